namespace Kiln;

/// <summary>
/// Runs a runtime without a window: fixed 1/60 s frames on a manual clock, each paced to real
/// time so that outside events (network replies) arrive as they would in a window.
/// </summary>
public static class HeadlessLoop
{
    public static void Run(Runtime rt, ManualClock clock, int maxFrames, FrameStats stats, bool pace = true)
    {
        const double step = 1.0 / 60.0;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (int frame = 0; maxFrames <= 0 || frame < maxFrames; frame++)
        {
            clock.Advance(step);
            stats.Begin();
            rt.Frame();
            stats.End();
            if (rt.QuitRequested) break;
            if (!pace) continue;
            double ahead = (frame + 1) * step - watch.Elapsed.TotalSeconds;
            if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
    }
}
