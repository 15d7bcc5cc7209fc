/*
 * Checks the ball place as it is built and as it stands at its start, with no throw made. Both
 * tests open it through BallPlace, whose constructor loads the scene and steps the world twice
 * before anything is read. The first test walks from the manager down to the two games, their
 * trees, monkey, hands and juice, and ends with the sounds; it looks up animations, skins and
 * attachments by name, so a renamed asset fails here rather than in the middle of play. The second
 * seeds the random draw and compares the grown fruit with the areas it grew in.
 */
using System.Numerics;
using _04.Game._03.Ball;
using Kiln;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Holiday.Ball;

public class BallBuildTests
{
    /// <summary>
    /// Looked up one by one at the end of the first test, with the key as the assertion message, so
    /// a failure names the sound that is missing.
    /// </summary>
    public static readonly string[] SoundKeys =
    {
        "ball001", "ball002", "ball003", "ball004", "ball005", "ball006", "ball007", "ball008", "ball009", "ball010", "ball011", "ball012",
        "ballplay_particle", "ball_ending_particle", "ball_intro_narr_wemi", "ball_intro_narr_muro", "ball_throw_wemi", "ball_throw_muro",
        "ball_check_monkey_wemi", "ball_check_monkey_muro", "ball_ending_wemi", "ball_ending_muro",
    };

    [Fact]
    public void The_place_holds_the_throwing_and_the_juice_with_every_tree_spot_skeleton_and_sound_they_need()
    {
        using var w = new HolidayWorld();
        var p = new BallPlace(w);
        var manager = w.Manager;
        Assert.False(manager.cameraAutoAspect!.isRefreshPerUpdate);
        Assert.Equal(new[] { typeof(Ball00), typeof(Ball01) }, manager.games.Select(g => g.GetType()).ToArray());
        Assert.Equal(new[] { 13 }, manager.stickerInfo!.rewardStickerId);
        Assert.Equal(5, manager.stickerInfo.gameId);

        var game = p.Throwing;
        Assert.Equal(2, game.stages.Length);
        Assert.True(game.ballTrees.Length >= 2);
        // The throwing ends with the 21st fruit: the trees must grow at least that many.
        Assert.True(game.ballTrees.Sum(t => t.fruitGenAreas.Length) >= 21);
        // The monkey's skeleton data is kept for the loop below: the spots sit in the trees, but
        // the idle and throw animations they name must exist in the monkey's skeleton.
        var monkeyData = p.Monkey.skelAni!.Data;
        foreach (var a in new[] { "1_c/appear", "1_c/hide", "1_c/hang", "1_c/top" }) Assert.NotNull(monkeyData.FindAnimation(a));
        foreach (var tree in game.ballTrees)
        {
            Assert.NotNull(tree.ballCollArea);
            Assert.NotNull(tree.fruitDropSpot);
            Assert.All(new[] { tree.banana, tree.coconut, tree.orange }, Assert.NotNull);
            foreach (var a in new[] { "shake", "idle" }) Assert.NotNull(tree.skelAni!.Data.FindAnimation(a));
            var spots = new[] { tree.monkeyGenTopSpot, tree.monkeyGenMiddleSpot, tree.monkeyGenBottomSpot };
            // Comparing the types in order catches two spots wired to each other's field, which a
            // null check would let through.
            Assert.Equal(new[] { BallTree.EVertical.Top, BallTree.EVertical.Middle, BallTree.EVertical.Bottom }, spots.Select(s => s.type).ToArray());
            foreach (var s in spots)
            {
                Assert.True(s.isEmpty);
                Assert.NotNull(s.leftSpot);
                Assert.NotNull(s.rightSpot);
                Assert.NotNull(monkeyData.FindAnimation(s.idleAniName));
                Assert.NotNull(monkeyData.FindAnimation(s.throwAniName));
            }
            // A tree the child aims at stands inside the narrowest window (4:3, 4.8 each side) and above the banner.
            var b = tree.ballCollArea!.Bounds;
            // The left and the right edge are both tested, so the whole hit area has to fit and
            // not just its centre.
            Assert.InRange(b.X, -4.8f, 4.8f);
            Assert.InRange(b.XMax, -4.8f, 4.8f);
            Assert.True(b.YMax < 3.6f && b.Y > -2.7f, tree.Entity.Name);
        }
        foreach (var e in new[] { p.Monkey.moveVerticalEffect, p.Monkey.moveHorizontalEffect }) Assert.NotNull(e!.Data.FindAnimation("move"));
        Assert.NotNull(p.Monkey.hitEffect!.Data.FindAnimation("hand"));
        var hands = p.Hands;
        foreach (var skin in new[] { "wemi", "muro" }) Assert.NotNull(hands.handSkelAni!.Data.FindSkin(skin));
        foreach (var a in new[] { "hand_01", "hand_02" }) Assert.NotNull(hands.handSkelAni!.Data.FindAnimation(a));
        Assert.NotNull(hands.defeatSkelAni!.Data.FindAnimation("hit"));
        // The raised ball, on a 4:3 window with no banner height added, clears the banner's band.
        Assert.True(hands.endSpot!.Position.Y - hands.startCircleArea!.Radius > -2.7f);
        Assert.All(new[] { game.bananaHandleSpr, game.coconutHandleSpr, game.orangeHandleSpr }, Assert.NotNull);

        var juice = p.Juice;
        // Three skeletons by three fruits make nine lookups, all in the one slot, with the
        // attachment name derived from the fruit.
        foreach (var skeleton in new[] { juice.wemi!.GetComponentInChildren<WorldSkeleton>(true)!, juice.muro!.GetComponentInChildren<WorldSkeleton>(true)!, juice.monkey! })
            foreach (var fruit in new[] { BallData.Fruit.Banana, BallData.Fruit.Coconut, BallData.Fruit.Orange })
                Assert.NotNull(skeleton.Skeleton.FindAttachment(Ball01.JUICE_SLOT, Ball01.JuiceOf(fruit)));
        Assert.NotEmpty(juice.snowGenerator!.snowPrefabs);
        Assert.NotNull(juice.snowGenerator.generationArea);

        var sound = SoundManager.Instance;
        foreach (var key in SoundKeys) Assert.True(sound.GetSoundSourceByKey(key) != null, key);
    }

