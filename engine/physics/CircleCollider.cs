/*
 * Represents the collider as a single circle piece in the host's space. BuildParts adds it and
 * RefreshParts moves and resizes it in place, both with the same radius rule.
 */
using System.Numerics;

namespace Kiln;

/// <summary>A circle; under uneven scale the larger axis scale sets the radius.</summary>
public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { if (_radius == value) return; _radius = value; ShapeChanged(); }
    }

    internal override void BuildParts(in Matrix3x2 toHost, List<ShapePart> into)
    {
        var s = Geometry2D.AxisScales(toHost);
        // A radius of 0.5 under scales 2 and 3 gives 1.5; a negative radius counts as positive.
        float r = MathF.Abs(_radius) * MathF.Max(s.X, s.Y);
        if (r < 1e-5f) return;
        into.Add(ShapePart.Circle(Vector2.Transform(Offset, toHost), r));
    }

    internal override bool RefreshParts(in Matrix3x2 toHost, List<ShapePart> parts)
    {
        if (parts.Count != 1 || !parts[0].IsCircle) return false;
        var s = Geometry2D.AxisScales(toHost);
        float r = MathF.Abs(_radius) * MathF.Max(s.X, s.Y);
        // Returns before touching the old piece; a rebuild then adds none for so small a radius.
        if (r < 1e-5f) return false;
        parts[0].Center = Vector2.Transform(Offset, toHost);
        parts[0].Radius = r;
        return true;
    }
}
