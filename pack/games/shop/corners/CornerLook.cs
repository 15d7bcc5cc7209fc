namespace Velmo.Tolvane;

/// <summary>
/// What the corner layouts share: the sorting layers of shelf items, the labelled placeholder
/// pictures standing in for the corners' atlases, and the widgets every corner shows (the shelf
/// wall, the cart character with its cart, the mission bar, the arrows and the back button).
/// </summary>
public static class CornerLook
{
    public const string PINDLE_CART = "shop/pindle_cart";
    public const string CART_BURST = "shop/cart_burst";
    public const string PINDLE_LAYER = "CornerPindleSortingLayer";

    /// <summary>The wall's content: 640 units lead in before the shelves' start, then the 3120 the child scrolls through.</summary>
    public const float WALL_WIDTH = 3760f;
    public const float WALL_LEAD = 640f;

    /// <summary>
    /// Where the shelves begin. Before it, the children stand at the corner's start: their standing
    /// place is a world position and the wall's start a canvas one, so the wider the screen, the
    /// further along the wall they stand, up to 1350 at the widest.
    /// </summary>
    public const float SHELVES_START = 1380f;

    public static readonly Vector3 PINDLE_START = new(-9.5f, -1.5f, 0f);

    /// <summary>Shelf items behind the children, the children, then a lifted item above both.</summary>
    public static void RegisterLayers()
    {
        var layers = Runtime.Current.State<SortingLayers>();
        layers.Register(ParentDragHandler.DISPLAY_LAYER);
        layers.Register(PINDLE_LAYER);
        layers.Register(ParentDragHandler.DRAG_LAYER);
    }

    /// <summary>
    /// A labelled picture for an atlas name: "snacks_i_candy_blue" reads "candy", in blue. Each word
    /// of the label takes a line, so a two-word label reads as large as a small picture allows.
    /// </summary>
    public static Sprite Picture(string name, Color color, PlaceholderShape shape = PlaceholderShape.RoundedBox, float size = 1f)
    {
        var sprite = SceneKit.Placeholder(name, shape, color, new Vector2(size, size), LabelOf(name).Replace(' ', '\n'));
        return ColourOf(name) is { } colour ? InColour(sprite, colour) : sprite;
    }

    /// <summary>
    /// Items that share one picture and differ by colour (the sweets of each colour, the juices, the
    /// muffins) show it in their own colour, wherever they are drawn; null for any other name.
    /// </summary>
    public static Color? ColourOf(string name)
    {
        foreach (var (word, colour) in SharedPictureColours)
            if (name.EndsWith(word, StringComparison.Ordinal)) return colour;
        if (name.StartsWith("snacks_", StringComparison.Ordinal))
            foreach (var (suffix, colour) in CandyColours)
                if (name.EndsWith(suffix, StringComparison.Ordinal)) return colour;
        return null;
    }

    private static readonly (string word, Color colour)[] SharedPictureColours =
    {
        ("juice_banana", new Color(1f, 0.9f, 0.3f)), ("juice_grape", new Color(0.62f, 0.38f, 0.82f)), ("juice_orange", new Color(1f, 0.58f, 0.15f)),
        ("muffin_cherry", new Color(1f, 0.45f, 0.45f)), ("muffin_lemon", new Color(1f, 0.95f, 0.45f)), ("muffin_blueberry", new Color(0.55f, 0.6f, 1f)),
    };

    /// <summary>The sign at the top of a machine: a picture of what it sells (a row of the picture table by that name).</summary>
    public static Image MachineSign(RectTransform machine, string name, Vector2 at) =>
        SceneKit.Image(machine, "Sign", at, new Vector2(64f, 64f), SceneKit.Placeholder(name, PlaceholderShape.Circle, Color.White));

    /// <summary>A placeholder sprite whose picture is drawn in a colour (the sprite's shape keeps its own).</summary>
    public static Sprite InColour(Sprite sprite, Color colour) =>
        new(null, 0, 0, sprite.Rect.Width, sprite.Rect.Height, sprite.Pivot, sprite.PixelsPerUnit, sprite.Name)
        {
            Placeholder = sprite.Placeholder! with { PictureTint = colour },
        };

    /// <summary>
    /// The item's own words of an atlas name: "mission_beverages_juice_grape" and
    /// "beverages_i_juice_grape" read "juice grape". The corner and the kind of picture before them
    /// go; a snacks candy's colour goes too (its picture shows it), a fish's stays.
    /// </summary>
    public static string LabelOf(string name)
    {
        var words = name.Split('_');
        int skip = words.Length > 2 && (words[0] == "mission" || words[1].Length == 1) ? 2 : 0;
        string s = string.Join("_", words, skip, words.Length - skip);
        if (words[0] == "snacks" || (skip == 2 && words[1] == "snacks"))
            foreach (var colour in CandyColours)
                if (s.EndsWith(colour.suffix, StringComparison.Ordinal)) s = s.Substring(0, s.Length - colour.suffix.Length);
        return s.Replace("_full_1", "").Replace("_full_0", "").Replace('_', ' ');
    }

