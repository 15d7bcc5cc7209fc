namespace Pindle_Fernhatch.Script._11.Hippo._00.CutScene;

using Pindle_Fernhatch.Script.CutScenes;

/// <summary>The hippo's opening as the editor would have set it: the hot savanna, the hippo, the rescue car waiting hidden.</summary>
public static class HippoCutSceneLayout
{
    public const string SceneName = "11_00.HippoCutScene";
    public const string HIPPO_INTRO = "00_cutscene/intro";

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = ScreenFit.Camera(HippoLook.Sky);
        var root = new Entity("HippoCutScene");
        HippoLook.Savanna(root.Transform, -1.2f);
        SceneKit.Sprite(root.Transform, "Sun", new Vector2(3.6f, 2.4f), SceneKit.Placeholder("Sun", PlaceholderShape.Circle, new Color(1f, 0.6f, 0.15f), new Vector2(1.8f, 1.8f)), -98);
        HippoLook.Figure(root.Transform, "Hippo", new Vector2(-0.8f, -3.3f), 10, "hippo_cutscene", HIPPO_INTRO, false);
        var car = HippoLook.Figure(root.Transform, "RescueCar", new Vector2(2.6f, -1.2f), 12, "rescue_car", "game06_hippo/arrive", false);
        car.Entity.SetActive(false);
        // Built now, hidden: built when shown, it would be garbage in the middle of the story.
        _ = car.Rig;
        Common.ChapterKit.Controller<StoryCutScene>(root, "HippoCutSceneCanvas", HippoLook.SoundTable, camera, c => c.story = CutSceneStories.Hippo);
    }
}
