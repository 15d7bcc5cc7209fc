/*
 * Builds two separate trees of scene objects, the side strip and the more-apps page, and returns
 * the component that drives each. Both builders work the same way: they make the rectangles and
 * pictures with the small builders at the end, add the driving component, fill its public fields,
 * and switch the root off. BuildPage leaves the banner strip, the dots and the app list to three
 * helpers, whose results it stores in MoreAppPage. The two trees meet only through the page passed
 * to BuildSideAds, which the strip's more button opens. No data is loaded here; SideAds.Init later
 * fills the strip and makes it visible.
 */
using System.Numerics;
using Kiln;
using Velmo.Module.Core;

namespace MoreApp;

/// <summary>
/// Makes the scene objects the cross-promotion components expect: the side strip with its
/// video button, app slot and more button, and the more-apps page with its banner strip, dots,
/// list, footer, close button and logo. Used by the scenes that show them.
/// </summary>
public static class MoreAppViews
{
    /// <summary>
    /// Text colour of the app names in the list.
    /// </summary>
    private static readonly Color Ink = new(0.2f, 0.22f, 0.3f);

    /// <summary>A strip along the left edge of the canvas, hidden until the home sets it up.</summary>
    public static SideAds BuildSideAds(Transform canvas, MoreAppPage? page)
    {
        var strip = Rect(canvas, "SideAds", new Vector2(150, 400));
        // Anchor and pivot are both at the middle of the left edge, so the strip starts 24 in from
        // that edge and its centre lies 20 below the canvas's middle.
        strip.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(24, -20), new Vector2(150, 400), new Vector2(0, 0.5f));
        var column = strip.Entity.AddComponent<VerticalLayoutGroup>();
        // All three children need 140 + 140 + 60 and two gaps of 22, which is 384 of the strip's
        // 400. Once SideAds.Init hides the more button, the two pictures take 302.
        column.Spacing = 22;
        column.ChildAlignment = Alignment.MiddleCenter;

        var youtube = PictureButton(strip, "Youtube", new Vector2(140, 140), Shape("MoreApp/youtube", PlaceholderShape.RoundedBox, new Color(0.93f, 0.27f, 0.25f), "Videos"));
        var app = PictureButton(strip, "App0", new Vector2(140, 140), Shape("MoreApp/app", PlaceholderShape.RoundedBox, new Color(0.45f, 0.7f, 0.95f), "New App"));
        var more = Picture(strip, "MoreButton", new Vector2(140, 60), Shape("MoreApp/more", PlaceholderShape.RoundedBox, new Color(0.95f, 0.95f, 0.98f), "More"));
        // SideAds attaches the click handler itself in its OnCreate, so only the button reference
        // is passed on.
        var moreButton = more.Entity.AddComponent<Button>();

