namespace Kiln;

/// <summary>How a run is hosted: in a window or headless, for how long, and what it leaves behind.</summary>
public sealed class HostOptions
{
    /// <summary>No window: fixed 1/60 s frames on a manual clock, paced to real time.</summary>
    public bool Headless { get; init; }

    /// <summary>
    /// Each frame moves the game on by exactly <see cref="FixedStepSeconds"/>, however long it took,
    /// so that a counted run reaches the same moment at any window size. Always so headless.
    /// </summary>
    public bool FixedStep { get; init; }

    /// <summary>The game time of one frame of a fixed-step run.</summary>
    public const double FixedStepSeconds = 1.0 / 60.0;

    /// <summary>Frames to run; 0 runs until the window is closed or the game quits.</summary>
    public int Frames { get; init; }

    /// <summary>After the last frame, what the window shows is saved here as a PNG.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>On exit, a JSON report of the run is written here.</summary>
    public string? ReportPath { get; init; }

    /// <summary>Opens the window backend; null when no window can be shown here.</summary>
    public Func<Runtime, IWindowHost?>? OpenWindow { get; init; }

    /// <summary>The clock for a runtime hosted this way: the loop steps a manual one when headless or in fixed steps.</summary>
    public IClock CreateClock() =>
        Headless || FixedStep ? new ManualClock(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), TimeZoneInfo.Local) : new RealClock();
}
