/*
 * Turns a dragged wheel into pumping progress. GrabWheel and ReleaseWheel switch the grip, and
 * while it lasts OnUpdate calls RotateWheel to add up the clockwise angle and UpdateAnimation to
 * set the log and cushion animations to the matching time. _rotateValue is kept between grips, so
 * progress survives letting go. At BREAK_TURNS the BrokenLog routine takes over, sends the pump
 * away and ends the rescue scene.
 */
namespace Pindle_Fernhatch.Script._10.Crocodile._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The pump: only clockwise turns of its wheel count; they scrub the log's lift and the cushion's
/// swelling, every full turn cheers, and the fifth breaks the log.
/// </summary>
public class AirTank : Behaviour
{
    public const float Y = -3.74f;
    /// <summary>
    /// Six full turns, though the log breaks after five: at 1800 degrees the scrubbed animations
    /// stand at 1800 / 2160, about 83 % of their length.
    /// </summary>
    public const float COMPLETE_ANGLE = 2160f;
    public const int BREAK_TURNS = 5;
    /// <summary>
    /// Largest fall in angle, in degrees, that one frame may count. Crossing the point where the
    /// angle wraps can look like a fall of 358, which this rejects.
    /// </summary>
    public const float MAX_STEP = 100f;

    public Entity? tankHandle;
    public WorldSkeleton? cushionSkelAnim;
    public WorldSkeleton? logSkelAnim;
    public WorldSkeleton? tankSkelAnim;
    public UserInput? handleUserInput;
    public Transform? particlePosition;
    public RotateGuideArrow? rotateGuide;

    private bool _bTouchStart;
    private Vector2 _prevPos;
    private Vector2 _currPos;
    private float _rotateValue;
    private bool _bGrab;
    private readonly float _completeAngle = COMPLETE_ANGLE;
    private float _airPer;
    private int _currRotationCnt;
    private int _prevRotationCnt;
    private bool _isBroken;
    private Sequence? _touchGuideSequence;

    public float Turned => _rotateValue;
    public int Turns => _currRotationCnt;
    public bool IsBroken => _isBroken;

    protected override void OnEnable()
    {
        Transform.Position = new Vector3(CrocodileRescueScene.OffRightX, Y, 0f);
        handleUserInput!.onPress.Add(OnPress);
        handleUserInput.onRelease.Add(OnRelease);
        _touchGuideSequence = Guide();
        rotateGuide!.StartRotateGuideSeq();
    }

    private Sequence Guide() => UISetter.Tween_TouchGuide_Rotate(tankHandle!.Transform, -1, "crocodile_rescue_pump_guide", true);

    private void OnPress(UserInput _) => GrabWheel();

    private void OnRelease(UserInput _) => ReleaseWheel();

    public void EnableHandle() => handleUserInput!.Enabled = true;

    public void GrabWheel()
    {
        ChapterKit.Sound.Play("crocodile_rescue_pump_select");
        _bGrab = true;
        _bTouchStart = true;
        tankHandle!.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        tankSkelAnim!.Tracks.Set(0, "air", true);
        if (_touchGuideSequence != null) _touchGuideSequence.Kill();
        _touchGuideSequence = null;
        rotateGuide!.StopRotateGuideSeq(true);
    }

    public void ReleaseWheel()
    {
        ChapterKit.Sound.Stop("crocodile_rescue_pump_select");
        _bGrab = false;
        _bTouchStart = false;
        tankHandle!.Transform.LocalScale = Vector3.One;
        tankSkelAnim!.Tracks.Set(0, "idle", true);
        if (_touchGuideSequence != null) _touchGuideSequence.Kill();
        _touchGuideSequence = Guide();
    }

    protected override void OnUpdate()
    {
        if (!_bGrab || _isBroken) return;
        RotateWheel();
        UpdateAnimation();
    }

    public void RotateWheel()
    {
        var scene = CrocodileRescueScene.instance!;
        var p = InputManager.Instance.GetInputWorldPosition();
        _currPos = new Vector2(p.X, p.Y);
        // On the first frame of a grip both points are the same, so the step is 0 and the wheel
        // does not jump to the finger.
        if (_bTouchStart)
        {
            _prevPos = _currPos;
            _bTouchStart = false;
        }
        var centre = tankHandle!.Transform.Position;
        var at = new Vector3(centre.X, centre.Y, 0f);
        float current = CalculateUtil.GetAngleTwoPointDegree(at, new Vector3(_currPos, 0f));
        float previous = CalculateUtil.GetAngleTwoPointDegree(at, new Vector3(_prevPos, 0f));
        float diff = previous - current;
        if (current < previous && diff < MAX_STEP)
        {
            var turn = tankHandle.Transform.LocalEulerAngles;
            tankHandle.Transform.LocalEulerAngles = new Vector3(turn.X, turn.Y, turn.Z - diff);
            _rotateValue += diff;
            _airPer = _rotateValue / _completeAngle;
            // The cast drops the fraction: 725 degrees give 2 turns.
            _currRotationCnt = (int)(_rotateValue / 360f);
        }
        // Comparing with the last count fires the effect and the cheer once per completed turn
        // rather than on each frame.
        if (_currRotationCnt != _prevRotationCnt)
        {
            scene.SpawnParticleEffect(2, particlePosition!.Position, Transform, -1);
            scene.SuccessOneRotation();
            _prevRotationCnt = _currRotationCnt;
        }
        if (_currRotationCnt >= BREAK_TURNS)
        {
            // Set before the routine starts, so OnUpdate returns early from the next frame and the
            // break cannot start twice.
            _isBroken = true;
            StartRoutine(BrokenLog());
        }
        // Moves on even when the step was not counted, so turning backwards never builds up a
        // debt.
        _prevPos = _currPos;
    }

    public void UpdateAnimation()
    {
        Scrub(logSkelAnim!);
        Scrub(cushionSkelAnim!);
    }

    private void Scrub(WorldSkeleton skeleton)
    {
        var entry = skeleton.Tracks.Current(0);
        if (entry != null) entry.TrackTime = _airPer * entry.Duration;
    }

    public IEnumerator BrokenLog()
    {
        handleUserInput!.Enabled = false;
        ReleaseWheel();
        // ReleaseWheel has just started a new touch guide, so it must be killed after that call,
        // not before.
        if (_touchGuideSequence != null) _touchGuideSequence.Kill();
        _touchGuideSequence = null;
        var sound = ChapterKit.Sound;
        sound.Play("crocodile_rescue_woodbroke");
        logSkelAnim!.TimeScale = 1f;
        logSkelAnim.Tracks.Set(0, "broken", false);
        sound.Play("crocodile_rescue_pump_disappear");
        var cushion = cushionSkelAnim!;
        yield return Transform.TweenMoveX(ResolutionManager.Instance.GameRealSize.X + 5f, 1f).SetEase(Ease.InBack)
            .OnUpdate(() => cushion.Alpha -= Time.SmoothDelta);
        // The fade subtracts frame times and may not land exactly on zero, so the end value is set
        // outright.
        cushion.Alpha = 0f;
        CrocodileRescueScene.instance!.EndRescueScene();
    }
}
