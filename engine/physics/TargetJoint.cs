using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Kiln;

/// <summary>Pulls the anchor of its body towards a world target like a spring, with a force limit.</summary>
public sealed class TargetJoint : Joint
{
    private Vector2 _target;
    private bool _targetSet;
    private float _maxForce = 1000f;
    private float _frequency = 5f;
    private float _dampingRatio = 1f;

    /// <summary>The world point to pull towards; until set it is where the anchor is when the joint starts.</summary>
    public Vector2 Target
    {
        get => _targetSet ? _target : WorldAnchor;
        set { _target = value; _targetSet = true; Apply(); }
    }

    public float MaxForce
    {
        get => _maxForce;
        set { _maxForce = MathF.Max(0f, value); Apply(); }
    }

    /// <summary>Stiffness as the spring's frequency in Hz.</summary>
    public float Frequency
    {
        get => _frequency;
        set { _frequency = MathF.Max(0f, value); Apply(); }
    }

    public float DampingRatio
    {
        get => _dampingRatio;
        set { _dampingRatio = MathF.Max(0f, value); Apply(); }
    }

    internal override AJoint Create(Body a, Body b)
    {
        if (!_targetSet) { _target = WorldAnchor; _targetSet = true; }
        var j = new FixedMouseJoint(a, A(WorldAnchor));
        ApplyTo(j);
        return j;
    }

    internal override void Apply()
    {
        if (joint is FixedMouseJoint j) ApplyTo(j);
    }

    private void ApplyTo(FixedMouseJoint j)
    {
        j.MaxForce = _maxForce;
        j.Frequency = _frequency;
        j.DampingRatio = _dampingRatio;
        j.WorldAnchorB = A(Target);
        j.BodyA.Awake = true;
    }
}
