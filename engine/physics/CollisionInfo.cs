using System.Numerics;

namespace Kiln;

/// <summary>
/// A solid contact as seen from one of its two colliders. <see cref="Normal"/> points from the other
/// collider towards this one; <see cref="RelativeVelocity"/> is this body's velocity minus the other's,
/// both taken at the start of the physics step. An exit carries no points.
/// </summary>
public readonly struct CollisionInfo
{
    private readonly Vector2 _p0, _p1;

    internal CollisionInfo(Collider collider, Collider other, Vector2 normal, Vector2 relativeVelocity, int pointCount, Vector2 p0, Vector2 p1)
    {
        Collider = collider;
        Other = other;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
        PointCount = pointCount;
        _p0 = p0;
        _p1 = p1;
    }

    /// <summary>The collider on the receiving side.</summary>
    public Collider Collider { get; }
    public Collider Other { get; }
    public RigidBody? OtherBody => Other.AttachedBody;
    public Entity OtherEntity => Other.Entity;
    public Vector2 Normal { get; }
    public Vector2 RelativeVelocity { get; }
    public int PointCount { get; }

    public Vector2 GetPoint(int index) => index switch
    {
        0 when PointCount > 0 => _p0,
        1 when PointCount > 1 => _p1,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };
}
