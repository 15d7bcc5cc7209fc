/*
 * Rides the ghost house cart from boarding through the rooms to the ending, in a seeded ParkWorld
 * with ads on. WaitForRide stops before the guide has been answered, Ride then plays through the
 * rooms, and the way out may pass through an ad before ReachEnding can check the stars and coins.
 */
using Kiln;
using Pack.Tests.Games.Park;
using Pack.Tests.Pictures;

namespace Pack.Tests.Games.Park.Playthrough;

/// <summary>The ghost house from the lobby: boarding, the ride through three rooms with the first tap at the guide, the greeting, the ending and back.</summary>
[Trait("Category", "Playthrough")]
public class GhostHousePlaythroughTests
{
    [Fact]
    public void From_the_lobby_the_cart_rides_through_the_three_rooms_and_its_stars_become_coins_in_the_ending()
    {
        using var w = new ParkWorld();
        var words = GamePictureCheck.Watch(w.World, w.Runtime, 12, ParkWords.Kept);
        w.Runtime.MakeCurrent();
        Rng.Seed(11);
        Prefs.SetInt("UserCoin", 3);
        w.EnterFromLobby("ghosthouse", "11.GhostHouse");

        w.WaitForRide();
        Assert.Contains("bgm_ghost", w.Heard);
        Assert.Contains("eff_ghost_intro", w.Heard);
        Assert.Contains("narr_chucky", w.Heard);
        // Checked before Ride so that the 1 found afterwards can only come from the ride itself.
        Assert.Equal(0, Prefs.GetInt("Tuto_11.GhostHouse_0"));

        w.Ride();
        Assert.Equal(1, Prefs.GetInt("Tuto_11.GhostHouse_0"));
        Assert.Equal(2, w.GhostHouse().PlayMapType);
        Assert.Equal(2, w.GhostHouse().LoadMapType);
        Assert.Contains("eff_pindle_jump", w.Heard);
        Assert.Contains("eff_door_open", w.Heard);
        Assert.Contains("eff_casper", w.Heard);
        Assert.True(w.GhostHouse().StarGetCount > 50);

        int ads = w.Interstitials;
        // Waiting for step 10 alone could time out behind an ad, so a rise in the interstitial
        // count ends the wait too, and the ad is closed before going on.
        w.World.StepUntil(() => w.GhostHouse().CurrentStep == 10 || w.Interstitials > ads, 6f, "the way out or its ad");
        if (w.Interstitials > ads) w.CloseAd();
        // The 3 is the UserCoin set at the start, to which the ending adds its coins.
        w.ReachEnding(3, 200, 419, within: 10f);
        Assert.Contains("narr_pindle_ending_3", w.Heard);
        Assert.Contains("eff_ghost_ending", w.Heard);

        w.BackToLobby("11.GhostHouse");
        GamePictureCheck.NoneSeen(words, "the ghost house");
    }
}
