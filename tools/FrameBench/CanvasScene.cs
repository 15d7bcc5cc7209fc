using System.Numerics;
using Kiln;
using Kiln.Kit;
using Kiln.Testing;

namespace FrameBench;

/// <summary>
/// A canvas of 5,000 labels in fitted columns: what a frame in which one label's text changes costs
/// more than a frame in which nothing does (the change should lay out its column, not the canvas).
/// </summary>
public static class CanvasScene
{
    /// <summary>Medians of whole frames (this thread's CPU), and of their update (where layout runs) and draw-list build (wall).</summary>
    public sealed record Figures(int Labels, double ChangedMedian, double StillMedian, double ChangedUpdate, double StillUpdate, double ChangedDraw, double StillDraw)
    {
        public double ChangeCost => Math.Max(0, ChangedMedian - StillMedian);
        /// <summary>What the change adds to the update, where the layout runs.</summary>
        public double LayoutCost => Math.Max(0, ChangedUpdate - StillUpdate);
    }

    private const string Name = "Bench canvas";
    private const int Columns = 50, Rows = 100, Rounds = 200;

    private static void Build()
    {
        SceneKit.Camera(Color.Gray);
        var canvas = SceneKit.Canvas("Labels", match: 0.5f);
        for (int c = 0; c < Columns; c++)
        {
            var column = SceneKit.Rect(canvas, "Column" + c, new Vector2(-600 + c * 24, 0), new Vector2(10, 10));
            var g = column.Entity.AddComponent<VerticalLayoutGroup>();
            g.Spacing = 2;
            g.ControlChildWidth = g.ControlChildHeight = true;
            var fit = column.Entity.AddComponent<ContentSizeFitter>();
            fit.HorizontalFit = fit.VerticalFit = FitMode.PreferredSize;
            for (int r = 0; r < Rows; r++)
            {
                var text = SceneKit.Rect(column, "Label", Vector2.Zero, new Vector2(100, 30)).Entity.AddComponent<Text>();
                text.FontSize = 12;
                text.Content = "Item " + r;
            }
        }
    }

    public static Figures Measure(BenchOptions o)
    {
        using var session = SceneRunner.Start(Name, rt => rt.SceneManager.Register(Name, _ => Build()));
        Warmup.Play(session, o);
        var label = Entity.Find("Column7")!.Transform.GetChild(42).Entity.GetComponent<Text>()!;
        var contents = new string[Rounds];
        for (int i = 0; i < Rounds; i++) contents[i] = i % 2 == 0 ? "A much longer label " + i : "Short " + i;
        List<double> changed = new(), still = new(), changedUpdate = new(), stillUpdate = new(), changedDraw = new(), stillDraw = new();
        for (int i = 0; i < Rounds; i++)
        {
            label.Content = contents[i];
            Frame(session, changed, changedUpdate, changedDraw);
            // The frame after a change lays its parts out once more; the one after that is still.
            session.Play(1, draw: true);
            Frame(session, still, stillUpdate, stillDraw);
        }
        var f = new Figures(Columns * Rows, FrameStats.Median(changed), FrameStats.Median(still),
            FrameStats.Median(changedUpdate), FrameStats.Median(stillUpdate), FrameStats.Median(changedDraw), FrameStats.Median(stillDraw));
        Console.Error.WriteLine($"{f.Labels} labels: a frame with one label changed {f.ChangedMedian:F3} ms (update {f.ChangedUpdate:F3}, draw list {f.ChangedDraw:F3}), a still one {f.StillMedian:F3} ms (update {f.StillUpdate:F3}, draw list {f.StillDraw:F3})");
        return f;
    }

    private static void Frame(SceneSession session, List<double> whole, List<double> update, List<double> draw)
    {
        var stats = new FrameStats();
        // The whole frame in this thread's CPU, which a busy machine stretches far less than the clock.
        double t = CpuClock.ThreadMs();
        session.Play(1, stats, draw: true);
        whole.Add(CpuClock.ThreadMs() - t);
        update.Add(stats.UpdateMs[0]);
        draw.Add(stats.DrawMs[0]);
    }
}
