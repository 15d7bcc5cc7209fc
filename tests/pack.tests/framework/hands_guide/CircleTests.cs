/*
 * Checks the hand guides that move along a circle: HandsGuideCircle swings out and back,
 * HandsGuideAllSide turns without pause. HandWorld builds a hand from a layout, Activate starts
 * it, and RunTo moves to a time counted from that activation. The tests read the circle's angle
 * through Z and the handle's position to confirm that the hand follows the rim. Deactivating must
 * cancel the tween and set the circle back to zero.
 */
using System.Numerics;
using Kiln;
using Velmo.Module.HandsGuide.Scripts;

namespace Pack.Tests.Framework.HandsGuide;

/// <summary>The swinging and the circling hands: the hand rides the rim, stopping resets the circle.</summary>
public class CircleTests
{
    /// <summary>
    /// Brings the angle into the range -180 to 180, so that 350 reads as -10 and values close to
    /// zero can be compared by size.
    /// </summary>
    private static float Z(Transform? t)
    {
        float z = t!.LocalEulerAngles.Z % 360f;
        return z > 180f ? z - 360f : z < -180f ? z + 360f : z;
    }

    [Fact]
    public void A_circle_hand_waits_a_second_swings_to_its_angle_with_the_hand_on_the_rim_and_swings_back_after_the_pause()
    {
        using var fx = new HandWorld<HandsGuideCircle>(() => HandsGuideCircleLayout.Build("Circle", Vector3.Zero, g => g.radius = 2f));
        fx.WatchSound();
        fx.Activate();
        // The radius is applied as the circle's scale, and the handle starts at the top of the
        // rim, two units up.
        Assert.Equal(new Vector3(2f, 2f, 2f), fx.Hand.circle!.LocalScale);
        Assert.Equal(new Vector3(0f, 2f, 0f), fx.Hand.handle!.LocalPosition);
        fx.RunTo(0.95);
        Assert.Equal(0f, Z(fx.Hand.circle), 2);
        fx.RunTo(1.5);
        float mid = Z(fx.Hand.circle);
        // A wide range, because the easing curve is not under test; the circle only has to be
        // clearly between 0 and 60 degrees.
        Assert.InRange(mid, 5f, 55f);
        Assert.True(Vector3.Distance(fx.Hand.pivot!.Position, fx.Hand.handle.Position) < 1e-3f, "the hand follows the pivot");
        // The handle follows the pivot's position but not its rotation, so the hand stays upright
        // while the circle turns.
        Assert.Equal(0f, fx.Hand.handle.EulerAngles.Z, 3);
        fx.RunTo(2.2);
        Assert.Equal(60f, Z(fx.Hand.circle), 1);
        // On the rim, 60 degrees anticlockwise from the top.
        var expected = new Vector3(-2f * MathF.Sin(MathF.PI / 3f), 2f * MathF.Cos(MathF.PI / 3f), 0f);
        // The expected point is about (-1.73, 1, 0) for radius 2.
        Assert.True(Vector3.Distance(expected, fx.Hand.handle.Position) < 0.01f, $"saw {fx.Hand.handle.Position}");
        fx.RunTo(5.5);
        Assert.Equal(60f, Z(fx.Hand.circle), 1); // the backward pass waits first
        fx.RunTo(7.9);
        Assert.Equal(60f, Z(fx.Hand.circle), 1);
        // Back at the start at 9 s, where the next forward swing begins.
        float least = float.MaxValue;
        // The circle is at zero only briefly before the next swing starts, so the loop samples
        // every sixtieth of a second and keeps the smallest angle seen.
        while (fx.Now < 9.2)
        {
            fx.RunTo(fx.Now + 1 / 60.0);
            least = Math.Min(least, Math.Abs(Z(fx.Hand.circle)));
        }
        Assert.True(least < 0.5f, $"came back to {least}");
        // By 9.2 seconds the next forward swing is already under way, with no further one-second
        // wait.
        Assert.InRange(Z(fx.Hand.circle), 1f, 30f);
        Assert.Equal(1.0, fx.Times("sound")[0], 1);
    }

    [Fact]
    public void Deactivating_a_circle_hand_mid_swing_zeroes_the_circle_and_it_swings_again_a_second_after_reactivation()
    {
        using var fx = new HandWorld<HandsGuideCircle>(() => HandsGuideCircleLayout.Build("Circle", Vector3.Zero));
        fx.WatchSound();
        fx.Activate();
        fx.RunTo(1.5);
        fx.Deactivate();
        Assert.Equal(0f, Z(fx.Hand.circle!), 3);
        // Five idle seconds are long enough for a tween left running to move the circle again.
        fx.W.StepSeconds(5f);
        Assert.False(Tweens.IsTweening(fx.Hand.tweenId));
        Assert.Equal(0f, Z(fx.Hand.circle), 3);

        // Clears the first run's sounds, so the list below holds only those after the
        // reactivation.
        fx.Events.Clear();
        fx.Activate();
        fx.RunTo(0.95);
        Assert.Equal(0f, Z(fx.Hand.circle), 3);
        fx.RunTo(1.5);
        HandTimes.Near(new[] { 1.0 }, fx.Times("sound"));
        Assert.InRange(Z(fx.Hand.circle), 5f, 55f);
    }

    [Fact]
    public void An_all_sides_hand_turns_clockwise_once_a_second_from_the_start_and_stops_at_zero()
    {
        using var fx = new HandWorld<HandsGuideAllSide>(() => HandsGuideAllSideLayout.Build("All", Vector3.Zero, g => g.radius = 1.5f));
        fx.Activate();
        // At one turn a second, 0.25 seconds is 90 degrees, which takes the hand from the top to
        // the right.
        fx.RunTo(0.25);
        // A quarter turn clockwise takes the hand from the top of the rim to its right.
        var quarter = fx.Hand.handle!.Position;
        Assert.True(Vector3.Distance(new Vector3(1.5f, 0f, 0f), quarter) < 0.05f, $"saw {quarter}");
        // 1.75 seconds is one full turn plus 270 degrees clockwise, so the hand is on the left.
        // Going past a full turn also shows that the rotation repeats.
        fx.RunTo(1.75);
        var later = fx.Hand.handle.Position;
        Assert.True(Vector3.Distance(new Vector3(-1.5f, 0f, 0f), later) < 0.05f, $"saw {later}");
        fx.Deactivate();
        Assert.Equal(0f, Z(fx.Hand.circle!), 3);
        fx.W.Step(10);
        Assert.False(Tweens.IsTweening(fx.Hand.tweenId));
        Assert.Equal(0f, Z(fx.Hand.circle), 3);
    }
}
