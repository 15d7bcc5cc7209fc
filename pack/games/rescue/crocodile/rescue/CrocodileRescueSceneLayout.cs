/*
 * Builds the scene's entity tree in code and wires the components to one another through their
 * fields. Build makes the log before the saw, because its guide line, mask and loose piece are
 * handed on to it, then the tray, the scanner and the tank, and last the controller that refers to
 * them. Things for later steps are built too but start hidden, frozen or off screen, and
 * CrocodileRescueScene and the tools bring them in by turn. The order of the tray's tools matters,
 * as LogChainSaw asks for the second by index.
 */
namespace Pindle_Fernhatch.Script._10.Crocodile._01.Rescue;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// The crocodile's rescue as the editor would have set it: the riverbank, the crocodile under the
/// log with the place for the saw and the gap for the cushion, the team beside it, the scanner off
/// the right edge with its button below the screen, the saw waiting on the log, the tray with the
/// chainsaw and the cushion, the pump off the right edge, three particle templates, the back button.
/// </summary>
public static class CrocodileRescueSceneLayout
{
    public const string SceneName = "10_01.CrocodileRescue";
    public const string CROCODILE = CrocodileLook.FIGURES + "crocodile_rescue";
    /// <summary>
    /// Clip names for the log and the cushion, whose skeletons start with a time scale of zero, so
    /// these clips do not advance on their own.
    /// </summary>
    public const string LIFT = "lift";
    public const string SWELL = "swell";
    public const float TRAY_X = 4.6f;
    public static readonly Vector2 CrocodileAt = new(-1.2f, -2.5f);
    public static readonly Vector2 PindleAt = new(3.2f, -2.5f);
    public static readonly Vector2 LogAt = new(-0.9f, -1.1f);
    /// <summary>Where the saw is set on the log, in the log's units; the part beyond it falls off.</summary>
    public static readonly Vector2 CutAt = new(2.1f, 0.5f);
    /// <summary>
    /// Shared by the attach point and the gap's trigger, so the place the cushion is brought to and
    /// the point it is attached to coincide.
    /// </summary>
    public static readonly Vector2 CushionAt = new(1.1f, -2.1f);
    public const float HOLD_BUTTON_X = 4.6f;

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var sky = new Color(0.66f, 0.86f, 0.96f);
        var camera = ChapterKit.Camera(sky, false);
        var root = new Entity("CrocodileRescueScene");
        var back = SceneKit.Child(root.Transform, "BackGround");
        ChapterKit.Land(back.Transform, sky, new Color(0.55f, 0.72f, 0.38f), -1.6f, 40f);
        ChapterKit.Box(back.Transform, "River", new Vector2(0f, -3.3f), new Vector2(40f, 1.4f), new Color(0.35f, 0.6f, 0.85f), -98);

        var crocodile = ChapterKit.Figure(root.Transform, "Crocodile", CrocodileAt, 10, CROCODILE, CrocodileRescueScene.IDLE_01);
        var pindle = ChapterKit.Figure(root.Transform, "Pindle", PindleAt, 12, CrocodileLook.FIGURES + "rescue_pindle", "idle");
        var log = Log(root.Transform, out var guide, out var cutMask, out var cutPiece);
        var attach = SceneKit.Child(root.Transform, "AttachCushionPoint", new Vector3(CushionAt, 0f));
        var gap = SceneKit.Child(root.Transform, "BrokenLogArea", new Vector3(CushionAt, 0f));
        // The trigger is a little larger than the 1.6 by 0.9 mark drawn in it: it reaches 0.1 past
        // the mark at the sides and 0.15 above and below.
        LayoutKit.TriggerBox(gap, new Vector2(1.8f, 1.2f));
        gap.AddComponent<CrocodileRescueColliderData>(d => d.eColliderType = CrocodileRescueColliderData.EColliderType.BrokenLog);
        var gapMark = ChapterKit.Box(gap.Transform, "GapMark", Vector2.Zero, new Vector2(1.6f, 0.9f), new Color(1f, 1f, 1f, 0.9f), 9, PlaceholderShape.RoundedBox);

