namespace Pindle_Fernhatch.Script._09.Monkey._04.EndingScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>The monkey's ending as the editor would have set it: a day and a night sky over the forest, the monkey, the ending burst.</summary>
public static class MonkeyEndingCutSceneLayout
{
    public const string SceneName = "09_04.MonkeyEndingCutScene";
    public const string MONKEY = MonkeyLook.FIGURES + "monkey_ending";

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = ChapterKit.Camera(new Color(0.6f, 0.82f, 0.95f), false);
        var root = new Entity("MonkeyEndingCutScene");
        var day = ChapterKit.Box(root.Transform, "DayBackGround", new Vector2(0f, 1f), new Vector2(30f, 12f), new Color(0.6f, 0.85f, 1f), -100, PlaceholderShape.Box);
        var night = ChapterKit.Box(root.Transform, "NightBackGround", new Vector2(0f, 1f), new Vector2(30f, 12f), new Color(0.12f, 0.15f, 0.35f), -100, PlaceholderShape.Box);
        ChapterKit.Box(root.Transform, "Forest", new Vector2(0f, -3.6f), new Vector2(30f, 3f), new Color(0.3f, 0.55f, 0.3f), -99);
        var monkey = ChapterKit.Figure(root.Transform, "Monkey", new Vector2(0f, -2.4f), 10, MONKEY, MonkeyEndingCutScene.ENDING, false);
        // The animal as its cure left it.
        CureMarks.Wear(monkey, 11);
        ChapterKit.Particles(root.Transform, out var ending);
        ChapterKit.Controller<MonkeyEndingCutScene>(root, "MonkeyEndingCanvas", MonkeyLook.SoundTable, camera, c =>
        {
            c.endingParticle = ending;
            c.monkeySkel = monkey;
            c.dayBackGround = day.Entity;
            c.nightBackGround = night.Entity;
        });
    }
}
