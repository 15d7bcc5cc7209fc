namespace Velmo.Module.Popup;

/// <summary>The pieces the popup templates share: the stretched root, the rounded panel, titles, texts, buttons and the exit button.</summary>
internal static class PopupParts
{
    public const float TitleSize = 34f;

    /// <summary>The largest a message's text grows: with its panel's margins the panel stays on the 1280 by 720 screen.</summary>
    public const float MessageMaxWidth = 860f;
    public const float MessageMaxHeight = 380f;
    public const float ButtonTextSize = 38f;
    public const float ButtonHeight = 100f;

    /// <summary>The room a wide button keeps beside its text.</summary>
    public const float ButtonPadding = 160f;

    /// <summary>The widest a wide button's text grows, and the most lines it takes, before it wraps and is cut.</summary>
    public const float ButtonTextMaxWidth = 560f;
    private const float ButtonTextMaxHeight = ButtonHeight - 10f;

    /// <summary>The room a button or a title keeps from the sides of the picture it sits on.</summary>
    private const float PictureInset = 40f;
    private const float ExitSize = 80f;
    private const float PanelRadius = 40f;

    /// <summary>The popup's component on a root stretched over the popup layer.</summary>
    public static T PopupRoot<T>(Entity root) where T : PopupBase, new()
    {
        SceneKit.FillParent(root);
        return root.AddComponent<T>();
    }

    public static Entity Child(Transform parent, string name) => SceneKit.Rect(parent, name, Vector2.Zero, Vector2.Zero).Entity;

