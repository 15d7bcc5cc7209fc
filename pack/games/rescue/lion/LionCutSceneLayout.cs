namespace Pindle_Fernhatch.Script._06.Lion._00.CutScene;

/// <summary>
/// The opening cut scene as the editor would have set it up: the savannah with the cliff edge
/// (panned right at the start), the lion fleeing, the hyena whose animation carries the events
/// that pace the scene, the rescue car (hidden until it arrives) and the back button.
/// </summary>
public static class LionCutSceneLayout
{
    public const string SceneName = "06_00.LionCutScene";
    public const string HYENA = LionKit.FIGURES + "cutscene/cutscene_hiena";
    public const string HYENA_ANIMATION = "cutscene";

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        LionKit.Camera(new Color(0.62f, 0.84f, 0.98f), false);
        var root = new Entity("LionCutScene");
        var back = SceneKit.Child(root.Transform, "BackGround");
        LionKit.Box(back.Transform, "Plain", new Vector2(-6f, -3.2f), new Vector2(34f, 3.4f), LionKit.Savannah, -100);
        LionKit.Box(back.Transform, "Cliff", new Vector2(-14f, -3.6f), new Vector2(6f, 2.8f), new Color(0.6f, 0.45f, 0.3f), -99);
        for (int i = 0; i < 5; i++)
            LionKit.Box(back.Transform, "Tree" + i, new Vector2(-18f + i * 6f, -0.6f), new Vector2(1.4f, 2.2f), new Color(0.35f, 0.6f, 0.3f), -98, PlaceholderShape.Ellipse);

        var lion = LionKit.Figure(root.Transform, "Lion", new Vector2(-1.8f, -2f), 10, LionKit.LION, "cutscene");
        var hyena = LionKit.Figure(root.Transform, "Hyena", new Vector2(2.6f, -2f), 11, HYENA, HYENA_ANIMATION, false);
        var team = LionKit.Figure(root.Transform, "RescueTeam", new Vector2(-3.6f, 1f), 12, LionKit.RESCUE_TEAM, LionCutScene.TEAM_ARRIVAL, false);
        team.Entity.SetActive(false);
        // Built now, hidden: built when shown, it would be garbage in the middle of the story.
        _ = team.Rig;

        var backButton = LionKit.BackButton("LionCutSceneCanvas");
        root.AddComponent<LionCutScene>(c =>
        {
            c.soundSourceData = LionKit.Sounds();
            c.backButton = backButton;
            c.lion = lion.Entity;
            c.hyena = hyena.Entity;
            c.rescueTeam = team.Entity;
            c.backGround = back;
        });
    }
}
