/*
 * Plays four park rides to their closing wait, then either presses back or lets the wait run out,
 * and checks where the child ends up and what was saved. PlayToClosing brings a ride to that wait
 * and returns how many seconds to let pass before the press. The tests then compare the loaded
 * scenes, the coins and, for the gallery, the count of finished plays. The guide flag is saved
 * before a ride opens, so that its guide counts as done.
 */
using Kiln;

namespace Pack.Tests.Games.Park;

/// <summary>A back press in a ride's closing wait: the scene is left once, and no coins are saved twice or at all.</summary>
public class ClosingBackTests
{
    public static TheoryData<string, bool, string> Closing => new()
    {
        // ride, back pressed during the closing wait, the one scene reached
        { "12.BumperCar", false, "20.Ending" },
        { "12.BumperCar", true, "5.Lobby" },
        { "15.Target", false, "20.Ending" },
        { "15.Target", true, "5.Lobby" },
        { "11.GhostHouse", false, "20.Ending" },
        { "11.GhostHouse", true, "5.Lobby" },
        { "18.Fireworks", false, "20.Ending" },
        { "18.Fireworks", true, "5.Lobby" },
    };

    /// <summary>Plays the ride through to its closing step; seconds of that wait that are safe to spend before pressing back.</summary>
    private static float PlayToClosing(ParkWorld w, string ride)
    {
        // Each ride has its own branch except "15.Target", which is played by the lines after the
        // last one. A ride added to Closing needs a branch here, or it would be played as the
        // gallery.
        if (ride == "12.BumperCar")
        {
            w.ChooseCar(1);
            w.WaitForArena();
            w.Steer();
            Assert.Equal(4, w.BumperCars().CurrentStep);
            // With at least one star collected, the undisturbed ending has something to turn into
            // coins, and a back press has something to lose.
            Assert.True(w.BumperCars().StarGetCount > 0);
            return 3.5f;
        }
        if (ride == "11.GhostHouse")
        {
            w.WaitForRide();
            w.Ride();
            w.World.StepUntil(() => w.GhostHouse().CurrentStep == 10, 4f, "the greeting outside");
            Assert.True(w.GhostHouse().StarGetCount > 0);
            return 3.5f;
        }
        if (ride == "18.Fireworks")
        {
            w.World.StepUntil(() => w.Fireworks().CurrentStep == 1, 8f, "the launching");
            w.PlayShow();
            w.TapBonus();
            w.World.StepUntil(() => w.Fireworks().CurrentStep == 4, 3f, "the celebration");
            return 2.5f;
        }
        w.WaitForThrowing();
        w.PlayGallery();
        Assert.Equal(2, w.Target().CurrentStep);
        Assert.True(w.Target().StarGetCount > 0);
        return 2.5f;
    }

    [Theory]
    [MemberData(nameof(Closing))]
    public void Back_in_the_closing_wait_makes_exactly_one_change_and_saves_no_coins(string ride, bool back, string reached)
    {
        using var w = new ParkWorld(noAds: true);
        w.Runtime.MakeCurrent();
        Rng.Seed(6);
        Prefs.SetInt("UserCoin", 5);
        Prefs.SetInt("Tuto_" + ride + "_0", 1);
        w.Open(ride);
        // The ride is played first, as the argument, and then the returned seconds are waited: 3.5
        // for the bumper cars, for example, still inside the closing wait.
        w.Wait(PlayToClosing(w, ride));
        if (back) w.Driver.Back();
        w.Wait(4f);
        // The list is compared whole and in order, so an extra load fails as surely as a wrong
        // one. It is compared again four seconds later to catch a second change that comes late.
        Assert.Equal(new[] { ride, reached }, w.Loads);
        w.Wait(4f);
        Assert.Equal(new[] { ride, reached }, w.Loads);
        if (back)
        {
            Assert.Equal(5, Prefs.GetInt("UserCoin"));
            Assert.Equal(0, Quillan.Common.GameData.Instance.getStar);
        }
        else Assert.True(Prefs.GetInt("UserCoin") > 5);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Only_a_finished_gallery_play_counts_for_the_turns_of_the_children(bool back, int plays)
    {
        using var w = new ParkWorld(noAds: true);
        w.Runtime.MakeCurrent();
        Rng.Seed(6);
        Prefs.SetInt("Tuto_15.Target_0", 1);
        w.Open("15.Target");
        w.Wait(PlayToClosing(w, "15.Target"));
        if (back) w.Driver.Back();
        w.Wait(4f);
        // ShowCount belongs to the type, not to a scene object, so it can be read after the
        // gallery has been left. The exact 0 or 1 relies on the count starting from zero.
        Assert.Equal(plays, TargetScene.ShowCount);
    }
}
