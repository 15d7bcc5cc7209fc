/*
 * Plays the viking ship scene "10.Viking" through boarding, rocking, the closing celebration and
 * leaving by the back button. CurrentStep carries the flow: 1 is boarding, 3 is rocking and 4 is
 * the celebration, and the hands' helpers wait for these values before they act. A press on the
 * side the ship swings to raises that side's level, which sets both the speed and the angle where
 * the swing turns. Stars touched on the way are summed in StarHitCount, and a finished ride turns
 * them into coins. A test makes its own world, and stored values must be written before the scene
 * opens.
 */
using System.Numerics;
using Kiln;

namespace Pack.Tests.Games.Park;

using GameData = Quillan.Common.GameData;

public class VikingTests
{
    /// <summary>
    /// The guide is pending by default, unlike on a later visit: the ship then stands still until
    /// the right button is pressed. Tests that need it to swing at once pass guideDone.
    /// </summary>
    private static ParkWorld Open(bool guideDone = false, bool noAds = true)
    {
        var w = new ParkWorld(noAds: noAds);
        w.Runtime.MakeCurrent();
        if (guideDone) Prefs.SetInt("Tuto_10.Viking_0", 1);
        w.Open("10.Viking");
        return w;
    }

    /// <summary>
    /// Brings the angle into the range from -180 to 180, so that a lean to the left reads as a
    /// small negative number: 350 becomes -10 and -350 becomes 10. The remainder keeps the sign of
    /// its input, which is why both ends are handled.
    /// </summary>
    private static float ShipAngle(ParkWorld w)
    {
        float z = w.Viking().objVikingBody!.Transform.LocalEulerAngles.Z % 360f;
        return z > 180f ? z - 360f : z < -180f ? z + 360f : z;
    }

    /// <summary>A child carries a member by its middle and lets it go with its body over the seat's glowing marker.</summary>
    [Fact]
    public void A_member_let_go_with_its_body_over_a_glowing_seat_boards()
    {
        using var w = Open(guideDone: true);
        w.WaitForBoarding();
        var pelk = w.Member("Pelk");
        // Reaching the boarding step is not enough, because touches may open a little later, so
        // the test waits for the input itself.
        w.World.StepUntil(() => pelk.GetComponent<Velmo.Module.Input.UserInput>()!.Enabled, 4f, "the family to take touches");
        // The finger holds the member by its middle and stops on the middle of the seat's marker.
        // The marker glows only once a member is held, so the finger looks for it after the press.
        w.Driver.Press(pelk);
        w.Driver.Release(w.Viking().line[0]);
        w.Wait(0.3f);
        Assert.False(pelk.Entity.ActiveSelf, "Pelk was sent back from the seat");
        // The member's own figure disappears and the seat's figure takes over its skeleton data,
        // so equal data proves that Pelk and nobody else sits there.
        Assert.Equal(pelk.Data, w.Viking().character[0].Data);
    }

    [Theory]
    [MemberData(nameof(LayoutFitShapes))]
    public void The_pillars_bolt_and_the_ship_show_whole_above_the_banner_once_the_family_sits_and_the_camera_draws_back(int width, int height)
    {
        using var w = new ParkWorld();
        w.Runtime.MakeCurrent();
        // The screen size has to be set before the scene opens, so that the layout is built for
        // the tested shape; this is why Open is not used here.
        Screen.SetSize(width, height);
        w.Open("10.Viking");
        // While the family boards the camera is close on the seats, below the bolt; it draws back for the swing.
        w.SeatAll();
        string shape = $"{width}x{height}";
        foreach (var thing in new[] { "Pillar", "Hull", "Bow", "Stern" })
            w.AssertWhole(thing, shape);
    }

    /// <summary>
    /// The shapes are shared with the shell's layout test, so a screen size added there is tested
    /// here as well.
    /// </summary>
    public static TheoryData<int, int> LayoutFitShapes => Pack.Tests.Shell.LayoutFitTests.Shapes;

    [Fact]
    public void Each_member_let_go_with_the_finger_on_the_deck_over_a_seat_sits_there()
    {
        using var w = Open();
        w.WaitForBoarding();
        // The deck's height is read once and every drop is made 0.15 below it, while x comes from
        // the marker of the seat in turn. This tests the finger's place, where Seat instead brings
        // the member's feet to the marker.
        var deck = Entity.Find("Hull")!.GetComponent<SpriteRenderer>()!.Bounds.YMax;
        for (int i = 0; i < VikingScene.Members.Length; i++)
        {
            w.Runtime.MakeCurrent();
            float x = w.Viking().line[i].Transform.Position.X;
            // Taken by the body, let go just under the deck's edge over the seat.
            w.Driver.Drag(w.Member(VikingScene.Members[i]), Kiln.Testing.Target.World(x, deck - 0.15f), 0.3f);
            w.Wait(0.3f);
            // Checking the count after every drop pins a failure to its seat: after index 0 it
            // must be 1, and after index 3 it must be 4.
            Assert.Equal(i + 1, w.Viking().Seated);
        }
    }

