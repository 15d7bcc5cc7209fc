using System.Diagnostics;
using System.Globalization;
using Kiln;
using Kiln.Testing;
using Pack;
using Pack.Tests;

namespace FrameBench;

/// <summary>
/// Frame costs of every scene, played headless through the engine's frame loop with a seeded stream of
/// touches and not paced to real time; the cost of many sprites; and, in a window, what replaying and
/// presenting a frame costs. Writes a Markdown and a CSV table, the worst scenes first.
/// </summary>
public static class Program
{
    private const string Usage =
        "usage: FrameBench [--frames N] [--warmup N] [--played N] [--seed N] [--scenes A,B] [--out DIR] [--window A,B] [--size WxH] [--msaa] [--sprites N,N] [--no-sprites] [--smoke] [--check] | --cold SCENE [--check] [--compiled] | --start [--window-start] [--check] | [--scenes A,B] --tours N [--check] | --list";

    public static int Main(string[] args)
    {
        var o = new BenchOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (args[i])
            {
                case "--frames": o.Frames = int.Parse(Next() ?? "0", CultureInfo.InvariantCulture); break;
                case "--warmup": o.Warmup = int.Parse(Next() ?? "0", CultureInfo.InvariantCulture); break;
                case "--played": o.Played = int.Parse(Next() ?? "0", CultureInfo.InvariantCulture); break;
                case "--seed": o.Seed = int.Parse(Next() ?? "0", CultureInfo.InvariantCulture); break;
                case "--scenes": o.Scenes = (Next() ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries); break;
                case "--window": o.WindowScenes = (Next() ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries); break;
                case "--out": o.OutDir = Next() ?? o.OutDir; break;
                case "--sprites": o.SpriteCounts = Counts(Next()); break;
                case "--no-sprites": o.Sprites = false; break;
                case "--msaa": o.Multisample = true; break;
                case "--size":
                    var size = (Next() ?? "").Split('x');
                    if (size.Length != 2 || !int.TryParse(size[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                        || !int.TryParse(size[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) || w < 200 || h < 150)
                    {
                        Console.Error.WriteLine("--size needs a window size such as 2340x1080");
                        return 2;
                    }
                    o.WindowWidth = w;
                    o.WindowHeight = h;
                    break;
                case "--cold": o.ColdScene = Next() ?? ""; break;
                case "--compiled": o.ListCompiled = true; break;
                case "--start": o.Start = true; break;
                case "--window-start": o.Start = true; o.StartInWindow = true; break;
                case "--tours": o.Tours = int.Parse(Next() ?? "0", CultureInfo.InvariantCulture); break;
                case "--list":
                    foreach (var name in AllScenes()) Console.WriteLine(name);
                    return 0;
                case "--help":
                    Console.WriteLine(Usage);
                    return 0;
                // A short run for CI: the pack home, the sprite scaling up to 50,000 and the big build, in seconds.
                case "--smoke": o.Frames = 120; o.Warmup = 60; o.Played = 600; o.Scenes = [ShellScenesHome]; o.SpriteCounts = [1000, 10000, 50000]; o.BuildCount = 20000; break;
                case "--check": o.Check = true; break;
                default:
                    Console.Error.WriteLine($"unknown option {args[i]}");
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        if (o.ColdScene is not null) return Cold(o);
        if (o.Start) return Started(o);
        if (o.Tours > 0) return Toured(o);
        if (o.Frames <= 0 || o.Warmup < 0 || o.Played < 0 || o.SpriteCounts.Length == 0)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var report = new BenchReport(o);
        var names = o.Scenes ?? AllScenes();
        foreach (var scene in names)
        {
            if (scene == StartUp.Name) continue;
            var f = Scenes.Measure(scene, o);
            report.Scenes.Add(f);
            Console.Error.WriteLine($"{f.Scene,-34} update {f.UpdateMedian,7:F3} ms  draw list {f.DrawMedian,7:F3} ms  {f.BytesMean,8:F0} B/frame  idle {f.IdleBytesMedian,4:F0}/{f.IdleBytesMean,6:F0} B/frame");
        }
        if (o.Scenes is null || o.Scenes.Contains(StartUp.Name))
        {
            var s = StartUp.Measure(o);
            report.Scenes.Add(s);
            Console.Error.WriteLine($"{s.Scene,-34} update {s.UpdateMedian,7:F3} ms  draw list {s.DrawMedian,7:F3} ms  {s.BytesMean,8:F0} B/frame");
        }
        if (o.Sprites)
        {
            foreach (int n in o.SpriteCounts) report.Sprites.Add(SpriteScene.Measure(n, o));
            report.BuildSeconds = SpriteScene.BuildSeconds(o.BuildCount);
            report.Canvas = CanvasScene.Measure(o);
            report.BuildCount = o.BuildCount;
        }
        if (o.WindowScenes.Length > 0) report.Window.Add(WindowReplay.Blank(o));
        foreach (var scene in o.WindowScenes) report.Window.Add(WindowReplay.Measure(scene, o));

        Directory.CreateDirectory(o.OutDir);
        File.WriteAllText(Path.Combine(o.OutDir, "frames.md"), report.Markdown());
        File.WriteAllText(Path.Combine(o.OutDir, "frames.csv"), report.Csv());
        Console.WriteLine(report.Markdown());
        return o.Check ? Report(BenchLimits.Exceeded(report)) : 0;
    }

    private const string ShellScenesHome = "3.Home";

    /// <summary>One scene's first visit in this fresh process: its costliest first frame and whether the warm-up was done in time.</summary>
    private static int Cold(BenchOptions o)
    {
        var names = o.ListCompiled ? new List<string>() : null;
        var f = ColdVisit.Measure(o.ColdScene!, names);
        // The methods the visit's frames compiled on their own thread, for finding what the warm-up misses.
        if (names is not null) foreach (var name in names) Console.Error.WriteLine("compiled on the frame thread: " + name);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "| {0} | {1} | {2:F1} | {3:F1} | {4} | {5:F1} | {6} | {7} |",
            f.Scene, f.Loaded ? "yes" : "no", f.WorstMs, f.WorstCpuMs, f.WorstFrame, f.LoadFrameMs, double.IsNaN(f.WarmupMs) ? "not done" : f.WarmupMs.ToString("F0", CultureInfo.InvariantCulture) + (f.WarmedUp ? "" : " (after the waits)"), f.Compiled));
        if (!o.Check) return f.Loaded ? 0 : 1;
        return Report(BenchLimits.Exceeded(f));
    }

    /// <summary>A few launches of the app to its home, headless (and in a window when asked, where a display is).</summary>
    private static int Started(BenchOptions o)
    {
        var runs = AppStart.Measure(StartLaunches, windowed: false);
        if (o.StartInWindow) runs.AddRange(AppStart.Measure(StartLaunches, windowed: true));
        foreach (var f in runs)
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "| {0} | {1:F3} | {2:F3} | {3:F3} |", f.Windowed ? "window" : "headless", f.LogoSeconds, f.HomeSeconds, f.BeyondWaits));
        if (runs.Count == 0) return 1;
        return o.Check ? Report(BenchLimits.Exceeded(runs)) : 0;
    }

