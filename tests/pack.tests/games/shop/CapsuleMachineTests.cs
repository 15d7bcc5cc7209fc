/*
 * Plays the pipe puzzle and capsule scene by simulated touch and checks the scene's state, sounds,
 * stored values and scene loads. Start builds a world, enters the scene and can replace the drawn
 * layout with a chosen one; DragDown and Solve then act as the player. A full run has a fixed
 * order: drag the coin, lock the pipe, pull the handle, wait for the capsule, tap it three times.
 * A step tried too early has no effect, which the tests on blocked pieces and the handle's
 * collider rely on. The world belongs to the test that called Start, which disposes it through a
 * using declaration.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

[Trait("Category", "Playthrough")]
public class CapsuleMachineTests
{
    /// <summary>
    /// Hands back a world that the caller must dispose. A layout of -1 keeps whatever the scene
    /// drew itself; 0 or more replaces it after the scene is entered. The closing one-second step
    /// gives the scene time to accept input before a test touches it.
    /// </summary>
    private static (StoryWorld S, PipeMachineScene M) Start(int seed, int layout = -1)
    {
        var s = new StoryWorld();
        s.Runtime.MakeCurrent();
        // Seeded before the scene is entered and before Scramble takes numbers from Rng.Range, so
        // one seed gives the same scramble on every run.
        Rng.Seed(seed);
        s.Switcher.CurrScene = ESceneType.PayScene;
        s.Enter(ESceneType.PipeMachineScene);
        var m = s.Find<PipeMachineScene>();
        if (layout >= 0)
        {
            // Lay out the chosen layout as if it had been drawn, scrambled the same way.
            m.pipeMachineData.pipeDataType = layout;
            m.pipeMachineData.Scramble(Rng.Range);
            m.pipeRightDatas = m.pipeMachineData.GetRightPipeDatas(layout);
            // Turns the nine drawn pieces to agree with the data just scrambled, one rotationNum
            // step being 90 degrees, so a piece at 3 stands at 270. It has to follow Scramble, or
            // the pieces would keep angles that belong to the earlier layout.
            for (int i = 0; i < 9; i++)
                m.pipeGameObjects[i]!.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, m.pipeMachineData.listUserPipeData[i].rotationNum * 90f);
        }
        s.World.StepSeconds(1f);
        return (s, m);
    }

    /// <summary>
    /// Drags from the component's present position straight down by worldDown in world units, then
    /// steps the world twice so the release is handled before the caller checks anything. The
    /// default of 0.6 is enough for the coin and the handle, while 0.01 leaves the coin where it
    /// is.
    /// </summary>
    internal static void DragDown(StoryWorld s, Component what, float worldDown = 0.6f)
    {
        var p = what.Transform.Position;
        s.Driver.Drag(new Target[] { what.Entity, Target.World(p.X, p.Y - worldDown) }, 0.3f);
        s.World.Step(2);
    }

    /// <summary>
    /// Needs the coin to have dropped, because taps on pieces are ignored until then. The success
    /// flag is read before each tap, so a piece that already fits gets none, and the wait after a
    /// tap lets the turn finish before the next.
    /// </summary>
    internal static void Solve(StoryWorld s, PipeMachineScene m)
    {
        var data = m.pipeMachineData;
        for (int cell = 0; cell < 9; cell++)
        {
            // Off-path pieces do not report success however they are turned, so without this skip
            // the assertion below would fail on them.
            if (data.dicRightPipeData[data.pipeDataType][cell].rotationNum == PipeMachineData.OFF_PATH) continue;
            for (int n = 0; n < 4 && !data.listUserPipeData[cell].success; n++)
            {
                s.Driver.Tap(m.pipeGameObjects[cell]!);
                s.World.StepSeconds(0.2f);
            }
            Assert.True(data.listUserPipeData[cell].success, $"cell {cell} locks within four turns");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_solved_pipe_carries_the_capsule_to_the_front_and_three_taps_win_a_gift_then_the_car_drives_home(int layout)
    {
        var (s, m) = Start(40 + layout, layout);
        using var _ = s;
        Assert.True(m.buttonEnable);
        Assert.True(m.handsGuideDragCoinObj!.ActiveSelf);
        Assert.Contains("bgm_pick", s.Heard);

        DragDown(s, m.coinTrans!);
        s.World.StepSeconds(1.2f);
        Assert.Contains("eff_coin_drop", s.Heard);
        Assert.False(m.coinTrans!.Entity.ActiveSelf);
        Assert.True(m.handsGuideHoldPipeObj!.ActiveSelf);

        // The handle's collider is off until the pipe is complete, so the same check is made on
        // both sides of Solve.
        Assert.False(m.handleObjBoxCollider2D!.Enabled);
        Solve(s, m);
        Assert.True(m.pipeMachineData.PipeAllSuccess());
        Assert.True(m.handleObjBoxCollider2D.Enabled);
        Assert.Contains("eff_object_sellect_1", s.Heard);
        Assert.Contains("eff_mini_particle_02", s.Heard);

        DragDown(s, m.handleObjBoxCollider2D);
        Assert.Contains("eff_slot_machine_lever", s.Heard);
        // bigBallOpen marks the capsule's arrival, but its handler is only checked after a further
        // second, and the taps come after that.
        s.World.StepUntil(() => m.bigBallOpen, 6f, "the capsule at the front");
        s.World.StepSeconds(1f);
        Assert.True(m.ballHandler!.Enabled);

        for (int n = 0; n < 3; n++)
        {
            s.Driver.Tap(m.ballTrans!.Entity);
            s.World.StepSeconds(0.5f);
        }
        Assert.Contains("eff_touch_ball", s.Heard);
        Assert.Contains("eff_gift_appear", s.Heard);
        s.World.StepSeconds(0.5f);
        Assert.True(m.popupSprite!.Entity.ActiveSelf);
        s.Runtime.MakeCurrent();
        // pindleEndGift holds the gift type at 0 and a zero-based gift index at 1, while the
        // stored key counts from one: index 2 is looked up as WEMI_GIFT followed by 3.
        Assert.Equal(1, Prefs.GetInt(WEMI_GIFT + (s.Model.pindleEndGift[1] + 1)));
        Assert.Equal((int)GameModel.EPindleEndGiftType.WemiGiftType, s.Model.pindleEndGift[0]);

        s.World.StepUntil(() => s.ActiveScene == "IntroCarScene", 12f, "the car ride");
        s.World.StepUntil(() => s.ActiveScene == "LivingRoomScene", 10f, "the drive home");
        s.Runtime.MakeCurrent();
        foreach (var key in new[] { PIPEMACHINE_SCENE_COIN_TUTORIAL, PIPEMACHINE_SCENE_PIPE_TUTORIAL, PIPEMACHINE_SCENE_HANDLE_TUTORIAL })
            Assert.Equal("1", Prefs.GetString(key));
        Assert.Contains("eff_gift_get", s.Heard);
        Assert.Contains("eff_full_particle_1", s.Heard);
    }

    /// <summary>
    /// Compares the rotation of piece 4 before and after a tap made while the coin is still up; an
    /// unchanged number shows the tap was refused, not merely left unlocked. The coin is then
    /// dragged by only 0.01, and the wait is as long as the one after a real drop, so a late drop
    /// would be caught.
    /// </summary>
    [Fact]
    public void Pieces_are_blocked_until_the_coin_falls_and_a_short_drag_drops_nothing()
    {
        var (s, m) = Start(7);
        using var _ = s;
        int before = m.pipeMachineData.listUserPipeData[4].rotationNum;
        s.Driver.Tap(m.pipeGameObjects[4]!);
        s.World.StepSeconds(0.3f);
        Assert.Equal(before, m.pipeMachineData.listUserPipeData[4].rotationNum);

        DragDown(s, m.coinTrans!, 0.01f);
        s.World.StepSeconds(1.2f);
        Assert.True(m.coinTrans!.Entity.ActiveSelf);
        Assert.DoesNotContain("eff_coin_drop", s.Heard);
    }

    /// <summary>
    /// Piece 3 is off the path in layout 0, so it never locks and goes on taking taps. Four quarter
    /// turns make a full circle: a piece that starts at 1 passes through the other three values and
    /// ends at 1 again.
    /// </summary>
    [Fact]
    public void An_off_path_piece_keeps_turning_and_four_taps_bring_it_back()
    {
        var (s, m) = Start(9, 0);
        using var _ = s;
        DragDown(s, m.coinTrans!);
        s.World.StepSeconds(1.2f);
        int before = m.pipeMachineData.listUserPipeData[3].rotationNum;
        for (int i = 0; i < 4; i++)
        {
            s.Driver.Tap(m.pipeGameObjects[3]!);
            s.World.StepSeconds(0.2f);
            Assert.False(m.pipeMachineData.listUserPipeData[3].success);
        }
        Assert.Equal(before, m.pipeMachineData.listUserPipeData[3].rotationNum);
    }

    /// <summary>
    /// Wins the gift, then presses home while the popup is still due to lead to the car ride. The
    /// five seconds after the press leave time for that ride to load if it were still pending, so
    /// its absence from Loads shows that home replaced it.
    /// </summary>
    [Fact]
    public void A_home_press_during_the_popup_is_the_only_change()
    {
        var (s, m) = Start(11, 2);
        using var _ = s;
        DragDown(s, m.coinTrans!);
        s.World.StepSeconds(1.2f);
        Solve(s, m);
        DragDown(s, m.handleObjBoxCollider2D!);
        s.World.StepUntil(() => m.bigBallOpen, 6f, "the capsule at the front");
        s.World.StepSeconds(1f);
        for (int n = 0; n < 3; n++)
        {
            s.Driver.Tap(m.ballTrans!.Entity);
            s.World.StepSeconds(0.3f);
        }
        // Just before the popup ends.
        s.World.StepSeconds(7.4f);
        s.Driver.Tap(m.homeButton!);
        s.World.StepSeconds(5f);
        Assert.DoesNotContain("IntroCarScene", s.Loads);
        Assert.Equal(PACK_HOME_SCENE, s.Loads[^1]);
    }

    /// <summary>
    /// Raises the mission event by hand and sets bigBallOpen directly, so no puzzle is played. The
    /// first call proves that the event does cause the cheer; without it, the silence after the
    /// second call would prove nothing.
    /// </summary>
    [Fact]
    public void The_cheer_stops_once_the_capsule_is_at_the_front()
    {
        var (s, m) = Start(13);
        using var _ = s;
        s.Runtime.MakeCurrent();
        s.Model.onMissionPointSuccess!.Invoke();
        s.World.Step(1);
        Assert.Contains("narr_wemi_cheer", s.Heard);
        // Heard keeps adding up, so the first cheer has to be cleared before its absence can be
        // checked.
        s.Heard.Clear();
        m.bigBallOpen = true;
        s.Model.onMissionPointSuccess!.Invoke();
        s.World.Step(1);
        Assert.DoesNotContain("narr_wemi_cheer", s.Heard);
    }

    /// <summary>
    /// Sends no touch at all and only lets time pass. The limits of 6 and 4 seconds are upper
    /// bounds for the two animation changes, and the cheer must already have been heard when the
    /// second idle is seen.
    /// </summary>
    [Fact]
    public void The_first_child_idles_three_seconds_then_its_second_idle_cues_the_cheer_until_the_capsule_is_out()
    {
        var (s, m) = Start(17);
        using var _ = s;
        var wemi = m.wemiSpineAnimation!;
        Assert.Equal("gift_a/idle_1", wemi.spineController!.GetCurrentAnimationName());
        s.World.StepUntil(() => wemi.spineController.GetCurrentAnimationName() == "gift_a/idle_2", 6f, "the second idle");
        Assert.Contains("narr_wemi_cheer", s.Heard);
        s.World.StepUntil(() => wemi.spineController.GetCurrentAnimationName() == "gift_a/idle_1", 4f, "the idle again");
    }
}
