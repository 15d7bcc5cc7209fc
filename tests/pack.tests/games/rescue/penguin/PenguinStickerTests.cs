/*
 * Drives the penguin's sticker mini-game through simulated drags and taps, then checks the scene's
 * state, the sounds heard and the sprites' order. Each test opens its own seeded world, waits for
 * the bar to fill through PenguinStickerHands, and disposes the world when it ends. Stickers are
 * taken by their place in the array of those shown, and since a drag empties a slot, the array has
 * to be fetched again before the next sticker from that slot is used. Two ways to end are covered:
 * the tenth sticker, and the check box that comes with the third.
 */
using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._15.Penguin._05.MiniGame2;
using Velmo.Module.Resolution;

namespace Pack.Tests.Games.Rescue.Penguin;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>The penguin's sticker game: the bar's designs, stickers on and off the igloo, the check box, the clear.</summary>
public sealed class PenguinStickerTests
{
    public const string Sticker = PenguinStickerHands.Sticker;
    private const string Lobby = "05.AnimalLobby";

    /// <summary>
    /// The order matters: the world is made current before the static Rng and GameData are touched,
    /// and both the seed and the current animal are set before the scene opens, so the bar's first
    /// draws already follow the seed. The caller owns the returned world and must dispose it.
    /// </summary>
    private static RescueWorld Open(int seed = 5, bool noAds = true)
    {
        var w = new RescueWorld(true, noAds, Lobby);
        w.Runtime.MakeCurrent();
        Rng.Seed(seed);
        GameData.Instance.SetCurrentAnimal(GameData.CurrentAnimal.Penguin);
        w.Open(Sticker);
        return w;
    }

    private static PenguinSticker[] OnBar(RescueWorld w) => PenguinStickerHands.OnBar(w);

    private static PenguinSticker[] Full(RescueWorld w, string when) => PenguinStickerHands.Full(w, when);

    /// <summary>
    /// Checks the bar from both sides: the stickers on show carry different designs, and the bar's
    /// own record agrees, with three designs counted and the flag of each shown design set. Designs
    /// 0, 4, 4 would fail at the first assert, with the list in its message.
    /// </summary>
    private static void AssertNoDesignTwice(RescueWorld w, PenguinSticker[] shown, string when)
    {
        var designs = shown.Select(s => s.myStickerIndex).ToArray();
        Assert.True(designs.Distinct().Count() == designs.Length, "designs " + string.Join(",", designs) + " " + when);
        var bar = w.Find<PenguinMiniGameScene2>().stickerBar!;
        Assert.Equal(3, bar.DesignsShown());
        foreach (var d in designs) Assert.True(bar._isSpawnStickers[d], "design " + d + " is marked shown " + when);
    }

    [Fact]
    public void The_scene_holds_the_penguins_and_the_spells_animations_an_igloo_shape_and_fewer_slots_than_designs()
    {
        using var w = Open();
        var scene = w.Find<PenguinMiniGameScene2>();
        foreach (var a in new[] { "idle_01", "idle_02", "joy", "ending" }) Assert.NotNull(scene.penguin!.Data.FindAnimation("05_minigame_2/" + a));
        var spell = scene.magicSpell!.Data.FindAnimation("spell")!;
        Assert.Contains(spell.Events, e => e.Name == PenguinMiniGameScene2.SPELL_ON);
        // Has to be read before any wait, because the igloo appears within the next three seconds.
        Assert.False(scene.IglooShown, "the igloo waits for the spell");
        var bar = scene.stickerBar!;
        // There must be at least one more design than slots, so that a refill can differ from what
        // is on the bar: with three slots the lower bound is four.
        Assert.InRange(bar.stickerSprites.Count, bar.stickerSpawnsPos.Count + 1, PenguinStickerBar.MAX_DESIGNS);
        Assert.NotNull(scene.igloo!.GetComponent<PolygonCollider>());
        w.WaitUntil(() => scene.IglooShown, 3f, "the igloo after the spell's \"on\"");
        Assert.Contains("penguin_igloo_boom", w.Heard);
        var shown = Full(w, "after the bar slid in");
        foreach (var s in shown) Assert.True(w.Driver.Reachable(s.Entity).Ok, w.Driver.Reachable(s.Entity).ToString());
        Assert.Contains("narr_rescue_67", w.Heard);
        Assert.Empty(w.MissingSounds);
    }

