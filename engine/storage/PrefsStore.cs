using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Kiln;

/// <summary>
/// Stored settings: integers, floats and strings by key in one JSON file. The file is written
/// whole to a temporary file, flushed to disk and renamed over the old one. A damaged file is
/// read as far as it can be, each fault is logged, and the file is kept beside the new one.
/// A file that cannot be read, or a damaged one that cannot be kept aside, is never written over
/// in that run: the settings live in memory only until the next run tries again.
/// </summary>
public sealed partial class PrefsStore
{
    /// <summary>Least real seconds between two writes made because something changed.</summary>
    public const double SaveInterval = 1.0;

    private enum Kind { Int, Float, String }

    private readonly record struct Value(Kind Kind, long I, double F, string? S);

    private readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);
    private readonly Logger _log;
    private readonly Func<double> _now;
    private bool _dirty;
    private bool _writeFailed;
    private bool _fileLeftAlone;
    private int _faultsNotKept;
    private double _lastWriteAt = double.NegativeInfinity;
    // Kept from write to write: games store a setting as a step ends, in frames that should allocate nothing.
    private readonly ArrayBufferWriter<byte> _buffer = new(256);
    private Utf8JsonWriter? _json;
    private string? _tmpPath, _directory;

    public PrefsStore(string? filePath, Logger log, Func<double>? now = null)
    {
        FilePath = filePath;
        _log = log;
        _now = now ?? (() => Environment.TickCount64 / 1000.0);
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

    /// <summary>Stores a float; infinities and not-a-number are refused (logged), the old value stays.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            _log.Warning($"Stored setting '{key}' kept its old value: {value.ToString(CultureInfo.InvariantCulture)} is not a finite number");
            return;
        }
        Set(key, new Value(Kind.Float, 0, value, null));
    }

    public void SetString(string key, string value) => Set(key, new Value(Kind.String, 0, 0, value ?? ""));

    private void Set(string key, Value v)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == v) return;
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

    /// <summary>Writes a waiting change unless the last write was less than <see cref="SaveInterval"/> ago.</summary>
    public void SaveIfDue()
    {
        if (!_dirty || FilePath is null || _fileLeftAlone) return;
        if (_now() - _lastWriteAt < SaveInterval) return;
        Save();
    }

    /// <summary>Writes the file if anything changed since the last write.</summary>
    public void Save()
    {
        if (_fileLeftAlone) return;
        if (!_dirty || FilePath is null) { _dirty = false; return; }
        _lastWriteAt = _now();
        var tmp = _tmpPath ??= FilePath + ".tmp";
        try
        {
            var bytes = Serialize();
            var directory = _directory ??= Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
            if (!Directory.Exists(directory)) Directory.CreateDirectory(directory);
            using (var handle = File.OpenHandle(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(handle, bytes, 0);
                // On disk before the rename, so a power cut leaves the old file or the new one.
                RandomAccess.FlushToDisk(handle);
            }
            File.Move(tmp, FilePath, overwrite: true);
            _dirty = false;
            if (_writeFailed) _log.Info($"Stored settings are written to {FilePath} again");
            _writeFailed = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Retried at the next save; logged once until a write succeeds. A part-written
            // temporary file would only hold room on a full disk.
            try { File.Delete(tmp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            if (!_writeFailed) _log.Error($"Stored settings could not be written to {FilePath}: {ex.Message}");
            _writeFailed = true;
        }
    }

    private ReadOnlySpan<byte> Serialize()
    {
        _buffer.ResetWrittenCount();
        var w = _json ??= new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true });
        w.Reset(_buffer);
        w.WriteStartObject();
        foreach (var (key, v) in _values)
        {
            w.WriteStartObject(key);
            switch (v.Kind)
            {
                case Kind.Int: w.WriteNumber("int", v.I); break;
                case Kind.Float: w.WriteNumber("float", v.F); break;
                default: w.WriteString("string", v.S); break;
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.Flush();
        return _buffer.WrittenSpan;
    }

    public override string ToString() => string.Join(", ", _values.Keys.Select(k => k + "=" + Describe(_values[k])));

    private static string Describe(Value v) => v.Kind switch
    {
        Kind.Int => v.I.ToString(CultureInfo.InvariantCulture),
        Kind.Float => v.F.ToString(CultureInfo.InvariantCulture),
        _ => v.S!,
    };
}
