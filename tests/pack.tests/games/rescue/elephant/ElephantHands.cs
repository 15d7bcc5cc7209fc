using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._07.Elephant._01.MudScene;
using Pindle_Fernhatch.Script._07.Elephant._02.CureScene;
using Pindle_Fernhatch.Script._07.Elephant._03.MiniGameScene;
using Velmo.Module.Input;

namespace Pack.Tests.Games.Rescue.Elephant;

/// <summary>What a child does in the elephant's chapter: ties the rope and pulls, treats with each tool, sprays the eagles.</summary>
internal static class ElephantHands
{
    public const string Cut = "07_00.ElephantCutScene";
    public const string Mud = "07_01.ElephantMud";
    public const string Cure = "07_02.ElephantCure";
    public const string Mini = "07_03.ElephantMiniGame";
    public const string Ending = "07_04.ElephantEndingCutScene";

    // ---- mud ----------------------------------------------------------------------------------

    /// <summary>Waits for the rope's end to shake in the close-up, holds it and drags it over the five knobs in turn.</summary>
    public static void TieRope(RescueWorld w)
    {
        var scene = w.Find<ElephantMudScene>();
        var input = scene.bindRopeArrow!.GetComponent<UserInput>()!;
        w.WaitUntil(() => scene.bindPositionBundle!.ActiveSelf && input.useDrag && LobbyHands.Takes(w, "RopeArrow"), 6f, "the rope's end taking touches: " + w.Driver.Reachable("RopeArrow"));
        w.Driver.Press("RopeArrow");
        for (int i = 0; i < BindRopeArrow.KNOBS; i++)
        {
            var knob = scene.bindRopeArrow!.knobPositionList[i];
            w.Driver.MoveTo(knob);
            w.World.Step(3);
            Assert.False(knob.ActiveSelf, "knob " + i + " tied");
        }
        w.Driver.Release();
    }

    /// <summary>Pushes the gauge's icon to the right in strokes, letting go between them, until the gauge is full; returns the strokes.</summary>
    public static int Pull(RescueWorld w, Action<ElephantMudScene>? afterStroke = null)
    {
        var scene = w.Find<ElephantMudScene>();
        var gauge = scene.dragGauge!;
        w.WaitUntil(() => gauge.Ready && LobbyHands.Takes(w, "GaugeIcon"), 6f, "the gauge's icon taking touches");
        int strokes = 0;
        while (!scene.Ended)
        {
            if (strokes > 8) throw new TimeoutException("the gauge full within 8 strokes, at " + gauge.dragGuagePer);
            w.WaitUntil(() => !scene.WhileRebound, 3f, "the rebound over");
            strokes++;
            w.Driver.Press("GaugeIcon");
            var at = gauge.gaugeIcon!.Transform.Position;
            for (int k = 1; k <= 12 && !scene.Ended; k++)
            {
                w.Driver.MoveTo(Target.World(at.X + 0.4f * k, at.Y));
                w.World.Step();
            }
            if (!scene.Ended) w.Driver.Release();
            else w.Driver.Release();
            afterStroke?.Invoke(scene);
        }
        return strokes;
    }

    // ---- cure ---------------------------------------------------------------------------------

    public static ElephantCureScene CureScene(RescueWorld w) => w.Find<ElephantCureScene>();

    /// <summary>Waits until tool i has risen and takes touches, then presses it.</summary>
    public static void Grab(RescueWorld w, int i)
    {
        var tray = CureScene(w).cureTool!;
        var tool = tray.cureToolList[i];
        w.WaitUntil(() => tray.GetCurrentCureTool() == tool && tool.ActiveSelf && tray.toolBody!.GetComponent<UserInput>()!.Enabled
            && !Tweens.IsTweening(tray.toolBody.Transform), 8f, "tool " + i + " risen in the tray");
        w.Driver.Press(tool);
    }

    /// <summary>Holds the vacuum over each lump until it is gone.</summary>
    public static void Vacuum(RescueWorld w)
    {
        Grab(w, 0);
        foreach (var name in new[] { "SnotLeft", "SnotRight" })
        {
            var lump = w.World.Find(name)!;
            w.Driver.MoveTo(lump);
            w.WaitUntil(() => !lump.ActiveSelf, 6f, name + " sucked away");
        }
        w.Driver.Release();
    }

    /// <summary>Carries the bucket onto its outline and lets it go there.</summary>
    public static void Bucket(RescueWorld w)
    {
        Grab(w, 1);
        w.Driver.MoveTo("BucketGuideLine");
        w.World.Step(3);
        w.Driver.Release();
        w.World.Step(2);
    }

