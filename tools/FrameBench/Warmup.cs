using System.Diagnostics;
using Kiln.Testing;

namespace FrameBench;

/// <summary>
/// The frames before measuring: the warm-up's count, and at least half a second. The runtime swaps in
/// its optimized code only once calls have settled for a while, as it does in the app, so a count of
/// frames alone would measure early code on a fast run.
/// </summary>
public static class Warmup
{
    private const double Seconds = 0.5;

    public static void Play(SceneSession session, BenchOptions o)
    {
        long start = Stopwatch.GetTimestamp();
        session.Play(o.Warmup, draw: true);
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < Seconds) session.Play(Math.Max(1, Math.Min(o.Warmup, 60)), draw: true);
    }
}
