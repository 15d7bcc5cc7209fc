/*
 * Replays finished tweens with Again and checks that they take a fresh place in the update order,
 * read their start value anew and call their callbacks again. The tests write to one shared field,
 * _value, so the tween that updates last in a frame decides what is seen. Harness steps are
 * sixtieths of a second, so 30 steps play half a second.
 */
namespace Kiln.Tests.Tweening;

/// <summary>A kept tween played again with <c>Again</c> behaves as a tween made at that moment.</summary>
public class AgainTests
{
    private float _value;

    private Tweener<float> Make(float end, float duration) => Tween.To(() => _value, v => _value = v, end, duration);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Played_again_it_runs_after_the_tweens_made_since_it_was_first_made(bool autoKill)
    {
        using var h = new TweenHarness();
        var log = new List<string>();
        // A zero duration ends the tween on the next step, so it is already finished when it is
        // played again.
        var kept = Make(1f, 0f).SetAutoKill(autoKill);
        h.Step();
        var later = Make(20f, 1f).OnComplete(() => log.Add("later"));
        kept.Again().ChangeEndValue(10f, 1f);
        kept.OnComplete(() => log.Add("kept"));
        h.Step(30);
        // Both write the value each frame; the one that runs last is what shows.
        Assert.True(_value < 10f, $"the kept tween ran first: {_value}");
        h.Step(30);
        // Both end in the same frame, and the callbacks follow the update order: the replayed
        // tween now comes after the one made later.
        Assert.Equal(["later", "kept"], log);
        Assert.Equal(10f, _value);
    }

    [Fact]
    public void Played_again_later_in_the_pass_it_ended_in_it_runs_in_that_pass()
    {
        using var h = new TweenHarness();
        var kept = Make(1f, 0f);
        // This tween updates after the kept one in the same pass. Its callback replays a tween
        // that ended moments before, which must still reach 7 within this step.
        Tween.To(() => 0f, _ => { }, 0f, 0f).OnComplete(() => kept.Again().ChangeEndValue(7f, 0f));
        h.Step();
        Assert.Equal(7f, _value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Played_again_it_reads_its_start_and_sets_a_zero_length_end_at_the_next_update(bool autoKill)
    {
        using var h = new TweenHarness();
        int ends = 0;
        var kept = Make(1f, 0f).SetAutoKill(autoKill).OnComplete(() => ends++);
        h.Step();
        Assert.Equal((1f, 1), (_value, ends));

        _value = 5f;
        kept.Again().ChangeEndValue(2f, 0f);
        // Again by itself neither writes the value nor calls the callback; both wait for the next
        // step.
        Assert.Equal((5f, 1), (_value, ends));
        h.Step();
        Assert.Equal((2f, 2), (_value, ends));

        _value = 4f;
        kept.Again().ChangeEndValue(8f, 1f).SetEase(Ease.Linear);
        h.Step(30);
        // The start is read as 4 and not the earlier 5 or 2, so halfway to 8 is 6.
        Assert.Equal(6f, _value, 3);
        h.Step(30);
        Assert.Equal((8f, 3), (_value, ends));
        // Without auto-kill the finished tween stays in the active count.
        Assert.Equal(autoKill ? 0 : 1, Tweens.ActiveCount);
    }

    [Fact]
    public void Played_again_from_its_own_end_it_plays_one_more_round()
    {
        using var h = new TweenHarness();
        int rounds = 0;
        Tweener<float>? kept = null;
        kept = Make(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            // The guard allows one replay; without it, each completion would start another round.
            if (++rounds == 1) kept!.Again().ChangeEndValue(0f, 0.5f);
        });
        h.Step(30);
        Assert.Equal((1f, 1), (_value, rounds));
        h.Step(30);
        Assert.Equal((0f, 2), (_value, rounds));
        Assert.False(kept.IsActive);
        h.Step(30);
        Assert.Equal(2, rounds);
    }

    [Fact]
    public void Playing_a_kept_tween_again_allocates_nothing_after_the_first_round()
    {
        using var h = new TweenHarness();
        // Endless tweens keep running alongside, so the replays take place among other active
        // tweens.
        for (int i = 0; i < 10; i++) Make(3f, 2f).SetLoops(-1);
        int ends = 0;
        Action onEnd = () => ends++;
        var kept = Make(1f, 0.1f).OnComplete(onEnd);
        h.Step(10);
        void Rounds()
        {
            for (int i = 0; i < 20; i++)
            {
                // A round of 0.05 seconds needs three frames, so four steps surely finish it
                // before the next replay.
                kept.Again().ChangeEndValue(i, 0.05f).SetEase(Ease.InOutSine).OnComplete(onEnd);
                h.Step(4);
            }
        }
        Rounds();
        Assert.Equal(0, Kiln.Testing.Allocations.Least(Rounds));
        // One end from the first play, 20 from the warm-up and at least 20 from the measured run
        // make 41.
        Assert.True(ends >= 41, $"rounds ended: {ends}");
    }
}
