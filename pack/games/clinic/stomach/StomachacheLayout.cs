/// <summary>
/// "102.Stomachache": the opening, the complaint, the examination (stethoscope, palpation, swab,
/// injection, band), the capsule and water, the germ chase inside the abdomen, the heat pack and
/// the ending, each stage asking for the next by its fixed number.
/// </summary>
public static class StomachacheLayout
{
    public const string Scene = "102.Stomachache";
    public static readonly ClinicTreatment Row = new("sound/clinic_stomachache_sound", "game02_stomachache", Word, "My tummy hurts!") { Bgm = "bgm_stomach" };
    public const string Word = "stomachache";
    public const string Complaint = "My tummy hurts!";

    /// <summary>The stage list in order; each stage's class is written for its place in it.</summary>
    public static readonly string[] Stages = { "Opening", "Complaint", "Examination", "Medicine", "GermChase", "Warming", "Ending" };

    /// <summary>The band slot each later stage shows on its figure, per patient variant.</summary>
    public static readonly string[] MedicineBand = { "small_arm_band_{0}", "arm_band_{0}" };
    public static readonly string[] HeatPackBand = { "arm_band_{0}", "arm_band_{0}" };

    [SceneEntry(Scene)]
    public static void Build(Scene scene) =>
        ClinicStageLayout.Treatment(Row, Effects,
            (p, hand) => BaseStageLayout.Build<StomachacheStage01>(p, Stages[1], 1, Word, hand, null),
            (p, hand) => BaseStageLayout.Build(p, Stages[2], 2, Word, hand,
                (s, patients) => ObjectStethoscopeLayout.Build(s, hand, patients),
                (s, patients) => HandTouchLayout.Build(s, patients),
                (s, patients) => AlcoholLayout.Build(s, hand, patients),
                (s, _) => SyringeLayout.Build(s, hand),
                (s, _) => BandLayout.Build(s, hand)),
            (p, hand) => Banded(BaseStageLayout.Build<StomachacheBandStage>(p, Stages[3], 3, Word, hand, null,
                (s, patients) => MouthToolLayout.Build<Capsule>(s, "Capsule", hand, patients, new Color(0.95f, 0.35f, 0.35f), new Vector2(0.9f, 0.5f), "pill"),
                (s, patients) => MouthToolLayout.Build<Cup>(s, "WaterCup", hand, patients, new Color(0.55f, 0.8f, 1f), new Vector2(0.8f, 1f), "water")), MedicineBand),
            (p, _) => StomachacheStage04Layout.Build(p),
            (p, hand) => Banded(BaseStageLayout.Build<StomachacheBandStage>(p, Stages[5], 5, Word, hand, null,
                (s, _) => HeatPackLayout.Build(s, hand)), HeatPackBand));

    private static Entity Banded(Entity stage, string[] bandSlots)
    {
        stage.GetComponent<StomachacheBandStage>()!.bandSlots = bandSlots;
        return stage;
    }

    /// <summary>
    /// The scene's own effects after the shared three (0 sparkle, 1 celebration, 2 stars): 3 a
    /// press on the abdomen, 4 to 8 the germs' colours (red, yellow, pink, blue, purple), 9 the
    /// needle in, 10 the push, 11 the band landing, 12 the splash of water, 13 the capsule's way
    /// out, 14 the pack laid on, 15 its warmth.
    /// </summary>
    private static readonly (string Name, Color Color)[] OwnEffects =
    {
        ("Press", new Color(1f, 0.6f, 0.5f)), ("GermRed", new Color(0.95f, 0.3f, 0.3f)), ("GermYellow", new Color(1f, 0.9f, 0.3f)),
        ("GermPink", new Color(1f, 0.6f, 0.85f)), ("GermBlue", new Color(0.4f, 0.6f, 1f)), ("GermPurple", new Color(0.7f, 0.45f, 0.95f)),
        ("NeedleIn", new Color(0.85f, 0.9f, 1f)), ("Push", new Color(0.6f, 0.85f, 1f)), ("BandOn", new Color(1f, 0.85f, 0.6f)),
        ("Splash", new Color(0.5f, 0.8f, 1f)), ("CapsuleOut", new Color(1f, 0.95f, 0.6f)), ("PackOn", new Color(1f, 0.6f, 0.35f)),
        ("Warmth", new Color(1f, 0.45f, 0.25f)),
    };

    /// <summary>The own effects play no sound of their own; the tools play theirs.</summary>
    private static readonly ClinicEffect[] Effects = Array.ConvertAll(OwnEffects, e => new ClinicEffect(e.Name, e.Color, 20, 2.6f));
}
