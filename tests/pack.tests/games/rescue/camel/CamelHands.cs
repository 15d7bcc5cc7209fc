using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._12.Camel._01.Rescue;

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
}
