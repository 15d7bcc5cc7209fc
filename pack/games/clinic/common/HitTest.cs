namespace Wenlow.Common;

/// <summary>
/// The clinic's one rule for a tool reaching its target: the tool's working point lies inside the
/// axis-aligned bounds of the target's collider, grown where narrower to a child's fingertip. A
/// hidden target, or one whose collider is off, never counts.
/// </summary>
public static class HitTest
{
    /// <summary>The least width and height of the area a target catches in, in world units (50 px of 720).</summary>
    public const float FINGER = 0.5f;

    public static bool Contains(Collider? target, Vector3 point)
    {
        if (target == null || !target.IsActiveAndEnabled) return false;
        var b = target.Bounds;
        float growX = MathF.Max(0f, FINGER - b.Width) / 2f;
        float growY = MathF.Max(0f, FINGER - b.Height) / 2f;
        return point.X >= b.X - growX && point.X <= b.XMax + growX && point.Y >= b.Y - growY && point.Y <= b.YMax + growY;
    }

    /// <summary>
    /// Where a carried thing works when it has no tip of its own: the middle of its touch box, which
    /// is where it is drawn (a figure stands on its feet, below what a child sees).
    /// </summary>
    public static Vector3 MiddleOf(Entity thing)
    {
        var box = thing.GetComponent<Collider>();
        if (box == null) return thing.Transform.Position;
        var b = box.Bounds;
        return new Vector3(b.X + b.Width / 2f, b.Y + b.Height / 2f, 0f);
    }
}
