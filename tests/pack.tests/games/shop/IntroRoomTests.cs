/*
 * Plays the intro room, where the stored parent walks in, announces the trip and hands over to the
 * car ride, and checks each way of leaving it: the hand-over, home, skip and the back key. Parent,
 * skip key and previous scene are set before the scene is entered, because the scene's opening
 * state is checked against them. Timing matters throughout: input at the very start is ignored,
 * and a home tap must win over a hand-over that is about to come. The load list records each scene
 * change in order, so comparing it whole also rules out extra ones.
 */
using Kiln;
using Velmo.Module.Systems;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

[Trait("Category", "Playthrough")]
public class IntroRoomTests
{
    // parent -> the announcement the parent makes
    [Theory]
    [InlineData(EWemiParent.Pelk, "narr_tolvane_2")]
    [InlineData(EWemiParent.Sirra, "narr_tolvane_3")]
    [InlineData(EWemiParent.Tolgan, "narr_tolvane_4")]
    [InlineData(EWemiParent.Gorsa, "narr_tolvane_5")]
    public void The_parent_of_the_round_walks_in_announces_the_trip_and_the_family_leaves_by_car(EWemiParent parent, string announcement)
    {
        using var s = new StoryWorld();
        s.Runtime.MakeCurrent();
        Prefs.SetInt(WEMI_PARENT, (int)parent);
        s.Enter(ESceneType.IntroRoomScene);

        var room = s.Find<IntroRoomScene>();
        Assert.Equal((int)parent, room.parentNum);
        // The parent's number is also the index into the array, so exactly the object at that
        // index may be active.
        for (int i = 0; i < room._parentSpineObj.Length; i++) Assert.Equal(i == (int)parent, room._parentSpineObj[i].ActiveSelf);
        Assert.False(room.skipButton!.Entity.ActiveSelf);

        s.World.StepUntil(() => s.ActiveScene == "IntroCarScene", 12f, "the car ride");
        // The filter keeps every narration but only two of the other sounds. A second
        // announcement, or one by the wrong parent, therefore breaks the comparison, while other
        // effects such as footsteps do not and are checked on their own below.
        Assert.Equal(new[] { "bgm_cutscene", "eff_wemimuro_bored", announcement, "narr_wemimuro_accept" },
            s.Heard.Where(k => k is "bgm_cutscene" or "eff_wemimuro_bored" || k.StartsWith("narr_", StringComparison.Ordinal)).ToArray());
        Assert.Equal(1, s.Heard.Count(k => k == announcement));
        Assert.Equal(new[] { "IntroRoomScene", "IntroCarScene" }, s.Loads.ToArray());
        Assert.Contains("eff_footstep_1", s.Heard);
    }

    [Fact]
    public void The_queue_asks_for_the_car_only_after_the_buttons_are_taken()
    {
        using var s = new StoryWorld();
        float asked = -1f, elapsed = 0f;
        s.Runtime.MakeCurrent();
        // Subscribed before the scene is entered so that no early request is missed. Only the
        // first request is kept, since asked is negative until then.
        s.Model.onAnimationBreakTypeChange += t => { if (t == EAnimationBreakType.NextScene && asked < 0f) asked = elapsed; };
        s.Enter(ESceneType.IntroRoomScene);
        // The condition doubles as the clock: each evaluation adds one frame's delta, so asked
        // holds the time counted up to the evaluation before the request.
        s.World.StepUntil(() => { elapsed += s.Runtime.Time.Delta; return asked >= 0f; }, 12f, "the hand-over");
        Assert.True(asked > GameSceneManager.FADE_IN_TIME + 0.5f, "asked at " + asked);
    }

