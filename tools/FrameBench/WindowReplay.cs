using Kiln;
using Kiln.Desktop;
using Kiln.Testing;

namespace FrameBench;

/// <summary>
/// A scene shown in a real window, not paced and untouched (as a child first sees it): the time to build,
/// replay and present a frame, and how much of the screen it blends.
/// </summary>
public static class WindowReplay
{
    public sealed record Figures(string Scene, bool Shown, double PresentMedian, double PresentP99, double BlendedScreens, int Commands);

    public static Figures Measure(string scene, BenchOptions o)
    {
        using var session = SceneRunner.Start(scene, Program.Setup(scene));
        if (!session.Loaded) return new Figures(scene, false, 0, 0, 0, 0);
        session.Play(o.Warmup, draw: true);
        double screens = BlendedArea.Screens(session.DrawList, session.Runtime.State<ScreenState>());
        int commands = session.DrawList.Commands.Count;
        using var window = DesktopHost.TryOpen(session.Runtime, new WindowSettings { FrameRate = 0, Multisample = o.Multisample });
        if (window is null)
        {
            Console.Error.WriteLine($"{scene}: no window could be opened (run under xvfb-run)");
            return new Figures(scene, false, 0, 0, screens, commands);
        }
        session.Play(30, window: window);
        var stats = new FrameStats();
        session.Play(Math.Min(o.Frames, 300), stats, window: window);
        var f = new Figures(scene, true, FrameStats.Median(stats.DrawMs), FrameStats.Percentile(stats.DrawMs, 99), screens, commands);
        Console.Error.WriteLine($"{scene,-34} present {f.PresentMedian:F2} ms, blended {f.BlendedScreens:F2} screens");
        return f;
    }
}
