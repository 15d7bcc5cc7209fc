/// <summary>
/// The framed bar the police gauges fill: the frame, the masked area just inside it with the
/// fill picture, the rail an icon rides on beside the mask, and the star marks along the bar.
/// Pictures are named after the gauge: "&lt;look&gt;_frame", "&lt;look&gt;_fill", "&lt;look&gt;_divide".
/// </summary>
public static class GaugeBar
{
    /// <summary>The frame on the canvas and the masked area inside it, filled in the colour given.</summary>
    public static (Image Frame, RectTransform Area) Build(RectTransform canvas, string frameName, string areaName, Vector2 position, Vector2 size,
        Vector2 anchor, string look, Color fill, Color frameColor)
    {
        var frame = SceneKit.Image(canvas, frameName, position, size + new Vector2(12f, 12f),
            SceneKit.Placeholder(look + "_frame", PlaceholderShape.RoundedBox, Color.White), frameColor, anchor);
        var area = SceneKit.Fill(frame.RectTransform, areaName, new Vector2(6f, 6f));
        area.Entity.AddComponent<RectMask>();
        SceneKit.FilledImage(area, "Fill", SceneKit.Placeholder(look + "_fill", PlaceholderShape.Box, Color.White), fill);
        return (frame, area);
    }

    /// <summary>The rail of the bar's size beside the mask, so the mask does not cut the icon riding it.</summary>
    public static RectTransform Rail(Image frame, string name) => SceneKit.Fill(frame.RectTransform, name, new Vector2(6f, 6f));

    /// <summary>The gauge over the area, its icon (if any) known from the start.</summary>
    public static UIGauge Gauge(RectTransform area, Image? icon, bool vertical) =>
        area.Entity.AddComponent<UIGauge>(g =>
        {
            g.rectTransform = area;
            g.icon = icon;
            g.vertical = vertical;
        });

    /// <summary>A mark at each fraction of a level bar's length: a grey disc with its yellow star hidden on it.</summary>
    public static Entity[] Divides(Image frame, Vector2 size, float[] at, string look)
    {
        var divide = SceneKit.Fill(frame.RectTransform, "Divide", new Vector2(6f, 6f));
        var marks = new Entity[at.Length];
        for (int i = 0; i < at.Length; i++)
        {
            var mark = SceneKit.Rect(divide, "Divide_" + i, new Vector2((at[i] - 0.5f) * size.X, 0f), new Vector2(40f, 40f));
            SceneKit.Image(mark, "Image", Vector2.Zero, new Vector2(40f, 40f), SceneKit.Placeholder(look + "_divide", PlaceholderShape.Circle, Color.White), new Color(0.6f, 0.65f, 0.75f));
            var yellow = SceneKit.Image(mark, "Star_Yellow", Vector2.Zero, new Vector2(34f, 34f), SceneKit.Placeholder(look + "_divide_star", PlaceholderShape.Star, new Color(1f, 0.85f, 0.2f)));
            yellow.Entity.SetActive(false);
            marks[i] = mark.Entity;
        }
        return marks;
    }
}
