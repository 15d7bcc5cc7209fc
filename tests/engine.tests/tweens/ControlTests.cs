/*
 * Checks the ways of steering running tweens from outside: by id, by target or entity, all at
 * once, or through the tween itself. Most tests start tweens in a TweenHarness, step it by
 * sixtieths of a second and compare the value with the share of the duration that has passed.
 * Callbacks write to a log or a counter, which shows what fired and in what order. The last tests
 * cover tweens that stop for other reasons and routines that wait for a tween's end.
 */
using System.Collections;
using System.Numerics;

namespace Kiln.Tests.Tweening;

public class ControlTests
{
    [Fact]
    public void Kill_by_id_stops_only_the_tweens_with_that_id()
    {
        using var h = new TweenHarness();
        var a = h.Thing("a");
        var b = h.Thing("b");
        var c = h.Thing("c");
        var killed = new List<string>();
        a.TweenMoveX(1f, 1f).SetId(7).OnKill(() => killed.Add("a"));
        b.TweenMoveX(1f, 1f).SetId(7).OnComplete(() => killed.Add("b-complete")).OnKill(() => killed.Add("b"));
        c.TweenMoveX(1f, 1f).SetId("other").SetEase(Ease.Linear);
        h.Step(30);
        float ax = a.Position.X;
        // Kill returns how many tweens it stopped. The kill callbacks run in creation order, and
        // "b-complete" is missing because killing does not complete.
        Assert.Equal(2, Tweens.Kill(7));
        Assert.Equal(new[] { "a", "b" }, killed);
        h.Step(30);
        Assert.Equal(ax, a.Position.X);
        Assert.Equal(1f, c.Position.X, 4);
        Assert.False(Tweens.IsTweening(7, alsoPaused: true));
    }

    [Fact]
    public void Kill_by_target_or_by_entity_reaches_the_tweens_on_its_components_and_sequences_built_on_it()
    {
        using var h = new TweenHarness();
        var a = h.Thing("a");
        var b = h.Thing("b");
        // The sequence is given no target of its own; it is found through the tween on a that was
        // appended to it.
        var floating = Tween.Sequence().Append(a.TweenMoveY(1f, 0.5f)).SetLoops(-1, LoopKind.Yoyo);
        var scale = a.TweenScale(2f, 1f);
        var other = b.TweenScale(2f, 1f);
        h.Step();
        Assert.True(Tweens.IsTweening(a));
        // The count is 2, the sequence and the scale tween: the tween inside the sequence is not
        // counted separately.
        Assert.Equal(2, Tweens.Kill(a.Entity));
        Assert.False(floating.IsActive);
        Assert.False(scale.IsActive);
        Assert.True(other.IsActive);
    }

    [Fact]
    public void Kill_all_spares_protected_fades_and_the_ids_it_is_told_to_keep()
    {
        using var h = new TweenHarness();
        float fade = 0f, x = 0f, y = 0f, z = 0f;
        var fadeTween = Tween.To(() => fade, v => fade = v, 1f, 1f).SetId("FadeAnim").SetProtected();
        var keep = Tween.To(() => x, v => x = v, 1f, 1f).SetId("FadeAnim");
        var keptByTarget = Tween.To(() => y, v => y = v, 1f, 1f).SetId(3);
        var gone = Tween.To(() => z, v => z = v, 1f, 1f).SetId("game");
        h.Step();

        // Just "gone" is counted. The protected tween is spared by its flag, and the other two by
        // the ids passed in; keptByTarget has no target set and is matched by its id 3.
        Assert.Equal(1, Tweens.KillAll(false, "FadeAnim", 3));
        Assert.True(fadeTween.IsActive && keep.IsActive && keptByTarget.IsActive);
        Assert.False(gone.IsActive);

        // Without ids to keep, two more are stopped, while protection still holds although the id
        // "FadeAnim" is shared.
        Assert.Equal(2, Tweens.KillAll());
        Assert.True(fadeTween.IsActive);
        Assert.False(keep.IsActive);
        h.Step(60);
        Assert.Equal(1f, fade);

        var again = Tween.To(() => fade, v => fade = v, 0f, 1f).SetProtected();
        // Unlike KillAll, this stops protected tweens too.
        Tweens.KillEverything();
        Assert.False(again.IsActive);
    }

