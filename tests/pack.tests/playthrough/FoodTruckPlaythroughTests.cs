using _04.Game._10.FoodTruck;
using _04.Game._10.FoodTruck.Game1_juice.Game10;
using _04.Game._10.FoodTruck.Game1_juice.Game11;
using _04.Game._10.FoodTruck.Game2_icream.Game20;
using _04.Game._10.FoodTruck.Game2_icream.Game21;
using _04.Game._10.FoodTruck.Game2_icream.Game22;
using _04.Game._10.FoodTruck.Game2_icream.Game23;
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Holiday;
using Pack.Tests.Games.Holiday.FoodTruck;
using Utils;

namespace Pack.Tests.Playthrough;

/// <summary>Orders at the food truck as a child plays them from the lobby: the juice (a cup, fifty fruits, a decoration and a straw, three sips), the ice cream (a plate, forty balls caught, three scooped, eight toppings, three bites) and the hot dog (grill, bread, sauce, fries, four bites), each back in the lobby with its sticker.</summary>
[Trait("Category", "Playthrough")]
public class FoodTruckPlaythroughTests
{
    [Fact]
    public void From_the_lobby_through_a_juice_order_to_the_drink_and_back_with_the_juice_sticker()
    {
        using var w = new HolidayWorld();
        Rng.Seed(7);
        var t = EnterFromTheLobby(w);

        // The menu: Wemi walks up on the run's first visit; after the pick no other food takes a tap.
        Assert.Contains("foodtruck_bgm", w.Heard);
        Assert.Contains("foodtruck_menu_introNarr_wemi", w.Heard);
        Assert.Equal(ECharacter.Wemi, t.Data.selectedCharacterType);
        t.PickJuice();
        Assert.False(t.Menu.menus[1].Interactable);
        Assert.Contains("foodtruck_menu_juice_wemi", w.Heard);
        Assert.Contains("kestrow_contents_click_juice", w.Events);
        Assert.Equal(EMenu.Juice, t.Data.selectedMenuType);
        t.OnPastTheAd<FoodTruck10>(2.5f);

        // The cup, then fifty fruits cut: forty-nine do not end the slicing.
        t.PickCup(ECup.Conch);
        Assert.Equal(ECup.Conch, t.Data.selectedCupType);
        Assert.Equal(t.Slicing.cups[(int)ECup.Conch].colorType, t.Data.selectedCupColorType);
        Assert.Contains("foodtruck_juice_fruit_slice_intro_wemi", w.Heard);
        t.SliceUntil(49);
        Assert.False(t.Slicing.IsEnding);
        Assert.True(t.Slicing.screenInput!.Interactable || !t.Slicing.IsEnding);
        t.SliceUntil(50);
        Assert.True(t.Slicing.IsEnding);
        Assert.False(t.Slicing.screenInput!.Interactable);
        w.Driver.WaitUntil(() => w.Heard.Contains("foodtruck_juice_furitSlice_complete"), 4.6f, "the full cup in the middle");
        // The bar shows on the full cup for 2 s before the ad.
        t.OnPastTheAd<FoodTruck11>(3.5f);

        // The cup's decoration, then its straw.
        var scallop = t.StickOn(EJuceStickerType.Object, "2_e_deco_scallop");
        Assert.Equal(EJuiceStickerObject.Scallop, t.Data.selectedStickerObjectType);
        Assert.Same(t.Stickers.SelectedCup!.objectStickSpot, scallop.Transform.Parent);
        Assert.Contains("foodtruck_juice_deco_sticker_success_wemi", w.Heard);
        t.StickOn(EJuceStickerType.Starw, "2_f_straw_whale");
        Assert.Equal(EJuiceStickerStraw.Whale, t.Data.selectedStickerStrawType);
        Assert.Contains("foodtruck_juice_deco_complete_wemi", w.Heard);
        string juiceMade = t.Stickers.SelectedCup!.liquidSrr!.Sprite!.Name;
        Assert.StartsWith("DecoLiquid", juiceMade, StringComparison.Ordinal);
        t.OnPastTheAd<FoodTruck12>(6f);

        // The cup in the hand is the one just decorated.
        var held = t.Drink.drink!;
        Assert.Equal(
            new[] { "DecoCupConch", juiceMade, "2_e_deco_scallop", "2_f_straw_whale" },
            new[] { held.cup!, held.juice!, held.deco!, held.straw! }.Select(r => !r.Entity.ActiveInHierarchy ? "hidden" : r.Sprite == null ? "none" : r.Sprite.Name).ToArray());
        foreach (var part in new[] { held.cup!, held.deco! }) Assert.True(w.Driver.Reachable(part).Ok, part.Entity.Name + " in sight");

        // Three sips held in one press; the drink shows the order.
        var drink = t.Drink;
        var wemi = drink.SelectedCharacter!;
        Assert.Equal("cup_conch", wemi.Skeleton.FindSlot("cup")!.Attachment!.Name);
        Assert.Equal("deco_scallop", wemi.Skeleton.FindSlot("deco")!.Attachment!.Name);
        Assert.Equal("straw_whale", wemi.Skeleton.FindSlot("straw")!.Attachment!.Name);
        w.Driver.Hold(drink.juiceInput!, 4f);
        foreach (var key in new[] { "foodtruck_juice_eatting_wemi_step0", "foodtruck_juice_eatting_wemi_step1", "foodtruck_juice_eatting_wemi_step2" })
            Assert.Contains(key, w.Heard);
        Assert.Equal("2-2_d/ending_01", FoodTruckPlace.Anim(wemi));

        var manager = w.Manager;
        w.Driver.WaitUntil(() => manager.IsMoveToLobby, 4.2f, "the departure 4 s after the last sip");
        Assert.Equal(_04.Game.GameManager.JUICE_DRINKING, manager.CurGame!.Entity.Name);
        BackInTheLobbyWith(w, 2);
    }

