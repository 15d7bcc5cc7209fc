using static Velmo.Module.Popup.PopupLayout;

namespace Velmo.Module.Popup;

/// <summary>A picture promoting another app with a title over it and one button on its lower edge.</summary>
public sealed class Advertisement : PopupBase
{
    public Image? advertisementImage;
    public Text? confirmText;
    public Text? titleText;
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
        SetY(confirmButton, -(H(confirmButton) / 2f + H(advertisementImage) / 2f - 20f));
    }

    /// <summary>The title over the picture (the base's title setter is not this type's).</summary>
    public void SetPopUpTitle(string contents) => SetText(titleText, contents);

    /// <summary>The server's picture at its own size; its title and the button's text are bounded to stay on it.</summary>
    public override void SetSprite(Sprite? sprite)
    {
        ShowSprite(advertisementImage, sprite);
        KeepTextsOn(this);
    }

    internal static void KeepTextsOn(Advertisement p)
    {
        PopupParts.KeepButtonOn(p.confirmText, p.advertisementImage);
        PopupParts.KeepTitleOn(p.titleText, p.advertisementImage);
    }

    public override void SetButton1Text(string contents) => SetText(confirmText, contents);
    public override void AddListenerButton1(Action<PopupBase>? callback) => AddOnComplete(confirmButton, callback);
    public override void SetExitButton(Action<PopupBase>? callback) => AddOnComplete(exitButton, callback);
}
