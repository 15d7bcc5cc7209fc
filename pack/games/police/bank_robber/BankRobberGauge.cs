/// <summary>The shoot-outs' hit gauge: a framed bar that fills rightwards or upwards with a star riding its edge.</summary>
internal static class BankRobberGauge
{
    public static UIGauge Build(RectTransform canvas, string name, Vector2 position, Vector2 size, Vector2 anchor, bool vertical = false)
    {
        var (frame, area) = GaugeBar.Build(canvas, name + "Frame", name, position, size, anchor, "bank_gauge", new Color(1f, 0.7f, 0.2f), PoliceLook.Navy);
        var icon = SceneKit.Image(GaugeBar.Rail(frame, name + "Rail"), "Icon", Vector2.Zero, new Vector2(Side(size, vertical), Side(size, vertical)),
            SceneKit.Placeholder("bank_gauge_icon", PlaceholderShape.Star, new Color(1f, 0.85f, 0.2f)));
        return GaugeBar.Gauge(area, icon, vertical);
    }

    private static float Side(Vector2 size, bool vertical) => (vertical ? size.X : size.Y) + 14f;
}
