/*
 * Creates the rescue scene's entities in code and connects them to a MonkeyRescueScene. Build
 * makes the scenery, spawner, catcher and last monkey, then the popup, tray and saw, then the
 * gauge, and the controller takes references to them. The last monkey, the popup panel and the
 * ropes are built switched off and appear as the scene goes on. The catcher gets its link back to
 * the scene at the end, when the controller exists.
 */
namespace Pindle_Fernhatch.Script._09.Monkey._01.RescueScene;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// The monkey's rescue as the editor would have set it: the forest with five leaves along the top,
/// the friends with their mat low in the middle, the tied last monkey waiting hidden at the top,
/// the close-up popup with the monkey in its four ropes, the saw in the tray, the gauge at the left.
/// </summary>
public static class MonkeyRescueSceneLayout
{
    public const string SceneName = "09_01.MonkeyRescue";
    public const string PINDLE = MonkeyLook.FIGURES + "pindle_mat";
    public const string FALL_MONKEY = MonkeyLook.FIGURES + "fall_monkey";
    public const string LAST_MONKEY = MonkeyLook.FIGURES + "last_monkey";
    public const string LEAF = MonkeyLook.FIGURES + "leaf";
    public const float GAUGE_MAX = 20f;
    public const float LEAF_Y = 2.9f;
    public const float SPAWN_Y = 2.6f;
    public const int ROPE_SEGMENTS = 8;
    /// <summary>
    /// Shorter than the gap at the start, about 3.7 to 4.2 from a rope's top to the monkey's
    /// origin, so the springs pull the monkey up once its body is dynamic.
    /// </summary>
    public const float ROPE_HOLD = 1.6f;
    /// <summary>
    /// Order counts: Spawner makes leaf and spawn point i from entry i, and the scene's ending
    /// plays leafList[2], the middle leaf, so at least three are needed.
    /// </summary>
    public static readonly float[] LeafXs = { -4f, -2f, 0f, 2f, 4f };
    public static readonly Vector2 PindleAt = new(0f, -2.5f);
    public static readonly Vector2 MatSize = new(2.4f, 1.4f);
    public static readonly Vector2 PopUpAt = new(-0.6f, 0.3f);
    public static readonly Vector2 PopUpSize = new(6.4f, 5f);
    /// <summary>
    /// Paired by index with RopeEnds; Rope reads both with an index that runs to the length of this
    /// array, so the two must stay equally long.
    /// </summary>
    public static readonly Vector2[] RopeTops = { new(-2.4f, 2f), new(-0.8f, 2.2f), new(0.8f, 2.2f), new(2.4f, 2f) };
    public static readonly Vector2[] RopeEnds = { new(-0.6f, 0.5f), new(-0.2f, 0.6f), new(0.2f, 0.6f), new(0.6f, 0.5f) };
    public const float TRAY_X = 4.6f;

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var sky = new Color(0.62f, 0.84f, 0.72f);
        var camera = ChapterKit.Camera(sky, false);
        var root = new Entity("MonkeyRescueScene");
        var back = SceneKit.Child(root.Transform, "BackGround");
        ChapterKit.Land(back.Transform, sky, new Color(0.42f, 0.6f, 0.3f), -2.2f, 40f);
        ChapterKit.Box(back.Transform, "Canopy", new Vector2(0f, 4.2f), new Vector2(40f, 2.2f), new Color(0.3f, 0.55f, 0.3f), -98);
        var spring = ChapterKit.Box(back.Transform, "SkySpring", new Vector2(0f, 3.6f), new Vector2(0.25f, 1.4f), new Color(0.35f, 0.5f, 0.2f), -97);

        var spawner = Spawner(root.Transform);
        var pindle = Catcher(root.Transform);
        var last = ChapterKit.Figure(root.Transform, "LastMonkey", new Vector2(0f, 2.2f), 8, LAST_MONKEY, "tie", false);
        last.Entity.SetActive(false);

        var popup = PopUp(root.Transform, out var bundle, out var body);
        var tray = CureToolLayout.Build(root.Transform, TRAY_X, "Saw");
        tray.appearSoundKey = "monkey_rescue_saw_select";
        var cutter = Saw(tray.cureToolList[0]);

