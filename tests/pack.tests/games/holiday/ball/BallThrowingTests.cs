/*
 * Plays the throwing game, mostly through real drags, and checks what a throw does to the hands,
 * the trees, the monkey and the gauge. Ready seeds the random numbers, opens the place and waits
 * until the ball can be touched; BallPlace then turns a target point or tree into a drag. Two
 * tests skip the drags and call the game's own fruit callbacks, which makes the count of fallen
 * fruit exact. Absence is tested after a wait, so that a late sound or fruit would still be
 * caught.
 */
using _04.Game._03.Ball;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Holiday.Ball;

public class BallThrowingTests
{
    /// <summary>
    /// The seed must come before the place is built, since opening it already draws random values.
    /// On return the hands are up and CanTouchBall holds, so a drag can follow at once.
    /// </summary>
    private static BallPlace Ready(HolidayWorld w, int seed = 9)
    {
        Rng.Seed(seed);
        var p = new BallPlace(w);
        p.UntilTheHandsAreUp();
        return p;
    }

    /// <summary>
    /// A hit plays ball003 and a miss ball004; with the two voices added, hearing none of the four
    /// means that no throw took place.
    /// </summary>
    private static readonly string[] ThrowSounds = { "ball003", "ball004", "ball_throw_wemi", "ball_throw_muro" };

    [Fact]
    public void A_press_off_the_ball_throws_nothing_and_its_release_counts_for_nothing()
    {
        using var w = new HolidayWorld();
        var p = Ready(w);
        var tree = p.Throwing.ballTrees[0].ballCollArea!.Bounds.Center;
        // Level with the ball but well to its side, so the press differs from a good one in its x
        // alone.
        var off = Target.World(2.6f, p.Ball.Position.Y).Unchecked(ReachCheck.Named, "the whole screen takes the press; this one is off the ball");
        // The drag ends on a tree's centre, where a throw would have hit had the press counted.
        w.Driver.Drag(new[] { off, Target.World(tree.X, tree.Y) }, 0.2f);
        w.Driver.Wait(1f);
        Assert.DoesNotContain(w.Heard, k => ThrowSounds.Contains(k));
        Assert.True(p.Hands.CanTouchBall);
        Assert.True(p.Throwing.tutoDim!.ActiveSelf);
        Assert.Equal(24, p.FruitsHanging);
    }

    [Fact]
    public void A_throw_at_no_tree_misses_and_the_hands_come_back_up_a_little_higher_with_the_ball()
    {
        using var w = new HolidayWorld();
        var p = Ready(w);
        // Read before the throw, because the hands come back to a different height.
        float up = p.Hands.Transform.Position.Y;
        p.ThrowAt(0f, -1.5f);
        Assert.Contains("ball004", w.Heard);
        Assert.DoesNotContain("ball003", w.Heard);
        Assert.False(p.Throwing.tutoDim!.ActiveSelf);
        Assert.True(p.Throwing.IsTutorialOver);
        Assert.Equal(up + 0.2f, p.Hands.Transform.Position.Y, 3);
        Assert.True(p.Ball.Entity.ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.One, p.Ball.LocalScale);
        Assert.Equal(24, p.FruitsHanging);
        Assert.Equal(0, p.Throwing.AcquiredFruitCount);
    }

    [Fact]
    public void A_hit_shakes_the_tree_and_its_fruit_flies_into_the_gauge()
    {
        using var w = new HolidayWorld();
        var p = Ready(w);
        var tree = p.Throwing.ballTrees[2];
        p.ThrowAt(tree);
        Assert.Contains("ball003", w.Heard);
        w.Driver.WaitUntil(() => p.Throwing.AcquiredFruitCount >= 1, 2f, "the first fruit");
        Assert.Contains("ball007", w.Heard);
        // The tree started with eight, so the counted fruit came off this tree.
        Assert.True(tree.fruitList.Count < 8);
        // The gauge lags behind the count, hence a second wait; the condition reads the count
        // afresh in case another fruit lands meanwhile.
        w.Driver.WaitUntil(() => p.Throwing.sldier!.slider!.Value >= p.Throwing.AcquiredFruitCount, 2f, "the gauge filled by the fruit");
        Assert.Equal(21f, p.Throwing.sldier!.slider!.MaxValue);
    }

