namespace Kiln;

/// <summary>
/// A text field: pressing it starts an edit, typed characters (from the input's typed text) are
/// added at the end and Backspace removes the last one, up to <see cref="CharacterLimit"/>
/// characters. <see cref="OnValueChanged"/> runs after every change, also a change made by code;
/// <see cref="OnEndEdit"/> runs when the edit ends (Enter on a single line, a press elsewhere).
/// Its text shows in <see cref="TextComponent"/>; <see cref="Placeholder"/> shows while it is empty.
/// </summary>
public sealed class InputField : Control
{
    private string _content = "";
    [NonSerialized] private bool _focused;

    public Text? TextComponent { get; set; }
    public Graphic? Placeholder { get; set; }

    /// <summary>Most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputLineType LineType { get; set; } = InputLineType.SingleLine;

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused => _focused;

    public string Content
    {
        get => _content;
        set => Set(value, true);
    }

    public void SetContentWithoutNotify(string value) => Set(value, false);

    private void Set(string? value, bool notify)
    {
        value ??= "";
        if (LineType == InputLineType.SingleLine && (value.Contains('\n') || value.Contains('\r')))
            value = value.Replace("\r", "").Replace("\n", "");
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == _content) return;
        _content = value;
        Show();
        if (notify) OnValueChanged.Invoke(value);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (_focused) EndEdit();
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) Focus();
    }

    /// <summary>Starts an edit: typing goes to this field.</summary>
    public void Focus()
    {
        var system = Runtime.Current.State<CanvasSystem>();
        if (system.Focused != null && system.Focused != this) system.Focused.EndEdit();
        system.Focused = this;
        _focused = true;
        Show();
    }

    /// <summary>Ends the edit (if one runs) and reports the text.</summary>
    public void EndEdit()
    {
        if (!_focused) return;
        _focused = false;
        var system = Runtime.Current.State<CanvasSystem>();
        if (system.Focused == this) system.Focused = null;
        Show();
        OnEndEdit.Invoke(_content);
    }

    protected internal override void OnUpdate()
    {
        base.OnUpdate();
        if (!_focused) return;
        if (!IsInteractable()) { EndEdit(); return; }
        var input = Runtime.Current.State<InputSystem>();
        if (input.GetKeyDown(Key.Backspace) && _content.Length > 0)
        {
            int cut = _content.Length >= 2 && char.IsLowSurrogate(_content[^1]) ? 2 : 1;
            Set(_content[..^cut], true);
        }
        var typed = input.TypedThisFrame;
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            if (c < ' ' || c == '\u007F') continue;
            if (CharacterLimit > 0 && _content.Length >= CharacterLimit) break;
            Set(_content + c, true);
        }
        if (input.GetKeyDown(Key.Enter))
        {
            if (LineType == InputLineType.MultiLineNewline)
            {
                if (CharacterLimit <= 0 || _content.Length < CharacterLimit) Set(_content + "\n", true);
            }
            else EndEdit();
        }
    }

    private void Show()
    {
        if (TextComponent != null)
        {
            TextComponent.Content = _content;
            TextComponent.caretShown = _focused;
        }
        if (Placeholder != null) Placeholder.Enabled = _content.Length == 0;
    }
}
