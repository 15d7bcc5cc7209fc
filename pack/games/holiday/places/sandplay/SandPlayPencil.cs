/*
 * Base for the drawing tools: it owns the touch handling and tweens, and subclasses add their held
 * look through OnHeld. Three transforms move separately: moveRoot slides the tool in and out,
 * idleRoot hovers, and this object's own transform returns after a release. EnterTween turns on
 * neither touch nor the hover, so the caller does both once the tool is in. From then on a press
 * stops the hover, and the end of the flight back starts it again.
 */
using Utils;

namespace _04.Game._08.Sandplay.Game3;

/// <summary>
/// A drawing tool the child drags over the parent: it slides in, hovers while idle, follows the
/// finger, and after a release flies back to where the press found it.
/// </summary>
public abstract class SandPlayPencil : Behaviour
{
    public EPencilType type = EPencilType.None;
    public Action<Collider>? onDragPencil;
    public Action? onPressPencil;
    public Action? onReleasePencil;
    public Action? onReset;
    public UserInput? userInput;
    public Transform? moveRoot;
    public Transform? idleRoot;
    public CircleCollider? successArea;
    public AnimationCurveScriptableObject? animationCurveData;
    public float tweenEnterSpeed = 10f;
    public float tweenExitSpeed = 10f;
    public float tweenMoveAmount = 8f;
    public float idleTweenDuration = 0.6f;
    /// <summary>
    /// Used as the local Y that the hover moves to, in spite of its name.
    /// </summary>
    public float idleTweenXAmount = 0.2f;
    public Transform? enterEndTweenSpot;
    public Transform? head;

    /// <summary>
    /// Where ResetPosition puts moveRoot: its place at start, and after each finished entry the
    /// place it came to rest.
    /// </summary>
    private Vector3 _originPos;
    private Vector3 _prevPos;

    protected override void OnStart()
    {
        if (moveRoot != null) _originPos = moveRoot.Position;
        if (userInput == null) return;
        HolidayTouch.Take(userInput, OnPress, OnRelease, OnDrag);
        SetToucable(false);
    }

    public virtual void OnPress(UserInput input)
    {
        StopIdleTween();
        onPressPencil?.Invoke();
        // Taken at each press, so the tool returns to where this press found it and not to a fixed
        // home.
        _prevPos = Transform.Position;
        OnHeld(true);
    }

    /// <summary>The tool's own look while held (<paramref name="held"/>) and after it is let go.</summary>
    protected virtual void OnHeld(bool held) { }

    public virtual void OnRelease(UserInput input)
    {
        onReleasePencil?.Invoke();
        // Off until the 0.3 s flight ends; a press on the way would record a point in mid-air as
        // the place to return to.
        SetToucable(false);
        Transform.TweenMove(_prevPos, 0.3f).OnComplete(() =>
        {
            SetToucable(true);
            PlayIdleTween();
        });
        OnHeld(false);
    }

    public virtual void OnDrag(UserInput input)
    {
        // Hands over the tool's own circle and not the finger's position, so the listener tests
        // what the circle touches. Without a circle, drags are not reported.
        if (successArea != null) onDragPencil?.Invoke(successArea);
    }

    public void EnterTween(Action? endCallback)
    {
        if (moveRoot == null || enterEndTweenSpot == null) return;
        // Speed based, so the second argument is units per second: a distance of 5 at the default
        // 10 takes 0.5 s.
        var tween = moveRoot.TweenMoveX(enterEndTweenSpot.Position.X, tweenEnterSpeed).SetSpeedBased();
        if (animationCurveData != null) tween.SetEase(animationCurveData.stickerInCurve);
        tween.OnComplete(() =>
        {
            _originPos = moveRoot.Position;
            endCallback?.Invoke();
        });
    }

    public void ExitTween(Action? endCallback)
    {
        SetToucable(false);
        if (moveRoot == null) return;
        // The target is relative to the present place: from X 3 with the default amount the tool
        // goes to 11, in 0.8 s.
        var tween = moveRoot.TweenMoveX(moveRoot.Position.X + tweenMoveAmount, tweenExitSpeed).SetSpeedBased();
        if (animationCurveData != null) tween.SetEase(animationCurveData.stickerOutCurve);
        tween.OnComplete(endCallback);
    }

    public void ResetPosition()
    {
        onReset?.Invoke();
        if (moveRoot != null) moveRoot.Position = _originPos;
    }

    public void SetToucable(bool enable)
    {
        if (userInput != null) userInput.Interactable = enable;
    }

    public void PlayIdleTween()
    {
        if (idleRoot == null) return;
        // Swings without end between the present height and the target. The id is idleRoot itself,
        // which lets StopIdleTween end this tween without touching the slide or the flight back.
        idleRoot.TweenLocalMoveY(idleTweenXAmount, idleTweenDuration).SetLoops(-1, LoopKind.Yoyo).SetId(idleRoot);
    }

    public void StopIdleTween()
    {
        if (idleRoot != null) Tweens.Kill(idleRoot);
    }

    public void Enter() => EnterTween(null);
    public void Exit() => ExitTween(null);
    public void PlayIdle() => PlayIdleTween();
    public void StopIdle() => StopIdleTween();
    public void TouchableTrue() => SetToucable(true);
    public void TouchableFalse() => SetToucable(false);
}
