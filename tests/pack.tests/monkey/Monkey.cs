using Kiln;
using Kiln.Testing;
using Pack.Tests.Framework.Native;

namespace Pack.Tests.Monkey;

/// <summary>One monkey run of a scene: the scene runner's result with what the watch saw, and how to repeat it.</summary>
public sealed record MonkeyRun(string Scene, int Seed, int Frames, SceneRun Run, IReadOnlyList<string> Problems, int Pauses, IReadOnlyList<string> Reached)
{
    public bool Passed => Run.Loaded && Problems.Count == 0;

    public string Repeat => $"{Monkey.SceneVariable}=\"{Scene}\" {Monkey.SeedVariable}={Seed} {Monkey.FramesVariable}={Frames} dotnet test --filter Category=Monkey";

    public override string ToString() => Passed
        ? $"{Scene}: seed {Seed}, {Frames} frames, {Pauses} pauses, reached {string.Join(" > ", Reached)}: passed"
        : $"{Scene}: seed {Seed}, {Frames} frames: FAILED\n  " + string.Join("\n  ", Problems) + "\n  repeat with: " + Repeat;
}

/// <summary>
/// A restless child on one scene: the scene started on its own (as the app's --scene starts it),
/// headless, with a fresh data folder, a scripted host and a recording browser, under the test
/// kit's seeded input, with pauses and resumes, for the given frames on the manual clock.
/// </summary>
public static class Monkey
{
    public const string FramesVariable = "MONKEY_FRAMES";
    public const string SeedVariable = "MONKEY_SEED";
    public const string SceneVariable = "MONKEY_SCENE";

    /// <summary>The frames of a normal test run; long runs set <see cref="FramesVariable"/>.</summary>
    public const int ShortFrames = 300;

    public static RandomInput.Mix Mix => new(Touch: 35, Click: 20, Drag: 20, Hold: 15, Back: 10);

    public static int Frames => int.TryParse(Environment.GetEnvironmentVariable(FramesVariable), out var f) && f > 0 ? f : ShortFrames;

    /// <summary>The seed of a scene: the one asked for, else one fixed per scene name so normal runs repeat.</summary>
    public static int SeedFor(string scene)
    {
        if (int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), out var s)) return s;
        int h = 17;
        foreach (char c in scene) h = unchecked(h * 31 + c);
        return h & 0x7FFFFFFF;
    }

    /// <summary>The scenes of this run: every registered one, or only the one <see cref="SceneVariable"/> names.</summary>
    public static TheoryData<string> Scenes => ScenesOf(SceneRunner.Names(PackScenes.RegisterAll), Environment.GetEnvironmentVariable(SceneVariable));

    /// <summary>
    /// A run of one scene lists that scene alone, so no other shows as passed; a name no scene has
    /// is listed too, and fails as a scene that did not load.
    /// </summary>
    public static TheoryData<string> ScenesOf(IEnumerable<string> registered, string? only)
    {
        var data = new TheoryData<string>();
        if (!string.IsNullOrEmpty(only)) data.Add(only);
        else foreach (var name in registered) data.Add(name);
        return data;
    }

    /// <summary>The setup of a pack scene started on its own, offline, with a host and browser that only record.</summary>
    public static Action<Runtime> PackSetup(string scene) => rt =>
    {
        NativeHostFor(rt);
        PackSceneRun.DirectStart(scene)(rt);
    };

    public static void NativeHostFor(Runtime rt)
    {
        Velmo.Module.Native.NativeHost.Use(rt, new ScriptedHost(rt));
        Velmo.Module.Native.UrlOpener.Use(rt, new RecordingOpener());
    }

    public static MonkeyRun Run(string scene, Action<Runtime> setup, int seed, int frames)
    {
        var watch = new MonkeyWatch(seed);
        var run = SceneRunner.Run(scene, setup, frames, seed, Mix, watch);
        var problems = new List<string>(run.Problems);
        var slow = watch.SlowFrames;
        if (slow.Count > 0 && run.Loaded)
        {
            // A slow frame once may be the first compile of a path or another test's load;
            // the same frame slow again in a repeat of the same seed is the scene's own.
            var again = new MonkeyWatch(seed);
            SceneRunner.Run(scene, setup, frames, seed, Mix, again);
            foreach (var (frame, ms, budget) in slow)
            {
                foreach (var (f2, ms2, _) in again.SlowFrames)
                {
                    if (f2 != frame) continue;
                    problems.Add($"frame {frame} took {ms:0} ms, and {ms2:0} ms again in a repeat (over {budget} ms)");
                    break;
                }
            }
        }
        if (!run.Loaded) problems.Insert(0, "the scene did not load");
        return new MonkeyRun(scene, seed, frames, run, problems, watch.Pauses, watch.Reached);
    }
}
