/*
 * Plays the claw machine through driver input and checks what the scene, the saved preferences and
 * the sound log hold afterwards. Start builds a seeded StoryWorld, enters the scene as if from the
 * pay scene and wraps both in a Claw, whose helpers drag the coin, lean the joystick and tap the
 * button or the capsule. A round runs coin, joystick, button, catch, then three taps on the prize,
 * and the helpers rely on that order: the button is dead until the joystick has been used after
 * the coin. World time moves through the helpers and explicit steps, so the waits are part of what
 * is checked.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

[Trait("Category", "Playthrough")]
public class ClawMachineTests
{
    /// <summary>
    /// Owns the world it is given: disposing the claw disposes the StoryWorld, so one using in a
    /// test ends the whole session.
    /// </summary>
    private sealed class Claw(StoryWorld s, SlotMachineScene m) : IDisposable
    {
        public StoryWorld S { get; } = s;
        public SlotMachineScene M { get; } = m;
        public Transform Stick => M.tongsCenterStickTrans!;
        /// <summary>
        /// Carriage position along the rail in local units, with 0 as the middle it returns to
        /// after a miss. World positions must have RAIL.X subtracted before they are compared with
        /// it.
        /// </summary>
        public float X => Stick.LocalPosition.X;

        public void Dispose() => S.Dispose();

        /// <summary>
        /// Reads the coin's place before the drag, because the target is 1.5 units below where it
        /// lay at the start. The steps afterwards let the machine take the coin, so callers can use
        /// the joystick at once.
        /// </summary>
        public void DropCoin()
        {
            var c = M.coinTrans!.Position;
            S.Driver.Drag(new Target[] { M.coinTrans!.Entity, Target.World(c.X, c.Y - 1.5f) }, 0.3f);
            S.World.StepSeconds(1.5f);
        }

        private Entity Joystick => M.machineHanbleTrans!.Entity;

        /// <summary>
        /// Fixed at the press, so that later Leaned targets are measured from one point however the
        /// joystick moves under the finger.
        /// </summary>
        private System.Numerics.Vector2 _pressedAt;

        /// <summary>Presses the joystick in its middle, where <see cref="Leaned"/> counts from.</summary>
        private void PressJoystick()
        {
            _pressedAt = Joystick.GetComponent<Collider>()!.Bounds.Center;
            S.Driver.Press(Joystick);
        }

        /// <summary>Where the finger that pressed the joystick has moved to, leaning it sideways.</summary>
        public Target Leaned(float dx) => Target.World(_pressedAt.X + dx, _pressedAt.Y);

        /// <summary>Leans the joystick towards a carriage x, holds it until the claw is there and lets go.</summary>
        public void SteerTo(float x)
        {
            // The side is decided once, before the press, and picks a one-sided stop test. The
            // carriage moves in steps and can pass x without equalling it: going from 0 to -1.1,
            // left is true and the wait ends at the first X <= -1.1.
            bool left = x < X;
            PressJoystick();
            S.Driver.MoveTo(Leaned(left ? -0.5f : 0.5f));
            S.World.StepUntil(() => left ? X <= x : X >= x, 4f, "the claw over " + x);
            S.Driver.Release();
            S.World.StepSeconds(0.4f);
        }

        /// <summary>Steers over the highest capsule in the box and drops the claw, as a child would aim.</summary>
        public void AimAndDrop()
        {
            // Inactive capsules and those at or beyond BOX_RIGHT are passed over, and on equal
            // heights the earlier one stays. At least one capsule must be left in the box, since
            // top is dereferenced below.
            RigidBody? top = null;
            foreach (var ball in M.ballRigidbody2D)
                if (ball.Entity.ActiveInHierarchy && ball.Transform.Position.X < SlotMachineSceneLayout.BOX_RIGHT && (top == null || ball.Transform.Position.Y > top.Transform.Position.Y))
                    top = ball;
            // Turns the capsule's world x into a carriage x, then keeps it inside -2.7 to 2,
            // because a target beyond the carriage's travel would leave SteerTo waiting until it
            // times out. A capsule 3 units left of the rail's origin gives -3 and is steered to at
            // -2.7.
            float x = Math.Clamp(top!.Transform.Position.X - SlotMachineSceneLayout.RAIL.X, -2.7f, 2f);
            SteerTo(x);
            PressButton();
        }

        /// <summary>Tries again after each miss, as often as a patient child would, until a capsule is at the front.</summary>
        public void PlayUntilCaught(int tries = 4)
        {
            // An open capsule ends the loop before another try, so calling this after a catch does
            // nothing but pass the assertion.
            for (int i = 0; i < tries && !M.bigBallOpen; i++)
            {
                AimAndDrop();
                // Ends on either outcome: bigBallOpen after a catch, hanbleEnable after a miss. It
                // relies on the drop having switched hanbleEnable off, as a flag still true would
                // end the wait at once.
                S.World.StepUntil(() => M.bigBallOpen || M.hanbleEnable, 10f, "a catch or the joystick again");
            }
            Assert.True(M.bigBallOpen, "a capsule caught within " + tries + " tries");
        }

        /// <summary>
        /// Leaves the finger down so a test can time the travel itself; the caller must release it
        /// before the next press.
        /// </summary>
        public void Lean(float dx) { PressJoystick(); S.Driver.MoveTo(Leaned(dx)); }

        public void PressButton()
        {
            S.Driver.Tap(M.machineButtonTrans!.Entity);
        }

        /// <summary>
        /// Needs a prize, as selectBallObj is null until a capsule has been lifted. The pause keeps
        /// successive taps apart, so three calls count as three taps.
        /// </summary>
        public void TapCapsule()
        {
            S.Driver.Tap(M.selectBallObj!.Entity);
            S.World.StepSeconds(0.4f);
        }
    }

    /// <summary>
    /// The order matters: the runtime is made current before the preferences are written, and both
    /// they and the seed are in place before the scene is entered. The last second lets the opening
    /// pass, after which the coin can be dragged.
    /// </summary>
    private static Claw Start(int seed, Action? before = null)
    {
        var s = new StoryWorld();
        s.Runtime.MakeCurrent();
        before?.Invoke();
        Rng.Seed(seed);
        s.Switcher.CurrScene = ESceneType.PayScene;
        s.Enter(ESceneType.SlotMachineScene);
        var c = new Claw(s, s.Find<SlotMachineScene>());
        s.World.StepSeconds(1f);
        return c;
    }

    /// <summary>
    /// Takes zero-based gift indexes and saves them under one-based keys: index 3 is stored as the
    /// prefix followed by 4, with a count of 1.
    /// </summary>
    private static void Own(string prefix, params int[] gifts)
    {
        foreach (int g in gifts) Prefs.SetInt(prefix + (g + 1), 1);
    }

    // who owns what before the draw -> the child who wins and the popup's background
    [Theory]
    [InlineData(new int[0], new int[0], 0, "talk_wemi")]
    [InlineData(new[] { 3 }, new int[0], 1, "talk_muro")]
    public void A_caught_capsule_opens_on_the_third_tap_and_the_gift_goes_to_its_child_then_the_car_drives_home(int[] wemi, int[] muro, int owner, string popup)
    {
        using var c = Start(21, () => { Own(WEMI_GIFT, wemi); Own(MURO_GIFT, muro); });
        var (s, m) = (c.S, c.M);
        Assert.True(m.buttonEnable);
        Assert.True(m.handsGuideDragCoinObj!.ActiveSelf);
        Assert.Contains("bgm_pick", s.Heard);

        c.DropCoin();
        Assert.False(m.coinTrans!.Entity.ActiveSelf);
        Assert.True(m.lightSpineObj!.ActiveSelf);
        Assert.True(m.handsGuideDragHandleObj!.ActiveSelf);
        Assert.Contains("eff_coin_drop", s.Heard);

        // Using the joystick is what brings up the hand over the button; that hand goes away again
        // once the claw has been dropped.
        c.SteerTo(-1.1f);
        Assert.Contains("eff_joystick", s.Heard);
        Assert.True(m.handsGuideHoldButtonObj!.ActiveSelf);
        c.PlayUntilCaught();
        Assert.False(m.handsGuideHoldButtonObj.ActiveSelf);
        foreach (var key in new[] { "eff_tongs_put", "eff_tongs_down", "eff_tongs_pick_up", "eff_tongs_move", "eff_tongs_drop" })
            Assert.Contains(key, s.Heard);
        // The catch is reported before the prize has come to rest, so a second passes before its
        // centred position and enabled handler are checked.
        s.World.StepSeconds(1f);
        var prize = m.selectBallObj!;
        Assert.Equal(SlotCollision.PRIZE_TAG, prize.Entity.Tag);
        Assert.True(prize.Entity.GetComponent<SlotHandleDragHandler>()!.Enabled);
        Assert.Equal(0f, prize.Transform.LocalPosition.X, 2);

        c.TapCapsule();
        c.TapCapsule();
        Assert.Contains("eff_touch_ball", s.Heard);
        Assert.True(prize.Entity.ActiveSelf);
        Assert.False(m.bigBallOpenObj!.Entity.ActiveSelf);
        c.TapCapsule();
        Assert.Contains("eff_gift_appear", s.Heard);
        Assert.False(prize.Entity.ActiveSelf);
        Assert.True(m.bigBallOpenObj.Entity.ActiveSelf);
        Assert.EndsWith("_1", m.bigBallOpenObj.Sprite!.Name);
        Assert.Contains("narr_wemimuro_awesome_2", s.Heard);

        s.Runtime.MakeCurrent();
        // The drawn gift is read back from the model instead of being fixed in the case data. The
        // model holds owner + 1 in slot 0 and a zero-based gift index in slot 1, while the
        // preference key is one-based, so index 4 is looked up under suffix 5.
        int index = s.Model.pindleEndGift[1];
        Assert.Equal(owner + 1, s.Model.pindleEndGift[0]);
        Assert.Equal(1, Prefs.GetInt((owner == 0 ? WEMI_GIFT : MURO_GIFT) + (index + 1)));
        Assert.True(m.popupSprite!.Entity.ActiveSelf);
        Assert.EndsWith(popup, m.popupSprite.Sprite!.Name);
        // The places show the child's gifts as they were before this one was won.
        string place = owner == 0 ? GeneralUtils.WemiGiftSpriteName(index, false) : GeneralUtils.MuroGiftSpriteName(index, false);
        Assert.Equal(place, m.popupGiftSprite[index].Sprite!.Name);

        s.World.StepUntil(() => s.ActiveScene == "IntroCarScene", 12f, "the car ride");
        Assert.False(s.Find<IntroCarScene>().skipButton!.Entity.ActiveSelf);
        s.World.StepUntil(() => s.ActiveScene == "LivingRoomScene", 10f, "the drive home");
        s.Runtime.MakeCurrent();
        foreach (var key in new[] { SLOTMACHINE_SCENE_COIN_TUTORIAL, SLOTMACHINE_SCENE_HANDLE_TUTORIAL, SLOTMACHINE_SCENE_BUTTON_TUTORIAL })
            Assert.Equal("1", Prefs.GetString(key));
        Assert.Contains("eff_gift_get", s.Heard);
        Assert.Contains("eff_full_particle_1", s.Heard);
    }

    [Fact]
    public void A_miss_brings_the_claw_back_to_the_middle_and_the_button_waits_for_the_joystick_again()
    {
        using var c = Start(23);
        var (s, m) = (c.S, c.M);
        // With no coin in the machine the button is off, and this early tap must leave nothing
        // behind that acts once the coin falls.
        c.PressButton();
        Assert.False(m.machineButtonEnable);
        c.DropCoin();
        // Before any joystick event since the coin fell, the button does nothing.
        c.PressButton();
        // Gives a wrongly accepted press time to lower the claw; the stick still at its top height
        // and the missing sound show that the tap was ignored.
        s.World.StepSeconds(1.2f);
        Assert.Equal(SlotMachineScene.tongsCenterStickPositionMaxY, c.Stick.LocalPosition.Y, 3);
        Assert.DoesNotContain("eff_tongs_down", s.Heard);

        // Over the empty chute the claw lifts nothing.
        c.SteerTo(SlotMachineScene.tongsCenterStickPositionMaxX);
        c.PressButton();
        s.World.StepUntil(() => m.hanbleEnable, 8f, "the joystick again");
        Assert.Null(m.selectBallObj);
        Assert.Equal(0f, c.X, 3);
        Assert.False(m.bigBallOpen);

        // The miss has already logged eff_tongs_down, so the log is emptied before checking that a
        // second press without the joystick stays silent.
        s.Heard.Clear();
        c.PressButton();
        s.World.StepSeconds(1.2f);
        Assert.DoesNotContain("eff_tongs_down", s.Heard);
        Assert.Equal(SlotMachineScene.tongsCenterStickPositionMaxY, c.Stick.LocalPosition.Y, 3);

        c.PlayUntilCaught();
    }

    [Fact]
    public void The_joystick_drives_the_claw_to_the_end_in_a_second_and_a_half_and_stops_it_when_let_go_or_held_still()
    {
        using var c = Start(25);
        var (s, m) = (c.S, c.M);
        c.DropCoin();

        c.Lean(-0.5f);
        // Timed from the middle with the finger held down throughout, so 1.4 seconds must cover
        // the distance from 0 to the left end.
        s.World.StepSeconds(1.4f);
        Assert.Equal(-SlotMachineScene.tongsCenterStickPositionMaxX, c.X, 2);
        s.Driver.Release();

        c.Lean(0.5f);
        s.World.StepSeconds(0.6f);
        s.Driver.Release();
        float letGo = c.X;
        // Starting from the left end, 0.6 seconds must leave the carriage in mid-travel. The range
        // checks that it is under way, not its exact speed, and the next second shows that it
        // stays where it was let go.
        Assert.InRange(letGo, -2.5f, 0.5f);
        s.World.StepSeconds(1f);
        Assert.Equal(letGo, c.X, 3);

        // Back within three pixels of the press: the claw stops although the finger is still down.
        c.Lean(0.5f);
        s.World.StepSeconds(0.3f);
        s.Driver.MoveTo(c.Leaned(0.005f));
        float still = c.X;
        s.World.StepSeconds(1f);
        Assert.Equal(still, c.X, 3);
        // The button is usable while the finger still rests on the joystick; a release is not
        // needed first.
        Assert.True(m.machineButtonEnable);
        s.Driver.Release();
    }

    [Fact]
    public void A_prize_that_slips_off_before_the_chute_counts_as_a_miss_and_the_child_steers_again()
    {
        using var c = Start(27);
        var (s, m) = (c.S, c.M);
        c.DropCoin();
        c.AimAndDrop();
        s.World.StepUntil(() => m.selectBallObj != null, 5f, "a capsule lifted");
        // Kept in a local because the miss sets selectBallObj back to null, and the capsule's tag
        // is checked after that.
        var slipped = m.selectBallObj!;
        // It falls off the claw on the way, back onto the heap.
        slipped.Position = new Vector2(-2f, 1.2f);
        slipped.Velocity = Vector2.Zero;

        // The limit is built on the scene's own PRIZE_FALL_WAIT, so it follows if that constant
        // changes; the extra 5 seconds cover the way back to the middle.
        s.World.StepUntil(() => m.hanbleEnable, SlotMachineScene.PRIZE_FALL_WAIT + 5f, "the joystick again");
        Assert.Null(m.selectBallObj);
        Assert.Equal(SlotCollision.LOOSE_TAG, slipped.Entity.Tag);
        Assert.False(m.cylinderBackCollider2D!.Enabled);
        Assert.Equal(0f, c.X, 3);
        Assert.False(m.bigBallOpen);

        c.PlayUntilCaught();
    }

    // local heights of capsules 3 and 8 at the top of the lift -> the prize (-1 none)
    [Theory]
    [InlineData(2.6f, 2.7f, 8)]
    [InlineData(2.6f, 1.0f, 3)]
    [InlineData(2.2f, 2.3f, -1)]
    public void At_the_top_every_capsule_above_the_line_is_tagged_and_the_last_of_them_is_the_prize(float three, float eight, int prize)
    {
        using var c = Start(29);
        var (s, m) = (c.S, c.M);
        s.Runtime.MakeCurrent();
        foreach (var (i, y) in new[] { (3, three), (8, eight) })
        {
            var ball = m.ballRigidbody2D[i];
            // Takes the capsule out of the physics, so the height set below is the one the check
            // at the top of the lift sees.
            ball.Simulated = false;
            var p = ball.Transform.LocalPosition;
            ball.Transform.LocalPosition = new Vector3(p.X, y, 0f);
        }
        // Called directly, without a coin or a drop, so the two heights alone decide. At 2.6 and
        // 2.7 both are tagged and 8 wins, at 2.6 and 1.0 it is 3, and at 2.2 and 2.3 there is no
        // prize, which puts PRIZE_HEIGHT from 2.3 up to just below 2.6.
        m.TongsTransMaxPositionYEnd();
        Assert.Equal(prize < 0 ? null : m.ballRigidbody2D[prize], m.selectBallObj);
        Assert.Equal(three > SlotMachineScene.PRIZE_HEIGHT ? SlotCollision.PRIZE_TAG : SlotCollision.LOOSE_TAG, m.ballRigidbody2D[3].Entity.Tag);
        Assert.Equal(eight > SlotMachineScene.PRIZE_HEIGHT ? SlotCollision.PRIZE_TAG : SlotCollision.LOOSE_TAG, m.ballRigidbody2D[8].Entity.Tag);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_early_by_home_or_the_back_key_ends_the_round_and_no_hand_shows_on_the_next_visit(bool backKey)
    {
        using var c = Start(35);
        var (s, m) = (c.S, c.M);
        Assert.True(m.handsGuideDragCoinObj!.ActiveSelf);
        if (backKey) s.Driver.Back();
        else s.Driver.Tap(m.homeButton!);
        s.World.StepUntil(() => s.ActiveScene == PACK_HOME_SCENE, 5f, "the pack home");
        s.Runtime.MakeCurrent();
        Assert.Equal(1, Prefs.GetInt(WEMI_PARENT));
        // Nothing was played, yet the three tutorial keys are saved on leaving; that is what keeps
        // the hands hidden on the next visit.
        foreach (var key in new[] { SLOTMACHINE_SCENE_COIN_TUTORIAL, SLOTMACHINE_SCENE_HANDLE_TUTORIAL, SLOTMACHINE_SCENE_BUTTON_TUTORIAL })
            Assert.Equal("1", Prefs.GetString(key));

        s.Enter(ESceneType.SlotMachineScene);
        var again = s.Find<SlotMachineScene>();
        s.World.StepSeconds(1f);
        Assert.True(again.buttonEnable);
        Assert.False(again.handsGuideDragCoinObj!.ActiveSelf);
        var coin = again.coinTrans!.Position;
        // Repeats the coin drag by hand because c.M still refers to the scene of the first visit,
        // so DropCoin would act on the wrong coin.
        s.Driver.Drag(new Target[] { again.coinTrans!.Entity, Target.World(coin.X, coin.Y - 1.5f) }, 0.3f);
        s.World.StepSeconds(1.5f);
        Assert.True(again.hanbleEnable);
        Assert.False(again.handsGuideDragHandleObj!.ActiveSelf);
    }

    [Fact]
    public void A_loose_capsule_that_falls_into_the_chute_disappears()
    {
        using var c = Start(31);
        var (s, m) = (c.S, c.M);
        var ball = m.ballRigidbody2D[5];
        // Puts a capsule midway between the chute walls without the claw. It still has the loose
        // tag, so it must vanish without becoming a prize or opening.
        ball.Position = new Vector2((SlotMachineSceneLayout.CHUTE_LEFT + SlotMachineSceneLayout.CHUTE_RIGHT) / 2f, 1.5f);
        s.World.StepSeconds(2f);
        Assert.False(ball.Entity.ActiveSelf);
        Assert.Null(m.selectBallObj);
        Assert.False(m.bigBallOpen);
    }

    [Fact]
    public void The_machine_is_built_with_every_capsule_wall_and_hand_the_steps_rely_on()
    {
        using var c = Start(33);
        var m = c.M;
        Assert.Equal(SlotMachineSceneLayout.LOOSE_CAPSULES, m.ballRigidbody2D.Length);
        foreach (var ball in m.ballRigidbody2D)
        {
            Assert.Equal(SlotCollision.LOOSE_TAG, ball.Entity.Tag);
            Assert.Equal(BodyKind.Dynamic, ball.Kind);
            Assert.NotNull(ball.Entity.GetComponent<CircleCollider>());
            var handler = ball.Entity.GetComponent<SlotHandleDragHandler>()!;
            Assert.Equal(SlotHandleDragHandler.EDragType.bigBallType, handler.dragType);
            Assert.False(handler.Enabled);
            // Resting in the box, below the line a lift must cross.
            Assert.InRange(ball.Transform.Position.X, SlotMachineSceneLayout.BOX_LEFT, SlotMachineSceneLayout.BOX_RIGHT);
            // Leaves at least 1.2 units between a resting capsule and the prize line, so one that
            // was not lifted is not taken for a prize at the top of the lift.
            Assert.InRange(ball.Transform.LocalPosition.Y, -1f, SlotMachineScene.PRIZE_HEIGHT - 1.2f);
        }
        Assert.NotEmpty(m.ballImageTrans);
        Assert.False(m.cylinderBackCollider2D!.Enabled);
        Assert.NotNull(Entity.FindFirst<SlotCollision>());
        Assert.Equal(12, m.popupGiftSprite.Length);
        Assert.Equal(PipePindleSpineAnimation.FIRST_CHILD, m.wemiSpineAnimation!.Entity.Name);
        foreach (var hand in new[] { m.handsGuideDragHandleObj, m.handsGuideHoldButtonObj })
            Assert.False(hand!.ActiveSelf);
        Assert.Equal(SlotMachineScene.leftTongsCloseRotationZ, Mathx.DeltaAngle(0f, m.leftTongsTrans!.LocalEulerAngles.Z), 2);
    }
}
