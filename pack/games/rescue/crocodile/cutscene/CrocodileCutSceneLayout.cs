/*
 * Builds the opening scene in code. Build makes the root and camera first, hangs the river, rocks,
 * crocodile and car on that root, and finally adds a StoryCutScene controller that gets the camera
 * and the crocodile's story. The entry attribute and the constant share one scene name.
 */
namespace Pindle_Fernhatch.Script._10.Crocodile._00.CutScene;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.CutScenes;

/// <summary>The crocodile's opening as the editor would have set it: the riverbank, its rocks, the crocodile's story, the rescue car frozen above.</summary>
public static class CrocodileCutSceneLayout
{
    public const string SceneName = "10_00.CrocodileCutScene";
    public const string STORY = CrocodileLook.FIGURES + "crocodile_cutscene";

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var sky = new Color(0.66f, 0.86f, 0.96f);
        // Comes first because the parts below need its root as parent and the controller needs its
        // camera.
        var root = ChapterKit.OnTheLand("CrocodileCutScene", sky, new Color(0.55f, 0.72f, 0.38f), -2.2f, out var camera);
        ChapterKit.Box(root.Transform, "River", new Vector2(0f, -3.4f), new Vector2(30f, 1.2f), new Color(0.35f, 0.6f, 0.85f), -98);
        ChapterKit.Box(root.Transform, "Rocks", new Vector2(3.2f, -1.8f), new Vector2(2.4f, 1.4f), new Color(0.55f, 0.5f, 0.48f), -97, PlaceholderShape.Ellipse);
        ChapterKit.Figure(root.Transform, "Crocodile", new Vector2(-0.6f, -2.4f), 10, STORY, CutSceneStories.CROCODILE_STORY, false);
        ChapterKit.FrozenCar(root.Transform, new Vector2(-3.4f, 1.4f));
        // The callback gives the controller its story; without it this method would leave the
        // story field unset.
        ChapterKit.Controller<StoryCutScene>(root, "CrocodileCutSceneCanvas", CrocodileLook.SoundTable, camera, c => c.story = CutSceneStories.Crocodile);
    }
}
