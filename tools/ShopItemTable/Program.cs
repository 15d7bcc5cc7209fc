/*
 * Turns the comma-separated item list into one binary table. Each line is checked and appended to
 * a byte list in memory, Int and Text doing the encoding, and the file is written only after the
 * last line has passed. The first bad line ends the run through Fail with exit code 1, leaving an
 * earlier output as it was.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text;

// Writes the shop's item table from its readable source: one record per row, little-endian 32-bit
// integers, each text as its byte length (the ending zero counted) and its bytes.
string root = FindRoot(AppContext.BaseDirectory) ?? Directory.GetCurrentDirectory();
string source = args.Length > 0 ? args[0] : Path.Combine(root, "tools", "ShopItemTable", "items.csv");
string output = args.Length > 1 ? args[1] : Path.Combine(root, "content", "Table", "DisplayAndRuleTableData.bytes");

var bytes = new List<byte>();
var seen = new HashSet<int>();
int line = 0, rows = 0;
foreach (var raw in File.ReadLines(source))
{
    // Blank and comment lines count too, so the number in a message is the one an editor shows.
    line++;
    var text = raw.Trim();
    if (text.Length == 0 || text.StartsWith('#')) continue;
    // There is no quoting, so a comma inside a text would split it and fail the column count.
    var f = text.Split(',');
    if (f.Length != 8) return Fail($"{source}:{line}: expected 8 columns, found {f.Length}");
    if (!int.TryParse(f[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)) return Fail($"{source}:{line}: bad Index");
    if (!seen.Add(index)) return Fail($"{source}:{line}: Index {index} appears twice");
    // Columns 0 to 4 are written as they are checked, with the two texts straight after column 4.
    // Column 7 is only checked here and written below, as the record's last integer.
    foreach (int column in new[] { 0, 1, 2, 3, 4, 7 })
    {
        if (!int.TryParse(f[column], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            return Fail($"{source}:{line}: column {column + 1} is not a number");
        // Index may be any 32-bit integer; the other numbers must fit a byte, though each still
        // takes four.
        if (column != 0 && (value < 0 || value > 255)) return Fail($"{source}:{line}: column {column + 1} is outside 0..255");
        if (column == 7) continue;
        Int(bytes, value);
        if (column == 4)
        {
            Text(bytes, f[5]);
            Text(bytes, f[6]);
        }
    }
    Int(bytes, int.Parse(f[7], CultureInfo.InvariantCulture));
    rows++;
}

Directory.CreateDirectory(Path.GetDirectoryName(output)!);
File.WriteAllBytes(output, bytes.ToArray());
Console.WriteLine($"{rows} rows, {bytes.Count} bytes -> {output}");
return 0;

static void Int(List<byte> to, int value)
{
    Span<byte> b = stackalloc byte[4];
    BinaryPrimitives.WriteInt32LittleEndian(b, value);
    to.AddRange(b.ToArray());
}

static void Text(List<byte> to, string value)
{
    var utf8 = Encoding.UTF8.GetBytes(value.Trim());
    // The length counts UTF-8 bytes, not characters, plus the ending zero: "Hat" gives 4, then
    // three letters and a zero, 8 bytes in all.
    Int(to, utf8.Length + 1);
    to.AddRange(utf8);
    to.Add(0);
}

static int Fail(string message)
{
    Console.Error.WriteLine(message);
    return 1;
}

static string? FindRoot(string start)
{
    for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Pack.slnx"))) return dir.FullName;
    return null;
}
