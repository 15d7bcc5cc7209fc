using System.Diagnostics;
using Kiln;
using Kiln.Testing;

namespace FrameBench;

/// <summary>
/// The frames before measuring: the warm-up's count, and at least half a second. The runtime swaps in
/// its optimized code only once calls have settled for a while, as it does in the app, so a count of
/// frames alone would measure early code on a fast run.
/// </summary>
public static class Warmup
{
    private const double Seconds = 0.5, WindowSeconds = 2;

    public static void Play(SceneSession session, BenchOptions o)
    {
        long start = Stopwatch.GetTimestamp();
        session.Play(o.Warmup, draw: true);
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < Seconds) session.Play(Math.Max(1, Math.Min(o.Warmup, 60)), draw: true);
    }

    /// <summary>
    /// The frames shown in a window before measuring: at least two seconds, and until the runtime
    /// has compiled nothing for a quarter of a second (the replay's code is swapped for its optimized
    /// form a while after the frame loop's), at most eight seconds. The compiled-ahead code of the
    /// replay is compiled again twice, the second time from what the first counted; after half a
    /// second some runs still measured the counting code, the replay up to twice as slow.
    /// </summary>
    public static void Window(SceneSession session, IWindowHost window)
    {
        long start = Stopwatch.GetTimestamp(), settled = start;
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        session.Play(30, window: window);
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < 8)
        {
            session.Play(10, window: window);
            long now = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (now != compiled)
            {
                compiled = now;
                settled = Stopwatch.GetTimestamp();
            }
            else if (Stopwatch.GetElapsedTime(settled).TotalSeconds >= 0.25 && Stopwatch.GetElapsedTime(start).TotalSeconds >= WindowSeconds) break;
        }
    }
}
