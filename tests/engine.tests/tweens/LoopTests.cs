/*
 * Runs looping and delayed tweens through a TweenHarness at 60 frames per second and compares
 * values and callback counts at chosen frames. Yoyo, incremental and restarting rounds are
 * covered, then several rounds inside one long frame, and last the moment at which a delayed tween
 * reads its start value.
 */
using System.Numerics;

namespace Kiln.Tests.Tweening;

public class LoopTests
{
    [Fact]
    public void Yoyo_loops_go_out_and_back_calling_back_at_the_end_of_each_round()
    {
        using var h = new TweenHarness();
        float v = 0f;
        var rounds = new List<int>();
        bool done = false;
        var t = Tween.To(() => v, x => v = x, 10f, 0.5f).SetEase(Ease.Linear).SetLoops(4, LoopKind.Yoyo);
        // The callbacks are attached in a second statement because the lambda reads t, which must
        // be assigned first.
        t.OnStepComplete(() => rounds.Add(t.CompletedLoops)).OnComplete(() => done = true);
        h.Step(15);
        Assert.Equal(5f, v, 3);
        h.Step(15);
        Assert.Equal(10f, v, 3);
        h.Step(15);
        Assert.Equal(5f, v, 3); // on the way back
        h.Step(15);
        Assert.Equal(0f, v, 3);
        Assert.Equal(new[] { 1, 2 }, rounds);
        Assert.False(done);
        h.Step(60);
        Assert.Equal(0f, v, 4); // an even count of yoyo rounds ends where it began
        Assert.Equal(new[] { 1, 2, 3, 4 }, rounds);
        Assert.True(done);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Incremental_loops_carry_on_from_each_end_and_restart_loops_jump_back()
    {
        using var h = new TweenHarness();
        var a = h.Thing();
        var b = h.Thing();
        // After 45 frames one and a half rounds are done: a is at -2 - 1 = -3, while b has jumped
        // back to 0 and climbed to 1.
        a.TweenMoveX(-2f, 0.5f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopKind.Incremental);
        b.TweenMoveX(2f, 0.5f).SetEase(Ease.Linear).SetLoops(3);
        h.Step(45);
        Assert.Equal(-3f, a.Position.X, 3);
        Assert.Equal(1f, b.Position.X, 3);
        // The first 15 frames finish a's second round at -4; the next 300 are ten more rounds of
        // -2 each.
        h.Step(15 + 30 * 10);
        Assert.Equal(-4f - 20f, a.Position.X, 2);
        Assert.Equal(2f, b.Position.X, 4);
        Assert.True(Tweens.IsTweening(a));
        Assert.False(Tweens.IsTweening(b));
    }

    [Fact]
    public void A_long_frame_passes_several_rounds_and_calls_back_once_for_each()
    {
        using var h = new TweenHarness();
        float v = 0f;
        int rounds = 0;
        Tween.To(() => v, x => v = x, 1f, 0.05f).SetEase(Ease.Linear).SetLoops(5).OnStepComplete(() => rounds++);
        // One frame of 0.3 s covers all five rounds of 0.05 s, 0.25 s in total.
        h.World.Clock.Advance(0.3);
        h.World.Runtime.Frame();
        Assert.Equal(5, rounds);
        Assert.Equal(1f, v);
    }

    [Fact]
    public void A_delay_waits_before_the_start_and_the_start_value_is_read_when_it_ends()
    {
        using var h = new TweenHarness();
        var a = h.Thing();
        var log = new List<string>();
        a.TweenMoveX(10f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnStart(() => log.Add($"start {a.Position.X}"))
            .OnPlay(() => log.Add("play"));
        h.Step(15);
        a.Position = new Vector3(6f, 0f, 0f); // moved by something else during the delay
        h.Step(15);
        Assert.Equal(new[] { "start 6", "play" }, log);
        // Half of the move from 6 to 10 gives 8; a start value read before the delay would give 5.
        h.Step(15);
        Assert.Equal(8f, a.Position.X, 3);
    }
}
