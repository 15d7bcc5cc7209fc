using System.Diagnostics;
using Kiln;
using Kiln.Testing;

namespace FrameBench;

/// <summary>
/// A first visit to a scene in a process that has not run it: the pack home played a while, then the
/// scene loaded, and the costliest of its first frames in wall time and in this thread's CPU time.
/// Meant to be run once per fresh process; the code of the scene change is cold, as a child first meets it.
/// </summary>
public static class ColdVisit
{
    /// <summary>
    /// The visit's figures; <see cref="WarmupMs"/> is when the warm-up finished (NaN: not within the waits times
    /// the load factor), <see cref="WarmedUp"/> whether within the waits, <see cref="Compiled"/> the methods the
    /// visit's frames compiled on their own thread.
    /// </summary>
    public sealed record Figures(string Scene, bool Loaded, double WorstMs, double WorstCpuMs, int WorstFrame, double LoadFrameMs, double WarmupMs, bool WarmedUp, long Compiled);

    private const string From = "3.Home";
    private const int HomeFrames = 120, VisitFrames = 120;

    /// <summary>The start-up's prescribed waits before the pack home: the logo's intro and the splash's least time.</summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "gettid")]
    private static extern int OsThread();

    public static double StartWaitsMs =>
        (new Velmo.Module.Native.DesktopHostSettings().IntroSeconds + Velmo.Module.CommonScene.SplashScene.MIN_SHOW_TIME) * 1000.0;

    public static Figures Measure(string scene, List<string>? compiledNames = null)
    {
        using var jit = compiledNames is null ? null : new JitListener();
        // As the app: the warm-up starts with the runtime and has the start-up's waits (the logo's intro,
        // then the splash's least time) before a child can reach a game; one slower is not waited for.
        long start = Stopwatch.GetTimestamp(), doneAt = 0;
        var warmup = Pack.PackBoot.WarmUp().ContinueWith(_ => Interlocked.Exchange(ref doneAt, Stopwatch.GetTimestamp()),
            TaskContinuationOptions.ExecuteSynchronously);
        using var session = SceneRunner.Start(From, Program.Setup(From));
        session.Play(HomeFrames, draw: true);
        bool warmed = warmup.Wait(TimeSpan.FromMilliseconds(Math.Max(0, StartWaitsMs - Program.Ms(start))));
        var rt = session.Runtime;
        rt.SceneManager.Load(scene);
        double worst = 0, worstCpu = 0, first = 0;
        int worstFrame = -1;
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        jit?.Follow(OsThread());
        for (int i = 0; i < VisitFrames; i++)
        {
            long t = Stopwatch.GetTimestamp();
            double cpu = CpuClock.ThreadMs();
            session.Play(1, draw: true);
            double ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds, cpuMs = CpuClock.ThreadMs() - cpu;
            if (i == 0) first = ms;
            if (ms > worst) { worst = ms; worstFrame = i; }
            worstCpu = Math.Max(worstCpu, cpuMs);
        }
        compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - compiled;
        jit?.Follow(-1);
        if (jit is not null) compiledNames!.AddRange(jit.Compiled);
        // Not done in time: when it does finish is still told (a busy machine stretches it), up to a while.
        if (!warmed) warmup.Wait(TimeSpan.FromMilliseconds(Math.Max(0, StartWaitsMs * BenchLimits.LoadFactor - Program.Ms(start))));
        long done = Interlocked.Read(ref doneAt);
        double warmupMs = done == 0 ? double.NaN : Stopwatch.GetElapsedTime(start, done).TotalMilliseconds;
        return new Figures(scene, rt.SceneManager.Active.Name == scene, worst, worstCpu, worstFrame, first, warmupMs, warmed, compiled);
    }
}
