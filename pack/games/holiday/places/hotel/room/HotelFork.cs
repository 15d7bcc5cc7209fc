/*
 * Turns touches on the fork into events and offers the moves its owner answers with. The owner
 * selects a bite with Init, then calls PickUp and one of the PickDown methods; the fork itself
 * never decides that food was reached. _canTouch ties the moves together: the slide in and the
 * return switch it off and restore it when their tween completes.
 */
namespace _04.Game._01.Hotel;

/// <summary>
/// The room-service fork: it slides in to its resting place whenever it is shown, is dragged by
/// the child, tilts and carries a bite of the dish once picked up, and goes back after each bite.
/// </summary>
public class HotelFork : Behaviour
{
    public const float PICK_ANGLE = 80f;
    public const float RESET_DURATION = 0.3f;

    public event Action<HotelFork>? OnDragFork;
    public event Action<HotelFork>? OnPressFork;
    public event Action<HotelFork>? OnReleaseFork;
    public Utils.AnimationCurveScriptableObject? animationCurveData;
    public float generationTweenDuration = 0.3f;
    public UserInput? userInput;
    /// <summary>A bite per dish, by the dish's value.</summary>
    public Entity[] foods = Array.Empty<Entity>();
    public Collider? collider;
    public Transform? startTweenSpot;
    public Transform? endTweenSpot;
    public float duration = 0.8f;
    public float tweenDelay;

    private bool _isPicked;
    private Entity? _selectedFood;
    /// <summary>
    /// Where ResetPos returns to: the position at creation at first, then the resting place once
    /// the slide in has finished.
    /// </summary>
    private Vector3 _originPos;
    private bool _canTouch;

    public bool IsPick => _isPicked;
    public bool CanTouch => _canTouch;
    public Entity? SelectedFood => _selectedFood;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnCreate()
    {
        _originPos = Transform.Position;
        // The input must be assigned before OnCreate runs, as the handlers are added only here.
        var input = userInput!;
        input.onPress.Add(_ =>
        {
            if (_canTouch) OnPressFork?.Invoke(this);
        });
        input.onRelease.Add(_ =>
        {
            // An empty fork goes home by itself before listeners hear of the release; one carrying
            // a bite stays put until a listener calls PickDown.
            if (!_isPicked) ResetPos(null);
            OnReleaseFork?.Invoke(this);
        });
        input.onDrag.Add(_ => OnDragFork?.Invoke(this));
    }

    protected override void OnEnable() => EnterTween();

    public void Init(int type)
    {
        // A value outside the array keeps the earlier selection.
        if (type >= 0 && type < foods.Length) _selectedFood = foods[type];
    }

    private Transform Tilt => Transform.GetChild(0);

    public void PickUp()
    {
        Tilt.LocalEulerAngles = new Vector3(0f, 0f, PICK_ANGLE);
        _isPicked = true;
        if (_selectedFood != null) _selectedFood.SetActive(true);
    }

    /// <summary>
    /// With isEnd the fork stays where it is and the callback runs at once, before Drop, so IsPick
    /// is still true inside it.
    /// </summary>
    public void PickDown(bool isEnd, Action? endCallback)
    {
        Tilt.LocalEulerAngles = Vector3.Zero;
        if (!isEnd) ResetPos(null);
        else endCallback?.Invoke();
        Drop();
    }

    /// <summary>
    /// Here the callback waits for the return tween, so the bite is already hidden when it runs.
    /// </summary>
    public void PickDown(Action? endCallback)
    {
        Tilt.LocalEulerAngles = Vector3.Zero;
        ResetPos(endCallback);
        Drop();
    }

    private void Drop()
    {
        _isPicked = false;
        if (_selectedFood != null) _selectedFood.SetActive(false);
    }

    public void ResetPos(Action? endCallback)
    {
        // Stops a second return from starting during the slide in or an earlier return; the
        // callback is not run then.
        if (!_canTouch) return;
        SetTouchable(false);
        Transform.TweenMove(_originPos, RESET_DURATION).OnComplete(() =>
        {
            SetTouchable(true);
            endCallback?.Invoke();
        });
    }

    /// <summary>
    /// The flag and the input's own switch are set together so that they cannot disagree.
    /// </summary>
    public void SetTouchable(bool value)
    {
        _canTouch = value;
        if (userInput != null) userInput.Interactable = value;
    }

    public void EnterTween()
    {
        Sound.Play("hotel060");
        SetTouchable(false);
        Transform.Position = startTweenSpot!.Position;
        var move = Transform.TweenMove(endTweenSpot!.Position, duration).SetDelay(tweenDelay);
        if (animationCurveData != null) move.SetEase(animationCurveData.stickerInCurve);
        move.OnComplete(() =>
        {
            SetTouchable(true);
            // Taken only on arrival, so later returns lead to the resting place and not to the
            // start beyond the edge.
            _originPos = Transform.Position;
        });
    }

    public void ExitTween(Action? endCallback)
    {
        // Only x comes from the start spot, so the fork leaves at whatever height it was dragged
        // to.
        var p = Transform.Position;
        var move = Transform.TweenMove(new Vector3(startTweenSpot!.Position.X, p.Y, p.Z), duration).SetDelay(tweenDelay);
        if (animationCurveData != null) move.SetEase(animationCurveData.stickerOutCurve);
        move.OnComplete(endCallback);
    }

    public void ShowTween()
    {
        Transform.LocalScale = Vector3.Zero;
        var grow = Transform.TweenScale(Vector3.One, generationTweenDuration);
        if (animationCurveData != null) grow.SetEase(animationCurveData.showObjectCurve);
    }

    /// <summary>
    /// Takes about two seconds, one of waiting and one of fading. Touch is not restored here; the
    /// next activation does that through EnterTween.
    /// </summary>
    public void FadeOut(Action? endCallback)
    {
        SetTouchable(false);
        global::Util.Instance.DelayCallback(1f, () => KestrowGame.Common.UtilExtends.FadeChildren(Entity, 0f, 1f, () =>
        {
            Entity.SetActive(false);
            endCallback?.Invoke();
        }));
    }
}
