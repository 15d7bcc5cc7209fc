using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Input;
using Pindle_Fernhatch.Script._16.ElephantSeal._02.Cure;

namespace Pack.Tests.Games.Rescue.ElephantSeal;

/// <summary>What a child does with each tool of the elephant seal's cure.</summary>
internal static class ElephantSealCureHands
{
    public const string Cure = "16_02.ElephantSealCure";
    public const string Xray = "99.XrayScene";

    /// <summary>Above the seal, clear of every strand, scar and gap.</summary>
    private static readonly Target Clear = Target.World(2.4f, 3f);

    public static ElephantSealCureScene Scene(RescueWorld w) => w.Find<ElephantSealCureScene>();

    public static Entity Tool(RescueWorld w, int i) => Scene(w).cureTool!.cureToolList[i];

    public static void WaitForTool(RescueWorld w, int i)
    {
        var tray = Scene(w).cureTool!;
        var tool = Tool(w, i);
        w.WaitUntil(() => tray.GetCurrentCureTool() == tool && tool.ActiveSelf && tray.toolBody!.GetComponent<UserInput>()!.Enabled
            && Math.Abs(tray.toolBody.Transform.LocalPosition.Y - 5f) < 0.01f, 8f, "tool " + i + " risen in the tray");
    }

    /// <summary>Waits until tool i has risen and takes touches, then presses it.</summary>
    public static void Grab(RescueWorld w, int i)
    {
        WaitForTool(w, i);
        w.Driver.Press(Tool(w, i));
    }

    /// <summary>The held tool passes over a point of the scene and back to clear air.</summary>
    public static void Touch(RescueWorld w, Vector3 at)
    {
        w.Driver.MoveTo(Target.World(at.X, at.Y));
        w.World.Step(3);
        w.Driver.MoveTo(Clear);
        w.World.Step(2);
    }

    public static Vector3 At(RescueWorld w, string name) => w.World.Find(name)!.Transform.Position;

    public static void Grind(RescueWorld w)
    {
        Grab(w, 0);
        var grinder = Tool(w, 0).GetComponent<Grinder>()!;
        var shell = w.World.Find(ElephantSealCureSceneLayout.SHELL)!.Transform.Position + new Vector3(0f, 0.45f, 0f);
        w.Driver.MoveTo(Target.World(shell.X, shell.Y));
        w.WaitUntil(() => grinder.GrindEnd, 7f, "the shell ground through");
        w.Driver.Release();
    }

    public static void Cut(RescueWorld w)
    {
        Grab(w, 1);
        // Where each strand grows, read before the first cut: a cut strand leaves the scene.
        var strands = new Vector3[5];
        for (int i = 0; i < 5; i++) strands[i] = At(w, "SeaWeed" + i);
        foreach (var at in strands) Touch(w, at);
        w.Driver.Release();
    }

    public static void Soothe(RescueWorld w)
    {
        Grab(w, 2);
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < 3; i++) Touch(w, At(w, "Scar" + i));
            w.Wait(0.6f);
        }
        w.Driver.Release();
    }

    /// <summary>Waits until the tooth pieces are in reach, then drops each into its own gap.</summary>
    public static void SetTeeth(RescueWorld w)
    {
        WaitForTool(w, 3);
        for (int i = 0; i < 4; i++) SetTooth(w, i);
    }

    public static void SetTooth(RescueWorld w, int gap)
    {
        string name = "BrokenTooth" + gap;
        w.WaitUntil(() => LobbyHands.Takes(w, name), 3f, "tooth " + gap + " taking touches");
        var tooth = w.World.Find(name)!.GetComponent<ElephantSealBrokenTooth>()!;
        var to = At(w, "ToothGap" + gap);
        w.Driver.Drag(new Target[] { name, Target.World(to.X, to.Y) }, 0.4f);
        w.WaitUntil(() => tooth.Attached, 2f, "tooth " + gap + " in its gap");
    }

    /// <summary>Holds the laser gun so that its beam's tip sweeps along the crack until it is gone.</summary>
    public static void Erase(RescueWorld w)
    {
        Grab(w, 4);
        var gun = Tool(w, 4);
        var tip = w.World.Find("BeamTip")!.Transform;
        var crack = At(w, "ToothCrack");
        var scene = Scene(w);
        float lift = tip.Position.Y - gun.Transform.Position.Y;
        int sweep = 0;
        w.WaitUntil(() =>
        {
            float x = crack.X - 1.6f + 0.2f * (sweep++ % 17);
            w.Driver.MoveTo(Target.World(x, crack.Y - lift));
            return !scene.DrawsLine;
        }, 12f, "the crack erased");
        w.Driver.Release();
    }
}
