/*
 * Plays the meerkat rescue through simulated taps and checks how climbs, eagle waves and the
 * ending follow one another. Each test opens its own seeded world with Open, lets
 * MeerkatRescueHands do the tapping, waiting and striking, then reads the climber's
 * ladderTouchCount, the scene's attack state and the list of heard sounds. The hands wait on live
 * scene state, so the steps within a test depend on the ones before them.
 */
using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._13.Meerkat._01.Rescue;

namespace Pack.Tests.Games.Rescue.Meerkat;

/// <summary>The meerkat's rescue as a child plays it: taps climb, eagles block the climb until chased off, the 25th rung ends it.</summary>
public sealed class MeerkatRescueTests
{
    private const string CutScene2 = "13_02.MeerkatCutScene2";

    /// <summary>
    /// The generator is seeded before the scene opens, so random draws made while it loads already
    /// come from the fixed seed.
    /// </summary>
    private static RescueWorld Open()
    {
        var w = new RescueWorld(true, true, CutScene2);
        w.Runtime.MakeCurrent();
        Rng.Seed(5);
        w.Open(MeerkatRescueHands.Rescue);
        return w;
    }

    [Fact]
    public void The_scene_holds_26_rungs_four_clouds_and_two_eagle_paths_starting_off_screen()
    {
        using var w = Open();
        w.World.Step(2);
        Assert.Equal(26, w.World.Find("Ladder")!.Transform.ChildCount);
        Assert.Equal(4, w.World.Find("DustyClouds")!.Transform.ChildCount);
        var climb = w.Find<MuroClimb>();
        Assert.True(climb.eaglePath00.Count >= 2 && climb.eaglePath01.Count >= 2);
        // The paths' first points are compared with GameRealSize.X itself: path 00 must start left
        // of its negative, path 01 right of its positive.
        var half = Velmo.Module.Resolution.ResolutionManager.Instance.GameRealSize.X;
        Assert.True(climb.eaglePath00[0].Position.X < -half && climb.eaglePath01[0].Position.X > half, "eagles start off screen");
    }

    [Fact]
    public void Taps_during_the_entrance_a_climb_or_an_eagle_wave_do_nothing_and_each_wave_comes_at_its_climb()
    {
        using var w = Open();
        var climb = w.Find<MuroClimb>();
        var scene = w.Find<MeerkatRescueScene>();
        // After 0.3 s the entrance still holds isClimb true, so this tap must leave the count at
        // 0.
        w.Wait(0.3f);
        MeerkatRescueHands.TapAnywhere(w);
        Assert.Equal(0, climb.ladderTouchCount);
        MeerkatRescueHands.Entered(w);
        Assert.Contains("narr_rescue_52", w.Heard);

        MeerkatRescueHands.TapAnywhere(w);
        Assert.True(climb.isClimb, "the first tap starts a climb");
        w.Driver.QuickTap("Muro", "a second tap inside the climb, which is over sooner than the hand's rest between taps");
        w.WaitUntil(() => !climb.isClimb, 2f, "the first climb over");
        // A count of 1 after two taps shows that the second was swallowed by the running climb.
        Assert.Equal(1, climb.ladderTouchCount);

        // ClimbTo takes a total, not an increment: with one climb already made, it adds seven.
        MeerkatRescueHands.ClimbTo(w, 8);
        w.WaitUntil(() => MeerkatRescueHands.Eagles(w).Count == 1, 1f, "one eagle after climb 8");
        Assert.True(scene.muroAttacked);
        w.WaitUntil(() => scene.currAttackEagleNum == 1, 3f, "the eagle attacking");
        Assert.Contains("mk_rescue_eagle_appear", w.Heard);
        Assert.Equal("pain", w.World.Find("Muro")!.GetComponent<WorldSkeleton>()!.CurrentAnimation);
        MeerkatRescueHands.TapAnywhere(w);
        // ClimbTo expects a tap to start a climb within 0.5 s, so 0.6 s is long enough for a
        // wrongly accepted tap to show.
        w.Wait(0.6f);
        Assert.Equal(8, climb.ladderTouchCount);

        MeerkatRescueHands.ChaseAll(w);
        Assert.False(scene.muroAttacked);
        MeerkatRescueHands.ClimbTo(w, 20);
        w.WaitUntil(() => MeerkatRescueHands.Eagles(w).Count == 2, 1f, "two eagles after climb 20");
        w.WaitUntil(() => scene.currAttackEagleNum == 2, 3f, "both eagles attacking");

        // One strike on one of two leaves the climber in pain; a second strike in the pause shrinks it further and counts it out once.
        var first = MeerkatRescueHands.Eagles(w)[0];
        MeerkatRescueHands.Strike(w, first);
        Assert.Equal(1, scene.currAttackEagleNum);
        Assert.Equal("pain", w.World.Find("Muro")!.GetComponent<WorldSkeleton>()!.CurrentAnimation);
        MeerkatRescueHands.Strike(w, first);
        // The first strike took the count from 2 to 1; counting the same eagle out again would
        // give 0.
        Assert.Equal(1, scene.currAttackEagleNum);
        Assert.Equal(0.8f, first.currScaleSize, 3);
        w.WaitUntil(() => first.currScaleSize == 1f && scene.currAttackEagleNum == 2, 3f, "the eagle back to attack at full size");
        MeerkatRescueHands.ChaseAll(w);
        Assert.Equal(20, climb.ladderTouchCount);
        Assert.Empty(w.MissingSounds);
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void Twenty_five_climbs_and_two_waves_reach_the_meerkat_and_fade_to_the_second_cut_scene()
    {
        using var w = Open();
        MeerkatRescueHands.Play(w);
        var climb = w.Find<MuroClimb>();
        Assert.Equal(25, climb.ladderTouchCount);
        Assert.Contains("mk_rescue_mk_cry", w.Heard);
        // Contains would also pass on a repeated cry, so the exact count is checked too.
        Assert.Equal(1, w.Heard.Count(k => k == "mk_rescue_mk_cry"));
        Assert.Contains("narr_rescue_53", w.Heard);
        w.WaitUntil(() => w.Heard.Contains("mk_rescue_mk_joy"), 3f, "the meerkat's joy");
        Assert.Equal("02_rescue/ending", w.World.Find("Meerkat")!.GetComponent<WorldSkeleton>()!.CurrentAnimation);
        // The scene has 26 rungs, yet a tap after the 25th climb must not add another.
        MeerkatRescueHands.TapAnywhere(w);
        Assert.Equal(25, climb.ladderTouchCount);
        w.WaitForScene(CutScene2, 6f);
        Assert.Empty(w.MissingSounds);
    }
}
