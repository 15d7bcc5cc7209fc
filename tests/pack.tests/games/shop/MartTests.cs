/*
 * Plays the mart scene from the family's arrival to the store map or the pack home. WaitForCart
 * runs the world until the cart is offered, and the tests then tap the cart or the home button and
 * check sounds, scene loads and the saved preferences. Those preferences tell a first visit from a
 * later one, so tests that need them set write them before entering the scene.
 */
using Kiln;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

[Trait("Category", "Playthrough")]
public class MartTests
{
    /// <summary>
    /// Gives the entrance up to six simulated seconds to reach the cart offer, and returns the
    /// scene so that a test can carry on from there.
    /// </summary>
    private static MartScene WaitForCart(StoryWorld s)
    {
        var mart = s.Find<MartScene>();
        s.World.StepUntil(() => mart.cartTouchObj!.ActiveSelf, 6f, "the cart offer");
        return mart;
    }

    // parent -> the laugh after the cart rolls away
    [Theory]
    [InlineData(EWemiParent.Pelk, "narr_dad_laugh_1")]
    [InlineData(EWemiParent.Sirra, "narr_mom_laugh_1")]
    [InlineData(EWemiParent.Tolgan, "narr_grandfa_laugh_1")]
    [InlineData(EWemiParent.Gorsa, "narr_grandma_laugh_1")]
    public void On_the_first_visit_the_child_touches_the_offered_cart_and_the_family_goes_in(EWemiParent parent, string laugh)
    {
        using var s = new StoryWorld();
        s.Runtime.MakeCurrent();
        // The parent's number is stored before Enter so that the scene starts with that parent.
        // The same number indexes _parentSpineObj below, so the enum's values and the order of
        // that array must agree.
        Prefs.SetInt(WEMI_PARENT, (int)parent);
        s.Enter(ESceneType.MartScene);
        var mart = WaitForCart(s);
        Assert.True(mart.cartTouchObj!.Transform.GetChild(0).Entity.ActiveSelf);
        Assert.Contains("eff_automatic_door_open", s.Heard);
        Assert.Contains("narr_tolvane_9", s.Heard);
        Assert.Contains("eff_cart_1", s.Heard);
        Assert.Contains("eff_footstep_2", s.Heard);
        // Two idle seconds show that the scene waits for the tap and does not go on by itself.
        s.World.StepSeconds(2f);
        Assert.Equal("MartScene", s.ActiveScene);

        s.Driver.Tap(mart.cartTouchObj);
        s.Runtime.MakeCurrent();
        // The mart's tutorial is marked as done at the tap itself, not when the next scene opens.
        Assert.Equal(TUTORIAL_DONE, Prefs.GetString(MART_SCENE_TUTORIAL));
        Assert.False(mart.cartTouchObj.ActiveSelf);
        Assert.Contains("eff_cart_out", s.Heard);
        s.World.StepSeconds(2.1f);
        Assert.Contains(laugh, s.Heard);
        Assert.Equal("mart_f/walk_r", mart._parentSpineObj[(int)parent].GetComponent<SpineController>()!.GetCurrentAnimationName());

        s.World.StepUntil(() => s.ActiveScene == "StoreScene", 8f, "the store map");
        // Counted over the whole visit, so a line repeated during the wait or after the tap would
        // fail.
        Assert.Equal(1, s.Heard.Count(k => k == "narr_tolvane_9"));
        s.Runtime.MakeCurrent();
        Assert.Equal(TUTORIAL_DONE, Prefs.GetString(INTRO_SCENE_SKIP_TUTORIAL));
        Assert.Equal(new[] { "MartScene", "StoreScene" }, s.Loads.ToArray());
    }

    [Fact]
    public void From_the_second_visit_the_cart_comes_without_the_hand_and_skip_shows()
    {
        using var s = new StoryWorld();
        s.Runtime.MakeCurrent();
        // Both keys together stand for a family that has been here before. The first child of the
        // cart's touch object is the hand, which must then stay hidden.
        Prefs.SetString(MART_SCENE_TUTORIAL, TUTORIAL_DONE);
        Prefs.SetString(INTRO_SCENE_SKIP_TUTORIAL, TUTORIAL_DONE);
        s.Enter(ESceneType.MartScene);
        var mart = WaitForCart(s);
        Assert.True(mart.skipButton!.Entity.ActiveSelf);
        Assert.False(mart.cartTouchObj!.Transform.GetChild(0).Entity.ActiveSelf);
    }

    [Fact]
    public void Leaving_by_home_also_unlocks_the_skips_and_taps_after_it_change_nothing()
    {
        using var s = new StoryWorld();
        s.Enter(ESceneType.MartScene);
        var mart = s.Find<MartScene>();
        s.Driver.Tap(mart.homeButton!);
        // The first tap starts the fade, whose BlockImage now covers the button, so the second tap
        // lands on that. The direct call then reports the animation's cue for the next scene, and
        // neither may add a load.
        s.Driver.TapCovered(mart.homeButton!, "BlockImage");
        s.Runtime.MakeCurrent();
        mart.OnAnimationBreakTypeChange(EAnimationBreakType.NextScene);
        s.World.StepSeconds(5f);
        Assert.Equal(new[] { "MartScene", PACK_HOME_SCENE }, s.Loads.ToArray());
        s.Runtime.MakeCurrent();
        // Leaving early sets both tutorial keys too, although the cart was never touched.
        Assert.True(Prefs.HasKey(INTRO_SCENE_SKIP_TUTORIAL));
        Assert.True(Prefs.HasKey(MART_SCENE_TUTORIAL));
        Assert.Equal(1, Prefs.GetInt(WEMI_PARENT));
    }
}
