using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Rescue.Lion;
using Pindle_Fernhatch.Script._12.Camel._01.Rescue;
using Pindle_Fernhatch.Script._12.Camel._03.Cure;

namespace Pack.Tests.Games.Rescue.Camel;

/// <summary>What a child does in the camel chapter's scenes.</summary>
internal static class CamelHands
{
    public const string CutScene = "12_00.CamelCutScene";
    public const string Rescue = "12_01.CamelRescue";
    public const string CutScene2 = "12_02.CamelCutScene2";
    public const string Cure = "12_03.CamelCure";
    public const string Xray = "99.XrayScene";
    public const string Mini = "12_04.CamelMiniGame";
    public const string Ending = "12_05.CamelEndingCutScene";

    private const string Circling = "the finger circles the held crank";

    /// <summary>Waits for the crank, holds it and circles it (clockwise unless told) by <paramref name="degrees"/>, then lets go unless the descent ended.</summary>
    public static void Crank(RescueWorld w, float degrees, bool clockWise = true, float step = 20f)
    {
        w.Runtime.MakeCurrent();
        var pulley = w.Find<Pulley>();
        w.WaitUntil(() => pulley.Ready && LobbyHands.Takes(w, "CrankHandle"), 6f, "the crank taking touches");
        var c = pulley.handle!.Transform.Position;
        float a = 90f;
        w.Driver.Press("CrankHandle");
        w.Driver.MoveTo(Around(c, a));
        w.World.Step(1);
        for (float turned = 0f; turned < degrees && !pulley._isEnd; turned += step)
        {
            a += clockWise ? -step : step;
            w.Runtime.MakeCurrent();
            w.Driver.MoveTo(Around(c, a));
            w.World.Step(1);
        }
        if (!pulley._isEnd) w.Driver.Release();
        w.World.Step(1);
    }

    private static Target Around(Vector3 c, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return Target.World(c.X + 0.6f * MathF.Cos(r), c.Y + 0.6f * MathF.Sin(r)).Unchecked(ReachCheck.Named, Circling);
    }

    /// <summary>Taps the stones of every pile the pair stops at until the climb is over.</summary>
    public static int BreakStones(RescueWorld w, float limit)
    {
        w.Runtime.MakeCurrent();
        var scene = w.Find<CamelRescueScene>();
        int taps = 0;
        float waited = 0f;
        while (!scene._isEnd)
        {
            if (waited > limit) throw new TimeoutException("the climb to the top: at " + scene._upValue + " after " + taps + " taps");
            w.Runtime.MakeCurrent();
            BrokenStone? next = null;
            foreach (var b in scene.bundles)
            {
                if (b == null || !b.canBrake) continue;
                foreach (var s in new[] { b.leftStone, b.rightStone })
                    if (s != null && s.Entity.ActiveSelf && !s.Broken) next = s;
            }
            if (next != null && !scene.isUp)
            {
                w.Driver.Tap(next.Entity);
                taps++;
            }
            w.World.Step(3);
            waited += 3f / 60f;
        }
        return taps;
    }

    /// <summary>Carries the pad from the tray to the chest (or to the given point) and lets go.</summary>
    public static void Pad(RescueWorld w, Vector2? to = null)
    {
        LionHands.WaitTool(w, "ShockPad", 8f);
        w.World.Step(2);
        LionHands.Use(w, to ?? LionHands.At(w, "ChestZone"));
    }

    /// <summary>Presses the monitor's button four times, each when the gauge's fill is over.</summary>
    public static void Shocks(RescueWorld w, int count = 4)
    {
        w.Runtime.MakeCurrent();
        var ecg = w.Find<Electrocardiogram>();
        for (int i = 0; i < count; i++)
        {
            w.WaitUntil(() => !ecg._isFill && ecg.onOffInput!.Enabled && LobbyHands.Takes(w, "AedButton"), 6f, "the monitor's button before shock " + (i + 1));
            w.Driver.Tap("AedButton");
            Assert.Equal(i + 1, ecg._pressCount);
        }
    }

    /// <summary>Waits for the handle after its swing, drags it onto the leg and holds it there until the scan hits.</summary>
    public static void ScanLeg(RescueWorld w)
    {
        w.Runtime.MakeCurrent();
        var arm = w.Find<Pindle_Fernhatch.Script.Cure.BoneXrayArm>();
        w.WaitUntil(() => LobbyHands.Takes(w, "XrayArmHandle") && !arm.IsSwinging && arm.Degree > 800f, 14f, "the handle's swing over");
        var leg = LionHands.At(w, "LegZone");
        w.Driver.Press("XrayArmHandle");
        w.Driver.MoveTo(Target.World(leg.X + 1f, leg.Y + 0.8f));
        w.World.Step(3);
        w.Driver.MoveTo(Target.World(leg.X, leg.Y));
        w.WaitUntil(() => arm._bScanHit, 2f, "the scan on the leg");
        w.World.Step(2);
        w.Driver.Release();
    }

    /// <summary>The pad, the four shocks and the scan on the leg, until the zoom onto its bones is heard.</summary>
    public static void ToLegBones(RescueWorld w)
    {
        Pad(w);
        Shocks(w);
        ScanLeg(w);
        w.WaitUntil(() => w.Heard.Contains("narr_rescue_49"), 3f, "the zoom onto the leg");
    }

    /// <summary>Circles the bone in its direction (or the wrong way) with a held finger; true when it matched.</summary>
    public static bool TurnBone(RescueWorld w, Pindle_Fernhatch.Script.Cure.XrayBone bone, bool wrongWay = false) => Monkey.MonkeyHands.TurnBone(w, bone, wrongWay);

    /// <summary>Straightens the six leg bones pair by pair as they are guided.</summary>
    public static void SetBones(RescueWorld w)
    {
        var arm = w.Find<Pindle_Fernhatch.Script.Cure.BoneXrayArm>();
        for (int pair = 0; pair < 3; pair++)
        {
            for (int i = 2 * pair; i < 2 * pair + 2; i++)
            {
                var bone = arm.matchBoneList[i];
                w.WaitUntil(() => bone.GetComponent<Velmo.Module.Input.UserInput>()!.Enabled && bone.guideLine!.Entity.ActiveSelf, 6f, "bone " + i + " guided");
                Assert.True(TurnBone(w, bone), "bone " + i + " set");
            }
            int done = 2 * pair + 2;
            w.WaitUntil(() => arm.matchBoneCount >= done, 2f, done + " bones counted");
        }
    }

    /// <summary>Taps the water box for each drink as soon as the camel has drunk the last.</summary>
    public static void Drinks(RescueWorld w, int count = 6)
    {
        w.Runtime.MakeCurrent();
        var box = w.Find<WaterBox>();
        for (int i = 0; i < count; i++)
        {
            w.WaitUntil(() => !box._isDrink && box.GetComponent<Velmo.Module.Input.UserInput>()!.Enabled && LobbyHands.Takes(w, "WaterBox"), 8f, "the water box before drink " + (i + 1));
            w.Driver.Tap("WaterBox");
        }
    }

    /// <summary>The whole cure from its opening to the fade.</summary>
    public static void TreatAll(RescueWorld w)
    {
        Pad(w);
        Shocks(w);
        ScanLeg(w);
        SetBones(w);
        Drinks(w);
    }
}
