using Kiln;
using Kiln.Testing;

namespace FrameBench;

/// <summary>One registered scene: started on its own, warmed up, then measured frame by frame.</summary>
public static class Scenes
{
    public static SceneFigures Measure(string scene, BenchOptions o)
    {
        try { return Play(scene, o); }
        catch (Exception ex)
        {
            // One scene that throws is reported in the table; the others are still measured.
            Console.Error.WriteLine($"{scene}: {ex.GetType().Name}: {ex.Message}");
            return new SceneFigures(scene, "(threw " + ex.GetType().Name + ")", 0, 0, 0, 0, 0, 0, 0, 0, 1);
        }
    }

    private static SceneFigures Play(string scene, BenchOptions o)
    {
        using var session = SceneRunner.Start(scene, Program.Setup(scene), o.Seed, BenchOptions.Touches);
        if (!session.Loaded) return new SceneFigures(scene, "(did not load)", 0, 0, 0, 0, 0, 0, 0, 0, session.Problems.Count);
        Warmup.Play(session, o);
        var stats = new FrameStats();
        session.Play(o.Frames, stats, draw: true);
        double heap = Program.LiveHeapMb();
        var run = session.Finish();
        return SceneFigures.From(scene, session.Runtime.SceneManager.Active.Name, stats, heap, run.Problems.Count).WithIdle(Idle(scene, o));
    }

    /// <summary>
    /// Frames of the scene left untouched after its warm-up: a steady scene allocates nothing in them.
    /// Longer than the longest guide's round (a lobby's idle every 5 s, a pulse every 4.4 s), so what a
    /// round allocates is in every stretch.
    /// </summary>
    public const int IdleFrames = 600;

    /// <summary>
    /// Stretches tried: a first use (a sound's first play makes its player, a missing animation is made
    /// up once) or the runtime's own tier-up work can allocate in one; the least allocating counts.
    /// </summary>
    private const int IdleStretches = 4;

    private static List<double> Idle(string scene, BenchOptions o)
    {
        var least = new List<double>();
        using var session = SceneRunner.Start(scene, Program.Setup(scene));
        if (!session.Loaded) return least;
        Warmup.Play(session, o);
        double leastSum = double.MaxValue;
        for (int stretch = 0; stretch < IdleStretches && leastSum > 0; stretch++)
        {
            var stats = new FrameStats();
            session.Play(IdleFrames, stats, draw: true);
            var bytes = new List<double>();
            for (int i = 0; i < stats.Frames; i++)
                if (stats.IsSteady(i)) bytes.Add(stats.Allocated[i]);
            double sum = bytes.Sum();
            if (bytes.Count == 0 || sum >= leastSum) continue;
            least = bytes;
            leastSum = sum;
        }
        return least;
    }
}
