using System.Runtime.InteropServices;

namespace FrameBench;

/// <summary>
/// The CPU time of the whole process as the kernel counts it: every thread, the software GL's
/// rasterising threads among them, at nanosecond resolution.
/// </summary>
public static class ProcessCpu
{
    private const int ProcessCpuClock = 2; // CLOCK_PROCESS_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Milliseconds of CPU the process has used; NaN where the clock cannot be read.</summary>
    public static double Ms()
    {
        if (!OperatingSystem.IsLinux()) return TotalMs();
        return ClockGetTime(ProcessCpuClock, out var t) == 0 ? t.Seconds * 1000.0 + t.Nanoseconds / 1e6 : TotalMs();
    }

    private static double TotalMs() => System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;
}
