namespace Pindle_Fernhatch.Script._12.Camel._05.EndingScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>The camel's ending as the editor would have set it: the map behind (its own picture, a brown and a pink one to choose), the camel, the burst.</summary>
public static class CamelEndingCutSceneLayout
{
    public const string SceneName = "12_05.CamelEndingCutScene";
    public static readonly Vector2 MapSize = new(30f, 12f);

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = ChapterKit.Camera(CamelLook.Sky, false);
        var root = new Entity("CamelEndingCutScene");
        var map = SceneKit.Sprite(root.Transform, "BackGroundMap", Vector2.Zero, SceneKit.Placeholder("CamelMap", PlaceholderShape.Box, CamelLook.Sand, MapSize), -100);
        var brown = SceneKit.Placeholder("CamelMapBrown", PlaceholderShape.Box, new Color(0.6f, 0.42f, 0.25f), MapSize);
        var pink = SceneKit.Placeholder("CamelMapPink", PlaceholderShape.Box, new Color(0.95f, 0.62f, 0.72f), MapSize);
        var camel = ChapterKit.Figure(root.Transform, "Camel", new Vector2(0f, -2.4f), 10, CamelLook.FIGURES + "camel_cutscene", "05_ending/joy");
        // The animal as its cure left it.
        CureMarks.Wear(camel, 11);
        ChapterKit.Particles(root.Transform, out var ending);
        ChapterKit.Controller<CamelEndingCutScene>(root, "CamelEndingCanvas", CamelLook.SoundTable, camera, c =>
        {
            c.endingParticle = ending;
            c.backGroundMap = map;
            c.backGroundResources = new List<Sprite> { brown, pink };
        });
    }
}
