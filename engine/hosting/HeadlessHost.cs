using System.Diagnostics;

namespace Kiln;

/// <summary>
/// The host of a run without a window: each frame moves the manual clock on 1/60 s and is paced to
/// real time, so that outside events (network replies) arrive as they would in a window.
/// </summary>
internal sealed class HeadlessHost(ManualClock clock, bool pace = true) : IWindowHost
{
    private const double Step = HostOptions.FixedStepSeconds;
    private readonly Stopwatch _watch = new();
    private long _frames;

    public bool IsOpen => true;

    public void PollInput(Runtime rt)
    {
        // No input to read; time moves on by one fixed frame.
        if (!_watch.IsRunning) _watch.Start();
        clock.Advance(Step);
    }

    public void Present(Runtime rt)
    {
        _frames++;
        if (!pace) return;
        double ahead = _frames * Step - _watch.Elapsed.TotalSeconds;
        if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(ahead));
    }

    /// <summary>There is no window to save.</summary>
    public bool Screenshot(string path) => false;

    public void Dispose() { }
}
