/*
 * Holds the obstacle layouts of the slide as digit strings and turns each into a flat array of 51
 * cells in the static initialisers. Map does the parsing, OrderMaps queues the sets from easy to
 * hard, and SpawnMap reads the arrays back with the same row and column arithmetic. The queues
 * hold references to these arrays, so a cell changed at run time would show each time its map
 * comes round again.
 */
namespace Pindle_Fernhatch.Script._15.Penguin._04.MiniGame;

// The maps the windows are filled from: three rows of 17 cells, top row first. Cells: 0 nothing,
// 1 snowball, 2 water, 3 seal, 4 ice block, 5 magnet.
public partial class PenguinMiniGameScene
{
    public const int ROWS = 3;
    public const int COLUMNS = 17;
    public const int CELLS = ROWS * COLUMNS;

    public static readonly int[][] _easyMapData00 =
    {
        Map("01010101000000010", "00000000010001000", "00000000000100000"),
        Map("01010000000000000", "00000100000000010", "00000001010101000"),
    };

    public static readonly int[][] _easyMapData01 =
    {
        Map("01010100000000000", "00000001010100010", "00000000000001000"),
        Map("01010000000001000", "00000101010100010", "00000000000000000"),
    };

    public static readonly int[][] _normalMapData00 =
    {
        Map("00000000010101010", "01002001000000000", "00010100000400000"),
        Map("00300000000000000", "01010100000104010", "00000001010000000"),
        Map("00000000000101010", "00003001010020000", "01010100000500000"),
    };

    public static readonly int[][] _normalMapData01 =
    {
        Map("00010400000000000", "01000100000001010", "00000001010000300"),
        Map("01002001010000000", "00010100000100300", "00000000000001010"),
        Map("00010100000000010", "01000501010101000", "00000020000004000"),
    };

    /// <summary>
    /// OrderMaps takes the last 12 queued maps as its loop, which is six from each hard set, so a
    /// map added or removed here means changing that 12 too.
    /// </summary>
    public static readonly int[][] _hardMapData00 =
    {
        Map("01003000000001010", "00000100010000000", "00000001002000000"),
        Map("04000000000101000", "01000100300000010", "00010000000030040"),
        Map("00050000000020010", "00300101010000000", "00000000000000040"),
        Map("00000000003001040", "01010000010100000", "04000100200000000"),
        Map("00000001000000002", "01010100010001000", "00200000000100040"),
        Map("00010020000000010", "01000100000101000", "00000000300500000"),
    };

    public static readonly int[][] _hardMapData01 =
    {
        Map("01002000000030000", "00000101000104000", "00000000050001010"),
        Map("00010401000001000", "01000000010100010", "00003000003000000"),
        Map("00000020000001010", "04010000010100300", "00000000002000000"),
        Map("00000004010104000", "01002001000000300", "00010100000001010"),
        Map("00502000000001000", "01010100000104000", "00000001010030000"),
        Map("00300100000001010", "00000001000020000", "00000000010000000"),
    };

    /// <summary>
    /// Only the row length is checked here; a digit above 5 passes and makes TemplateOf throw once
    /// the map is spawned.
    /// </summary>
    private static int[] Map(string top, string middle, string lower)
    {
        var cells = new int[CELLS];
        var rows = new[] { top, middle, lower };
        for (int r = 0; r < ROWS; r++)
        {
            // This throws inside a static initialiser, so a mistyped row stops the class from
            // loading instead of shifting the cells after it.
            if (rows[r].Length != COLUMNS) throw new ArgumentException("a row of " + COLUMNS + " cells", nameof(top));
            // Row by row: the second cell of the middle row lands at 1 * 17 + 1 = 18.
            for (int c = 0; c < COLUMNS; c++) cells[r * COLUMNS + c] = rows[r][c] - '0';
        }
        return cells;
    }
}
