namespace EarScene;

/// <summary>
/// Where the ear scene's pictures meet: the sore ear of each patient in the waiting view, the
/// close-up of the ear the cleaning and the drops work on (its canal where the otoscope's zoom
/// ends), and the draw orders of its pieces.
/// </summary>
public static class EarLook
{
    public const string WORD = "ear";
    public const int CLOSE_UP_ORDER = -50;
    public const int SPOT_ORDER = 10;
    public const int TOOL_ORDER = ToolLayout.ORDER + 1;

    /// <summary>The sore ear of each patient in the mark stage, with the stage's picture at rest.</summary>
    public static readonly Vector2[] SoreEar = { new(0.935f, 1.06f), new(0.83f, -1.125f) };
    /// <summary>How far the close-up's ear lies right of where it was first drawn, so that it stands in the window's middle at every shape.</summary>
    public const float CLOSE_UP_SHIFT = 2.1f;
    /// <summary>The ear canal in the close-up: the otoscope's zoom brings it to the centre.</summary>
    public static readonly Vector2 Canal = new(-2.197f + CLOSE_UP_SHIFT, -0.393f);
    public static readonly Vector2 EarCentre = new(-2.1f + CLOSE_UP_SHIFT, 0.1f);
    public static readonly Vector2 EarSize = new(3.7f, 3.7f);
    public static readonly Color[] Skin = { new(0.95f, 0.62f, 0.5f), new(0.76f, 0.62f, 0.92f) };
    public static readonly Color[] EarColor = { new(0.88f, 0.52f, 0.42f), new(0.66f, 0.52f, 0.84f) };

    public static SpriteRenderer Prop(Transform parent, string name, PlaceholderShape shape, Color color, Vector2 size, Vector2 at, int order, string label = "") =>
        ClinicLook.Prop(parent, name, shape, color, size, at, order, label);

    /// <summary>The close-up of one patient's ear: the side of the head, the ear and its dark canal.</summary>
    public static Transform CloseUp(Transform parent, string patient, int variant)
    {
        var view = SceneKit.Child(parent, "CloseUp_" + patient).Transform;
        Prop(view, "Cheek", PlaceholderShape.Box, Skin[variant], new Vector2(30f, 20f), Vector2.Zero, CLOSE_UP_ORDER - 3);
        Prop(view, "Hair", PlaceholderShape.RoundedBox, new Color(0.35f, 0.25f, 0.2f), new Vector2(30f, 3f), new Vector2(0f, 3.6f), CLOSE_UP_ORDER - 2);
        Prop(view, "Ear", PlaceholderShape.Circle, EarColor[variant], EarSize, EarCentre, CLOSE_UP_ORDER - 1);
        Prop(view, "Canal", PlaceholderShape.Circle, new Color(0.35f, 0.15f, 0.15f), new Vector2(0.8f, 0.8f), Canal, CLOSE_UP_ORDER);
        return view;
    }
}
