using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Kiln;

// Contacts found after each step and told to the behaviours as enter, stay and exit.
internal sealed partial class PhysicsWorld
{
    // Contact bookkeeping, in discovery order so callbacks run in a repeatable order.
    private readonly Dictionary<long, ContactPair> _collisionPairs = new();
    private readonly List<ContactPair> _collisionList = new();
    private readonly Dictionary<long, ContactPair> _triggerPairs = new();
    private readonly List<ContactPair> _triggerList = new();
    private readonly List<ContactPair> _exits = new();
    private readonly List<ContactPair> _enters = new();
    private readonly List<ContactPair> _stays = new();
    private readonly Stack<List<Component>> _receiverBuffers = new();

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
