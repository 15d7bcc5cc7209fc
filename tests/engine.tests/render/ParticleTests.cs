/*
 * Runs particle systems on a test world's hand-stepped clock and checks what they hold afterwards:
 * counts, positions, ages, playing state and memory use. Each test makes its TestWorld before any
 * entity, sets a system up in the callback given to AddComponent, directly or through Burst or
 * Stream, then moves time with Step or StepSeconds and reads the system. The expected counts come
 * from rate times time, plus bursts, less the particles that have outlived their lifetime. Where a
 * rate is involved the checks leave some slack, since a frame may fall just before or after a
 * particle is due.
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Render;

public class ParticleTests
{
    /// <summary>
    /// With the rate at zero and looping off, the count can come from nothing but the one burst at
    /// time zero, so tests may compare it exactly. Tests that need other settings change them on
    /// the returned system before the first step.
    /// </summary>
    private static ParticleSystem Burst(int count, float lifetime)
    {
        var e = new Entity("sparks");
        return e.AddComponent<ParticleSystem>(p =>
        {
            p.Emission.Rate = 0;
            p.Main.Looping = false;
            p.Main.Duration = 1f;
            p.Main.StartLifetime = lifetime;
            p.Main.StartSpeed = 2f;
            p.Emission.Bursts.Add(new ParticleBurst(0f, count));
        });
    }

    [Fact]
    public void A_burst_emits_its_count_and_each_particle_lives_its_lifetime_on_the_manual_clock()
    {
        using var w = new TestWorld();
        var ps = Burst(30, 0.5f);
        w.Step();
        Assert.True(ps.IsPlaying);
        Assert.Equal(30, ps.ParticleCount);
        // The first step and these 0.4 seconds make about 0.42, short of the 0.5 second lifetime.
        // The next 0.15 bring it to about 0.57, past it, so all thirty are gone together.
        w.StepSeconds(0.4f);
        Assert.Equal(30, ps.ParticleCount);
        w.StepSeconds(0.15f);
        Assert.Equal(0, ps.ParticleCount);
        // A system runs on after its last particle until its one second duration is over, so the
        // clock has to pass that as well.
        w.StepSeconds(1f);
        Assert.False(ps.IsRunning);
    }

    [Fact]
    public void The_rate_emits_per_second_of_scaled_time_and_stops_with_stop()
    {
        using var w = new TestWorld();
        var e = new Entity("smoke");
        // A lifetime of ten seconds outlasts the test, so no particle dies and the count is the
        // total emitted so far.
        var ps = e.AddComponent<ParticleSystem>(p => { p.Emission.Rate = 20; p.Main.StartLifetime = 10; p.Main.Duration = 100; });
        w.StepSeconds(1f);
        Assert.InRange(ps.ParticleCount, 19, 21);
        Time.Scale = 0.5f;
        // At half scale one stepped second is half a second for the system: 20 * 0.5 adds ten to
        // the first twenty. At scale zero the next second adds none.
        w.StepSeconds(1f);
        Assert.InRange(ps.ParticleCount, 29, 31);
        Time.Scale = 0f;
        w.StepSeconds(1f);
        Assert.InRange(ps.ParticleCount, 29, 31);
        // Time has to run again before Stop is tried, or a count that holds still would prove only
        // that the clock stands.
        Time.Scale = 1f;
        ps.Stop();
        int held = ps.ParticleCount;
        w.StepSeconds(1f);
        Assert.Equal(held, ps.ParticleCount);
        // Emit works on a stopped system and adds its particles at once, with no step between.
        ps.Emit(5);
        Assert.Equal(held + 5, ps.ParticleCount);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_colour_over_lifetime_fades_them()
    {
        using var w = new TestWorld();
        Drawn.Camera().OrthographicSize = 10f;
        var ps = Burst(1, 2f);
        ps.Main.StartSpeed = 0;
        ps.Main.GravityModifier = 1f;
        ps.ColorOverLifetime = true;
        w.Step();
        w.StepSeconds(1f);
        // A fall from rest at about 9.8 units per second squared covers some 4.9 units in one
        // second. The range leaves room for the extra first step and for moving in steps. The
        // start speed was set to zero so that gravity alone moves the particle.
        Assert.InRange(ps.GetParticlePosition(0).Y, -5.5f, -4.3f);
        var list = Drawn.Frame(w.Runtime);
        // One second is half of the two second lifetime, so a fade from full to nothing stands
        // near 0.5.
        var alpha = Drawn.VerticesOf(list, ps)[0].Color.a;
        Assert.InRange(alpha, 0.4f, 0.6f);
    }

    [Fact]
    public void Looping_bursts_repeat_every_cycle()
    {
        using var w = new TestWorld();
        var ps = Burst(10, 5f);
        ps.Main.Looping = true;
        ps.Main.Duration = 0.5f;
        w.Step();
        Assert.Equal(10, ps.ParticleCount);
        // The clock passes the end of the 0.5 second cycle and the burst fires again. The first
        // ten live five seconds, so both bursts are counted.
        w.StepSeconds(0.5f);
        Assert.Equal(20, ps.ParticleCount);
    }

    /// <summary>
    /// The long duration keeps the tests inside the first cycle, so a burst at time zero is not
    /// repeated by a new one. A burst of zero adds no burst at all.
    /// </summary>
    private static ParticleSystem Stream(string name, float rate, float lifetime, int burst = 0)
    {
        return new Entity(name).AddComponent<ParticleSystem>(p =>
        {
            p.Main.Duration = 100f;
            p.Main.StartLifetime = lifetime;
            p.Emission.Rate = rate;
            if (burst > 0) p.Emission.Bursts.Add(new ParticleBurst(0f, burst));
        });
    }

    [Fact]
    public void Emission_switched_off_lets_the_old_particles_finish_and_on_again_goes_on_at_the_rate_without_the_burst()
    {
        using var w = new TestWorld();
        var ps = Stream("hose", rate: 20, lifetime: 1f, burst: 10);
        // Ten from the burst and 20 * 0.5 from the rate make twenty, none of them yet a second
        // old.
        w.StepSeconds(0.5f);
        Assert.InRange(ps.ParticleCount, 19, 21);

        ps.Emission.Enabled = false;
        int before = ps.ParticleCount;
        // Each count is held against the one before it, so particles may die during these frames
        // but a single new one would fail unless another died in the same frame.
        for (int i = 0; i < 20; i++)
        {
            w.Step();
            Assert.True(ps.ParticleCount <= before, "no new particles while emission is off");
            before = ps.ParticleCount;
        }
        Assert.True(ps.ParticleCount > 0, "particles already out live on");
        w.StepSeconds(1f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        float cycle = ps.CycleTime;

        ps.Emission.Enabled = true;
        // Half a second at the rate gives ten. A cycle begun afresh would fire the burst too and
        // give about twenty, outside the range.
        w.StepSeconds(0.5f);
        Assert.InRange(ps.ParticleCount, 9, 11);
        Assert.True(ps.CycleTime > cycle, "the cycle went on, it did not restart");
    }

    [Fact]
    public void Emission_switched_on_in_every_other_frame_emits_at_its_rate_over_the_frames_it_is_on()
    {
        using var w = new TestWorld();
        var ps = Stream("suction", rate: 30, lifetime: 10f);
        w.Step();
        // At 30 a second a frame that is on earns half a particle. That half has to be kept over
        // the frame that is off: dropped each time it would give none, rounded up it would give
        // sixty.
        for (int i = 0; i < 120; i++)
        {
            ps.Emission.Enabled = i % 2 == 0;
            w.Step();
        }
        // 60 frames on make one second of emission.
        Assert.InRange(ps.ParticleCount, 29, 31);
    }

    [Fact]
    public void A_system_played_with_emission_off_fires_no_burst_and_emit_still_emits()
    {
        using var w = new TestWorld();
        var ps = new Entity("sparks").AddComponent<ParticleSystem>(p =>
        {
            p.Main.PlayOnAwake = false;
            p.Emission.Enabled = false;
            p.Emission.Bursts.Add(new ParticleBurst(0f, 10));
        });
        w.Step();
        ps.Play();
        // The burst's moment at time zero passes while emission is off, yet the system counts as
        // playing. Emit does not ask whether emission is on.
        w.StepSeconds(1f);
        Assert.True(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);
        ps.Emit(3);
        Assert.Equal(3, ps.ParticleCount);
    }

    [Fact]
    public void Play_and_stop_reach_the_child_systems_unless_told_not_to()
    {
        using var w = new TestWorld();
        // None of the three plays by itself, so a child that is playing was reached by a Play call
        // on the top one.
        ParticleSystem Quiet(string name, Transform? parent)
        {
            var e = new Entity(name);
            if (parent is not null) e.Transform.SetParent(parent, false);
            return e.AddComponent<ParticleSystem>(p => { p.Main.PlayOnAwake = false; p.Main.StartLifetime = 10f; p.Emission.Rate = 10; });
        }
        var top = Quiet("top", null);
        var child = Quiet("child", top.Transform);
        var grandchild = Quiet("grandchild", child.Transform);
        w.Step();

        top.Play(withChildren: false);
        Assert.True(top.IsPlaying);
        Assert.False(child.IsPlaying);
        // The top system is playing already, and Play still has to go down to the child and the
        // grandchild.
        top.Play();
        Assert.True(child.IsPlaying);
        Assert.True(grandchild.IsPlaying);
        w.StepSeconds(1f);

        top.Stop(withChildren: false);
        Assert.False(top.IsPlaying);
        Assert.True(top.ParticleCount > 0, "stopping lets the particles finish");
        Assert.True(child.IsPlaying);
        // The top system is stopped already, and Stop still reaches those below it. Counts are
        // never negative, so a sum of zero means that each of the three is empty.
        top.Stop(clear: true);
        Assert.False(grandchild.IsPlaying);
        Assert.Equal(0, top.ParticleCount + child.ParticleCount + grandchild.ParticleCount);
    }

    [Fact]
    public void A_system_shown_again_after_hiding_plays_afresh_and_hiding_clears_it()
    {
        using var w = new TestWorld();
        var ps = Burst(5, 0.5f);
        w.StepSeconds(2f);
        Assert.False(ps.IsRunning);

        // No step comes between these calls and the checks: showing the entity fires the burst at
        // once, and hiding it clears at once.
        ps.Entity.SetActive(false);
        ps.Entity.SetActive(true);
        Assert.Equal(5, ps.ParticleCount);
        ps.Entity.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Lowering_the_maximum_count_drops_the_extra_particles_and_caps_emission()
    {
        using var w = new TestWorld();
        var ps = Stream("foam", rate: 100, lifetime: 10f);
        w.StepSeconds(0.5f);
        Assert.True(ps.ParticleCount > 40);
        // About fifty particles are out by now. The step after the change trims them to twenty,
        // and since they live ten seconds no room comes free for the rate to fill.
        ps.Main.MaxParticles = 20;
        w.Step();
        Assert.Equal(20, ps.ParticleCount);
        w.StepSeconds(0.5f);
        Assert.Equal(20, ps.ParticleCount);
    }

    [Fact]
    public void A_copy_of_a_running_system_carries_its_particles_and_ages_them_on_its_own()
    {
        using var w = new TestWorld();
        var ps = Stream("spray", rate: 30, lifetime: 5f);
        w.StepSeconds(0.5f);
        int count = ps.ParticleCount;
        Assert.True(count > 10);
        var copy = EngineObject.Instantiate(ps.Entity).GetComponent<ParticleSystem>()!;
        Assert.Equal(count, copy.ParticleCount);
        float age = ps.GetParticleAge(0).age;
        Assert.Equal(age, copy.GetParticleAge(0).age);
        // If the two systems shared their particles, one frame would age them twice, to age + 2 *
        // dt.
        w.Step();
        // Each system steps its own particles, once a frame.
        float dt = w.Runtime.Time.Delta;
        Assert.Equal(age + dt, ps.GetParticleAge(0).age, 4);
        Assert.Equal(age + dt, copy.GetParticleAge(0).age, 4);
    }

    [Fact]
    public void A_copy_has_its_own_settings()
    {
        using var w = new TestWorld();
        var ps = Stream("spray", rate: 30, lifetime: 2f, burst: 4);
        var copy = EngineObject.Instantiate(ps.Entity).GetComponent<ParticleSystem>()!;
        Assert.Equal(30f, copy.Emission.Rate);
        Assert.Single(copy.Emission.Bursts);
        Assert.Equal(2f, copy.Main.StartLifetimeMax);
        // Changes to the copy must not show in the first system, whose emission stays on and whose
        // limit stays at the default 1000.
        copy.Emission.Enabled = false;
        copy.Main.MaxParticles = 7;
        Assert.True(ps.Emission.Enabled);
        Assert.Equal(1000, ps.Main.MaxParticles);
    }

    [Fact]
    public void A_burst_takes_room_for_its_own_particles_not_for_the_limit_and_grows_up_to_the_limit_as_more_come()
    {
        using var w = new TestWorld();
        // The first system's calls pay for any warming up; the second is the one measured.
        Stream("warm", rate: 0, lifetime: 1f).Emit(10);
        var ps = Stream("sparks", rate: 0, lifetime: 1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        ps.Emit(10);
        long first = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(10, ps.ParticleCount);
        // Room for the limit's thousand particles would take some 60 KB.
        Assert.InRange(first, 1, 2048);
        // Clear keeps the room already taken, so ten particles fit again without new memory.
        Assert.Equal(0, Kiln.Testing.Allocations.Least(() =>
        {
            ps.Clear();
            ps.Emit(10);
        }));

        ps.Main.MaxParticles = 25;
        // No time passes here, so the counts follow from the limits alone: 10 + 10 = 20, then only
        // five of ten fit under 25, then 25 + 10 = 35 under 40. The five that were turned away are
        // not made up for later.
        ps.Emit(10);
        Assert.Equal(20, ps.ParticleCount);
        ps.Emit(10);
        Assert.Equal(25, ps.ParticleCount);
        ps.Main.MaxParticles = 40;
        ps.Emit(10);
        Assert.Equal(35, ps.ParticleCount);
    }
}
