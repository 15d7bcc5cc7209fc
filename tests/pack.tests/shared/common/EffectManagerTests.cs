/*
 * Checks how EffectManager pools copies of a template effect and plays the sound that shares its
 * index. Make loads a scene with one effect, so index 0 is used throughout, and Pool gives the
 * tests the parent of its instances. An instance is busy while its entity is active; stopping it
 * or letting its timer run out frees it.
 */
using System.Numerics;
using Kiln;
using Pack.Tests.Framework.Sound;

namespace Pack.Tests.Shared.Common;

public class EffectManagerTests
{
    private const string Pop = "eff_sample_pop";

    private static EffectManager Make(SoundWorld s)
    {
        // The manager's arrays are filled while the scene is built, and Instance is read only
        // after the load.
        s.W.Register("Fx", _ =>
        {
            var template = new Entity("spark");
            var particles = new Entity("particles");
            particles.Transform.SetParent(template.Transform, false);
            particles.AddComponent<ParticleSystem>();
            template.SetActive(false);
            var host = new Entity("effects");
            var fx = host.AddComponent<EffectManager>();
            fx.effects = new[] { template };
            fx.sounds = new[] { Pop };
        });
        s.W.Load("Fx");
        return EffectManager.Instance!;
    }

    private static Transform Pool(EffectManager m) => m.Transform.GetChild(0);

    [Fact]
    public void Pool_grows_when_busy_and_reuses_a_stopped_instance_with_its_sound()
    {
        using var s = new SoundWorld();
        var m = Make(s);
        Assert.Single(Pool(m).Children);
        Assert.False(Pool(m).GetChild(0).Entity.ActiveSelf);

        // The last argument limits how many may play at once: -1 lets the pool grow from 1 to 2,
        // while 1 gives null as long as an instance is busy.
        var a = m.PlayEffect(0, new Vector3(1, 2, 0), -1);
        var b = m.PlayEffect(0, new Vector3(3, 4, 0), -1);
        Assert.NotNull(a);
        Assert.NotNull(b);
        Assert.NotSame(a, b);
        Assert.Equal(2, Pool(m).ChildCount);
        Assert.Equal(new Vector3(3, 4, 0), b!.Transform.Position);
        Assert.True(s.X.IsPlaying(Pop));

        Assert.Null(m.PlayEffect(0, Vector3.Zero, 1)); // only one at a time: instance 0 busy

        m.StopEffect(0);
        Assert.False(a!.ActiveSelf);
        var c = m.PlayEffect(0, Vector3.Zero, 1);
        Assert.Same(a, c);
        Assert.Equal(2, Pool(m).ChildCount);
    }

    [Fact]
    public void Play_by_id_fills_the_pool_and_leaves_a_busy_instance_alone()
    {
        using var s = new SoundWorld();
        var m = Make(s);
        // Asking for id 3 grows the pool from 1 to 4 instances, and only the one at index 3 is
        // switched on.
        m.PlayEffectId(0, new Vector3(5, 0, 0), 3);
        Assert.Equal(4, Pool(m).ChildCount);
        for (int i = 0; i < 3; i++) Assert.False(Pool(m).GetChild(i).Entity.ActiveSelf);
        var third = Pool(m).GetChild(3).Entity;
        Assert.True(third.ActiveSelf);
        m.PlayEffectId(0, new Vector3(9, 0, 0), 3);
        Assert.Equal(new Vector3(5, 0, 0), third.Transform.Position);

        m.StopEffectId(0, 9); // beyond the pool: nothing
        Assert.True(third.ActiveSelf);
        m.StopLoopEffect(0);
        Assert.False(third.Transform.GetChild(0).Entity.GetComponent<ParticleSystem>()!.Main.Looping);
    }

    [Fact]
    public void Timed_effect_ends_on_real_time_even_when_the_game_is_slowed()
    {
        using var s = new SoundWorld();
        var m = Make(s);
        // At this scale 2.1 real seconds are only 0.21 game seconds, so a timer on game time would
        // still be running at the last check.
        Time.Scale = 0.1f;
        m.PlayEffectTimer(0, Vector3.Zero, 2f);
        var e = Pool(m).GetChild(0).Entity;
        Assert.True(e.ActiveSelf);
        s.StepSeconds(1.9);
        Assert.True(e.ActiveSelf);
        s.StepSeconds(0.2);
        Assert.False(e.ActiveSelf);
    }
}
