namespace FrameBench;

/// <summary>What one scene cost over its measured frames.</summary>
public sealed record SceneFigures(
    string Scene,
    string EndedIn,
    int Frames,
    double UpdateMedian,
    double UpdateP99,
    double DrawMedian,
    double DrawP99,
    double BytesMedian,
    double BytesMean,
    double LiveHeapMb,
    int Problems)
{
    /// <summary>Bytes a steady frame allocates with the scene left untouched (median, mean); NaN when not measured.</summary>
    public double IdleBytesMedian { get; init; } = double.NaN;
    public double IdleBytesMean { get; init; } = double.NaN;

    /// <summary>Left untouched the scene goes on by itself: its figures are of its own frames before it leaves.</summary>
    public bool MovesOn { get; init; }

    /// <summary>The figure the table is sorted by: the worst scenes first.</summary>
    public double Worst => UpdateP99 + DrawP99;

    /// <summary>The figures of the steady frames among the first <paramref name="frames"/> (all when not given).</summary>
    public static SceneFigures From(string scene, string endedIn, Kiln.FrameStats stats, double liveHeapMb, int problems, int? frames = null)
    {
        var update = new List<double>();
        var draw = new List<double>();
        var bytes = new List<double>();
        int n = Math.Min(frames ?? stats.Frames, stats.Frames);
        for (int i = 0; i < n; i++)
        {
            // A touch may open another scene mid-run: its build frames are left out.
            if (!stats.IsSteady(i)) continue;
            update.Add(stats.UpdateMs[i]);
            draw.Add(stats.DrawMs[i]);
            bytes.Add(stats.Allocated[i]);
        }
        return new SceneFigures(scene, endedIn, update.Count,
            Kiln.FrameStats.Median(update), Kiln.FrameStats.Percentile(update, 99),
            Kiln.FrameStats.Median(draw), Kiln.FrameStats.Percentile(draw, 99),
            Kiln.FrameStats.Median(bytes), bytes.Count == 0 ? 0 : bytes.Average(),
            liveHeapMb, problems);
    }

    public SceneFigures WithIdle(List<double> bytes) => bytes.Count == 0 ? this
        : this with { IdleBytesMedian = Kiln.FrameStats.Median(bytes), IdleBytesMean = bytes.Average() };
}
