/// <summary>
/// One record per case, read by the shared stages, the lobby and the demos. Every value of the case enum has its row; a
/// value without one gets <see cref="Other"/>, which a test rules out for the enum's own values.
/// </summary>
public static class PoliceCases
{
    /// <summary>Every other case: the police uniform, no drive, no call.</summary>
    public static readonly PoliceCase Other = new(GameConstants.GameScene.None, "", Color.White, "police");

    // The drive goes where the call came from.
    private static readonly string[] DayThiefBuildings = { "toy", "candy", "jewelry" };
    private static readonly string[] DayThiefReporters = { "quib", "dask", "orrin" };
    private static readonly string[] BankRobberBuildings = { "bank" };
    private static readonly string[] BankRobberReporters = { "oslet" };
    private static readonly string[] SuspectBuildings = { "mansion", "modern_house", "house" };
    private static readonly string[] SuspectReporters = { "orrin", "dask", "quib" };
    private static readonly Vector3 PatrolWind = new(-1.1f, 1.2f, 0f);

    private static readonly PoliceCase[] Rows =
    {
        new(GameConstants.GameScene.DayThief, "Day Thief", new Color(0.95f, 0.55f, 0.16f), "police",
            Streets: new[] { "shop", "house", "city" },
            Buildings: DayThiefBuildings,
            Reporters: DayThiefReporters,
            Drive: new("move_l_patrol_car", "patrol", PatrolWind, false, DayThiefBuildings, DayThiefReporters)),
        new(GameConstants.GameScene.BankRobber, "Bank Robber", new Color(0.25f, 0.44f, 0.85f), "swat",
            Streets: new[] { "house", "city", "shop" },
            Buildings: BankRobberBuildings,
            Reporters: BankRobberReporters,
            Drive: new("move_l_swat_vehicle", "swat", new Vector3(-1.77f, 1.3f, 0f), null, BankRobberBuildings, BankRobberReporters)),
        new(GameConstants.GameScene.MissingChild, "Missing Child", new Color(0.18f, 0.64f, 0.42f), "police"),
        new(GameConstants.GameScene.SpeedEnforcement, "Speed Check", new Color(0.85f, 0.27f, 0.25f), "traffic"),
        new(GameConstants.GameScene.CarWash, "Car Wash", new Color(0.15f, 0.66f, 0.79f), "police"),
        new(GameConstants.GameScene.NightThief, "Night Thief", new Color(0.36f, 0.29f, 0.66f), "police",
            Streets: new[] { "city_night" },
            Drive: new("move_l_patrol_car", "patrol", PatrolWind, true, new[] { "museum" }, new[] { "spino", "ankylo", "carno" })),
        new(GameConstants.GameScene.PoliceDog, "Police Dog", new Color(0.71f, 0.46f, 0.23f), "police"),
        new(GameConstants.GameScene.Suspect, "Suspect", new Color(0.54f, 0.6f, 0.17f), "csi",
            Streets: new[] { "city", "shop", "house" },
            Buildings: SuspectBuildings,
            Reporters: SuspectReporters,
            Drive: new("move_l_forensic_squad_car", "forensic", new Vector3(-1.6f, 1.3f, 0f), null, SuspectBuildings, SuspectReporters)),
        Other,
    };

    /// <summary>The cases a child can pick, in the order of their values (the lobby's buttons).</summary>
    public static readonly PoliceCase[] Playable = Rows[..^1];

    public static IReadOnlyList<PoliceCase> All => Rows;

    /// <summary>The case's record, else <see cref="Other"/>.</summary>
    public static PoliceCase Of(GameConstants.GameScene game)
    {
        foreach (var row in Rows)
            if (row.Case == game) return row;
        return Other;
    }
}
