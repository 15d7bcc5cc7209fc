using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Park;
using Pack.Tests.Pictures;

namespace Pack.Tests.Games.Park.Playthrough;

/// <summary>The ferris wheel from the park lobby to the ending and back, as a child plays it.</summary>
[Trait("Category", "Playthrough")]
public class FerrisWheelPlaythroughTests
{
    [Fact]
    public void Four_boardings_then_the_ride_the_stars_become_coins_in_the_ending_and_the_park_opens_again()
    {
        using var w = new ParkWorld(noAds: true);
        var words = GamePictureCheck.Watch(w.World, w.Runtime, 12, ParkWords.Kept);
        w.Runtime.MakeCurrent();
        Rng.Seed(38);
        Prefs.SetInt("UserCoin", 2);
        w.EnterFromLobby("ferriswheel", FerrisWheelScene.SCENE, afterPan: true);

        var play = new FerrisWheelPlay(w);
        play.BoardAll();
        int boardingStars = play.Scene.StarGetCount;
        Assert.InRange(boardingStars, 4, 12);
        Assert.Equal(1, Prefs.GetInt("Tuto_14.FerrisWheel_0"));

        // The ride: the demo star on the fifth car holds the timer until it is tapped.
        w.Driver.WaitUntil(() => play.Scene.CurrentStep == 3, 8f, "the ride phase");
        w.Driver.WaitUntil(() => play.Scene.tutorial!.Entity.ActiveSelf, 6f, "the guide on the demo car");
        Assert.Equal(0f, play.Scene.GoTime);
        var demo = play.Scene.cars_2[FerrisWheelScene.TUTORIAL_CAR];
        w.Driver.WaitUntil(() => demo.IsStarShown, 2f, "the demo star");
        w.Driver.Tap(demo.stars[0].Entity);
        w.Driver.WaitUntil(() => play.Scene.StarGetCount == boardingStars + 1, 2f, "the demo star to count");
        Assert.Equal(1, Prefs.GetInt("Tuto_14.FerrisWheel_1"));
        // The family in the cars they boarded; Dask in the first empty car, Zumzum in the next.
        var empty = Enumerable.Range(0, 6).Where(i => play.Scene.cars_1[i].RiderAsset == null).ToArray();
        Assert.Equal(2, empty.Length);
        Assert.Equal(new[] { "dask", "zumzum" }, empty.Select(i => play.Scene.cars_2[i].CharacName));
        foreach (var i in Enumerable.Range(0, 6).Except(empty))
            Assert.Equal(play.Scene.cars_1[i].CharacName, play.Scene.cars_2[i].CharacName);

        play.TapStarsUntilStep(4, 70f);
        Assert.True(play.Scene.IsEvening);
        Assert.Contains("eff_ferriswheel_star", w.Heard);
        int stars = play.Scene.StarGetCount;
        w.WaitForScene("20.Ending", 8f);
        w.Runtime.MakeCurrent();
        Assert.True(Prefs.GetInt("UserCoin") > 2);
        Assert.Equal(2 + Quillan.Common.GameData.Instance.getCoin, Prefs.GetInt("UserCoin"));
        Assert.InRange(Quillan.Common.GameData.Instance.getStar, stars, stars + 5); // a star still flying at the timer's end counts too
        w.WaitForScene("5.Lobby", 20f);
        foreach (var key in new[] { "bgm_ferriswheel", "narr_amusement_85", "eff_ferriswheel_open", "eff_ferriswheel_jump", "narr_amusement_88", "eff_ferriswheel_joy" })
            Assert.Contains(key, w.Heard);
        GamePictureCheck.NoneSeen(words, "the ferris wheel");
    }
}
