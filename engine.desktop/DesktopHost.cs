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
        // The window library talks to X (also under Wayland, through its X server).
        if (OperatingSystem.IsLinux() && !DisplayProbe.CanConnect(Environment.GetEnvironmentVariable("DISPLAY"), out var reason))
        {
            rt.Logger.Error($"No display is available for a window: {reason}");
            return null;
        }
        if (OperatingSystem.IsLinux() && !DisplayProbe.OffersGl(out var glReason))
        {
            rt.Logger.Error($"No window can be shown on this display: {glReason}");
            return null;
        }
        try
        {
            RenderAssets.Install(rt);
            var screen = rt.State<ScreenState>();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(settings.Multisample ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
            Raylib.InitWindow(screen.Width, screen.Height, rt.Options.ProductName);
            if (!Raylib.IsWindowReady())
            {
                rt.Logger.Error("The window could not be opened");
                return null;
            }
            var window = new RaylibWindow(rt);
            Raylib.SetTargetFPS(settings.FrameRate);
            window.Audio = DesktopAudio.Start(rt);
            return window;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or TypeInitializationException)
        {
            rt.Logger.Error($"The window library could not be loaded: {ex.Message}");
            return null;
        }
    }
}
