/*
 * Builds the more-apps page as a tree of scene objects and hands back the one component that
 * drives it. Build makes the top bar first, then the scroll view, then calls BannerStrip, Dots and
 * List to fill the scrolling column. Each of these helpers returns a component already holding its
 * template, and Build copies those references into MoreAppPage. Nothing here loads data or
 * attaches click handlers; the returned page is switched off and only holds its wired parts.
 */
namespace MoreApp;

/// <summary>
/// The more-apps page over the whole canvas: a top bar with the logo and the close button, and
/// under it a scrolling column of the banner strip, its dots, the list of apps and a footer.
/// </summary>
public static class MoreAppPageLayout
{
    /// <summary>
    /// Text colour of the app names in the list.
    /// </summary>
    private static readonly Color Ink = new(0.2f, 0.22f, 0.3f);

    /// <summary>The page on a canvas, inactive until it is opened.</summary>
    public static MoreAppPage Build(Transform canvas)
    {
        var root = SceneKit.FilledImage(canvas, "MoreAppPage", null, new Color(0.96f, 0.97f, 1f), touchable: true);
        var r = root.RectTransform;

        var bar = SceneKit.Rect(r, "TopBar", Vector2.Zero, new Vector2(0, 96), Anchors.Top);
        // Anchored to both top corners, so a width of 0 means the full canvas width; only the 96
        // of height is a real size. RootScroll leaves out the same 96, so change the two together.
        bar.Set(Anchors.TopLeft, Anchors.TopRight, Vector2.Zero, new Vector2(0, 96), Anchors.Top);
        var logo = SceneKit.Button(bar, "VelmoLogo", new Vector2(30, 0), new Vector2(220, 70),
            Shape("MoreApp/velmo_logo", PlaceholderShape.RoundedBox, new Color(1f, 0.78f, 0.25f), "Velmo"), anchor: Anchors.Left);
        var close = SceneKit.Face(bar, "CloseButton", new Vector2(-30, 0), new Vector2(80, 80),
            Shape("MoreApp/close", PlaceholderShape.Circle, new Color(0.9f, 0.35f, 0.35f), "X"), anchor: Anchors.Right);
        // The scale target and mode go in through the configure callback, so they are set by the
        // time AddComponent hands the button back.
        var closeButton = close.Entity.AddComponent<CustomUIButton>(b => { b.scaleTarget = close; b.isBasedScale = true; });

        // Below the bar; the view's own graphic lets a drag between entries scroll the page.
        var view = SceneKit.FilledImage(r, "RootScroll", null, Color.Clear, touchable: true).RectTransform;
        // The view stretches over the page but is 96 shorter and moved down by 48. On a page 1000
        // high it is 904 high and covers 0 to 904 from the bottom, which leaves the top 96 to the
        // bar.
        view.Set(Vector2.Zero, Vector2.One, new Vector2(0, -48), new Vector2(0, -96));
        var scroll = view.Entity.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Clamped;
        var content = SceneKit.Rect(view, "Content", Vector2.Zero, Vector2.Zero, Anchors.Top);
        content.Set(Anchors.TopLeft, Anchors.TopRight, Vector2.Zero, Vector2.Zero, Anchors.Top);
        var column = content.Entity.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(0, 0, 10, 30);
        column.Spacing = 16;
        // The column sets the width of its children, so the width of 100 given to the strip, dots,
        // list and footer does not last. Their heights are not controlled here and do count.
        column.ControlChildWidth = true;
        column.ForceExpandWidth = true;
        // The content starts with no height; the fitter takes it from the column, which gives the
        // scroll view its range as the list grows.
        content.Entity.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;

        // The column stacks its children in the order they are created, so the order of these
        // calls is the order on the page.
        var banners = BannerStrip(content);
        var dots = Dots(content);
        var list = List(content);
        var footer = SceneKit.Face(content, "Footer", Vector2.Zero, new Vector2(100, 60), Shape("MoreApp/footer", PlaceholderShape.RoundedBox, new Color(0.85f, 0.87f, 0.92f), ""));
        // Hidden at first; the page gets the footer's entity and so can switch it on.
        footer.Entity.SetActive(false);

        var page = root.Entity.AddComponent<MoreAppPage>();
        page.loopBanner = banners;
        page.dotNavigation = dots;
        page.appList = list;
        page.footer = footer.Entity;
        page.closeButton = closeButton;
        page.velmoLogo = logo;
        page.rootScroll = scroll;
        // Switched off last, once every reference is in place.
        root.Entity.SetActive(false);
        return page;
    }

