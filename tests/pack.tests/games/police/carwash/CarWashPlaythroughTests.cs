/*
 * Plays the car-wash case by touch, once as a full run from the lobby and back, then as short
 * openings that stop at the scene's set-up. The full run borrows its moves from WashGameTests and
 * CarWashDriveTests, so a change to those helpers changes what it proves. It waits for each odd
 * step of the wash before taking up that step's tool, and follows scene.currentScene from the wash
 * to the drive to the stop. Both tests lean on stored preferences, where the enter count chooses
 * the car and the child.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pack.Tests.Pictures;

namespace Pack.Tests.Games.Police.CarWash;

/// <summary>The car-wash case from the lobby to its clear and back, and the variants the enter count picks.</summary>
public class CarWashPlaythroughTests
{
    [Fact]
    [Trait("Category", "Playthrough")]
    public void From_the_lobby_the_car_is_washed_driven_and_stopped_and_the_clear_shows_on_its_button()
    {
        using var p = new PoliceWorld(noAds: true);
        Rng.Seed(27);
        p.Open(PoliceScenes.Lobby);
        p.Driver.Tap("4");
        p.WaitForScene(CarWashScene.Scene, 8f);
        var words = GamePictureCheck.Watch(p.World, p.Runtime, 12);
        p.World.Step(2);
        var scene = p.Find<CarWashScene>();
        Assert.False(scene.skipButton!.Entity.ActiveSelf);
        // The stored count is already 1 while the car is still the one for count 0: the scene
        // works from the count before this visit and stores it one higher.
        Assert.Equal(1, Prefs.GetInt("enter_count_key_CarWash"));
        Assert.Equal("patrol_car", scene.CarName);

        var wash = scene.wash!;
        Assert.Equal("wemi", wash.PindleName);
        WashGameTests.ToStep(p, wash, 1, 8f);
        WashGameTests.ShootAllGerms(p, wash);
        WashGameTests.ToStep(p, wash, 3);
        // Through the sponge, shower and towel no germ that died stays on the car.
        WashGameTests.NoDeadGermDrawn(p, wash);
        WashGameTests.SoapEveryBubble(p, wash);
        WashGameTests.ToStep(p, wash, 5);
        WashGameTests.NoDeadGermDrawn(p, wash);
        WashGameTests.RinseEveryBubble(p, wash);
        WashGameTests.ToStep(p, wash, 7);
        // One stroke beyond the maximum brings the wash to step 8. Dry leaves the towel held, so
        // the Release below has to come before the wait for the drive.
        WashGameTests.Dry(p, wash, WashGame.MAX_TOWEL_DRAG + 1);
        WashGameTests.NoDeadGermDrawn(p, wash);
        p.Driver.Release();
        p.Driver.WaitUntil(() => scene.currentScene == 1, 12f, "the drive");
        Assert.False(scene.skipButton.Entity.ActiveSelf);

        var drive = scene.drive!;
        Assert.Equal("muro", drive.PindleName);
        p.Driver.Wait(1.5f);
        // A first play: the road waits for the wheel.
        var wheel = drive.Handle!.Transform.Position;
        p.Driver.Press(CarWashDriveTests.OnRim(p, drive, new Vector2(wheel.X - 0.8f, wheel.Y + 0.3f)));
        p.Driver.Wait(0.3f);
        p.Driver.Release();
        Assert.Equal(1, Prefs.GetInt("Tuto_CarWashDrive"));
        // Steered into fifty stars.
        CarWashDriveTests.SteerIntoStars(p, drive, 50, 90f);
        Assert.Equal(50, drive.Stars);
        p.Driver.WaitUntil(() => scene.currentScene == 2, 15f, "the stop of the car");
        p.Driver.WaitUntil(() => p.Heard.Contains("wash_3_car_brake"), 3f, "the brakes");
        Assert.Equal("movestop", scene.CarSpine!.CurrentAnimation);
        p.WaitForScene(PoliceScenes.Lobby, 25f);
        Assert.Equal(1, Prefs.GetInt("clear_count_key_CarWash"));
        Assert.Contains("bgm_wash_run", p.Heard);
        p.World.StepSeconds(3f);
        var button = p.Find<LobbyScene>().selectGames[(int)GameConstants.GameScene.CarWash];
        Assert.Contains(button.stars, s => s.Entity.ActiveSelf);
        GamePictureCheck.NoneSeen(words, "the car wash case");
    }

    /// <summary>
    /// The car follows the count modulo 3 and the child follows odd or even. A count of 5 gives 5 %
    /// 3 = 2, the csi car, and being odd gives muro.
    /// </summary>
    [Theory]
    [InlineData(0, "patrol_car", "wemi")]
    [InlineData(1, "swat", "muro")]
    [InlineData(2, "csi", "wemi")]
    [InlineData(5, "csi", "muro")]
    public void The_enter_count_picks_the_car_and_the_child_who_washes_it(int earlier, string car, string child)
    {
        using var p = new PoliceWorld(noAds: true);
        Prefs.SetInt("enter_count_key_CarWash", earlier);
        p.Open(CarWashScene.Scene);
        p.World.Step(2);
        var scene = p.Find<CarWashScene>();
        Assert.Equal(earlier, scene.enterCount);
        Assert.Equal(car, scene.CarName);
        Assert.Equal(child, scene.wash!.PindleName);
        Assert.Equal(car, scene.wash.Car!.Entity.Name);
        Assert.Equal("drive_n_icon_" + car, scene.gaugeIcon!.Sprite!.Name);
    }
}
