/*
 * Checks how stars become coins, how the stored balance changes, how stickers are keyed by the
 * current game, and that the waiting helpers give up in time. The coin tests need only a TestWorld
 * and its Prefs; the sticker and waiting tests open scenes in a ParkWorld. SaveUserCoin has two
 * forms that must be kept apart: with a scene and stars it adds to the balance, with a single
 * number it replaces it.
 */
using Kiln;
using Kiln.Testing;
using Quillan.Common;

namespace Pack.Tests.Games.Park;

using GameData = Quillan.Common.GameData;
using UISetter = Quillan.Common.UISetter;
using Util = Quillan.Common.Util;

public class GameDataTests
{
    /// <summary>
    /// Each ride has its own limits, and the rows sit on both sides of them: for the carousel 0
    /// stars give 0 coins, 1 to 30 give 1, 31 to 89 give 2 and 90 gives 3.
    /// </summary>
    [Theory]
    [InlineData("9.Carousel", 0, 0)]
    [InlineData("9.Carousel", 1, 1)]
    [InlineData("9.Carousel", 30, 1)]
    [InlineData("9.Carousel", 31, 2)]
    [InlineData("9.Carousel", 89, 2)]
    [InlineData("9.Carousel", 90, 3)]
    [InlineData("10.Viking", 50, 1)]
    [InlineData("10.Viking", 179, 2)]
    [InlineData("10.Viking", 180, 3)]
    [InlineData("11.GhostHouse", 200, 1)]
    [InlineData("11.GhostHouse", 419, 2)]
    [InlineData("11.GhostHouse", 420, 3)]
    [InlineData("12.BumperCar", 51, 2)]
    [InlineData("12.BumperCar", 100, 3)]
    [InlineData("13.Flumeride", 90, 1)]
    [InlineData("13.Flumeride", 150, 3)]
    [InlineData("14.FerrisWheel", 25, 1)]
    [InlineData("14.FerrisWheel", 50, 3)]
    [InlineData("15.Target", 12, 1)]
    [InlineData("15.Target", 44, 2)]
    [InlineData("15.Target", 45, 3)]
    [InlineData("16.Maze", 54, 1)]
    [InlineData("16.Maze", 88, 3)]
    [InlineData("17.Parade", 79, 2)]
    [InlineData("17.Parade", 80, 3)]
    [InlineData("18.Fireworks", 79, 2)]
    [InlineData("18.Fireworks", 80, 3)]
    [InlineData("6_1.Popcorn", 60, 2)]
    [InlineData("6_1.Popcorn", 61, 3)]
    [InlineData("", 0, 0)]
    public void A_rides_stars_become_coins_added_to_the_stored_balance(string scene, int stars, int coins)
    {
        using var w = new TestWorld();
        Prefs.SetInt("UserCoin", 5);
        var data = GameData.Instance;

        data.SaveUserCoin(scene, stars);

        // tempUserCoin keeps the balance from before the ride: 90 carousel stars on a balance of 5
        // leave 3 coins, 5 in tempUserCoin and 8 stored.
        Assert.Equal((stars, coins, 5), (data.getStar, data.getCoin, data.tempUserCoin));
        Assert.Equal(5 + coins, Prefs.GetInt("UserCoin"));
        Assert.Equal(5 + coins, data.GetUserCoin());
    }

    [Fact]
    public void A_first_run_has_no_coins_the_first_ride_sets_the_balance_and_a_purchase_replaces_it()
    {
        using var w = new TestWorld();
        var data = GameData.Instance;
        Assert.Equal(0, data.GetUserCoin());
        // Reading the balance must not create the entry, since its absence marks a first run.
        Assert.False(Prefs.HasKey("UserCoin"));

        // A ride without stars earns nothing but still stores a balance of 0.
        data.SaveUserCoin("9.Carousel", 0);
        Assert.True(Prefs.HasKey("UserCoin"));
        Assert.Equal(0, data.GetUserCoin());

        data.SaveUserCoin("14.FerrisWheel", 60);
        Assert.Equal((0, 3), (data.tempUserCoin, data.GetUserCoin()));

        data.SaveUserCoin(0);
        // The default of -1 tells a stored 0 from a missing entry; the balance went from 3 to 0,
        // so the value was replaced and not added.
        Assert.Equal(0, Prefs.GetInt("UserCoin", -1));
    }

    [Theory]
    [InlineData("4.TicketBox")]
    [InlineData("5.Lobby")]
    [InlineData("7.Goods")]
    public void A_park_scene_started_on_its_own_keeps_its_stickers_under_the_park(string scene)
    {
        using var w = new ParkWorld(noAds: true);
        w.Runtime.MakeCurrent();
        // As the app's scene option starts it: no game was chosen at the pack's home.
        PindlePackGameData.Instance.currentGame = "";
        w.Open(scene);
        w.Wait(4f);
        w.Runtime.MakeCurrent();
        Assert.Equal("Quillan", PindlePackGameData.Instance.currentGame);
        // A key built with an empty game name would end in an underscore, so none may do so.
        Assert.DoesNotContain(w.Runtime.Prefs.Keys, k => k.EndsWith('_'));
        if (scene == "5.Lobby") Assert.Equal(1, Prefs.GetInt("own_sticker_infos_key_0_Quillan"));
    }

    [Fact]
    public void A_wait_for_a_step_that_never_comes_fails_in_bounded_time_naming_it()
    {
        using var w = new ParkWorld(noAds: true);
        w.Plain("Still");
        w.Open("Still");
        double start = w.World.Clock.Seconds;
        var waited = Assert.Throws<TimeoutException>(() => w.StepWhile(() => true, 2f, "a step that never comes"));
        Assert.Contains("a step that never comes", waited.Message);
        // The limit is measured on the world's clock, and the extra tenth leaves room for the step
        // that crosses it.
        Assert.InRange(w.World.Clock.Seconds - start, 2.0, 2.1);
        // The repeated action does nothing, so only the limit can end this loop.
        waited = Assert.Throws<TimeoutException>(() => w.RepeatWhile(() => true, 2f, "a show that never ends", () => { }));
        Assert.Contains("a show that never ends", waited.Message);
    }
}
