using static Velmo.Module.Popup.PopupParts;

namespace Velmo.Module.Popup;

/// <summary>The toast: a rounded strip at the bottom that takes the size of its message.</summary>
internal static class ToastTemplate
{
    public static void Build(Entity root)
    {
        SceneKit.Place(root, Vector2.Zero, new Vector2(200, 60), Anchors.Bottom);
        // A small picture, so the toast's size comes from its text alone.
        root.AddComponent<Image>().Sprite = PopupArt.Shape("popup_toast", PlaceholderShape.RoundedBox, Color.White, 0.1f, "");
        var row = root.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new Padding(36, 36, 16, 16);
        row.ControlChildWidth = true;
        row.ControlChildHeight = true;
        row.ChildAlignment = Alignment.MiddleCenter;
        var fit = root.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = FitMode.PreferredSize;
        fit.VerticalFit = FitMode.PreferredSize;
        Label(root.Transform, "Message", Define.TOAST_FONT_SIZE, Color.White, bold: false, fit: false);
        root.AddComponent<Toast>();
    }
}
