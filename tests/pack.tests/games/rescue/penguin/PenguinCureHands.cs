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

    /// <summary>Scrubs over every foam spot.</summary>
    public static void Brush(RescueWorld w)
    {
        w.WaitUntil(() => w.Heard.Contains("narr_rescue_64"), 8f, "the intro and the first tool");
        var brush = Tool<PenguinBrush>(w);
        w.Driver.Press("ToolBody");
        for (int n = 1; n <= 24 && brush._bubbleCount < 24; n++)
        {
            w.Driver.MoveTo("Bubble" + n);
            w.World.Step(2);
        }
        w.Driver.Release();
        Assert.Equal(24, brush._bubbleCount);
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
        var arm = w.Find<PenguinXrayArm>();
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
