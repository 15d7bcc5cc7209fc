/// <summary>
/// The drip's close-up and its three tools: the popup (closed) over a veil, with the patient's
/// picture, the arm, the three spots that take the tools, the tourniquet waiting to be tied, the
/// drip bag and its line; and the steps of the tourniquet, the needle and the tape, each a tool on
/// a plate the hand brings. The popup lies outside the steps, so it stays while they change.
/// </summary>
public static class OctopusPopupLayout
{
    public const int VEIL_ORDER = 40;
    public const int ORDER = 41;
    public static readonly Vector2 FrameSize = new(8f, 5.6f);
    public static readonly Vector2 ArmAt = new(0f, -0.5f);
    public static readonly Vector2 ArmSize = new(6.4f, 1.1f);
    /// <summary>
    /// The three spots share the arm's middle height of -0.5, so moving ArmAt means moving them
    /// too.
    /// </summary>
    public static readonly Vector2 RubberSpot = new(-1.9f, -0.5f);
    public static readonly Vector2 NeedleSpot = new(-0.5f, -0.5f);
    public static readonly Vector2 TapeSpot = new(0.1f, -0.5f);
    public static readonly Vector2 SideAt = new(-3f, 1.8f);
    /// <summary>
    /// OctopusPopup.Init picks one by Common.patiIndex and lays it over the arm's sprite, so the
    /// order has to follow the patients.
    /// </summary>
    public static readonly Color[] ArmTints = { new(1f, 0.88f, 0.7f), new(0.95f, 0.8f, 0.75f) };
    public static readonly Vector2 RubberSize = new(1f, 0.6f);
    public static readonly Vector2 NeedleSize = new(2.6f, 0.4f);
    /// <summary>
    /// The body is drawn off the needle's own origin: 2.6 wide and centred on -0.9, it reaches from
    /// -2.2 to 0.4.
    /// </summary>
    public static readonly Vector2 NeedleBodyAt = new(-0.9f, 0f);
    public static readonly Vector2 TapeSize = new(1.1f, 0.7f);
    private static readonly Color Skin = new(1f, 0.9f, 0.8f);

    /// <summary>
    /// Comes before Needle and Tape, since both need the popup it hands out.
    /// </summary>
    public static Transform Build(EmergencyRoom room, ObjectHand hand, out OctopusPopup popup)
    {
        // The popup is built before the tool because Tool reads the collider of one of its spots.
        popup = Popup(room);
        var step = SceneKit.Child(room.Stage, "RubberStep");
        var plate = ToolLayout.Plate(step.Transform, "RubberPlate");
        var tool = step.AddComponent<OctopusRubber>();
        Tool(tool, hand, plate, popup, ClinicLook.Prop(plate, "Tourniquet", PlaceholderShape.RoundedBox, new Color(0.35f, 0.55f, 0.95f), RubberSize, Vector2.Zero,
            ToolLayout.ORDER, "band").Entity, RubberSize, Vector2.Zero, 0);
        return step.Transform;
    }

    public static Transform Needle(EmergencyRoom room, ObjectHand hand, OctopusPopup popup)
    {
        var step = SceneKit.Child(room.Stage, "NeedleStep");
        var plate = ToolLayout.Plate(step.Transform, "NeedlePlate");
        // An empty holder that is moved as one piece, with the tip and the drawn body as its
        // children. OctopusRinger tests the position of child 0, so nothing may be added ahead of
        // the tip.
        var needle = SceneKit.Child(plate, "Needle");
        // The tip first: the needle's first child marks it.
        SceneKit.Child(needle.Transform, "NeedleTip", new Vector3(-DripToolKind.Ringer.LandShiftX, 0f, 0f));
        ClinicLook.Prop(needle.Transform, "NeedleBody", PlaceholderShape.RoundedBox, new Color(0.85f, 0.9f, 0.95f), NeedleSize, NeedleBodyAt, ToolLayout.ORDER, "needle");
        var tool = step.AddComponent<OctopusRinger>();
        // The drag area is 0.9 high against the drawn 0.4, which makes the thin needle easier to
        // take, and it is shifted by NeedleBodyAt to stay over the body.
        Tool(tool, hand, plate, popup, needle, new Vector2(NeedleSize.X, 0.9f), NeedleBodyAt, 1);
        return step.Transform;
    }

