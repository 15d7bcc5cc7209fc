using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Rescue.Lion;
using Pindle_Fernhatch.Script._08.Zebra._01.RescueScene;
using Pindle_Fernhatch.Script._08.Zebra._02.CureScene;
using Pindle_Fernhatch.Script._08.Zebra._03.MiniGame;

namespace Pack.Tests.Games.Rescue.Zebra;

/// <summary>What a child does in the zebra chapter's scenes.</summary>
internal static class ZebraHands
{
    public const string CutScene = "08_00.ZebraCutScene";
    public const string Rescue = "08_01.ZebraRescue";
    public const string Cure = "08_02.ZebraCure";
    public const string Xray = "99.XrayScene";
    public const string Mini = "08_03.ZebraMiniGame";

    /// <summary>A live fly a child can reach now, or none.</summary>
    public static Fly? ReachableFly(RescueWorld w)
    {
        w.Runtime.MakeCurrent();
        var scene = w.Find<ZebraRescueScene>();
        foreach (var fly in scene.flyList)
        {
            var collider = fly.GetComponent<Collider>();
            if (collider != null && collider.Enabled && w.Driver.Reachable(fly.Entity).Ok) return fly;
        }
        return null;
    }

    /// <summary>Taps flies as they come into reach until <paramref name="shots"/> have been hit.</summary>
    public static void ShootFlies(RescueWorld w, int shots, float limit)
    {
        for (int i = 0; i < shots; i++)
        {
            Fly? fly = null;
            // The flies ride on the running zebra: pick one once the hand may tap, where the child sees it then.
            w.Driver.WaitForNextTap();
            w.WaitUntil(() => (fly = ReachableFly(w)) != null, limit, "a fly within reach for shot " + (i + 1));
            w.Driver.Tap(fly!.Entity);
            w.World.Step(1);
        }
    }

    /// <summary>Runs the held tool back and forth over both fur patches, row by row, until <paramref name="done"/>.</summary>
    public static void OverPatches(RescueWorld w, string tool, Func<bool> done, int most = 4)
    {
        for (int round = 0; round < most && !done(); round++)
        {
            w.WaitUntil(() => done() || w.World.Find(tool) is { ActiveInHierarchy: true } && LionHands.ToolReady(w), 8f, "the " + tool + " in the tray");
            if (done()) break;
            var points = new List<Vector2>();
            foreach (var (at, size) in new[] { (ZebraCureSceneLayout.NeckAt, ZebraCureSceneLayout.NeckSize), (ZebraCureSceneLayout.BodyAt, ZebraCureSceneLayout.BodySize) })
            {
                var scale = Bg(w);
                for (float y = -size.Y / 2f + 0.1f; y <= size.Y / 2f; y += 0.2f)
                {
                    points.Add(scale * (at + new Vector2(-size.X / 2f, y)));
                    points.Add(scale * (at + new Vector2(size.X / 2f, y)));
                }
            }
            LionHands.Use(w, points.ToArray());
            // A finished patch fades for 1.5 s before it reports.
            for (int i = 0; i < 120 && !done(); i++) w.World.Step();
        }
        w.WaitUntil(done, 3f, "the " + tool + "'s work on both patches");
    }

    private static float Bg(RescueWorld w)
    {
        w.Runtime.MakeCurrent();
        return w.Find<ZebraCureScene>().backGround!.Transform.LocalScale.X;
    }

    /// <summary>Runs the magnifier over the bundle's place.</summary>
    public static void FindBundle(RescueWorld w)
    {
        LionHands.WaitTool(w, "Magnifier", 8f);
        w.Runtime.MakeCurrent();
        var p = w.Find<ZebraCureScene>().germSpawner!.Transform.Position;
        LionHands.Use(w, new Vector2(p.X + 1f, p.Y + 1f), new Vector2(p.X, p.Y));
    }

