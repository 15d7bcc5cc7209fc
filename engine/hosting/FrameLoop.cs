namespace Kiln;

/// <summary>
/// The one frame loop of a run, the same in a window and headless: read input, run the frame, present,
/// until the window closes, the game quits or the frames asked for are done.
/// </summary>
public static class FrameLoop
{
    /// <summary>
    /// Runs a set-up runtime as the options say, then shuts it down and writes the report.
    /// Returns the process exit code: 0, or 1 when no window could be opened or the screenshot
    /// or the report could not be written (each said in one line).
    /// </summary>
    public static int Run(Runtime rt, HostOptions options)
    {
        var stats = new FrameStats();
        IWindowHost? host;
        if (options.Headless) host = new HeadlessHost(ManualClockOf(rt, "a headless run"));
        else
        {
            var clock = options.FixedStep ? ManualClockOf(rt, "a fixed-step run") : null;
            host = options.OpenWindow?.Invoke(rt);
            if (host is not null && clock is not null) host = new SteppedHost(host, clock);
        }
        if (host is null)
        {
            Console.Error.WriteLine("no window could be opened (is a display available?); use --headless");
            return 1;
        }
        int code = 0;
        using (host)
        {
            Run(rt, host, options.Frames, stats);
            if (options.ScreenshotPath is not null && !host.Screenshot(options.ScreenshotPath))
            {
                Console.Error.WriteLine($"the screenshot could not be written to {options.ScreenshotPath}");
                code = 1;
            }
        }
        rt.Shutdown();
        if (options.ReportPath is null) return code;
        try
        {
            stats.WriteReport(options.ReportPath, rt, window: !options.Headless);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"the report could not be written to {options.ReportPath}: {ex.Message}");
            code = 1;
        }
        return code;
    }

    private static ManualClock ManualClockOf(Runtime rt, string run) =>
        rt.Clock as ManualClock ?? throw new InvalidOperationException($"{run} needs the runtime on the clock of HostOptions.CreateClock");

    /// <summary>Steps frames through the host; <paramref name="maxFrames"/> 0 runs until it closes or the game quits.</summary>
    public static int Run(Runtime rt, IWindowHost host, int maxFrames, FrameStats stats)
    {
        int frame = 0;
        while (host.IsOpen && !rt.QuitRequested && (maxFrames <= 0 || frame < maxFrames))
        {
            host.PollInput(rt);
            stats.Begin();
            rt.Frame();
            stats.End(rt);
            stats.BeginDraw();
            host.Present(rt);
            stats.EndDraw();
            frame++;
        }
        return frame;
    }
}