    public static Transform Tape(EmergencyRoom room, ObjectHand hand, OctopusPopup popup)
    {
        var step = SceneKit.Child(room.Stage, "TapeStep");
        var plate = ToolLayout.Plate(step.Transform, "TapePlate");
        // One order above the needle's body, so the tape covers the needle when it is laid over
        // it.
        var tape = ClinicLook.Prop(plate, "Tape", PlaceholderShape.RoundedBox, new Color(1f, 0.97f, 0.85f), TapeSize, Vector2.Zero, ToolLayout.ORDER + 1, "tape").Entity;
        // The tape lies tilted on its plate; OctopusTape turns it straight at the first press.
        tape.Transform.LocalEulerAngles = new Vector3(0f, 0f, 25f);
        var tool = step.AddComponent<OctopusTape>();
        Tool(tool, hand, plate, popup, tape, TapeSize, Vector2.Zero, 2);
        return step.Transform;
    }

    /// <summary>
    /// Wires what the three tools have in common. The spot is an index into the popup's
    /// blinkObject: 0 the tourniquet, 1 the needle, 2 the tape.
    /// </summary>
    private static void Tool(OctopusDripTool tool, ObjectHand hand, Transform plate, OctopusPopup popup, Entity obj, Vector2 size, Vector2 offset, int spot)
    {
        tool.hand = hand;
        tool.parent = plate;
        tool.obj = obj.Transform;
        tool.popup = popup;
        // The target is the collider of the hint itself, so the popup's spots must already be
        // filled in.
        tool.collider = popup.blinkObject[spot]!.GetComponent<Collider>();
        ToolLayout.Draggable(obj, size, tool, offset);
    }

