using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._13.Meerkat._01.Rescue;

namespace Pack.Tests.Games.Rescue.Meerkat;

/// <summary>What a child does in the meerkat's rescue.</summary>
internal static class MeerkatRescueHands
{
    public const string Rescue = "13_01.MeerkatRescue";

    /// <summary>A tap anywhere climbs: the child taps the climber himself.</summary>
    public static void TapAnywhere(RescueWorld w) => w.Driver.Tap("Muro");

    public static void Entered(RescueWorld w)
    {
        var climb = w.Find<MuroClimb>();
        w.WaitUntil(() => !climb.isClimb, 6f, "the climber's entrance over");
    }

    public static List<MeerkatEagle> Eagles(RescueWorld w)
    {
        w.Runtime.MakeCurrent();
        return w.World.All<MeerkatEagle>().Where(e => e.Entity.ActiveInHierarchy).ToList();
    }

    /// <summary>Taps until the climber has made <paramref name="count"/> climbs.</summary>
    public static void ClimbTo(RescueWorld w, int count)
    {
        var climb = w.Find<MuroClimb>();
        while (true)
        {
            w.WaitUntil(() => !climb.isClimb || climb.ladderTouchCount >= count, 3f, "the climb " + climb.ladderTouchCount + " over");
            if (climb.ladderTouchCount >= count) break;
            TapAnywhere(w);
            w.WaitUntil(() => climb.isClimb, 0.5f, "a climb started by the tap");
        }
        w.World.Step();
    }

    public static void Strike(RescueWorld w, MeerkatEagle eagle)
    {
        int before = eagle.touchCount;
        w.WaitUntil(() => eagle.input!.Interactable && w.Driver.Reachable(eagle.Entity).Ok, 3f, "the eagle taking a strike");
        w.Driver.Tap(eagle.Entity);
        Assert.Equal(before + 1, eagle.touchCount);
    }

    /// <summary>Strikes each eagle of the wave four times, until the climb is free.</summary>
    public static void ChaseAll(RescueWorld w)
    {
        var scene = w.Find<MeerkatRescueScene>();
        foreach (var eagle in Eagles(w))
            while (eagle.touchCount < 4) Strike(w, eagle);
        w.WaitUntil(() => !scene.muroAttacked, 2f, "the climb free again");
        w.WaitUntil(() => Eagles(w).Count == 0, 2f, "the eagles gone");
    }

    /// <summary>The whole rescue: the entrance, both waves, the 25th climb.</summary>
    public static void Play(RescueWorld w)
    {
        Entered(w);
        ClimbTo(w, 8);
        w.WaitUntil(() => Eagles(w).Count == 1, 1f, "the first wave");
        ChaseAll(w);
        ClimbTo(w, 20);
        w.WaitUntil(() => Eagles(w).Count == 2, 1f, "the second wave");
        ChaseAll(w);
        ClimbTo(w, 25);
        var climb = w.Find<MuroClimb>();
        w.WaitUntil(() => climb.ladderTouchCount == 25, 3f, "the 25th climb over");
    }
}
