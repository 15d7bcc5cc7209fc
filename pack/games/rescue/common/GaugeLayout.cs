namespace Pindle_Fernhatch.Script.Common;

/// <summary>
/// Builds a mini-game gauge as a scene lays it out: a holder at the camera's centre scaled to pixel
/// units (the gauge slides in and out in pixels), the bar, its mask, the climbing icon, the height
/// of a full gauge and the marker pictures, all placeholders. The gauge starts hidden at the left.
/// </summary>
public static class GaugeLayout
{
    public const float BAR_HEIGHT = 400f;
    public const float BAR_WIDTH = 56f;

    public static Gauge Build(Transform? parent, float gaugeMax, IReadOnlyList<float> milestones)
    {
        var holder = SceneKit.Child(parent, "GaugeHolder");
        holder.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var root = SceneKit.Child(holder.Transform, "Gauge");

        var bar = new Vector2(BAR_WIDTH, BAR_HEIGHT);
        var inside = SceneKit.Sprite(root.Transform, "BarInside", Vector2.Zero,
            SceneKit.Placeholder("GaugeInside", PlaceholderShape.RoundedBox, new Color(0.95f, 0.93f, 0.85f), bar));
        var fill = SceneKit.Sprite(root.Transform, "BarFill", Vector2.Zero,
            SceneKit.Placeholder("GaugeFill", PlaceholderShape.RoundedBox, new Color(0.98f, 0.66f, 0.2f), bar));
        var outline = SceneKit.Sprite(root.Transform, "BarOutLine", Vector2.Zero,
            SceneKit.Placeholder("GaugeOutline", PlaceholderShape.RoundedBox, new Color(0.45f, 0.3f, 0.15f, 0.35f), bar + new Vector2(10f, 10f)));
        var icon = SceneKit.Sprite(root.Transform, "BarIcon", new Vector2(0f, -BAR_HEIGHT / 2f),
            SceneKit.Placeholder("rescue_gauge", PlaceholderShape.Circle, new Color(0.95f, 0.35f, 0.35f), new Vector2(90f, 90f), "+"));
        // The mask rides on the icon and covers the bar above it, so the fill shows below the icon.
        var mask = SceneKit.Child(icon.Transform, "BarMask", new Vector3(0f, BAR_HEIGHT / 2f, 0f)).AddComponent<SpriteMask>();
        var full = SceneKit.Child(root.Transform, "GaugeMaxPosition", new Vector3(0f, BAR_HEIGHT / 2f, 0f));

        // Hidden at the left until the owner slides it in.
        root.Transform.LocalPosition = new Vector3(-10000f, 0f, 0f);
        var marker = new Vector2(54f, 54f);
        return root.AddComponent<Gauge>(g =>
        {
            g.barIcon = icon.Entity;
            g.barInsideSr = inside;
            g.barFillSr = fill;
            g.barOutLineSr = outline;
            g.barMaskSm = mask;
            g.gaugeMaxLocalPosition = full;
            g.gaugeMax = gaugeMax;
            g.subIconCountPosition = new List<float>(milestones);
            g.subOffIcon = SceneKit.Placeholder("GaugeStarOff", PlaceholderShape.Star, new Color(0.6f, 0.6f, 0.6f), marker);
            g.subOffIconBack = SceneKit.Placeholder("GaugeStarOffBack", PlaceholderShape.Circle, new Color(0.3f, 0.3f, 0.3f, 0.5f), marker * 1.2f);
            g.subOnIcon = SceneKit.Placeholder("GaugeStarOn", PlaceholderShape.Star, new Color(1f, 0.85f, 0.1f), marker);
            g.subOnIconBack = SceneKit.Placeholder("GaugeStarOnBack", PlaceholderShape.Circle, new Color(1f, 0.95f, 0.6f, 0.8f), marker * 1.2f);
        });
    }
}
