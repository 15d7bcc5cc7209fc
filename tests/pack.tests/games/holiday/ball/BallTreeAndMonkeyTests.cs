/*
 * Tests a single tree and the monkey without any ball being thrown: hits, climbs and throws back
 * are called directly, and waits let the animations run. Tree regrows the first tree with counting
 * callbacks, so hits, drops and landings can be compared as numbers. The monkey tests call Appear
 * first and then follow its state, its current tree and its spot. Taken ties them together:
 * wherever the monkey rests, exactly one spot in the whole place may be occupied.
 */
using _04.Game._03.Ball;
using Kiln;

namespace Pack.Tests.Games.Holiday.Ball;

public class BallTreeAndMonkeyTests
{
    /// <summary>A tree of the loaded place, grown again with its own callbacks: fruit left hanging, fruits dropped, and how many fruits each drop asks for.</summary>
    private sealed class Tree
    {
        /// <summary>
        /// The fruit grown on loading is destroyed and the list cleared before Init grows a fresh
        /// set, and maxHp is in place by then. The loop trims from the end of the list down to the
        /// wanted number; asking for more than Init grows changes nothing.
        /// </summary>
        public Tree(BallPlace p, int fruits, int dropCount, int maxHp = 1)
        {
            T = p.Throwing.ballTrees[0];
            foreach (var f in T.fruitList) EngineObject.Destroy(f);
            T.fruitList.Clear();
            T.maxHp = maxHp;
            // The first callback gets the fruit that has landed; the second is asked how many
            // fruits to drop, and counts the asking.
            T.Init(T.eFruit, (_, fruit) => Landed.Add(fruit), () => { Asked++; return dropCount; });
            while (T.fruitList.Count > fruits)
            {
                EngineObject.Destroy(T.fruitList[^1]);
                T.fruitList.RemoveAt(T.fruitList.Count - 1);
            }
            // Counts fruits, not hits: two hits on a tree that needs three leave it at zero, while
            // a single drop of two fruits raises it twice.
            T.onDecreaseHp += () => Fallen++;
        }

        public BallTree T { get; }
        public List<Transform> Landed { get; } = new();
        public int Fallen { get; private set; }
        public int Asked { get; private set; }
    }

    private static BallPlace Open(HolidayWorld w)
    {
        Rng.Seed(11);
        var p = new BallPlace(w);
        w.Driver.Step(2);
        return p;
    }

