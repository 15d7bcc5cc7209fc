/*
 * Tests particles flying into colliders: which layers stop them, whether they die or bounce, who
 * is told, and that steady spraying allocates nothing. Nozzle builds the emitter and HitCounter,
 * placed on the target, counts what arrives. The step times matter: from y = 5 to a box top at 0.5
 * is 4.5 units, or 0.45 seconds at speed 10, while a particle lives for 2. Two further tests check
 * that a switched-off collider also drops out of queries and body contacts.
 */
using System.Numerics;
using Kiln.Testing;
using static Kiln.Tests.Physics.PhysicsScene;
using PhysicsApi = Kiln.Physics;

namespace Kiln.Tests.Physics;

public class ParticleCollisionTests
{
    /// <summary>
    /// The only layer in Nozzle's collision mask; OtherLayer exists to be passed through.
    /// </summary>
    private const int HitLayer = 6;
    private const int OtherLayer = 7;

    /// <summary>Counts the particle hits its object receives; optionally switches its collider off at the first.</summary>
    public sealed class HitCounter : Behaviour, IParticleHitHandler
    {
        public int hits;
        public bool disableOnHit;
        public ParticleHit last;

        public void OnParticleHit(ParticleHit hit)
        {
            hits++;
            last = hit;
            // Happens inside the callback, while other particles of the same step may still be
            // about to hit.
            if (disableOnHit) hit.Collider.Enabled = false;
        }
    }

    /// <summary>A nozzle 5 units above the origin spraying straight down; a burst of 30 or a steady stream.</summary>
    private static ParticleSystem Nozzle(float lifetimeLoss, int burst = 30, float rate = 0f, float speed = 10f,
        ParticleSimulationSpace space = ParticleSimulationSpace.World)
    {
        var e = At("nozzle", 0, 5);
        // Particles leave along the nozzle's own up direction, so half a turn aims them down.
        e.Transform.EulerAngles = new Vector3(0, 0, 180);
        return e.AddComponent<ParticleSystem>(p =>
        {
            // A burst must not loop: with a duration of one second it would fire again and spoil
            // the exact counts of 30.
            p.Main.Looping = rate > 0;
            p.Main.Duration = 1f;
            p.Main.StartLifetime = 2f;
            p.Main.StartSpeed = speed;
            p.Main.SimulationSpace = space;
            // Over 4.5 units a 5 degree slant drifts about 0.4 sideways, well within the box's
            // half width of 2.
            p.SpreadAngle = 5f;
            p.Emission.Rate = rate;
            if (burst > 0) p.Emission.Bursts.Add(new ParticleBurst(0f, burst));
            p.Collision.Enabled = true;
            p.Collision.CollidesWith = PhysicsApi.LayerMask(HitLayer);
            // At 1 a particle dies on its hit; at 0 it bounces and lives on.
            p.Collision.LifetimeLoss = lifetimeLoss;
        });
    }

    [Theory]
    [InlineData(HitLayer, ParticleSimulationSpace.World, 30, 0)]
    [InlineData(HitLayer, ParticleSimulationSpace.Local, 30, 0)]
    [InlineData(OtherLayer, ParticleSimulationSpace.World, 0, 30)]
    public void Particles_set_to_die_on_a_hit_hit_a_box_of_the_chosen_layers_once_each(int boxLayer, ParticleSimulationSpace space,
        int hits, int left)
    {
        using var w = Make();
        var box = Box("target", 0, 0, 4, 1, layer: boxLayer);
        var counter = box.Entity.AddComponent<HitCounter>();
        var ps = Nozzle(lifetimeLoss: 1f, space: space);
        // Half a second brings the spray to the box (4.5 units at 10 per second), not past its lifetime.
        w.StepSeconds(0.6f);
        Assert.Equal(hits, counter.hits);
        Assert.Equal(left, ps.ParticleCount);
        // Without a hit, last was never filled in, so there is nothing more to check.
        if (hits == 0) return;
        Assert.Same(box, counter.last.Collider);
        Assert.Same(ps.Entity, counter.last.Emitter);
        // The box is 1 high and centred on 0, so the hit point belongs on its top at 0.5.
        Assert.InRange(counter.last.Point.Y, 0.49f, 0.51f);
        Assert.True(counter.last.Velocity.Y < -9f, "the hit carries the particle's velocity into the box");
    }

