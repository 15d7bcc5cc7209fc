/// <summary>The case's stages on their own scenes: a camera, the stage root with the stage, its canvas pieces and the back button.</summary>
public static class SpeedEnforcementDemoLayout
{
    public const string Camera = "SpeedEnforcementCameraDemo";
    public const string Chase = "SpeedEnforcementChaseDemo";
    public const string FaceOff = "SpeedEnforcementFaceOffDemo";

    [SceneEntry(Camera)]
    private static void BuildCamera(Scene scene)
    {
        ScreenFit.Camera(new Color(0.62f, 0.83f, 0.97f));
        var frame = CaseSceneFrame.Demo("SpeedEnforcementDemo");
        var enforcement = EnforcementGameLayout.Build(frame.Stages.Transform, frame.Canvas, SpeedEnforcementArt.Atlas());
        // Only the camera stage is set, so chase and versus stay null and the demo's OnStart runs
        // its first branch alone.
        frame.DemoController<SpeedEnforcementDemo>(EnforcementGameLayout.Sounds(), d => d.enforcement = enforcement);
    }

    [SceneEntry(Chase)]
    private static void BuildChase(Scene scene) => BuildChase(faceOff: false);

    [SceneEntry(FaceOff)]
    private static void BuildFaceOff(Scene scene) => BuildChase(faceOff: true);

    /// <summary>
    /// With faceOff false, versus stays null and the demo starts the chase at once. With true, the
    /// chase is activated but its Init waits until the face-off completes.
    /// </summary>
    private static void BuildChase(bool faceOff)
    {
        ScreenFit.Camera(new Color(0.55f, 0.78f, 0.42f));
        var frame = CaseSceneFrame.Demo("SpeedEnforcementDemo");
        // Both stages share one root, and the chase must be active behind the face-off before the
        // halves part, which the demo's OnStart sees to.
        var versus = faceOff ? VersusLayout.Build(frame.Stages.Transform) : null;
        var chase = ChaseGameLayout.Build(frame.Stages.Transform, SpeedEnforcementArt.Atlas());
        // The chase plays from the face-off's table.
        frame.DemoController<SpeedEnforcementDemo>(VersusLayout.Sounds(), d =>
        {
            d.chase = chase;
            d.versus = versus;
        });
    }
}
