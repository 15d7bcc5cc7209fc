/*
 * Mirrors scene colliders, bodies and joints into the Aether world and carries simulated poses
 * back to the transforms. Registration fills the lists and raises dirty flags; Sync does the work
 * later, finding the body that carries each collider, pushing moved transforms in, and then
 * settling shapes, mass, filters and joints in that order. Around the world step, PreStep feeds in
 * forces, gravity and move targets, and PostStep finishes those moves and writes the poses out.
 * The transform stamp saved at each exchange tells a later Sync whether something else has moved
 * the object since.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Kiln;

// Keeping the physics bodies in step with the colliders, bodies and joints of the scene, both ways.
internal sealed partial class PhysicsWorld
{
    private const float Friction = 0.4f;
    /// <summary>
    /// Largest difference per matrix element or coordinate at which two placements still count as
    /// equal. It absorbs rounding from the inverse in RelativeMatrix: an offset built at 1 and now
    /// read as 1.00005 keeps its fixtures, while 1.001 does not.
    /// </summary>
    private const float MatrixTolerance = 1e-4f;

    // ---- registration ----------------------------------------------------------------------

    public void Add(Collider c)
    {
        // Adding twice does nothing, so the list holds no duplicates. Nothing is built here: the
        // flags set below leave finding the body and making the fixtures to the next Sync.
        if (c.world == this) return;
        c.world = this;
        if (c.keptBy == this && c.host is not null)
        {
            // Switched back on: the shapes it kept go back where it is now.
            c.host.Enabled = true;
            c.keptBy = null;
        }
        else c.shapeDirty = true;
        // Clears the remembered stamp so that SyncCollider compares the pose again, as the object
        // may have moved while its kept body was disabled.
        c.seenVersion = -1;
        _colliders.Add(c);
        // Remove cleared c.attached, so the body has to be looked up again. If the collider now
        // sits under a RigidBody, ResolveTopology drops the kept static body; if not, null matches
        // null and the kept shapes survive.
        _topologyDirty = true;
    }

    public void Remove(Collider c)
    {
        if (c.world != this) return;
        EndPairsOf(c);
        // A collider with a body of its own keeps its shapes while switched off: switching it on
        // again (a stage's piece shown again) need not build them anew.
        if (c.ownsHost && c.host is not null && c.attached is null)
        {
            // Has to come before the body is disabled, because disabling ends its contacts and
            // with them the list of neighbours to wake.
            if (c.fixtures.Count > 0) WakeContacts(c.host);
            c.host.Enabled = false;
            c.keptBy = this;
        }
        else DropFixtures(c);
        _colliders.Remove(c);
        c.world = null;
        c.attached = null;
    }

    /// <summary>Lets go of the shapes a switched-off collider kept (it is destroyed, or taken on again from scratch).</summary>
    public void Forget(Collider c)
    {
        if (c.keptBy != this) return;
        c.keptBy = null;
        DropFixtures(c);
    }

    /// <summary>
    /// A simulated body enters the world at once, but colliders at or below its entity still hang
    /// on their former host until the raised flag makes the next Sync reassign them.
    /// </summary>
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

    /// <summary>
    /// Only registers the joint. SyncJoint makes the Aether joint once the bodies at both ends
    /// exist.
    /// </summary>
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
        // Gravity is applied by PreStep as a force for each body, which is what lets GravityScale
        // differ between bodies.
        body.IgnoreGravity = true;
        body.LinearDamping = b.LinearDrag;
        body.AngularDamping = b.AngularDrag;
        body.FixedRotation = (b.Constraints & BodyConstraints.FreezeRotation) != 0;
        body.SleepingAllowed = b.CanSleep;
        b.body = body;
        // Records the starting pose and stamp as already exchanged. Without this the next SyncBody
        // would take the new body for a moved one, and WriteBack would write an unchanged pose to
        // the transform.
        b.lastPosition = pos;
        b.lastAngle = angle;
        b.writtenTransform = t;
        b.writtenVersion = t.WorldStamp;
        b.massDirty = true;
        if (b.Kind != BodyKind.Static)
        {
            body.LinearVelocity = ToA(velocity);
            body.AngularVelocity = spin * Mathx.Deg2Rad;
        }
    }

    /// <summary>
    /// Takes the body out of the world together with the fixtures and joints that hang on it, while
    /// the component keeps its motion. The attached colliders stay registered, so they are built
    /// again when a body returns.
    /// </summary>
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
        // Checked a second time because the callbacks run by EndPairsOf may already have dropped
        // this same body.
        if (b.body is null) return;
        // Clears the joints' records of this body before it goes, so that SyncJoint sees them as
        // unbuilt and makes them again if the body comes back.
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
        // Changing the type makes Aether work out the mass again from the fixture densities, so
        // ApplyMass has to put the component's own Mass back.
        b.massDirty = true;
    }

    private static BodyType KindOf(BodyKind k) => k switch
    {
        BodyKind.Kinematic => BodyType.Kinematic,
        BodyKind.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    /// <summary>
    /// Climbs from the collider's own entity towards the root and takes the first RigidBody met, so
    /// a body on the same entity wins over one on a parent. Null means the collider gets a static
    /// body of its own.
    /// </summary>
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
        // Bodies go before colliders because collider shapes are placed relative to the host's
        // pose. With a host still at its old place, a body and child moved together would look
        // shifted against each other and be rebuilt for nothing.
        for (int i = 0; i < _bodies.Count; i++) SyncBody(_bodies[i]);
        // Indexed rather than foreach, since SyncCollider can end contacts, and the callbacks that
        // run may add or remove colliders during the loop.
        for (int i = 0; i < _colliders.Count; i++) SyncCollider(_colliders[i]);
        // Follows the colliders because a rebuilt or reshaped one marks its body's mass as out of
        // date.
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
        // A pending topology or layer mask change can concern other colliders as well, so the
        // short path is left for a full Sync. The short path itself does not touch joints.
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
            // Dropped while c.attached still names the old body, because DropFixtures uses it to
            // mark that body's mass for recalculation. The new body is marked later, by Rebuild.
            DropFixtures(c);
            c.attached = rb;
            c.shapeDirty = true;
        }
    }

    private void SyncBody(RigidBody b)
    {
        if (b.body is null) return;
        var t = b.Transform;
        // An equal stamp means the transform is as WriteBack or an earlier sync left it, so the
        // simulated pose stands.
        if (ReferenceEquals(t, b.writtenTransform) && t.WorldStamp == b.writtenVersion) return;
        // Someone moved the transform: the body goes where it is now.
        var pos = new Vector2(t.Position.X, t.Position.Y);
        float angle = t.Rotation * Mathx.Deg2Rad;
        b.writtenTransform = t;
        b.writtenVersion = t.WorldStamp;
        // The stamp can change while x, y and angle do not, as with a move along z. Returning here
        // keeps a resting body asleep.
        if (pos == ToN(b.body.Position) && angle == b.body.Rotation) return;
        // Wakes the neighbours before the move, while the contacts still list them; something
        // resting on this body would otherwise sleep on in mid-air.
        WakeContacts(b.body);
        b.body.SetTransform(ToA(pos), angle);
        if (b.Kind == BodyKind.Dynamic) b.body.Awake = true;
        // Stores the new pose as the last known one, so that WriteBack does not take this jump for
        // movement made by the simulation.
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
            // The component exists but has no simulated body. The collider then leaves the world
            // altogether instead of falling back to a static body.
            if (rb.body is null)
            {
                if (c.host is not null) { EndPairsOf(c); DropFixtures(c); }
                return;
            }
            host = rb.body;
        }
        else
        {
            // Without a RigidBody the collider needs a static body of its own. A host it does not
            // own belongs to a RigidBody, so its fixtures are taken off that one first.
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
        bool moved = !ReferenceEquals(t, c.seenTransform) || t.WorldStamp != c.seenVersion;
        // The usual way out for scenery that stands still: same transform, same stamp, same layer
        // and no shape change.
        if (!moved && !c.shapeDirty && layer == c.builtLayer) return;
        c.seenTransform = t;
        c.seenVersion = t.WorldStamp;

        if (c.ownsHost)
        {
            var pos = ToA(new Vector2(t.Position.X, t.Position.Y));
            float angle = t.Rotation * Mathx.Deg2Rad;
            var cur = host.Position;
            if (cur.X != pos.X || cur.Y != pos.Y || host.Rotation != angle)
            {
                // The neighbours at the old place are woken through the contacts before the move,
                // and those at the new place by WakeAround after it.
                WakeContacts(host);
                host.SetTransform(pos, angle);
                WakeAround(c);
            }
        }

        // A collider on a moving body gets a new stamp whenever the body moves, yet its placement
        // relative to the body stays the same. Comparing that relative matrix, not the world one,
        // is what avoids a rebuild on each step.
        var rel = RelativeMatrix(t.WorldMatrix, host);
        if (c.shapeDirty || !Near(rel, c.builtRel)) Rebuild(c, host, rel, layer);
        else if (layer != c.builtLayer)
        {
            c.builtLayer = layer;
            foreach (var f in c.fixtures) SetFilter(f, c);
        }
    }

    /// <summary>
    /// Maps collider local space to world and then into the host's space, in the row vector order
    /// of System.Numerics. The host pose holds rotation and translation but no scale, so scale
    /// stays in the result and ends up in the shape's points. With an unrotated host at (5,0) and a
    /// collider at (6,0), the translation is (1,0), and it is still (1,0) after both move by 4.
    /// </summary>
    private static Matrix3x2 RelativeMatrix(in Matrix3x2 world, Body host)
    {
        var pose = Matrix3x2.CreateRotation(host.Rotation) * Matrix3x2.CreateTranslation(host.Position.X, host.Position.Y);
        Matrix3x2.Invert(pose, out var inv);
        return world * inv;
    }

    private static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= MatrixTolerance && MathF.Abs(a.Y - b.Y) <= MatrixTolerance;

    private static bool Near(in Matrix3x2 a, in Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) <= MatrixTolerance && MathF.Abs(a.M12 - b.M12) <= MatrixTolerance &&
        MathF.Abs(a.M21 - b.M21) <= MatrixTolerance && MathF.Abs(a.M22 - b.M22) <= MatrixTolerance &&
        MathF.Abs(a.M31 - b.M31) <= MatrixTolerance && MathF.Abs(a.M32 - b.M32) <= MatrixTolerance;

    /// <summary>
    /// Tries the cheapest way first: keep the fixtures if the refreshed pieces match them, change
    /// their shapes in place if the kinds and corner counts still fit, and otherwise remove and
    /// create them all.
    /// </summary>
    private void Rebuild(Collider c, Body host, in Matrix3x2 rel, int layer)
    {
        // In-place work needs the same host and layer, unchanged shape data and one fixture for
        // each piece, as fixtures and pieces are paired by index. RefreshParts stands last because
        // it updates c.parts, which should happen only once the other tests have passed.
        bool refreshed = !c.shapeDirty && layer == c.builtLayer && ReferenceEquals(c.host, host) && c.parts.Count > 0
            && c.fixtures.Count == c.parts.Count && c.RefreshParts(rel, c.parts);
        // Turned or moved in a way its shape does not show (a circle about its centre): the fixtures stay.
        if (refreshed && SameShapes(c))
        {
            c.builtRel = rel;
            return;
        }
        if (refreshed && Reshape(c))
        {
            WakeContacts(host);
            // Moving the body to where it is brings the fixtures' places in the broad phase up to date.
            var at = host.Position;
            host.SetTransformIgnoreContacts(ref at, host.Rotation);
            reshapes++;
            c.builtRel = rel;
            // The area or its centre may have changed, so the density that gave the body its set
            // Mass no longer does.
            if (c.attached is not null) c.attached.massDirty = true;
            WakeAround(c);
            return;
        }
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
                // Density 1 is provisional; for a dynamic body ApplyMass scales it until the total
                // equals the component's Mass.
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
                // Keeps pieces and fixtures paired by index. If piece 1 of 0, 1, 2 fails, piece 2
                // slides into slot 1, i drops to 0 and the loop goes on at 1, so nothing is
                // skipped.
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

    /// <summary>Colliders given new shapes in place (each moves all of its body's fixtures in the broad phase).</summary>
    internal int reshapes;

    /// <summary>Whether every fixture's shape is already its refreshed piece.</summary>
    private static bool SameShapes(Collider c)
    {
        for (int i = 0; i < c.parts.Count; i++)
        {
            var part = c.parts[i];
            var shape = c.fixtures[i].Shape;
            if (shape is CircleShape circle)
            {
                if (!part.IsCircle || MathF.Abs(circle.Radius - part.Radius) > MatrixTolerance || !Near(ToN(circle.Position), part.Center)) return false;
                continue;
            }
            // Corners are compared index by index, so the same outline starting from another
            // corner counts as different and goes on to Reshape.
            if (part.IsCircle || shape is not PolygonShape polygon || polygon.Vertices.Count != part.Points.Length) return false;
            for (int k = 0; k < part.Points.Length; k++)
                if (!Near(ToN(polygon.Vertices[k]), part.Points[k])) return false;
        }
        return true;
    }

    /// <summary>Gives each fixture its refreshed piece, in place; false when a fixture's shape no longer fits its piece.</summary>
    private static bool Reshape(Collider c)
    {
        // Checks every pair before the second loop changes one, so that a false result leaves the
        // fixtures untouched for the full rebuild.
        for (int i = 0; i < c.parts.Count; i++)
        {
            var part = c.parts[i];
            var shape = c.fixtures[i].Shape;
            if (part.IsCircle != (shape is CircleShape)) return false;
            if (!part.IsCircle && ((PolygonShape)shape).Vertices.Count != part.Points.Length) return false;
        }
        for (int i = 0; i < c.parts.Count; i++)
        {
            var part = c.parts[i];
            var shape = c.fixtures[i].Shape;
            if (shape is CircleShape circle)
            {
                circle.Radius = part.Radius;
                circle.Position = ToA(part.Center);
                continue;
            }
            var polygon = (PolygonShape)shape;
            var verts = polygon.Vertices;
            var normals = polygon.Normals;
            var pts = part.Points;
            for (int k = 0; k < pts.Length; k++) verts[k] = ToA(pts[k]);
            for (int k = 0; k < pts.Length; k++)
            {
                // Writing the corners one by one does not update the normals, so they are worked
                // out here; the last corner pairs with the first. For counter-clockwise corners
                // the normal points outwards: the bottom edge from (0,0) to (1,0) gives (0,-1).
                var edge = pts[k + 1 < pts.Length ? k + 1 : 0] - pts[k];
                normals[k] = ToA(Vector2.Normalize(new Vector2(edge.Y, -edge.X)));
            }
            // Setting the density works out the mass and centroid again from the new corners.
            polygon.Density = polygon.Density;
        }
        return true;
    }

    private void SetFilter(Fixture f, Collider c)
    {
        int layer = LayerOf(c);
        // Layer n becomes bit n, so layer 3 gives 8. Layer 31 lands on the sign bit of the int,
        // hence the unchecked cast.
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
        // The neighbours are woken while the contacts still exist. Afterwards the collider is back
        // in its unbuilt state, with no host or pieces and its shape marked dirty, so the next
        // SyncCollider starts afresh. With no host at all, this merely resets the fields.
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

    /// <summary>
    /// Wakes the dynamic bodies that share a contact with this one. Call it before moving,
    /// disabling or stripping the body, since the contact list is the only source used here.
    /// </summary>
    private void WakeContacts(Body body)
    {
        for (var ce = body.ContactList; ce is not null; ce = ce.Next)
            if (ce.Other.BodyType == BodyType.Dynamic) ce.Other.Awake = true;
    }

    /// <summary>
    /// Finds bodies by area instead of by contact, for a collider that has just arrived and has no
    /// contacts yet. It needs c.parts to be filled, so Rebuild calls it last.
    /// </summary>
    private void WakeAround(Collider c)
    {
        if (c.host is null || c.parts.Count == 0) return;
        var r = WorldBounds(c);
        var aabb = new AABB(new AVec(r.X, r.Y), new AVec(r.XMax, r.YMax));
        _world.QueryAABB(_wake, ref aabb);
    }

    /// <summary>
    /// Measures the mass at density 1 and then scales the density to reach the component's Mass.
    /// Solid pieces with areas 1 and 3 weigh 4 at first; for a Mass of 2 the density becomes 0.5,
    /// and the centre of mass and inertia still follow the shapes. Triggers get density 0 and add
    /// nothing.
    /// </summary>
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
        // With only triggers, no fixtures or a vanishing area there is nothing to scale, so the
        // mass is set directly.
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
        // A joint without another body is tied to the static ground body. If either end has no
        // simulated body, or both ends are the same one, the joint is taken out and made again
        // once the ends allow it.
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
        // Aether removes a body's joints along with the body, so the joint may have left the world
        // already; removing it again would fail.
        if (j.joint is not null && j.joint.World is not null) _world.Remove(j.joint);
        j.joint = null;
        j.builtA = j.builtB = null;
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
                // Queued forces and impulses are used once and then cleared. They come before the
                // gravity test because applying them wakes a sleeping body, which then gets
                // gravity in the same step.
                if (rb.pendingForce != Vector2.Zero) { var f = ToA(rb.pendingForce); body.ApplyForce(ref f); rb.pendingForce = Vector2.Zero; }
                if (rb.pendingImpulse != Vector2.Zero) { var f = ToA(rb.pendingImpulse); body.ApplyLinearImpulse(ref f); rb.pendingImpulse = Vector2.Zero; }
                if (rb.pendingTorque != 0) { body.ApplyTorque(rb.pendingTorque); rb.pendingTorque = 0; }
                if (rb.pendingAngularImpulse != 0) { body.ApplyAngularImpulse(rb.pendingAngularImpulse); rb.pendingAngularImpulse = 0; }
                if (body.Awake && rb.GravityScale != 0f && g != Vector2.Zero)
                {
                    // Multiplying by mass makes the acceleration independent of it: mass 2 and
                    // scale 0.5 under -9.81 give a force of -9.81 and an acceleration of -4.905.
                    // Sleeping bodies are left out, as a force would wake them.
                    var f = ToA(g * (body.Mass * rb.GravityScale));
                    body.ApplyForce(ref f);
                }
                var frozen = rb.Constraints & BodyConstraints.FreezePosition;
                if (frozen != 0)
                {
                    // Forces and contacts can still push the body during the step, so the starting
                    // place is kept for PostStep to restore the frozen axes.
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
                // Borrows the velocity that covers the distance in one step, so contacts meet a
                // moving body and not a jump: from x 1 to 1.5 in 0.02 s is 25 units per second.
                // The real velocity is saved for PostStep.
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
                // Puts the body exactly on its target even where a contact held it back, and then
                // returns the velocity that PreStep set aside.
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
                // Runs after the move target, so a frozen axis wins over it and returns to where
                // the step began.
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
        // Compares with the last exchanged pose, not with the transform, so a body that did not
        // move leaves its transform alone. Position and rotation are written separately, and z is
        // kept because the simulation has none.
        if (pos != rb.lastPosition || angle != rb.lastAngle)
        {
            if (pos != rb.lastPosition) t.Position = new Vector3(pos.X, pos.Y, t.Position.Z);
            if (angle != rb.lastAngle) t.Rotation = angle * Mathx.Rad2Deg;
            rb.lastPosition = pos;
            rb.lastAngle = angle;
        }
        // Taken after the writes, so that the next SyncBody recognises this stamp as its own.
        rb.writtenTransform = t;
        rb.writtenVersion = t.WorldStamp;
    }
}
