/// <summary>
/// The charge popup's step: the dimming backdrop, the popup with the defibrillator, its button
/// (lit while charging) in the area where holding counts, and the charge bar that slides out from
/// under the popup's edge as it fills.
/// </summary>
public static class LovePopupLayout
{
    public static readonly Vector2 FrameAt = new(0f, 0.2f);
    public static readonly Vector2 FrameSize = new(8f, 5f);
    public static readonly Vector2 BarAt = new(1.6f, 1.4f);
    public static readonly Vector2 ButtonAt = new(2.1f, -0.7f);
    public static readonly Vector2 ButtonSize = new(1.4f, 1.4f);
    public static readonly Vector2 HoldArea = new(2f, 2f);
    private static readonly Color Frame = new(0.98f, 0.93f, 0.95f);

    /// <summary>
    /// pads is called once, after the popup component is added, so the pads must exist when Build
    /// runs.
    /// </summary>
    public static Transform Build(EmergencyRoom room, Func<Transform?[]> pads)
    {
        var step = PopupStepLayout.Step(room, "ChargeStep", "ChargeBack", "ChargePopup", "ChargeFrame", FrameAt, FrameSize, Frame, out var back, out var frame);
        var machine = ClinicLook.Prop(frame, "Defibrillator", PlaceholderShape.RoundedBox, new Color(0.95f, 0.85f, 0.3f), new Vector2(3f, 2.2f), new Vector2(-1.6f, -0.7f), PopupStepLayout.FRAME_ORDER + 2, "AED").Transform;
        // The bar moves inside this holder, where x = 0 is the track's right end and -3.2 its
        // left.
        var barHolder = SceneKit.Child(frame, "ChargeBarPlace", new Vector3(BarAt, 0f)).Transform;
        ClinicLook.Prop(barHolder, "ChargeBarBack", PlaceholderShape.Box, new Color(0.85f, 0.85f, 0.9f), new Vector2(3.2f, 0.5f), new Vector2(-1.6f, 0f), PopupStepLayout.FRAME_ORDER + 1);
        var bar = SceneKit.Child(barHolder, "ChargeBar", new Vector3(LovePopup.BAR_START, 0f, 0f)).Transform;
        // The pivot is the right edge, so the fill spans from x - 3.2 to x: with the bar at -1.6
        // it covers -4.8 to -1.6, the cover hides what is left of -3.2, and half the track shows
        // filled.
        SceneKit.Sprite(bar, "ChargeBarFill", Vector2.Zero,
            SceneKit.Placeholder("charge", PlaceholderShape.Box, new Color(0.35f, 0.85f, 0.45f), new Vector2(3.2f, 0.5f), "", new Vector2(1f, 0.5f)), PopupStepLayout.FRAME_ORDER + 2);
        // The popup's edge over the bar's empty part, so only the filled share shows.
        ClinicLook.Prop(barHolder, "ChargeBarCover", PlaceholderShape.Box, Frame, new Vector2(3.6f, 0.6f), new Vector2(-5f, 0f), PopupStepLayout.FRAME_ORDER + 3);
        // The area is 2 units a side round a button of 1.4, so the finger may stray 0.3 past each
        // edge before the charge is dropped.
        var area = SceneKit.Child(frame, "HoldArea", new Vector3(ButtonAt, 0f));
        var areaBox = area.AddComponent<BoxCollider>(b => { b.Size = HoldArea; b.IsTrigger = true; });
        var button = ClinicLook.Prop(frame, "ChargeButton", PlaceholderShape.Circle, new Color(0.9f, 0.3f, 0.3f), ButtonSize, ButtonAt, PopupStepLayout.FRAME_ORDER + 4, "hold");
        var input = ToolLayout.Pressed(button.Entity, ButtonSize, moves: false);
        // A tenth larger than the button and one order beneath it, so when Charge turns it on it
        // shows as a rim of 0.07.
        var lit = ClinicLook.Prop(frame, "ChargeButtonOn", PlaceholderShape.Circle, new Color(1f, 0.9f, 0.4f), ButtonSize * 1.1f, ButtonAt, PopupStepLayout.FRAME_ORDER + 3, "");
        lit.Entity.SetActive(false);
        var tool = PopupStepLayout.Add<LovePopup>(step, back, frame, t =>
        {
            t.background = room.Backdrop;
            t.collider = areaBox;
            t.buttonOn = lit.Entity;
            t.buttonOff = button.Transform;
            t.gauge = bar;
            t.machine = machine;
        });
        tool.tong = pads();
        ToolLayout.Wire(input, tool);
        return step.Transform;
    }
}
