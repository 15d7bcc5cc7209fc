using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Rescue.Lion;
using Pindle_Fernhatch.Script._09.Monkey._01.RescueScene;
using Pindle_Fernhatch.Script.Common;

namespace Pack.Tests.Games.Rescue.Monkey;

/// <summary>What a child does in the monkey chapter's scenes.</summary>
internal static class MonkeyHands
{
    public const string CutScene = "09_00.MonkeyCutScene";
    public const string Rescue = "09_01.MonkeyRescue";
    public const string Cure = "09_02.MonkeyCure";
    public const string Xray = "99.XrayScene";
    public const string Mini = "09_03.MonkeyMiniGame";
    public const string Ending = "09_04.MonkeyEndingCutScene";

    private const string Lane = "the catcher follows the finger's x along its lane";

    /// <summary>The lowest monkey still falling above the mat, or none.</summary>
    private static FallMonkey? Lowest(MonkeyRescueScene scene, float above)
    {
        FallMonkey? best = null;
        foreach (var m in scene.monkeySpawner!._spawnMonkeyList)
        {
            if (m == null || !m.Entity.ActiveSelf || m._isInGauge || m.fallSpeed <= 0f || m.Transform.Position.Y < above) continue;
            if (best == null || m.Transform.Position.Y < best.Transform.Position.Y) best = m;
        }
        return best;
    }

    /// <summary>Holds the mat and steers it under the lowest falling monkey until the gauge holds <paramref name="count"/>.</summary>
    public static void Catch(RescueWorld w, int count, float limit)
    {
        w.Runtime.MakeCurrent();
        var scene = w.Find<MonkeyRescueScene>();
        w.WaitUntil(() => scene.gauge!.bGaugeIn, 4f, "the gauge in");
        var mat = w.World.Find("PindleMat")!.Transform;
        float y = mat.Position.Y + 0.6f;
        w.Driver.Press("PindleMat");
        float waited = 0f;
        while (scene.gauge!.gaugeCount < count && !scene.Catcher._bEndFallEvent)
        {
            if (waited > limit) throw new TimeoutException(count + " monkeys caught: only " + scene.gauge.gaugeCount);
            w.Runtime.MakeCurrent();
            var next = Lowest(scene, mat.Position.Y + 0.3f);
            if (next != null)
            {
                float x = Math.Clamp(next.Transform.Position.X, -3.8f, 4.4f);
                w.Driver.MoveTo(Target.World(x, y).Unchecked(ReachCheck.Named, Lane));
            }
            w.World.Step(2);
            waited += 2f / 60f;
        }
        if (!scene.Catcher._bEndFallEvent) w.Driver.Release();
        w.World.Step(1);
    }

    /// <summary>Takes the saw and draws it across a rope still holding the monkey, at the rope's middle, until all four are cut.</summary>
    public static int CutRopes(RescueWorld w)
    {
        var scene = w.Find<MonkeyRescueScene>();
        int strokes = 0;
        while (scene.ropeCutter!._cutCount < 4)
        {
            Assert.True(strokes < 8, "four ropes cut within 8 strokes: " + scene.ropeCutter._cutCount);
            LionHands.WaitTool(w, "Saw", 8f);
            w.Wait(0.3f);
            w.Runtime.MakeCurrent();
            PhysicsRope? rope = null;
            for (int i = 0; i < 4 && rope == null; i++)
            {
                var r = w.World.Find("Rope" + i)!.GetComponent<PhysicsRope>()!;
                if (r.GetComponent<SpringJoint>()!.Enabled) rope = r;
            }
            var mid = rope!.SegmentObjects[rope.SegmentObjects.Count / 2].Transform.Position;
            var at = new Vector2(mid.X, mid.Y);
            LionHands.Use(w, at + new Vector2(-0.9f, 0f), at, at + new Vector2(0.9f, 0f));
            strokes++;
            w.Wait(0.6f);
        }
        return strokes;
    }
}
