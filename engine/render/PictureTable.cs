using System.Text;
using System.Text.Json;

namespace Kiln;

/// <summary>
/// Which picture of the picture set a name shows: sprite names, skeleton names, attachment, skin and
/// slot names, button names. Read from every <c>pictures/*.json</c> under content/ (<c>table.json</c>
/// first, then the others by name), each of this form:
/// <code>
/// {
///   "names": { "Settings": "gear" },        // a whole path or name (its last path part), any case -> a picture
///   "words": { "hippo": "hippopotamus" },    // a word of a name -> a picture ("hippo_body" finds it)
///   "faces": ["lion", "dog-face"],            // pictures a figure wears as its head, not as its whole
///   "recolours": { "fish-red": { "from": "fish", "colours": { "#00a6ed": "#f8312f" } } }
/// }                                          // a picture of the set drawn in other colours ("none": left out), under a name of its own
/// </code>
/// A name finds its picture by its whole path, then its last part, then by its words from the last one back (the
/// word that says what the thing is comes last: "bath_towel" is a towel). Only what the table lists
/// is found; a name it does not list keeps its placeholder shape.
/// </summary>
public sealed class PictureTable
{
    /// <summary>The folder of the tables, under content/.</summary>
    public const string Folder = "pictures";
    /// <summary>The folder of the pictures themselves, one PNG a picture.</summary>
    public const string SetFolder = "pictures/set";
    /// <summary>The table read first; a name it gives keeps its picture over the others'.</summary>
    public const string MainTable = "table.json";

    private readonly Dictionary<string, string> _names = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, string> _words = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _faces = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PictureRecolour> _recolours = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Picture> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Picture?> _found = new(StringComparer.Ordinal);
    private readonly List<string> _problems = new();
    private readonly AssetStore? _assets;

    private PictureTable(AssetStore? assets) => _assets = assets;

    /// <summary>The runtime's table, read from its content folder the first time it is asked for.</summary>
    public static PictureTable Of(Runtime rt) => rt.State<Holder>().Get(rt);

    private sealed class Holder
    {
        private PictureTable? _table;
        public void FinishDecoding() { if (_table is not null) _table.FinishDecoding(); }
        public PictureTable Get(Runtime rt)
        {
            if (_table is not null) return _table;
            _table = Read(rt.Assets.ContentRoot, rt.Assets);
            foreach (var p in _table.Problems) rt.Logger.Warning(p);
            return _table;
        }
    }

    /// <summary>The tables under a content folder, merged; what is wrong with them is in <see cref="Problems"/>.</summary>
    public static PictureTable Read(string contentRoot) => Read(contentRoot, null);

    private static PictureTable Read(string contentRoot, AssetStore? assets)
    {
        var table = new PictureTable(assets);
        foreach (var file in TableFiles(contentRoot))
        {
            string text;
            try { text = File.ReadAllText(file); }
            catch (IOException ex) { table._problems.Add($"{FileName(file)}: {ex.Message}"); continue; }
            table.Add(FileName(file), text);
        }
        return table;
    }

    /// <summary>The table files under a content folder, the main one first.</summary>
    public static IReadOnlyList<string> TableFiles(string contentRoot)
    {
        var dir = System.IO.Path.Combine(contentRoot, Folder);
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        var files = new List<string>(Directory.GetFiles(dir, "*.json"));
        files.Sort((a, b) =>
        {
            bool am = FileName(a) == MainTable, bm = FileName(b) == MainTable;
            return am != bm ? (am ? -1 : 1) : string.CompareOrdinal(a, b);
        });
        return files;
    }

    private static string FileName(string path) => System.IO.Path.GetFileName(path);

    /// <summary>Mistakes found while reading: a file that is not a table, a name two tables give different pictures.</summary>
    public IReadOnlyList<string> Problems => _problems;

    /// <summary>Every picture the tables name, sorted: what the set must hold.</summary>
    public IReadOnlyList<string> PictureNames
    {
        get
        {
            var all = new SortedSet<string>(StringComparer.Ordinal);
            foreach (var p in _names.Values) all.Add(p);
            foreach (var p in _words.Values) all.Add(p);
            return all.ToArray();
        }
    }

    /// <summary>The pictures the tables call faces.</summary>
    public IReadOnlyCollection<string> Faces => _faces;

