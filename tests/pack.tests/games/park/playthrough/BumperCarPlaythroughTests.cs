/*
 * Plays one whole bumper car round in a ParkWorld with a fixed random seed. The steps share that
 * one world and must keep their order, because each helper leaves the scene where the next one
 * takes over: car, arena, steering, ending, lobby. Sounds pile up in w.Heard, so a Contains check
 * proves that a sound has played by then, not at which moment.
 */
using Kiln;
using Pack.Tests.Games.Park;
using Pack.Tests.Pictures;

namespace Pack.Tests.Games.Park.Playthrough;

/// <summary>The bumper cars from the lobby: Pelk's car chosen, the arena driven through, the ending, and back to the lobby.</summary>
[Trait("Category", "Playthrough")]
public class BumperCarPlaythroughTests
{
    [Fact]
    public void From_the_lobby_a_chosen_car_is_steered_over_stars_and_clocks_until_its_time_is_up_and_the_stars_become_coins()
    {
        using var w = new ParkWorld();
        var words = GamePictureCheck.Watch(w.World, w.Runtime, 12, ParkWords.Kept);
        w.Runtime.MakeCurrent();
        Rng.Seed(39);
        Prefs.SetInt("UserCoin", 2);
        w.EnterFromLobby("bumpercar", "12.BumperCar");

        w.ChooseCar(2);
        Assert.Contains("bgm_bumpercar", w.Heard);
        Assert.Contains("narr_wemi_choose", w.Heard);
        Assert.Contains("narr_pelk_yehyeh", w.Heard);
        Assert.Contains("eff_bumper_sellect", w.Heard);
        w.WaitForArena();
        Assert.Equal(2, w.BumperCars().SelectedCharacter);
        Assert.Contains("narr_pelk_joy", w.Heard);
        Assert.Contains("narr_amusement_72", w.Heard);

        // First visit: the guide waits for a finger, and nothing runs until then.
        Assert.True(w.BumperCars().tutorial!.Entity.ActiveSelf);
        w.Wait(3f);
        Assert.Equal(0f, w.BumperCars().GoTime);
        Assert.All(w.BumperCars().ojbItems, s => Assert.False(s.GetActive()));
        Assert.Equal(0, Prefs.GetInt("Tuto_12.BumperCar_0"));

        w.Steer();
        Assert.Equal(1, Prefs.GetInt("Tuto_12.BumperCar_0"));
        // Each clock adds 5 s to the base of 90 s and is counted by its sound, so three clocks
        // heard must give a PlayTime of 105.
        int clocks = w.Heard.Count(k => k == "eff_bumper_time");
        Assert.True(w.BumperCars().StarGetCount > 0);
        Assert.Equal(90f + 5f * clocks, w.BumperCars().PlayTime);
        // GoTime may pass PlayTime by up to 0.1 s, which leaves room for the last time step to
        // overshoot.
        Assert.InRange(w.BumperCars().GoTime, w.BumperCars().PlayTime, w.BumperCars().PlayTime + 0.1f);
        Assert.All(w.BumperCars().bumperCars, c => Assert.True(c.Entity.ActiveSelf, c.Entity.Name + " never came in"));

        // The 2 matches the UserCoin set before entering, so the two must change together.
        w.ReachEnding(2, 50, 99);
        Assert.Contains("narr_family_joy_1", w.Heard);
        Assert.Contains("eff_full_particle_01", w.Heard);

        w.BackToLobby("12.BumperCar");
        GamePictureCheck.NoneSeen(words, "the bumper cars");
    }
}
