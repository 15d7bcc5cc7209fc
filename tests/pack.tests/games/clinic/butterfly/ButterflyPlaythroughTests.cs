using Kiln;
using Kiln.Testing;
using WaitingRoom;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>The butterfly treatment played from the waiting room through its three stages and back, and on its own for each doctor and patient.</summary>
[Trait("Category", "Playthrough")]
public class ButterflyPlaythroughTests
{
    [Fact]
    public void Stage_one_blooms_the_flower_and_lures_seven_butterflies()
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        Rng.Seed(5);
        c.Open(ButterflyLayout.Scene);
        c.WaitForStage(1);
        var stage = ButterflyPlay.Stage(c, 1);
        ButterflyPlay.Bloom(c);
        c.WaitUntil(() => stage.step == 1, 12f, "the flower");
        ButterflyPlay.Lure(c);
        Assert.Equal(7, c.Find<ButterflyFlower>().count);
        Assert.Equal(7, Common.tempList.Count);
        c.WaitForStage(2, 10f);
        var windows = c.Find<ButterflyStage02>();
        int moves = ButterflyPlay.Windows(c);
        // One butterfly per second of drag events: seven take about seven seconds of shaking.
        Assert.InRange(moves * TestWorld.FrameSeconds, 6.5f, 8.5f);
        c.WaitForStage(3, 10f);
        Assert.Empty(Common.tempList);
    }
}
