using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Rescue;
using Pack.Tests.Games.Rescue.ElephantSeal;
using Pindle_Fernhatch.Script._16.ElephantSeal._03.MiniGame;

namespace Pack.Tests.Playthrough;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// The elephant seal's chapter as a child plays it from the glacier map: the seal's button, the
/// loading bar, the opening cut scene, the net over the seal and the taps that haul it up, the cure
/// tool by tool, the x-ray, krill eaten until the gauge is full, and back to the lobby behind the
/// reverse loading bar over the glacier with the seal's sticker; each move behind an ad unless the
/// no-ads product is owned. The second time round the mini-game has no tutorial.
/// </summary>
[Trait("Category", "Playthrough")]
public class ElephantSealChapterPlaythroughTests
{
    private const string Cut = "16_00.ElephantSealCutScene";
    private const int ElephantSealSticker = 32;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_the_glacier_map_through_the_whole_elephant_seal_chapter_back_to_the_lobby_twice(bool noAds)
    {
        using var w = new RescueWorld(true, noAds);
        w.Runtime.MakeCurrent();
        Rng.Seed(9);
        Prefs.SetInt("EntranceLobbyCount", 1);
        w.Open(LobbyHands.Lobby);
        LobbyHands.OpenMap(w, GameData.EMapKind.Glacier);
        int ads = 0;

        for (int run = 1; run <= 2; run++)
        {
            w.AdDue();
            LobbyHands.TapWhenReachable(w, "Animal_elephantseal");
            ChapterMoves.Next(w, Cut, noAds, ref ads, 6f);
            Assert.Equal(GameData.CurrentAnimal.ElephantSeal, GameData.Instance.eCurrentAnimal);
            ChapterMoves.Next(w, ElephantSealRescueHands.Rescue, noAds, ref ads, 12f);
            ElephantSealRescueHands.Catch(w);
            ElephantSealRescueHands.Lift(w, 60);
            ChapterMoves.Next(w, ElephantSealCureHands.Cure, noAds, ref ads, 12f);
            ElephantSealCureHands.Grind(w);
            ElephantSealCureHands.Cut(w);
            ElephantSealCureHands.Soothe(w);
            ElephantSealCureHands.SetTeeth(w);
            ElephantSealCureHands.Erase(w);
            ChapterMoves.Next(w, ElephantSealCureHands.Xray, noAds, ref ads, 14f);
            LobbyHands.TapWhenReachable(w, "XrayButton", 4f);
            new XrayView(w).WaitForDisplay();
            w.Driver.Drag(new Target[] { "XrayRadar", Target.World(0f, -1.6f) }, 1f);
            ChapterMoves.Next(w, ElephantSealMiniHands.Mini, noAds, ref ads, 10f);
            MiniGame(w, run);
            BackOverTheGlacier(w, noAds, ref ads);
            Assert.Equal(noAds ? 0 : 6 * run, w.Interstitials);
            Assert.True(w.Loads.Count(l => l == LobbyHands.Lobby) == run + 1, "the lobby loaded again after run " + run);

            w.Runtime.MakeCurrent();
            Assert.Equal(run, Prefs.GetInt("animal_game_clear_count_elephantseal"));
            Assert.Equal(1, Prefs.GetInt("elephantseal_animal_minigame_play"));
            var lobby = LobbyHands.Scene(w);
            if (run == 1)
            {
                w.WaitUntil(() => lobby.stickerPopUp!.Entity.ActiveSelf, 4f, "the sticker popup");
                Assert.True(LobbyHands.Owns(w, ElephantSealSticker));
                Assert.Same(lobby.stickerDataManager!.stickerResourceData!.datas[ElephantSealSticker].reward, lobby.stickerPopUp!.stickerSR!.Sprite);
            }
            w.WaitUntil(() => !lobby.stickerPopUp!.Entity.ActiveSelf && !GameData.Instance.isAnimalClear, 10f, "the reward over");
            Assert.True(lobby.mapKindList[Pindle_Fernhatch.Script._05.Lobby.LobbyAnimals.ContentIndex(GameData.EMapKind.Glacier)].ActiveSelf, "back on the glacier map");
        }
        Assert.Empty(w.MissingSounds);
    }

    // The first time the tutorial's shrimp, then krill eaten until the gauge is full.
    private static void MiniGame(RescueWorld w, int run)
    {
        var scene = ElephantSealMiniHands.Scene(w);
        if (run == 1) ElephantSealMiniHands.EatTutorialShrimp(w);
        else
        {
            w.World.Step(2);
            Assert.Null(w.World.Find("TutorialShrimp"));
            Assert.True(scene.tutoEnd);
        }
        Assert.Equal(run, w.Heard.Count(k => k == "narr_rescue_72"));
        ElephantSealMiniHands.Eat(w, 45, 300f);
        w.WaitUntil(() => scene._bEnd, 2f, "the ending");
    }

    // The clear's own ad, then the reverse loading bar showing the glacier picture, then the lobby.
    private static void BackOverTheGlacier(RescueWorld w, bool noAds, ref int ads)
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
