namespace Pindle_Fernhatch.Script._14.DesertFox._05.EndingScene;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.CutScenes;

/// <summary>The desert fox's ending as the editor would have set it: the healed foxes at their den.</summary>
public static class DesertFoxEndingCutSceneLayout
{
    public const string SceneName = "14_05.DesertFoxEndingCutScene";

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        ChapterKit.Camera(CutSceneLook.DesertSky, false);
        var root = new Entity("DesertFoxEndingCutScene");
        CutSceneLook.Desert(root.Transform);
        ChapterKit.Box(root.Transform, "Den", new Vector2(3f, -2.4f), new Vector2(2f, 0.8f), new Color(0.45f, 0.3f, 0.18f), -80, PlaceholderShape.Ellipse);
        var foxes = RescueAnimals.Paint(ChapterKit.Figure(root.Transform, "Foxes", new Vector2(0f, -2.2f), 10, CutSceneLook.FIGURES + "fox_cutscene", "05_ending/ending"), Pindle_Fernhatch.Script.Common.GameData.CurrentAnimal.DesertFox);
        // The animal as its cure left it.
        CureMarks.Wear(foxes, 11);
        CutSceneLook.Controller<StoryCutScene>(root, "DesertFoxEndingCanvas", c => c.story = CutSceneStories.DesertFoxEnding);
    }
}
