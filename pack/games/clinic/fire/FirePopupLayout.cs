/// <summary>
/// The dust popup's step: the dimming backdrop and the popup frame over the room with six specks
/// of dust in the air, and the cleaner on its plate, whose nozzle sits well to its left.
/// </summary>
public static class FirePopupLayout
{
    public const int DUST_ORDER = 45;
    public static readonly Vector2 FrameAt = new(0f, 0.3f);
    public static readonly Vector2 FrameSize = new(8.6f, 5.4f);
    public static readonly Vector2 SpeckSize = new(0.7f, 0.7f);
    /// <summary>
    /// Given in the same space as FrameAt, not relative to the frame. The count sets the length of
    /// dust and has to match FirePopup.SPECKS.
    /// </summary>
    public static readonly Vector2[] Specks = { new(-3f, 1.4f), new(-1.2f, 1.6f), new(0.9f, 1.3f), new(-2.4f, -0.6f), new(-0.5f, -0.9f), new(1.3f, -0.5f) };
    /// <summary>
    /// Relative to the cleaner. FirePopup.BesideSpeck is its negative, so change both together.
    /// </summary>
    public static readonly Vector3 Nozzle = new(-2.6f, 0.4f, 0f);

    /// <summary>
    /// The mask comes as a function because FireLayout's variable is still null when the steps are
    /// listed. It is called during this Build, so the mask's step must be built first.
    /// </summary>
    public static Transform Build(EmergencyRoom room, ObjectHand hand, Func<FireMask> mask)
    {
        var step = PopupStepLayout.Step(room, "DustPopupStep", "PopupBack", "DustPopup", "DustPopupFrame", FrameAt, FrameSize, new Color(0.96f, 0.93f, 0.86f),
            out var back, out var frame);
        var inside = SceneKit.Child(frame, "DustyAir");
        ClinicLook.Prop(inside.Transform, "Smoke", PlaceholderShape.RoundedBox, new Color(0.8f, 0.78f, 0.74f), FrameSize - new Vector2(0.6f, 0.6f), Vector2.Zero, PopupStepLayout.FRAME_ORDER + 1, "smoke");
        // Hidden until FirePopup.Opened shows it. The specks hang from the frame instead, so this
        // does not hide them.
        inside.SetActive(false);
        var dust = new Transform?[Specks.Length];
        for (int i = 0; i < Specks.Length; i++)
        {
            // Subtracting FrameAt turns the place into one relative to the frame: speck 0 at (-3,
            // 1.4) becomes (-3, 1.1).
            var speck = ClinicLook.Prop(frame, "Speck_" + i, PlaceholderShape.Circle, new Color(0.35f, 0.32f, 0.3f), SpeckSize, Specks[i] - FrameAt, DUST_ORDER);
            // The collider that FirePopup.OnDrag fetches and tests the nozzle against.
            speck.Entity.AddComponent<BoxCollider>(b => b.Size = SpeckSize);
            dust[i] = speck.Transform;
        }
        var plate = ToolLayout.Plate(step.Transform, "CleanerPlate");
        var cleaner = ClinicLook.Figure(plate, "Cleaner", Vector2.Zero, ToolLayout.ORDER, "idle", "fire_cleaner");
        // Centred at -1.3 and 2.4 wide, the hose spans -2.5 to -0.1 and so joins the body to the
        // nozzle at -2.6.
        ClinicLook.Prop(cleaner.Transform, "CleanerHose", PlaceholderShape.RoundedBox, new Color(0.55f, 0.6f, 0.7f), new Vector2(2.4f, 0.25f), new Vector2(-1.3f, 0.4f), ToolLayout.ORDER);
        var nozzle = SceneKit.Child(cleaner.Transform, "Nozzle", Nozzle).Transform;
        ClinicLook.Prop(nozzle, "NozzleTip", PlaceholderShape.Circle, new Color(0.4f, 0.45f, 0.55f), new Vector2(0.4f, 0.4f), Vector2.Zero, ToolLayout.ORDER + 1);
        var tool = PopupStepLayout.Add<FirePopup>(step, back, frame, t =>
        {
            t.hand = hand;
            t.parent = plate;
            t.obj = inside;
            t.cleaner = cleaner;
            t.cleanerPoint = nozzle;
            t.dust = dust;
            // Replaces the field's default ease for both the pulse and the wobble.
            t.curve = ClinicLook.OutAndBack();
        });
        var m = mask();
        tool.maskLine = m;
        // The same transform that was dragged onto the face, so the popup's ending takes away that
        // mask with its straps.
        tool.mask = m.obj;
        ToolLayout.Draggable(cleaner.Entity, new Vector2(1.2f, 1.2f), tool, new Vector2(0f, 0.6f));
        return step.Transform;
    }

}
