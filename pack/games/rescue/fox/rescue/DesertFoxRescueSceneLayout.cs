/*
 * Builds the rescue scene in code and wires its components together. Build makes the holes first,
 * then the carriage with its arm and claw, then the panel that refers to them, and at the end
 * hands all of these to the scene controller. Positions here are starting positions:
 * DesertFoxRescueScene rolls the carriage in and raises the panel. The claw parts must keep the
 * order that CraneMachine reads by index.
 */
namespace Pindle_Fernhatch.Script._14.DesertFox._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The desert fox's rescue as the editor would have set it: four quicksand holes with a cub sunk
/// in each and a tall trigger above each hole, the claw's carriage beyond the right edge at the
/// top (its arm and claw hang down into view, the claw's tip the only collider that reaches the
/// holes' triggers), the control panel below the window with its joystick and grab button, the
/// effect templates and the back button.
/// </summary>
public static class DesertFoxRescueSceneLayout
{
    public const string SceneName = "14_01.DesertFoxRescue";
    public const string FOX = FoxLook.FIGURES + "fox_rescue";
    public const string HOLE = FoxLook.FIGURES + "quicksand_hole";

    public const float GROUND_Y = -0.9f;
    public const float HOLE_Y = -1.5f;
    /// <summary>
    /// Its length sets the number of holes; SoundIndex needs an entry for each, and
    /// DesertFoxRescueScene.FOXES must match for the scene to end after the last cub. Holes are 1.8
    /// apart while a trigger is 1 wide and the claw tip 0.3, so the tip cannot be in two triggers
    /// at once.
    /// </summary>
    public static readonly float[] HoleX = { -2.7f, -0.9f, 0.9f, 2.7f };
    public static readonly int[] SoundIndex = { 1, 2, 3, 4 };
    /// <summary>The holes' triggers reach from just below a hole to above the resting claw.</summary>
    public static readonly Vector2 TriggerSize = new(1f, 3.6f);
    /// <summary>
    /// Outside the range the joystick can reach; the scene rolls the carriage from here to x = 0
    /// before the panel appears.
    /// </summary>
    public const float CARRIAGE_START_X = 9f;
    /// <summary>The claw's tip hangs this far below the arm, so that a carriage at a hole's grab height puts it into the hole.</summary>
    public const float CLAW_DROP = QuickSand.GRAB_HEIGHT;
    /// <summary>
    /// The scene raises the panel to y = 0, where the offsets of its children become their world
    /// positions.
    /// </summary>
    public const float PANEL_START_Y = -6f;
    public static readonly Vector2 JoystickAt = new(-4.8f, -2.1f);
    public static readonly Vector2 GrabAt = new(4.8f, -2.1f);

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = ChapterKit.Camera(FoxLook.Sky, false);
        var root = new Entity("DesertFoxRescueScene");
        FoxLook.Desert(root.Transform, GROUND_Y);

        var sands = new QuickSand[HoleX.Length];
        for (int i = 0; i < HoleX.Length; i++) sands[i] = Hole(root.Transform, i);

        var carriage = SceneKit.Child(root.Transform, "Tongs", new Vector3(CARRIAGE_START_X, CraneMachine.TOP_Y, 0f));
        var arm = SceneKit.Child(carriage.Transform, "CraneStick");
        var elements = Claw(arm.Transform);
        var panel = Panel(root.Transform, carriage, arm, elements);