    /// <summary>Drags each germ that can be grabbed into the bottle's opening until the bottle has taken <paramref name="count"/>.</summary>
    public static void BottleGerms(RescueWorld w, int count)
    {
        var bottle = w.Find<GermBottle>();
        w.WaitUntil(() => bottle.Transform.LocalPosition.Y > -0.1f, 4f, "the bottle up");
        w.Wait(0.3f);
        for (int i = 0; i < 40 && bottle._releaseGermNum < count; i++)
        {
            Germ? germ = null;
            w.WaitUntil(() => (germ = GrabbableGerm(w)) != null || bottle._releaseGermNum >= count, 4f, "a germ to grab after " + bottle._releaseGermNum);
            if (germ == null) break;
            w.Runtime.MakeCurrent();
            var mouth = bottle.Transform.Position + new Vector3(0f, 1.5f, 0f);
            w.Driver.Drag(new Target[] { germ.Entity, Target.World(mouth.X, mouth.Y) }, 0.5f);
            w.Wait(0.7f);
        }
        w.WaitUntil(() => bottle._releaseGermNum >= count, 2f, count + " germs bottled");
    }

    private static Germ? GrabbableGerm(RescueWorld w)
    {
        w.Runtime.MakeCurrent();
        foreach (var germ in w.World.All<Germ>())
        {
            var input = germ.GetComponent<Velmo.Module.Input.UserInput>()!;
            var collider = germ.GetComponent<Collider>()!;
            if (input.Enabled && collider.Enabled && germ.Transform.LocalScale.X > 0.99f && w.Driver.Reachable(germ.Entity).Ok) return germ;
        }
        return null;
    }

    /// <summary>Two strokes of the swab over each scar still open, until all eight are healed.</summary>
    public static int SwabScars(RescueWorld w)
    {
        LionHands.WaitTool(w, "Swab", 10f);
        var swab = w.Find<ReactOintmentSwab>();
        int strokes = 0;
        while (swab._woundHealCnt < 8)
        {
            Assert.True(strokes < 40, "eight scars healed within 40 strokes: " + swab._swabHealCnt + " " + swab._woundHealCnt);
            LionHands.WaitTool(w, "Swab", 10f);
            w.Runtime.MakeCurrent();
            Entity? scar = null;
            for (int i = 0; i < 8 && scar == null; i++)
            {
                var e = w.World.Find("Scar" + i)!;
                if (e.GetComponent<Collider>()!.Enabled && swab._bWoundAnimEndList[i]) scar = e;
            }
            if (scar == null)
            {
                w.Wait(0.2f);
                continue;
            }
            var at = LionHands.At(w, scar.Name);
            LionHands.Use(w, at + new Vector2(0f, 1.2f), at, at + new Vector2(0f, 1.2f));
            strokes++;
            w.Wait(1.1f);
        }
        return strokes;
    }

    private const string Field = "the field takes the finger anywhere";

    /// <summary>
    /// Steers the zebra with a held finger to the nearest fruit left, pressing again after each
    /// reaction or zoom, until <paramref name="eaten"/> fruit are gone; the finger stays near the zebra, on screen.
    /// </summary>
    public static void EatFruit(RescueWorld w, int eaten, float limit)
    {
        var scene = w.Find<ZebraMiniGameScene>();
        bool pressed = false;
        float waited = 0f;
        while (Eaten(scene) < eaten)
        {
            if (waited > limit) throw new TimeoutException(eaten + " fruit eaten: only " + Eaten(scene));
            w.Runtime.MakeCurrent();
            if (scene.IsEnded) break;
            var zebra = scene.zebra!.Transform.Position;
            EatItem? next = null;
            float best = float.MaxValue;
            foreach (var item in scene.itemBundle)
            {
                if (!item.Entity.ActiveSelf) continue;
                float d = Vector3.Distance(item.Transform.Position, zebra);
                if (d < best)
                {
                    best = d;
                    next = item;
                }
            }
            if (next == null) break;
            var dir = Vector3.Normalize(next.Transform.Position + new Vector3(0f, -0.3f, 0f) - zebra);
            var finger = Target.World(zebra.X + dir.X * 2.2f, zebra.Y + 0.5f + dir.Y * 2f).Unchecked(ReachCheck.Named, Field);
            if (scene.bControlPause || !scene.bReadyGame)
            {
                if (pressed) w.Driver.Release();
                pressed = false;
            }
            else if (!pressed)
            {
                w.Driver.Press(finger);
                pressed = true;
            }
            else w.Driver.MoveTo(finger);
            w.World.Step(3);
            waited += 3f / 60f;
        }
        if (pressed) w.Driver.Release();
        w.World.Step(1);
    }

    public static int Eaten(ZebraMiniGameScene scene)
    {
        int n = 0;
        foreach (var item in scene.itemBundle)
            if (!item.Entity.ActiveSelf) n++;
        return n;
    }
}
