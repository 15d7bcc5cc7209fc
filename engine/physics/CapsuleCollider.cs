/*
 * Builds a capsule from a circle at each end and a rectangle joining them, or from one circle when
 * it is no longer than it is wide. RefreshParts is not overridden, so a new mapping always needs a
 * full build.
 */
using System.Numerics;

namespace Kiln;

/// <summary>A rectangle with round ends: the width across the long axis is the diameter of the ends.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector2 _size = new(0.5f, 1f);
    private CapsuleDirection _direction = CapsuleDirection.Vertical;

    public Vector2 Size
    {
        get => _size;
        set { if (_size == value) return; _size = value; ShapeChanged(); }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set { if (_direction == value) return; _direction = value; ShapeChanged(); }
    }

    internal override void BuildParts(in Matrix3x2 toHost, List<ShapePart> into)
    {
        var scales = Geometry2D.AxisScales(toHost);
        // A collapsed axis adds no pieces, and leaving here keeps the divisions below from
        // dividing by nearly zero.
        if (scales.X < 1e-6f || scales.Y < 1e-6f) return;
        float w = MathF.Abs(_size.X) * scales.X, h = MathF.Abs(_size.Y) * scales.Y;
        var ax = new Vector2(toHost.M11, toHost.M12) / scales.X;
        var ay = new Vector2(toHost.M21, toHost.M22) / scales.Y;
        bool vertical = _direction == CapsuleDirection.Vertical;
        var axis = vertical ? ay : ax;
        float length = vertical ? h : w, across = vertical ? w : h;
        float r = across * 0.5f;
        if (r < 1e-5f) return;
        // Distance from the centre to each end circle's centre: an unscaled vertical 0.5 by 1
        // capsule has r = 0.25 and half = 0.25. A length shorter than the width gives 0.
        float half = MathF.Max(0f, length * 0.5f - r);
        var c = Vector2.Transform(Offset, toHost);
        if (half < 1e-5f)
        {
            into.Add(ShapePart.Circle(c, r));
            return;
        }
        var e1 = c + axis * half;
        var e2 = c - axis * half;
        var n = Geometry2D.Perpendicular(axis) * r;
        into.Add(ShapePart.Circle(e1, r));
        into.Add(ShapePart.Circle(e2, r));
        ReadOnlySpan<Vector2> body = [e2 - n, e2 + n, e1 + n, e1 - n];
        // The corners are already in host space, so offset and mapping must be neutral here or
        // they would apply twice.
        var pts = Geometry2D.TransformConvex(body, Vector2.Zero, Matrix3x2.Identity);
        if (pts is not null) into.Add(ShapePart.Polygon(pts));
    }
}