    // seeds of the bar's random source
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(11)]
    [InlineData(29)]
    public void No_design_shows_twice_on_the_bar_after_its_fill_or_any_refill(int seed)
    {
        using var w = Open(seed);
        var shown = Full(w, "after the fill");
        AssertNoDesignTwice(w, shown, "after the fill");
        for (int n = 0; n < 6; n++)
        {
            // With three stickers shown, the six rounds take places 0, 1, 2, 0, 1, 2 while the
            // drop alternates, so each place is emptied once over the sky and once onto the igloo.
            var s = shown[n % shown.Length];
            // Half dropped on the sky (they fall away), half stuck on the igloo.
            if (n % 2 == 0) w.Driver.Drag(s.Entity, Target.World(-1.5f, 2.6f), 0.3f);
            else w.Driver.Drag(s.Entity, "Igloo", 0.3f);
            // The slot can be empty for a while or still hold the old sticker, so both are ruled
            // out before the bar is read again.
            w.WaitUntil(() => OnBar(w)[s.myPosIndex] != null && OnBar(w)[s.myPosIndex] != s, 3f, "slot " + s.myPosIndex + " refilled");
            shown = Full(w, "after refill " + n);
            AssertNoDesignTwice(w, shown, "after refill " + n);
        }
    }

    [Fact]
    public void A_sticker_let_go_off_the_igloo_falls_off_the_screen_and_one_on_it_stays_above_the_last()
    {
        using var w = Open();
        var shown = Full(w, "at the start");
        var first = shown[0];
        w.Driver.Drag(first.Entity, Target.World(-1.5f, 2.6f), 0.3f);
        Assert.True(w.Heard.Contains("penguin_igloo_sticker_put"), string.Join(" ", w.Heard));
        Assert.False(first.stickerInput!.Enabled);
        // The local is never reassigned, so this turns true only through the sticker type's own
        // equality, once the object is destroyed.
        w.WaitUntil(() => first == null, 2f, "the dropped sticker fallen away");
        Assert.Equal(0, w.Find<PenguinMiniGameScene2>()._onStickerCnt);

        // Fetched again because the old array still holds the sticker that fell.
        shown = Full(w, "after the fall");
        w.Driver.Drag(shown[1].Entity, "Igloo", 0.3f);
        w.Driver.Drag(shown[2].Entity, "Igloo", 0.3f);
        Assert.True(shown[1]._placed && shown[2]._placed);
        // Orders follow the placing: the first on the igloo gets 10, the next 11, so a later
        // sticker is drawn over an earlier one.
        Assert.Equal(10, shown[1].GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(11, shown[2].GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(2, w.Find<PenguinMiniGameScene2>()._onStickerCnt);
        Assert.Contains("penguin_igloo_joy", w.Heard);
        w.Wait(0.5f);
        Assert.NotNull(shown[1]);
        Assert.Equal("05_minigame_2/joy", w.Find<PenguinMiniGameScene2>().penguin!.CurrentAnimation);
    }

    [Fact]
    public void The_tenth_sticker_ends_the_game_without_the_joy()
    {
        using var w = Open();
        var scene = w.Find<PenguinMiniGameScene2>();
        // Full runs anew on each pass, so a slot emptied three stickers ago is filled before it is
        // used again.
        for (int n = 0; n < 9; n++) w.Driver.Drag(Full(w, "before sticker " + (n + 1))[n % 3].Entity, "Igloo", 0.3f);
        Assert.False(scene.bEnd);
        int joys = w.Heard.Count(k => k == "penguin_igloo_joy");
        Assert.Equal(9, joys);
        w.Driver.Drag(Full(w, "before the tenth")[0].Entity, "Igloo", 0.3f);
        Assert.True(scene.bEnd);
        // Still nine after ten stickers: the last one goes straight to the ending.
        Assert.Equal(9, w.Heard.Count(k => k == "penguin_igloo_joy"));
        Assert.Contains("penguin_igloo_bar_disappear", w.Heard);
        w.WaitForScene(Lobby, 8f);
    }

    // whether the no-ads product is owned, interstitials on the way back
    [Theory]
    [Trait("Category", "Playthrough")]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Three_stickers_bring_the_check_box_whose_pull_ends_the_game_records_the_clear_and_returns_over_the_glacier(bool noAds, int ads)
    {
        using var w = Open(5, noAds);
        var scene = w.Find<PenguinMiniGameScene2>();
        var box = scene.completeBtn!;
        for (int n = 0; n < 2; n++) w.Driver.Drag(Full(w, "before sticker " + (n + 1))[n].Entity, "Igloo", 0.3f);
        // Gives a check box that came too early time to be heard, as two stickers must not bring
        // it.
        w.Wait(1f);
        Assert.DoesNotContain("penguin_igloo_check_appear", w.Heard);
        Assert.False(box.input!.Enabled);
        w.Driver.Drag(Full(w, "before the third")[2].Entity, "Igloo", 0.3f);
        Assert.Single(w.Heard, "penguin_igloo_check_appear");
        w.WaitUntil(() => box.Breathing, 3f, "the check box hanging and breathing");
        Assert.Equal(CompleteCheckBox.HANG_Y, box.Transform.Position.Y, 3);
        w.Driver.Drag(Full(w, "before the fourth")[0].Entity, "Igloo", 0.3f);
        // Still a single sound after the fourth sticker: the box is brought once, not by each
        // sticker from the third on.
        Assert.Single(w.Heard, "penguin_igloo_check_appear");

        w.AdDue();
        w.Driver.Tap("CompleteCheckBox");
        Assert.True(scene.bEnd);
        Assert.Contains("penguin_igloo_check_select", w.Heard);
        Assert.False(box.input.Enabled);
        w.WaitUntil(() => w.Heard.Contains("penguin_igloo_end"), 3f, "the ending once the bar is out");
        Assert.True(scene.stickerBar!.Transform.Position.X > ResolutionManager.Instance.GameRealSize.X + 2.9f);
        if (!noAds)
        {
            w.WaitUntil(() => w.Interstitials == 1, 5f, "the ad before the reverse bar");
            w.CloseAd();
        }
        w.WaitUntil(() => w.ProgressShown, 5f, "the reverse loading progress");
        w.Runtime.MakeCurrent();
        Assert.Equal("loading_back_glacier", w.Progress.backGroundImage!.Sprite!.Name);
        w.WaitForScene(Lobby, 8f);
        // Counted only once the lobby is back, so a second ad anywhere on the return would show
        // here.
        Assert.Equal(ads, w.Interstitials);
        w.Runtime.MakeCurrent();
        Assert.Equal(1, Prefs.GetInt("animal_game_clear_count_penguin"));
        Assert.Empty(w.MissingSounds);
    }
}
