using System.Numerics;
using Kiln;
using Kiln.Kit;
using Kiln.Testing;

namespace FrameBench;

/// <summary>How frame cost and scene build grow with the number of sprites.</summary>
public static class SpriteScene
{
    /// <summary>Medians of wall time, and the mean of this thread's CPU a frame (what a loaded machine does not stretch).</summary>
    public sealed record Figures(int Sprites, double UpdateMedian, double DrawMedian, double BytesMean, double CpuMean)
    {
        public double Total => UpdateMedian + DrawMedian;
    }

    private static string Name(int n) => $"Bench sprites {n}";

    private static Action<Runtime> Setup(int n, bool moving) => rt => rt.SceneManager.Register(Name(n), _ => Build(n, moving));

    /// <summary>A camera and n sprites spread over the view, each on its own entity.</summary>
    private static void Build(int n, bool moving)
    {
        SceneKit.Camera(Color.Gray);
        Drift.Restart();
        // A plain picture, as game art is: the cost is the engine's, not the placeholder shapes'.
        var picture = new Texture(16, 16, "Bench dot");
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++) picture.SetPixel(x, y, new Color(1f, x / 16f, y / 16f, 1f));
        picture.Apply();
        var sprite = Sprite.FromTexture(picture, pixelsPerUnit: 80f);
        int columns = (int)MathF.Ceiling(MathF.Sqrt(n * 16f / 9f));
        for (int i = 0; i < n; i++)
        {
            var at = new Vector2(-6f + 12f * (i % columns) / columns, -3.4f + 6.8f * (i / columns) / MathF.Max(1, n / columns));
            var r = SceneKit.Sprite(null, "Dot", at, sprite, order: i % 7);
            if (moving) r.Entity.AddComponent<Drift>(d => { d.Centre = at; d.Phase = i; });
        }
    }

    public static Figures Measure(int n, BenchOptions o)
    {
        using var session = SceneRunner.Start(Name(n), Setup(n, moving: true));
        Warmup.Play(session, o);
        var stats = new FrameStats();
        int frames = Math.Min(o.Frames, 300);
        double cpu = CpuClock.ThreadMs();
        session.Play(frames, stats, draw: true);
        cpu = (CpuClock.ThreadMs() - cpu) / frames;
        var bytes = new List<double>();
        foreach (var b in stats.Allocated) bytes.Add(b);
        var f = new Figures(n, FrameStats.Median(stats.UpdateMs), FrameStats.Median(stats.DrawMs), bytes.Average(), cpu);
        Console.Error.WriteLine($"{n,6} moving sprites: update {f.UpdateMedian:F3} ms, draw list {f.DrawMedian:F3} ms, CPU {f.CpuMean:F3} ms a frame ({1e6 * f.CpuMean / n:F0} ns a sprite)");
        return f;
    }

    /// <summary>
    /// Seconds of this thread's CPU to start a scene of n still sprites (the world, the build, its first
    /// frames and its first draw list): a busy machine stretched the clock's figure several times.
    /// </summary>
    public static double BuildSeconds(int n)
    {
        double t = CpuClock.ThreadMs();
        using var session = SceneRunner.Start(Name(n), Setup(n, moving: false));
        session.Play(1, draw: true);
        double s = (CpuClock.ThreadMs() - t) / 1000.0;
        Console.Error.WriteLine($"{n,6} sprites built in {s:F3} s of CPU");
        return s;
    }
}
