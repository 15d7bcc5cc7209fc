using System.Numerics;
using Kiln;
using Velmo.Module.Core;
using Velmo.Module.Popup.Scripts.Types;

namespace Velmo.Module.Popup;

/// <summary>
/// The popup canvas, the toast and the twelve popup templates, built in code with the children
/// and fields the popup types expect. A path that already has a template keeps it.
/// </summary>
internal static class PopupTemplates
{
    private const float TitleSize = 34f;
    private const float ButtonTextSize = 38f;
    private const float ButtonHeight = 100f;
    private const float ExitSize = 80f;
    private const float PanelRadius = 40f;

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    public static void Install(Runtime rt)
    {
        var a = rt.Assets;
        Add(a, PopupManager.CANVAS_PATH, BuildCanvas);
        Add(a, PopupManager.TOAST_PATH, BuildToast);
        Add(a, PopupManager.TemplatePath(EType.SimpleOneButton)!, BuildSimpleOneButton);
        Add(a, PopupManager.TemplatePath(EType.Exception)!, BuildException);
        Add(a, PopupManager.TemplatePath(EType.Advertisement)!, BuildAdvertisement);
        Add(a, PopupManager.TemplatePath(EType.Affiliate)!, BuildAffiliate);
        Add(a, PopupManager.TemplatePath(EType.ReviewStar)!, BuildReviewStar);
        Add(a, PopupManager.TemplatePath(EType.ReviewInput)!, BuildReviewInput);
        Add(a, PopupManager.TemplatePath(EType.Kidslock)!, BuildKidslock);
        Add(a, PopupManager.TemplatePath(EType.Setting)!, BuildSetting);
        Add(a, PopupManager.TemplatePath(EType.Home)!, BuildHome);
        Add(a, PopupManager.TemplatePath(EType.Image4Button)!, root => BuildImageChoice(root, 2, new Vector2(360, 220)));
        Add(a, PopupManager.TemplatePath(EType.Image6Button)!, root => BuildImageChoice(root, 3, new Vector2(300, 190)));
        Add(a, PopupManager.TemplatePath(EType.PrivacyPolicy)!, BuildPrivacyPolicy);
    }

    private static void Add(AssetStore assets, string path, Action<Entity> build)
    {
        if (!assets.HasTemplate(path)) assets.RegisterTemplate(path, build);
    }

    // ---- canvas and toast -------------------------------------------------------------------

    private static void BuildCanvas(Entity root)
    {
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1280, 720);
        scaler.Match = 0.5f;

