/*
 * Builds the privacy notice on the given root and hands each part to the PrivacyPolicy component,
 * which later fills in the texts and callbacks.
 */
using static Velmo.Module.Popup.PopupParts;

namespace Velmo.Module.Popup;

internal static class PrivacyPolicyTemplate
{
    private const float Height = 560f;

    public static void Build(Entity root)
    {
        var p = PopupRoot<PrivacyPolicy>(root);
        p.backgroundImage = Panel(root.Transform, new Vector2(960, Height));
        var bg = p.backgroundImage.Transform;
        p.titleText = Title(bg);
        p.titleText.FontSize = 40f;
        p.titleText.Font = Fonts.Bold;
        SetY(p.titleText, -56f);
        p.subTitleText = Label(bg, "SubTitle", 30f, PopupArt.Ink, bold: false, fit: false);
        SceneKit.Place(p.subTitleText.Entity, new Vector2(0, 20), new Vector2(840, 300));
        p.subTitleText.Wrap = TextWrap.Wrap;
        p.subTitleText.RaycastTarget = true; // its links take clicks
        (p.confirmButton, p.confirmText) = WideButton(bg, "ConfirmButton", 300);
        // Measured from the panel's middle: 280 - 50 - 53 gives -177, which leaves 53 units under
        // the button and follows Height when that changes.
        SetY(p.confirmButton, -(Height / 2f - ButtonHeight / 2f - 53f));
        p.exitButton = ExitButton(bg);
    }
}
