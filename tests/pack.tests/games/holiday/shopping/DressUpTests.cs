/*
 * Drives the shopping dress-up game in a simulated world and checks who visits, what the closet
 * offers, how an outfit is worn or lost, and what the check box hands on. Each test builds its own
 * HolidayWorld and gets the running game from ClothesShop.Open. Tests that touch the game first
 * call WaitForDressing, because the closet takes no input during the walk and the zoom. DressIn or
 * a plain drag then moves an outfit, and timed waits let the scene settle before positions, skins
 * and sounds are read. The sounds gather in w.Heard for the life of the world, so counts cover the
 * whole test so far.
 */
using _04.Game._07.Shopping;
using _04.Game._07.Shopping.Game1;
using Kiln;
using Utils;

namespace Pack.Tests.Games.Holiday.Shopping;

public class DressUpTests
{
    [Fact]
    public void The_visits_of_a_run_alternate_muro_and_wemi_and_the_other_child_stays_away()
    {
        using var w = new HolidayWorld();
        // The flag is true before the first visit, yet that visit is muro's. Checking it here pins
        // the starting state on which the order muro, then wemi depends.
        Assert.True(KestrowData.Instance.isShoppingStartWemi);
        var game = ClothesShop.Open(w);
        Assert.Equal("muro", game.CurCharacterType);
        Assert.True(game.muro.moveRoot!.Entity.ActiveSelf);
        Assert.False(game.wemi.moveRoot!.Entity.ActiveSelf);
        Assert.Contains("shopping_bgm", w.Heard);
        Assert.Contains("shopping_character_walk", w.Heard);
        Assert.Equal("1_e/walk", game.muro.skelAni!.CurrentAnimation);

        // Opening again in the same world is what moves the turn on. A second HolidayWorld would
        // start a new run with muro.
        game = ClothesShop.Open(w);
        Assert.Equal("wemi", game.CurCharacterType);
        Assert.True(game.wemi.moveRoot!.Entity.ActiveSelf);
        Assert.False(game.muro.moveRoot!.Entity.ActiveSelf);
    }

    [Fact]
    public void The_closet_is_closed_during_the_walk_and_the_zoom_then_six_different_outfits_can_be_taken()
    {
        using var w = new HolidayWorld();
        var game = ClothesShop.Open(w);
        var camera = Camera.Main!;
        // Read before the zoom starts, since the later check expects this size multiplied by the
        // game's end ratio.
        float size = camera.OrthographicSize;
        w.Driver.Wait(1f);
        // One second after opening, the child is still on the way or the camera still zooming, so
        // no slot may react to a finger.
        Assert.All(game.closet!.clotehs, s => Assert.False(s.userInput!.Interactable));
        ClothesShop.WaitForDressing(w, game);
        Assert.Equal(size * game.camSizeTweenEndRatioValue, camera.OrthographicSize, 3);
        Assert.Equal(Shopping00Layout.EndX, game.SelectedCharacter!.moveRoot!.Position.X, 2);
        w.Driver.Wait(0.6f);
        var types = game.closet.clotehs.Select(s => s.type).ToArray();
        // Comparing the distinct count with the array's own length fails as soon as two slots show
        // the same outfit, whatever the number of slots.
        Assert.Equal(types.Length, types.Distinct().Count());
        Assert.All(game.closet.clotehs, s => Assert.True(w.Driver.Reachable(s.userInput!.Entity).Ok, s.Entity.Name));
    }

    [Fact]
    public void An_outfit_dragged_onto_the_child_is_worn_cheered_and_brings_the_check_box_once()
    {
        using var w = new HolidayWorld();
        var game = ClothesShop.Open(w);
        ClothesShop.WaitForDressing(w, game);
        var slot = ClothesShop.FullSlot(game)!;
        var box = game.checkBox!;
        // The resting height has to be taken before an outfit is worn, because wearing the first
        // one sends the box down.
        float restY = box.Transform.Position.Y;

        var first = ClothesShop.DressIn(w, game, slot);
        Assert.Equal(ShoppingClothes.SkinOf(first), ClothesShop.Skin(game));
        Assert.Equal(first, game.SelectedCharacter!.clothType);
        Assert.Contains("shopping_cloth_wron_muro", w.Heard);
        Assert.StartsWith("1_e/joy_0", game.SelectedCharacter.skelAni!.CurrentAnimation);
        Assert.Equal(1, game.AcquiredCount);

        // The slot refills with an outfit neither worn nor shown elsewhere.
        w.Driver.WaitUntil(() => slot.state == EClothState.Full, 2f, "the refilled slot");
        Assert.NotEqual(first, slot.type);
        // The refilled slot itself is the single match, so a second match would mean that another
        // slot shows the same outfit.
        Assert.Single(game.closet!.clotehs, s => s.type == slot.type);

        // The box drops in a second after the first outfit, and is within reach.
        Assert.Contains("shopping_box_enter", w.Heard);
        w.Driver.WaitUntil(() => box.userInput!.Interactable, 2.5f, "the check box down");
        Assert.Equal(restY - Shopping00Layout.CheckBoxDrop, box.Transform.Position.Y, 2);
        Assert.True(w.Driver.Reachable(box.Entity).Ok);

        // A second outfit: worn too, no second box.
        var second = ClothesShop.DressIn(w, game, ClothesShop.FullSlot(game, first)!);
        Assert.Equal(ShoppingClothes.SkinOf(second), ClothesShop.Skin(game));
        // Heard still holds the sound from the first outfit, so a count of 1 after two outfits
        // proves that the second brought no box.
        Assert.Equal(1, w.Heard.Count(k => k == "shopping_box_enter"));
    }

