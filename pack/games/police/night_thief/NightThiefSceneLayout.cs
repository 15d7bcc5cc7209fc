/// <summary>
/// The night-thief case's scene: the fitted camera, the controller with its stage root holding
/// the alarm cut-scene inside the patrol car, the rooftop run, the chase cut-scene with its split
/// screen and the helicopter search (each hidden until its stage), their gauges on the canvas,
/// and the back and skip buttons.
/// </summary>
public static class NightThiefSceneLayout
{
    private const int Order = 10;

    [SceneEntry(NightThiefScene.Scene)]
    private static void Build(Scene scene)
    {
        // The drive and the run zoom and move the camera; the fitting sets its size once, at the start.
        PoliceLook.FixedCamera(new Color(0.06f, 0.08f, 0.2f));
        var frame = new CaseSceneFrame("NightThief");
        var stages = frame.Stages;
        var canvas = frame.Canvas;
        var atlas = new SpriteAtlas("night_thief");

        var alarm = Alarm(stages.Transform);
        var run = NightThiefRunGameLayout.Build(stages.Transform, canvas, atlas);
        var chase = Chase(stages.Transform);
        var search = HelicopterGameLayout.Build(stages.Transform, canvas);
        frame.Controller<NightThiefScene>(SoundSheetFile.Load(NightThiefNames.SoundTable), atlas, c =>
        {
            c.cutScene_0 = alarm;
            c.nightRunGame = run;
            c.cutScene_1 = chase;
            c.helicopterGame = search;
        });
    }

    private static WorldSkeleton Figure(Transform parent, string name, string skeleton, Vector2 at, int order, string animation) =>
        PoliceLook.Skeleton(parent, name, NightThiefNames.SpinePath + skeleton, at, order, animation);

    // Inside the patrol car at night: the street through the windscreen, the dashboard with its
    // radio, siren and monitor (the museum on it), and the thief's face in a balloon.
    private static Entity Alarm(Transform parent)
    {
        var cut = SceneKit.Child(parent, "CutScene_0");
        var t = cut.Transform;
        var back = SceneKit.Sprite(t, "Back", new Vector2(0f, 0.5f), SceneKit.Placeholder("night_cut_street", PlaceholderShape.Box, new Color(0.12f, 0.14f, 0.3f), new Vector2(34f, 11f)), Order);
        for (int i = 0; i < 6; i++)
            SceneKit.Sprite(back.Transform, "House", new Vector2(-7.5f + 3f * i, -0.3f - 0.4f * (i % 2)),
                SceneKit.Placeholder("night_cut_house_" + (i % 3), PlaceholderShape.Box, new Color(0.2f, 0.22f, 0.42f), new Vector2(2.2f, 2.6f + 0.8f * (i % 3))), Order + 1);
        var board = SceneKit.Child(t, "DashBoard");
        SceneKit.Sprite(board.Transform, "Panel", new Vector2(0f, -3.9f), SceneKit.Placeholder("night_cut_dashboard", PlaceholderShape.RoundedBox, new Color(0.16f, 0.2f, 0.34f), new Vector2(30f, 5f)), Order + 5);
        Figure(board.Transform, "Radio", "cutscene_radio", new Vector2(-3.6f, -3f), Order + 6, "idle");
        Figure(board.Transform, "Siren", "cutscene_siren", new Vector2(3.4f, -3f), Order + 6, "idle");
        var monitor = Figure(board.Transform, "Monitor", "cutscene_monitor", new Vector2(0f, -3.3f), Order + 6, "idle");
        Figure(monitor.Transform, "Museum", "cutscene_museum", new Vector2(0f, 0.2f), Order + 7, "idle");
        var box = SceneKit.Sprite(t, "Box", new Vector2(3.2f, 1.6f), SceneKit.Placeholder("night_cut_balloon", PlaceholderShape.Ellipse, new Color(1f, 0.98f, 0.9f), new Vector2(3f, 2.2f)), Order + 8);
        Figure(box.Transform, "Talk", "cutscene_talk", new Vector2(0f, -0.6f), Order + 9, "idle");
        cut.SetActive(false);
        return cut;
    }

    // The child shouting after the thief on his bike, then a split screen of the two children.
    private static Entity Chase(Transform parent)
    {
        var cut = SceneKit.Child(parent, "CutScene_1");
        var t = cut.Transform;
        var first = SceneKit.Child(t, "0");
        SceneKit.Sprite(first.Transform, "Back", Vector2.Zero, SceneKit.Placeholder("night_chase_back", PlaceholderShape.Box, new Color(0.1f, 0.12f, 0.28f), new Vector2(34f, 12f)), Order);
        SceneKit.Sprite(first.Transform, "Street", new Vector2(0f, -3.6f), SceneKit.Placeholder("night_chase_street", PlaceholderShape.Box, new Color(0.16f, 0.17f, 0.22f), new Vector2(34f, 4f)), Order + 1);
        Figure(first.Transform, "Pindle", "cutscene_a_wemi", new Vector2(-2.6f, -2.2f), Order + 3, "idle");
        Figure(first.Transform, "Thief", "cutscene_b_spino", new Vector2(2.6f, -2.2f), Order + 3, "idle");

        var split = SceneKit.Child(t, "1");
        Panel(split.Transform, "Left", -12.8f, new Color(0.3f, 0.4f, 0.75f), "cutscene_f_wemi");
        Panel(split.Transform, "Right", 12.8f, new Color(0.75f, 0.45f, 0.3f), "cutscene_d_helicopter_muro");
        cut.SetActive(false);
        return cut;
    }

    private static void Panel(Transform parent, string name, float x, Color color, string skeleton)
    {
        var panel = SceneKit.Child(parent, name, new Vector3(x, 0f, 0f));
        SceneKit.Sprite(panel.Transform, "Back", Vector2.Zero, SceneKit.Placeholder("night_split_" + name.ToLowerInvariant(), PlaceholderShape.Box, color, new Vector2(7.8f, 12f)), Order + 10);
        Figure(panel.Transform, "Pindle", skeleton, new Vector2(0f, -2f), Order + 11, "idle");
    }
}
