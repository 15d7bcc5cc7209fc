/*
 * Pins down how routines move on as frames are stepped: scaled, real-time and conditional waits,
 * nesting and stopping, along with the rate of fixed updates. The iterators add names to a list,
 * and tests compare that list after stepping the world by a known time. Each test first loads an
 * empty scene "S" and then adds its own host entities, because routines are started on a
 * behaviour.
 */
using System.Collections;
using Kiln.Testing;

namespace Kiln.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// The name is added only once the wait is over, so a name missing from the log means the
    /// routine is still waiting or was stopped.
    /// </summary>
    private static IEnumerator Mark(List<string> log, string name, IWait wait)
    {
        yield return wait;
        log.Add(name);
    }

    [Fact]
    public void Scaled_wait_holds_at_time_scale_zero_while_a_real_time_wait_goes_on()
    {
        using var w = new TestWorld();
        w.Register("S", _ => { });
        w.Load("S");
        var host = new Entity("host").AddComponent<Probe>();
        var log = new List<string>();
        host.StartRoutine(Mark(log, "scaled", Wait.Seconds(0.5f)));
        host.StartRoutine(Mark(log, "real", Wait.RealSeconds(0.5f)));
        Time.Scale = 0f;
        w.StepSeconds(1f);
        // One second at scale 0 adds no scaled time, so the scaled wait still has its whole 0.5 s
        // left. The 0.6 s stepped later at scale 1 covers it.
        Assert.Equal(new[] { "real" }, log);
        Time.Scale = 1f;
        w.StepSeconds(0.6f);
        Assert.Equal(new[] { "real", "scaled" }, log);
    }

    private static IEnumerator Outer(List<string> log)
    {
        log.Add("outer-begin");
        // Yielding another iterator runs it as a nested step, and this one resumes when it ends.
        yield return Inner(log);
        log.Add("outer-end");
    }

    private static IEnumerator Inner(List<string> log)
    {
        yield return null;
        log.Add("inner");
    }

    [Fact]
    public void Nested_routine_runs_to_its_end_before_the_outer_goes_on_and_disabling_stops_both()
    {
        using var w = new TestWorld();
        w.Register("S", _ => { });
        w.Load("S");
        var host = new Entity("host").AddComponent<Probe>();
        var log = new List<string>();
        host.StartRoutine(Outer(log));
        // StartRoutine runs the body up to its first wait at once, so this is logged before any
        // step.
        Assert.Equal(new[] { "outer-begin" }, log);
        w.Step();
        // A single step resumes Inner after its null yield and also carries on with Outer in the
        // same frame.
        Assert.Equal(new[] { "outer-begin", "inner", "outer-end" }, log);

        log.Clear();
        var r = host.StartRoutine(Mark(log, "late", Wait.Seconds(0.1f)));
        host.Entity.SetActive(false);
        // Enabling the host again must not revive the routine, though the 0.5 s stepped next is
        // five times its wait.
        host.Entity.SetActive(true);
        w.StepSeconds(0.5f);
        Assert.Empty(log);
        Assert.False(r.IsRunning);
    }

    /// <summary>
    /// Gives three levels, Deep, Outer and Inner, so a stop has to drop several nested steps
    /// together.
    /// </summary>
    private static IEnumerator Deep(List<string> log, string name)
    {
        yield return Outer(log);
        log.Add(name + "-end");
    }

    [Fact]
    public void A_routine_stopped_inside_nested_steps_leaves_none_of_them_to_the_routines_started_after_it()
    {
        using var w = new TestWorld();
        w.Register("S", _ => { });
        w.Load("S");
        var host = new Entity("host").AddComponent<Probe>();
        var other = new Entity("other").AddComponent<Probe>();
        var log = new List<string>();
        var before = host.StartRoutine(Mark(log, "before", Wait.Seconds(1f)));
        var first = host.StartRoutine(Deep(log, "first"));
        var later = host.StartRoutine(Mark(log, "later", Wait.Seconds(1f)));
        var second = other.StartRoutine(Deep(log, "second"));
        // By now "first" has logged its "outer-begin" and waits inside Inner, so it is stopped
        // with all its levels open.
        host.StopRoutine(first);
        // Started on the steps the stopped one gave up: only its own run on.
        var third = host.StartRoutine(Deep(log, "third"));
        w.Step(3);
        // The three "outer-begin" entries come from the three starts. After that only "second" and
        // "third" finish, in the order they were started, and no "first-end" appears.
        Assert.Equal(new[] { "outer-begin", "outer-begin", "outer-begin", "inner", "outer-end", "second-end", "inner", "outer-end", "third-end" }, log);
        Assert.False(first.IsRunning || second.IsRunning || third.IsRunning);
        // The host's other routines were left running by the stop, and go with the host.
        Assert.True(before.IsRunning && later.IsRunning);
        host.Entity.SetActive(false);
        Assert.False(before.IsRunning || later.IsRunning);
    }

    [Fact]
    public void Wait_until_a_condition_and_stop_of_one_routine()
    {
        using var w = new TestWorld();
        w.Register("S", _ => { });
        w.Load("S");
        var host = new Entity("host").AddComponent<Probe>();
        var log = new List<string>();
        bool flag = false;
        host.StartRoutine(Mark(log, "until", Wait.Until(() => flag)));
        // At 60 frames a second 0.05 s is 3 frames, so the five steps below would have logged
        // "stopped" had it kept running.
        var stopped = host.StartRoutine(Mark(log, "stopped", Wait.Seconds(0.05f)));
        host.StopRoutine(stopped);
        w.Step(5);
        Assert.Empty(log);
        flag = true;
        w.Step();
        Assert.Equal(new[] { "until" }, log);
    }

    [Fact]
    public void Fixed_update_runs_at_the_fixed_step_on_scaled_time()
    {
        using var w = new TestWorld();
        w.Register("S", _ => { });
        w.Load("S");
        var counter = new Entity("c").AddComponent<FixedCounter>();
        int before = counter.count;
        w.StepSeconds(1f);
        Assert.InRange(counter.count - before, 49, 51);
        Time.Scale = 0;
        // The count is taken again because the first second already moved it. With no scaled time
        // passing it must then stay put.
        before = counter.count;
        w.StepSeconds(1f);
        Assert.Equal(before, counter.count);
    }

    [Fact]
    public void A_fixed_step_of_zero_stops_the_fixed_updates_until_a_step_is_set_again()
    {
        using var w = new TestWorld();
        w.Register("S", _ => { });
        w.Load("S");
        var counter = new Entity("c").AddComponent<FixedCounter>();
        Time.FixedStep = 0f;
        Assert.Equal(0f, Time.FixedStep);
        int before = counter.count;
        w.StepSeconds(1f);
        Assert.Equal(before, counter.count);
        Time.FixedStep = 0.02f;
        w.StepSeconds(1f);
        // 1 s at a step of 0.02 s gives 50 updates, with one either way allowed. As "before" was
        // read ahead of the stopped second, the upper bound also shows that this second is not
        // caught up later.
        Assert.InRange(counter.count - before, 49, 51);
    }

    public sealed class FixedCounter : Behaviour
    {
        public int count;
        protected internal override void OnFixedUpdate() => count++;
    }
}
