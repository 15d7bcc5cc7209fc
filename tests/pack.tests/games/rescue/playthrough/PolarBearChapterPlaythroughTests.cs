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
        => ChapterMoves.PlayTwice(noAds, 17, GameData.CurrentAnimal.PolarBear, GameData.EMapKind.Glacier, PolarBearSticker, 6, Play);

    /// <summary>The chapter from the polar bear's button to the lobby loaded again.</summary>
    internal static void Play(RescueWorld w, bool noAds, ref int ads, int run)
    {
        ChapterMoves.Drive(w, noAds, ref ads, run, GameData.CurrentAnimal.PolarBear, "Animal_polarbear",
            new(Cut, 6f),
            new(Rescue, 12f, (w, _) => PolarBearRescueTests.Play(w)),
            new(PolarBearCureHands.Cure, 12f, (w, _) => PolarBearCureHands.Treat(w)),
            ChapterMoves.XrayLeg(14f),
            new(PolarBearMiniGameTests.Mini, 10f, MiniGame));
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
