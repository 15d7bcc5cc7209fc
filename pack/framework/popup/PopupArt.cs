namespace Velmo.Module.Popup;

/// <summary>
/// The popups' pictures. Icons load by path; while a path has neither a picture nor a
/// description file, the icon is drawn as a shape of its own colour (the gate's circles must be
/// yellow, green and blue). Panels and buttons are plain rounded shapes.
/// </summary>
internal static class PopupArt
{
    public const string ICON_FOLDER = "PopupResources/Icon/";

    private sealed record Look(PlaceholderShape Shape, string Color, float Size, string Label);

    private static readonly Dictionary<string, Look> IconLooks = new(StringComparer.Ordinal)
    {
        ["warning_circle"] = new(PlaceholderShape.Circle, "#F2994A", 1.2f, "!"),
        ["star_empty"] = new(PlaceholderShape.Star, "#D9D4CC", 1.1f, ""),
        ["star_color"] = new(PlaceholderShape.Star, "#FFC83D", 1.1f, ""),
        ["kidslock_circle_blue"] = new(PlaceholderShape.Circle, "#2F80ED", 1.5f, ""),
        ["kidslock_circle_green"] = new(PlaceholderShape.Circle, "#27AE60", 1.5f, ""),
        ["kidslock_circle_yellow"] = new(PlaceholderShape.Circle, "#F2C94C", 1.5f, ""),
        ["wifi"] = new(PlaceholderShape.Circle, "#56A8F2", 1.2f, "Wi-Fi"),
        ["setting_like"] = new(PlaceholderShape.Heart, "#EB5757", 0.64f, ""),
        ["setting_privacy"] = new(PlaceholderShape.Diamond, "#6FCF97", 0.64f, "i"),
        ["setting_restore"] = new(PlaceholderShape.Circle, "#9B51E0", 0.64f, "$"),
        ["quit_wemi"] = new(PlaceholderShape.Circle, "#F2A7C3", 1.4f, "Wemi"),
    };

    public static readonly Color Ink = Color.FromBytes(72, 42, 20, 255);
    public static readonly Color PanelColor = Color.FromBytes(255, 248, 236, 255);
    public static readonly Color ButtonColor = Color.FromBytes(255, 200, 61, 255);
    public static readonly Color QuietButtonColor = Color.FromBytes(255, 236, 200, 255);
    public static readonly Color InactiveButtonColor = Color.FromBytes(214, 214, 214, 255);
    public static readonly Color CloseColor = Color.FromBytes(232, 122, 95, 255);
    public static readonly Color FieldColor = Color.FromBytes(255, 255, 255, 255);

    /// <summary>An icon by its path under the icon folder.</summary>
    public static Sprite? Icon(string name) => Load(ICON_FOLDER + name);

    /// <summary>A picture by path; a bare placeholder of a known icon takes the icon's own look.</summary>
    public static Sprite? Load(string path)
    {
        var sprite = Assets.Load<Sprite>(path);
        if (sprite == null || sprite.Placeholder is null) return sprite;
        var name = path[(path.LastIndexOf('/') + 1)..];
        if (!IconLooks.TryGetValue(name, out var look)) return sprite;
        if (SpriteDescription.Find(Runtime.Current, path) is not null) return sprite;
        return Shape(name, look.Shape, Hex(look.Color), look.Size, look.Label);
    }

    /// <summary>A rounded panel or button picture in a colour, no label.</summary>
    public static Sprite Rounded(string name, Color color) => Shape(name, PlaceholderShape.RoundedBox, color, 1f, "");

    public static Sprite Shape(string name, PlaceholderShape shape, Color color, float size, string label) =>
        PlaceholderArt.Make(name, new SpriteDescription(shape, color, new Vector2(size, size), label, null));

    /// <summary>
    /// A smooth white disc drawn from a small texture (no placeholder rim), tinted by the image
    /// colour: the rounded corners of the panels. One per runtime.
    /// </summary>
    public static Sprite Disc()
    {
        var cache = Runtime.Current.State<DiscCache>();
        if (cache.Sprite != null) return cache.Sprite;
        const int size = 64;
        var texture = new Texture(size, size, "popup_disc");
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(r - d, 0f, 1f)));
            }
        texture.Apply();
        cache.Sprite = Sprite.FromTexture(texture, 100f, "popup_disc");
        return cache.Sprite;
    }

    private sealed class DiscCache
    {
        public Sprite? Sprite;
    }

    private static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;
}
