using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Kiln;

/// <summary>Holds the body fast to the other body (or the world) in the pose they have when the joint is made.</summary>
public sealed class FixedJoint : ConnectedJoint
{
    public FixedJoint() : base(true) { }

    internal override AJoint Create(Body a, Body b) => new WeldJoint(b, a, A(WorldConnectedAnchor), A(WorldAnchor), true);
}
