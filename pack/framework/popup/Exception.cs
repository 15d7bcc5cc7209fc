/*
 * Shows an error popup whose panel is sized from its contents. OnCreate caches the rectangles, so
 * the fields must be filled before it runs. ResetPadding derives sizes and positions from them,
 * and OnUpdate repeats that while isUpdateRefresh is set. In this namespace the plain name
 * Exception means this popup, not System.Exception.
 */
using static Velmo.Module.Popup.PopupLayout;

namespace Velmo.Module.Popup;

/// <summary>An error with an icon over its message and one button (no connection, server and bundle errors).</summary>
public sealed class Exception : PopupBase
{
    public Image? backgroundImage;
    public Image? titleImage;
    public Text? titleText;
    public Text? confirmText;
    public CustomUIButton? confirmButton;

    private RectTransform? _titleImageRectTr;
    private RectTransform? _titleTextRectTr;
    private RectTransform? _confirmButtonRectTr;

    protected override void OnCreate()
    {
        base.OnCreate();
        _titleImageRectTr = Rect(titleImage);
        _titleTextRectTr = Rect(titleText);
        _confirmButtonRectTr = Rect(confirmButton);
    }

    protected override void OnUpdate()
    {
        if (isUpdateRefresh) ResetPadding();
    }

    public override void ResetPadding()
    {
        SetW(backgroundImage, W(_titleTextRectTr) + 260f);
        // The 204 is 67 above the icon, 42 below it, 42 below the text and 53 under the button:
        // icon 120, text 40 and button 100 give 464.
        SetH(backgroundImage, H(_titleTextRectTr) + H(_titleImageRectTr) + 204f + H(_confirmButtonRectTr));
        SetY(_titleImageRectTr, -67f);
        SetY(_titleTextRectTr, -109f - H(_titleImageRectTr));
        SetW(_confirmButtonRectTr, W(confirmText) + PopupParts.ButtonPadding);
        // Reads the panel height just set, so it must follow that step: 464 and a 100-high button
        // give -(232 - 50 - 53) = -129.
        SetY(_confirmButtonRectTr, -(H(backgroundImage) / 2f - H(_confirmButtonRectTr) / 2f - 53f));
    }

    public override void SetTitleText(string contents) => SetText(titleText, contents);
    public override void SetSprite(Sprite? sprite) => ShowSprite(titleImage, sprite);
    public override void SetButton1Text(string contents) => SetText(confirmText, contents);
    public override void AddListenerButton1(Action<PopupBase>? callback) => AddOnComplete(confirmButton, callback);
    public override void SetExitButton(Action<PopupBase>? callback) => AddOnComplete(exitButton, callback);
}
