using Kiln;
using Pack.Tests.Games.Rescue;
using Pack.Tests.Games.Rescue.PolarBear;
using Pindle_Fernhatch.Script._17.PolarBear._02.Cure;
using Pindle_Fernhatch.Script._17.PolarBear._03.MiniGame;

namespace Pack.Tests.Games.Rescue.Playthrough;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// The polar bear's chapter as a child plays it from the glacier map: the bear's button, the loading
/// bar, the opening cut scene, ten pieces of ice crushed, the cure treatment by treatment, the x-ray,
/// fish caught until the gauge is full, and back to the lobby behind the reverse loading bar over the
/// glacier with the bear's sticker; each move behind an ad unless the no-ads product is owned. The
/// second time round the mini-game has no tutorial.
/// </summary>
[Trait("Category", "Playthrough")]
public class PolarBearChapterPlaythroughTests
{
    private const string Cut = "17_00.PolarBearCutScene";
    private const string Rescue = "17_01.PolarBearRescue";
    private const int PolarBearSticker = 35;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_the_glacier_map_through_the_whole_polar_bear_chapter_back_to_the_lobby_twice(bool noAds)
    {
        using var w = new RescueWorld(true, noAds);
        w.Runtime.MakeCurrent();
        Rng.Seed(17);
        Prefs.SetInt("EntranceLobbyCount", 1);
        w.Open(LobbyHands.Lobby);
        LobbyHands.OpenMap(w, GameData.EMapKind.Glacier);
        int ads = 0;

        for (int run = 1; run <= 2; run++)
        {
            w.AdDue();
            Play(w, noAds, ref ads, run);
            Assert.Equal(noAds ? 0 : 6 * run, w.Interstitials);
            Assert.True(w.Loads.Count(l => l == LobbyHands.Lobby) == run + 1, "the lobby loaded again after run " + run);
            ChapterMoves.Rewarded(w, GameData.CurrentAnimal.PolarBear, GameData.EMapKind.Glacier, run, PolarBearSticker);
        }
        Assert.Empty(w.MissingSounds);
    }

    /// <summary>The chapter from the polar bear's button to the lobby loaded again.</summary>
    internal static void Play(RescueWorld w, bool noAds, ref int ads, int run)
    {
        LobbyHands.TapWhenReachable(w, "Animal_polarbear");
        ChapterMoves.Next(w, Cut, noAds, ref ads, 6f);
        Assert.Equal(GameData.CurrentAnimal.PolarBear, GameData.Instance.eCurrentAnimal);
        ChapterMoves.Next(w, Rescue, noAds, ref ads, 12f);
        PolarBearRescueTests.Play(w);
        ChapterMoves.Next(w, PolarBearCureHands.Cure, noAds, ref ads, 12f);
        PolarBearCureHands.Treat(w);
        ChapterMoves.Next(w, ChapterMoves.Xray, noAds, ref ads, 14f);
        ChapterMoves.Scan(w);
        ChapterMoves.Next(w, PolarBearMiniGameTests.Mini, noAds, ref ads, 10f);
        MiniGame(w, run);
        BackOverTheGlacier(w, noAds, ref ads);
    }

    // The first time the tutorial's fish, then fish caught until the gauge is full.
    private static void MiniGame(RescueWorld w, int run)
    {
        var scene = w.Find<PolarBearMiniGameScene>();
        if (run == 1)
        {
            w.WaitUntil(() => scene.tutorial!.ActiveSelf && w.Driver.Reachable("TutorialFish").Ok, 6f, "the tutorial hand over the risen fish");
            w.Driver.Tap("TutorialFish");
        }
        else
        {
            w.World.Step(2);
            Assert.Null(w.World.Find("TutorialFish"));
        }
        Assert.Equal(1, w.Heard.Count(k => k == "narr_rescue_77") - (run - 1));
        PolarBearMiniGameTests.Catch(w, 20, 240f);
    }

    // The clear's own ad, then the reverse loading bar showing the glacier picture, then the lobby.
    internal static void BackOverTheGlacier(RescueWorld w, bool noAds, ref int ads)
    {
        if (!noAds)
        {
            int want = ++ads;
            w.WaitUntil(() => w.Interstitials == want, 10f, "the ad before the reverse bar");
            w.CloseAd();
        }
        w.WaitUntil(() => w.ProgressShown, 4f, "the reverse loading bar");
        w.Runtime.MakeCurrent();
        Assert.Same(GameData.Instance.GetLoadingBackGround(GameData.EMapKind.Glacier), w.Progress.backGroundImage!.Sprite);
        w.WaitForScene(LobbyHands.Lobby, 8f);
        w.World.Step(2);
        w.AdDue();
    }
}
