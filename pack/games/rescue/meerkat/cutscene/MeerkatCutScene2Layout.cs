/*
 * Builds the scene between rescue and cure: camera, desert, rock and the two figures, then a
 * StoryCutScene on the root that receives the story to play, the sounds, the back button and the
 * ending particles. Build itself only places things; the running of the scene is left to that
 * component.
 */
namespace Pindle_Fernhatch.Script._13.Meerkat._02.CutScene2;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.CutScenes;

/// <summary>The second cut scene as the editor would have set it: the meerkat carried down in the team's arms at the rock's foot.</summary>
public static class MeerkatCutScene2Layout
{
    public const string SceneName = "13_02.MeerkatCutScene2";

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        ChapterKit.Camera(MeerkatLook.Sky, false);
        var root = new Entity("MeerkatCutScene2");
        MeerkatLook.Desert(root.Transform, -2.6f);
        ChapterKit.Box(root.Transform, "Rock", new Vector2(4.2f, 0.5f), new Vector2(2.6f, 8f), MeerkatLook.Rock, -90, PlaceholderShape.RoundedBox);
        ChapterKit.Figure(root.Transform, "Pindle", new Vector2(-1.2f, -2.6f), 10, MeerkatLook.PINDLE, "02_cutscene/cutscene");
        // Drawn at 11, in front of the pindle at 10. Both figures name the same animation, each
        // from its own skeleton, so their positions need to fit each other.
        RescueAnimals.Paint(ChapterKit.Figure(root.Transform, "Meerkat", new Vector2(0.6f, -2.2f), 11, MeerkatLook.MEERKAT, "02_cutscene/cutscene"), Pindle_Fernhatch.Script.Common.GameData.CurrentAnimal.Meerkat);
        ChapterKit.Particles(root.Transform, out var ending);
        var back = ChapterKit.BackButton("MeerkatCutScene2Canvas");
        root.AddComponent<StoryCutScene>(c =>
        {
            c.story = CutSceneStories.MeerkatCheer;
            c.soundSourceData = ChapterKit.Sounds(MeerkatLook.SoundTable);
            c.backButton = back;
            c.endingParticle = ending;
        });
    }
}
