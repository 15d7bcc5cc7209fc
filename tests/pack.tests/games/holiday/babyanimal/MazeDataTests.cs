/*
 * Checks how map text becomes tiles, rocks and worm markers, and how routes are found over open
 * cells. The map tests open the maze, call its map maker and read the tilemaps and the rock
 * dictionary afterwards. Finder sets up the baby's path finder with a few open cells, and Route
 * turns its answer into text to compare. Map row r lies at tile Y = -r, so rows run downward from
 * 0.
 */
using _04.Game._09.BabyAnimal.Game1;
using Kiln;

namespace Pack.Tests.Games.Holiday.BabyAnimal;

/// <summary>The map text read into the three layers, written back, and the path finder over the dug cells.</summary>
public class MazeDataTests
{
    [Fact]
    public void A_map_text_fills_floor_rocks_and_worms_and_only_exact_20_and_21_make_rocks()
    {
        using var w = new HolidayWorld();
        var game = Maze.Open(w);
        var m = game.mapMaker!;
        // Commas part the cells and bars the rows. The first floor row has four values for a width
        // of 3, and the fourth is dropped; 10 and -999 leave no floor tile. Among the rocks, a 20
        // with a leading space makes none, and neither does 30.
        m.Load("<TileMapData><date>x</date><floor width=\"3\" height=\"4\" cameraLimit=\"2\">0,1,2,3|10,11,4|-999,2,0|1,1,1|</floor>"
            + "<obstacle width=\"3\" height=\"4\">-999,20,21|0, 20,30|-999,-999,-999|-999,-999,-999|</obstacle>"
            + "<worm width=\"3\" height=\"4\">30,-999,34|-999,-999,-999|-999,-999,-999|-999,-999,-999|</worm></TileMapData>");
        Assert.Equal((3, 4, 2), (m.mapWidth, m.mapHeight, m.cameraMovableLimitCount));
        var floor = m.floorTilemap!;
        Assert.Equal("tile_sand_2", floor.GetTile(new TileCell(2, 0)));
        Assert.Null(floor.GetTile(new TileCell(3, 0)));
        Assert.Null(floor.GetTile(new TileCell(0, -1)));
        Assert.Null(floor.GetTile(new TileCell(0, -2)));
        Assert.Equal("tile_sand_4", floor.GetTile(new TileCell(2, -1)));
        Assert.Equal(new[] { new TileCell(1, 0), new TileCell(2, 0) }, m.rockDic.Keys.OrderBy(c => c.X).ToArray());
        Assert.True(m.rockDic[new TileCell(2, 0)].IsSecondKind);
        // A worm code is 30 plus its kind, so 34 gives tile_worm_4.
        Assert.Equal("tile_worm_4", m.wormTilemap!.GetTile(new TileCell(2, 0)));
    }

    [Fact]
    public void A_map_that_is_not_xml_leaves_the_maze_empty()
    {
        using var w = new HolidayWorld();
        var game = Maze.Open(w);
        // The text breaks off inside a tag; Load has to return without throwing and leave no floor
        // tile or rock.
        game.mapMaker!.Load("<TileMapData><floor");
        Assert.Equal(0, game.mapMaker.floorTilemap!.TileCount);
        Assert.Empty(game.mapMaker.rockDic);
    }

    [Fact]
    public void Written_and_read_again_a_map_keeps_its_floor_rocks_and_worm_markers_and_dug_water_comes_back_empty()
    {
        using var w = new HolidayWorld();
        var game = Maze.Open(w);
        var m = game.mapMaker!;
        m.Load(Maze.Map(width: 6, limit: 3, floor: new[] { (3, 1, 10) }, rocks: new[] { (4, 2, 21) }, worms: new[] { (2, 3, 4) }));
        m.SetWater(new TileCell(0, 0));
        // Taken after the digging, so (0, 0) is held as tile_water, which is expected back as
        // null. The cell of code 10 at (3, -1) has no tile either time.
        var before = Enumerable.Range(0, 6).SelectMany(c => Enumerable.Range(0, 4).Select(r => new TileCell(c, -r)))
            .ToDictionary(c => c, c => m.floorTilemap!.GetTile(c));
        string text = m.CreateXMLText();
        m.Load(text);
        foreach (var (cell, tile) in before)
            Assert.Equal(tile == "tile_water" ? null : tile, m.floorTilemap!.GetTile(cell));
        Assert.Equal(new[] { new TileCell(4, -2) }, m.rockDic.Keys.ToArray());
        Assert.Equal("tile_worm_4", m.wormTilemap!.GetTile(new TileCell(2, -3)));
    }

