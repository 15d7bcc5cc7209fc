namespace Kiln.Testing;

/// <summary>What one scene did when run on its own: whether it became active, and every error and exception logged.</summary>
public sealed record SceneRun(string Scene, bool Loaded, int Frames, IReadOnlyList<string> Problems)
{
    public bool Passed => Loaded && Problems.Count == 0;

    public override string ToString() =>
        Passed ? $"{Scene}: ran {Frames} frames"
        : !Loaded ? $"{Scene}: did not load\n{string.Join("\n", Problems)}"
        : $"{Scene}: {Problems.Count} problem(s) in {Frames} frames\n{string.Join("\n", Problems)}";
}

/// <summary>
/// Runs one registered scene on its own in a fresh world (its own data folder): the setup
/// registers the scenes and prepares what a direct start needs, the scene is loaded, stepped the
/// given frames, optionally under a seeded stream of random input, and every error or exception
/// logged from the setup on is collected.
/// </summary>
public static class SceneRunner
{
    /// <summary>Frames a load may take before the scene counts as not loaded.</summary>
    public const int LoadFrames = 30;

    /// <summary>The scene names the setup registers, sorted.</summary>
    public static string[] Names(Action<Runtime> setup)
    {
        using var w = new TestWorld(setup);
        var names = w.Runtime.SceneManager.Names.ToArray();
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    public static SceneRun Run(string scene, Action<Runtime> setup, int frames = 60, int? inputSeed = null, RandomInput.Mix? mix = null,
        IRunWatch? watch = null)
    {
        var problems = new List<string>();
        void Collect(LogLine line)
        {
            if (line.Level is LogLevel.Error or LogLevel.Exception) problems.Add(line.Text);
        }

        using var w = new TestWorld(rt =>
        {
            rt.Logger.Written += Collect;
            setup(rt);
        });
        var rt = w.Runtime;
        rt.MakeCurrent();
        if (!rt.SceneManager.Exists(scene)) return new SceneRun(scene, false, 0, new[] { $"Scene '{scene}' is not registered" });

        rt.SceneManager.Load(scene);
        int loading = 0;
        while (rt.SceneManager.Active.Name != scene && loading < LoadFrames)
        {
            w.Step();
            loading++;
        }
        if (rt.SceneManager.Active.Name != scene) return new SceneRun(scene, false, loading, problems);

        var input = inputSeed is { } seed ? new RandomInput(seed, mix) : null;
        for (int i = 0; i < frames; i++)
        {
            input?.Feed(rt);
            watch?.BeforeFrame(rt, i);
            w.Step();
            watch?.AfterFrame(rt, i, problems);
        }
        if (input is not null)
        {
            input.Stop(rt.State<InputSystem>());
            w.Step(2);
        }
        rt.Logger.Written -= Collect;
        return new SceneRun(scene, true, frames, problems);
    }
}
