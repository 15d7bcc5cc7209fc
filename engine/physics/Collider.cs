using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Kiln;

/// <summary>
/// A 2D shape on an entity that follows the entity's transform (position, rotation and scale). With a
/// <see cref="RigidBody"/> on the entity or an ancestor the shape is part of that body; without one it
/// stands where its transform puts it, also when tweens or code move it. Enabled colliders of active
/// entities answer point, shape and ray queries, body or not.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;
    private Vector2 _offset;

    [NonSerialized] internal PhysicsWorld? world;
    [NonSerialized] internal RigidBody? attached;
    [NonSerialized] internal Body? host;
    [NonSerialized] internal bool ownsHost;
    /// <summary>The world holding this switched-off collider's shapes for when it is switched on again.</summary>
    [NonSerialized] internal PhysicsWorld? keptBy;
    [NonSerialized] internal List<ShapePart> parts = new();
    [NonSerialized] internal List<Fixture> fixtures = new();
    [NonSerialized] internal bool shapeDirty = true;
    [NonSerialized] internal Matrix3x2 builtRel;
    [NonSerialized] internal Transform? seenTransform;
    [NonSerialized] internal int seenVersion = -1;
    [NonSerialized] internal int builtLayer = -1;
    [NonSerialized] internal int queryStamp;
    [NonSerialized] internal int hitIndex;

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger == value) return; _isTrigger = value; ShapeChanged(); }
    }

    /// <summary>Centre of the shape in the entity's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { if (_offset == value) return; _offset = value; ShapeChanged(); }
    }

    /// <summary>The rigid body this collider moves with: the nearest one on its entity or an ancestor.</summary>
    public RigidBody? AttachedBody
    {
        get
        {
            if (world is not null) { world.SyncFor(this); return attached; }
            return PhysicsWorld.FindBody(this);
        }
    }

    /// <summary>
    /// The axis-aligned box around the shape in world units. A disabled collider, or one on an inactive
    /// entity, takes no part in the physics and its bounds are empty: size zero at its entity's position.
    /// </summary>
    public RectF Bounds
    {
        get
        {
            if (!Enabled || !Entity.ActiveInHierarchy)
            {
                var at = Transform.Position;
                return new RectF(at.X, at.Y, 0, 0);
            }
            if (world is not null)
            {
                world.SyncFor(this);
                if (host is not null) return PhysicsWorld.WorldBounds(this);
            }
            var temp = new List<ShapePart>();
            BuildParts(Transform.WorldMatrix, temp);
            return PhysicsWorld.BoundsOf(temp, Vector2.Zero, 1f, 0f);
        }
    }

    /// <summary>Whether a world point lies inside this collider (false while disabled or inactive).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (world is null || !IsActiveAndEnabled) return false;
        world.SyncFor(this);
        return host is not null && PhysicsWorld.Contains(this, point);
    }

    public bool OverlapPoint(Vector3 point) => OverlapPoint(new Vector2(point.X, point.Y));

    /// <summary>Subclasses call this when a shape value changes; the physics rebuilds before its next use.</summary>
    private protected void ShapeChanged() => shapeDirty = true;

    /// <summary>Adds the shape's convex pieces, mapped by <paramref name="toHost"/> from the entity's local space.</summary>
    internal abstract void BuildParts(in Matrix3x2 toHost, List<ShapePart> into);

    /// <summary>
    /// Rewrites the pieces built before for a new mapping, in place, when the shape keeps its pieces;
    /// false (the pieces left to be built again) otherwise. A collider scaled by a tween moves each frame.
    /// </summary>
    internal virtual bool RefreshParts(in Matrix3x2 toHost, List<ShapePart> parts) => false;

    protected internal override void OnEnable() => Runtime.Current.State<PhysicsWorld>().Add(this);

    protected internal override void OnDisable() => world?.Remove(this);

    protected internal override void OnDestroyed()
    {
        if (keptBy is not null) keptBy.Forget(this);
    }

    internal override void OnHierarchyChanged()
    {
        if (world is not null) world.TopologyChanged();
    }
}
