/// <summary>
/// The speed-enforcement case's scene: the fitted camera, the controller with its stage root
/// holding the speed camera, the face-off and the chase (each hidden until its stage), the
/// camera's sign and gauge on the canvas, and the back and skip buttons.
/// </summary>
public static class SpeedEnforcementSceneLayout
{
    [SceneEntry(SpeedEnforcementScene.Scene)]
    private static void Build(Scene scene)
    {
        ScreenFit.Camera(new Color(0.62f, 0.83f, 0.97f));
        var frame = new CaseSceneFrame("SpeedEnforcement");
        var atlas = SpeedEnforcementArt.Atlas();
        EnforcementGameLayout.Build(frame.Stages.Transform, frame.Canvas, atlas);
        VersusLayout.Build(frame.Stages.Transform);
        ChaseGameLayout.Build(frame.Stages.Transform, atlas);
        frame.Controller<SpeedEnforcementScene>(EnforcementGameLayout.Sounds(), atlas, c => { });
    }
}
