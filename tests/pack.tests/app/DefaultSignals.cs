using System.Diagnostics;
using System.Globalization;

namespace Pack.Tests.App;

/// <summary>Whether a child app can be started with SIGINT and SIGHUP at their default handling.</summary>
public static class DefaultSignals
{
    private const int SIGHUP = 1, SIGINT = 2;

    /// <summary>Whether this system's env can reset the signals for the program it starts.</summary>
    public static bool EnvResets => Resets.Value;

    private static readonly Lazy<bool> Resets = new(() =>
    {
        try
        {
            var info = new ProcessStartInfo("env") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            info.ArgumentList.Add("--default-signal=INT,HUP");
            info.ArgumentList.Add("true");
            using var p = Process.Start(info)!;
            return p.WaitForExit(10_000) && p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    });

    /// <summary>Whether this process ignores the signal (and so would any child it starts as it is).</summary>
    public static bool Ignored(int signal)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("SigIgn:", StringComparison.Ordinal))
                return ((ulong.Parse(line[7..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture) >> (signal - 1)) & 1) != 0;
        return false;
    }

    /// <summary>Why a signal test cannot run here; null where it can.</summary>
    public static string? SkipReason =>
        !OperatingSystem.IsLinux() ? "the quit signals are checked on Linux"
        : EnvResets || (!Ignored(SIGINT) && !Ignored(SIGHUP)) ? null
        : "this test process ignores SIGINT or SIGHUP (started with & or nohup), and env here cannot start the app with them reset (--default-signal)";
}
