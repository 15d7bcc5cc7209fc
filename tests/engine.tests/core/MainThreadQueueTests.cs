/*
 * Covers handing work to the main thread: actions posted to the MainThreadQueue are held until the
 * next Step, which runs them in post order ahead of the behaviours' updates. The tests observe
 * this through lists the actions write to.
 */
using Kiln.Testing;

namespace Kiln.Tests.Core;

public class MainThreadQueueTests
{
    [Fact]
    public void Work_posted_from_other_threads_runs_on_the_main_thread_before_the_frame_updates_in_post_order()
    {
        using var w = new TestWorld();
        w.Register("S", _ => { });
        w.Load("S");
        var queue = w.Runtime.State<MainThreadQueue>();
        int mainThread = Environment.CurrentManagedThreadId;
        var journal = new List<string>();
        var probe = new Entity("probe").AddComponent<Probe>();
        probe.journal = journal;
        probe.label = "p";
        // Gets the probe's start out of the way, so the measured frame holds only update and late
        // update.
        w.Step();
        journal.Clear();

        var threads = new List<int>();
        var worker = new Thread(() =>
        {
            queue.Post(() => { journal.Add("first"); threads.Add(Environment.CurrentManagedThreadId); });
            queue.Post(() => { journal.Add("second"); threads.Add(Environment.CurrentManagedThreadId); });
        });
        worker.Start();
        // Once the worker has ended both actions are surely queued, so the empty journal shows
        // that posting runs nothing by itself.
        worker.Join();
        Assert.Empty(journal);

        w.Step();
        Assert.Equal(new[] { "first", "second", "p.update", "p.late" }, journal);
        Assert.All(threads, t => Assert.Equal(mainThread, t));
    }

    [Fact]
    public void A_failing_action_is_logged_and_the_rest_still_run_and_a_repost_waits_a_frame()
    {
        using var w = new TestWorld();
        var queue = w.Runtime.State<MainThreadQueue>();
        var ran = new List<string>();
        queue.Post(() => throw new InvalidOperationException("boom"));
        // Posting from inside a running action lands in the next frame's batch: "again" is absent
        // after the first Step and present after the second.
        queue.Post(() => { ran.Add("after"); queue.Post(() => ran.Add("again")); });
        w.Step();
        Assert.Equal(new[] { "after" }, ran);
        Assert.Contains(w.Log, l => l.Level == LogLevel.Exception && l.Text.Contains("boom"));
        w.Step();
        Assert.Equal(new[] { "after", "again" }, ran);
        Assert.Equal(0, queue.Pending);
    }
}
