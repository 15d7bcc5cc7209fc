using Kiln;

/// <summary>
/// One record per case, read by the shared stages, the lobby and the demos. Every value of the case enum has its row; a
/// value without one gets <see cref="Other"/>, which a test rules out for the enum's own values.
/// </summary>
public static class PoliceCases
{
    /// <summary>Every other case: the police uniform, no drive, no call.</summary>
    public static readonly PoliceCase Other = new(GameConstants.GameScene.None, "", Color.White, "police");

    private static readonly PoliceCase[] Rows =
    {
        new(GameConstants.GameScene.DayThief, "Day Thief", new Color(0.95f, 0.55f, 0.16f), "police",
            Streets: new[] { "shop", "house", "city" },
            Buildings: new[] { "toy", "candy", "jewelry" },
            Reporters: new[] { "quib", "dask", "orrin" }),
        new(GameConstants.GameScene.BankRobber, "Bank Robber", new Color(0.25f, 0.44f, 0.85f), "swat",
            Streets: new[] { "house", "city", "shop" },
            Buildings: new[] { "bank" },
            Reporters: new[] { "oslet" }),
        new(GameConstants.GameScene.MissingChild, "Missing Child", new Color(0.18f, 0.64f, 0.42f), "police"),
        new(GameConstants.GameScene.SpeedEnforcement, "Speed Check", new Color(0.85f, 0.27f, 0.25f), "traffic"),
        new(GameConstants.GameScene.CarWash, "Car Wash", new Color(0.15f, 0.66f, 0.79f), "police"),
        new(GameConstants.GameScene.NightThief, "Night Thief", new Color(0.36f, 0.29f, 0.66f), "police", Streets: new[] { "city_night" }),
        new(GameConstants.GameScene.PoliceDog, "Police Dog", new Color(0.71f, 0.46f, 0.23f), "police"),
        new(GameConstants.GameScene.Suspect, "Suspect", new Color(0.54f, 0.6f, 0.17f), "csi",
            Streets: new[] { "city", "shop", "house" },
            Buildings: new[] { "mansion", "modern_house", "house" },
            Reporters: new[] { "orrin", "dask", "quib" }),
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
