/*
 * Plays one ice-cream order with simulated touches, from the lobby to the food truck and back.
 * HolidayWorld supplies the driver, the heard sounds and the stored values; FoodTruckPlace is
 * built on it, and IcecreamOrder on that place, for the child's moves. The stages run in order
 * from FoodTruck20 to FoodTruck23 with OnPastTheAd leading into each, so a step relies on the one
 * before having ended. The plate and the ball sprites chosen early are checked again later,
 * because the stages hand them on through shared data.
 */
using _04.Game._10.FoodTruck;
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

/// <summary>An ice-cream order as a child plays it from the lobby: the menu, a plate, forty balls caught, three scooped, eight toppings, three bites, and back in the lobby with the ice-cream sticker.</summary>
[Trait("Category", "Playthrough")]
public class IcecreamPlaythroughTests
{
    [Fact]
    public void From_the_lobby_through_an_ice_cream_order_to_the_last_bite_and_back_with_the_ice_cream_sticker()
    {
        using var w = new HolidayWorld();
        // Seeded before the lobby opens, so that draws made through Rng repeat from run to run.
        Rng.Seed(11);
        var lobby = w.OpenLobby();
        lobby.SetTouchable(true);
        var at = w.Driver.ScreenOf("GameRoot");
        // Pulls the world 600 to the left to bring the food truck within reach; the wait after it
        // lets the movement settle before the tap.
        w.Driver.Drag(new Target[] { "GameRoot", Target.Screen(at + new Vector2(-600f, 0f)) }, 0.4f);
        w.Driver.Wait(1.5f);
        w.Driver.Tap("FoodTruck");
        w.Driver.WaitUntil(() => w.Interstitials == 1, 3f, "the lobby's ad");
        w.CloseAd();
        w.WaitForScene(FoodTruckLayout.SceneName, 1.5f);
        // The scene has already been reached through the lobby, hence open: false.
        var t = new FoodTruckPlace(w, open: false);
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
        // The bucket's index doubles as its EIcecream value, so the buckets must come into play in
        // enum order. Ten balls in each make the 40 read from the gauge below, which takes four
        // buckets.
        for (int i = 0; i < buckets.Length; i++)
        {
            var bucket = buckets[i];
            w.Driver.WaitUntil(() => o.Catching.CurBucket == bucket, 1.5f, "the bucket " + bucket.Entity.Name + " in play");
            // The argument is a running total for the bucket, not an amount to add: 9 and then 10
            // leave AcqFruit at 10. Stopping at nine reads the type while this bucket is still the
            // current one.
            o.Catch(9);
            Assert.Equal((EIcecream)i, o.Catching.curIcecreamType);
            o.Catch(10);
            Assert.Equal(10, buckets[i].AcqFruit);
        }
        var gauge = o.Catching.gauge!;
        Assert.Equal(40, gauge.curGauageCount);
        // The count is already 40 here; the sliders get a moment more to fill up to it.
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
            // put.Count is read before Add grows the list, so it is the index of the ball just
            // scooped: 0, 1, then 2.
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
        // With no topping on the plate the order can't be finished; the first pour is what opens
        // the check box.
        Assert.False(s.checkBox!.IsTouchable);
        o.Pour(s.fishBottle!);
        w.Driver.WaitUntil(() => s.checkBox!.IsTouchable, 2f, "the check box after the first topping");
        o.Pour(s.nutBottle!);
        o.Pour(s.fishBottle!);
        // Alternates the two jellies, with 0, 1, 2, 0 as the second argument. Three pours and
        // these four make the 7 below, where the bottle must still be usable, so the limit is
        // shown to be eight and no less.
        for (int i = 0; i < 4; i++) o.Jelly(i % 2 == 0 ? s.truckJelly1! : s.truckJelly2!, i % 3);
        Assert.Equal(7, s.StickCount);
        Assert.True(s.fishBottle!.IsTouchable);
        o.Jelly(s.truckJelly2!, 1);
        Assert.Equal(8, s.StickCount);
        Assert.False(s.fishBottle!.IsTouchable);
        Assert.False(s.truckJelly1!.IsTouchable);
        // StickCount counts pours and jellies alike; the stickers on the plate are only held to a
        // lower bound of eight.
        int toppings = s.SelectedPlate!.stickerList.Count;
        Assert.True(toppings >= 8);
        t.OnPastTheAd<FoodTruck23>(6f);

        // The eating: the last ball put goes first; three bites.
        var e = o.Eating;
        var plate = e.SelectedPlate!;
        Assert.Same(put[2], plate.icecreams[2].Sprite);
        var top = plate.icecreams[2].Entity;
        o.Feed();
        // The variable was taken before the bite and never reassigned, so this passes only if the
        // entity's own equality treats a destroyed entity as null. Assert.Null would test the bare
        // reference instead.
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
        // The eating must still be the current game at departure, which shows that no further
        // stage was entered after the last bite.
        Assert.Equal(_04.Game.GameManager.ICE_CREAM_EATING, manager.CurGame!.Entity.Name);
        w.ArriveInLobby();
        // Fetched again after the return, since the lobby held from the start belongs to the
        // earlier visit.
        lobby = w.Lobby;
        Assert.True(lobby.IsTouchableAll);
        Assert.Equal(1, w.Stored(LocalDataManager.GAME_ENDING_COUNT));
        Assert.Equal(1, w.Stored("quillan_game_clear_count_" + FoodTruckLayout.GameId));
        // The neighbouring keys are checked too, so a sticker index off by one in either direction
        // fails.
        Assert.True(w.Has(HolidayWorld.OwnKey(16)));
        Assert.False(w.Has(HolidayWorld.OwnKey(15)));
        Assert.False(w.Has(HolidayWorld.OwnKey(17)));
    }
}
