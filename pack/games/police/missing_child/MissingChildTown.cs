/// <summary>
/// The town of the route map, as drawn for each lost child: three screens side by side (the river
/// with its drawbridge, the level crossing, the crack before the home). The ground layer holds the
/// roads, the river, the rails, the tunnels and the home; the object layer the markers the route
/// map reads once (start, save points, ship, item, train) and the cones and the crack it keeps.
/// Cells lie in the route map's scan window, starting at column -11 and row -5.
/// </summary>
public static class MissingChildTown
{
    public const float Cell = 0.72f;
    public const int Left = -11;
    public const int Bottom = -5;
    // Column -11 starts at the left edge of the first screen; row -5 at the bottom edge.
    public static readonly Vector3 GridAt = new(-3.88f, 0f, 0f);
    public static readonly TileCell ZumzumHome = new(29, 2);
    public static readonly TileCell VoskHome = new(29, -4);

    // Top row (4) first. '.' grass, '=' road, 'B' bridge, '~' river, 'R' crossing, '|' rails,
    // 'T' tunnel, 'h' house, 't' tree; the home is added per child.
    private static readonly string[] Ground =
    {
        "..t.....~~~~..t.......|......t.....t............",
        "....===.~~~~....h.....|..........h..........t...",
        "..h.=..t~~~~..........|.====.......====..h......",
        ".T====..~~~~....t.....|.=..=.......=..=.=...t...",
        "...=.===BBBB=======...|.=..=======.=..=.=.......",
        "...=.h=.~~~~......====R======....========T......",
        "...=..=.~~~~...h......|..=..=.......=...=..h....",
        ".t.====.~~~~..........|..====...t...=...=.......",
        "...h....~~~~....t.....|..........h..............",
        "........~~~~..........|......t..................",
    };

    // 'C' start, 'S' save point, 'P' ship lane, 'o' cone, 'X' crack, 'I' repair-call item, 'Y' train line.
    private static readonly string[] Marks =
    {
        "                                               o",
        "                                                ",
        "                                                ",
        "  C                        o                    ",
        "       S       S               S                ",
        "                    S                  X        ",
        "                                                ",
        "                                    I           ",
        "o                     Y                         ",
        "          P                                     ",
    };

    // Beyond the scan window the ground goes on (grass, the river and the rails running through),
    // so every window shape shows a whole town.
    private const int Margin = 4;

    /// <summary>Fills the two layers of one child's town and gives each tile name its picture.</summary>
    public static void Build(Tilemap ground, Tilemap marks, string child)
    {
        ground.CellSize = new Vector2(Cell, Cell);
        marks.CellSize = new Vector2(Cell, Cell);
        Pictures(ground, marks, child);
        var home = child == "vosk" ? VoskHome : ZumzumHome;
        var other = child == "vosk" ? ZumzumHome : VoskHome;
        int width = Ground[0].Length;
        int rows = Ground.Length;
        for (int y = Bottom - Margin; y < Bottom + rows + Margin; y++)
        {
            for (int x = Left - Margin; x < Left + width + Margin; x++)
            {
                var cell = new TileCell(x, y);
                char g = GroundAt(x, y);
                if (cell == home) g = 'H';
                else if (cell == other) g = 'h';
                ground.SetTile(cell, GroundTile(g, child));
                if (g == 'T') ground.SetTransformMatrix(cell, Matrix4x4.CreateRotationZ(TunnelTurn(x, y) * MathF.PI / 180f));
                char m = MarkAt(x, y);
                if (m != ' ') marks.SetTile(cell, MarkTile(m));
            }
        }
    }

    private static char GroundAt(int x, int y)
    {
        int row = Bottom + Ground.Length - 1 - Math.Clamp(y, Bottom, Bottom + Ground.Length - 1);
        int col = x - Left;
        if (col < 0 || col >= Ground[row].Length) return '.';
        char c = Ground[row][col];
        bool inside = y >= Bottom && y < Bottom + Ground.Length;
        // Outside the window only the river and the rails carry on.
        return inside || c is '~' or '|' ? c : '.';
    }

    private static char MarkAt(int x, int y)
    {
        if (y < Bottom || y >= Bottom + Marks.Length) return ' ';
        int col = x - Left;
        var row = Marks[Bottom + Marks.Length - 1 - y];
        return col < 0 || col >= row.Length ? ' ' : row[col];
    }

    // A tunnel's mouth faces the road beside it (the picture's mouth faces down unturned).
    private static float TunnelTurn(int x, int y)
    {
        if (GroundAt(x + 1, y) == '=') return 90f;
        if (GroundAt(x - 1, y) == '=') return 270f;
        if (GroundAt(x, y + 1) == '=') return 180f;
        return 0f;
    }

    private static string GroundTile(char c, string child) => c switch
    {
        '=' => "road_0",
        'B' => "road_bridge",
        '~' => "river",
        'R' => "road_rail",
        '|' => "rail",
        'T' => "tunnel_car",
        'H' => "final_" + child,
        'h' => "house",
        't' => "tree",
        _ => "grass",
    };

    private static string MarkTile(char c) => c switch
    {
        'C' => "mycar_0",
        'S' => "save_pos",
        'P' => "ship_pos",
        'o' => "obstacle_corn",
        'X' => "obstacle_crack",
        'I' => "item_pos",
        _ => "subway_pos",
    };

    private static void Pictures(Tilemap ground, Tilemap marks, string child)
    {
        Picture(ground, "grass", PlaceholderShape.Box, new Color(0.62f, 0.84f, 0.5f));
        Picture(ground, "road_0", PlaceholderShape.Box, new Color(0.9f, 0.9f, 0.88f));
        Picture(ground, "road_bridge", PlaceholderShape.Box, new Color(0.86f, 0.68f, 0.46f));
        Picture(ground, "river", PlaceholderShape.Box, new Color(0.45f, 0.7f, 0.95f));
        // The rails are the track's picture; the road crossing them a darker stretch of road.
        Picture(ground, "road_rail", PlaceholderShape.Box, new Color(0.78f, 0.74f, 0.7f));
        Picture(ground, "rail", PlaceholderShape.Box, new Color(0.6f, 0.55f, 0.5f));
        Picture(ground, "tunnel_car", PlaceholderShape.Box, new Color(0.35f, 0.33f, 0.38f));
        Picture(ground, "back_road_far", PlaceholderShape.Box, new Color(0.4f, 0.38f, 0.44f));
        Picture(ground, "house", PlaceholderShape.RoundedBox, new Color(0.92f, 0.8f, 0.66f));
        Picture(ground, "tree", PlaceholderShape.Circle, new Color(0.32f, 0.62f, 0.3f));
        Picture(ground, "final_" + child, PlaceholderShape.RoundedBox, new Color(1f, 0.62f, 0.5f));

        Picture(marks, "obstacle_corn", PlaceholderShape.Triangle, new Color(1f, 0.55f, 0.15f));
        Picture(marks, "obstacle_crack", PlaceholderShape.Star, new Color(0.35f, 0.3f, 0.28f));
        Picture(marks, "road_rail", PlaceholderShape.Box, new Color(0.95f, 0.25f, 0.25f));
        Picture(marks, "road_bridge", PlaceholderShape.Box, new Color(0.86f, 0.68f, 0.46f));
    }

    private static void Picture(Tilemap map, string tile, PlaceholderShape shape, Color color) =>
        map.SetTileSprite(tile, SceneKit.Placeholder("tile_" + tile, shape, color, new Vector2(Cell, Cell)));
}
