/*
 * Checks which sticker AcquireSticker leaves for the lobby's popup, on its own and in full visits.
 * The call puts its result in KestrowData's stickerRewardPopupData, and the tests read it from
 * there as short text. What it gives depends on stickers already owned and on stored counts, so
 * the order of visits matters, and some tests write those values to Prefs first. The last test
 * goes through HolidayWorld, where the lobby takes the reward and shows the popup.
 */
using Kiln;
using Kiln.Testing;
using StickerBook;
using Utils;

namespace Pack.Tests.Games.Holiday;

/// <summary>Which sticker a visit earns: an ordinary place's list in order, then its set once; the food truck's menu stickers.</summary>
public class StickerRewardTests
{
    /// <summary>
    /// A minimal scene with the sticker store and the sticker info on one entity, enough to call
    /// AcquireSticker without playing a sub-game.
    /// </summary>
    private sealed class Place : IDisposable
    {
        public Place(params int[] rewards)
        {
            World = new TestWorld();
            World.Register("Place", _ =>
            {
                var store = new Entity("Store").AddComponent<StickerDataManager>(d => d.stickerResourceData = StickerTables.Build("Kestrow"));
                // Filled in while the scene is built, so Info can only be used once Load has run.
                Info = store.Entity.AddComponent<GameStickerInfo>(i => { i.dataManager = store; i.gameId = 7; i.rewardStickerId = rewards; });
            });
            World.Load("Place");
            // The same name ends the keys that Own writes.
            PindlePackGameData.Instance.currentGame = "Kestrow";
        }

        public TestWorld World { get; }
        public GameStickerInfo Info { get; private set; } = null!;

        /// <summary>The reward the visit left, as "Normal 4" or "Complete 4,5,6", then cleared as the lobby does.</summary>
        public string Take()
        {
            var data = KestrowData.Instance.stickerRewardPopupData;
            // Without this, a visit that earns nothing would read the previous reward again
            // instead of "none".
            KestrowData.Instance.stickerRewardPopupData = null;
            return data == null ? "none" : data.type + " " + string.Join(",", data.rewardStickerIds);
        }

        /// <summary>
        /// Marks a sticker as owned straight in Prefs, without a visit and without leaving a
        /// reward.
        /// </summary>
        public void Own(int id) => Prefs.SetInt("own_sticker_infos_key_" + id + "_Kestrow", 1);

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void A_three_sticker_place_gives_its_stickers_in_order_then_its_set_once_then_nothing()
    {
        using var p = new Place(4, 5, 6);
        var rewards = new List<string>();
        // Five visits: three for the single stickers, one for the set, and one to show that
        // nothing follows.
        for (int visit = 0; visit < 5; visit++)
        {
            p.Info.AcquireSticker();
            rewards.Add(p.Take());
        }
        Assert.Equal(new[] { "Normal 4", "Normal 5", "Normal 6", "Complete 4,5,6", "none" }, rewards);
        // A freshly made manager finds the same stickers, so ownership comes from storage and not
        // from the manager that gave them.
        Assert.Equal(new List<int> { 4, 5, 6 }, new StickerDataManager { stickerResourceData = StickerTables.Build("Kestrow") }.GetOwnStickerIdList());
    }

    // menus made on successive visits (0 hot dog, 1 ice cream, 2 juice), stickers owned before, what each visit shows
    [Theory]
    [InlineData(new[] { 2, 2 }, new int[0], new[] { "Normal 10", "none" })]
    [InlineData(new[] { 0 }, new[] { 9 }, new[] { "Normal 8" })]
    [InlineData(new[] { 1, 0, 2 }, new[] { 8, 9, 10 }, new[] { "Complete 8,9,10", "none", "none" })]
    [InlineData(new[] { 0, 1, 2, 2, 0 }, new int[0], new[] { "Normal 8", "Normal 9", "Normal 10", "Complete 8,9,10", "none" })]
    public void The_food_truck_gives_the_menu_sticker_and_shows_its_set_once(int[] menus, int[] owned, string[] shown)
    {
        using var p = new Place(8, 9, 10);
        foreach (var id in owned) p.Own(id);
        // A device that has played the food truck before: its clear count is past 3.
        if (owned.Length == 3) Prefs.SetInt("quillan_game_clear_count_7", 5);
        var rewards = new List<string>();
        foreach (var menu in menus)
        {
            // The menu picks the sticker by position: 0 gives 8, 1 gives 9, 2 gives 10. Making
            // juice twice therefore gives 10 and then nothing. Once all three are owned, the next
            // visit shows the set whatever the menu, and later ones show nothing.
            p.Info.AcquireSticker(menu);
            rewards.Add(p.Take());
        }
        Assert.Equal(shown, rewards);
    }

