/*
 * Starts scenes through SceneRunner and judges the run each one returns, where Loaded and Passed
 * are separate answers. The registered scenes must pass; a fixture that throws and a name nobody
 * registered show that failures are reported.
 */
using Kiln;
using Kiln.Testing;

namespace Pack.Tests;

public class PackScenesTests
{
    [Theory]
    [MemberData(nameof(PackSceneRun.Names), MemberType = typeof(PackSceneRun))]
    public void A_scene_started_on_its_own_runs_a_second_without_errors(string scene)
    {
        var run = PackSceneRun.Run(scene);
        Assert.True(run.Passed, run.ToString());
    }

    private sealed class ThrowsOnStart : Behaviour
    {
        protected override void OnStart() => throw new InvalidOperationException("the fixture cannot start");
    }

    [Fact]
    public void A_scene_that_throws_on_its_start_fails_under_its_own_name_and_the_others_still_pass()
    {
        // Used both to list the names and to set up each run, so the broken scene is registered in
        // both.
        void Setup(Runtime rt)
        {
            PackSceneRun.Offline(rt);
            rt.SceneManager.Register("Broken fixture", _ => new Entity("Broken").AddComponent<ThrowsOnStart>());
        }

        // Each scene starts as the app's --scene starts it, with the start-up set-up it relies on.
        var runs = SceneRunner.Names(Setup).Select(name => SceneRunner.Run(name, rt =>
        {
            Setup(rt);
            PackBoot.PrepareDirectStart(rt, name);
        }, frames: 10)).ToArray();

        // Single also fails if a second scene fails, so it proves the others passed.
        var failed = Assert.Single(runs, r => !r.Passed);
        Assert.Equal("Broken fixture", failed.Scene);
        // The throw comes from OnStart, once the scene has loaded, so Loaded stays true; an
        // unregistered name gives false for both.
        Assert.True(failed.Loaded);
        Assert.Contains("the fixture cannot start", failed.ToString());
        Assert.StartsWith("Broken fixture:", failed.ToString());
        Assert.Contains(runs, r => r.Scene == PackScenes.FallbackScene && r.Passed);
    }

    [Fact]
    public void A_name_that_is_not_registered_is_reported_and_not_run()
    {
        var run = SceneRunner.Run("No such scene", PackSceneRun.Offline);
        Assert.False(run.Passed);
        Assert.False(run.Loaded);
        Assert.Contains("No such scene", run.ToString());
    }
}
