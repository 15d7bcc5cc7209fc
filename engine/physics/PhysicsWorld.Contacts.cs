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
    // Contacts begin and end all the time: their records, the copies a dispatch walks and the lists
    // of ended pairs are kept for the next ones.
    private readonly Stack<ContactPair> _sparePairs = new();
    private readonly Stack<ContactPair[]> _spareCopies = new();
    private readonly Stack<List<ContactPair>> _spareEnded = new();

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
                pair = NewPair(a, b, trigger: false);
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
                    pair = NewPair(a, b, trigger: true);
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
        int exitCount = _exits.Count, enterCount = _enters.Count, stayCount = _stays.Count;
        var exits = CopyOf(_exits);
        var enters = CopyOf(_enters);
        var stays = CopyOf(_stays);
        for (int i = 0; i < exitCount; i++) Deliver(exits[i], Phase.Exit);
        for (int i = 0; i < enterCount; i++)
        {
            var p = enters[i];
            p.IsNew = false;
            if (p.Alive) Deliver(p, Phase.Enter);
        }
        for (int i = 0; i < stayCount; i++)
            if (stays[i].Alive) Deliver(stays[i], Phase.Stay);
        for (int i = 0; i < exitCount; i++) _sparePairs.Push(exits[i]);
        GiveBack(exits, exitCount);
        GiveBack(enters, enterCount);
        GiveBack(stays, stayCount);
    }

    private ContactPair NewPair(Collider a, Collider b, bool trigger)
    {
        var pair = _sparePairs.Count > 0 ? _sparePairs.Pop() : new ContactPair();
        pair.Reset(a, b, _step, trigger);
        return pair;
    }

    private ContactPair[] CopyOf(List<ContactPair> list)
    {
        var copy = _spareCopies.Count > 0 ? _spareCopies.Pop() : new ContactPair[16];
        if (copy.Length < list.Count) copy = new ContactPair[Math.Max(list.Count, copy.Length * 2)];
        list.CopyTo(copy);
        return copy;
    }

    private void GiveBack(ContactPair[] copy, int count)
    {
        Array.Clear(copy, 0, count);
        _spareCopies.Push(copy);
    }

    /// <summary>Ends every contact of a collider leaving the physics, telling both sides at once.</summary>
    private void EndPairsOf(Collider c)
    {
        var ended = _spareEnded.Count > 0 ? _spareEnded.Pop() : new List<ContactPair>();
        Collect(_collisionList, _collisionPairs, c, ended);
        Collect(_triggerList, _triggerPairs, c, ended);
        // Collected from the back of the lists: told in the order the contacts began.
        for (int i = ended.Count - 1; i >= 0; i--)
        {
            var p = ended[i];
            if (!p.IsNew) Deliver(p, Phase.Exit);
        }
        for (int i = 0; i < ended.Count; i++) _sparePairs.Push(ended[i]);
        ended.Clear();
        _spareEnded.Push(ended);
    }

    private static void Collect(List<ContactPair> list, Dictionary<long, ContactPair> dict, Collider c, List<ContactPair> ended)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var p = list[i];
            if (!ReferenceEquals(p.A, c) && !ReferenceEquals(p.B, c)) continue;
            list.RemoveAt(i);
            dict.Remove(Key(p.A, p.B));
            p.Alive = false;
            ended.Add(p); // one never entered (still new) has nothing to exit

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
    private sealed class ContactPair
    {
        public Collider A = null!;
        public Collider B = null!;
        public bool Trigger;
        public bool Alive;
        public bool IsNew;
        public int SeenStep;
        public Vector2 NormalAB;
        public int PointCount;
        public Vector2 P0, P1;
        public Vector2 VelA, VelB;

        public void Reset(Collider a, Collider b, int step, bool trigger)
        {
            A = a;
            B = b;
            Trigger = trigger;
            Alive = true;
            IsNew = true;
            SeenStep = step;
            NormalAB = default;
            PointCount = 0;
            P0 = P1 = default;
            VelA = VelB = default;
        }
    }
}