    /// <summary>Scrubs every stain and bubble spot with the held brush until thirty bubbles stand.</summary>
    public static void Brush(RescueWorld w)
    {
        Grab(w, 2);
        var scene = CureScene(w);
        foreach (var stain in scene.stainColliderBundle!.Transform.Children) Over(w, stain.Entity);
        foreach (var spot in scene.bubbleColliderBundle!.Transform.Children) Over(w, spot.Entity);
        Assert.True(scene.endBubbleSpawn, "thirty bubbles made");
        w.Driver.Release();
    }

    private static void Over(RescueWorld w, Entity spot)
    {
        w.Driver.MoveTo(spot);
        w.World.Step(2);
    }

    /// <summary>Waits for the spray, then taps the wash area until every bubble is washed away; returns the taps.</summary>
    public static int Wash(RescueWorld w)
    {
        var scene = CureScene(w);
        int taps = 0;
        w.WaitUntil(() => scene.waterTouchCollider!.ActiveSelf && scene.bubbleRemoveOrderList.Count == 30, 15f, "the wash area");
        while (scene.waterTouchCollider!.ActiveSelf)
        {
            if (taps > 10) throw new TimeoutException("the bubbles washed away within 10 taps");
            w.WaitUntil(() => scene.WashEnabled || !scene.waterTouchCollider.ActiveSelf, 3f, "the next wash allowed");
            if (!scene.waterTouchCollider.ActiveSelf) break;
            w.Driver.Tap("WaterTouchCollider");
            taps++;
            w.World.Step(2);
        }
        return taps;
    }

    /// <summary>Spreads the cream with the cotton in sweeps until the layer is complete.</summary>
    public static void Cream(RescueWorld w)
    {
        Grab(w, 3);
        var scene = CureScene(w);
        bool done = false;
        scene.creamScratch!.onPaintComplete.Add(() => done = true);
        var skin = scene.creamSkin!.Transform.Position;
        for (int pass = 0; pass < 8 && !done; pass++)
            for (float dx = -1.2f; dx <= 1.2f && !done; dx += 0.08f)
            {
                w.Driver.MoveTo(Target.World(skin.X + dx, skin.Y + (pass % 4 - 1.5f) * 0.3f));
                w.World.Step();
            }
        Assert.True(done, "the cream spread in eight sweeps");
        w.World.Step(2);
    }

    public static void CureAll(RescueWorld w)
    {
        Vacuum(w);
        Bucket(w);
        Brush(w);
        Wash(w);
        Cream(w);
    }

    // ---- mini-game ----------------------------------------------------------------------------

    public static ElephantMiniGameScene MiniScene(RescueWorld w) => w.Find<ElephantMiniGameScene>();

    /// <summary>Waits for the tutorial's beam on the stopped eagle, touches it, then sprays the eagle.</summary>
    public static void Tutorial(RescueWorld w)
    {
        var scene = MiniScene(w);
        w.WaitUntil(() => scene.tutorial!.ActiveSelf, 15f, "the tutorial on the first eagle");
        var eagle = scene.eagleList[0].Transform.Children[0].Entity;
        // The tutorial's layer takes the press on the eagle, and the same press sprays.
        w.Driver.Press(((Target)eagle).Unchecked(ReachCheck.Cover, "the tutorial's layer takes the touch on the eagle"));
        w.WaitUntil(() => scene.bGameReady, 3f, "the tutorial's eagle hit");
        w.Driver.Release();
    }

    /// <summary>Sprays the eagle flying in that is lowest down until the gauge is full; returns the sprays.</summary>
    public static int PlayToTheEnd(RescueWorld w, float limit)
    {
        var scene = MiniScene(w);
        int sprays = 0;
        float waited = 0f;
        while (!scene.bGameEnding)
        {
            if (waited > limit) throw new TimeoutException("the full gauge within " + limit + " s, at " + scene.gauge!.gaugeCount);
            var eagle = Lowest(w);
            if (eagle != null && !scene.bCloudStop)
            {
                w.Driver.Press(eagle);
                sprays++;
                var bird = eagle.Transform.Parent!.Entity.GetComponent<Eagle>()!;
                for (int k = 0; k < 6 && !bird.Hit; k++)
                {
                    w.Driver.MoveTo(eagle);
                    w.World.Step();
                }
                w.Driver.Release();
                waited += 0.15f;
            }
            w.Wait(0.1f);
            waited += 0.1f;
        }
        return sprays;
    }

    private static Entity? Lowest(RescueWorld w)
    {
        w.Runtime.MakeCurrent();
        Entity? pick = null;
        foreach (var e in MiniScene(w).eagleList)
        {
            var skeleton = e.Transform.Children[0].Entity;
            if (!w.Driver.Reachable(skeleton).Ok) continue;
            if (pick == null || e.Transform.Position.Y < pick.Transform.Position.Y) pick = skeleton;
        }
        return pick;
    }
}
