/*
 * Shows a question popup whose panel grows with its icon, title, sub text and button. OnCreate
 * caches the rectangles and lays them out once, so the fields must be filled before it runs.
 * OnUpdate repeats the layout while isUpdateRefresh is set, which lets it follow texts changed
 * through the setters.
 */
using static Velmo.Module.Popup.PopupLayout;

namespace Velmo.Module.Popup;

/// <summary>A question with a character icon, a title, a sub text and one confirm button (the sticker reset).</summary>
public sealed class Home : PopupBase
{
    public Image? backgroundImage;
    public Image? titleImage;
    public Text? titleText;
    public Text? subTitleText;
    public Text? confirmText;
    public CustomUIButton? confirmButton;

    /// <summary>Gap between the title and the sub text.</summary>
    public float textInterval = 24f;

    private RectTransform? _titleImageRectTr;
    private RectTransform? _titleTextRectTr;
    private RectTransform? _subTitleTextRectTr;
    private RectTransform? _confirmButtonRectTr;

    protected override void OnCreate()
    {
        base.OnCreate();
        _titleImageRectTr = Rect(titleImage);
        _titleTextRectTr = Rect(titleText);
        _subTitleTextRectTr = Rect(subTitleText);
        _confirmButtonRectTr = Rect(confirmButton);
        ResetPadding();
    }

    protected override void OnUpdate()
    {
        if (isUpdateRefresh) ResetPadding();
    }

    public override void ResetPadding()
    {
        float icon = H(_titleImageRectTr);
        // The title alone sets the panel's width; the sub text counts only towards its height.
        SetW(backgroundImage, W(_titleTextRectTr) + 260f);
        // The 204 is the fixed spacing: 67 above the icon, 42 below it, 42 below the sub text and
        // 53 under the button. Icon 140, both texts 40, interval 24 and button 100 give 548.
        SetH(backgroundImage, H(_subTitleTextRectTr) + H(_titleTextRectTr) + icon + 204f + textInterval + H(_confirmButtonRectTr));
        SetY(_titleImageRectTr, -67f);
        SetY(_titleTextRectTr, -109f - icon);
        // Stacks the sub text under the title: with those sizes, -109 - 140 - 40 - 24 = -313.
        SetY(_subTitleTextRectTr, (-109f - icon) - H(_titleTextRectTr) - textInterval);
        SetW(_confirmButtonRectTr, W(confirmText) + PopupParts.ButtonPadding);
        // Needs the new panel height, so it stays after SetH; 548 gives -(274 - 50 - 53) = -171.
        SetY(_confirmButtonRectTr, -(H(backgroundImage) / 2f - H(_confirmButtonRectTr) / 2f - 53f));
    }

    public CustomUIButton? GetExitButton() => exitButton;

    public override void SetTitleText(string contents) => SetText(titleText, contents);
    public override void SetSubTitleText(string contents) => SetText(subTitleText, contents);
    public override void SetSprite(Sprite? sprite) => ShowSprite(titleImage, sprite);
    public override void SetButton1Text(string contents) => SetText(confirmText, contents);
    public override void AddListenerButton1(Action<PopupBase>? callback) => AddOnComplete(confirmButton, callback);
    public override void SetExitButton(Action<PopupBase>? callback) => AddOnComplete(exitButton, callback);
}
