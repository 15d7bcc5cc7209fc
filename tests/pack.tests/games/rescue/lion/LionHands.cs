using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._06.Lion._01.FindScene;
using Pindle_Fernhatch.Script._06.Lion._02.RopeScene;
using Pindle_Fernhatch.Script._06.Lion._03.CureScene;
using Velmo.Module.Input;

namespace Pack.Tests.Games.Rescue.Lion;

/// <summary>What a child does in the lion chapter's scenes, and the chapter's way from one scene to the next.</summary>
internal static class LionHands
{
    public const string CutScene = "06_00.LionCutScene";
    public const string Find = "06_01.LionFind";
    public const string Rope = "06_02.LionRope";
    public const string Cure = "06_03.LionCure";
    public const string Xray = "99.XrayScene";
    public const string Mini = "06_04.LionMiniGame";
    public const string Ending = "06_05.LionEndingCutScene";

    /// <summary>Waits for the scene's white fade to the next one, its interstitial (closed), and the next scene.</summary>
    public static void FadeTo(RescueWorld w, string next, float limit)
    {
        int ads = w.Interstitials;
        w.WaitUntil(() => w.Interstitials > ads, limit, "the interstitial on the way to " + next);
        w.CloseAd();
        w.WaitForScene(next, 4f);
        w.World.Step(2);
        w.AdDue();
    }

