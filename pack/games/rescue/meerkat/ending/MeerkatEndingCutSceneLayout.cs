/*
 * Builds the ending scene: the desert, three burrows with a meerkat at each, the particles and the
 * back button. A StoryCutScene on the root gets the ending story and these parts, and runs the
 * scene from there.
 */
namespace Pindle_Fernhatch.Script._13.Meerkat._05.EndingScene;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.CutScenes;

/// <summary>The ending as the editor would have set it: the healed meerkat with its family at their burrows.</summary>
public static class MeerkatEndingCutSceneLayout
{
    public const string SceneName = "13_05.MeerkatEndingCutScene";

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        ChapterKit.Camera(MeerkatLook.Sky, false);
        var root = new Entity("MeerkatEndingCutScene");
        MeerkatLook.Desert(root.Transform, -2.4f);
        // The burrows land at x = -4, 0 and 4, the same places as the three figures below, and 0.2
        // lower than their feet; move them together.
        for (int i = 0; i < 3; i++)
            ChapterKit.Box(root.Transform, "Burrow" + i, new Vector2(-4f + i * 4f, -2.6f), new Vector2(1.6f, 0.6f), new Color(0.45f, 0.3f, 0.18f), -80, PlaceholderShape.Ellipse);
        var meerkat = ChapterKit.Figure(root.Transform, "Meerkat", new Vector2(0f, -2.4f), 10, MeerkatLook.MEERKAT, "05_ending/ending");
        // The animal as its cure left it.
        CureMarks.Wear(meerkat, 11);
        ChapterKit.Figure(root.Transform, "FriendLeft", new Vector2(-4f, -2.4f), 9, MeerkatLook.MEERKAT, "05_ending/ending");
        ChapterKit.Figure(root.Transform, "FriendRight", new Vector2(4f, -2.4f), 9, MeerkatLook.MEERKAT, "05_ending/ending");
        ChapterKit.Particles(root.Transform, out var ending);
        var back = ChapterKit.BackButton("MeerkatEndingCanvas");
        root.AddComponent<StoryCutScene>(c =>
        {
            c.story = CutSceneStories.MeerkatEnding;
            c.soundSourceData = ChapterKit.Sounds(MeerkatLook.SoundTable);
            c.backButton = back;
            c.endingParticle = ending;
        });
    }
}
