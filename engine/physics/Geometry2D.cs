/*
 * Decides whether points, circles and convex polygons overlap, using plain vector arithmetic and
 * no stored state. TransformConvexInto applies a matrix and settles the winding, which the
 * containment and separation tests need because they take the inside to lie left of each edge.
 * Polygon loops start with j at the last vertex, so the closing edge is covered too.
 */
using System.Numerics;

namespace Kiln;

/// <summary>Exact tests on circles and convex counter-clockwise polygons; touching counts as overlapping.</summary>
internal static class Geometry2D
{
    private const float Eps = 1e-6f;

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise order: the unit square from (0,0) through (1,0)
    /// sums to 2 and gives 1.
    /// </summary>
    public static float SignedArea(ReadOnlySpan<Vector2> pts)
    {
        float a = 0;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++) a += Cross(pts[j], pts[i]);
        return a * 0.5f;
    }

    /// <summary>Lengths of the images of the x and y unit vectors.</summary>
    public static Vector2 AxisScales(in Matrix3x2 m) =>
        new(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    /// <summary>Transforms points into a new counter-clockwise array, or null when the result has no area.</summary>
    public static Vector2[]? TransformConvex(ReadOnlySpan<Vector2> local, Vector2 offset, in Matrix3x2 m)
    {
        var pts = new Vector2[local.Length];
        return TransformConvexInto(local, offset, m, pts) ? pts : null;
    }

    /// <summary>As <see cref="TransformConvex"/>, into an array of the same length; false when the result has no area.</summary>
    public static bool TransformConvexInto(ReadOnlySpan<Vector2> local, Vector2 offset, in Matrix3x2 m, Vector2[] pts)
    {
        // The array must match the input length, since the area below is taken over all of it; it
        // is overwritten even when the result is false.
        for (int i = 0; i < local.Length; i++) pts[i] = Vector2.Transform(local[i] + offset, m);
        float area = SignedArea(pts);
        if (MathF.Abs(area) < 1e-7f) return false;
        // A mirroring matrix flips the winding, so the order is turned back.
        if (area < 0) Array.Reverse(pts);
        return true;
    }

    /// <summary>
    /// The cross product is edge length times distance from the edge line, so the tolerance grows
    /// with edges longer than 1.
    /// </summary>
    public static bool ConvexContains(ReadOnlySpan<Vector2> ccw, Vector2 p)
    {
        for (int i = 0, j = ccw.Length - 1; i < ccw.Length; j = i++)
            if (Cross(ccw[i] - ccw[j], p - ccw[j]) < -Eps * Math.Max(1f, (ccw[i] - ccw[j]).Length())) return false;
        return true;
    }

    public static bool CircleCircle(Vector2 a, float ra, Vector2 b, float rb)
    {
        float r = ra + rb + Eps;
        return Vector2.DistanceSquared(a, b) <= r * r;
    }

    public static bool CirclePolygon(Vector2 c, float r, ReadOnlySpan<Vector2> ccw)
    {
        // Without this, a small circle deep inside the polygon would be missed, as the loop
        // measures distance to the edges only.
        if (ConvexContains(ccw, c)) return true;
        float best = float.MaxValue;
        for (int i = 0, j = ccw.Length - 1; i < ccw.Length; j = i++)
            best = MathF.Min(best, Vector2.DistanceSquared(c, ClosestOnSegment(ccw[j], ccw[i], c)));
        float rr = r + Eps;
        return best <= rr * rr;
    }

    /// <summary>
    /// Both orders are needed because each call tries only the edge normals of its first polygon.
    /// </summary>
    public static bool PolygonPolygon(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b) => !Separated(a, b) && !Separated(b, a);

    private static bool Separated(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        for (int i = 0, j = a.Length - 1; i < a.Length; j = i++)
        {
            var edge = a[i] - a[j];
            var n = new Vector2(edge.Y, -edge.X); // outward for counter-clockwise
            float len = n.Length();
            // A repeated point gives no direction to normalise.
            if (len < 1e-12f) continue;
            n /= len;
            // Convexity puts all of a at or below this projection, so b is apart once its lowest
            // one exceeds it.
            float limit = Vector2.Dot(n, a[j]);
            float min = float.MaxValue;
            foreach (var p in b) min = MathF.Min(min, Vector2.Dot(n, p));
            if (min > limit + Eps) return true;
        }
        return false;
    }

    public static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-20f) return a;
        // For a=(0,0), b=(4,0), p=(6,3), t is 24/16=1.5, clamped to 1, which gives b.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    public static Vector2 Rotate(Vector2 v, float cos, float sin) => new(cos * v.X - sin * v.Y, sin * v.X + cos * v.Y);

    /// <summary>
    /// A quarter turn counter-clockwise: (1,0) becomes (0,1).
    /// </summary>
    public static Vector2 Perpendicular(Vector2 v) => new(-v.Y, v.X);
}
