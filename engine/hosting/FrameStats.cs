using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kiln;

/// <summary>
/// Per-frame timing and allocation of a run, for reports: the frame's update, its drawing (building the
/// draw list, and in a window replaying and presenting it), the managed bytes both allocated, and when
/// the first frame was presented.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames after a scene load that still count as building it, not as steady frames.</summary>
    public const int SettleFrames = 30;

    private readonly List<double> _updateMs = new();
    private readonly List<double> _drawMs = new();
    private readonly List<long> _allocated = new();
    private readonly List<bool> _steady = new();
    private long _startBytes;
    private long _startTicks;
    private long _drawTicks;
    private long _drawBytes;

    public int Frames => _updateMs.Count;
    public IReadOnlyList<double> UpdateMs => _updateMs;
    public IReadOnlyList<double> DrawMs => _drawMs;
    public IReadOnlyList<long> Allocated => _allocated;

    /// <summary>Milliseconds from the process start to the end of the first present; NaN before it.</summary>
    public double FirstPresentMs { get; private set; } = double.NaN;

    public void Begin()
    {
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
        _startTicks = Stopwatch.GetTimestamp();
    }

    public void End()
    {
        // Read before the lists grow, so the stats' own allocations are not counted.
        double ms = Stopwatch.GetElapsedTime(_startTicks).TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        _updateMs.Add(ms);
        _allocated.Add(bytes);
        _drawMs.Add(0);
    }

    /// <summary>
    /// Frames that are not a scene change: neither the way out of a scene that began to leave, nor the
    /// build of the next and its <see cref="SettleFrames"/>.
    /// </summary>
    public void End(Runtime rt)
    {
        End();
        var scenes = rt.SceneManager;
        _steady.Add(!scenes.Leaving && rt.Time.FrameCount - scenes.LastLoadFrame > SettleFrames);
    }

    public void BeginDraw()
    {
        _drawBytes = GC.GetAllocatedBytesForCurrentThread();
        _drawTicks = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends the drawing of the frame last ended; its allocations join the frame's.</summary>
    public void EndDraw()
    {
        if (_updateMs.Count == 0) return;
        double ms = Stopwatch.GetElapsedTime(_drawTicks).TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _drawBytes;
        int last = _updateMs.Count - 1;
        _drawMs[last] = ms;
        _allocated[last] += bytes;
        if (double.IsNaN(FirstPresentMs))
            FirstPresentMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
    }

    public static double Median(IReadOnlyList<double> values) => Percentile(values, 50);

    /// <summary>The value below which the given percent of the values lie (nearest rank, the median averaged).</summary>
    public static double Percentile(IReadOnlyList<double> values, double percent)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        if (percent == 50)
        {
            int mid = sorted.Length / 2;
            return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2.0;
        }
        int rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    /// <summary>Whether a frame was a steady one, not the build of a scene (every frame when none were marked).</summary>
    public bool IsSteady(int frame) => _steady.Count != _updateMs.Count || _steady[frame];

    /// <summary>The update times of steady frames.</summary>
    public List<double> SteadyUpdateMs()
    {
        var steady = new List<double>();
        for (int i = 0; i < _updateMs.Count; i++) if (IsSteady(i)) steady.Add(_updateMs[i]);
        return steady;
    }

    /// <summary>
    /// Writes the run report: scenes loaded, the active scene, frame count, game time and costs; from a window also
    /// the drawing time and the first present (headless, presenting only waits for real time).
    /// </summary>
    public void WriteReport(string path, Runtime rt, bool window = false)
    {
        var scenes = new JsonArray();
        foreach (var s in rt.SceneManager.History) scenes.Add(s);
        var report = new JsonObject
        {
            ["scenes"] = scenes,
            ["activeScene"] = rt.SceneManager.Active.Name,
            ["frames"] = rt.Time.FrameCount,
            ["gameSeconds"] = Math.Round(rt.Time.SinceStartPrecise, 4),
            ["updateMsMedian"] = Math.Round(Median(_updateMs), 4),
            ["updateMsMax"] = Math.Round(_updateMs.Count == 0 ? 0 : _updateMs.Max(), 4),
            ["updateMsSteadyP99"] = Math.Round(Percentile(SteadyUpdateMs(), 99), 4),
            ["allocatedBytesPerFrameMedian"] = Median(_allocated.Select(a => (double)a).ToList()),
        };
        if (window)
        {
            report["drawMsMedian"] = Math.Round(Median(_drawMs), 4);
            if (!double.IsNaN(FirstPresentMs)) report["firstPresentMs"] = Math.Round(FirstPresentMs, 1);
        }
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, report.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }
}
