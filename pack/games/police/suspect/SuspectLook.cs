/// <summary>The suspect case's pictures by name: the clues, their stickers and what the kits show.</summary>
internal static class SuspectLook
{
    /// <summary>
    /// These words are the endings of picture names, so changing one renames the pictures that
    /// Atlas makes from it.
    /// </summary>
    public static readonly string[] Hands = { "left", "right" };
    public static readonly string[] Feet = { "bare", "shoes" };
    public static readonly string[] Colours = { "green", "red", "blue" };
    public static readonly string[] Rooms = { "livingroom", "bedroom", "playroom" };
    /// <summary>
    /// Atlas lower-cases these for the picture names but keeps the capitals for the printed label.
    /// </summary>
    public static readonly string[] Thieves = { "Tyranno", "Brachio", "Ankylo", "Spino", "Parasau" };
    private static readonly string[] Sides = { "front", "left", "right" };

    /// <summary>
    /// Print and Mud are opaque; the clues lying in the room take a thinner copy through WithAlpha,
    /// while the talk-box pictures use them as they are.
    /// </summary>
    public static readonly Color Print = new(0.35f, 0.3f, 0.45f);
    public static readonly Color Mud = new(0.45f, 0.32f, 0.22f);

    /// <summary>
    /// Blue is the default arm, so an unknown or misspelt colour also comes out blue instead of
    /// failing.
    /// </summary>
    public static Color PieceColour(string colour) => colour switch
    {
        "green" => new Color(0.3f, 0.72f, 0.35f),
        "red" => new Color(0.9f, 0.27f, 0.25f),
        _ => new Color(0.27f, 0.48f, 0.92f),
    };

    /// <summary>Each skin's clothes in its colour and its feet bare or in shoes, so a child can tell the suspects apart.</summary>
    public static void ColourClothes(WorldSkeleton suspect)
    {
        // The colours are written to the attachments in the skeleton's data, skin by skin, so they
        // are in place whichever skin is put on afterwards.
        foreach (var skin in suspect.Data.Skins)
        {
            // Skin names are read as colour, underscore, feet: "green_bare" gives cut 5, colour
            // "green" and bare feet. A name without an underscore gives -1 and its skin keeps its
            // own colours.
            int cut = skin.Name.IndexOf('_');
            if (cut < 0) continue;
            string colour = skin.Name[..cut];
            // Only the exact ending "bare" gives skin-coloured feet; whatever else follows the
            // first underscore is coloured as shoes.
            bool bare = skin.Name[(cut + 1)..] == "bare";
            foreach (var (_, name, attachment) in skin.Entries)
            {
                if (name == "clothes") attachment.Color = PieceColour(colour);
                else if (name == "feet") attachment.Color = bare ? new Color(0.98f, 0.8f, 0.68f) : new Color(0.3f, 0.2f, 0.15f);
            }
        }
    }

    /// <summary>
    /// One name serves as both the placeholder's name and the atlas key, so the two can't drift
    /// apart.
    /// </summary>
    private static void Add(SpriteAtlas atlas, string name, PlaceholderShape shape, Color colour, Vector2 size, string label = "") =>
        atlas.Add(name, SceneKit.Placeholder(name, shape, colour, size, label));