    [Fact]
    public void At_its_start_every_tree_grows_one_fruit_of_the_drawn_kind_in_each_area()
    {
        using var w = new HolidayWorld();
        // Seeded before the place opens, so that the kind of fruit drawn is the same on each run.
        Rng.Seed(3);
        var p = new BallPlace(w);
        w.Driver.Step(2);
        var fruit = p.Data.selectedFruit;
        Assert.NotEqual(BallData.Fruit.None, fruit);
        // Three trees with eight fruits each.
        Assert.Equal(24, p.FruitsHanging);
        foreach (var tree in p.Throwing.ballTrees)
        {
            Assert.Equal(fruit, tree.eFruit);
            // The index pairs an area with its fruit, so fruitList has to keep the order of
            // fruitGenAreas. A shorter list throws here; a longer one shows up in the total of 24
            // above.
            for (int i = 0; i < tree.fruitGenAreas.Length; i++)
            {
                var area = tree.fruitGenAreas[i];
                var f = tree.fruitList[i];
                Assert.Same(area.Transform, f.Transform.Parent);
                // Measured in the plane, because depth has its own check below; the small margin
                // absorbs rounding for a fruit right on the rim.
                Assert.True(Vector2.Distance(new Vector2(f.Transform.Position.X, f.Transform.Position.Y), area.Bounds.Center) <= area.Radius + 1e-4f);
                Assert.Equal(0f, f.Transform.Position.Z);
                Assert.StartsWith("Fruit_" + fruit, f.Name, StringComparison.Ordinal);
            }
        }
    }
}
