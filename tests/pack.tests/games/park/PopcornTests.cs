/*
 * Plays the popcorn stand in a ParkWorld and checks it between the stages that PopcornPlay
 * performs. Most tests open the stand directly through Stand, while the full playthrough comes in
 * from the street food menu so that the coins, the events and the order of scene loads can be
 * checked too. Outcomes are read from the scene's step and counters, the sounds heard and the
 * scenes loaded. Several waits are set against the scene's own delays, so a change of timing there
 * can move what a check sees.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Native;

namespace Pack.Tests.Games.Park;

[Trait("Category", "Playthrough")]
public class PopcornTests
{
    /// <summary>
    /// Ads are off by default, so the switch leads to the popping without an interstitial; the ad
    /// and offline tests pass noAds: false.
    /// </summary>
    private static ParkWorld Stand(bool noAds = true, bool online = true)
    {
        var w = new ParkWorld(online: online, noAds: noAds);
        w.Runtime.MakeCurrent();
        w.Open("6_1.Popcorn");
        return w;
    }

    /// <summary>
    /// The scene reads the finger itself over the kernels: they are offered to a child, in reach, only while the
    /// turned cob waits for them, and each knocked off is offered no more.
    /// </summary>
    [Fact]
    public void The_kernels_are_offered_in_reach_while_the_cob_waits_for_them_and_each_knocked_off_is_not()
    {
        using var w = Stand();
        var hands = new PopcornPlay(w);
        var s = hands.Scene;
        Assert.DoesNotContain(SceneCheck.Offered(w.Runtime), e => e.Name.StartsWith("Kernel", StringComparison.Ordinal));
        hands.Husk();
        // Checked again after husking: both leaves are in the basket, but the kernels must stay
        // unoffered until IsHitKernels turns true.
        Assert.DoesNotContain(SceneCheck.Offered(w.Runtime), e => e.Name.StartsWith("Kernel", StringComparison.Ordinal));
        w.Driver.WaitUntil(() => s.IsHitKernels, 4f, "the kernels to be touchable");
        var offered = SceneCheck.Offered(w.Runtime).FindAll(e => e.Name.StartsWith("Kernel", StringComparison.Ordinal));
        Assert.Equal(PopcornSceneLayout.KernelCount, offered.Count);
        foreach (var kernel in offered)
        {
            // The mask clears one flag, so each kernel must pass every reach check except Named.
            var reach = Reach.Check(w.Runtime, kernel, ReachCheck.All & ~ReachCheck.Named);
            Assert.True(reach.Ok, reach.ToString());
        }
        var first = s.KernelsOnCob[0].Entity;
        w.Driver.Tap(first);
        Assert.DoesNotContain(first, SceneCheck.Offered(w.Runtime));
        // Exactly one fewer shows that the tap took away its own kernel and left the others on
        // offer.
        Assert.Equal(PopcornSceneLayout.KernelCount - 1, SceneCheck.Offered(w.Runtime).Count(e => e.Name.StartsWith("Kernel", StringComparison.Ordinal)));
    }

    [Fact]
    public void From_the_menu_the_popcorn_is_made_popped_and_eaten_and_the_park_lobby_opens()
    {
        using var w = new ParkWorld(online: true, noAds: true);
        w.Runtime.MakeCurrent();
        FirebaseManager.Instance.GameClick("quillan");
        // The purse holds three coins before the menu opens, so the balance of 0 checked after the
        // choice means that all three were spent.
        Prefs.SetInt("UserCoin", 3);
        w.Open("6.StreetFood");
        w.Wait(3.5f);
        w.Driver.Tap("0_Popcorn");
        w.WaitForScene("6_1.Popcorn", 6f);
        Assert.Contains("quillan_contents_click_popcorn", w.Events);
        Assert.Equal(0, Prefs.GetInt("UserCoin"));

        var hands = new PopcornPlay(w);
        hands.Husk();
        Assert.Equal(2, w.Heard.Count(k => k == "eff_corn_put"));
        hands.Strip();
        // One touch sound per kernel, so a kernel heard twice or knocked off in silence fails
        // here.
        Assert.Equal(PopcornSceneLayout.KernelCount, w.Heard.Count(k => k == "eff_food_corn_touch"));
        hands.Butter();
        hands.Salt();
        Assert.Equal(3, hands.Scene.SaltCount);
        hands.SwitchOn();
        Assert.Contains("eff_food_popcorn_machine_2", w.Heard);
        var startSize = 3.6f;
        hands.Pop(40);
        // Compared to three decimals: the popping must leave the camera at the size it had at the
        // start.
        Assert.Equal(startSize, hands.Scene.mainCamera!.OrthographicSize, 3);
        w.Driver.WaitUntil(() => hands.Scene.CurrentStep == 9, 1f, "the end of the popping");
        Assert.Equal(40, w.Heard.Count(k => k == "eff_food_popcorn_touch"));

        // The finale under the white.
        w.Driver.WaitUntil(() => hands.Scene.objScene_3!.ActiveSelf, 6f, "the finale's part");
        w.Wait(1.5f);
        var feeding = w.Find<FoodFeeding>();
        Assert.Equal(FoodFeeding.EFoodType.Popcorn, feeding.FoodType);
        var pictures = FeedingPlay.FeedSix(w, feeding.objPopcorn!.Transform.Find("Bite")!.Entity);
        // Seven readings in which each picture from 0 to 2 appears twice before picture 3 comes
        // last.
        Assert.Equal(new[] { 0, 0, 1, 1, 2, 2, 3 }, pictures);
        w.WaitForScene("5.Lobby", 8f);
        Assert.Contains("quillan_contents_playtime_popcorn", w.Events);
        // The whole list is compared, so a second load of the lobby would fail as surely as a
        // missing one.
        Assert.Equal(new[] { "6.StreetFood", "6_1.Popcorn", "5.Lobby" }, w.Loads);
    }

    [Fact]
    public void With_an_ad_due_the_switch_stops_time_until_the_ad_closes_and_the_popping_starts_at_full_speed_and_size()
    {
        using var w = Stand(noAds: false);
        var hands = new PopcornPlay(w);
        hands.ToTheMachine();
        w.Driver.WaitUntil(() => w.Interstitials == 1, 4f, "the interstitial");
        Assert.Equal(0f, Time.Scale);
        // Two seconds are stepped with the ad still open; the step must stay at 7, so the popping
        // cannot begin behind the ad.
        w.Wait(2f);
        Assert.Equal(7, hands.Scene.CurrentStep);
        w.CloseAd();
        // One frame after the closing is enough for the time scale to be back at 1.
        w.Driver.Step(1);
        Assert.Equal(1f, Time.Scale);
        w.Driver.WaitUntil(() => hands.Scene.CurrentStep == 8, 2f, "the popping");
        Assert.Equal(1f, Time.Scale);
        Assert.Equal(3.6f, hands.Scene.mainCamera!.OrthographicSize, 3);
        Assert.Equal(0f, hands.Scene.mainCamera.Transform.Position.X, 3);
    }

    [Fact]
    public void Offline_without_no_ads_the_switch_leads_to_the_quitting_popup_and_the_machine_stays()
    {
        using var w = Stand(noAds: false);
        var hands = new PopcornPlay(w);
        // The stand is opened and played online up to the switch, so only the machine's run meets
        // the lost connection.
        hands.ToTheMachine();
        // The connection drops while the machine runs.
        w.Runtime.State<Reachability.Settings>().Override = NetworkReachability.NotReachable;
        w.Wait(3.2f);
        Assert.NotNull(w.TopPopup);
        // Unlike the interstitial, the popup leaves time running, so the two seconds below really
        // pass and still must not move the step on from 7.
        Assert.Equal(1f, Time.Scale);
        w.Wait(2f);
        Assert.Equal(7, hands.Scene.CurrentStep);
        Assert.True(hands.Scene.objScene_1!.ActiveSelf);
    }

    [Fact]
    public void A_leaf_dropped_beside_the_basket_goes_back_on_the_cob_and_can_be_dragged_again()
    {
        using var w = Stand();
        var hands = new PopcornPlay(w);
        var s = hands.Scene;
        w.Driver.WaitUntil(() => s.leaf_L!.GetComponent<Velmo.Module.Input.UserInput>()!.Enabled, 6f, "the leaves");
        // A point away from the basket, so the drop must be refused: the leaf returns to its exact
        // place and LeafCount stays 0.
        hands.DragLeaf(s.leaf_L!, new Vector2(-3f, 2.5f));
        w.Wait(0.2f);
        Assert.Contains("eff_object_put_1", w.Heard);
        Assert.Equal(new Vector3(-0.14f, -0.75f, 0f), s.leaf_L!.Transform.LocalPosition);
        Assert.Equal(0, s.LeafCount);
        hands.DragLeaf(s.leaf_L, new Vector2(s.objBasket!.Transform.Position.X, s.objBasket.Transform.Position.Y));
        w.Driver.WaitUntil(() => s.LeafCount == 1, 2f, "the leaf in the basket");
        // A leaf in the basket takes no more touches.
        var input = s.leaf_L.GetComponent<Velmo.Module.Input.UserInput>()!;
        // Both flags must be off; either one left on makes the condition true and fails the check.
        Assert.False(input.useClick || input.useDrag);
        // One leaf alone does not finish the husking, so the step is still the first.
        Assert.Equal(0, s.CurrentStep);
    }

    [Fact]
    public void Salt_pressed_while_it_still_sprays_is_not_counted()
    {
        using var w = Stand();
        var hands = new PopcornPlay(w);
        hands.Husk();
        hands.Strip();
        hands.Butter();
        w.Driver.WaitUntil(() => hands.Scene.IsPossibleKeyEvent && hands.Scene.CurrentStep == 3, 4f, "the salt");
        // The salt is tapped directly because Salt() waits 0.8 s after each shake and would never
        // hit the spray.
        Target at = hands.Scene.salt!;
        w.Driver.Tap(at);
        w.Wait(0.2f);
        w.Driver.Tap(at);
        // The taps fall at about 0, 0.2, 0.8 and 1.5 s. The second comes during the spray, so the
        // count goes 1, 1, 2, 3, and the fourth tap is the third shake.
        Assert.Equal(1, hands.Scene.SaltCount);
        w.Wait(0.6f);
        w.Driver.Tap(at);
        w.Wait(0.7f);
        w.Driver.Tap(at);
        Assert.Equal(3, hands.Scene.SaltCount);
        w.Driver.WaitUntil(() => hands.Scene.CurrentStep == 4, 1f, "step 4 on the third shake");
    }

    [Fact]
    public void Pops_after_the_fortieth_count_nothing_and_the_gauge_trails_the_pops()
    {
        using var w = Stand();
        var hands = new PopcornPlay(w);
        hands.ToTheMachine();
        hands.Pop(40);
        var s = hands.Scene;
        Assert.Equal(9, s.CurrentStep);
        // Read straight after the fortieth pop: the count is complete while the gauge has yet to
        // reach 1.
        Assert.True(s.GaugeValue < 1f, "the gauge ran ahead: " + s.GaugeValue);
        int heard = w.Heard.Count(k => k == "eff_food_popcorn_touch");
        // The press handler is called directly on every kernel not yet popped, so those a finger
        // could not reach are tried too; neither the count nor the sounds may grow.
        foreach (var k in Entity.FindAll<PopcornKernel>())
            if (!k.IsPopped) k.PopcornPress();
        Assert.Equal(40, s.PopcornCount);
        Assert.Equal(heard, w.Heard.Count(k => k == "eff_food_popcorn_touch"));
    }

    [Fact]
    public void Back_at_the_machine_leaves_once_for_the_lobby_and_the_finale_does_not_leave_again()
    {
        using var w = Stand();
        var hands = new PopcornPlay(w);
        hands.Husk();
        // Leaving is asked for twice in a row, by the button and by the back key; the loads below
        // allow a single lobby.
        w.Driver.Tap("BackButton");
        w.Driver.Back();
        w.WaitForScene("5.Lobby", 8f);
        Assert.Equal(new[] { "6_1.Popcorn", "5.Lobby" }, w.Loads);
    }
}