    [Fact]
    public void Pause_play_restart_rewind_and_complete_by_id()
    {
        using var h = new TweenHarness();
        var a = h.Thing();
        int completes = 0;
        // Linear from 0 to 4 over 60 frames, so 15 frames move it by 1. Auto-kill is off so that
        // the tween can still be rewound and restarted after completing.
        var t = a.TweenMoveX(4f, 1f).SetEase(Ease.Linear).SetId("m").SetAutoKill(false).OnComplete(() => completes++);
        h.Step(15);
        Assert.Equal(1f, a.Position.X, 3);
        Tweens.Pause("m");
        h.Step(30);
        Assert.Equal(1f, a.Position.X, 3);
        Assert.True(Tweens.IsTweening("m", alsoPaused: true));
        // A paused tween counts as tweening just when alsoPaused is set.
        Assert.False(Tweens.IsTweening("m"));
        Tweens.Play("m");
        h.Step(15);
        Assert.Equal(2f, a.Position.X, 3);
        Tweens.Rewind("m");
        // Rewinding takes effect at once, without a step, and leaves the tween stopped.
        Assert.Equal(0f, a.Position.X, 5);
        Assert.False(t.IsPlaying);
        // Completing works on the stopped tween and fires its callback.
        Tweens.Complete("m");
        Assert.Equal(4f, a.Position.X);
        Assert.Equal(1, completes);
        Assert.True(t.IsActive); // kept: auto-kill is off
        Tweens.Restart("m");
        Assert.Equal(0f, a.Position.X, 5);
        h.Step(30);
        Assert.Equal(2f, a.Position.X, 3);
        // It is halfway, so running back takes 30 frames; the remaining steps show that it stops
        // at the start. Reaching the start does not count as a completion.
        t.PlayBackwards();
        h.Step(60);
        Assert.Equal(0f, a.Position.X, 5);
        Assert.False(t.IsPlaying);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Kill_with_completion_jumps_to_the_end_first()
    {
        using var h = new TweenHarness();
        var a = h.Thing();
        var log = new List<string>();
        var t = a.TweenPunchScale(new Vector3(0.2f), 1f).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        h.Step(10);
        Assert.NotEqual(Vector3.One, a.LocalScale);
        t.Kill(complete: true);
        // A punch ends where it began, so jumping to the end restores the original scale.
        Assert.Equal(Vector3.One, a.LocalScale);
        Assert.Equal(new[] { "complete", "kill" }, log);
    }

    [Fact]
    public void Completing_an_endless_tween_ends_the_round_it_is_in_on_its_end_value()
    {
        using var h = new TweenHarness();
        float v = 0f;
        var log = new List<string>();
        var t = Tween.To(() => v, x => v = x, 2f, 0.5f).SetEase(Ease.Linear).SetLoops(-1)
            .OnStepComplete(() => log.Add("round")).OnComplete(() => log.Add("complete"));
        h.Step(40);
        // 40 frames are one whole round of 30 plus 10 of the next, so the value is 2 * 10 / 30.
        Assert.Equal(2f / 3f, v, 3);
        t.Complete();
        Assert.Equal(2f, v);
        // The first "round" comes from the loop that ended while stepping, the second from
        // Complete closing the current one.
        Assert.Equal(new[] { "round", "round", "complete" }, log);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void An_unscaled_tween_runs_at_time_scale_zero_while_a_scaled_one_holds()
    {
        using var h = new TweenHarness();
        float scaled = 0f, real = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 0.5f).SetEase(Ease.Linear);
        Tween.To(() => real, v => real = v, 1f, 0.5f).SetEase(Ease.Linear).SetUnscaledTime();
        Time.Scale = 0f;
        h.Step(15);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, real, 3);
        h.Step(15);
        Assert.Equal(1f, real);
        Time.Scale = 2f;
        // At scale 2, 15 frames count for the full half second. Nothing was lost or gained while
        // time stood still.
        h.Step(15);
        Assert.Equal(1f, scaled);
    }

