/// <summary>A popup step's opening: the step under the room's stage, its clear backdrop, and the popup, shut, with its frame.</summary>
public static class PopupStepLayout
{
    public const int BACK_ORDER = 40;
    public const int FRAME_ORDER = 41;

    public static Entity Step(EmergencyRoom room, string step, string back, string popup, string frame, Vector2 at, Vector2 size, Color color,
        out SpriteRenderer backdrop, out Transform shut)
    {
        var made = SceneKit.Child(room.Stage, step);
        backdrop = ClinicLook.Prop(made.Transform, back, PlaceholderShape.Box, Color.Black, new Vector2(30f, 20f), Vector2.Zero, BACK_ORDER);
        backdrop.Color = backdrop.Color.WithAlpha(0f);
        shut = SceneKit.Child(made.Transform, popup, new Vector3(at, 0f)).Transform;
        Common.SetScale(shut, 0f);
        ClinicLook.Prop(shut, frame, PlaceholderShape.RoundedBox, color, size, Vector2.Zero, FRAME_ORDER);
        return made;
    }

    /// <summary>
    /// A close-up's opening under its step, its pieces named by the prefix: the clear dimming
    /// backdrop and the popup, shut, with its frame just above the backdrop.
    /// </summary>
    public static Transform CloseUp(Transform step, string prefix, Vector3 at, Vector2 frameSize, Color frame, out SpriteRenderer dim)
    {
        dim = ClinicLook.Prop(step, prefix + "Dim", PlaceholderShape.Box, Color.Black, new Vector2(40f, 30f), Vector2.Zero, 0);
        dim.Color = new Color(0f, 0f, 0f, 0f);
        var popup = SceneKit.Child(step, prefix + "Popup", at).Transform;
        popup.LocalScale = Vector3.Zero;
        ClinicLook.Prop(popup, prefix + "Frame", PlaceholderShape.RoundedBox, frame, frameSize, Vector2.Zero, 1);
        return popup;
    }

    /// <summary>A popup step's component, its backdrop and popup set.</summary>
    public static T Add<T>(Entity step, SpriteRenderer backdrop, Transform shut, Action<T> set) where T : PopupStep, new() =>
        step.AddComponent<T>(t =>
        {
            t.back = backdrop;
            t.popup = shut;
            set(t);
        });
}
