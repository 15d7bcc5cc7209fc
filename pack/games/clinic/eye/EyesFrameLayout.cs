/// <summary>
/// The frame's choice: the tray of the three frames (off to the right, small in their slots), the
/// face area, and the check box on its holder above the screen.
/// </summary>
public static class EyesFrameLayout
{
    /// <summary>
    /// The frames draw at this order, the tray board two below it and the check box five above, so
    /// the box covers whatever it overlaps here.
    /// </summary>
    public const int ORDER = EyesFrame.REST_ORDER;
    public static readonly Vector3 TrayFrom = new(10f, -1.5f, 0f);
    /// <summary>
    /// The tray's stop takes its height from TrayFrom, so the tray only slides sideways, from x 10
    /// to 3.1 at y -1.5.
    /// </summary>
    public const float TRAY_AT_X = 3.1f;
    public const float SLOT_APART = 1.3f;
    /// <summary>A frame's lens at full size; the frames rest at a quarter of it.</summary>
    public static readonly Vector2 FrameLens = new(1.6f, 1.4f);
    public static readonly Vector3 BoxFrom = new(4.2f, 9f, 0f);
    public const float BOX_AT_Y = 2.2f;

    public static Transform Build(Transform parent, Transform?[] holders)
    {
        var step = SceneKit.Child(parent, "FrameStep");
        // The component is added before the pieces because Draggable needs it inside the loop; its
        // fields are filled at the end, once the pieces exist.
        var tool = step.AddComponent<EyesFrame>();
        var tray = SceneKit.Child(step.Transform, "FrameTray", TrayFrom);
        ClinicLook.Prop(tray.Transform, "TrayBoard", PlaceholderShape.RoundedBox, new Color(0.75f, 0.62f, 0.5f), new Vector2(4.2f, 1.3f), Vector2.Zero, ORDER - 2);
        var frames = new Transform?[3];
        for (int i = 0; i < 3; i++)
        {
            // The slots lie at x -1.55, -0.25 and 1.05. A frame's origin is its left lens, and at
            // quarter size the lens centres are 0.5 apart, so the shift of 0.25 centres the pairs
            // on -1.3, 0 and 1.3.
            var slot = SceneKit.Child(tray.Transform, "FrameSlot" + i, new Vector3((i - 1) * SLOT_APART - 0.25f, 0f, 0f));
            var frame = EyesGlassesLook.Build(slot.Transform, i.ToString(System.Globalization.CultureInfo.InvariantCulture), i, FrameLens, Vector2.Zero, ORDER);
            Common.SetScale(frame.Transform, EyesFrame.HOME_SCALE);
            // The touch area is 4.16 wide, enough for both lenses, which span 2.25 lens widths or
            // 3.6. The shift of 0.62 of a lens is about half the distance between their centres.
            ToolLayout.Draggable(frame.Entity, new Vector2(FrameLens.X * 2.6f, FrameLens.Y * 1.6f), tool, new Vector2(FrameLens.X * 0.62f, 0f));
            frames[i] = frame.Transform;
        }
        var trayAt = SceneKit.Child(step.Transform, "FrameTrayStop", new Vector3(TRAY_AT_X, TrayFrom.Y, 0f));
        var holder = SceneKit.Child(step.Transform, "CheckBoxHolder", BoxFrom);
        var box = ClinicLook.Prop(holder.Transform, "CheckBox", PlaceholderShape.RoundedBox, new Color(0.4f, 0.8f, 0.45f), new Vector2(1.3f, 1.3f), Vector2.Zero, ORDER + 5, "OK");
        box.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(1.3f, 1.3f));
        var input = box.Entity.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });
        // The box starts closed to touch, so the two handlers below cannot run until this input is
        // enabled.
        input.Enabled = false;
        input.onPress.Add(u => tool.OnClickCheckBox(u.Entity));
        input.onRelease.Add(u => tool.OnReleaseCheckBox(u.Entity));
        var boxAt = SceneKit.Child(step.Transform, "CheckBoxStop", new Vector3(BoxFrom.X, BOX_AT_Y, 0f));
        var face = SceneKit.Child(step.Transform, "FrameFace", EyesRoomLayout.FaceAt);
        var hit = face.AddComponent<BoxCollider>(b => b.Size = new Vector2(2.6f, 1.8f));
        tool.cam = Camera.Main;
        tool.character = holders;
        tool.bar = tray.Transform;
        tool.checkBox = holder.Transform;
        tool.box = box.Transform;
        tool.pos = new[] { trayAt.Transform, boxAt.Transform };
        tool.frames = frames;
        tool.hitPoint = hit;
        tool.curve = ClinicLook.OutAndBack();
        tool.eye = ToolLayout.Eyes(step);
        return step.Transform;
    }
}