    [Fact]
    public void A_throw_at_the_sitting_monkey_makes_it_climb_and_bat_the_ball_away_and_the_tree_keeps_its_fruit()
    {
        using var w = new HolidayWorld();
        var p = Ready(w);
        var tree = p.Throwing.ballTrees[1];
        // The monkey is placed by hand instead of waiting for the fourth fruit. It must be
        // attackable and visible before the ball is thrown at its tree.
        p.Monkey.Appear(tree, BallData.Character.Wemi);
        p.Monkey.SetAttacable();
        w.Driver.WaitUntil(() => p.Monkey.skelAni!.Entity.ActiveSelf, 1.5f, "the monkey out");
        p.ThrowAt(tree);
        Assert.Contains("ball010", w.Heard);
        Assert.Equal(1, p.Monkey.BallHitCount);
        Assert.Equal(BallTree.EVertical.Top, p.Monkey.eVertical);
        // Leaves time for a fruit to fall and be counted, so that the full eight and the zero
        // below mean something.
        w.Driver.Wait(1f);
        Assert.Equal(8, tree.fruitList.Count);
        Assert.Equal(0, p.Throwing.AcquiredFruitCount);
    }

    [Fact]
    public void Thrown_by_drags_to_the_twenty_first_fruit_the_hands_keep_to_the_middle_and_the_throwing_ends()
    {
        using var w = new HolidayWorld();
        var p = Ready(w, 3);
        int throws = p.ThrowUntilTheEnd();
        // A drop gives two fruits at most, so ten throws reach 20 and the eleventh is the earliest
        // that can end it; 40 is where ThrowUntilTheEnd gives up.
        Assert.InRange(throws, 11, 40);
        Assert.Equal(21, p.Throwing.AcquiredFruitCount);
        Assert.Equal(0f, p.Hands.Transform.Position.X, 3);
        w.Driver.WaitUntil(() => p.Throwing.stages[1].isEnd, 6f, "the throwing stage's end");
    }

    [Fact]
    public void A_swing_that_starts_off_the_ball_leaves_the_hands_where_they_are()
    {
        using var w = new HolidayWorld();
        var p = Ready(w);
        var hands = p.Hands.Transform.Position;
        var off = Target.World(-3f, -0.5f).Unchecked(ReachCheck.Named, "the whole screen takes the press; this one is off the ball");
        // A slow sweep across the middle of the screen, long enough for hands that followed the
        // finger to be seen moving.
        w.Driver.Drag(new[] { off, Target.World(3f, 0.5f) }, 0.9f);
        w.Driver.Wait(0.5f);
        Assert.Equal(hands, p.Hands.Transform.Position);
        Assert.True(p.Hands.CanTouchBall);
    }

    [Fact]
    public void Each_drawn_double_drop_count_drops_two_fruits_once()
    {
        using var w = new HolidayWorld();
        var p = Ready(w);
        var game = p.Throwing;
        // The keys are the fallen counts at which a double drop is due. Sorted, the first belongs
        // to the first group of DoubleDropCounts, the second to the second, and so on.
        var counts = game.TreeData.Keys.OrderBy(k => k).ToArray();
        Assert.Equal(4, counts.Length);
        for (int g = 0; g < counts.Length; g++) Assert.Contains(counts[g], Ball00.DoubleDropCounts[g]);
        var drops = new List<int>();
        // Asks once per fallen count and a second time where a double is due, then lets one fruit
        // fall to move the count on. That records 21 + 4 = 25 answers.
        for (int fallen = 0; fallen < 21; fallen++)
        {
            drops.Add(game.GetDropCount());
            if (counts.Contains(fallen)) drops.Add(game.GetDropCount());
            game.OnDropFurit();
        }
        // The index i runs ahead of fallen by one for each double passed. If the first double is
        // at 3, drops[3] is 2, drops[4] is the repeated ask and must be 1, and count 4 then reads
        // drops[5].
        for (int fallen = 0, i = 0; fallen < 21; fallen++, i++)
        {
            bool twice = counts.Contains(fallen);
            Assert.Equal(twice ? 2 : 1, drops[i]);
            if (twice) Assert.Equal(1, drops[++i]);
        }
    }

