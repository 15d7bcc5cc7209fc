/*
 * Tests the rules of the run in the live scene: jumps, tutorial hands, platforms, magnet, goal,
 * stars, replay and leaving. All tests but the offline one start from Entered with a fixed seed.
 * They then either put the runner or score into an exact state and call a handler or callback
 * directly, or tap through the driver and let the world step. Outcomes are read from the scene's
 * public fields, the stored tutorial keys and the sounds in Heard.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.ScreenEffect;
using Velmo.Tolvane;
using static Velmo.Tolvane.GameBaseEnum;
using static Pack.Tests.Games.Shop.Playground.PlaygroundWorld;

namespace Pack.Tests.Games.Shop.Playground;

public class PlaygroundRunTests
{
    /// <summary>
    /// Drops the depth, so the result can be used with the body's 2D positions.
    /// </summary>
    private static Vector2 Centre(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    [Theory]
    // speed, jumps so far, vertical speed before the tap -> gravity scale after, change of vertical speed
    [InlineData(5.5f, 0, 0f, 2.9f, 10f)]
    [InlineData(6.8f, 0, 0f, 3.1f, 11f)]
    [InlineData(7.2f, 0, 0f, 3.7f, 12.5f)]
    [InlineData(9f, 0, 0f, 4.6f, 13.8f)]
    [InlineData(6.5f, 1, -2f, 2.9f, 7.2f)]
    [InlineData(6.5f, 1, 2f, 2.9f, 4.8f)]
    [InlineData(5.5f, 1, 0f, 2.9f, 4.2f)]
    [InlineData(7.4f, 1, -1f, 2.9f, 7.92f)]
    [InlineData(7.4f, 2, -1f, 2.9f, 0f)]
    public void A_tap_jumps_by_the_run_speed_and_a_third_tap_in_the_air_does_nothing(float speed, int jumps, float vy, float gravity, float kick)
    {
        var (s, p) = Entered(11, tutorialsDone: true);
        using var _ = s;
        s.World.StepSeconds(1f);
        s.Runtime.MakeCurrent();
        var handler = p.playCharDragHandler!;
        var body = handler.rigidbody2D!;
        // A second or third tap leaves the gravity scale alone, so it starts from a known 2.9 and
        // not from whatever the run had set.
        body.GravityScale = 2.9f;
        // Both counters are set together, so the handler sees a runner that has already made this
        // many jumps.
        handler.jumpCount = handler.currentJumpCount = jumps;
        handler.increaseSpeed = speed;
        body.Velocity = new Vector2(0f, vy);
        // Called directly so that no frame passes between setting the state and the tap; gravity
        // would otherwise alter the vertical speed.
        handler.OnPointerDown(null!);
        Assert.Equal(gravity, body.GravityScale, 3);
        // The kick is a change of speed, not a final speed. At run speed 6.5, a second jump while
        // falling at 2 gains 7.2 and ends at 5.2; while rising at 2 it gains only 4.8 and ends at
        // 6.8.
        Assert.Equal(vy + kick, body.Velocity.Y, 2);
        // The count stops at two, so a third tap leaves it as it was.
        Assert.Equal(jumps == 2 ? 2 : jumps + 1, handler.jumpCount);
        s.World.Step();
        // The sound is looked for after a step and goes only with a tap that really jumped.
        Assert.Equal(kick > 0f, s.Heard.Contains("eff_playgoround_jump"));
        // The voice belongs to the second jump alone.
        Assert.Equal(kick > 0f && jumps == 1, s.Heard.Contains("narr_wemimuro_joy"));
    }

    [Fact]
    public void Before_the_tutorials_a_tap_with_no_hand_showing_does_nothing()
    {
        var (s, p) = Entered(12, tutorialsDone: false);
        using var _ = s;
        s.World.StepSeconds(1.5f);
        Assert.Equal(0, HandsShowing(p));
        var body = p.playCharDragHandler!.rigidbody2D!;
        float before = body.Velocity.Y;
        s.Driver.Tap(Jump(p));
        s.World.Step();
        Assert.Equal(0, p.playCharDragHandler.jumpCount);
        Assert.DoesNotContain("eff_playgoround_jump", s.Heard);
        // Gravity may have lowered the speed meanwhile, so only a rise would betray a jump; 0.01
        // allows for rounding.
        Assert.True(body.Velocity.Y <= before + 0.01f);
    }

    [Theory]
    // The second hand on the ground: the first tap jumps and ends it, a tap in the air only counts.
    [InlineData(2, 0, true, true)]
    [InlineData(2, 1, false, false)]
    // The third hand: on the ground the tap only counts; in the air it makes the double jump.
    [InlineData(3, 0, false, false)]
    [InlineData(3, 1, true, true)]
    public void A_hand_ends_only_with_the_tap_it_asks_for(int hand, int jumps, bool jumped, bool ended)
    {
        var (s, p) = Entered(13, tutorialsDone: false);
        using var _ = s;
        s.Runtime.MakeCurrent();
        // The keys of the earlier hands are stored before the world steps, so only the hand under
        // test is still open.
        Prefs.SetString(PLAYGROUND_SCENE_ONETOUCH_TUTORIAL, TUTORIAL_DONE);
        if (hand == 3) Prefs.SetString(PLAYGROUND_SCENE_TWOTOUCH_TUTORIAL, TUTORIAL_DONE);
        s.World.StepSeconds(1f);
        s.Runtime.MakeCurrent();
        var handler = p.playCharDragHandler!;
        var body = handler.rigidbody2D!;
        handler.jumpCount = handler.currentJumpCount = jumps;
        // The scene and the handler each keep their own flag, so both are set along with the
        // visible hand. The third hand also needs the body's simulation off, as it is when the run
        // shows it.
        if (hand == 2) { handler.tutorialTwoTouch = p.tutorialTwoTouch = true; p.handsGuideHoldTwoObj!.SetActive(true); }
        else { handler.tutorialThreeTouch = p.tutorialThreeTouch = true; p.handsGuideHoldThreeObj!.SetActive(true); body.Simulated = false; }
        float before = body.Velocity.Y;
        string key = hand == 2 ? PLAYGROUND_SCENE_TWOTOUCH_TUTORIAL : PLAYGROUND_SCENE_THREETOUCH_TUTORIAL;

        handler.OnPointerDown(null!);
        // A margin of 1 tells a real kick from no change.
        Assert.Equal(jumped, body.Velocity.Y > before + 1f);
        Assert.Equal(ended, Prefs.HasKey(key));
        // The hand must still be showing exactly when its tutorial has not ended.
        Assert.Equal(!ended, HandsShowing(p) == 1);
        // The tap is counted even when it does not jump: with the second hand and one jump made,
        // the count goes to 2 while the speed stays.
        Assert.Equal(jumps + 1, handler.jumpCount);
        // Ending the third hand has to switch the simulation back on, or the runner would hang in
        // the air.
        if (hand == 3) Assert.Equal(ended, body.Simulated);
        s.World.Step();
        Assert.Contains("eff_playgoround_jump", s.Heard);
    }

    [Theory]
    // height of the runner's centre over the floor, its vertical speed -> the floor carries it
    [InlineData(0.9f, -3f, true)]
    [InlineData(0.4f, -3f, false)]
    [InlineData(0.9f, 2f, false)]
    public void A_platform_carries_a_runner_landing_from_above_and_lets_one_from_below_through(float above, float vy, bool solid)
    {
        var (s, p) = Entered(14, tutorialsDone: true);
        using var _ = s;
        s.World.StepSeconds(1f);
        // Scrolling is stopped first, so the platform stays where it is laid.
        Halt(p);
        s.Runtime.MakeCurrent();
        var runner = p.playCharDragHandler!.rigidbody2D!;
        var at = Centre(runner);
        var holder = Lay(s, p, "shortFloorPrefabs", at + new Vector2(3f, 0f));
        var floor = holder.Transform.GetChild(0).Entity.GetComponent<PlayItemController>()!;
        var box = floor.Entity.GetComponent<BoxCollider>()!;
        s.World.Step();
        s.Runtime.MakeCurrent();
        // The runner is put 20 to the side, so physics makes no contact of its own and the direct
        // call below decides alone, from height and vertical speed.
        runner.Position = new Vector2(floor.Transform.Position.X + 20f, floor.Transform.Position.Y + above);
        runner.Velocity = new Vector2(0f, vy);
        ((ITriggerHandler)floor).OnTriggerEnter(runner.Entity.GetComponent<Collider>()!);
        // A solid floor is one whose collider is no longer a trigger. At 0.9 above and falling at
        // 3 it turns solid; at 0.4 above, or rising at 2, it stays a trigger.
        Assert.Equal(solid, !box.IsTrigger);
        s.World.Step();
        Assert.Equal(solid, s.Heard.Contains("eff_playground_cart_wood") && s.Heard.Contains("narr_wemimuro_joy_4"));

        // Jumping into it from below turns it back into a trigger.
        box.IsTrigger = false;
        runner.Position = new Vector2(floor.Transform.Position.X + 20f, floor.Transform.Position.Y - 0.8f);
        runner.Velocity = new Vector2(0f, 4f);
        // One step with the runner away from the floor, so that moving it underneath afterwards
        // makes a new contact.
        s.World.Step();
        s.Runtime.MakeCurrent();
        runner.Position = new Vector2(floor.Transform.Position.X, floor.Transform.Position.Y - 0.8f);
        runner.Velocity = new Vector2(0f, 4f);
        s.World.StepUntil(() => box.IsTrigger, 0.5f, "the floor letting the runner through");
    }

    [Fact]
    public void A_magnet_pulls_items_within_seven_ahead_only_and_a_pulled_item_keeps_coming_after_it_ends()
    {
        var (s, p) = Entered(15, tutorialsDone: true);
        using var _ = s;
        s.World.StepSeconds(1f);
        Halt(p);
        s.Runtime.MakeCurrent();
        var runner = p.playCharDragHandler!.rigidbody2D!;
        // The items hang 2.5 above the runner, so that reaching it takes the magnet's pull and not
        // just a touch in passing.
        var at = Centre(runner) + new Vector2(0f, 2.5f);
        // At 6.5 and 7.5 ahead, the two items lie on either side of the magnet's reach of 7.
        var near = Lay(s, p, "NormalItemPrefabs", at + new Vector2(6.5f, 0f));
        var far = Lay(s, p, "NormalItemPrefabs", at + new Vector2(7.5f, 0f));
        var behind = Lay(s, p, "NormalItemPrefabs", at + new Vector2(-1.5f, 0f));
        s.World.StepSeconds(0.15f);
        s.Runtime.MakeCurrent();
        int score = p.itemScore;
        var farAt = far.Transform.Position;
        var behindAt = behind.Transform.Position;
        var player = s.Find<PlayPlayerController>();
        // The magnet lasts 0.2 of the one second stepped below, which leaves the near item to
        // finish its way without it.
        player.magnetItemRemainTime = 0.2f;
        s.World.StepSeconds(1f);
        // The remaining time runs on below zero, so an ended magnet is negative and not exactly
        // zero.
        Assert.True(player.magnetItemRemainTime < 0f);
        Assert.False(near.ActiveSelf, "the near item reached the runner");
        Assert.Equal(score + 1, p.itemScore);
        // Exact equality holds because the scrolling is halted; any pull at all would show.
        Assert.Equal(farAt, far.Transform.Position);
        Assert.Equal(behindAt, behind.Transform.Position);
        Assert.Contains("eff_playground_get_1", s.Heard);
    }

    [Fact]
    public void The_goal_comes_after_the_last_slot_at_camera_614_6_and_the_runner_runs_through_the_gate_to_the_popup()
    {
        var (s, p) = Entered(16, tutorialsDone: true);
        using var _ = s;
        s.World.StepUntil(() => p.isEndGate, 120f, "the goal");
        s.Runtime.MakeCurrent();
        float x = Camera.Main!.Transform.Position.X;
        // The camera moves in steps, so it may pass 614.6 by a little before the goal is noticed.
        Assert.InRange(x, 614.6f, 614.8f);
        Assert.Equal(39, p.currentItemDequeueCount);
        Assert.Equal(39, p.currentCameraCount);
        // Five themes follow Snacks, which matches a count of 5 at the end.
        Assert.Equal(5, p.currentOrderTypeCount);
        Assert.True(p.endGateObj!.ActiveSelf);
        s.World.StepUntil(() => p.endPopup!.Popup.ActiveSelf, 2f, "the runner in the gate");
        // From the goal on the camera stands still and only the runner moves, into the gate.
        Assert.Equal(x, Camera.Main!.Transform.Position.X);
        s.World.StepSeconds(2f);
        Assert.True(p.endPopup!.Stars[0].Entity.ActiveSelf);
        Assert.Contains("eff_playground_star_1", s.Heard);
    }

    [Theory]
    // points short of the run's total -> stars earned
    [InlineData(0, 3)]
    [InlineData(50, 3)]
    [InlineData(51, 2)]
    [InlineData(129, 2)]
    [InlineData(130, 1)]
    [InlineData(523, 1)]
    public void The_end_popup_gives_a_star_for_coming_a_second_within_129_of_all_and_a_third_within_50(int short_, int stars)
    {
        var (s, p) = Entered(17, tutorialsDone: true);
        using var _ = s;
        s.World.StepSeconds(1f);
        s.Runtime.MakeCurrent();
        // Sets the score by its distance from the total, as the star limits are measured. Being 50
        // short still gives three stars and 51 gives two; 129 gives two and 130 gives one.
        p.itemScore = p.totalScore - short_;
        // Fires the popup's callback directly instead of running to the gate, so no further item
        // can change the score.
        PlaygroundItemData.Instant!.onEndPopup!.Invoke();
        // Stars come up one after another; at this moment the first is showing and the second is
        // still to come.
        s.World.StepSeconds(0.65f);
        Assert.True(p.endPopup!.Stars[0].Entity.ActiveSelf);
        Assert.False(p.endPopup!.Stars[1].Entity.ActiveSelf);
        s.World.StepSeconds(1f);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(i < stars, p.endPopup!.Stars[i].Entity.ActiveSelf);
            Assert.Equal(i < stars, s.Heard.Contains("eff_playground_star_" + (i + 1)));
        }
    }

    [Fact]
    public void Play_again_fades_white_and_starts_a_new_course_from_nought_with_the_runner_coming_in_again()
    {
        var (s, p) = Entered(18, tutorialsDone: true);
        using var _ = s;
        s.World.StepSeconds(8f);
        s.Runtime.MakeCurrent();
        Assert.True(p.itemScore > 0);
        // Keeps hold of an item from the old course, to see later whether it was destroyed.
        var first = p.itemLoadTrans!.GetChild(0).Entity;
        PlaygroundItemData.Instant!.onEndPopup!.Invoke();
        s.World.StepSeconds(2.5f);
        s.Driver.Tap(p.endPopup!.Again);
        Assert.False(p.buttonEnable);
        Assert.Contains("eff_button_ui", s.Heard);
        s.World.StepSeconds(1.05f);
        s.Runtime.MakeCurrent();
        Assert.Equal(0f, Camera.Main!.Transform.Position.X);
        Assert.Equal("0", p.scoreText!.Content);
        Assert.False(p.endPopup!.Popup.ActiveSelf);
        // The reference was never reassigned, so it can only equal null here because the engine
        // treats a destroyed entity as null.
        Assert.True(first == null, "the old course is cleared");
        // The reset has already happened behind the white; the buttons come back only after it.
        s.World.StepUntil(() => p.buttonEnable, 2f, "the fade-out");
        s.World.Step(2);
        s.Runtime.MakeCurrent();
        Assert.Equal(0, p.itemScore);
        // One slot has been taken for the new course and 38 wait, which makes the full 39.
        Assert.Equal(1, p.currentItemDequeueCount);
        Assert.Equal(38, PlaygroundItemData.Instant!.CountPlaygroundOrderDatas());
        // The runner starts again far to the left and needs the next 1.6 seconds to reach its
        // running place.
        Assert.True(p.spineController!.Transform.LocalPosition.X < -15f);
        s.World.StepSeconds(1.6f);
        Assert.Equal(PlayGroundScene.pindleLocalPosition.X, p.spineController.Transform.LocalPosition.X, 2);
        s.World.StepSeconds(3f);
        Assert.True(Camera.Main!.Transform.Position.X > 1f);
        // Playing again must not clear the tutorials, or the hands would return.
        Assert.All(TutorialKeys, key => Assert.True(Prefs.HasKey(key)));
    }

    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(1f, true)]
    public void Back_is_ignored_for_the_first_moment_then_leaves_for_the_map_and_a_first_visit_stores_every_tutorial(float after, bool leaves)
    {
        var (s, p) = Entered(19, tutorialsDone: false);
        using var _ = s;
        s.World.StepSeconds(after);
        s.Driver.Tap(p.backButton!);
        s.World.Step(2);
        Assert.Equal(leaves ? "StoreScene" : PlayGroundSceneLayout.SCENE, s.ActiveScene);
        s.Runtime.MakeCurrent();
        if (leaves)
        {
            Assert.True(ScreenEffectManager.Instance.LoadingSprite.Entity.ActiveSelf);
            // Leaving early stores all three tutorials, even though no hand has been answered.
            Assert.All(TutorialKeys, key => Assert.Equal("1", Prefs.GetString(key)));
        }
    }

    [Fact]
    public void While_a_hand_shows_the_run_stands_and_the_back_key_still_leaves()
    {
        var (s, p) = Entered(20, tutorialsDone: false);
        using var _ = s;
        s.World.StepUntil(() => HandsShowing(p) == 1, 20f, "the first hand");
        s.Runtime.MakeCurrent();
        float x = Camera.Main!.Transform.Position.X;
        int spawned = p.currentItemDequeueCount;
        s.World.StepSeconds(2f);
        // Exact equality, since even the slightest scrolling under the hand would be wrong.
        Assert.Equal(x, Camera.Main!.Transform.Position.X);
        Assert.Equal(spawned, p.currentItemDequeueCount);
        // A time scale of 0 freezes the runner's animation along with the run.
        Assert.Equal(0f, p.spineController!.GetAnimTimeScale());
        s.Driver.Back();
        s.World.StepUntil(() => s.ActiveScene == "StoreScene", 3f, "the store map");
    }

    [Fact]
    public void Offline_the_banner_call_opens_the_shop_s_internet_error_popup()
    {
        // The network state is overridden during setup, so it already holds when the scene is
        // entered; Entered offers no such hook.
        using var s = new StoryWorld(setup: rt =>
            rt.State<Reachability.Settings>().Override = NetworkReachability.NotReachable);
        s.Runtime.MakeCurrent();
        s.Switcher.CurrScene = Velmo.Module.Systems.GameSceneManager.ESceneType.StoreScene;
        s.Enter(Velmo.Module.Systems.GameSceneManager.ESceneType.PlayGroundScene);
        s.Runtime.MakeCurrent();
        Assert.Equal(1, Velmo.Module.Popup.PopupManager.Instance.ActiveCount);
        Assert.True(Velmo.Module.Systems.GoogleAdmobManager.Instant!.internetErrorPopupEnable);
    }
}
