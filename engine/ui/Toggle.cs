namespace Kiln;

/// <summary>
/// An on/off control: a click flips it, its <see cref="Graphic"/> (a check mark) shows only while
/// it is on, and in a <see cref="ToggleGroup"/> at most one is on.
/// </summary>
public sealed class Toggle : Control, IPointerClickTarget
{
    private bool _isOn = true;
    private ToggleGroup? _group;

    /// <summary>The check mark, shown while on.</summary>
    public Graphic? Graphic { get; set; }

    public UiEvent<bool> OnValueChanged { get; } = new();

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            if (_group != null) _group.Unregister(this);
            _group = value;
            if (_group != null && IsActiveAndEnabled)
            {
                _group.Register(this);
                if (_isOn) _group.TurnOthersOff(this);
            }
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        // The last toggle on in a group that must keep one stays on.
        if (!value && _group != null && !_group.AllowSwitchOff && IsActiveAndEnabled && _group.IsOnlyOn(this)) return;
        _isOn = value;
        if (value && _group != null) _group.TurnOthersOff(this);
        ShowMark();
        if (notify) OnValueChanged.Invoke(value);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (_group != null)
        {
            _group.Register(this);
            if (_isOn) _group.TurnOthersOff(this);
        }
        ShowMark();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (_group != null) _group.Unregister(this);
    }

    /// <summary>Turned off by its group when another toggle comes on.</summary>
    internal void ForceOff()
    {
        if (!_isOn) return;
        _isOn = false;
        ShowMark();
        OnValueChanged.Invoke(false);
    }

    private void ShowMark()
    {
        if (Graphic != null) Graphic.shownAlpha = _isOn ? 1f : 0f;
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !_isOn;
    }
}
