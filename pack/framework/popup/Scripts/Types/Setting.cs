/*
 * Runs the settings popup on the parts SettingTemplate assigns to its public fields. Callers fill
 * the rows through numbered text and listener overrides, and the panel takes its size from the
 * column of rows, once on creation and again on each update while isUpdateRefresh is set. Two
 * calls change the state of a row: one retires the restore button, the other shows or hides the
 * privacy settings row.
 */
using static Velmo.Module.Popup.PopupLayout;

namespace Velmo.Module.Popup.Scripts.Types;

/// <summary>The pack's settings: restore the purchase, rate the app, the privacy policy and the privacy settings.</summary>
public sealed class Setting : PopupBase
{
    public Image? backgroundImage;
    public Image? restoreImage;
    public Image? likeImage;
    public Image? privacyImage;
    public Text? restoreText;
    public Text? likeText;
    public Text? privacyText;
    public Text? gdprSettingText;
    public CustomUIButton? restoreButton;
    public CustomUIButton? likeButton;
    public CustomUIButton? privacyButton;
    public CustomUIButton? gdprSettingButton;
    /// <summary>
    /// Holds the fourth button and is itself the column's child, so the row is switched as a whole.
    /// </summary>
    public Entity? GdprSettingButtonRoot;
    public RectTransform? buttonsRectTr;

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
        // The margins are 46 on each side, 104 above and 88 below. Four rows of 100 with three
        // gaps of 20 make a column of 620 by 460, hence a panel of 712 by 652. The template sets
        // the column 8 below the middle, which splits the 192 into 104 and 88, so change the two
        // together.
        SetW(backgroundImage, W(buttonsRectTr) + 46f + 46f);
        SetH(backgroundImage, H(buttonsRectTr) + 104f + 88f);
    }

    /// <summary>
    /// The numbers follow the rows from the top: restore, rating, privacy policy, privacy settings.
    /// A number's text and listener must stay on the same row, as callers of the base type know
    /// only the number.
    /// </summary>
    public override void SetButton1Text(string contents) => SetText(restoreText, contents);
    public override void SetButton2Text(string contents) => SetText(likeText, contents);
    public override void SetButton3Text(string contents) => SetText(privacyText, contents);
    public override void SetButton4Text(string contents) => SetText(gdprSettingText, contents);
    public override void AddListenerButton1(Action<PopupBase>? callback) => AddOnComplete(restoreButton, callback);
    public override void AddListenerButton2(Action<PopupBase>? callback) => AddOnComplete(likeButton, callback);
    public override void AddListenerButton3(Action<PopupBase>? callback) => AddOnComplete(privacyButton, callback);
    public override void AddListenerButton4(Action<PopupBase>? callback) => AddOnComplete(gdprSettingButton, callback);
    public override void SetExitButton(Action<PopupBase>? callback) => AddOnComplete(exitButton, callback);

    public void SetRestoreSprite(Sprite? sprite) => SetIcon(restoreImage, sprite);
    public void SetLikeSprite(Sprite? sprite) => SetIcon(likeImage, sprite);
    public void SetPriavcySprite(Sprite? sprite) => SetIcon(privacyImage, sprite);

    /// <summary>The purchase is restored: the restore button dims and no longer reacts.</summary>
    public void SetRestoreSuccess()
    {
        if (restoreButton == null) return;
        var image = restoreButton.GetComponent<Image>();
        // White at half alpha replaces whatever tint the picture had, while the text below keeps
        // its hue and only fades.
        if (image != null) image.Color = new Color(1f, 1f, 1f, 0.5f);
        if (restoreText != null) restoreText.Color = restoreText.Color.WithAlpha(0.5f);
        // Only the button component is switched off, so the dimmed row keeps its place in the
        // column; nothing in this class turns it on again.
        restoreButton.Enabled = false;
    }

    public void GdprSettingButtonSetActive(bool enable)
    {
        if (GdprSettingButtonRoot != null) GdprSettingButtonRoot.SetActive(enable);
    }

    /// <summary>
    /// A null sprite is written too and clears the picture the template gave the row.
    /// </summary>
    private static void SetIcon(Image? image, Sprite? sprite)
    {
        if (image != null) image.Sprite = sprite;
    }
}
