using static Velmo.Module.Popup.PopupLayout;

namespace Velmo.Module.Popup;

/// <summary>An event picture with one button on its lower edge.</summary>
public sealed class Affiliate : PopupBase
{
    public Image? affiliateImage;
    public Text? confirmText;
    public CustomUIButton? confirmButton;

    protected override void OnCreate()
    {
        base.OnCreate();
        ResetPadding();
    }

    protected override void OnUpdate()
    {
        if (isUpdateRefresh) ResetPadding();
    }

    public override void ResetPadding()
    {
        SetW(confirmButton, W(confirmText) + PopupParts.ButtonPadding);
        SetY(confirmButton, -(H(confirmButton) / 2f + H(affiliateImage) / 2f - 20f));
    }

    /// <summary>The server's picture at its own size; the button's text is bounded to stay on it.</summary>
    public override void SetSprite(Sprite? sprite)
    {
        ShowSprite(affiliateImage, sprite);
        PopupParts.KeepButtonOn(confirmText, affiliateImage);
    }

    public override void SetButton1Text(string contents) => SetText(confirmText, contents);
    public override void AddListenerButton1(Action<PopupBase>? callback) => AddOnComplete(confirmButton, callback);
    public override void SetExitButton(Action<PopupBase>? callback) => AddOnComplete(exitButton, callback);
}
