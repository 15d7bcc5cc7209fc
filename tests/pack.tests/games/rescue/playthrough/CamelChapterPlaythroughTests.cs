using Kiln;
using Pack.Tests.Games.Rescue;
using Pack.Tests.Games.Rescue.Camel;
using Pack.Tests.Games.Rescue.Lion;

namespace Pack.Tests.Games.Rescue.Playthrough;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// The camel's chapter as a child plays it: from the camel's button in the lobby through the cut
/// scene, the well, the second cut scene, the cure with its leg bones, the x-ray, the caravan and
/// the ending over the caravan's colour, back to the lobby with its sticker.
/// </summary>
[Trait("Category", "Playthrough")]
public class CamelChapterPlaythroughTests
{
    [Fact]
    public void From_the_lobby_through_the_whole_camel_chapter_back_to_the_lobby_with_its_sticker()
        => ChapterMoves.PlayOnce(12, GameData.CurrentAnimal.Camel, GameData.EMapKind.Desert, 20, 8, Play);

    /// <summary>The chapter from the camel's button to the lobby loaded again, the first time.</summary>
    internal static void Play(RescueWorld w, bool noAds, ref int ads, int run)
    {
        Assert.Equal(1, run);
        LobbyHands.TapWhenReachable(w, "Animal_camel");
        ChapterMoves.Next(w, CamelHands.CutScene, noAds, ref ads, 4f);
        ChapterMoves.Next(w, CamelHands.Rescue, noAds, ref ads, 20f);

        CamelHands.Crank(w, 11 * 360f);
        var rescue = w.Find<Pindle_Fernhatch.Script._12.Camel._01.Rescue.CamelRescueScene>();
        w.WaitUntil(() => rescue.isUp, 8f, "the climb begun");
        CamelHands.BreakStones(w, 60f);
        ChapterMoves.Next(w, CamelHands.CutScene2, noAds, ref ads, 12f);
        ChapterMoves.Next(w, CamelHands.Cure, noAds, ref ads, 12f);

        CamelHands.TreatAll(w);
        ChapterMoves.Next(w, CamelHands.Xray, noAds, ref ads, 12f);

        w.World.StepUntil(() => w.Heard.Contains("xray_guide"), 4f, "the x-ray button's guide");
        ChapterMoves.Scan(w);
        ChapterMoves.Next(w, CamelHands.Mini, noAds, ref ads, 8f);

        CamelMiniHands.Begin(w);
        CamelMiniHands.Caravan(w);
        Assert.Equal(1, Prefs.GetInt("camel_animal_minigame_play"));
        string colour = GameData.Instance.prevSceneData!;
        ChapterMoves.Next(w, CamelHands.Ending, noAds, ref ads, 10f);
        var ending = w.Find<Pindle_Fernhatch.Script._12.Camel._05.EndingScene.CamelEndingCutScene>();
        Assert.Same(ending.backGroundResources[colour == "brown" ? 0 : 1], ending.backGroundMap!.Sprite);
        ChapterMoves.Next(w, LobbyHands.Lobby, noAds, ref ads, 12f);
    }

    [Fact]
    public void With_no_ads_owned_the_whole_chapter_asks_no_interstitial()
    {
        using var w = new RescueWorld(true, true);
        w.Runtime.MakeCurrent();
        Rng.Seed(13);
        w.Open(LobbyHands.Lobby);
        LobbyHands.OpenMap(w, GameData.EMapKind.Desert);
        int ads = 0;
        Play(w, true, ref ads, 1);
        Assert.Equal(0, w.Interstitials);
        Assert.Equal(1, Prefs.GetInt("animal_game_clear_count_camel"));
    }
}
