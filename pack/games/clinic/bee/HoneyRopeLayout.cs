/// <summary>
/// The rope's step: the gauge that fills as the honeycomb is pulled; the rope with the honeycomb
/// (built with the stage, since the comb is on the patient from the start) shows its rope and grip
/// when its step begins.
/// </summary>
public static class HoneyRopeLayout
{
    // The rope's end hangs low beside the comb, so that a few long pulls up take the comb off.
    public static readonly Vector2 GripOffset = new(0.9f, -0.6f);
    public static readonly Vector3 GaugeShownAt = new(-2.2f, 2.3f, 0f);
    public static readonly Vector2 GripBox = new(1.0f, 1.0f);

    /// <summary>The rope at the world origin (its place follows the pull), its pictures over the patient's head.</summary>
    public static Transform BuildRope(Transform stage, Vector2 feet)
    {
        var rope = SceneKit.Child(stage, "HoneyRope");
        var comb = feet + BeeSpots.CombOffset;
        ClinicLook.Prop(rope.Transform, "Honeycomb", PlaceholderShape.RoundedBox, new Color(0.95f, 0.7f, 0.2f), new Vector2(1.1f, 0.8f), comb, 16, "honeycomb");
        var grip = ClinicLook.Prop(rope.Transform, "RopeGrip", PlaceholderShape.Circle, new Color(0.6f, 0.42f, 0.22f), new Vector2(0.7f, 0.7f), comb + GripOffset, 18, "pull");
        var line = ClinicLook.Prop(grip.Transform, "RopeLine", PlaceholderShape.Box, new Color(0.6f, 0.42f, 0.22f), new Vector2(0.1f, GripOffset.Length()), -GripOffset / 2f, 17);
        line.Transform.LocalEulerAngles = new Vector3(0f, 0f, Common.GetAngle(Vector3.Zero, new Vector3(GripOffset, 0f)));
        grip.Entity.SetActive(false);
        return rope.Transform;
    }

    public static Transform Build(Transform parent, Transform rope)
    {
        var step = SceneKit.Child(parent, "RopeStep");
        var gauge = BuildGauge(step.Transform);
        var shown = SceneKit.Child(step.Transform, "RopeGaugeShown", GaugeShownAt);
        var grip = rope.GetChild(1);
        var tool = step.AddComponent<HoneyRope>(t =>
        {
            t.cam = Camera.Main;
            t.gauge = gauge;
            t.gaugePos = shown.Transform;
            t.rope = rope;
            t.icon = grip;
        });
        var input = ToolLayout.Draggable(grip.Entity, GripBox, tool);
        // The rope moves itself; the grip does not follow the finger on its own.
        input.allowXAxis = false;
        input.allowYAxis = false;
        tool.input = input;
        return step.Transform;
    }

    private static Gauge BuildGauge(Transform parent)
    {
        var holder = SceneKit.Child(parent, "RopeGauge", new Vector3(Gauge.OUT_X, GaugeShownAt.Y, 0f));
        ClinicLook.Prop(holder.Transform, "RopeGaugeLine", PlaceholderShape.RoundedBox, new Color(1f, 0.95f, 0.85f), new Vector2(3.6f, 0.34f), Vector2.Zero, 50);
        ClinicLook.Prop(holder.Transform, "RopeGaugeGoal", PlaceholderShape.Star, new Color(0.95f, 0.7f, 0.2f), new Vector2(0.6f, 0.6f), new Vector2(2.0f, 0f), 51);
        var empty = SceneKit.Child(holder.Transform, "Empty", new Vector3(-1.6f, 0f, 0f));
        var full = SceneKit.Child(holder.Transform, "Full", new Vector3(1.6f, 0f, 0f));
        var marker = SceneKit.Child(holder.Transform, "Marker", new Vector3(-1.6f, 0f, 0f));
        ClinicLook.Prop(marker.Transform, "RopeGaugeIcon", PlaceholderShape.Circle, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, 52);
        var left = SceneKit.Child(parent, "RopeGaugeLeft", GaugeShownAt);
        return holder.AddComponent<Gauge>(g =>
        {
            g.gaugePos = marker.Transform;
            g.movePos = new Transform?[] { empty.Transform, full.Transform };
            g.leftPos = left.Transform;
        });
    }
}
