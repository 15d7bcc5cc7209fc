namespace Pindle_Fernhatch.Script._09.Monkey._00.CutScene;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.CutScenes;

/// <summary>
/// The monkey's opening as the editor would have set it: the forest floor with the rhino and the
/// tree, above it (where the view rises to) the monkey caught in the branches, the rescue car frozen beside it.
/// </summary>
public static class MonkeyCutSceneLayout
{
    public const string SceneName = "09_00.MonkeyCutScene";
    public const string STORY = MonkeyLook.FIGURES + "monkey_cutscene";

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var root = ChapterKit.OnTheLand("MonkeyCutScene", new Color(0.6f, 0.82f, 0.95f), new Color(0.4f, 0.62f, 0.3f), -2.6f, out var camera);
        ChapterKit.Box(root.Transform, "Canopy", new Vector2(0f, 9.6f), new Vector2(30f, 8f), new Color(0.35f, 0.6f, 0.35f), -98);
        ChapterKit.Box(root.Transform, "Trunk", new Vector2(1.5f, 3.5f), new Vector2(1.2f, 13f), new Color(0.5f, 0.35f, 0.2f), -97);
        ChapterKit.Box(root.Transform, "Rhino", new Vector2(-2.5f, -2.2f), new Vector2(2.6f, 1.4f), new Color(0.55f, 0.55f, 0.6f), 5, PlaceholderShape.Ellipse, "rhino", picture: "rescue_rhino");
        ChapterKit.Figure(root.Transform, "Monkey", new Vector2(0.8f, 8.6f), 10, STORY, CutSceneStories.MONKEY_STORY, false);
        ChapterKit.FrozenCar(root.Transform, new Vector2(-3.4f, 10.6f));

        ChapterKit.Controller<StoryCutScene>(root, "MonkeyCutSceneCanvas", MonkeyLook.SoundTable, camera, c => c.story = CutSceneStories.Monkey);
    }
}
