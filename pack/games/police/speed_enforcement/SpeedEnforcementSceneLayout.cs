using Kiln;
using Kiln.Kit;
using Velmo.Module.Resolution;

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
        var root = new Entity("SpeedEnforcementScene");
        var stages = SceneKit.Child(root.Transform, "Scene_0");
        var canvas = ScreenFit.Canvas("SpeedEnforcementCanvas");
        var atlas = SpeedEnforcementArt.Atlas();
        EnforcementGameLayout.Build(stages.Transform, canvas, atlas);
        VersusLayout.Build(stages.Transform);
        ChaseGameLayout.Build(stages.Transform, atlas);
        var back = PoliceLook.BackButton(canvas);
        var skip = PoliceLook.SkipButton(canvas);
        root.AddComponent<SpeedEnforcementScene>(c =>
        {
            c.soundSourceData = EnforcementGameLayout.Sounds();
            c.atlas = atlas;
            c.scene_0 = stages;
            c.backButton = back;
            c.skipButton = skip;
        });
    }
}
