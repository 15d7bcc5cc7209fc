using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._10.Crocodile._01.Rescue;

namespace Pack.Tests.Games.Rescue.Crocodile;

/// <summary>What a child does in each task of the crocodile's rescue.</summary>
internal static class CrocodileRescueHands
{
    public static CrocodileRescueScene Scene(RescueWorld w) => w.Find<CrocodileRescueScene>();

    /// <summary>Holds the scanner's button until the scanner has found the spot.</summary>
    public static void Scan(RescueWorld w)
    {
        w.WaitUntil(() => LobbyHands.Takes(w, "HoldButton"), 4f, "the scanner's button up");
        w.Driver.Press("HoldButton");
        var scanner = w.World.Find("SideXray")!.Transform;
        w.WaitUntil(() => scanner.Position.X <= SideXray.FOUND_X, 8f, "the scanner at the trouble spot");
        w.Driver.Release();
    }

    public static void Grab(RescueWorld w, int i) => TrayHands.Grab(w, Scene(w).cureTool!, i);

    public static void MoveTo(RescueWorld w, Vector3 at, int frames = 3)
    {
        w.Driver.MoveTo(Target.World(at.X, at.Y));
        w.World.Step(frames);
    }

    /// <summary>Brings the chainsaw to the log and drags the saw down through it.</summary>
    public static void Saw(RescueWorld w)
    {
        Grab(w, 0);
        MoveTo(w, w.World.Find("LogCut")!.Transform.Position);
        w.Driver.Release();
        var saw = Scene(w).chainSaw!;
        w.WaitUntil(() => LobbyHands.Takes(w, "LogChainSaw"), 3f, "the saw set on the log");
        var at = saw.Transform.Position;
        w.Driver.Press(saw);
        for (float y = at.Y; y > LogChainSaw.THROUGH_Y - 0.4f && saw.GetComponent<Velmo.Module.Input.UserInput>()!.Enabled; y -= 0.2f)
            MoveTo(w, new Vector3(at.X, y, 0f), 2);
        w.Driver.Release();
    }

    /// <summary>Lets the cushion go in the gap under the log.</summary>
    public static void Cushion(RescueWorld w)
    {
        Grab(w, 1);
        MoveTo(w, w.World.Find("BrokenLogArea")!.Transform.Position);
        w.Driver.Release();
        w.World.Step(3);
    }

    public static void WaitForPump(RescueWorld w)
    {
        var tank = Scene(w).airTank!.Transform;
        w.WaitUntil(() => LobbyHands.Takes(w, "TankHandle") && Math.Abs(tank.Position.X - CrocodileRescueScene.TANK_X) < 0.001f, 4f, "the pump in place, its wheel taking touches");
    }

    /// <summary>
    /// Presses the wheel on its rim at the top, where the turns start: a finger walking out from
    /// the centre would sweep every angle on the way.
    /// </summary>
    public static void PressWheel(RescueWorld w, Vector3 centre) => w.Driver.Press(Target.World(centre.X, centre.Y + 0.5f).Unchecked(ReachCheck.Named, "the wheel's rim at the top"));

    /// <summary>Turns the pump's wheel clockwise, 30 degrees a step, until the log breaks.</summary>
    public static int Pump(RescueWorld w, float maxTurns = 6f)
    {
        WaitForPump(w);
        var tank = w.Find<AirTank>();
        var centre = w.World.Find("TankHandle")!.Transform.Position;
        PressWheel(w, centre);
        int steps = 0;
        for (float a = 90f; a > 90f - 360f * maxTurns && !tank.IsBroken; a -= 30f, steps++)
        {
            float r = a * MathF.PI / 180f;
            MoveTo(w, centre + new Vector3(0.5f * MathF.Cos(r), 0.5f * MathF.Sin(r), 0f), 1);
        }
        w.Driver.Release();
        return steps;
    }
}
