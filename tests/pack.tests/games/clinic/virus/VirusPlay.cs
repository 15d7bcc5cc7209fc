using System.Numerics;
using Kiln;
using Kiln.Testing;
using VirusScene;

namespace Pack.Tests.Games.Clinic;

/// <summary>
/// Plays the virus treatment's tools as a child would: each tool taken when it can be touched and
/// its working point brought onto its target, the swab held on the well, the dish steered with the
/// arrows, the knob turned round, and the gun held on germ after germ.
/// </summary>
public static class VirusPlay
{
    private static Vector3 Pos(ClinicWorld c, string name)
    {
        c.Runtime.MakeCurrent();
        return (Entity.Find(name) ?? throw new InvalidOperationException(name + " is not shown")).Transform.Position;
    }

    /// <summary>Waits until a child could take the tool; a timeout names why it could not.</summary>
    public static void WaitToTake(ClinicWorld c, string tool, float limit = 12f)
    {
        try
        {
            c.WaitUntilTouchable(tool, limit);
        }
        catch (TimeoutException)
        {
            c.Runtime.MakeCurrent();
            var e = Entity.Find(tool);
            throw new InvalidOperationException(tool + (e == null ? " is not shown" : " cannot be taken: " + c.Driver.Reachable(e)));
        }
    }

    /// <summary>Presses the named tool and moves the finger so that <paramref name="point"/> lands on <paramref name="target"/>; the finger stays down.</summary>
    public static void Guide(ClinicWorld c, string tool, string point, string target)
    {
        WaitToTake(c, tool);
        c.Driver.Press(tool);
        c.Guide(c.Shown(point), target);
    }

    /// <summary>Waits until the tool can be taken, then drags it at a child's pace so that its working point lets go on the target.</summary>
    public static void Carry(ClinicWorld c, string tool, string point, string target)
    {
        WaitToTake(c, tool);
        c.Carry(tool, c.Shown(point), target);
    }

    public static void Thermometer(ClinicWorld c, string patient)
    {
        Carry(c, "Thermometer", "ThermometerTip", "MeasuringPoint_" + patient);
        c.WaitForHeard("virus_temperature", 1f);
    }

    public static void Swab(ClinicWorld c, string patient)
    {
        Carry(c, "Swab", "SwabTip", "Nostril_" + patient);
        c.WaitForHeard("virus_swap_cork", 6f);
    }

    /// <summary>Opens the package, then holds the swab's tip on the well for the seconds given in each press, moving it a hair every frame.</summary>
    public static void Kit(ClinicWorld c, params float[] presses)
    {
        WaitToTake(c, "SwabPackage");
        c.Driver.Tap("SwabPackage");
        foreach (var seconds in presses)
        {
            WaitToTake(c, "KitSwab", 6f);
            c.Driver.Press("KitSwab");
            c.Driver.Step(2);
            var well = Pos(c, "SampleWell");
            int frames = (int)(seconds / TestWorld.FrameSeconds);
            for (int k = 0; k < frames && c.Touchable("KitSwab"); k++)
                c.Guide(c.Shown("KitSwabTip"), well + new Vector3((k % 2) * 0.04f - 0.02f, 0f, 0f));
            c.Driver.Release();
        }
        c.WaitForHeard("virus_chalet_swap_disappear", 3f);
    }

    /// <summary>Steers the dish with the arrows until it is found, one axis at a time.</summary>
    public static void FindDish(ClinicWorld c)
    {
        c.Runtime.MakeCurrent();
        var game = c.Find<VirusStage03>();
        c.WaitUntilTouchable("0", 4f);
        for (int tries = 0; tries < 40 && game.first; tries++)
        {
            var p = game.dish!.LocalPosition;
            bool alongX = MathF.Abs(p.X) >= MathF.Abs(p.Y);
            float off = alongX ? p.X : p.Y;
            string arrow = alongX ? (off > 0f ? "1" : "3") : (off > 0f ? "0" : "2");
            c.Driver.Press(arrow);
            int frames = 0;
            while (frames++ < 240 && game.first && MathF.Abs(alongX ? game.dish.LocalPosition.X : game.dish.LocalPosition.Y) > 0.5f) c.Driver.Step();
            c.Driver.Release();
            c.WaitUntil(() => !game.first || (MathF.Abs(game.speedX) <= 0.01f && MathF.Abs(game.speedY) <= 0.01f), 3f, "the dish to stop");
        }
        Assert.False(game.first, "the dish found");
    }