    [Fact]
    public void From_the_lobby_through_a_hot_dog_order_to_the_eating_and_back_with_the_hot_dog_sticker()
    {
        using var w = new HolidayWorld();
        Rng.Seed(5);
        var t = EnterFromTheLobby(w);
        var order = new HotdogOrder(t);
        order.Pick();
        Assert.Contains("foodtruck_menu_hotdog_wemi", w.Heard);
        Assert.Contains("kestrow_contents_click_hotdog", w.Events);

        // The child comes in; the frankfurter grills for 4 s and goes on the plate.
        order.GrillAndPlate(EHotdog.Frank);
        Assert.Contains("foodtruck_hotdog_making_intro", w.Heard);
        Assert.Contains("foodtruck_hotdog_making_sausage_reaction_wemi", w.Heard);
        Assert.Equal(EHotdog.Frank, t.Data.receipeSausage);
        order.TopTheBread(EVeggie.Egg, EVeggie.Cucumber, EVeggie.Tomato);
        Assert.Contains("foodtruck_hotdog_making_veggie_release_success_wemi", w.Heard);
        order.LayTheSausage();
        var frank = order.Making.sausagePlate!.sausages[1];
        Assert.Same(order.Making.bread!.frankStickSpot, frank.Transform.Parent);
        order.Squeeze(ESauce.Mustard);
        var box = order.Making.checkBox!;
        w.Driver.WaitUntil(() => box.IsTouchable, 4f, "the check box");
        w.Driver.Tap(box);
        Assert.Contains("foodtruck_hotdog_checkbox_answer", w.Heard);
        t.OnPastTheAd<_04.Game._10.FoodTruck.Game3_hotdog.Game31.FoodTruck31>(5f);

        // Twenty potatoes in, twenty out.
        order.Fry();
        w.Driver.WaitUntil(() => w.Heard.Contains("foodtruck_hotdog_potato_complete"), 0.5f, "the full gauge of fries taken out");
        t.OnPastTheAd<_04.Game._10.FoodTruck.Game3_hotdog.Game32.FoodTruck32>(6f);

        // The hot dog shows the recipe; four bites.
        var eating = order.Eating;
        var piece = eating.hotDog!.bodies[0];
        Assert.Equal("hotdog_veggie_Egg", piece.veggie1Srr!.Sprite!.Name);
        Assert.False(piece.ketChup!.ActiveSelf);
        Assert.True(piece.mustard!.ActiveSelf);
        order.Eat(4);
        Assert.Contains("foodtruck_hotdog_eatting_eaten_03_wemi", w.Heard);
        var manager = w.Manager;
        w.Driver.WaitUntil(() => manager.IsMoveToLobby, 6f, "the departure 4 s after the last bite");
        Assert.Equal(_04.Game.GameManager.HOT_DOG_EATING, manager.CurGame!.Entity.Name);
        BackInTheLobbyWith(w, 0);
    }

