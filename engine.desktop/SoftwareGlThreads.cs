using System.Runtime.InteropServices;

namespace Kiln.Desktop;

/// <summary>
/// The software GL fills a frame on a thread per core. Past four threads handing the work out costs
/// more CPU than it saves on the clock: the clinic's waiting room at 2340x1080 took 12-13 ms of CPU a
/// frame on four threads and 14-17 ms on fifteen, both at 60 frames a second. The driver reads the
/// setting from the native environment when the window's GL starts; one set before is kept.
/// </summary>
internal static class SoftwareGlThreads
{
    public const string Name = "LP_NUM_THREADS";
    public const int Most = 4;

    /// <summary>The threads asked for here: four, or fewer on a machine with fewer cores.</summary>
    public static int Count => Math.Clamp(Environment.ProcessorCount, 1, Most);

    /// <summary>Sets the setting, unless it is set already; before the first window.</summary>
    public static void Limit()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            setenv(Name, Count.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's environment the driver keeps its own count.
        }
    }

    /// <summary>The setting as the driver reads it (not .NET's copy of the environment); null when unset.</summary>
    public static string? Native()
    {
        if (!OperatingSystem.IsLinux()) return null;
        return Marshal.PtrToStringUTF8(getenv(Name));
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr getenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
}
