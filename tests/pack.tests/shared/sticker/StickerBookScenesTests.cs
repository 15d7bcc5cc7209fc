/*
 * Loads the sticker-map scenes and lobbies of the four games through StickerBookWorld and plays
 * them with taps, drags and timed waits. A test usually builds the world with the owned stickers
 * and flags, lets it settle, acts through Driver, and reads sounds, fades, loaded scenes, open
 * popups or stored keys. Leaving a scene can pass through an ad, which must be reported closed,
 * and then a fade of about one second before the load. Many waits are therefore chosen to fall
 * just before or just after that second.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Popup;

namespace Pack.Tests.Shared.Sticker;

/// <summary>The sticker-map scenes of the four games, started as their lobbies start them.</summary>
public class StickerBookScenesTests
{
    public static TheoryData<string> MapScenes
    {
        get
        {
            var data = new TheoryData<string>();
            // The number of maps comes from StickerTables, so a game with 4 maps gives rows ending
            // in 01 to 04. The fixed zero in the name fits counts below ten.
            foreach (var game in new[] { "Quillan", "Kestrow", "Fernhatch", "Wenlow" })
                for (int n = 1; n <= StickerTables.MapsOf(game); n++) data.Add(game + "StickerMap0" + n);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(MapScenes))]
    public void Every_map_starts_on_its_own_and_runs_300_frames_without_an_error(string scene)
    {
        var run = PackSceneRun.Run(scene, frames: 300);
        Assert.True(run.Passed, run.ToString());
    }

    [Theory]
    [MemberData(nameof(MapScenes))]
    public void Every_maps_strip_holds_no_more_slots_than_twice_its_table_and_its_stickers_are_a_unit_across(string scene)
    {
        // Sticker 0 is owned so that there is one to drag from the strip onto the map.
        using var b = new StickerBookWorld(scene, owned: new[] { 0 });
        b.Settle();
        var table = b.Book.stickerResourceData!;
        Assert.InRange(b.Contents.cellCount, 1, 2 * table.datas.Length);
        // Ids must equal their row, since a sticker is looked for by its id and by its place in
        // the table alike.
        for (int i = 0; i < table.datas.Length; i++) Assert.Equal(i, table.datas[i].id);
        b.CarryFromStrip(0, new Vector2(-2f, 1f));
        b.Driver.Wait(0.5f);
        var placed = Assert.Single(b.Board.StickedStickers);
        // Measures the collider and not the picture, as that is the area a finger can hit once the
        // sticker is placed.
        var size = placed.Collider!.Bounds;
        Assert.True(size.Width >= 1f && size.Height >= 1f, $"a placed sticker is {size.Width} by {size.Height}");
    }

    // Every sound the book can ask for in a game, as the book spells it.
    [Theory]
    [InlineData("Quillan", "bgm_sticker_01 bgm_sticker_02 bgm_sticker_03 bgm_sticker_04 narr_wemi_sticker narr_wemi_collect eff_sticker_full_particle_02 eff_sticker_object_sellect_01 eff_sticker_put_01 eff_sticker_put_02 eff_sticker_reset")]
    [InlineData("Kestrow", "stickerbook_bgm_map1 stickerbook_bgm_map2 stickerbook_bgm_map3 stickerbook_bgm_map4 stickerbook_intro_narr contents_sticker stickerbook_intro_sticker_click stickerbook_intro_sticker_stick stickerbook_intro_sticker_rewind stickerbook_intro_sticked_sticker_touch stickerbook_reset")]
    [InlineData("Fernhatch", "bgm_sticker_01 bgm_sticker_02 bgm_sticker_03 bgm_sticker_04 bgm_sticker_05 bgm_sticker_06 narr_wemi_sticker narr_wemi_collect eff_sticker_full_particle_02 eff_sticker_object_sellect_01 eff_sticker_put_01 eff_sticker_put_02 eff_sticker_reset")]
    [InlineData("Wenlow", "bgm_sticker narr_wenlow_016 eff_sticker_particle eff_sticker_object_sellect_01 eff_sticker_put_01 eff_sticker_put_02")]
    public void Each_games_sound_table_holds_every_sound_its_book_plays_with_a_clip(string game, string keys)
    {
        using var b = new StickerBookWorld(game + "StickerMap01");
        // SoundManager is reached through a static Instance, so this world's runtime has to be
        // current before it is asked.
        b.Runtime.MakeCurrent();
        var table = Velmo.Module.Sound.SoundManager.Instance.GetInitSoundSourceData();
        // The book's own table must be the very one that SoundManager looks keys up in; otherwise
        // the check of the keys would say nothing about the book.
        Assert.Same(b.Book.sourceData, table);
        foreach (var key in keys.Split(' '))
        {
            var row = Velmo.Module.Sound.SoundManager.Instance.GetSoundSourceByKey(key);
            // A row alone is not enough: a key can be listed and still have no clip to play.
            Assert.True(row is not null && row.HasClip(), key + " has no row with a clip");
        }
    }

    // game scene, music, greeting, map-choice entries (0: no choice) and the first one's picture, choice sound, reset sound, rewind sound
    [Theory]
    [InlineData("QuillanStickerMap01", "bgm_sticker_01", "narr_wemi_sticker", 4, "Quillan_festival", "eff_sticker_object_sellect_01", "eff_sticker_reset", "eff_sticker_put_01")]
    [InlineData("KestrowStickerMap01", "stickerbook_bgm_map1", "stickerbook_intro_narr", 4, "Kestrow_forest", "stickerbook_intro_sticker_click", "stickerbook_reset", "stickerbook_intro_sticker_rewind")]
    [InlineData("FernhatchStickerMap01", "bgm_sticker_01", "narr_wemi_sticker", 6, "Fernhatch_savanna", "eff_sticker_object_sellect_01", "eff_sticker_reset", "eff_sticker_put_01")]
    [InlineData("WenlowStickerMap01", "bgm_sticker", "", 0, "", "", "", "eff_sticker_put_01")]
    public void Each_game_plays_its_own_sounds_and_offers_its_own_map_choice(string scene, string music, string greeting, int entries, string firstMap,
        string choiceSound, string resetSound, string rewindSound)
    {
        // The flag is set for three games at once, so one callback serves all the rows; the book
        // that is running uses its own.
        using var b = new StickerBookWorld(scene, owned: new[] { 0, 1, 2 }, before: () =>
        {
            Quillan.Common.GameData.Instance.isHomeToStickerBook = true;
            Utils.KestrowData.Instance.isHomeToStickerBook = true;
            Pindle_Fernhatch.Script.Common.GameData.Instance.isHomeToStickerBook = true;
        });
        b.Settle();
        Assert.Equal(1, b.Sounds.Count(music));
        // Both narrations are counted in each row, so a game that plays another game's greeting
        // fails as well. The Wenlow row names neither and expects silence from both.
        foreach (var narration in new[] { "narr_wemi_sticker", "stickerbook_intro_narr" })
            Assert.Equal(narration == greeting ? 1 : 0, b.Sounds.Count(narration));

        // Let go over the strip: the sticker flies back.
        var slot = b.Slot(1).Transform.Position;
        b.CarryFromStrip(1, new Vector2(slot.X, slot.Y));
        Assert.Equal(1, b.Sounds.Count(rewindSound));
        // The flight back takes time. After it the sticker must be in the strip again and not on
        // the board.
        b.Driver.Wait(0.8f);
        Assert.Empty(b.Board.StickedStickers);

        b.Driver.Tap("ResetButton");
        var question = Assert.IsType<Velmo.Module.Popup.Home>(b.Top);
        // The plain question: it neither pauses the sounds nor carries the shop game's pause events.
        Assert.Null(question.confirmButton!.GetComponent<Velmo.Tolvane.HomeButtonPointEvent>());
        // Lets the question finish opening before its button is tapped.
        b.Driver.Wait(0.5f);
        b.Driver.Tap(question.confirmButton!);
        // The two reset sounds are checked as the greetings were: the game's own once, the other
        // not at all.
        foreach (var reset in new[] { "eff_sticker_reset", "stickerbook_reset" })
            Assert.Equal(reset == resetSound ? 1 : 0, b.Sounds.Count(reset));

        // A game with a single map has no choice button, so the test is complete here.
        if (entries == 0)
        {
            Assert.Null(b.World.Find("MapChoiceButton"));
            return;
        }
        b.Driver.Tap("MapChoiceButton");
        var choice = Assert.IsType<Image4Button>(b.Top);
        Assert.Equal(entries, choice.imageButtons.Length);
        var firstPicture = choice.imageButtons[0].button!.GetComponent<Image>()!.Sprite!.Name;
        Assert.Equal(firstMap, firstPicture);
        // The current map is marked.
        Assert.True(choice.imageButtons[0].check!.Entity.ActiveSelf);
        b.Driver.Wait(0.5f);
        // The same sound may already have been heard earlier in the test, so only the increase is
        // checked.
        int before = b.Sounds.Count(choiceSound);
        b.Driver.Tap(choice.imageButtons[1].button!);
        Assert.Equal(before + 1, b.Sounds.Count(choiceSound));
        // Replaces the last digit of the scene name: QuillanStickerMap01 becomes
        // QuillanStickerMap02, the map behind the second button.
        b.Driver.WaitUntil(() => b.ActiveScene == scene[..^1] + "2", 2f, "the second map");
    }

    // lobby scene, map it opens
    [Theory]
    [InlineData("5.Lobby", "QuillanStickerMap01")]
    [InlineData("7.Goods", "QuillanStickerMap01")]
    [InlineData("05.Lobby", "WenlowStickerMap01")]
    [InlineData("05.AnimalLobby", "FernhatchStickerMap01")]
    [InlineData("4.Lobby", "KestrowStickerMap01")]
    public void The_lobbies_open_the_book_at_its_last_map(string standIn, string map)
    {
        // The world is made for the map but does not load it, so that the lobby can be the first
        // scene.
        using var b = new StickerBookWorld(map, load: false);
        b.Load(standIn);
        b.Driver.Wait(1.1f);
        // The park's own lobby and gift shop, the holiday lobby, the clinic's waiting room (once its
        // doctor has spoken) and the rescue lobby: their sticker button, behind the ad gate.
        if (standIn is "05.Lobby" or "05.AnimalLobby") b.Driver.WaitUntil(() => b.Driver.Reachable("StickerBookButton").Ok, 6f, "the lobby open to taps");
        // The park's lobby and gift shop name this button differently from the other games'
        // lobbies.
        b.Driver.Tap(standIn is "5.Lobby" or "7.Goods" ? "StickerButton" : "StickerBookButton");
        b.Driver.Wait(1.1f);
        Assert.Equal(1, b.Interstitials);
        // The book opens only after the ad is reported closed, so without this message the wait
        // below would run out.
        b.Host.Send("ClosedInterstitial");
        b.Driver.WaitUntil(() => b.ActiveScene == map, 2.5f, "the sticker book");
        if (standIn != "05.AnimalLobby") return;
        // The rescue lobby's button counts as coming from home: the book greets.
        b.Driver.Wait(0.5f);
        Assert.Equal(1, b.Sounds.Count("narr_wemi_sticker"));
        // The greeting that was just counted has also used up the flag.
        Assert.False(Pindle_Fernhatch.Script.Common.GameData.Instance.isHomeToStickerBook);
    }

    [Fact]
    public void A_map_change_loads_only_at_full_white_and_the_new_map_fades_out_once()
    {
        using var b = new StickerBookWorld("KestrowStickerMap01");
        b.Settle();
        b.Driver.Tap("MapChoiceButton");
        var choice = Assert.IsType<Image4Button>(b.Top);
        b.Driver.Wait(0.5f);
        int fadeOuts = b.FadeOuts;
        // Index 3 is the fourth map, KestrowStickerMap04.
        b.Driver.Tap(choice.imageButtons[3].button!);
        // At 0.9 seconds the old map must still be there, and 0.2 seconds later the new one, so
        // the load falls at about one second, when the white is full.
        b.Driver.Wait(0.9f);
        Assert.Equal("KestrowStickerMap01", b.ActiveScene);
        // No fade out may begin in the old scene. The single one expected is counted after the new
        // map has loaded.
        Assert.Equal(fadeOuts, b.FadeOuts);
        b.Driver.Wait(0.2f);
        Assert.Equal("KestrowStickerMap04", b.ActiveScene);
        Assert.Null(b.Top);
        b.Driver.Wait(1.5f);
        Assert.Equal(fadeOuts + 1, b.FadeOuts);
        Assert.Equal(Utils.Kestrow.Scene.KestrowStickerMap04, Utils.KestrowData.Instance.lastEnterStickerBook);
    }

    /// <summary>
    /// The rows are the three ways out of the book: online with ads, with ads bought off, and
    /// offline.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void The_map_choice_does_not_open_once_the_book_is_being_left(bool noAds, bool offline)
    {
        using var b = new StickerBookWorld("QuillanStickerMap01", online: !offline, noAds: noAds);
        b.Settle();
        b.Driver.Tap("BackButton");
        // A child tapping on through the ad and the fade.
        for (int i = 0; i < 240 && b.ActiveScene == "QuillanStickerMap01"; i++)
        {
            // The button is looked up anew in each round, because it may be gone once leaving has
            // begun.
            if (b.World.Find("MapChoiceButton") is { } choice)
                b.Driver.Tap(((Target)choice).Unchecked(ReachCheck.Cover, "a child taps on where the button is while the ad and the fade cover it"));
            Assert.IsNotType<Image4Button>(b.Top);
        }
        // Gives a popup that was asked for late the time to appear before the final check.
        b.Driver.Wait(2f);
        Assert.IsNotType<Image4Button>(b.Top);
    }

    [Fact]
    public void Back_from_a_holiday_map_lets_the_lobby_take_touches_once_its_fade_out_ends()
    {
        // With ads bought off no ad stands in the way, so the fade starts from the tap itself.
        using var b = new StickerBookWorld("KestrowStickerMap02", noAds: true);
        b.Settle();
        int fadeOuts = b.FadeOuts;
        b.Driver.Tap("BackButton");
        b.Driver.Wait(0.9f);
        Assert.Equal("KestrowStickerMap02", b.ActiveScene);
        // Waiting for the load itself lets the two waits below count from the moment the lobby
        // appears.
        b.Driver.WaitUntil(() => b.ActiveScene == "4.Lobby", 0.3f, "the holiday lobby");
        var lobby = b.The<_03.Lobby.LobbyManager>();
        // The fade out ends between 0.8 and 1.2 seconds after the load. Touches must be refused
        // before that and accepted after it.
        b.Driver.Wait(0.8f);
        Assert.False(lobby.IsTouchableAll);
        b.Driver.Wait(0.4f);
        Assert.True(lobby.IsTouchableAll);
        Assert.Equal(fadeOuts + 1, b.FadeOuts);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_debug_panel_is_there_only_in_development_builds(bool development)
    {
        // The purchase is set so that the last check can show that DeleteAll clears it too.
        using var b = new StickerBookWorld("QuillanStickerMap01", owned: new[] { 0 }, noAds: true, development: development);
        b.Settle();
        Assert.Equal(development, b.World.Find("DebugButton") != null);
        Assert.Equal(development, b.World.All<InputField>(true).Length > 0);
        if (!development) return;

        b.Driver.Tap("DebugButton");
        b.Driver.Tap(b.Book.stickerIdInput!);
        // Acquires sticker 4, which was not owned. Stored keys hold the sticker id and the game
        // name, as in own_sticker_infos_key_4_Quillan.
        b.Driver.Type("4");
        b.Driver.Tap("AcquireById");
        Assert.True(b.Stored("own_sticker_infos_key_4_Quillan"));
        b.Driver.Tap("DeleteAll");
        // Sticker 0 was owned from the start and 4 came from the panel, so both ways of getting
        // one are covered.
        Assert.False(b.Stored("own_sticker_infos_key_0_Quillan"));
        Assert.False(b.Stored("own_sticker_infos_key_4_Quillan"));
        b.Runtime.MakeCurrent();
        Assert.False(Velmo.Module.Native.BillingManager.Instance.IsPurchaseNoAds());
    }

    /// <summary>
    /// Takes the child of EffectManager at the given index as a pool and returns its first active
    /// member, or null when none is playing. The scene must hold an EffectManager.
    /// </summary>
    private static Entity? Effect(StickerBookWorld b, int index)
    {
        b.Runtime.MakeCurrent();
        var pool = EffectManager.Instance!.Transform.GetChild(index);
        for (int i = 0; i < pool.ChildCount; i++)
            if (pool.GetChild(i).Entity.ActiveSelf) return pool.GetChild(i).Entity;
        return null;
    }

    // reward flag, every sticker owned, sticker the flag names placed on map 0, effect shown (-1: none), board animation, celebration, flag after
    [Theory]
    [InlineData(5, false, true, 0, "basic", false, -1)]
    [InlineData(5, false, false, -1, "basic", false, -1)]
    [InlineData(14, false, true, 0, "basic", false, -1)]
    [InlineData(14, true, true, 1, "special", true, -1)]
    [InlineData(5, true, true, -1, "special", false, 5)]
    [InlineData(-1, true, false, -1, "special", false, -1)]
    [InlineData(-1, false, false, -1, "basic", false, -1)]
    public void The_clinic_shows_its_pending_medal_or_its_celebration(int reward, bool allOwned, bool placed, int effect, string boardAnimation, bool celebration, int after)
    {
        // A pending flag for a placed sticker shows effect 0 at that sticker and is cleared; if
        // the sticker is not placed, nothing shows and the flag is cleared all the same. With all
        // stickers owned the board is special: flag 14 gives effect 1 with the celebration and is
        // cleared, while flag 5 shows nothing and stays for later.
        var at = new Vector3(1.5f, 0.5f, 0);
        int owned = allOwned ? StickerTables.CountOf("Wenlow") : 6;
        // Six owned means ids 0 to 5. The rewarded sticker is added to them, so 14 joins the list,
        // a second 5 is dropped by Distinct, and -1 is filtered out as no sticker.
        using var b = new StickerBookWorld("WenlowStickerMap01", owned: Enumerable.Range(0, owned).Append(reward).Where(i => i >= 0).Distinct().ToArray(), before: () =>
        {
            Wenlow.Common.GameData.Instance.rewardEffect = reward;
            if (!placed) return;
            // Writes the placement straight to storage, where the book finds it on starting. The
            // keys join map, sticker, field and game, as in
            // sticker_attach_info_0_5_positionX_Wenlow.
            var prefix = "sticker_attach_info_0_" + reward + "_";
            Prefs.SetFloat(prefix + "positionX_Wenlow", at.X);
            Prefs.SetFloat(prefix + "positionY_Wenlow", at.Y);
            foreach (var s in new[] { "scaleX", "scaleY", "scaleZ" }) Prefs.SetFloat(prefix + s + "_Wenlow", 0.3f);
            Prefs.SetInt(prefix + "layer_Wenlow", 10);
        });
        b.Driver.Step(3);
        Assert.Equal(after, Wenlow.Common.GameData.Instance.rewardEffect);
        Assert.Equal(boardAnimation, b.Book.skBoard!.CurrentAnimation);
        Assert.Equal("on", b.Book.skLamp!.CurrentAnimation);
        Assert.Equal(celebration, b.Book.completeParticle!.ActiveSelf);
        // Both pools are checked in each row, so an effect that plays when another or none is due
        // also fails.
        for (int i = 0; i < 2; i++) Assert.Equal(i == effect, Effect(b, i) != null);
        if (effect == 0)
        {
            // The effect must appear at the stored position of the sticker it celebrates.
            var shine = Effect(b, 0)!.Transform.Position;
            Assert.Equal(at.X, shine.X, 3);
            Assert.Equal(at.Y, shine.Y, 3);
        }
        // The narration depends only on owning all the stickers, so it is also heard in the rows
        // that have no celebration.
        Assert.Equal(allOwned ? 1 : 0, b.Sounds.Count("narr_wenlow_016"));
        if (celebration)
        {
            // Five seconds on, the celebration stops looping.
            b.Driver.Wait(5.2f);
            // The particle system is on the first child of the effect. The effect is still active
            // at this point; only its looping has been turned off.
            var looping = Effect(b, 1)!.Transform.GetChild(0).Entity.GetComponent<ParticleSystem>()!;
            Assert.False(looping.Main.Looping);
        }
    }
}
