/*
 * Checks that wait objects can be reused: one timed wait shared by two routines, equal lengths
 * answered with the same object, and a SecondsWait given a new length before each yield. Moments
 * are compared by Time.FrameCount, with the world running 60 frames per simulated second. Sharing
 * works only if one routine's wait leaves the timing of another's alone.
 */
using System.Collections;
using Kiln.Testing;

namespace Kiln.Tests.Core;

public class SharedWaitTests
{
    private static IEnumerator Mark(List<(string, int)> log, string name, IWait wait)
    {
        yield return wait;
        log.Add((name, Time.FrameCount));
        // The same object is yielded again, so a wait that has run out must start afresh.
        yield return wait;
        log.Add((name + "2", Time.FrameCount));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_timed_wait_shared_by_routines_started_apart_times_each_from_its_own_start(bool real)
    {
        using var w = new TestWorld();
        w.Register("S", _ => { });
        w.Load("S");
        var host = new Entity("host").AddComponent<Probe>();
        var shared = real ? Wait.RealSeconds(0.5f) : Wait.Seconds(0.5f);
        var log = new List<(string, int)>();
        int f0 = Time.FrameCount;
        host.StartRoutine(Mark(log, "a", shared));
        w.Step(12); // 0.2 s later
        host.StartRoutine(Mark(log, "b", shared));
        w.StepSeconds(1.5f);
        // Counted from f0 the entries fall on frames 30, 42, 60 and 72, so the two routines
        // alternate.
        Assert.Equal(new[] { "a", "b", "a2", "b2" }, log.Select(l => l.Item1));
        // 30 frames per half second, each from its own start: b's wait never moved a's.
        Assert.Equal(f0 + 30, log[0].Item2);
        Assert.Equal(f0 + 12 + 30, log[1].Item2);
        Assert.Equal(f0 + 60, log[2].Item2);
        Assert.Equal(f0 + 12 + 60, log[3].Item2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_length_asked_after_many_random_lengths_is_still_shared(bool real)
    {
        // Random lengths past the table's size must not leave a later length unshared for good.
        var rng = new System.Random(7);
        for (int i = 0; i < 3 * Wait.SharedLengths; i++)
        {
            // Lengths from 1000 up cannot match the steady length below, so that one is new to
            // this test when it is first asked for.
            float random = 1000f + (float)rng.NextDouble() * 1000f;
            _ = real ? Wait.RealSeconds(random) : Wait.Seconds(random);
        }
        float steady = real ? 0.123457f : 0.654321f;
        var first = real ? Wait.RealSeconds(steady) : Wait.Seconds(steady);
        var again = real ? Wait.RealSeconds(steady) : Wait.Seconds(steady);
        Assert.Same(first, again);
    }

    private static IEnumerator Lengths(List<int> log, SecondsWait wait, float[] lengths)
    {
        foreach (var length in lengths)
        {
            // For is called before each yield, so one wait object serves the whole loop.
            yield return wait.For(length);
            log.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void A_wait_whose_length_is_set_before_each_yield_times_each_round_by_its_own_length_and_allocates_nothing()
    {
        using var w = new TestWorld();
        w.Register("S", _ => { });
        w.Load("S");
        var host = new Entity("host").AddComponent<Probe>();
        var wait = new SecondsWait();
        var log = new List<int>();
        int f0 = Time.FrameCount;
        host.StartRoutine(Lengths(log, wait, [0.5f, 0.25f, 1f, 0.25f]));
        // The first round ends on the 30th frame, so the list makes its backing array before
        // allocations are measured. Its default room for four entries then holds the other three
        // without growing.
        w.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        w.StepSeconds(2f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // 60 frames a second: each round from where the last ended, by its own length.
        Assert.Equal(new[] { f0 + 30, f0 + 45, f0 + 105, f0 + 120 }, log);
        Assert.Equal(0, bytes);
    }
}
