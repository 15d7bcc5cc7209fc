/// <summary>The night-thief mini-games' own scenes: a camera, the controller with the game under it, its gauge's canvas and the back button.</summary>
public static class NightThiefDemoLayout
{
    public const string Run = "PoliceNightRunDemo";
    public const string Helicopter = "PoliceHelicopterDemo";

    [SceneEntry(Run)]
    private static void BuildRun(Scene scene) => Build(Run);

    [SceneEntry(Helicopter)]
    private static void BuildHelicopter(Scene scene) => Build(Helicopter);

    private static void Build(string name)
    {
        // The run's camera follows and zooms; the fitting sets its size once, at the start.
        PoliceLook.FixedCamera(new Color(0.06f, 0.08f, 0.2f));
        var root = new Entity("NightThiefDemo");
        var canvas = ScreenFit.Canvas("DemoCanvas");
        var atlas = new SpriteAtlas("night_thief");
        var run = name == Run ? NightThiefRunGameLayout.Build(root.Transform, canvas, atlas) : null;
        var helicopter = name == Helicopter ? HelicopterGameLayout.Build(root.Transform, canvas) : null;
        var back = PoliceLook.BackButton(canvas);
        root.AddComponent<NightThiefDemo>(d =>
        {
            d.soundSourceData = SoundSheetFile.Load(NightThiefNames.SoundTable);
            d.atlas = atlas;
            d.run = run;
            d.helicopter = helicopter;
            d.sceneName = name;
            d.backButton = back;
        });
    }
}