        var side = strip.Entity.AddComponent<SideAds>();
        // May be null; the more button then does nothing when clicked.
        side.moreAppPage = page;
        side.moreApp = moreButton;
        side.youtube = youtube;
        // One slot is enough, since SideAds fills the first slot and hides any others.
        side.apps = new[] { app };
        // SideAds.Init switches the strip on again, so it stays out of sight until the server's
        // settings have been handed to it.
        strip.Entity.SetActive(false);
        return side;
    }

    /// <summary>The page over the whole canvas, inactive until it is opened.</summary>
    public static MoreAppPage BuildPage(Transform canvas)
    {
        // With no sprite the picture is a plain area of the colour set next, stretched over its
        // parent.
        var root = Picture(canvas, "MoreAppPage", Vector2.Zero, null);
        root.Color = new Color(0.96f, 0.97f, 1f);
        root.RectTransform.Stretch();
        var r = root.RectTransform;

        var bar = Rect(r, "TopBar", Vector2.Zero);
        // Anchored to both top corners, so a width of 0 means the full width and the bar is 96
        // high. The scroll view below counts on that height.
        bar.Set(new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 96), new Vector2(0.5f, 1));
        var logo = Picture(bar, "VelmoLogo", new Vector2(220, 70), Shape("MoreApp/velmo_logo", PlaceholderShape.RoundedBox, new Color(1f, 0.78f, 0.25f), "Velmo"));
        // Picture gives only a size, so anchors, pivot and offset are set afterwards; this puts
        // the logo 30 in from the bar's left edge, and the close button mirrors it on the right.
        logo.RectTransform.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(220, 70), new Vector2(0, 0.5f));
        var logoButton = logo.Entity.AddComponent<Button>();
        var close = Picture(bar, "CloseButton", new Vector2(80, 80), Shape("MoreApp/close", PlaceholderShape.Circle, new Color(0.9f, 0.35f, 0.35f), "X"));
        close.RectTransform.Set(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(80, 80), new Vector2(1, 0.5f));
        // The callback sets the picture to scale and the scale mode before AddComponent hands the
        // button back.
        var closeButton = close.Entity.AddComponent<CustomUIButton>(b => { b.scaleTarget = close; b.isBasedScale = true; });

        var view = Rect(r, "RootScroll", Vector2.Zero);
        // Full size less 96 of height, moved down by 48, so the view's upper edge meets the bar's
        // lower edge. A page 1000 high leaves a view of 904.
        view.Set(Vector2.Zero, Vector2.One, new Vector2(0, -48), new Vector2(0, -96));
        // The view's own graphic lets a drag between entries scroll the page.
        view.Entity.AddComponent<Image>().Color = Color.Clear;
        var scroll = view.Entity.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Clamped;
        var content = Rect(view, "Content", Vector2.Zero);
        // Hangs from the view's upper edge at full width. The height of 0 is replaced by the
        // fitter, which follows the column.
        content.Set(new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 0), new Vector2(0.5f, 1));
        var column = content.Entity.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(0, 0, 10, 30);
        column.Spacing = 16;
        // The column sets its children's widths, so the 100 passed for each of them does not last,
        // while their heights stay as given.
        column.ControlChildWidth = true;
        column.ForceExpandWidth = true;
        content.Entity.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;

        // Creation order is the order down the column, so moving one of these calls moves its
        // block on the page.
        var banners = BuildBannerStrip(content);
        var dots = BuildDots(content);
        var list = BuildList(content);
        var footer = Picture(content, "Footer", new Vector2(100, 60), Shape("MoreApp/footer", PlaceholderShape.RoundedBox, new Color(0.85f, 0.87f, 0.92f), ""));
        // Starts hidden; the page holds the entity and can show it.
        footer.Entity.SetActive(false);

        var page = root.Entity.AddComponent<MoreAppPage>();
        page.loopBanner = banners;
        page.dotNavigation = dots;
        page.appList = list;
        page.footer = footer.Entity;
        page.closeButton = closeButton;
        page.velmoLogo = logoButton;
        page.rootScroll = scroll;
        // Comes after all the fields are filled, so the page is handed over complete and closed.
        root.Entity.SetActive(false);
        return page;
    }

    /// <summary>
    /// Makes the sideways scroll view, its content and one hidden banner template, then gives all
    /// three to LoopBanner.
    /// </summary>
    private static LoopBanner BuildBannerStrip(RectTransform parent)
    {
        var strip = Rect(parent, "LoopBanner", new Vector2(100, 300));
        var scroll = strip.Entity.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovement.Unrestricted;
        // The strip eases itself to the nearest banner; gliding would fight it.
        scroll.Inertia = false;
        var content = Rect(strip, "Content", new Vector2(LoopBanner.BANNER_WIDTH, 280));
        scroll.Content = content;
        // Sits on the content and forwards its drags to the scroll view; LoopBanner also receives
        // it and can use its begin, drag and end callbacks.
        var events = content.Entity.AddComponent<ScrollEvent>();
        events.scrollBannerHorizontal = scroll;

        var template = Picture(content, "Banner", new Vector2(LoopBanner.BANNER_WIDTH, 280), Shape("MoreApp/banner", PlaceholderShape.RoundedBox, new Color(0.55f, 0.8f, 0.6f), ""));
        // No reference is kept: whoever uses the template has to find the button on its entity.
        template.Entity.AddComponent<Button>();
        var title = Label(template.RectTransform, "Title", "", 30, Color.White);
        // Stretches across the banner with 20 free on each side, from 8 to 64 above the lower
        // edge.
        title.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 36), new Vector2(-40, 56));
        template.Entity.SetActive(false);

        var banner = strip.Entity.AddComponent<LoopBanner>();
        banner.targetScroll = scroll;
        banner.scrollEvent = events;
        banner.bannerPrefab = template.RectTransform;
        return banner;
    }

    /// <summary>
    /// Makes a centred row with one dot as the template for DotNavigation.
    /// </summary>
    private static DotNavigation BuildDots(RectTransform parent)
    {
        var row = Rect(parent, "DotNavigation", new Vector2(100, 28));
        var layout = row.Entity.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 14;
        layout.ChildAlignment = Alignment.MiddleCenter;
        var dot = Picture(row, "Dot", new Vector2(22, 22), Shape("MoreApp/dot", PlaceholderShape.Circle, new Color(0.78f, 0.8f, 0.86f), ""));
        // Neither the dot nor its mark takes touches, so the dots show a position and are not
        // tapped, although they carry a Toggle.
        dot.RaycastTarget = false;
        var mark = Picture(dot.RectTransform, "On", new Vector2(22, 22), Shape("MoreApp/dot_on", PlaceholderShape.Circle, new Color(0.3f, 0.55f, 0.95f), ""));
        mark.RaycastTarget = false;
        var toggle = dot.Entity.AddComponent<Toggle>();
        // The toggle governs the mark over the dot; being off at the start leaves the dot
        // unselected.
        toggle.Graphic = mark;
        toggle.IsOn = false;
        var dots = row.Entity.AddComponent<DotNavigation>();
        dots.dotPrefab = dot.Entity;
        return dots;
    }

    /// <summary>
    /// Makes the grid and one hidden entry, which MoreAppList gets as its template.
    /// </summary>
    private static MoreAppList BuildList(RectTransform parent)
    {
        var area = Rect(parent, "MoreAppList", new Vector2(100, 0));
        var grid = area.Entity.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(240, 300);
        grid.Spacing = new Vector2(40, 30);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Four cells of 240 and three gaps of 40 need 1080 of width.
        grid.ConstraintCount = 4;
        grid.ChildAlignment = Alignment.UpperCenter;
        // The grid's rows decide the height. Nine apps make three rows, so 3 * 300 + 2 * 30 = 960.
        area.Entity.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var entry = Rect(area, "App", new Vector2(240, 300));
        var icon = Picture(entry, "Icon", new Vector2(220, 220), Shape("MoreApp/app_icon", PlaceholderShape.RoundedBox, new Color(0.6f, 0.72f, 0.95f), ""));
        // Fixed to the top middle of the entry, which leaves 300 - 220 = 80 below it for the name.
        icon.RectTransform.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(220, 220), new Vector2(0.5f, 1));
        icon.Entity.AddComponent<Button>();
        var name = Label(entry, "Name", "", 24, Ink);
        name.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 34), new Vector2(0, 64));
        entry.Entity.SetActive(false);

        var list = area.Entity.AddComponent<MoreAppList>();
        // The list gets the entry's root only, so the icon and the name have to be looked up
        // beneath it.
        list.appPrefab = entry;
        return list;
    }

    // ---- small builders ---------------------------------------------------------------------

    private static Sprite Shape(string name, PlaceholderShape shape, Color color, string label) =>
        PlaceholderArt.Make(name, new SpriteDescription(shape, color, new Vector2(1, 1), label, null));

    /// <summary>
    /// Makes an entity under the parent with its local values kept (the false in SetParent).
    /// Callers that need other anchors call Set on the result, which also replaces the size.
    /// </summary>
    private static RectTransform Rect(Transform parent, string name, Vector2 size)
    {
        var e = new Entity(name);
        var r = e.AddComponent<RectTransform>();
        r.SetParent(parent, false);
        r.SizeDelta = size;
        return r;
    }

    /// <summary>
    /// A null sprite is allowed and leaves a plain area to be coloured by the caller.
    /// </summary>
    private static Image Picture(Transform parent, string name, Vector2 size, Sprite? sprite)
    {
        var image = Rect(parent, name, size).Entity.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>
    /// Puts the picture, a Button and an ImageUrlButton on one entity. SideAds later calls Init on
    /// the result with the picture's address and the click handler.
    /// </summary>
    private static ImageUrlButton PictureButton(Transform parent, string name, Vector2 size, Sprite sprite)
    {
        var image = Picture(parent, name, size, sprite);
        image.Entity.AddComponent<Button>();
        var button = image.Entity.AddComponent<ImageUrlButton>();
        button.image = image;
        return button;
    }

    /// <summary>
    /// The 100 by 40 given here is temporary: both callers place the label with Set straight after.
    /// </summary>
    private static Text Label(RectTransform parent, string name, string content, float size, Color color)
    {
        var text = Rect(parent, name, new Vector2(100, 40)).Entity.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Font = Fonts.Bold;
        text.Alignment = Alignment.MiddleCenter;
        text.Color = color;
        // Keeps the text from taking the touches meant for the button it lies on.
        text.RaycastTarget = false;
        return text;
    }
}
