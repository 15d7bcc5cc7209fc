using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Rescue.Lion;
using Pindle_Fernhatch.Script._17.PolarBear._02.Cure;

namespace Pack.Tests.Games.Rescue.PolarBear;

/// <summary>What a child does in the polar bear's cure: hammer, tissue, thermometer, cold towel, injection.</summary>
internal static class PolarBearCureHands
{
    public const string Cure = PolarBearCureSceneLayout.SceneName;
    /// <summary>Where each tool touches, from the finger that holds it.</summary>
    public static readonly Vector2 HammerTip = new(0f, 0.45f);
    public static readonly Vector2 InjectorTip = new(-1f, 0f);

    public static PolarBearCureScene Scene(RescueWorld w)
    {
        w.Runtime.MakeCurrent();
        return w.Find<PolarBearCureScene>();
    }

    /// <summary>Strikes every lump still on the bear until six are broken.</summary>
    public static void BreakIce(RescueWorld w)
    {
        LionHands.WaitTool(w, "IceHammer", 8f);
        var hammer = w.Find<IceHammer>();
        for (int strike = 0; hammer.IceBreakCount < 6; strike++)
        {
            Assert.True(strike < 12, "six lumps within twelve strikes: " + hammer.IceBreakCount);
            int lump = FirstLump(w);
            if (lump < 0)
            {
                w.Wait(0.2f);
                continue;
            }
            LionHands.Use(w, LionHands.At(w, "Ice" + lump) - HammerTip);
            w.WaitUntil(() => hammer.hammerSkelAnim!.Tracks.Current(0)?.Name != "hit", 2f, "the swing at lump " + lump);
        }
    }

    private static int FirstLump(RescueWorld w)
    {
        w.Runtime.MakeCurrent();
        for (int i = 0; i < 6; i++)
            if (w.World.Find("Ice" + i)!.GetComponent<CircleCollider>()!.Enabled) return i;
        return -1;
    }

    /// <summary>Holds the tissue on the snot until it is wiped away.</summary>
    public static void WipeSnot(RescueWorld w)
    {
        LionHands.WaitTool(w, "Tissue", 8f);
        var snot = Scene(w).snot!;
        w.WaitUntil(() => snot.Transform.LocalScale.X >= 1f, 2f, "the snot out");
        w.Driver.Press("ToolBody");
        w.World.Step(2);
        w.Driver.MoveTo(Target.World(LionHands.At(w, "Snot")).Unchecked(ReachCheck.Cover, "the tissue is held over the snot"));
        w.WaitUntil(() => snot.WipeCount == 5, 6f, "five wipes");
        w.Driver.Release();
        w.World.Step(2);
    }

    public static void Measure(RescueWorld w)
    {
        LionHands.WaitTool(w, "Thermometer", 8f);
        LionHands.Use(w, LionHands.At(w, "Mouth"));
        Assert.True(w.Find<PolarBearThermometer>().OnTarget, "the thermometer in the mouth");
    }

    /// <summary>Lays the cold towel on the forehead and waits for the close-up's injector.</summary>
    public static void ColdTowel(RescueWorld w)
    {
        LionHands.WaitTool(w, "ColdTowel", 12f);
        LionHands.Use(w, LionHands.At(w, "ForeHead"));
        w.World.Step(2);
        Assert.True(w.Find<IceTowel>().Placed, "the towel on the forehead");
    }

    /// <summary>The four treatments before the shot, then the injector set on the hip with its plunger ready.</summary>
    public static PolarBearInjector UpToThePlunger(RescueWorld w)
    {
        foreach (var step in new Action<RescueWorld>[] { BreakIce, WipeSnot, Measure, ColdTowel }) step(w);
        return SetOnHip(w);
    }

    private static PolarBearInjector SetOnHip(RescueWorld w)
    {
        LionHands.WaitTool(w, "Injector", 14f);
        var injector = w.Find<PolarBearInjector>();
        LionHands.Use(w, LionHands.At(w, "Hip") - InjectorTip);
        Assert.True(injector.OnTarget, "the injector on the hip");
        w.WaitUntil(() => injector.injectorStick!.Enabled && w.Driver.Reachable("InjectorStick").Ok, 3f, "the plunger ready");
        return injector;
    }

    /// <summary>Drags the plunger towards the needle's side in small moves, one drag event each.</summary>
    public static void Push(RescueWorld w, int moves)
    {
        var injector = w.Find<PolarBearInjector>();
        var from = LionHands.At(w, "InjectorStick");
        var goal = LionHands.At(w, "InjectorGoal");
        var dir = Vector2.Normalize(goal - from);
        w.Driver.Press("InjectorStick");
        w.World.Step();
        for (int i = 1; i <= moves && !injector.InjectionEnd; i++)
        {
            w.Driver.MoveTo(Target.World(from + dir * 0.03f * i).Unchecked(ReachCheck.Cover, "the finger stays on the plunger"));
            w.World.Step();
        }
        if (!injector.InjectionEnd) w.Driver.Release();
        w.World.Step(2);
    }

    /// <summary>The whole cure, up to the fade to the x-ray: the plunger pushed home last.</summary>
    public static void Treat(RescueWorld w)
    {
        var injector = UpToThePlunger(w);
        Push(w, 40);
        Assert.True(injector.InjectionEnd, "the plunger pushed home");
    }
}
