using Kiln;
using Kiln.Desktop;
using Kiln.Kit;
using Kiln.Testing;

namespace FrameBench;

/// <summary>
/// A scene shown in a real window, not paced and untouched (as a child first sees it): the time to build,
/// replay and present a frame, the replay's own CPU time and draw calls, and how much of the screen it
/// blends; beside it a blank scene (a camera's clear only) in a window of the same size and settings.
/// </summary>
public static class WindowReplay
{
    /// <summary>
    /// <see cref="CpuMedian"/> and <see cref="WallMedian"/> are of the whole frame (update, draw list, replay,
    /// present): the process's CPU as the kernel counts it, which holds the software GL's filling of the pixels
    /// at the flush, and the time on the clock. <see cref="ChangedShare"/> is the mean share of the window a
    /// frame drew again, <see cref="ShadedPixels"/> the mean pixels its draws shaded (overlaps counted each time).
    /// <see cref="CpuMean"/> is the CPU over all the frames by their number: where frames with nothing changed
    /// draw nothing, the median is of those frames, not of the cost a frame comes to.
    /// </summary>
    public sealed record Figures(string Scene, bool Shown, double PresentMedian, double PresentP99, double ReplayMedian, double ReplayP99,
        double DisplayWaitMedian, double DrawCalls, double BlendedScreens, int Commands, double CpuMedian = 0, double CpuP99 = 0, double WallMedian = 0,
        double ChangedShare = 0, double ShadedPixels = 0, double CpuMean = 0);

    /// <summary>The scene the window figures are compared with.</summary>
    public const string BlankScene = "Bench blank";

    private const int SampleFrames = 300;

    public static Figures Blank(BenchOptions o) =>
        Measure(BlankScene, o, rt => rt.SceneManager.Register(BlankScene, _ => SceneKit.Camera(Color.Gray)));

    public static Figures Measure(string scene, BenchOptions o) => Measure(scene, o, Program.Setup(scene));

    private static Figures Measure(string scene, BenchOptions o, Action<Runtime> setup)
    {
        using var session = SceneRunner.Start(scene, rt =>
        {
            // Sized before the scene is built, as the app sizes it: canvases lay out for the window.
            Screen.SetSize(o.WindowWidth, o.WindowHeight);
            setup(rt);
        });
        if (!session.Loaded) return new Figures(scene, false, 0, 0, 0, 0, 0, 0, 0, 0);
        Warmup.Play(session, o);
        double screens = BlendedArea.Screens(session.DrawList, session.Runtime.State<ScreenState>());
        int commands = session.DrawList.Commands.Count;
        using var window = DesktopHost.TryOpen(session.Runtime, new WindowSettings { FrameRate = 0, Multisample = o.Multisample });
        if (window is not RaylibWindow shown)
        {
            Console.Error.WriteLine($"{scene}: no window could be opened (run under xvfb-run)");
            return new Figures(scene, false, 0, 0, 0, 0, 0, 0, screens, commands);
        }
        Warmup.Window(session, shown);
        var stats = new FrameStats();
        var replay = new List<double>(SampleFrames);
        var calls = new List<double>(SampleFrames);
        var wait = new List<double>(SampleFrames);
        var cpu = new List<double>(SampleFrames);
        var wall = new List<double>(SampleFrames);
        double changed = 0, shaded = 0;
        int frames = Math.Min(o.Frames, SampleFrames);
        for (int i = 0; i < frames; i++)
        {
            double cpuStart = CpuClock.ProcessMs();
            long wallStart = System.Diagnostics.Stopwatch.GetTimestamp();
            session.Play(1, stats, window: shown);
            wall.Add(Program.Ms(wallStart));
            cpu.Add(CpuClock.ProcessMs() - cpuStart);
            replay.Add(shown.ReplayMs);
            calls.Add(shown.DrawCalls);
            wait.Add(shown.DisplayWaitMs);
            changed += shown.ChangedShare;
        }
        // Counting what is shaded looks at every triangle: done in frames of its own, after the timed ones.
        shown.CountsShadedPixels = true;
        int counted = Math.Min(frames, 60);
        for (int i = 0; i < counted; i++)
        {
            session.Play(1, stats: null, window: shown);
            shaded += shown.ShadedPixels;
        }
        shown.CountsShadedPixels = false;
        var f = new Figures(scene, true, FrameStats.Median(stats.DrawMs), FrameStats.Percentile(stats.DrawMs, 99),
            FrameStats.Median(replay), FrameStats.Percentile(replay, 99), FrameStats.Median(wait), FrameStats.Median(calls), screens, commands,
            FrameStats.Median(cpu), FrameStats.Percentile(cpu, 99), FrameStats.Median(wall), changed / Math.Max(1, frames), shaded / Math.Max(1, counted),
            cpu.Count == 0 ? 0 : cpu.Average());
        Console.Error.WriteLine($"{scene,-34} frame CPU {f.CpuMedian:F2} ms (mean {f.CpuMean:F2}, wall {f.WallMedian:F2}), present {f.PresentMedian:F2} ms, replay {f.ReplayMedian:F3} ms (display wait {f.DisplayWaitMedian:F3}), {f.DrawCalls:F0} draw calls, blended {f.BlendedScreens:F2} screens, changed {100 * f.ChangedShare:F1} % of the window, shaded {f.ShadedPixels / 1000:F0}k px");
        return f;
    }
}
