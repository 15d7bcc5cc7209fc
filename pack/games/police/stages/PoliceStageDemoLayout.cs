/// <summary>The shared stages' demo scenes: a camera, the demo's stage root, a caption naming the variant, back and skip.</summary>
public static class PoliceStageDemoLayout
{
    /// <summary>
    /// These names are constants because attribute arguments must be known at compile time; each
    /// ties a scene entry to its builder below.
    /// </summary>
    public const string Report = "PoliceReportDemo";
    public const string Clothing = "PoliceClothingDemo";
    public const string Jail = "PoliceJailDemo";
    public const string Ending = "PoliceEndingDemo";
    public const string Handcuff = "PoliceHandcuffDemo";

    [SceneEntry(Report)]
    private static void BuildReport(Scene scene) => Build(PoliceStageDemo.Stage.Report);

    [SceneEntry(Clothing)]
    private static void BuildClothing(Scene scene) => Build(PoliceStageDemo.Stage.Clothing);

    [SceneEntry(Jail)]
    private static void BuildJail(Scene scene) => Build(PoliceStageDemo.Stage.Jail);

    [SceneEntry(Ending)]
    private static void BuildEnding(Scene scene) => Build(PoliceStageDemo.Stage.Ending);

    [SceneEntry(Handcuff)]
    private static void BuildHandcuff(Scene scene) => Build(PoliceStageDemo.Stage.Handcuff);

    /// <summary>
    /// All five scenes are built alike and differ only in the stage value handed to the demo
    /// component.
    /// </summary>
    private static void Build(PoliceStageDemo.Stage stage)
    {
        // The stages zoom and move the camera; the fitting sets its size once, at the start.
        PoliceLook.FixedCamera(new Color(0.2f, 0.24f, 0.35f));
        var root = new Entity("PoliceStageDemo");
        // Variants are created and destroyed below this child, so the demo component on the root
        // stays in place between rounds.
        var stages = SceneKit.Child(root.Transform, "Stages");
        var canvas = ScreenFit.Canvas("DemoCanvas");
        var back = PoliceLook.BackButton(canvas);
        var skip = PoliceLook.SkipButton(canvas);
        var plate = SceneKit.Image(canvas, "CaptionPlate", new Vector2(-24f, 24f), new Vector2(420f, 52f),
            SceneKit.Placeholder("demo_caption", PlaceholderShape.RoundedBox, Color.White), new Color(1f, 1f, 1f, 0.85f), Anchors.BottomRight);
        // Starts empty and is filled by the demo for each variant. At 400 by 44 inside a 420 by 52
        // plate, it leaves 10 at each side and 4 above and below.
        var caption = SceneKit.FittedLabel(plate.RectTransform, "Caption", "", Vector2.Zero, new Vector2(400f, 44f), 28, 16, PoliceLook.Ink, bold: true);
        // The stage and its root must be set before OnStart, which builds variant 0 from them;
        // with no root, InitScene returns without making a stage.
        root.AddComponent<PoliceStageDemo>(d =>
        {
            d.stage = stage;
            d.stageRoot = stages;
            d.caption = caption;
            d.backButton = back;
            d.skipButton = skip;
        });
    }
}
