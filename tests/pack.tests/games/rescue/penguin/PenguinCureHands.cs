using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Rescue.Lion;
using Pindle_Fernhatch.Script._15.Penguin._03.Cure;

namespace Pack.Tests.Games.Rescue.Penguin;

/// <summary>What a child does in the penguin's cure: brush, shower, x-ray, spray gun, ice pack.</summary>
internal static class PenguinCureHands
{
    public const string Cure = PenguinCureSceneLayout.SceneName;
    public const string Handle = "XrayArmHandle";

    public static T Tool<T>(RescueWorld w) where T : Component
    {
        LionHands.WaitTool(w, typeof(T).Name.Replace("Penguin", "", StringComparison.Ordinal), 10f);
        w.Runtime.MakeCurrent();
        return w.Find<T>();
    }

    /// <summary>Takes the brush and scrubs the penguin row by row, to and fro over its foam spots, until all 24 are up.</summary>
    public static void Brush(RescueWorld w)
    {
        Brush(w, 0, 24);
        var cover = w.Find<PenguinCureScene>().maskCover!;
        w.WaitUntil(() => !cover.Entity.ActiveSelf, 1f, "the oil layer wiped off and gone");
    }

    /// <summary>Takes the brush where it lies and scrubs along the path over spots <paramref name="from"/> up to <paramref name="to"/>, and lets go.</summary>
    public static void Brush(RescueWorld w, int from, int to)
    {
        w.WaitUntil(() => w.Heard.Contains("narr_rescue_64"), 8f, "the intro and the first tool");
        var brush = Tool<PenguinBrush>(w);
        w.Driver.Press("ToolBody");
        for (int i = from; i < to && brush._bubbleCount < 24; i++)
        {
            w.Driver.MoveTo(Spot(i));
            w.World.Step(2);
        }
        w.Driver.Release();
        Assert.True(brush._bubbleCount >= to, "foam up on every spot passed");
    }

    /// <summary>The name of the <paramref name="i"/>th foam spot along the brush's path: left to right on odd rows, back on even ones.</summary>
    public static string Spot(int i)
    {
        int row = i / 6, col = i % 6;
        if (row % 2 == 1) col = 5 - col;
        return "Bubble" + (row * 6 + col + 1);
    }

    /// <summary>Holds the shower and splashes each spot twice, taking the water off between.</summary>
    public static void Shower(RescueWorld w)
    {
        var shower = w.Find<PenguinShower>();
        w.WaitUntil(() => shower.Input.Enabled && w.Driver.Reachable("Shower").Ok, 6f, "the shower down and touchable");
        var water = w.Find<ShowerWater>();
        w.Driver.Press("Shower");
        for (int pass = 0; pass < 2; pass++)
            for (int n = 1; n <= 24; n++)
            {
                var spot = w.World.Find("Bubble" + n);
                if (spot == null || !spot.GetComponent<Collider>()!.Enabled) continue;
                w.Driver.MoveTo(Target.World(At(spot) + new System.Numerics.Vector2(0f, 0.9f)));
                w.World.Step(2);
                w.Driver.MoveTo("Wall");
                w.World.Step(2);
            }
        w.Driver.Release();
        w.WaitUntil(() => water._washBubbleCount == 24, 4f, "all 24 spots washed down");
    }

    private static System.Numerics.Vector2 At(Entity e) => new(e.Transform.Position.X, e.Transform.Position.Y);

    public static void Scan(RescueWorld w)
    {
        var arm = w.Find<Pindle_Fernhatch.Script.Cure.CloseUpXrayArm>();
        w.WaitUntil(() => arm.handleUserInput!.Enabled && w.Driver.Reachable(Handle).Ok, 14f, "the x-ray handle after its swing");
        w.Driver.Press(Handle);
        w.Driver.MoveTo("XraySpot");
        w.World.Step(2);
        Assert.True(arm._bFound, "the throat found");
    }

    public static void Spray(RescueWorld w)
    {
        var gun = Tool<PenguinSprayGun>(w);
        w.Driver.Press("ToolBody");
        for (int n = 1; n <= 4; n++)
        {
            w.Driver.MoveTo("ThroatGrease" + n);
            int want = n;
            w.WaitUntil(() => gun._cleanCnt >= want, 2.5f, "oil spot " + n + " sprayed clean");
        }
        w.Driver.Release();
    }

    public static void Ice(RescueWorld w)
    {
        var ice = Tool<PenguinIcePack>(w);
        w.Driver.Press("ToolBody");
        w.Driver.MoveTo("IceArea");
        w.World.Step(2);
        w.Driver.Release();
        w.WaitUntil(() => ice._onBump, 2f, "the ice pack on the bump");
    }

    public static void Treat(RescueWorld w)
    {
        Brush(w);
        Shower(w);
        Scan(w);
        Spray(w);
        Ice(w);
    }
}
