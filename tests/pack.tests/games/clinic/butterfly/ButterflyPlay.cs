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
        c.Guide(popup.obj!.GetChild(0), At(c, popup.flower!.Transform) + new Vector3(0f, 0.8f, 0f));
        c.Driver.Release();
    }

    /// <summary>The flower's tip brought onto each switched-on butterfly in turn.</summary>
    public static void Lure(ClinicWorld c)
    {
        var flower = c.Find<ButterflyFlower>();
        c.WaitUntilTouchable("LureFlower", 10f);
        c.Driver.Press("LureFlower");
        int shown = 0;
        c.Runtime.MakeCurrent();
        foreach (var one in flower.bees) if (one != null && one.Entity.ActiveInHierarchy) shown++;
        while (flower.count < shown)
        {
            var bee = BeePlay.Nearest(c, flower.obj!.GetChild(0), flower.bees);
            c.Guide(flower.obj!.GetChild(0), bee, () => !bee.Enabled);
            c.WaitUntil(() => !bee.Enabled, 1f, "butterfly " + Array.IndexOf(flower.bees, bee) + " lured");
        }
        c.Driver.Release();
    }

    /// <summary>Both windows opened, then the flower held and shaken to and fro until all seven butterflies are out; the seconds of shaking it took.</summary>
    public static double Windows(ClinicWorld c)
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
        double from = c.World.Clock.Seconds;
        int moves = 0;
        while (stage.count < ButterflyStage02.BUTTERFLIES)
        {
            Assert.True(moves < 1200, "seven butterflies out within 1200 moves");
            float dx = moves % 2 == 0 ? 0.3f : -0.3f;
            c.Driver.MoveTo(Target.World(start.X + dx, start.Y));
            moves++;
        }
        double shaken = c.World.Clock.Seconds - from;
        c.Driver.Release();
        return shaken;
    }

    /// <summary>The cleaner's nozzle brought onto each speck still there until all four are blown in.</summary>
    public static void Clean(ClinicWorld c)
    {
        var cleaner = c.Find<ButterflyCleaner>();
        for (int i = 0; i < ButterflyLayout.Dust.Length; i++)
        {
            c.Runtime.MakeCurrent();
            var speck = cleaner.objectParent!.GetChild(i);
            if (!speck.Entity.ActiveInHierarchy) continue;
            int before = cleaner.count;
            c.WaitUntilTouchable("Cleaner", 8f);
            c.Driver.Press("Cleaner");
            c.Guide(cleaner.cleanerPoint!, At(c, speck));
            c.WaitUntil(() => cleaner.count > before, 5f, "speck " + i + " blown in");
            c.Driver.Release();
        }
    }

    /// <summary>The towel rubbed to and fro over each blob until it is gone.</summary>
    public static void Wipe(ClinicWorld c)
    {
        var towel = c.Find<ButterflyTowel>();
        c.WaitUntilTouchable("CleanTowel", 8f);
        c.Driver.Press("CleanTowel");
        for (int i = 0; i < ButterflyTowel.BLOBS; i++)
        {
            c.Runtime.MakeCurrent();
            var blob = towel.honey!.GetChild(i).Entity.GetComponent<HoneyHoney>()!;
            var spot = At(c, blob.Transform);
            for (int n = 0; blob.end; n++)
            {
                Assert.True(n < 400, "blob " + i + " wiped within 400 moves");
                c.Guide(towel.obj!.Transform, spot + new Vector3(n % 2 == 0 ? 0.05f : -0.05f, 0f, 0f));
            }
        }
        c.Driver.Release();
    }

    /// <summary>The three stages in order, each waited for.</summary>
    public static void All(ClinicWorld c)
    {
        var lure = Stage(c, 1);
        Bloom(c);
        c.WaitUntil(() => lure.step == 1, 12f, "the flower");
        Lure(c);
        c.WaitForStage(2, 10f);
        Windows(c);
        c.WaitForStage(3, 10f);
        var cleaning = Stage(c, 3);
        Clean(c);
        c.WaitUntil(() => cleaning.step == 1, 8f, "the wet-towel popup");
        BeePlay.WetTowel(c);
        c.WaitUntil(() => cleaning.step == 2, 8f, "the towel");
        Wipe(c);
    }
}
