using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Park;

/// <summary>The bumper cars as a child plays them: a car chosen, then a finger held where the car should go.</summary>
public static class BumperCarHands
{
    public static BumperCarScene BumperCars(this ParkWorld w) => w.Find<BumperCarScene>();

    /// <summary>Waits for the family to arrive and taps character <paramref name="idx"/> on its car.</summary>
    public static void ChooseCar(this ParkWorld w, int idx)
    {
        w.World.StepUntil(() => w.BumperCars().CurrentStep == 1 && w.BumperCars().IsPossibleKeyEvent, 8f, "the family to arrive");
        w.TapCharacter(idx);
    }

    public static void TapCharacter(this ParkWorld w, int idx)
    {
        w.Runtime.MakeCurrent();
        w.Driver.Tap(w.BumperCars().characters_1[idx]);
    }

    /// <summary>After the choice: the drive-out, the white fade (closing an ad if one comes) and the panels sliding in.</summary>
    public static void WaitForArena(this ParkWorld w, float limit = 12f)
    {
        int ads = w.Interstitials;
        w.World.StepUntil(() => w.BumperCars().CurrentStep >= 2 || w.Interstitials > ads, limit, "the arena or its ad");
        if (w.Interstitials > ads) w.CloseAd();
        w.World.StepUntil(() => w.BumperCars().CurrentStep == 3 && w.BumperCars().IsPossibleKeyEvent, 8f, "the child's car to be steerable");
    }

    /// <summary>The showing slot nearest the child's car whose star or clock can still be taken.</summary>
    public static BumperCarItem? NearestPickup(this ParkWorld w)
    {
        w.Runtime.MakeCurrent();
        var scene = w.BumperCars();
        var car = scene.ChildCar!.Transform.Position;
        BumperCarItem? best = null;
        float bestDistance = float.MaxValue;
        foreach (var slot in scene.ojbItems)
        {
            var child = slot.objStar!.ActiveSelf ? slot.objStar : slot.objItem!.ActiveSelf ? slot.objItem : null;
            if (child == null || !child.GetComponent<BoxCollider>()!.Enabled) continue;
            if (child.Name is not ("Star" or "StarRainbow" or "clock")) continue;
            float d = Vector3.Distance(car, child.Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = slot;
            }
        }
        return best;
    }

    /// <summary>Holds a finger on the nearest star or clock, following the next one, until the driving ends or the time is up.</summary>
    public static void Steer(this ParkWorld w, float seconds = 200f)
    {
        var scene = w.BumperCars();
        var held = false;
        for (float t = 0f; t < seconds && scene.CurrentStep == 3; t += 1f / 60f)
        {
            var slot = w.NearestPickup();
            var at = slot != null ? slot.Transform.Position : Vector3.Zero;
            var target = Target.World(at.X, at.Y);
            if (!held)
            {
                w.Driver.Press(target);
                held = true;
            }
            else w.Driver.MoveTo(target);
        }
        if (held) w.Driver.Release();
    }
}
