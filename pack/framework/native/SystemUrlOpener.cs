using System.Diagnostics;

namespace Velmo.Module.Native;

/// <summary>The desktop's browser, started directly with the address as its one argument (no shell).</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(string url)
    {
        var info = new ProcessStartInfo(Launcher()) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        using var process = Process.Start(info);
    }

    private static string Launcher()
    {
        if (OperatingSystem.IsMacOS()) return "open";
        if (OperatingSystem.IsWindows()) return "explorer.exe";
        return "xdg-open";
    }
}
