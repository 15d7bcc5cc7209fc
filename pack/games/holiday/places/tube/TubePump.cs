/*
 * Turns dragging a handle into pump strokes and reports each finished puff through OnCompleted. A
 * press starts the drag, OnUpdate moves the handle, and reaching the stroke height hands over to
 * PlayPump, whose end leads through RewindHandle to EndStroke; an early release goes straight to
 * RewindHandle and then EndRewind. _canTouch stays false from the press until a rewind ends, so
 * presses in between are ignored.
 */
using Velmo.Module.Systems;

namespace _04.Game._04.Tube;

/// <summary>
/// The air pump: the child holds its handle and pushes it down; at 0.5 a stroke puffs air and
/// the handle goes back up, and only then takes the next press. Let go earlier, it goes back up
/// without a stroke. Left alone, the handle nods as a hint, first after 2 s, then every 3 s.
/// </summary>
public class TubePump : Behaviour
{
    public const string TWEEN_HANDLE_IDLE = "PumpHandleIdle";
    public const float HANDLE_MIN_Y = 0.38f;
    public const float HANDLE_MAX_Y = 1.53f;
    public const float STROKE_Y = 0.5f;

    public float HANDLE_TWEEN_LOOP_DELAY = 2f;
    public float HANDLE_TWEEN_LOOP_INTERVAL = 3f;
    public float HANDLE_REWIND_SPEED = 10f;
    public UserInput? handleInput;
    public WorldSkeleton? pumpBody;
    public event Action<TubePump>? OnCompleted;

    [NonSerialized] private Routine? _cAutoPlayHandleTween;
    private Vector3 _offset;
    /// <summary>
    /// Taken on creation, before any drag or nod moves the handle; only its height is used, as the
    /// rewind's goal.
    /// </summary>
    private Vector3 _originalHandlePos;
    private bool _canFollowMouse;
    private bool _isPlayPumpAction;
    private bool _canTouch = true;
    [NonSerialized] private Action? _strokeEnd, _rewound;

    public bool IsFollowing => _canFollowMouse;
    public bool IsPlayPumpAction => _isPlayPumpAction;
    public bool CanTouch => _canTouch;
    public bool IsHinting => _cAutoPlayHandleTween != null;

    protected override void OnCreate()
    {
        _strokeEnd = () => RewindHandle(EndStroke);
        _rewound = EndRewind;
        if (handleInput == null) return;
        handleInput.useClick = true;
        handleInput.Interactable = true;
        handleInput.onPress.Add(OnPressHandle);
        handleInput.onRelease.Add(OnReleaseHandle);
        _originalHandlePos = handleInput.Transform.Position;
    }

    protected override void OnStart() => PlayAutoPlayHandleTween();

    /// <summary>
    /// Stops the hint when enabling too; the next finished rewind can start it again.
    /// </summary>
    public void SetTouchable(bool enable)
    {
        if (handleInput != null) handleInput.Interactable = enable;
        StopAutoPlayHandleTween();
    }

    public void PlayAutoPlayHandleTween()
    {
        // Only one routine is remembered, so a second one could not be stopped later.
        if (_cAutoPlayHandleTween != null) return;
        _cAutoPlayHandleTween = StartRoutine(CAutoPlayHandleTween());
    }

    public void StopAutoPlayHandleTween()
    {
        if (_cAutoPlayHandleTween == null) return;
        Tweens.Pause(TWEEN_HANDLE_IDLE);
        StopRoutine(_cAutoPlayHandleTween);
        _cAutoPlayHandleTween = null;
    }

    private IEnumerator CAutoPlayHandleTween()
    {
        yield return YieldInstructionCache.WaitForSeconds(HANDLE_TWEEN_LOOP_DELAY);
        while (true)
        {
            Tweens.Restart(TWEEN_HANDLE_IDLE);
            yield return YieldInstructionCache.WaitForSeconds(HANDLE_TWEEN_LOOP_INTERVAL);
        }
    }

    private void OnPressHandle(UserInput input)
    {
        if (!_canTouch || handleInput == null) return;
        _canTouch = false;
        // Keeps the grip where the child took it: handle at 1.53 and pointer at 1.6 give -0.07, so
        // a pointer at 0.55 puts the handle at 0.48, a stroke.
        _offset = handleInput.Transform.Position - InputManager.Instance.GetInputWorldPosition();
        _canFollowMouse = true;
        StopAutoPlayHandleTween();
    }

    protected override void OnUpdate()
    {
        if (!_canFollowMouse || handleInput == null) return;
        var t = handleInput.Transform;
        var p = t.Position;
        float y = Math.Clamp(InputManager.Instance.GetInputWorldPosition().Y + _offset.Y, HANDLE_MIN_Y, HANDLE_MAX_Y);
        t.Position = new Vector3(p.X, y, p.Z);
        if (y > STROKE_Y) return;
        // The handle is still below the stroke height next frame, so following must end here or
        // the stroke would repeat.
        _canFollowMouse = false;
        _isPlayPumpAction = true;
        PlayPump(_strokeEnd);
    }

    public void PlayPump(Action? endCallback)
    {
        SoundManager.Instance.Extension.Play("tube_move_handle");
        if (pumpBody == null)
        {
            OnCompleted?.Invoke(this);
            endCallback?.Invoke();
            return;
        }
        var entry = pumpBody.Tracks.Set(0, "air", false);
        entry.Completed += _ =>
        {
            // Listeners run before the rewind begins, so one that calls SetTouchable(false) here
            // also keeps EndStroke from restarting the hint.
            OnCompleted?.Invoke(this);
            endCallback?.Invoke();
        };
    }

    private void EndStroke()
    {
        _isPlayPumpAction = false;
        _canTouch = true;
        if (handleInput != null && handleInput.Interactable) PlayAutoPlayHandleTween();
    }

    private void OnReleaseHandle(UserInput input)
    {
        // After a stroke the rewind belongs to PlayPump's callback; letting go during the puff
        // must not start another.
        if (_isPlayPumpAction) return;
        _canFollowMouse = false;
        RewindHandle(_rewound);
    }

    private void EndRewind()
    {
        _canTouch = true;
        PlayAutoPlayHandleTween();
    }

    public void RewindHandle(Action? endCallback)
    {
        if (handleInput == null) return;
        // Speed-based, so the time follows the distance: at 10, one unit takes about 0.1 s.
        handleInput.Transform.TweenMoveY(_originalHandlePos.Y, HANDLE_REWIND_SPEED).SetSpeedBased(true).SetEase(Ease.InSine).OnComplete(endCallback);
    }
}
