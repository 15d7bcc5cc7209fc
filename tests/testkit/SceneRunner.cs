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

    /// <summary>
    /// Starts a scene on its own, loaded and ready to play (see <see cref="SceneSession"/>); as a
    /// development build unless <paramref name="developmentBuild"/> is false (as the pack ships).
    /// </summary>
    public static SceneSession Start(string scene, Action<Runtime> setup, int? inputSeed = null, RandomInput.Mix? mix = null,
        IRunWatch? watch = null, bool developmentBuild = true) =>
        new(scene, setup, inputSeed, mix, watch, developmentBuild);

    public static SceneRun Run(string scene, Action<Runtime> setup, int frames = 60, int? inputSeed = null, RandomInput.Mix? mix = null,
        IRunWatch? watch = null)
    {
        using var session = Start(scene, setup, inputSeed, mix, watch);
        session.Play(frames);
        return session.Finish();
    }
}