    private const int StartLaunches = 3;

    private static int Toured(BenchOptions o)
    {
        var toured = Tours.Measure(o.Scenes ?? Tours.Scenes(AllScenes()), o.Tours);
        if (toured.Count <= 1) return 1;
        return o.Check ? Report(BenchLimits.Exceeded(toured)) : 0;
    }

    private static int Report(List<string> over)
    {
        foreach (var line in over) Console.Error.WriteLine($"over the limit: {line}");
        return over.Count == 0 ? 0 : 1;
    }

    /// <summary>Sprite counts from "1000,10000"; none when one is not a positive number.</summary>
    private static int[] Counts(string? list)
    {
        var parts = (list ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries);
        var counts = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out counts[i]) || counts[i] <= 0) return [];
        return counts;
    }

    /// <summary>The pack's scenes and the app's showcases, sorted.</summary>
    private static string[] AllScenes() => SceneRunner.Names(rt =>
    {
        PackScenes.RegisterAll(rt);
        AddAppScenes(rt);
    });

    internal static void AddAppScenes(Runtime rt) =>
        SceneEntryAttribute.RegisterAll(rt.SceneManager, typeof(PackApp.Program).Assembly);

    /// <summary>A scene's set-up as the app's --scene gives it, without a network.</summary>
    internal static Action<Runtime> Setup(string scene) => rt =>
    {
        AddAppScenes(rt);
        PackSceneRun.DirectStart(scene)(rt);
        // Seeded touches press buttons that open web pages: record them rather than start a browser.
        Velmo.Module.Native.UrlOpener.Use(rt, new Pack.Tests.Framework.Native.RecordingOpener());
    };

    /// <summary>The managed heap still reachable, in megabytes.</summary>
    internal static double LiveHeapMb() => GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);

    internal static double Ms(long startTicks) => Stopwatch.GetElapsedTime(startTicks).TotalMilliseconds;
}
