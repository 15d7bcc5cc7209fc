/*
 * Turns a map text into the maze's layers and rock objects, and can write them back as text.
 * OnCreate draws one of mapXMLs; LoadMapData then fills the floor and worm layers, and
 * GenerateObstacle parses the same text again to make the rocks. In the text, rows are parted by
 * "|" and cells by ",", and column c of row r lands on cell (c, -r). The fish and the worm manager
 * read the layers, the size and rockDic in their OnStart, so the map has to be loaded before that.
 */
using System.Globalization;
using System.Xml;
using _04.Game._09.BabyAnimal.Game1;

namespace MapMaker.Scripts;

/// <summary>
/// Builds the baby-animal maze from one of its map texts, drawn at random: the floor (sand, later
/// water), the rocks (objects) and the worm markers. Keeps the map's size and camera limit for the
/// other maze parts and paints water where the animal has been. It can also write the layers back
/// to a map text, for authoring.
/// </summary>
public class MapMaker : Behaviour
{
    public const string ROOT = "TileMapData";
    /// <summary>
    /// Written for a cell that holds nothing. No tile has this code, so loading it leaves the cell
    /// empty.
    /// </summary>
    public const int EMPTY_CODE = -999;

    public string savePath = "Assets/data.xml";
    public TextAsset[] mapXMLs = Array.Empty<TextAsset>();
    public Tilemap? floorTilemap;
    public Tilemap? obstacleTilemap;
    public Tilemap? wormTilemap;
    public string tile_sand_0 = "tile_sand_0";
    public string tile_sand_1 = "tile_sand_1";
    public string tile_sand_2 = "tile_sand_2";
    public string tile_sand_3 = "tile_sand_3";
    public string tile_sand_4 = "tile_sand_4";
    /// <summary>
    /// Plain water. SetWater compares a cell's tile with this name to tell plain water from flowing
    /// water.
    /// </summary>
    public string tile_water = "tile_water";
    public string tile_water_up = "tile_water_up";
    public string tile_water_down = "tile_water_down";
    public string tile_water_right = "tile_water_right";
    public string tile_water_left = "tile_water_left";
    public string tile_rock_0 = "tile_rock_0";
    public string tile_rock_1 = "tile_rock_1";
    public string tile_worm_0 = "tile_worm_0";
    public string tile_worm_1 = "tile_worm_1";
    public string tile_worm_2 = "tile_worm_2";
    public string tile_worm_3 = "tile_worm_3";
    public string tile_worm_4 = "tile_worm_4";
    public BabyAnimalRock? rockPrf1;
    public BabyAnimalRock? rockPrf2;
    /// <summary>
    /// Rocks by cell. BabyAnimalFish.CanMoveCoord refuses a cell while its key is here, so a broken
    /// rock has to be taken out before the animal can enter.
    /// </summary>
    public readonly Dictionary<TileCell, BabyAnimalRock> rockDic = new();
    /// <summary>
    /// Both sizes are replaced by the floor element of a loaded map. The worm manager and the
    /// writer loop over them, so they must fit the layers.
    /// </summary>
    public int mapHeight = 4;
    public int mapWidth = 30;
    public int cameraMovableLimitCount;

    private string _selectedRandomLoadPath = "";
    private string _selectedRandomXMLData = "";

    public string SelectedXMLData => _selectedRandomXMLData;

    // Built when made, so the maze's other parts find it loaded when they start.
    protected override void OnCreate()
    {
        // With no map texts the layers stay untouched and the default size stands.
        if (mapXMLs.Length == 0) return;
        var asset = mapXMLs[Rng.Range(0, mapXMLs.Length)];
        _selectedRandomXMLData = asset.Text;
        Debug.Log("Loaded Map XML Data " + asset.Name);
        LoadMapData();
        GenerateObstacle();
    }

    /// <summary>Loads a given map text in place of the drawn one (the maze's parts read it afterwards).</summary>
    public void Load(string xml)
    {
        _selectedRandomXMLData = xml;
        // RemoveAll clears tiles only, so the rock objects of the former map have to be destroyed
        // here before their dictionary is emptied. Worms made from the former map stay until
        // BabyAnimalWormManager.Reload.
        foreach (var rock in rockDic.Values)
            if (rock != null) Destroy(rock.Entity);
        rockDic.Clear();
        LoadMapData();
        GenerateObstacle();
    }

