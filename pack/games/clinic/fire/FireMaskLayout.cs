/// <summary>
/// The air mask's step: the mask on its plate with its tube from the machine, its two straps
/// (loose, fastened per patient, loosened), the face it goes on and, per patient, the two anchors
/// beside the head that the straps are fastened to.
/// </summary>
public static class FireMaskLayout
{
    /// <summary>
    /// Tube and strap lines lie one below the mask, fastened bands one above it and the anchors two
    /// above.
    /// </summary>
    public const int MASK_ORDER = 30;
    public static readonly Vector2 MaskSize = new(1.3f, 1.1f);
    public static readonly Vector2 FaceSize = new(1.6f, 1.6f);
    public static readonly Vector2 AnchorSize = new(0.9f, 0.9f);
    /// <summary>
    /// Index 0 is the left strap's anchor and 1 the right's, matching side in Build; the fastened
    /// bands take their length and place from these too.
    /// </summary>
    public static readonly Vector2[] Anchors = { new(-1.9f, 0.2f), new(1.9f, 0.2f) };
    public static readonly Vector3 TubeFrom = new(6.5f, -3.2f, 0f);
    private static readonly Color Band = new(0.3f, 0.55f, 0.85f);

    public static Transform Build(EmergencyRoom room, ObjectHand hand)
    {
        var step = SceneKit.Child(room.Stage, "MaskStep");
        var plate = ToolLayout.Plate(step.Transform, "MaskPlate");
        var mask = ClinicLook.Prop(plate, "AirMask", PlaceholderShape.RoundedBox, new Color(0.8f, 0.95f, 1f), MaskSize, new Vector2(0f, 0.4f), MASK_ORDER, "mask").Transform;
        // Must stay the mask's first child: FireMask.OnDrag tests GetChild(0) against the face.
        SceneKit.Child(mask, "FacePoint");
        // Moves with the mask; FireMask pins the tube's curve to it on every update, so the tube
        // trails the drag.
        var tubeEnd = SceneKit.Child(mask, "TubeEnd", new Vector3(0f, -0.45f, 0f)).Transform;
        var tube = FireTongsLayout.Cable(step.Transform, "Tube", TubeFrom, MASK_ORDER - 1);
        var straps = new Entity?[2];
        var lines = new DrawBezier?[2];
        for (int k = 0; k < 2; k++)
        {
            float side = k == 0 ? -1f : 1f;
            // The order in which children are added below is a contract: 0 loose, 1 and 2 fastened
            // on patient 0 and 1, 3 loosened. FireMask picks them by patiIndex + 1 and
            // SetMaskIndex by number.
            var strap = SceneKit.Child(mask, "Strap_" + k);
            straps[k] = strap;
            var loose = SceneKit.Child(strap.Transform, "Loose");
            var lineHolder = SceneKit.Child(loose.Transform, "StrapLine");
            // The last point equals StrapEnd's starting place; DrawMaskLine then overwrites it
            // with wherever that end has moved.
            var curve = lineHolder.AddComponent<BezierCurve>(b => b.anchors = new List<Vector3> { new(side * 0.6f, 0.1f, 0f), new(side * 0.8f, -0.2f, 0f), new(side * 0.9f, -0.5f, 0f) });
            lineHolder.AddComponent<LineRenderer>(l =>
            {
                l.StartWidth = 0.1f;
                l.EndWidth = 0.1f;
                l.StartColor = Band;
                l.EndColor = Band;
                l.SortingOrder = MASK_ORDER - 1;
            });
            lines[k] = lineHolder.AddComponent<DrawBezier>(d => d.bezier = curve);
            // Has to follow StrapLine as the second child of Loose, since FireMask finds the free
            // end with GetChild(1) and moves it to the tapped anchor.
            ClinicLook.Prop(loose.Transform, "StrapEnd", PlaceholderShape.Circle, Band, new Vector2(0.25f, 0.25f), new Vector2(side * 0.9f, -0.5f), MASK_ORDER);
            for (int p = 0; p < 2; p++)
            {
                // Half the anchor's offset as centre and its full X as width make the band span
                // from the mask's centre to the anchor: for strap 0, centre -0.95 and width 1.9
                // cover -1.9 to 0.
                var on = ClinicLook.Prop(strap.Transform, "Fastened_" + room.Patients[p].Entity.Name, PlaceholderShape.Box, Band,
                    new Vector2(MathF.Abs(Anchors[k].X), 0.16f), Anchors[k] * 0.5f, MASK_ORDER + 1);
                // Hidden like the loosened state, which leaves the loose strap as the one shown at
                // the start.
                on.Entity.SetActive(false);
            }
            var loosened = ClinicLook.Prop(strap.Transform, "Loosened", PlaceholderShape.Box, Band, new Vector2(0.16f, 0.8f), new Vector2(side * 0.7f, -0.5f), MASK_ORDER + 1);
            loosened.Entity.SetActive(false);
        }
        // Face and anchors share this frame, so they keep their places relative to each other.
        var faceFrame = EmergencyRoomLayout.Seen(room.Bed, "MaskFace", FireView.Face, FireView.ZOOM);
        var face = SceneKit.Child(faceFrame, "Face");
        var faceBox = face.AddComponent<BoxCollider>(b => b.Size = FaceSize);
        var groups = new Entity?[2];
        FireMask? tool = null;
        var anchors = new List<UserInput>();
        for (int p = 0; p < 2; p++)
        {
            var group = SceneKit.Child(faceFrame, "StrapAnchors_" + room.Patients[p].Entity.Name);
            groups[p] = group;
            for (int k = 0; k < 2; k++)
            {
                // The name is the bare strap index, because OnClickPoint derives the strap from
                // the tapped anchor through Number. The disc is drawn 0.72 wide inside a 0.9 touch
                // box.
                var anchor = ClinicLook.Prop(group.Transform, k.ToString(System.Globalization.CultureInfo.InvariantCulture), PlaceholderShape.Circle,
                    new Color(1f, 0.85f, 0.3f), AnchorSize * 0.8f, Anchors[k], MASK_ORDER + 2, "tap");
                anchor.Entity.AddComponent<BoxCollider>(b => b.Size = AnchorSize);
                anchors.Add(anchor.Entity.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; }));
            }
            // Stays off until the mask has settled on the face; FireMask then turns on only the
            // current patient's group, so no strap can be tapped early.
            group.SetActive(false);
        }
        tool = step.AddComponent<FireMask>(m =>
        {
            m.hand = hand;
            m.parent = plate;
            m.obj = mask;
            m.maskString = straps;
            m.hitPoint = faceBox;
            m.points = groups;
            m.drawBezier = tube;
            m.drawMaskLine = lines;
            m.bezierPoint = FireTongsLayout.CABLE_ANCHOR;
            m.bezierPointParent = tubeEnd;
        });
        tool.eye = ToolLayout.Eyes(step);
        // Wired only here because the anchors are made before the tool exists.
        foreach (var a in anchors) a.onPress.Add(u => tool.OnClickPoint(u.Entity));
        ToolLayout.Draggable(mask.Entity, MaskSize, tool);
        return step.Transform;
    }
}
