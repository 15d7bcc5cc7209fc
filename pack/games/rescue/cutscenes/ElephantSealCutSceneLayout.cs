namespace Pindle_Fernhatch.Script._16.ElephantSeal._00.CutScene;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.CutScenes;

/// <summary>The elephant seal's opening as the editor would have set it: the seal tangled at sea, the rescue car held at its first frame.</summary>
public static class ElephantSealCutSceneLayout
{
    public const string SceneName = "16_00.ElephantSealCutScene";

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        ChapterKit.Camera(CutSceneLook.IceSky, false);
        var root = new Entity("ElephantSealCutScene");
        CutSceneLook.Glacier(root.Transform);
        ChapterKit.Figure(root.Transform, "ElephantSeal", new Vector2(1.2f, -2.2f), 10, CutSceneLook.FIGURES + "elephantseal_cutscene", "01_cutscene/cutscene", false);
        CutSceneLook.FrozenCar(root.Transform, new Vector2(-4.2f, 1f));
        CutSceneLook.Controller<StoryCutScene>(root, "ElephantSealCutSceneCanvas", c => c.story = CutSceneStories.ElephantSeal);
    }
}
