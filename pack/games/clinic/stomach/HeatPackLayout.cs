/// <summary>
/// The heat-pack step: the outline on the abdomen, the pack the hand brings, the two turning
/// points at the outline's lower corners (under the unrotated step, so their local tilt is their
/// world angle) and the heat gauge over the patient.
/// </summary>
public static class HeatPackLayout
{
    /// <summary>
    /// Also the outline's size and the source of the pivot corners, so changing it moves the
    /// turning points too.
    /// </summary>
    public static readonly Vector2 PackSize = new(1.3f, 0.85f);
    public static readonly Vector2 OutlineAt = new(1.8f, -1.62f);
    public static readonly Vector3 GaugeAt = new(1.8f, 1.4f, 0f);
    public static readonly Vector2 GaugeSize = new(3.2f, 0.45f);

    /// <summary>
    /// Builds the step under parent and returns its transform. The HeatPack component is created
    /// before the pack, because the pack's input is wired to it, and heatPack is filled in
    /// afterwards.
    /// </summary>
    public static Transform Build(Transform parent, ObjectHand hand)
    {
        var step = SceneKit.Child(parent, "HeatPackStep");
        var shadow = ClinicLook.Prop(step.Transform, "HeatPackOutline", PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0.85f), PackSize, OutlineAt, StomachLook.SPOT_ORDER);
        // 0.15 larger than the outline on each side, making 1.6 by 1.15, so a drop slightly off
        // still counts.
        shadow.Entity.AddComponent<BoxCollider>(b => b.Size = PackSize + new Vector2(0.3f, 0.3f));
        shadow.Entity.SetActive(false);
        var half = PackSize / 2f;
        // The order is fixed by HeatPack.step: entry 0 is the lower right corner at (2.45,
        // -2.045), entry 1 the lower left at (1.15, -2.045).
        var pivots = new Transform?[]
        {
            SceneKit.Child(step.Transform, "TurnRight", new Vector3(OutlineAt.X + half.X, OutlineAt.Y - half.Y, 0f)).Transform,
            SceneKit.Child(step.Transform, "TurnLeft", new Vector3(OutlineAt.X - half.X, OutlineAt.Y - half.Y, 0f)).Transform,
        };
        var holder = SceneKit.Child(step.Transform, "HeatPackHolder", new Vector3(-4.2f, ObjectHandLayout.LOWERED_Y, 0f));
        var gauge = BuildGauge(step.Transform);
        var heat = step.AddComponent<HeatPack>(h =>
        {
            h.cam = Camera.Main;
            h.hand = hand;
            h.shadow = shadow;
            h.heatPackParent = holder.Transform;
            h.gauge = gauge;
            h.pivot = pivots;
        });
        var pack = StomachLook.Draggable(holder.Transform, "HeatPack", PlaceholderShape.RoundedBox, new Color(1f, 0.55f, 0.35f), PackSize, Vector2.Zero, "warm", heat);
        // The slant it is carried in with; HeatPack.OnClick turns it to zero on the first press.
        pack.Transform.LocalEulerAngles = new Vector3(0f, 0f, -20f);
        heat.heatPack = pack.Transform;
        return step.Transform;
    }

    private static HeatPackGauge BuildGauge(Transform parent)
    {
        var root = SceneKit.Child(parent, "HeatGauge", GaugeAt);
        var bar = SceneKit.Child(root.Transform, "HeatGaugeBar");
        ClinicLook.Prop(bar.Transform, "HeatGaugeBack", PlaceholderShape.RoundedBox, new Color(1f, 0.93f, 0.85f), GaugeSize, Vector2.Zero, StomachLook.SPOT_ORDER + 5, "heat");
        // Inset by 0.2 at both ends, so with a width of 3.2 the marker's end points lie at -1.4
        // and 1.4.
        var from = SceneKit.Child(bar.Transform, "HeatGaugeStart", new Vector3(-GaugeSize.X / 2f + 0.2f, 0f, 0f));
        var to = SceneKit.Child(bar.Transform, "HeatGaugeEnd", new Vector3(GaugeSize.X / 2f - 0.2f, 0f, 0f));
        var marker = ClinicLook.Prop(bar.Transform, "HeatGaugeMarker", PlaceholderShape.Circle, new Color(0.95f, 0.3f, 0.2f), new Vector2(0.5f, 0.5f), new Vector2(from.Transform.LocalPosition.X, 0f), StomachLook.SPOT_ORDER + 6);
        var gauge = root.AddComponent<HeatPackGauge>(g =>
        {
            g.gaugeScale = bar.Transform;
            g.gaugePos = marker.Transform;
            // Start first, then end; the marker is created at the start's x.
            g.movePos = new Transform?[] { from.Transform, to.Transform };
        });
        // Hidden until HeatPack.Place activates it, once the pack lies on the outline.
        root.SetActive(false);
        return gauge;
    }
}
