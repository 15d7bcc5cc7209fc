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
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(settings.Multisample ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
            Raylib.InitWindow(width, height, title);
            if (!Raylib.IsWindowReady()) return new OpeningWindow(settings, "The window could not be opened");
            return new OpeningWindow(settings, null);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or TypeInitializationException)
        {
            return new OpeningWindow(settings, $"The window library could not be loaded: {ex.Message}");
        }
    }

    /// <summary>Shows the runtime in a window opened for it, with its sound; null (with the error logged) when it did not open.</summary>
    public static IWindowHost? TryOpen(Runtime rt, OpeningWindow opening)
    {
        rt.MakeCurrent();
        if (opening.Error is not null)
        {
            rt.Logger.Error(opening.Error);
            return null;
        }
        RenderAssets.Install(rt);
        var window = new RaylibWindow(rt, opening.Settings);
        Raylib.SetTargetFPS(opening.Settings.FrameRate);
        window.Audio = DesktopAudio.Start(rt);
        return window;
    }
}
