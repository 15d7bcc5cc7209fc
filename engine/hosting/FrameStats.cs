using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kiln;

/// <summary>Per-frame timing and allocation of the engine and game work, for run reports.</summary>
public sealed class FrameStats
{
    private readonly List<double> _updateMs = new();
    private readonly List<long> _allocated = new();
    private long _startBytes;
    private long _startTicks;

    public int Frames => _updateMs.Count;

    public void Begin()
    {
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
        _startTicks = Stopwatch.GetTimestamp();
    }

    public void End()
    {
        _updateMs.Add(Stopwatch.GetElapsedTime(_startTicks).TotalMilliseconds);
        _allocated.Add(GC.GetAllocatedBytesForCurrentThread() - _startBytes);
    }

    public static double Median(IReadOnlyList<double> values)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2.0;
    }

    /// <summary>Writes the run report: scenes loaded, the active scene, frame count and costs.</summary>
    public void WriteReport(string path, Runtime rt)
    {
        var scenes = new JsonArray();
        foreach (var s in rt.SceneManager.History) scenes.Add(s);
        var report = new JsonObject
        {
            ["scenes"] = scenes,
            ["activeScene"] = rt.SceneManager.Active.Name,
            ["frames"] = rt.Time.FrameCount,
            ["updateMsMedian"] = Math.Round(Median(_updateMs), 4),
            ["updateMsMax"] = Math.Round(_updateMs.Count == 0 ? 0 : _updateMs.Max(), 4),
            ["allocatedBytesPerFrameMedian"] = Median(_allocated.Select(a => (double)a).ToList()),
        };
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, report.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }
}
