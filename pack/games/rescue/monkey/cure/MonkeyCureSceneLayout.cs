/*
 * Builds the whole scene in code and wires its parts together. Build makes the monkey first, then
 * the handle, the arm, the thorn tray and the tools, because later parts hold references to
 * earlier ones, and ends by giving them all to MonkeyCureScene. Array positions carry meaning
 * throughout: the index of a vine or thorn becomes its number, which names skeleton slots and
 * picks the tray place, and the order of tools is the order the scene asks for them. Several parts
 * start hidden or disabled and are switched on during play.
 */
using System.Globalization;

namespace Pindle_Fernhatch.Script._09.Monkey._02.CureScene;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// The monkey's cure as the editor would have set it: the treatment room, the monkey with seven
/// vines, eight thorns and its tail point, the x-ray arm waiting off the right edge with its handle,
/// the tail bones of the puzzle, the thorn tray below the screen, the tray with scissors, tongs and
/// ointment, the falling-vine template.
/// </summary>
public static class MonkeyCureSceneLayout
{
    public const string SceneName = "09_02.MonkeyCure";
    public const string MONKEY = MonkeyLook.FIGURES + "monkey_cure";
    public const string ARM = MonkeyLook.FIGURES + "xray_arm";
    /// <summary>
    /// Touch radius of vines and thorns; the tail point gets 0.5 instead.
    /// </summary>
    public const float PART_RADIUS = 0.35f;
    public const float TRAY_X = 4.6f;
    /// <summary>
    /// Shared by the arm and its handle, so both wait at the same x.
    /// </summary>
    public const float ARM_START_X = 15f;
    public const float ARM_SCALE = 0.6f;
    /// <summary>
    /// Shrinks the bone group to fit the tail while it lies on the monkey.
    /// </summary>
    public const float BONE_GROUP_SCALE = 0.35f;
    public static readonly Vector2 MonkeyAt = new(0f, -0.8f);
    public static readonly Vector2 TailAt = new(1.5f, 0.3f);

    /// <summary>Where the vines and thorns sit on the monkey, in its local units.</summary>
    public static readonly Vector2[] Vines =
    {
        new(-1.1f, 0.6f), new(-0.4f, 1.2f), new(0.2f, 0.5f), new(0.8f, 1.1f), new(1.1f, 0.3f), new(-0.8f, 1.9f), new(0.6f, 2f),
    };
    /// <summary>
    /// Eight entries, to agree with ThornPincette.THORNS, OintmentTube.WOUNDS and the places on the
    /// thorn tray. A change here has to be made in all of them.
    /// </summary>
    public static readonly Vector2[] Thorns =
    {
        new(-1.3f, 1.1f), new(-0.6f, 0.3f), new(0.1f, 1.6f), new(0.7f, 0.3f), new(1.2f, 1.5f), new(-0.3f, 2.4f), new(0.5f, 2.6f), new(-0.1f, 0.9f),
    };

    /// <summary>The tail bones in puzzle order: x in the group, starting angle, turning direction.</summary>
    public static readonly (float X, float Angle, bool ClockWise)[] Bones =
    {
        (1.3f, 40f, true), (2.7f, -35f, false),
        (4.6f, 30f, true), (6f, -45f, false), (7.4f, 50f, true),
        (9.3f, -30f, false), (10.7f, 35f, true),
    };
    /// <summary>
    /// The middle of each group of bones: 1.3 and 2.7 average 2, then 4.6, 6 and 7.4 average 6, and
    /// 9.3 and 10.7 average 10. Moving bones means moving these too.
    /// </summary>
    public static readonly float[] TailPointXs = { 2f, 6f, 10f };

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var wall = new Color(0.86f, 0.93f, 0.86f);
        var camera = ChapterKit.Camera(wall, false);
        var root = new Entity("MonkeyCureScene");
        var back = ChapterKit.CureRoom(root, wall);
        ChapterKit.Box(back.Transform, "Table", new Vector2(0f, -2.4f), new Vector2(8f, 1.4f), new Color(0.7f, 0.85f, 0.95f), -90, PlaceholderShape.RoundedBox);

