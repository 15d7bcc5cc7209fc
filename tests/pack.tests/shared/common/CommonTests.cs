/*
 * Exercises the static helpers of global::Common: delayed calls, sound, white fades, position
 * clamping, touch guides, random and angle maths, textures and particle modules. Helpers that take
 * time only schedule work, so the tests call them, step the world and then look at counters or
 * flags set by the callbacks. Most tests use a TestWorld with an empty scene, while the sound test
 * needs a SoundWorld.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pack.Tests.Framework.Sound;
using Velmo.Module.Native;
using Velmo.Module.Resolution;
using Velmo.Module.Sound;

namespace Pack.Tests.Shared.Common;

public class CommonTests
{
    /// <summary>
    /// Loads an empty scene so that helpers have an active one to run in. The caller owns the world
    /// and disposes it.
    /// </summary>
    private static TestWorld World()
    {
        var w = new TestWorld();
        w.Register("CommonTest", _ => { });
        w.Load("CommonTest");
        return w;
    }

    [Fact]
    public void DelayCallback_runs_on_real_time_while_the_game_is_frozen()
    {
        using var w = World();
        // With scaled time stopped, a delay counted in game time would not end. The steps below
        // reach 0.9 s, then 1.1 s, on either side of the 1 s delay.
        Time.Scale = 0f;
        int calls = 0;
        global::Common.DelayCallback(1f, () => calls++);
        w.StepSeconds(0.9f);
        Assert.Equal(0, calls);
        w.StepSeconds(0.2f);
        Assert.Equal(1, calls);
        w.StepSeconds(2f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void PlaySound_calls_back_after_the_clip_and_at_once_for_a_missing_key()
    {
        using var s = new SoundWorld();
        const string key = "eff_sample_pop";
        float clip = s.M.GetSoundSourceByKey(key)!.clips![0].Length;
        // The step of clip - 0.1 s below needs a clip longer than 0.1 s to be a positive time.
        Assert.True(clip > 0.1f);

        bool done = false;
        global::Common.PlaySound(key, 0f, () => done = true);
        Assert.False(s.X.IsPlaying(key)); // never within the call
        s.Step(2);
        Assert.True(s.X.IsPlaying(key));
        s.StepSeconds(clip - 0.1f);
        Assert.False(done);
        s.StepSeconds(0.2f);
        Assert.True(done);

        bool missing = false;
        global::Common.PlaySound("no_such_key", 0f, () => missing = true);
        Assert.False(missing);
        s.Step(2);
        Assert.True(missing);
    }

    [Fact]
    public void White_fades_time_their_callbacks_and_hold_touch_until_the_screen_clears()
    {
        using var w = World();
        var fx = Velmo.Module.ScreenEffect.ScreenEffectManager.Instance;
        float end = -1f, fade = -1f, now = 0f;
        global::Common.FadeInWithWhite(() => end = now, () => fade = now);
        // The time is added after each step, so a callback reads the time before its own frame.
        // The run must last beyond 1.85 s for the later callback to be heard.
        for (int i = 0; i < 150; i++) { w.Step(); now += TestWorld.FrameSeconds; }
        Assert.InRange(end, 0.78f, 0.85f);
        Assert.InRange(fade, 1.78f, 1.85f);

        bool inDone = false, outDone = false;
        global::Common.JustFadeInWhite(() => inDone = true);
        w.StepSeconds(0.9f);
        Assert.True(inDone);
        // The finished fade-in leaves touch blocked; it takes the fade-out to release it, between
        // 0.7 s and 0.9 s after that starts.
        Assert.True(fx.BlockImage.RaycastTarget);
        global::Common.JustFadeOutWhite(() => outDone = true);
        w.StepSeconds(0.7f);
        Assert.True(fx.BlockImage.RaycastTarget);
        w.StepSeconds(0.2f);
        Assert.True(outDone);
        Assert.False(fx.BlockImage.RaycastTarget);
    }

    [Theory]
    [InlineData(false, -4.0f)]
    [InlineData(true, -3.4f)]
    public void Padding_clamp_raises_the_bottom_bound_only_when_no_ads_is_owned(bool owned, float bottomY)
    {
        using var w = World();
        // These act as half sizes: with 0.5 padding, x is held within -5.9 to 5.9 and y stops at
        // 3.1 at the top. The bottom bound depends on the purchase, and z passes through
        // unchanged.
        ResolutionManager.Instance.GameRealSize = new Vector2(6.4f, 3.6f);
        BillingManager.Instance.NoAdsPurchased(owned);

        var low = global::Common.GetPaddingPosition(0.5f, 0.5f, 0.5f, -0.4f, new Vector3(-10f, -10f, 2f), true);
        Assert.Equal(0.5f - 6.4f, low.X, 4);
        Assert.Equal(bottomY, low.Y, 4);
        Assert.Equal(2f, low.Z);

        var high = global::Common.GetPaddingPosition(0.5f, 0.5f, 0.5f, -0.4f, new Vector3(10f, 10f, 0f), true);
        Assert.Equal(6.4f - 0.5f, high.X, 4);
        Assert.Equal(3.6f - 0.5f, high.Y, 4);

        var inside = global::Common.GetPaddingPosition(0.5f, 0.5f, 0.5f, -0.4f, new Vector3(1f, 1f, 0f), true);
        Assert.Equal(new Vector3(1f, 1f, 0f), inside);
    }

    [Fact]
    public void Group_touch_guide_pulses_active_children_only_at_interval_steps()
    {
        using var w = World();
        var parent = new Entity("guide");
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var kids = new Entity[3];
        for (int i = 0; i < 3; i++)
        {
            kids[i] = new Entity("kid" + i);
            kids[i].Transform.SetParent(parent.Transform, false);
        }
        // An inactive child takes no turn. Child 2 therefore starts at 1 s, where a counted child
        // 1 would have put it off until 2 s.
        kids[1].SetActive(false);
        int ended = 0;
        global::Common.SetTouchGuide(true, "", parent.Transform, 1f, null, () => ended++);
        w.StepSeconds(0.5f);
        Assert.True(kids[0].Transform.LocalScale.X > 1.01f);
        Assert.Equal(1f, kids[2].Transform.LocalScale.X, 4);
        w.StepSeconds(0.7f); // child 2 starts at 1 s (its pulse aims at 1.1 x the parent's 2)
        Assert.Equal(1f, kids[0].Transform.LocalScale.X, 3);
        Assert.True(kids[2].Transform.LocalScale.X > 1.01f);
        Assert.Equal(1f, kids[1].Transform.LocalScale.X, 4);
        w.StepSeconds(1f);
        // Two active children at 1 s each are done by 2.2 s, and the end callback has come once
        // for the whole group.
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Probability_and_shuffle()
    {
        using var w = World();
        // The draws are random, so only the certain ends, 0 and 100 percent, can be asserted, and
        // repeating them makes a rare slip more likely to show.
        for (int i = 0; i < 200; i++)
        {
            Assert.False(global::Common.GetProbability(0f));
            Assert.True(global::Common.GetProbability(100f));
        }
        var arr = Enumerable.Range(0, 20).ToArray();
        global::Common.SuffleIntArr(arr);
        // Sorting before comparing shows that no element was lost or doubled; it does not show
        // that the order changed.
        Assert.Equal(Enumerable.Range(0, 20), arr.OrderBy(x => x));
        // Angles start at up and grow anticlockwise: left is 90, and right is 270 rather than -90.
        Assert.Equal(0f, global::Common.GetAngle(Vector3.Zero, new Vector3(0, 1, 0)), 3);
        Assert.Equal(90f, global::Common.GetAngle(Vector3.Zero, new Vector3(-1, 0, 0)), 3);
        Assert.Equal(270f, global::Common.GetAngle(Vector3.Zero, new Vector3(1, 0, 0)), 3);
    }

    [Fact]
    public void Clone_clears_colour_of_transparent_pixels_and_resize_box_averages()
    {
        using var w = World();
        var t = new Texture(2, 1);
        t.SetPixel(0, 0, new Color(1f, 0f, 0f, 0f));
        t.SetPixel(1, 0, new Color(0f, 1f, 0f, 1f));
        var clone = global::Common.GetClone(t, true);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), clone.GetPixel(0, 0));
        Assert.Equal(t.GetPixel(1, 0), clone.GetPixel(1, 0));
        // GetCloneRemove, given the same arguments, keeps the hidden red of the transparent pixel
        // that GetClone turns to zero.
        Assert.Equal(t.GetPixel(0, 0), global::Common.GetCloneRemove(t, true).GetPixel(0, 0));

        var big = new Texture(4, 4);
        big.Fill(new Color(1f, 1f, 1f, 1f));
        for (int y = 0; y < 4; y++) big.SetPixel(1, y, new Color(0f, 0f, 0f, 0f));
        // Fractions of the target size are dropped, so 2.9 by 2.2 gives 2 by 2.
        var small = global::Common.ResizeTexture(big, new Vector2(2.9f, 2.2f));
        Assert.Equal(2, small.Width);
        Assert.Equal(2, small.Height);
        // Target column 0 reads source column 0 only; column 1 reads columns 1 and 2 (half transparent).
        Assert.Equal(1f, small.GetPixel(0, 0).a, 2);
        Assert.InRange(small.GetPixel(1, 0).a, 0.45f, 0.55f);
    }

    [Fact]
    public void Particle_modules_reach_the_system_on_the_transform_and_the_emission_switch_keeps_it_playing()
    {
        using var w = World();
        // At 40 a second about 40 particles exist after 1 s, enough for the cap of 20 to bite. The
        // 5 s lifetime outlasts the 2.5 s of this test, so none expires and the counts depend on
        // emission and cap alone.
        var ps = new Entity("spray").AddComponent<ParticleSystem>(p =>
        {
            p.Main.Duration = 50f;
            p.Main.StartLifetime = 5f;
            p.Emission.Rate = 40f;
        });
        w.StepSeconds(1f);
        var main = global::Common.GetMainModule(ps.Transform);
        main.MaxParticles = 20;
        w.Step();
        Assert.Equal(20, ps.ParticleCount);

        var emission = global::Common.GetEmissionModule(ps.Transform);
        // The cap is lifted first, so that a count staying at 20 can only come from the emission
        // switch.
        main.MaxParticles = 1000;
        global::Common.SetParticleEmission(emission, false);
        w.StepSeconds(1f);
        Assert.Equal(20, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        global::Common.SetParticleEmission(emission, true);
        w.StepSeconds(0.5f);
        // Half a second at 40 a second adds 20 to the 20 still alive, with 2 either way for frame
        // rounding.
        Assert.InRange(ps.ParticleCount, 38, 42);

        Assert.Throws<InvalidOperationException>(() => global::Common.GetEmissionModule(new Entity("plain").Transform));
    }
}