    // hits needed per drop; hits given at once; fruits fallen
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(1, 3, 3)]
    [InlineData(3, 2, 0)]
    [InlineData(3, 3, 1)]
    public void Every_hit_takes_one_hit_point_and_fruit_falls_each_time_they_run_out(int maxHp, int hits, int fallen)
    {
        using var w = new HolidayWorld();
        var t = new Tree(Open(w), fruits: 8, dropCount: 1, maxHp);
        // The hits come with no step between them, so they must all count even while the first
        // shake has barely begun. With three points per drop, two hits leave one point and nothing
        // falls; the third makes one fruit fall.
        for (int i = 0; i < hits; i++) t.T.PlayShake();
        w.Driver.Wait(1.5f);
        Assert.Equal(fallen, t.Fallen);
        Assert.Equal(fallen, t.Landed.Count);
        Assert.Equal(8 - fallen, t.T.fruitList.Count);
        // Checked in the case with no fallen fruit too, so the sound goes with the shake; coconuts
        // have their own.
        Assert.Contains(t.T.eFruit == BallData.Fruit.Coconut ? "ball005" : "ball006", w.Heard);
        // Fallen fruit stops at the drop height.
        foreach (var f in t.Landed) Assert.Equal(t.T.fruitDropSpot!.Position.Y, f.Position.Y, 3);
    }

    // fruits hanging; fruits asked for per drop; fruits fallen
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 2, 1)]
    [InlineData(3, 2, 2)]
    public void A_drop_takes_what_hangs_and_a_bare_tree_still_asks_and_drops_nothing(int fruits, int asked, int fallen)
    {
        using var w = new HolidayWorld();
        var t = new Tree(Open(w), fruits, asked);
        t.T.PlayShake();
        w.Driver.Wait(1.5f);
        // The question is put once per drop, whatever hangs. With one fruit left and two asked
        // for, one falls; with none left, the answer goes unused.
        Assert.Equal(1, t.Asked);
        Assert.Equal(fallen, t.Fallen);
        Assert.Equal(fruits - fallen, t.T.fruitList.Count);
    }

    [Fact]
    public void A_tree_with_every_spot_taken_has_none_to_offer()
    {
        using var w = new HolidayWorld();
        var tree = Open(w).Throwing.ballTrees[0];
        // With two of three spots taken by hand, the random pick has one candidate and its result
        // is certain.
        tree.monkeyGenTopSpot.isEmpty = false;
        tree.monkeyGenBottomSpot.isEmpty = false;
        Assert.Same(tree.monkeyGenMiddleSpot, tree.GetEmptyRanMonkeyGenSpot());
        tree.monkeyGenMiddleSpot.isEmpty = false;
        Assert.Null(tree.GetEmptyRanMonkeyGenSpot());
    }

    /// <summary>
    /// Occupied spots over all trees. A move that took a new spot without freeing the old one would
    /// make this 2.
    /// </summary>
    private static int Taken(BallPlace p) => p.Throwing.ballTrees.Sum(t => new[] { t.monkeyGenTopSpot, t.monkeyGenMiddleSpot, t.monkeyGenBottomSpot }.Count(s => !s.isEmpty));

    [Fact]
    public void The_monkey_pops_out_low_in_its_tree_and_hops_to_another_spot_holding_one_spot_of_all()
    {
        using var w = new HolidayWorld();
        var p = Open(w);
        var monkey = p.Monkey;
        var tree = p.Throwing.ballTrees[1];
        monkey.Appear(tree, BallData.Character.Muro);
        w.Driver.Step();
        Assert.Contains("ball008", w.Heard);
        Assert.Contains("ball_check_monkey_muro", w.Heard);
        // State and height are compared as a pair, so a failure shows both.
        Assert.Equal((BallMonkey.EState.Idle, BallTree.EVertical.Bottom), (monkey.eState, monkey.eVertical));
        Assert.Equal(new[] { false, true, false }, p.Throwing.ballTrees.Select(t => t.isExistMonkey).ToArray());
        Assert.False(tree.monkeyGenBottomSpot.isEmpty);
        Assert.Equal(1, Taken(p));
        w.Driver.WaitUntil(() => monkey.skelAni!.Entity.ActiveSelf, 1.5f, "the monkey shown after its effect");

        // The first hop comes within 5 to 7 s and never lands on the spot it leaves.
        for (int hop = 0; hop < 3; hop++)
        {
            // Kept before the hop, since the monkey's own spot and tree change with it.
            var from = monkey.CurSpot;
            var fromTree = monkey.curTree;
            w.Driver.WaitUntil(() => monkey.eState == BallMonkey.EState.Moving, 7.2f, "a hop");
            w.Driver.WaitUntil(() => monkey.eState == BallMonkey.EState.Idle, 1f, "the hop's landing");
            Assert.NotSame(from, monkey.CurSpot);
            Assert.True(monkey.curTree!.isExistMonkey);
            Assert.Equal(1, Taken(p));
            Assert.Equal(1, p.Throwing.ballTrees.Count(t => t.isExistMonkey));
            // A hop may stay in the tree or leave it; if it stays, the new spot must be one of
            // that tree's three.
            if (monkey.curTree == fromTree) Assert.Contains(monkey.CurSpot, new[] { fromTree!.monkeyGenTopSpot, fromTree.monkeyGenMiddleSpot, fromTree.monkeyGenBottomSpot });
        }
        Assert.Contains("ball009", w.Heard);
    }

    [Fact]
    public void After_two_throws_back_in_one_tree_the_monkey_leaves_for_another_two_seconds_later()
    {
        using var w = new HolidayWorld();
        var p = Open(w);
        var monkey = p.Monkey;
        var tree = p.Throwing.ballTrees[0];
        monkey.Appear(tree, BallData.Character.Wemi);
        for (int i = 0; i < 2; i++)
        {
            monkey.MoveToTop(0f);
            // The hands throw back 0.3 s after the release, when the climb is over.
            w.Driver.Wait(0.3f);
            Assert.Equal(BallMonkey.EState.ReadyToAttack, monkey.eState);
            Assert.Equal(BallTree.EVertical.Top, monkey.eVertical);
            Assert.False(tree.monkeyGenTopSpot.isEmpty);
            // The climb has to give back the spot it started from as it takes the top one.
            Assert.Equal(1, Taken(p));
            monkey.Attack();
            Assert.Equal(BallMonkey.EState.Attack, monkey.eState);
            w.Driver.WaitUntil(() => monkey.eState == BallMonkey.EState.Idle, 1.5f, "the throw's end");
        }
        Assert.Equal(2, monkey.BallHitCount);
        // 2 s from the second throw back (0.8 s of it gone), then the 0.5 s hop: always to another tree, where the count starts again.
        w.Driver.Wait(1.1f);
        // 0.8 + 1.1 = 1.9 s after the second throw back, just short of the two seconds. The next
        // wait has to cover the last 0.1 s and the 0.5 s hop.
        Assert.Same(tree, monkey.curTree);
        w.Driver.WaitUntil(() => monkey.curTree != tree && monkey.eState == BallMonkey.EState.Idle, 0.9f, "the hop to another tree");
        Assert.Equal(0, monkey.BallHitCount);
        Assert.False(tree.isExistMonkey);
    }

    [Fact]
    public void A_climb_from_the_top_spot_keeps_that_spot_and_makes_no_hide_and_grow()
    {
        using var w = new HolidayWorld();
        var p = Open(w);
        var monkey = p.Monkey;
        var tree = p.Throwing.ballTrees[2];
        monkey.Appear(tree, BallData.Character.Wemi);
        monkey.MoveToTop(0f);
        w.Driver.WaitUntil(() => monkey.eState == BallMonkey.EState.ReadyToAttack, 0.5f, "the first climb");
        // Lets the first climb settle, so the scale read next is the resting one and not a size in
        // passing.
        w.Driver.Wait(0.6f);
        var scale = monkey.skelAni!.Transform.LocalScale;
        monkey.MoveToTop(0f);
        w.Driver.Wait(0.3f);
        Assert.Equal(BallMonkey.EState.ReadyToAttack, monkey.eState);
        Assert.False(tree.monkeyGenTopSpot.isEmpty);
        Assert.Equal(1, Taken(p));
        // Sizes are compared without their sign. A hide and grow still running 0.3 s after the
        // second call would show as a different height.
        Assert.Equal(System.Math.Abs(scale.Y), System.Math.Abs(monkey.skelAni.Transform.LocalScale.Y), 4);
        Assert.False(monkey.IsAutoMoving);
    }
}
