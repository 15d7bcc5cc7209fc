using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Kiln;

// Particles of colliding particle systems against the solid colliders, once per physics step.
internal sealed partial class PhysicsWorld
{
    private readonly List<ParticleSystem?> _particleSystems = new();
    private bool _particlesBusy;
    // Counts every fixed step, also those with nothing to simulate, so a system sees a gap in its testing.
    private int _particleStep;
    // The solid fixtures near one system's particles; filled and read within one system's pass.
    private readonly List<Fixture> _particleTargets = new();

    public void AddParticles(ParticleSystem ps)
    {
        if (!_particleSystems.Contains(ps)) _particleSystems.Add(ps);
    }

    public void RemoveParticles(ParticleSystem ps)
    {
        int i = _particleSystems.IndexOf(ps);
        if (i < 0) return;
        // A hit handler may switch a system off in the middle of the pass; the slot is emptied then.
        if (_particlesBusy) _particleSystems[i] = null;
        else _particleSystems.RemoveAt(i);
    }

    private void CollideParticles(int step)
    {
        if (_particleSystems.Count == 0) return;
        _particlesBusy = true;
        try
        {
            for (int i = 0; i < _particleSystems.Count; i++)
            {
                var ps = _particleSystems[i];
                if (ps is null || !ps || !ps.Collision.Enabled || !ps.IsActiveAndEnabled) continue;
                try { ps.Collide(this, step); }
                catch (Exception ex) { Runtime.Logger.Exception(ex, ps); }
            }
        }
        finally
        {
            _particlesBusy = false;
            _particleSystems.RemoveAll(static ps => ps is null);
        }
    }

    /// <summary>Gathers the solid colliders of the mask around an area; false when there are none.</summary>
    internal bool GatherParticleTargets(RectF area, int mask)
    {
        _particleTargets.Clear();
        Candidates(area);
        foreach (var f in _candidates)
            if (!f.IsSensor && f.Tag is Collider c && InMask(c, mask)) _particleTargets.Add(f);
        _candidates.Clear();
        return _particleTargets.Count > 0;
    }

    /// <summary>The first gathered collider that the path from one point to another crosses into.</summary>
    internal bool CastParticle(Vector2 from, Vector2 to, out Collider collider, out Vector2 point, out Vector2 normal)
    {
        collider = null!;
        point = default;
        normal = default;
        if (from == to) return false;
        var input = new RayCastInput { Point1 = ToA(from), Point2 = ToA(to), MaxFraction = 1f };
        float best = float.MaxValue;
        foreach (var f in _particleTargets)
        {
            // A handler earlier in the pass may have switched the collider off.
            if (f.Body is null || f.Tag is not Collider c || c.world != this || !c.IsActiveAndEnabled) continue;
            if (!f.RayCast(out RayCastOutput hit, ref input, 0) || hit.Fraction >= best) continue;
            best = hit.Fraction;
            collider = c;
            normal = ToN(hit.Normal);
        }
        if (best == float.MaxValue) return false;
        point = Vector2.Lerp(from, to, best);
        return true;
    }
}
