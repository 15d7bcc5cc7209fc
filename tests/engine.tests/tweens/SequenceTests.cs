/*
 * Builds sequences from tweens, intervals, callbacks and other sequences, then steps a
 * TweenHarness to check what happens in which frame. Append puts a step at the end of the
 * timeline, Join starts it together with the step appended last, Prepend pushes the existing steps
 * later, and InsertCallback takes a time of its own. Times turn into frames at 60 per second, so
 * 0.25 s is 15 steps.
 */
using System.Numerics;

namespace Kiln.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void A_sequence_runs_its_steps_callbacks_and_end_values_at_exact_frames()
    {
        using var h = new TweenHarness();
        var a = h.Thing("a");
        var b = h.Thing("b");
        var log = new List<string>();
        int start = h.Frame;
        // Tags an event with the number of frames since the start, so that the log proves both
        // order and timing.
        string At(string what) => $"{what}@{h.Frame - start}";

        // The timeline is X from 0 to 0.5 s with the scale joined from 0 to 0.25, a gap until
        // 0.75, then Y until 1.25. The joined scale is shorter than the X move and adds no length.
        // The callback inserted at 0.1 s falls on frame 6, however late it is added to the chain.
        var seq = Tween.Sequence()
            .AppendCallback(() => log.Add(At("begin")))
            .Append(a.TweenMoveX(3f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add(At("a-done"))))
            .Join(b.TweenScale(2f, 0.25f).SetEase(Ease.Linear))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add(At("after-interval")))
            .Append(a.TweenMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.1f, () => log.Add(At("insert")))
            .OnComplete(() => log.Add(At("complete")))
            .OnKill(() => log.Add(At("kill")));
        Assert.Equal(1.25f, seq.Duration, 5);

        h.Step(); // frame 1: the sequence starts and the callback at 0 runs
        Assert.Equal(new[] { "begin@1" }, log);
        h.Step(14); // 0.25 s
        Assert.Equal(1.5f, a.Position.X, 3);
        Assert.Equal(new Vector3(2f), b.LocalScale);
        h.Step(15); // 0.5 s
        Assert.Equal(3f, a.Position.X, 5);
        Assert.Equal(0f, a.Position.Y, 5);
        h.Step(15); // 0.75 s
        h.Step(30); // 1.25 s
        TweenHarness.Near(new Vector3(3f, 1f, 0f), a.Position);
        // The sequence is killed in the frame in which it completes, after its complete callback.
        Assert.Equal(new[] { "begin@1", "insert@6", "a-done@30", "after-interval@45", "complete@75", "kill@75" }, log);
        Assert.False(seq.IsActive);
    }

    /// <summary>
    /// Adding up steps of 1/60 s does not land exactly on times such as 1.4 s. A callback on that
    /// boundary must be neither skipped nor run again in the next frame.
    /// </summary>
    [Theory]
    [InlineData(1.4f, 1f)]
    [InlineData(2.4f, 0.7f)]
    [InlineData(0.1f, 0.3f)]
    public void A_callback_on_a_frame_boundary_runs_once_even_when_the_clock_lands_a_hair_before_it(float first, float second)
    {
        using var h = new TweenHarness();
        var a = h.Thing();
        int calls = 0;
        Tween.Sequence()
            .Append(a.TweenMoveX(1f, first).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .Append(a.TweenMoveX(2f, second).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .Append(a.TweenMoveX(3f, 0.5f).SetEase(Ease.Linear));
        // 300 frames are 5 s, well past the longest case of 2.4 + 0.7 + 0.5 = 3.6 s.
        h.Step(300);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Later_steps_start_from_where_the_earlier_steps_left_the_value()
    {
        using var h = new TweenHarness();
        var a = h.Thing();
        // The prepended Y move takes the first half second and shifts both X moves. The relative
        // move must read its start when its turn comes: 2 + 1 = 3. Read when the sequence was
        // built, it would end at 1.
        Tween.Sequence()
            .Append(a.TweenMoveX(2f, 0.5f).SetEase(Ease.Linear))
            .Append(a.TweenMoveX(1f, 0.5f).SetRelative().SetEase(Ease.Linear))
            .Prepend(a.TweenMoveY(5f, 0.5f).SetEase(Ease.Linear));
        h.Step(30);
        TweenHarness.Near(new Vector3(0f, 5f, 0f), a.Position);
        h.Step(45);
        Assert.Equal(2.5f, a.Position.X, 3);
        h.Step(15);
        TweenHarness.Near(new Vector3(3f, 5f, 0f), a.Position);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_and_forth_with_its_whole_timeline_eased_by_a_curve()
    {
        using var h = new TweenHarness();
        var a = h.Thing();
        int updates = 0, rounds = 0, atStart = 0;
        // A curve that holds 0 until half time, then rises linearly.
        var curve = new Curve(new CurveKey(0f, 0f, 0f, 0f), new CurveKey(0.5f, 0f, 0f, 2f), new CurveKey(1f, 1f, 2f, 2f));
        // The ease set on the sequence bends its whole timeline: at 0.75 s the curve gives 0.5, so
        // the inner linear move is half done at X = 2.
        Tween.Sequence()
            .AppendCallback(() => atStart++)
            .Append(a.TweenMoveX(4f, 1f).SetEase(Ease.Linear))
            .SetEase(curve)
            .SetLoops(3, LoopKind.Yoyo)
            .OnUpdate(() => updates++)
            .OnStepComplete(() => rounds++);
        h.Step(30);
        Assert.Equal(0f, a.Position.X, 4);
        h.Step(15);
        Assert.Equal(2f, a.Position.X, 3);
        h.Step(15);
        Assert.Equal(4f, a.Position.X, 4);
        Assert.Equal(1, rounds);
        h.Step(45); // backwards: curve(0.25) = 0 -> still... at 1.75 s the mirrored time is 0.25
        Assert.Equal(0f, a.Position.X, 4);
        h.Step(15); // 2 s: back at the start
        Assert.Equal(2, rounds);
        h.Step(60);
        Assert.Equal(4f, a.Position.X, 4);
        Assert.Equal(3, rounds);
        Assert.Equal(2, atStart); // the callback at 0 runs on each forward round
        // Three rounds of 60 frames give one update call per frame, including the frame that
        // completes the sequence.
        Assert.Equal(180, updates);
    }

    [Fact]
    public void A_restarting_sequence_resets_its_steps_each_round()
    {
        using var h = new TweenHarness();
        var a = h.Thing();
        int begins = 0;
        Tween.Sequence()
            .AppendCallback(() => begins++)
            .Append(a.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(a.TweenMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2);
        // One frame short of the round's end, Y has done 29 of its 30 frames.
        h.Step(59);
        TweenHarness.Near(new Vector3(1f, 1f - 1f / 30f, 0f), a.Position);
        Assert.Equal(1, begins);
        h.Step(16); // 1.25 s: the second round is half way through its first step
        // Y is back at 0 although its step has not begun in this round, so the restart also undoes
        // the later steps.
        TweenHarness.Near(new Vector3(0.5f, 0f, 0f), a.Position);
        Assert.Equal(2, begins);
        h.Step(45);
        TweenHarness.Near(new Vector3(1f, 1f, 0f), a.Position);
    }

    [Fact]
    public void Nested_sequences_play_in_their_parent_and_a_killed_parent_kills_them()
    {
        using var h = new TweenHarness();
        var a = h.Thing();
        var log = new List<string>();
        var inner = Tween.Sequence()
            .Append(a.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("inner-end"));
        var outer = Tween.Sequence()
            .AppendInterval(0.5f)
            .Append(inner)
            .AppendCallback(() => log.Add("outer-end"));
        // The kill callback is added after nesting, and the inner sequence still reports its end
        // through it.
        inner.OnKill(() => log.Add("inner-kill"));
        Assert.Equal(1f, outer.Duration, 5);
        Assert.True(inner.IsNested);
        // At 0.75 s the outer sequence is 0.25 s into the inner one, half of its X move.
        h.Step(45);
        Assert.Equal(0.5f, a.Position.X, 3);
        h.Step(15);
        // Both callbacks fall due at 1 s and the inner one runs first. The inner sequence is
        // killed only with its parent, not when its own timeline ends.
        Assert.Equal(new[] { "inner-end", "outer-end", "inner-kill" }, log);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_time_and_can_be_cancelled()
    {
        using var h = new TweenHarness();
        int calls = 0, cancelled = 0;
        Tween.After(0.5f, () => calls++);
        var c = Tween.After(0.5f, () => cancelled++);
        // 0.5 s is 30 frames, so after 29 nothing is due yet and the second call can still be
        // cancelled.
        h.Step(29);
        Assert.Equal(0, calls);
        c.Kill();
        h.Step();
        Assert.Equal(1, calls);
        h.Step(60);
        Assert.Equal(1, calls);
        Assert.Equal(0, cancelled);
    }
}
