/*
 * Runs the monkey once on each scene that Monkey.Scenes lists and writes the report to the output
 * before asserting, so passing runs show theirs too.
 */
using Kiln;
using Kiln.Testing;
using Xunit.Abstractions;

namespace Pack.Tests.Monkey;

[Trait("Category", "Monkey")]
public class MonkeyTests(ITestOutputHelper output)
{
    [Theory]
    [MemberData(nameof(Monkey.Scenes), MemberType = typeof(Monkey))]
    public void Every_registered_scene_takes_a_restless_child(string scene)
    {
        var run = Monkey.Run(scene, Monkey.PackSetup(scene), Monkey.SeedFor(scene), Monkey.Frames);
        output.WriteLine(run.ToString());
        Assert.True(run.Passed, run.ToString());
    }
}
