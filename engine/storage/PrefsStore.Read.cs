using System.Text;
using System.Text.Json;

namespace Kiln;

public sealed partial class PrefsStore
{
    private const int MaxLoggedFaults = 20;
    private const int MaxDamagedCopies = 5;

    /// <summary>No real settings file comes near this; a larger one is kept aside unread.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    private void Read()
    {
        if (FilePath is null || !File.Exists(FilePath)) return;
        var faults = new List<string>();
        byte[]? bytes;
        try { bytes = ReadCapped(FilePath); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Nothing of the file is known: a write now would replace every value it holds.
            KeepInMemory($"Stored settings in {FilePath} could not be read: {ex.Message}");
            return;
        }
        if (bytes is null) AddFault(faults, $"the file is larger than {MaxFileBytes / (1024 * 1024)} MB and was not read");
        else if (bytes.Length == 0) AddFault(faults, "the file is empty");
        else ParseEntries(DecodeText(bytes, faults), faults);
        if (faults.Count > 0) ReportDamage(faults, moveAside: bytes is null);
    }

    /// <summary>The file's bytes, or null when it holds more than <see cref="MaxFileBytes"/>.</summary>
    private static byte[]? ReadCapped(string path)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        if (fs.CanSeek && fs.Length > MaxFileBytes) return null;
        var kept = new MemoryStream(fs.CanSeek ? (int)fs.Length : 4096);
        var chunk = new byte[81920];
        int n;
        // The length can change under the read: the cap holds for what is read.
        while ((n = fs.Read(chunk)) > 0)
        {
            if (kept.Length + n > MaxFileBytes) return null;
            kept.Write(chunk, 0, n);
        }
        return kept.ToArray();
    }

    /// <summary>The file's text: UTF-8 (with or without a byte-order mark), UTF-16 or UTF-32, else read byte by byte.</summary>
    private static string DecodeText(byte[] b, List<string> faults)
    {
        if (b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF) return StrictUtf8(b.AsSpan(3), faults);
        Encoding? other = null;
        int skip = 0;
        if (b.Length >= 4 && b[0] == 0xFF && b[1] == 0xFE && b[2] == 0 && b[3] == 0) { other = new UTF32Encoding(false, false); skip = 4; }
        else if (b.Length >= 2 && b[0] == 0xFF && b[1] == 0xFE) { other = Encoding.Unicode; skip = 2; }
        else if (b.Length >= 2 && b[0] == 0xFE && b[1] == 0xFF) { other = Encoding.BigEndianUnicode; skip = 2; }
        else if (b.Length >= 2 && b[0] != 0 && b[1] == 0) other = Encoding.Unicode;
        else if (b.Length >= 2 && b[0] == 0 && b[1] != 0) other = Encoding.BigEndianUnicode;
        if (other is null) return StrictUtf8(b, faults);
        faults.Add($"the text is {other.WebName}, not utf-8");
        return other.GetString(b, skip, b.Length - skip);
    }

    private static string StrictUtf8(ReadOnlySpan<byte> b, List<string> faults)
    {
        try { return new UTF8Encoding(false, true).GetString(b); }
        catch (DecoderFallbackException)
        {
            faults.Add("the text is not utf-8; it was read as latin-1");
            return Encoding.Latin1.GetString(b);
        }
    }

    /// <summary>
    /// Reads every entry it can; after a damaged stretch it goes on at the next entry. One pass:
    /// each entry is checked before it is read, and the search for the next entry only moves forward.
    /// </summary>
    private void ParseEntries(string text, List<string> faults)
    {
        var data = Encoding.UTF8.GetBytes(text);
        int pos = JsonScan.SkipSpace(data, 0);
        if (pos >= data.Length || data[pos] != '{')
        {
            AddFault(faults, "the file does not hold a JSON object");
            return;
        }
        pos++;
        while (true)
        {
            pos = JsonScan.SkipSpace(data, pos);
            int broken;
            if (pos >= data.Length)
            {
                AddFault(faults, $"unreadable text near byte {pos}: the file ends before its closing brace");
                return;
            }
            if (data[pos] == '}')
            {
                broken = JsonScan.SkipSpace(data, pos + 1);
                if (broken >= data.Length) return;
            }
            else
            {
                int end = ReadEntryAt(data, pos, faults);
                if (end >= 0)
                {
                    pos = JsonScan.SkipSpace(data, end);
                    if (pos < data.Length && data[pos] == ',') { pos++; continue; }
                    if (pos < data.Length && data[pos] == '}') continue;
                    end = ~pos;
                }
                broken = ~end;
            }
            AddFault(faults, $"unreadable text near byte {broken}: {Describe(data, broken)}");
            pos = JsonScan.NextEntry(data, broken);
            if (pos < 0) return;
        }
    }

    /// <summary>Reads the entry at pos (its key's opening quote) and returns its end, or the complement of where it breaks.</summary>
    private int ReadEntryAt(byte[] data, int pos, List<string> faults)
    {
        if (data[pos] != '"') return ~pos;
        int keyEnd = JsonScan.Text(data, pos);
        if (keyEnd < 0) return keyEnd;
        int colon = JsonScan.SkipSpace(data, keyEnd);
        if (colon >= data.Length || data[colon] != ':') return ~colon;
        int valueAt = JsonScan.SkipSpace(data, colon + 1);
        int valueEnd = JsonScan.Value(data, valueAt);
        if (valueEnd < 0) return valueEnd;
        try
        {
            var keyReader = new Utf8JsonReader(data.AsSpan(pos, keyEnd - pos));
            keyReader.Read();
            string key = keyReader.GetString()!;
            var reader = new Utf8JsonReader(data.AsSpan(valueAt, valueEnd - valueAt), ReaderOptions);
            reader.Read();
            if (ReadEntry(ref reader, key, faults) is { } value)
            {
                if (_values.ContainsKey(key)) AddFault(faults, $"'{key}' appears twice; the later value is kept");
                _values[key] = value;
            }
            return valueEnd;
        }
        catch (JsonException)
        {
            // Checked text the reader still refuses: damaged like any other.
            return ~valueAt;
        }
    }

    private static readonly JsonReaderOptions ReaderOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private static string Describe(byte[] data, int at) =>
        at >= data.Length ? "the file ends there"
        : data[at] is >= 0x21 and < 0x7F ? $"'{(char)data[at]}' is not what belongs there"
        : $"byte 0x{data[at]:X2} is not what belongs there";

    /// <summary>One entry: an object of one "int", "float" or "string" member; null (and a fault) otherwise.</summary>
    private Value? ReadEntry(ref Utf8JsonReader reader, string key, List<string> faults)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            AddFault(faults, $"'{key}' is a {Describe(reader.TokenType)}, not a stored value");
            reader.Skip();
            return null;
        }
        Value? found = null;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string kind = reader.GetString()!;
            reader.Read();
            var token = reader.TokenType;
            Value? v = null;
            if (kind == "int" && token == JsonTokenType.Number)
            {
                if (reader.TryGetInt32(out int i)) v = new Value(Kind.Int, i, 0, null);
                else AddFault(faults, $"'{key}' is not a whole number that fits");
            }
            else if (kind == "float" && token == JsonTokenType.Number)
            {
                if (reader.TryGetDouble(out double d) && float.IsFinite((float)d)) v = new Value(Kind.Float, 0, (float)d, null);
                else AddFault(faults, $"'{key}' is not a finite number");
            }
            else if (kind == "string" && token == JsonTokenType.String)
            {
                v = new Value(Kind.String, 0, 0, reader.GetString());
            }
            else
            {
                AddFault(faults, $"'{key}' has a value of an unknown type ('{kind}': {Describe(token)})");
            }
            reader.Skip();
            if (v is not null) found = v;
        }
        if (reader.TokenType != JsonTokenType.EndObject) throw new JsonException("the file ends inside an entry");
        return found;
    }

    private static string Describe(JsonTokenType t) => t switch
    {
        JsonTokenType.StartArray => "list",
        JsonTokenType.StartObject => "object",
        JsonTokenType.String => "text",
        JsonTokenType.Number => "number",
        JsonTokenType.True or JsonTokenType.False => "true or false",
        JsonTokenType.Null => "null",
        _ => t.ToString(),
    };

    /// <summary>Keeps the first faults for the log and counts the rest: a large damaged file holds many.</summary>
    private void AddFault(List<string> faults, string text)
    {
        if (faults.Count < MaxLoggedFaults) faults.Add(text);
        else _faultsNotKept++;
    }

    /// <summary>
    /// Logs the faults and keeps the damaged file beside the new one, then has the readable part
    /// written soon; when the file cannot be kept aside it is left as it is.
    /// </summary>
    private void ReportDamage(List<string> faults, bool moveAside)
    {
        foreach (var fault in faults) _log.Error($"Stored settings in {FilePath} are damaged: {fault}");
        if (_faultsNotKept > 0) _log.Error($"Stored settings in {FilePath}: {_faultsNotKept} more faults");
        var copy = KeepDamagedCopy(moveAside, out var error);
        if (copy is null)
        {
            KeepInMemory($"Stored settings: {_values.Count} values read; the damaged file could not be kept aside: {error}");
            return;
        }
        _log.Error($"Stored settings: {_values.Count} values read; the damaged file is kept as {copy}");
        _dirty = true;
    }

    /// <summary>This run never writes the file: what it holds is not known or not kept elsewhere. The next run reads it again.</summary>
    private void KeepInMemory(string why)
    {
        _fileLeftAlone = true;
        _log.Error(why + "; this run keeps the settings in memory only and leaves the file as it is");
    }

    /// <summary>Copies (or moves) the file to the first free damaged-copy name, else over the oldest copy.</summary>
    private string? KeepDamagedCopy(bool move, out string error)
    {
        error = "";
        string? target = null;
        var oldest = DateTime.MaxValue;
        try
        {
            for (int i = 1; i <= MaxDamagedCopies; i++)
            {
                var name = FilePath + (i == 1 ? ".damaged" : ".damaged-" + i);
                if (!File.Exists(name)) { target = name; break; }
                var at = File.GetLastWriteTimeUtc(name);
                if (at < oldest) { oldest = at; target = name; }
            }
            if (move) File.Move(FilePath!, target!, overwrite: true);
            else File.Copy(FilePath!, target!, overwrite: true);
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = ex.Message;
            return null;
        }
    }
}
