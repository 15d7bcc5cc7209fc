/// <summary>
/// What a case's scene, or a stage's own demo scene, stands in: its root, the stage root
/// "Scene_0" under it and its canvas. The buttons are made with the controller, last on the
/// canvas, so nothing the stages put there covers them.
/// </summary>
public sealed class CaseSceneFrame
{
    public readonly Entity Root;
    public readonly Entity Stages;
    public readonly RectTransform Canvas;

    /// <summary>A case's scene: "&lt;case&gt;Scene" and "&lt;case&gt;Canvas".</summary>
    public CaseSceneFrame(string caseName) : this(caseName + "Scene", caseName + "Canvas") { }

    private CaseSceneFrame(string rootName, string canvasName)
    {
        Root = new Entity(rootName);
        Stages = SceneKit.Child(Root.Transform, "Scene_0");
        Canvas = ScreenFit.Canvas(canvasName);
    }

    /// <summary>A stage's own demo scene under the named root, on the demo canvas.</summary>
    public static CaseSceneFrame Demo(string rootName) => new(rootName, "DemoCanvas");

    /// <summary>The case's controller on the root, given its sounds, its atlas, the stage root and both buttons; the rest is the case's own.</summary>
    public T Controller<T>(SoundSourceData? sounds, SpriteAtlas? atlas, Action<T> wire) where T : GameScene, new()
    {
        var back = PoliceLook.BackButton(Canvas);
        var skip = PoliceLook.SkipButton(Canvas);
        var stages = Stages;
        return Root.AddComponent<T>(c =>
        {
            c.soundSourceData = sounds;
            c.atlas = atlas;
            c.scene_0 = stages;
            c.backButton = back;
            c.skipButton = skip;
            wire(c);
        });
    }

    /// <summary>A demo's controller on the root, given its sounds and the back button; the rest is the demo's own.</summary>
    public T DemoController<T>(SoundSourceData? sounds, Action<T> wire) where T : GameScene, new()
    {
        var back = PoliceLook.BackButton(Canvas);
        return Root.AddComponent<T>(d =>
        {
            d.soundSourceData = sounds;
            d.backButton = back;
            wire(d);
        });
    }
}
