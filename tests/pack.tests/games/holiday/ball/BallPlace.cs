using _04.Game._03.Ball;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Holiday.Ball;

/// <summary>The ball place opened on its own or entered from the lobby, and what a child does in it: throw the ball at the trees.</summary>
internal sealed class BallPlace
{
    public BallPlace(HolidayWorld w, bool open = true)
    {
        W = w;
        if (!open) return;
        w.World.Load(BallLayout.SceneName);
        w.Driver.Step(2);
    }

    public HolidayWorld W { get; }
    public BallData Data => (BallData)W.Manager.gameData!;
    public Ball00 Throwing => W.Manager.games.OfType<Ball00>().Single();
    public Ball01 Juice => W.Manager.games.OfType<Ball01>().Single();
    public BallHands Hands => Throwing.ballHands!;
    public BallMonkey Monkey => Throwing.ballMonkey!;
    public Transform Ball => Hands.ball!;

    /// <summary>Past the child's walk-in and out until the hands are up with the ball.</summary>
    public void UntilTheHandsAreUp()
    {
        W.Driver.WaitUntil(() => Hands.CanTouchBall, 5f, "the hands up with the ball");
    }

    /// <summary>
    /// Swings the ball from the hands to the world point at the hand's pace,
    /// and waits until the hands are back up when they come back.
    /// </summary>
    public void ThrowAt(float x, float y, bool waitForHands = true)
    {
        W.Driver.Drag(Ball.Entity.GetComponent<SpriteRenderer>()!, Target.World(x, y));
        if (waitForHands) W.Driver.WaitUntil(() => Hands.CanTouchBall || !Hands.IsActive, 3f, "the hands back up after a throw");
    }

    public void ThrowAt(BallTree tree, bool waitForHands = true)
    {
        var c = tree.ballCollArea!.Bounds.Center;
        ThrowAt(c.X, c.Y, waitForHands);
    }

    /// <summary>A tree with fruit left and without the monkey, waiting for the monkey to leave when it sits in the only one.</summary>
    public BallTree FreeTree()
    {
        BallTree? free = null;
        W.Driver.WaitUntil(() =>
        {
            free = Throwing.ballTrees.FirstOrDefault(t => t.fruitList.Count > 0 && !t.isExistMonkey && Monkey.eState != BallMonkey.EState.Moving);
            return free != null;
        }, 12f, "a tree with fruit and without the monkey");
        return free!;
    }

    /// <summary>
    /// Throws at trees without the monkey until the throwing has ended with its 21st fruit; after
    /// each throw the hands are back in the middle, where the child can reach the ball again.
    /// </summary>
    public int ThrowUntilTheEnd()
    {
        int throws = 0;
        while (Throwing.AcquiredFruitCount < Ball00.MAX_FRUIT && throws < 40)
        {
            ThrowAt(FreeTree());
            throws++;
            if (Hands.IsActive) Assert.Equal(0f, Hands.Transform.Position.X, 3);
            // The last fruits still fall and count while the hands come back.
            W.Driver.Wait(0.5f);
        }
        W.Driver.WaitUntil(() => Throwing.AcquiredFruitCount == Ball00.MAX_FRUIT, 3f, "the 21st fruit");
        return throws;
    }

    public int FruitsHanging => Throwing.ballTrees.Sum(t => t.fruitList.Count);
}
