using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Park;

/// <summary>The fireworks show as a child plays it: rockets tapped as they rise, then the bonus rockets.</summary>
public static class FireworksHands
{
    public static FireworksScene Fireworks(this ParkWorld w) => w.Find<FireworksScene>();

    /// <summary>The rockets in the sky now, launched or bonus, that a tap would burst.</summary>
    public static FireworksItem[] Tappable(this ParkWorld w, bool bombs = false)
    {
        w.Runtime.MakeCurrent();
        var scene = w.Fireworks();
        return scene.objFireworksRoot!.GetComponentsInChildren<FireworksItem>(false)
            .Concat(scene.bonus)
            .Where(i => i != null && i.Entity.ActiveInHierarchy && i.Touchable && i.isBomb == bombs && i.Transform.Position.Y < 5.5f)
            .ToArray();
    }

    /// <summary>Taps a rocket on its body.</summary>
    public static void TapRocket(this ParkWorld w, FireworksItem item)
    {
        w.Runtime.MakeCurrent();
        w.Driver.Tap(item.rocket!);
    }

    /// <summary>Waits for a rocket that is well in view and taps it; false when none came in time.</summary>
    public static bool TapNextRocket(this ParkWorld w, bool bomb = false, float limit = 15f)
    {
        for (float t = 0f; t < limit; t += 1f / 60f)
        {
            // The hand is ready first: the rocket is picked where it is when the finger can go down.
            w.Driver.WaitForNextTap();
            // A rocket that a child can see and reach: not yet behind the score plate at the top.
            var ready = w.Tappable(bomb).Where(i => i.Transform.Position.Y > -1f && i.Transform.Position.Y < 2.5f && w.Driver.Reachable(i.rocket!).Ok).ToArray();
            if (ready.Length > 0)
            {
                w.TapRocket(ready[0]);
                return true;
            }
            w.World.Step();
        }
        return false;
    }

    /// <summary>Taps rockets through the launching until the gauge's end has turned the show to the bonus.</summary>
    public static int PlayShow(this ParkWorld w)
    {
        int taps = 0;
        w.RepeatWhile(() => w.Fireworks().CurrentStep <= 1, 200f, "the show to turn to the bonus", () =>
        {
            if (w.Fireworks().CurrentStep == 1 && w.TapNextRocket(limit: 1f)) taps++;
            w.Wait(0.4f);
        });
        return taps;
    }

    /// <summary>Waits for the bonus rockets to float and taps each once.</summary>
    public static void TapBonus(this ParkWorld w)
    {
        w.World.StepUntil(() => w.Fireworks().CurrentStep == 3, 12f, "the bonus rockets to float");
        foreach (var item in w.Fireworks().bonus)
        {
            w.TapRocket(item);
            w.Wait(0.2f);
        }
    }
}