    // direction, overlap, the tile before, the tile after
    [Theory]
    [InlineData(ECharacterDir.Right, false, "tile_water", "tile_water")]
    [InlineData(ECharacterDir.Right, true, "tile_water", "tile_water_right")]
    [InlineData(ECharacterDir.Top, false, "tile_sand_1", "tile_water_up")]
    [InlineData(ECharacterDir.None, true, "tile_sand_1", "tile_sand_1")]
    [InlineData(ECharacterDir.Left, true, null, null)]
    public void Directional_water_keeps_plain_water_unless_overlapping_and_never_fills_an_empty_cell(ECharacterDir dir, bool overlap, string? before, string? after)
    {
        using var w = new HolidayWorld();
        var m = Maze.Open(w).mapMaker!;
        var cell = new TileCell(40, 5);
        // A null tile empties the cell for the last row's case, where even a direction with
        // overlap puts no water in.
        m.floorTilemap!.SetTile(cell, before);
        m.SetWater(cell, dir, overlap);
        Assert.Equal(after, m.floorTilemap.GetTile(cell));
    }

    /// <summary>
    /// Opens the place again on each call, so cells opened for an earlier finder do not carry over.
    /// Cells that are not listed stay closed.
    /// </summary>
    private static PathFinder.PathFinder Finder(HolidayWorld w, params (int X, int Y)[] open)
    {
        var finder = Maze.Open(w).fish!.pathFinder!;
        finder.InitPathFinder((30, 4));
        foreach (var (x, y) in open) finder.SetWalkable(new TileCell(x, y));
        return finder;
    }

    /// <summary>
    /// No route gives "none" and a route without steps gives an empty string, so the two stay
    /// apart.
    /// </summary>
    private static string Route(PathFinder.PathFinder finder, List<PathFinder.Node>? path) =>
        path == null ? "none" : string.Join(" ", path.Select(n => { var c = finder.ToTile(n); return c.X + "," + c.Y; }));

    [Fact]
    public void The_path_finder_goes_along_the_dug_channel_only()
    {
        using var w = new HolidayWorld();
        var finder = Finder(w, (0, 0), (1, 0), (2, 0), (3, 0), (4, 0), (5, 0));
        // A route leaves out its first cell and includes the goal, so 0,0 to 5,0 has five steps
        // and a route from a cell to itself has none.
        Assert.Equal("1,0 2,0 3,0 4,0 5,0", Route(finder, finder.StartFinding(new TileCell(0, 0), new TileCell(5, 0))));
        Assert.Equal("", Route(finder, finder.StartFinding(new TileCell(3, 0), new TileCell(3, 0))));
        Assert.Equal("none", Route(finder, finder.StartFinding(new TileCell(0, 0), new TileCell(0, -1))));

        // Around a closed cell: up and over.
        finder = Finder(w, (0, -1), (0, 0), (1, 0), (2, 0), (2, -1));
        Assert.Equal("0,0 1,0 2,0 2,-1", Route(finder, finder.StartFinding(new TileCell(0, -1), new TileCell(2, -1))));
        // To the upper-right diagonal with both sides open: up, then right.
        finder = Finder(w, (0, -1), (1, -1), (0, 0), (1, 0));
        // Even with both sides open the route takes two straight steps and no diagonal one; of the
        // two equal ways, the one through (0, 0) is expected.
        Assert.Equal("0,0 1,0", Route(finder, finder.StartFinding(new TileCell(0, -1), new TileCell(1, 0))));
    }

    // width, height, whether a grid is made
    [Theory]
    [InlineData(30, 4, true)]
    [InlineData(2, 2, true)]
    [InlineData(101, 51, true)]
    [InlineData(1, 4, false)]
    [InlineData(102, 4, false)]
    [InlineData(30, 52, false)]
    public void A_grid_is_made_only_within_2_to_101_by_2_to_51(int width, int height, bool made)
    {
        var grid = new PathFinder.Grid();
        Assert.Equal(made, grid.CreateGrid(width, height));
        // Size keeps the numbers asked for even when the grid is refused, so it does not tell
        // whether a grid was made.
        Assert.Equal((width, height), grid.Size);
    }
}
