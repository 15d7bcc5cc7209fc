/*
 * Turns the circling of a pressed finger into a descent: OnUpdate measures the clockwise angle
 * swept about the handle each frame, adds it to _rotateValue, and derives from that sum both the
 * background's height and the count of full turns. InitPulley must run first, since it hooks
 * GrabHandle and ReleaseHandle, which open and close the touch that OnUpdate waits for. Progress
 * survives a release, so a later grab continues from the same depth. At TURNS turns EndDownWell
 * unhooks the input and tells the scene.
 */
namespace Pindle_Fernhatch.Script._12.Camel._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The crank on the well's pulley: turned clockwise by a circling finger it lowers the view down
/// the shaft, ten turns to the bottom, with sand and sparks on the way; let go, it shakes the rope.
/// </summary>
public class Pulley : Behaviour
{
    /// <summary>
    /// Turns per degree, 1/360: 720 degrees summed give 2 turns.
    /// </summary>
    public const float TURN = 0.0027778f;
    /// <summary>
    /// Share of the shaft per degree, 1/3600, so it must change along with TURNS; 1800 degrees, or
    /// five turns, is half way down.
    /// </summary>
    public const float DEPTH = 0.000277778f;
    /// <summary>
    /// Degrees in one frame from which a fall in angle is taken for the seam at ±180 and ignored.
    /// </summary>
    public const float MAX_JUMP = 100f;
    public const int TURNS = 10;
    public const float OUT_Y = 12.5f;
    public const string CRANK = "carmel_rescue_crank";
    public const string GUIDE = "carmel_rescue_crank_guide";

    public Entity? handle;
    public Entity? backGround;
    public RotateGuideArrow? rotateGuideArrow;

    [NonSerialized] private UserInput? _handleInput;
    [NonSerialized] private Vector3 _currPos;
    [NonSerialized] private Vector3 _prevPos;
    [NonSerialized] public bool _bTouched;
    [NonSerialized] private bool _bTouchStart;
    [NonSerialized] private Sequence? _touchGuideSequence;
    [NonSerialized] public float _rotateValue;
    [NonSerialized] public int _prevRotationCnt;
    [NonSerialized] public int _currRotationCnt;
    [NonSerialized] private bool _canSpawnSand;
    [NonSerialized] public bool _isEnd;
    [NonSerialized] private Action<UserInput>? _grab, _release;

    public bool Ready => _grab != null;

    public void InitPulley()
    {
        _handleInput = handle!.GetComponent<UserInput>()!;
        _grab = GrabHandle;
        _release = ReleaseHandle;
        _handleInput.onPress.Add(_grab);
        _handleInput.onRelease.Add(_release);
        _handleInput.Enabled = true;
        _touchGuideSequence = UISetter.Tween_TouchGuide_Rotate(handle.Transform, -1, GUIDE, true);
        rotateGuideArrow!.StartRotateGuideSeq();
    }

    public void GrabHandle(UserInput _)
    {
        _bTouched = true;
        _bTouchStart = true;
        handle!.Transform.TweenScale(1.2f, 0.1f).SetTarget(this);
        KillGuide();
        rotateGuideArrow!.StopRotateGuideSeq(true);
    }

    private void KillGuide()
    {
        if (_touchGuideSequence != null) _touchGuideSequence.Kill();
        _touchGuideSequence = null;
    }

    protected override void OnUpdate()
    {
        if (!_bTouched || _isEnd) return;
        _currPos = InputManager.Instance.GetInputWorldPosition();
        // The first frame of a touch starts from the finger itself, otherwise the gap from the
        // last touch's final position could count as turning.
        if (_bTouchStart)
        {
            _prevPos = _currPos;
            _bTouchStart = false;
        }
        var at = handle!.Transform.Position;
        float curr = CalculateUtil.GetAngleTwoPointDegree(at, _currPos);
        float prev = CalculateUtil.GetAngleTwoPointDegree(at, _prevPos);
        var sound = ChapterKit.Sound;
        // Only a falling angle, which is clockwise, counts. Moving counter-clockwise over the
        // seam, from 179 to -179, looks like a fall of 358 and is rejected; clockwise over it,
        // from -179 to 179, looks like a rise, so that one frame adds nothing.
        if (curr < prev && prev - curr < MAX_JUMP)
        {
            if (!sound.IsPlaying(CRANK)) sound.Play(CRANK);
            float diff = prev - curr;
            handle.Transform.Rotation -= diff;
            _rotateValue += diff;
            _currRotationCnt = (int)(_rotateValue * TURN);
            backGround!.Transform.Position = new Vector3(0f, CamelRescueScene.WELL_LENGTH * Mathx.Clamp01(_rotateValue * DEPTH), 0f);
        }
        else if (sound.IsPlaying(CRANK))
        {
            sound.Stop(CRANK);
        }
        if (_currRotationCnt >= TURNS) EndDownWell();
        else SpawnSand();
        _prevPos = _currPos;
    }

    public void SpawnSand()
    {
        // Acts once per new full turn: sparks on each, sand on even counts only. The tenth turn
        // goes to EndDownWell instead, so sand falls at 2, 4, 6 and 8 when turns arrive singly.
        if (_currRotationCnt != _prevRotationCnt)
        {
            _prevRotationCnt = _currRotationCnt;
            if (_currRotationCnt % 2 == 0) _canSpawnSand = true;
            ChapterKit.Sound.Play("carmel_rescue_mini_particle");
            var scene = CamelRescueScene.instance!;
            scene.SpawnParticleEffect(0, handle!.Transform.Position, scene.Transform);
        }
        if (!_canSpawnSand) return;
        _canSpawnSand = false;
        CamelRescueScene.instance!.SpawnSandEffect();
    }

    public void ReleaseHandle(UserInput _)
    {
        if (!_isEnd) CamelRescueScene.instance!.ShakeMuro();
        _bTouched = false;
        handle!.Transform.TweenScale(1f, 0.1f).SetTarget(this);
        KillGuide();
        _touchGuideSequence = UISetter.Tween_TouchGuide_Rotate(handle.Transform, -1, GUIDE, false);
        ChapterKit.Sound.Stop(CRANK);
    }

    public void EndDownWell()
    {
        // Set before the input is let go, because ReleaseHandle shakes the rope only while this is
        // false and OnUpdate stops on it.
        _isEnd = true;
        InputManager.Instance.InputRelease();
        _handleInput!.onPress.Remove(_grab!);
        _handleInput.onRelease.Remove(_release!);
        _handleInput.Enabled = false;
        KillGuide();
        _bTouched = false;
        ChapterKit.Sound.Stop(CRANK);
        CamelRescueScene.instance!.ReachWellBottom();
        Transform.TweenMoveY(OUT_Y, 0.5f).SetEase(Ease.InBack, 0.3f).SetTarget(this).OnComplete(() => Entity.SetActive(false));
    }

    protected override void OnDestroyed() => KillGuide();
}
