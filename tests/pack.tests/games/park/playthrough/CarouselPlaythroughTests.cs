/*
 * Plays the carousel through CarouselPlay, which works on the scene inside the shared ParkWorld.
 * The ride has to be built and the family seated before the guide appears, and the guide's star
 * must be tapped before the timer runs. From there CurrentStep marks the way: 5 for the first
 * ride, 6 at its end, 7 for the second ride and 8 when the bubbles are over. The star count taken
 * at step 8 then decides the coins checked in the ending.
 */
using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Park;
using Pack.Tests.Pictures;

namespace Pack.Tests.Games.Park.Playthrough;

/// <summary>The carousel from the park lobby to the ending and back, as a child plays it.</summary>
[Trait("Category", "Playthrough")]
public class CarouselPlaythroughTests
{
    [Fact]
    public void Built_seated_and_ridden_twice_the_stars_become_coins_in_the_ending_and_the_park_opens_again()
    {
        using var w = new ParkWorld(noAds: true);
        var words = GamePictureCheck.Watch(w.World, w.Runtime, 12, ParkWords.Kept);
        w.Runtime.MakeCurrent();
        Rng.Seed(38);
        Prefs.SetInt("UserCoin", 3);
        w.EnterFromLobby("carousel", CarouselScene.SCENE, afterPan: true);
        var play = new CarouselPlay(w);

        play.Build(2, 1, 3);
        Assert.Equal((2, 1, 3), play.Scene.Selected);
        Assert.Equal("floor_2", play.Scene.objFloor!.Sprite!.Name);

        play.Seat(3, 0, 2, 1);
        Assert.Equal(5, play.Scene.CurrentStep);
        var riders = play.Scene.carouselHorse.Take(4).Select(h => h.CharacterName).ToArray();
        Assert.Equal(new[] { "sirra", "muro", "wemi", "pelk" }, riders);
        // The family takes the first four horses. The others need only carry someone from
        // CarouselScene.Friends, so the test does not depend on which friend sits where.
        Assert.All(play.Scene.carouselHorse.Skip(4), h => Assert.Contains(h.CharacterName, CarouselScene.Friends));

        // First visit: the guide holds the ride on horse 2's star; that star counts 1 and starts it.
        w.Driver.WaitUntil(() => play.Scene.tutorial!.Entity.ActiveSelf, 5f, "the guide");
        // GoTime is read again after a second, since a single zero could also mean that the timer
        // had only just begun.
        Assert.Equal(0f, play.Scene.GoTime);
        w.Wait(1f);
        Assert.Equal(0f, play.Scene.GoTime);
        w.Driver.Tap(play.Scene.carouselHorse[2].objStar!);
        w.Driver.WaitUntil(() => play.Scene.StarHitCount == 1, 2f, "the guide's star to count");
        Assert.Equal(1, Prefs.GetInt("Tuto_9.Carousel_0"));
        Assert.False(play.Scene.tutorial!.Entity.ActiveSelf);

        // 40 s under the timer, every star in reach tapped; then the white cover and the bubbles.
        play.TapStarsUntilStep(6, 45f);
        Assert.Equal(6, play.Scene.CurrentStep);
        // The guide's star already made the count 1, so only a star tapped during the timed ride
        // can pass this.
        Assert.True(play.Scene.StarHitCount > 1);
        Assert.Contains("eff_alarm", w.Heard);
        w.Driver.WaitUntil(() => play.Scene.CurrentStep == 7, 5f, "the second ride");
        Assert.Contains("bgm_carousel_02", w.Heard);
        w.Driver.WaitUntil(() => play.Scene.CurrentStep == 8, 15f, "the bubbles to end");
        Assert.Equal(51, play.Scene.BubblesMade);

        // Read while the carousel is still the scene, before the ending takes its place.
        int stars = play.Scene.StarHitCount;
        w.WaitForScene("20.Ending", 8f);
        w.Runtime.MakeCurrent();
        // Up to 30 stars give 1 coin, 31 to 89 give 2 and 90 or more give 3. With 45 stars the
        // starting 3 coins become 5.
        int coins = stars <= 30 ? 1 : stars <= 89 ? 2 : 3;
        Assert.Equal(3 + coins, Prefs.GetInt("UserCoin"));
        w.WaitForScene("5.Lobby", 20f);
        // Distinct keeps the first hearing of each key, so this checks the order in which the
        // sounds first came, while repeats and other sounds are ignored.
        Assert.Equal(new[] { "bgm_carousel", "narr_amusement_33", "eff_footstep_1", "eff_zoom_in", "narr_amusement_36", "eff_full_particle_01" },
            w.Heard.Where(k => k is "bgm_carousel" or "narr_amusement_33" or "eff_footstep_1" or "eff_zoom_in" or "narr_amusement_36" or "eff_full_particle_01").Distinct());
        GamePictureCheck.NoneSeen(words, "the carousel");
    }
}
