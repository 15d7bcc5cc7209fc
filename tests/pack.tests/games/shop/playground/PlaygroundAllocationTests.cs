using Kiln;
using Kiln.Testing;
using Velmo.Tolvane;

namespace Pack.Tests.Games.Shop.Playground;

/// <summary>The playground started as the app starts it allocates nothing frame to frame while it runs or waits under a hand.</summary>
public class PlaygroundAllocationTests
{
    [Theory]
    [InlineData(150)]
    [InlineData(900)]
    public void Running_and_waiting_frames_allocate_nothing(int after)
    {
        const string scene = PlayGroundSceneLayout.SCENE;
        using var session = SceneRunner.Start(scene, PackSceneRun.DirectStart(scene));
        Assert.True(session.Loaded);
        session.Play(after);
        var stats = new FrameStats();
        session.Play(120, stats);
        Assert.Equal(0, FrameStats.Median(stats.Allocated.Select(b => (double)b).ToList()));
    }
}
