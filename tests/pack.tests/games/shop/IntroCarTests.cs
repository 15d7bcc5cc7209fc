/*
 * Plays the car ride scene from start to end and checks which scene follows it, what is heard and
 * which buttons work. What the ride does depends on state set before the scene is entered: the
 * stored parent, the stored skip key and the switcher's current scene. Tests that use those
 * therefore write them first, with the runtime made current ahead of any preference access. Exact
 * comparisons of the load list catch a second scene change, not just a missing first one.
 */
using Kiln;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

[Trait("Category", "Playthrough")]
public class IntroCarTests
{
    [Fact]
    public void The_ride_to_the_shop_stops_after_its_time_and_goes_on_to_the_entrance()
    {
        using var s = new StoryWorld();
        s.Runtime.MakeCurrent();
        Prefs.SetInt(WEMI_PARENT, (int)EWemiParent.Tolgan);
        s.Enter(ESceneType.IntroCarScene);
        var car = s.Find<IntroCarScene>();
        Assert.Equal("tolgan_idle_r", car.spineController!.GetCurrentAnimationName());
        Assert.False(car.skipButton!.Entity.ActiveSelf);

        s.World.StepSeconds(1f);
        Assert.Contains("eff_wemimuro_drive_1", s.Heard);
        // Together with the second already stepped this stops 0.1 seconds before the ride's time,
        // where the buttons must still work; the 0.2 seconds after it end 0.1 seconds past, where
        // they must not.
        s.World.StepSeconds(IntroCarScene.RIDE_TIME - 1.1f);
        Assert.True(car.buttonEnable);
        s.World.StepSeconds(0.2f);
        Assert.False(car.buttonEnable);
        s.World.StepUntil(() => s.ActiveScene == "MartScene", 3f, "the entrance");
        Assert.DoesNotContain("bgm_outro", s.Heard);
    }

    [Fact]
    public void A_home_tap_half_a_second_before_the_background_stops_is_the_only_change()
    {
        using var s = new StoryWorld();
        s.Enter(ESceneType.IntroCarScene);
        var car = s.Find<IntroCarScene>();
        s.World.StepSeconds(IntroCarScene.RIDE_TIME - 0.5f);
        s.Driver.Tap(car.homeButton!);
        // Only half a second of the ride was left, so these five seconds run well past its end and
        // would show a load made by the ride itself.
        s.World.StepSeconds(5f);
        Assert.Equal(new[] { "IntroCarScene", PACK_HOME_SCENE }, s.Loads.ToArray());
        s.Runtime.MakeCurrent();
        Assert.Equal(1, Prefs.GetInt(WEMI_PARENT));
    }

    // the scene before -> where the ride goes and whether skip shows (the skip key stored)
    [Theory]
    [InlineData(ESceneType.PipeMachineScene, "LivingRoomScene", false, "eff_wemimuro_drive_2")]
    [InlineData(ESceneType.SlotMachineScene, "LivingRoomScene", false, "eff_wemimuro_drive_2")]
    [InlineData(ESceneType.IntroRoomScene, "MartScene", true, "eff_wemimuro_drive_1")]
    public void After_a_gift_machine_the_car_drives_home_without_a_skip(ESceneType from, string to, bool skip, string drive)
    {
        using var s = new StoryWorld();
        s.Runtime.MakeCurrent();
        // The skip key is stored in all three cases, so a hidden skip button can only come from
        // the scene before.
        Prefs.SetString(INTRO_SCENE_SKIP_TUTORIAL, TUTORIAL_DONE);
        s.Switcher.CurrScene = from;
        s.Enter(ESceneType.IntroCarScene);
        var car = s.Find<IntroCarScene>();
        Assert.Equal(skip, car.skipButton!.Entity.ActiveSelf);
        // The expected skip value also stands for the direction: a ride to the shop uses the
        // right-hand idle, a ride home the left-hand one.
        Assert.Equal(skip ? "pelk_idle_r" : "pelk_idle_l", car.spineController!.GetCurrentAnimationName());
        s.World.StepUntil(() => s.ActiveScene == to, 7f, to);
        Assert.Contains(drive, s.Heard);
        Assert.Equal(!skip, s.Heard.Contains("bgm_outro"));
    }

    [Fact]
    public void Skip_leaves_for_the_store_map_once()
    {
        using var s = new StoryWorld();
        s.Runtime.MakeCurrent();
        Prefs.SetString(INTRO_SCENE_SKIP_TUTORIAL, TUTORIAL_DONE);
        s.Enter(ESceneType.IntroCarScene);
        var car = s.Find<IntroCarScene>();
        s.Driver.Tap(car.skipButton!);
        // After the skip tap a tap on home must land on the blocking image instead, so it cannot
        // start a second scene change.
        s.Driver.TapCovered(car.homeButton!, "BlockImage");
        s.World.StepSeconds(6f);
        Assert.Equal(new[] { "IntroCarScene", "StoreScene" }, s.Loads.ToArray());
        Assert.Contains("eff_button_ui", s.Heard);
    }
}
