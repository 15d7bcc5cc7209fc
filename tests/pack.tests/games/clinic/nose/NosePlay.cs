using System.Numerics;
using Kiln;
using Kiln.Testing;
using NoseScene;

namespace Pack.Tests.Games.Clinic;

/// <summary>
/// Plays the nose treatment as a child would: the tissue to the nose and then into the basket,
/// each thing in the nose picked with the tongs' tip and dropped in the basket, the aspirator's
/// nozzle held in each nostril, the laser's muzzle on germ after germ, the shaver's blade on hair
/// after hair, the tube's nozzle to each sore spot, and the spray's nozzle to the nose.
/// </summary>
public static class NosePlay
{
    public static Vector3 Pos(ClinicWorld c, string name)
    {
        c.Runtime.MakeCurrent();
        return (Entity.Find(name) ?? throw new InvalidOperationException(name + " is not shown")).Transform.Position;
    }

    private static Vector3 Centre(Transform t)
    {
        var b = t.Entity.GetComponent<Collider>()!.Bounds.Center;
        return new Vector3(b, 0f);
    }

    /// <summary>Takes the tool when a child could and brings its working point onto the target; the finger stays down.</summary>
    public static void Guide(ClinicWorld c, string tool, string point, Vector3 to)
    {
        Take(c, tool);
        c.Guide(c.Shown(point), to);
    }

    public static void Tissue(ClinicWorld c, string patient)
    {
        c.Runtime.MakeCurrent();
        var tissue = c.Find<NoseTissue>();
        Guide(c, "Tissue", "Tissue", Pos(c, "Nose_" + patient));
        c.Driver.Release();
        c.WaitForHeard("nose_tissue_used", 4f);
        c.WaitUntil(() => tissue.basket!.collider!.Enabled, 4f, "the basket in");
        Guide(c, "Tissue", "Tissue", Pos(c, "Basket"));
        c.Driver.Release();
        c.WaitForHeard("nose_tissue_throw", 1f);
        c.WaitForHeard("nose_trash_disappear", 4f);
    }

    /// <summary>Things in the nose taken with the tongs' tip and let go over the basket, all five unless fewer are asked for.</summary>
    public static void Tongs(ClinicWorld c, int drops = NosePincette.OBJECTS)
    {
        c.Runtime.MakeCurrent();
        var tongs = c.Find<NosePincette>();
        for (int n = 0; n < drops; n++)
        {
            c.WaitUntil(() => FirstThing(tongs) != null, 3f, "a thing to pick");
            Guide(c, "Tongs", "TongsTip", Centre(FirstThing(tongs)!));
            c.Driver.Step();
            Assert.True(tongs.isGetObject, "thing " + n + " picked");
            c.WaitUntil(() => tongs.basket!.collider!.Enabled, 4f, "the basket in");
            c.Guide(c.Shown("TongsTip"), Pos(c, "Basket"));
            c.Driver.Release();
            c.Driver.Step();
        }
    }

    private static Transform? FirstThing(NosePincette tongs)
    {
        var things = tongs.objectParent!;
        for (int i = 0; i < things.ChildCount; i++)
        {
            var t = things.GetChild(i);
            if (t.Entity.GetComponent<Collider>()!.Enabled && t.LocalScale.X > 0.9f) return t;
        }
        return null;
    }

    /// <summary>Takes the tool when a child could; the finger stays down.</summary>
    private static void Take(ClinicWorld c, string tool)
    {
        VirusPlay.WaitToTake(c, tool);
        c.Driver.Press(tool);
        c.Driver.Step(2);
    }

    /// <summary>With the tool held, keeps its working point on the target, frame after frame, until it is done.</summary>
    private static void HoldOn(ClinicWorld c, string point, Func<Transform> target, Func<bool> done, string what)
    {
        int frames = 0;
        while (!done())
        {
            Assert.True(frames++ < 400, what + " in time");
            c.Guide(c.Shown(point), Centre(target()));
            c.Driver.Step();
        }
    }

    /// <summary>The nozzle held in each nostril until its snot is gone.</summary>
    public static void Aspirator(ClinicWorld c)
    {
        Take(c, "AspiratorHead");
        var aspirator = c.Find<NoseAspirator>();
        for (int i = 0; i < NoseAspirator.NOSTRILS; i++)
        {
            var snot = aspirator.hitPoint[i]!;
            HoldOn(c, "AspiratorNozzle", () => snot.Transform, () => !snot.Enabled, "nostril " + i + " emptied");
        }
        c.Driver.Release();
    }

    /// <summary>The muzzle held on one shown germ after another until all eight are gone.</summary>
    public static void Laser(ClinicWorld c)
    {
        Take(c, "LaserGun");
        var laser = c.Find<NoseCureGun>();
        for (int kill = 0; kill < NoseCureGun.GERMS; kill++)
        {
            c.WaitUntil(() => ShownGerm(laser) != null, 3f, "a germ shown");
            var germ = ShownGerm(laser)!;
            int before = kill;
            HoldOn(c, "LaserMuzzle", () => germ, () => laser.count > before, "germ " + kill + " killed");
        }
        c.Driver.Release();
    }

    private static Transform? ShownGerm(NoseCureGun laser)
    {
        var cells = laser.cellParent!;
        for (int i = 0; i < cells.ChildCount; i++)
        {
            var g = cells.GetChild(i);
            if (g.Entity.ActiveSelf && g.Entity.GetComponent<Collider>()!.Enabled && g.LocalScale.X > 0.6f) return g;
        }
        return null;
    }

    /// <summary>The blade held on each hair until it is gone.</summary>
    public static void Shaver(ClinicWorld c)
    {
        Take(c, "Shaver");
        var hairs = c.Find<NoseRazor>().hairParent!;
        for (int i = 0; i < NoseRazor.HAIRS; i++)
        {
            var hair = hairs.GetChild(i);
            var box = hair.Entity.GetComponent<Collider>()!;
            HoldOn(c, "ShaverBlade", () => hair, () => !box.Enabled, "hair " + i + " shaved");
        }
        c.Driver.Release();
    }

    /// <summary>The tube's nozzle brought to each sore spot in turn.</summary>
    public static void Tube(ClinicWorld c)
    {
        for (int i = 0; i < NoseTube.SPOTS; i++)
        {
            VirusPlay.WaitToTake(c, "OintmentTube");
            Guide(c, "OintmentTube", "TubeNozzle", Pos(c, "SoreSpot_" + i));
            c.Driver.Release();
            c.WaitForHeard("nose_oinment", 2f);
        }
    }

    public static void Spray(ClinicWorld c, string patient)
    {
        VirusPlay.WaitToTake(c, "SprayCan");
        Guide(c, "SprayCan", "SprayNozzle", Pos(c, "SpraySpot_" + patient));
        c.Driver.Release();
        c.WaitForHeard("nose_spray", 2f);
    }

    /// <summary>Every stage from the tissue to the ending.</summary>
    public static void Whole(ClinicWorld c, string patient)
    {
        c.WaitForStage(1);
        Tissue(c, patient);
        c.WaitForStage(2, 12f);
        Tongs(c);
        Aspirator(c);
        Laser(c);
        Shaver(c);
        Tube(c);
        c.WaitForStage(3, 15f);
        Spray(c, patient);
        c.WaitForStage(4, 15f);
    }
}