    [Fact]
    public void Particles_emitted_just_above_the_box_hit_it_in_their_first_physics_step()
    {
        using var w = Make();
        var counter = Box("target", 0, 0, 4, 1, layer: HitLayer).Entity.AddComponent<HitCounter>();
        var ps = Nozzle(lifetimeLoss: 1f);
        // Only 0.1 above the box top, a gap crossed in 0.01 seconds, so the hit must be found
        // along the very first stretch of flight. From the old height the spray would cover just 3
        // units in 0.3 seconds and hit nothing.
        ps.Transform.Position = new Vector3(0, 0.6f, 0);
        w.StepSeconds(0.3f);
        Assert.Equal(30, counter.hits);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Paths_flown_while_collisions_were_off_do_not_hit_once_they_are_on()
    {
        using var w = Make();
        var counter = Box("target", 0, 0, 4, 1, layer: HitLayer).Entity.AddComponent<HitCounter>();
        var ps = Nozzle(lifetimeLoss: 1f);
        ps.Collision.Enabled = false;
        // Through the box and out below it.
        w.StepSeconds(0.7f);
        // By now the particles have flown about 7 units, to around y = -2. Testing their whole
        // path since emission would wrongly report the box they passed.
        ps.Collision.Enabled = true;
        w.StepSeconds(0.2f);
        Assert.Equal(0, counter.hits);
        Assert.Equal(30, ps.ParticleCount);

        // Clearing removes the 30 old particles, so the 30 hits below come from the new burst
        // alone and show that collisions do work once enabled.
        ps.Stop(clear: true);
        ps.Play();
        w.StepSeconds(0.6f);
        Assert.Equal(30, counter.hits);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World)]
    [InlineData(ParticleSimulationSpace.Local)]
    public void Bouncing_particles_move_away_from_the_box_and_live_on(ParticleSimulationSpace space)
    {
        using var w = Make();
        var box = Box("target", 0, 0, 4, 1, layer: HitLayer);
        var counter = box.Entity.AddComponent<HitCounter>();
        var ps = Nozzle(lifetimeLoss: 0f, space: space);
        // The hit comes at about 0.45 seconds, which leaves a quarter of a second to bounce clear
        // of the box.
        w.StepSeconds(0.7f);
        Assert.Equal(30, counter.hits);
        Assert.Equal(30, ps.ParticleCount);
        var before = new float[30];
        for (int i = 0; i < 30; i++)
        {
            // Heights are kept by index, which works because no particle dies or is emitted before
            // the second reading.
            before[i] = ps.GetParticlePosition(i).Y;
            Assert.True(before[i] > 0.5f, "a bounced particle is above the box");
        }
        w.Step();
        for (int i = 0; i < 30; i++) Assert.True(ps.GetParticlePosition(i).Y > before[i], "and still rising");
        Assert.Equal(30, counter.hits);
    }

    [Fact]
    public void Hits_reach_handlers_on_the_hit_object_and_on_the_emitter()
    {
        using var w = Make();
        var journal = new List<string>();
        Circle("bubble", 0, 0, layer: HitLayer).Log(journal);
        // One particle gives exactly one entry per handler, so the order can be asserted: the
        // object hit first, then the emitter.
        var ps = Nozzle(lifetimeLoss: 1f, burst: 1);
        ps.Log(journal);
        w.StepSeconds(0.6f);
        Assert.Equal(new[] { "bubble:particle:nozzle>bubble", "nozzle:particle:nozzle>bubble" }, journal);
    }

