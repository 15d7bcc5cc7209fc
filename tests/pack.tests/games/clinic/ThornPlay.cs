using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Clinic;

/// <summary>Plays the thorn treatment's tools as a child would: each tool taken and its working point brought onto its targets.</summary>
public static class ThornPlay
{
    public static Vector2[] Wounds => ThornSpots.Wounds(BaseStageLayout.PatientAt);
    public static Vector2[] Specks => ThornSpots.Specks(BaseStageLayout.PatientAt);

    private static Vector3 Finger(ClinicWorld c, string tool)
    {
        c.Runtime.MakeCurrent();
        return Camera.Main!.ScreenToWorld(c.Driver.ScreenOf(tool));
    }

    /// <summary>Presses the tool and moves the finger so that its working point lands on the target; the finger stays down.</summary>
    public static void Bring(ClinicWorld c, string tool, string point, Vector2 target)
    {
        var finger = Finger(c, tool);
        c.Driver.Press(tool);
        c.Runtime.MakeCurrent();
        var at = Entity.Find(point)!.Transform.Position;
        var to = new Vector2(finger.X, finger.Y) + target - new Vector2(at.X, at.Y);
        c.Driver.MoveTo(Target.World(to));
    }

    /// <summary>The finger taken away from where the tool is, without a touch on anything.</summary>
    public static void LetGo(ClinicWorld c) => c.Driver.Release();

    private static void Each(ClinicWorld c, string tool, string point, Vector2[] targets, Func<int> done, float each, string what)
    {
        for (int i = 0; i < targets.Length; i++)
        {
            c.WaitUntilTouchable(tool, 8f);
            Bring(c, tool, point, targets[i]);
            int want = i + 1;
            c.WaitUntil(() => done() >= want, each, what + " " + want);
            // The hit ended the press; the finger is lifted.
            c.Driver.Release();
        }
    }

    public static void Tweezers(ClinicWorld c)
    {
        c.WaitUntilTouchable("Tweezers", 8f);
        var step = c.Find<ThornPincette>();
        var tray = c.Find<Tray>();
        for (int i = 0; i < 4; i++)
        {
            c.WaitUntilTouchable("Tweezers", 8f);
            Bring(c, "Tweezers", "TweezersTip", Wounds[i]);
            Assert.True(step.isGetObject, "thorn " + i + " held");
            // The tray is in once its catch zone is on.
            c.WaitUntil(() => tray.collider!.Enabled, 2f, "the tray in");
            c.Runtime.MakeCurrent();
            var dish = tray.tray!.Position;
            var tip = step.pincettePoint!.Position;
            var finger = Finger(c, "Tweezers");
            c.Driver.MoveTo(Target.World(new Vector2(finger.X + dish.X - tip.X, finger.Y + dish.Y + 0.2f - tip.Y)));
            c.Driver.Release();
            Assert.Equal(i + 1, step.objectCount);
        }
    }

    public static void Cleaner(ClinicWorld c)
    {
        c.WaitUntilTouchable("Cleaner", 8f);
        var step = c.Find<ThornCleaner>();
        Each(c, "Cleaner", "CleanerNozzle", Specks, () => step.count, 4f, "speck");
    }

    public static void Disinfectant(ClinicWorld c)
    {
        c.WaitUntilTouchable("Applicator", 8f);
        var step = c.Find<ThornPovidone>();
        Each(c, "Applicator", "ApplicatorTip", Wounds, () => step.count, 4f, "stain");
    }

    public static void IcePack(ClinicWorld c)
    {
        c.WaitUntilTouchable("IcePack", 8f);
        var step = c.Find<ThornIcepack>();
        Each(c, "IcePack", "IcePack", Wounds, () => step.count, 4f, "swelling cooled");
    }

    public static void Ointment(ClinicWorld c)
    {
        c.WaitUntilTouchable("Tube", 8f);
        var step = c.Find<ThornTube>();
        Each(c, "Tube", "TubeNozzle", Wounds, () => step.drawCount, 2f, "ointment");
    }

    /// <summary>The designs in the order given go onto wounds 0 to 3.</summary>
    public static void Plasters(ClinicWorld c, string[] designs)
    {
        c.WaitUntilTouchable(designs[0], 8f);
        var step = c.Find<ThornSticker>();
        for (int k = 0; k < designs.Length; k++)
        {
            c.WaitUntilTouchable(designs[k], 8f);
            Bring(c, designs[k], designs[k], Wounds[k]);
            c.Driver.Release();
            int want = k + 1;
            c.WaitUntil(() => step.count >= want, 3f, "plaster " + want);
        }
    }

    /// <summary>All six tools, each waited for after the one before.</summary>
    public static void AllTools(ClinicWorld c, string[] designs)
    {
        Tweezers(c);
        Cleaner(c);
        Disinfectant(c);
        IcePack(c);
        Ointment(c);
        Plasters(c, designs);
    }
}
