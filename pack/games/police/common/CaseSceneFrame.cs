using Kiln;
using Kiln.Kit;
using Velmo.Module.Resolution;
using Velmo.Module.Sound;

/// <summary>
/// What a case's scene stands in: its root, the stage root "Scene_0" under it and its canvas,
/// named after the case. The back and skip buttons are made with the controller, last on the
/// canvas, so nothing the stages put there covers them.
/// </summary>
public sealed class CaseSceneFrame
{
    public readonly Entity Root;
    public readonly Entity Stages;
    public readonly RectTransform Canvas;

    public CaseSceneFrame(string caseName)
    {
        Root = new Entity(caseName + "Scene");
        Stages = SceneKit.Child(Root.Transform, "Scene_0");
        Canvas = ScreenFit.Canvas(caseName + "Canvas");
    }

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
}
