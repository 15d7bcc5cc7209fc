/// <summary>
/// "108.Eyes": the opening, the microscope's look, the laser game, the drops, the lens test and
/// the frame's choice, the lens cutting and fitting on the workbench, the glasses put on, and the
/// ending that shows the patient wearing them.
/// </summary>
public static class EyesLayout
{
    public const string Scene = "108.Eyes";
    public static readonly ClinicTreatment Row = new("sound/clinic_eyes_sound", "game08_eyes", Word, "My eyes itch!");
    public const string Word = "eyes";

    /// <summary>The stage list in order.</summary>
    public static readonly string[] Stages = { "Opening", "Microscope", "LaserGame", "EyeTests", "Workbench", "GlassesOn", "Ending" };

    /// <summary>
    /// The scene's own effects after the shared three (0 sparkle, 1 celebration, 2 stars, which the
    /// red creatures also show): 3 to 6 the yellow, pink, blue and purple creatures, 7 a drop,
    /// 8 the bottle's leaving, 9 the sharp lens, 10 the frame chosen, 11 a cut done, 12 a washed
    /// eye, a fitted frame or lens.
    /// </summary>
    private static readonly (string Name, Color Color)[] OwnEffects =
    {
        ("CellYellow", new Color(1f, 0.9f, 0.3f)), ("CellPink", new Color(1f, 0.6f, 0.85f)), ("CellBlue", new Color(0.4f, 0.6f, 1f)),
        ("CellPurple", new Color(0.7f, 0.45f, 0.95f)), ("Drop", new Color(0.5f, 0.8f, 1f)), ("BottleAway", new Color(0.8f, 0.95f, 1f)),
        ("SharpLens", new Color(1f, 1f, 0.7f)), ("FrameChosen", new Color(1f, 0.85f, 0.4f)), ("CutDone", new Color(1f, 0.7f, 0.3f)),
        ("Fitted", new Color(0.7f, 1f, 0.8f)),
    };

    private static readonly ClinicEffect[] Effects = Array.ConvertAll(OwnEffects, e => new ClinicEffect(e.Name, e.Color, 20, 2.6f));

    [SceneEntry(Scene)]
    public static void Build(Scene scene) =>
        ClinicStageLayout.Treatment(Row, Effects,
            (p, _) => EyesStage01Layout.Build(p),
            (p, hand) => EyesStage02Layout.Build(p, hand),
            (p, hand) => EyesToolStageLayout.Build<EyesStage03>(p, Stages[3], 3, hand, EyesToolStageLayout.Seen,
                (s, _) => EyesEyeDropLayout.Build(s, hand),
                (s, patients) => EyesLensLayout.Build(s, patients),
                (s, patients) => EyesFrameLayout.Build(s, patients)),
            (p, hand) => EyesToolStageLayout.Build<EyesStage04>(p, Stages[4], 4, hand, EyesToolStageLayout.None,
                (s, _) => EyesWeldingLayout.Build(s),
                (s, _) => EyesSumLensLayout.Build(s, hand)),
            (p, hand) => EyesToolStageLayout.Build<EyesStage05>(p, Stages[5], 5, hand, EyesToolStageLayout.Zoomed,
                (s, _) => EyesGlassesLayout.Build(s, hand)));
}
