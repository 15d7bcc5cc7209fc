/*
 * Tests UpdateTimer, which measures game time between Start and Stop, and YieldInstructionCache,
 * which hands out shared wait objects to routines. Time moves only through Advance, which steps
 * the test clock and runs one frame for each quarter second. The timer computes its time when
 * asked while playing, so a test's result depends on when it last called GetTime or IsExpired.
 * Routines that share one cached wait must still each count from their own start.
 */
using System.Collections;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Systems;

namespace Pack.Tests.Framework;

public class TimerTests
{
    private sealed class Host : Behaviour;

    private sealed class Holder : Behaviour
    {
        /// <summary>
        /// Created by a field initializer, so the copy test can check that a cloned component does
        /// not share its original's timer.
        /// </summary>
        public UpdateTimer timer = new();
    }

    private static TestWorld World()
    {
        var w = new TestWorld();
        w.Runtime.Frame(); // the first frame only reads the clock
        return w;
    }

    // Quarter-second frames keep the clock exact in binary.
    private static void Advance(TestWorld w, double seconds)
    {
        // The small tolerance keeps rounding from adding a frame: 2 seconds gives eight frames and
        // 0.5 gives two.
        for (double t = 0; t < seconds - 1e-9; t += 0.25)
        {
            w.Clock.Advance(0.25);
            w.Runtime.Frame();
        }
    }

    [Fact]
    public void A_stopped_timer_keeps_the_time_it_last_computed()
    {
        using var w = World();
        var timer = new UpdateTimer();
        Assert.False(timer.isPlaying);
        timer.Start();
        Assert.True(timer.isPlaying);
        Advance(w, 2);
        Assert.Equal(2f, timer.GetTime());
        timer.Stop();
        Advance(w, 3);
        Assert.Equal(2f, timer.GetTime());
        // The stopped timer is compared using its frozen value of 2, so a limit equal to it counts
        // as expired while 2.5 does not, despite five seconds having passed.
        Assert.True(timer.IsExpired(2f));
        Assert.False(timer.IsExpired(2.5f));
    }

    [Fact]
    public void A_stop_does_not_bring_the_time_up_to_date_and_a_restart_counts_from_the_new_start()
    {
        using var w = World();
        var timer = new UpdateTimer();
        timer.Start();
        Advance(w, 1);
        Assert.False(timer.IsExpired(1.5f)); // computes 1
        Advance(w, 1);
        timer.Stop();
        // Two seconds have passed, but the time was last computed at one, and Stop does not
        // refresh it.
        Assert.Equal(1f, timer.GetTime());
        timer.Start();
        // Start discards the earlier total, so the timer restarts and does not resume.
        Assert.Equal(0f, timer.GetTime());
        Advance(w, 0.5);
        Assert.True(timer.IsExpired(0.5f));
        Assert.Equal(0.5f, timer.GetTime());
    }

    [Fact]
    public void The_timer_runs_on_game_time()
    {
        using var w = World();
        var timer = new UpdateTimer();
        timer.Start();
        Time.Scale = 0.5f;
        // Two clock seconds at half scale are one second of game time.
        Advance(w, 2);
        Assert.Equal(1f, timer.GetTime());
    }

    [Fact]
    public void Waits_are_shared_per_exact_duration()
    {
        using var w = new TestWorld();
        var half = YieldInstructionCache.WaitForSeconds(0.5f);
        Assert.Same(half, YieldInstructionCache.WaitForSeconds(0.5f));
        // The durations differ by only 0.00001, so the cache must not round or merge close values.
        Assert.NotSame(half, YieldInstructionCache.WaitForSeconds(0.50001f));
        Assert.Same(Wait.EndOfFrame, YieldInstructionCache.WaitForEndOfFrame);
        Assert.Same(Wait.FixedStep, YieldInstructionCache.WaitForFixedUpdate);
    }

    /// <summary>
    /// Logs the frame number after each wait, so the order and spacing of two interleaved routines
    /// can be compared exactly.
    /// </summary>
    private static IEnumerator Twice(List<(string, int)> log, string name)
    {
        yield return YieldInstructionCache.WaitForSeconds(0.5f);
        log.Add((name, Time.FrameCount));
        yield return YieldInstructionCache.WaitForSeconds(0.5f);
        log.Add((name, Time.FrameCount));
    }

    [Fact]
    public void Routines_sharing_a_cached_wait_each_wait_from_their_own_start()
    {
        using var w = new TestWorld();
        w.Register("S", _ => new Entity("host").AddComponent<Host>());
        w.Load("S");
        var host = w.Find("host")!.GetComponent<Host>()!;
        var log = new List<(string, int)>();
        int f0 = Time.FrameCount;
        host.StartRoutine(Twice(log, "a"));
        // One frame passes before "b" starts, which puts it one frame behind "a" throughout. If
        // the shared wait held the progress, the two would finish together.
        Advance(w, 0.25);
        host.StartRoutine(Twice(log, "b"));
        Advance(w, 1.5);
        // Quarter-second frames: half a second is two frames from each routine's own start.
        Assert.Equal(new[] { ("a", f0 + 2), ("b", f0 + 3), ("a", f0 + 4), ("b", f0 + 5) }, log);
    }

    [Fact]
    public void A_copied_component_times_on_its_own_timer()
    {
        using var w = World();
        var original = new Entity("Original").AddComponent<Holder>();
        var copy = EngineObject.Instantiate(original.Entity).GetComponent<Holder>()!;
        Assert.NotSame(original.timer, copy.timer);
        copy.timer.Start();
        // Only the copy was started, so any time showing on the original would mean the two share
        // a timer.
        Advance(w, 1);
        Assert.False(original.timer.isPlaying);
        Assert.Equal(0f, original.timer.GetTime());
        Assert.Equal(1f, copy.timer.GetTime());
    }
}
