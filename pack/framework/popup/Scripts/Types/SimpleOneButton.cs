/*
 * Lays out a one-button popup around the measured size of its texts. OnCreate runs the layout once
 * through ResetPadding, and OnUpdate repeats it while isUpdateRefresh is set. The text setters do
 * not call ResetPadding themselves.
 */
using static Velmo.Module.Popup.PopupLayout;

namespace Velmo.Module.Popup.Scripts.Types;

/// <summary>A message with one button (notices, purchase results, the exit question).</summary>
public sealed class SimpleOneButton : PopupBase
{
    public Image? backgroundImage;
    public Text? titleText;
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
        // Order matters: the panel's width reads the button's new width, and the button's position
        // reads the panel's new height. With a title 300 wide and a button 260 wide, the panel
        // becomes max(560, 340) = 560.
        SetW(confirmButton, W(confirmText) + PopupParts.ButtonPadding);
        SetW(backgroundImage, MathF.Max(W(titleText) + 260f, W(confirmButton) + 80f));
        SetH(backgroundImage, H(titleText) + H(confirmButton) + 162f);
        SetY(titleText, -67f);
        SetY(confirmButton, -(H(backgroundImage) / 2f - H(confirmButton) / 2f - 53f));
    }

    public override void SetTitleText(string contents) => SetText(titleText, contents);
    public override void SetButton1Text(string contents) => SetText(confirmText, contents);
    public override void AddListenerButton1(Action<PopupBase>? callback) => AddOnComplete(confirmButton, callback);
    public override void SetExitButton(Action<PopupBase>? callback) => AddOnComplete(exitButton, callback);
}
