using System.Globalization;

namespace FrameBench;

/// <summary>
/// What counts as a gross regression in a short run: limits far above today's figures (several times
/// the goals), so a slow or busy machine passes and only a change of kind (quadratic, per-frame
/// allocation, a lost cache) fails.
/// </summary>
public static class BenchLimits
{
    /// <summary>Median update of a scene (the goal is 0.5 ms).</summary>
    public const double SceneUpdateMs = 5.0;
    /// <summary>Bytes a steady frame of a scene allocates: the median, and the mean of its untouched frames (the goal is none).</summary>
    public const double SceneBytes = 0;
    /// <summary>Update plus draw-list build of 10,000 moving sprites (the goal is 2 ms).</summary>
    public const double TenThousandSpritesMs = 25.0;
    /// <summary>
    /// 10,000 sprites against 1,000: linear is 10 and quadratic 100; 1,000 fit in the caches and
    /// 10,000 do not, so a busy machine stretches the ratio well past 10.
    /// </summary>
    public const double SpriteGrowth = 60.0;
    /// <summary>What changing one label's text adds to a frame of a 5,000-label canvas (the whole canvas laid out is several ms).</summary>
    public const double OneLabelChangeMs = 2.5;
    /// <summary>What it adds to the update, where the layout runs (the goal is 0.5 ms).</summary>
    public const double OneLabelLayoutMs = 1.0;
    /// <summary>Seconds to build a scene of 20,000 sprites (today a few hundredths).</summary>
    public const double BuildSeconds = 1.0;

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
        }
        SpriteScene.Figures? one = null, ten = null;
        foreach (var f in report.Sprites)
        {
            if (f.Sprites == 1000) one = f;
            if (f.Sprites == 10000) ten = f;
        }
        if (ten is not null && ten.Total > TenThousandSpritesMs)
            over.Add(string.Format(Inv, "10,000 moving sprites: {0:F3} ms, over {1} ms", ten.Total, TenThousandSpritesMs));
        if (one is not null && ten is not null && one.Total > 0 && ten.Total / one.Total > SpriteGrowth)
            over.Add(string.Format(Inv, "10,000 moving sprites cost {0:F1} times 1,000, over {1}", ten.Total / one.Total, SpriteGrowth));
        if (report.BuildCount >= 20000 && report.BuildSeconds > BuildSeconds)
            over.Add(string.Format(Inv, "building {0} sprites: {1:F3} s, over {2} s", report.BuildCount, report.BuildSeconds, BuildSeconds));
        if (report.Canvas is { } canvas && canvas.ChangeCost > OneLabelChangeMs)
            over.Add(string.Format(Inv, "one label changed on a canvas of {0} labels: {1:F3} ms, over {2} ms", canvas.Labels, canvas.ChangeCost, OneLabelChangeMs));
        if (report.Canvas is { } laidOut && laidOut.LayoutCost > OneLabelLayoutMs)
            over.Add(string.Format(Inv, "one label changed on a canvas of {0} labels: its layout {1:F3} ms, over {2} ms", laidOut.Labels, laidOut.LayoutCost, OneLabelLayoutMs));
        return over;
    }
}
