/// <summary>The route map's own scene: a camera, the controller with the route map under it and the back button.</summary>
public static class MissingChildRouteDemoLayout
{
    public const string Route = "MissingChildRouteDemo";

    [SceneEntry(Route)]
    private static void Build(Scene scene)
    {
        ScreenFit.Camera(new Color(0.62f, 0.84f, 0.5f));
        var root = new Entity("MissingChildRouteDemo");
        var canvas = ScreenFit.Canvas("DemoCanvas");
        var back = PoliceLook.BackButton(canvas);
        var stages = SceneKit.Child(root.Transform, "Scene_0");
        var locate = MapDataLayout.Build(stages.Transform);
        root.AddComponent<MissingChildRouteDemo>(d =>
        {
            d.soundSourceData = MissingChildSceneLayout.Sounds();
            d.backButton = back;
            d.locate = locate;
        });
    }
}
