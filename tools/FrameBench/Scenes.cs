using Kiln;
using Kiln.Testing;

namespace FrameBench;

/// <summary>One registered scene: started on its own, warmed up, then measured frame by frame.</summary>
public static class Scenes
{
    public static SceneFigures Measure(string scene, BenchOptions o)
    {
        using var session = SceneRunner.Start(scene, Program.Setup(scene), o.Seed, BenchOptions.Touches);
        if (!session.Loaded) return new SceneFigures(scene, "(did not load)", 0, 0, 0, 0, 0, 0, 0, 0, session.Problems.Count);
        session.Play(o.Warmup, draw: true);
        var stats = new FrameStats();
        session.Play(o.Frames, stats, draw: true);
        double heap = Program.LiveHeapMb();
        var run = session.Finish();
        return SceneFigures.From(scene, session.Runtime.SceneManager.Active.Name, stats, heap, run.Problems.Count);
    }
}
