/*
 * Runs ParticleScaler and TailEffect in a TestWorld and checks what they do to a ParticleSystem.
 * Each test registers a scene builder, loads it by name and then moves time on with Step or
 * StepSeconds. The builders hand components out through captured locals, which hold null until
 * Load has run the builder. The timing tests sample just before and just after the moment a change
 * is due.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Shared.Effects;

public sealed class ParticleHelperTests
{
    /// <summary>
    /// Rows one to three follow the camera's half width against 6.4: 3.6 * 1280 / 720 and 4.8 *
    /// 1024 / 768 both give 6.4, so scale 1, and 1.8 gives 3.2, so 0.5. The wide fourth row has a
    /// half width of 7.8 and still expects 1, so width alone does not set the scale.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 3.6f, 1f)]
    [InlineData(1024, 768, 4.8f, 1f)]
    [InlineData(1280, 720, 1.8f, 0.5f)]
    [InlineData(2340, 1080, 3.6f, 1f)]
    public void Particle_scale_follows_the_camera_zoom(int width, int height, float ortho, float expected)
    {
        using var w = new TestWorld();
        ParticleScaler scaler = null!;
        ParticleSystem ps = null!;
        w.Register("Fx", _ =>
        {
            var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
            cam.AddComponent<Camera>().OrthographicSize = ortho;
            var root = new Entity("Fx");
            var child = new Entity("Sparks");
            child.Transform.SetParent(root.Transform);
            ps = child.AddComponent<ParticleSystem>();
            // The scaler has to reach a particle system whose entity is inactive.
            child.SetActive(false);
            scaler = root.AddComponent<ParticleScaler>();
        });
        w.Runtime.MakeCurrent();
        Kiln.Screen.SetSize(width, height);
        w.Load("Fx");
        w.Step();
        scaler.UpdateParticleScaleByCamera();
        Assert.Equal(expected, scaler.scaleSize, 4);
        Assert.Equal(expected, ps.Transform.LocalScale.X, 4);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_one_shot_effect_removes_itself_after_duration_and_lifetime(bool looping, bool destroyed)
    {
        using var w = new TestWorld();
        w.Register("Fx", _ =>
        {
            var root = new Entity("Fx");
            var ps = root.AddComponent<ParticleSystem>();
            ps.Main.Looping = looping;
            ps.Main.Duration = 2f;
            ps.Main.StartLifetime = 1f;
            var scaler = root.AddComponent<ParticleScaler>();
            scaler.isNotLoopAutoDestroy = true;
            scaler.isSetOrder = true;
        });
        w.Load("Fx");
        w.Step();
        Assert.Equal(990, w.Find("Fx")!.GetComponent<ParticleSystem>()!.SortingOrder);
        // Duration 2 plus lifetime 1 makes 3 seconds: the effect must still exist at 2.8 and,
        // unless it loops, be gone at 3.2.
        w.StepSeconds(2.8f);
        Assert.NotNull(w.Find("Fx"));
        w.StepSeconds(0.4f);
        Assert.Equal(destroyed, w.Find("Fx") == null);
    }

    /// <summary>
    /// The trail runs from the origin to x = 4. The caller owns the returned world and must dispose
    /// it.
    /// </summary>
    private static (TestWorld w, TailEffect tail, ParticleSystem ps) Trail(TailEffect.TailType type)
    {
        var w = new TestWorld();
        TailEffect tail = null!;
        ParticleSystem ps = null!;
        w.Register("Tail", _ =>
        {
            var start = new Entity("Start");
            var end = new Entity("End");
            end.Transform.Position = new Vector3(4f, 0f, 0f);
            ps = new Entity("Sparks").AddComponent<ParticleSystem>();
            tail = new Entity("Tail").AddComponent<TailEffect>();
            tail.objStart = start;
            tail.objEnd = end;
            tail.objParticle = ps;
            tail.currentType = type;
            tail.isDestory = true;
        });
        w.Load("Tail");
        return (w, tail, ps);
    }

    [Fact]
    public void An_arc_trail_peaks_halfway_and_ends_three_seconds_after_it_starts()
    {
        var (w, tail, ps) = Trail(TailEffect.TailType.Curve);
        using var _ = w;
        w.StepSeconds(0.9f);
        Assert.Equal(Vector3.Zero, ps.Transform.Position);
        // About 2 seconds in, the particle is halfway, so the motion fills seconds 1 to 3 after a
        // wait of one second.
        w.StepSeconds(1.1f);
        Assert.Equal(2f, ps.Transform.Position.X, 1);
        Assert.Equal(2.5f, ps.Transform.Position.Y, 1);
        w.StepSeconds(0.9f);
        Assert.NotNull(w.Find("Tail"));
        w.StepSeconds(0.2f);
        Assert.Equal(4f, ps.Transform.Position.X, 3);
        Assert.Null(w.Find("Tail"));
    }

    [Fact]
    public void Playing_a_line_trail_twice_runs_one_motion_of_half_a_second()
    {
        var (w, tail, ps) = Trail(TailEffect.TailType.Line);
        using var _ = w;
        tail.isDestory = false;
        w.Step();
        tail.PlayEffect();
        tail.PlayEffect();
        w.StepSeconds(1.25f);
        Assert.Equal(2f, ps.Transform.Position.X, 0);
        w.StepSeconds(0.5f);
        float x = ps.Transform.Position.X;
        // A line trail stops just short of its end point, so the check is a range and not 4
        // itself.
        Assert.True(x > 3.8f && x < 4f);
        w.StepSeconds(1f);
        // A second queued motion would move the particle during this extra second.
        Assert.Equal(x, ps.Transform.Position.X);
    }
}
