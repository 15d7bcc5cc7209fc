/*
 * Takes the flume ride through its phases in one seeded ParkWorld: boarding, steering the course,
 * climbing and dropping, then the photo and the ending. Each helper starts from the phase the one
 * before it left. The two tutorial keys in Prefs show that the course and the hill each completed
 * their own guide.
 */
using Kiln;
using Pack.Tests.Games.Park;
using Pack.Tests.Pictures;

namespace Pack.Tests.Games.Park.Playthrough;

/// <summary>The flume ride from the lobby: boarding, the course, the lift hill, the drop, the photo, the ending and back.</summary>
[Trait("Category", "Playthrough")]
public class FlumeridePlaythroughTests
{
    [Fact]
    public void From_the_lobby_the_family_boards_rides_the_course_climbs_drops_and_the_photo_ends_the_ride()
    {
        using var w = new ParkWorld();
        var words = GamePictureCheck.Watch(w.World, w.Runtime, 12, ParkWords.Kept);
        w.Runtime.MakeCurrent();
        Rng.Seed(13);
        Prefs.SetInt("UserCoin", 2);
        w.EnterFromLobby("flumeride", "13.Flumeride");

        w.BoardAll();
        Assert.Contains("bgm_flumeride_1", w.Heard);
        Assert.Contains("narr_pelk_yehyeh", w.Heard);
        Assert.Contains("narr_wemi_yehyeh", w.Heard);
        Assert.Equal(4, w.Flume().BoardingCount);
        Assert.True(w.Flume().tutorial!.Entity.ActiveSelf);
        // With the guide on screen, two seconds pass without the timer moving or the key being
        // set, so it is SteerCourse that starts both.
        w.Wait(2f);
        Assert.Equal(0f, w.Flume().GoTime);
        Assert.Equal(0, Prefs.GetInt("Tuto_13.Flumeride_0"));

        w.SteerCourse();
        Assert.Equal(1, Prefs.GetInt("Tuto_13.Flumeride_0"));
        Assert.True(w.Flume().StarGetCount > 0);
        Assert.InRange(w.Flume().LastColumn, 17, 18);

        w.ClimbAndDrop();
        Assert.Equal(1, Prefs.GetInt("Tuto_13.Flumeride_1"));
        Assert.Contains("bgm_flumeride_2", w.Heard);
        Assert.Contains("eff_boat_move_up_1", w.Heard);
        Assert.Contains("eff_boat_move_down", w.Heard);

        int ads = w.Interstitials;
        // The ride may go straight to step 8 or show an ad first. The count taken beforehand tells
        // which happened, and CloseAd is called only if it rose.
        w.World.StepUntil(() => w.Flume().CurrentStep == 8 || w.Interstitials > ads, 12f, "the return or its ad");
        if (w.Interstitials > ads) w.CloseAd();
        // Game time must run at normal speed on either path, so a pause left behind by the ad
        // would fail here.
        Assert.Equal(1f, Time.Scale);
        w.ReachEnding(2, 90, 149, within: 10f);
        Assert.Contains("eff_photo_appear", w.Heard);
        Assert.Equal(1, FlumerideScene.ShowCount);

        w.BackToLobby("13.Flumeride");
        GamePictureCheck.NoneSeen(words, "the flume ride");
    }
}
