/// <summary>
/// One record per case, read by the shared stages. Every value of the case enum has its row; a
/// value without one gets <see cref="Other"/>, which a test rules out for the enum's own values.
/// </summary>
public static class PoliceCases
{
    /// <summary>Every other case: the police uniform, no drive, no call.</summary>
    public static readonly PoliceCase Other = new(GameConstants.GameScene.None, "police");

    private static readonly PoliceCase[] Rows =
    {
        new(GameConstants.GameScene.DayThief, "police",
            Streets: new[] { "shop", "house", "city" },
            Buildings: new[] { "toy", "candy", "jewelry" },
            Reporters: new[] { "quib", "dask", "orrin" }),
        new(GameConstants.GameScene.BankRobber, "swat",
            Streets: new[] { "house", "city", "shop" },
            Buildings: new[] { "bank" },
            Reporters: new[] { "oslet" }),
        new(GameConstants.GameScene.MissingChild, "police"),
        new(GameConstants.GameScene.SpeedEnforcement, "traffic"),
        new(GameConstants.GameScene.CarWash, "police"),
        new(GameConstants.GameScene.NightThief, "police", Streets: new[] { "city_night" }),
        new(GameConstants.GameScene.PoliceDog, "police"),
        new(GameConstants.GameScene.Suspect, "csi",
            Streets: new[] { "city", "shop", "house" },
            Buildings: new[] { "mansion", "modern_house", "house" },
            Reporters: new[] { "orrin", "dask", "quib" }),
        Other,
    };

    public static IReadOnlyList<PoliceCase> All => Rows;

    /// <summary>The case's record, else <see cref="Other"/>.</summary>
    public static PoliceCase Of(GameConstants.GameScene game)
    {
        foreach (var row in Rows)
            if (row.Case == game) return row;
        return Other;
    }
}
