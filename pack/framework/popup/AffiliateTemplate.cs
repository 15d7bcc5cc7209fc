/*
 * Builds the affiliate popup under a given root, hanging the exit button on the picture and
 * bounding the confirm button's text to it once both exist.
 */
using static Velmo.Module.Popup.PopupParts;

namespace Velmo.Module.Popup;

internal static class AffiliateTemplate
{
    public static void Build(Entity root)
    {
        var p = PopupRoot<Affiliate>(root);
        p.affiliateImage = Picture(root.Transform, "AffiliateImage", new Vector2(800, 450));
        (p.confirmButton, p.confirmText) = WideButton(root.Transform, "ConfirmButton", 300);
        KeepButtonOn(p.confirmText, p.affiliateImage);
        p.exitButton = ExitButton(p.affiliateImage.Transform);
    }
}
