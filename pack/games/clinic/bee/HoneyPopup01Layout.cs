/// <summary>
/// The rope-tying close-up: per patient a close-up figure with the honeycomb, six rope points
/// round the comb (a marker on each), five rope legs, the arrow, and the comb itself, which the
/// rope must go round. The points stay put under the finger.
/// </summary>
public static class HoneyPopup01Layout
{
    public static readonly Vector3 PopupAt = new(0f, 0.2f, 0f);
    public static readonly Vector2 FrameSize = new(6.4f, 4.8f);
    /// <summary>The rope points in tying order, in the popup.</summary>
    public static readonly Vector2[] Points =
    {
        new(-1.5f, 1.0f), new(0f, 1.6f), new(1.5f, 1.0f), new(1.5f, -1.1f), new(0f, -1.2f), new(-1.5f, -1.1f),
    };
    public static readonly Vector2 PointBox = new(0.7f, 0.7f);
    /// <summary>The comb, where the rope may not be pulled.</summary>
    public static readonly Vector2 CombAt = new(0f, 0.1f);
    public static readonly Vector2 CombBox = new(1.6f, 2.2f);

    public static Transform Build(Transform parent, WorldSkeleton[] patients)
    {
        var step = SceneKit.Child(parent, "TieStep");
        var popup = PopupStepLayout.CloseUp(step.Transform, "Tie", PopupAt, FrameSize, new Color(1f, 0.97f, 0.88f), out var dim);
        var close = new Entity?[2];
        for (int p = 0; p < 2; p++)
        {
            var figure = ClinicLook.Figure(popup, "TieClose_" + patients[p].Entity.Name, new Vector2(0f, -2.3f), 2, "idle", patients[p].Entity.Name);
            figure.Transform.LocalPosition = new Vector3(0f, -2.3f, 0f);
            Common.SetScale(figure.Transform, 1.6f);
            close[p] = figure.Entity;
        }
        var comb = ClinicLook.Prop(popup, "TieComb", PlaceholderShape.RoundedBox, new Color(0.95f, 0.7f, 0.2f), CombBox, CombAt, 3, "honeycomb");
        var wall = comb.Entity.AddComponent<BoxCollider>(b => b.Size = CombBox);
        var points = new Entity?[Points.Length];
        for (int i = 0; i < Points.Length; i++)
        {
            var point = ClinicLook.Prop(popup, "RopePoint_" + i, PlaceholderShape.Circle, new Color(0.55f, 0.35f, 0.2f), new Vector2(0.4f, 0.4f), Points[i], 6);
            var marker = ClinicLook.Prop(point.Transform, "RopeMarker_" + i, PlaceholderShape.Circle, new Color(0.2f, 0.8f, 0.4f, 0.6f), new Vector2(0.8f, 0.8f), Vector2.Zero, 7);
            marker.Entity.SetActive(false);
            points[i] = point.Entity;
        }
        var legs = new SpriteRenderer?[HoneyPopup01.LEGS];
        for (int k = 0; k < legs.Length; k++)
        {
            var leg = ClinicLook.Prop(popup, "RopeLeg_" + k, PlaceholderShape.Box, new Color(0.6f, 0.42f, 0.22f), new Vector2(0.2f, 0.2f), Points[k], 5);
            leg.DrawMode = SpriteDrawMode.Sliced;
            leg.Size = new Vector2(0.2f, 0.2f);
            leg.Entity.SetActive(false);
            legs[k] = leg;
        }
        var arrow = ClinicLook.Prop(popup, "RopeArrow", PlaceholderShape.Triangle, new Color(0.95f, 0.3f, 0.3f), new Vector2(0.45f, 0.55f), Points[0], 8);
        var tool = step.AddComponent<HoneyPopup01>(t =>
        {
            t.cam = Camera.Main;
            t.back = dim;
            t.popup = popup;
            t.pa = close;
            t.target = points;
            t.line = legs;
            t.arrow = arrow;
            t.walls = new Collider?[] { wall };
        });
        tool.eyeBone = ToolLayout.Eyes(step);
        foreach (var point in points)
        {
            var input = ToolLayout.Draggable(point!, PointBox, tool);
            // The point stays put; the rope end follows the finger.
            input.allowXAxis = false;
            input.allowYAxis = false;
        }
        HoneyBeeLayout.OnPopupLayer(step.Transform);
        return step.Transform;
    }
}
