/*
 * Builds the cure scene in code and hands its parts to CamelCureScene. Build makes the room and
 * the camel first, because the pad, the x-ray arm and the water box are given spots on the camel's
 * body. Helper methods then make each tool, and the controller comes last, when there is something
 * to point each field at. The monitor, x-ray handle and water box start at outlying places; the
 * scene's opening moves the monitor and the box again to suit the view.
 */
namespace Pindle_Fernhatch.Script._12.Camel._03.Cure;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// The camel's cure as the editor would have set it: the treatment room, the camel with its chest
/// and leg zones, its x-ray picture and the six leg bones of the close-up, the tray with the shock
/// pad, the heart monitor with its button and gauge, the x-ray arm and the water box out of view.
/// </summary>
public static class CamelCureSceneLayout
{
    public const string SceneName = "12_03.CamelCure";
    public const string CAMEL = CamelLook.FIGURES + "camel_cure";
    public const float TRAY_X = -4.2f;
    /// <summary>
    /// CEndCureScene shrinks the camel back to 0.9 as a number of its own, so a change here needs
    /// the same change there.
    /// </summary>
    public const float CAMEL_SCALE = 0.9f;
    public const float ARM_SCALE = 0.6f;
    /// <summary>
    /// Shrinks the close-up to fit the leg: match points 6.4 apart in the group lie 2.24 apart in
    /// the camel's space.
    /// </summary>
    public const float BONE_GROUP_SCALE = 0.35f;
    public const float XrayHandleOut = 15f;
    public static readonly Vector2 CamelAt = new(-0.6f, -2f);
    /// <summary>
    /// The body spots are in the camel's own space and scale with it: at 0.9 the chest lies 1.242
    /// above the camel's origin, at the zoomed scale of 1 it lies 1.38 above.
    /// </summary>
    public static readonly Vector2 ChestAt = new(0f, 1.38f);
    public static readonly Vector2 LegAt = new(-0.9f, 0.5f);
    public static readonly Vector2 HumpAt = new(0.3f, 2.4f);
    /// <summary>The monitor's parts sit left of its place, so that they show in a 4:3 window too.</summary>
    public const float MONITOR_SHIFT = -0.3f;

    /// <summary>The leg bones in pairs: x in the close-up, starting angle, turning direction.</summary>
    public static readonly (float X, float Angle, bool ClockWise)[] Bones =
    {
        (-0.9f, 35f, true), (0.9f, -30f, false),
        (2.3f, 40f, true), (4.1f, -45f, false),
        (5.5f, 30f, true), (7.3f, -40f, false),
    };
    /// <summary>
    /// Each point is the middle of a pair in Bones: 2.3 and 4.1 give 3.2, 5.5 and 7.3 give 6.4.
    /// Move a pair and its point has to move too.
    /// </summary>
    public static readonly float[] MatchPointXs = { 0f, 3.2f, 6.4f };

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var wall = new Color(0.96f, 0.9f, 0.8f);
        var camera = ChapterKit.Camera(wall, false);
        var root = new Entity("CamelCureScene");
        var back = ChapterKit.CureRoom(root, wall);
        ChapterKit.Box(back.Transform, "Floor", new Vector2(0f, -3.4f), new Vector2(40f, 2.4f), new Color(0.85f, 0.72f, 0.55f), -99);

        var camel = ChapterKit.Figure(root.Transform, "Camel", CamelAt, 10, CAMEL, "idle_01");
        camel.Transform.LocalScale = new Vector3(CAMEL_SCALE, CAMEL_SCALE, 1f);
        camel.Entity.AddComponent<Camel>();
        var parts = camel.Transform;
        // Zones, guide and markers are children of the camel, so they stay on its body through the
        // zoom.
        var chest = Zone(parts, "ChestZone", ChestAt, 0.7f, CamelCureColliderData.EColliderType.HeartShocker);
        var leg = Zone(parts, "LegZone", LegAt, 0.5f, CamelCureColliderData.EColliderType.Xray);
        var guide = ChapterKit.Box(parts, "PadTargetGuide", ChestAt, new Vector2(1.3f, 1.3f), new Color(1f, 0.4f, 0.4f), 30, PlaceholderShape.Circle, "pad here", picture: "rescue_pad_here");
        // ChestAt places the touch zone, the guide and this marker alike, so the pad's spot is the
        // one the guide shows.
        var attach = SceneKit.Child(parts, "PadAttach", new Vector3(ChestAt, 0f));
        var hump = SceneKit.Child(parts, "Hump", new Vector3(HumpAt, 0f));
        var bone = ChapterKit.Box(parts, "CamelBone", new Vector2(0f, 1.3f), new Vector2(3f, 2.6f), new Color(0.9f, 0.95f, 1f, 0.6f), 12, PlaceholderShape.RoundedBox, picture: "rescue_bones");
        // Hidden from the start; the x-ray arm receives it as its skeletonView.
        bone.Entity.SetActive(false);

