using Kiln;
using Kiln.Testing;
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
    {
        using var w = new RescueWorld(true, noAds);
        w.Runtime.MakeCurrent();
        Rng.Seed(7);
        Prefs.SetInt("EntranceLobbyCount", 1);
        w.Open(LobbyHands.Lobby);
        LobbyHands.OpenMap(w, GameData.EMapKind.Desert);
        int ads = 0;
        for (int run = 1; run <= 2; run++)
        {
            w.AdDue();
            Play(w, noAds, ref ads, run);
            Assert.Equal(noAds ? 0 : 8 * run, w.Interstitials);
            Assert.Equal(run + 1, w.Loads.Count(l => l == LobbyHands.Lobby));
            ChapterMoves.Rewarded(w, GameData.CurrentAnimal.DesertFox, GameData.EMapKind.Desert, run, FoxFirstSticker);
        }
        Assert.Empty(w.MissingSounds);
    }

    /// <summary>The chapter from the desert fox's button to the lobby loaded again.</summary>
    internal static void Play(RescueWorld w, bool noAds, ref int ads, int run)
    {
        LobbyHands.TapWhenReachable(w, "Animal_desertfox");
        ChapterMoves.Next(w, "14_00.DesertFoxCutScene", noAds, ref ads, 6f);
        Assert.Equal(GameData.CurrentAnimal.DesertFox, GameData.Instance.eCurrentAnimal);
        ChapterMoves.Next(w, FoxRescueHands.Rescue, noAds, ref ads, 12f);
        FoxRescueHands.RescueAll(w);
        ChapterMoves.Next(w, "14_02.DesertFoxCutScene2", noAds, ref ads, 12f);
        ChapterMoves.Next(w, FoxCureHands.Cure, noAds, ref ads, 12f);
        FoxCureHands.Treat(w);
        ChapterMoves.Next(w, ChapterMoves.Xray, noAds, ref ads, 16f);
        ChapterMoves.Scan(w);
        ChapterMoves.Next(w, FoxMiniHands.Mini, noAds, ref ads, 12f);
        MiniGame(w, run);
        ChapterMoves.Next(w, FoxMiniHands.Ending, noAds, ref ads, 8f);
        // Back behind the reverse loading bar, with its own ad.
        ChapterMoves.Next(w, LobbyHands.Lobby, noAds, ref ads, 10f);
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
