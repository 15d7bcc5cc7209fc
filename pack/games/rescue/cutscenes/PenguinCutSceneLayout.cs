namespace Pindle_Fernhatch.Script._15.Penguin._00.CutScene;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.CutScenes;

/// <summary>The penguin's opening as the editor would have set it: the floe and the hole, the penguins' story, the rescue car held still.</summary>
public static class PenguinCutSceneLayout
{
    public const string SceneName = "15_00.PenguinCutScene";

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        ChapterKit.Camera(CutSceneLook.IceSky, false);
        var root = new Entity("PenguinCutScene");
        CutSceneLook.Glacier(root.Transform);
        ChapterKit.Box(root.Transform, "Floe", new Vector2(0.6f, -2.4f), new Vector2(9f, 1.4f), CutSceneLook.Ice, -90, PlaceholderShape.RoundedBox);
        ChapterKit.Figure(root.Transform, "Penguins", new Vector2(0.6f, -2f), 10, CutSceneLook.FIGURES + "penguin_cutscene", CutSceneStories.PENGUIN_STORY, false);
        CutSceneLook.FrozenCar(root.Transform, new Vector2(-4.2f, 1f));
        CutSceneLook.Controller<StoryCutScene>(root, "PenguinCutSceneCanvas", c => c.story = CutSceneStories.Penguin);
    }
}
