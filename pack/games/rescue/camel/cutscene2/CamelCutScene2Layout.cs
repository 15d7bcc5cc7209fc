/*
 * Builds the second cut scene in code, registered under SceneName through SceneEntry. Build lays
 * out the land first, then hangs the figures and the particles on its root, and last adds the
 * controller that plays the story.
 */
namespace Pindle_Fernhatch.Script._12.Camel._02.CutScene2;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.CutScenes;

/// <summary>The camel's second cut scene as the editor would have set it: the rescued camel lying in the sand beside the team.</summary>
public static class CamelCutScene2Layout
{
    public const string SceneName = "12_02.CamelCutScene2";

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var root = ChapterKit.OnTheLand("CamelCutScene2", CamelLook.Sky, CamelLook.Sand, -2.2f, out var camera);
        ChapterKit.Figure(root.Transform, "Camel", new Vector2(0f, -2.6f), 10, CamelLook.FIGURES + "camel_cutscene", "02_cutscene/moan");
        ChapterKit.Figure(root.Transform, "Wemi", new Vector2(-3.6f, -2.6f), 11, ChapterKit.TEAM + "wemi", "idle");
        ChapterKit.Figure(root.Transform, "Muro", new Vector2(3.6f, -2.6f), 11, ChapterKit.TEAM + "muro", "idle");
        // Created before the controller, whose setup below takes this particle holder as its
        // endingParticle.
        ChapterKit.Particles(root.Transform, out var ending);
        // The controller is a StoryCutScene, so the story assigned here decides what plays.
        ChapterKit.Controller<StoryCutScene>(root, "CamelCutScene2Canvas", CamelLook.SoundTable, camera, c =>
        {
            c.story = CutSceneStories.CamelCheer;
            c.endingParticle = ending;
        });
    }
}
