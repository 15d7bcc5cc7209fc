using Kiln;
using Kiln.Testing;
using Xunit.Abstractions;

namespace Pack.Tests.Monkey;

[Trait("Category", "Monkey")]
public class MonkeyTests(ITestOutputHelper output)
{
    [Theory]
    [MemberData(nameof(PackSceneRun.Names), MemberType = typeof(PackSceneRun))]
    public void Every_registered_scene_takes_a_restless_child(string scene)
    {
        if (!Monkey.Wanted(scene)) return;
        var run = Monkey.Run(scene, Monkey.PackSetup(scene), Monkey.SeedFor(scene), Monkey.Frames);
        output.WriteLine(run.ToString());
        Assert.True(run.Passed, run.ToString());
    }
}
