/*
 * Draws the case's pictures as coloured placeholder shapes and collects them in one sprite atlas
 * under fixed names. The name lists supply the endings of the car and driver sprites, Paint turns
 * a colour name into its tint, and Atlas walks the lists and registers each shape through Add.
 * Users look sprites up by these exact strings, as the roadside layout does for the shop, so a
 * renamed entry has to change on both sides. Each call to Atlas builds a new one, which is why the
 * case's scene makes it once and passes it on.
 */
using System.Globalization;

/// <summary>
/// The speed-enforcement case's pictures as its atlas would hold them: the roadside buildings,
/// the photo's car halves, drivers and number plates, and the chase's trees, cars and cracks.
/// </summary>
internal static class SpeedEnforcementArt
{
    public static readonly string[] CarColours = { "blue", "green", "pink", "red", "yellow" };
    public static readonly string[] Drivers = { "ankylo", "brachio", "oviraptor", "parasau", "spino" };
    public static readonly string[] ChaseCars = { "blue", "pink", "white", "yellow" };

    /// <summary>
    /// Names without an arm get the near-white of the last one. "white" from ChaseCars relies on
    /// this, and a misspelt colour would also come out near-white without an error.
    /// </summary>
    public static Color Paint(string colour) => colour switch
    {
        "blue" => new Color(0.24f, 0.49f, 0.88f),
        "green" => new Color(0.25f, 0.68f, 0.35f),
        "pink" => new Color(0.94f, 0.55f, 0.75f),
        "red" => new Color(0.88f, 0.29f, 0.24f),
        "yellow" => new Color(0.95f, 0.77f, 0.24f),
        _ => new Color(0.93f, 0.93f, 0.95f),
    };

    public static SpriteAtlas Atlas()
    {
        var atlas = new SpriteAtlas("speed_enforcement");
        Add(atlas, "enforcement_a_building_shop", PlaceholderShape.Box, new Color(0.96f, 0.74f, 0.5f), new Vector2(3.4f, 2.2f), "SHOP", new Vector2(0.5f, 0f));
        Add(atlas, "enforcement_a_building_school", PlaceholderShape.Box, new Color(0.82f, 0.56f, 0.45f), new Vector2(3.8f, 2.5f), "SCHOOL", new Vector2(0.5f, 0f));
        foreach (var colour in CarColours)
        {
            var paint = Paint(colour);
            Add(atlas, "enforcement_g_car_back_" + colour, PlaceholderShape.RoundedBox, paint, new Vector2(2.6f, 1.5f), "");
            // The front half is the same paint darkened, so it stands out from the back: for red,
            // 0.88 becomes 0.748.
            Add(atlas, "enforcement_i_car_front_" + colour, PlaceholderShape.RoundedBox, paint * 0.85f, new Vector2(2.6f, 0.7f), "");
        }
        foreach (var driver in Drivers)
            Add(atlas, "enforcement_h_" + driver, PlaceholderShape.Circle, new Color(0.55f, 0.78f, 0.45f), new Vector2(0.75f, 0.75f), "");
        for (int i = 0; i < 10; i++)
        {
            // The invariant culture keeps the sprite names the same on every machine.
            string digit = i.ToString(CultureInfo.InvariantCulture);
            Add(atlas, "enforcement_j_license_" + digit, PlaceholderShape.Box, new Color(1f, 0.98f, 0.85f), new Vector2(1.1f, 0.32f), "");
        }
        // Even trees are circles and odd ones ellipses, with red rising from 0.2 to 0.45. The
        // pivot at the bottom centre lets a tree be placed by its foot.
        for (int i = 0; i < 6; i++)
            Add(atlas, "chase_a_tree_" + i.ToString(CultureInfo.InvariantCulture), i % 2 == 0 ? PlaceholderShape.Circle : PlaceholderShape.Ellipse,
                new Color(0.2f + 0.05f * i, 0.6f, 0.3f), new Vector2(1.3f, 1.5f), "", new Vector2(0.5f, 0f));
        foreach (var colour in ChaseCars)
            Add(atlas, "chase_d_car_" + colour, PlaceholderShape.RoundedBox, Paint(colour), new Vector2(2f, 0.95f), "");
        Add(atlas, "chase_b_obstacle_crack_long", PlaceholderShape.Diamond, new Color(0.2f, 0.2f, 0.22f), new Vector2(1.8f, 0.6f), "");
        Add(atlas, "chase_b_obstacle_crack_short", PlaceholderShape.Diamond, new Color(0.2f, 0.2f, 0.22f), new Vector2(1.1f, 0.6f), "");
        return atlas;
    }

    /// <summary>
    /// One name serves both the placeholder and the atlas entry; without a pivot, SceneKit's
    /// default applies.
    /// </summary>
    private static void Add(SpriteAtlas atlas, string name, PlaceholderShape shape, Color color, Vector2 size, string label, Vector2? pivot = null) =>
        atlas.Add(name, SceneKit.Placeholder(name, shape, color, size, label, pivot));
}