    [Fact]
    public void From_the_lobby_through_an_ice_cream_order_to_the_last_bite_and_back_with_the_ice_cream_sticker()
    {
        using var w = new HolidayWorld();
        Rng.Seed(11);
        var t = EnterFromTheLobby(w);
        var o = new IcecreamOrder(t);

        o.PickIcecream();
        Assert.Equal(EMenu.Icecream, t.Data.selectedMenuType);
        Assert.Contains("foodtruck_menu_icecream_wemi", w.Heard);
        t.OnPastTheAd<FoodTruck20>(2.5f);

        // The plate: the first tap chooses; the stage ends 2 s later.
        o.PickPlate(EPlate.Waffle);
        Assert.Equal(EPlate.Waffle, t.Data.selectedPlateType);
        Assert.Contains("foodtruck_icecream_select_cup_wemi", w.Heard);
        Assert.Contains("foodtruck_icecream_select_cup", w.Heard);
        Assert.False(o.Plates.plates[0].userInput!.Interactable);
        t.OnPastTheAd<FoodTruck21>(3.5f);

        // The catching: nothing falls before the first touch; ten balls per bucket.
        Assert.Contains("foodtruck_icecream_collect_intro_wemi", w.Heard);
        o.StartCatching();
        var buckets = o.Catching.buckets;
        for (int i = 0; i < buckets.Length; i++)
        {
            var bucket = buckets[i];
            w.Driver.WaitUntil(() => o.Catching.CurBucket == bucket, 1.5f, "the bucket " + bucket.Entity.Name + " in play");
            o.Catch(9);
            Assert.Equal((EIcecream)i, o.Catching.curIcecreamType);
            o.Catch(10);
            Assert.Equal(10, buckets[i].AcqFruit);
        }
        var gauge = o.Catching.gauge!;
        Assert.Equal(40, gauge.curGauageCount);
        w.Driver.Wait(0.4f);
        foreach (var slider in gauge.sliders) Assert.True(slider.IsFullCharged());
        t.OnPastTheAd<FoodTruck22>(6f);
        Assert.Contains("foodtruck_icecream_colllect_ending", w.Heard);

        // The scooping: three balls, recorded in put order.
        var s = o.Scooping;
        Assert.Contains("foodtruck_icecream_selectFlavor_intro_wemi", w.Heard);
        Assert.Same(s.plates[(int)EPlate.Waffle], s.SelectedPlate);
        var flavours = new[] { EIcecream.Grape, EIcecream.Strawberry, EIcecream.GreenTea };
        var put = new List<Sprite?>();
        foreach (var flavour in flavours)
        {
            o.Scoop(flavour);
            put.Add(s.SelectedPlate!.stepSrrs[put.Count].Sprite);
        }
        Assert.Equal(3, s.AcqIcecream);
        Assert.Same(put[0], t.Data.selectedPlateIcecream1);
        Assert.Same(put[1], t.Data.selectedPlateIcecream2);
        Assert.Same(put[2], t.Data.selectedPlateIcecream3);
        Assert.StartsWith("icecream_Grape", put[0]!.Name);

        // The decorating, once the view has panned to the table and the child walked there: three pours and five jellies; the eighth ends it without a tap.
        w.Driver.WaitUntil(() => w.Heard.Contains("foodtruck_icecream_seletTopping_intro_wemi"), 7f, "the child at the table");
        Assert.Equal(14.16f, Camera.Main!.Transform.Position.X, 3);
        Assert.Equal(10.25f, s.SelectedCharacter!.skelAni!.Transform.Position.X, 3);
        Assert.False(s.checkBox!.IsTouchable);
        o.Pour(s.fishBottle!);
        w.Driver.WaitUntil(() => s.checkBox!.IsTouchable, 2f, "the check box after the first topping");
        o.Pour(s.nutBottle!);
        o.Pour(s.fishBottle!);
        for (int i = 0; i < 4; i++) o.Jelly(i % 2 == 0 ? s.truckJelly1! : s.truckJelly2!, i % 3);
        Assert.Equal(7, s.StickCount);
        Assert.True(s.fishBottle!.IsTouchable);
        o.Jelly(s.truckJelly2!, 1);
        Assert.Equal(8, s.StickCount);
        Assert.False(s.fishBottle!.IsTouchable);
        Assert.False(s.truckJelly1!.IsTouchable);
        int toppings = s.SelectedPlate!.stickerList.Count;
        Assert.True(toppings >= 8);
        t.OnPastTheAd<FoodTruck23>(6f);

        // The eating: the last ball put goes first; three bites.
        var e = o.Eating;
        var plate = e.SelectedPlate!;
        Assert.Same(put[2], plate.icecreams[2].Sprite);
        var top = plate.icecreams[2].Entity;
        o.Feed();
        Assert.True(top == null);
        Assert.Contains("foodtruck_icecream_eatting_step1_wemi", w.Heard);
        Assert.Equal("3-4_b/eat_01", FoodTruckPlace.Anim(e.SelectedCharacter!.skelAni!));
        o.Feed();
        Assert.Contains("foodtruck_icecream_eatting_step2_wemi", w.Heard);
        Assert.Equal("3-4_b/eat_02", FoodTruckPlace.Anim(e.SelectedCharacter!.skelAni!));
        o.Feed();
        Assert.Contains("foodtruck_icecream_eatting_step3_wemi", w.Heard);
        Assert.Equal(3, e.EatenCount);

        var manager = w.Manager;
        w.Driver.WaitUntil(() => manager.IsMoveToLobby, 8f, "the departure after the last bite");
        Assert.Contains("foodtruck_icecream_eatting_ending_wemi", w.Heard);
        Assert.Equal(_04.Game.GameManager.ICE_CREAM_EATING, manager.CurGame!.Entity.Name);
        BackInTheLobbyWith(w, 1);
    }

