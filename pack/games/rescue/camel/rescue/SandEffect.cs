namespace Pindle_Fernhatch.Script._12.Camel._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>A trickle of sand from the well's rim: it waits a moment, falls once with its sound and is gone.</summary>
public class SandEffect : Behaviour
{
    public const float MAX_WAIT = 2f;

    [NonSerialized] private WorldSkeleton? _sandAnim;
    [NonSerialized] private TrackEntry? _track;

    protected override void OnStart() => StartRoutine(CFall());

    private IEnumerator CFall()
    {
        _sandAnim = GetComponent<WorldSkeleton>()!;
        _track = _sandAnim.Tracks.Current(0);
        yield return Wait.Seconds(Rng.Range(0f, MAX_WAIT));
        _sandAnim.TimeScale = 1f;
        ChapterKit.Sound.Play("carmel_rescue_rock_drop");
        if (_track != null) yield return SkeletonWaits.Complete(_track);
        Destroy(Entity);
    }
}
