using System.Numerics;

namespace Kiln;

/// <summary>One collider a ray met: where, the surface normal there, and how far along the ray.</summary>
public readonly record struct RayHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public Entity Entity => Collider.Entity;
    public Transform Transform => Collider.Transform;
}