    /// <summary>Arrived in the lobby after the reward: touchable, the visit counted once and this food's sticker alone owned.</summary>
    /// <param name="sticker">Which of the food truck's stickers (juice, ice cream, hot dog) the order gives.</param>
    private static void BackInTheLobbyWith(HolidayWorld w, int sticker)
    {
        w.ArriveInLobby();
        Assert.True(w.Lobby.IsTouchableAll);
        Assert.True(w.Lobby.stickerRewardPopup!.Entity.ActiveSelf);
        Assert.Equal(1, w.Stored(LocalDataManager.GAME_ENDING_COUNT));
        Assert.Equal(1, w.Stored("quillan_game_clear_count_" + FoodTruckLayout.GameId));
        HolidayStickers.AssertOwns(w, "foodtruck", sticker);
    }

    /// <summary>From the lobby's truck button into the food truck, past the lobby's ad.</summary>
    private static FoodTruckPlace EnterFromTheLobby(HolidayWorld w)
    {
        var lobby = w.OpenLobby();
        lobby.SetTouchable(true);
        // The truck stands right of the window: the world is dragged over to it first.
        var at = w.Driver.ScreenOf("GameRoot");
        w.Driver.Drag(new Target[] { "GameRoot", Target.Screen(at + new Vector2(-600f, 0f)) }, 0.4f);
        w.Driver.Wait(1.5f);
        w.Driver.Tap("FoodTruck");
        w.Driver.WaitUntil(() => w.Interstitials == 1, 3f, "the lobby's ad");
        Assert.Contains("contents_game_foodtruck", w.Heard);
        w.CloseAd();
        w.WaitForScene(FoodTruckLayout.SceneName, 1.5f);
        return new FoodTruckPlace(w, open: false);
    }
}
