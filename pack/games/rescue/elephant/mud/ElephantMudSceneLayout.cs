/*
 * Builds the mud rescue scene in code and wires it to its ElephantMudScene controller. Build makes
 * the camera, backdrop, figures and world rope, then calls TiePopup and GaugePopup, which return
 * their pop-ups and pass working parts back through out parameters. The controller callback then
 * stores those references, so the parts must be built before it. Last, the arrow's press and
 * release are hooked to its own Grab and Release. Sorting orders rise from -100 for the sky to 73
 * for the gauge's face, which keeps both close-ups in front of the world.
 */
namespace Pindle_Fernhatch.Script._07.Elephant._01.MudScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The mud rescue as the editor would have set it: the wide mud field, the rescuer at the left, the
/// elephant sunk in the mud at the right, the hidden rope between them, the tie close-up with its
/// five knobs (the first shown), the rope end and its drag box, the gauge close-up with its icon and
/// end marker, one particle template, the back button.
/// </summary>
public static class ElephantMudSceneLayout
{
    public const string SceneName = "07_01.ElephantMud";
    public static readonly Vector2 PindleAt = new(-3.2f, -2f);
    /// <summary>
    /// The mud is placed from this point too, 0.2 lower, so changing it moves elephant and pool
    /// together.
    /// </summary>
    public static readonly Vector2 ElephantAt = new(2.2f, -2.2f);
    /// <summary>
    /// Where the tie card stands. Knobs, rope start, arrow and boundary are children of the card,
    /// so their positions count from here.
    /// </summary>
    public static readonly Vector2 TiePopupAt = new(0f, 0.3f);
    /// <summary>The knobs in tying order, in the close-up's units.</summary>
    public static readonly Vector2[] Knobs = { new(-1.7f, 0.3f), new(-0.7f, 1.3f), new(0.7f, 1.4f), new(1.7f, 0.5f), new(0.2f, -0.7f) };
    public static readonly Vector2 RopeStart = new(-3.3f, -1.3f);
    public static readonly Vector2 ArrowAt = new(3.2f, -1.1f);
    /// <summary>
    /// The room for dragging, in the card's units. The card's picture is 0.4 larger both ways (7.8
    /// by 5), leaving a rim of 0.2 on each side; half the width is 3.7, so RopeStart and ArrowAt
    /// both lie inside.
    /// </summary>
    public static readonly Vector2 BoundarySize = new(7.4f, 4.6f);
    /// <summary>
    /// Half the bar's length: the icon starts at -2.8 and the end star stands at 2.8, so the pull
    /// is 5.6 units long and the frame 6.8 wide.
    /// </summary>
    public const float GAUGE_HALF = 2.8f;
    /// <summary>In the sky above the pair, so the gauge's card hides neither the elephant rising out of the mud nor the rope.</summary>
    public const float GAUGE_Y = 2.2f;

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = ScreenFit.Camera(ElephantLook.Sky);
        var root = new Entity("ElephantMudScene");
        // This parent sits 0.4 low, so the sky spans y -3 to 7 and the field -6.6 to -0.6. They
        // overlap, and the field's higher order hides the sky's lower part.
        var back = SceneKit.Child(root.Transform, "BackGround", new Vector3(0f, -0.4f, 0f));
        SceneKit.Sprite(back.Transform, "Sky", new Vector2(6f, 2.4f), SceneKit.Placeholder("MudSky", PlaceholderShape.Box, ElephantLook.Sky, new Vector2(40f, 10f)), -100);
        SceneKit.Sprite(back.Transform, "Field", new Vector2(6f, -3.2f), SceneKit.Placeholder("MudField", PlaceholderShape.Box, new Color(0.58f, 0.46f, 0.3f), new Vector2(40f, 6f)), -99);
        // Seven bushes 3.4 apart, from x -6 to 14.4, reach well past the elephant to the right.
        for (int i = 0; i < 7; i++)
            SceneKit.Sprite(back.Transform, "Bush" + i, new Vector2(-6f + i * 3.4f, 0.3f), SceneKit.Placeholder("MudBush", PlaceholderShape.Ellipse, new Color(0.4f, 0.62f, 0.32f), new Vector2(1.6f, 1f)), -80);

        var pindle = ElephantLook.Figure(root.Transform, "Pindle", PindleAt, 20, "pindle_mud", "idle");
        // The controller receives this holder and not the skeleton, so moving the holder carries
        // the figure, which stays at zero inside it.
        var elephant = SceneKit.Child(root.Transform, "Elephant", new Vector3(ElephantAt, 0f));
        ElephantLook.Figure(elephant.Transform, "ElephantSkeleton", Vector2.Zero, 10, "elephant_mud", "02_mud/idle");
        // Order 12 draws the mud over the elephant's 10, so it covers the sunken part; the pool
        // goes between them at 11, and Pindle at 20 stands in front.
        var mud = ElephantLook.Figure(root.Transform, "Mud", ElephantAt + new Vector2(0f, -0.2f), 12, "mud", "idle");
        SceneKit.Sprite(mud.Transform, "MudPool", Vector2.Zero, SceneKit.Placeholder("MudPool", PlaceholderShape.Ellipse, ElephantLook.Mud, new Vector2(4f, 1.3f)), 11);
        var connect = SceneKit.Child(root.Transform, "ConnectLine");
        connect.AddComponent<LineRenderer>(l => Rope(l, 15));
        var connectLine = connect.AddComponent<DrawLine>();
        // The rope between the pair starts hidden and shows once this entity is activated. Its
        // order 15 lies above the mud and below Pindle.
        connect.SetActive(false);

