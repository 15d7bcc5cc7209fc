namespace Pindle_Fernhatch.Script._14.DesertFox._02.CutScene2;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.CutScenes;

/// <summary>The desert fox's second cut scene as the editor would have set it: the saved foxes and the team on the dunes.</summary>
public static class DesertFoxCutScene2Layout
{
    public const string SceneName = "14_02.DesertFoxCutScene2";

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        ChapterKit.Camera(CutSceneLook.DesertSky, false);
        var root = new Entity("DesertFoxCutScene2");
        CutSceneLook.Desert(root.Transform);
        ChapterKit.Figure(root.Transform, "Pindle", new Vector2(-1.6f, -2.2f), 10, CutSceneLook.FIGURES + "pindle", "02_cutscene/joy");
        RescueAnimals.Paint(ChapterKit.Figure(root.Transform, "Foxes", new Vector2(1.6f, -2.2f), 11, CutSceneLook.FIGURES + "fox_cutscene", "02_cutscene/cutscene"), Pindle_Fernhatch.Script.Common.GameData.CurrentAnimal.DesertFox);
        CutSceneLook.Controller<StoryCutScene>(root, "DesertFoxCutScene2Canvas", c => c.story = CutSceneStories.DesertFoxCheer);
    }
}
