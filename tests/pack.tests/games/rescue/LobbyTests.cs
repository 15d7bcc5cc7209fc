/*
 * Drives the rescue lobby in a simulated RescueWorld and checks what a child sees, hears and can
 * tap after a clear, a choice or a button. A test first prepares stored clears, stub scenes,
 * connection and ad product, then opens the lobby or returns to it through LobbyHands, and reads
 * the result from the scene's fields, w.Heard, the active scene and the top popup. Scene names are
 * needed before the tested world can be built with them, so FirstScene and ChapterStubs ask
 * GameData in a short-lived probe world. Helpers that touch GameData or Prefs call MakeCurrent
 * first, because another world's runtime may have been current until then.
 */
using Kiln;
using Pindle_Fernhatch.Script._05.Lobby;
using Velmo.Module.Popup;

namespace Pack.Tests.Games.Rescue;

using GameData = Pindle_Fernhatch.Script.Common.GameData;
using LobbyScene = Pindle_Fernhatch.Script._05.Lobby.LobbyScene;

/// <summary>The rescue lobby's rules: rewards on return, the catch-up of missing stickers, the locked map, unbuilt chapters, ads, and the ways out.</summary>
public class LobbyTests
{
    /// <summary>
    /// Only the name outlives the probe, which is disposed on return. Call this before building the
    /// world under test, or call MakeCurrent on that world afterwards, because the probe makes its
    /// own runtime the current one.
    /// </summary>
    private static string FirstScene(GameData.CurrentAnimal animal)
    {
        using var probe = new RescueWorld();
        probe.Runtime.MakeCurrent();
        return GameData.Instance.ChapterOf(animal).CutScene;
    }

    /// <summary>Stand-ins for the chapter's scenes up to its cure: the lobby opens only a chapter that moves on to its x-ray.</summary>
    private static string[] ChapterStubs(GameData.CurrentAnimal animal)
    {
        // The names come from ScenesToCure and not from a list kept here, so the stubs follow the
        // chapter table. The single scene that OnChapter registers is enough for a return to the
        // lobby, but not for choosing the animal there.
        using var probe = new RescueWorld();
        probe.Runtime.MakeCurrent();
        return GameData.Instance.ScenesToCure(animal);
    }

    /// <summary>The lobby on a map, opened from the chapter's stub as a return without a clear would.</summary>
    private static RescueWorld OnChapter(GameData.CurrentAnimal animal, bool online = true, bool noAds = true)
    {
        // FirstScene is an argument, so its probe is made and disposed before this world is built.
        // MakeCurrent then points GameData.Instance at w for the lines below.
        var w = new RescueWorld(online, noAds, FirstScene(animal));
        w.Runtime.MakeCurrent();
        var data = GameData.Instance;
        data.SetCurrentAnimal(animal);
        // ReturnCleared reads eCurrentMapKind for the loading background, and the lobby is
        // expected to come back on this map, so it has to match the animal before any return.
        data.eCurrentMapKind = LobbyAnimals.Of(animal).Map;
        // The stage is read from the same GameData, so SetCurrentAnimal has to run before this.
        w.Open(data.currentAnimalStage);
        return w;
    }