        var tie = TiePopup(root.Transform, out var arrow, out var bundle);
        var gaugePopup = GaugePopup(root.Transform, out var gauge);
        var particles = ElephantLook.Particles(root.Transform, out var ending, new Color(1f, 0.95f, 0.5f));
        Common.ChapterKit.Controller<ElephantMudScene>(root, "ElephantMudCanvas", ElephantLook.SoundTable, camera, c =>
        {
            c.particleList = particles;
            c.endingParticle = ending;
            c.backGround = back;
            c.pindle = pindle.Entity;
            c.elephant = elephant;
            c.mud = mud.Entity;
            c.ropeTiePopUp = tie;
            c.gaugePopUp = gaugePopup;
            c.dragGauge = gauge;
            c.bindRopeArrow = arrow;
            c.bindPositionBundle = bundle;
            c.connectLine = connectLine;
        });
        // Relies on TiePopup having left a UserInput on the arrow's entity; without one the first
        // Add below would throw.
        var input = arrow.GetComponent<UserInput>()!;
        input.onPress.Add(_ => arrow.Grab());
        input.onRelease.Add(_ => arrow.Release());
    }

    /// <summary>
    /// Gives the world rope and the close-up's rope the same width and colour, so they read as one
    /// rope; they differ in sorting order, 15 and 66.
    /// </summary>
    private static void Rope(LineRenderer l, int order)
    {
        l.StartWidth = 0.12f;
        l.EndWidth = 0.12f;
        l.StartColor = new Color(0.8f, 0.62f, 0.35f);
        l.EndColor = l.StartColor;
        l.SortingOrder = order;
    }

    /// <summary>
    /// Builds the tie card under a holder. The card is switched off while the holder stays active,
    /// so the IngamePopUp on the holder can still bring the card up.
    /// </summary>
    private static IngamePopUp TiePopup(Transform parent, out BindRopeArrow arrow, out Entity bundle)
    {
        var holder = SceneKit.Child(parent, "RopeTiePopUp");
        var popup = SceneKit.Child(holder.Transform, "RopeTieCard", new Vector3(TiePopupAt, 0f));
        // As a child of the card it comes and goes with it. Order 60 is above the world's figures
        // and just below the card.
        SceneKit.Sprite(popup.Transform, "Dimmer", Vector2.Zero, SceneKit.Placeholder("TieDimmer", PlaceholderShape.Box, new Color(0f, 0f, 0f, 0.35f), new Vector2(40f, 30f)), 60);
        SceneKit.Sprite(popup.Transform, "Card", Vector2.Zero, SceneKit.Placeholder("TieCard", PlaceholderShape.RoundedBox, new Color(0.98f, 0.95f, 0.86f), BoundarySize + new Vector2(0.4f, 0.4f)), 61);
        var elephant = ElephantLook.Figure(popup.Transform, "ElephantInPopUp", new Vector2(0f, -1.6f), 62, "elephant_popup", "02_mud/popup/idle");

        bundle = SceneKit.Child(popup.Transform, "BindPositionBundle");
        var knobs = new List<Entity>();
        for (int i = 0; i < Knobs.Length; i++)
        {
            var knob = SceneKit.Child(bundle.Transform, "Knob" + i, new Vector3(Knobs[i], 0f));
            SceneKit.Sprite(knob.Transform, "Ring", Vector2.Zero, SceneKit.Placeholder("KnobRing", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.3f, 0.45f), new Vector2(0.8f, 0.8f)), 64);
            // The blinking sprite sits on the knob itself because RopeTie looks for a
            // SpriteRenderer on its own entity. The ring is a child, so it keeps steady.
            knob.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = SceneKit.Placeholder("KnobBlink", PlaceholderShape.Circle, new Color(1f, 0.95f, 0.6f), new Vector2(0.6f, 0.6f));
                r.SortingOrder = 65;
            });
            // Matches the ring, which is 0.8 across. With the checker's radius of 0.2, contact
            // begins when the centres are 0.6 apart.
            Common.LayoutKit.TriggerCircle(knob, 0.4f);
            knob.AddComponent<RopeTie>();
            // Knobs 1 to 4 start off, so the rope cannot be tied to them ahead of their turn.
            knob.SetActive(i == 0);
            knobs.Add(knob);
        }
        // The bundle is off separately from the card, so opening the card alone shows no knobs.
        bundle.SetActive(false);

        var start = SceneKit.Child(popup.Transform, "RopeStart", new Vector3(RopeStart, 0f));
        var boundary = Common.LayoutKit.TriggerBox(SceneKit.Child(popup.Transform, "MovableBoundary"), BoundarySize);
        var rope = SceneKit.Child(popup.Transform, "PopupRope");
        // Order 66 draws the rope over rings and blinks (64 and 65) and under the arrow's tip
        // (68).
        rope.AddComponent<LineRenderer>(l => Rope(l, 66));

        var end = SceneKit.Child(popup.Transform, "RopeArrow", new Vector3(ArrowAt, 0f));
        // This child is what the arrow gets to turn, so the touch circle and the checker, which
        // hang on the parent, are not turned with it.
        var sprite = SceneKit.Child(end.Transform, "Arrow");
        // The picture points back along the rope at no turn, as the arrow's turn of the rope's angle less 180 expects.
        var tip = SceneKit.Sprite(sprite.Transform, "ArrowTip", Vector2.Zero, SceneKit.Placeholder("RopeArrow", PlaceholderShape.Triangle, new Color(0.85f, 0.35f, 0.25f), new Vector2(0.8f, 0.8f)), 68);
        // A quarter turn counter-clockwise takes up to left, and the rope's start lies to the
        // left.
        tip.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var touch = Common.LayoutKit.TriggerCircle(end, 0.5f);
        Common.LayoutKit.Touch(end, touch, true, true);
        var checker = SceneKit.Child(end.Transform, RopeTie.BIND_CHECKER);
        // RopeTie compares this tag and ignores other colliders, so a checker without it would tie
        // no knob.
        checker.Tag = RopeTie.BIND_CHECKER;
        var body = checker.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        Common.LayoutKit.TriggerCircle(checker, 0.2f);
        // The line's ends are entities, not fixed points: the start stays on the card, and the
        // other end goes wherever the arrow is dragged.
        var line = rope.AddComponent<DrawLine>(d =>
        {
            d.startPositionObject = start;
            d.endPositionObject = end;
        });
        arrow = end.AddComponent<BindRopeArrow>(a =>
        {
            a.movableBoundary = boundary;
            a.arrow = sprite;
            a.bindChecker = body;
            a.drawLine = line;
            a.elephantInPopUp = elephant.GetComponent<WorldSkeleton>();
            // The list keeps the order of Knobs, which is the tying order.
            a.knobPositionList = knobs;
        });
        popup.SetActive(false);
        return holder.AddComponent<IngamePopUp>(p => p.popUp = popup);
    }

    /// <summary>
    /// Same arrangement as TiePopup: an active holder carries the IngamePopUp and the card under it
    /// starts switched off.
    /// </summary>
    private static IngamePopUp GaugePopup(Transform parent, out DragGauge gauge)
    {
        var holder = SceneKit.Child(parent, "GaugePopUp");
        var popup = SceneKit.Child(holder.Transform, "GaugeCard");
        var bar = SceneKit.Child(popup.Transform, "DragGauge", new Vector3(0f, GAUGE_Y, 0f));
        SceneKit.Sprite(bar.Transform, "Frame", Vector2.Zero, SceneKit.Placeholder("GaugeFrame", PlaceholderShape.RoundedBox, Color.White, new Vector2(2f * GAUGE_HALF + 1.2f, 1.1f)), 70);
        SceneKit.Sprite(bar.Transform, "Bar", Vector2.Zero, SceneKit.Placeholder("GaugeBar", PlaceholderShape.RoundedBox, new Color(0.55f, 0.8f, 0.4f), new Vector2(2f * GAUGE_HALF, 0.5f)), 71);
        var endMark = SceneKit.Sprite(bar.Transform, "GaugeEnd", new Vector2(GAUGE_HALF, 0f), SceneKit.Placeholder("GaugeEnd", PlaceholderShape.Star, new Color(1f, 0.8f, 0.2f), new Vector2(0.8f, 0.8f)), 72);
        var icon = SceneKit.Child(bar.Transform, "GaugeIcon", new Vector3(-GAUGE_HALF, 0f, 0f));
        SceneKit.Sprite(icon.Transform, "Face", Vector2.Zero, SceneKit.Placeholder("rescue_pull", PlaceholderShape.Circle, new Color(0.95f, 0.55f, 0.3f), new Vector2(1f, 1f), "pull"), 73);
        // Slightly wider than the face, whose radius is 0.5, so a finger just off its edge still
        // counts.
        var circle = Common.LayoutKit.TriggerCircle(icon, 0.55f);
        Common.LayoutKit.Tap(icon, circle);
        gauge = bar.AddComponent<DragGauge>(g =>
        {
            g.gaugeIcon = icon;
            g.gaugeEnd = endMark.Entity;
        });
        popup.SetActive(false);
        return holder.AddComponent<IngamePopUp>(p => p.popUp = popup);
    }
}