    [Fact]
    public void Home_taps_in_the_first_moment_do_nothing_and_a_later_one_leaves_with_the_next_parent()
    {
        using var s = new StoryWorld();
        s.Enter(ESceneType.IntroRoomScene);
        var room = s.Find<IntroRoomScene>();
        s.Driver.Tap(room.homeButton!);
        s.World.StepSeconds(0.3f);
        s.Driver.Tap(room.homeButton!);
        s.World.StepSeconds(0.2f);
        // Taps at 0 and 0.3 seconds have had until 0.5 seconds to act, and still the room is the
        // only load. The next tap, at 1.0 seconds, is the one that must work.
        Assert.Equal(new[] { "IntroRoomScene" }, s.Loads.ToArray());

        s.World.StepSeconds(0.5f);
        s.Driver.Tap(room.homeButton!);
        // The first accepted tap puts the blocking image over the button, so a repeated tap must
        // hit that image.
        s.Driver.TapCovered(room.homeButton!, "BlockImage");
        s.World.StepUntil(() => s.ActiveScene == PACK_HOME_SCENE, 3f, "the pack home");
        // Long enough for a sequence still running in the room to ask for the car, which would add
        // a third entry to the load list.
        s.World.StepSeconds(8f);
        Assert.Equal(new[] { "IntroRoomScene", PACK_HOME_SCENE }, s.Loads.ToArray());
        s.Runtime.MakeCurrent();
        Assert.Equal(1, Prefs.GetInt(WEMI_PARENT));
    }

    [Fact]
    public void A_home_tap_just_before_the_hand_over_is_the_only_change()
    {
        using var s = new StoryWorld();
        s.Enter(ESceneType.IntroRoomScene);
        var room = s.Find<IntroRoomScene>();
        // The hand-over comes with the parent's cheer; tap home a moment before it.
        s.World.StepUntil(() => s.Find<IntroRoomScene>().currentParentSpineController!.GetCurrentAnimationName() == "idle", 12f, "the parent's wait");
        // Counted from the moment the parent's idle animation starts, not from entering the room,
        // so a change to the length of the walk or the speech does not shift this tap.
        s.World.StepSeconds(1.3f);
        s.Driver.Tap(room.homeButton!);
        s.World.StepSeconds(6f);
        Assert.Equal(new[] { "IntroRoomScene", PACK_HOME_SCENE }, s.Loads.ToArray());
    }

    [Fact]
    public void Once_unlocked_skip_goes_straight_to_the_store_map()
    {
        using var s = new StoryWorld();
        s.Runtime.MakeCurrent();
        Prefs.SetString(INTRO_SCENE_SKIP_TUTORIAL, TUTORIAL_DONE);
        s.Enter(ESceneType.IntroRoomScene);
        var room = s.Find<IntroRoomScene>();
        Assert.True(room.skipButton!.Entity.ActiveSelf);
        s.World.StepSeconds(1f);
        s.Driver.Tap(room.skipButton);
        s.World.StepUntil(() => s.ActiveScene == "StoreScene", 3f, "the store map");
        Assert.Contains("eff_button_ui", s.Heard);
    }

    [Theory]
    [InlineData(ESceneType.CollectionScene, 1)]
    [InlineData(ESceneType.LogoScene, 0)]
    public void Back_from_the_gift_collection_an_interstitial_is_asked_for(ESceneType from, int interstitials)
    {
        using var s = new StoryWorld();
        s.Runtime.MakeCurrent();
        // The switcher's current scene at the time of entering counts as the scene before. Only
        // the collection leads to an interstitial, while the banner is asked for once in both
        // cases.
        s.Switcher.CurrScene = from;
        s.Enter(ESceneType.IntroRoomScene);
        Assert.Equal(interstitials, s.Calls("Admob.showInterstitial"));
        Assert.Equal(1, s.Calls("Admob.showBannerView"));
    }

    [Fact]
    public void The_back_key_leaves_the_room_like_the_home_button()
    {
        using var s = new StoryWorld();
        s.Enter(ESceneType.IntroRoomScene);
        s.Driver.Back();
        // The back key follows the same opening delay as the home button: pressed at 0 seconds it
        // changes nothing, pressed again at 1.0 seconds it leaves.
        s.World.StepSeconds(0.5f);
        Assert.Equal(new[] { "IntroRoomScene" }, s.Loads.ToArray());
        s.World.StepSeconds(0.5f);
        s.Driver.Back();
        s.World.StepUntil(() => s.ActiveScene == PACK_HOME_SCENE, 3f, "the pack home");
    }
}
