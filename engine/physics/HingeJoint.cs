using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Kiln;

/// <summary>
/// Lets the body turn about its anchor, pinned to the other body (or the world). Limits are angles in
/// degrees relative to the pose when the joint was made; the motor turns at a speed in degrees per second.
/// </summary>
public sealed class HingeJoint : ConnectedJoint
{
    private bool _useLimits;
    private float _lowerAngle;
    private float _upperAngle;
    private bool _useMotor;
    private float _motorSpeed;
    private float _maxMotorTorque = 10000f;

    public HingeJoint() : base(true) { }

    public bool UseLimits
    {
        get => _useLimits;
        set { _useLimits = value; Apply(); }
    }

    public float LowerAngle
    {
        get => _lowerAngle;
        set { _lowerAngle = value; Apply(); }
    }

    public float UpperAngle
    {
        get => _upperAngle;
        set { _upperAngle = value; Apply(); }
    }

    public bool UseMotor
    {
        get => _useMotor;
        set { _useMotor = value; Apply(); }
    }

    public float MotorSpeed
    {
        get => _motorSpeed;
        set { _motorSpeed = value; Apply(); }
    }

    public float MaxMotorTorque
    {
        get => _maxMotorTorque;
        set { _maxMotorTorque = MathF.Max(0f, value); Apply(); }
    }

    /// <summary>The body's turn about the hinge since the joint was made, in degrees.</summary>
    public float Angle => joint is RevoluteJoint j ? j.JointAngle * Mathx.Rad2Deg : 0f;

    internal override AJoint Create(Body a, Body b)
    {
        // The physics measures the angle of the second body, so this body goes second.
        var j = new RevoluteJoint(b, a, A(WorldConnectedAnchor), A(WorldAnchor), true);
        ApplyTo(j);
        return j;
    }

    internal override void Apply()
    {
        if (joint is RevoluteJoint j) ApplyTo(j);
    }

    private void ApplyTo(RevoluteJoint j)
    {
        float lo = MathF.Min(_lowerAngle, _upperAngle) * Mathx.Deg2Rad;
        float hi = MathF.Max(_lowerAngle, _upperAngle) * Mathx.Deg2Rad;
        j.SetLimits(lo, hi);
        j.LimitEnabled = _useLimits;
        j.MotorSpeed = _motorSpeed * Mathx.Deg2Rad;
        j.MaxMotorTorque = _maxMotorTorque;
        j.MotorEnabled = _useMotor;
        j.BodyB.Awake = true;
    }
}
