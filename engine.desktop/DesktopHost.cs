using Raylib_cs;

namespace Kiln.Desktop;

/// <summary>The desktop window backend.</summary>
public static class DesktopHost
{
    /// <summary>Opens the window and its sound; null (with a logged error) when no window can be shown here.</summary>
    public static IWindowHost? TryOpen(Runtime rt) => TryOpen(rt, new WindowSettings());

    public static IWindowHost? TryOpen(Runtime rt, WindowSettings settings)
    {
        rt.MakeCurrent();
        var screen = rt.State<ScreenState>();
        return TryOpen(rt, OpenWindow(screen.Width, screen.Height, rt.Options.ProductName, settings));
    }

    /// <summary>Whether a window can be shown here (a display answers and offers OpenGL); else why not.</summary>
    public static bool CanShowWindow(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return true;
        if (!DisplayProbe.CanConnect(Environment.GetEnvironmentVariable("DISPLAY"), out reason)) return false;
        return DisplayProbe.OffersGl(out reason);
    }

    /// <summary>
    /// Opens the window before there is a runtime to show in it: the window library's start is slow, so
    /// a program can set up its runtime meanwhile and hand both to <see cref="TryOpen(Runtime, OpeningWindow)"/>.
    /// Call it on the thread that will run the frame loop.
    /// </summary>
    public static OpeningWindow OpenWindow(int width, int height, string title, WindowSettings settings)
    {
        // The window library talks to X (also under Wayland, through its X server).
        if (OperatingSystem.IsLinux() && !DisplayProbe.CanConnect(Environment.GetEnvironmentVariable("DISPLAY"), out var reason))
            return new OpeningWindow(settings, $"No display is available for a window: {reason}");
        if (OperatingSystem.IsLinux() && !DisplayProbe.OffersGl(out var glReason))
            return new OpeningWindow(settings, $"No window can be shown on this display: {glReason}");
        try
        {
            var flags = settings.Multisample ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow;
            var said = new List<string>();
            if (WindowStart.TryStart(width, height, title, flags, said)) return Opened(settings, width, height, said);
            // A display that has just started, or is busy, may refuse one connection: once more after a moment.
            Thread.Sleep(RetryWait);
            var first = WindowStart.Reason(said);
            said.Clear();
            if (WindowStart.TryStart(width, height, title, flags, said))
            {
                var opened = Opened(settings, width, height, said);
                opened.Notes.Add((LogLevel.Info, $"The window opened at the second try; the first failed: {first}"));
                return opened;
            }
            var second = WindowStart.Reason(said);
            return new OpeningWindow(settings, first == second
                ? $"the window library could not start, twice: {first}"
                : $"the window library could not start: {first}; then: {second}");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or TypeInitializationException)
        {
            return new OpeningWindow(settings, $"The window library could not be loaded: {ex.Message}");
        }
    }

    /// <summary>A started window made as the settings ask: no larger than the display, with its icon, in full screen if asked.</summary>
    private static unsafe OpeningWindow Opened(WindowSettings settings, int width, int height, List<string> said)
    {
        var opened = new OpeningWindow(settings, null);
        foreach (var line in WindowStart.Notes(said)) opened.Notes.Add((LogLevel.Info, "Window library: " + line));
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw > 0 && mh > 0 && (width > mw || height > mh))
        {
            int w = Math.Min(width, mw), h = Math.Min(height, mh);
            Raylib.SetWindowSize(w, h);
            opened.Notes.Add((LogLevel.Warning, $"The window of {width}x{height} is larger than the display ({mw}x{mh}); it opens at {w}x{h}"));
        }
        if (settings.Icon is { } icon && icon.Rgba.Length == icon.Width * icon.Height * 4)
        {
            fixed (byte* pixels = icon.Rgba)
                Raylib.SetWindowIcon(new Raylib_cs.Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
        if (settings.FullScreen) Raylib.ToggleBorderlessWindowed();
        return opened;
    }

    private static readonly TimeSpan RetryWait = TimeSpan.FromMilliseconds(500);

    /// <summary>Shows the runtime in a window opened for it, with its sound; null (with the error logged) when it did not open.</summary>
    public static IWindowHost? TryOpen(Runtime rt, OpeningWindow opening)
    {
        rt.MakeCurrent();
        if (opening.Error is not null)
        {
            rt.Logger.Error(opening.Error);
            return null;
        }
        foreach (var (level, text) in opening.Notes) rt.Logger.Write(level, text);
        RenderAssets.Install(rt);
        var window = new RaylibWindow(rt, opening.Settings);
        window.Audio = DesktopAudio.Start(rt);
        return window;
    }
}
