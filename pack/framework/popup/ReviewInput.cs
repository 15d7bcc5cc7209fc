using static Velmo.Module.Popup.PopupLayout;

namespace Velmo.Module.Popup;

/// <summary>
/// A written review: an input of at most five lines with a character counter, and a send button
/// that reacts only while the text holds more than white space.
/// </summary>
public sealed class ReviewInput : PopupBase
{
    public int LIMITED_INPUT_TEXT_LEN = 200;

    public Image? backgroundImage;
    public Image? buttonImage;
    public Text? titleText;
    public Text? confirmText;
    public Text? textLimitText;
    public Text? placeholderText;
    public Sprite? activeButtonSprite;
    public Sprite? inactiveButtonSprite;
    public CustomUIButton? confirmButton;
    public InputField? contentsInput;

    private string _prevInputFieldValue = "";
    public int FORCE_NEWLINE_LIMIT = 5;

    [NonSerialized] private int _shownLength = -1;
    [NonSerialized] private bool _started;

    protected override void OnCreate()
    {
        base.OnCreate();
        ResetPadding();
        if (contentsInput != null) contentsInput.OnValueChanged.Add(OnInputTextChanged);
    }

    protected override void OnStart()
    {
        base.OnStart();
        SetTouchableSendButton(false);
        _started = true;
    }

    protected override void OnUpdate()
    {
        if (isUpdateRefresh) ResetPadding();
        var content = contentsInput != null ? contentsInput.Content : "";
        if (content.Length != _shownLength && textLimitText != null)
        {
            // Only when the length changes: the counter costs a string.
            _shownLength = content.Length;
            textLimitText.Content = string.Format("{0}/{1}", content.Length, LIMITED_INPUT_TEXT_LEN);
        }
        RefreshSendButton();
    }

    /// <summary>Send reacts only while the text holds more than white space.</summary>
    private void RefreshSendButton()
    {
        if (confirmButton == null) return;
        bool empty = string.IsNullOrWhiteSpace(contentsInput != null ? contentsInput.Content : "");
        if (empty && confirmButton.Interactouble) SetTouchableSendButton(false);
        else if (!empty && !confirmButton.Interactouble) SetTouchableSendButton(true);
    }

    public override void ResetPadding()
    {
        SetW(confirmButton, W(confirmText) + PopupParts.ButtonPadding);
        SetW(backgroundImage, W(contentsInput) + 120f);
        SetH(backgroundImage, H(titleText) + H(confirmButton) + 162f + H(contentsInput));
        SetY(titleText, -67f);
        SetY(contentsInput, -67f - H(titleText) - 20f);
        SetY(confirmButton, -(H(backgroundImage) / 2f - H(confirmButton) / 2f - 53f));
    }

    public override void SetTitleText(string contents) => SetText(titleText, contents);
    public override void SetButton1Text(string contents) => SetText(confirmText, contents);

    /// <summary>The send button hands the written text over in <see cref="PopupBase.inputedText"/>, then calls back.</summary>
    public override void AddListenerButton1(Action<PopupBase>? callback)
    {
        if (confirmButton == null || callback is null) return;
        confirmButton.onComplete.Add(() =>
        {
            inputedText = contentsInput != null ? contentsInput.Content : "";
            callback(this);
        });
    }

    public override void SetExitButton(Action<PopupBase>? callback) => AddOnComplete(exitButton, callback);

    /// <summary>The text shown while the input is empty.</summary>
    public void SetPlaceholderText(string contents) => SetText(placeholderText, contents);

    public void SetTouchableSendButton(bool enable)
    {
        if (confirmButton != null) confirmButton.Interactouble = enable;
        if (confirmText != null) confirmText.Color = enable ? Define.ACTIVE_TEXT_COLOR : Define.INACTIVE_TEXT_COLOR;
        if (buttonImage != null) buttonImage.Sprite = enable ? activeButtonSprite : inactiveButtonSprite;
    }

    /// <summary>An edit that would make a sixth line is undone.</summary>
    public void OnInputTextChanged(string value)
    {
        int lines = 1;
        foreach (var c in value)
            if (c == '\n') lines++;
        if (lines > FORCE_NEWLINE_LIMIT)
        {
            if (contentsInput != null) contentsInput.Content = _prevInputFieldValue;
            return;
        }
        _prevInputFieldValue = value;
        // Also at once, so a press in the very next frame meets the send button as the text is.
        if (_started) RefreshSendButton();
    }
}
