/*
 * Builds the settings popup: a panel, a column that stacks and sizes the rows, and the exit
 * button, all handed to the Setting component. SettingRow makes each row and returns its button,
 * icon and text for the matching fields. The order of the SettingRow calls is the order on screen,
 * and Setting numbers its buttons the same way. The panel's size here is a starting value, since
 * Setting.OnCreate calls ResetPadding.
 */
using static Velmo.Module.Popup.PopupParts;

namespace Velmo.Module.Popup.Scripts.Types;

/// <summary>The settings: a column of rows (restore, rating, privacy policy, privacy settings).</summary>
internal static class SettingTemplate
{
    private const float RowWidth = 620f;

    public static void Build(Entity root)
    {
        var p = PopupRoot<Setting>(root);
        p.backgroundImage = Panel(root.Transform, new Vector2(720, 640));
        var bg = p.backgroundImage.Transform;
        var buttons = Child(bg, "Buttons");
        // The 460 is four rows of 100 plus three gaps of 20; the fitter added below takes the size
        // over. The -8 matches the uneven top and bottom margins in Setting.ResetPadding.
        p.buttonsRectTr = SceneKit.Place(buttons, new Vector2(0, -8), new Vector2(RowWidth, 460));
        var column = buttons.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 20f;
        column.ChildAlignment = Alignment.UpperCenter;
        var fit = buttons.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = FitMode.PreferredSize;
        fit.VerticalFit = FitMode.PreferredSize;

        (p.restoreButton, p.restoreImage, p.restoreText) = SettingRow(buttons.Transform, "RestoreButton", "setting_restore");
        (p.likeButton, p.likeImage, p.likeText) = SettingRow(buttons.Transform, "LikeButton", "setting_like");
        (p.privacyButton, p.privacyImage, p.privacyText) = SettingRow(buttons.Transform, "PrivacyButton", "setting_privacy");
        // This row gets a wrapper of a normal row's size, which the column lays out and
        // GdprSettingButtonSetActive switches.
        var gdprRoot = SceneKit.Rect(buttons.Transform, "GdprSettingButtonRoot", Vector2.Zero, new Vector2(RowWidth, ButtonHeight)).Entity;
        (p.gdprSettingButton, _, p.gdprSettingText) = SettingRow(gdprRoot.Transform, "GdprSettingButton", null);
        // The column does not place this button, as it is not its direct child, so it is stretched
        // over the wrapper.
        SceneKit.FillParent(p.gdprSettingButton.Entity);
        p.GdprSettingButtonRoot = gdprRoot;
        p.exitButton = ExitButton(bg);
    }

    /// <summary>
    /// With a null icon the returned image is null and the text sits in the middle; otherwise the
    /// text moves 30 to the right to balance the icon at the left.
    /// </summary>
    private static (CustomUIButton, Image?, Text) SettingRow(Transform parent, string name, string? icon)
    {
        var image = SceneKit.Face(parent, name, Vector2.Zero, new Vector2(RowWidth, ButtonHeight), PopupArt.Rounded("popup_setting_button", PopupArt.QuietButtonColor));
        var button = Pressable(image);
        Image? iconImage = null;
        if (icon is not null)
            iconImage = Icon(image.Transform, name + "Icon", icon, Anchors.Left, new Vector2(60, 0), 64);
        var text = Label(image.Transform, name + "Text", 34f, PopupArt.Ink, bold: false);
        SceneKit.Place(text.Entity, new Vector2(icon is null ? 0 : 30, 0), new Vector2(400, 44));
        return (button, iconImage, text);
    }
}
