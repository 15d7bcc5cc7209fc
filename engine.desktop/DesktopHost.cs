namespace Kiln.Desktop;

/// <summary>The desktop window backend.</summary>
public static class DesktopHost
{
    /// <summary>Opens the window; null when no window can be shown here.</summary>
    public static IWindowHost? TryOpen(Runtime rt)
    {
        rt.Logger.Error("The window backend is not available in this build");
        return null;
    }
}
