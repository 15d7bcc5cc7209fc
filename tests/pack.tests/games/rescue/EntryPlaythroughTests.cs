/*
 * Plays the way into the rescue game on a RescueWorld, by taps and timed waits, and checks scene
 * names, stored prefs, sounds and events as it goes. The long test is one unbroken run in which
 * each stage starts from what the stage before left, so its steps cannot be reordered. The theory
 * stores a lobby count first and opens an entry scene directly. EntranceLobbyCount ties the two
 * together: it rises by one with each lobby entry, and the entry scenes hide their skip while it
 * is unset.
 */
using Kiln;
using Pindle_Fernhatch.Script._04.Intro;
using Pindle_Fernhatch.Script._04.Opening;

namespace Pack.Tests.Games.Rescue;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// A fresh install entering the rescue game from the pack home: the intro's four animals, the
/// white fade into the opening, the lobby, a map, a chapter, and the sticker won on the way back.
/// </summary>
[Trait("Category", "Playthrough")]
public class EntryPlaythroughTests
{
    private const string Lion = "06_00.LionCutScene";

    [Fact]
    public void From_the_home_through_intro_and_opening_into_the_lobby_a_chapter_and_back_with_its_sticker()
    {
        using var w = new RescueWorld(online: true, noAds: false, Lion);
        w.Runtime.MakeCurrent();
        Rng.Seed(5);
        w.Open("3.Home");
        w.Driver.Tap(Velmo.Module.CommonScene.PackGames.Rescue);
        w.WaitUntil(() => w.ActiveScene == IntroSceneLayout.SceneName, 6f, "the intro");
        var intro = w.Find<IntroScene>();
        w.WaitUntil(() => w.FadeAlpha == 0f, 3f, "the fade from the home cleared");
        Assert.False(intro.skipButton!.Entity.ActiveSelf, "no skip on the first run");
        Assert.Contains("onening_transform", w.Heard);

        // The handlers go on before the last animals have run in, so includeInactive is needed:
        // without it an animal still switched off would give null and throw here.
        int openings = 0;
        foreach (var animal in intro.animalList)
            animal.GetComponentInChildren<WorldSkeleton>(includeInactive: true)!.Tracks.EventFired += (_, e) => { if (e.Name == "opening") openings++; };
        w.WaitUntil(() => w.FadeAlpha > 0f, 8f, "the white fade");
        Assert.Equal(4, openings);
        Assert.All(intro.animalList, a => Assert.True(a.ActiveSelf));
        w.WaitUntil(() => w.ActiveScene == OpeningSceneLayout.SceneName, 3f, "the opening");

        var opening = w.Find<OpeningScene>();
        Assert.False(opening.skipButton!.Entity.ActiveSelf, "no skip on the first run");
        w.WaitUntil(() => opening.pindleAll!.Entity.ActiveSelf, 10f, "the crew getting ready");
        Assert.Equal(new[] { "narr_wemi_yaahp", "narr_muro_yaahp", "narr_rescue_04" }, w.Heard.Where(k => k.StartsWith("narr_", StringComparison.Ordinal)));
        Assert.Equal(BackGroundLoop.FINAL_PICTURE, opening.backGroundLoop!.backGroundList.IndexOf(opening.backGroundLoop.backGroundSR!.Sprite!));
        // These waits bracket the 4 s of READY_WAIT, counted from the look that found the crew
        // active: nothing moves at 3.9 s, and the way on has begun by 4.1 s.
        w.Wait(OpeningScene.READY_WAIT - 0.1f);
        Assert.False(w.Moving, "still in the opening just before 4 s");
        w.Wait(0.2f);
        Assert.True(w.Moving, "on the way to the lobby 4 s after ready");
        w.WaitForScene(LobbyHands.Lobby, 4f);
        w.World.Step(2);
        w.Runtime.MakeCurrent();
        Assert.Equal(1, Prefs.GetInt("EntranceLobbyCount"));
        Assert.True(LobbyHands.Owns(w, 0) && LobbyHands.Owns(w, 1));
        // Entry 2 must be unowned here, so that owning it after the return shows the lion's clear
        // gave it.
        Assert.False(LobbyHands.Owns(w, 2));
        Assert.Contains("narr_rescue_78", w.Heard);
        Assert.Contains("bgm_contents", w.Heard);
        var lobby = LobbyHands.Scene(w);
        w.WaitUntil(() => lobby.buttonGuideEffect[0].ActiveSelf, 3f, "the first-visit guide");
        Assert.Equal(1, Prefs.GetInt(GameData.FIRST_LOGIN_PINDLE_FERNHATCH2));

        LobbyHands.OpenMap(w, GameData.EMapKind.GlassLand);
        Assert.Contains("narr_rescue_07", w.Heard);
        w.AdDue();
        LobbyHands.TapWhenReachable(w, "Animal_lion");
        Assert.Contains("narr_rescue_08", w.Heard);
        Assert.Contains("contents_lion_03", w.Heard);
        w.WaitUntil(() => w.Interstitials == 1, 4f, "the interstitial under the loading bar");
        w.CloseAd();
        w.WaitForScene(Lion, 6f);
        Assert.Contains("fernhatch_contents_click_lion", w.Events);
        Assert.Equal(GameData.CurrentAnimal.Lion, GameData.Instance.eCurrentAnimal);

        LobbyHands.ReturnCleared(w, GameData.CurrentAnimal.Lion);
        // The lobby has been loaded anew, so the scene object found before the chapter is out of
        // date and has to be looked up again.
        lobby = LobbyHands.Scene(w);
        Assert.True(lobby.stickerPopUp!.Entity.ActiveSelf, "the sticker popup");
        Assert.True(lobby.mapKindList[2].ActiveSelf, "back on the grassland");
        Assert.True(LobbyHands.Owns(w, 2));
        Assert.Equal(1, Prefs.GetInt(GameData.FIRST_CLEAR));
        Assert.Contains("contents_sticker_get_01", w.Heard);
        w.WaitUntil(() => !lobby.stickerPopUp.Entity.ActiveSelf, 6f, "the sticker in the book");
        Assert.Contains("contents_sticker_get_03", w.Heard);
        Assert.Contains("contents_lion_ending", w.Heard);
        // EndGame raises isAnimalClear, so its fall back to false shows that the lobby has dealt
        // with the clear.
        w.WaitUntil(() => !GameData.Instance.isAnimalClear, 3f, "the lion's ending");
        Assert.Equal(2, Prefs.GetInt("EntranceLobbyCount"));
        Assert.Empty(w.MissingSounds);
    }

    [Theory]
    [InlineData(IntroSceneLayout.SceneName)]
    [InlineData(OpeningSceneLayout.SceneName)]
    public void Once_the_lobby_was_entered_both_entry_scenes_offer_the_skip_straight_to_the_lobby(string scene)
    {
        using var w = new RescueWorld(online: true, noAds: true);
        w.Runtime.MakeCurrent();
        // Stored before the scene opens, so the scene finds one earlier lobby entry; the lobby
        // reached by the skip makes it 2.
        Prefs.SetInt("EntranceLobbyCount", 1);
        w.Open(scene);
        LobbyHands.TapWhenReachable(w, "SkipButton", 2f);
        w.WaitForScene(LobbyHands.Lobby, 3f);
        w.World.Step(2);
        // In the other case the test itself opens the opening, so only a start from the intro can
        // show that it was bypassed.
        if (scene == IntroSceneLayout.SceneName) Assert.DoesNotContain(OpeningSceneLayout.SceneName, w.Loads);
        Assert.Equal(2, Prefs.GetInt("EntranceLobbyCount"));
    }
}
