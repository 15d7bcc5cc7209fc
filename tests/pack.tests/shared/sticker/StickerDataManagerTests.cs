/*
 * Exercises StickerDataManager, which keeps owned stickers, placements on maps, shown flags and
 * clear counts in Prefs. Each test opens a Book, a small world with one scene holding the store
 * and a five-row sticker table, calls the store, then checks the answer through the store's own
 * reads or the raw Prefs keys. Most keys end in the current game's name, taken from the shared
 * PindlePackGameData.Instance, so changing that name redirects every later call made through the
 * same store. Restart tests open two Books one after the other on the same data directory.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Shared.Sticker;

public class StickerDataManagerTests
{
    /// <summary>
    /// Valid ids are 0 to 4, so the tests use -1 and 5 as the nearest ids outside the table.
    /// </summary>
    private const int TableSize = 5;

    private sealed class Book : IDisposable
    {
        /// <summary>
        /// Without attachAt the store gets no anchor, and positions are then stored exactly as
        /// given. Passing the same data directory to a second Book imitates a restart.
        /// </summary>
        public Book(string? data = null, string game = "Quillan", Vector3? attachAt = null)
        {
            World = new TestWorld(dataPath: data);
            // The scene is built inside this callback, so Store stays null until World.Load below
            // has run it.
            World.Register("Book", _ =>
            {
                var table = DataAsset.Create<StickerResourceData>();
                table.datas = new StickerResourceData.Info[TableSize];
                // Each id equals its row index, so a list in table order is also in rising id
                // order, which the order checks rely on.
                for (int i = 0; i < TableSize; i++) table.datas[i] = new StickerResourceData.Info { id = i, name = "sticker" + i };
                Store = new Entity("Store").AddComponent<StickerDataManager>();
                Store.stickerResourceData = table;
                if (attachAt is Vector3 at)
                {
                    var anchor = new Entity("AttachPos");
                    anchor.Transform.Position = at;
                    Store.attachPos = anchor.Transform;
                }
            });
            World.Load("Book");
            // The name becomes part of the keys, so it must be set before a test makes its first
            // store call.
            PindlePackGameData.Instance.currentGame = game;
        }

        public TestWorld World { get; }
        public StickerDataManager Store { get; private set; } = null!;

        public string Game { set => PindlePackGameData.Instance.currentGame = value; }

        /// <summary>
        /// Counts warnings over the world's whole log, so a test notes the number first and
        /// compares the difference.
        /// </summary>
        public int Warnings => World.Log.Count(l => l.Level == LogLevel.Warning);

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Only builds a path. The fresh Guid keeps runs from sharing stored data, and the caller
    /// deletes the directory in its finally block.
    /// </summary>
    private static string TempDir() => Path.Combine(Path.GetTempPath(), "stickers-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_new_install_owns_nothing_and_has_empty_maps()
    {
        using var b = new Book();
        // Runs from -1 to 5, one id past each end, since the reads must answer false there too.
        for (int id = -1; id <= TableSize; id++)
        {
            Assert.False(b.Store.IsOwn(id));
            Assert.False(b.Store.IsAttaced(id, 0));
        }
        Assert.Empty(b.Store.GetOwnStickerIdList());
        for (int map = 0; map < 4; map++) Assert.Empty(b.Store.GetAttachedStickerByMap(map));
        Assert.False(b.Store.IsShownFoodTruckStickerAll());
        Assert.False(b.Store.IsShownAllStickerEffect());
    }

    [Fact]
    public void Ownership_and_placements_are_on_disk_under_game_keys_and_survive_a_restart()
    {
        var data = TempDir();
        try
        {
            using (var b = new Book(data, "Kestrow"))
            {
                b.Store.Acquire(3);
                b.Store.Acquire(1);
                // Attach takes the map first and the sticker second: this is sticker 3 on map 2,
                // hence keys starting sticker_attach_info_2_3. All the values differ from one
                // another, so a mix-up of fields would show.
                b.Store.Attach(2, 3, new Vector3(1.5f, -2.25f, 0.5f), new Vector3(0.3f, 0.4f, 1f), 7, true);
                b.Store.ShownFoodTruckStickerAll();
                b.Store.SaveIsShownAllStickerEffect();
                Assert.Equal(1, Prefs.GetInt("own_sticker_infos_key_3_Kestrow"));
                Assert.Equal(1.5f, Prefs.GetFloat("sticker_attach_info_2_3_positionX_Kestrow"));
                Assert.Equal(0.4f, Prefs.GetFloat("sticker_attach_info_2_3_scaleY_Kestrow"));
                Assert.Equal(7, Prefs.GetInt("sticker_attach_info_2_3_layer_Kestrow"));
                Assert.Equal(1, Prefs.GetInt("sticker_attach_info_2_3_flip_Kestrow"));
                Assert.Equal(1, Prefs.GetInt("sticker_foodtruck_shown_Kestrow"));
                Assert.Equal("shown", Prefs.GetString("sticker_all_acq_effect_show_key_Kestrow"));
                // No shutdown: every write must already be in the file.
            }
            using var again = new Book(data, "Kestrow");
            // Granted as 3 then 1 but listed as 1, 3: the list follows the table, not the order of
            // the grants.
            Assert.Equal(new[] { 1, 3 }, again.Store.GetOwnStickerIdList());
            // IsAttaced takes the sticker first and the map second, the reverse of Attach. The
            // swapped call on the next line must be false, which pins that order.
            Assert.True(again.Store.IsAttaced(3, 2));
            Assert.False(again.Store.IsAttaced(2, 3));
            var placed = Assert.Single(again.Store.GetAttachedStickerByMap(2));
            Assert.Equal(3, placed.id);
            Assert.Equal(new Vector3(1.5f, -2.25f, 0.5f), placed.position);
            Assert.Equal(new Vector3(0.3f, 0.4f, 1f), placed.scale);
            Assert.Equal(7, placed.layerOrder);
            Assert.True(placed.xFlip);
            Assert.True(again.Store.IsShownFoodTruckStickerAll());
            Assert.True(again.Store.IsShownAllStickerEffect());
        }
        finally { Directory.Delete(data, true); }
    }

    [Fact]
    public void Each_game_sees_its_own_stickers_and_an_empty_game_id_ends_keys_with_the_underscore()
    {
        using var b = new Book(game: "Quillan");
        b.Store.Acquire(2);
        b.Store.Attach(0, 2, Vector3.One, Vector3.One, 1, false);
        b.Game = "Kestrow";
        Assert.False(b.Store.IsOwn(2));
        Assert.Empty(b.Store.GetOwnStickerIdList());
        Assert.Empty(b.Store.GetAttachedStickerByMap(0));
        b.Game = "";
        b.Store.Acquire(4);
        Assert.True(Prefs.HasKey("own_sticker_infos_key_4_"));
        // Back under the first name its data is untouched, and sticker 4, granted under another
        // name, does not appear.
        b.Game = "Quillan";
        Assert.Equal(new[] { 2 }, b.Store.GetOwnStickerIdList());
        Assert.Single(b.Store.GetAttachedStickerByMap(0));
    }

    [Fact]
    public void Acquire_writes_once_says_nothing_of_an_owned_sticker_and_refuses_ids_outside_the_table_with_warnings()
    {
        using var b = new Book();
        b.Store.Acquire(0);
        // Taken after the first grant, so the repeat grant is shown to add no warning.
        int before = b.Warnings;
        b.Store.Acquire(0);
        Assert.Equal(before, b.Warnings);
        b.Store.Acquire(-1);
        b.Store.Acquire(TableSize);
        // One warning for -1 and one for 5.
        Assert.Equal(before + 2, b.Warnings);
        Assert.Equal(new[] { 0 }, b.Store.GetOwnStickerIdList());
        // The raw keys are checked as well, because the owned list only walks the table and would
        // not reveal a stray key outside it.
        Assert.False(Prefs.HasKey("own_sticker_infos_key_-1_Quillan"));
        Assert.False(Prefs.HasKey($"own_sticker_infos_key_{TableSize}_Quillan"));
    }

    [Fact]
    public void DeleteOwnItem_removes_only_an_owned_table_sticker()
    {
        using var b = new Book();
        b.Store.Acquire(1);
        b.Store.DeleteOwnItem(1);
        Assert.False(b.Store.IsOwn(1));
        int before = b.Warnings;
        b.Store.DeleteOwnItem(1);
        // The sticker is already gone, so the second delete does nothing but warn.
        Assert.Equal(before + 1, b.Warnings);
        // A key outside the table stays; only a warning is given.
        Prefs.SetInt("own_sticker_infos_key_9_Quillan", 1);
        b.Store.DeleteOwnItem(9);
        // IsOwn looks at the key alone while the owned list goes through the table, so id 9 counts
        // as owned here and still is not listed.
        Assert.True(b.Store.IsOwn(9));
        Assert.Empty(b.Store.GetOwnStickerIdList());
    }

    [Fact]
    public void Attach_twice_keeps_the_second_and_Dettach_removes_all_eight_keys()
    {
        using var b = new Book();
        b.Store.Attach(1, 2, new Vector3(1, 1, 0), Vector3.One, 3, true);
        // Every field changes, including the flip from true to false, so a value left over from
        // the first call would be caught.
        b.Store.Attach(1, 2, new Vector3(-4, 5, 0), new Vector3(0.3f, 0.3f, 0.3f), 9, false);
        var placed = Assert.Single(b.Store.GetAttachedStickerByMap(1));
        Assert.Equal(new Vector3(-4, 5, 0), placed.position);
        Assert.Equal(9, placed.layerOrder);
        Assert.False(placed.xFlip);
        b.Store.Dettach(1, 2);
        Assert.False(b.Store.IsAttaced(2, 1));
        Assert.Empty(b.Store.GetAttachedStickerByMap(1));
        // Each key is checked by name because one leftover can be enough to bring a placement
        // back: a lone positionX still reads as a placed sticker.
        foreach (var part in new[] { "positionX", "positionY", "positionZ", "scaleX", "scaleY", "scaleZ", "layer", "flip" })
            Assert.False(Prefs.HasKey($"sticker_attach_info_1_2_{part}_Quillan"), part);
        b.Store.Dettach(1, 2); // nothing left: no fault
    }

    [Fact]
    public void Placements_read_back_in_table_order_per_map_and_a_reset_empties_only_that_map()
    {
        using var b = new Book();
        b.Store.Attach(0, 4, Vector3.Zero, Vector3.One, 1, false);
        b.Store.Attach(0, 1, Vector3.Zero, Vector3.One, 5, false);
        b.Store.Attach(0, 3, Vector3.Zero, Vector3.One, 2, false);
        b.Store.Attach(1, 1, Vector3.Zero, Vector3.One, 1, false);
        // Sticker order 1, 3, 4 matches neither the order of attaching (4, 1, 3) nor the order of
        // layers (4, 3, 1), so only the table can have set it.
        Assert.Equal(new[] { 1, 3, 4 }, b.Store.GetAttachedStickerByMap(0).Select(d => d.id));
        b.Store.RemoveMapStickerInfo(0);
        Assert.Empty(b.Store.GetAttachedStickerByMap(0));
        // Sticker 1 was on both maps, so the reset must match on the map and not just on the
        // sticker.
        Assert.Equal(new[] { 1 }, b.Store.GetAttachedStickerByMap(1).Select(d => d.id));
    }

    [Fact]
    public void With_an_anchor_positions_are_stored_relative_and_read_back_in_world_units()
    {
        using var b = new Book(attachAt: new Vector3(10, -3, 1));
        // Stored as world position minus anchor: (12, 1, 1) - (10, -3, 1) = (2, 4, 0). Reading
        // adds the anchor back.
        b.Store.Attach(0, 2, new Vector3(12, 1, 1), Vector3.One, 0, false);
        Assert.Equal(2f, Prefs.GetFloat("sticker_attach_info_0_2_positionX_Quillan"));
        Assert.Equal(4f, Prefs.GetFloat("sticker_attach_info_0_2_positionY_Quillan"));
        Assert.Equal(0f, Prefs.GetFloat("sticker_attach_info_0_2_positionZ_Quillan"));
        Assert.Equal(new Vector3(12, 1, 1), Assert.Single(b.Store.GetAttachedStickerByMap(0)).position);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_stored_flip_of_one_reads_as_flipped(int stored, bool flipped)
    {
        using var b = new Book();
        b.Store.Attach(0, 0, Vector3.Zero, Vector3.One, 0, false);
        // Overwrites just the flag, leaving the rest of the placement as Attach wrote it. The test
        // is for exactly 1, so 2 and -1 read as not flipped.
        Prefs.SetInt("sticker_attach_info_0_0_flip_Quillan", stored);
        Assert.Equal(flipped, Assert.Single(b.Store.GetAttachedStickerByMap(0)).xFlip);
    }

    [Fact]
    public void A_partial_placement_reads_its_missing_values_as_zero()
    {
        using var b = new Book();
        // A single key is enough for sticker 1 to count as placed on map 3. The missing scale
        // comes back as zero, not one.
        Prefs.SetFloat("sticker_attach_info_3_1_positionX_Quillan", 2.5f);
        var placed = Assert.Single(b.Store.GetAttachedStickerByMap(3));
        Assert.Equal(new Vector3(2.5f, 0, 0), placed.position);
        Assert.Equal(Vector3.Zero, placed.scale);
        Assert.Equal(0, placed.layerOrder);
        Assert.False(placed.xFlip);
    }

    [Fact]
    public void The_clear_counter_has_no_game_suffix_and_counts_across_games_and_restarts()
    {
        var data = TempDir();
        try
        {
            using (var b = new Book(data, "Kestrow"))
            {
                Assert.Equal(1, b.Store.EndGame(7));
                Assert.Equal(2, b.Store.EndGame(7));
                b.Game = "Quillan";
                // The count carries on from the 2 reached under the other game, while id 8 below
                // starts at 1. The key's prefix is fixed and only the id varies.
                Assert.Equal(3, b.Store.EndGame(7));
                Assert.Equal(1, b.Store.EndGame(8));
                Assert.Equal(3, Prefs.GetInt("quillan_game_clear_count_7"));
            }
            using var again = new Book(data, "Fernhatch");
            // A third game name and a reopened store still continue from 3.
            Assert.Equal(4, again.Store.EndGame(7));
        }
        finally { Directory.Delete(data, true); }
    }

    [Fact]
    public void The_celebration_flag_is_written_once_and_then_only_warns()
    {
        using var b = new Book();
        b.Store.SaveIsShownAllStickerEffect();
        int before = b.Warnings;
        // A marker in place of the normal "shown" makes a second write visible. It also shows that
        // the store accepts a value other than "shown" as already set.
        Prefs.SetString("sticker_all_acq_effect_show_key_Quillan", "kept");
        b.Store.SaveIsShownAllStickerEffect();
        Assert.Equal(before + 1, b.Warnings);
        Assert.Equal("kept", Prefs.GetString("sticker_all_acq_effect_show_key_Quillan"));
        b.Game = "Wenlow";
        Assert.False(b.Store.IsShownAllStickerEffect());
    }

    [Fact]
    public void A_store_without_a_table_refuses_grants_and_lists_nothing()
    {
        using var b = new Book();
        // The table is removed after loading, so id 0, normally valid, must now be refused and the
        // lists must come back empty.
        b.Store.stickerResourceData = null;
        b.Store.Acquire(0);
        Assert.False(b.Store.IsOwn(0));
        Assert.Empty(b.Store.GetOwnStickerIdList());
        Assert.Empty(b.Store.GetAttachedStickerByMap(0));
        // Has no assertion: it passes as long as the call does not throw without a table.
        b.Store.RemoveMapStickerInfo(0);
    }
}
