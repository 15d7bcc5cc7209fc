using System.Numerics;

namespace Kiln;

/// <summary>One convex piece of a collider in its host body's space: a circle or a counter-clockwise polygon.</summary>
internal sealed class ShapePart
{
    public bool IsCircle;
    public Vector2 Center;
    public float Radius;
    public Vector2[] Points = Array.Empty<Vector2>();

    public static ShapePart Circle(Vector2 center, float radius) => new() { IsCircle = true, Center = center, Radius = radius };

    public static ShapePart Polygon(Vector2[] ccwPoints) => new() { Points = ccwPoints };
}
