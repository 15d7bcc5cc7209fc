/// <summary>The listening gauge: a frame with the bar sliding in under its mask from the left (x -1.9) to full (x 0); hidden until it runs.</summary>
public static class ColdStage02GaugeLayout
{
    public const int ORDER = 70;

    public static ColdStage02Gauge Build(Transform parent)
    {
        var gauge = SceneKit.Child(parent, "ListeningGauge");
        var frame = SceneKit.Child(gauge.Transform, "Frame", new Vector3(-0.95f, 0f, 0f));
        ClinicLook.Prop(frame.Transform, "Back", PlaceholderShape.RoundedBox, new Color(0.25f, 0.3f, 0.35f), new Vector2(2.1f, 0.5f), Vector2.Zero, ORDER);
        frame.AddComponent<SpriteMask>(m => m.Sprite = SceneKit.Placeholder("listening_mask", PlaceholderShape.Box, Color.White, new Vector2(1.9f, 0.36f)));
        var red = SceneKit.Sprite(gauge.Transform, "Red", Vector2.Zero,
            SceneKit.Placeholder("listening_bar", PlaceholderShape.Box, new Color(0.95f, 0.35f, 0.4f), new Vector2(1.9f, 0.36f), pivot: new Vector2(1f, 0.5f)), ORDER + 1);
        red.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var g = gauge.AddComponent<ColdStage02Gauge>(c => c.red = red.Transform);
        gauge.SetActive(false);
        return g;
    }
}
