using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using ADistanceJoint = nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint;

namespace Kiln;

/// <summary>A spring that keeps the two anchors near a rest distance.</summary>
public sealed class SpringJoint : ConnectedJoint
{
    private float _distance;
    private bool _autoDistance = true;
    private float _frequency = 1f;
    private float _dampingRatio;

    public SpringJoint() : base(false) { }

    /// <summary>The rest length; with <see cref="AutoDistance"/> it is taken from the anchors when the joint is made.</summary>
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

    /// <summary>Stiffness as the spring's frequency in Hz (above 0).</summary>
    public float Frequency
    {
        get => _frequency;
        set { _frequency = MathF.Max(1e-3f, value); Apply(); }
    }

    public float DampingRatio
    {
        get => _dampingRatio;
        set { _dampingRatio = MathF.Max(0f, value); Apply(); }
    }

    internal override AJoint Create(Body a, Body b)
    {
        var wa = WorldAnchor;
        var wb = WorldConnectedAnchor;
        if (_autoDistance) _distance = Vector2.Distance(wa, wb);
        var j = new ADistanceJoint(a, b, A(wa), A(wb), true);
        ApplyTo(j);
        return j;
    }

    internal override void Apply()
    {
        if (joint is ADistanceJoint j) ApplyTo(j);
    }

    private void ApplyTo(ADistanceJoint j)
    {
        j.Length = _distance;
        j.Frequency = _frequency;
        j.DampingRatio = _dampingRatio;
        j.BodyA.Awake = true;
    }
}
