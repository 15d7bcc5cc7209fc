namespace _04.Game._10.FoodTruck.Game3_hotdog.Game30;

/// <summary>
/// The food truck's done button: a tick box that drops into view with a bounce once enough food is
/// made and takes one tap to say the food is finished; its owner decides through two callbacks
/// what the tap and the hiding mean.
/// </summary>
public class FoodTruckCheckBox : Behaviour
{
    /// <summary>How far (local units, downwards) the box drops when shown.</summary>
    public float distance = 2f;
    /// <summary>Seconds of each drop or rise.</summary>
    public float duration = 0.5f;
    [NonSerialized] public Action? onHide;
    [NonSerialized] public Action? onRelease;

    private UserInput? _userInput;
    private float _orgLocalPos;

    public bool IsTouchable => _userInput != null && _userInput.Interactable;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnCreate()
    {
        _userInput = GetComponent<UserInput>();
        Init();
    }

    /// <summary>Records the resting height and waits, untouchable, to be shown.</summary>
    public void Init()
    {
        _orgLocalPos = Transform.LocalPosition.Y;
        if (_userInput == null) return;
        _userInput.useClick = true;
        _userInput.onRelease.Add(OnRelease);
        SetTouchable(false);
    }

    /// <summary>Drops the box by <see cref="distance"/> from where it stands; it takes a tap once it has landed.</summary>
    public void Show(Action? endCallback)
    {
        Sound.Play("foodtruck_icecream_seletTopping_checkbox_show");
        Transform.TweenLocalMoveY(Transform.LocalPosition.Y - distance, duration).SetEase(Ease.OutBounce).OnComplete(() =>
        {
            SetTouchable(true);
            endCallback?.Invoke();
        });
    }

    /// <summary>Raises the box back to its resting height; its touchability stays as it is.</summary>
    public void Hide(Action? endCallback)
    {
        Sound.Play("foodtruck_icecream_seletTopping_checkbox_hide");
        Transform.TweenLocalMoveY(_orgLocalPos, duration).SetEase(Ease.InBounce).OnComplete(() =>
        {
            onHide?.Invoke();
            endCallback?.Invoke();
        });
    }

    public void SetTouchable(bool enable)
    {
        if (_userInput != null) _userInput.Interactable = enable;
    }

    /// <summary>The tap: one per show.</summary>
    public void OnRelease(UserInput userInput)
    {
        Sound.Play("foodtruck_hotdog_checkbox_answer");
        onRelease?.Invoke();
        SetTouchable(false);
    }
}