        // With the root at the origin the cut lies at (-0.9 + 2.1, -1.1 + 0.5) = (1.2, -0.6);
        // LogSaw adds 0.6 to y, so the saw starts at y 0 and has 1.6 units to go down to
        // LogChainSaw.THROUGH_Y.
        var saw = LogSaw(root.Transform, log.Transform.Position + new Vector3(CutAt, 0f), guide, cutMask, cutPiece);
        // The order of the names matters: index 0 is given ChainSaw and index 1 the cushion, which
        // LogChainSaw later asks for as cureToolList[1].
        var tray = CureToolLayout.Build(root.Transform, TRAY_X, "ChainSaw", "AirCushion");
        tray.appearSoundKey = "crocodile_rescue_scan_appear";
        // The body is added before ChainSaw, which looks it up in OnEnable. It starts unsimulated,
        // so the tool does not set off triggers until HandleChainSaw switches it on at a grab.
        Tool(tray.cureToolList[0]).AddComponent<RigidBody>(b =>
        {
            b.Kind = BodyKind.Kinematic;
            b.Simulated = false;
        });
        tray.cureToolList[0].AddComponent<ChainSaw>(c => c.guideLine = guide);
        var cushionGuide = gapMark;
        // Only the mark is hidden; the gap's trigger stays active.
        cushionGuide.Entity.SetActive(false);
        var cushion = ChapterKit.Figure(tray.cureToolList[1].Transform, "Cushion", Vector2.Zero, 42, CrocodileLook.FIGURES + "air_cushion", SWELL, false);
        // Frozen: the same skeleton goes to Tank below, which gives it to AirTank as
        // cushionSkelAnim.
        cushion.TimeScale = 0f;
        Tool(tray.cureToolList[1]).AddComponent<AirCushion>(c =>
        {
            c.cushionGuideLine = cushionGuide;
            c.attachCushionPoint = attach;
        });

