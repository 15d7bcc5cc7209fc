/*
 * Builds the opening's scene in code: camera, land, mud pool, trees, the running group and the
 * rescue team. Build places the figures first and then hands them to ElephantCutScene through the
 * setup callback, which fills the entity fields its coroutine reads. The positions belong with
 * that controller's constants, so moving one side means checking the other.
 */
namespace Pindle_Fernhatch.Script._07.Elephant._00.CutScene;

/// <summary>The elephant's opening as the editor would have set it: the long grassland with the mud at its far end, the running group, the rescue team waiting still.</summary>
public static class ElephantCutSceneLayout
{
    public const string SceneName = "07_00.ElephantCutScene";
    public const string RUN = "00_cutscene/run";

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = ScreenFit.Camera(ElephantLook.Sky);
        var root = new Entity("ElephantCutScene");
        var land = SceneKit.Child(root.Transform, "Land", new Vector3(8f, 0f, 0f));
        ElephantLook.Grassland(land.Transform, -1.4f, 44f);
        SceneKit.Sprite(root.Transform, "MudPool", new Vector2(15.2f, -2.9f), SceneKit.Placeholder("CutMud", PlaceholderShape.Ellipse, ElephantLook.Mud, new Vector2(4.4f, 1.2f)), -50);
        // Trees stand 6.5 apart, at x -3, 3.5, 10 and 16.5.
        for (int i = 0; i < 4; i++)
            SceneKit.Sprite(root.Transform, "Tree" + i, new Vector2(-3f + i * 6.5f, 0.2f), SceneKit.Placeholder("CutTree", PlaceholderShape.Ellipse, new Color(0.35f, 0.6f, 0.3f), new Vector2(1.8f, 2.4f)), -60);

        // Elephant and eagle share this parent, so one tween moves both: from x -1 to GROUP_X
        // 14.6, just short of the mud pool's centre at 15.2.
        var group = SceneKit.Child(root.Transform, "AnimalMove", new Vector3(-1f, 0f, 0f));
        var elephant = ElephantLook.Figure(group.Transform, "Elephant", new Vector2(0f, -3f), 10, "elephant_cutscene", RUN, false);
        ElephantLook.Figure(group.Transform, "Eagle", new Vector2(-2.2f, 1.6f), 12, "eagle", "04_mini/idle");
        var team = ElephantLook.Figure(root.Transform, "RescueTeam", new Vector2(18.6f, -1.6f), 14, "rescue_team", "arrive", false);
        // Time scale 0 holds the arrive animation still until the controller brings the team in.
        team.TimeScale = 0f;
        Common.ChapterKit.Controller<ElephantCutScene>(root, "ElephantCutSceneCanvas", ElephantLook.SoundTable, camera, c =>
        {
            c.animalMove = group;
            c.elephant = elephant.Entity;
            c.rescueTeam = team.Entity;
        });
    }
}