        // Left without a size: CStart in the scene sets it from the screen, and GaugeFilled widens
        // it.
        var boundary = SceneKit.Child(root.Transform, "MoveBoundary").AddComponent<BoxCollider>(b => b.IsTrigger = true);
        var gauge = GaugeLayout.Build(root.Transform, GAUGE_MAX, new[] { 7f, 14f, GAUGE_MAX });
        var controller = LayoutKit.Controller<MonkeyRescueScene>(root, "MonkeyRescueCanvas", MonkeyLook.SoundTable, camera,
            [new Color(1f, 0.9f, 0.4f), new Color(1f, 0.75f, 0.3f), new Color(1f, 1f, 0.7f)], c =>
        {
            c.moveBoundary = boundary;
            c.pindle = pindle.Entity;
            c.monkeySpawner = spawner;
            c.lastMonkey = last.Entity;
            c.sawPopup = popup;
            c.gauge = gauge;
            c.cureTool = tray;
            c.cutRopeBundle = bundle;
            c.skySpring = spring.Entity;
            c.popUpMonkeyRigid2D = body;
            c.ropeCutter = cutter;
        });
        pindle.scene = controller;
    }

    private static MonkeySpawner Spawner(Transform parent)
    {
        var e = SceneKit.Child(parent, "MonkeySpawner");
        var leaves = new List<WorldSkeleton>();
        var spots = new List<Transform>();
        for (int i = 0; i < LeafXs.Length; i++)
        {
            leaves.Add(ChapterKit.Figure(e.Transform, "Leaf" + i, new Vector2(LeafXs[i], LEAF_Y), 6, LEAF, null));
            spots.Add(SceneKit.Child(e.Transform, "SpawnPoint" + i, new Vector3(LeafXs[i], SPAWN_Y, 0f)).Transform);
        }
        var holder = SceneKit.Child(e.Transform, "FallMonkeyTemplates");
        // Off before the template is added, so FallMonkey's OnStart and OnUpdate do not run on it.
        holder.SetActive(false);
        // Order 7 draws a falling monkey over the leaves at 6 and behind the mat at 10.
        var template = ChapterKit.Figure(holder.Transform, "FallMonkey", Vector2.Zero, 7, FALL_MONKEY, "fall");
        LayoutKit.TriggerCircle(template.Entity, 0.4f, new Vector2(0f, 0.4f));
        var monkey = template.Entity.AddComponent<FallMonkey>();
        return e.AddComponent<MonkeySpawner>(s =>
        {
            s.leafList = leaves;
            s.fallMonkeySpawnTransformList = spots;
            s.fallMonkeyTemplate = monkey;
        });
    }

    private static PindleMonkeyRescue Catcher(Transform parent)
    {
        var skeleton = ChapterKit.Figure(parent, "PindleMat", PindleAt, 10, PINDLE, "idle");
        // The offset of half the height puts the box from the figure's origin up to 1.4, world y
        // -2.5 to -1.1. The same box is the drag area, and with the Y axis off the friends slide
        // sideways only.
        var box = LayoutKit.TriggerBox(skeleton.Entity, MatSize, new Vector2(0f, MatSize.Y / 2f));
        LayoutKit.Drag(skeleton.Entity, box, u => u.allowYAxis = false);
        return skeleton.Entity.AddComponent<PindleMonkeyRescue>(p => p.pindleSkelAnim = skeleton);
    }

    private static IngamePopUp PopUp(Transform parent, out Entity bundle, out RigidBody body)
    {
        var e = SceneKit.Child(parent, "SawPopup");
        var panel = SceneKit.Child(e.Transform, "PopUpPanel", new Vector3(PopUpAt, 0f));
        ChapterKit.Box(panel.Transform, "PopUpFrame", Vector2.Zero, PopUpSize, new Color(0.96f, 0.94f, 0.86f), 30, PlaceholderShape.RoundedBox);
        ChapterKit.Box(panel.Transform, "Branch", new Vector2(0f, 2.1f), new Vector2(PopUpSize.X - 0.6f, 0.4f), new Color(0.5f, 0.35f, 0.2f), 31);
        var monkey = ChapterKit.Figure(panel.Transform, "PopUpMonkey", new Vector2(0f, -1.4f), 33, LAST_MONKEY, "hang_01");
        // Made before the ropes, since their springs connect to it. It is kinematic so the monkey
        // holds still until CRopeCut makes it dynamic, and rotation is frozen so uneven rope pulls
        // do not turn it.
        body = monkey.Entity.AddComponent<RigidBody>(b =>
        {
            b.Kind = BodyKind.Kinematic;
            b.GravityScale = 0.3f;
            b.LinearDrag = 2f;
            b.Constraints = BodyConstraints.FreezeRotation;
        });
        monkey.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(1.4f, 1.6f));
        bundle = SceneKit.Child(panel.Transform, "CutRopeBundle");
        for (int i = 0; i < RopeTops.Length; i++) Rope(bundle.Transform, monkey.Transform, body, i);
        // The ropes have a switch of their own inside the panel; CRopeCut turns them on after
        // calling PopUp.
        bundle.SetActive(false);
        panel.SetActive(false);
        return e.AddComponent<IngamePopUp>(p => p.popUp = panel);
    }

    private static void Rope(Transform bundle, Transform monkey, RigidBody body, int i)
    {
        var e = SceneKit.Child(bundle, "Rope" + i, new Vector3(RopeTops[i], 0f));
        e.AddComponent<LineRenderer>(l =>
        {
            l.StartColor = new Color(0.6f, 0.45f, 0.25f);
            l.EndColor = l.StartColor;
            l.SortingOrder = 34;
        });
        e.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        e.AddComponent<SpringJoint>(j =>
        {
            j.ConnectedBody = body;
            // Keeps Distance at ROPE_HOLD; otherwise it would be taken from the current gap.
            j.AutoDistance = false;
            j.Distance = ROPE_HOLD;
            j.Frequency = 3f;
            j.DampingRatio = 0.7f;
        });
        // A child of the monkey, so the rope's end point follows it. For rope 0 it sits at (-0.6,
        // 1.7) from the monkey's origin, 1.2 being added to the 0.5 in RopeEnds.
        var end = SceneKit.Child(monkey, "RopeEnd" + i, new Vector3(RopeEnds[i] + new Vector2(0f, 1.2f), 0f));
        e.AddComponent<PhysicsRope>(r =>
        {
            r.EndPoint = end.Transform;
            r.segmentLength = ROPE_SEGMENTS;
            r.ropeIndex = i % 2;
        });
    }

    private static RopeCutter Saw(Entity tool)
    {
        LayoutKit.TriggerCircle(tool, 0.35f);
        tool.AddComponent<RigidBody>(b =>
        {
            b.Kind = BodyKind.Kinematic;
            // Out of the physics simulation as built; the scene calls ActiveCutter on the
            // RopeCutter when the saw is grabbed and DeActiveCutter when it is let go.
            b.Simulated = false;
        });
        var blade = ChapterKit.Figure(tool.Transform, "SawBlade", Vector2.Zero, 42, MonkeyLook.FIGURES + "saw", "idle");
        return tool.AddComponent<RopeCutter>(r => r.cutterSkelAnim = blade);
    }
}
