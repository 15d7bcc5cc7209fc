/*
 * Turns a sized rectangle into one convex polygon in the host's space. A changed Size only marks
 * the shape dirty; BuildParts then makes a new polygon, while RefreshParts rewrites the points of
 * an existing one.
 */
using System.Numerics;

namespace Kiln;

/// <summary>A rectangle of a size in local units, centred on the offset.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set { if (_size == value) return; _size = value; ShapeChanged(); }
    }

    internal override void BuildParts(in Matrix3x2 toHost, List<ShapePart> into)
    {
        // Abs makes a negative size act as its positive twin and keeps the corner order unchanged.
        float hx = MathF.Abs(_size.X) * 0.5f, hy = MathF.Abs(_size.Y) * 0.5f;
        ReadOnlySpan<Vector2> corners = [new(-hx, -hy), new(hx, -hy), new(hx, hy), new(-hx, hy)];
        var pts = Geometry2D.TransformConvex(corners, Offset, toHost);
        if (pts is not null) into.Add(ShapePart.Polygon(pts));
    }

    internal override bool RefreshParts(in Matrix3x2 toHost, List<ShapePart> parts)
    {
        // Only a lone four-point polygon can be reused; false asks for a full build.
        if (parts.Count != 1 || parts[0].IsCircle || parts[0].Points.Length != 4) return false;
        float hx = MathF.Abs(_size.X) * 0.5f, hy = MathF.Abs(_size.Y) * 0.5f;
        ReadOnlySpan<Vector2> corners = [new(-hx, -hy), new(hx, -hy), new(hx, hy), new(-hx, hy)];
        return Geometry2D.TransformConvexInto(corners, Offset, toHost, parts[0].Points);
    }
}
