/*
 * Follows the tapping and the holding hand through their timelines by watching sprite, alpha,
 * effects and sound. TouchWorld and HoldWorld register the probes before activation, and tests
 * that show a hand twice clear the events in between. The allocation test builds its world without
 * probes, so that event logging does not count towards its measure.
 */
using Kiln;
using Velmo.Module.HandsGuide.Scripts;

namespace Pack.Tests.Framework.HandsGuide;

/// <summary>The tapping hand and the holding hand: their timelines, and stopping on deactivation.</summary>
public class TouchAndHoldTests
{
    /// <summary>
    /// "pressed" and "released" are opposites, as are "shown" and "fading", so one of each pair
    /// already holds when registered and logs nothing until it holds anew. The first "released"
    /// therefore comes at 1.45 s, after the first press.
    /// </summary>
    private static HandWorld<HandsGuideTouch> TouchWorld(Action<HandsGuideTouch>? setup = null)
    {
        var fx = new HandWorld<HandsGuideTouch>(() => HandsGuideTouchLayout.Build("Touch", System.Numerics.Vector3.Zero, setup));
        var hand = fx.Hand.handle!.GetComponent<SpriteRenderer>()!;
        fx.Watch("shown", () => hand.Color.a >= 0.999f);
        fx.Watch("pressed", () => hand.Sprite == fx.Hand.holdSpr);
        fx.Watch("released", () => hand.Sprite != fx.Hand.holdSpr);
        fx.Watch("fading", () => hand.Color.a < 0.999f);
        fx.Watch("gone", () => hand.Color.a <= 0.001f);
        fx.WatchSound();
        return fx;
    }

    [Fact]
    public void A_touch_hand_shows_at_one_second_presses_releases_fades_and_shows_again_three_seconds_after_it_has_gone()
    {
        using var fx = TouchWorld();
        var effect = fx.Hand.pointEffectSRr!;
        fx.Activate();
        // Read before a frame is stepped: activation alone must leave the touch point hidden.
        Assert.False(effect.Entity.ActiveSelf);
        fx.RunTo(1.4);
        Assert.True(effect.Entity.ActiveSelf, "the touch point shows while pressing");
        Assert.Equal(1f, effect.Color.a);
        fx.RunTo(8.2);

        // A round lasts 4.05 s. The hand shows at 1.0, presses at 1.3, lets go at 1.45, starts
        // fading at 1.75 and is gone at 2.05; three seconds later, at 5.05, it shows again.
        HandTimes.Near(new[] { 1.0, 5.05 }, fx.Times("shown"));
        HandTimes.Near(new[] { 1.3, 5.35 }, fx.Times("pressed"));
        HandTimes.Near(new[] { 1.3, 5.35 }, fx.Times("sound"));
        HandTimes.Near(new[] { 1.45, 5.5 }, fx.Times("released"));
        HandTimes.Near(new[] { 1.75 + 1 / 60.0, 5.8 + 1 / 60.0 }, fx.Times("fading"));
        HandTimes.Near(new[] { 2.05, 6.1 }, fx.Times("gone"));
        Assert.Equal(0f, effect.Color.a);
    }

