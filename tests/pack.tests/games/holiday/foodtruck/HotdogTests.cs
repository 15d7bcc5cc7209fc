/*
 * Plays whole hot-dog orders from the menu to the lobby, using HotdogOrder for the child's moves
 * and FoodTruckPlace for the changes between sub-games. The order data is checked after each step
 * of the making, since the later sub-games build on it. The sauce step is the part that varies:
 * the switch plays one of four ways to end it, and the cases then share the same path through
 * frying, eating and the departure. The last checks read what the finished order has stored.
 */
using _04.Game._10.FoodTruck;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Holiday.FoodTruck;

/// <summary>Hot-dog orders played through the making, the fries and the eating to the lobby.</summary>
[Trait("Category", "Playthrough")]
public class HotdogTests
{
    /// <summary>
    /// Ways to end the sauce step: one pour and a tap on the check box, three squeezes that end it
    /// by themselves, the same with the second squeeze begun during the first pour, or three
    /// squeezes with a tap that comes before the timed ending.
    /// </summary>
    public enum Sauces { KetchupAndTap, ThreeSqueezes, TwoOverlapping, ThreeSqueezesThenTap }

    [Theory]
    [InlineData(EHotdog.Frank, Sauces.KetchupAndTap)]
    [InlineData(EHotdog.Octopus, Sauces.ThreeSqueezes)]
    [InlineData(EHotdog.Vienna, Sauces.TwoOverlapping)]
    [InlineData(EHotdog.Frank, Sauces.ThreeSqueezesThenTap)]
    public void A_hot_dog_order_ends_in_the_lobby_with_the_hot_dog_sticker(EHotdog sausage, Sauces sauces)
    {
        using var w = new HolidayWorld();
        // Fixes the random picks, so that a failing case can be repeated.
        Rng.Seed(11);
        var t = new FoodTruckPlace(w);
        var order = new HotdogOrder(t);
        order.Pick();
        Assert.Equal(EMenu.Hotdog, t.Data.selectedMenuType);
        var making = order.Making;
        order.GrillAndPlate(sausage);
        Assert.Equal(sausage, t.Data.receipeSausage);
        order.TopTheBread(EVeggie.Cucumber, EVeggie.Tomato, EVeggie.Cheese);
        Assert.Equal(EVeggie.Cucumber, t.Data.receipeVeggie1);
        Assert.Equal(EVeggie.Tomato, t.Data.receipeVeggie2);
        Assert.Equal(EVeggie.Cheese, t.Data.receipeVeggie3);
        order.LayTheSausage();
        var box = making.checkBox!;
        switch (sauces)
        {
            case Sauces.KetchupAndTap:
                order.Squeeze(ESauce.Ketchup);
                w.Driver.WaitUntil(() => box.IsTouchable, 4f, "the check box after the first pour");
                w.Driver.Tap(box);
                // The box has to leave first, so the ending is waited for and not expected right
                // after the tap.
                w.Driver.WaitUntil(() => making.IsEnding, 1f, "the ending once the box has gone");
                Assert.Contains("foodtrruck_hotdog_making_ending_wemi", w.Heard);
                Assert.True(t.Data.receipeKetchup);
                Assert.False(t.Data.receipeMustard);
                break;
            case Sauces.ThreeSqueezes:
            case Sauces.TwoOverlapping:
            case Sauces.ThreeSqueezesThenTap:
                // This case alone needs the quicker pace; at the normal one the first line could
                // finish pouring before the second squeeze begins, and nothing would overlap.
                if (sauces == Sauces.TwoOverlapping) w.Driver.AtPace(Pace.Quick, "the second squeeze starts before the first line has poured");
                order.Squeeze(ESauce.Ketchup);
                if (sauces != Sauces.TwoOverlapping)
                {
                    // A touchable box shows that the first pour is over, which keeps the squeezes
                    // apart in these cases.
                    w.Driver.WaitUntil(() => box.IsTouchable, 4f, "the check box after the first pour");
                    Assert.Equal(1, making.SqueezeCount);
                }
                // The second squeeze starts while the first line still pours.
                order.Squeeze(ESauce.Mustard);
                Assert.Equal(2, making.SqueezeCount);
                if (sauces == Sauces.TwoOverlapping)
                {
                    w.Driver.Wait(1.5f);
                    // The overlapping second pour must hold the box back, so it is still closed
                    // 1.5 s later.
                    Assert.False(box.IsTouchable);
                }
                order.Squeeze(ESauce.Ketchup);
                Assert.Equal(3, making.SqueezeCount);
                // The bread is complete at the third squeeze itself, while the ending follows only
                // about 3 s later.
                Assert.True(making.bread!.isComplete);
                if (sauces == Sauces.ThreeSqueezesThenTap)
                {
                    // The tap hides the box first; the third squeeze's hide 3 s later ends nothing more.
                    w.Driver.Tap(box);
                    w.Driver.WaitUntil(() => making.IsEnding, 1f, "the ending once the box has gone");
                    w.Driver.Wait(3f);
                    break;
                }
                // Brackets the delay: no ending at 2.9 s, then one within the next 1.5 s.
                w.Driver.Wait(2.9f);
                Assert.False(making.IsEnding);
                w.Driver.WaitUntil(() => making.IsEnding, 1.5f, "the ending 3 s after the third squeeze");
                Assert.True(t.Data.receipeKetchup);
                Assert.True(t.Data.receipeMustard);
                break;
        }
        // Two triggers can lead to the ending, the tap and the third squeeze. The tap case has
        // waited 3 s past its ending, so a second ending from the squeeze would show up here as a
        // second sound.
        Assert.Single(w.Heard, k => k == "foodtruck_hotdog_making_ending");
        t.OnPastTheAd<_04.Game._10.FoodTruck.Game3_hotdog.Game31.FoodTruck31>(5f);
        Assert.Contains("foodtruck_hotdog_potato_intro_wemi", w.Heard);
        order.Fry();
        t.OnPastTheAd<_04.Game._10.FoodTruck.Game3_hotdog.Game32.FoodTruck32>(6f);
        var eating = order.Eating;
        Assert.Equal("wemi", eating.SelectedSkeleton!.Entity.Name);
        // Only the Octopus case starts with the fries, so both eating orders are covered.
        order.Eat(3, friesFirst: sausage == EHotdog.Octopus);
        Assert.Equal(3, eating.EatenCount);
        // This voice belongs to the fourth bite: it must be missing after three and heard after
        // one more.
        Assert.DoesNotContain("foodtruck_hotdog_eatting_eaten_03_wemi", w.Heard);
        order.Eat(1);
        Assert.Contains("foodtruck_hotdog_eatting_eaten_03_wemi", w.Heard);
        var manager = w.Manager;
        w.Driver.WaitUntil(() => manager.IsMoveToLobby, 6f, "the departure after the fourth bite");
        Assert.Equal(_04.Game.GameManager.HOT_DOG_EATING, manager.CurGame!.Entity.Name);
        w.ArriveInLobby();
        Assert.True(w.Lobby.IsTouchableAll);
        // Both counters stand at 1, so an order of several sub-games counts as one finished game.
        Assert.Equal(1, w.Stored(Utils.LocalDataManager.GAME_ENDING_COUNT));
        Assert.Equal(1, w.Stored("quillan_game_clear_count_" + FoodTruckLayout.GameId));
        Assert.True(w.Has(HolidayWorld.OwnKey(15)));
        Assert.False(w.Has(HolidayWorld.OwnKey(17)));
    }
}
