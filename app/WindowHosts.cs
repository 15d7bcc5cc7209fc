using Kiln;

namespace PackApp;

/// <summary>Opens the desktop window backend.</summary>
internal static class WindowHosts
{
    public static IWindowHost? Open(Runtime rt) => Kiln.Desktop.DesktopHost.TryOpen(rt);
}
