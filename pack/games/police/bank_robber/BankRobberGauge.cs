using System.Numerics;
using Kiln;
using Kiln.Kit;

/// <summary>The shoot-outs' hit gauge: a framed bar that fills rightwards or upwards with a star riding its edge.</summary>
internal static class BankRobberGauge
{
    public static UIGauge Build(RectTransform canvas, string name, Vector2 position, Vector2 size, Vector2 anchor, bool vertical = false)
    {
        var frame = SceneKit.Image(canvas, name + "Frame", position, size + new Vector2(12f, 12f),
            SceneKit.Placeholder("bank_gauge_frame", PlaceholderShape.RoundedBox, Color.White), PoliceLook.Navy, anchor);
        var area = SceneKit.Fill(frame.RectTransform, name, new Vector2(6f, 6f));
        area.Entity.AddComponent<RectMask>();
        SceneKit.FilledImage(area, "Fill", SceneKit.Placeholder("bank_gauge_fill", PlaceholderShape.Box, Color.White), new Color(1f, 0.7f, 0.2f));
        // The icon rides on a rail of the gauge's size beside it, so the mask does not cut it.
        var rail = SceneKit.Fill(frame.RectTransform, name + "Rail", new Vector2(6f, 6f));
        var icon = SceneKit.Image(rail, "Icon", Vector2.Zero, new Vector2(Side(size, vertical), Side(size, vertical)),
            SceneKit.Placeholder("bank_gauge_icon", PlaceholderShape.Star, new Color(1f, 0.85f, 0.2f)));
        return area.Entity.AddComponent<UIGauge>(g =>
        {
            g.rectTransform = area;
            g.icon = icon;
            g.vertical = vertical;
        });
    }

    private static float Side(Vector2 size, bool vertical) => (vertical ? size.X : size.Y) + 14f;
}
