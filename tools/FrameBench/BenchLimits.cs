using System.Globalization;

namespace FrameBench;

/// <summary>
/// The goals, each times <see cref="LoadFactor"/> for a machine busy with other work (on the machine these
/// were set on, at a load of 90 on 15 cores, 10,000 sprites took 1.7 to 2.0 ms of CPU, about twice
/// what a quiet one gives; at a load of 150, 50,000 took 12.9 to 13.9 ms against 8.1 quiet, and a
/// sprite of 50,000 cost up to 2.96 times one of 1,000 against 1.5 quiet), and limits far above
/// today's figures where no goal is stated, so that only a change of kind (quadratic, per-frame
/// allocation, a lost cache) fails.
/// Sprite costs are this thread's CPU, which a loaded machine stretches far less than the wall clock.
/// </summary>
public static class BenchLimits
{
    /// <summary>What a goal is multiplied by before a figure counts as over it.</summary>
    public const double LoadFactor = 3.0;
    /// <summary>Median update of a scene: the goal is 0.2 ms.</summary>
    public const double SceneUpdateMs = 0.2 * LoadFactor;
    /// <summary>Bytes a steady frame of a scene allocates: the median, and the mean of its untouched frames (the goal is none).</summary>
    public const double SceneBytes = 0;
    /// <summary>Update and draw list of 50,000 moving sprites: the goal is 5 ms of CPU.</summary>
    public const double FiftyThousandSpritesMs = 5.0 * LoadFactor;
    /// <summary>The same goal for 10,000, a fifth of it, as cost linear in the sprites gives.</summary>
    public const double TenThousandSpritesMs = FiftyThousandSpritesMs / 5;
    /// <summary>The CPU a sprite costs at the most sprites measured against at the fewest: the goal is 1.2.</summary>
    public const double SpriteGrowth = 1.2 * LoadFactor;
    /// <summary>What changing one label's text adds to a frame of a 5,000-label canvas (the whole canvas laid out is several ms).</summary>
    public const double OneLabelChangeMs = 2.5;
    /// <summary>What it adds to the update, where the layout runs (the goal is 0.5 ms).</summary>
    public const double OneLabelLayoutMs = 1.0;
    /// <summary>Seconds of CPU to build a scene of 20,000 sprites (today about a tenth).</summary>
    public const double BuildSeconds = 1.0;
    /// <summary>This thread's CPU in the costliest first frame of a cold visit: the goal is 50 ms.</summary>
    public const double ColdFrameCpuMs = 50 * LoadFactor;
    /// <summary>
    /// Methods a cold visit's frames may compile on their own thread once the warm-up is done: a count, which a
    /// load does not change ("PoliceDriveDemo" compiled 142 before the physics library was warmed, 64 before the
    /// small methods of lists and dictionaries of value types were, 12 after).
    /// </summary>
    public const long ColdCompiledMethods = 30;
    /// <summary>What the live heap may grow from the first tour after the baseline to the last (a load does not change it).</summary>
    public const double TourGrowthMb = 1.0;

