namespace _04.Game._10.FoodTruck.Game3_hotdog.Game30;

/// <summary>
/// The bread being made into a hot dog: three topping areas of spots, the places where the
/// sausage or the octopus pieces lie, and the ketchup and mustard lines poured on it.
/// </summary>
public partial class FoodTruckBread : Behaviour
{
    public const int FIRST_SAUCE_LAYER_ORDER = 20;

    /// <summary>All have as many spots as the first.</summary>
    public StickArea[] stickAreas = Array.Empty<StickArea>();
    /// <summary>Where the sausage, the octopus pieces and the sauce bottles are let go.</summary>
    public BoxCollider? sausaugeStickColArea;
    public Transform? frankStickSpot, viennaStickSpot;
    /// <summary>The places of the octopus pieces; a place is taken when it has a child.</summary>
    public Transform[] octopusSitckerSpots = Array.Empty<Transform>();
    public WorldSkeleton? ketchup, mustard;
    [NonSerialized] public Action<FoodTruckBread>? onSqueezeStart, onSqueezeEnd;
    public FoodTruckData? foodTruckData;
    public bool isComplete;

    private int _sauceLayerOrder = FIRST_SAUCE_LAYER_ORDER;
    private bool _isSqueezedKetchup, _isSqueezedMustard;
    [NonSerialized] private Action<TrackEntry>? _onPoured;

    protected override void OnCreate() => _onPoured = _ => onSqueezeEnd?.Invoke(this);

    public int GetStickCount()
    {
        int n = 0;
        foreach (var area in stickAreas)
            foreach (var spot in area.stickSpots)
                if (spot.srr != null && spot.srr.Sprite != null) n++;
        return n;
    }

    public bool IsFull() => stickAreas.Length > 0 && GetStickCount() == stickAreas.Length * stickAreas[0].stickSpots.Length;

    public Transform? GetOctopusSpotOrNull()
    {
        foreach (var spot in octopusSitckerSpots) if (spot.ChildCount == 0) return spot;
        return null;
    }

    public void SqueezeKetchup()
    {
        if (foodTruckData != null) foodTruckData.receipeKetchup = true;
        Pour(ketchup, ref _isSqueezedKetchup);
    }

    public void SqueezeMustard()
    {
        if (foodTruckData != null) foodTruckData.receipeMustard = true;
        Pour(mustard, ref _isSqueezedMustard);
    }

    // Every squeeze is heard; a sauce already on the bread does not pour again.
    private void Pour(WorldSkeleton? line, ref bool poured)
    {
        onSqueezeStart?.Invoke(this);
        if (poured) return;
        poured = true;
        if (line == null) return;
        line.Entity.SetActive(true);
        line.Renderer.SortingOrder = _sauceLayerOrder++;
        line.Tracks.Set(0, "pour", false).Completed += _onPoured;
    }

    /// <summary>Shows the guide line of every area none of whose spots is filled.</summary>
    public void ShowGuideLine()
    {
        foreach (var area in stickAreas)
        {
            bool empty = true;
            foreach (var spot in area.stickSpots)
                if (spot.srr != null && spot.srr.Sprite != null) empty = false;
            area.SetGuideLine(empty);
        }
    }

    public void HideGuideLine()
    {
        foreach (var area in stickAreas) area.SetGuideLine(false);
    }

    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}
