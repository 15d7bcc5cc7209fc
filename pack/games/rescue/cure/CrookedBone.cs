namespace Pindle_Fernhatch.Script.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// A crooked bone of an x-ray puzzle: it wobbles at its angle until the child circles it with a
/// finger in its own direction; turned back to straight it snaps into line and counts. Turning it
/// the wrong way for a tenth of a second drops the hold. A chapter's bone names its sounds, its
/// particle and what it counts.
/// </summary>
public abstract class CrookedBone : Behaviour
{
    public const float STEP = 10f;
    public const float REVERSE_LIMIT = 0.1f;

    public float startAngle;
    public SpriteRenderer? guideLine;
    public bool isClockWise;

    [NonSerialized] public bool _bTouched;
    [NonSerialized] private bool _bTouchStart;
    [NonSerialized] private Entity? _bone;
    [NonSerialized] private UserInput? _userInput;
    [NonSerialized] private Sequence? _waverSeq;
    [NonSerialized] private Sequence? _matchGuideSeq;
    [NonSerialized] public Vector3 _targetVector;
    [NonSerialized] public Vector3 _startVector;
    [NonSerialized] private Vector3 _currPos;
    [NonSerialized] private Vector3 _prevPos;
    [NonSerialized] private float _reverseCount;
    [NonSerialized] public bool _matched;
    [NonSerialized] private string _guideKey = "", _selectKey = "";

    /// <summary>The chapter's bone sound: the match itself; with "_guide" and "_select" its blink and its grip.</summary>
    protected abstract string SoundKey { get; }

    /// <summary>The scene whose particle list holds the match burst, and its index there.</summary>
    protected abstract SceneBase Scene { get; }

    protected abstract int MatchParticle { get; }

    /// <summary>Called when the snap into line is over.</summary>
    protected abstract void Counted();

    protected override void OnStart()
    {
        _bone = Entity;
        _guideKey = SoundKey + "_guide";
        _selectKey = SoundKey + "_select";
        Transform.LocalEulerAngles = new Vector3(0f, 0f, startAngle);
        _userInput = GetComponent<UserInput>()!;
        _userInput.onPress.Add(_ => TouchBone());
        _userInput.onRelease.Add(_ => ReleaseBone());
        SetTargetVector();
        SetBoneWaverSequence();
    }

    /// <summary>The local z angle brought into 0..360, less 360 for a bone turned counter-clockwise.</summary>
    private float SignedZ(float z)
    {
        z %= 360f;
        if (z < 0f) z += 360f;
        return isClockWise ? z : z - 360f;
    }

    public void SetTargetVector()
    {
        float t = isClockWise ? STEP : -STEP;
        float b = SignedZ(Transform.LocalEulerAngles.Z);
        if (MathF.Abs(b + t) >= MathF.Abs(startAngle) + STEP)
        {
            _targetVector = new Vector3(0f, 0f, startAngle + t);
            _startVector = new Vector3(0f, 0f, startAngle);
        }
        else
        {
            _startVector = new Vector3(0f, 0f, b);
            _targetVector = new Vector3(0f, 0f, b + t);
        }
    }

    public void SetBoneWaverSequence()
    {
        if (_waverSeq != null) _waverSeq.Kill();
        var tr = Transform;
        _waverSeq = Tween.Sequence()
            .Append(tr.TweenLocalRotate(_targetVector, 2f).SetEase(Ease.Linear))
            .Append(tr.TweenLocalRotate(_startVector, 2f).SetEase(Ease.Linear))
            .SetLoops(-1)
            .SetTarget(this);
    }

    public void OnMatchGuide()
    {
        _userInput!.Enabled = true;
        _userInput.RefreshColliderData();
        guideLine!.Entity.SetActive(true);
        _matchGuideSeq = UISetter.TweenBlink(guideLine, _guideKey, -1, 2f);
    }

    public void TouchBone()
    {
        ChapterKit.Sound.Play(_selectKey);
        _bTouched = true;
        _bTouchStart = true;
        // The wobble, or the turn back that leads into it.
        Tweens.Kill(this);
        _waverSeq = null;
    }

    protected override void OnUpdate()
    {
        if (!_bTouched) return;
        _currPos = InputManager.Instance.GetInputWorldPosition();
        if (_bTouchStart)
        {
            _prevPos = _currPos;
            _bTouchStart = false;
        }
        var at = Transform.Position;
        float curr = CalculateUtil.GetAngleTwoPointDegree(at, _currPos);
        float prev = CalculateUtil.GetAngleTwoPointDegree(at, _prevPos);
        bool forward = isClockWise ? curr < prev : curr > prev;
        bool backward = isClockWise ? curr > prev : curr < prev;
        if (forward)
        {
            _reverseCount = 0f;
            var e = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = new Vector3(0f, 0f, e.Z + (curr - prev));
        }
        else if (backward)
        {
            _reverseCount += Time.SmoothDelta;
            if (_reverseCount >= REVERSE_LIMIT)
            {
                _reverseCount = 0f;
                InputManager.Instance.InputRelease();
                return;
            }
        }
        // z × w of the world rotation has the sign of the sine of its angle.
        float sin = MathF.Sin(Transform.Rotation * Mathx.Deg2Rad);
        if (isClockWise ? sin <= 0f : sin >= 0f)
        {
            MatchSuccess();
            return;
        }
        _prevPos = _currPos;
    }

    public void ReleaseBone()
    {
        _bTouched = false;
        _bTouchStart = false;
        if (_matched) return;
        SetTargetVector();
        if (Mathx.Approximately(SignedZ(Transform.Rotation), _startVector.Z))
        {
            SetBoneWaverSequence();
            return;
        }
        Transform.TweenLocalRotate(_startVector, 1f).SetEase(Ease.Linear).SetTarget(this).OnComplete(SetBoneWaverSequence);
    }

    public void MatchSuccess()
    {
        _matched = true;
        Scene.SpawnParticleEffect(MatchParticle, guideLine!.Transform.Position, Transform);
        ChapterKit.Sound.Play(SoundKey);
        if (_matchGuideSeq != null) _matchGuideSeq.Kill();
        Tween.Sequence()
            .Append(Transform.TweenScale(1.1f, 0.2f))
            .Append(Transform.TweenScale(1f, 0.2f))
            .OnComplete(Counted)
            .SetTarget(this);
        _userInput!.Enabled = false;
        _bTouched = false;
        Transform.Rotation = 0f;
        guideLine.Entity.SetActive(false);
    }

    protected override void OnDestroyed() => Tweens.Kill(this);
}
