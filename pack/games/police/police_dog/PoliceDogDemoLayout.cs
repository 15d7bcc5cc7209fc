/// <summary>The case's mini-games on their own scenes: a camera, the stage root with the stage and the back button.</summary>
public static class PoliceDogDemoLayout
{
    public const string Check = "PoliceDogCheckDemo";
    public const string Run = "PoliceDogRunDemo";

    [SceneEntry(Check)]
    private static void BuildCheck(Scene scene)
    {
        ScreenFit.Camera(new Color(0.86f, 0.9f, 0.95f));
        var frame = CaseSceneFrame.Demo("PoliceDogDemo");
        var check = PoliceDogCheckGameLayout.Build(frame.Stages.Transform, PoliceDogArt.Atlas());
        frame.DemoController<PoliceDogDemo>(PoliceDogCheckGameLayout.Sounds(), d => d.check = check);
    }

    [SceneEntry(Run)]
    private static void BuildRun(Scene scene)
    {
        // The run's last zoom moves the camera; the fitting is set once, not every frame.
        PoliceLook.FixedCamera(new Color(0.6f, 0.84f, 0.98f));
        var frame = CaseSceneFrame.Demo("PoliceDogDemo");
        var run = PoliceDogRnuGameLayout.Build(frame.Stages.Transform, frame.Canvas, PoliceDogArt.Atlas());
        frame.DemoController<PoliceDogDemo>(PoliceDogCheckGameLayout.Sounds(), d => d.run = run);
    }
}