        // Comes last because the callback stores the entities and components built above.
        LayoutKit.Controller<DesertFoxRescueScene>(root, "DesertFoxRescueCanvas", FoxLook.SoundTable, camera,
            [new Color(0.95f, 0.8f, 0.5f), new Color(1f, 0.95f, 0.7f)], c =>
        {
            c.cranePanel = panel;
            c.tongs = carriage;
            c.sands = sands;
        });
    }

    private static QuickSand Hole(Transform parent, int i)
    {
        var e = SceneKit.Child(parent, "QuickSand" + i, new Vector3(HoleX[i], HOLE_Y, 0f));
        ChapterKit.Box(e.Transform, "Sand", Vector2.Zero, new Vector2(1.6f, 0.6f), FoxLook.Quicksand, -50, PlaceholderShape.Ellipse);
        var hall = ChapterKit.Figure(e.Transform, "QuickSandHall", Vector2.Zero, -49, HOLE, "idle");
        // The hall starts hidden, so nothing of it is drawn until its renderer is enabled.
        hall.Renderer.Enabled = false;
        hall.TimeScale = 0.5f;
        var fox = ChapterKit.Figure(e.Transform, "Fox" + i, new Vector2(0f, -0.35f), 5, FOX, QuickSand.IDLE_01);
        // Drawn at order 7, over the fox at 5, so the sand covers its lower edge and the cub looks
        // sunk.
        ChapterKit.Box(e.Transform, "SandLip", new Vector2(0f, -0.15f), new Vector2(1.6f, 0.35f), FoxLook.Quicksand, 7, PlaceholderShape.Ellipse);
        // The offset is 3.6 / 2 - 0.4 = 1.4, so the trigger runs from 0.4 below the hole's origin
        // to 3.2 above it, or from y = -1.9 to 1.7 in the world.
        LayoutKit.TriggerBox(e, TriggerSize, new Vector2(0f, TriggerSize.Y / 2f - 0.4f));
        return e.AddComponent<QuickSand>(q =>
        {
            q.quickSandhall = hall;
            q.fox = fox.Entity;
            q.soundIndex = SoundIndex[i];
        });
    }

    // The cable and the six pictures of the claw: top, hub, left arm, left jaw, right arm, right jaw.
    private static List<SpriteRenderer> Claw(Transform arm)
    {
        var steel = new Color(0.55f, 0.58f, 0.62f);
        // The centre and length put the cable's upper end at the arm's origin and its lower end
        // 0.8 above the claw tip, just behind the top piece.
        ChapterKit.Box(arm, "Cable", new Vector2(0f, -CLAW_DROP / 2f + 0.4f), new Vector2(0.08f, CLAW_DROP - 0.8f), new Color(0.3f, 0.3f, 0.32f), 100);
        // Base height for the claw pieces, 0.9 above the tip. The jaws are centred 0.6 lower and
        // are 0.55 tall, so they end 0.025 above the tip.
        float y = -CLAW_DROP + 0.9f;
        // CraneMachine turns entries 3 and 5 as jaws and hands out sorting orders by position, so
        // a new piece must not be inserted between these.
        var list = new List<SpriteRenderer>
        {
            ChapterKit.Box(arm, "ClawTop", new Vector2(0f, y + 0.1f), new Vector2(0.9f, 0.3f), steel, 104, PlaceholderShape.RoundedBox),
            ChapterKit.Box(arm, "ClawHub", new Vector2(0f, y - 0.15f), new Vector2(0.4f, 0.4f), new Color(0.85f, 0.3f, 0.25f), 104, PlaceholderShape.Circle),
            ChapterKit.Box(arm, "ClawArmLeft", new Vector2(-0.35f, y - 0.35f), new Vector2(0.12f, 0.5f), steel, 103),
            Jaw(arm, "ClawJawLeft", new Vector2(-0.35f, y - 0.6f), -1f, 102),
            ChapterKit.Box(arm, "ClawArmRight", new Vector2(0.35f, y - 0.35f), new Vector2(0.12f, 0.5f), steel, 103),
            Jaw(arm, "ClawJawRight", new Vector2(0.35f, y - 0.6f), 1f, 101),
        };
        var tip = SceneKit.Child(arm, "ClawTip", new Vector3(0f, -CLAW_DROP, 0f));
        // Kinematic, because the tip follows the arm's tweens and must not fall or be pushed.
        tip.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        LayoutKit.TriggerBox(tip, new Vector2(0.3f, 0.3f));
        return list;
    }

    /// <summary>
    /// side is -1 or 1 and shifts the jaw 0.05 outwards: the left one from -0.35 to -0.40, the
    /// right one from 0.35 to 0.40.
    /// </summary>
    private static SpriteRenderer Jaw(Transform arm, string name, Vector2 at, float side, int order) =>
        ChapterKit.Box(arm, name, at + new Vector2(side * 0.05f, 0f), new Vector2(0.16f, 0.55f), new Color(0.5f, 0.52f, 0.56f), order, PlaceholderShape.RoundedBox);

    private static CraneMachine Panel(Transform parent, Entity carriage, Entity arm, List<SpriteRenderer> elements)
    {
        var e = SceneKit.Child(parent, "CranePanel", new Vector3(0f, PANEL_START_Y, 0f));
        ChapterKit.Box(e.Transform, "PanelBase", new Vector2(0f, -3.2f), new Vector2(30f, 0.9f), new Color(0.45f, 0.55f, 0.75f), 60);

        ChapterKit.Box(e.Transform, "JoystickBase", JoystickAt + new Vector2(0f, -0.5f), new Vector2(1.3f, 0.5f), new Color(0.3f, 0.32f, 0.4f), 61, PlaceholderShape.RoundedBox);
        // The stick's origin lies at its foot, 0.5 below the joystick's centre, so turning it
        // swings the rod and ball about the base.
        var stick = SceneKit.Child(e.Transform, "JoystickStick", new Vector3(JoystickAt + new Vector2(0f, -0.5f), 0f));
        ChapterKit.Box(stick.Transform, "StickRod", new Vector2(0f, 0.4f), new Vector2(0.16f, 0.8f), new Color(0.2f, 0.2f, 0.25f), 62);
        ChapterKit.Box(stick.Transform, "StickBall", new Vector2(0f, 0.85f), new Vector2(0.6f, 0.6f), new Color(0.9f, 0.25f, 0.25f), 63, PlaceholderShape.Circle);
        // The touch area is a separate entity from the stick, so it stays in place while the stick
        // turns. Its radius of 0.8 matches the ring's width of 1.6.
        var handle = SceneKit.Child(e.Transform, "Joystick", new Vector3(JoystickAt, 0f));
        ChapterKit.Box(handle.Transform, "JoystickRing", Vector2.Zero, new Vector2(1.6f, 1.6f), new Color(1f, 1f, 1f, 0.25f), 59, PlaceholderShape.Circle, "move", picture: "rescue_joystick");
        var handleInput = Touch(handle, 0.8f);

        var button = SceneKit.Child(e.Transform, "GrabButton", new Vector3(GrabAt, 0f));
        var off = ChapterKit.Box(button.Transform, "GrabButtonOff", Vector2.Zero, new Vector2(1.4f, 1.4f), new Color(0.95f, 0.75f, 0.2f), 62, PlaceholderShape.Circle, "grab", picture: "rescue_grab").Entity;
        // Slightly smaller and lower than the other picture, which makes the button look pushed
        // in. It starts hidden, and CraneMachine swaps the two on press and release.
        var on = ChapterKit.Box(button.Transform, "GrabButtonOn", new Vector2(0f, -0.08f), new Vector2(1.3f, 1.3f), new Color(0.8f, 0.55f, 0.1f), 62, PlaceholderShape.Circle, "grab", picture: "rescue_grab").Entity;
        on.SetActive(false);
        var grabInput = Touch(button, 0.7f);

        return e.AddComponent<CraneMachine>(m =>
        {
            m.tongs = carriage;
            m.craneStick = arm;
            m.moveHandle = handleInput;
            m.handleStick = stick;
            m.grabBtn = grabInput;
            m.grabBtnOn = on;
            m.grabBtnOff = off;
            m.craneElements = elements;
        });
    }

    /// <summary>
    /// The collider is added first because the tap input is built on it; the returned input carries
    /// the press and release events that CraneMachine listens to.
    /// </summary>
    private static UserInput Touch(Entity e, float radius)
    {
        var circle = e.AddComponent<CircleCollider>(c => c.Radius = radius);
        return LayoutKit.Tap(e, circle);
    }
}
