using System.Runtime.InteropServices;

namespace FrameBench;

/// <summary>CPU time as the kernel counts it, at nanosecond resolution.</summary>
public static class CpuClock
{
    private const int ProcessClock = 2; // CLOCK_PROCESS_CPUTIME_ID
    private const int ThreadClock = 3;  // CLOCK_THREAD_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds, Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Milliseconds of CPU the whole process has used: every thread, the software GL's rasterising threads among them.</summary>
    public static double ProcessMs()
    {
        if (OperatingSystem.IsLinux() && ClockGetTime(ProcessClock, out var t) == 0) return Ms(t);
        return System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;
    }

    /// <summary>Milliseconds of CPU this thread has used (JIT and the frame's own work; not the runtime's background compiles); NaN where unknown.</summary>
    public static double ThreadMs() =>
        OperatingSystem.IsLinux() && ClockGetTime(ThreadClock, out var t) == 0 ? Ms(t) : double.NaN;

    private static double Ms(TimeSpec t) => t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
}
