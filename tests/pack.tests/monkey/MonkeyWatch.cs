using System.Diagnostics;
using System.Runtime.InteropServices;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Input;
using Velmo.Module.Popup;
using Velmo.Module.ScreenEffect;

namespace Pack.Tests.Monkey;

/// <summary>
/// What the monkey watches in every frame: how long the frame's update took (the main thread's
/// processor time where the system tells it, so other tests running alongside do not count), whether the app is
/// sent to the background and back now and then (from the run's seed), and whether touch stays
/// blocked with nothing on screen that explains it.
/// </summary>
public sealed class MonkeyWatch : IRunWatch
{
    public const double SlowFrameMs = 50;
    /// <summary>A frame that builds a scene sits behind its fade; it may take longer than a played frame.</summary>
    public const double LoadFrameMs = 250;
    public const double BlockedSeconds = 20;
    private const int CheckEvery = 10;

    private readonly Random _pauses;
    private readonly Stopwatch _frame = new();
    private double _frameStartCpuMs;
    private int _pausedFramesLeft;
    private double _blockedSince = double.NaN;
    private bool _blockReported;

    public MonkeyWatch(int seed) => _pauses = new Random(seed ^ 0x5EED);

    /// <summary>Frames whose update took longer than <see cref="SlowFrameMs"/> (a frame that loaded a scene: <see cref="LoadFrameMs"/>), with their time.</summary>
    public List<(int Frame, double Ms, double Budget)> SlowFrames { get; } = new();

    public int Pauses { get; private set; }

    /// <summary>Every scene that became active during the run, in order.</summary>
    public List<string> Reached { get; } = new();

    public void BeforeFrame(Runtime rt, int frame)
    {
        if (_pausedFramesLeft > 0)
        {
            if (--_pausedFramesLeft == 0) rt.SetPaused(false);
        }
        else if (_pauses.Next(400) == 0)
        {
            // About once in 400 frames the app goes to the background for up to two seconds.
            rt.SetPaused(true);
            Pauses++;
            _pausedFramesLeft = 1 + _pauses.Next(120);
        }
        _frameStartCpuMs = ThreadCpuMs();
        _frame.Restart();
    }

    public void AfterFrame(Runtime rt, int frame, List<string> problems)
    {
        _frame.Stop();
        double cpu = ThreadCpuMs();
        double ms = double.IsNaN(cpu) ? _frame.Elapsed.TotalMilliseconds : cpu - _frameStartCpuMs;
        var active = rt.SceneManager.Active.Name;
        bool loaded = Reached.Count == 0 || Reached[^1] != active;
        if (loaded) Reached.Add(active);
        double budget = loaded ? LoadFrameMs : SlowFrameMs;
        if (ms > budget) SlowFrames.Add((frame, ms, budget));
        if (frame % CheckEvery != 0 || _blockReported) return;

        double now = rt.Time.RealSinceStartPrecise;
        var blocker = Blocker(rt);
        if (blocker is null || OverlayShowing(rt))
        {
            _blockedSince = double.NaN;
            return;
        }
        if (double.IsNaN(_blockedSince)) _blockedSince = now;
        if (now - _blockedSince <= BlockedSeconds) return;
        problems.Add($"touch blocked by {blocker} for over {BlockedSeconds} s (since frame {frame - (int)((now - _blockedSince) * 60)}) with no fade, loader, popup or ad showing");
        _blockReported = true;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    private const int ThreadCpuClock = 3;

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Processor time of the calling thread in milliseconds; NaN where it cannot be read.</summary>
    public static double ThreadCpuMs()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadCpuClock, out var t) != 0) return double.NaN;
        return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
    }

    /// <summary>What keeps touches from the scene, or null when nothing does.</summary>
    public static string? Blocker(Runtime rt)
    {
        rt.MakeCurrent();
        var input = Entity.FindFirst<InputManager>();
        if (input != null && input.Pause) return "the input manager's pause";
        var screen = rt.State<ScreenState>();
        float screenArea = (float)screen.Width * screen.Height;
        foreach (var image in Entity.FindAll<Image>())
        {
            if (!image.RaycastTarget || image.Color.a > 0.02f || image.Transform is not RectTransform rect) continue;
            var r = rect.Rect;
            var a = rect.LocalToScreen(r.Min);
            var b = rect.LocalToScreen(r.Max);
            float w = Math.Min(Math.Max(a.X, b.X), screen.Width) - Math.Max(Math.Min(a.X, b.X), 0);
            float h = Math.Min(Math.Max(a.Y, b.Y), screen.Height) - Math.Max(Math.Min(a.Y, b.Y), 0);
            if (w > 0 && h > 0 && w * h >= 0.9f * screenArea) return "the invisible image '" + image.Entity.Name + "'";
        }
        return null;
    }

    /// <summary>
    /// The canvas iris stays on its canvas once used, wide open; it only explains a block while it
    /// moves (its cover catches presses) or stands shut.
    /// </summary>
    private static bool IrisShowing(FocusInOut iris)
    {
        if (iris.m_backImg != null && iris.m_backImg.RaycastTarget) return true;
        return iris.m_invisible != null && iris.m_invisible.SizeDelta.X <= 0f;
    }

    /// <summary>A fade, focus, loader, popup or the host's own screen (an ad, the intro) is showing.</summary>
    public static bool OverlayShowing(Runtime rt)
    {
        rt.MakeCurrent();
        if (rt.State<InputSystem>().Blocked) return true;
        if (Entity.FindFirst<PopupBase>() != null) return true;
        if (Entity.FindFirst<ILoadingOverlay>() != null) return true;
        if (Entity.FindFirst<Focus>() != null) return true;
        var iris = Entity.FindFirst<FocusInOut>();
        if (iris != null && IrisShowing(iris)) return true;
        foreach (var fade in Entity.FindAll<Fade>())
        {
            var image = fade.GetComponent<Image>();
            if (image != null && image.Color.a > 0.01f) return true;
        }
        return false;
    }
}