    /// <summary>
    /// Makes a strip that scrolls sideways, with one hidden banner as the template that LoopBanner
    /// receives.
    /// </summary>
    private static LoopBanner BannerStrip(RectTransform parent)
    {
        var strip = SceneKit.Rect(parent, "LoopBanner", Vector2.Zero, new Vector2(100, 300));
        var scroll = strip.Entity.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovement.Unrestricted;
        // The strip eases itself to the nearest banner; gliding would fight it.
        scroll.Inertia = false;
        // Content and template share LoopBanner.BANNER_WIDTH, so the built sizes follow the width
        // that LoopBanner declares.
        var content = SceneKit.Rect(strip, "Content", Vector2.Zero, new Vector2(LoopBanner.BANNER_WIDTH, 280));
        scroll.Content = content;
        // ScrollEvent sits on the content and passes drags on to this scroll view; LoopBanner gets
        // the same object and can hook its callbacks.
        var events = content.Entity.AddComponent<ScrollEvent>();
        events.scrollBannerHorizontal = scroll;

        var template = SceneKit.Button(content, "Banner", Vector2.Zero, new Vector2(LoopBanner.BANNER_WIDTH, 280),
            Shape("MoreApp/banner", PlaceholderShape.RoundedBox, new Color(0.55f, 0.8f, 0.6f), ""));
        var title = SceneKit.Label(template.Transform, "Title", "", Vector2.Zero, Vector2.Zero, 30, Color.White, bold: true);
        // Spans the banner's width less 20 on each side, and lies from 8 to 64 above its lower
        // edge.
        title.RectTransform.Set(Anchors.BottomLeft, Anchors.BottomRight, new Vector2(0, 36), new Vector2(-40, 56), Anchors.Center);
        // The server's title: cut where it does not fit, and marked so.
        title.Overflow = TextOverflow.Ellipsis;
        template.Entity.SetActive(false);

        var banner = strip.Entity.AddComponent<LoopBanner>();
        banner.targetScroll = scroll;
        banner.scrollEvent = events;
        // The button gives its transform as the base type, and the cast throws if the entity does
        // not carry a RectTransform.
        banner.bannerPrefab = (RectTransform)template.Transform;
        return banner;
    }

    /// <summary>
    /// Makes the centred row and a single dot as its template. Unlike the banner and app templates,
    /// the dot is left active here.
    /// </summary>
    private static DotNavigation Dots(RectTransform parent)
    {
        var row = SceneKit.Rect(parent, "DotNavigation", Vector2.Zero, new Vector2(100, 28));
        var layout = row.Entity.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 14;
        layout.ChildAlignment = Alignment.MiddleCenter;
        var dot = SceneKit.Image(row, "Dot", Vector2.Zero, new Vector2(22, 22), Shape("MoreApp/dot", PlaceholderShape.Circle, new Color(0.78f, 0.8f, 0.86f), ""));
        var mark = SceneKit.Image(dot.Transform, "On", Vector2.Zero, new Vector2(22, 22), Shape("MoreApp/dot_on", PlaceholderShape.Circle, new Color(0.3f, 0.55f, 0.95f), ""));
        var toggle = dot.Entity.AddComponent<Toggle>();
        // The toggle governs the "On" picture lying over the dot, and starting off leaves a dot
        // unselected.
        toggle.Graphic = mark;
        toggle.IsOn = false;
        var dots = row.Entity.AddComponent<DotNavigation>();
        dots.dotPrefab = dot.Entity;
        return dots;
    }

    private static MoreAppList List(RectTransform parent)
    {
        // The height of 0 is replaced by the fitter below. Five apps in four columns make two
        // rows, so 2 * 300 + 30 = 630.
        var area = SceneKit.Rect(parent, "MoreAppList", Vector2.Zero, new Vector2(100, 0));
        var grid = area.Entity.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(240, 300);
        grid.Spacing = new Vector2(40, 30);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Four cells of 240 with three gaps of 40 take 1080 of width.
        grid.ConstraintCount = 4;
        grid.ChildAlignment = Alignment.UpperCenter;
        area.Entity.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var entry = SceneKit.Rect(area, "App", Vector2.Zero, new Vector2(240, 300));
        SceneKit.Button(entry, "Icon", Vector2.Zero, new Vector2(220, 220), Shape("MoreApp/app_icon", PlaceholderShape.RoundedBox, new Color(0.6f, 0.72f, 0.95f), ""), anchor: Anchors.Top);
        var name = SceneKit.Label(entry, "Name", "", Vector2.Zero, Vector2.Zero, 24, Ink, bold: true);
        // The name fills 2 to 66 from the entry's lower edge, and the icon starts at 300 - 220 =
        // 80, so the two do not overlap.
        name.RectTransform.Set(Anchors.BottomLeft, Anchors.BottomRight, new Vector2(0, 34), new Vector2(0, 64), Anchors.Center);
        name.Overflow = TextOverflow.Ellipsis;
        entry.Entity.SetActive(false);

        var list = area.Entity.AddComponent<MoreAppList>();
        // Only the entry's root is handed on; the icon and the name can be reached just as its
        // children, so take care when renaming or moving them.
        list.appPrefab = entry;
        return list;
    }

    private static Sprite Shape(string name, PlaceholderShape shape, Color color, string label) =>
        SceneKit.Placeholder(name, shape, color, label: label);
}