        Scanner(root.Transform, out var holdButton);
        var tank = Tank(root.Transform, log, cushion);
        LayoutKit.Controller<CrocodileRescueScene>(root, "CrocodileRescueCanvas", CrocodileLook.SoundTable, camera,
            [new Color(1f, 0.9f, 0.3f), new Color(0.7f, 0.9f, 1f), new Color(0.8f, 0.65f, 0.45f)], c =>
        {
            c.backGround = back;
            c.xrayHoldButton = holdButton;
            c.cureTool = tray;
            c.chainSaw = saw;
            c.crocodile = crocodile.Entity;
            c.pindle = pindle.Entity;
            c.airTank = tank;
        });
    }

    private static Entity Tool(Entity tool)
    {
        LayoutKit.TriggerCircle(tool, 0.4f);
        return tool;
    }

    // The log lifts by its animation's track time alone; the piece beyond the cut falls off.
    private static WorldSkeleton Log(Transform parent, out SpriteRenderer guide, out Entity cutMask, out Entity cutPiece)
    {
        var log = ChapterKit.Figure(parent, "Log", LogAt, 15, CrocodileLook.FIGURES + "rescue_log", LIFT, false);
        log.TimeScale = 0f;
        var wood = new Color(0.58f, 0.4f, 0.24f);
        // The piece is 1.4 wide and centred 0.7 past the cut, so it spans x 2.1 to 3.5 in the
        // log's units and its left edge is the cut itself. The mask, at order 17, covers that seam
        // until the saw is through.
        cutPiece = ChapterKit.Box(log.Transform, "CutLogPiece", new Vector2(CutAt.X + 0.7f, 0.5f), new Vector2(1.4f, 1f), wood, 16, PlaceholderShape.RoundedBox).Entity;
        cutMask = ChapterKit.Box(log.Transform, "CutLogMask", new Vector2(CutAt.X, 0.5f), new Vector2(0.12f, 1f), new Color(0.35f, 0.22f, 0.12f), 17).Entity;
        guide = ChapterKit.Box(log.Transform, "CutGuideLine", new Vector2(CutAt.X, 0.2f), new Vector2(0.1f, 2.4f), new Color(1f, 1f, 1f, 0.9f), 18);
        // ChainSaw and LogChainSaw both hold this one line: the first shows and blinks it, the
        // second hides it after the cut.
        guide.Entity.SetActive(false);
        var cut = SceneKit.Child(log.Transform, "LogCut", new Vector3(CutAt, 0f));
        LayoutKit.TriggerBox(cut, new Vector2(1f, 1.4f));
        cut.AddComponent<CrocodileRescueColliderData>(d => d.eColliderType = CrocodileRescueColliderData.EColliderType.LogCut);
        return log;
    }

    private static Entity LogSaw(Transform parent, Vector3 at, SpriteRenderer guide, Entity cutMask, Entity cutPiece)
    {
        var saw = ChapterKit.Figure(parent, "LogChainSaw", new Vector2(at.X, at.Y + 0.6f), 30, CrocodileLook.FIGURES + "log_chainsaw", "idle", false);
        ChapterKit.TapBox(saw.Entity, new Vector2(1.2f, 1f), offset: new Vector2(0f, 0.4f));
        saw.Entity.AddComponent<LogChainSaw>(l =>
        {
            l.chainSawSkelAnim = saw;
            l.cutLogMask = cutMask;
            // cutLogLine receives the loose piece, the part that falls, while guideLine gets the
            // blinking line.
            l.cutLogLine = cutPiece;
            l.guideLine = guide.Entity;
        });
        // Switched off only once it is wired; CReadyCutLog shows it when the tray's saw has glided
        // into place.
        saw.Entity.SetActive(false);
        return saw.Entity;
    }

    private static Entity Scanner(Transform parent, out Entity holdButton)
    {
        // The x of 20 is provisional: SideXray.OnEnable sets the start from the screen's width.
        var e = SceneKit.Child(parent, "SideXray", new Vector3(20f, SideXray.Y, 0f));
        ChapterKit.Box(e.Transform, "ScannerFrame", Vector2.Zero, new Vector2(1.4f, 4.4f), new Color(0.3f, 0.35f, 0.45f, 0.55f), 40, PlaceholderShape.RoundedBox);
        var radar = ChapterKit.Box(e.Transform, "XrayRadar", Vector2.Zero, new Vector2(1.1f, 4f), new Color(0.5f, 1f, 0.7f, 0.45f), 41);
        var mark = ChapterKit.Figure(e.Transform, "Exclamation", new Vector2(0f, 0.4f), 42, CrocodileLook.FIGURES + "exclamation", null);
        mark.Entity.SetActive(false);

        holdButton = SceneKit.Child(parent, "HoldButton", new Vector3(HOLD_BUTTON_X, HoldButton.HIDDEN_Y, 0f));
        ChapterKit.TapCircle(holdButton, 0.75f);
        var on = ChapterKit.Box(holdButton.Transform, "OnBtn", Vector2.Zero, new Vector2(1.5f, 1.5f), new Color(1f, 0.55f, 0.3f), 60, PlaceholderShape.Circle, "scan", picture: "rescue_xray_on");
        on.Entity.SetActive(false);
        var off = ChapterKit.Box(holdButton.Transform, "OffBtn", Vector2.Zero, new Vector2(1.5f, 1.5f), new Color(1f, 0.8f, 0.3f), 60, PlaceholderShape.Circle, "hold", picture: "rescue_xray_off");
        var scanner = e.AddComponent<SideXray>(x =>
        {
            x.exclamation = mark;
            x.xrayRadar = radar.Entity;
        });
        var button = holdButton.AddComponent<HoldButton>(b =>
        {
            b.sideXray = scanner;
            b.onBtn = on.Entity;
            b.offBtn = off.Entity;
        });
        // Scanner and button refer to each other, so the scanner is made first and gets its button
        // once that exists.
        scanner.holdButton = button;
        return e;
    }

    // The tank stands on its foot below the bottom edge; its wheel is well above the banner.
    private static Entity Tank(Transform parent, WorldSkeleton log, WorldSkeleton cushion)
    {
        var e = SceneKit.Child(parent, "AirTank", new Vector3(20f, AirTank.Y, 0f));
        var body = ChapterKit.Figure(e.Transform, "Tank", Vector2.Zero, 30, CrocodileLook.FIGURES + "air_tank", "idle");
        var handle = SceneKit.Child(e.Transform, "TankHandle", new Vector3(0f, 2.3f, 0f));
        ChapterKit.Box(handle.Transform, "Wheel", Vector2.Zero, new Vector2(1.4f, 1.4f), new Color(0.85f, 0.2f, 0.2f), 32, PlaceholderShape.Circle, "turn", picture: "rescue_wheel");
        // The spoke sits off centre, because a plain round wheel would look the same at any angle.
        ChapterKit.Box(handle.Transform, "WheelSpoke", new Vector2(0f, 0.45f), new Vector2(0.2f, 0.5f), Color.White, 33);
        var input = ChapterKit.TapCircle(handle, 0.7f);
        // Off while the tank slides in; the scene calls AirTank.EnableHandle when it has arrived.
        input.Enabled = false;
        var burst = SceneKit.Child(e.Transform, "ParticlePosition", new Vector3(0f, 3.2f, 0f));
        // Same point as the handle, so the arrows, placed 1 unit above and below, surround the
        // wheel of radius 0.7.
        var guide = SceneKit.Child(e.Transform, "RotateGuide", new Vector3(0f, 2.3f, 0f));
        var upper = ChapterKit.Box(guide.Transform, "UpperArrow", Vector2.Zero, new Vector2(0.5f, 0.4f), Color.White, 34, PlaceholderShape.Triangle);
        var under = ChapterKit.Box(guide.Transform, "UnderArrow", Vector2.Zero, new Vector2(0.5f, 0.4f), Color.White, 34, PlaceholderShape.Triangle);
        var arrow = SceneKit.Placeholder("PumpArrow", PlaceholderShape.Triangle, new Color(1f, 0.95f, 0.4f), new Vector2(0.5f, 0.4f));
        var rotate = guide.AddComponent<RotateGuideArrow>(g =>
        {
            g.playOnWake = false;
            g.arrowSpr = arrow;
            g.upperArrow = upper.Entity;
            g.underArrow = under.Entity;
            g.upperArrowPosition = new Vector3(0f, 1f, 0f);
            g.underArrowPosition = new Vector3(0f, -1f, 0f);
            g.handle = handle.Transform;
        });
        e.AddComponent<AirTank>(t =>
        {
            t.tankHandle = handle;
            t.cushionSkelAnim = cushion;
            t.logSkelAnim = log;
            t.tankSkelAnim = body;
            t.handleUserInput = input;
            t.particlePosition = burst.Transform;
            t.rotateGuide = rotate;
        });
        // Stays off until CReadyBrokenLog switches it on, before sliding it from x 20 to TANK_X.
        e.SetActive(false);
        return e;
    }
}