    [Fact]
    public void A_collider_switched_off_by_its_first_hit_takes_no_more_hits_in_the_same_step()
    {
        using var w = Make();
        var stain = Box("stain", 0, 0, 4, 1, layer: HitLayer);
        var counter = stain.Entity.AddComponent<HitCounter>();
        counter.disableOnHit = true;
        // Slow enough for the whole burst to cross into the box within one physics step.
        var ps = Nozzle(lifetimeLoss: 1f, speed: 10f);
        // With no spread the burst flies as one, so all 30 reach the box in the same step. The
        // first hit disables it and the other 29 must pass through.
        ps.SpreadAngle = 0f;
        w.StepSeconds(1f);
        Assert.Equal(1, counter.hits);
        Assert.Equal(29, ps.ParticleCount);
        // Switching a collider off in the middle of handling hits must not log an error either.
        Assert.DoesNotContain(w.Log, l => l.Level >= LogLevel.Error);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_disabled_collider_or_one_on_an_inactive_object_has_empty_bounds_and_misses_queries(bool deactivateObject)
    {
        using var w = Make();
        var box = Box("target", 2, 1, 4, 1, layer: HitLayer);
        // Left, bottom, width, height: a 4 x 1 box centred on (2, 1) starts at (0, 0.5).
        Assert.Equal(new RectF(0, 0.5f, 4, 1), box.Bounds);
        if (deactivateObject) box.Entity.SetActive(false);
        else box.Enabled = false;

        // Empty bounds keep the box's position with no size; they do not fall back to the origin.
        Assert.Equal(new RectF(2, 1, 0, 0), box.Bounds);
        Assert.Null(PhysicsApi.OverlapPoint(new Vector2(2, 1)));
        Assert.False(box.OverlapPoint(new Vector2(2, 1)));
        Assert.False(PhysicsApi.RayCast(new Vector2(2, 5), new Vector2(0, -1), out _));

        var ps = Nozzle(lifetimeLoss: 1f);
        // Straight above the box, whose top at 1.5 is 3.5 units away. An active box would be hit
        // after 0.35 seconds, so 30 survivors at 0.6 mean it was ignored.
        ps.Transform.Position = new Vector3(2, 5, 0);
        w.StepSeconds(0.6f);
        Assert.Equal(30, ps.ParticleCount);

        if (deactivateObject) box.Entity.SetActive(true);
        else box.Enabled = true;
        Assert.Equal(new RectF(0, 0.5f, 4, 1), box.Bounds);
        Assert.Same(box, PhysicsApi.OverlapPoint(new Vector2(2, 1)));
    }

    [Fact]
    public void A_disabled_collider_is_out_of_contacts()
    {
        using var w = Make();
        var journal = new List<string>();
        var floor = Box("floor", 0, 0, 10, 1);
        floor.Log(journal);
        var crate = Box("crate", 0, 3);
        crate.Entity.AddComponent<RigidBody>();
        // Switched off before the first step, so no contact can begin and the journal has to stay
        // empty.
        floor.Enabled = false;
        w.StepSeconds(1.5f);
        Assert.Empty(journal);
        Assert.True(crate.Transform.Position.Y < -1f, "the crate fell through the switched-off floor");
    }

    [Fact]
    public void A_hose_spraying_into_a_collider_allocates_nothing_in_a_steady_frame()
    {
        using var w = Make();
        var box = Box("target", 0, 0, 4, 1, layer: HitLayer);
        var counter = box.Entity.AddComponent<HitCounter>();
        var ps = Nozzle(lifetimeLoss: 1f, burst: 0, rate: 400f);
        // Reaches the steady state before measuring. About 0.45 × 400 = 180 particles are in
        // flight, and (2 - 0.45) × 400 = 620 have hit, which clears both thresholds below.
        w.StepSeconds(2f);
        Assert.True(counter.hits > 500);
        Assert.True(ps.ParticleCount > 100);
        // Compared again after the measurement, to prove that hits were really handled while
        // allocations were counted.
        int before = counter.hits;
        Assert.Equal(0, Allocations.Least(() => w.Step(30)));
        Assert.True(counter.hits > before);
    }
}
