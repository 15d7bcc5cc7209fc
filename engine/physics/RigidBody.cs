using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Kiln;

/// <summary>
/// Makes its entity and the colliders on it and below it one physical body. A dynamic body falls under
/// gravity and is pushed by forces and contacts; a kinematic one moves only by its velocity or by code;
/// a static one stays put. The physics writes the body's place back to the transform after each step;
/// moving the transform by hand moves the body there. Angles are in degrees.
/// </summary>
public sealed class RigidBody : Behaviour
{
    private BodyKind _kind = BodyKind.Dynamic;
    private bool _simulated = true;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private float _linearDrag;
    private float _angularDrag = 0.05f;
    private BodyConstraints _constraints;
    private bool _canSleep = true;
    private Vector2 _velocity;
    private float _angularVelocity;

    [NonSerialized] internal PhysicsWorld? world;
    [NonSerialized] internal Body? body;
    [NonSerialized] internal bool massDirty = true;
    [NonSerialized] internal Transform? writtenTransform;
    [NonSerialized] internal int writtenVersion = -1;
    [NonSerialized] internal Vector2 lastPosition;
    [NonSerialized] internal float lastAngle;
    [NonSerialized] internal Vector2 preStepVelocity;
    [NonSerialized] internal Vector2 stepStartPosition;
    [NonSerialized] internal bool hasMoveTarget, hasRotateTarget;
    [NonSerialized] internal Vector2 moveTarget;
    [NonSerialized] internal float rotateTarget;
    [NonSerialized] internal Vector2 savedVelocity;
    [NonSerialized] internal float savedAngularVelocity;
    [NonSerialized] internal Vector2 pendingForce, pendingImpulse;
    [NonSerialized] internal float pendingTorque, pendingAngularImpulse;

    public BodyKind Kind
    {
        get => _kind;
        set
        {
            if (_kind == value) return;
            _kind = value;
            if (value == BodyKind.Static) { _velocity = Vector2.Zero; _angularVelocity = 0; }
            if (body is not null) world!.ApplyKind(this);
        }
    }

    /// <summary>Off: the body and its colliders leave the physics (no contacts, no queries) until turned on.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            world?.SimulatedChanged(this);
        }
    }

    public float Mass
    {
        get => _mass;
        set { _mass = MathF.Max(1e-4f, value); massDirty = true; }
    }

    public float GravityScale
    {
        get => _gravityScale;
        set => _gravityScale = value;
    }

    /// <summary>Slows the velocity by this fraction per second, roughly.</summary>
    public float LinearDrag
    {
        get => _linearDrag;
        set { _linearDrag = MathF.Max(0f, value); if (body is not null) body.LinearDamping = _linearDrag; }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(0f, value); if (body is not null) body.AngularDamping = _angularDrag; }
    }

    public BodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (body is null) return;
            body.FixedRotation = (value & BodyConstraints.FreezeRotation) != 0;
            massDirty = true;
        }
    }

    /// <summary>Whether the physics may put the body to sleep when it comes to rest.</summary>
    public bool CanSleep
    {
        get => _canSleep;
        set { _canSleep = value; if (body is not null) body.SleepingAllowed = value; }
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => body is not null ? PhysicsWorld.ToN(body.LinearVelocity) : _velocity;
        set
        {
            if (_kind == BodyKind.Static) return;
            _velocity = value;
            if (body is not null) body.LinearVelocity = PhysicsWorld.ToA(value);
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => body is not null ? body.AngularVelocity * Mathx.Rad2Deg : _angularVelocity;
        set
        {
            if (_kind == BodyKind.Static) return;
            _angularVelocity = value;
            if (body is not null) body.AngularVelocity = value * Mathx.Deg2Rad;
        }
    }

    /// <summary>The body's world position; setting it moves body and transform at once.</summary>
    public Vector2 Position
    {
        get => body is not null ? PhysicsWorld.ToN(body.Position) : new Vector2(Transform.Position.X, Transform.Position.Y);
        set => Teleport(value, Rotation);
    }

    /// <summary>The body's world rotation in degrees; setting it turns body and transform at once.</summary>
    public float Rotation
    {
        get => body is not null ? body.Rotation * Mathx.Rad2Deg : Transform.Rotation;
        set => Teleport(Position, value);
    }

    public bool IsAwake => body is not null && body.Awake;

    public void Sleep()
    {
        if (body is not null) body.Awake = false;
    }

    public void WakeUp()
    {
        if (body is not null) body.Awake = true;
    }

    public void AddForce(Vector2 force, ForceKind kind = ForceKind.Force)
    {
        if (_kind != BodyKind.Dynamic) return;
        if (body is null)
        {
            if (kind == ForceKind.Force) pendingForce += force; else pendingImpulse += force;
            return;
        }
        world!.Sync();
        var f = PhysicsWorld.ToA(force);
        if (kind == ForceKind.Force) body.ApplyForce(ref f);
        else body.ApplyLinearImpulse(ref f);
    }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceKind kind = ForceKind.Force)
    {
        if (_kind != BodyKind.Dynamic) return;
        if (body is null) { AddForce(force, kind); return; }
        world!.Sync();
        var f = PhysicsWorld.ToA(force);
        var p = PhysicsWorld.ToA(worldPoint);
        if (kind == ForceKind.Force) body.ApplyForce(ref f, ref p);
        else body.ApplyLinearImpulse(ref f, ref p);
    }

    /// <summary>Turning force; positive turns counter-clockwise.</summary>
    public void AddTorque(float torque, ForceKind kind = ForceKind.Force)
    {
        if (_kind != BodyKind.Dynamic) return;
        if (body is null)
        {
            if (kind == ForceKind.Force) pendingTorque += torque; else pendingAngularImpulse += torque;
            return;
        }
        world!.Sync();
        if (kind == ForceKind.Force) body.ApplyTorque(torque);
        else body.ApplyAngularImpulse(torque);
    }

    /// <summary>Moves the body to a world position over the next physics step, pushing what is in the way.</summary>
    public void MovePosition(Vector2 position)
    {
        hasMoveTarget = true;
        moveTarget = position;
    }

    /// <summary>Turns the body to a world rotation (degrees) over the next physics step.</summary>
    public void MoveRotation(float degrees)
    {
        hasRotateTarget = true;
        rotateTarget = degrees * Mathx.Deg2Rad;
    }

    private void Teleport(Vector2 position, float degrees)
    {
        var t = Transform;
        var p = t.Position;
        t.Position = new Vector3(position.X, position.Y, p.Z);
        t.Rotation = degrees;
        world?.SyncBodyPose(this);
    }

    protected internal override void OnEnable() => Runtime.Current.State<PhysicsWorld>().Add(this);

    protected internal override void OnDisable() => world?.Remove(this);

    internal override void OnHierarchyChanged()
    {
        if (world is not null) world.TopologyChanged();
    }
}
