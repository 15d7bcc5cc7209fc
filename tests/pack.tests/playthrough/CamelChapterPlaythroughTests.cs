/*
 * Plays the camel's chapter from lobby to lobby twice over, once with interstitials and once with
 * the no-ads product owned. Both tests go through the same scenes in the same order, with the
 * hands classes doing each scene's work, and each step needs the scene before it finished. They
 * differ in how they move on: the first closes ads on the way and counts them, the second waits
 * for the next scene alone.
 */
using Kiln;
using Pack.Tests.Games.Rescue;
using Pack.Tests.Games.Rescue.Camel;
using Pack.Tests.Games.Rescue.Lion;

namespace Pack.Tests.Playthrough;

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
    {
        using var w = new RescueWorld(true, false);
        w.Runtime.MakeCurrent();
        Rng.Seed(12);
        w.Open(LobbyHands.Lobby);
        LobbyHands.OpenMap(w, GameData.EMapKind.Desert);
        // Called ahead of a move that must show an interstitial; the no-ads test leaves these
        // calls out.
        w.AdDue();
        LobbyHands.TapWhenReachable(w, "Animal_camel");
        w.WaitUntil(() => w.Interstitials == 1, 4f, "the interstitial under the loading bar");
        w.CloseAd();
        w.WaitForScene(CamelHands.CutScene, 6f);
        w.AdDue();
        LionHands.FadeTo(w, CamelHands.Rescue, 20f);

        // Eleven full turns, 3960 degrees in all; the climb is awaited afterwards because the
        // stones come during it.
        CamelHands.Crank(w, 11 * 360f);
        var rescue = w.Find<Pindle_Fernhatch.Script._12.Camel._01.Rescue.CamelRescueScene>();
        w.WaitUntil(() => rescue.isUp, 8f, "the climb begun");
        CamelHands.BreakStones(w, 60f);
        LionHands.FadeTo(w, CamelHands.CutScene2, 12f);
        LionHands.FadeTo(w, CamelHands.Cure, 12f);

        CamelHands.TreatAll(w);
        LionHands.FadeTo(w, CamelHands.Xray, 12f);

        // The button is tapped only once its guide has been heard, and the radar is dragged only
        // once the display is ready.
        w.World.StepUntil(() => w.Heard.Contains("xray_guide"), 4f, "the x-ray button's guide");
        w.Driver.Tap("XrayButton");
        new XrayView(w).WaitForDisplay();
        w.Driver.Drag(new Kiln.Testing.Target[] { "XrayRadar", Kiln.Testing.Target.World(0f, -1.6f) }, 1f);
        LionHands.FadeTo(w, CamelHands.Mini, 8f);

        CamelMiniHands.Begin(w);
        CamelMiniHands.Caravan(w);
        Assert.Equal(1, Prefs.GetInt("camel_animal_minigame_play"));
        // Read before the fade, while it still holds the caravan's colour; the ending's background
        // is then expected at index 0 for brown and at 1 for anything else.
        string colour = GameData.Instance.prevSceneData!;
        LionHands.FadeTo(w, CamelHands.Ending, 10f);
        var ending = w.Find<Pindle_Fernhatch.Script._12.Camel._05.EndingScene.CamelEndingCutScene>();
        Assert.Same(ending.backGroundResources[colour == "brown" ? 0 : 1], ending.backGroundMap!.Sprite);
        // One interstitial under the first loading bar, one for each of the six fades between
        // scenes and this last one make 8.
        w.WaitUntil(() => w.Interstitials == 8, 12f, "the interstitial before the reverse bar");
        w.CloseAd();
        w.WaitForScene(LobbyHands.Lobby, 8f);
        w.World.Step(2);
        // Prefs is reached statically, so this world's runtime is made current before the stored
        // count is read.
        w.Runtime.MakeCurrent();
        Assert.Equal(1, Prefs.GetInt("animal_game_clear_count_camel"));
        var lobby = LobbyHands.Scene(w);
        w.WaitUntil(() => lobby.stickerPopUp!.Entity.ActiveSelf, 4f, "the sticker popup");
        Assert.True(LobbyHands.Owns(w, 20));
        // Checked last, so it covers the sounds of the whole chapter.
        Assert.Empty(w.MissingSounds);
    }

    [Fact]
    public void With_no_ads_owned_the_whole_chapter_asks_no_interstitial()
    {
        // The second argument is the no-ads ownership, false in the test above.
        using var w = new RescueWorld(true, true);
        w.Runtime.MakeCurrent();
        Rng.Seed(13);
        w.Open(LobbyHands.Lobby);
        LobbyHands.OpenMap(w, GameData.EMapKind.Desert);
        LobbyHands.TapWhenReachable(w, "Animal_camel");
        w.WaitForScene(CamelHands.CutScene, 8f);
        // With no ad to close, waiting for the scene is enough; an ad that did appear would still
        // be counted at the end.
        w.WaitForScene(CamelHands.Rescue, 20f);
        CamelHands.Crank(w, 11 * 360f);
        var rescue = w.Find<Pindle_Fernhatch.Script._12.Camel._01.Rescue.CamelRescueScene>();
        w.WaitUntil(() => rescue.isUp, 8f, "the climb begun");
        CamelHands.BreakStones(w, 60f);
        w.WaitForScene(CamelHands.CutScene2, 12f);
        w.WaitForScene(CamelHands.Cure, 12f);
        CamelHands.TreatAll(w);
        w.WaitForScene(CamelHands.Xray, 12f);
        w.World.StepUntil(() => w.Heard.Contains("xray_guide"), 4f, "the x-ray button's guide");
        w.Driver.Tap("XrayButton");
        new XrayView(w).WaitForDisplay();
        w.Driver.Drag(new Kiln.Testing.Target[] { "XrayRadar", Kiln.Testing.Target.World(0f, -1.6f) }, 1f);
        w.WaitForScene(CamelHands.Mini, 10f);
        CamelMiniHands.Begin(w);
        CamelMiniHands.Caravan(w);
        w.WaitForScene(CamelHands.Ending, 10f);
        w.WaitForScene(LobbyHands.Lobby, 14f);
        // The count runs from the start of the world, so zero here speaks for every move; the
        // clear must be stored all the same.
        Assert.Equal(0, w.Interstitials);
        Assert.Equal(1, Prefs.GetInt("animal_game_clear_count_camel"));
    }
}
