/*
 * Runs the hippo as a routine that chains speed-based walks, with interruptions from outside.
 * Begin plays the idle once, then starts Waypoints, which keeps its current walk in _move.
 * WowEvent pauses that same tween and resumes it when the jump ends, while EndRescueHippo stops
 * the routine, drops the tween and takes over the movement. HippoRescueScene.instance must exist
 * by the time Waypoints runs, since its rescueEnd flag is read before each new walk.
 */
namespace Pindle_Fernhatch.Script._11.Hippo._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The steaming hippo: it wanders between its waypoints, never to the same one twice running, jumps
/// when the spray hits it, and at the end walks to the middle and celebrates.
/// </summary>
public class RescueHippo : Behaviour
{
    public const string IDLE = "02_rescue/idle";
    public const string WALK = "02_rescue/walk";
    public const string WOW = "02_rescue/wow";
    public const string ENDING = "02_rescue/ending";
    public static readonly Vector3 EndPosition = new(0f, -2.82f, 0f);
    public const float WALK_SPEED = 2f;

    public List<Transform> randomPositonList = new();

    private WorldSkeleton? _hippoSkelAnim;
    private TrackEntry? _trackEntry;
    /// <summary>
    /// Starts at 0, which matches the layout placing the hippo on the first waypoint, so the first
    /// walk leads elsewhere.
    /// </summary>
    private int _prevIndex;
    private readonly Vector3 _rightScale = new(-1f, 1f, 1f);
    private bool _isWowAnimPlay;
    private Routine? _waypointRoutine;
    private Tweener<Vector3>? _move;

    public int PrevIndex => _prevIndex;

    protected override void OnStart() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        _hippoSkelAnim = GetComponent<WorldSkeleton>()!;
        SoundManager.Instance.Extension.Play("hippo_rescue_hurt");
        _trackEntry = _hippoSkelAnim.Tracks.Set(0, IDLE, false);
        _hippoSkelAnim.Tracks.Queue(0, WALK, true);
        // Kept in a local because WowEvent overwrites _trackEntry, and the wait must stay on the
        // idle entry.
        var idle = _trackEntry;
        yield return Wait.Until(() => idle.IsComplete);
        _waypointRoutine = StartRoutine(Waypoints());
        _hippoSkelAnim.Tracks.EventFired += Footstep;
    }

    private static void Footstep(TrackEntry _, SkeletonEvent e)
    {
        if (e.Name == "footstep") SoundManager.Instance.Extension.Play("hippo_rescue_footstep");
    }

    private IEnumerator Waypoints()
    {
        while (true)
        {
            if (HippoRescueScene.instance!.rescueEnd) yield break;
            int next;
            // Draws again until the index differs from the last one, so the list needs at least
            // two waypoints for this loop to end.
            do next = Rng.Range(0, randomPositonList.Count);
            while (next == _prevIndex);
            Face(randomPositonList[_prevIndex].Position.X < randomPositonList[next].Position.X);
            _prevIndex = next;
            // Speed-based, so time follows distance: from x -3 to x 3 is about 6 units, or 3 s at
            // WALK_SPEED.
            yield return KeptMove.To(ref _move, Transform, randomPositonList[next].Position, WALK_SPEED, speedBased: true);
        }
    }

    private void Face(bool right) => Transform.LocalScale = right ? _rightScale : Vector3.One;

    public void WowEvent()
    {
        // A hit during the jump is ignored; otherwise the animation and sound would restart on
        // each new contact.
        if (_isWowAnimPlay) return;
        _isWowAnimPlay = true;
        if (_move != null) _move.Pause();
        SoundManager.Instance.Extension.Play("hippo_rescue_surprise");
        _trackEntry = _hippoSkelAnim!.Tracks.Set(0, WOW, false);
        _hippoSkelAnim.Tracks.Queue(0, WALK, true);
        _trackEntry.Ended += _ =>
        {
            _isWowAnimPlay = false;
            // Once the rescue has ended the paused walk stays paused, leaving the way to the
            // middle to EndRescueHippo.
            if (_move != null && !HippoRescueScene.instance!.rescueEnd) _move.Play();
        };
    }

    public void EndRescueHippo()
    {
        StopRoutine(_waypointRoutine);
        Tweens.Kill(Transform);
        // Cleared so that a jump still playing finds no killed tween to resume when it ends.
        _move = null;
        Face(Transform.Position.X < EndPosition.X);
        Transform.TweenMove(EndPosition, 1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            var sound = SoundManager.Instance.Extension;
            sound.Play("hippo_rescue_finsh");
            sound.Play("hippo_rescue_particle_01");
            HippoRescueScene.instance!.SpawnParticleEffect(-1, Vector3.Zero, null, -1, true);
            sound.Play("hippo_rescue_finish");
            _hippoSkelAnim!.Tracks.Set(0, ENDING, true);
        });
    }
}