    [Fact]
    public void The_food_truck_set_is_not_shown_again_after_a_restart()
    {
        // A folder of its own, shared by the two worlds below and by no other run.
        var data = Path.Combine(Path.GetTempPath(), "holiday-sticker-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Each round is one run of the app on the same data folder: the first shows the set,
            // the second must not.
            foreach (var expected in new[] { "Complete 8,9,10", "none" })
            {
                using var w = new TestWorld(dataPath: data);
                StickerDataManager? store = null;
                GameStickerInfo? info = null;
                w.Register("Place", _ =>
                {
                    store = new Entity("Store").AddComponent<StickerDataManager>(d => d.stickerResourceData = StickerTables.Build("Kestrow"));
                    info = store.Entity.AddComponent<GameStickerInfo>(i => { i.dataManager = store; i.gameId = 7; i.rewardStickerId = new[] { 8, 9, 10 }; });
                });
                w.Load("Place");
                PindlePackGameData.Instance.currentGame = "Kestrow";
                // Both rounds write the same ownership and clear count, so the different result
                // can only come from what the first round left in storage.
                foreach (var id in new[] { 8, 9, 10 }) Prefs.SetInt("own_sticker_infos_key_" + id + "_Kestrow", 1);
                Prefs.SetInt("quillan_game_clear_count_7", 4);
                info!.AcquireSticker(1);
                var pending = KestrowData.Instance.stickerRewardPopupData;
                Assert.Equal(expected, pending == null ? "none" : pending.type + " " + string.Join(",", pending.rewardStickerIds));
                // Written out before the world is disposed, for the next round to read.
                Prefs.Save();
            }
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void A_visit_left_by_the_back_button_does_not_count_and_only_the_first_popup_ever_shows_the_guide_mask()
    {
        // With a single sub-game, one EndGame(1) already passes the end and leaves the place.
        using var w = new HolidayWorld(names: new[] { "Game01_첫째" });
        w.OpenPlace();
        w.Driver.Tap("BackButton");
        w.ArriveInLobby();
        // No popup came up, so the first-sticker mark is still free for the next visit.
        Assert.False(w.Has(StickerBook.StickerRewardPopup.PRF_KEY_FIRST_STICKER_ACQUIRE));

        var masks = new List<(bool guide, bool dim)>();
        for (int visit = 0; visit < 2; visit++)
        {
            // The second round opens the place again from the lobby in the same world, so the mark
            // set by the first popup is still there.
            w.OpenPlace();
            w.Current!.EndGame(1);
            w.ArriveInLobby();
            var popup = w.Lobby.stickerRewardPopup!;
            Assert.True(popup.Entity.ActiveSelf);
            masks.Add((popup.guideMask!.ActiveSelf, popup.dim!.ActiveSelf));
        }
        // The first popup has the guide mask without the dim, the second the dim without the mask.
        Assert.Equal(new[] { (true, false), (false, true) }, masks);
        Assert.True(w.Has(HolidayWorld.OwnKey(4)) && w.Has(HolidayWorld.OwnKey(5)));
        Assert.Equal(2, w.Stored("quillan_game_clear_count_" + HolidayWorld.GameId));
        // Three endings, the back button's and the two played through, against two clears.
        Assert.Equal(3, w.Stored(LocalDataManager.GAME_ENDING_COUNT));
    }
}
