using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Rescue.Lion;
using Pindle_Fernhatch.Script._09.Monkey._01.RescueScene;
using Pindle_Fernhatch.Script._09.Monkey._02.CureScene;
using Pindle_Fernhatch.Script._09.Monkey._03.MiniGame;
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
                // A cut rope falls away and leaves the scene.
                var r = w.World.Find("Rope" + i)?.GetComponent<PhysicsRope>();
                if (r != null && r.GetComponent<SpringJoint>()!.Enabled) rope = r;
            }
            var mid = rope!.SegmentObjects[rope.SegmentObjects.Count / 2].Transform.Position;
            var at = new Vector2(mid.X, mid.Y);
            LionHands.Use(w, at + new Vector2(-0.9f, 0f), at, at + new Vector2(0.9f, 0f));
            strokes++;
            w.Wait(0.6f);
        }
        return strokes;
    }

    // The tap area over the whole view has no picture of its own: the river under it shows.
    private static Target River => ((Target)"TapArea").Unchecked(ReachCheck.Drawn, "the river under the tap area");

    private const string Circling = "the finger circles the held bone";

    /// <summary>Waits for the handle after its ellipse, drags it onto the tail and holds it there until the scan hits.</summary>
    public static void ScanTail(RescueWorld w)
    {
        w.Runtime.MakeCurrent();
        var arm = w.Find<Pindle_Fernhatch.Script.Cure.BoneXrayArm>();
        var scene = w.Find<MonkeyCureScene>();
        w.WaitUntil(() => scene.Step == 1 && !arm.IsSwinging && arm.Degree > 800f, 10f, "the handle's ellipse over");
        w.World.Step(2);
        w.Runtime.MakeCurrent();
        var tail = arm.scanSpot!.Transform.Position;
        w.Driver.Press("XrayHandle");
        w.Driver.MoveTo(Target.World(tail.X - 1f, tail.Y + 0.5f));
        w.World.Step(2);
        w.Driver.MoveTo(Target.World(tail.X, tail.Y));
        w.WaitUntil(() => arm._bScanHit, 2f, "the scan on the tail");
        w.World.Step(2);
        w.Driver.Release();
    }

    /// <summary>Circles the bone in its direction with a held finger until it matches; false when the hold was dropped.</summary>
    public static bool TurnBone(RescueWorld w, Pindle_Fernhatch.Script.Cure.CrookedBone bone, bool wrongWay = false)
    {
        w.Runtime.MakeCurrent();
        var c = bone.Transform.Position;
        w.Driver.Press(bone.Entity);
        float sign = bone.isClockWise != wrongWay ? -1f : 1f;
        // Out from where the finger went down, along the line from the bone's pivot, so that reaching the circle turns nothing.
        var down = Velmo.Module.Input.InputManager.Instance.GetInputWorldPosition();
        float a = MathF.Atan2(down.Y - c.Y, down.X - c.X);
        for (int i = 0; i < 90; i++)
        {
            w.Runtime.MakeCurrent();
            if (bone._matched || !bone._bTouched) break;
            a += sign * 0.08f;
            w.Driver.MoveTo(Target.World(c.X + 1.2f * MathF.Cos(a), c.Y + 1.2f * MathF.Sin(a)).Unchecked(ReachCheck.Named, Circling));
            w.World.Step(1);
        }
        bool matched = bone._matched;
        w.Driver.Release();
        w.World.Step(1);
        return matched;
    }

    /// <summary>Straightens the seven tail bones group by group as they are guided.</summary>
    public static void StraightenBones(RescueWorld w)
    {
        var arm = w.Find<Pindle_Fernhatch.Script.Cure.BoneXrayArm>();
        foreach (var (from, to) in new[] { (0, 2), (2, 5), (5, 7) })
        {
            for (int i = from; i < to; i++)
            {
                var bone = arm.matchBoneList[i];
                w.WaitUntil(() => bone.GetComponent<Velmo.Module.Input.UserInput>()!.Enabled && bone.guideLine!.Entity.ActiveSelf, 6f, "bone " + i + " guided");
                Assert.True(TurnBone(w, bone), "bone " + i + " straightened");
            }
            w.WaitUntil(() => arm.matchBoneCount >= to, 2f, to + " bones counted");
        }
    }

    /// <summary>Runs the tool over each of the monkey's parts of the name given still to treat, one stroke each.</summary>
    public static void OverParts(RescueWorld w, string tool, string part, int count, Func<int> done)
    {
        for (int i = 0; i < count && done() < count; i++)
        {
            w.Runtime.MakeCurrent();
            if (!w.World.Find(part + i)!.GetComponent<Collider>()!.Enabled) continue;
            LionHands.WaitTool(w, tool, 8f);
            var at = LionHands.At(w, part + i);
            LionHands.Use(w, at + new Vector2(0f, 0.8f), at, at + new Vector2(0f, 0.8f));
            w.Wait(0.2f);
        }
        w.WaitUntil(() => done() >= count, 3f, count + " " + part + " treated");
    }

    /// <summary>Pulls each thorn with the tongs and lets it go over the thorn tray.</summary>
    public static void PullThorns(RescueWorld w)
    {
        var tongs = w.Find<MonkeyCureScene>().cureTool!.cureToolList[1].GetComponent<Pindle_Fernhatch.Script._09.Monkey._02.CureScene.ThornPincette>()!;
        var tray = w.Find<MonkeyCureScene>().tray!.GetComponent<CureTray>()!;
        for (int round = 0; round < 12 && tongs._pickThornCount < 8; round++)
        {
            LionHands.WaitTool(w, "Tongs", 8f);
            if (!tongs.Holding)
            {
                w.Runtime.MakeCurrent();
                MonkeyCureColliderData? thorn = null;
                for (int i = 0; i < 8 && thorn == null; i++)
                {
                    var data = w.World.Find("Thorn" + i)!.GetComponent<MonkeyCureColliderData>()!;
                    if (data.eMonkeyColliderType == MonkeyCureColliderData.EMonkeyColliderType.Thorn) thorn = data;
                }
                var at = LionHands.At(w, thorn!.Entity.Name);
                w.Driver.Drag(new Target[] { "ToolBody", Target.World(at.X, at.Y + 0.8f), Target.World(at) }, 0.5f);
                Assert.True(tongs.Holding, thorn.Entity.Name + " held");
            }
            w.WaitUntil(() => tray.Transform.LocalPosition.Y > CureTray.UP_Y - 0.01f && tray.GetComponent<Collider>()!.Enabled, 3f, "the thorn tray up");
            var top = LionHands.At(w, "ThornTray");
            w.Driver.Drag(new Target[] { "ToolBody", Target.World(top) }, 0.4f);
            w.WaitUntil(() => !tongs.Holding, 1f, "thorn " + tongs._pickThornIndex + " let go over the tray");
            w.Wait(0.6f);
        }
        w.WaitUntil(() => tray._released == 8, 2f, "eight thorns on the tray");
    }

    /// <summary>Taps the guide when it shows, then the river whenever the monkey stands still, until the gauge holds <paramref name="landings"/>.</summary>
    public static int Hop(RescueWorld w, int landings, float limit)
    {
        w.Runtime.MakeCurrent();
        var scene = w.Find<MonkeyMiniGameScene>();
        int taps = 0;
        float waited = 0f;
        while (scene.gauge!.gaugeCount < landings && !scene.bEnd)
        {
            if (waited > limit) throw new TimeoutException(landings + " landings: only " + scene.gauge.gaugeCount + " after " + taps + " taps");
            w.Runtime.MakeCurrent();
            // The river under the guide takes the guide's tap too.
            if (scene.tutorial!.ActiveSelf) w.Driver.Tap(River);
            else if (scene.isTutorialEnd && !scene._bMove)
            {
                w.Driver.Tap(River);
                taps++;
            }
            w.World.Step(3);
            waited += 3f / 60f;
        }
        return taps;
    }

    /// <summary>The whole cure: the tail scanned and set, the vines cut, the thorns pulled, the wounds creamed.</summary>
    public static void Treat(RescueWorld w)
    {
        ScanTail(w);
        StraightenBones(w);
        var scene = w.Find<MonkeyCureScene>();
        w.WaitUntil(() => scene.Step == 2, 8f, "the vine step");
        var tools = scene.cureTool!.cureToolList;
        var scissors = tools[0].GetComponent<CutVineScissors>()!;
        OverParts(w, "Scissors", "Vine", 7, () => scissors._cutVineCount);
        PullThorns(w);
        var tube = tools[2].GetComponent<OintmentTube>()!;
        OverParts(w, "Ointment", "Thorn", 8, () => tube._ointmentCount);
    }
}
