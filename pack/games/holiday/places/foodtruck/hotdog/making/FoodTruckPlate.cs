namespace _04.Game._10.FoodTruck.Game3_hotdog.Game30;

/// <summary>The plate the grilled sausage, or each octopus piece, is dragged onto.</summary>
public class FoodTruckPlate : FoodTruckTray
{
    public BoxCollider? putArea;
    /// <summary>The places of the octopus pieces; a place is taken when it has a child.</summary>
    public Transform[] octopusStickSpots = Array.Empty<Transform>();

    protected override string EnterSound => "foodtruck_hotdog_making_sausage_plate_enter";
    protected override string ExitSound => "foodtruck_hotdog_making_sausage_plate_exit";

    /// <summary>A bump to 1.05 of its scale and back.</summary>
    public void PlayScaleTween() => Transform.TweenScale(Transform.LocalScale * 1.05f, 0.2f).SetLoops(2, LoopKind.Yoyo);

    public bool IsFulledOctoupusRanSpot()
    {
        int taken = 0;
        foreach (var spot in octopusStickSpots) if (spot.ChildCount > 0) taken++;
        return taken >= octopusStickSpots.Length;
    }

    /// <summary>A free place drawn at random, or null when all are taken.</summary>
    public Transform? GetRandomOctopusRanSpotOrNull()
    {
        if (IsFulledOctoupusRanSpot()) return null;
        while (true)
        {
            var spot = octopusStickSpots[Rng.Range(0, octopusStickSpots.Length)];
            if (spot.ChildCount == 0) return spot;
        }
    }
}
