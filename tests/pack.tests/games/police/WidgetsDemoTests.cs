/*
 * Plays a small scene of widgets through simulated taps and timed waits, then checks what the
 * scene's components show. xUnit builds a new instance for each test, so the constructor opens a
 * separate world on the demo scene and Dispose ends it; the tests share no state and can run in
 * any order. Within a test the order does matter: time moves only through waits and steps, and
 * each wait places the next check just before or just after an expected change.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Police;

/// <summary>The widgets' demo scene played as a child would: taps through the test driver on the manual clock.</summary>
[Trait("Category", "Playthrough")]
public sealed class WidgetsDemoTests : IDisposable
{
    private readonly PoliceWorld _p = new();

    public WidgetsDemoTests() => _p.Open(PoliceWidgetsDemoLayout.SceneName);

    public void Dispose() => _p.Dispose();

    private PoliceWidgetsDemo Demo => _p.Find<PoliceWidgetsDemo>();

    [Fact]
    public void Tapping_the_guided_button_hides_the_guide_plays_the_fanfare_and_the_guide_comes_back_after_it()
    {
        var demo = Demo;
        var tutorial = demo.CurrentTutorial!;
        Assert.True(tutorial.Entity.ActiveInHierarchy);
        // The mask has to sit exactly on the button, since it marks the spot the guide asks the
        // child to tap.
        Assert.Equal(demo.sirenButton!.Transform.Position, tutorial.objMask!.Transform.Position);

        _p.Driver.Tap(demo.sirenButton);
        Assert.False(tutorial.Entity.ActiveSelf);
        var fanfare = demo.CurrentFanfare!;
        Assert.True(fanfare.fanfareLeftSpine!.Entity.ActiveSelf);
        _p.Driver.Wait(1f);
        Assert.True(fanfare.fullParticle!.ActiveSelf);

        // Taps while the fanfare plays start no second one.
        _p.Driver.Tap(demo.sirenButton);
        Assert.Same(fanfare, demo.CurrentFanfare);
        _p.Driver.Wait(3f);
        Assert.True(demo.CurrentFanfare == null);
        Assert.True(tutorial.Entity.ActiveSelf);
        // The next test gets the same fanfare object back on a later tap, so an empty list here
        // means that none is left in play, not that the object was destroyed.
        Assert.Empty(_p.World.All<CommonFanfare>());
    }

    [Fact]
    public void The_fanfare_shown_again_is_the_same_one_rising_as_far_from_where_it_first_stood_with_its_confetti_after_the_rise()
    {
        var demo = Demo;
        _p.Driver.Tap(demo.sirenButton!);
        var fanfare = demo.CurrentFanfare!;
        var trumpet = fanfare.fanfareLeftSpine!.Transform;
        _p.Driver.Wait(1f);
        // Height after the rise, kept as the reference for the second showing.
        float risen = trumpet.LocalPosition.Y;
        _p.Driver.Wait(3f);
        Assert.True(demo.CurrentFanfare == null);

        _p.Driver.Tap(demo.sirenButton!);
        Assert.Same(fanfare, demo.CurrentFanfare);
        Assert.True(fanfare.Entity.ActiveInHierarchy);
        Assert.False(fanfare.fullParticle!.ActiveSelf);
        // The second showing must start one unit below the risen height again. If it started from
        // where the first one ended, the trumpet would climb one unit higher at each showing.
        Assert.Equal(risen - 1f, trumpet.LocalPosition.Y, 2);
        _p.Driver.Wait(1f);
        Assert.Equal(risen, trumpet.LocalPosition.Y, 3);
        Assert.True(fanfare.fullParticle.ActiveSelf);
        _p.Driver.Wait(3f);
        Assert.True(demo.CurrentFanfare == null);
        Assert.True(demo.CurrentTutorial!.Entity.ActiveSelf);
    }

    [Fact]
    public void A_guide_left_alone_is_completed_by_the_demo_itself()
    {
        var demo = Demo;
        // The extra 0.1 s carries the clock just past the demo's own time limit, with no tap made.
        _p.Driver.Wait(demo.guideWait + 0.1f);
        Assert.False(demo.CurrentTutorial!.Entity.ActiveSelf);
        Assert.True(demo.CurrentFanfare != null);
    }

    [Fact]
    public void A_tapped_badge_leaves_the_hint_and_fades_and_a_second_tap_brings_it_back()
    {
        var demo = Demo;
        var guide = demo.touchGuide!;
        var star = demo.badges[0];
        _p.Driver.Tap(star);
        Assert.DoesNotContain(star.Entity, guide.touchObjects);
        Assert.True(star.GetComponent<SpriteRenderer>()!.Color.a < 0.5f);

        // Counts the hint's pulses after the tap. None may come in the first 3.9 s and exactly one
        // by 4.1 s, which pins the first pulse to about four seconds.
        int pulses = 0;
        guide.onStartGuide = () => pulses++;
        _p.Driver.Wait(3.9f);
        Assert.Equal(0, pulses);
        _p.Driver.Wait(0.2f);
        Assert.Equal(1, pulses);

        _p.Driver.Tap(star);
        Assert.Contains(star.Entity, guide.touchObjects);
        Assert.Equal(1f, star.GetComponent<SpriteRenderer>()!.Color.a);
    }

    [Fact]
    public void Tapping_the_clue_draws_the_success_mark_and_then_says_found()
    {
        var demo = Demo;
        _p.Driver.Wait(2f);
        Assert.True(demo.foundLabel!.ActiveSelf);
        _p.Driver.Tap(demo.clue!);
        Assert.False(demo.foundLabel.ActiveSelf);
        // The angle runs down to zero as the mark is drawn: above zero means that drawing is under
        // way, and exactly zero, 0.6 s later, that it is complete. The label must stay hidden in
        // between.
        Assert.True(demo.successMark!.Angle > 0f);
        _p.Driver.Wait(0.6f);
        Assert.Equal(0f, demo.successMark.Angle);
        Assert.True(demo.foundLabel.ActiveSelf);
    }

    [Fact]
    public void The_car_counts_the_gate_once_a_pass_and_bumps_the_cone_at_the_far_end()
    {
        var demo = Demo;
        // One way takes 2.2 s: through the gate, on to the cone, back through the gate.
        _p.Driver.Wait(2.3f);
        // The checks fall at 2.3, 4.5 and 6.7 s, each 0.1 s after a leg ends at 2.2, 4.4 and 6.6
        // s. The gate counts on every leg, but the cone only on the outward ones, hence 1, 1 and 2
        // bumps.
        Assert.Equal((1, 1), (demo.Gates, demo.Bumps));
        _p.Driver.Wait(2.2f);
        Assert.Equal((2, 1), (demo.Gates, demo.Bumps));
        _p.Driver.Wait(2.2f);
        Assert.Equal((3, 2), (demo.Gates, demo.Bumps));
        Assert.Equal("Gate 3", demo.gateCount!.Content);
        Assert.Equal("Bumps 2", demo.bumpCount!.Content);
    }

    [Fact]
    public void The_gauges_fill_and_empty_in_turn_and_never_show_past_full()
    {
        var demo = Demo;
        var mask = demo.verticalGauge!.GetComponent<RectMask>()!;
        // Starting from the opposite extremes lets the first sample set both values.
        float lowest = float.MaxValue, highest = float.MinValue;
        // Samples after every one of the 840 steps, so an overshoot that lasts a single step is
        // still caught.
        for (int i = 0; i < 60 * 14; i++)
        {
            _p.World.Step();
            lowest = MathF.Min(lowest, mask.Padding.W);
            highest = MathF.Max(highest, mask.Padding.W);
        }
        // A padding of zero shows the whole gauge. Going past full would make the padding negative
        // and pull the lowest value below zero.
        Assert.Equal(0f, lowest, 2);
        Assert.True(highest > 250f, "empties to the bottom");
    }
}
