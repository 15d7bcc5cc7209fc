/*
 * Builds the desert fox opening on one root entity: camera and backdrop, then the quicksand, the
 * foxes and the car, and last the StoryCutScene controller with its story row. StoryCutScene looks
 * figures up by entity name, so the names given here must match those used in that row.
 */
namespace Pindle_Fernhatch.Script._14.DesertFox._00.CutScene;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.CutScenes;

/// <summary>The desert fox's opening as the editor would have set it: the quicksand with the foxes, the rescue car held still.</summary>
public static class DesertFoxCutSceneLayout
{
    public const string SceneName = "14_00.DesertFoxCutScene";

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        ChapterKit.Camera(CutSceneLook.DesertSky, false);
        var root = new Entity("DesertFoxCutScene");
        CutSceneLook.Desert(root.Transform);
        ChapterKit.Box(root.Transform, "Quicksand", new Vector2(0.8f, -2.6f), new Vector2(5f, 1.2f), new Color(0.78f, 0.58f, 0.34f), -90, PlaceholderShape.Ellipse, "quicksand");
        // The final false plays the animation once instead of looping it.
        RescueAnimals.Paint(ChapterKit.Figure(root.Transform, "Foxes", new Vector2(0.8f, -2.4f), 10, CutSceneLook.FIGURES + "fox_cutscene", "01_cutscene/cutscene", false), Pindle_Fernhatch.Script.Common.GameData.CurrentAnimal.DesertFox);
        CutSceneLook.FrozenCar(root.Transform, new Vector2(-4.2f, 0.6f));
        CutSceneLook.Controller<StoryCutScene>(root, "DesertFoxCutSceneCanvas", c => c.story = CutSceneStories.DesertFox);
    }
}
