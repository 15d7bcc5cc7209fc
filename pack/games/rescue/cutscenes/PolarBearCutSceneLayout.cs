namespace Pindle_Fernhatch.Script._17.PolarBear._00.CutScene;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.CutScenes;

/// <summary>The polar bear's opening as the editor would have set it: the bear on the floe (held until it breaks off), the rescue car held still.</summary>
public static class PolarBearCutSceneLayout
{
    public const string SceneName = "17_00.PolarBearCutScene";

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = ChapterKit.Camera(CutSceneLook.IceSky, true);
        var root = new Entity("PolarBearCutScene");
        CutSceneLook.Glacier(root.Transform);
        var floe = ChapterKit.Figure(root.Transform, "GlacierBundle", new Vector2(1.4f, -2.2f), 10, CutSceneLook.FIGURES + "glacier_bundle", "01_cutscene/cutscene", false);
        floe.TimeScale = 0f;
        RescueAnimals.Paint(ChapterKit.Figure(floe.Transform, "PolarBear", new Vector2(0f, 1.1f), 11, CutSceneLook.FIGURES + "polarbear_cutscene", "01_cutscene/idle"), Pindle_Fernhatch.Script.Common.GameData.CurrentAnimal.PolarBear);
        CutSceneLook.FrozenCar(root.Transform, new Vector2(-4f, 1f));
        CutSceneLook.Controller<StoryCutScene>(root, "PolarBearCutSceneCanvas", c =>
        {
            c.mainCam = camera;
            c.story = CutSceneStories.PolarBear;
        });
    }
}
