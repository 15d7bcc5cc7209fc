using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Park;

/// <summary>The ghost house as a child rides it: a tap on the screen whenever a monster comes close.</summary>
public static class GhostHouseHands
{
    public static GhostHouseScene GhostHouse(this ParkWorld w) => w.Find<GhostHouseScene>();

    /// <summary>The ride inside, once the timer has slid in and the house scrolls.</summary>
    public static void WaitForRide(this ParkWorld w, float limit = 15f)
    {
        int ads = w.Interstitials;
        w.World.StepUntil(() => w.GhostHouse().CurrentStep == 1 || w.Interstitials > ads, limit, "the ride inside or its ad");
        if (w.Interstitials > ads) w.CloseAd();
        w.World.StepUntil(() => w.GhostHouse().CurrentStep == 1 && w.GhostHouse().IsScrolling, 8f, "the house to scroll");
    }

    public static void TapScreen(this ParkWorld w) =>
        w.Driver.Tap(((Target)"TouchArea").Unchecked(ReachCheck.Drawn, "the jump's touch area is the whole screen, drawn by nothing of its own"));

    /// <summary>Whether a monster stands just ahead of the cart.</summary>
    public static bool MonsterAhead(this ParkWorld w)
    {
        w.Runtime.MakeCurrent();
        var scene = w.GhostHouse();
        float cart = scene.pindle!.Transform.Position.X;
        foreach (var t in scene.objFront!.Transform.Children)
        {
            if (!t.Entity.ActiveSelf || !t.Entity.Name.StartsWith("Monster_")) continue;
            float dx = t.Position.X - cart;
            if (dx > 0.8f && dx < 2.4f) return true;
        }
        return false;
    }

    /// <summary>Rides through, jumping over the monsters (and once at the guide's check), until the ride inside ends.</summary>
    public static void Ride(this ParkWorld w, float limit = 150f, Action? eachStep = null)
    {
        var scene = w.GhostHouse();
        for (float t = 0f; t < limit && scene.CurrentStep == 1; t += 1f / 60f)
        {
            w.Runtime.MakeCurrent();
            bool guide = scene.tutorial!.Entity.ActiveSelf;
            if (!scene.IsJump && (guide || w.MonsterAhead())) w.TapScreen();
            else w.World.Step();
            eachStep?.Invoke();
        }
    }
}
