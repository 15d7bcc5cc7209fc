/// <summary>
/// "112.Spider": the opening, the zoom onto the spider, the spider game, the arm close-up (the
/// web brush, the disinfectant, the ice pack), the capsule and the cup, and the ending.
/// </summary>
public static class SpiderLayout
{
    public const string Scene = "112.Spider";
    public static readonly ClinicTreatment Row = new("sound/clinic_spider_sound", FOLDER, Word, "Spiders bit me!") { Bgm = "bgm_spider_01" };
    public const string Word = "spider";
    public const string FOLDER = "game12_spider";
    /// <summary>From the patient's feet: the mouth.</summary>
    public static readonly Vector2 MouthFromFeet = new(0f, 1.55f);

    /// <summary>A colour per spider kind: red, pink and green.</summary>
    public static readonly Color[] SpiderColors = { new(0.9f, 0.3f, 0.3f), new(1f, 0.55f, 0.8f), new(0.4f, 0.8f, 0.4f) };

    /// <summary>The effects after the common three: 3 to 5 a caught spider's puff by colour, 6 the win, 7 a web torn, 8 unused, 9 a bite cooled, 10 the drink.</summary>
    private static readonly ClinicEffect[] Effects =
    {
        new("RedPuff", SpiderColors[0], 12, 1.4f, "eff_spider_puff"),
        new("PinkPuff", SpiderColors[1], 12, 1.4f, "eff_spider_puff"),
        new("GreenPuff", SpiderColors[2], 12, 1.4f, "eff_spider_puff"),
        new("Win", new Color(1f, 0.8f, 0.4f), 40, 4f, "eff_spider_win"),
        new("WebTorn", new Color(0.95f, 0.95f, 1f), 12, 1.4f, "eff_spider_tear"),
        new("Unused", Color.White, 4, 1f, "eff_spider_none"),
        new("Cooled", new Color(0.7f, 0.9f, 1f), 14, 1.6f, "eff_spider_cool"),
        new("Drink", new Color(0.6f, 0.85f, 1f), 10, 1f, "eff_spider_drink"),
    };

    [SceneEntry(Scene)]
    public static void Build(Scene scene) =>
        ClinicStageLayout.Treatment(Row, Effects,
            SpiderStage01Layout.Build,
            SpiderStage02Layout.Build,
            SpiderStage03Layout.Build,
            (p, hand) => BaseStageLayout.Build(p, "Medicine", 4, Word, hand,
                (s, patients) => MedicineLayout.Capsule<SpiderCapsule>(s, hand, patients, MouthFromFeet),
                (s, patients) => MedicineLayout.Cup<SpiderCup>(s, hand, patients)));

    /// <summary>The room behind a stage, one per doctor.</summary>
    public static Transform?[] Rooms(Transform stage, string name) =>
        BaseStageLayout.Rooms(stage, name + "_", (room, d) => BaseStageLayout.Walls(room, Walls[d]));

    private static readonly Color[] Walls = { new(0.9f, 0.95f, 0.88f), new(0.92f, 0.9f, 0.98f) };
}
