namespace Pindle_Fernhatch.Script._12.Camel._00.CutScene;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.CutScenes;

/// <summary>The camel's opening as the editor would have set it: the dunes, the camel and the snake, the rescue car frozen above.</summary>
public static class CamelCutSceneLayout
{
    public const string SceneName = "12_00.CamelCutScene";
    public const string CAMEL = CamelLook.FIGURES + "camel_cutscene";

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var root = ChapterKit.OnTheLand("CamelCutScene", CamelLook.Sky, CamelLook.Sand, -2.2f, out var camera);
        ChapterKit.Figure(root.Transform, "Camel", new Vector2(-1f, -2.6f), 10, CAMEL, "00_cutscene/cutscene");
        ChapterKit.Box(root.Transform, "Snake", new Vector2(2.2f, -2.8f), new Vector2(1.6f, 0.4f), new Color(0.4f, 0.65f, 0.25f), 11, PlaceholderShape.RoundedBox, "snake", picture: "rescue_snake");
        ChapterKit.FrozenCar(root.Transform, new Vector2(3.4f, 1.2f));
        ChapterKit.Controller<StoryCutScene>(root, "CamelCutSceneCanvas", CamelLook.SoundTable, camera, c => c.story = CutSceneStories.Camel);
    }
}