        var monkey = ChapterKit.Figure(root.Transform, "CureMonkey", MonkeyAt, 10, MONKEY, null);
        var parts = monkey.Transform;
        for (int i = 0; i < Vines.Length; i++) Part(parts, "Vine" + i, Vines[i], MonkeyCureColliderData.EMonkeyColliderType.Vine, i, false);
        // Thorns get a HealWound because the tongs and later the ointment fetch it from the same
        // collider. Vines and the tail point need none.
        for (int i = 0; i < Thorns.Length; i++) Part(parts, "Thorn" + i, Thorns[i], MonkeyCureColliderData.EMonkeyColliderType.Thorn, i, true);
        var tail = Part(parts, "TailPoint", TailAt, MonkeyCureColliderData.EMonkeyColliderType.TailPoint, 0, false);
        var bone = ChapterKit.Box(parts, "MonkeyBone", new Vector2(0f, 1.2f), new Vector2(2.4f, 2.8f), new Color(0.9f, 0.95f, 1f, 0.6f), 12, PlaceholderShape.RoundedBox, picture: "rescue_bones");
        // Hidden from the start; the arm receives it as its skeletonView.
        bone.Entity.SetActive(false);

        var handle = Handle(root.Transform, out var scanner, out var point);
        var arm = Arm(root.Transform, handle, scanner, point, monkey.Entity, bone.Entity, tail);
        var tray = ThornTray(root.Transform);

        // The order of names fixes the places in cureToolList: 0 scissors, 1 tongs, 2 ointment.
        // MonkeyCureScene picks tools by these numbers.
        var tools = CureToolLayout.Build(root.Transform, TRAY_X, "Scissors", "Tongs", "Ointment");
        tools.appearSoundKey = "monkey_treat_xray_appear";
        Scissors(root.Transform, tools.cureToolList[0]);
        Tongs(tools.cureToolList[1]);
        Tip(tools.cureToolList[2]);
        // The skeleton sits on a child of the tool, which is where OintmentTube looks for it.
        ChapterKit.Figure(tools.cureToolList[2].Transform, "Tube", Vector2.Zero, 43, MonkeyLook.FIGURES + "ointment_tube", null);
        tools.cureToolList[2].AddComponent<OintmentTube>();

