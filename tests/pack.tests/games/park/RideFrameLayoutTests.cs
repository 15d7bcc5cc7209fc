/*
 * Opens park scenes in a ParkWorld at a given window size, waits for the panels to slide in, and
 * measures them with AssertWhole and AssertApart. The size is set before the scene opens, so that
 * layout done on opening already sees it. The shape text passed to each check names the window
 * size in a failure.
 */
using Kiln;

namespace Pack.Tests.Games.Park;

/// <summary>The panels of the rides and the street-food menu at the window shapes the screen fitting allows: whole, above the banner and apart.</summary>
public class RideFrameLayoutTests
{
    /// <summary>
    /// Crosses five scenes with three window sizes, giving 15 cases, from 4:3 at 1024x768 to 19.5:9
    /// at 2340x1080.
    /// </summary>
    public static TheoryData<string, int, int> SidePanelRides
    {
        get
        {
            var data = new TheoryData<string, int, int>();
            foreach (var scene in new[] { "9.Carousel", "14.FerrisWheel", "15.Target", "17.Parade", "18.Fireworks" })
                foreach (var (w, h) in new[] { (1024, 768), (1280, 720), (2340, 1080) })
                    data.Add(scene, w, h);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(SidePanelRides))]
    public void The_side_timer_slid_in_shows_whole_above_the_banner_and_clear_of_the_back_button(string scene, int width, int height)
    {
        using var w = new ParkWorld(noAds: true);
        w.Runtime.MakeCurrent();
        Screen.SetSize(width, height);
        w.Open(scene);
        w.Wait(0.5f);
        w.Runtime.MakeCurrent();
        // Single also fails the test if the scene holds no RideScene or more than one.
        var ride = Entity.FindAll<RideScene>().Single();
        ride.ShowTimer(null);
        // Measuring earlier could catch the timer still sliding in, partly outside the window.
        w.Wait(0.8f);
        string shape = $"{width}x{height}";
        w.AssertWhole(ride.objTimer!, shape);
        w.AssertApart(ride.objTimer!, "BackButton", shape);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_street_food_menu_slid_in_stays_clear_of_the_coin_panel(int width, int height)
    {
        using var w = new ParkWorld(noAds: true);
        w.Runtime.MakeCurrent();
        Prefs.SetInt("UserCoin", 5);
        Screen.SetSize(width, height);
        w.Open("6.StreetFood");
        w.Wait(3.5f);
        string shape = $"{width}x{height}";
        var stall = w.Find<StreetFoodScene>();
        w.AssertWhole("UserCoin", shape);
        foreach (var item in stall.arrMenuItem)
        {
            w.AssertWhole(item, shape);
            w.AssertApart(item, "UserCoin", shape);
            w.AssertApart(item, "BackButton", shape);
        }
    }

    public static TheoryData<int, int> Shapes => Pack.Tests.Shell.LayoutFitTests.Shapes;
}
