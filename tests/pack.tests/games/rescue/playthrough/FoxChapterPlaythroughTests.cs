using Pack.Tests.Games.Rescue;
using Pack.Tests.Games.Rescue.Fox;

namespace Pack.Tests.Games.Rescue.Playthrough;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// The desert fox's chapter as a child plays it from the desert map: the fox's button, the loading
/// bar, the opening cut scene, the claw machine pulling out four cubs, the second cut scene, the
/// cure tool by tool, the x-ray, the worms pounced on until the gauge is full, the ending and back
/// to the lobby behind the reverse loading bar with the fox's sticker; each move behind an ad unless
/// the no-ads product is owned. The second time round the mini-game has no tutorial.
/// </summary>
[Trait("Category", "Playthrough")]
public class FoxChapterPlaythroughTests
{
    private const int FoxFirstSticker = 26;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_the_desert_map_through_the_whole_fox_chapter_back_to_the_lobby_twice(bool noAds)
        => ChapterMoves.PlayTwice(noAds, 7, GameData.CurrentAnimal.DesertFox, GameData.EMapKind.Desert, FoxFirstSticker, 8, Play);

    /// <summary>The chapter from the desert fox's button to the lobby loaded again.</summary>
    internal static void Play(RescueWorld w, bool noAds, ref int ads, int run)
    {
        ChapterMoves.Drive(w, noAds, ref ads, run, GameData.CurrentAnimal.DesertFox, "Animal_desertfox",
            new("14_00.DesertFoxCutScene", 6f),
            new(FoxRescueHands.Rescue, 12f, (w, _) => FoxRescueHands.RescueAll(w)),
            new("14_02.DesertFoxCutScene2", 12f),
            new(FoxCureHands.Cure, 12f, (w, _) => FoxCureHands.Treat(w)),
            ChapterMoves.XrayLeg(16f),
            new(FoxMiniHands.Mini, 12f, MiniGame),
            new(FoxMiniHands.Ending, 8f),
            // Back behind the reverse loading bar, with its own ad.
            new(LobbyHands.Lobby, 10f));
    }

    // The first time the tutorial worm and the tap, then worms pounced on until the gauge is full.
    private static void MiniGame(RescueWorld w, int run)
    {
        var scene = FoxMiniHands.Scene(w);
        if (run == 1) FoxMiniHands.Tutorial(w);
        else
        {
            Assert.True(scene.canMove, "no tutorial the second time");
            Assert.False(scene.tutorialWorm!.ActiveSelf);
            Assert.True(scene.gauge!.bGaugeIn, "the gauge in at once");
        }
        Assert.Equal(run, w.Heard.Count(k => k == "narr_rescue_61"));
        FoxMiniHands.PlayToTheEnd(w, 240f);
        Assert.InRange(scene.gauge!.gaugeCount, 15f, 17f);
    }
}
