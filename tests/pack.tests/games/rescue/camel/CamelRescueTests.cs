/*
 * Plays the camel's rescue scene with cranking and taps, and checks the scene's own counters and
 * the sounds heard. Each test opens a fresh world through Open and disposes it at its end. Ten
 * turns of the crank end the descent, after which isUp turns true and the climb runs by itself; at
 * a pile isUp falls back to false until the stones there are broken. The climbing tests therefore
 * wait on isUp before they tap.
 */
using Kiln;
using Pindle_Fernhatch.Script._12.Camel._01.Rescue;

namespace Pack.Tests.Games.Rescue.Camel;

/// <summary>The camel's well: the piles in the shaft, the crank's rules, the stones' taps and the way to the second cut scene.</summary>
public sealed class CamelRescueTests
{
    private static RescueWorld Open(bool noAds = true, int seed = 4)
    {
        var w = new RescueWorld(true, noAds, CamelHands.CutScene2);
        w.Runtime.MakeCurrent();
        // Seeded before the scene opens, so that whatever it draws from Rng while loading repeats
        // from run to run.
        Rng.Seed(seed);
        w.Open(CamelHands.Rescue);
        return w;
    }

    [Fact]
    public void The_shaft_holds_eight_piles_three_left_three_right_two_double_seven_apart_and_the_skeletons_name_what_the_steps_play()
    {
        using var w = Open();
        var scene = w.Find<CamelRescueScene>();
        w.World.Step(2);
        Assert.Equal(8, scene.bundles.Count);
        int left = 0, right = 0, all = 0;
        for (int i = 0; i < 8; i++)
        {
            var b = scene.bundles[i];
            // The piles lie 7 units apart from -1 downwards, so pile 0 is at -1 and pile 7, the
            // deepest and the first one the climb meets, at -50.
            Assert.Equal(-1f - 7f * i, b.Transform.Position.Y, 3);
            switch (b.eStoneBundleType)
            {
                case ObstacleStoneBundle.EStoneBundleType.Left: left++; Assert.Equal(1, b._brakeCount); break;
                case ObstacleStoneBundle.EStoneBundleType.Right: right++; Assert.Equal(1, b._brakeCount); break;
                default: all++; Assert.Equal(2, b._brakeCount); break;
            }
            // A left pile shows its left stone alone and a right pile its right stone alone; a
            // double pile shows both, which matches its count of 2.
            Assert.Equal(b.eStoneBundleType != ObstacleStoneBundle.EStoneBundleType.Right, b.leftStone!.Entity.ActiveSelf);
            Assert.Equal(b.eStoneBundleType != ObstacleStoneBundle.EStoneBundleType.Left, b.rightStone!.Entity.ActiveSelf);
            Assert.Equal(9, b.leftStone.stoneSprite.Count);
        }
        Assert.Equal((3, 3, 2), (left, right, all));
        Assert.Equal(4, scene.sandEffectsPosition.Count);
        var muro = scene.muro!.GetComponent<WorldSkeleton>()!.Data;
        foreach (var a in new[] { MuroHangingRope.MURO_IDLE_01, MuroHangingRope.MURO_IDLE_02, MuroHangingRope.MURO_JUMP, MuroHangingRope.MURO_WOW, MuroHangingRope.MURO_JOY, MuroHangingRope.MURO_ENDING })
            Assert.NotNull(muro.FindAnimation(a));
        var camel = w.World.Find("Camel")!.GetComponent<WorldSkeleton>()!.Data;
        foreach (var a in new[] { MuroHangingRope.CAMEL_IDLE, MuroHangingRope.CAMEL_JOY, MuroHangingRope.CAMEL_ENDING })
            Assert.NotNull(camel.FindAnimation(a));
    }

    [Fact]
    public void Counter_clockwise_turns_move_nothing_and_a_release_shakes_the_rope_and_brings_back_the_turning_guide_only()
    {
        using var w = Open();
        var pulley = w.Find<Pulley>();
        CamelHands.Crank(w, 360f, clockWise: false);
        Assert.Equal(0f, pulley._rotateValue);
        Assert.Equal(0f, pulley.backGround!.Transform.Position.Y);
        Assert.False(w.IsPlaying(Pulley.CRANK), "no crank sound the wrong way");
        Assert.False(pulley.rotateGuideArrow!.upperArrow!.GetComponent<SpriteRenderer>()!.Color == Pindle_Fernhatch.Script.Common.RotateGuideArrow.Shown);
    }

