using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Kiln;

/// <summary>
/// The runtime's 2D physics: keeps the physics world in step with the colliders, bodies and joints of
/// the scene, steps it on the fixed update, and reports contacts to the behaviours of both objects.
/// </summary>
internal sealed class PhysicsWorld : EngineSystem
{
    private const float Friction = 0.4f;
    private const float MatrixTolerance = 1e-4f;
    private const float FarRay = 100_000f;

    private AWorld _world = null!;
    private Body _ground = null!;
    private readonly List<Collider> _colliders = new();
    private readonly List<RigidBody> _bodies = new();
    private readonly List<Joint> _joints = new();
    private readonly uint[] _layerMasks = new uint[32];
    private Vector2 _gravity = new(0f, -9.81f);
    private bool _topologyDirty;
    private bool _filtersDirty;
    private int _step;
    private int _queryStamp;

    // Contact bookkeeping, in discovery order so callbacks run in a repeatable order.
    private readonly Dictionary<long, ContactPair> _collisionPairs = new();
    private readonly List<ContactPair> _collisionList = new();
    private readonly Dictionary<long, ContactPair> _triggerPairs = new();
    private readonly List<ContactPair> _triggerList = new();
    private readonly List<ContactPair> _exits = new();
    private readonly List<ContactPair> _enters = new();
    private readonly List<ContactPair> _stays = new();

    // Scratch for queries; filled and read within one call.
    private readonly List<Fixture> _candidates = new();
    private readonly List<Collider> _found = new();
    private readonly List<RayHit> _rayHits = new();
    private readonly Stack<List<Component>> _receiverBuffers = new();
    private QueryReportFixtureDelegate _collect = null!;
    private QueryReportFixtureDelegate _wake = null!;
    private RayCastReportFixtureDelegate _rayReport = null!;
    private int _rayMask;
    private Vector2 _rayOrigin;
    private float _rayLength;
    private Vector2[] _scratchA = new Vector2[16];
    private Vector2[] _scratchB = new Vector2[16];

    public override int Order => 100;

    public static PhysicsWorld Of(Runtime rt) => rt.System<PhysicsWorld>();

    protected internal override void OnAdded()
    {
        _world = new AWorld(AVec.Zero);
        _ground = _world.CreateBody(AVec.Zero, 0f, BodyType.Static);
        Array.Fill(_layerMasks, uint.MaxValue);
        _collect = f => { _candidates.Add(f); return true; };
        _wake = f =>
        {
            if (f.Body.BodyType == BodyType.Dynamic) f.Body.Awake = true;
            return true;
        };
        _rayReport = OnRayFixture;
    }

