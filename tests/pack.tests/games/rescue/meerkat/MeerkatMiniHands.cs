using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._13.Meerkat._04.MiniGame;

namespace Pack.Tests.Games.Rescue.Meerkat;

/// <summary>What a child does in the meerkat's mini-game: the tutorial's slide, then slides under the next larva.</summary>
internal static class MeerkatMiniHands
{
    public const string Mini = MeerkatMiniGameSceneLayout.SceneName;
    /// <summary>A little more than the drag that steps one spot.</summary>
    public const float STEP = MiniGameMeerkat.DRAG_STEP + 0.1f;

    public static MeerkatMiniGameScene Scene(RescueWorld w)
    {
        w.Runtime.MakeCurrent();
        return w.Find<MeerkatMiniGameScene>();
    }

    public static MiniGameMeerkat Meerkat(RescueWorld w) => Scene(w).meerkat!.GetComponent<MiniGameMeerkat>()!;

    /// <summary>Waits for the tutorial's hand over the waiting larva and slides the meerkat one spot left.</summary>
    public static void Tutorial(RescueWorld w)
    {
        w.WaitUntil(() => w.World.Find("TutorialSlide") is { ActiveInHierarchy: true }, 12f, "the tutorial's slide over the meerkat");
        var at = w.World.Find("TutorialSlide")!.Transform.Position;
        w.Driver.Drag(new Target[] { "TutorialSlide", Target.World(at.X - STEP, at.Y) }, 0.25f);
        w.World.Step();
    }

    /// <summary>Drags from the meerkat <paramref name="units"/> sideways (negative: left).</summary>
    public static void Slide(RescueWorld w, float units)
    {
        var meerkat = Meerkat(w);
        var p = meerkat.Transform.Position;
        w.Driver.Drag(new Target[] { meerkat.Entity, Target.World(p.X + units, p.Y + 0.8f).Unchecked(ReachCheck.Named, "the slide lets go anywhere") }, 0.2f);
    }

    /// <summary>The lowest larva still falling above the meerkat's head in a spot it can reach, or none.</summary>
    public static MeerkatLarva? NextLarva(RescueWorld w)
    {
        var scene = Scene(w);
        var meerkat = Meerkat(w);
        MeerkatLarva? pick = null;
        foreach (var drop in scene.spawnList)
        {
            if (drop is not MeerkatLarva larva || !larva.Entity.ActiveInHierarchy || larva.reachFloor || larva.bReachTarget) continue;
            if (larva.myIndex < meerkat.minIndex || larva.myIndex > meerkat.maxIndex) continue;
            if (larva.Transform.Position.Y < -0.6f) continue;
            if (pick == null || larva.Transform.Position.Y < pick.Transform.Position.Y) pick = larva;
        }
        return pick;
    }

    /// <summary>Slides under larva after larva until the condition holds; returns the slides made.</summary>
    public static int CatchUntil(RescueWorld w, Func<bool> done, float limit, string what)
    {
        var scene = Scene(w);
        var meerkat = Meerkat(w);
        int slides = 0;
        float waited = 0f;
        while (!done())
        {
            if (waited > limit) throw new TimeoutException(what + " within " + limit + " s, at gauge " + scene.gauge!.gaugeCount + " after " + slides + " slides");
            var larva = NextLarva(w);
            if (larva != null && meerkat.canMove && meerkat.moveTween == null && larva.myIndex != meerkat.currPosIndex
                && w.Driver.Reachable(meerkat.Entity).Ok)
            {
                Slide(w, (larva.myIndex - meerkat.currPosIndex) * STEP);
                slides++;
                waited += 0.25f;
                continue;
            }
            w.Wait(0.1f);
            waited += 0.1f;
        }
        return slides;
    }

    /// <summary>Plays until the gauge is full and the meerkat cheers.</summary>
    public static void PlayToTheEnd(RescueWorld w, float limit = 240f)
    {
        var scene = Scene(w);
        CatchUntil(w, () => scene.gauge!.gaugeCount >= scene.gauge.gaugeMax, limit, "the full gauge");
        w.WaitUntil(() => w.Heard.Contains("mk_mini_joy"), 3f, "the meerkat's joy");
    }
}
