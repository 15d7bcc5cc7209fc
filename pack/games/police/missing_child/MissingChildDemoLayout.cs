/// <summary>The care stage's own scene: a camera, the controller with the stage under it and the back button.</summary>
public static class MissingChildDemoLayout
{
    public const string Care = "MissingChildCareDemo";

    [SceneEntry(Care)]
    private static void BuildCare(Scene scene)
    {
        ScreenFit.Camera(new Color(0.86f, 0.92f, 0.98f));
        var root = new Entity("MissingChildDemo");
        var canvas = ScreenFit.Canvas("DemoCanvas");
        var back = PoliceLook.BackButton(canvas);
        var stages = SceneKit.Child(root.Transform, "Scene_0");
        root.AddComponent<GroupTouchGuide>();
        root.AddComponent<MissingChildCareDemo>(d =>
        {
            d.soundSourceData = MissingChildSceneLayout.Sounds();
            d.atlas = MissingChildSceneLayout.Atlas();
            d.scene_0 = stages;
            d.backButton = back;
            MissingChildSceneLayout.BuildCare(stages.Transform, d);
        });
    }
}
