/*
 * Gathers the figures of a benchmark run and renders them as text, once as a Markdown page and
 * once as CSV. The measuring side fills the lists and properties; Markdown and Csv only read them,
 * so both belong after the last figure is in. Both take the scenes through Sorted and write
 * numbers in the invariant culture, so the machine's locale does not change the text.
 * BenchLimits.Exceeded judges the same object.
 */
using System.Globalization;
using System.Text;

namespace FrameBench;

/// <summary>The tables: scenes worst first, each time also as a share of a 60 Hz frame.</summary>
public sealed class BenchReport(BenchOptions options)
{
    /// <summary>
    /// About 16.667 ms. Markdown shows a time as a percentage of it and Csv as a plain fraction, so
    /// 5 ms is 30.0% in one and 0.3 in the other.
    /// </summary>
    private const double BudgetMs = 1000.0 / 60.0;
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public List<SceneFigures> Scenes { get; } = new();
    public List<SpriteScene.Figures> Sprites { get; } = new();
    /// <summary>
    /// Order matters: Markdown takes the first entry as the blank scene that the rest are divided
    /// by.
    /// </summary>
    public List<WindowReplay.Figures> Window { get; } = new();
    public double BuildSeconds { get; set; }
    public int BuildCount { get; set; }
    /// <summary>
    /// Null leaves the canvas paragraph out of Markdown; Csv has no row for it either way.
    /// </summary>
    public CanvasScene.Figures? Canvas { get; set; }

    /// <summary>
    /// Evaluated afresh at each enumeration; equal worst times fall back to the ordinal name, which
    /// keeps the row order repeatable.
    /// </summary>
    private IEnumerable<SceneFigures> Sorted => Scenes.OrderByDescending(s => s.Worst).ThenBy(s => s.Scene, StringComparer.Ordinal);

    private static string Ms(double ms) => string.Format(Inv, "{0:F3} ({1:F1}%)", ms, ms / BudgetMs * 100);

