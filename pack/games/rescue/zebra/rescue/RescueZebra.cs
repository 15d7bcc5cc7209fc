/*
 * Runs the zebra across the screen on one looping tween sequence and plays its sounds by where it
 * is. Callbacks around the two moves set lane height and scale, and PassEnd has the scene swap the
 * swarm before it speeds the sequence up. Apart from the run, the update compares the position
 * with the sound zone each frame. The scene calls StopMove when the rescue ends, before it moves
 * the zebra itself.
 */
namespace Pindle_Fernhatch.Script._08.Zebra._01.RescueScene;

/// <summary>
/// The zebra's run: right along the near lane at full size, back left along the far lane mirrored
/// at 0.8, endlessly; each pass end brings a new swarm and a faster run (1, 1.2, 1.44, then 1.5).
/// Its hooves thump while it is within the sound zone.
/// </summary>
public class RescueZebra : Behaviour
{
    public const float NEAR_Y = -1.5f;
    public const float FAR_Y = -0.5f;
    public const float FAR_SCALE = 0.8f;
    public const float PASS_TIME = 5f;

    public ZebraRescueScene? scene;

    [NonSerialized] private Sequence? _sequence;
    [NonSerialized] public float _currentTimeScale = 1f;
    [NonSerialized] private readonly float _maxTimeScale = 1.5f;
    [NonSerialized] private WorldSkeleton? _zebraSkelAnim;
    [NonSerialized] private bool _bZebraInScene;
    [NonSerialized] private Action? _nearLane;
    [NonSerialized] private Action? _farLane;
    [NonSerialized] private Action? _passEnd;

    public Sequence? Run => _sequence;

    protected override void OnStart()
    {
        _zebraSkelAnim = GetComponent<WorldSkeleton>();
        SideToSideMove();
    }

    private void SideToSideMove()
    {
        // The turns lie 2 past the sound zone, so the zebra leaves the zone before each one and
        // its entry cries can play again on the way back.
        float edge = ResolutionManager.Instance.GameRealSize.X + 5f;
        _nearLane ??= () =>
        {
            Transform.LocalScale = Vector3.One;
            SetY(NEAR_Y);
        };
        _farLane ??= () =>
        {
            Transform.LocalScale = new Vector3(-FAR_SCALE, FAR_SCALE, FAR_SCALE);
            SetY(FAR_Y);
        };
        _passEnd ??= PassEnd;
        _sequence = Tween.Sequence()
            .AppendCallback(_nearLane)
            .Append(Transform.TweenMoveX(edge, PASS_TIME).SetEase(Ease.Linear))
            .AppendCallback(_passEnd)
            .AppendCallback(_farLane)
            .Append(Transform.TweenMoveX(-edge, PASS_TIME).SetEase(Ease.Linear))
            .AppendCallback(_passEnd)
            .SetLoops(-1);
    }

    private void SetY(float y)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, y, p.Z);
    }

    private void PassEnd()
    {
        scene!.RespawnFly();
        // The third pass end reaches the cap: 1.44 * 1.2 = 1.728 is cut to 1.5, which shortens a
        // pass from 5 s to about 3.3 s.
        _currentTimeScale = MathF.Min(_currentTimeScale * 1.2f, _maxTimeScale);
        if (_sequence != null) _sequence.TimeScale = _currentTimeScale;
    }

    /// <summary>Stops the run and faces the zebra by the lane it is on.</summary>
    public void StopMove()
    {
        // Left alive, the sequence would pull against the scene's tween to the middle and go on
        // bringing swarms.
        if (_sequence != null) _sequence.Kill();
        var p = Transform.Position;
        // A height of -1 is midway between the lanes, so Y alone tells which one the zebra is on.
        // The sign of X then turns it towards the middle: at x = 3 on the far lane the X scale is
        // -0.8.
        if (p.Y > -1f) Transform.LocalScale = p.X > 0f ? new Vector3(-FAR_SCALE, FAR_SCALE, FAR_SCALE) : new Vector3(FAR_SCALE, FAR_SCALE, FAR_SCALE);
        else Transform.LocalScale = p.X > 0f ? new Vector3(-1f, 1f, 1f) : Vector3.One;
    }

    protected override void OnUpdate() => CZebraStepSound();

    private void CZebraStepSound()
    {
        var sound = Common.ChapterKit.Sound;
        float zone = ResolutionManager.Instance.GameRealSize.X + 3f;
        float x = Transform.Position.X;
        if (x > -zone && x < zone && !scene!.bRescueEnd)
        {
            // The cries play only on the frame the zebra enters the zone; the flag falls when it
            // leaves or the rescue ends.
            if (!_bZebraInScene)
            {
                sound.Play("zebra_rescue_scream");
                sound.Play("zebra_rescue_fly");
                sound.Play("zebra_rescue_fly_laugh");
            }
            _bZebraInScene = true;
            sound.Play("zebra_rescue_footstep");
        }
        else
        {
            _bZebraInScene = false;
            sound.Stop("zebra_rescue_footstep");
        }
    }

    protected override void OnDestroyed()
    {
        if (_sequence != null) _sequence.Kill();
    }
}
