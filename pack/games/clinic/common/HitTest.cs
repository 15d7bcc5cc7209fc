namespace Wenlow.Common;

/// <summary>
/// The clinic's one rule for a tool reaching its target: the tool's position lies inside the
/// axis-aligned bounds of the target's collider. A hidden target, or one whose collider is off,
/// never counts.
/// </summary>
public static class HitTest
{
    public static bool Contains(Collider? target, Vector3 point)
    {
        if (target == null || !target.IsActiveAndEnabled) return false;
        var b = target.Bounds;
        return point.X >= b.X && point.X <= b.XMax && point.Y >= b.Y && point.Y <= b.YMax;
    }
}
