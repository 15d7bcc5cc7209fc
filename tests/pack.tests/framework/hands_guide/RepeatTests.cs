/*
 * Checks the tap series by counting, per cycle, the sound, the switches to the pressed sprite and
 * the effect's appearances. RepeatWorld builds the hand with its tap count, frame time and pause,
 * and registers the probes that RunTo samples.
 */
using System.Numerics;
using Kiln;
using Velmo.Module.HandsGuide.Scripts;

namespace Pack.Tests.Framework.HandsGuide;

/// <summary>The tap series: taps per cycle, the pause, and no restart after deactivation.</summary>
public class RepeatTests
{
    private static HandWorld<HandsGuideRepeat> RepeatWorld(int taps, float fps, float interval)
    {
        var fx = new HandWorld<HandsGuideRepeat>(() => HandsGuideRepeatLayout.Build("Repeat", Vector3.Zero, g =>
        {
            g.touchCount = taps;
            g.fps = fps;
            g.interval = interval;
        }));
        fx.WatchSound();
        fx.Watch("down", () => fx.Hand.handSrr!.Sprite == fx.Hand.downSpr);
        fx.Watch("effect", () => fx.Hand.effectSrr!.Entity.ActiveInHierarchy);
        return fx;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Each_cycle_plays_the_sound_once_and_taps_touch_count_times_then_rests(int taps)
    {
        using var fx = RepeatWorld(taps, 0.2f, 1f);
        // A tap is two sprite phases of 0.2 s and the pause is 1 s: three taps give 2.2 s, no taps
        // just 1 s.
        double cycle = 2 * 0.2 * taps + 1.0;
        fx.Activate();
        // The extra 0.1 s takes in the third cycle's sound but ends before its first press at 0.2
        // s, so the basic sprite is still showing at the last check.
        fx.RunTo(cycle * 2 + 0.1);
        HandTimes.Near(new[] { 0.0, cycle, cycle * 2 }.Select(t => t + 1 / 60.0).ToArray(), fx.Times("sound"));
        var firstCycleDowns = fx.Times("down").Where(t => t < cycle).ToArray();
        // For three taps this gives about 0.217, 0.617 and 1.017 s; for none, an empty list.
        HandTimes.Near(Enumerable.Range(0, taps).Select(i => 1 / 60.0 + 0.2 + 0.4 * i).ToArray(), firstCycleDowns);
        Assert.Equal(fx.Times("down").Length, fx.Times("effect").Length);
        Assert.Same(fx.Hand.basicSpr, fx.Hand.handSrr!.Sprite);
    }

    [Fact]
    public void A_tap_series_once_deactivated_does_not_start_again()
    {
        using var fx = RepeatWorld(2, 0.2f, 1f);
        fx.Activate();
        fx.RunTo(0.5);
        fx.Deactivate();
        fx.W.Step();
        fx.Events.Clear();
        fx.Activate();
        // Five seconds cover more than two cycles of 1.8 s, so a restarted series would be
        // noticed.
        fx.RunTo(5.0);
        Assert.Empty(fx.Times("sound"));
        Assert.Empty(fx.Times("down"));
    }
}