    public static readonly (string suffix, Color color)[] CandyColours =
    {
        ("_blue", new Color(0.35f, 0.55f, 0.95f)),
        ("_green", new Color(0.4f, 0.8f, 0.4f)),
        ("_purple", new Color(0.65f, 0.45f, 0.9f)),
        ("_pink", new Color(1f, 0.55f, 0.75f)),
        ("_yellow", new Color(1f, 0.85f, 0.3f)),
    };

    /// <summary>An atlas that holds the given pictures and makes labelled stand-ins for any other name.</summary>
    public static SpriteAtlas Atlas(string name, params (string key, Color color)[] pictures) => Atlas(name, 1f, pictures);

    /// <summary>The same, the pictures of the given size.</summary>
    public static SpriteAtlas Atlas(string name, float size, params (string key, Color color)[] pictures)
    {
        var atlas = new SpriteAtlas(name);
        foreach (var (key, color) in pictures) atlas.Add(key, Picture(key, color, size: size));
        return atlas;
    }

    /// <summary>A round button showing an icon of the picture table ("Icon back"); none for an empty name.</summary>
    public static Button RoundButton(Transform canvas, string name, string icon, Vector2 at, Vector2 anchor, Color color, float size = 96f)
    {
        var button = SceneKit.Button(canvas, name, at, new Vector2(size, size), SceneKit.Placeholder(name, PlaceholderShape.Circle, Color.White), color, anchor);
        if (icon.Length > 0) SceneKit.Icon(button.Transform, icon, Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f));
        return button;
    }

    /// <summary>
    /// A corner or clerk game's way back: the round back button at the top left and the device's back
    /// key, hidden until the scene lets it leave.
    /// </summary>
    public static (Button Back, CustomUIButton BackKey) BackButtons(Transform ui)
    {
        var back = RoundButton(ui, "BackButton", "Icon back", new Vector2(28f, -28f), Anchors.TopLeft, new Color(0.98f, 0.98f, 1f));
        var backKey = ShopLook.BackKeyButton(ui);
        backKey.Entity.SetActive(false);
        return (back, backKey);
    }

    /// <summary>A shelf board with its side posts, drawn behind the items standing on it.</summary>
    public static RectTransform Shelf(Transform parent, string name, Vector2 at, Vector2 size, Color wood)
    {
        var shelf = SceneKit.Rect(parent, name, at, size, Anchors.BottomLeft);
        SceneKit.Image(shelf, "Back", new Vector2(0f, 0f), size, SceneKit.Placeholder(name + "Back", PlaceholderShape.Box, Color.White), new Color(wood.r, wood.g, wood.b, 0.35f), Anchors.BottomLeft);
        SceneKit.Image(shelf, "Board", new Vector2(0f, 0f), new Vector2(size.X, 22f), SceneKit.Placeholder(name + "Board", PlaceholderShape.Box, Color.White), wood, Anchors.BottomLeft);
        return shelf;
    }

    /// <summary>
    /// A shelf item: a picture with its own sorting canvas (so a lifted item draws above the
    /// children) and the drag handler set to its item-table row and shelf place.
    /// </summary>
    public static ParentDragHandler Item(Transform parent, string name, Vector2 at, Vector2 size, Sprite? picture, int tableIndex, int placeNum, CornerStoreGropType root)
    {
        var image = SceneKit.Image(parent, name, at, size, picture, null, Anchors.Bottom, touchable: true);
        image.Entity.AddComponent<Canvas>(c => { c.OverrideSorting = true; c.SortingLayer = ParentDragHandler.DISPLAY_LAYER; c.SortingOrder = 1; });
        return image.Entity.AddComponent<ParentDragHandler>(h =>
        {
            h.tableIndex = tableIndex;
            h.placeNum = placeNum;
            h.cornerRoot = root;
            h.cornerType = root.cornerType;
        });
    }

    public static SpriteRenderer Decor(Transform? parent, string name, PlaceholderShape shape, Color color, Vector2 size, Vector2 at, int order, string label = "")
    {
        var r = SceneKit.Sprite(parent, name, at, SceneKit.Placeholder(name, shape, color, size, label), order);
        r.SortingLayerName = PINDLE_LAYER;
        return r;
    }
}
