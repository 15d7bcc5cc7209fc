using System.Globalization;

/// <summary>
/// The four games' sticker tables: each sticker the picture the picture table gives its name
/// ("Quillan sticker 1"), else a coloured shape with its number, in the strip as a tile (owned,
/// placed and faded, not owned) and on the map as a big sticker.
/// </summary>
public static class StickerTables
{
    /// <summary>Side of a slot's tile in world units.</summary>
    public const float SlotSize = 1.3f;
    /// <summary>Side of a placed sticker in world units.</summary>
    public const float BigSize = 1.4f;
    /// <summary>The clinic's stickers are shown at 0.3 of their size on its board.</summary>
    public const float ClinicBigSize = 3.6f;

    private static readonly PlaceholderShape[] Shapes =
    {
        PlaceholderShape.Star, PlaceholderShape.Heart, PlaceholderShape.Circle, PlaceholderShape.Diamond,
        PlaceholderShape.Triangle, PlaceholderShape.RoundedBox, PlaceholderShape.Ellipse,
    };

    private static readonly Color[] Colors =
    {
        new(0.95f, 0.36f, 0.36f), new(0.98f, 0.62f, 0.2f), new(0.96f, 0.82f, 0.2f), new(0.42f, 0.76f, 0.35f),
        new(0.26f, 0.64f, 0.88f), new(0.55f, 0.42f, 0.85f), new(0.93f, 0.45f, 0.7f), new(0.3f, 0.75f, 0.7f),
    };

    /// <summary>How many stickers a game's book holds.</summary>
    public static int CountOf(string game) => game switch
    {
        "Quillan" => 34,
        "Kestrow" => 18,
        "Fernhatch" => 38,
        "Wenlow" => 15,
        _ => 0,
    };

    /// <summary>How many sticker maps a game's book has.</summary>
    public static int MapsOf(string game) => game switch
    {
        "Quillan" or "Kestrow" => 4,
        "Fernhatch" => 6,
        "Wenlow" => 1,
        _ => 0,
    };

    /// <summary>The stickers that have a picture per map: the first four, or two in the rescue game.</summary>
    private static int PerMapCount(string game) => game switch
    {
        "Quillan" or "Kestrow" => 4,
        "Fernhatch" => 2,
        _ => 0,
    };

    public static StickerResourceData Build(string game)
    {
        // One table a game for the run: a table is a data asset, kept among the loaded ones until
        // destroyed, so one made at every visit of a lobby or a place would pile up.
        string tableName = game + "StickerData";
        foreach (var kept in Assets.FindAllData<StickerResourceData>())
            if (kept.Name == tableName) return kept;
        var table = DataAsset.Create<StickerResourceData>();
        table.Name = tableName;
        int count = CountOf(game);
        int maps = MapsOf(game);
        float big = game == "Wenlow" ? ClinicBigSize : BigSize;
        table.datas = new StickerResourceData.Info[count];
        for (int id = 0; id < count; id++)
        {
            var number = (id + 1).ToString(CultureInfo.InvariantCulture);
            var shape = Shapes[id % Shapes.Length];
            var color = Colors[id % Colors.Length];
            var name = game + " sticker " + number;
            // Each sprite takes the sticker's picture from the picture table by the sticker's name.
            var used = SceneKit.Placeholder(name, PlaceholderShape.RoundedBox, Faded(color), new Vector2(SlotSize, SlotSize), number + " \u2713");
            var info = new StickerResourceData.Info
            {
                id = id,
                name = name,
                basic = SceneKit.Placeholder(name, PlaceholderShape.RoundedBox, color, new Vector2(SlotSize, SlotSize), number),
                // A sticker already on the map shows faded in the strip.
                used = new Sprite(null, 0, 0, used.Rect.Width, used.Rect.Height, used.Pivot, used.PixelsPerUnit, name + " used")
                {
                    Placeholder = used.Placeholder! with { PictureTint = new Color(1f, 1f, 1f, 0.35f) },
                },
                empty = SceneKit.Placeholder("Sticker empty", PlaceholderShape.RoundedBox, new Color(0.62f, 0.62f, 0.66f), new Vector2(SlotSize, SlotSize), "?"),
                reward = SceneKit.Placeholder(name, shape, color, new Vector2(BigSize, BigSize), number),
                polygonTolerance = 0.05f,
            };
            int pictures = id < PerMapCount(game) ? maps : 1;
            info.bigs = new Sprite[pictures];
            for (int m = 0; m < pictures; m++)
            {
                // A sticker with a picture per map wears that map's shade.
                var tint = pictures == 1 ? color : Color.Lerp(color, Colors[(id + m + 3) % Colors.Length], 0.45f);
                info.bigs[m] = SceneKit.Placeholder(name, shape, tint, new Vector2(big, big), number);
            }
            table.datas[id] = info;
        }
        return table;
    }

    private static Color Faded(Color c) => new(0.55f + c.r * 0.3f, 0.55f + c.g * 0.3f, 0.55f + c.b * 0.3f, 1f);
}
