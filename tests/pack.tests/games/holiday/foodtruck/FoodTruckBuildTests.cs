/*
 * Checks that the built food truck place agrees with the names, counts and enum orders that its
 * games look things up by. The first test loads the place and walks from the manager to the menu,
 * along the juice chain and through the casts, cups, fruits and sticker bar, then looks up the
 * sound keys. The second needs no scene and checks the fruit and voice tables, including what a
 * lookup gives for an unknown child. Many checks depend on position in a list, so reordering an
 * array can fail them even when nothing is missing.
 */
using _04.Game._10.FoodTruck;
using _04.Game._10.FoodTruck.Game1_juice.Game10;
using _04.Game._10.FoodTruck.Game1_juice.Game11;
using Kiln;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Holiday.FoodTruck;

public class FoodTruckBuildTests
{
    [Fact]
    public void The_place_holds_the_menu_and_the_juice_chain_with_every_object_name_count_animation_and_sound_they_rely_on()
    {
        using var w = new HolidayWorld();
        var t = new FoodTruckPlace(w);
        var manager = w.Manager;
        Assert.False(manager.cameraAutoAspect!.isRefreshPerUpdate);
        Assert.IsType<FoodTruckData>(manager.gameData);
        Assert.Equal(FoodTruckLayout.GameId, manager.stickerInfo!.gameId);
        Assert.Equal(new[] { 15, 16, 17 }, manager.stickerInfo.rewardStickerId);

        // The place's own list is the menu; the juice chain starts with the menu too.
        var menu = t.Menu;
        Assert.Equal(new[] { "Game00_메뉴선택하기" }, manager.games.Select(g => g.Entity.Name).ToArray());
        // The order of the chain is checked by type, and the name and stage checks below use the
        // same positions: index 3 is FoodTruck12, and the two middle games have two stages each.
        Assert.Equal(new[] { typeof(FoodTruck00), typeof(FoodTruck10), typeof(FoodTruck11), typeof(FoodTruck12) }, menu.jucieGames.Select(g => g.GetType()).ToArray());
        Assert.Equal("Game12_주스만들기_주스 마시기", menu.jucieGames[3].Entity.Name);
        Assert.Equal(new[] { 1, 2, 2, 1 }, menu.jucieGames.Select(g => g.stages.Length).ToArray());
        Assert.Equal(new[] { "juice", "icecream", "hotdog" }, menu.menus.Select(m => m.Entity.Name).ToArray());
        Assert.All(menu.menus, m => Assert.True(m.Transform.ChildCount > 0));

        // Every child skeleton has every animation, slot and attachment the sub-games ask for; Wemi's object is "wemi".
        var anims = new[] { "1_a/walk", "1_a/idle_01", "1_a/idle_02", "1_a/joy", "2-1_a/idle_01", "2-1_a/idle_02", "2-1_a/choice", "2-1_a/laugh",
            "2-1_a/surprise", "2-1_a/like", "2-2_d/idle_01", "2-2_d/idle_02", "2-2_d/idle_03", "2-2_d/drink_01", "2-2_d/drink_02", "2-2_d/drink_03",
            "2-2_d/cold_01", "2-2_d/cold_02", "2-2_d/ending_01" };
        var slicing = t.Slicing;
        var stickers = t.Stickers;
        var drink = t.Drink;
        // Four games carry their own pair of child skeletons, so a missing animation could show up
        // in just one of them. The message gives the child and the animation.
        foreach (var set in new[] { menu.characters, slicing.characters, stickers.characters, drink.characters })
        {
            // Order and lower case both count: FoodTruckVoices.OfObject picks a voice by object
            // name and does not accept "Wemi" for "wemi".
            Assert.Equal(new[] { "wemi", "muro" }, set.Select(c => c.Entity.Name).ToArray());
            foreach (var c in set)
                foreach (var a in anims) Assert.True(c.Data.FindAnimation(a) != null, c.Entity.Name + " " + a);
        }
        foreach (var c in drink.characters)
            foreach (var slot in new[] { "cup", "juice", "deco", "straw" }) Assert.NotNull(c.Skeleton.FindSlot(slot));

        // Cups by type, each with its mark and a liquid per colour; ten fruit kinds, each parked below every stroke.
        Assert.Equal(new[] { ECup.Circle, ECup.Conch, ECup.Curve }, slicing.cups.Select(c => c.type).ToArray());
        // Three liquids per cup, one for each colour, whichever type the cup is.
        Assert.All(slicing.cups, c => Assert.Equal(3, c.liquidRoot!.ChildCount));
        var fruits = slicing.foodTruckFruitGenerator!;
        Assert.Equal(10, fruits.fruitsPrefabs.Length);
        Assert.Equal(10, fruits.fruitGenSpot!.ChildCount);
        // The position of a prefab must equal the number of its kind, so prefab 0 is (EFruit)0 and
        // prefab 9 is (EFruit)9. Inserting a kind in the enum means inserting its prefab at the
        // same place.
        for (int k = 0; k < 10; k++) Assert.Equal((EFruit)k, fruits.fruitsPrefabs[k].eFruit);
        // The touch area's bounds serve as the reference for parking: fruits and bombs must wait
        // more than one unit below its Y, where a stroke inside the area does not reach them.
        var area = slicing.screenInput!.GetComponent<BoxCollider>()!.Bounds;
        Assert.True(fruits.fruitGenSpot.Position.Y < area.Y - 1f);
        Assert.True(slicing.bombGenerater!.genRoot!.Position.Y < area.Y - 1f);
        Assert.NotNull(slicing.bombGenerater.bombPrfab!.GetComponentInChildren<WorldSkeleton>(true)!.Data.FindAnimation("spark"));
        // The three particle sets are each as long as the list of fruit kinds, so a new kind needs
        // an entry in all of them.
        Assert.Equal(10, slicing.fruitSliceCircleParticles.Length);
        Assert.Equal(10, slicing.fruitSliceTailParticles.Length);
        Assert.Equal(10, slicing.fruitSliceCupParticles.Length);
        Assert.NotNull(drink.drinkAfterAni!.Data.FindAnimation("interaction_ice"));

        // The bar's three stickers per turn, and its sprites named by kind.
        var bar = stickers.stickerBar!;
        Assert.Equal(3, bar.objectStickerRoot!.GetComponentsInChildren<FoodTruckJuiceSticker>(true).Length);
        Assert.Equal(3, bar.strawStickerRoot!.GetComponentsInChildren<FoodTruckJuiceSticker>(true).Length);
        // The kind is read back from the sprite's name, so renaming a sprite can change its kind.
        // Sorting makes the order of the sprites irrelevant, while a doubled or missing kind still
        // fails.
        Assert.Equal(new[] { EJuiceStickerObject.Conch, EJuiceStickerObject.Scallop, EJuiceStickerObject.Star },
            bar.objectTypeSprites.Select(s => FoodTruckJuiceStickerBar.GetObjectTypeBySprite(s.Name)).OrderBy(x => x).ToArray());
        Assert.Equal(new[] { EJuiceStickerStraw.Flower, EJuiceStickerStraw.WaterMelon, EJuiceStickerStraw.Whale },
            bar.strawTypeSprites.Select(s => FoodTruckJuiceStickerBar.GetStarwTypeBySprite(s.Name)).OrderBy(x => x).ToArray());
        Assert.Equal(3, stickers.cups.Length);

        var sound = SoundManager.Instance;
        // Keys are matched exactly as spelled here, so a spelling may change only together with
        // the sound table and the code that plays it.
        var keys = new List<string> { "foodtruck_bgm", "foodtruck_menu_bg", "foodtruck_menu_walk", "ffoodtruck_menu_enter_board", "foodtruck_menu_touch",
            "foodtruck_jucie_select", "foodtruck_juice_fruitSlice_blade", "foodtruck_juice_fruitslice_bladed", "foodtruck_juice_furitSlice_bomb_pop",
            "foodtruck_juice_furitSlice_bomb_generate", "foodtruck_juice_fruitSlice_furit_generate", "foodtruck_juice_furitSlice_complete",
            "foodtruck_juice_deco_stickerbar_enter", "foodtruck_juice_deco_stickerbar_exit", "foodtruck_juice_deco_sticker_scale",
            "foodtruck_juice_deco_sticker_touch", "foodtruck_juice_deco_sticker_fail", "foodtruck_juice_deco_sticker_success",
            "foodtruck_juice_deco_sticker_complete" };
        foreach (var v in FoodTruckVoices.Rows)
        {
            keys.AddRange(new[] { v.MenuIntro, v.MenuIdle, v.MenuJuice, v.MenuIcecream, v.MenuHotdog, v.CupSelect, v.SliceIntro, v.SliceBomb,
                v.DecoIntro, v.DecoSuccess, v.DecoComplete, v.DrinkNoTouch });
            // Sips holds several keys per child, hence a separate AddRange beside the single lines
            // above.
            keys.AddRange(v.Sips);
        }
        // The key is the failure message, which names the first sound without a row.
        foreach (var key in keys) Assert.True(sound.GetSoundSourceByKey(key) != null, key);
    }

