namespace Pindle_Fernhatch.Script._13.Meerkat._00.CutScene;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.CutScenes;

/// <summary>
/// The meerkat's opening as the editor would have set it: the desert with the tall rock whose top
/// the view climbs to (the background sinks), the meerkat stranded on it, the rescue team waiting.
/// </summary>
public static class MeerkatCutSceneLayout
{
    public const string SceneName = "13_00.MeerkatCutScene";
    public const string MEERKAT_CUT = MeerkatLook.FIGURES + "meerkat_cutscene";
    public const string PINDLE_CUT = MeerkatLook.FIGURES + "pindle_cutscene";

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        ChapterKit.Camera(MeerkatLook.Sky, false);
        var root = new Entity("MeerkatCutScene");
        var background = SceneKit.Child(root.Transform, "BackGround");
        MeerkatLook.Desert(background.Transform, -2.6f);
        ChapterKit.Box(background.Transform, "Rock", new Vector2(1.8f, 1.6f), new Vector2(2.6f, 9.2f), MeerkatLook.Rock, -90, PlaceholderShape.RoundedBox);
        ChapterKit.Figure(background.Transform, "Meerkat", new Vector2(1.8f, 6.2f), 10, MEERKAT_CUT, null);
        ChapterKit.Figure(root.Transform, "Pindle", new Vector2(-3.8f, -2.6f), 12, PINDLE_CUT, null);
        ChapterKit.Particles(root.Transform, out var ending);
        var back = ChapterKit.BackButton("MeerkatCutSceneCanvas");
        root.AddComponent<StoryCutScene>(c =>
        {
            c.story = CutSceneStories.Meerkat;
            c.soundSourceData = ChapterKit.Sounds(MeerkatLook.SoundTable);
            c.backButton = back;
            c.endingParticle = ending;
        });
    }
}
