using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Kiln;

/// <summary>
/// Ties the rigid body on its entity to something: another body, a point in the world or a target.
/// A rigid body is added to the entity when it has none. Anchors are in the entity's local space.
/// </summary>
public abstract class Joint : Behaviour
{
    private Vector2 _anchor;
    private bool _collideConnected;

    [NonSerialized] internal PhysicsWorld? world;
    [NonSerialized] internal AJoint? joint;
    [NonSerialized] internal Body? builtA, builtB;
    [NonSerialized] internal bool dirty = true;

    /// <summary>Where on this body the joint holds, in the entity's local space.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set { if (_anchor == value) return; _anchor = value; Rebuild(); }
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool CollideConnected
    {
        get => _collideConnected;
        set { _collideConnected = value; if (joint is not null) joint.CollideConnected = value; }
    }

    public RigidBody? Body => GetComponent<RigidBody>();

    /// <summary>The anchor in world units.</summary>
    public Vector2 WorldAnchor
    {
        get
        {
            var p = Transform.TransformPoint(new Vector3(_anchor, 0));
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The body on the other end, or null for the world itself.</summary>
    internal virtual RigidBody? Other => null;

    private protected void Rebuild() => dirty = true;

    /// <summary>Makes the physics joint between the two bodies (b is the world's fixed body when there is no other).</summary>
    internal abstract AJoint Create(Body a, Body b);

    /// <summary>Pushes settings that can change on a live joint.</summary>
    internal virtual void Apply() { }

    internal static AVec A(Vector2 v) => new(v.X, v.Y);

    protected internal override void OnCreate()
    {
        if (GetComponent<RigidBody>() == null) Entity.AddComponent<RigidBody>();
    }

    protected internal override void OnEnable() => Runtime.Current.State<PhysicsWorld>().Add(this);

    protected internal override void OnDisable() => world?.Remove(this);
}