    [Fact]
    public void The_family_walks_in_under_a_closing_camera_and_a_member_dropped_off_the_seats_walks_back()
    {
        using var w = Open();
        w.Runtime.MakeCurrent();
        // The camera starts at a half height of 3.6 × 1.57, about 5.65, and closes to 0.84 of
        // that, about 4.75, by the time boarding begins.
        Assert.Equal(3.6f * 1.57f, Camera.Main!.OrthographicSize, 2);
        Assert.False(w.Viking().pelk!.GetComponent<Velmo.Module.Input.UserInput>()!.Enabled);
        w.WaitForBoarding();
        Assert.Equal(3.6f * 1.57f * 0.84f, Camera.Main!.OrthographicSize, 2);
        Assert.Equal(-0.95f, Camera.Main.Transform.Position.Y, 2);
        Assert.Equal("idle", w.Viking().wemi!.Tracks.Current(0)!.Name);

        var start = w.Viking().wemi!.Transform.LocalPosition;
        // The point lies away from the seats, so half a second later Wemi must stand exactly where
        // she started, with the fear line heard and no seat counted.
        w.Driver.Drag(w.Member("Wemi"), Kiln.Testing.Target.World(5f, 2.8f), 0.3f);
        w.Wait(0.5f);
        Assert.Equal(start, w.Viking().wemi!.Transform.LocalPosition);
        Assert.Contains("eff_object_put_1", w.Heard);
        Assert.Contains("narr_wemi_fear", w.Heard);
        Assert.Equal(0, w.Viking().Seated);

        // The same member is then seated on seat 2, which shows that a failed drop does not stop
        // her from being picked up again.
        w.Seat("Wemi", 2);
        Assert.False(w.Viking().wemi!.Entity.ActiveSelf);
        Assert.True(w.Viking().character[2].Entity.ActiveSelf);
        Assert.Equal("1_e_wemi", w.Viking().character[2].Data.Name);
        Assert.Equal(new Vector3(0f, -0.18f, 0f), w.Viking().character[2].Transform.LocalPosition);
        Assert.Contains("narr_wemi_yehyeh", w.Heard);

        // A taken seat takes nobody else.
        w.Seat("Muro", 2);
        Assert.True(w.Viking().muro!.Entity.ActiveSelf);
        Assert.Equal(1, w.Viking().Seated);
    }

    [Fact]
    public void With_the_guide_pending_the_first_swing_waits_for_the_right_button_which_raises_it_and_starts_the_gauge()
    {
        using var w = Open();
        w.SeatAll();
        Assert.False(w.Viking().IsShowTutorial);
        Assert.True(w.Viking().tutorial!.Entity.ActiveSelf);
        Assert.Contains("eff_object_guide_1", w.Heard);
        w.Wait(2f);
        // Two seconds pass without a press and both the gauge and the ship must stay at rest,
        // apart from half a degree allowed for the angle.
        Assert.Equal(0f, w.Viking().GoTime);
        Assert.InRange(ShipAngle(w), -0.5f, 0.5f);

        // The left button must do nothing for the guide: the left level stays at 1, the gauge
        // stays at zero and the guide is not stored as seen.
        w.Rock(right: false);
        w.Wait(1f);
        Assert.Equal(0f, w.Viking().GoTime);
        Assert.Equal(1, w.Viking().LeftLevel);
        Assert.Equal(0, Prefs.GetInt("Tuto_10.Viking_0"));

        w.Rock(right: true);
        // One press lifts the right side from level 1 to 2. The speeds checked in these tests are
        // 20 for every level, so 40 here, and the turning angle is 10 degrees for every level, so
        // 20 below.
        Assert.Equal(2, w.Viking().RightLevel);
        Assert.Equal(40f, w.Viking().SwingSpeed);
        Assert.Equal(1, Prefs.GetInt("Tuto_10.Viking_0"));
        Assert.False(w.Viking().tutorial!.Entity.ActiveSelf);
        w.Wait(0.3f);
        Assert.True(w.Viking().GoTime > 0f);
        w.World.StepUntil(() => !w.Viking().SwingsRight, 3f, "the swing to turn");
        Assert.Equal(20f, ShipAngle(w), 0);
    }

