using Kiln;
using Pack.Tests.Games.Rescue;
using Pack.Tests.Games.Rescue.Crocodile;

namespace Pack.Tests.Games.Rescue.Playthrough;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// The crocodile's chapter as a child plays it from the jungle map: the crocodile's button, the
/// loading bar, the opening cut scene, the rescue from under the log, the cure tool by tool, the
/// x-ray, the river until the gauge is full, and back to the lobby behind the reverse loading bar
/// with the crocodile's sticker; each move behind an ad unless the no-ads product is owned. The
/// second time round the river has no tutorial.
/// </summary>
[Trait("Category", "Playthrough")]
public class CrocodileChapterPlaythroughTests
{
    private const string Cut = "10_00.CrocodileCutScene";
    private const string Rescue = "10_01.CrocodileRescue";
    private const string Cure = "10_02.CrocodileCure";
    private const string Mini = "10_03.CrocodileMiniGame";
    private const int CrocodileSticker = 14;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_the_jungle_map_through_the_whole_crocodile_chapter_back_to_the_lobby_twice(bool noAds)
    {
        using var w = new RescueWorld(true, noAds);
        w.Runtime.MakeCurrent();
        Rng.Seed(12);
        Prefs.SetInt("EntranceLobbyCount", 1);
        w.Open(LobbyHands.Lobby);
        LobbyHands.OpenMap(w, GameData.EMapKind.Jungle);
        int ads = 0;

        for (int run = 1; run <= 2; run++)
        {
            w.AdDue();
            Play(w, noAds, ref ads, run);
            Assert.Equal(noAds ? 0 : 6 * run, w.Interstitials);
            Assert.True(w.Loads.Count(l => l == LobbyHands.Lobby) == run + 1, "the lobby loaded again after run " + run);
            ChapterMoves.Rewarded(w, GameData.CurrentAnimal.Crocodile, GameData.EMapKind.Jungle, run, CrocodileSticker);
        }
        Assert.Empty(w.MissingSounds);
    }

    /// <summary>The chapter from the crocodile's button to the lobby loaded again.</summary>
    internal static void Play(RescueWorld w, bool noAds, ref int ads, int run)
    {
        LobbyHands.TapWhenReachable(w, "Animal_crocodile");
        ChapterMoves.Next(w, Cut, noAds, ref ads, 6f);
        Assert.Equal(GameData.CurrentAnimal.Crocodile, GameData.Instance.eCurrentAnimal);
        ChapterMoves.Next(w, Rescue, noAds, ref ads, 10f);
        CrocodileRescueHands.Scan(w);
        CrocodileRescueHands.Saw(w);
        CrocodileRescueHands.Cushion(w);
        CrocodileRescueHands.Pump(w);
        ChapterMoves.Next(w, Cure, noAds, ref ads, 10f);
        CrocodileCureHands.Rub(w);
        CrocodileCureHands.Ointment(w);
        CrocodileCureHands.Teeth(w);
        CrocodileCureHands.Brush(w);
        CrocodileCureHands.Gargle(w);
        ChapterMoves.Next(w, ChapterMoves.Xray, noAds, ref ads, 14f);
        ChapterMoves.Scan(w);
        ChapterMoves.Next(w, Mini, noAds, ref ads, 8f);
        var mini = CrocodileMiniHands.Scene(w);
        if (run == 1) CrocodileMiniHands.Tutorial(w);
        else
        {
            w.World.Step(2);
            Assert.False(mini.tutorial!.ActiveSelf, "no tutorial the second time");
            Assert.True(mini.spawnController!.ActiveSelf, "the river at once");
        }
        CrocodileMiniHands.EatUntil(w, 20, 240f);
        // Back behind the reverse loading bar, with its own ad.
        ChapterMoves.Next(w, LobbyHands.Lobby, noAds, ref ads, 10f);
    }
}
