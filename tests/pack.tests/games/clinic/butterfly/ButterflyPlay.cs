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
}