    [Fact]
    public void Four_presses_in_one_swing_reach_the_top_level_and_a_top_swing_makes_the_family_cheer()
    {
        using var w = Open(guideDone: true);
        w.SeatAll();
        Assert.True(w.Viking().SwingsRight);
        // Four presses climb from level 1 to 5, and the two more must change nothing, since 5 is
        // the top. All six have to fit into the first swing, before the ship turns.
        for (int i = 0; i < 6; i++) w.Rock(right: true);
        Assert.Equal(5, w.Viking().RightLevel);
        Assert.Equal(100f, w.Viking().SwingSpeed);
        w.World.StepUntil(() => !w.Viking().SwingsRight, 3f, "the swing to turn");
        Assert.Equal(50f, ShipAngle(w), 0);
        Assert.Contains("narr_family_viking", w.Heard);
        // A swing that turns at the top level, at 50 degrees, is what brings the family's shout
        // and the "sit_wow" pose.
        Assert.Equal("sit_wow", w.Viking().character[0].Tracks.Current(0)!.Name);
        // The return runs at the top level's speed to the first level on the other side.
        Assert.Equal(100f, w.Viking().SwingSpeed);
        Assert.Equal(1, w.Viking().LeftLevel);
        w.World.StepUntil(() => w.Viking().SwingsRight, 3f, "the swing back");
        // Nobody pressed for the left side, so the way back ends at level 1, which is 10 degrees
        // to the left and therefore -10.
        Assert.Equal(-10f, ShipAngle(w), 0);
    }

    /// <summary>
    /// The edges are tested from both sides: 20 seconds still belongs to the band of one or two
    /// stars and 20.5 to that of two or three, while 50 can give three or four and 50.5 gives four
    /// only.
    /// </summary>
    public static TheoryData<float, int, int> StarBands => new()
    {
        // gauge seconds, fewest and most stars shown
        { 0f, 1, 1 },
        { 2f, 1, 1 },
        { 20f, 1, 2 },
        { 20.5f, 2, 3 },
        { 35f, 2, 3 },
        { 50f, 3, 4 },
        { 50.5f, 4, 4 },
    };

    [Theory]
    [MemberData(nameof(StarBands))]
    public void The_number_of_stars_on_an_arc_grows_with_the_time_run(float goTime, int fewest, int most)
    {
        using var w = new ParkWorld();
        w.Runtime.MakeCurrent();
        // The count is drawn at random, so 60 draws are gathered and the smallest and largest
        // compared; a single draw could not show both ends of a band.
        var seen = Enumerable.Range(0, 60).Select(_ => VikingScene.StarCount(goTime)).ToHashSet();
        Assert.Equal(fewest, seen.Min());
        Assert.Equal(most, seen.Max());
    }

    [Fact]
    public void A_star_the_leading_end_touches_flies_to_the_score_and_counts_the_big_one_five()
    {
        using var w = Open(guideDone: true);
        w.SeatAll();
        var viking = w.Viking();
        // The first star of the right arc shows from the start; the first swing takes it.
        Assert.Equal(0, viking.StarHitCount);
        w.World.StepUntil(() => viking.StarHitCount == 1, 3f, "the first star to count");
        Assert.Contains("eff_star_get_1", w.Heard);
        Assert.Equal("1", viking.txtScore!.Content);
        Assert.False(viking.moveStar_R[0].Entity.ActiveSelf);

        // The big star at the top of the arc counts five.
        w.Runtime.MakeCurrent();
        // HitStar is called directly, since reaching this star by swinging would collect others on
        // the way. The sum must be 1 + 5 = 6, so the half second has to cover the flight to the
        // score and yet be too short for another star to count.
        viking.HitStar(viking.moveStar_L[^1]);
        w.Wait(0.5f);
        Assert.Equal(6, viking.StarHitCount);
        Assert.Contains("eff_star_get_2", w.Heard);
    }

    public static TheoryData<bool, string> Closing => new()
    {
        // back pressed during the closing wait, the one scene reached
        { false, "20.Ending" },
        { true, "5.Lobby" },
    };