    /// <summary>
    /// The match is on the wording of the log message. If that wording changes, this returns 0
    /// whatever happens, and the tests that expect no warning stop checking anything.
    /// </summary>
    private static int Warnings(RescueWorld w) => w.World.Log.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("owned already", StringComparison.Ordinal));

    // animal, clears before this one, the sticker it gives (-1 none), whether the popup shows
    [Theory]
    [InlineData(GameData.CurrentAnimal.Lion, 0, 2)]
    [InlineData(GameData.CurrentAnimal.Lion, 1, 3)]
    [InlineData(GameData.CurrentAnimal.Lion, 2, 4)]
    [InlineData(GameData.CurrentAnimal.Lion, 3, -1)]
    [InlineData(GameData.CurrentAnimal.Lion, 4, -1)]
    [InlineData(GameData.CurrentAnimal.Elephant, 0, 5)]
    [InlineData(GameData.CurrentAnimal.DesertFox, 1, 27)]
    [InlineData(GameData.CurrentAnimal.PolarBear, 2, 37)]
    public void A_clear_returns_onto_its_map_with_the_sticker_its_count_gives(GameData.CurrentAnimal animal, int before, int sticker)
    {
        // The expected ids run in threes: the lion's first three clears give 2, 3 and 4, and the
        // elephant starts at 5. By the same step, 27 after one earlier clear is the second of the
        // fox's 26 to 28, and 37 after two is the polar bear's third.
        using var w = OnChapter(animal);
        // Stored before the return, so the clear made by ReturnCleared comes on top: a count of 2
        // makes it the third clear. From 3 upward SetClears also stores the key that marks the
        // animal's stickers as finished.
        LobbyHands.SetClears(w, animal, before);
        LobbyHands.ReturnCleared(w, animal);
        var lobby = LobbyHands.Scene(w);
        Assert.True(lobby.mapKindList[LobbyAnimals.ContentIndex(LobbyAnimals.Of(animal).Map)].ActiveSelf, "back on its map");
        // The two buttons exclude each other: an open map offers the way back to the map choice,
        // and home belongs to the map choice alone.
        Assert.True(lobby.backBtn!.Entity.ActiveSelf && !lobby.homeBtn!.Entity.ActiveSelf);
        Assert.Equal(sticker >= 0, lobby.stickerPopUp!.Entity.ActiveSelf);
        Assert.Equal(sticker >= 0, lobby.isPlayPopUp);
        if (sticker >= 0)
        {
            Assert.True(LobbyHands.Owns(w, sticker));
            // Compares references, so the popup must show the very sprite held in the sticker data
            // at this index, not one that merely looks alike.
            Assert.Same(lobby.stickerDataManager!.stickerResourceData!.datas[sticker].reward, lobby.stickerPopUp.stickerSR!.Sprite);
            // The reward button has to stay off through both the popup and the animal's ending,
            // and is checked to be on again only after both.
            Assert.False(lobby.rewardBtn!.Interactouble);
            w.WaitUntil(() => !lobby.stickerPopUp.Entity.ActiveSelf, 6f, "the sticker in the book");
            Assert.Equal(LobbyScene.DARK_ALPHA, lobby.mapDarkBackGround!.Color.a, 3);
        }
        else Assert.Equal(LobbyScene.DARK_ALPHA, lobby.mapDarkBackGround!.Color.a, 3);
        // The chosen animal's ending, after the popup or at once.
        w.WaitUntil(() => w.Heard.Contains("contents_" + GameData.KeyWord(animal) + "_ending"), 1f, "the animal's ending");
        // isAnimalClear stays true while the ending plays, so waiting for it to drop marks the
        // earliest moment at which the reward button may be expected back.
        w.WaitUntil(() => !GameData.Instance.isAnimalClear, 3f, "the ending over");
        Assert.True(lobby.rewardBtn!.Interactouble);
        // Stickers can come from the clear itself or from the catch-up at lobby start. No warning
        // means the two did not both try to give the same one.
        Assert.Equal(0, Warnings(w));
        // The fourth and later clears give nothing beyond the three (the catch-up gave those).
        if (sticker < 0) Assert.Equal(3, lobby.stickerDataManager!.GetOwnStickerIdList().Count(id => id >= 2));
    }

    /// <summary>
    /// Clears are written to Prefs before the lobby first opens, as if the app had closed before
    /// their stickers were given. Two lion clears give 2 and 3, one zebra clear gives 8, and four
    /// hippo clears still give just three, 17 to 19. Ids 0 and 1 are owned without any clear.
    /// </summary>
    [Fact]
    public void Stickers_earned_by_clears_saved_before_the_app_closed_are_given_at_the_next_lobby_start_without_a_warning()
    {
        using var w = new RescueWorld();
        LobbyHands.SetClears(w, GameData.CurrentAnimal.Lion, 2);
        LobbyHands.SetClears(w, GameData.CurrentAnimal.Zebra, 1);
        LobbyHands.SetClears(w, GameData.CurrentAnimal.Hippo, 4);
        w.Open(LobbyHands.Lobby);
        var owned = LobbyHands.Scene(w).stickerDataManager!.GetOwnStickerIdList();
        Assert.Equal(new[] { 0, 1, 2, 3, 8, 17, 18, 19 }, owned);
        Assert.Equal(0, Warnings(w));
        Assert.False(LobbyHands.Scene(w).stickerPopUp!.Entity.ActiveSelf, "no popup without a clear just made");
    }

    /// <summary>
    /// Three returns in one world: the first completes the set, the second celebrates and the third
    /// shows nothing. The stored ENDING_12STICKER_SHOWN flag separates the last two, so it is
    /// checked to be missing after the first and 1 after the second.
    /// </summary>
    [Fact]
    public void The_all_sticker_celebration_shows_once_at_the_clear_after_the_last_third_clear()
    {
        // Taken before w exists, because FirstScene would otherwise make the probe's runtime
        // current in the middle of the test.
        var lionScene = FirstScene(GameData.CurrentAnimal.Lion);
        using var w = OnChapter(GameData.CurrentAnimal.Lion);
        // The other eleven animals are complete and the lion is one clear short, so the next
        // return is the last third clear of the whole set.
        for (int a = 1; a < 12; a++) LobbyHands.SetClears(w, (GameData.CurrentAnimal)a, 3);
        LobbyHands.SetClears(w, GameData.CurrentAnimal.Lion, 2);

        // The clear that completes the set still gives its own sticker.
        LobbyHands.ReturnCleared(w, GameData.CurrentAnimal.Lion);
        var popup = LobbyHands.Scene(w).stickerPopUp!;
        // The popup has two faces, and exactly one may be active: the single sticker now, the
        // celebration at the next clear.
        Assert.True(popup.stickerBundle!.ActiveSelf);
        Assert.False(popup.rewardAll!.Entity.ActiveSelf);
        w.WaitUntil(() => !popup.Entity.ActiveSelf && !GameData.Instance.isAnimalClear, 8f, "the lion's sticker and ending");
        Assert.False(Prefs.HasKey(GameData.ENDING_12STICKER_SHOWN));

        // The lobby is still the active scene after a return, so the chapter stub is opened again
        // to make the next return start from a chapter.
        w.Open(lionScene);
        LobbyHands.ReturnCleared(w, GameData.CurrentAnimal.Lion);
        popup = LobbyHands.Scene(w).stickerPopUp!;
        Assert.True(popup.rewardAll!.Entity.ActiveSelf, "the celebration");
        Assert.False(popup.stickerBundle!.ActiveSelf);
        Assert.Contains("narr_pindle_praise", w.Heard);
        // Read while the celebration is up and compared exactly once it has closed, so closing it
        // must leave the map's darkness alone.
        float dark = LobbyHands.Scene(w).mapDarkBackGround!.Color.a;
        w.WaitUntil(() => !popup.Entity.ActiveSelf, 6f, "the celebration over");
        Assert.Equal(1, Prefs.GetInt(GameData.ENDING_12STICKER_SHOWN));
        Assert.Equal(dark, LobbyHands.Scene(w).mapDarkBackGround!.Color.a);

        w.Open(lionScene);
        LobbyHands.ReturnCleared(w, GameData.CurrentAnimal.Lion);
        Assert.False(LobbyHands.Scene(w).stickerPopUp!.Entity.ActiveSelf, "shown once");
        // w.Heard keeps the sounds of all three returns, so a single entry proves that the praise
        // was not spoken again at the last one.
        Assert.Single(w.Heard, k => k == "narr_pindle_praise");
    }

    /// <summary>
    /// One tap must set off several things together: the lock sound, the refusal, the wobble and
    /// the popup. The checks come two frames after it, while the lock is still turned and the
    /// refusal still plays.
    /// </summary>
    [Fact]
    public void A_locked_map_wobbles_its_lock_opens_one_popup_and_the_children_refuse()
    {
        using var w = new RescueWorld();
        w.Open(LobbyHands.Lobby);
        var lobby = LobbyHands.Scene(w);
        LobbyHands.TapWhenReachable(w, "LockedMapButton", 8f);
        w.World.Step(2);
        Assert.Contains("contents_lock", w.Heard);
        Assert.Contains("contents_pindle_refuse", w.Heard);
        Assert.Equal("04_contents_select/sad", lobby.muro!.CurrentAnimation);
        var popup = Assert.IsType<Velmo.Module.Popup.Scripts.Types.SimpleOneButton>(w.TopPopup);
        // The title is compared with the localized text for the key "lock", so the test holds in
        // whichever language is active.
        Assert.Equal(Velmo.Module.Localize.LocalizeResourceManager.Instance.GetStringByKey("lock"), popup.titleText!.Content);
        var lockIcon = lobby.btnAnimController!.lockButtonList[0].lockIcon!;
        Assert.NotEqual(0f, lockIcon.Transform.LocalEulerAngles.Z);

        // A second press while the popup is up makes no second one.
        w.Driver.Tap(((Kiln.Testing.Target)"LockedMapButton").Unchecked(Kiln.Testing.ReachCheck.Cover, "pressed again beside the popup's box, as a second finger would"));
        w.World.Step(2);
        Assert.Equal(1, PopupManager.Instance.ActiveCount);
        w.Driver.Tap(popup.confirmButton!);
        w.WaitUntil(() => PopupManager.Instance.ActiveCount == 0, 2f, "the lock popup closed");
        // A locked map must not count as chosen, so the map kind is still NonSelect after the
        // popup closes.
        Assert.Equal(GameData.EMapKind.NonSelect, GameData.Instance.eCurrentMapKind);
        w.WaitUntil(() => !lobby._isReacting, 3f, "the refusal over");
    }

    // animal, whether its chapter's first scene is built
    [Theory]
    [InlineData(GameData.CurrentAnimal.Lion, true)]
    [InlineData(GameData.CurrentAnimal.Lion, false)]
    [InlineData(GameData.CurrentAnimal.Crocodile, false)]
    [InlineData(GameData.CurrentAnimal.Meerkat, false)]
    [InlineData(GameData.CurrentAnimal.Penguin, true)]
    [InlineData(GameData.CurrentAnimal.PolarBear, false)]
    public void An_animal_whose_chapter_is_not_built_shows_a_lock_and_leads_nowhere(GameData.CurrentAnimal animal, bool built)
    {
        var first = FirstScene(animal);
        // A built chapter needs stubs for all its scenes up to the cure. Otherwise none are added,
        // and the first scene is also unregistered if the pack has it, before the lobby opens.
        using var w = built ? new RescueWorld(true, true, ChapterStubs(animal)) : new RescueWorld(true, true);
        w.Runtime.MakeCurrent();
        // This test stands for chapters not built yet, whatever the pack holds by then.
        if (!built && w.Runtime.SceneManager.Exists(first)) w.Runtime.SceneManager.Unregister(first);
        w.Open(LobbyHands.Lobby);
        LobbyHands.OpenMap(w, LobbyAnimals.Of(animal).Map);
        var name = "Animal_" + GameData.KeyWord(animal);
        var button = w.World.Find(name)!.GetComponent<AnimalStageButton>()!;
        Assert.Equal(!built, button.lockSign!.ActiveSelf);
        Assert.Equal(built, button.mainUserInput!.Interactable);
        // Tapped directly and not through TapWhenReachable, which waits for the button to take
        // touches. A locked animal's button is not interactable, so that wait would run out.
        w.Driver.Tap(name);
        // That nothing happens cannot be waited for, so both cases get the same three seconds in
        // which a scene change could take place.
        w.Wait(3f);
        Assert.Equal(built, w.Heard.Contains("narr_rescue_08"));
        Assert.Equal(built ? first : LobbyHands.Lobby, w.ActiveScene);
    }

    // animal, whether its bundle changes animation without blending
    [Theory]
    [InlineData(GameData.CurrentAnimal.Crocodile, true)]
    [InlineData(GameData.CurrentAnimal.Monkey, false)]
    public void Only_the_crocodiles_lobby_bundle_changes_animation_without_blending(GameData.CurrentAnimal animal, bool cut)
    {
        using var w = new RescueWorld();
        w.Open(LobbyHands.Lobby);
        LobbyHands.OpenMap(w, LobbyAnimals.Of(animal).Map);
        var button = w.World.Find("Animal_" + GameData.KeyWord(animal))!.GetComponent<AnimalStageButton>()!;
        var figure = button.mainAnimalSkelAnim!;
        // Running animation routines are stopped first, so that none of them replaces the bundle
        // set on the next line before its track entry is read.
        button.animationUtil!.StopAllAnimCoroutine();
        button.SetAnimalIdleAnimBundle(figure, button._mainAnimalPainIdle);
        w.World.Step(1);
        var entry = figure.Tracks.Current(0)!;
        Assert.Equal("contents_select/pain_01", entry.Animation.Name);
        // A mix duration of 0 is a hard cut. The monkey serves as the counterexample, so a lobby
        // that cut for both animals would fail here.
        Assert.Equal(cut, entry.MixDuration == 0f);
    }

    // animal, clears so far, the cheer it plays when chosen, its joy animation
    [Theory]
    [InlineData(GameData.CurrentAnimal.Lion, 0, "contents_lion_03", "contents_select/joy_01")]
    [InlineData(GameData.CurrentAnimal.Lion, 1, "contents_lion_04", "contents_select/joy_02")]
    [InlineData(GameData.CurrentAnimal.Zebra, 2, "contents_zebra_03", "contents_select/joy_02")]
    public void A_chosen_animal_cheers_by_its_state_and_an_animal_without_its_own_cheer_uses_the_first(
        GameData.CurrentAnimal animal, int clears, string cheer, string joy)
    {
        var first = FirstScene(animal);
        using var w = new RescueWorld(true, true, ChapterStubs(animal));
        // Clears decide the state: with none the pain mark shows and the joy is joy_01, with one
        // or more the mark is gone and it is joy_02. The zebra's row shows that the animation
        // still follows the state when the cheer falls back to the first.
        LobbyHands.SetClears(w, animal, clears);
        w.Open(LobbyHands.Lobby);
        LobbyHands.OpenMap(w, LobbyAnimals.Of(animal).Map);
        var name = "Animal_" + GameData.KeyWord(animal);
        var button = w.World.Find(name)!.GetComponent<AnimalStageButton>()!;
        Assert.Equal(clears > 0, !button.painMark!.ActiveSelf);
        LobbyHands.TapWhenReachable(w, name);
        w.World.Step(1);
        Assert.Contains(cheer, w.Heard);
        Assert.Equal(joy, button.mainAnimalSkelAnim!.CurrentAnimation);
        Assert.True(button.animalAnimController!.selectDone);
        w.WaitForScene(first, 4f);
    }

    // online, no-ads product, interstitials, whether the chapter starts
    [Theory]
    [InlineData(true, false, 1, true)]
    [InlineData(true, true, 0, true)]
    [InlineData(false, true, 0, true)]
    [InlineData(false, false, 0, false)]
    public void An_animal_leads_to_its_chapter_behind_the_loading_bar_and_one_interstitial_unless_offline(bool online, bool noAds, int ads, bool starts)
    {
        // Written out and not read through FirstScene, so a change of the zebra's first scene in
        // the chapter table makes this test fail.
        const string zebra = "08_00.ZebraCutScene";
        using var w = new RescueWorld(online, noAds, ChapterStubs(GameData.CurrentAnimal.Zebra));
        w.Open(LobbyHands.Lobby);
        // Called in all four rows, so the rows differ only in connection and product. Being
        // offline stops only a child without the product: with it, the chapter starts and no ad is
        // shown.
        w.AdDue();
        LobbyHands.OpenMap(w, GameData.EMapKind.GlassLand);
        LobbyHands.TapWhenReachable(w, "Animal_zebra");
        w.WaitUntil(() => w.Heard.Contains("contents_zebra_03"), 1f, "the zebra's joy");
        // Touches are blocked from the choice onward, so nothing else can be tapped while the joy
        // plays and the ad gate decides.
        Assert.True(LobbyHands.Scene(w).blockTouch!.ActiveSelf);
        w.Wait(2f);
        Assert.Equal(ads, w.Interstitials);
        // The ad has to be closed before the chapter is awaited, since it stands between the
        // choice and the loading bar.
        if (ads > 0) w.CloseAd();
        if (starts) w.WaitForScene(zebra, 6f);
        else
        {
            w.Wait(2f);
            Assert.Equal(LobbyHands.Lobby, w.ActiveScene);
            Assert.IsType<Velmo.Module.Popup.Exception>(w.TopPopup);
        }
    }

    // online, no-ads product, interstitials, whether the book opens
    [Theory]
    [InlineData(true, false, 1, true)]
    [InlineData(true, true, 0, true)]
    [InlineData(false, true, 0, true)]
    [InlineData(false, false, 0, false)]
    public void The_sticker_book_opens_behind_the_ad_gate_with_the_game_quiet_under_the_ad(bool online, bool noAds, int ads, bool opens)
    {
        using var w = new RescueWorld(online, noAds);
        w.Open(LobbyHands.Lobby);
        w.AdDue();
        LobbyHands.TapWhenReachable(w, "StickerBookButton");
        w.Wait(0.5f);
        Assert.Equal(ads, w.Interstitials);
        if (ads > 0)
        {
            // Checked before CloseAd, because the silence is expected only while the ad is up.
            Assert.Equal(0f, AudioListener.Volume);
            w.CloseAd();
        }
        if (opens) w.WaitForScene("FernhatchStickerMap01", 4f);
        else
        {
            w.Wait(2f);
            Assert.Equal(LobbyHands.Lobby, w.ActiveScene);
            Assert.IsType<Velmo.Module.Popup.Exception>(w.TopPopup);
        }
    }

    /// <summary>
    /// Follows both ways out in turn. Back leaves the lobby loaded and resets the map kind to
    /// NonSelect, while home leaves the scene and sets it to Home.
    /// </summary>
    [Fact]
    public void The_back_button_returns_to_the_map_choice_and_the_home_button_to_the_pack_home()
    {
        using var w = new RescueWorld();
        w.Open(LobbyHands.Lobby);
        var lobby = LobbyHands.Scene(w);
        LobbyHands.OpenMap(w, GameData.EMapKind.Jungle);
        var group = lobby.mapKindList[1].GetComponent<AnimalStageButtonAnimController>()!;
        // The first opening highlights the button at index 1.
        Assert.Equal(group.animalStageButtons[1].myAnimalStageKind, group.currentAnimAnimal);
        Assert.False(w.Driver.Reachable("HomeButton").Ok);

        // Needs no wait of its own, because OpenMap returned only once the back button took
        // touches.
        w.Driver.Tap("BackButton");
        // Three conditions together, because the map button, the home button and the children need
        // not become touchable in the same frame.
        w.WaitUntil(() => LobbyHands.Takes(w, "MapButton_Jungle") && LobbyHands.Takes(w, "HomeButton") && lobby.ChildrenTouchable, 6f, "the map choice again");
        Assert.All(lobby.mapKindList, m => Assert.False(m.ActiveSelf));
        Assert.Equal(GameData.EMapKind.NonSelect, GameData.Instance.eCurrentMapKind);
        Assert.Contains("contents_map_off", w.Heard);
        Assert.Equal(0f, lobby.mapDarkBackGround!.Color.a, 3);

        w.Driver.Tap("HomeButton");
        w.WaitForScene("3.Home", 4f);
        Assert.Equal(GameData.EMapKind.Home, GameData.Instance.eCurrentMapKind);
        Assert.Equal(0, w.Interstitials);
    }

    // whether a map is open when the book is opened
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_sticker_book_returns_to_the_same_view(bool mapOpen)
    {
        // With the no-ads product no interstitial comes up, so the book opens without an ad to
        // close.
        using var w = new RescueWorld(online: true, noAds: true);
        w.Open(LobbyHands.Lobby);
        if (mapOpen) LobbyHands.OpenMap(w, GameData.EMapKind.Desert);
        LobbyHands.TapWhenReachable(w, "StickerBookButton");
        w.WaitForScene("FernhatchStickerMap01", 4f);
        // The lookup runs in the book's scene by now, so this is the book's own back button
        // although the lobby has one of the same name.
        LobbyHands.TapWhenReachable(w, "BackButton", 4f);
        w.WaitForScene(LobbyHands.Lobby, 4f);
        w.World.Step(2);
        var lobby = LobbyHands.Scene(w);
        Assert.Equal(mapOpen, lobby.mapKindList[0].ActiveSelf);
        Assert.Equal(mapOpen, lobby.backBtn!.Entity.ActiveSelf);
        if (!mapOpen) w.WaitUntil(() => LobbyHands.Takes(w, "MapButton_Desert"), 4f, "the map choice");
        // Coming back is not an entry from the pack: no second welcome.
        Assert.Single(w.Heard, k => k is "narr_rescue_78" or "narr_rescue_06");
    }

    /// <summary>
    /// The second touch goes to the other child one frame after the first, while _isReacting is
    /// still set. Since either sound may be picked, wow and joy are counted together and must come
    /// to one.
    /// </summary>
    [Fact]
    public void Two_quick_touches_on_the_children_start_one_reaction()
    {
        using var w = new RescueWorld();
        // Seeded before the lobby opens, so that its random choices repeat from run to run.
        Rng.Seed(2);
        w.Open(LobbyHands.Lobby);
        var lobby = LobbyHands.Scene(w);
        w.WaitUntil(() => lobby.ChildrenTouchable && w.Driver.Reachable("wemi").Ok, 8f, "the children touchable");
        w.Driver.Tap("wemi");
        w.World.Step(1);
        Assert.True(lobby._isReacting);
        var reaction = lobby.muro!.CurrentAnimation!;
        Assert.StartsWith("04_contents_select/touch_0", reaction);
        w.Driver.Tap("muro");
        w.World.Step(1);
        Assert.Equal(1, w.Heard.Count(k => k is "contents_pindle_wow" or "contents_pindle_joy"));
        w.WaitUntil(() => !lobby._isReacting && lobby.ChildrenTouchable, 3f, "the reaction over");
    }
}
