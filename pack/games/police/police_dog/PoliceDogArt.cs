/// <summary>
/// The police-dog case's pictures as its atlas would hold them: the coloured suitcases, the
/// forbidden items and the harmless things packed beside them, the gate lamp, and the dog run's
/// flying items and gauge icons.
/// </summary>
internal static class PoliceDogArt
{
    public static readonly string[] BagColours = { "red", "blue", "orange", "brown" };
    public static readonly string[] ItemColours = { "green", "purple", "red" };
    public static readonly string[] ItemKinds = { "firework", "rocket", "poison" };
    public static readonly string[] Decoys = { "teddy", "book", "shirt", "camera", "shoes" };
    /// <summary>The full size of a thrown item: the diameter of its touch circle.</summary>
    public const float ThrownSize = 2f * PoliceDogRnuGameLayout.ItemRadius;

    public static Color Paint(string colour) => colour switch
    {
        "red" => new Color(0.88f, 0.26f, 0.24f),
        "blue" => new Color(0.26f, 0.5f, 0.9f),
        "orange" => new Color(0.97f, 0.6f, 0.2f),
        "brown" => new Color(0.58f, 0.4f, 0.26f),
        "green" => new Color(0.2f, 0.66f, 0.25f),
        "purple" => new Color(0.62f, 0.3f, 0.9f),
        _ => new Color(0.72f, 0.74f, 0.78f),
    };

    public static SpriteAtlas Atlas()
    {
        var atlas = new SpriteAtlas("police_dog");
        foreach (var colour in BagColours)
            Add(atlas, "bag_b_baggage_" + colour, PlaceholderShape.RoundedBox, Paint(colour), new Vector2(1.5f, 1.1f), "", new Vector2(0.5f, 0f));
        Add(atlas, "bag_b_baggage_plain", PlaceholderShape.RoundedBox, new Color(0.62f, 0.64f, 0.68f), new Vector2(1.3f, 0.95f), "", new Vector2(0.5f, 0f));
        foreach (var kind in ItemKinds)
            foreach (var colour in ItemColours)
            {
                // Found by its kind's shape and its colour together, so it stays a coloured shape with no word on it.
                Add(atlas, "bag_l_ban_" + kind + "_" + colour, Shape(kind), Paint(colour), new Vector2(0.9f, 0.9f), "");
                // A thrown item is drawn as big as its touch circle, so it is a fingertip wide early in its flight.
                Add(atlas, "escape_c_" + kind + "_" + colour, Shape(kind), Paint(colour), new Vector2(ThrownSize, ThrownSize), "");
            }
        foreach (var kind in ItemKinds)
            Add(atlas, "escape_g_gaugeicon_" + kind, Shape(kind), new Color(0.95f, 0.3f, 0.35f), new Vector2(0.8f, 0.8f), "");
        for (int i = 0; i < Decoys.Length; i++)
            Add(atlas, "bag_m_" + Decoys[i], i % 2 == 0 ? PlaceholderShape.Circle : PlaceholderShape.RoundedBox,
                new Color(0.95f, 0.85f - 0.08f * i, 0.55f + 0.07f * i), new Vector2(0.85f, 0.85f), Decoys[i]);
        Add(atlas, "bag_e_gate_light_on", PlaceholderShape.Circle, new Color(0.3f, 0.9f, 0.35f), new Vector2(0.45f, 0.45f), "");
        Add(atlas, "bag_e_gate_light_off", PlaceholderShape.Circle, new Color(0.9f, 0.22f, 0.2f), new Vector2(0.45f, 0.45f), "");
        return atlas;
    }

    public static PlaceholderShape Shape(string kind) => kind switch
    {
        "firework" => PlaceholderShape.Star,
        "rocket" => PlaceholderShape.Triangle,
        _ => PlaceholderShape.Ellipse,
    };

    private static void Add(SpriteAtlas atlas, string name, PlaceholderShape shape, Color color, Vector2 size, string label, Vector2? pivot = null) =>
        atlas.Add(name, SceneKit.Placeholder(name, shape, color, size, label, pivot));
}