    [Fact]
    public void The_monkey_comes_two_seconds_after_the_fourth_fruit_and_only_the_twenty_first_ends_the_throwing()
    {
        using var w = new HolidayWorld();
        var p = Ready(w);
        var game = p.Throwing;
        for (int i = 0; i < 4; i++) game.OnDropFurit();
        w.Driver.Wait(1.9f);
        Assert.Equal(BallMonkey.EState.None, p.Monkey.eState);
        w.Driver.Wait(0.2f);
        Assert.True(game.ballTrees[1].isExistMonkey);
        Assert.True(p.Monkey.CanAttack);

        // Sixteen more bring the count to 20, one short of the end; the wait then shows that
        // nothing closes early.
        for (int i = 4; i < 20; i++) game.OnDropFurit();
        w.Driver.Wait(4f);
        Assert.True(p.Hands.IsActive);
        Assert.True(p.Hands.touchScreen!.Interactable);
        Assert.Same(game, w.Manager.CurGame);
        Assert.False(game.stages[1].isEnd);

        game.OnDropFurit();
        Assert.Equal(21, game.AcquiredFruitCount);
        Assert.False(p.Hands.IsActive);
        Assert.False(p.Hands.touchScreen.Interactable);
        Assert.False(p.Monkey.IsAutoMoving);
        // 1.3 s, the gauge out, 0.5 s, the cheering, 2 s, the stage's end.
        w.Driver.Wait(1.75f);
        // The sound is due at 1.3 + 0.5 = 1.8 s, so it is missing at 1.75 s and there at 1.85 s.
        // The stage's end is due at 3.8 s and is tested the same way at 3.75 s and 3.9 s.
        Assert.DoesNotContain("ballplay_particle", w.Heard);
        w.Driver.Wait(0.1f);
        Assert.Contains("ballplay_particle", w.Heard);
        w.Driver.Wait(1.9f);
        Assert.False(game.stages[1].isEnd);
        w.Driver.Wait(0.15f);
        Assert.True(game.stages[1].isEnd);
    }

    // window width, height; whether half the banner height the host reports (none on this host) is added
    [Theory]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 720, true)]
    [InlineData(2340, 1080, true)]
    public void The_hands_rise_to_their_mark_plus_half_the_banner_on_wide_windows_and_a_little_higher_after_each_throw(int width, int height, bool banner)
    {
        using var w = new HolidayWorld();
        w.Runtime.MakeCurrent();
        // The window gets its size before Ready, because the hands rise to their mark while Ready
        // waits.
        Screen.SetSize(width, height);
        var p = Ready(w);
        float mark = p.Hands.endSpot!.Position.Y + (banner ? Velmo.Module.Native.NativeManager.NativeBridge.GetOriginalBannerHeight() * 0.5f : 0f);
        Assert.Equal(mark, p.Hands.Transform.Position.Y, 3);
        p.ThrowAt(0f, -1.5f);
        Assert.Equal(mark + 0.2f, p.Hands.Transform.Position.Y, 3);
        p.ThrowAt(p.Throwing.ballTrees[0]);
        // Still 0.2 above the mark after a second throw, not 0.4: the extra height does not add
        // up.
        Assert.Equal(mark + 0.2f, p.Hands.Transform.Position.Y, 3);
    }
}
