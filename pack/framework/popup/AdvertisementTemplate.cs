/*
 * Builds the advertisement popup under a given root: picture, title, confirm button and exit
 * button, each stored in a field of the popup component.
 */
using static Velmo.Module.Popup.PopupParts;

namespace Velmo.Module.Popup;

internal static class AdvertisementTemplate
{
    public static void Build(Entity root)
    {
        var p = PopupRoot<Advertisement>(root);
        p.advertisementImage = Picture(root.Transform, "AdvertisementImage", new Vector2(800, 450));
        var image = p.advertisementImage.Transform;
        p.titleText = Label(image, "Title", TitleSize, Color.White, bold: true);
        SceneKit.Place(p.titleText.Entity, new Vector2(0, 16), new Vector2(400, 44), Anchors.Top, Anchors.Bottom);
        (p.confirmButton, p.confirmText) = WideButton(root.Transform, "ConfirmButton", 300);
        // Must come after the title and the button are made, because it bounds both texts to the
        // picture.
        Advertisement.KeepTextsOn(p);
        p.exitButton = ExitButton(image);
    }
}
