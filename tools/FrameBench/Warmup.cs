using System.Diagnostics;
using Kiln;
using Kiln.Testing;

namespace FrameBench;

/// <summary>
/// The frames before measuring: the warm-up's count, and then until the runtime has compiled nothing
/// for a quarter of a second (at least half a second, at most eight). The runtime swaps in its
/// optimized code only once calls have settled for a while, as it does in the app, and later on a busy
/// machine: after a fixed half second, 10,000 sprites measured their early code at nearly three times
/// their steady cost.
/// </summary>
public static class Warmup
{
    private const double Seconds = 0.5, WindowSeconds = 2, MostSeconds = 8, SettledSeconds = 0.25;

    public static void Play(SceneSession session, BenchOptions o)
    {
        session.Play(o.Warmup, draw: true);
        UntilCompiled(session, Seconds, () => session.Play(Math.Max(1, Math.Min(o.Warmup, 60)), draw: true));
    }

    /// <summary>Plays until nothing was compiled for a while and at least <paramref name="least"/> seconds went by.</summary>
    private static void UntilCompiled(SceneSession session, double least, Action play)
    {
        long start = Stopwatch.GetTimestamp(), settled = start;
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < MostSeconds)
        {
            play();
            long now = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (now != compiled)
            {
                compiled = now;
                settled = Stopwatch.GetTimestamp();
            }
            else if (Stopwatch.GetElapsedTime(settled).TotalSeconds >= SettledSeconds && Stopwatch.GetElapsedTime(start).TotalSeconds >= least) break;
        }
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
        session.Play(30, window: window);
        UntilCompiled(session, WindowSeconds, () => session.Play(10, window: window));
    }
}