    [Theory]
    [MemberData(nameof(Closing))]
    public void Back_in_the_closing_wait_makes_exactly_one_change_and_saves_no_coins(bool back, string reached)
    {
        using var w = Open(guideDone: true);
        w.Runtime.MakeCurrent();
        Prefs.SetInt("UserCoin", 7);
        w.SeatAll();
        // 62 seconds is a little more than the 60 second play, and RockFor stops by itself once
        // the rocking step ends, so the extra time does no harm.
        w.RockFor(62f);
        w.World.StepUntil(() => w.Viking().CurrentStep == 4, 3f, "the celebration");
        int stars = w.Viking().StarHitCount;
        Assert.True(stars > 0);
        // Late in the wait, so that the wait ends while the loading screen still covers the ride.
        w.Wait(3.5f);
        if (back) w.Driver.Back();
        w.Wait(4f);
        // Loads also holds the opening of the ride itself, hence two entries. The check is
        // repeated four seconds later to catch a change that comes late from the step that was
        // left.
        Assert.Equal(new[] { "10.Viking", reached }, w.Loads);
        w.Wait(4f);
        Assert.Equal(new[] { "10.Viking", reached }, w.Loads);
        if (back)
        {
            // Leaving by back must keep the seven coins stored before the ride and hand no stars
            // on to the ending.
            Assert.Equal(7, Prefs.GetInt("UserCoin"));
            Assert.Equal(0, GameData.Instance.getStar);
            return;
        }
        // Stars caught during the closing wait count too.
        int saved = GameData.Instance.getStar;
        Assert.True(saved >= stars);
        // The stars decide the coins added to the 7: up to 50 give one, 51 to 179 give two and 180
        // or more give three. The same number that was handed on is used, because it may be higher
        // than the one read when the celebration began.
        Assert.Equal(7 + (saved <= 50 ? 1 : saved <= 179 ? 2 : 3), Prefs.GetInt("UserCoin"));
    }

    [Fact]
    public void On_a_later_visit_the_gauge_runs_once_the_panel_is_in_and_warns_once_at_seven_tenths()
    {
        using var w = Open(guideDone: true);
        w.SeatAll();
        Assert.False(w.Viking().tutorial!.Entity.ActiveSelf);
        w.Wait(0.5f);
        Assert.True(w.Viking().GoTime > 0f);
        // 0.7 of a 60 second play is reached at 42 seconds, so the limit of 45 leaves room for the
        // panel's entrance.
        w.World.StepUntil(() => w.Viking().timerGauge!.Value >= 0.7f, 45f, "the gauge to reach the warning");
        w.World.Step(2);
        Assert.Equal(1, w.Heard.Count(k => k == "eff_alarm"));
        Assert.Equal(RideScene.GAUGE_CLOCK_RED, w.Viking().objGaugeHandle!.GetComponent<Image>()!.Sprite!.Name);
        w.World.StepUntil(() => w.Viking().CurrentStep == 4, 20f, "the end of play");
        // The alarm is counted again at the end because the gauge stays above 0.7 for the last 18
        // seconds, and a warning tied only to the value would sound over and over.
        Assert.Equal(1, w.Heard.Count(k => k == "eff_alarm"));
        Assert.Contains("eff_object_disappear_1", w.Heard);
        Assert.InRange(w.Viking().GoTime, 59.9f, 60.1f);
        w.Wait(1f);
        Assert.False(w.Viking().objTimer!.ActiveSelf);
    }

    /// <summary>
    /// The four rows cover both switches. An ad is asked for only when online without the product,
    /// and only offline without the product does the ride stay open.
    /// </summary>
    public static TheoryData<bool, bool, string, int> BackDuringPlay => new()
    {
        // online, no ads, scene afterwards, ads asked for
        { true, true, "5.Lobby", 0 },
        { true, false, "5.Lobby", 1 },
        { false, true, "5.Lobby", 0 },
        { false, false, "10.Viking", 0 },
    };

    [Theory]
    [MemberData(nameof(BackDuringPlay))]
    public void Back_during_play_goes_to_the_lobby_behind_the_ad_gate_and_offline_without_the_product_stays_behind_the_popup(bool online, bool noAds, string scene, int ads)
    {
        using var w = new ParkWorld(online, noAds);
        w.Runtime.MakeCurrent();
        // The guide flag is stored by hand because this test picks its own online state, which
        // Open does not take.
        Prefs.SetInt("Tuto_10.Viking_0", 1);
        w.Open("10.Viking");
        w.SeatAll();
        w.Wait(3f);
        w.Driver.Back();
        w.World.Step(2);
        Assert.Equal(ads, w.Interstitials);
        // While the ad is open the change to the lobby waits for it, so the test has to close it
        // before looking for the loading screen.
        if (ads > 0) w.CloseAd();
        w.World.Step(2);
        if (scene == "5.Lobby") Assert.True(w.LoadingAnimationShown);
        else Assert.IsType<Velmo.Module.Popup.Exception>(w.TopPopup);
        w.Wait(3f);
        Assert.Equal(scene, w.ActiveScene);
        // Whichever way the press ends, leaving in the middle of play must not earn any coins.
        Assert.Equal(0, Prefs.GetInt("UserCoin"));
    }
}
