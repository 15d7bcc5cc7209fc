using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Rescue.Lion;
using Pindle_Fernhatch.Script._14.DesertFox._03.Cure;

namespace Pack.Tests.Games.Rescue.Fox;

/// <summary>What a child does in the fox's cure: tongs into the can, the dryer over the coat, the brush, the x-ray, the ear cleaner.</summary>
internal static class FoxCureHands
{
    public const string Cure = DesertFoxCureSceneLayout.SceneName;
    public const string Handle = "XrayArmHandle";

    public static DesertFoxCureScene Scene(RescueWorld w)
    {
        w.Runtime.MakeCurrent();
        return w.Find<DesertFoxCureScene>();
    }

    /// <summary>Waits until the tray raises the tool and returns it.</summary>
    public static T Tool<T>(RescueWorld w) where T : Component
    {
        LionHands.WaitTool(w, typeof(T).Name, 8f);
        return w.Find<T>();
    }

    /// <summary>Picks a thing off the coat and lets the tongs go over the can.</summary>
    public static void Pick(RescueWorld w, int n)
    {
        var tongs = Tool<Pincette>(w);
        w.Driver.Press("ToolBody");
        w.Driver.MoveTo("Foreign" + n);
        w.World.Step(2);
        // On its way the hand may pass over another thing first: that one is in the tongs then.
        Assert.True(tongs._bGrab, "a thing in the tongs on the way to thing " + n);
        var can = w.World.Find("CureBasket")!.Transform;
        w.WaitUntil(() => can.Position.Y > DesertFoxCureScene.CAN_OUT_Y && !Tweens.IsTweening(can), 3f, "the trash can up and still");
        w.Driver.MoveTo("CureBasket");
        w.Driver.Release();
        w.World.Step(2);
    }

    /// <summary>The first thing still on the coat.</summary>
    private static int Left(RescueWorld w)
    {
        for (int n = 1; n <= 10; n++)
            if (w.World.Find("Foreign" + n)!.GetComponent<Collider>()!.Enabled) return n;
        throw new InvalidOperationException("no thing left on the coat");
    }

    public static void Tongs(RescueWorld w)
    {
        w.WaitUntil(() => w.Heard.Contains("narr_rescue_59"), 8f, "the zoom and the first tool");
        for (int picked = 0; picked < 10; picked++) Pick(w, Left(w));
        Assert.Equal(10, w.Find<Pincette>()._foreignCount);
    }

    /// <summary>Holds the dryer on the coat's left, then its right, until every dust spot is gone.</summary>
    public static void Dry(RescueWorld w)
    {
        var scene = Scene(w);
        Tool<Dryer>(w);
        w.Driver.Press("ToolBody");
        var coat = DesertFoxCureSceneLayout.FoxAt + DesertFoxCureSceneLayout.DryAt;
        w.Driver.MoveTo(Target.World(coat.X - 1.2f, coat.Y));
        w.WaitUntil(() => scene._remainDustNum <= 6, 5f, "half the dust blown off from the left");
        w.Driver.MoveTo(Target.World(coat.X + 1.5f, coat.Y));
        w.WaitUntil(() => scene._remainDustNum == 0, 5f, "the rest blown off from the right");
        w.Driver.Release();
    }

    /// <summary>Two strokes on every spot, lifting the brush clear of the coat between them.</summary>
    public static void Comb(RescueWorld w)
    {
        var brush = Tool<Brush>(w);
        w.Driver.Press("ToolBody");
        for (int stroke = 0; stroke < 2; stroke++)
            for (int n = 1; n <= 18; n++)
            {
                w.Driver.MoveTo("Fur" + n);
                w.World.Step();
                w.Driver.MoveTo("Wall");
                w.World.Step();
            }
        w.Driver.Release();
        Assert.Equal(18, brush._furCompleteCount);
    }

    public static void Scan(RescueWorld w)
    {
        var arm = w.Find<Pindle_Fernhatch.Script.Cure.CloseUpXrayArm>();
        w.WaitUntil(() => arm.handleUserInput!.Enabled && w.Driver.Reachable(Handle).Ok, 12f, "the x-ray handle after its swing");
        w.Driver.Press(Handle);
        w.Driver.MoveTo("EarSpot");
        w.World.Step(2);
        Assert.True(arm._bFound, "the ear found");
    }

    /// <summary>The cleaner held on each speck for a little over a second.</summary>
    public static void Clean(RescueWorld w)
    {
        var cleaner = Tool<EarCleaner>(w);
        w.Driver.Press("ToolBody");
        for (int i = 0; i < 10; i++)
        {
            w.Driver.MoveTo("EarDust" + i);
            int want = i + 1;
            w.WaitUntil(() => cleaner._removeDustCount == want, 2f, "speck " + i + " lifted out");
        }
        w.Driver.Release();
    }

    /// <summary>The whole cure, up to the fade to the x-ray.</summary>
    public static void Treat(RescueWorld w)
    {
        Tongs(w);
        Dry(w);
        Comb(w);
        Scan(w);
        Clean(w);
    }
}