    public string Markdown()
    {
        var md = new StringBuilder();
        md.AppendLine(Inv, $"# Frame costs ({options.Frames} frames after {options.Played} of play, seed {options.Seed}; ms and share of {BudgetMs:F1} ms)");
        md.AppendLine();
        md.AppendLine("| scene | ended in | update median | update p99 | draw list median | draw list p99 | bytes/frame median | bytes/frame mean | idle bytes/frame median | idle bytes/frame mean | live heap MB | problems |");
        md.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var s in Sorted)
            md.AppendLine(Inv, $"| {s.Scene} | {(s.EndedIn == s.Scene ? "" : s.EndedIn)} | {Ms(s.UpdateMedian)} | {Ms(s.UpdateP99)} | {Ms(s.DrawMedian)} | {Ms(s.DrawP99)} | {s.BytesMedian:F0} | {s.BytesMean:F0} | {s.IdleBytesMedian:F0} | {s.IdleBytesMean:F0} | {s.LiveHeapMb:F1} | {s.Problems} |");
        // The build line sits inside this block, so without sprite figures the build time is not
        // reported either.
        if (Sprites.Count > 0)
        {
            md.AppendLine();
            md.AppendLine("| moving sprites | update median | draw list median | together | CPU mean | CPU a sprite (ns) | bytes/frame mean |");
            md.AppendLine("|---|---|---|---|---|---|---|");
            // The 1e6 turns milliseconds into nanoseconds: 2 ms for 10,000 sprites is 200 ns a
            // sprite.
            foreach (var s in Sprites)
                md.AppendLine(Inv, $"| {s.Sprites} | {Ms(s.UpdateMedian)} | {Ms(s.DrawMedian)} | {Ms(s.Total)} | {Ms(s.CpuMean)} | {1e6 * s.CpuMean / s.Sprites:F0} | {s.BytesMean:F0} |");
            md.AppendLine();
            md.AppendLine(Inv, $"Building a scene of {BuildCount} sprites: {BuildSeconds:F3} s of CPU.");
        }
        if (Canvas is not null)
        {
            md.AppendLine();
            md.AppendLine(Inv, $"A canvas of {Canvas.Labels} labels in fitted columns: a frame in which one label's text changes {Canvas.ChangedMedian:F3} ms, a still frame {Canvas.StillMedian:F3} ms (medians); the change costs {Canvas.ChangeCost:F3} ms, {Canvas.LayoutCost:F3} ms of it in the update (layout), the rest in the draw list.");
        }
        if (Window.Count > 0)
        {
            // Divides the "times blank" column: 3 ms against a blank 2 ms gives 1.50. At zero that
            // cell stays empty, as there is nothing to divide by.
            double blank = Window[0].PresentMedian;
            md.AppendLine();
            md.AppendLine(Inv, $"In a {options.WindowWidth}x{options.WindowHeight} window, multisampling {(options.Multisample ? "on" : "off")}, unpaced; the first row is a blank scene (a camera's clear), each frame's median also as times that one's.");
            md.AppendLine();
            md.AppendLine("The frame's CPU is the whole process's (the software GL's threads that fill the pixels at the flush too); wall is the same frame on the clock.");
            md.AppendLine();
            md.AppendLine("| in a window | frame CPU median | frame CPU mean | frame CPU p99 | frame wall median | build, replay and present median | times blank | p99 | replay median | replay p99 | display wait median | draw calls | blended screens | commands |");
            md.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
            // An entry that was not shown says "no window" in its first cell and leaves its other
            // frame timings empty.
            foreach (var w in Window)
                md.AppendLine(Inv, $"| {w.Scene} | {(w.Shown ? Ms(w.CpuMedian) : "no window")} | {(w.Shown ? Ms(w.CpuMean) : "")} | {(w.Shown ? Ms(w.CpuP99) : "")} | {(w.Shown ? Ms(w.WallMedian) : "")} | {(w.Shown ? Ms(w.PresentMedian) : "")} | {(w.Shown && blank > 0 ? (w.PresentMedian / blank).ToString("F2", Inv) : "")} | {(w.Shown ? Ms(w.PresentP99) : "")} | {w.ReplayMedian:F3} | {w.ReplayP99:F3} | {w.DisplayWaitMedian:F3} | {w.DrawCalls:F0} | {w.BlendedScreens:F2} | {w.Commands} |");
        }
        return md.ToString();
    }

    public string Csv()
    {
        var csv = new StringBuilder();
        csv.AppendLine("scene,ended_in,frames,update_median_ms,update_p99_ms,draw_median_ms,draw_p99_ms,update_median_budget,update_p99_budget,draw_p99_budget,bytes_median,bytes_mean,idle_bytes_median,idle_bytes_mean,live_heap_mb,problems");
        foreach (var s in Sorted)
            csv.AppendLine(string.Join(",", Quote(s.Scene), Quote(s.EndedIn), s.Frames.ToString(Inv),
                F(s.UpdateMedian), F(s.UpdateP99), F(s.DrawMedian), F(s.DrawP99),
                F(s.UpdateMedian / BudgetMs), F(s.UpdateP99 / BudgetMs), F(s.DrawP99 / BudgetMs),
                F(s.BytesMedian), F(s.BytesMean), F(s.IdleBytesMedian), F(s.IdleBytesMean), F(s.LiveHeapMb), s.Problems.ToString(Inv)));
        // Sprite and window rows share the scenes' sixteen columns, so a figure they lack is
        // written as an empty string; dropping one would shift those after it.
        foreach (var s in Sprites)
            csv.AppendLine(string.Join(",", Quote($"sprites {s.Sprites}"), "", "", F(s.UpdateMedian), "", F(s.DrawMedian), "", F(s.UpdateMedian / BudgetMs), "", "", "", F(s.BytesMean), "", "", "", ""));
        foreach (var w in Window)
            csv.AppendLine(string.Join(",", Quote($"window {w.Scene} {options.WindowWidth}x{options.WindowHeight}"), "", "", "", "", F(w.PresentMedian), F(w.PresentP99), "", "", F(w.PresentP99 / BudgetMs), "", "", "", "", F(w.BlendedScreens), ""));
        return csv.ToString();
    }

    /// <summary>
    /// At most four decimals with trailing zeros dropped: 0.00004 becomes 0. An invariant point
    /// cannot split a column as a decimal comma would.
    /// </summary>
    private static string F(double v) => v.ToString("0.####", Inv);
    private static string Quote(string s) => s.Contains(',') || s.Contains('"') ? "\"" + s.Replace("\"", "\"\"") + "\"" : s;
}
