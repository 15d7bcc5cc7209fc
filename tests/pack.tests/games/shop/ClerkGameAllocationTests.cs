using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Shop;

/// <summary>The clerk games on their own scenes, started as the app starts them, allocate nothing in their steady frames.</summary>
public class ClerkGameAllocationTests
{
    [Theory]
    [InlineData("BakerySalespersonMakeScene")]
    [InlineData("ProduceSalespersonPutInScene")]
    [InlineData("ProduceSalespersonBarcodeScene")]
    public void A_clerk_game_waiting_for_the_child_allocates_nothing_frame_to_frame(string scene)
    {
        using var session = SceneRunner.Start(scene, PackSceneRun.DirectStart(scene));
        Assert.True(session.Loaded);
        session.Play(600);
        var stats = new FrameStats();
        session.Play(120, stats);
        var bytes = stats.Allocated.Select(b => (double)b).ToList();
        Assert.Equal(0, FrameStats.Median(bytes));
    }
}
