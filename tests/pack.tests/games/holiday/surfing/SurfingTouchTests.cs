/*
 * Checks how taps act on the tilt while a surfer is riding. Both tests start from Playing, which
 * gets through the tutorial and the count-down, since the board tilts and takes pushes differently
 * before play. One samples the tilt over a second of quick taps, and the other follows DeadTime,
 * the time spent at full tilt.
 */
using _04.Game._06.Surfing;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Holiday.Surfing;

public class SurfingTouchTests
{
    private static SurfingRide Playing(HolidayWorld w)
    {
        var r = new SurfingRide(w);
        r.EndTutorial();
        r.WaitForPlay();
        return r;
    }

    [Fact]
    public void Taps_while_the_push_back_is_open_neither_lengthen_nor_restart_it_and_each_spawns_both_effects_where_it_lands()
    {
        using var w = new HolidayWorld();
        var r = Playing(w);
        var ride = r.Ride;
        w.Driver.Wait(0.3f);
        w.Driver.AtPace(Pace.Quick, "three taps inside one 0.3 s push back, quicker than a hand on purpose");
        int touches = w.Heard.Count(k => k == "surfing_touch");
        // Three taps 6 frames apart (each tap takes 2 frames): the board moves back for 18 frames (0.3 s) only.
        int back = 0;
        float last = ride.Tilt;
        // The loop advances two frames a round, the length of a tap, and taps at frames 0, 6 and
        // 12.
        for (int frame = 0; frame < 60; frame += 2)
        {
            if (frame % 6 == 0 && frame < 18)
            {
                var target = r.PushTarget;
                // Read before the tap, because the push moves the surfer and its collider with it.
                var at = target.TouchCollider!.Bounds.Center;
                r.Push();
                var copies = ride.Transform.Children.Where(c => c.Entity.ActiveSelf && c.Entity.Name.StartsWith("Touch")).ToList();
                Assert.Equal(2 * (frame / 6 + 1), copies.Count);
                Assert.All(copies.TakeLast(2), c => Assert.Equal(at.X, c.Position.X, 2));
            }
            else w.Driver.Step(2);
            float now = ride.Tilt;
            // A round counts as moving back if the tilt shrank by more than 0.01 degrees,
            // whichever side it is on.
            if (MathF.Abs(now) < MathF.Abs(last) - 0.01f) back += 2;
            last = now;
        }
        Assert.Equal(touches + 3, w.Heard.Count(k => k == "surfing_touch"));
        // 18 frames, give or take one two-frame sample. If a tap restarted the push, the one at
        // frame 12 would carry it to frame 30.
        Assert.InRange(back, 16, 20);
        // Each pair of effects is gone a second after its tap.
        w.Driver.Wait(0.5f);
        Assert.DoesNotContain(ride.Transform.Children, c => c.Entity.ActiveSelf && c.Entity.Name.StartsWith("Touch"));
    }

    [Fact]
    public void Pushed_back_before_two_seconds_at_full_tilt_the_count_starts_again_from_zero()
    {
        using var w = new HolidayWorld();
        var r = Playing(w);
        var ride = r.Ride;
        w.Driver.WaitUntil(() => ride.Tilt == ride.FarBound, 2.5f, "full tilt");
        w.Driver.Wait(1.8f);
        Assert.InRange(ride.DeadTime, 1.7f, 1.9f);
        r.Push();
        w.Driver.Step();
        Assert.Equal(0f, ride.DeadTime);
        w.Driver.WaitUntil(() => ride.Tilt == ride.FarBound, 1f, "full tilt again");
        w.Driver.Wait(1.8f);
        // The two holds add up to 3.6 s, so a count that was merely paused by the push would have
        // ended the ride by now.
        Assert.True(ride.IsPlaying, "1.8 s at full tilt the second time is not yet a fall");
        w.Driver.Wait(0.3f);
        Assert.False(ride.IsPlaying);
    }
}