    [Fact]
    public void A_touch_hand_shown_again_and_again_allocates_nothing_once_it_has_shown()
    {
        using var fx = new HandWorld<HandsGuideTouch>(() => HandsGuideTouchLayout.Build("Touch", System.Numerics.Vector3.Zero));
        // One full showing, with a frame after deactivation so that the stop is also part of what
        // is measured.
        void Showing(double seconds)
        {
            fx.Activate();
            fx.RunTo(seconds);
            fx.Deactivate();
            fx.W.Step();
        }
        // Stopped mid-fade, then past its round: its round and fades are made on the first showing.
        Showing(1.85);
        Showing(6.0);
        // The same two showings ran above as a warm-up, so objects made once are already paid for.
        // The counter covers the current thread only.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Showing(1.85);
        Showing(6.0);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Deactivating_a_touch_hand_kills_its_tweens_and_the_next_activation_starts_over_with_the_first_wait()
    {
        using var fx = TouchWorld();
        fx.Activate();
        fx.RunTo(1.85); // mid-fade
        Assert.True(Tweens.IsTweening(fx.Hand.tweenId));
        fx.Deactivate();
        fx.W.Step();
        Assert.False(Tweens.IsTweening(fx.Hand.tweenId), "the fades stop with the hand");
        // Six seconds are longer than a round. StepSeconds does not sample the probes, so this
        // stretch adds no events.
        fx.W.StepSeconds(6f);

        fx.Events.Clear();
        fx.Activate();
        fx.RunTo(2.0);
        HandTimes.Near(new[] { 1.3 }, fx.Times("sound"));
        HandTimes.Near(new[] { 1.3 }, fx.Times("pressed"));
    }

    [Fact]
    public void A_touch_hand_that_does_not_loop_waits_the_first_delay_taps_once_silently_and_stays_gone()
    {
        using var fx = TouchWorld(g => g.loop = false);
        fx.Activate();
        // A second round would show the hand at 5.05 s, so nine seconds are enough to see that it
        // stays away. Unlike the drag hand, this one keeps its opening second when it does not
        // loop.
        fx.RunTo(9.0);
        HandTimes.Near(new[] { 1.0 }, fx.Times("shown"));
        HandTimes.Near(new[] { 1.3 }, fx.Times("pressed"));
        HandTimes.Near(new[] { 2.05 }, fx.Times("gone"));
        Assert.Empty(fx.Times("sound"));
    }

    [Fact]
    public void Tweens_of_two_hands_carry_different_tags()
    {
        using var fx = TouchWorld();
        // This hand is built outside the scene's own set-up, so the runtime has to be made current
        // first.
        fx.W.Runtime.MakeCurrent();
        var other = HandsGuideTouchLayout.Build("Other", System.Numerics.Vector3.Zero);
        fx.W.Step();
        Assert.NotEqual(fx.Hand.tweenId, other.tweenId);
    }

    private static HandWorld<HandsGuideHold> HoldWorld()
    {
        var fx = new HandWorld<HandsGuideHold>(() => HandsGuideHoldLayout.Build("Hold", System.Numerics.Vector3.Zero));
        var hand = fx.Hand.handle!.GetComponent<SpriteRenderer>()!;
        fx.Watch("pressed", () => hand.Sprite == fx.Hand.holdSpr);
        fx.Watch("gone", () => hand.Color.a <= 0.001f);
        for (int i = 0; i < 3; i++)
        {
            // A local per pass gives each probe its own effect; capturing i would leave them all
            // reading index 3, past the last one.
            var effect = fx.Hand.pointEffectSRrs[i];
            fx.Watch("effect" + i, () => effect.Entity.ActiveSelf);
        }
        fx.WatchSound();
        return fx;
    }

    [Fact]
    public void A_hold_hand_presses_after_its_wait_lights_three_effects_in_turn_and_repeats_every_four_point_nine_seconds()
    {
        using var fx = HoldWorld();
        fx.Activate();
        fx.RunTo(0.5);
        Assert.All(fx.Hand.pointEffectSRrs, e => Assert.False(e.Entity.ActiveSelf));
        fx.RunTo(1.25);
        // The first effect lights at 1.1 s and is at 0.7 alpha by 1.25 s.
        Assert.Equal(0.7f, fx.Hand.pointEffectSRrs[0].Color.a, 3);
        fx.RunTo(7.0);

        // Second-round times are the first ones plus 4.9 s: 1.0 becomes 5.9 and 1.9 becomes 6.8.
        HandTimes.Near(new[] { 1.0, 5.9 }, fx.Times("sound"));
        HandTimes.Near(new[] { 1.0, 5.9 }, fx.Times("pressed"));
        HandTimes.Near(new[] { 1.1, 6.0 }, fx.Times("effect0"));
        HandTimes.Near(new[] { 1.2, 6.1 }, fx.Times("effect1"));
        HandTimes.Near(new[] { 1.3, 6.2 }, fx.Times("effect2"));
        HandTimes.Near(new[] { 1.9, 6.8 }, fx.Times("gone"));
    }

    [Fact]
    public void A_hold_hand_is_driven_by_activation_alone_its_start_call_only_writes_its_line()
    {
        using var fx = HoldWorld();
        fx.Activate();
        fx.RunTo(0.5);
        // Stopped before the first press at 1.0 s, so no sound has played yet. The clock still
        // counts from the activation, which leaves 7.5 s for the start call to show an effect.
        fx.Deactivate();
        fx.W.Runtime.MakeCurrent();
        fx.Hand.StartHandGuide();
        fx.RunTo(8.0);
        Assert.Empty(fx.Times("sound"));
        Assert.Contains(fx.W.Log, l => l.Text.Contains("StartHandGuide"));
    }
}