    /// <summary>
    /// Builds a new atlas of 87 placeholders on each call, so a scene calls it once and passes the
    /// result to its games. The names are lookup keys and have to match letter for letter,
    /// "fingerfrint" included.
    /// </summary>
    public static SpriteAtlas Atlas()
    {
        var atlas = new SpriteAtlas("suspect");
        foreach (var hand in Hands)
        {
            Add(atlas, "clue_a_clue_fingerprint_" + hand, PlaceholderShape.Ellipse, Print.WithAlpha(0.8f), new Vector2(0.7f, 0.85f), hand == "left" ? "L" : "R");
            Add(atlas, "clue_f_sticker_fingerfrint_" + hand, PlaceholderShape.Ellipse, Color.White, new Vector2(0.9f, 1.1f), hand == "left" ? "L" : "R");
            Add(atlas, "clue_j_fingerprint_" + hand, PlaceholderShape.Ellipse, Print, new Vector2(1.5f, 1.9f), hand + " print");
        }
        foreach (var foot in Feet)
        {
            // The shape tells the feet apart as well as the label does: a heart for bare, a
            // rounded box for shoes.
            Add(atlas, "clue_b_clue_footprint_" + foot, foot == "bare" ? PlaceholderShape.Heart : PlaceholderShape.RoundedBox, Mud.WithAlpha(0.85f), new Vector2(0.85f, 1.05f), foot);
            Add(atlas, "clue_f_sticker_footprint_" + foot, foot == "bare" ? PlaceholderShape.Heart : PlaceholderShape.RoundedBox, Color.White, new Vector2(0.9f, 1.1f), foot);
            // Nested in the feet loop, so three rooms and two kinds of feet give six photos, such
            // as "clue_r_photo_bedroom_shoes".
            foreach (var room in Rooms)
                Add(atlas, "clue_r_photo_" + room + "_" + foot, PlaceholderShape.Box, new Color(0.96f, 0.96f, 0.92f), new Vector2(2.2f, 1.8f), "");
        }
        foreach (var colour in Colours)
        {
            var c = PieceColour(colour);
            Add(atlas, "clue_c_clue_piece_" + colour, PlaceholderShape.Triangle, c, new Vector2(0.8f, 0.7f));
            // Stickers are white whatever the colour in their name; only the clue and the large
            // piece show it.
            Add(atlas, "clue_f_sticker_piece_" + colour, PlaceholderShape.Triangle, Color.White, new Vector2(0.9f, 0.8f));
            Add(atlas, "clue_o_piece_" + colour, PlaceholderShape.Triangle, c, new Vector2(1.1f, 0.95f));
        }
        // Five thieves, three colours and three sides make 45 pictures: "Tyranno", red and left
        // give "mugshot_a_tyranno_red_left" with the label "Tyranno left". The backdrop goes three
        // quarters of the way to white, so green's red part of 0.3 becomes 0.825.
        foreach (var thief in Thieves)
            foreach (var colour in Colours)
                foreach (var side in Sides)
                    Add(atlas, "mugshot_a_" + thief.ToLowerInvariant() + "_" + colour + "_" + side, PlaceholderShape.Box,
                        Color.Lerp(PieceColour(colour), Color.White, 0.75f), new Vector2(1.7f, 1.4f), thief + " " + side);
        foreach (var colour in Colours)
            Add(atlas, "suspect_q_talk_piece_" + colour, PlaceholderShape.Triangle, PieceColour(colour), new Vector2(1.5f, 0.95f));
        foreach (var foot in Feet)
            Add(atlas, "suspect_q_talk_footprint_" + foot, foot == "bare" ? PlaceholderShape.Heart : PlaceholderShape.RoundedBox, Mud, new Vector2(0.9f, 1.1f), foot);
        foreach (var hand in Hands)
        {
            string mark = hand == "left" ? "L" : "R";
            Add(atlas, "suspect_q_talk_fingerprint_" + hand, PlaceholderShape.Ellipse, Print, new Vector2(0.85f, 1.05f), mark);
            Add(atlas, "suspect_m_fingerprint_" + hand, PlaceholderShape.Ellipse, new Color(0.55f, 0.95f, 0.7f), new Vector2(1.1f, 1.35f), mark);
            Add(atlas, "suspect_j_fingerprint_" + hand, PlaceholderShape.Ellipse, Print, new Vector2(0.85f, 1.05f), mark);
        }
        // Same shape, colour and size as the two prints before it but with no letter, so it gives
        // no hand away.
        Add(atlas, "suspect_j_fingerprint_basic", PlaceholderShape.Ellipse, Print, new Vector2(0.85f, 1.05f));
        Add(atlas, "suspect_i_machine_line_green", PlaceholderShape.RoundedBox, new Color(0.2f, 0.8f, 0.3f), new Vector2(1.8f, 0.25f));
        Add(atlas, "suspect_i_machine_line_red", PlaceholderShape.RoundedBox, new Color(0.92f, 0.2f, 0.2f), new Vector2(1.8f, 0.25f));
        foreach (var room in Rooms)
            Add(atlas, "clue_m_piece_" + room, PlaceholderShape.RoundedBox, new Color(0.93f, 0.9f, 0.8f), new Vector2(4.2f, 3.2f), "");
        return atlas;
    }
}
