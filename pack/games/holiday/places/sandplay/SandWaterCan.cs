/*
 * Runs a draggable can from its entry to pouring over a bottle and back to its rest. EnterTween
 * slides it in, records the rest position and starts the idle hint; touch stays off until a caller
 * enables it. OnRelease tests the can's collider against the target: a miss restarts the hint, a
 * hit moves the can over the bottle and pours. StartRotate and StopRotate switch the tilt tweens
 * and the particles together, and OnDropWater tells listeners that water has begun to fall.
 * ResetPosition relies on the rest recorded by the slide.
 */
using Utils;
using KUtil = KestrowGame.Common.Util;

namespace _04.Game._08.Sandplay.Game4;

/// <summary>
/// The watering can: it slides in, is dragged over the bottle and let go there, pours for 3 s
/// and wets the sand; let go elsewhere it stays and its hint comes back.
/// </summary>
public class SandWaterCan : Behaviour
{
    public const string TWEEN_ID_IDLE = "tweenIdWaterCanIdle";
    public const string TWEEN_ID_ROTATE = "rotateWaterCan";
    public const string TWEEN_ID_REROTATE = "reRotateWaterCan";
    public static readonly Vector3 PourOffset = new(1f, 2f, 0f);

    public UiEvent OnDropWater = new();
    public SandBottle? bottle;
    public UserInput? userInput;
    public Transform? moveRoot;
    public Transform? rotateRoot;
    public Collider? checkCollider;
    public Collider? targetCollder;
    public AnimationCurveScriptableObject? animationCurveData;
    public float tweenEnterExitSpeed = 10f;
    public float tweenMoveAmount = 8f;
    public ParticleSystem? waterLineInnerParticle;
    public ParticleSystem? waterLineOuterParticle;
    public ParticleSystem? waterLineColliderParticle;
    public Transform? enterEndTweenSpot;

    /// <summary>
    /// Written when the slide in ends and read by ResetPosition, so a reset belongs after a
    /// finished entry.
    /// </summary>
    private Vector3 _originPos;
    [NonSerialized] private Transform[] _hintTargets = Array.Empty<Transform>();

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnStart()
    {
        if (moveRoot != null) _hintTargets = new[] { moveRoot };
        if (userInput != null)
        {
            HolidayTouch.Take(userInput, OnPress, OnRelease, OnDrag);
        }
        SetToucable(false);
    }

    public void Enter() => EnterTween(null);

    public void Exit() => ExitTween(null);

    public void EnterTween(Action? endCallback)
    {
        InputManager.Instance.SortByZOrder();
        Sound.Play("sand_castle_water_enter");
        // Without either transform there is no slide, and endCallback is not called.
        if (moveRoot == null || enterEndTweenSpot == null) return;
        Slide.In(moveRoot, enterEndTweenSpot, tweenEnterExitSpeed, animationCurveData).OnComplete(() =>
        {
            _originPos = moveRoot.Position;
            // Runs before the hint starts, so the callback can enable touch first.
            endCallback?.Invoke();
            StartNoTouchAction();
        });
    }

    public void ExitTween(Action? endCallback)
    {
        // The exit sound and the touch lock come even without moveRoot, but endCallback then does
        // not run.
        Sound.Play("sand_castle_water_exit");
        SetToucable(false);
        if (moveRoot == null) return;
        Slide.Out(moveRoot, tweenMoveAmount, tweenEnterExitSpeed, animationCurveData).OnComplete(endCallback);
    }

    public void SetToucable(bool enable)
    {
        if (userInput != null) userInput.Interactable = enable;
    }

    public void SetToucahbleTrue() => SetToucable(true);

    public void SetToucahbleFalse() => SetToucable(false);

    public void StartNoTouchAction()
    {
        var util = KUtil.Instance;
        // Ends a running wave before arming the wait again, so the hint starts over from a still
        // can.
        util.StopItemWave();
        util.StartNoTouch(() => util.StartItemWave(_hintTargets, 1.2f, 0.6f, 1.5f, null));
    }

    public void StopNoTouchAction()
    {
        var util = KUtil.Instance;
        util.StopItemWave();
        util.EndNoTouch();
    }

    private void OnPress(UserInput input)
    {
        Debug.Log("onpress");
        StopNoTouchAction();
    }

    private void OnDrag(UserInput input) { }

    private void OnRelease(UserInput input)
    {
        Debug.Log("onrelease");
        Sound.Play("sand_castle_water_selected");
        // Touching edges count as a hit; a missing collider counts as a miss, so the can stays
        // where it was let go.
        if (!SandplayBounds.Touch(checkCollider, targetCollder))
        {
            StartNoTouchAction();
            return;
        }
        if (moveRoot == null || bottle == null) return;
        moveRoot.TweenMove(bottle.Transform.Position + PourOffset, 0.3f).OnComplete(() =>
        {
            Sound.Play("sand_caste_water_answer");
            // The idle tween is paused first so that it does not play along with the pouring tilt.
            Tweens.Pause(TWEEN_ID_IDLE);
            StartRotate();
            SetToucable(false);
            // Counted from arrival, not release: with the 0.3 s move, pouring stops about 3.3 s
            // after letting go.
            Common.DelayCallback(3f, () =>
            {
                StopRotate();
                Sound.Stop("sand_caste_water_answer");
            });
        });
    }

    public void StartRotate()
    {
        // Tilt and return are separate tweens looked up by id; pausing the opposite one keeps them
        // from running against each other.
        Tweens.Pause(TWEEN_ID_REROTATE);
        Tweens.Restart(TWEEN_ID_ROTATE);
        PlayWater(true);
        // Listeners hear of the water half a second into the tilt, well before the pour stops at 3
        // s.
        Common.DelayCallback(0.5f, OnDropWater.Invoke);
    }

    public void StopRotate()
    {
        Tweens.Pause(TWEEN_ID_ROTATE);
        Tweens.Restart(TWEEN_ID_REROTATE);
        PlayWater(false);
    }

    private void PlayWater(bool on)
    {
        // Each particle system is optional; a missing one is skipped and the others still switch.
        foreach (var ps in new[] { waterLineInnerParticle, waterLineOuterParticle, waterLineColliderParticle })
        {
            if (ps == null) continue;
            if (!on)
            {
                ps.Stop(false);
                continue;
            }
            // Activated before Play because an inactive entity would not show its particles;
            // stopping leaves it active.
            ps.Entity.SetActive(true);
            ps.Play(false);
        }
    }

    /// <summary>Back where the slide in ended, idle again and touchable.</summary>
    public void ResetPosition()
    {
        // Jumps back without a tween, then restarts the idle tween that the pour paused. It does
        // not arm the hint, so a caller wanting it calls StartNoTouchAction.
        if (moveRoot != null) moveRoot.Position = _originPos;
        Tweens.Restart(TWEEN_ID_IDLE);
        SetToucable(true);
    }
}
