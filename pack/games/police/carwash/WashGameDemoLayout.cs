/// <summary>The wash's demo scene: a camera, the controller with its stage root and the back button.</summary>
public static class WashGameDemoLayout
{
    public const string SceneName = "PoliceWashDemo";

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        ScreenFit.Camera(new Color(0.78f, 0.9f, 0.98f));
        var root = new Entity("WashGameDemo");
        var stages = SceneKit.Child(root.Transform, "Stages");
        var canvas = ScreenFit.Canvas("WashCanvas");
        var back = PoliceLook.BackButton(canvas);
        root.AddComponent<WashGameDemo>(d =>
        {
            d.backButton = back;
            d.stageRoot = stages;
            d.soundSourceData = WashGameLayout.Sounds();
        });
    }
}