        var tools = CureToolLayout.Build(root.Transform, TRAY_X, "ShockPad");
        // Has to be entry 0, where CamelCureScene looks for the HeartShocker.
        Pad(tools.cureToolList[0], guide, attach);
        var monitor = Monitor(root.Transform);
        var arm = Arm(root.Transform, camel.Transform, bone.Entity, leg);
        var water = WaterBox(root.Transform, hump);

        // Gets no size here; the scene passes it to XrayBase.HoldInsideView once the arm is called
        // in.
        var boundary = SceneKit.Child(root.Transform, "MovableBoundary").AddComponent<BoxCollider>(b => b.IsTrigger = true);
        LayoutKit.Controller<CamelCureScene>(root, "CamelCureCanvas", CamelLook.SoundTable, camera,
            [new Color(1f, 0.9f, 0.4f), new Color(0.5f, 1f, 0.6f), new Color(1f, 1f, 0.7f), new Color(0.8f, 0.6f, 0.3f), new Color(0.5f, 0.8f, 1f)], c =>
        {
            c.backGround = back;
            c.camel = camel.Entity;
            c.electrocardiogram = monitor;
            c.xray = arm.Entity;
            c.waterBox = water;
            c.movableBoundary = boundary;
            c.cureToolController = tools;
        });
    }

    /// <summary>
    /// The circle is added before the data component, and Arm later fetches it from the leg zone as
    /// the scan spot.
    /// </summary>
    private static CamelCureColliderData Zone(Transform camel, string name, Vector2 at, float radius, CamelCureColliderData.EColliderType kind)
    {
        var e = SceneKit.Child(camel, name, new Vector3(at, 0f));
        LayoutKit.TriggerCircle(e, radius);
        return e.AddComponent<CamelCureColliderData>(d => d.eColliderType = kind);
    }

    private static void Pad(Entity tool, SpriteRenderer guide, Entity attach)
    {
        LayoutKit.TriggerCircle(tool, 0.3f);
        ChapterKit.Figure(tool.Transform, "PadFigure", new Vector2(0f, -0.5f), 42, CamelLook.FIGURES + "shock_pad", "idle");
        tool.AddComponent<HeartShocker>(h =>
        {
            h.targetGuide = guide;
            h.attach = attach;
        });
    }

    private static Entity Monitor(Transform root)
    {
        // A first place only, 8 beyond the monitor's resting x; the opening sets another from the
        // view's width.
        var ecg = SceneKit.Child(root, "Electrocardiogram", new Vector3(Electrocardiogram.IN_X + 8f, CamelCureScene.ECG_Y, 0f));
        var t = ecg.Transform;
        ChapterKit.Box(t, "MonitorCase", new Vector2(MONITOR_SHIFT, 0.2f), new Vector2(2.2f, 3.6f), new Color(0.75f, 0.8f, 0.85f), 48, PlaceholderShape.RoundedBox);
        var screen = ChapterKit.Figure(t, "Monitor", new Vector2(MONITOR_SHIFT, 0.4f), 50, CamelLook.FIGURES + "ecg_monitor", "idle");
        var button = SceneKit.Child(t, "AedButton", new Vector3(MONITOR_SHIFT, -1f, 0f));
        // Both faces share one place and size. The off face has the higher order, 53 against 52,
        // so it covers the on face while both are shown.
        var on = ChapterKit.Box(button.Transform, "OnBtn", Vector2.Zero, new Vector2(1.2f, 1.2f), new Color(0.4f, 0.9f, 0.5f), 52, PlaceholderShape.Circle, "on", picture: "rescue_shock_on");
        var off = ChapterKit.Box(button.Transform, "OffBtn", Vector2.Zero, new Vector2(1.2f, 1.2f), new Color(0.95f, 0.35f, 0.3f), 53, PlaceholderShape.Circle, "push", picture: "rescue_shock_off");
        // A radius of 0.6 matches the faces' width of 1.2, so the touch area ends where the button
        // does.
        var input = ChapterKit.TapCircle(button, 0.6f);
        // The gauge is drawn at scale 0 until it pops up, so it may reach further left than the case.
        var gauge = SceneKit.Child(t, "AedGauge", new Vector3(MONITOR_SHIFT - 1.9f, 2.4f, 0f));
        // Centred at 1.3 and 2.8 wide, the frame runs from -0.1 to 2.7, so the gauge's origin lies
        // near its left end.
        ChapterKit.Box(gauge.Transform, "GaugeFrame", new Vector2(1.3f, 0f), new Vector2(2.8f, 0.5f), new Color(0.3f, 0.3f, 0.35f), 54, PlaceholderShape.RoundedBox);
        var mask = ChapterKit.Box(gauge.Transform, "GaugeMask", new Vector2(Electrocardiogram.FILL_START, 0f), new Vector2(0.5f, 0.5f), new Color(1f, 0.35f, 0.45f), 55, PlaceholderShape.Circle, picture: "rescue_gauge");
        ecg.AddComponent<Electrocardiogram>(e =>
        {
            e.onOffInput = input;
            e.onBtn = on.Entity;
            e.offBtn = off;
            e.monitor = screen;
            e.gauge = gauge;
            e.maskObject = mask.Entity;
        });
        return ecg;
    }

    private static BoneXrayArm Arm(Transform root, Transform camel, Entity camelBone, CamelCureColliderData leg)
    {
        // Shifts the group so that its first match point falls on the leg. With that point at 0
        // nothing moves; at 1 the group would go 0.35 to the left.
        var bundle = SceneKit.Child(camel, "LegBoneBundle", new Vector3(LegAt - new Vector2(MatchPointXs[0] * BONE_GROUP_SCALE, 0f), 0f));
        bundle.Transform.LocalScale = new Vector3(BONE_GROUP_SCALE, BONE_GROUP_SCALE, 1f);
        var points = LayoutKit.Points(bundle.Transform, "LegMatchPoint", MatchPointXs);
        var backdrop = ChapterKit.Box(root, "BoneBackdrop", Vector2.Zero, new Vector2(40f, 16f), new Color(0.05f, 0.05f, 0.15f), 28);
        // Starts fully clear. Its order of 28 puts it over the camel at 10 and the bone picture at
        // 12 but under the guides and bones at 31 and 32.
        backdrop.Color = backdrop.Color.WithAlpha(0f);
        var arm = XrayBaseLayout.Build<BoneXrayArm>(root, "XrayArm", a =>
        {
            a.SoundsOf("camel_treat_xray_");
            a.skeletonView = camelBone;
            a.boneBundle = bundle;
            a.matchPointList = points;
            // Two bones for each of the three match points; the sum has to equal the length of
            // Bones, here six.
            a.groups = [2, 2, 2];
            a.scanSpot = leg.GetComponent<Collider>();
            a.animal = camel.Entity;
            a.boneBackdrop = backdrop;
            a.boneNarration = "narr_rescue_49";
            a.boneSoundKey = "camel_treat_bone";
            a.boneParticle = 2;
        });
        arm.Transform.LocalScale = new Vector3(ARM_SCALE, ARM_SCALE, 1f);
        // The handle waits off the right edge with the arm until its swing brings it in.
        arm.xrayHandle!.Transform.Position = new Vector3(XrayHandleOut, 0f, 0f);
        // The bones need a reference to the arm, so the list is filled after the arm is built.
        // They go in by index, which keeps each pair together for the groups.
        for (int i = 0; i < Bones.Length; i++) arm.matchBoneList.Add(Bone(bundle.Transform, arm, i));
        bundle.SetActive(false);
        return arm;
    }

    private static XrayBone Bone(Transform group, BoneXrayArm arm, int i)
    {
        // The bone is laid out straight; its crooked angle is only passed on as startAngle.
        var (x, angle, clockWise) = Bones[i];
        // The guide is 0.2 longer and higher than the bone, which leaves a rim of 0.1 around a
        // bone that lies straight.
        var guide = ChapterKit.Box(group, "BoneGuide" + i, new Vector2(x, 0f), new Vector2(1.6f, 0.6f), new Color(1f, 0.9f, 0.3f, 0.8f), 31, PlaceholderShape.RoundedBox);
        guide.Entity.SetActive(false);
        var bone = ChapterKit.Box(group, "LegBone" + i, new Vector2(x, 0f), new Vector2(1.4f, 0.4f), new Color(0.96f, 0.96f, 0.9f), 32, PlaceholderShape.RoundedBox);
        // Half the bone's length of 1.4, so the circle covers it from end to end at whatever angle
        // it is turned.
        var circle = bone.Entity.AddComponent<CircleCollider>(c => c.Radius = 0.7f);
        // Touch starts switched off, so a bone can't be turned before it is enabled.
        LayoutKit.Tap(bone.Entity, circle, u => u.Enabled = false);
        return bone.Entity.AddComponent<XrayBone>(b =>
        {
            b.startAngle = angle;
            b.isClockWise = clockWise;
            b.guideLine = guide;
            b.arm = arm;
        });
    }

    private static Entity WaterBox(Transform root, Entity hump)
    {
        // The height of -12 lasts only until the opening places the box below the real view; x and
        // z are the same in both.
        var box = SceneKit.Child(root, "WaterBox", new Vector3(CamelCureScene.WATER_X, -12f, 1f));
        var t = box.Transform;
        ChapterKit.Box(t, "BoxBack", Vector2.Zero, new Vector2(2f, 2.4f), new Color(0.75f, 0.9f, 1f, 0.7f), 20, PlaceholderShape.RoundedBox);
        var water = ChapterKit.Box(t, "Water", new Vector2(0f, 0f), new Vector2(1.7f, 2f), new Color(0.3f, 0.6f, 1f), 21, PlaceholderShape.Box);
        // Centred at -2.6 and 2.8 high, the stand reaches from -4 up to -1.2, just where the box's
        // lower edge is.
        ChapterKit.Box(t, "BoxStand", new Vector2(0f, -2.6f), new Vector2(2.4f, 2.8f), new Color(0.6f, 0.45f, 0.3f), 22, PlaceholderShape.Box);
        // As large as the box's back, so a tap on the stand below doesn't count.
        ChapterKit.TapBox(box, new Vector2(2f, 2.4f));
        box.AddComponent<WaterBox>(w =>
        {
            w.water = water.Entity;
            w.hump = hump;
        });
        return box;
    }
}
