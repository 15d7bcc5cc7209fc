using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Clinic;

/// <summary>
/// Plays the thorn treatment's six tools as a child would: each tool taken and its working point
/// brought onto a target, one target at a time, in the stage's order (tweezers, cleaner,
/// disinfectant, ice pack, ointment, plasters).
/// </summary>
public static class ThornPlay
{
    public const int TWEEZERS = 0, CLEANER = 1, DISINFECTANT = 2, ICE_PACK = 3, OINTMENT = 4, PLASTERS = 5;

    /// <summary>Per step: the tool's name, its working point, and how many targets it has.</summary>
    public static readonly (string Tool, string Point, int Targets)[] Steps =
    {
        ("Tweezers", "TweezersTip", 4), ("Cleaner", "CleanerNozzle", 5), ("Applicator", "ApplicatorTip", 4),
        ("IcePack", "IcePack", 4), ("Tube", "TubeNozzle", 4), ("bear", "bear", 4),
    };

    public static Vector2[] Wounds => ThornSpots.Wounds(BaseStageLayout.PatientAt);
    public static Vector2[] Specks => ThornSpots.Specks(BaseStageLayout.PatientAt);

    public static Vector2 TargetOf(int step, int i) => step == CLEANER ? Specks[i] : Wounds[i];

    /// <summary>What tells the targets the step's tool has done, read from the tool found now (while its step shows).</summary>
    public static Func<int> Counter(ClinicWorld c, int step)
    {
        c.Runtime.MakeCurrent();
        switch (step)
        {
            case TWEEZERS: { var t = c.Find<ThornPincette>(); return () => t.objectCount; }
            case CLEANER: { var t = c.Find<ThornCleaner>(); return () => t.count; }
            case DISINFECTANT: { var t = c.Find<ThornPovidone>(); return () => t.count; }
            case ICE_PACK: { var t = c.Find<ThornIcepack>(); return () => t.count; }
            case OINTMENT: { var t = c.Find<ThornTube>(); return () => t.drawCount; }
            default: { var t = c.Find<ThornSticker>(); return () => t.count; }
        }
    }

    private static Vector3 Finger(ClinicWorld c, string tool)
    {
        c.Runtime.MakeCurrent();
        return Camera.Main!.ScreenToWorld(c.Driver.ScreenOf(tool));
    }

    /// <summary>Presses the tool and moves the finger so that its working point lands on the target; the finger stays down.</summary>
    public static void Guide(ClinicWorld c, string tool, string point, Vector2 target)
    {
        c.Driver.Press(tool);
        c.Guide(point, Target.World(target));
    }

    /// <summary>With a thorn held, the tip carried over the tray (once it is in) and let go.</summary>
    public static void ToTray(ClinicWorld c)
    {
        var tray = c.Find<Tray>();
        c.WaitUntil(() => tray.collider!.Enabled, 2f, "the tray in");
        c.Runtime.MakeCurrent();
        var dish = tray.tray!.Position;
        var tip = c.Find<ThornPincette>().pincettePoint!.Position;
        var finger = Finger(c, "Tweezers");
        c.Driver.MoveTo(Target.World(new Vector2(finger.X + dish.X - tip.X, finger.Y + dish.Y + 0.2f - tip.Y)));
        c.Driver.Release();
    }

    /// <summary>The tray and the things landed on it (after its places) are seen whole, each drawn over the tray.</summary>
    public static void AssertOnTrayShows(ClinicWorld c, int places, int landed)
    {
        var tray = c.Find<Tray>();
        var dish = tray.tray!.Entity.GetComponent<SpriteRenderer>()!;
        Assert.Null(c.Hidden(dish.Entity));
        var frame = DrawnFrame.Build(c.Runtime);
        for (int i = 0; i < landed; i++)
        {
            var thing = tray.obejctPosParent!.GetChild(places + i).Entity;
            Assert.Null(c.Hidden(thing));
            Assert.True(DrawnFrame.LastDrawOf(frame, thing.GetComponent<SpriteRenderer>()!) > DrawnFrame.LastDrawOf(frame, dish), "what landed " + i + " is drawn over the tray");
        }
    }

    /// <summary>Target <paramref name="i"/> of the step done: the tool taken when it can be, brought there, the finger lifted.</summary>
    public static void Apply(ClinicWorld c, int step, int i, string? design = null)
    {
        var (tool, point, _) = Steps[step];
        if (step == PLASTERS) tool = point = design ?? tool;
        c.WaitUntilTouchable(tool, 8f);
        var done = Counter(c, step);
        int before = done();
        Guide(c, tool, point, TargetOf(step, i));
        if (step == TWEEZERS)
        {
            Assert.True(c.Find<ThornPincette>().isGetObject, "thorn " + i + " held");
            ToTray(c);
        }
        else if (step == PLASTERS)
        {
            c.Driver.Release();
        }
        c.WaitUntil(() => done() > before, 4f, tool + " on target " + i);
        // A hit ends the press; the finger is lifted where it is.
        if (step != TWEEZERS && step != PLASTERS) c.Driver.Release();
    }

    /// <summary>Every target of the step, in order.</summary>
    public static void Whole(ClinicWorld c, int step, string[]? designs = null)
    {
        for (int i = 0; i < Steps[step].Targets; i++) Apply(c, step, i, designs?[i]);
    }

    /// <summary>All six tools, each waited for after the one before; the plasters in the designs given.</summary>
    public static void AllTools(ClinicWorld c, string[] designs)
    {
        for (int step = 0; step < Steps.Length; step++) Whole(c, step, step == PLASTERS ? designs : null);
    }
}
