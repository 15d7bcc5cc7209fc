/// <summary>
/// The lens test's step: the tray of three lenses (off to the right), the chart board with the
/// blurred view (above the screen), and the long stick whose end covers one eye (turned up out of
/// sight, its turning point off to the left); the area before the eyes takes the lens.
/// </summary>
public static class EyesLensLayout
{
    /// <summary>
    /// Base for the chart and the stick only: frame three below, view two below, stick one below.
    /// The tray and lenses are ordered from EyesLens.REST_ORDER.
    /// </summary>
    public const int ORDER = ToolLayout.ORDER;
    public static readonly Vector3 TrayFrom = new(10f, -1.5f, 0f);
    public const float TRAY_AT_X = 3.1f;
    public static readonly Vector3 BoardFrom = new(3.1f, 10f, 0f);
    public const float BOARD_AT_Y = 1.55f;
    public const float SLOT_APART = 1.25f;
    /// <summary>Between the stick's two places (its end on one eye, then the other) are the eyes' distance.</summary>
    public static readonly float StickFromX = EyesLens.STICK_X + 2f * EyesRoomLayout.EYE_APART * EyesRoomLayout.ZOOMED_FIGURE;
    /// <summary>
    /// About 6.11, measured from the first pivot at x -7.28 to the eye at -1.17. With the pivot at
    /// STICK_X the end lies at -2.03, on the other eye. It reads StickFromX, so it must stay
    /// declared after it.
    /// </summary>
    public static readonly float StickLength = EyesRoomLayout.FaceAt.X + EyesRoomLayout.EYE_APART * EyesRoomLayout.ZOOMED_FIGURE - StickFromX;

    public static Transform Build(Transform parent, Transform?[] holders)
    {
        var step = SceneKit.Child(parent, "LensStep");
        var tray = SceneKit.Child(step.Transform, "LensTray", TrayFrom);
        ClinicLook.Prop(tray.Transform, "TrayBoard", PlaceholderShape.RoundedBox, new Color(0.75f, 0.62f, 0.5f), new Vector2(4f, 1.3f), Vector2.Zero, EyesLens.REST_ORDER - 2);
        var lenses = new Transform?[3];
        // Added before the loop because Draggable needs it; the fields are filled at the end, when
        // all the pieces exist.
        var tool = step.AddComponent<EyesLens>();
        for (int i = 0; i < 3; i++)
        {
            // Each lens sits at the zero point of its own slot, which is where Home returns it and
            // what SetTouchAble checks before opening it.
            var slot = SceneKit.Child(tray.Transform, "LensSlot" + i, new Vector3((i - 1) * SLOT_APART, 0f, 0f));
            var lens = ClinicLook.Prop(slot.Transform, i.ToString(System.Globalization.CultureInfo.InvariantCulture), PlaceholderShape.Circle,
                new Color(0.7f, 0.9f, 1f, 0.8f), new Vector2(1.1f, 1.1f), Vector2.Zero, EyesLens.REST_ORDER, "lens " + (i + 1));
            Common.SetScale(lens.Transform, EyesLens.HOME_SCALE);
            ToolLayout.Draggable(lens.Entity, new Vector2(1.1f, 1.1f), tool);
            lenses[i] = lens.Transform;
        }
        var board = SceneKit.Child(step.Transform, "EyeChart", BoardFrom);
        ClinicLook.Prop(board.Transform, "ChartFrame", PlaceholderShape.RoundedBox, new Color(0.45f, 0.5f, 0.6f), new Vector2(3.6f, 2.6f), Vector2.Zero, ORDER - 3);
        var chart = ClinicLook.Prop(board.Transform, "ChartView", PlaceholderShape.Box, Color.White, new Vector2(3.3f, 2.3f), Vector2.Zero, ORDER - 2, "E   F P   T O Z");
        // The chart gets a material of its own, and SetBlur writes the blur level into it.
        chart.Material = new Material(MaterialEffects.Default, "EyeChartBlur");
        var trayAt = SceneKit.Child(step.Transform, "TrayStop", new Vector3(TRAY_AT_X, TrayFrom.Y, 0f));
        var boardAt = SceneKit.Child(step.Transform, "ChartStop", new Vector3(BoardFrom.X, BOARD_AT_Y, 0f));
        // The entity's origin is the turning point: the arm is drawn from there to the right and
        // the cover sits at its far end. Turned by 90 degrees, the cover stands at about y 6.2,
        // until Init swings it down.
        var stick = SceneKit.Child(step.Transform, "EyeStick", new Vector3(StickFromX, EyesRoomLayout.FaceAt.Y, 0f));
        stick.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        ClinicLook.Prop(stick.Transform, "StickArm", PlaceholderShape.RoundedBox, new Color(0.3f, 0.45f, 0.75f), new Vector2(StickLength, 0.16f), new Vector2(StickLength / 2f, 0f), ORDER - 1);
        ClinicLook.Prop(stick.Transform, "StickCover", PlaceholderShape.Circle, new Color(0.25f, 0.35f, 0.65f), new Vector2(0.95f, 0.95f), new Vector2(StickLength, 0f), ORDER - 1);
        var area = SceneKit.Child(step.Transform, "LensArea", EyesRoomLayout.FaceAt);
        // OnUpdate flies the lens to the centre of this area, so moving it also moves where the
        // lens lands.
        var hit = area.AddComponent<BoxCollider>(b => b.Size = new Vector2(2.6f, 1.6f));
        // Three entries, one per lens, deal out levels 0 to 2; level 3 in EyesLens.point stays the
        // bare eye's.
        var rand = step.AddComponent<RandArr>(r => r.maxLength = 3);
        tool.character = holders;
        tool.bar = tray.Transform;
        tool.tool = stick.Transform;
        tool.examboard = board.Transform;
        // The order matters: Init takes the tray's X from the first and the chart's Y from the
        // second.
        tool.pos = new[] { trayAt.Transform, boardAt.Transform };
        tool.lens = lenses;
        tool.hitPoint = hit;
        tool.blur = chart;
        tool.rand = rand;
        // The first curve drives X evenly, the second Y. Its peak of 1.1 is clamped to 1 in
        // OnUpdate, so the lens reaches its height early and then only moves sideways.
        tool.curves = new Curve?[] { Curve.Linear(0f, 0f, 1f, 1f), new Curve(new CurveKey(0f, 0f), new CurveKey(0.6f, 1.1f), new CurveKey(1f, 1f)) };
        tool.eye = ToolLayout.Eyes(step);
        return step.Transform;
    }
}
