using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Resolution;
using Pindle_Fernhatch.Script._16.ElephantSeal._03.MiniGame;

namespace Pack.Tests.Games.Rescue.ElephantSeal;

using Util = Pindle_Fernhatch.Script.Common.Util;

/// <summary>What a child does in the elephant seal's mini-game: a finger held in the sea, the seal swimming after krill.</summary>
internal static class ElephantSealMiniHands
{
    public const string Mini = "16_03.ElephantSealMiniGame";
    private const string Sea = "the sea takes the finger anywhere";
    /// <summary>How far ahead of the seal the finger leads it towards a shrimp still far off.</summary>
    private const float Lead = 2.5f;

    public static ElephantSealMiniGameScene Scene(RescueWorld w) => w.Find<ElephantSealMiniGameScene>();

    /// <summary>The live shrimp nearest the seal, in a swarm or in a fever.</summary>
    public static KrillShrimp? Nearest(RescueWorld w)
    {
        w.Runtime.MakeCurrent();
        var seal = Scene(w).elephantSeal!.Transform.Position;
        KrillShrimp? best = null;
        float least = float.MaxValue;
        foreach (var shrimp in w.World.All<KrillShrimp>())
        {
            if (!shrimp.Entity.ActiveInHierarchy) continue;
            float d = Vector3.Distance(shrimp.Transform.Position, seal);
            if (d < least)
            {
                least = d;
                best = shrimp;
            }
        }
        return best;
    }

    /// <summary>A point in the sea towards the shrimp, at most a lead ahead of the seal, kept inside the window and above the banner.</summary>
    private static Target Towards(RescueWorld w, KrillShrimp shrimp)
    {
        var scene = Scene(w);
        var seal = scene.elephantSeal!.Transform.Position;
        var gap = shrimp.Transform.Position - seal;
        var at = gap.Length() <= Lead ? shrimp.Transform.Position : seal + Vector3.Normalize(gap) * Lead;
        var cam = scene.mainCam!.Transform.Position;
        var half = ResolutionManager.Instance.GameRealSize;
        float bottom = cam.Y - half.Y + Util.GetBannerPaddingHeight(1) + 0.3f;
        float x = Math.Clamp(at.X, cam.X - half.X + 0.4f, cam.X + half.X - 0.4f);
        float y = Math.Clamp(at.Y, bottom, cam.Y + half.Y - 0.4f);
        return Target.World(x, y).Unchecked(ReachCheck.Named, Sea);
    }

    /// <summary>
    /// Holds a finger in the sea and leads the seal to the nearest shrimp, lifting it while touches
    /// are ignored, until the gauge holds <paramref name="count"/> or the game has ended.
    /// </summary>
    public static void Eat(RescueWorld w, int count, float limit)
    {
        var scene = Scene(w);
        bool pressed = false, tapped = false;
        float waited = 0f;
        while (scene.gauge!.gaugeCount < count && !scene._bEnd)
        {
            if (waited > limit) throw new TimeoutException(count + " krill eaten: only " + scene.gauge.gaugeCount + " pause " + scene.bControlPause + " hold " + scene.bCameraHold + " swarms " + scene._spawnShrimpGroups.Count + " seal " + scene.elephantSeal!.Transform.Position + " cam " + scene.mainCam!.Transform.Position + " nearest " + (Nearest(w) is { } n ? n.Transform.Position.ToString() : "none"));
            w.Runtime.MakeCurrent();
            var shrimp = Nearest(w);
            if (shrimp == null && !pressed && !tapped && !scene.bControlPause)
            {
                // An empty sea: a tap beside the seal, then the finger stays off until krill come.
                var at = scene.elephantSeal!.Transform.Position;
                w.Driver.Tap(Target.World(at.X + 0.2f, at.Y + 0.2f).Unchecked(ReachCheck.Named, Sea));
                tapped = true;
            }
            else if (scene.bControlPause || shrimp == null)
            {
                if (pressed) w.Driver.Release();
                else w.World.Step();
                pressed = false;
            }
            else if (!pressed)
            {
                tapped = false;
                w.Driver.Press(Towards(w, shrimp));
                pressed = true;
            }
            else w.Driver.MoveTo(Towards(w, shrimp));
            w.World.Step(2);
            waited += 3f / 60f;
        }
        if (pressed) w.Driver.Release();
    }

    /// <summary>On the first play: waits for the guide over the tutorial shrimp and leads the seal onto it.</summary>
    public static void EatTutorialShrimp(RescueWorld w)
    {
        var scene = Scene(w);
        w.WaitUntil(() => scene.tutorial!.ActiveSelf && !scene.bControlPause, 4f, "the tutorial guide over the shrimp");
        w.Driver.Press("TutorialShrimpAnim");
        w.WaitUntil(() => scene.tutoEnd, 4f, "the seal at the tutorial shrimp");
        w.Driver.Release();
    }
}
