using Kiln;
using Kiln.Testing;
using Pack;
using Pack.Tests.Shell;
using Velmo.Module.Server;

namespace Pack.Tests;

public class PackScenesTests
{
    private static void Offline(Runtime rt)
    {
        PackScenes.RegisterAll(rt);
        // No network in tests: no server, every connection probe fails at once.
        rt.State<PackSettings>().ServerUrl = "";
        rt.State<ConnectionCheckSettings>().Transport = new FakeProbes { Online = false };
    }

    [Fact]
    public void Every_registered_scene_builds_and_runs_a_second_without_errors()
    {
        using var names = new TestWorld(PackScenes.RegisterAll);
        foreach (var scene in names.Runtime.SceneManager.Names.ToArray())
        {
            using var w = new TestWorld(Offline);
            w.Load(scene);
            w.StepSeconds(1f);
            var errors = w.Log.Where(l => l.Level is LogLevel.Error or LogLevel.Exception).Select(l => l.Text).ToList();
            Assert.True(errors.Count == 0, $"{scene}: {string.Join("\n", errors)}");
        }
    }
}