    [Fact]
    public void A_per_tween_speed_factor_and_a_changed_end_value_apply_to_a_running_tween()
    {
        using var h = new TweenHarness();
        float v = 0f, w = 0f;
        var t = Tween.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear);
        var slow = Tween.To(() => w, x => w = x, 1f, 1f).SetEase(Ease.Linear).SetTimeScale(0.5f);
        h.Step(30);
        Assert.Equal(5f, v, 3);
        Assert.Equal(0.25f, w, 3);
        // With no new duration the elapsed time and the start are kept, so frame 31 shows 31/60 of
        // the way to the new end of 20.
        t.ChangeEndValue(20f);
        h.Step();
        Assert.Equal(20f * 31f / 60f, v, 2);
        // This starts a new one-second run from the current value, about 10.33, so 30 frames later
        // half of it is left.
        t.ChangeEndValue(0f, 1f, fromCurrent: true);
        h.Step(30);
        Assert.Equal(20f * 31f / 60f / 2f, v, 1);
        // the speed factor can itself be tweened
        Tween.To(() => slow.TimeScale, x => slow.TimeScale = x, 0f, 0.5f).SetEase(Ease.Linear);
        h.Step(30);
        Assert.Equal(0f, slow.TimeScale);
        // With its factor at 0 the tween stays where it is.
        float held = w;
        h.Step(30);
        Assert.Equal(held, w);
    }

    [Fact]
    public void A_tween_on_a_destroyed_target_stops_quietly_calling_only_its_kill_callback()
    {
        using var h = new TweenHarness();
        var a = h.Thing();
        var log = new List<string>();
        var t = a.TweenMove(new Vector3(5f, 0f, 0f), 1f)
            .OnUpdate(() => log.Add("update"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));
        var seq = Tween.Sequence().Append(a.TweenScale(3f, 1f)).SetTarget(a.Entity).OnKill(() => log.Add("seq-kill"));
        h.Step(3);
        log.Clear();
        EngineObject.Destroy(a.Entity);
        // The entity is still there during this step and updates may be logged, so the log is
        // cleared again before the real check.
        h.Step(); // destroyed at the end of this frame
        log.Clear();
        h.Step(60);
        // The tween and the sequence both notice the missing target by themselves; neither updates
        // nor completes any more.
        Assert.Equal(new[] { "kill", "seq-kill" }, log);
        Assert.False(t.IsActive);
        Assert.False(seq.IsActive);
        Assert.DoesNotContain(h.World.Log, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_throwing_setter_is_logged_and_stops_only_that_tween()
    {
        using var h = new TweenHarness();
        float ok = 0f;
        // Made first, so the other tween can reach its end only if the exception does not break
        // off the update pass.
        var bad = Tween.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 1f);
        Tween.To(() => ok, v => ok = v, 1f, 0.5f);
        h.Step(40);
        Assert.False(bad.IsActive);
        Assert.Equal(1f, ok);
        Assert.Contains(h.World.Log, l => l.Text.Contains("gone"));
    }

    private static IEnumerator WaitFor(Tween t, List<string> log)
    {
        yield return t.WaitForCompletion();
        log.Add($"resumed {Time.FrameCount}");
    }

    [Fact]
    public void A_step_routine_waits_for_a_tween_to_complete_or_be_killed()
    {
        using var h = new TweenHarness();
        var host = new Entity("host").AddComponent<TweenBehaviour>();
        var log = new List<string>();
        float v = 0f;
        var t = Tween.To(() => v, x => v = x, 1f, 0.5f).OnComplete(() => log.Add($"complete {Time.FrameCount}"));
        int start = Time.FrameCount;
        host.StartRoutine(WaitFor(t, log));
        h.Step(40);
        // Half a second is 30 frames, and the routine resumes in the very frame the tween
        // completes.
        Assert.Equal(new[] { $"complete {start + 30}", $"resumed {start + 30}" }, log);

        log.Clear();
        var endless = Tween.To(() => v, x => v = x, 1f, 0.5f).SetLoops(-1);
        host.StartRoutine(WaitFor(endless, log));
        h.Step(100);
        Assert.Empty(log);
        // An endless tween never completes by itself, so the kill is what releases the waiting
        // routine, after one more step.
        endless.Kill();
        h.Step();
        Assert.Single(log);
    }
}
