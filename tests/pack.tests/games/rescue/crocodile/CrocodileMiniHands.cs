using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._10.Crocodile._03.MiniGame;

namespace Pack.Tests.Games.Rescue.Crocodile;

/// <summary>What a child does on the crocodile's river.</summary>
internal static class CrocodileMiniHands
{
    public static CrocodileMiniGameScene Scene(RescueWorld w) => w.Find<CrocodileMiniGameScene>();

    /// <summary>The first play: waits for the tutorial's hand at its fish and taps it.</summary>
    public static void Tutorial(RescueWorld w)
    {
        w.WaitUntil(() => LobbyHands.Takes(w, "Tutorial"), 5f, "the tutorial hand at its fish");
        w.Driver.Tap("Tutorial");
        WaitIdle(w);
    }

    public static void WaitIdle(RescueWorld w) =>
        w.WaitUntil(() => !Scene(w).isMoving, 4f, "the crocodile back from its move");

    /// <summary>A fish swimming well inside the window that a child can tap, if there is one.</summary>
    public static CrocodileFish? Tappable(RescueWorld w, float within = 4.5f)
    {
        foreach (var fish in w.World.All<CrocodileFish>())
            if (!fish.isReact && Math.Abs(fish.Transform.Position.X) < within && w.Driver.Reachable(fish.Entity).Ok) return fish;
        return null;
    }

    /// <summary>Eats fish until the gauge holds that many or the game ends; returns the fish eaten.</summary>
    public static int EatUntil(RescueWorld w, int count, float limit)
    {
        var scene = Scene(w);
        int eaten = 0;
        float waited = 0f;
        while (scene.gauge!.gaugeCount < count && !scene.bGameEnd)
        {
            if (waited > limit) throw new TimeoutException("the gauge at " + count + " within " + limit + " s (it holds " + scene.gauge.gaugeCount + ")");
            var fish = Tappable(w);
            if (fish != null && !scene.isMoving)
            {
                w.Driver.Tap(fish.Entity);
                eaten++;
                float before = waited;
                while (scene.isMoving && waited - before < 4f)
                {
                    w.World.Step();
                    waited += 1f / 60f;
                }
            }
            else
            {
                w.World.Step(5);
                waited += 5f / 60f;
            }
        }
        return eaten;
    }
}
