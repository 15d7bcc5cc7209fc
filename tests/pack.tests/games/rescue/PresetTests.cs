/*
 * Checks the shared animation helpers by the timing a player would see: AnimationUtil's queues of
 * skeleton animations, UISetter's ready-made tweens and IngamePopUp's opening and closing. The
 * queue tests open a stub rescue scene, because they also listen for sounds, while the tween and
 * popup tests need only a bare TestWorld. Each test starts an effect, steps the world to chosen
 * moments and compares the state there, so the waits add up: every sample time counts from the
 * start of the effect and not from the previous check.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Rescue;

using AnimationUtil = Pindle_Fernhatch.Script.Common.AnimationUtil;
using IngamePopUp = Pindle_Fernhatch.Script.Common.IngamePopUp;
using UISetter = Pindle_Fernhatch.Script.Common.UISetter;

public class PresetTests
{
    /// <summary>
    /// A skeleton with one bone and three animations of known length: 0.5, 0.8 and 0.3 s. The queue
    /// tests work out their waits from these lengths, so changing one shifts their expected times.
    /// </summary>
    private static SkeletonData Figure()
    {
        var data = new SkeletonData("rescue_fixture");
        data.AddBone("root");
        data.AddAnimation("idle_01", 0.5f);
        data.AddAnimation("idle_02", 0.8f);
        data.AddAnimation("wow", 0.3f);
        return data;
    }

    [Fact]
    public void A_queue_plays_each_animation_its_count_of_times_in_order_with_its_paired_sound_then_again_while_looping()
    {
        using var w = new RescueWorld(stubs: "11_03.HippoMiniGame");
        w.Open("11_03.HippoMiniGame");
        var figure = new Entity("Hippo").AddComponent<WorldSkeleton>(s => s.Data = Figure());
        var queues = new Entity("Queues").AddComponent<AnimationUtil>();
        var started = new List<string>();
        // Subscribed before the queue starts, so the first animation is recorded too.
        figure.Tracks.Started += e => started.Add(e.Name);
        w.World.Step();

        queues.PlayAnimationQueue(new[] { ("idle_01", 3), ("idle_02", 1) }, figure, true,
            new[] { ("eff_sample_pop", "idle_02"), ("eff_sample_tick", "idle_02") });
        // One round lasts 3 * 0.5 + 0.8 = 2.3 s, so the eighth start falls at about 2.3 + 1.5 =
        // 3.8 s, well inside the limit.
        w.World.StepUntil(() => started.Count >= 8, 6f, "two rounds of the queue");
        Assert.Equal(new[] { "idle_01", "idle_01", "idle_01", "idle_02", "idle_01", "idle_01", "idle_01", "idle_02" }, started.Take(8));
        // Only the first sound paired with an animation plays, once each time it starts.
        Assert.Equal(2, w.Heard.Count(k => k == "eff_sample_pop"));
        Assert.DoesNotContain("eff_sample_tick", w.Heard);

        queues.StopAllAnimCoroutine();
        int count = started.Count;
        // Longer than a whole 2.3 s round, so a queue that was still running would have started
        // another animation by now.
        w.Wait(3f);
        Assert.InRange(started.Count, count, count + 1);
        Assert.Equal(count, started.Count);
    }

    [Fact]
    public void A_queue_that_does_not_loop_calls_back_once_after_its_last_animation_and_ends_its_sibling_queues()
    {
        using var w = new RescueWorld(stubs: "11_03.HippoMiniGame");
        w.Open("11_03.HippoMiniGame");
        var hippo = new Entity("Hippo").AddComponent<WorldSkeleton>(s => s.Data = Figure());
        var bird = new Entity("Bird").AddComponent<WorldSkeleton>(s => s.Data = Figure());
        var queues = new Entity("Queues").AddComponent<AnimationUtil>();
        var birdStarts = new List<string>();
        bird.Tracks.Started += e => birdStarts.Add(e.Name);
        w.World.Step();
        int ends = 0, birdEnds = 0;
        queues.PlayAnimationQueue(new[] { ("wow", 0), ("idle_01", 2) }, hippo, false, null, () => ends++, mixDurationZero: true);
        // The bird's queue loops and would go on by itself; it stops because the hippo's queue on
        // the same AnimationUtil comes to its end.
        queues.PlayAnimationQueue(new[] { ("idle_02", 1) }, bird, true, null, () => birdEnds++);

        // wow once (a count below 1 plays once), idle_01 twice: 1.3 s.
        w.Wait(1.2f);
        Assert.Equal(0, ends);
        w.Wait(0.3f);
        Assert.Equal(1, ends);
        Assert.Equal(0f, hippo.Tracks.Current(0)!.MixDuration);
        int birdCount = birdStarts.Count;
        // The bird's animation lasts 0.8 s, so a live queue would start it again several times in
        // this wait. Its callback must stay unrun as well: being ended by a sibling does not count
        // as finishing.
        w.Wait(3f);
        Assert.Equal(1, ends);
        Assert.Equal(birdCount, birdStarts.Count);
        Assert.Equal(0, birdEnds);
        // Both entries are still in the list after their queues have ended, so its count does not
        // tell how many are running.
        Assert.Equal(2, queues.animCoroutine.Count);
    }

    [Fact]
    public void The_touch_guide_rests_3_s_then_pulses_and_with_two_loops_stops_at_the_scale_it_had()
    {
        using var w = new TestWorld();
        var t = new Entity("Tool").Transform;
        // A scale other than 1 shows that the guide returns to the scale it found and not to a
        // fixed one.
        t.LocalScale = new Vector3(2f);
        UISetter.TweenTouchGuideWithScale(t, 2);
        // The samples fall at 2.9, 3.2, 7 and 9 s: still resting, pulsing, pulsing again, and
        // finished with no tween left active.
        w.StepSeconds(2.9f);
        Assert.Equal(2f, t.LocalScale.X);
        w.StepSeconds(0.3f);
        Assert.True(t.LocalScale.X > 2f);
        w.StepSeconds(3.8f);
        Assert.True(t.LocalScale.X > 2f);
        w.StepSeconds(2f);
        Assert.Equal(2f, t.LocalScale.X, 4);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    /// <summary>
    /// The starting angles include a quarter turn and a negative one, so a guide that came back to
    /// 0 instead of to its own angle would fail.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(90f, true)]
    [InlineData(-120f, false)]
    public void The_turning_guide_wiggles_and_comes_back_to_the_angle_it_had_however_it_is_turned(float angle, bool clockwise)
    {
        using var w = new TestWorld();
        var t = new Entity("Wheel").Transform;
        t.LocalEulerAngles = new Vector3(0f, 0f, angle);
        UISetter.Tween_TouchGuide_Rotate(t, 3, "", clockwise);
        w.StepSeconds(3.1f);
        Assert.NotEqual(Normal(angle), Normal(t.LocalEulerAngles.Z), 1);
        w.StepSeconds(12f);
        Assert.Equal(Normal(angle), Normal(t.LocalEulerAngles.Z), 2);
    }

    /// <summary>
    /// Brings an angle into 0 up to but not including 360, so that equal directions compare equal:
    /// -120 becomes -120 + 360 = 240, and 240 stays 240. The second remainder is for inputs that
    /// are not negative, where adding 360 overshoots.
    /// </summary>
    private static float Normal(float degrees) => ((degrees % 360f) + 360f) % 360f;

    [Fact]
    public void A_blink_ends_shown_after_0_75_s_and_an_endless_one_with_a_pause_flashes_every_1_75_s()
    {
        using var w = new TestWorld();
        var once = new Entity("Once").AddComponent<SpriteRenderer>();
        var loop = new Entity("Loop").AddComponent<SpriteRenderer>();
        UISetter.TweenBlink(once);
        // The -1 makes it endless and the 1 s pause follows each 0.75 s blink, which gives a cycle
        // of 1.75 s.
        UISetter.TweenBlink(loop, "", -1, 1f);
        // Read before any step: the blink hides the sprite in the call itself.
        Assert.Equal(0f, once.Color.a);
        w.StepSeconds(0.25f);
        Assert.Equal(0f, once.Color.a);
        w.StepSeconds(0.55f);
        Assert.Equal(1f, once.Color.a);
        // Shown through the pause, hidden again 0.2 s into the next cycle.
        w.StepSeconds(1.05f);
        Assert.Equal(1f, loop.Color.a);
        w.StepSeconds(0.15f);
        Assert.Equal(0f, loop.Color.a);
        w.StepSeconds(3f);
        Assert.Equal(1f, once.Color.a);
    }

    [Fact]
    public void The_damage_blink_waits_to_be_played_ends_shown_and_plays_again_at_the_next_hit()
    {
        using var w = new TestWorld();
        var hippo = new Entity("Hippo").AddComponent<WorldSkeleton>(s => s.Data = Figure());
        var blink = UISetter.TweenDamageBlink(hippo);
        // The tween is handed back unstarted, so the figure must stay fully shown for as long as
        // nobody plays it.
        w.StepSeconds(1f);
        Assert.Equal(1f, hippo.Alpha);
        // The second round proves that the same tween can be played again. For that it has to stay
        // active after it finishes, which the last two checks of each round confirm.
        for (int hit = 0; hit < 2; hit++)
        {
            blink.Play();
            w.Step();
            Assert.Equal(0f, hippo.Alpha);
            w.StepSeconds(0.15f);
            Assert.Equal(1f, hippo.Alpha);
            w.StepSeconds(0.1f);
            Assert.Equal(0f, hippo.Alpha);
            w.StepSeconds(0.5f);
            Assert.Equal(1f, hippo.Alpha);
            Assert.True(blink.IsActive);
            Assert.False(blink.IsPlaying);
        }
    }

    [Fact]
    public void The_release_bounce_passes_over_and_under_the_end_scale_and_ends_on_it_after_0_5_s()
    {
        using var w = new TestWorld();
        var t = new Entity("Tool").Transform;
        UISetter.ReleaseScaleEvent(t);
        // The samples fall at 0.2 s, above the end scale, at 0.4 s, below it, and at 0.55 s, just
        // after the end, where the scale must be exactly 1.
        w.StepSeconds(0.2f);
        Assert.Equal(1.1f, t.LocalScale.X, 2);
        w.StepSeconds(0.2f);
        Assert.Equal(0.8f, t.LocalScale.X, 2);
        w.StepSeconds(0.15f);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void The_shake_rests_then_swings_0_3_either_side_of_where_it_was_and_comes_back()
    {
        using var w = new TestWorld();
        var t = new Entity("Stone").Transform;
        // Starting away from the origin shows that the swing is measured from the object's own
        // place: 2 + 0.3 = 2.3 and 2 - 0.3 = 1.7.
        t.Position = new Vector3(2f, 1f, 0f);
        UISetter.TweenShakeLoop(t, "", 1f);
        w.StepSeconds(3.25f);
        Assert.Equal(2.3f, t.Position.X, 2);
        w.StepSeconds(0.25f);
        Assert.Equal(1.7f, t.Position.X, 2);
        w.StepSeconds(0.55f);
        Assert.Equal(2f, t.Position.X, 2);
    }

    [Fact]
    public void The_close_up_grows_in_over_the_dimmer_and_popping_out_at_once_leaves_it_hidden_and_the_dimmer_clear()
    {
        using var w = new TestWorld();
        var canvas = new Entity("Canvas").AddComponent<Canvas>();
        var dimmer = new Entity("Dimmer").AddComponent<Image>(i => i.Color = new Color(0f, 0f, 0f, 0f));
        dimmer.Transform.SetParent(canvas.Transform, false);
        var card = new Entity("Card");
        // The card starts inactive, so PopUp itself has to activate it, and does so before the
        // first step.
        card.SetActive(false);
        var popup = new Entity("Popup").AddComponent<IngamePopUp>(p => { p.popUp = card; p.popUpBackGround = dimmer; });
        int up = 0, down = 0;
        popup.PopUp(() => up++);
        Assert.True(card.ActiveSelf);
        w.StepSeconds(0.55f);
        Assert.Equal((1, Vector3.One), (up, card.Transform.LocalScale));
        Assert.Equal(0.35f, dimmer.Color.a, 3);

        // Opening and closing within the same frame: the close must win over the opening that has
        // just begun, or the card would stay up or the dimmer would keep some of its 0.35 alpha.
        // The dimmer's entity stays active and merely turns clear.
        popup.PopUp(() => up++);
        popup.PopOut(() => down++);
        w.StepSeconds(0.6f);
        Assert.False(card.ActiveSelf);
        Assert.True(dimmer.Entity.ActiveSelf);
        Assert.Equal(0f, dimmer.Color.a, 3);
        Assert.Equal(1, down);
    }
}