    [Fact]
    public void Every_fruit_kind_has_its_look_and_every_child_its_voices()
    {
        // End marks the stop and is not a fruit itself. Comparing the returned row's own kind
        // catches a lookup that answers with another fruit's row.
        for (var f = (EFruit)0; f < EFruit.End; f++) Assert.Equal(f, FoodTruckFruitLook.Of(f).Fruit);
        Assert.Equal(10, FoodTruckFruitLook.Rows.Length);
        Assert.Equal(ECharacter.Wemi, FoodTruckVoices.Of(ECharacter.Wemi).Type);
        Assert.Equal(ECharacter.Muro, FoodTruckVoices.Of(ECharacter.Muro).Type);
        // Any other value speaks with Muro's voice.
        Assert.Equal(ECharacter.Muro, FoodTruckVoices.Of(ECharacter.None).Type);
        // The pair shows the fallback at work on object names: "wemi" finds Wemi's row, while the
        // capitalised "Wemi" matches no row and gets Muro's lines. Renaming the child's object
        // would thus change the voice without any error.
        Assert.Equal("foodtruck_juice_deco_complete_wemi", FoodTruckVoices.OfObject("wemi").DecoComplete);
        Assert.Equal("foodtruck_juice_deco_complete_muro", FoodTruckVoices.OfObject("Wemi").DecoComplete);
    }
}
