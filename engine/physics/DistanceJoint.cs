using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using ADistanceJoint = nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint;

namespace Kiln;

/// <summary>Keeps the two anchors at a fixed distance, like a rigid rod.</summary>
public sealed class DistanceJoint : ConnectedJoint
{
    private float _distance;
    private bool _autoDistance = true;

    public DistanceJoint() : base(false) { }

    /// <summary>The kept length; with <see cref="AutoDistance"/> it is taken from the anchors when the joint is made.</summary>
    public float Distance
    {
        get => _distance;
        set { _distance = MathF.Max(0f, value); _autoDistance = false; Apply(); }
    }

    public bool AutoDistance
    {
        get => _autoDistance;
        set { _autoDistance = value; Rebuild(); }
    }

    internal override AJoint Create(Body a, Body b)
    {
        var wa = WorldAnchor;
        var wb = WorldConnectedAnchor;
        if (_autoDistance) _distance = Vector2.Distance(wa, wb);
        var j = new ADistanceJoint(a, b, A(wa), A(wb), true) { Length = _distance, Frequency = 0f };
        return j;
    }

    internal override void Apply()
    {
        if (joint is not ADistanceJoint j) return;
        j.Length = _distance;
        j.BodyA.Awake = true;
    }
}
