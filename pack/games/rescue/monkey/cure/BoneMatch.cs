using System.Numerics;
using Kiln;
using Velmo.Module.Input;
using Pindle_Fernhatch.Script.Common;

namespace Pindle_Fernhatch.Script._09.Monkey._02.CureScene;

using UISetter = Pindle_Fernhatch.Script.Common.UISetter;

/// <summary>
/// One tail bone of the puzzle: it wobbles at its wrong angle until the child circles it with a
/// finger in its own direction; turned back to straight it snaps into line and counts. Turning it
/// the wrong way for a tenth of a second drops the hold.
/// </summary>
public class BoneMatch : Behaviour
{
    public const float STEP = 10f;
    public const float REVERSE_LIMIT = 0.1f;

    public float startAngle;
    public SpriteRenderer? guideLine;
    public bool isClockWise;
    public XrayArm? arm;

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

    protected override void OnStart()
    {
        _bone = Entity;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, startAngle);
        _userInput = GetComponent<UserInput>()!;
        _userInput.onPress.Add(_ => Touch());
        _userInput.onRelease.Add(_ => LetGo());
        SetTargetVector();
        SetBoneWaverSequence();
    }

    /// <summary>The bone's turn: touchable, its guide blinking.</summary>
    public void OnMatchGuide()
    {
        _userInput!.Enabled = true;
        guideLine!.Entity.SetActive(true);
        _matchGuideSeq = UISetter.TweenBlink(guideLine, "monkey_treat_bone_guide", -1, 2f);
    }

    private float LocalZ()
    {
        float z = Transform.LocalEulerAngles.Z % 360f;
        if (z < 0f) z += 360f;
        if (!isClockWise) z -= 360f;
        return z;
    }

    private void SetTargetVector()
    {
        float step = isClockWise ? STEP : -STEP;
        float z = LocalZ();
        if (MathF.Abs(z + step) >= MathF.Abs(startAngle) + STEP)
        {
            _startVector = new Vector3(0f, 0f, startAngle);
            _targetVector = new Vector3(0f, 0f, startAngle + step);
        }
        else
        {
            _startVector = new Vector3(0f, 0f, z);
            _targetVector = new Vector3(0f, 0f, z + step);
        }
    }

    private void SetBoneWaverSequence()
    {
        if (_waverSeq != null) _waverSeq.Kill();
        var t = Transform;
        _waverSeq = Tween.Sequence()
            .Append(Tween.To(() => t.LocalEulerAngles.Z, z => t.LocalEulerAngles = new Vector3(0f, 0f, z), _targetVector.Z, 2f).SetEase(Ease.Linear))
            .Append(Tween.To(() => t.LocalEulerAngles.Z, z => t.LocalEulerAngles = new Vector3(0f, 0f, z), _startVector.Z, 2f).SetEase(Ease.Linear))
            .SetLoops(-1)
            .SetTarget(t);
    }

    private void Touch()
    {
        ChapterKit.Sound.Play("monkey_treat_bone_select");
        _bTouched = true;
        _bTouchStart = true;
        // The wobble, or the turn back that leads into it.
        if (_waverSeq != null) _waverSeq.Kill();
        Tweens.Kill(Transform);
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
        // z × w of the world rotation is half the sine of its angle.
        float sin = MathF.Sin(Transform.Rotation * Mathx.Deg2Rad);
        if (isClockWise ? sin <= 0f : sin >= 0f)
        {
            Match();
            return;
        }
        _prevPos = _currPos;
    }

    private void LetGo()
    {
        _bTouched = false;
        _bTouchStart = false;
        if (_matched) return;
        SetTargetVector();
        if (Mathx.Approximately(LocalZ(), _startVector.Z))
        {
            SetBoneWaverSequence();
            return;
        }
        var t = Transform;
        Tween.To(() => LocalZ(), z => t.LocalEulerAngles = new Vector3(0f, 0f, z), _startVector.Z, 1f).SetEase(Ease.Linear)
            .OnComplete(SetBoneWaverSequence).SetTarget(t);
    }

    private void Match()
    {
        _matched = true;
        var scene = MonkeyCureScene.instance!;
        scene.SpawnParticleEffect(0, guideLine!.Transform.Position, Transform);
        ChapterKit.Sound.Play("monkey_treat_bone");
        if (_matchGuideSeq != null) _matchGuideSeq.Kill();
        var t = Transform;
        Tween.Sequence()
            .Append(t.TweenScale(1.1f, 0.2f))
            .Append(t.TweenScale(1f, 0.2f))
            .OnComplete(() => arm!.matchBoneCount++)
            .SetTarget(t);
        _userInput!.Enabled = false;
        _bTouched = false;
        Transform.Rotation = 0f;
        guideLine.Entity.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (_waverSeq != null) _waverSeq.Kill();
        if (_matchGuideSeq != null) _matchGuideSeq.Kill();
    }
}