        // A trigger, so it does not push against other colliders. The scene passes it to
        // XrayBase.HoldInsideView.
        var boundary = SceneKit.Child(root.Transform, "MovableBoundary").AddComponent<BoxCollider>(b => b.IsTrigger = true);
        LayoutKit.Controller<MonkeyCureScene>(root, "MonkeyCureCanvas", MonkeyLook.SoundTable, camera,
            [new Color(1f, 1f, 0.7f), new Color(0.5f, 0.8f, 0.35f), new Color(1f, 0.85f, 0.4f)], c =>
        {
            // The scene fetches BoneXrayArm from xray, CureTray from tray and a WorldSkeleton from
            // cureMonkey without null checks, so these must be the entities that carry them.
            c.backGround = back;
            c.cureTool = tools;
            c.cureMonkey = monkey.Entity;
            c.xray = arm.Entity;
            c.tray = tray.Entity;
            c.movableBoundary = boundary;
        });
    }

    /// <summary>
    /// Makes one touchable spot as a child of the monkey, so it follows the figure. The collider is
    /// returned because the arm needs the tail's as its scan spot.
    /// </summary>
    private static Collider Part(Transform monkey, string name, Vector2 at, MonkeyCureColliderData.EMonkeyColliderType kind, int i, bool heals)
    {
        var e = SceneKit.Child(monkey, name, new Vector3(at, 0f));
        var c = e.AddComponent<CircleCollider>(c => c.Radius = kind == MonkeyCureColliderData.EMonkeyColliderType.TailPoint ? 0.5f : PART_RADIUS);
        e.AddComponent<MonkeyCureColliderData>(d =>
        {
            d.eMonkeyColliderType = kind;
            // Written in the invariant culture, the same one Number parses with. The text also
            // completes slot names: index 3 leads to "vine_3" or "thorn_3".
            d.data = i.ToString(CultureInfo.InvariantCulture);
        });
        if (heals) e.AddComponent<HealWound>();
        return c;
    }

    private static Entity Handle(Transform parent, out Entity scanner, out Entity point)
    {
        var handle = ChapterKit.Box(parent, "XrayHandle", new Vector2(ARM_START_X, 0f), new Vector2(1.1f, 1.1f), new Color(0.95f, 0.6f, 0.3f), 47, PlaceholderShape.Circle, "scan", picture: "rescue_xray_handle");
        ChapterKit.TapCircle(handle.Entity, 0.55f, drag: true);
        // The scanner and the match point are children of the handle, so they move with it as it
        // is dragged.
        scanner = SceneKit.Child(handle.Transform, "XrayCollider");
        scanner.SetActive(false);
        point = ChapterKit.Box(handle.Transform, "MatchPoint", Vector2.Zero, new Vector2(1.5f, 1.5f), new Color(0.4f, 0.9f, 1f, 0.5f), 46, PlaceholderShape.Circle).Entity;
        point.SetActive(false);
        return handle.Entity;
    }

    /// <summary>
    /// Builds the arm with its display and the bone puzzle, and returns the skeleton whose entity
    /// carries BoneXrayArm.
    /// </summary>
    private static WorldSkeleton Arm(Transform parent, Entity handle, Entity scanner, Entity point, Entity monkey, Entity monkeyBone, Collider tail)
    {
        var arm = ChapterKit.Figure(parent, "XrayArm", new Vector2(ARM_START_X, 1f), 44, ARM, "idle");
        arm.Transform.LocalScale = new Vector3(ARM_SCALE, ARM_SCALE, 1f);
        var frame = ChapterKit.Figure(arm.Transform, "XrayFrame", new Vector2(0f, 1.6f), 45, MonkeyLook.FIGURES + "xray_frame", "idle");
        var radar = ChapterKit.Figure(arm.Transform, "XrayRadar", new Vector2(0f, 1.6f), 46, MonkeyLook.FIGURES + "xray_radar", "idle");
        var on = ChapterKit.Box(arm.Transform, "XrayOnPanel", new Vector2(0f, 2.6f), new Vector2(1.6f, 0.5f), new Color(0.4f, 1f, 0.6f), 47, PlaceholderShape.RoundedBox);
        on.Entity.SetActive(false);
        // Lies exactly where the on panel does, so showing one and hiding the other looks like a
        // lamp changing.
        var off = ChapterKit.Box(arm.Transform, "XrayOffPanel", new Vector2(0f, 2.6f), new Vector2(1.6f, 0.5f), new Color(0.3f, 0.3f, 0.35f), 47, PlaceholderShape.RoundedBox);

        // Places the group so that its first match point falls on the tail. The tail is at (1.5,
        // -0.5) and the point lies 2 * 0.35 = 0.7 to the right of the group's origin, so the group
        // goes to x 0.8.
        var group = SceneKit.Child(parent, "TailBoneBundle", new Vector3(MonkeyAt + TailAt - new Vector2(TailPointXs[0] * BONE_GROUP_SCALE, 0f), 0f));
        group.Transform.LocalScale = new Vector3(BONE_GROUP_SCALE, BONE_GROUP_SCALE, 1f);
        var points = LayoutKit.Points(group.Transform, "TailMatchPoint", TailPointXs);
        // Sorting order 48 puts it above the arm's parts, at 44 to 47, and below the guides at 49
        // and the bones at 50. It begins fully transparent.
        var backdrop = ChapterKit.Box(parent, "TailBoneEventBackGround", Vector2.Zero, new Vector2(40f, 16f), new Color(0.05f, 0.05f, 0.15f), 48);
        backdrop.Color = backdrop.Color.WithAlpha(0f);
        var xray = arm.Entity.AddComponent<BoneXrayArm>(a =>
        {
            a.xrayHandle = handle;
            a.xrayFrame = frame.Entity;
            a.xrayRadar = radar.Entity;
            a.xrayOnPanel = on.Entity;
            a.xrayOffPanel = off.Entity;
            a.xrayCollider = scanner;
            a.matchPoint = point;
            a.SoundsOf("monkey_treat_xray_");
            a.xrayRotateSoundKey = "monkey_treat_xray_fist";
            a.skeletonView = monkeyBone;
            a.boneBundle = group;
            a.matchPointList = points;
            // Bones per round. They must add up to the seven entries of Bones, with one match
            // point for each round.
            a.groups = [2, 3, 2];
            a.scanSpot = tail;
            a.animal = monkey;
            a.boneBackdrop = backdrop;
            a.boneNarration = "narr_rescue_32";
            a.boneSoundKey = "monkey_treat_bone";
        });
        // Added after the arm exists, since each bone keeps a reference to it. List order is
        // puzzle order, which the rounds depend on.
        for (int i = 0; i < Bones.Length; i++) xray.matchBoneList.Add(Bone(group.Transform, xray, i));
        group.SetActive(false);
        return arm;
    }

    private static XrayBone Bone(Transform group, BoneXrayArm arm, int i)
    {
        var (x, angle, clockWise) = Bones[i];
        var bone = BoneLook.Draw(group, "TailBone" + i, new Vector2(x, 0f), 1.2f, 50);
        var circle = bone.Entity.AddComponent<CircleCollider>(c => c.Radius = 0.6f);
        // Bones start with their input disabled, so tapping does nothing until it is enabled.
        LayoutKit.Tap(bone.Entity, circle, u => u.Enabled = false);
        var guide = ChapterKit.Box(bone.Transform, "BoneGuide" + i, Vector2.Zero, new Vector2(1.4f, 1.4f), new Color(1f, 0.9f, 0.3f, 0.8f), 49, PlaceholderShape.Circle);
        guide.Entity.SetActive(false);
        return bone.Entity.AddComponent<XrayBone>(b =>
        {
            b.startAngle = angle;
            b.isClockWise = clockWise;
            b.guideLine = guide;
            b.arm = arm;
        });
    }

    private static SpriteRenderer ThornTray(Transform parent)
    {
        // Placed at y -6, which CureTray records as its resting height and from which it rises to
        // UP_Y.
        var tray = ChapterKit.Box(parent, "ThornTray", new Vector2(-4.4f, -6f), new Vector2(2.6f, 1.2f), new Color(0.75f, 0.8f, 0.85f), 20, PlaceholderShape.RoundedBox);
        LayoutKit.TriggerBox(tray.Entity, new Vector2(2.6f, 1.2f));
        tray.Entity.AddComponent<MonkeyCureColliderData>(d => d.eMonkeyColliderType = MonkeyCureColliderData.EMonkeyColliderType.Tray);
        var places = new List<Transform>();
        // Two rows of four. Place 5 has 5 % 4 = 1, giving x -0.95 + 0.63 = -0.32, and lies in the
        // lower row at y -0.25. One place is needed per thorn, as the thorn's number is used as
        // index.
        for (int i = 0; i < 8; i++)
            places.Add(SceneKit.Child(tray.Transform, "ThornPlace" + i, new Vector3(-0.95f + (i % 4) * 0.63f, i < 4 ? 0.25f : -0.25f, 0f)).Transform);
        tray.Entity.AddComponent<CureTray>(t => t.releasePositionList = places);
        return tray;
    }

    /// <summary>
    /// Gives the tool the trigger collider through which it meets vines, thorns, wounds and the
    /// tray.
    /// </summary>
    private static void Tip(Entity tool) => LayoutKit.TriggerCircle(tool, 0.35f);

    private static void Scissors(Transform parent, Entity tool)
    {
        Tip(tool);
        ChapterKit.Figure(tool.Transform, "ScissorsBlade", Vector2.Zero, 43, MonkeyLook.FIGURES + "scissors", null);
        // The template hangs under an inactive holder below the root, so it stays unseen and apart
        // from the tool.
        var fall = CutFallLayout.Template(parent, "FallVineTemplates", "FallVine");
        tool.AddComponent<CutVineScissors>(s => s.fallVineTemplate = fall);
    }

    private static void Tongs(Entity tool)
    {
        Tip(tool);
        var open = ChapterKit.Box(tool.Transform, "ReleasePincette", new Vector2(0f, 0.2f), new Vector2(0.5f, 1.2f), new Color(0.7f, 0.7f, 0.75f), 43, PlaceholderShape.Box);
        var closed = ChapterKit.Box(tool.Transform, "GrabPincette", new Vector2(0f, 0.2f), new Vector2(0.3f, 1.2f), new Color(0.6f, 0.6f, 0.65f), 43, PlaceholderShape.Box);
        closed.Entity.SetActive(false);
        var thorn = ChapterKit.Box(tool.Transform, "HeldThorn", new Vector2(0f, -0.4f), new Vector2(0.2f, 0.5f), new Color(0.45f, 0.3f, 0.15f), 44, PlaceholderShape.Triangle);
        // Must start hidden: its active state is how ThornPincette knows whether it is holding
        // something, and a visible one would make the tongs refuse every thorn.
        thorn.Entity.SetActive(false);
        tool.AddComponent<ThornPincette>(p =>
        {
            p.releasePincette = open;
            p.grabPincette = closed;
            p.objectForeign = thorn.Entity;
        });
    }
}