    public static Vector2 At(RescueWorld w, string name)
    {
        w.Runtime.MakeCurrent();
        var p = w.World.Find(name)!.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Drags the savannah until the lion crosses the viewfinder's centre.</summary>
    public static void FindLion(RescueWorld w)
    {
        w.Runtime.MakeCurrent();
        var lion = w.World.Find("RescueLion")!.Transform.Position;
        // The view follows the finger: the lion comes to the centre when the finger has moved by its x.
        float to = lion.X + MathF.Sign(lion.X) * 0.6f;
        const string why = "the drag area takes the finger anywhere";
        w.Driver.Drag(new Target[] { Target.World(0f, 0f).Unchecked(ReachCheck.Named, why), Target.World(to, 0f).Unchecked(ReachCheck.Named, why) }, 1f);
    }

    /// <summary>Taps the hanging lion until the scene hands on, at most <paramref name="most"/> times.</summary>
    public static int WinchUp(RescueWorld w, int most)
    {
        var scene = w.Find<LionRopeScene>();
        w.WaitUntil(() => scene._bInteractable, 6f, "the camera's intro over");
        int taps = 0;
        while (taps < most && !scene._bChangeMove)
        {
            w.Driver.Tap("Lion");
            taps++;
            w.Wait(0.15f);
        }
        // The cliff at its end: one more press carries the lion all the way up.
        w.WaitUntil(() => !scene._bTouched, 2f, "the last lift step over");
        w.Driver.Tap("Lion");
        return taps + 1;
    }

    public static bool ToolReady(RescueWorld w)
    {
        w.Runtime.MakeCurrent();
        var body = w.World.Find("ToolBody")!;
        var input = body.GetComponent<UserInput>()!;
        return input.Enabled && input.Interactable && w.Driver.Reachable("ToolBody").Ok;
    }

    private static string Why(RescueWorld w, string tool)
    {
        w.Runtime.MakeCurrent();
        var body = w.World.Find("ToolBody")!;
        var input = body.GetComponent<UserInput>()!;
        return tool + " " + (w.World.Find(tool) is { ActiveInHierarchy: true }) + " " + input.Enabled + " " + input.Interactable + " " + w.Driver.Reachable("ToolBody");
    }

    public static void WaitTool(RescueWorld w, string tool, float limit = 8f)
    {
        float waited = 0f;
        while (!(w.World.Find(tool) is { ActiveInHierarchy: true } && ToolReady(w)))
        {
            if (waited > limit) throw new TimeoutException("the " + tool + " in the tray: " + Why(w, tool));
            w.World.Step();
            waited += 1f / 60f;
        }
    }

    /// <summary>Picks up the tool, runs it along the world points (each a frame apart at 0.25 s per leg) and lets go at the last.</summary>
    public static void Use(RescueWorld w, params Vector2[] points)
    {
        var path = new Target[points.Length + 1];
        path[0] = "ToolBody";
        for (int i = 0; i < points.Length; i++) path[i + 1] = Target.World(points[i]);
        w.Driver.Drag(path, 0.25f * points.Length);
        w.World.Step(2);
    }

    public static Vector2 Collider(RescueWorld w, string name) => At(w, name);

    public static LionCureScene CureScene(RescueWorld w) => w.Find<LionCureScene>();

    /// <summary>Waits until the basket stands still at its height above the banner.</summary>
    public static void BasketUp(RescueWorld w)
    {
        w.WaitUntil(() => At(w, "CureBasket").Y > -2.5f && w.Driver.Reachable(Target.World(BasketTop(w)), ReachCheck.Drop).Ok, 2f, "the basket up");
        w.Wait(0.3f);
    }

    public static Vector2 BasketTop(RescueWorld w) => At(w, "CureBasket") + new Vector2(0f, 0.2f);

    private static Entity? FirstEnabled(RescueWorld w, string group, int count)
    {
        w.Runtime.MakeCurrent();
        for (int i = 0; i < count; i++)
        {
            var e = w.World.Find(group + i)!;
            if (e.ActiveInHierarchy && e.GetComponent<Collider>()!.Enabled) return e;
        }
        return null;
    }

    /// <summary>The ten thorns one by one into the basket.</summary>
    public static void PullThorns(RescueWorld w)
    {
        WaitTool(w, "Tongs", 8f);
        var tongs = w.Find<ReactPincette>();
        for (int i = 0; i < 10; i++)
        {
            WaitTool(w, "Tongs");
            var thorn = FirstEnabled(w, "Foreigns", 10)!;
            Use(w, At(w, thorn.Name));
            Assert.False(tongs._bCanGrab, "a thorn in the tongs at pull " + i);
            BasketUp(w);
            Use(w, BasketTop(w));
            w.WaitUntil(() => tongs._foreignCnt == i + 1, 1f, "thorn " + i + " dropped");
            w.Wait(0.6f);
        }
    }

    /// <summary>Strokes wounds until all six are healed, then drops the used swab into the basket.</summary>
    public static int SwabWounds(RescueWorld w)
    {
        WaitTool(w, "Swab", 10f);
        var swab = w.Find<ReactSwab>();
        int uses = 0;
        while (!swab._bEndSwab)
        {
            Assert.True(uses < 30, "six wounds healed within 30 strokes: " + swab._swabHealCnt + " " + swab._woundHealCnt + " " + string.Join(",", swab._swabDragCntList) + string.Join("|", w.World.Log.Select(l => l.Text).Where(t => t.Contains("rror") || t.Contains("xception")).Take(5)));
            WaitTool(w, "Swab", 10f);
            var wound = FirstEnabled(w, "Wounds", 6);
            if (wound == null)
            {
                w.Wait(0.2f);
                continue;
            }
            var at = At(w, wound.Name);
            Use(w, at + new Vector2(-1.5f, 1.5f), at, at + new Vector2(-1.5f, 1.5f));
            uses++;
            w.Wait(1.1f);
        }
        BasketUp(w);
        WaitTool(w, "Swab");
        Use(w, BasketTop(w));
        return uses;
    }

    /// <summary>Runs the tool in and out of each tuft not yet <paramref name="done"/>, <paramref name="times"/> times, until the tool leaves.</summary>
    public static void Comb(RescueWorld w, string tool, int times, Func<int, bool> done)
    {
        WaitTool(w, tool, 10f);
        for (int d = 0; d < LionCureSceneLayout.TUFTS; d++)
        {
            w.Runtime.MakeCurrent();
            if (done(d)) continue;
            WaitTool(w, tool, 4f);
            var tuft = At(w, "Hairs" + d);
            var away = new Vector2(tuft.X, 3f);
            var points = new List<Vector2>();
            for (int i = 0; i < times; i++)
            {
                points.Add(tuft);
                points.Add(away);
            }
            Use(w, points.ToArray());
        }
    }

    /// <summary>The tutorial's drag and tap, when it shows.</summary>
    public static void Tutorial(RescueWorld w)
    {
        w.WaitUntil(() => w.World.Find("TutorialDrag") is { ActiveInHierarchy: true }, 6f, "the drag tutorial");
        // Its hand fades in and out: a child starts the drag where it shows.
        w.WaitUntil(() => w.Driver.Reachable("TutorialDrag").Ok, 3f, "the drag tutorial's hand in sight");
        var at = At(w, "TutorialDrag");
        w.Driver.Drag(new Target[] { "TutorialDrag", Target.World(at.X, at.Y + 1.2f).Unchecked(ReachCheck.Named, "the drag tutorial takes the drag") }, 0.4f);
        w.WaitUntil(() => w.World.Find("TutorialTouch") is { ActiveInHierarchy: true }, 4f, "the tap tutorial");
        w.Driver.Tap("TutorialTouch");
    }

    /// <summary>Taps the nearest hyena ahead of the lion, again and again, until the gauge is full.</summary>
    public static int Hunt(RescueWorld w, float limit)
    {
        var scene = w.Find<Pindle_Fernhatch.Script._06.Lion._04.MiniGameScene.LionMiniGameScene>();
        int taps = 0;
        float waited = 0f;
        while (!scene.bMiniEnding)
        {
            if (waited > limit) throw new TimeoutException("the full gauge within " + limit + " s, at " + scene.gauge!.gaugeCount);
            // The hyenas run past: pick one once the hand may tap, where the child sees it then.
            w.Driver.WaitForNextTap();
            if (scene.bMiniEnding) break;
            w.Runtime.MakeCurrent();
            var lionX = scene.lion!.Transform.Position.X;
            Entity? best = null;
            foreach (var h in w.World.All<Pindle_Fernhatch.Script._06.Lion._04.MiniGameScene.Hyena>())
            {
                if (h.inGauge || h.userInput == null || !h.userInput.Enabled) continue;
                var x = h.Transform.Position.X;
                if (x <= lionX + 0.5f || !w.Driver.Reachable(h.Entity).Ok) continue;
                if (best == null || x < best.Transform.Position.X) best = h.Entity;
            }
            if (best != null && scene.speedValue > 0f)
            {
                w.Driver.Tap(best);
                taps++;
            }
            w.Wait(0.25f);
            waited += 0.25f;
        }
        return taps;
    }
}
