/*
 * Builds the error popup's pieces under a root and stores them in its component; the 700 by 480
 * panel is a starting size that ResetPadding replaces.
 */
using static Velmo.Module.Popup.PopupParts;

namespace Velmo.Module.Popup;

internal static class ExceptionTemplate
{
    public static void Build(Entity root)
    {
        var p = PopupRoot<Exception>(root);
        p.backgroundImage = Panel(root.Transform, new Vector2(700, 480));
        var bg = p.backgroundImage.Transform;
        p.titleImage = Icon(bg, "TitleImage", "wifi", Anchors.Top, new Vector2(0, -67), 120);
        p.titleText = Title(bg);
        (p.confirmButton, p.confirmText) = WideButton(bg, "ConfirmButton", 260);
        p.exitButton = ExitButton(bg);
    }
}
