namespace Velmo.Module.Popup;

/// <summary>The privacy notice: a title, a body with links and one button to agree.</summary>
public sealed class PrivacyPolicy : PopupBase
{
    public Image? backgroundImage;
    public Text? titleText;
    public Text? subTitleText;
    public Text? confirmText;
    public CustomUIButton? confirmButton;

    public override void SetTitleText(string contents) => SetText(titleText, contents);

    /// <summary>Sets the body and lays it out at once, so its size and links can be read now.</summary>
    public override void SetSubTitleText(string contents)
    {
        SetText(subTitleText, contents);
        if (subTitleText == null) return;
        Layout.Rebuild(subTitleText.RectTransform);
        subTitleText.Rebuild();
    }

    public override void SetButton1Text(string contents) => SetText(confirmText, contents);
    public override void AddListenerButton1(Action<PopupBase>? callback) => AddOnComplete(confirmButton, callback);
    public override void SetExitButton(Action<PopupBase>? callback) => AddOnComplete(exitButton, callback);
}
