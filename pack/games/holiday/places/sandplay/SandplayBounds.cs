namespace _04.Game._08.Sandplay;

/// <summary>Whether two colliders' world boxes overlap, touching included: how the tools find their targets.</summary>
public static class SandplayBounds
{
    public static bool Touch(Collider? a, Collider? b)
    {
        if (a == null || b == null) return false;
        var p = a.Bounds;
        var q = b.Bounds;
        return p.X <= q.XMax && q.X <= p.XMax && p.Y <= q.YMax && q.Y <= p.YMax;
    }
}