    /// <summary>Turns the knob clockwise from the top by the degrees given, in steps of the size given.</summary>
    public static void TurnKnob(ClinicWorld c, float degrees, float step = 10f)
    {
        c.WaitUntilTouchable("FocusKnob", 4f);
        var knob = c.Shown("FocusKnob");
        c.WaitUntil(() => knob.LocalScale.X >= 0.999f, 2f, "the knob come up");
        var centre = Pos(c, "FocusKnob");
        float r;
        // The finger goes down on the wheel's mark at the top, off the knob's centre.
        c.Runtime.MakeCurrent();
        var mark = Entity.Find("KnobMark")!.GetComponent<SpriteRenderer>()!;
        c.Driver.Press(mark);
        c.Runtime.MakeCurrent();
        var down = mark.Transform.Position;
        r = Vector2.Distance(new Vector2(down.X, down.Y), new Vector2(centre.X, centre.Y));
        for (float a = step; a <= degrees + 0.01f; a += step)
        {
            float rad = (90f - a) * MathF.PI / 180f;
            c.Driver.MoveTo(Target.World(centre.X + r * MathF.Cos(rad), centre.Y + r * MathF.Sin(rad)));
        }
        c.Driver.Release();
    }

    public static void Monitor(ClinicWorld c)
    {
        Guide(c, "MonitorHandle", "MonitorHandle", "ChestSpot");
        c.Driver.Step(2);
        c.Driver.Release();
        c.WaitForHeard("virus_scan_xray_zoom", 4f);
    }

    /// <summary>Holds the muzzle on one shown germ after another until all eight are gone.</summary>
    public static void CureGun(ClinicWorld c)
    {
        WaitToTake(c, "CureGun");
        c.Runtime.MakeCurrent();
        var gun = c.Find<CureGun>();
        c.Driver.Press("CureGun");
        for (int kill = 0; kill < VirusScene.CureGun.GERMS; kill++)
        {
            c.Runtime.MakeCurrent();
            int before = gun.count;
            var germ = ShownGerm(c, gun);
            int frames = 0;
            while (gun.count == before)
            {
                Assert.True(frames++ < 300, "germ " + kill + " destroyed in time");
                c.Runtime.MakeCurrent();
                var box = germ.Entity.GetComponent<Collider>()!.Bounds;
                c.Guide(c.Shown("Muzzle"), new Vector3(box.X + box.Width / 2f, box.Y + box.Height / 2f, 0f));
                if (gun.count == before) c.Driver.Step();
            }
        }
        c.Driver.Release();
    }

    private static Transform ShownGerm(ClinicWorld c, CureGun gun)
    {
        var holders = gun.bacteriaParent!;
        Transform? found = null;
        c.WaitUntil(() =>
        {
            c.Runtime.MakeCurrent();
            for (int i = 0; i < holders.ChildCount; i++)
            {
                var germ = holders.GetChild(i).GetChild(0);
                if (germ.LocalScale.Y > 0.7f && germ.Entity.GetComponent<Collider>()!.Enabled) { found = germ; return true; }
            }
            return false;
        }, 3f, "a germ shown");
        return found!;
    }

    /// <summary>Every stage from the first treatment stage to the ending.</summary>
    public static void Whole(ClinicWorld c, string patient)
    {
        c.WaitForStage(1);
        Thermometer(c, patient);
        Swab(c, patient);
        c.WaitForStage(2, 12f);
        Kit(c, 3f, 3f);
        c.WaitForStage(3, 12f);
        FindDish(c);
        TurnKnob(c, 370f);
        c.WaitForStage(4, 12f);
        Monitor(c);
        CureGun(c);
        c.WaitForStage(5, 12f);
    }
}
