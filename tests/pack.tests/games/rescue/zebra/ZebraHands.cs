using Kiln;
using Pindle_Fernhatch.Script._08.Zebra._01.RescueScene;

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
            w.WaitUntil(() => (fly = ReachableFly(w)) != null, limit, "a fly within reach for shot " + (i + 1));
            w.Driver.Tap(fly!.Entity);
            w.World.Step(1);
        }
    }
}
