/// <summary>An emergency's progress gauge across the top of the window: waiting off to the right, it slides in to its place.</summary>
public static class EmergencyGaugeLayout
{
    public static readonly Vector2 ShownAt = new(0f, 2.75f);
    public const int ORDER = 150;

    /// <summary>The gauge, and its back (0), line (1) and icon (2) pictures.</summary>
    public static Gauge Build(Transform parent, string name, out SpriteRenderer[] pictures)
    {
        // Waits at the same height as its shown place, so sliding in changes X alone.
        var holder = SceneKit.Child(parent, name, new Vector3(Gauge.OUT_X, ShownAt.Y, 0f));
        var back = ClinicLook.Prop(holder.Transform, name + "Back", PlaceholderShape.RoundedBox, Color.White, new Vector2(5f, 0.7f), Vector2.Zero, ORDER);
        var line = ClinicLook.Prop(holder.Transform, name + "Line", PlaceholderShape.RoundedBox, new Color(1f, 0.55f, 0.55f), new Vector2(4.4f, 0.3f), Vector2.Zero, ORDER + 1);
        ClinicLook.Prop(holder.Transform, name + "Goal", PlaceholderShape.Star, new Color(0.95f, 0.75f, 0.2f), new Vector2(0.7f, 0.7f), new Vector2(2.5f, 0f), ORDER + 2);
        // Empty and full sit at the two ends of the line, which is 4.4 wide and centred: -2.2 and
        // 2.2. Change the line's width and these must change too, along with the marker's start.
        var empty = SceneKit.Child(holder.Transform, "Empty", new Vector3(-2.2f, 0f, 0f));
        var full = SceneKit.Child(holder.Transform, "Full", new Vector3(2.2f, 0f, 0f));
        // Starts on the empty end and carries the icon as its child, so moving the marker moves
        // the icon; half way along would be X 0.
        var marker = SceneKit.Child(holder.Transform, "Marker", new Vector3(-2.2f, 0f, 0f));
        var icon = ClinicLook.Prop(marker.Transform, name + "Icon", PlaceholderShape.Circle, Color.White, new Vector2(0.7f, 0.7f), Vector2.Zero, ORDER + 3);
        // Hangs on the parent, not on the holder, because a target inside the holder would move
        // away with the gauge as it slides.
        var shown = SceneKit.Child(parent, name + "Shown", new Vector3(ShownAt, 0f));
        pictures = new[] { back, line, icon };
        return holder.AddComponent<Gauge>(g =>
        {
            g.gaugePos = marker.Transform;
            g.movePos = new Transform?[] { empty.Transform, full.Transform };
            g.leftPos = shown.Transform;
        });
    }

    /// <summary>A patient's icon on the gauge.</summary>
    public static Sprite Icon(string word, Color color) => ClinicLook.Placeholder("icon " + word, PlaceholderShape.Circle, color, new Vector2(0.7f, 0.7f));
}
