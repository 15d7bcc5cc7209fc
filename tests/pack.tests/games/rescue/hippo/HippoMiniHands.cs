using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._11.Hippo._03.MiniGame;

namespace Pack.Tests.Games.Rescue.Hippo;

/// <summary>What a child does in the hippo's mini-game: waits for the tutorial's fly and taps it, swats the flies in reach.</summary>
internal static class HippoMiniHands
{
    public const string Mini = "11_03.HippoMiniGame";

    public static HippoMiniGameScene Scene(RescueWorld w) => w.Find<HippoMiniGameScene>();

    public static List<HippoFly> Flies(RescueWorld w)
    {
        w.Runtime.MakeCurrent();
        return w.World.All<HippoFly>().ToList();
    }

    /// <summary>Waits for the tutorial's fly to stop in its area and taps the tutorial's ring on it.</summary>
    public static void Tutorial(RescueWorld w)
    {
        w.WaitUntil(() => w.World.Find("TutorialMask") is { ActiveInHierarchy: true }, 12f, "the tutorial's ring on the first fly");
        w.Driver.Tap("TutorialMask");
        w.World.Step();
    }

    /// <summary>A fly that takes a tap now and lies within a child's reach, the great fly first.</summary>
    public static HippoFly? Tappable(RescueWorld w)
    {
        w.Runtime.MakeCurrent();
        HippoFly? pick = null;
        foreach (var fly in w.World.All<HippoFly>())
        {
            if (!fly.Touchable || !w.Driver.Reachable(fly.TouchTarget!.Entity).Ok) continue;
            if (fly.eFlyType == HippoFly.EFlyType.Great) return fly;
            pick ??= fly;
        }
        return pick;
    }

    /// <summary>Swats flies until the condition holds, a tap whenever one is in reach; returns the taps.</summary>
    public static int SwatUntil(RescueWorld w, Func<bool> done, float limit, string what, Action<HippoFly>? onTap = null)
    {
        int taps = 0;
        float waited = 0f;
        while (!done())
        {
            if (waited > limit) throw new TimeoutException(what + " within " + limit + " s, at gauge " + Scene(w).gauge!.gaugeCount + " after " + taps + " taps");
            var fly = Tappable(w);
            if (fly != null)
            {
                onTap?.Invoke(fly);
                w.Driver.Tap(fly.TouchTarget!.Entity);
                taps++;
            }
            w.Wait(0.1f);
            waited += 0.1f;
        }
        return taps;
    }

    /// <summary>
    /// Swats as a small child does until the condition holds: a tap every half second on a fly in
    /// reach, the great fly first, the finger on the great fly even while it takes no tap (that tap
    /// slaps the air); returns the seconds it took.
    /// </summary>
    public static float SwatAtChildPace(RescueWorld w, Func<bool> done, float limit, string what)
    {
        const float Between = 0.5f;
        float waited = 0f;
        int taps = 0;
        while (!done())
        {
            if (waited > limit) throw new TimeoutException(what + " within " + limit + " s at two taps a second, at gauge " + Scene(w).gauge!.gaugeCount + " after " + taps + " taps");
            var fly = Great(w) ?? Tappable(w);
            if (fly != null)
            {
                Target at = fly.TouchTarget!.Entity;
                if (!fly.Touchable) at = at.Unchecked(ReachCheck.Cover, "the great fly on its dash takes no tap: the child's tap there slaps the air");
                w.Driver.Tap(at);
                taps++;
            }
            w.Wait(Between);
            waited += Between;
        }
        return waited;
    }

    /// <summary>The great fly while it is alive and drawn in the window.</summary>
    private static HippoFly? Great(RescueWorld w)
    {
        w.Runtime.MakeCurrent();
        foreach (var fly in w.World.All<HippoFly>())
            if (fly.eFlyType == HippoFly.EFlyType.Great && fly.GetComponent<RigidBody>()!.Simulated
                && w.Driver.Reachable(fly.TouchTarget!.Entity, ReachCheck.Drawn | ReachCheck.Window | ReachCheck.Banner).Ok)
                return fly;
        return null;
    }

    /// <summary>Swats until the gauge is full; returns the hits on the great fly.</summary>
    public static int PlayToTheEnd(RescueWorld w, float limit = 180f)
    {
        var scene = Scene(w);
        int great = 0;
        SwatUntil(w, () => scene.isEnd, limit, "the full gauge", f => { if (f.eFlyType == HippoFly.EFlyType.Great) great++; });
        return great;
    }
}
