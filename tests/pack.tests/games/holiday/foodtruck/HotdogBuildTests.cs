/*
 * Checks how the hot-dog chain is put together, without playing it. The first test opens the
 * place, reaches the three hot-dog games through HotdogOrder's typed properties, and compares
 * their object counts, orders and names with what the stages and the play helpers rely on. It
 * follows the order of play, from making through fries to eating, and ends with the animations and
 * sounds. The second test looks up HotdogVoices by character and by object name and expects the
 * same child from both.
 */
using _04.Game._10.FoodTruck;
using _04.Game._10.FoodTruck.Game3_hotdog.Game30;
using _04.Game._10.FoodTruck.Game3_hotdog.Game31;
using _04.Game._10.FoodTruck.Game3_hotdog.Game32;
using Kiln;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Holiday.FoodTruck;

public class HotdogBuildTests
{
    [Fact]
    public void The_hot_dog_chain_holds_every_object_count_animation_and_sound_its_stages_wait_for()
    {
        using var w = new HolidayWorld();
        var t = new FoodTruckPlace(w);
        // Used only to reach the games by their types; Pick is never called, so the chain stays
        // unplayed.
        var order = new HotdogOrder(t);
        var menu = t.Menu;
        // Positions matter here: HotdogOrder casts entries 1, 2 and 3 to these types, and entry 0
        // is the menu itself.
        Assert.Equal(new[] { typeof(FoodTruck00), typeof(FoodTruck30), typeof(FoodTruck31), typeof(FoodTruck32) }, menu.hotdogGames.Select(g => g.GetType()).ToArray());
        Assert.Equal("Game32_핫소드만들기_먹기", menu.hotdogGames[3].Entity.Name);
        // The making needs its seven stages because play goes up to stage index 6, which
        // LayTheSausage waits for.
        Assert.Equal(new[] { 1, 7, 1, 1 }, menu.hotdogGames.Select(g => g.stages.Length).ToArray());
        // The menu is skipped since it is the one running; the games after it must wait switched
        // off.
        Assert.All(menu.hotdogGames.Skip(1), g => Assert.False(g.Entity.ActiveSelf));

        // The making: three sausages, the grill's three octopus places, the plate's three.
        var making = order.Making;
        var board = making.stickerBoard!;
        // The order is part of the check, as the octopus is taken from position 0 just below.
        Assert.Equal(new[] { EHotdog.Octopus, EHotdog.Frank, EHotdog.Vienna }, board.sausages.Select(s => s.type).ToArray());
        Assert.All(board.sausages, s => Assert.NotEmpty(s.sortingGroups));
        var octopus = board.sausages[0];
        Assert.Equal(3, octopus.octopuses.Length);
        Assert.Equal(3, octopus.Transform.ChildCount);
        // Each of the three pieces needs a place of its own; spare places do no harm, so only the
        // minimum is asked for.
        Assert.True(board.gril!.octopusEndSpot!.ChildCount >= 3);
        Assert.True(making.plate!.octopusStickSpots.Length >= 3);
        // The bread: three areas named as the recipe reads them, every plate with a piece per spot.
        var bread = making.bread!;
        Assert.Equal(new[] { "area1", "area2", "area3" }, bread.stickAreas.Select(a => a.colArea!.Entity.Name).ToArray());
        // Equal areas let the plates below be measured against the first area alone. One plate can
        // fill a whole area, so it needs as many pieces as the area has spots.
        Assert.All(bread.stickAreas, a => Assert.Equal(bread.stickAreas[0].stickSpots.Length, a.stickSpots.Length));
        Assert.True(bread.octopusSitckerSpots.Length >= 3);
        // Same compares references: a copy with equal values would fail, because the bread has to
        // read the very order the place holds.
        Assert.Same(t.Data, bread.foodTruckData);
        var plates = making.veggiePlateManager!.veggiePlates;
        Assert.Equal(new[] { EVeggie.Cucumber, EVeggie.Tomato, EVeggie.Egg, EVeggie.Cheese }, plates.Select(p => p.type).ToArray());
        Assert.All(plates, p => Assert.True(p.veggies.Length >= bread.stickAreas[0].stickSpots.Length));
        var ready = making.sausagePlate!;
        // The octopus is absent from this list because its three pieces are kept apart in
        // octopuses; LayTheSausage chooses between the two by the plate's type.
        Assert.Equal(new[] { EHotdog.Vienna, EHotdog.Frank }, ready.sausages.Select(s => s.type).ToArray());
        Assert.Equal(3, ready.octopuses.Length);
        Assert.Equal(new[] { ESauce.Ketchup, ESauce.Mustard }, making.saucePlate!.foodTruckSauces.Select(s => s.type).ToArray());
        Assert.NotNull(making.checkBox);
        // FindAnimation gives null for a name the skeleton data lacks, so a missing animation
        // shows up here and not in the middle of play.
        foreach (var line in new[] { bread.ketchup!, bread.mustard! }) Assert.NotNull(line.Data.FindAnimation("pour"));
        foreach (var a in new[] { "put_smoke", "roast_smoke" }) Assert.NotNull(making.smoke!.Data.FindAnimation(a));
        foreach (var bottle in making.saucePlate.foodTruckSauces)
            foreach (var a in new[] { "idle", "sauce" }) Assert.NotNull(bottle.GetComponent<WorldSkeleton>()!.Data.FindAnimation(a));

        // The fries: four templates, six drop spots, the oil's trigger by its name.
        var fries = order.Fries;
        Assert.Equal(4, fries.potatoes.Length);
        Assert.Equal(6, fries.potatoGenSpots.Length);
        Assert.Equal("oilTop", fries.oilTopCollider!.Name);
        Assert.True(fries.oilTopCollider.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.False(fries.surfaceCollider!.ActiveSelf);

        // The eating: three pieces in order, a sprite per sausage and vegetable.
        var eating = order.Eating;
        // Each piece's index must equal its position in the array, which a plain count would not
        // show.
        Assert.Equal(new[] { 0, 1, 2 }, eating.hotDog!.bodies.Select(b => b.index).ToArray());
        // Three and four match the sausages on the board and the vegetable plates checked above.
        Assert.Equal(3, eating.hotDog.sausageSprs.Length);
        Assert.Equal(4, eating.hotDog.veggieSprs.Length);

        var anims = new[] { "4-1_a/appear", "4-1_a/idle_01", "4-1_a/idle_02", "4-1_a/choice", "4-1_a/walk", "4-1_a/like",
            "4-3_b/idle_01", "4-3_b/idle_02", "4-3_b/idle_03", "4-3_b/eat", "4-3_b/ending" };
        // Two figures come from the making and two from the eating. All four are checked against
        // the whole list, so a figure must also have the animations of the other game.
        var figures = making.characters.Select(c => c.skelAni!).Concat(eating.characters.Select(c => c.skelAni!)).ToArray();
        Assert.Equal(new[] { "wemi", "muro", "wemi", "muro" }, figures.Select(f => f.Entity.Name).ToArray());
        foreach (var f in figures)
            foreach (var a in anims) Assert.True(f.Data.FindAnimation(a) != null, f.Entity.Name + " " + a);

        var sound = SoundManager.Instance;
        // Keys are looked up exactly as written, spelling included (relese, sacle), so one changed
        // only here would no longer be found.
        var keys = new List<string> { "foodtruck_hotdog_eatting_ending_particle", "foodtruck_hotdog_eatting_fork_enter", "foodtruck_hotdog_eatting_fork_pick", "foodtruck_hotdog_eatting_fork_press", "foodtruck_hotdog_making_ending", "foodtruck_hotdog_making_intro", "foodtruck_hotdog_making_sauce_press", "foodtruck_hotdog_making_sauce_relese_fail", "foodtruck_hotdog_making_sausage_plate_enter", "foodtruck_hotdog_making_sausage_plate_exit", "foodtruck_hotdog_making_sausage_press", "foodtruck_hotdog_making_sausage_release_fail", "foodtruck_hotdog_making_sausage_release_success", "foodtruck_hotdog_making_sausage_sacle", "foodtruck_hotdog_making_sticker_enter", "foodtruck_hotdog_making_sticker_exit", "foodtruck_hotdog_making_veggie_plate_exit", "foodtruck_hotdog_making_veggie_press", "foodtruck_hotdog_making_veggie_release_fail", "foodtruck_hotdog_making_veggie_sausage2_plate_enter", "foodtruck_hotdog_making_veggie_sausage2_plate_sausage_press", "foodtruck_hotdog_making_veggie_sausage2_plate_sausage_release_fail", "foodtruck_hotdog_potato_acquire", "foodtruck_hotdog_potato_complete", "foodtruck_hotdog_potato_floating", "foodtruck_hotdog_potato_generate" };
        // The voices are taken from the table itself, eleven keys a row, so a row added there is
        // checked without a change here.
        foreach (var v in HotdogVoices.Rows)
            keys.AddRange(new[] { v.MakingIdle, v.SausageReaction, v.SausageOnPlate, v.VeggieSuccess, v.SausageInBread, v.SauceSuccess, v.MakingEnding,
                v.PotatoIntro, v.EatingIdle, v.Eaten, v.EatenLast });
        // The key is passed as the message, since a bare null would not tell which sound is
        // missing.
        foreach (var key in keys) Assert.True(sound.GetSoundSourceByKey(key) != null, key);
    }

    /// <summary>
    /// The None row fixes the fallback: an order without a chosen child gets Muro's voices and not
    /// an empty result.
    /// </summary>
    [Theory]
    [InlineData(ECharacter.Wemi, "wemi", "foodtruck_hotdog_eatting_eaten_03_wemi")]
    [InlineData(ECharacter.Muro, "muro", "foodtruck_hotdog_eatting_eaten_03_muro")]
    [InlineData(ECharacter.None, "muro", "foodtruck_hotdog_eatting_eaten_03_muro")]
    public void Every_serving_child_has_the_hot_dogs_voices(ECharacter type, string objectName, string lastBite)
    {
        // The two lookups start from different ends, the character's type and the figure's name,
        // and must agree on the child.
        Assert.Equal(objectName, HotdogVoices.Of(type).ObjectName);
        Assert.Equal(lastBite, HotdogVoices.OfObject(objectName).EatenLast);
    }
}
