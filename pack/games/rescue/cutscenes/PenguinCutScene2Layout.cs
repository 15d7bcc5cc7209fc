namespace Pindle_Fernhatch.Script._15.Penguin._02.CutScene2;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.CutScenes;

/// <summary>The penguin's second cut scene as the editor would have set it: the penguins aboard with the team under the falling snow.</summary>
public static class PenguinCutScene2Layout
{
    public const string SceneName = "15_02.PenguinCutScene2";

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        ChapterKit.Camera(CutSceneLook.IceSky, false);
        var root = new Entity("PenguinCutScene2");
        CutSceneLook.Glacier(root.Transform);
        ChapterKit.Figure(root.Transform, "Pindle", new Vector2(-1.6f, -2f), 10, CutSceneLook.FIGURES + "pindle", "02_cutscene/joy");
        ChapterKit.Figure(root.Transform, "Penguins", new Vector2(1.6f, -2f), 11, CutSceneLook.FIGURES + "penguin_cutscene", "02_cutscene/cutscene");
        CutSceneLook.Controller<StoryCutScene>(root, "PenguinCutScene2Canvas", c => c.story = CutSceneStories.PenguinCheer);
    }
}
