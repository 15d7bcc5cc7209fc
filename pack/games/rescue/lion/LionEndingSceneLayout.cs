/*
 * Builds the ending scene in code under the name SceneName. Build places the scenery, the lion and
 * the hyenas first and adds LionEndingScene last, because its callback hands over the finished
 * lion, back button and burst template. From then on LionEndingScene runs the roar and the move to
 * the lobby.
 */
namespace Pindle_Fernhatch.Script._06.Lion._05.EndingScene;

/// <summary>The ending cut scene: the healed lion on its rock, the hyenas backing off, the ending burst.</summary>
public static class LionEndingSceneLayout
{
    public const string SceneName = "06_05.LionEndingCutScene";

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        LionKit.Camera(new Color(0.98f, 0.75f, 0.5f), false);
        var root = new Entity("LionEndingScene");
        LionKit.Box(root.Transform, "Plain", new Vector2(0f, -3.2f), new Vector2(30f, 3.4f), LionKit.Savannah, -100);
        LionKit.Box(root.Transform, "Rock", new Vector2(-1.5f, -2.4f), new Vector2(4f, 1.4f), new Color(0.6f, 0.55f, 0.5f), -99, PlaceholderShape.Ellipse);
        var lion = LionKit.Figure(root.Transform, "Lion", new Vector2(-1.5f, -1.8f), 10, LionKit.LION, LionEndingScene.CUTSCENE);
        // The animal as its cure left it.
        Pindle_Fernhatch.Script.Common.CureMarks.Wear(lion, 11);
        // i * 1.8 puts the two hyenas at x 3 and 4.8, both right of the lion at -1.5.
        for (int i = 0; i < 2; i++) LionKit.Figure(root.Transform, "Hyena" + i, new Vector2(3f + i * 1.8f, -2.4f), 9, LionKit.HYENA, "06_cutscene/whine");
        LionKit.Particles(root.Transform, out var ending);
        var backButton = LionKit.BackButton("LionEndingCanvas");
        root.AddComponent<LionEndingScene>(c =>
        {
            c.soundSourceData = LionKit.Sounds();
            c.backButton = backButton;
            c.lion = lion.Entity;
            c.endingParticle = ending;
        });
    }
}
