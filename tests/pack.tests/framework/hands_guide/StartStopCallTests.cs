/*
 * Builds six kinds of hand with playing on wake turned off and drives them only through
 * StartHandGuide and StopHandGuide. Tween activity under the hand's tweenId tells whether it
 * plays, and the world's log tells that both calls were reached.
 */
using System.Numerics;
using Kiln;
using Velmo.Module.HandsGuide.Scripts;

namespace Pack.Tests.Framework.HandsGuide;

/// <summary>The start and stop calls of each kind on a hand that does not play by itself.</summary>
public class StartStopCallTests
{
    /// <summary>
    /// The type is written in full because the plain name HandsGuide would bind to this test
    /// namespace. A kind not listed falls through to the hold hand.
    /// </summary>
    private static Velmo.Module.HandsGuide.Scripts.HandsGuide Build(string kind)
    {
        Action<Velmo.Module.HandsGuide.Scripts.HandsGuide> quiet = g => g.playOnWake = false;
        return kind switch
        {
            "touch" => HandsGuideTouchLayout.Build("Hand", Vector3.Zero, quiet),
            "drag" => HandsGuideDragLayout.Build("Hand", Vector3.Zero, new Vector3(3f, 0f, 0f), quiet),
            "two-sided drag" => HandsGuideDragTwoSideLayout.Build("Hand", Vector3.Zero, new Vector3(3f, 0f, 0f), quiet),
            "circle" => HandsGuideCircleLayout.Build("Hand", Vector3.Zero, quiet),
            "all sides" => HandsGuideAllSideLayout.Build("Hand", Vector3.Zero, quiet),
            _ => HandsGuideHoldLayout.Build("Hand", Vector3.Zero, quiet),
        };
    }

    [Theory]
    [InlineData("touch", true)]
    [InlineData("drag", true)]
    [InlineData("two-sided drag", true)]
    [InlineData("circle", true)]
    [InlineData("all sides", true)]
    [InlineData("hold", false)]
    public void The_start_call_plays_the_hand_and_the_stop_call_ends_it_except_for_the_hold(string kind, bool plays)
    {
        using var fx = new HandWorld<Velmo.Module.HandsGuide.Scripts.HandsGuide>(() => Build(kind));
        fx.Watch("tweening", () => Tweens.IsTweening(fx.Hand.tweenId));
        fx.Activate();
        fx.RunTo(5.0);
        Assert.Empty(fx.Times("tweening"));

        // The calls go straight to the hand, so the test makes the runtime current itself, as
        // Activate does for its own work.
        fx.W.Runtime.MakeCurrent();
        fx.Hand.StartHandGuide();
        fx.RunTo(10.0);
        Assert.Equal(plays, fx.Times("tweening").Length > 0);

        fx.W.Runtime.MakeCurrent();
        fx.Hand.StopHandGuide();
        fx.W.Step();
        // The count is taken after the stop, so the ten seconds that follow may add no new tween
        // start.
        int before = fx.Times("tweening").Length;
        fx.RunTo(20.0);
        Assert.Equal(before, fx.Times("tweening").Length);
        Assert.False(Tweens.IsTweening(fx.Hand.tweenId));
        // The log lines are expected for the hold hand too, although it starts no tween.
        Assert.Contains(fx.W.Log, l => l.Text.Contains("StartHandGuide"));
        Assert.Contains(fx.W.Log, l => l.Text.Contains("StopHandGuide"));
    }
}