    public static void SetY(Component c, float y)
    {
        var r = (RectTransform)c.Transform;
        r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, y);
    }

    /// <summary>Lays the children out in a centred row and fits the row to them.</summary>
    public static void Row(Entity e, float spacing)
    {
        var row = e.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.ChildAlignment = Alignment.MiddleCenter;
        var fit = e.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = FitMode.PreferredSize;
        fit.VerticalFit = FitMode.PreferredSize;
    }

    /// <summary>
    /// The popup's panel: its own picture is clear (it still takes the presses) and two shapes
    /// drawn under its children round it off at a fixed corner radius, whatever size it grows to.
    /// </summary>
    public static Image Panel(Transform parent, Vector2 size)
    {
        var image = SceneKit.Face(parent, "Background", Vector2.Zero, size, null, Color.Clear);
        RoundedFill(image.Transform, "Shadow", new Color(0f, 0f, 0f, 0.22f), new Vector2(0, -8));
        RoundedFill(image.Transform, "Face", PopupArt.PanelColor, Vector2.Zero);
        return image;
    }

    private static void RoundedFill(Transform parent, string name, Color color, Vector2 offset)
    {
        var fill = SceneKit.Fill(parent, name, offset: offset);
        SceneKit.FilledImage(fill, "Wide", null, color, new Vector2(0, PanelRadius));
        SceneKit.FilledImage(fill, "Tall", null, color, new Vector2(PanelRadius, 0));
        var corner = PopupArt.Disc();
        var size = new Vector2(2 * PanelRadius, 2 * PanelRadius);
        foreach (var at in new[] { Anchors.BottomLeft, Anchors.BottomRight, Anchors.TopLeft, Anchors.TopRight })
            SceneKit.Image(fill, "Corner", Vector2.Zero, size, corner, color, at);
    }

    public static Image Picture(Transform parent, string name, Vector2 size) =>
        SceneKit.Face(parent, name, Vector2.Zero, size, PopupArt.Rounded("popup_picture", Color.FromBytes(230, 222, 210, 255)));

    public static Image Icon(Transform parent, string name, string icon, Vector2 anchor, Vector2 position, float size) =>
        SceneKit.Image(parent, name, position, new Vector2(size, size), PopupArt.Icon(icon), anchor: anchor);

    /// <summary>A text; a fitted one takes the size of what it shows, so the popups grow with it.</summary>
    public static Text Label(Transform parent, string name, float size, Color color, bool bold, bool fit = true)
    {
        var text = SceneKit.Label(parent, name, "", Vector2.Zero, new Vector2(300, size * 1.3f), size, color, bold: bold);
        text.Wrap = TextWrap.Overflow;
        text.Overflow = TextOverflow.Overflow;
        if (fit)
        {
            var fitter = text.Entity.AddComponent<ContentSizeFitter>();
            fitter.HorizontalFit = FitMode.PreferredSize;
            fitter.VerticalFit = FitMode.PreferredSize;
        }
        return text;
    }

    /// <summary>
    /// A fitted text that grows with what it shows only up to a box, then wraps and ends in an
    /// ellipsis: for text from the server, whose length nothing bounds.
    /// </summary>
    public static Text Bounded(Text text, float maxWidth, float maxHeight)
    {
        text.Wrap = TextWrap.Wrap;
        text.Overflow = TextOverflow.Ellipsis;
        var fit = text.Entity.GetComponent<ContentSizeFitter>();
        if (fit != null)
        {
            fit.MaxWidth = maxWidth;
            fit.MaxHeight = maxHeight;
        }
        return text;
    }

    /// <summary>Keeps a wide button on the picture it sits on: its text is bounded so the button is no wider than the picture.</summary>
    public static void KeepButtonOn(Text? buttonText, Image? picture) =>
        KeepOn(buttonText, picture, ButtonPadding, ButtonTextMaxWidth, ButtonTextMaxHeight);

    /// <summary>Keeps a title on the picture it names: as wide as the picture less its margins, two lines at most.</summary>
    public static void KeepTitleOn(Text? title, Image? picture) =>
        KeepOn(title, picture, 0f, float.PositiveInfinity, TitleSize * 2.5f);

    private static void KeepOn(Text? text, Image? picture, float padding, float widest, float tallest)
    {
        if (text == null || picture == null) return;
        float room = PopupLayout.W(picture) - 2 * PictureInset - padding;
        Bounded(text, MathF.Max(0f, MathF.Min(widest, room)), tallest);
    }

    public static Text Title(Transform background)
    {
        var title = Label(background, "Title", TitleSize, PopupArt.Ink, bold: false);
        SceneKit.Place(title.Entity, new Vector2(0, -67), new Vector2(400, 44), Anchors.Top);
        title.LineSpacing = 1.1f;
        return title;
    }

    /// <summary>A picture that presses in when touched, through the pack's button.</summary>
    public static CustomUIButton Pressable(Image image)
    {
        var button = image.Entity.AddComponent<CustomUIButton>();
        button.scaleTarget = image;
        button.isBasedScale = true;
        return button;
    }

    public static (CustomUIButton, Text) WideButton(Transform parent, string name, float width)
    {
        var image = SceneKit.Face(parent, name, new Vector2(0, -100), new Vector2(width, ButtonHeight), PopupArt.Rounded("popup_button", PopupArt.ButtonColor));
        var text = Bounded(Label(image.Transform, name + "Text", ButtonTextSize, PopupArt.Ink, bold: true), ButtonTextMaxWidth, ButtonTextMaxHeight);
        return (Pressable(image), text);
    }

    public static CustomUIButton ExitButton(Transform background)
    {
        var image = SceneKit.Face(background, "ExitButton", new Vector2(-18, -18), new Vector2(ExitSize, ExitSize),
            PopupArt.Shape("popup_exit", PlaceholderShape.Circle, PopupArt.CloseColor, 0.8f, ""), anchor: Anchors.TopRight);
        var button = Pressable(image);
        SceneKit.Icon(image.Transform, "Icon close", Vector2.Zero, new Vector2(ExitSize, ExitSize) * 0.6f);
        // The device's back key closes the popup shown on top, as its exit button does.
        image.Entity.AddComponent<BackKey>();
        return button;
    }
}
