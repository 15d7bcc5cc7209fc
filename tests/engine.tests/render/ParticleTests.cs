using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Render;

public class ParticleTests
{
    private static ParticleSystem Burst(int count, float lifetime)
    {
        var e = new Entity("sparks");
        return e.AddComponent<ParticleSystem>(p =>
        {
            p.EmissionRate = 0;
            p.Looping = false;
            p.Duration = 1f;
            p.StartLifetime = lifetime;
            p.StartSpeed = 2f;
            p.Bursts.Add(new ParticleBurst(0f, count));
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
        w.StepSeconds(0.4f);
        Assert.Equal(30, ps.ParticleCount);
        w.StepSeconds(0.15f);
        Assert.Equal(0, ps.ParticleCount);
        w.StepSeconds(1f);
        Assert.False(ps.IsRunning);
    }

    [Fact]
    public void The_rate_emits_per_second_of_scaled_time_and_stops_with_stop()
    {
        using var w = new TestWorld();
        var e = new Entity("smoke");
        var ps = e.AddComponent<ParticleSystem>(p => { p.EmissionRate = 20; p.StartLifetime = 10; p.Duration = 100; });
        w.StepSeconds(1f);
        Assert.InRange(ps.ParticleCount, 19, 21);
        Time.Scale = 0.5f;
        w.StepSeconds(1f);
        Assert.InRange(ps.ParticleCount, 29, 31);
        Time.Scale = 0f;
        w.StepSeconds(1f);
        Assert.InRange(ps.ParticleCount, 29, 31);
        Time.Scale = 1f;
        ps.Stop();
        int held = ps.ParticleCount;
        w.StepSeconds(1f);
        Assert.Equal(held, ps.ParticleCount);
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
        ps.StartSpeed = 0;
        ps.GravityModifier = 1f;
        ps.ColorOverLifetime = true;
        w.Step();
        w.StepSeconds(1f);
        Assert.InRange(ps.GetParticlePosition(0).Y, -5.5f, -4.3f);
        var list = Drawn.Frame(w.Runtime);
        var alpha = Drawn.VerticesOf(list, ps)[0].Color.a;
        Assert.InRange(alpha, 0.4f, 0.6f);
    }

    [Fact]
    public void Looping_bursts_repeat_every_cycle()
    {
        using var w = new TestWorld();
        var ps = Burst(10, 5f);
        ps.Looping = true;
        ps.Duration = 0.5f;
        w.Step();
        Assert.Equal(10, ps.ParticleCount);
        w.StepSeconds(0.5f);
        Assert.Equal(20, ps.ParticleCount);
    }
}
