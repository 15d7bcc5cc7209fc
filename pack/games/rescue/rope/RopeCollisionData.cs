namespace Pindle_Fernhatch.Script.Common;

/// <summary>On each point of a rope: which rope and point a touching tool has hit.</summary>
public class RopeCollisionData : Behaviour
{
    public PhysicsRope? parentRope;
    /// <summary>The spring the caught animal hangs on, on the rope's own object; the cutting tool lets it go.</summary>
    public SpringJoint? ropeSpringConstraint;
    public CircleCollider? segCollision;
    public int segIndex;
}
