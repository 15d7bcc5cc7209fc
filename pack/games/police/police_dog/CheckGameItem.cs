/// <summary>
/// A thing packed in an opened suitcase. A forbidden item reports its tap once and goes quiet; a
/// harmless one shakes and reports each tap that does not land mid-shake.
/// </summary>
public class CheckGameItem : Behaviour, IClearableActions
{
    public bool isTarget;
    public string itemType = "";
    [NonSerialized] public Action<CheckGameItem>? onPressAction;

    private UserInput? _input;
    private bool _isAnimatinon;
    [NonSerialized] private Action<UserInput>? _onPress;
    [NonSerialized] private Action? _shakeDone;

    public SpriteRenderer? Renderer => GetComponent<SpriteRenderer>();
    public bool Touchable => _input != null && _input.Enabled;

    /// <summary>
    /// Every enable turns touch back on, so NotTouch only lasts until the item is next switched off
    /// and on.
    /// </summary>
    protected override void OnEnable()
    {
        if (_input == null) _input = GetComponent<UserInput>();
        if (_input == null) return;
        _input.Enabled = true;
        _onPress ??= _ => OnPress();
        _input.onPress.Add(_onPress);
    }

    protected override void OnDisable()
    {
        if (_input != null) _input.RemoveAllListeners();
    }

    /// <summary>
    /// Puts the scale back to one, because the flight to the bar leaves a found item at zero.
    /// Unlike the bag's Set, it writes the sprite even when that is null. A handler already held
    /// stays.
    /// </summary>
    public void Set(string type, Sprite? sprite, Action<CheckGameItem>? onAction)
    {
        itemType = type;
        var r = Renderer;
        if (r != null) r.Sprite = sprite;
        Transform.LocalScale = Vector3.One;
        if (onPressAction == null) onPressAction = onAction;
    }

    /// <summary>
    /// Looks the input up for itself, so it also works on an item whose OnEnable has not run yet.
    /// </summary>
    public void NotTouch()
    {
        if (_input == null) _input = GetComponent<UserInput>();
        if (_input != null) _input.Enabled = false;
    }

    public void OnPress()
    {
        if (isTarget)
        {
            // The handler runs first and touch goes off after it, which limits a forbidden item to
            // one report.
            if (onPressAction != null) onPressAction(this);
            NotTouch();
            return;
        }
        if (_isAnimatinon) return;
        _isAnimatinon = true;
        _shakeDone ??= () => _isAnimatinon = false;
        // Two sideways shakes of 0.2 seconds each keep the item deaf to taps for 0.4 seconds. The
        // report below goes out as the shaking starts, not when it ends.
        var shake = Tween.Sequence().SetTarget(Transform);
        shake.Append(Transform.TweenShakePosition(0.2f, new Vector3(0.2f, 0f, 0f), 10, 0f, false, true));
        shake.Append(Transform.TweenShakePosition(0.2f, new Vector3(0.2f, 0f, 0f), 10, 0f, false, true));
        shake.OnComplete(_shakeDone);
        if (onPressAction != null) onPressAction(this);
    }

    public void ClearActions() => onPressAction = null;
}