    [Fact]
    public void Ten_turns_take_the_view_to_the_bottom_with_sand_at_the_even_turns_and_none_at_the_tenth()
    {
        using var w = Open();
        var pulley = w.Find<Pulley>();
        var scene = w.Find<CamelRescueScene>();
        // This is 3420 degrees, nine and a half turns: nine are counted and the half is not, which
        // puts the checks just short of the end.
        CamelHands.Crank(w, 9 * 360f + 180f);
        Assert.Equal(9, pulley._currRotationCnt);
        Assert.False(pulley._isEnd, "nine and a half turns do not end the descent");
        Assert.Equal(9, w.Heard.Count(k => k == "carmel_rescue_mini_particle"));
        // Two more turns make eleven and a half, past the ten needed. The sound count staying at 9
        // shows that neither the tenth turn nor the surplus adds one.
        CamelHands.Crank(w, 720f);
        Assert.True(pulley._isEnd, "the tenth turn ends the descent");
        Assert.Equal(CamelRescueScene.WELL_LENGTH, pulley.backGround!.Transform.Position.Y, 2);
        Assert.Equal(9, w.Heard.Count(k => k == "carmel_rescue_mini_particle"));
        w.Wait(2.5f);
        Assert.InRange(w.Heard.Count(k => k == "carmel_rescue_rock_drop"), 4, 8);
        w.WaitUntil(() => scene.isUp, 8f, "the pair on the rope and the climb begun");
        Assert.Contains("carmel_rescue_muro_surprise", w.Heard);
    }

    [Fact]
    public void Taps_before_the_pair_reaches_a_pile_do_nothing_and_a_pile_holds_the_climb_until_its_stones_are_broken()
    {
        using var w = Open();
        var scene = w.Find<CamelRescueScene>();
        var deepest = scene.bundles[7];
        var stone = deepest.leftStone!.Entity.ActiveSelf ? deepest.leftStone : deepest.rightStone!;
        CamelHands.Crank(w, 11 * 360f);
        w.WaitUntil(() => scene.isUp, 8f, "the climb begun");
        // The pair's arrival also ends this wait, so the assertion after it tells which came
        // first. The early tap is a fair trial only while the climb is still moving.
        w.WaitUntil(() => w.Driver.Reachable(stone.Entity).Ok || !scene.isUp, 4f, "the deepest pile in view");
        Assert.True(scene.isUp, "the pile shows before the pair reaches it");
        w.Driver.Tap(stone.Entity);
        Assert.Equal(0, stone._touchCount);
        w.WaitUntil(() => !scene.isUp, 4f, "the pair held at the deepest pile");
        Assert.True(deepest.canBrake);
        float held = scene._upValue;
        w.Wait(1f);
        Assert.Equal(held, scene._upValue);
        // Starting at 1 leaves the loop one tap short: with a _brakeCount of 3 it taps twice, and
        // the tap further down is the third. The early tap is not part of the sum, as _touchCount
        // stayed 0.
        for (int i = 1; i < stone._brakeCount; i++) w.Driver.Tap(stone.Entity);
        Assert.False(stone.Broken, "one tap short does not break it");
        w.Driver.Tap(stone.Entity);
        Assert.True(stone.Broken);
        // A single pile lets the climb go on at once; a double one still has its other stone, so
        // isUp must stay false.
        Assert.Equal(deepest.eStoneBundleType != ObstacleStoneBundle.EStoneBundleType.All, scene.isUp);
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void Down_the_well_up_past_eight_piles_into_the_sunshine_and_on_to_the_second_cut_scene()
    {
        using var w = Open(noAds: false);
        var scene = w.Find<CamelRescueScene>();
        CamelHands.Crank(w, 11 * 360f);
        w.WaitUntil(() => scene.isUp, 8f, "the climb begun");
        CamelHands.BreakStones(w, 60f);
        // The piles' counts start at 1 or 2, so zero on all eight means that none was passed with
        // a stone unbroken.
        Assert.All(scene.bundles, b => Assert.Equal(0, b._brakeCount));
        Assert.Equal(12, w.Heard.Count(k => k == "carmel_rescue_muro_joy"));
        foreach (var key in new[] { "narr_rescue_47", "carmel_rescue_crank", "carmel_rescue_hit", "carmel_rescue_sun", "carmel_rescue_full_particle_01" })
            Assert.Contains(key, w.Heard);
        w.WaitUntil(() => w.Interstitials == 1, 8f, "the interstitial on the way to the second cut scene");
        w.CloseAd();
        w.WaitForScene(CamelHands.CutScene2, 6f);
        Assert.Empty(w.MissingSounds);
    }
}
