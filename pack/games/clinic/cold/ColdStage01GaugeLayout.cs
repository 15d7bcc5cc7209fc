/// <summary>The thermometer gauge at the screen's left edge: a tube whose red column rises to the fever mark, and the result icon.</summary>
public static class ColdStage01GaugeLayout
{
    /// <summary>
    /// The holder is pinned to the screen's left edge and the gauge sits inside it, so the gauge's
    /// x, starting at OUT_X, is measured from the holder and not from the screen.
    /// </summary>
    public static ColdStage01Gauge Build()
    {
        var canvas = ScreenFit.Canvas("ColdGaugeCanvas", 5);
        var holder = SceneKit.Child(canvas, "GaugeHolder");
        var rect = holder.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = Anchors.Left;
        rect.AnchoredPosition = new Vector2(130f, 40f);
        var gauge = SceneKit.Child(holder.Transform, "ThermometerGauge", new Vector3(ColdStage01Gauge.OUT_X, 0f, 0f));
        var tube = SceneKit.Image(gauge.Transform, "Tube", Vector2.Zero, new Vector2(80f, 400f), SceneKit.Placeholder("tube", PlaceholderShape.RoundedBox, Color.White), new Color(0.96f, 0.97f, 1f));
        // Clips the red column to the tube, so only the part inside the 400 high tube shows as the
        // column moves.
        tube.Entity.AddComponent<RectMask>();
        var red = SceneKit.Image(tube.Transform, "Red", new Vector2(0f, ColdStage01Gauge.NORMAL_Y), new Vector2(44f, 370f), SceneKit.Placeholder("red column", PlaceholderShape.RoundedBox, Color.White), new Color(0.92f, 0.25f, 0.25f));
        // Hangs on the gauge and not the tube, so the mask doesn't cut it off at 250 up; its alpha
        // of 0 keeps it unseen at the start.
        var icon = SceneKit.Image(gauge.Transform, "FeverIcon", new Vector2(0f, 250f), new Vector2(90f, 90f), ClinicLook.Placeholder("FeverIcon", PlaceholderShape.Circle, Color.White, new Vector2(1f, 1f)), new Color(1f, 0.6f, 0.4f, 0f));
        return gauge.AddComponent<ColdStage01Gauge>(g =>
        {
            g.red = red.Transform;
            g.icon = icon;
        });
    }
}