    /// <summary>Wall seconds from the launch to the pack home beyond the logo's and the splash's waits: the goal is 0.3.</summary>
    public const double StartBeyondWaitsSeconds = 0.3 * LoadFactor;

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Each figure of the report over its limit, said as a line; none when all are within.</summary>
    public static List<string> Exceeded(BenchReport report)
    {
        var over = new List<string>();
        foreach (var s in report.Scenes)
        {
            // A scene that moves on by itself within its build frames has no steady frame to hold to a limit.
            if (s.Frames == 0 && s.MovesOn) continue;
            if (s.Frames == 0) { over.Add($"{s.Scene}: no steady frame was measured"); continue; }
            if (s.UpdateMedian > SceneUpdateMs) over.Add(string.Format(Inv, "{0}: median update {1:F3} ms, over {2} ms", s.Scene, s.UpdateMedian, SceneUpdateMs));
            if (s.BytesMedian > SceneBytes) over.Add(string.Format(Inv, "{0}: a steady frame allocates {1:F0} bytes (median), over {2}", s.Scene, s.BytesMedian, SceneBytes));
            // The mean catches a scene that allocates on some frames only, which the median passes. Left
            // untouched: a touch may make things (a popup, a thrown ball), which the touched mean counts.
            if (s.IdleBytesMean > SceneBytes) over.Add(string.Format(Inv, "{0}: untouched frames allocate {1:F0} bytes on average, over {2}", s.Scene, s.IdleBytesMean, SceneBytes));
            if (s.Problems > 0) over.Add($"{s.Scene}: {s.Problems} errors in the log");
            // A row names the scene its frames were measured in: a run the touches took elsewhere for good is not that scene's.
            if (!s.MovesOn && s.EndedIn != s.Scene && !s.EndedIn.EndsWith(Scenes.QuitNote, StringComparison.Ordinal))
                over.Add($"{s.Scene}: the run ended in {s.EndedIn} and could not be brought back");
        }
        SpriteScene.Figures? fewest = null, most = null;
        foreach (var f in report.Sprites)
        {
            if (f.Sprites == 10000 && f.CpuMean > TenThousandSpritesMs)
                over.Add(string.Format(Inv, "10,000 moving sprites: {0:F3} ms of CPU, over {1} ms", f.CpuMean, TenThousandSpritesMs));
            if (f.Sprites == 50000 && f.CpuMean > FiftyThousandSpritesMs)
                over.Add(string.Format(Inv, "50,000 moving sprites: {0:F3} ms of CPU, over {1} ms", f.CpuMean, FiftyThousandSpritesMs));
            if (fewest is null || f.Sprites < fewest.Sprites) fewest = f;
            if (most is null || f.Sprites > most.Sprites) most = f;
        }
        if (fewest is not null && most is not null && most.Sprites > fewest.Sprites && fewest.CpuMean > 0)
        {
            double growth = most.CpuMean / most.Sprites / (fewest.CpuMean / fewest.Sprites);
            if (growth > SpriteGrowth)
                over.Add(string.Format(Inv, "a sprite of {0} costs {1:F2} times one of {2}, over {3}", most.Sprites, growth, fewest.Sprites, SpriteGrowth));
        }
        if (report.BuildCount >= 20000 && report.BuildSeconds > BuildSeconds)
            over.Add(string.Format(Inv, "building {0} sprites: {1:F3} s, over {2} s", report.BuildCount, report.BuildSeconds, BuildSeconds));
        if (report.Canvas is { } canvas && canvas.ChangeCost > OneLabelChangeMs)
            over.Add(string.Format(Inv, "one label changed on a canvas of {0} labels: {1:F3} ms, over {2} ms", canvas.Labels, canvas.ChangeCost, OneLabelChangeMs));
        if (report.Canvas is { } laidOut && laidOut.LayoutCost > OneLabelLayoutMs)
            over.Add(string.Format(Inv, "one label changed on a canvas of {0} labels: its layout {1:F3} ms, over {2} ms", laidOut.Labels, laidOut.LayoutCost, OneLabelLayoutMs));
        return over;
    }

    /// <summary>A cold visit over its limit, or a warm-up not done within the start-up's waits (times the factor), said as lines.</summary>
    public static List<string> Exceeded(ColdVisit.Figures f)
    {
        var over = new List<string>();
        if (!f.Loaded) over.Add($"{f.Scene}: did not load");
        if (f.WorstCpuMs > ColdFrameCpuMs)
            over.Add(string.Format(Inv, "{0}: a cold first frame took {1:F1} ms of CPU, over {2} ms", f.Scene, f.WorstCpuMs, ColdFrameCpuMs));
        if (f.WarmedUp && f.Compiled > ColdCompiledMethods)
            over.Add(string.Format(Inv, "{0}: its first frames compiled {1} methods on their own thread, over {2}", f.Scene, f.Compiled, ColdCompiledMethods));
        // The warm-up runs beside other work on background threads, so a loaded machine stretches it as it does the clock.
        if (!(f.WarmupMs <= ColdVisit.StartWaitsMs * LoadFactor))
            over.Add(string.Format(Inv, "{0}: the code warm-up took {1:F0} ms, over the start-up's waits of {2:F0} ms times {3}", f.Scene, f.WarmupMs, ColdVisit.StartWaitsMs, LoadFactor));
        return over;
    }

    /// <summary>Heap growth over the tours past the first (tour 0 makes what a first visit makes once), said as a line.</summary>
    public static List<string> Exceeded(IReadOnlyList<Tours.Figures> tours)
    {
        var over = new List<string>();
        if (tours.Count < 3) return over;
        double first = tours[1].LiveHeapMb, most = tours.Skip(1).Max(t => t.LiveHeapMb);
        if (most - first > TourGrowthMb)
            over.Add(string.Format(Inv, "the live heap grew {0:F2} MB over tours 1 to {1}, over {2} MB", most - first, tours.Count - 1, TourGrowthMb));
        return over;
    }

    /// <summary>
    /// The start over its limit, said as lines: the least of the launches of each kind counts (another
    /// program's burst delays one launch, not all), and a launch that never reached the home fails.
    /// </summary>
    public static List<string> Exceeded(IReadOnlyList<AppStart.Figures> starts)
    {
        var over = new List<string>();
        foreach (var kind in starts.GroupBy(s => s.Windowed))
        {
            string name = kind.Key ? "in a window" : "headless";
            if (kind.Any(s => double.IsNaN(s.HomeSeconds))) { over.Add($"the start {name}: a launch did not reach the pack home"); continue; }
            double least = kind.Min(s => s.BeyondWaits);
            if (least > StartBeyondWaitsSeconds)
                over.Add(string.Format(Inv, "the start {0}: {1:F3} s beyond the waits at the least, over {2:F1} s", name, least, StartBeyondWaitsSeconds));
        }
        return over;
    }
}