        var dim = Child(root.Transform, "DarkBg");
        Rect(dim).Stretch();
        dim.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);
        dim.SetActive(false);
        Rect(Child(root.Transform, "PopupRoot")).Stretch();
        Rect(Child(root.Transform, "ToastRoot")).Stretch();
    }

    private static void BuildToast(Entity root)
    {
        Place(root, Bottom, Bottom, Vector2.Zero, new Vector2(200, 60));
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
        var text = Label(root.Transform, "Message", Define.TOAST_FONT_SIZE, Color.White, bold: false, fit: false);
        text.Alignment = Alignment.MiddleCenter;
        root.AddComponent<Toast>();
    }

    // ---- the popup types --------------------------------------------------------------------

    private static void BuildSimpleOneButton(Entity root)
    {
        var p = PopupRoot<SimpleOneButton>(root);
        p.backgroundImage = Panel(root.Transform, new Vector2(700, 360));
        var bg = p.backgroundImage.Transform;
        p.titleText = Title(bg);
        (p.confirmButton, p.confirmText) = WideButton(bg, "ConfirmButton", 260);
        p.exitButton = ExitButton(bg);
    }

    private static void BuildException(Entity root)
    {
        var p = PopupRoot<Exception>(root);
        p.backgroundImage = Panel(root.Transform, new Vector2(700, 480));
        var bg = p.backgroundImage.Transform;
        p.titleImage = Icon(bg, "TitleImage", "wifi", Top, new Vector2(0, -67), 120);
        p.titleText = Title(bg);
        (p.confirmButton, p.confirmText) = WideButton(bg, "ConfirmButton", 260);
        p.exitButton = ExitButton(bg);
    }

    private static void BuildHome(Entity root)
    {
        var p = PopupRoot<Home>(root);
        p.textInterval = 24f;
        p.backgroundImage = Panel(root.Transform, new Vector2(700, 560));
        var bg = p.backgroundImage.Transform;
        p.titleImage = Icon(bg, "TitleImage", "quit_wemi", Top, new Vector2(0, -67), 140);
        p.titleText = Title(bg);
        p.subTitleText = Label(bg, "SubTitle", 28f, PopupArt.Ink, bold: false);
        Place(p.subTitleText.Entity, Top, Top, new Vector2(0, -300), new Vector2(400, 40));
        (p.confirmButton, p.confirmText) = WideButton(bg, "ConfirmButton", 260);
        p.exitButton = ExitButton(bg);
    }

    private static void BuildAdvertisement(Entity root)
    {
        var p = PopupRoot<Advertisement>(root);
        p.advertisementImage = Picture(root.Transform, "AdvertisementImage", new Vector2(800, 450));
        var image = p.advertisementImage.Transform;
        p.titleText = Label(image, "Title", TitleSize, Color.White, bold: true);
        Place(p.titleText.Entity, Top, Bottom, new Vector2(0, 16), new Vector2(400, 44));
        (p.confirmButton, p.confirmText) = WideButton(root.Transform, "ConfirmButton", 300);
        p.exitButton = ExitButton(image);
    }

    private static void BuildAffiliate(Entity root)
    {
        var p = PopupRoot<Affiliate>(root);
        p.affiliateImage = Picture(root.Transform, "AffiliateImage", new Vector2(800, 450));
        (p.confirmButton, p.confirmText) = WideButton(root.Transform, "ConfirmButton", 300);
        p.exitButton = ExitButton(p.affiliateImage.Transform);
    }

    private static void BuildReviewStar(Entity root)
    {
        var p = PopupRoot<ReviewStar>(root);
        p.backgroundImage = Panel(root.Transform, new Vector2(900, 400));
        var bg = p.backgroundImage.Transform;
        p.titleText = Title(bg);
        var stars = Child(bg, "Stars");
        p.starsRectTr = Place(stars, Bottom, Bottom, new Vector2(0, 68), new Vector2(640, 110));
        Row(stars, 22f);
        var starSprite = PopupArt.Icon("star_empty");
        p.startButtons = new CustomUIButton[5];
        for (int i = 0; i < p.startButtons.Length; i++)
        {
            var star = Child(stars.Transform, "Star" + (i + 1));
            Place(star, Center, Center, Vector2.Zero, new Vector2(110, 110));
            var image = star.AddComponent<Image>();
            image.Sprite = starSprite;
            var button = star.AddComponent<CustomUIButton>();
            button.scaleTarget = image;
            button.isBasedScale = true;
            p.startButtons[i] = button;
        }
        p.exitButton = ExitButton(bg);
    }

    private static void BuildReviewInput(Entity root)
    {
        var p = PopupRoot<ReviewInput>(root);
        p.backgroundImage = Panel(root.Transform, new Vector2(880, 560));
        var bg = p.backgroundImage.Transform;
        // The input sets this popup's width, so a long question wraps clear of the exit button.
        p.titleText = Title(bg);
        p.titleText.Wrap = TextWrap.Wrap;
        p.titleText.GetComponent<ContentSizeFitter>()!.HorizontalFit = FitMode.Unconstrained;
        Rect(p.titleText.Entity).SetSize(0, 620f);

        var field = Child(bg, "ContentsInput");
        Place(field, Top, Top, new Vector2(0, -140), new Vector2(760, 250));
        field.AddComponent<Image>().Sprite = PopupArt.Rounded("popup_field", PopupArt.FieldColor);
        var input = field.AddComponent<InputField>();
        input.LineType = InputLineType.MultiLineNewline;
        input.CharacterLimit = 200;
        input.Transition = ControlTransition.None;
        var text = Label(field.Transform, "Text", 28f, PopupArt.Ink, bold: false, fit: false);
        Inset(text.Entity, 28, 22);
        text.Alignment = Alignment.UpperLeft;
        text.Wrap = TextWrap.Wrap;
        text.RichText = false;
        var placeholder = Label(field.Transform, "Placeholder", 28f, Color.FromBytes(160, 150, 140, 255), bold: false, fit: false);
        Inset(placeholder.Entity, 28, 22);
        placeholder.Alignment = Alignment.UpperLeft;
        placeholder.Wrap = TextWrap.Wrap;
        placeholder.Font = Fonts.Italic;
        input.TextComponent = text;
        input.Placeholder = placeholder;
        p.contentsInput = input;
        p.placeholderText = placeholder;
        p.textLimitText = Label(field.Transform, "TextLimit", 22f, Define.INACTIVE_TEXT_COLOR, bold: false);
        Place(p.textLimitText.Entity, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-20, 12), new Vector2(90, 28));

        p.activeButtonSprite = PopupArt.Rounded("popup_send_active", PopupArt.ButtonColor);
        p.inactiveButtonSprite = PopupArt.Rounded("popup_send_inactive", PopupArt.InactiveButtonColor);
        (p.confirmButton, p.confirmText) = WideButton(bg, "ConfirmButton", 260);
        p.buttonImage = p.confirmButton.GetComponent<Image>();
        p.exitButton = ExitButton(bg);
    }

    private static void BuildKidslock(Entity root)
    {
        var p = PopupRoot<Kidslock>(root);
        p.backgroundImage = Panel(root.Transform, new Vector2(900, 420));
        var bg = p.backgroundImage.Transform;
        p.titleText = Title(bg);
        var buttons = Child(bg, "Buttons");
        p.buttonsRect = Place(buttons, Top, Top, new Vector2(0, -180), new Vector2(560, 150));
        Row(buttons, 56f);
        var circles = new[] { "kidslock_circle_yellow", "kidslock_circle_green", "kidslock_circle_blue" };
        var made = new CustomUIButton[3];
        for (int i = 0; i < 3; i++)
        {
            var circle = Child(buttons.Transform, "Circle" + (i + 1));
            Place(circle, Center, Center, Vector2.Zero, new Vector2(150, 150));
            var image = circle.AddComponent<Image>();
            image.Sprite = PopupArt.Icon(circles[i]);
            var button = circle.AddComponent<CustomUIButton>();
            button.scaleTarget = image;
            button.isBasedScale = true;
            made[i] = button;
        }
        (p.circle1Button, p.circle2Button, p.circle3Button) = (made[0], made[1], made[2]);
        p.exitButton = ExitButton(bg);
    }

    private static void BuildSetting(Entity root)
    {
        var p = PopupRoot<Setting>(root);
        p.backgroundImage = Panel(root.Transform, new Vector2(720, 640));
        var bg = p.backgroundImage.Transform;
        var buttons = Child(bg, "Buttons");
        p.buttonsRectTr = Place(buttons, Center, Center, new Vector2(0, -8), new Vector2(620, 460));
        var column = buttons.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 20f;
        column.ChildAlignment = Alignment.UpperCenter;
        var fit = buttons.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = FitMode.PreferredSize;
        fit.VerticalFit = FitMode.PreferredSize;

        (p.restoreButton, p.restoreImage, p.restoreText) = SettingRow(buttons.Transform, "RestoreButton", "setting_restore");
        (p.likeButton, p.likeImage, p.likeText) = SettingRow(buttons.Transform, "LikeButton", "setting_like");
        (p.privacyButton, p.privacyImage, p.privacyText) = SettingRow(buttons.Transform, "PrivacyButton", "setting_privacy");
        var gdprRoot = Child(buttons.Transform, "GdprSettingButtonRoot");
        Place(gdprRoot, Center, Center, Vector2.Zero, new Vector2(620, ButtonHeight));
        (p.gdprSettingButton, _, p.gdprSettingText) = SettingRow(gdprRoot.Transform, "GdprSettingButton", null);
        Rect(p.gdprSettingButton.Entity).Stretch();
        p.GdprSettingButtonRoot = gdprRoot;
        p.exitButton = ExitButton(bg);
    }

    private static void BuildImageChoice(Entity root, int columns, Vector2 cell)
    {
        var p = PopupRoot<Image4Button>(root);
        int count = columns * 2;
        var spacing = new Vector2(32, 32);
        var gridSize = new Vector2(columns * cell.X + (columns - 1) * spacing.X, 2 * cell.Y + spacing.Y);
        var background = Panel(root.Transform, gridSize + new Vector2(120, 150));
        var bg = background.Transform;
        var grid = Child(bg, "Entries");
        Place(grid, Center, Center, new Vector2(0, -15), gridSize);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = cell;
        layout.Spacing = spacing;
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = columns;
        p.imageButtons = new ImageButton[count];
        for (int i = 0; i < count; i++)
        {
            var entry = Child(grid.Transform, "Entry" + (i + 1));
            Place(entry, Center, Center, Vector2.Zero, cell);
            var picture = entry.AddComponent<Image>();
            picture.Sprite = PopupArt.Rounded("popup_choice", Color.FromBytes(230, 222, 210, 255));
            var button = entry.AddComponent<Button>();
            var dim = Child(entry.Transform, "Dim");
            Rect(dim).Stretch();
            var dimImage = dim.AddComponent<Image>();
            dimImage.Sprite = PopupArt.Rounded("popup_choice_dim", Color.White);
            dimImage.Color = new Color(0f, 0f, 0f, 0.35f);
            dimImage.RaycastTarget = false;
            dim.SetActive(false);
            var check = Child(entry.Transform, "Check");
            Place(check, TopRight, Center, new Vector2(-36, -36), new Vector2(64, 64));
            var checkImage = check.AddComponent<Image>();
            checkImage.Sprite = PopupArt.Shape("popup_check", PlaceholderShape.Circle, Color.FromBytes(39, 174, 96, 255), 0.64f, "\u2713");
            checkImage.RaycastTarget = false;
            check.SetActive(false);
            p.imageButtons[i] = new ImageButton { button = button, dim = dimImage, check = checkImage };
        }
        p.exitButton = ExitButton(bg);
    }

    private static void BuildPrivacyPolicy(Entity root)
    {
        var p = PopupRoot<PrivacyPolicy>(root);
        p.backgroundImage = Panel(root.Transform, new Vector2(960, 560));
        var bg = p.backgroundImage.Transform;
        p.titleText = Title(bg);
        p.titleText.FontSize = 40f;
        p.titleText.Font = Fonts.Bold;
        SetY(p.titleText, -56f);
        p.subTitleText = Label(bg, "SubTitle", 30f, PopupArt.Ink, bold: false, fit: false);
        Place(p.subTitleText.Entity, Center, Center, new Vector2(0, 20), new Vector2(840, 300));
        p.subTitleText.Alignment = Alignment.MiddleCenter;
        p.subTitleText.Wrap = TextWrap.Wrap;
        p.subTitleText.RaycastTarget = true; // its links take clicks
        (p.confirmButton, p.confirmText) = WideButton(bg, "ConfirmButton", 300);
        SetY(p.confirmButton, -(560f / 2f - ButtonHeight / 2f - 53f));
        p.exitButton = ExitButton(bg);
    }

    // ---- pieces -----------------------------------------------------------------------------

    private static T PopupRoot<T>(Entity root) where T : PopupBase, new()
    {
        Rect(root).Stretch();
        return root.AddComponent<T>();
    }

    private static Entity Child(Transform parent, string name)
    {
        var e = new Entity(name);
        e.AddComponent<RectTransform>();
        e.Transform.SetParent(parent, false);
        return e;
    }

    private static RectTransform Rect(Entity e)
    {
        var r = e.Transform as RectTransform;
        return r != null ? r : e.AddComponent<RectTransform>();
    }

    private static RectTransform Place(Entity e, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var r = Rect(e);
        r.Set(anchor, anchor, position, size, pivot);
        return r;
    }

    private static void Inset(Entity e, float x, float y)
    {
        var r = Rect(e);
        r.Set(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-2 * x, -2 * y), Center);
    }

    private static void SetY(Component c, float y)
    {
        var r = (RectTransform)c.Transform;
        r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, y);
    }

    private static void Row(Entity e, float spacing)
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
    private static Image Panel(Transform parent, Vector2 size)
    {
        var e = Child(parent, "Background");
        Place(e, Center, Center, Vector2.Zero, size);
        var image = e.AddComponent<Image>();
        image.Color = Color.Clear;
        RoundedFill(e.Transform, "Shadow", PanelRadius, new Color(0f, 0f, 0f, 0.22f), new Vector2(0, -8));
        RoundedFill(e.Transform, "Face", PanelRadius, PopupArt.PanelColor, Vector2.Zero);
        return image;
    }

    private static void RoundedFill(Transform parent, string name, float radius, Color color, Vector2 offset)
    {
        var fill = Child(parent, name);
        Rect(fill).Set(Vector2.Zero, Vector2.One, offset, Vector2.Zero, Center);
        Stretched(fill.Transform, "Wide", new Vector2(0, -2 * radius), color);
        Stretched(fill.Transform, "Tall", new Vector2(-2 * radius, 0), color);
        var corner = PopupArt.Disc();
        foreach (var at in new[] { Vector2.Zero, new Vector2(1, 0), new Vector2(0, 1), Vector2.One })
        {
            var c = Child(fill.Transform, "Corner");
            Place(c, at, at, Vector2.Zero, new Vector2(2 * radius, 2 * radius));
            var ci = c.AddComponent<Image>();
            ci.Sprite = corner;
            ci.Color = color;
            ci.RaycastTarget = false;
        }
    }

    private static void Stretched(Transform parent, string name, Vector2 sizeDelta, Color color)
    {
        var e = Child(parent, name);
        Rect(e).Set(Vector2.Zero, Vector2.One, Vector2.Zero, sizeDelta, Center);
        var image = e.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
    }

    private static Image Picture(Transform parent, string name, Vector2 size)
    {
        var e = Child(parent, name);
        Place(e, Center, Center, Vector2.Zero, size);
        var image = e.AddComponent<Image>();
        image.Sprite = PopupArt.Rounded("popup_picture", Color.FromBytes(230, 222, 210, 255));
        return image;
    }

    private static Image Icon(Transform parent, string name, string icon, Vector2 anchor, Vector2 position, float size)
    {
        var e = Child(parent, name);
        Place(e, anchor, anchor, position, new Vector2(size, size));
        var image = e.AddComponent<Image>();
        image.Sprite = PopupArt.Icon(icon);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A text; a fitted one takes the size of what it shows, so the popups grow with it.</summary>
    private static Text Label(Transform parent, string name, float size, Color color, bool bold, bool fit = true)
    {
        var e = Child(parent, name);
        Place(e, Center, Center, Vector2.Zero, new Vector2(300, size * 1.3f));
        var text = e.AddComponent<Text>();
        text.FontSize = size;
        text.Font = bold ? Fonts.Bold : Fonts.Regular;
        text.Color = color;
        text.Alignment = Alignment.MiddleCenter;
        text.Wrap = TextWrap.Overflow;
        text.Overflow = TextOverflow.Overflow;
        text.RaycastTarget = false;
        if (fit)
        {
            var fitter = e.AddComponent<ContentSizeFitter>();
            fitter.HorizontalFit = FitMode.PreferredSize;
            fitter.VerticalFit = FitMode.PreferredSize;
        }
        return text;
    }

    private static Text Title(Transform background)
    {
        var title = Label(background, "Title", TitleSize, PopupArt.Ink, bold: false);
        Place(title.Entity, Top, Top, new Vector2(0, -67), new Vector2(400, 44));
        title.LineSpacing = 1.1f;
        return title;
    }

    private static (CustomUIButton, Text) WideButton(Transform parent, string name, float width)
    {
        var e = Child(parent, name);
        Place(e, Center, Center, new Vector2(0, -100), new Vector2(width, ButtonHeight));
        var image = e.AddComponent<Image>();
        image.Sprite = PopupArt.Rounded("popup_button", PopupArt.ButtonColor);
        var button = e.AddComponent<CustomUIButton>();
        button.scaleTarget = image;
        button.isBasedScale = true;
        var text = Label(e.Transform, name + "Text", ButtonTextSize, PopupArt.Ink, bold: true);
        return (button, text);
    }

    private static (CustomUIButton, Image?, Text) SettingRow(Transform parent, string name, string? icon)
    {
        var e = Child(parent, name);
        Place(e, Center, Center, Vector2.Zero, new Vector2(620, ButtonHeight));
        var image = e.AddComponent<Image>();
        image.Sprite = PopupArt.Rounded("popup_setting_button", PopupArt.QuietButtonColor);
        var button = e.AddComponent<CustomUIButton>();
        button.scaleTarget = image;
        button.isBasedScale = true;
        Image? iconImage = null;
        if (icon is not null)
            iconImage = Icon(e.Transform, name + "Icon", icon, new Vector2(0f, 0.5f), new Vector2(60, 0), 64);
        var text = Label(e.Transform, name + "Text", 34f, PopupArt.Ink, bold: false);
        Place(text.Entity, Center, Center, new Vector2(icon is null ? 0 : 30, 0), new Vector2(400, 44));
        return (button, iconImage, text);
    }

    private static CustomUIButton ExitButton(Transform background)
    {
        var e = Child(background, "ExitButton");
        Place(e, TopRight, TopRight, new Vector2(-18, -18), new Vector2(ExitSize, ExitSize));
        var image = e.AddComponent<Image>();
        image.Sprite = PopupArt.Shape("popup_exit", PlaceholderShape.Circle, PopupArt.CloseColor, 0.8f, "");
        var button = e.AddComponent<CustomUIButton>();
        button.scaleTarget = image;
        button.isBasedScale = true;
        var mark = Label(e.Transform, "X", 40f, Color.White, bold: true, fit: false);
        Rect(mark.Entity).Stretch();
        mark.Content = "X";
        // The device's back key closes the popup shown on top, as its exit button does.
        e.AddComponent<BackKey>();
        return button;
    }
}
