/*
 * Plays the one-way and two-sided dragging hands in a HandWorld and checks when the press sound,
 * the start of the move and the arrival fall. Probes are registered first, then activation zeroes
 * the clock, and RunTo steps frames while logging rising edges that HandTimes compares with the
 * expected seconds. State read directly, such as sprite, trail or position, is that of the last
 * frame stepped, so the RunTo calls must go forward in time.
 */
using System.Numerics;
using Kiln;
using Velmo.Module.HandsGuide.Scripts;

namespace Pack.Tests.Framework.HandsGuide;

/// <summary>The dragging hands: where the hand is over a cycle, the trail and the sound.</summary>
public class DragTests
{
    private static readonly Vector3 From = new(-2f, 0f, 0f), To = new(2f, 1f, 0f);

    /// <summary>
    /// Watch reads its probe at once and stores the value, so a condition that already holds gives
    /// no event until it has been false and turns true again. That is why "atStart" reports only a
    /// return to the start spot, not the opening rest there.
    /// </summary>
    private static HandWorld<HandsGuideDrag> DragWorld(Action<HandsGuideDrag>? setup = null)
    {
        var fx = new HandWorld<HandsGuideDrag>(() => HandsGuideDragLayout.Build("Drag", From, To, setup));
        fx.WatchSound();
        fx.Watch("moving", () => Vector3.Distance(fx.Hand.handle!.Position, From) > 0.01f);
        fx.Watch("atEnd", () => Vector3.Distance(fx.Hand.handle!.Position, To) < 0.01f);
        fx.Watch("atStart", () => Vector3.Distance(fx.Hand.handle!.Position, From) < 0.01f);
        return fx;
    }

    [Fact]
    public void A_drag_hand_presses_at_the_start_spot_moves_to_the_end_spot_and_starts_again_from_the_start()
    {
        using var fx = DragWorld();
        fx.Hand.handle!.Position = new Vector3(7f, 7f, 0f); // left elsewhere by an earlier showing
        fx.Activate();
        Assert.Equal(From, fx.Hand.handle.Position);
        var trail = fx.Hand.trailRenderer!;
        fx.RunTo(1.4);
        Assert.Equal(fx.Hand._originTrailTime, trail.Time);
        Assert.Same(fx.Hand.holdSpr, fx.Hand.handle.GetComponent<SpriteRenderer>()!.Sprite);
        fx.RunTo(2.1);
        var mid = fx.Hand.handle.Position;
        // The move runs from 1.6 to 2.6 s, so 2.1 s is its middle; the 0.1 margins only ask that
        // the hand has left one end and not reached the other.
        Assert.True(mid.X > From.X + 0.1f && mid.X < To.X - 0.1f, $"half-way at 2.1 s, saw {mid}");
        fx.RunTo(2.7);
        Assert.True(trail.Time < 0f, "the trail is removed at the end");
        fx.RunTo(6.9);

        HandTimes.Near(new[] { 1.3, 5.9 }, fx.Times("sound"));
        // At 1.6 s the hand still stands on the start spot; it passes the 0.01 threshold a frame
        // later, hence the added 1/60.
        HandTimes.Near(new[] { 1.6 + 1 / 60.0, 6.2 + 1 / 60.0 }, fx.Times("moving"));
        // The run stops at 6.9 s, before a second arrival near 7.2 s, so Take(1) leaves 2.6 as the
        // one expected time.
        HandTimes.Near(new[] { 2.6, 5.6 }.Take(1).ToArray(), fx.Times("atEnd"));
        // The second cycle puts the hand back at the start spot as it begins.
        HandTimes.Near(new[] { 5.6 }, fx.Times("atStart"));
    }

    [Fact]
    public void A_drag_hand_that_does_not_loop_starts_its_single_run_at_once_without_sound()
    {
        using var fx = DragWorld(g => g.loop = false);
        fx.Activate();
        fx.RunTo(8.0);
        // Without looping the opening second is dropped: the move starts at 0.6 s instead of 1.6 s
        // and arrives at 1.6 s instead of 2.6 s.
        HandTimes.Near(new[] { 0.6 + 1 / 60.0 }, fx.Times("moving"));
        HandTimes.Near(new[] { 1.6 }, fx.Times("atEnd"));
        Assert.Empty(fx.Times("atStart"));
        Assert.Empty(fx.Times("sound"));
    }

    [Fact]
    public void Deactivating_a_drag_hand_mid_move_stops_it_and_the_next_showing_starts_from_the_start_spot()
    {
        using var fx = DragWorld();
        fx.Activate();
        fx.RunTo(2.0);
        fx.Deactivate();
        fx.W.Step();
        Assert.False(Tweens.IsTweening(fx.Hand.tweenId));
        var stoppedAt = fx.Hand.handle!.Position;
        // Two seconds outlast the 0.6 s left of the move, so a tween still alive would have
        // shifted the hand by now.
        fx.W.StepSeconds(2f);
        Assert.Equal(stoppedAt, fx.Hand.handle.Position);

        // Times count from the latest activation, so the first showing's sound at 1.3 s would
        // otherwise be mixed with the second showing's.
        fx.Events.Clear();
        fx.Activate();
        Assert.Equal(From, fx.Hand.handle.Position);
        fx.RunTo(3.0);
        HandTimes.Near(new[] { 1.3 }, fx.Times("sound"));
        HandTimes.Near(new[] { 2.6 }, fx.Times("atEnd"));
    }

    [Fact]
    public void A_two_sided_drag_goes_out_with_the_sound_and_back_without_it()
    {
        using var fx = new HandWorld<HandsGuideDragTwoSide>(() => HandsGuideDragTwoSideLayout.Build("Two", From, To));
        fx.WatchSound();
        fx.Watch("atEnd", () => Vector3.Distance(fx.Hand.handle!.Position, To) < 0.01f);
        fx.Watch("leftStart", () => Vector3.Distance(fx.Hand.handle!.Position, From) > 0.01f);
        fx.Activate();
        fx.RunTo(1.7);
        Assert.Same(fx.Hand.holdSpr, fx.Hand.handle!.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(fx.Hand._originTrailTime, fx.Hand.trailRenderer!.Time);
        fx.RunTo(14.7);

        // Out at 1.6, back at 5.6, out again at 9.6, back at 13.6 (arriving at 14.6).
        HandTimes.Near(new[] { 1.6, 9.6 }, fx.Times("sound"));
        HandTimes.Near(new[] { 2.6, 10.6 }, fx.Times("atEnd"));
        // The probe stays true until the hand is back home, so it rises once per round trip of 8
        // s: 1.6, then 9.6.
        HandTimes.Near(new[] { 1.6 + 1 / 60.0, 9.6 + 1 / 60.0 }, fx.Times("leftStart"));
        Assert.Equal(From, fx.Hand.handle.Position);
    }

    [Fact]
    public void A_two_sided_drag_stopped_mid_move_keeps_still_at_the_start_spot_after_it_is_shown_again()
    {
        using var fx = new HandWorld<HandsGuideDragTwoSide>(() => HandsGuideDragTwoSideLayout.Build("Two", From, To));
        fx.Activate();
        fx.RunTo(2.0);
        fx.Deactivate();
        fx.W.Step();
        fx.Activate();
        fx.RunTo(1.5);
        // 1.5 s is just before the outward move at 1.6 s, so a move left over from the first
        // showing would be seen here.
        Assert.Equal(From, fx.Hand.handle!.Position);
        fx.RunTo(2.65);
        Assert.True(Vector3.Distance(To, fx.Hand.handle.Position) < 0.01f);
    }
}