    /// <summary>
    /// Parses the selected text afresh on each call. It gives null for malformed text and also when
    /// the root element has another name than ROOT, and both callers then stop.
    /// </summary>
    private XmlElement? ParseRoot()
    {
        var doc = new XmlDocument { XmlResolver = null };
        try
        {
            // No document type, no outside entities: a map text is plain data.
            using var reader = XmlReader.Create(new StringReader(_selectedRandomXMLData), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            doc.Load(reader);
        }
        catch (Exception e) when (e is XmlException or InvalidOperationException)
        {
            Debug.Log(string.Format("Fail : load xml data ({0})", e.Message));
            return null;
        }
        return doc[ROOT];
    }

    public void LoadMapData()
    {
        // Cleared before the parse, so a text that fails to load leaves empty layers while the
        // former size stays.
        RemoveAll();
        var root = ParseRoot();
        if (root == null) return;
        Debug.Log("Success : load xml data (" + _selectedRandomLoadPath);
        foreach (XmlNode node in root.ChildNodes)
        {
            if (node is not XmlElement e) continue;
            switch (e.Name)
            {
                case "date": break;
                case "floor":
                    // The floor element alone sets the size of the maze; the worm and obstacle
                    // elements bring their own width and height just to read their grids.
                    mapWidth = IntOf(e, "width");
                    mapHeight = IntOf(e, "height");
                    cameraMovableLimitCount = IntOf(e, "cameraLimit");
                    ParsingFloorData(mapWidth, mapHeight, e.InnerText);
                    break;
                case "obstacle":
                    // Rocks are not placed in this pass; GenerateObstacle reads this element
                    // itself.
                    _ = IntOf(e, "width");
                    _ = IntOf(e, "height");
                    break;
                case "worm":
                    ParsingWormData(IntOf(e, "width"), IntOf(e, "height"), e.InnerText);
                    break;
            }
        }
    }

    /// <summary>
    /// A missing or non-numeric attribute counts as 0. A grid with a width or height of 0 yields no
    /// cells, so that layer stays empty.
    /// </summary>
    private static int IntOf(XmlElement e, string attribute) =>
        int.TryParse(e.GetAttribute(attribute), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;

    public void ParsingFloorData(int width, int height, string grid) => Fill(floorTilemap, width, height, grid);

    public void ParsingWormData(int width, int height, string grid) => Fill(wormTilemap, width, height, grid);

    /// <summary>Splits the grid and places nothing: rocks are objects, made by <see cref="GenerateObstacle"/>.</summary>
    public void ParsingObstacleData(int width, int height, string grid) => _ = Cells(grid, width, height);

    /// <summary>
    /// Rows go downwards as negative Y. With a width and height of 2, "0,1|2,-999" puts tile_sand_0
    /// on (0, 0), tile_sand_1 on (1, 0) and tile_sand_2 on (0, -1), and leaves (1, -1) empty.
    /// </summary>
    private void Fill(Tilemap? layer, int width, int height, string grid)
    {
        if (layer == null) return;
        foreach (var (c, r, text) in Cells(grid, width, height))
            layer.SetTile(c, -r, GetTileFromIntOrNull(Code(text)));
    }

    /// <summary>
    /// Unreadable text must not become 0, since 0 is a sand tile; int.MinValue matches no tile and
    /// so leaves the cell empty.
    /// </summary>
    private static int Code(string text) =>
        int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : int.MinValue;

    /// <summary>Rows split at "|" (the first <paramref name="height"/>), cells at "," (the first <paramref name="width"/>); short rows give what they hold.</summary>
    private static IEnumerable<(int Column, int Row, string Text)> Cells(string grid, int width, int height)
    {
        // The writer ends each row with "|" and a line break, so four rows split into five pieces,
        // the last one empty. The height limit keeps that piece out, and trimming each row drops
        // the line break.
        var rows = grid.Trim().Split('|');
        for (int r = 0; r < height && r < rows.Length; r++)
        {
            var cells = rows[r].Trim().Split(',');
            for (int c = 0; c < width && c < cells.Length; c++) yield return (c, r, cells[c]);
        }
    }

    /// <summary>
    /// Adds rocks to rockDic without emptying it first; Load clears it beforehand, and in OnCreate
    /// it is still empty.
    /// </summary>
    public void GenerateObstacle()
    {
        var root = ParseRoot();
        if (root == null || obstacleTilemap == null) return;
        foreach (XmlNode node in root.ChildNodes)
        {
            if (node is not XmlElement e || e.Name != "obstacle") continue;
            foreach (var (c, r, text) in Cells(e.InnerText, IntOf(e, "width"), IntOf(e, "height")))
            {
                if (GetTileFromIntOrNull(Code(text)) == null) continue;
                // Code 20 makes a rock from the first template and 21 from the second. Sand and
                // worm codes get past the check above but have no template, so they place nothing.
                var template = text == "20" ? rockPrf1 : text == "21" ? rockPrf2 : null;
                if (template == null) continue;
                var cell = new TileCell(c, -r);
                var rock = Instantiate(template.Entity, obstacleTilemap.CellCenterToWorld(cell), System.Numerics.Quaternion.Identity, obstacleTilemap.Transform);
                rock.SetActive(true);
                rockDic[cell] = rock.GetComponent<BabyAnimalRock>()!;
            }
        }
    }

    /// <summary>The tile a code places on load; none for water, empty and unknown codes.</summary>
    public string? GetTileFromIntOrNull(int code) => code switch
    {
        0 => tile_sand_0,
        1 => tile_sand_1,
        2 => tile_sand_2,
        3 => tile_sand_3,
        4 => tile_sand_4,
        20 => tile_rock_0,
        21 => tile_rock_1,
        30 => tile_worm_0,
        31 => tile_worm_1,
        32 => tile_worm_2,
        33 => tile_worm_3,
        34 => tile_worm_4,
        _ => null,
    };

    /// <summary>The writer's code of a tile name; -1 for a name it does not know.</summary>
    public static int GetIntFromTile(string? name) => name switch
    {
        "tile_sand_0" => 0,
        "tile_sand_1" => 1,
        "tile_sand_2" => 2,
        "tile_sand_3" => 3,
        "tile_sand_4" => 4,
        "tile_water_0" => 10,
        "tile_water_1" => 11,
        "tile_rock_0" => 20,
        "tile_rock_1" => 21,
        "tile_worm_0" => 30,
        "tile_worm_1" => 31,
        "tile_worm_2" => 32,
        "tile_worm_3" => 33,
        "tile_worm_4" => 34,
        _ => -1,
    };

    /// <summary>
    /// Clears tiles only. The rock objects under the obstacle layer and their entries in rockDic
    /// are left for Load to remove.
    /// </summary>
    public void RemoveAll()
    {
        if (floorTilemap != null) floorTilemap.ClearAllTiles();
        if (obstacleTilemap != null) obstacleTilemap.ClearAllTiles();
        if (wormTilemap != null) wormTilemap.ClearAllTiles();
    }

    /// <summary>Plain water on the cell, whatever was there.</summary>
    public void SetWater(TileCell cell)
    {
        // Also fills a cell that had no tile, unlike the overload with a direction, which skips
        // empty cells.
        if (floorTilemap != null) floorTilemap.SetTile(cell, tile_water);
    }

    /// <summary>Water flowing the animal's way on a floor cell; undug map water stays empty, and plain water stays plain unless <paramref name="overlap"/>.</summary>
    public void SetWater(TileCell cell, ECharacterDir dir, bool overlap)
    {
        if (floorTilemap == null) return;
        var tile = floorTilemap.GetTile(cell);
        if (tile == null) return;
        // Only plain water is protected. A cell with tile_water_up entered to the right becomes
        // tile_water_right even without overlap.
        if (!overlap && tile == tile_water) return;
        string? water = dir switch
        {
            ECharacterDir.Top => tile_water_up,
            ECharacterDir.Right => tile_water_right,
            ECharacterDir.Left => tile_water_left,
            ECharacterDir.Down => tile_water_down,
            _ => null,
        };
        // The direction None has no water tile and leaves the cell as it was.
        if (water != null) floorTilemap.SetTile(cell, water);
    }

    // ---- the writer (authoring) ------------------------------------------------------------

    public string CreateXMLText()
    {
        var doc = new XmlDocument();
        var root = doc.CreateElement(ROOT);
        doc.AppendChild(root);
        var date = doc.CreateElement("date");
        date.InnerText = DateTime.Now.ToString(CultureInfo.InvariantCulture);
        root.AppendChild(date);
        root.AppendChild(CreateXMLFloor(doc));
        root.AppendChild(CreateXMLObstacle(doc));
        root.AppendChild(CreateXMLWorm(doc));
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        doc.Save(text);
        return text.ToString();
    }

    public void SaveMapData()
    {
        try
        {
            // The whole text is built before the file is touched, so an error while building it
            // leaves the old file as it was.
            File.WriteAllText(savePath, CreateXMLText());
            Debug.Log("Success : save xml data (" + savePath + ")");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or XmlException)
        {
            Debug.Log(string.Format("Fail : save xml data ({0})", e.Message));
        }
    }

    public XmlElement CreateXMLFloor(XmlDocument doc)
    {
        var e = Layer(doc, "floor", floorTilemap);
        // Set on the floor element because LoadMapData reads the camera limit from there.
        e.SetAttribute("cameraLimit", cameraMovableLimitCount.ToString(CultureInfo.InvariantCulture));
        return e;
    }

    public XmlElement CreateXMLObstacle(XmlDocument doc)
    {
        var e = doc.CreateElement("obstacle");
        SetSize(e);
        // Rocks are objects: their cells are written from the standing rocks.
        var text = new System.Text.StringBuilder("\n");
        for (int r = 0; r < mapHeight; r++)
        {
            for (int c = 0; c < mapWidth; c++)
            {
                if (c > 0) text.Append(',');
                var cell = new TileCell(c, -r);
                // A rock that has died or been destroyed is written as empty, so loading the text
                // does not bring it back.
                int code = rockDic.TryGetValue(cell, out var rock) && rock != null && !rock.Die
                    ? (rock.IsSecondKind ? 21 : 20) : EMPTY_CODE;
                text.Append(code.ToString(CultureInfo.InvariantCulture));
            }
            text.Append("|\n");
        }
        e.InnerText = text.ToString();
        return e;
    }

    /// <summary>
    /// Writes the markers still on the layer. BabyAnimalWormManager.LoadWormPosData removes each
    /// marker it turns into a worm, so those no longer appear in the text.
    /// </summary>
    public XmlElement CreateXMLWorm(XmlDocument doc) => Layer(doc, "worm", wormTilemap);

    private XmlElement Layer(XmlDocument doc, string name, Tilemap? layer)
    {
        var e = doc.CreateElement(name);
        SetSize(e);
        if (layer != null) layer.CompressBounds();
        var text = new System.Text.StringBuilder("\n");
        for (int r = 0; r < mapHeight; r++)
        {
            for (int c = 0; c < mapWidth; c++)
            {
                if (c > 0) text.Append(',');
                var tile = layer != null ? layer.GetTile(c, -r) : null;
                // An empty cell gives -999 and a tile name without a code gives -1, tile_water
                // among them; both load as no tile.
                text.Append((tile == null ? EMPTY_CODE : GetIntFromTile(tile)).ToString(CultureInfo.InvariantCulture));
            }
            text.Append("|\n");
        }
        e.InnerText = text.ToString();
        return e;
    }

    /// <summary>
    /// Cells stops at these numbers when the text is read again, so they must be the same bounds
    /// that the row and column loops of the writer use.
    /// </summary>
    private void SetSize(XmlElement e)
    {
        e.SetAttribute("width", mapWidth.ToString(CultureInfo.InvariantCulture));
        e.SetAttribute("height", mapHeight.ToString(CultureInfo.InvariantCulture));
    }
}
