using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Clinic;

/// <summary>Plays the butterfly treatment's tools and window stage as a child would, each waited for after the one before.</summary>
public static class ButterflyPlay
{
    private static Vector3 At(ClinicWorld c, Transform t)
    {
        c.Runtime.MakeCurrent();
        return t.Position;
    }

    public static BaseStage Stage(ClinicWorld c, int index)
    {
        c.Runtime.MakeCurrent();
        return StageManager.Instance!.stages[index].GetComponent<BaseStage>()!;
    }

    /// <summary>The can held over the closed flower until the bloom popup closes.</summary>
    public static void Bloom(ClinicWorld c)
    {
        var popup = c.Find<ButterflyPopup01>();
        c.WaitUntilTouchable("WateringCan", 10f);
        c.Driver.Press("WateringCan");
        c.Bring(popup.obj!.GetChild(0), At(c, popup.flower!.Transform) + new Vector3(0f, 0.8f, 0f));
        c.Driver.Release();
    }

    /// <summary>The flower's tip brought onto each switched-on butterfly in turn.</summary>
    public static void Lure(ClinicWorld c)
    {
        var flower = c.Find<ButterflyFlower>();
        c.WaitUntilTouchable("LureFlower", 10f);
        c.Driver.Press("LureFlower");
        for (int i = 0; i < flower.bees.Length; i++)
        {
            c.Runtime.MakeCurrent();
            var bee = flower.bees[i]!;
            if (!bee.Entity.ActiveInHierarchy) continue;
            int before = flower.count;
            c.Bring(flower.obj!.GetChild(0), new Vector3(bee.Bounds.Center, 0f));
            c.WaitUntil(() => flower.count > before, 1f, "butterfly " + i + " lured");
        }
        c.Driver.Release();
    }

    /// <summary>Both windows opened, then the flower held and shaken to and fro until all seven butterflies are out; how many moves it took.</summary>
    public static int Windows(ClinicWorld c)
    {
        var stage = c.Find<ButterflyStage02>();
        for (int i = 0; i < ButterflyStage02.WINDOWS; i++)
        {
            string name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            c.WaitUntilTouchable(name, 6f);
            c.Driver.Tap(name);
        }
        c.WaitUntilTouchable("FlowerHolder", 10f);
        c.Driver.Press("FlowerHolder");
        var start = At(c, c.Shown("FlowerHolder"));
        int moves = 0;
        while (stage.count < ButterflyStage02.BUTTERFLIES)
        {
            Assert.True(moves < 1200, "seven butterflies out within 1200 moves");
            float dx = moves % 2 == 0 ? 0.3f : -0.3f;
            c.Driver.MoveTo(Target.World(start.X + dx, start.Y));
            moves++;
        }
        c.Driver.Release();
        return moves;
    }
}
