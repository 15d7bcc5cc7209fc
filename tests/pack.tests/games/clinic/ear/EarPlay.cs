using System.Numerics;
using EarScene;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Clinic;

/// <summary>
/// Plays the ear treatment as a child would: the pad and the swab rubbed on spot after spot and
/// dropped in the basket, the otoscope's tip brought to the ear opening, the beam's end dragged
/// onto fly after fly, the dropper's tip to the canal and the lamp's face to the ear.
/// </summary>
public static class EarPlay
{
    private static Vector3 Pos(ClinicWorld c, string name)
    {
        c.Runtime.MakeCurrent();
        return (Entity.Find(name) ?? throw new InvalidOperationException(name + " is not shown")).Transform.Position;
    }

    /// <summary>With the tool held, rubs its working point on each spot, a hair to and fro every frame, until the spot is done.</summary>
    private static void Rub(ClinicWorld c, string point, Transform spots, Func<Transform, bool> done)
    {
        for (int i = 0; i < spots.ChildCount; i++)
        {
            var spot = spots.GetChild(i);
            int k = 0;
            while (!done(spot))
            {
                Assert.True(k++ < 300, "spot " + spot.Entity.Name + " rubbed away in time");
                c.Runtime.MakeCurrent();
                c.Guide(c.Shown(point), spot.Position + new Vector3((k % 2) * 0.06f - 0.03f, 0f, 0f));
            }
        }
    }

    /// <summary>Drops the held tool in the basket once it has come in.</summary>
    private static void IntoBasket(ClinicWorld c, Cotton cotton, string tool)
    {
        c.WaitUntil(() => cotton.basket!.collider!.Enabled, 4f, "the basket in");
        int gone = c.Heard.Count(k => k == "nose_trash_disappear");
        c.Guide(c.Shown(tool), Pos(c, "Basket"));
        c.Driver.Release();
        c.WaitUntil(() => c.Heard.Count(k => k == "nose_trash_disappear") > gone, 4f, "the basket going");
    }

    public static void Cleaning(ClinicWorld c)
    {
        c.Runtime.MakeCurrent();
        var cotton = c.Find<Cotton>();
        VirusPlay.WaitToTake(c, "CottonPad");
        c.Driver.Press("CottonPad");
        c.Driver.Step(2);
        Rub(c, "CottonPad", cotton.dustParent!, s => !s.Entity.GetComponent<CottonDust>()!.isPlay);
        IntoBasket(c, cotton, "CottonPad");
        VirusPlay.WaitToTake(c, "Swab");
        c.Driver.Press("Swab");
        c.Driver.Step(2);
        Rub(c, "SwabTip", cotton.waxParent!, s => !s.Entity.GetComponent<CottonWax>()!.first);
        IntoBasket(c, cotton, "Swab");
    }

    public static void Otoscope(ClinicWorld c)
    {
        VirusPlay.Guide(c, "Otoscope", "OtoscopeTip", "EarOpening");
        c.Driver.Release();
        c.WaitForHeard("ear_otoscope_zoom", 3f);
    }

    /// <summary>The beam's end held and dragged onto a fly; returns when the catch has counted.</summary>
    public static void CatchOne(ClinicWorld c, EarStage03 game)
    {
        VirusPlay.WaitToTake(c, "BeamEnd", 8f);
        int before = game.count;
        c.Driver.Press("BeamEnd");
        int frames = 0;
        while (game.count == before)
        {
            Assert.True(frames++ < 200, "catch " + (before + 1) + " made in time");
            c.Runtime.MakeCurrent();
            var fly = ShownFly(game);
            if (fly == null) { c.Driver.Step(); continue; }
            var box = fly.Entity.GetComponent<Collider>()!.Bounds.Center;
            if (game.light!.GetComponent<Velmo.Module.Input.UserInput>()!.Enabled) c.Guide(c.Shown("BeamEnd"), new Vector3(box, 0f));
            else c.Driver.Step();
        }
        c.Driver.Release();
    }

    private static WorldSkeleton? ShownFly(EarStage03 game)
    {
        foreach (var fly in game.flySk)
            if (fly!.Entity.ActiveSelf && fly.Entity.GetComponent<Collider>()!.Enabled && fly.Transform.LocalScale.Y > 0.7f) return fly;
        return null;
    }

    public static void LightGame(ClinicWorld c)
    {
        c.Runtime.MakeCurrent();
        var game = c.Find<EarStage03>();
        for (int i = 0; i < EarStage03.CATCHES; i++) CatchOne(c, game);
    }

    public static void Drops(ClinicWorld c)
    {
        VirusPlay.Guide(c, "Dropper", "DropperTip", "EarCanalTarget");
        c.Driver.Release();
        c.WaitForHeard("ear_medicine_disappear", 5f);
    }

    public static void Lamp(ClinicWorld c, string patient)
    {
        VirusPlay.Guide(c, "LampHead", "LampFace", "WarmSpot_" + patient);
        c.Driver.Release();
        c.WaitForHeard("ear_infrared", 3f);
    }

    /// <summary>Every stage from the mark to the ending.</summary>
    public static void Whole(ClinicWorld c, string patient)
    {
        c.WaitForStage(1);
        c.WaitForStage(2, 12f);
        Cleaning(c);
        Otoscope(c);
        c.WaitForStage(3, 12f);
        LightGame(c);
        c.WaitForStage(4, 12f);
        Drops(c);
        c.WaitForStage(5, 12f);
        Lamp(c, patient);
        c.WaitForStage(6, 20f);
    }
}