    [Fact]
    public void An_outfit_let_go_beside_the_child_falls_and_its_slot_shows_another()
    {
        using var w = new HolidayWorld();
        var game = ClothesShop.Open(w);
        ClothesShop.WaitForDressing(w, game);
        var slot = ClothesShop.FullSlot(game)!;
        var before = slot.type;
        // Let go over the empty wall between the closet and the child.
        w.Driver.Drag(slot.userInput!.Entity, Kiln.Testing.Target.World(0.2f, -0.2f), 0.4f);
        Assert.Contains("shopping_cloth_show", w.Heard);
        // The slot stays closed from the moment the outfit is let go until its replacement is in,
        // so a new drag cannot catch an empty slot.
        Assert.False(slot.userInput.Interactable);
        w.Driver.WaitUntil(() => slot.state == EClothState.Full, 2f, "the refilled slot");
        Assert.NotEqual(before, slot.type);
        // A miss must leave no trace on the child: nothing worn, nothing counted, and therefore no
        // check box to tap.
        Assert.Equal(ECloth.None, game.SelectedCharacter!.clothType);
        Assert.Equal(0, game.AcquiredCount);
        Assert.False(game.checkBox!.userInput!.Interactable);
    }

    [Fact]
    public void The_check_box_tap_closes_the_closet_and_hands_outfit_and_child_to_the_dance()
    {
        using var w = new HolidayWorld();
        var game = ClothesShop.Open(w);
        ClothesShop.WaitForDressing(w, game);
        var worn = ClothesShop.DressIn(w, game, ClothesShop.FullSlot(game)!);
        var box = game.checkBox!;
        w.Driver.WaitUntil(() => box.userInput!.Interactable, 2.5f, "the check box down");
        w.Driver.Tap(box.Entity);
        Assert.Contains("shopping_box_touch", w.Heard);
        Assert.All(game.closet!.clotehs, s => Assert.False(s.userInput!.Interactable));
        w.Driver.Wait(0.9f);
        Assert.Equal(1, game.CurStageIndex);
        // Counted after the stage has changed but before the handover. The ad must therefore come
        // between 0.9 and 1.1 seconds after the tap, not with the tap itself.
        int ads = w.Interstitials;
        w.Driver.Wait(0.2f);
        Assert.Equal(worn, ClothesShop.Data(w).clothType);
        Assert.Equal("muro", ClothesShop.Data(w).selectedCharacterName);
        Assert.Equal(ads + 1, w.Interstitials);
    }

    // which decoration, the sound its tap plays
    [Theory]
    [InlineData("window", "shopping_window_click")]
    [InlineData("lamp", "shopping_light_click")]
    [InlineData("mirror", "shopping_mirror_click")]
    public void A_decoration_answers_a_tap_with_its_sound_and_ignores_taps_while_it_plays(string name, string sound)
    {
        using var w = new HolidayWorld();
        var game = ClothesShop.Open(w);
        ClothesShop.WaitForDressing(w, game);
        // The search includes inactive objects, and Single throws unless exactly one decoration
        // has the name.
        var decoration = game.Entity.GetComponentsInChildren<ShoppingInteraction>(true).Single(d => d.Entity.Name == name);
        w.Driver.Tap(decoration.Entity);
        Assert.Equal(1, w.Heard.Count(k => k == sound));
        Assert.Equal(ShoppingInteraction.TOUCH_ANIMATION_NAME, decoration.skelAni!.CurrentAnimation);
        // This tap lands while the touch animation is still running, so the sound count must stay
        // at 1.
        w.Driver.Tap(decoration.Entity);
        Assert.Equal(1, w.Heard.Count(k => k == sound));
        w.Driver.Wait(1f);
        Assert.Equal(ShoppingInteraction.IDLE_ANIMATION_NAME, decoration.skelAni.CurrentAnimation);
    }

    [Fact]
    public void Every_outfit_has_a_skin_on_both_children_and_a_picture_in_the_closet()
    {
        // Keeps the values from 0 up to but not including Length, which leaves out Length itself
        // and any negative member.
        var outfits = Enum.GetValues<ECloth>().Where(c => c >= 0 && c < ECloth.Length).ToArray();
        Assert.Equal(9, outfits.Length);
        using var w = new HolidayWorld();
        var game = ClothesShop.Open(w);
        foreach (var cloth in outfits)
        {
            string skin = ShoppingClothes.SkinOf(cloth);
            Assert.False(string.IsNullOrEmpty(skin), cloth.ToString());
            // Both children share one skin name per outfit, while the closet picture below has a
            // separate attachment for each child.
            foreach (var child in new[] { game.wemi, game.muro })
                Assert.NotNull(child.skelAni!.Data.FindSkin(skin));
            foreach (var name in new[] { "wemi", "muro" })
                Assert.NotNull(game.closet!.clotehs[0].skelAni!.Skeleton.FindAttachment(ShoppingCloth.SLOT, ShoppingClothes.AttachmentOf(cloth, name)));
        }
        // Values that are no outfit give an empty name instead of throwing, both for None and for
        // the end marker Length.
        Assert.Equal("", ShoppingClothes.SkinOf(ECloth.None));
        Assert.Equal("", ShoppingClothes.AttachmentOf(ECloth.Length, "wemi"));
        // The attachment is the outfit in lower case plus the child's name, with a number set off
        // by an underscore: Vacation2 for muro becomes vacation_2_muro.
        Assert.Equal("octopus_wemi", ShoppingClothes.AttachmentOf(ECloth.Octopus, "wemi"));
        Assert.Equal("vacation_2_muro", ShoppingClothes.AttachmentOf(ECloth.Vacation2, "muro"));
    }
}
