/// <summary>The day-thief case's pictures by name: the goods, the thieves' parts and stickers, the gauges' icons and the popup's star.</summary>
internal static class DayThiefLook
{
    /// <summary>
    /// Thieves and parts are joined into the sprite names built in Atlas, such as
    /// find_h_sticker_tyranno_head, so renaming an entry renames its pictures.
    /// </summary>
    public static readonly string[] Thieves = { "oviraptor", "tyranno", "spino" };
    public static readonly string[] Parts = { "tail", "head", "leg" };

    /// <summary>
    /// An unlisted type raises no error and gets the last colour.
    /// </summary>
    public static Color GoodsColour(string type) => type switch
    {
        "toy" => new Color(0.95f, 0.45f, 0.4f),
        "candy" => new Color(0.95f, 0.55f, 0.8f),
        _ => new Color(0.45f, 0.8f, 0.95f),
    };

    /// <summary>
    /// The last colour serves "spino" and also any unknown name.
    /// </summary>
    public static Color ThiefColour(string thief) => thief switch
    {
        "oviraptor" => new Color(0.95f, 0.6f, 0.25f),
        "tyranno" => new Color(0.45f, 0.7f, 0.35f),
        _ => new Color(0.4f, 0.55f, 0.85f),
    };

    /// <summary>
    /// "leg" has no case of its own and takes the rounded box.
    /// </summary>
    public static PlaceholderShape PartShape(string part) => part switch
    {
        "head" => PlaceholderShape.Circle,
        "tail" => PlaceholderShape.Triangle,
        _ => PlaceholderShape.RoundedBox,
    };

    /// <summary>
    /// Builds a new atlas at each call. The names are a contract: DayThiefMove.Init asks for
    /// run_l_popup_icon_ and run_k_gaugeicon_ followed by the goods type, so prefixes must change
    /// in both places.
    /// </summary>
    public static SpriteAtlas Atlas()
    {
        var atlas = new SpriteAtlas("day_thief");
        foreach (var type in DayThiefMoveLayout.GoodsTypes)
        {
            var colour = GoodsColour(type);
            atlas.Add("run_l_popup_icon_" + type, SceneKit.Placeholder("run_l_popup_icon_" + type, PlaceholderShape.RoundedBox, colour, new Vector2(1.1f, 1.1f), type));
            atlas.Add("run_k_gaugeicon_" + type, SceneKit.Placeholder("run_k_gaugeicon_" + type, PlaceholderShape.RoundedBox, colour, new Vector2(0.6f, 0.6f), type));
            atlas.Add("find_d_full_back_" + type, SceneKit.Placeholder("find_d_full_back_" + type, PlaceholderShape.Box, colour.WithAlpha(1f), new Vector2(16f, 10f)));
        }
        atlas.Add("run_l_popup_star_yellow", SceneKit.Placeholder("run_l_popup_star_yellow", PlaceholderShape.Star, new Color(1f, 0.82f, 0.15f), new Vector2(1f, 1f)));
        // Each pair of thief and part yields a gauge icon and a larger sticker of the same shape
        // and colour: 3 × 3 × 2 = 18 sprites.
        foreach (var thief in Thieves)
            foreach (var part in Parts)
            {
                var colour = ThiefColour(thief);
                atlas.Add("find_l_gaugeicon_" + thief + "_" + part, SceneKit.Placeholder("find_l_gaugeicon_" + thief + "_" + part, PartShape(part), colour, new Vector2(0.8f, 0.8f)));
                atlas.Add("find_h_sticker_" + thief + "_" + part, SceneKit.Placeholder("find_h_sticker_" + thief + "_" + part, PartShape(part), colour, new Vector2(1.3f, 1.1f)));
            }
        return atlas;
    }
}
