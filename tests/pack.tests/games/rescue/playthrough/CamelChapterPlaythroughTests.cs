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
        string colour = "";
        ChapterMoves.Drive(w, noAds, ref ads, run, null, "Animal_camel",
            new(CamelHands.CutScene, 4f),
            new(CamelHands.Rescue, 20f, (w, _) =>
            {
                CamelHands.Crank(w, 11 * 360f);
                var rescue = w.Find<Pindle_Fernhatch.Script._12.Camel._01.Rescue.CamelRescueScene>();
                w.WaitUntil(() => rescue.isUp, 8f, "the climb begun");
                CamelHands.BreakStones(w, 60f);
            }),
            new(CamelHands.CutScene2, 12f),
            new(CamelHands.Cure, 12f, (w, _) => CamelHands.TreatAll(w)),
            ChapterMoves.GuidedXrayLeg(12f),
            new(CamelHands.Mini, 8f, (w, _) =>
            {
                CamelMiniHands.Begin(w);
                CamelMiniHands.Caravan(w);
                Assert.Equal(1, Prefs.GetInt("camel_animal_minigame_play"));
                colour = GameData.Instance.prevSceneData!;
            }),
            new(CamelHands.Ending, 10f, (w, _) =>
            {
                var ending = w.Find<Pindle_Fernhatch.Script._12.Camel._05.EndingScene.CamelEndingCutScene>();
                Assert.Same(ending.backGroundResources[colour == "brown" ? 0 : 1], ending.backGroundMap!.Sprite);
            }),
            new(LobbyHands.Lobby, 12f));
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
