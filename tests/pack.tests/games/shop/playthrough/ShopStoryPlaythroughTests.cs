/*
 * Plays a first round from a fresh world as far as the store map, leaves by the home button and
 * starts again. It reuses ToStoreMap for the opening, then checks that leaving moved the saved
 * parent on and that the second round can skip the story.
 */
using Kiln;
using Pack.Tests.Games.Shop;
using Velmo.Module.CommonScene;
using Velmo.Tolvane;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop.Playthrough;

[Trait("Category", "Playthrough")]
public class ShopStoryPlaythroughTests
{
    private static void WaitFor(StoryWorld s, string scene, float limit)
    {
        s.World.StepUntil(() => s.ActiveScene == scene, limit, scene);
        s.World.Step(2);
    }

    [Fact]
    public void A_first_round_goes_from_the_pack_home_through_the_story_to_the_store_map_and_home_again_with_the_next_parent()
    {
        using var s = new StoryWorld();
        ShopHomecomingPlaythroughTests.ToStoreMap(s);

        // The full list is compared, so an extra or repeated load on the way fails too.
        Assert.Equal(new[] { ShellScenes.Home, "IntroRoomScene", "IntroCarScene", "MartScene", "StoreScene" }, s.Loads.ToArray());
        foreach (var key in new[] { "narr_tolvane_2", "narr_wemimuro_accept", "eff_wemimuro_drive_1", "narr_tolvane_9", "eff_cart_1" })
            Assert.Contains(key, s.Heard);
        s.Runtime.MakeCurrent();
        // The parent is still 0 on the store map; it becomes 1 only after the way home below.
        Assert.Equal(0, Prefs.GetInt(WEMI_PARENT));
        Assert.Equal(TUTORIAL_DONE, Prefs.GetString(MART_SCENE_TUTORIAL));
        Assert.Equal(TUTORIAL_DONE, Prefs.GetString(INTRO_SCENE_SKIP_TUTORIAL));

        var map = s.Find<StoreScene>();
        // The board has to be tapped away before the home button is used.
        s.World.StepUntil(() => map.missionCheckObj!.ActiveInHierarchy, 6f, "the board");
        s.Driver.Tap(map.missionCheckObj!);
        s.World.StepSeconds(0.5f);
        s.Driver.Tap(map.homeButton!);
        WaitFor(s, ShellScenes.Home, 3f);
        s.Runtime.MakeCurrent();
        Assert.Equal(1, Prefs.GetInt(WEMI_PARENT));

        // The next round: a new parent and the skips unlocked.
        s.World.StepSeconds(1f);
        s.Driver.Tap(PackGames.Shop);
        WaitFor(s, "IntroRoomScene", 3f);
        var room = s.Find<IntroRoomScene>();
        Assert.True(room.skipButton!.Entity.ActiveSelf);
        Assert.Equal((int)EWemiParent.Sirra, room.parentNum);
        s.World.StepSeconds(1f);
        s.Driver.Tap(room.skipButton);
        // The skip goes from the home room straight to the store map, passing over the car and the
        // mart.
        WaitFor(s, "StoreScene", 3f);
        Assert.Equal(StoreScene.EIntoType.PreMissionType, s.Find<StoreScene>().intoType);
    }
}