    private void Add(string file, string json)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException ex) { _problems.Add($"{file}: not a picture table ({ex.Message})"); return; }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { _problems.Add($"{file}: not a picture table"); return; }
            foreach (var part in doc.RootElement.EnumerateObject())
            {
                switch (part.Name)
                {
                    case "names": AddMap(file, part.Value, _names, "name"); break;
                    case "words": AddMap(file, part.Value, _words, "word"); break;
                    case "faces":
                        if (part.Value.ValueKind != JsonValueKind.Array) { _problems.Add($"{file}: \"faces\" is not a list"); break; }
                        foreach (var f in part.Value.EnumerateArray())
                            if (f.ValueKind == JsonValueKind.String && f.GetString() is { Length: > 0 } face) _faces.Add(face);
                            else _problems.Add($"{file}: a face that is not a picture name");
                        break;
                    case "recolours": AddRecolours(file, part.Value); break;
                    default: _problems.Add($"{file}: unknown part \"{part.Name}\""); break;
                }
            }
        }
    }

    private void AddMap(string file, JsonElement map, Dictionary<string, string> into, string what)
    {
        if (map.ValueKind != JsonValueKind.Object) { _problems.Add($"{file}: the {what}s are not an object"); return; }
        foreach (var row in map.EnumerateObject())
        {
            if (row.Value.ValueKind != JsonValueKind.String || row.Value.GetString() is not { Length: > 0 } picture || !IsPictureName(picture))
            {
                _problems.Add($"{file}: the {what} \"{row.Name}\" does not name a picture");
                continue;
            }
            if (into.TryGetValue(row.Name, out var had))
            {
                if (had != picture) _problems.Add($"{file}: the {what} \"{row.Name}\" shows {had} already, not {picture}");
                continue;
            }
            into[row.Name] = picture;
        }
    }

    /// <summary>The picture a recoloured picture is made from and its colours, or null for a picture of the set as it is.</summary>
    public PictureRecolour? RecolourOf(string picture) => _recolours.TryGetValue(picture, out var r) ? r : null;

    private void AddRecolours(string file, JsonElement map)
    {
        if (map.ValueKind != JsonValueKind.Object) { _problems.Add($"{file}: the recolours are not an object"); return; }
        foreach (var row in map.EnumerateObject())
        {
            if (!IsPictureName(row.Name) || row.Value.ValueKind != JsonValueKind.Object
                || !row.Value.TryGetProperty("from", out var from) || from.ValueKind != JsonValueKind.String
                || from.GetString() is not { Length: > 0 } source || !IsPictureName(source) || source == row.Name
                || !row.Value.TryGetProperty("colours", out var colours) || colours.ValueKind != JsonValueKind.Object)
            {
                _problems.Add($"{file}: the recolour \"{row.Name}\" does not name a picture and its colours");
                continue;
            }
            var swaps = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (var swap in colours.EnumerateObject())
            {
                // "none" leaves the parts of that colour out: a thing the picture holds that would be taken for another.
                if (swap.Value.ValueKind == JsonValueKind.String && IsColour(swap.Name) && swap.Value.GetString() is { } to && (IsColour(to) || to == "none")) swaps[swap.Name] = to;
                else _problems.Add($"{file}: the recolour \"{row.Name}\" swaps \"{swap.Name}\" for something that is not a colour like #00a6ed");
            }
            if (swaps.Count == 0) { _problems.Add($"{file}: the recolour \"{row.Name}\" changes no colour"); continue; }
            if (_recolours.ContainsKey(row.Name)) { _problems.Add($"{file}: the recolour \"{row.Name}\" is made already"); continue; }
            _recolours[row.Name] = new PictureRecolour(source, swaps);
        }
    }

    private static bool IsColour(string s)
    {
        if (s.Length != 7 || s[0] != '#') return false;
        for (int i = 1; i < 7; i++)
            if (!char.IsAsciiHexDigit(s[i])) return false;
        return true;
    }

    /// <summary>A picture name is the set's: lower-case letters, digits and dashes.</summary>
    private static bool IsPictureName(string name)
    {
        foreach (var c in name)
            if (!(c is >= 'a' and <= 'z' or >= '0' and <= '9' or '-')) return false;
        return true;
    }

    /// <summary>The picture a name shows, or null; the answer for a name is kept.</summary>
    public Picture? Find(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (_found.TryGetValue(name, out var known)) return known;
        var found = Look(name);
        _found[name] = found;
        return found;
    }

    private Picture? Look(string name)
    {
        // A whole path first ("Loading/Quillan/loading_bar_icon_1-0"), where games share a file name.
        var path = name.Replace('\\', '/');
        int dot = path.LastIndexOf('.');
        if (dot > path.LastIndexOf('/') + 1) path = path[..dot];
        if (path.Contains('/') && _names.TryGetValue(path, out var p)) return PictureNamed(p);
        var baseName = PlaceholderArt.BaseName(name);
        if (_names.TryGetValue(baseName, out p)) return PictureNamed(p);
        if (_words.Count == 0) return null;
        var words = Words(baseName);
        for (int i = words.Count - 1; i >= 0; i--)
            if (_words.TryGetValue(words[i], out p)) return PictureNamed(p);
        return null;
    }

    private Picture PictureNamed(string picture)
    {
        if (!_pictures.TryGetValue(picture, out var p))
            _pictures[picture] = p = new Picture(picture, _faces.Contains(picture), _assets, this);
        return p;
    }

    private readonly List<(Picture Picture, Task<bool> Decode)> _decoding = new();

    internal void Decoding(Picture picture, Task<bool> decode) => _decoding.Add((picture, decode));

    /// <summary>
    /// Waits for the pictures still decoding; one that could not be goes back to its placeholder.
    /// A frame's drawing ends with it, so what the frame shows is whole.
    /// </summary>
    internal void FinishDecoding()
    {
        if (_decoding.Count == 0) return;
        for (int i = 0; i < _decoding.Count; i++)
            if (!_decoding[i].Decode.Result) _decoding[i].Picture.Unreadable();
        _decoding.Clear();
    }

    /// <summary>The runtime's pictures decoded, where it has a table.</summary>
    internal static void FinishDecoding(Runtime rt)
    {
        var holder = rt.FindState<Holder>();
        if (holder is not null) holder.FinishDecoding();
    }

    /// <summary>The words of a name: split at spaces, underscores, dashes, dots, digits and a lower letter before an upper one.</summary>
    public static List<string> Words(string name)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        char prev = ' ';
        foreach (var c in name)
        {
            bool split = c is ' ' or '_' or '-' or '.' or '/';
            bool boundary = word.Length > 0 && (split || (char.IsUpper(c) && char.IsLower(prev)) || char.IsDigit(c) != char.IsDigit(prev));
            if (boundary)
            {
                words.Add(word.ToString());
                word.Clear();
            }
            if (!split) word.Append(c);
            prev = c;
        }
        if (word.Length > 0) words.Add(word.ToString());
        return words;
    }
}

/// <summary>A picture of the set with some of its fill colours swapped ("#00a6ed" for "#f8312f"), as a picture of its own.</summary>
public sealed record PictureRecolour(string From, IReadOnlyDictionary<string, string> Colours);