    private static OctopusPopup Popup(EmergencyRoom room)
    {
        var root = SceneKit.Child(room.Stage, "DripPopup");
        var veil = ClinicLook.Prop(root.Transform, "Veil", PlaceholderShape.Box, Color.Black, new Vector2(40f, 30f), Vector2.Zero, VEIL_ORDER);
        // Starts clear; Appear fades it to half black and Disappear back to nothing.
        veil.Color = Color.Black.WithAlpha(0f);
        var window = SceneKit.Child(root.Transform, "PopupWindow").Transform;
        // Scale 0 is the closed state. Everything parented to the window opens and closes with it,
        // while the veil hangs on the root and keeps its full size.
        Common.SetScale(window, 0f);
        ClinicLook.Prop(window, "PopupFrame", PlaceholderShape.RoundedBox, new Color(0.96f, 0.97f, 1f), FrameSize, new Vector2(0f, 0.2f), ORDER);
        var words = ClinicFigures.PatientsOf(OctopusLayout.AILMENT);
        var side = ClinicLook.Prop(window, "SidePicture", PlaceholderShape.Circle, Color.White, new Vector2(1.3f, 1.3f), SideAt, ORDER + 1);
        var pictures = new Sprite?[2];
        // Indexed by patient, as Init reads sideSprite with Common.patiIndex; the order is that of
        // the words returned for the ailment.
        for (int p = 0; p < 2; p++) pictures[p] = ClinicLook.Placeholder("Side_" + words[p], PlaceholderShape.Circle, Color.White, new Vector2(1.3f, 1.3f));
        var arm = ClinicLook.Prop(window, "Arm", PlaceholderShape.RoundedBox, Color.White, ArmSize, ArmAt, ORDER + 1);
        // Entry 0 is the bare arm and entry 1 the tied one, which HandleEvent puts in when the
        // tourniquet's animation fires its arm_change event.
        var arms = new Sprite?[]
        {
            ClinicLook.Placeholder("Arm", PlaceholderShape.RoundedBox, Skin, ArmSize),
            ClinicLook.Placeholder("ArmTied", PlaceholderShape.RoundedBox, new Color(1f, 0.78f, 0.72f), ArmSize),
        };
        arm.Sprite = arms[0];
        var hints = new Entity?[3];
        // The order here gives the spot numbers used by Tool and by PlayBlinkObject, so it cannot
        // be rearranged alone.
        var spots = new[] { (RubberSpot, new Vector2(1.2f, 1.6f)), (NeedleSpot, new Vector2(0.6f, 0.6f)), (TapeSpot, new Vector2(1.2f, 1f)) };
        for (int i = 0; i < spots.Length; i++)
        {
            var (at, size) = spots[i];
            var hint = ClinicLook.Prop(window, "DripSpot" + i, i == 1 ? PlaceholderShape.Circle : PlaceholderShape.RoundedBox, new Color(1f, 0.95f, 0.4f), size, at, ORDER + 2);
            // Spots 0 and 2 are pulsed through their alpha and so start clear. Spot 1 is only
            // switched on and off, so it keeps its visible yellow.
            if (i != 1) hint.Color = Color.White.WithAlpha(0f);
            // The collider has the size of the drawn hint, so enlarging a spot also enlarges the
            // area its tool is tested against.
            hint.Entity.AddComponent<BoxCollider>(b => b.Size = size);
            // Hidden until PlayBlinkObject shows it.
            hint.Entity.SetActive(false);
            hints[i] = hint.Entity;
        }
        var rubber = ClinicLook.Figure(window, "TiedTourniquet", RubberSpot + new Vector2(0f, -0.8f), ORDER + 3, "", "octo_rubber");
        // SetRubber switches it on and plays the tie in the same call, so it is not seen untied
        // beforehand.
        rubber.Entity.SetActive(false);
        ClinicLook.Prop(window, "PopupBag", PlaceholderShape.RoundedBox, new Color(0.75f, 0.9f, 1f), new Vector2(0.8f, 1.1f), new Vector2(3f, 1.9f), ORDER + 1, "drip");
        var line = SceneKit.Child(window, "DripLine");
        // The first anchor is the foot of the bag: its centre height 1.9 less half its height of
        // 1.1 gives 1.35. Moving or resizing the bag means moving this point; the last anchor lies
        // at the arm's height.
        var curve = line.AddComponent<BezierCurve>(b => b.anchors = new List<Vector3> { new(3f, 1.35f, 0f), new(3.2f, 0f, 0f), new(2.05f, -0.5f, 0f) });
        line.AddComponent<LineRenderer>(l =>
        {
            l.StartWidth = 0.1f;
            l.EndWidth = 0.1f;
            l.StartColor = new Color(0.55f, 0.75f, 0.95f);
            l.EndColor = new Color(0.55f, 0.75f, 0.95f);
            l.SortingOrder = ORDER + 4;
            // Drawn while the window is open at the origin; it then closes with the window.
            l.UseWorldSpace = false;
        });
        // Lies inside the window, so whatever is parented to it shrinks away with the popup.
        var fixedParts = SceneKit.Child(window, "FixedParts").Transform;
        return root.AddComponent<OctopusPopup>(o =>
        {
            o.backBlack = veil;
            o.popup = window;
            o.sideImage = side;
            o.sideSprite = pictures;
            o.arm = arm;
            o.armColor = ArmTints;
            o.armSprite = arms;
            o.blinkObject = hints;
            o.rubber = rubber;
            // Added to the entity that already carries the curve and the line renderer, and given
            // that curve to draw.
            o.drawLine = line.AddComponent<DrawBezier>(d => d.bezier = curve);
            o.tempTransform = fixedParts;
        });
    }
}
