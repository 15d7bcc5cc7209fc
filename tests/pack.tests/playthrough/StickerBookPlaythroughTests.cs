/*
 * Plays the sticker book by pointer in a StickerBookWorld and checks the steps both on the live
 * scene (slots, board, popups, sounds) and in the stored placement keys. The first test is one
 * long run in which each stage starts from what the stage before left behind, so its steps cannot
 * be reordered. The second owns every sticker and opens the same map twice in one world, where the
 * mark stored by the first opening goes with a celebration and the second opening brings the
 * greeting.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pack.Tests.Shared.Sticker;
using Velmo.Module.Native;
using Velmo.Module.Popup;
using State = StickerBookEnum.StickerState;

namespace Pack.Tests.Playthrough;

/// <summary>The park's sticker book as a child plays it: taking, placing, returning, clearing, changing maps and leaving.</summary>
[Trait("Category", "Playthrough")]
public class StickerBookPlaythroughTests
{
    /// <summary>
    /// The second number is the sticker's id, so this is the key of sticker 1 alone; K("layer")
    /// gives sticker_attach_info_0_1_layer_Quillan.
    /// </summary>
    private const string Key = "sticker_attach_info_0_1_{0}_Quillan";
    /// <summary>
    /// One placement is spread over these eight keys. The test wants all of them after a drop and
    /// none after a return, so a placement removed by halves fails.
    /// </summary>
    private static readonly string[] PlacementKeys =
        { "positionX", "positionY", "positionZ", "scaleX", "scaleY", "scaleZ", "layer", "flip" };

    private static string K(string field) => string.Format(Key, field);

    [Fact]
    public void The_park_book_from_greeting_to_the_lobby()
    {
        // Stickers 0 to 2 are owned, which is why slot 1 reads Basic and slot 3 Empty below.
        using var b = new StickerBookWorld("QuillanStickerMap01", owned: new[] { 0, 1, 2 },
            before: () => Quillan.Common.GameData.Instance.isHomeToStickerBook = true);
        b.Settle();

        // Greeted once, the flag spent; the strip centred on sticker 0.
        Assert.Equal(1, b.Sounds.Count("narr_wemi_sticker"));
        Assert.False(Quillan.Common.GameData.Instance.isHomeToStickerBook);
        // The strip is a ring: ids run on from 33 to 0, which puts sticker 0 fourth of the seven
        // slots, in the middle.
        Assert.Equal(new[] { 31, 32, 33, 0, 1, 2, 3 }, b.SlotIds);
        Assert.Equal(State.Basic, b.Slot(1).state);
        Assert.Equal(State.Empty, b.Slot(3).state);

        // A still hold takes sticker 1 out of the strip.
        b.Driver.Press(b.SlotTarget(1));
        // The finger stays down through the checks that follow; 0.12 s without moving is enough to
        // lift the sticker.
        b.Driver.Wait(0.12f);
        Assert.Equal(1, b.Sounds.Count("eff_sticker_object_sellect_01"));
        Assert.Equal(State.Used, b.Slot(1).state);
        Assert.NotNull(b.Panel.CarriedSticker);

        // Carried onto the map and let go: placed and stored.
        var spot = new Vector2(-1.5f, 0.8f);
        b.Driver.MoveTo(Target.World(spot));
        // Two steps with the finger held at the spot let the carried sticker follow before it is
        // let go there.
        b.Driver.Step(2);
        b.Driver.Release(Target.World(spot));
        b.Driver.Wait(0.3f);
        Assert.Equal(1, b.Sounds.Count("eff_sticker_put_02"));
        foreach (var field in PlacementKeys) Assert.True(b.Stored(K(field)), K(field) + " is not stored");
        Assert.Equal(10, b.StoredInt(K("layer")));
        var placed = Assert.Single(b.Board.StickedStickers);
        // Both sides are rounded to two decimals, so a tiny drift from screen to world and back
        // does not fail.
        Assert.Equal(spot.X, placed.Transform.Position.X, 2);
        Assert.Equal(spot.Y, placed.Transform.Position.Y, 2);

        // Opening the map again shows it where it was.
        b.Load("QuillanStickerMap01");
        b.Settle();
        // The board is read anew after loading, and the drag below uses this sticker, not the one
        // found before the reload.
        var restored = Assert.Single(b.Board.StickedStickers);
        Assert.Equal(1, restored.Info!.id);
        Assert.Equal(spot.X, restored.Transform.Position.X, 2);
        Assert.Equal(spot.Y, restored.Transform.Position.Y, 2);
        Assert.Equal(10, restored.Layer);
        Assert.Equal(State.Used, b.Slot(1).state);

        // Dragged back over the strip: it flies home and its placement is gone.
        b.DragPlaced(restored, new Vector2(0.5f, StickerBookManagerLayout.StripY));
        // The sticker needs time to fly home; the board, the keys and the slot are checked only
        // after that.
        b.Driver.Wait(0.8f);
        Assert.Empty(b.Board.StickedStickers);
        foreach (var field in PlacementKeys) Assert.False(b.Stored(K(field)), K(field) + " is still stored");
        Assert.Equal(State.Basic, b.Slot(1).state);

        // Two stickers placed, then the reset question's button clears the map.
        b.CarryFromStrip(0, new Vector2(-2f, 1f));
        b.Driver.Wait(0.3f);
        b.CarryFromStrip(2, new Vector2(2f, 1f));
        b.Driver.Wait(0.3f);
        // Both must be on the map first, or the empty board after the reset would prove nothing.
        Assert.Equal(2, b.Board.StickedStickers.Count);
        b.Driver.Tap("ResetButton");
        var question = Assert.IsType<Velmo.Module.Popup.Home>(b.Top);
        b.Driver.Wait(0.5f);
        b.Driver.Tap(question.confirmButton!);
        b.Driver.Step(2);
        Assert.Equal(1, b.Sounds.Count("eff_sticker_reset"));
        Assert.Empty(b.Board.StickedStickers);
        // Written out because K builds keys for sticker 1 only; positionX stands for the whole
        // placement here.
        Assert.False(b.Stored("sticker_attach_info_0_0_positionX_Quillan"));
        Assert.False(b.Stored("sticker_attach_info_0_2_positionX_Quillan"));
        // Ids above 2 are not owned and stay Empty, so they are left out of the check.
        Assert.All(b.Contents.GetSlotList().Where(s => s.Id <= 2), s => Assert.Equal(State.Basic, s.state));
        Assert.Null(b.Top);

        // The map choice: the third picture leads to the third map.
        b.Driver.Wait(1.1f);
        b.Driver.Tap("MapChoiceButton");
        var choice = Assert.IsType<Image4Button>(b.Top);
        b.Driver.Wait(0.5f);
        b.Driver.Tap(choice.imageButtons[2].button!);
        b.Driver.WaitUntil(() => b.ActiveScene == "QuillanStickerMap03", 2f, "the third map");
        b.Settle();
        Assert.Equal("QuillanStickerMap03", Quillan.Common.GameData.Instance.lastEnterStickerBook);

        // Back: one interstitial however often it is pressed, then the lobby.
        b.Driver.Tap("BackButton");
        Assert.Equal(1, b.Interstitials);
        b.Driver.Wait(1.1f);
        // Leaving is asked for twice more, by the book's button and by the driver's back, while
        // the first ad is still open; the count must stay at 1.
        b.Driver.Tap("BackButton");
        b.Driver.Back();
        Assert.Equal(1, b.Interstitials);
        // Counted before the ad closes, so that exactly one further hiding of the banner is put
        // down to leaving.
        int hidden = b.Host.Count("Admob.hideBannerView");
        b.Host.Send("ClosedInterstitial");
        b.Driver.WaitUntil(() => b.ActiveScene == "5.Lobby", 2f, "the park lobby");
        Assert.Equal(hidden + 1, b.Host.Count("Admob.hideBannerView"));
        // Only the start of the event's name is compared; what follows the prefix is left open.
        Assert.Contains(AnalyticsClient.Record(b.Runtime).Events, e => e.Name.StartsWith("quillan_contents_playtime_", StringComparison.Ordinal));
    }

    [Fact]
    public void With_every_sticker_owned_the_book_celebrates_once_and_greets_at_the_next_opening()
    {
        var dir = Path.Combine(Path.GetTempPath(), "sticker-all-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Ids 0 up to the table's count, so the test still owns every sticker when the table
            // grows.
            var all = Enumerable.Range(0, StickerTables.CountOf("Quillan")).ToArray();
            using (var b = new StickerBookWorld("QuillanStickerMap02", owned: all, dataPath: dir,
                       before: () => Quillan.Common.GameData.Instance.isHomeToStickerBook = true))
            {
                b.Driver.Wait(1f);
                // This mark is stored by the first opening. The celebration takes the greeting's
                // place there, so the greeting's count is still 0.
                Assert.Equal("shown", Prefs.GetString("sticker_all_acq_effect_show_key_Quillan"));
                Assert.Equal(1, b.Sounds.Count("eff_sticker_full_particle_02"));
                Assert.Equal(1, b.Sounds.Count("narr_wemi_collect"));
                Assert.Equal(0, b.Sounds.Count("narr_wemi_sticker"));
                Assert.True(b.Book.completeParticle!.ActiveSelf);
                // The celebration's confetti stops looping after five seconds.
                var confetti = b.Book.completeParticle.GetComponentInChildren<ParticleSystem>()!;
                Assert.True(confetti.Main.Looping);
                // With the 1 s already waited this makes 6.2 s since the opening, past the five
                // seconds of looping.
                b.Driver.Wait(5.2f);
                Assert.False(confetti.Main.Looping);

                b.Load("QuillanStickerMap02");
                b.Driver.Wait(1f);
                // The sounds are counted over both openings: a celebration count still at 1 means
                // none was added, while the greeting goes from 0 to 1.
                Assert.Equal(1, b.Sounds.Count("eff_sticker_full_particle_02"));
                Assert.Equal(1, b.Sounds.Count("narr_wemi_collect"));
                Assert.Equal(1, b.Sounds.Count("narr_wemi_sticker"));
                Assert.False(b.Book.completeParticle!.ActiveSelf);
            }
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }
}
