/*
 * Drives the car while its UserInput is held, between an opening and an ending animation.
 * StartRescue plays the opening and unlocks input when it ends. OnMove and OffMove then switch
 * _isMove, the jet and the shake guide, and OnUpdate reads _isMove to choose between driving and
 * counting idle time. InputDisable locks input again, and EndRescue clears the guide and plays the
 * closing animations.
 */
namespace Pindle_Fernhatch.Script._11.Hippo._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The rescue car over the pools: held, it sprays and drives towards the finger's x; let go, it
/// shakes now and then to say it wants holding, and after 4 s without a drag the hippo moans.
/// </summary>
public class RescueCarPindle : Behaviour
{
    public const string OPEN = "game06_hippo/open";
    public const string IDLE = "game06_hippo/idle";
    public const string CLOSE = "game06_hippo/close";
    public const string ENDING = "game06_hippo/ending";
    /// <summary>
    /// Limit and stop lie 0.2 apart, the same distance at which Move stops approaching, so the car
    /// rests at about the limit: a finger at x -5 gives the target -3.8, and the car halts just
    /// past -3.6.
    /// </summary>
    public const float LEFT_LIMIT = -3.6f;
    public const float LEFT_STOP = -3.8f;
    public const float RIGHT_LIMIT = 4.685f;
    public const float RIGHT_STOP = 4.885f;
    public const float SICK_TIME = 4f;

    public Entity? waterSpray;

    private WorldSkeleton? _pindleSkelAnim;
    private UserInput? _userInput;
    private bool _isMove;
    private readonly float _speed = 5f;
    private float _accumulateTime;
    private Sequence? _shakeGuideSequence;
    private TrackEntry? _trackEntry;

    public bool IsMove => _isMove;

    protected override void OnCreate()
    {
        _pindleSkelAnim = GetComponent<WorldSkeleton>();
        _userInput = GetComponent<UserInput>();
    }

    protected override void OnStart()
    {
        _userInput!.Interactable = false;
        _userInput.onPress.Add(OnMove);
        _userInput.onRelease.Add(OffMove);
        if (waterSpray != null) waterSpray.SetActive(false);
    }

    public void StartRescue(Action? callBack)
    {
        _trackEntry = _pindleSkelAnim!.Tracks.Set(0, OPEN, false);
        // Input unlocks and the caller hears back when OPEN ends, so the car cannot be driven
        // during the opening.
        _trackEntry.Ended += _ =>
        {
            _shakeGuideSequence = ShakeGuide();
            _userInput!.Interactable = true;
            callBack?.Invoke();
        };
        _pindleSkelAnim.Tracks.Queue(0, IDLE, true);
    }

    private Sequence ShakeGuide() => UISetter.TweenShakeLoop(Transform, "hippo_treat_towel_guide", 1.2f);

    public void OnMove(UserInput _)
    {
        _accumulateTime = 0f;
        SoundManager.Instance.Extension.Play("hippo_rescue_waterfall");
        _isMove = true;
        if (waterSpray != null) waterSpray.SetActive(true);
        StopShakeGuide();
    }

    public void OffMove(UserInput _)
    {
        SoundManager.Instance.Extension.Stop("hippo_rescue_waterfall");
        _isMove = false;
        if (waterSpray != null) waterSpray.SetActive(false);
        // The car may have driven since the old guide was built, so that one is dropped and a new
        // one starts from here.
        if (_shakeGuideSequence != null) _shakeGuideSequence.Kill();
        _shakeGuideSequence = ShakeGuide();
        _shakeGuideSequence.Play();
    }

    /// <summary>Rewinds the guide so the car stands where it was before the shake.</summary>
    public void StopShakeGuide()
    {
        // Null until OPEN has ended, and again after EndRescue.
        if (_shakeGuideSequence == null) return;
        _shakeGuideSequence.Rewind();
        _shakeGuideSequence.Pause();
    }

    protected override void OnUpdate()
    {
        // Tested before this frame's time is added, so the moan comes a frame after the count
        // reaches 4 s, then repeats while the car stays unheld.
        if (_accumulateTime >= SICK_TIME)
        {
            _accumulateTime = 0f;
            SoundManager.Instance.Extension.Play("hippo_rescue_sick");
        }
        if (_isMove) Move();
        else _accumulateTime += Time.SmoothDelta;
    }

    private void Move()
    {
        float touchX = InputManager.Instance.GetInputWorldPosition2d().X;
        float x = touchX < LEFT_LIMIT ? LEFT_STOP : touchX > RIGHT_LIMIT ? RIGHT_STOP : touchX;
        var p = Transform.Position;
        var target = new Vector3(x, p.Y, 0f);
        var to = target - p;
        if (to.Length() >= 0.2f)
        {
            var dir = to.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(to);
            Transform.Position = p + dir * (_speed * Time.SmoothDelta);
        }
        // Facing follows the raw finger x, not the limited target, so the car can turn even when
        // it is too close to drive.
        Transform.LocalScale = touchX > Transform.Position.X ? Vector3.One : new Vector3(-1f, 1f, 1f);
    }

    public void InputDisable()
    {
        InputManager.Instance.InputRelease();
        _userInput!.Interactable = false;
        if (waterSpray != null) waterSpray.SetActive(false);
    }

    public void EndRescue()
    {
        // Rewinding before the kill keeps the car from being left mid-shake; this also removes a
        // guide that OffMove started.
        if (_shakeGuideSequence != null)
        {
            _shakeGuideSequence.Rewind();
            _shakeGuideSequence.Kill();
            _shakeGuideSequence = null;
        }
        _pindleSkelAnim!.Tracks.Set(0, CLOSE, false);
        _trackEntry = _pindleSkelAnim.Tracks.Queue(0, ENDING, true);
        // Hooked to the queued entry, so the cheer waits until CLOSE gives way to ENDING.
        _trackEntry.Started += _ => SoundManager.Instance.Extension.Play("hippo_rescue_pindle_yehyeh");
    }
}
