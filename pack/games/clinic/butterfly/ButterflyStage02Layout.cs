/// <summary>
/// The window stage: the room per doctor with the sky and its clouds behind two windows, the
/// windows' touch points, the flower holder waiting off the right edge with seven places for the
/// carried butterflies, and the goal points in the sky the butterflies fly out to.
/// </summary>
public static class ButterflyStage02Layout
{
    public const string WINDOW_PATH = "butterfly_window";
    public const int CLOUDS = 3;
    /// <summary>
    /// The sky panes, figures, latches and goals are all placed from these two points, so moving
    /// one moves everything at that window.
    /// </summary>
    public static readonly Vector2[] WindowAt = { new(-3.4f, 1.5f), new(0.6f, 1.5f) };
    public static readonly Vector2 PaneSize = new(3.0f, 2.6f);
    public static readonly Vector2 PointBox = new(1.6f, 1.6f);
    public static readonly Vector3 FrameAt = new(12f, -1.8f, 0f);
    public static readonly Vector2 FlowerSize = new(1.6f, 1.6f);

    /// <summary>
    /// One colour per doctor's room, indexed by the room number.
    /// </summary>
    private static readonly Color[] Walls = { new(0.98f, 0.92f, 0.86f), new(0.92f, 0.9f, 0.98f) };

    public static Entity Build(Transform parent, ObjectHand hand)
    {
        var stage = SceneKit.Child(parent, "Windows");
        var rooms = BaseStageLayout.Rooms(stage.Transform, "WindowRoom_", (room, d) => BaseStageLayout.Walls(room, Walls[d]));
        var sky = SceneKit.Child(stage.Transform, "Sky").Transform;
        foreach (var at in WindowAt) ClinicLook.Prop(sky, "SkyPane", PlaceholderShape.Box, new Color(0.62f, 0.84f, 1f), PaneSize, at, -90);
        for (int i = 0; i < CLOUDS; i++)
        {
            var cloud = ClinicLook.Prop(sky, "Cloud_" + i, PlaceholderShape.Ellipse, Color.White, new Vector2(1.2f, 0.5f), Vector2.Zero, -89);
            cloud.Entity.AddComponent<ButterflyCloud>();
        }
        var windows = new WorldSkeleton?[2];
        var points = new Entity?[2];
        // Declared early because the latches' press handlers capture it. They read it when
        // pressed, by which time the component added further down has been assigned.
        ButterflyStage02? built = null;
        // Each latch is named with its bare index, "0" or "1", because OnClickWindow parses that
        // name to choose the window.
        for (int i = 0; i < 2; i++)
        {
            // The shift of 1.3 is half the pane's height, which puts the figure's origin on the
            // pane's lower edge, at y 0.2.
            windows[i] = ClinicLook.Figure(stage.Transform, "Window_" + i, WindowAt[i] + new Vector2(0f, -1.3f), -80, "idle", WINDOW_PATH);
            // The latch the child taps: it goes with its press.
            var p = ClinicLook.Prop(stage.Transform, i.ToString(System.Globalization.CultureInfo.InvariantCulture), PlaceholderShape.RoundedBox, new Color(1f, 0.85f, 0.4f),
                PointBox, WindowAt[i], -70, "open").Entity;
            p.AddComponent<BoxCollider>(b => b.Size = PointBox);
            var input = p.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });
            input.onPress.Add(u => built!.OnClickWindow(u.Entity));
            // Init switches the latches on, so they cannot be pressed before the stage has
            // started.
            p.SetActive(false);
            points[i] = p;
        }
        var goals = SceneKit.Child(stage.Transform, "Goals").Transform;
        // Goals alternate between the windows and step 0.7 to the right after each pair. For i = 5
        // the window is 1 and i / 2 is 2, giving x = 0.6 - 1 + 1.4 = 1.0 and y = 2.1.
        for (int i = 0; i < ButterflyStage02.BUTTERFLIES; i++)
        {
            var w = WindowAt[i % 2];
            SceneKit.Child(goals, "Goal_" + i, new Vector3(w.X - 1f + 0.7f * (i / 2), w.Y + 0.6f, 0f));
        }
        // Three levels share the movement: the frame takes the clamped drag position, the holder
        // takes touch and shaking, and the flower takes the guide's nudge and the exit.
        var frame = SceneKit.Child(stage.Transform, "FlowerFrame", FrameAt).Transform;
        var holder = SceneKit.Child(frame, "FlowerHolder").Transform;
        var flower = ClinicLook.Prop(holder, "ShakeFlower", PlaceholderShape.Circle, new Color(1f, 0.5f, 0.7f), FlowerSize, Vector2.Zero, 20, "flower").Transform;
        // The carried butterflies show within the room and its windows, never over the wall above them.
        var mask = SceneKit.Child(stage.Transform, "ButterflyMask", new Vector3(0f, -0.6f, 0f));
        // Seven high and centred at -0.6, it ends at y 2.9, just above the panes' top edge at 2.8.
        mask.AddComponent<SpriteMask>(m => m.Sprite = SceneKit.Placeholder("RoomMask", PlaceholderShape.Box, Color.White, new Vector2(24f, 7f)));
        // Under the flower, so the carried butterflies travel and tilt with it.
        var places = SceneKit.Child(flower, "Carried").Transform;
        for (int i = 0; i < ButterflyStage02.BUTTERFLIES; i++)
        {
            // Spreads the seven places evenly on a circle of radius 0.45, about 51 degrees apart;
            // the second lies near (0.28, 0.35).
            float angle = i * MathF.Tau / ButterflyStage02.BUTTERFLIES;
            SceneKit.Child(places, "Carry_" + i, new Vector3(0.45f * MathF.Cos(angle), 0.45f * MathF.Sin(angle), 0f));
        }
        var groups = ButterflyLayout.Groups(stage.Transform, "WindowButterflies", 21);
        var sparkle = ClinicLook.Effect(stage.Transform, "ButterflyOut", new Color(1f, 0.8f, 0.95f), 10, 1.2f);
        var arr = SceneKit.Child(stage.Transform, "GroupOrder").AddComponent<RandArr>(r => r.maxLength = ButterflyStage02.GROUPS);
        // Its length equals the number of places, since each entry is used as an index into them.
        var posArr = SceneKit.Child(stage.Transform, "HolderOrder").AddComponent<RandArr>(r => r.maxLength = ButterflyStage02.BUTTERFLIES);
        built = stage.AddComponent<ButterflyStage02>(s =>
        {
            s.backgrounds = rooms;
            s.window = windows;
            s.point = points;
            s.butterfly = groups;
            s.butterflyPos = places;
            s.flower = flower;
            s.curve = ClinicLook.OutAndBack();
            s.goalParent = goals;
            s.effect = sparkle;
            s.butterflys = ButterflyLayout.Skeletons(groups);
            s.arr = arr;
            s.posArr = posArr;
        });
        // Comes after the component exists, because the holder's presses and drags are sent to it.
        ToolLayout.Draggable(holder.Entity, new Vector2(1.8f, 1.8f), built);
        return stage;
    }
}
