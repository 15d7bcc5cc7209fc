/*
 * Builds the question popup under a root and stores its pieces in the Home component, whose
 * ResetPadding later replaces the panel size and the vertical positions given here.
 */
using static Velmo.Module.Popup.PopupParts;

namespace Velmo.Module.Popup;

internal static class HomeTemplate
{
    public static void Build(Entity root)
    {
        var p = PopupRoot<Home>(root);
        p.textInterval = 24f;
        p.backgroundImage = Panel(root.Transform, new Vector2(700, 560));
        var bg = p.backgroundImage.Transform;
        p.titleImage = Icon(bg, "TitleImage", "quit_wemi", Anchors.Top, new Vector2(0, -67), 140);
        p.titleText = Title(bg);
        p.subTitleText = Label(bg, "SubTitle", 28f, PopupArt.Ink, bold: false);
        // The -300 is provisional: ResetPadding recomputes it from the icon's and title's heights
        // and textInterval.
        SceneKit.Place(p.subTitleText.Entity, new Vector2(0, -300), new Vector2(400, 40), Anchors.Top);
        (p.confirmButton, p.confirmText) = WideButton(bg, "ConfirmButton", 260);
        p.exitButton = ExitButton(bg);
    }
}
