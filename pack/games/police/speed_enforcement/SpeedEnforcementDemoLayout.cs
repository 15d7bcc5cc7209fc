using Kiln;
using Velmo.Module.Resolution;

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
        var (root, stages, canvas) = PoliceLook.DemoFrame("SpeedEnforcementDemo");
        var enforcement = EnforcementGameLayout.Build(stages.Transform, canvas, SpeedEnforcementArt.Atlas());
        var back = PoliceLook.BackButton(canvas);
        root.AddComponent<SpeedEnforcementDemo>(d =>
        {
            d.soundSourceData = EnforcementGameLayout.Sounds();
            d.enforcement = enforcement;
            d.backButton = back;
        });
    }

    [SceneEntry(Chase)]
    private static void BuildChase(Scene scene) => BuildChase(faceOff: false);

    [SceneEntry(FaceOff)]
    private static void BuildFaceOff(Scene scene) => BuildChase(faceOff: true);

    private static void BuildChase(bool faceOff)
    {
        ScreenFit.Camera(new Color(0.55f, 0.78f, 0.42f));
        var (root, stages, canvas) = PoliceLook.DemoFrame("SpeedEnforcementDemo");
        var versus = faceOff ? VersusLayout.Build(stages.Transform) : null;
        var chase = ChaseGameLayout.Build(stages.Transform, SpeedEnforcementArt.Atlas());
        var back = PoliceLook.BackButton(canvas);
        root.AddComponent<SpeedEnforcementDemo>(d =>
        {
            // The chase plays from the face-off's table.
            d.soundSourceData = VersusLayout.Sounds();
            d.chase = chase;
            d.versus = versus;
            d.backButton = back;
        });
    }
}
