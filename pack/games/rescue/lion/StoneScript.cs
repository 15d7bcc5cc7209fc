namespace Pindle_Fernhatch.Script._06.Lion._01.FindScene;

/// <summary>A decoy stone: each time its pop-up completes it pops up at another spot, until the lion is found.</summary>
public class StoneScript : Behaviour
{
    public const string STONE = "stone";

    public Entity? stonePosition;
    public StoneSpawner? stoneSpawnerSpawner;

    [NonSerialized] private WorldSkeleton? _stoneSkeletonAnimation;
    [NonSerialized] private Action<TrackEntry>? _onComplete;

    protected override void OnStart()
    {
        _stoneSkeletonAnimation = GetComponent<WorldSkeleton>()!;
        var current = _stoneSkeletonAnimation.Tracks.Current(0);
        if (current != null) current.Delay = Rng.Range(0, 2);
        _onComplete = _ => Move();
        _stoneSkeletonAnimation.Tracks.CompletedHeard += _onComplete;
    }

    protected override void OnDestroyed()
    {
        if (_stoneSkeletonAnimation != null && _onComplete != null) _stoneSkeletonAnimation.Tracks.CompletedHeard -= _onComplete;
    }

    private void Move()
    {
        stoneSpawnerSpawner!.UpdateStonePosition(this);
        ChangePosition();
    }

    public void ChangePosition()
    {
        if (!stoneSpawnerSpawner!.bSpawnStone)
        {
            Entity.SetActive(false);
            return;
        }
        LionKit.PlayOnce("lion_rock");
        Transform.SetParent(stonePosition!.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        var tracks = _stoneSkeletonAnimation!.Tracks;
        tracks.StopAll();
        var entry = tracks.Set(0, STONE, false);
        entry.Delay = Rng.Range(0, 2);
        // Kept no longer than this: each fall reuses the entries of the ones before.
        tracks.Release(entry);
    }
}
