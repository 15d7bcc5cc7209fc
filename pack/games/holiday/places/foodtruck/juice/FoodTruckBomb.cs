/*
 * Gives a flyer its bomb look: AddForce shows the idle clip and launches it, and Slice turns a cut
 * into a spark that hides the skeleton when it completes.
 */
namespace _04.Game._10.FoodTruck.Game1_juice.Game10;

/// <summary>A thrown bomb: cut, it sparks and vanishes, and flies on unseen until its life ends.</summary>
public class FoodTruckBomb : FoodTruckFlyer
{
    private WorldSkeleton? _skelAni;
    [NonSerialized] private Action<TrackEntry>? _onSparkDone;

    public WorldSkeleton? Skeleton => _skelAni;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The search includes inactive children.
        _skelAni = GetComponentInChildren<WorldSkeleton>(true);
        _onSparkDone = _ => { if (_skelAni != null) _skelAni.Entity.SetActive(false); };
    }

    public override void AddForce()
    {
        if (_skelAni != null)
        {
            // An earlier spark may have hidden the skeleton, so each throw shows it again.
            _skelAni.Entity.SetActive(true);
            _skelAni.Tracks.Set(0, "idle", true);
        }
        base.AddForce();
    }

    public void Slice()
    {
        if (die) return;
        // Set first, so a second cut does nothing.
        die = true;
        Debug.Log("bomb hit");
        if (_skelAni == null) return;
        var spark = _skelAni.Tracks.Set(0, "spark", false);
        spark.Completed += _onSparkDone;
    }
}
