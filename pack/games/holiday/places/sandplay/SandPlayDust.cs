namespace _04.Game._08.Sandplay.Game1;

/// <summary>A puff of sand: plays its animation once and is gone.</summary>
public class SandPlayDust : Behaviour
{
    private WorldSkeleton? _skelAni;
    private TrackEntry? _entry;

    protected override void OnStart()
    {
        _skelAni = GetComponent<WorldSkeleton>();
        if (_skelAni != null) _entry = _skelAni.Tracks.Set(0, "dust", false);
    }

    protected override void OnUpdate()
    {
        if (_entry != null && _entry.IsComplete) Destroy(Entity);
    }
}
