using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._11.Hippo._02.Cure;

namespace Pack.Tests.Games.Rescue.Hippo;

/// <summary>What a child does with each tool of the hippo's cure.</summary>
internal static class HippoCureHands
{
    /// <summary>Above the hippo, clear of every spot, sore and touchable.</summary>
    private static readonly Target Clear = Target.World(2.6f, 2.9f);

    public static HippoCureScene Scene(RescueWorld w) => w.Find<HippoCureScene>();

    private static Entity Tool(RescueWorld w, int i) => Scene(w).cureTool!.cureToolList[i];

    /// <summary>Waits until tool i has risen and takes touches, then presses it.</summary>
    public static void Grab(RescueWorld w, int i)
    {
        var tray = Scene(w).cureTool!;
        var tool = Tool(w, i);
        w.WaitUntil(() => tray.GetCurrentCureTool() == tool && tool.ActiveSelf && tray.toolBody!.GetComponent<Velmo.Module.Input.UserInput>()!.Enabled
            && Math.Abs(tray.toolBody.Transform.LocalPosition.Y - 5f) < 0.01f, 6f, "tool " + i + " risen in the tray");
        w.Driver.Press(tool);
    }

    /// <summary>The held tool passes over a point of the scene and back to clear air.</summary>
    public static void Touch(RescueWorld w, Vector3 at)
    {
        w.Driver.MoveTo(Target.World(at.X, at.Y));
        w.World.Step(3);
        w.Driver.MoveTo(Clear);
        w.World.Step(2);
    }

    public static Vector3[] Spots(RescueWorld w, string prefix, int count)
    {
        var points = new Vector3[count];
        for (int i = 0; i < count; i++) points[i] = w.World.Find(prefix + i)!.Transform.Position;
        return points;
    }

    /// <summary>Wipes every wet spot twice, the second round after the fades.</summary>
    public static void Dry(RescueWorld w)
    {
        Grab(w, 0);
        WipeAll(w);
        w.Driver.Release();
    }

    /// <summary>The held towel wipes every wet spot twice, the second round after the fades.</summary>
    public static void WipeAll(RescueWorld w)
    {
        var spots = Spots(w, "WaterSpot", 10);
        for (int round = 0; round < 2; round++)
        {
            foreach (var spot in spots) Touch(w, spot);
            w.Wait(1.1f);
        }
    }

    /// <summary>Cleans the eight sores, waits for the bin and lets the cotton go over it.</summary>
    public static void Clean(RescueWorld w)
    {
        Grab(w, 1);
        foreach (var sore in Spots(w, "Sore", 8)) Touch(w, sore);
        var basket = Scene(w).soreBasket!.Transform;
        w.WaitUntil(() => !Tweens.IsTweening(basket) && basket.Position.Y > -3f, 3f, "the bin risen");
        w.Driver.MoveTo(Target.World(basket.Position.X, basket.Position.Y));
        w.World.Step(2);
        w.Driver.Release();
        w.World.Step(2);
    }

    /// <summary>Sweeps the held swab along the scar until the ointment is complete.</summary>
    public static void Paint(RescueWorld w)
    {
        Grab(w, 2);
        w.WaitUntil(() => w.World.Find("OintmentScar") != null, 3f, "the scar to paint shown");
        var scar = w.World.Find("OintmentScar")!.Transform.Position;
        bool done = false;
        Scene(w).hippo!.GetComponent<CureHippo>()!.ointmentScar!.onPaintComplete.Add(() => done = true);
        for (int pass = 0; pass < 6 && !done; pass++)
            for (float dx = -0.8f; dx <= 0.8f && !done; dx += 0.05f)
            {
                w.Driver.MoveTo(Target.World(scar.X + dx, scar.Y + (pass % 3 - 1) * 0.12f));
                w.World.Step();
            }
        Assert.True(done, "the ointment painted in six sweeps");
        w.World.Step(2);
    }

    /// <summary>Brings the roll onto the hippo's bandage place and pulls the five bandages down, <paramref name="laid"/> told of each.</summary>
    public static void Bandage(RescueWorld w, Action<int>? laid = null)
    {
        Grab(w, 3);
        var place = w.World.Find("BandagePlace")!.Transform.Position;
        w.Driver.MoveTo(Target.World(place.X, place.Y));
        w.World.Step(3);
        var scene = Scene(w);
        for (int i = 0; i < 5; i++)
        {
            int index = i;
            var band = scene.bandageList[i].GetComponent<Pindle_Fernhatch.Script._11.Hippo._02.Cure.Bandage>()!;
            w.WaitUntil(() => scene.BandageIndex == index + 1 && LobbyHands.Takes(w, band.band!.Name), 4f, "bandage " + i + " ready to pull");
            var roll = band.band!.Transform.Position;
            w.Driver.Press(band.band);
            w.Driver.MoveTo(Target.World(roll.X, roll.Y - 0.6f));
            w.World.Step(2);
            w.Driver.MoveTo(Target.World(roll.X, roll.Y - 1.3f));
            w.World.Step(2);
            Assert.True(band.IsEnd, "bandage " + i + " pulled down");
            if (laid != null) laid(i);
            w.World.Step(2);
        }
    }
}
