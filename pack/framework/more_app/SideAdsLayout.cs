namespace MoreApp;

/// <summary>The cross-promotion strip: the video button, an app slot and the more button, in a column along the left edge.</summary>
public static class SideAdsLayout
{
    /// <summary>The strip on a canvas, hidden until the home sets it up; its more button opens <paramref name="page"/>.</summary>
    public static SideAds Build(Transform canvas, MoreAppPage? page)
    {
        var strip = SceneKit.Rect(canvas, "SideAds", new Vector2(24, -20), new Vector2(150, 400), Anchors.Left);
        var column = strip.Entity.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 22;
        column.ChildAlignment = Alignment.MiddleCenter;

        var youtube = PictureButton(strip, "Youtube", new Vector2(140, 140), SceneKit.Placeholder("MoreApp/youtube", PlaceholderShape.RoundedBox, new Color(0.93f, 0.27f, 0.25f), label: "Videos"));
        var app = PictureButton(strip, "App0", new Vector2(140, 140), SceneKit.Placeholder("MoreApp/app", PlaceholderShape.RoundedBox, new Color(0.45f, 0.7f, 0.95f), label: "New App"));
        var more = SceneKit.Button(strip, "MoreButton", Vector2.Zero, new Vector2(140, 60), SceneKit.Placeholder("MoreApp/more", PlaceholderShape.RoundedBox, new Color(0.95f, 0.95f, 0.98f), label: "More"));

        var side = strip.Entity.AddComponent<SideAds>();
        side.moreAppPage = page;
        side.moreApp = more;
        side.youtube = youtube;
        side.apps = new[] { app };
        strip.Entity.SetActive(false);
        return side;
    }

    private static ImageUrlButton PictureButton(Transform parent, string name, Vector2 size, Sprite sprite)
    {
        var image = SceneKit.Face(parent, name, Vector2.Zero, size, sprite);
        image.Entity.AddComponent<Button>();
        var link = image.Entity.AddComponent<ImageUrlButton>();
        link.image = image;
        return link;
    }
}
