using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kiln;

/// <summary>
/// Stored settings: integers, floats and strings by key in one JSON file. The file is written
/// whole to a temporary file and renamed over the old one; a damaged file reads as empty.
/// </summary>
public sealed class PrefsStore
{
    private enum Kind { Int, Float, String }

    private readonly record struct Value(Kind Kind, long I, double F, string? S);

    private readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);
    private readonly Logger _log;
    private bool _dirty;

    public PrefsStore(string? filePath, Logger log)
    {
        FilePath = filePath;
        _log = log;
        Read();
    }

    public string? FilePath { get; }
    public int Count => _values.Count;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? (int)v.I : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? (float)v.F : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.S! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Value(Kind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Set(key, new Value(Kind.Float, 0, value, null));
    public void SetString(string key, string value) => Set(key, new Value(Kind.String, 0, 0, value ?? ""));

    private void Set(string key, Value v)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = v;
        _dirty = true;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        _values.Clear();
        _dirty = true;
    }

    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>Writes the file if anything changed since the last write.</summary>
    public void Save()
    {
        if (!_dirty || FilePath is null) { _dirty = false; return; }
        var root = new JsonObject();
        foreach (var (key, v) in _values)
        {
            root[key] = v.Kind switch
            {
                Kind.Int => new JsonObject { ["int"] = v.I },
                Kind.Float => new JsonObject { ["float"] = v.F },
                _ => new JsonObject { ["string"] = v.S },
            };
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            var tmp = FilePath + ".tmp";
            File.WriteAllText(tmp, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            File.Move(tmp, FilePath, overwrite: true);
            _dirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Stored settings could not be written to {FilePath}: {ex.Message}");
        }
    }

    private void Read()
    {
        if (FilePath is null || !File.Exists(FilePath)) return;
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(FilePath));
            if (node is not JsonObject obj) throw new FormatException("not a JSON object");
            foreach (var (key, item) in obj)
            {
                if (item is not JsonObject entry) continue;
                if (entry["int"] is JsonValue i && i.TryGetValue<long>(out var l)) _values[key] = new Value(Kind.Int, l, 0, null);
                else if (entry["float"] is JsonValue f && f.TryGetValue<double>(out var d)) _values[key] = new Value(Kind.Float, 0, d, null);
                else if (entry["string"] is JsonValue s && s.TryGetValue<string>(out var str)) _values[key] = new Value(Kind.String, 0, 0, str);
            }
        }
        catch (Exception ex) when (ex is JsonException or FormatException or IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            _values.Clear();
            _log.Error($"Stored settings in {FilePath} are damaged and were read as empty: {ex.Message}");
        }
    }

    public override string ToString() => string.Join(", ", _values.Keys.Select(k => k + "=" + Describe(_values[k])));

    private static string Describe(Value v) => v.Kind switch
    {
        Kind.Int => v.I.ToString(CultureInfo.InvariantCulture),
        Kind.Float => v.F.ToString(CultureInfo.InvariantCulture),
        _ => v.S!,
    };
}