    // ---- settings --------------------------------------------------------------------------

    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            foreach (var b in _bodies) if (b.body is not null) b.body.Awake = true;
        }
    }

    public void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        CheckLayer(a);
        CheckLayer(b);
        uint bitA = 1u << a, bitB = 1u << b;
        if (ignore) { _layerMasks[a] &= ~bitB; _layerMasks[b] &= ~bitA; }
        else { _layerMasks[a] |= bitB; _layerMasks[b] |= bitA; }
        _filtersDirty = true;
    }

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (_layerMasks[a] & (1u << b)) == 0;
    }

    public int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return unchecked((int)_layerMasks[layer]);
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), "layers are 0 to 31");
    }

    private static int LayerOf(Collider c) => c.Entity.Layer & 31;

    // ---- registration ----------------------------------------------------------------------

    public void Add(Collider c)
    {
        if (c.world == this) return;
        c.world = this;
        c.shapeDirty = true;
        c.seenVersion = -1;
        _colliders.Add(c);
        _topologyDirty = true;
    }

    public void Remove(Collider c)
    {
        if (c.world != this) return;
        EndPairsOf(c);
        DropFixtures(c);
        _colliders.Remove(c);
        c.world = null;
        c.attached = null;
    }

    public void Add(RigidBody b)
    {
        if (b.world == this) return;
        b.world = this;
        _bodies.Add(b);
        if (b.Simulated) MakeBody(b);
        _topologyDirty = true;
    }

    public void Remove(RigidBody b)
    {
        if (b.world != this) return;
        DropBody(b);
        _bodies.Remove(b);
        b.world = null;
        _topologyDirty = true;
    }

    public void Add(Joint j)
    {
        if (j.world == this) return;
        j.world = this;
        j.dirty = true;
        _joints.Add(j);
    }

    public void Remove(Joint j)
    {
        if (j.world != this) return;
        DestroyJoint(j);
        _joints.Remove(j);
        j.world = null;
    }

    public void TopologyChanged() => _topologyDirty = true;

    internal void SimulatedChanged(RigidBody b)
    {
        if (b.Simulated) MakeBody(b);
        else DropBody(b);
        _topologyDirty = true;
    }

    private void MakeBody(RigidBody b)
    {
        if (b.body is not null) return;
        var t = b.Transform;
        var pos = new Vector2(t.Position.X, t.Position.Y);
        float angle = t.Rotation * Mathx.Deg2Rad;
        var velocity = b.Velocity;
        float spin = b.AngularVelocity;
        var body = _world.CreateBody(ToA(pos), angle, KindOf(b.Kind));
        body.Tag = b;
        body.IgnoreGravity = true;
        body.LinearDamping = b.LinearDrag;
        body.AngularDamping = b.AngularDrag;
        body.FixedRotation = (b.Constraints & BodyConstraints.FreezeRotation) != 0;
        body.SleepingAllowed = b.CanSleep;
        b.body = body;
        b.lastPosition = pos;
        b.lastAngle = angle;
        b.writtenTransform = t;
        b.writtenVersion = t.version;
        b.massDirty = true;
        if (b.Kind != BodyKind.Static)
        {
            body.LinearVelocity = ToA(velocity);
            body.AngularVelocity = spin * Mathx.Deg2Rad;
        }
    }

    private void DropBody(RigidBody b)
    {
        if (b.body is null) return;
        // Gathered first: ending contacts runs callbacks, which may add or remove colliders.
        var carried = new List<Collider>();
        foreach (var c in _colliders)
            if (ReferenceEquals(c.attached, b)) carried.Add(c);
        foreach (var c in carried)
        {
            EndPairsOf(c);
            DropFixtures(c);
        }
        if (b.body is null) return;
        foreach (var j in _joints)
            if (ReferenceEquals(j.builtA, b.body) || ReferenceEquals(j.builtB, b.body)) DestroyJoint(j);
        // Keep the motion so a body switched back on carries on as it was.
        var keepV = ToN(b.body.LinearVelocity);
        float keepW = b.body.AngularVelocity * Mathx.Rad2Deg;
        _world.Remove(b.body);
        b.body = null;
        if (b.Kind != BodyKind.Static) { b.Velocity = keepV; b.AngularVelocity = keepW; }
    }

    internal void ApplyKind(RigidBody b)
    {
        if (b.body is null) return;
        b.body.BodyType = KindOf(b.Kind);
        if (b.Kind == BodyKind.Static) { b.body.LinearVelocity = AVec.Zero; b.body.AngularVelocity = 0; }
        b.body.Awake = true;
        b.massDirty = true;
    }

    private static BodyType KindOf(BodyKind k) => k switch
    {
        BodyKind.Kinematic => BodyType.Kinematic,
        BodyKind.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    internal static RigidBody? FindBody(Collider c)
    {
        for (var t = c.Entity.Transform; t is not null; t = t.parent)
        {
            var rb = t.Entity.GetComponent<RigidBody>();
            if (rb is not null) return rb;
        }
        return null;
    }

    // ---- keeping the physics in step with the scene ------------------------------------------

    /// <summary>Brings every body, collider and joint in line with the scene as it is now.</summary>
    public void Sync()
    {
        if (_topologyDirty) ResolveTopology();
        for (int i = 0; i < _bodies.Count; i++) SyncBody(_bodies[i]);
        for (int i = 0; i < _colliders.Count; i++) SyncCollider(_colliders[i]);
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].massDirty) ApplyMass(_bodies[i]);
        if (_filtersDirty)
        {
            _filtersDirty = false;
            foreach (var c in _colliders)
                foreach (var f in c.fixtures) SetFilter(f, c);
        }
        for (int i = 0; i < _joints.Count; i++) SyncJoint(_joints[i]);
    }

    /// <summary>Brings one collider (and its body) in line; the cheap path for the collider's own queries.</summary>
    public void SyncFor(Collider c)
    {
        if (_topologyDirty || _filtersDirty) { Sync(); return; }
        if (c.attached is not null)
        {
            SyncBody(c.attached);
            SyncCollider(c);
            if (c.attached.massDirty) ApplyMass(c.attached);
        }
        else SyncCollider(c);
    }

    internal void SyncBodyPose(RigidBody b) => SyncBody(b);

    private void ResolveTopology()
    {
        _topologyDirty = false;
        foreach (var c in _colliders)
        {
            var rb = FindBody(c);
            if (ReferenceEquals(rb, c.attached)) continue;
            DropFixtures(c);
            c.attached = rb;
            c.shapeDirty = true;
        }
    }

    private void SyncBody(RigidBody b)
    {
        if (b.body is null) return;
        var t = b.Transform;
        if (ReferenceEquals(t, b.writtenTransform) && t.version == b.writtenVersion) return;
        // Someone moved the transform: the body goes where it is now.
        var pos = new Vector2(t.Position.X, t.Position.Y);
        float angle = t.Rotation * Mathx.Deg2Rad;
        b.writtenTransform = t;
        b.writtenVersion = t.version;
        if (pos == ToN(b.body.Position) && angle == b.body.Rotation) return;
        WakeContacts(b.body);
        b.body.SetTransform(ToA(pos), angle);
        if (b.Kind == BodyKind.Dynamic) b.body.Awake = true;
        b.lastPosition = pos;
        b.lastAngle = angle;
    }

    private void SyncCollider(Collider c)
    {
        Body host;
        var rb = c.attached;
        var t = c.Entity.Transform;
        if (rb is not null)
        {
            if (rb.body is null)
            {
                if (c.host is not null) { EndPairsOf(c); DropFixtures(c); }
                return;
            }
            host = rb.body;
        }
        else
        {
            if (c.host is null || !c.ownsHost)
            {
                DropFixtures(c);
                c.host = _world.CreateBody(ToA(new Vector2(t.Position.X, t.Position.Y)), t.Rotation * Mathx.Deg2Rad, BodyType.Static);
                c.host.Tag = c;
                c.ownsHost = true;
                c.shapeDirty = true;
            }
            host = c.host;
        }

        int layer = LayerOf(c);
        bool moved = !ReferenceEquals(t, c.seenTransform) || t.version != c.seenVersion;
        if (!moved && !c.shapeDirty && layer == c.builtLayer) return;
        c.seenTransform = t;
        c.seenVersion = t.version;

        if (c.ownsHost)
        {
            var pos = ToA(new Vector2(t.Position.X, t.Position.Y));
            float angle = t.Rotation * Mathx.Deg2Rad;
            var cur = host.Position;
            if (cur.X != pos.X || cur.Y != pos.Y || host.Rotation != angle)
            {
                WakeContacts(host);
                host.SetTransform(pos, angle);
                WakeAround(c);
            }
        }

        var rel = RelativeMatrix(t.WorldMatrix, host);
        if (c.shapeDirty || !Near(rel, c.builtRel)) Rebuild(c, host, rel, layer);
        else if (layer != c.builtLayer)
        {
            c.builtLayer = layer;
            foreach (var f in c.fixtures) SetFilter(f, c);
        }
    }

    private static Matrix3x2 RelativeMatrix(in Matrix3x2 world, Body host)
    {
        var pose = Matrix3x2.CreateRotation(host.Rotation) * Matrix3x2.CreateTranslation(host.Position.X, host.Position.Y);
        Matrix3x2.Invert(pose, out var inv);
        return world * inv;
    }

    private static bool Near(in Matrix3x2 a, in Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) <= MatrixTolerance && MathF.Abs(a.M12 - b.M12) <= MatrixTolerance &&
        MathF.Abs(a.M21 - b.M21) <= MatrixTolerance && MathF.Abs(a.M22 - b.M22) <= MatrixTolerance &&
        MathF.Abs(a.M31 - b.M31) <= MatrixTolerance && MathF.Abs(a.M32 - b.M32) <= MatrixTolerance;

    private void Rebuild(Collider c, Body host, in Matrix3x2 rel, int layer)
    {
        WakeContacts(host);
        RemoveFixtures(c);
        c.parts.Clear();
        c.BuildParts(rel, c.parts);
        for (int i = 0; i < c.parts.Count; i++)
        {
            var part = c.parts[i];
            Fixture f;
            try
            {
                Shape shape;
                if (part.IsCircle) shape = new CircleShape(part.Radius, 1f) { Position = ToA(part.Center) };
                else
                {
                    var verts = new nkast.Aether.Physics2D.Common.Vertices(part.Points.Length);
                    foreach (var p in part.Points) verts.Add(ToA(p));
                    shape = new PolygonShape(verts, 1f);
                }
                f = host.CreateFixture(shape);
            }
            catch (Exception ex)
            {
                // A sliver too thin for the physics: leave it out rather than stop the step.
                Runtime.Logger.Warning($"A piece of the collider on {c.Entity.Name} was left out: {ex.Message}");
                c.parts.RemoveAt(i--);
                continue;
            }
            f.Tag = c;
            f.Friction = Friction;
            f.IsSensor = c.IsTrigger;
            SetFilter(f, c);
            c.fixtures.Add(f);
        }
        c.host = host;
        c.builtRel = rel;
        c.builtLayer = layer;
        c.shapeDirty = false;
        if (c.attached is not null) c.attached.massDirty = true;
        WakeAround(c);
    }

    private void SetFilter(Fixture f, Collider c)
    {
        int layer = LayerOf(c);
        f.CollisionCategories = (Category)unchecked((int)(1u << layer));
        // Triggers make no physics contacts at all; their overlaps are found by the trigger pass.
        f.CollidesWith = c.IsTrigger ? Category.None : (Category)unchecked((int)_layerMasks[layer]);
    }

    private void RemoveFixtures(Collider c)
    {
        if (c.host is not null)
            foreach (var f in c.fixtures) c.host.Remove(f);
        c.fixtures.Clear();
    }

    /// <summary>Takes a collider out of the physics world entirely (its shapes and any body of its own).</summary>
    private void DropFixtures(Collider c)
    {
        if (c.host is not null && c.fixtures.Count > 0) WakeContacts(c.host);
        RemoveFixtures(c);
        if (c.ownsHost && c.host is not null) _world.Remove(c.host);
        if (c.attached is not null) c.attached.massDirty = true;
        c.host = null;
        c.ownsHost = false;
        c.parts.Clear();
        c.shapeDirty = true;
        c.seenVersion = -1;
    }

    private void WakeContacts(Body body)
    {
        for (var ce = body.ContactList; ce is not null; ce = ce.Next)
            if (ce.Other.BodyType == BodyType.Dynamic) ce.Other.Awake = true;
    }

    private void WakeAround(Collider c)
    {
        if (c.host is null || c.parts.Count == 0) return;
        var r = WorldBounds(c);
        var aabb = new AABB(new AVec(r.X, r.Y), new AVec(r.XMax, r.YMax));
        _world.QueryAABB(_wake, ref aabb);
    }

    private void ApplyMass(RigidBody b)
    {
        b.massDirty = false;
        var body = b.body;
        if (body is null || body.BodyType != BodyType.Dynamic) return;
        bool solid = false;
        foreach (var f in body.FixtureList)
        {
            f.Shape.Density = f.IsSensor ? 0f : 1f;
            solid |= !f.IsSensor;
        }
        body.ResetMassData();
        float natural = body.Mass;
        if (solid && natural > 1e-9f)
        {
            float density = b.Mass / natural;
            foreach (var f in body.FixtureList) if (!f.IsSensor) f.Shape.Density = density;
            body.ResetMassData();
        }
        else body.Mass = b.Mass;
    }

    private void SyncJoint(Joint j)
    {
        var own = j.GetComponent<RigidBody>();
        var other = j.Other;
        Body? a = own is not null ? own.body : null;
        Body? b = other is null ? _ground : other.body;
        if (a is null || b is null || ReferenceEquals(a, b))
        {
            DestroyJoint(j);
            return;
        }
        if (j.joint is not null && !j.dirty && ReferenceEquals(j.builtA, a) && ReferenceEquals(j.builtB, b)) return;
        DestroyJoint(j);
        try
        {
            var joint = j.Create(a, b);
            joint.CollideConnected = j.CollideConnected;
            joint.Tag = j;
            _world.Add(joint);
            j.joint = joint;
            j.builtA = a;
            j.builtB = b;
            j.dirty = false;
        }
        catch (Exception ex)
        {
            j.dirty = false;
            Runtime.Logger.Error($"Joint on {j.Entity.Name} could not be made: {ex.Message}");
        }
    }

    private void DestroyJoint(Joint j)
    {
        if (j.joint is not null && j.joint.World is not null) _world.Remove(j.joint);
        j.joint = null;
        j.builtA = j.builtB = null;
    }

    // ---- the fixed step --------------------------------------------------------------------

    protected internal override void FixedStep(float dt)
    {
        if (_colliders.Count == 0 && _bodies.Count == 0) return;
        Sync();
        PreStep(dt);
        _world.Step(dt);
        PostStep();
        _step++;
        FindCollisions();
        FindTriggers();
        Dispatch(_collisionList, trigger: false);
        Dispatch(_triggerList, trigger: true);
    }

    private void PreStep(float dt)
    {
        var g = _gravity;
        foreach (var rb in _bodies)
        {
            var body = rb.body;
            if (body is null) continue;
            rb.preStepVelocity = ToN(body.LinearVelocity);
            if (body.BodyType == BodyType.Dynamic)
            {
                if (rb.pendingForce != Vector2.Zero) { var f = ToA(rb.pendingForce); body.ApplyForce(ref f); rb.pendingForce = Vector2.Zero; }
                if (rb.pendingImpulse != Vector2.Zero) { var f = ToA(rb.pendingImpulse); body.ApplyLinearImpulse(ref f); rb.pendingImpulse = Vector2.Zero; }
                if (rb.pendingTorque != 0) { body.ApplyTorque(rb.pendingTorque); rb.pendingTorque = 0; }
                if (rb.pendingAngularImpulse != 0) { body.ApplyAngularImpulse(rb.pendingAngularImpulse); rb.pendingAngularImpulse = 0; }
                if (body.Awake && rb.GravityScale != 0f && g != Vector2.Zero)
                {
                    var f = ToA(g * (body.Mass * rb.GravityScale));
                    body.ApplyForce(ref f);
                }
                var frozen = rb.Constraints & BodyConstraints.FreezePosition;
                if (frozen != 0)
                {
                    rb.stepStartPosition = ToN(body.Position);
                    var v = body.LinearVelocity;
                    if ((frozen & BodyConstraints.FreezePositionX) != 0) v.X = 0;
                    if ((frozen & BodyConstraints.FreezePositionY) != 0) v.Y = 0;
                    body.LinearVelocity = v;
                }
            }
            if (rb.hasMoveTarget && body.BodyType != BodyType.Static)
            {
                rb.savedVelocity = ToN(body.LinearVelocity);
                body.LinearVelocity = ToA((rb.moveTarget - ToN(body.Position)) / dt);
            }
            if (rb.hasRotateTarget && body.BodyType != BodyType.Static)
            {
                rb.savedAngularVelocity = body.AngularVelocity;
                body.AngularVelocity = (rb.rotateTarget - body.Rotation) / dt;
            }
        }
    }

    private void PostStep()
    {
        foreach (var rb in _bodies)
        {
            var body = rb.body;
            if (body is null) continue;
            if (rb.hasMoveTarget || rb.hasRotateTarget)
            {
                var p = rb.hasMoveTarget ? ToA(rb.moveTarget) : body.Position;
                float a = rb.hasRotateTarget ? rb.rotateTarget : body.Rotation;
                body.SetTransform(p, a);
                if (body.BodyType != BodyType.Static)
                {
                    if (rb.hasMoveTarget) body.LinearVelocity = ToA(rb.savedVelocity);
                    if (rb.hasRotateTarget) body.AngularVelocity = rb.savedAngularVelocity;
                }
                rb.hasMoveTarget = rb.hasRotateTarget = false;
            }
            var frozen = rb.Constraints & BodyConstraints.FreezePosition;
            if (frozen != 0 && body.BodyType == BodyType.Dynamic)
            {
                var p = body.Position;
                var v = body.LinearVelocity;
                if ((frozen & BodyConstraints.FreezePositionX) != 0) { p.X = rb.stepStartPosition.X; v.X = 0; }
                if ((frozen & BodyConstraints.FreezePositionY) != 0) { p.Y = rb.stepStartPosition.Y; v.Y = 0; }
                if (p.X != body.Position.X || p.Y != body.Position.Y) body.SetTransformIgnoreContacts(ref p, body.Rotation);
                body.LinearVelocity = v;
            }
            WriteBack(rb);
        }
    }

    private static void WriteBack(RigidBody rb)
    {
        var body = rb.body!;
        var pos = ToN(body.Position);
        float angle = body.Rotation;
        var t = rb.Transform;
        if (pos != rb.lastPosition || angle != rb.lastAngle)
        {
            if (pos != rb.lastPosition) t.Position = new Vector3(pos.X, pos.Y, t.Position.Z);
            if (angle != rb.lastAngle) t.Rotation = angle * Mathx.Rad2Deg;
            rb.lastPosition = pos;
            rb.lastAngle = angle;
        }
        rb.writtenTransform = t;
        rb.writtenVersion = t.version;
    }

    // ---- contacts ----------------------------------------------------------------------------

    private static long Key(Collider a, Collider b) => ((long)a.InstanceId << 32) | (uint)b.InstanceId;

    private static void Order2(ref Collider a, ref Collider b)
    {
        if (a.InstanceId > b.InstanceId) (a, b) = (b, a);
    }

    private bool PairAllowed(Collider a, Collider b)
    {
        if (ReferenceEquals(a.Entity, b.Entity)) return false;
        if (a.attached is not null && ReferenceEquals(a.attached, b.attached)) return false;
        return (_layerMasks[LayerOf(a)] & (1u << LayerOf(b))) != 0;
    }

    private void FindCollisions()
    {
        var head = _world.ContactList;
        for (AContact c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled) continue;
            if (c.FixtureA.Tag is not Collider ca || c.FixtureB.Tag is not Collider cb) continue;
            if (ca.IsTrigger || cb.IsTrigger) continue;
            var a = ca;
            var b = cb;
            Order2(ref a, ref b);
            long key = Key(a, b);
            if (!_collisionPairs.TryGetValue(key, out var pair))
            {
                pair = new ContactPair(a, b, _step, trigger: false);
                _collisionPairs.Add(key, pair);
                _collisionList.Add(pair);
            }
            else if (pair.SeenStep == _step) continue;
            pair.SeenStep = _step;
            c.GetWorldManifold(out var normal, out var points);
            var n = ToN(normal);
            pair.NormalAB = ReferenceEquals(ca, a) ? n : -n;
            pair.PointCount = Math.Min(c.Manifold.PointCount, 2);
            pair.P0 = pair.PointCount > 0 ? ToN(points[0]) : Vector2.Zero;
            pair.P1 = pair.PointCount > 1 ? ToN(points[1]) : Vector2.Zero;
            pair.VelA = a.attached is { body: not null } ra ? ra.preStepVelocity : Vector2.Zero;
            pair.VelB = b.attached is { body: not null } rb ? rb.preStepVelocity : Vector2.Zero;
        }
    }

    private void FindTriggers()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var t = _colliders[i];
            if (!t.IsTrigger || t.host is null || t.parts.Count == 0) continue;
            var r = WorldBounds(t);
            var aabb = new AABB(new AVec(r.X, r.Y), new AVec(r.XMax, r.YMax));
            _candidates.Clear();
            _world.QueryAABB(_collect, ref aabb);
            int stamp = ++_queryStamp;
            foreach (var f in _candidates)
            {
                if (f.Tag is not Collider o || ReferenceEquals(o, t) || o.queryStamp == stamp) continue;
                o.queryStamp = stamp;
                if (!PairAllowed(t, o)) continue;
                var a = t;
                var b = o;
                Order2(ref a, ref b);
                long key = Key(a, b);
                _triggerPairs.TryGetValue(key, out var pair);
                if (pair is not null && pair.SeenStep == _step) continue;
                if (!Overlap(t, o)) continue;
                if (pair is null)
                {
                    pair = new ContactPair(a, b, _step, trigger: true);
                    _triggerPairs.Add(key, pair);
                    _triggerList.Add(pair);
                }
                pair.SeenStep = _step;
            }
        }
    }

    private void Dispatch(List<ContactPair> list, bool trigger)
    {
        var dict = trigger ? _triggerPairs : _collisionPairs;
        _exits.Clear();
        _enters.Clear();
        _stays.Clear();
        int keep = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i];
            if (p.SeenStep != _step)
            {
                p.Alive = false;
                dict.Remove(Key(p.A, p.B));
                _exits.Add(p);
                continue;
            }
            list[keep++] = p;
            if (p.IsNew) _enters.Add(p); else _stays.Add(p);
        }
        list.RemoveRange(keep, list.Count - keep);

        // Copies: a callback may end pairs (hide or destroy objects), which edits the lists above.
        var exits = _exits.Count > 0 ? _exits.ToArray() : Array.Empty<ContactPair>();
        var enters = _enters.Count > 0 ? _enters.ToArray() : Array.Empty<ContactPair>();
        int stayCount = _stays.Count;
        var stays = RentPairs(stayCount);
        _stays.CopyTo(stays);
        foreach (var p in exits) Deliver(p, Phase.Exit);
        foreach (var p in enters)
        {
            p.IsNew = false;
            if (p.Alive) Deliver(p, Phase.Enter);
        }
        for (int i = 0; i < stayCount; i++)
            if (stays[i].Alive) Deliver(stays[i], Phase.Stay);
        ReturnPairs(stays, stayCount);
    }

    private ContactPair[] _stayBuffer = new ContactPair[16];
    private bool _stayBufferBusy;

    private ContactPair[] RentPairs(int count)
    {
        if (_stayBufferBusy) return new ContactPair[count];
        if (_stayBuffer.Length < count) _stayBuffer = new ContactPair[Math.Max(count, _stayBuffer.Length * 2)];
        _stayBufferBusy = true;
        return _stayBuffer;
    }

    private void ReturnPairs(ContactPair[] buffer, int count)
    {
        if (!ReferenceEquals(buffer, _stayBuffer)) return;
        Array.Clear(buffer, 0, count);
        _stayBufferBusy = false;
    }

    /// <summary>Ends every contact of a collider leaving the physics, telling both sides at once.</summary>
    private void EndPairsOf(Collider c)
    {
        List<ContactPair>? ended = null;
        Collect(_collisionList, _collisionPairs, c, ref ended);
        Collect(_triggerList, _triggerPairs, c, ref ended);
        if (ended is null) return;
        foreach (var p in ended) Deliver(p, Phase.Exit);
    }

    private static void Collect(List<ContactPair> list, Dictionary<long, ContactPair> dict, Collider c, ref List<ContactPair>? ended)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var p = list[i];
            if (!ReferenceEquals(p.A, c) && !ReferenceEquals(p.B, c)) continue;
            list.RemoveAt(i);
            dict.Remove(Key(p.A, p.B));
            bool wasAnnounced = !p.IsNew;
            p.Alive = false;
            if (!wasAnnounced) continue; // never entered, so nothing to exit
            (ended ??= new List<ContactPair>()).Insert(0, p);
        }
    }

    private enum Phase { Enter, Stay, Exit }

    private void Deliver(ContactPair p, Phase phase)
    {
        if (p.Trigger)
        {
            DeliverTrigger(p.A, p.B, phase);
            DeliverTrigger(p.B, p.A, phase);
            return;
        }
        bool exit = phase == Phase.Exit;
        var forA = new CollisionInfo(p.A, p.B, -p.NormalAB, p.VelA - p.VelB, exit ? 0 : p.PointCount, p.P0, p.P1);
        var forB = new CollisionInfo(p.B, p.A, p.NormalAB, p.VelB - p.VelA, exit ? 0 : p.PointCount, p.P0, p.P1);
        DeliverCollision(p.A, forA, phase);
        DeliverCollision(p.B, forB, phase);
    }

    private void DeliverTrigger(Collider self, Collider other, Phase phase)
    {
        var buffer = Receivers(self);
        foreach (var comp in buffer)
        {
            if (comp is not ITriggerHandler h || comp is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Enter: h.OnTriggerEnter(other); break;
                    case Phase.Stay: h.OnTriggerStay(other); break;
                    default: h.OnTriggerExit(other); break;
                }
            }
            catch (Exception ex) { Runtime.Logger.Exception(ex, b); }
        }
        Release(buffer);
    }

    private void DeliverCollision(Collider self, in CollisionInfo info, Phase phase)
    {
        var buffer = Receivers(self);
        foreach (var comp in buffer)
        {
            if (comp is not ICollisionHandler h || comp is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Enter: h.OnCollisionEnter(info); break;
                    case Phase.Stay: h.OnCollisionStay(info); break;
                    default: h.OnCollisionExit(info); break;
                }
            }
            catch (Exception ex) { Runtime.Logger.Exception(ex, b); }
        }
        Release(buffer);
    }

    public void ReportParticleHit(Entity emitter, Collider collider, Vector2 point, Vector2 velocity)
    {
        if (!emitter || !collider) return;
        var hit = new ParticleHit(emitter, collider, point, velocity);
        var buffer = Receivers(collider);
        bool emitterListed = false;
        foreach (var comp in buffer) emitterListed |= ReferenceEquals(comp.EntityOrNull, emitter);
        if (!emitterListed) AddComponents(buffer, emitter);
        foreach (var comp in buffer)
        {
            if (comp is not IParticleHitHandler h || comp is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try { h.OnParticleHit(hit); }
            catch (Exception ex) { Runtime.Logger.Exception(ex, b); }
        }
        Release(buffer);
    }

    /// <summary>The components on the collider's entity and, when its body sits on another entity, on that one.</summary>
    private List<Component> Receivers(Collider c)
    {
        var list = _receiverBuffers.Count > 0 ? _receiverBuffers.Pop() : new List<Component>(8);
        var e = c.EntityOrNull;
        if (e is null) return list;
        AddComponents(list, e);
        var rb = c.attached;
        if (rb is not null && !rb.destroyed && rb.EntityOrNull is { } be && !ReferenceEquals(be, e)) AddComponents(list, be);
        return list;
    }

    private static void AddComponents(List<Component> list, Entity e)
    {
        var comps = e.components;
        for (int i = 0; i < comps.Count; i++) list.Add(comps[i]);
    }

    private void Release(List<Component> list)
    {
        list.Clear();
        _receiverBuffers.Push(list);
    }

    // ---- geometry of registered colliders ------------------------------------------------------

    private static void Pose(Body host, out Vector2 p, out float cos, out float sin)
    {
        host.GetTransform(out ATransform xf);
        p = new Vector2(xf.p.X, xf.p.Y);
        cos = xf.q.R;
        sin = xf.q.i;
    }

    internal static RectF WorldBounds(Collider c)
    {
        Pose(c.host!, out var p, out float cos, out float sin);
        return BoundsOf(c.parts, p, cos, sin);
    }

    internal static RectF BoundsOf(List<ShapePart> parts, Vector2 p, float cos, float sin)
    {
        if (parts.Count == 0) return new RectF(p.X, p.Y, 0, 0);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var part in parts)
        {
            if (part.IsCircle)
            {
                var c = Geometry2D.Rotate(part.Center, cos, sin) + p;
                min = Vector2.Min(min, c - new Vector2(part.Radius));
                max = Vector2.Max(max, c + new Vector2(part.Radius));
            }
            else
                foreach (var v in part.Points)
                {
                    var w = Geometry2D.Rotate(v, cos, sin) + p;
                    min = Vector2.Min(min, w);
                    max = Vector2.Max(max, w);
                }
        }
        return RectF.FromMinMax(min, max);
    }

    internal static bool Contains(Collider c, Vector2 world)
    {
        Pose(c.host!, out var p, out float cos, out float sin);
        var local = Geometry2D.Rotate(world - p, cos, -sin);
        foreach (var part in c.parts)
        {
            if (part.IsCircle)
            {
                float r = part.Radius * (1f + 1e-6f);
                if (Vector2.DistanceSquared(local, part.Center) <= r * r) return true;
            }
            else if (Geometry2D.ConvexContains(part.Points, local)) return true;
        }
        return false;
    }

    private ReadOnlySpan<Vector2> ToWorld(ShapePart part, Vector2 p, float cos, float sin, ref Vector2[] scratch)
    {
        if (scratch.Length < part.Points.Length) scratch = new Vector2[part.Points.Length * 2];
        for (int i = 0; i < part.Points.Length; i++) scratch[i] = Geometry2D.Rotate(part.Points[i], cos, sin) + p;
        return scratch.AsSpan(0, part.Points.Length);
    }

    private bool Overlap(Collider a, Collider b)
    {
        Pose(a.host!, out var pa, out float ca, out float sa);
        Pose(b.host!, out var pb, out float cb, out float sb);
        foreach (var x in a.parts)
            foreach (var y in b.parts)
            {
                if (x.IsCircle)
                {
                    var cx = Geometry2D.Rotate(x.Center, ca, sa) + pa;
                    if (y.IsCircle)
                    {
                        if (Geometry2D.CircleCircle(cx, x.Radius, Geometry2D.Rotate(y.Center, cb, sb) + pb, y.Radius)) return true;
                    }
                    else if (Geometry2D.CirclePolygon(cx, x.Radius, ToWorld(y, pb, cb, sb, ref _scratchB))) return true;
                }
                else if (y.IsCircle)
                {
                    var cy = Geometry2D.Rotate(y.Center, cb, sb) + pb;
                    if (Geometry2D.CirclePolygon(cy, y.Radius, ToWorld(x, pa, ca, sa, ref _scratchA))) return true;
                }
                else if (Geometry2D.PolygonPolygon(ToWorld(x, pa, ca, sa, ref _scratchA), ToWorld(y, pb, cb, sb, ref _scratchB))) return true;
            }
        return false;
    }

    private bool OverlapShape(Collider c, ShapePart query)
    {
        Pose(c.host!, out var p, out float cos, out float sin);
        foreach (var part in c.parts)
        {
            if (part.IsCircle)
            {
                var center = Geometry2D.Rotate(part.Center, cos, sin) + p;
                if (query.IsCircle ? Geometry2D.CircleCircle(center, part.Radius, query.Center, query.Radius)
                                   : Geometry2D.CirclePolygon(center, part.Radius, query.Points)) return true;
            }
            else
            {
                var pts = ToWorld(part, p, cos, sin, ref _scratchA);
                if (query.IsCircle ? Geometry2D.CirclePolygon(query.Center, query.Radius, pts)
                                   : Geometry2D.PolygonPolygon(pts, query.Points)) return true;
            }
        }
        return false;
    }

    // ---- queries -----------------------------------------------------------------------------

    private static bool InMask(Collider c, int mask) => (mask & (1 << LayerOf(c))) != 0;

    private static int ById(Collider a, Collider b) => a.InstanceId.CompareTo(b.InstanceId);

    private void Candidates(RectF area)
    {
        _candidates.Clear();
        var aabb = new AABB(new AVec(area.X, area.Y), new AVec(area.XMax, area.YMax));
        _world.QueryAABB(_collect, ref aabb);
    }

    /// <summary>All colliders containing the point, oldest first.</summary>
    public int OverlapPoint(Vector2 point, List<Collider> results, int mask)
    {
        Sync();
        results.Clear();
        CollectPoint(point, results, mask);
        results.Sort(ById);
        return results.Count;
    }

    private void CollectPoint(Vector2 point, List<Collider> results, int mask)
    {
        const float e = 1e-4f;
        Candidates(new RectF(point.X - e, point.Y - e, 2 * e, 2 * e));
        int stamp = ++_queryStamp;
        foreach (var f in _candidates)
        {
            if (f.Tag is not Collider c || c.queryStamp == stamp) continue;
            c.queryStamp = stamp;
            if (InMask(c, mask) && Contains(c, point)) results.Add(c);
        }
    }

    public int OverlapCircle(Vector2 center, float radius, List<Collider> results, int mask)
    {
        radius = MathF.Abs(radius);
        var query = ShapePart.Circle(center, radius);
        return OverlapArea(new RectF(center.X - radius, center.Y - radius, 2 * radius, 2 * radius), query, results, mask);
    }

    public int OverlapBox(Vector2 center, Vector2 size, float angleDegrees, List<Collider> results, int mask)
    {
        float hx = MathF.Abs(size.X) * 0.5f, hy = MathF.Abs(size.Y) * 0.5f;
        float a = angleDegrees * Mathx.Deg2Rad;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        var pts = new[]
        {
            center + Geometry2D.Rotate(new Vector2(-hx, -hy), cos, sin),
            center + Geometry2D.Rotate(new Vector2(hx, -hy), cos, sin),
            center + Geometry2D.Rotate(new Vector2(hx, hy), cos, sin),
            center + Geometry2D.Rotate(new Vector2(-hx, hy), cos, sin),
        };
        var min = Vector2.Min(Vector2.Min(pts[0], pts[1]), Vector2.Min(pts[2], pts[3]));
        var max = Vector2.Max(Vector2.Max(pts[0], pts[1]), Vector2.Max(pts[2], pts[3]));
        if (hx == 0 || hy == 0)
        {
            results.Clear();
            return 0;
        }
        return OverlapArea(RectF.FromMinMax(min, max), ShapePart.Polygon(pts), results, mask);
    }

    private int OverlapArea(RectF area, ShapePart query, List<Collider> results, int mask)
    {
        Sync();
        results.Clear();
        Candidates(area);
        int stamp = ++_queryStamp;
        foreach (var f in _candidates)
        {
            if (f.Tag is not Collider c || c.queryStamp == stamp) continue;
            c.queryStamp = stamp;
            if (InMask(c, mask) && OverlapShape(c, query)) results.Add(c);
        }
        results.Sort(ById);
        return results.Count;
    }

    /// <summary>
    /// Every collider along the ray, nearest first, one hit each. Colliders around the origin are hit at
    /// distance 0; a zero direction finds just those.
    /// </summary>
    public int RayCast(Vector2 origin, Vector2 direction, float distance, List<RayHit> results, int mask)
    {
        Sync();
        results.Clear();
        float len = direction.Length();
        var dir = len > 1e-9f ? direction / len : Vector2.Zero;
        _found.Clear();
        CollectPoint(origin, _found, mask);
        int stamp = ++_queryStamp;
        foreach (var c in _found)
        {
            c.queryStamp = stamp;
            c.hitIndex = results.Count;
            results.Add(new RayHit(c, origin, -dir, 0f));
        }
        _found.Clear();
        if (dir != Vector2.Zero && distance > 0f)
        {
            float reach = float.IsFinite(distance) ? MathF.Min(distance, FarRay) : FarRay;
            _rayMask = mask;
            _rayOrigin = origin;
            _rayLength = reach;
            _rayHits.Clear();
            var end = origin + dir * reach;
            _world.RayCast(_rayReport, ToA(origin), ToA(end));
            foreach (var hit in _rayHits)
            {
                var c = hit.Collider;
                if (c.queryStamp == stamp)
                {
                    if (hit.Distance < results[c.hitIndex].Distance) results[c.hitIndex] = hit;
                    continue;
                }
                c.queryStamp = stamp;
                c.hitIndex = results.Count;
                results.Add(hit);
            }
            _rayHits.Clear();
        }
        results.Sort(static (a, b) =>
        {
            int d = a.Distance.CompareTo(b.Distance);
            return d != 0 ? d : a.Collider.InstanceId.CompareTo(b.Collider.InstanceId);
        });
        return results.Count;
    }

    private float OnRayFixture(Fixture f, AVec point, AVec normal, float fraction)
    {
        if (f.Tag is not Collider c || !InMask(c, _rayMask)) return -1f;
        _rayHits.Add(new RayHit(c, ToN(point), ToN(normal), fraction * _rayLength));
        return 1f;
    }

    // ---- conversions -------------------------------------------------------------------------

    internal static AVec ToA(Vector2 v) => new(v.X, v.Y);
    internal static Vector2 ToN(AVec v) => new(v.X, v.Y);

    /// <summary>Two colliders in contact, kept from step to step while the contact lasts.</summary>
    private sealed class ContactPair(Collider a, Collider b, int step, bool trigger)
    {
        public readonly Collider A = a;
        public readonly Collider B = b;
        public readonly bool Trigger = trigger;
        public bool Alive = true;
        public bool IsNew = true;
        public int SeenStep = step;
        public Vector2 NormalAB;
        public int PointCount;
        public Vector2 P0, P1;
        public Vector2 VelA, VelB;
    }
}
