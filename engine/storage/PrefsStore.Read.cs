using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Kiln;

public sealed partial class PrefsStore
{
    private const int MaxLoggedFaults = 20;
    private const int MaxDamagedCopies = 5;

    // The start of the next entry after a damaged stretch: a key, a colon and an opening brace.
    private static readonly Regex NextEntry = new("\"(?:[^\"\\\\\\r\\n]|\\\\.)*\"\\s*:\\s*\\{", RegexOptions.CultureInvariant);

    private void Read()
    {
        if (FilePath is null || !File.Exists(FilePath)) return;
        var faults = new List<string>();
        byte[] bytes;
        try { bytes = File.ReadAllBytes(FilePath); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            faults.Add("the file could not be read: " + ex.Message);
            ReportDamage(faults);
            return;
        }
        if (bytes.Length == 0) faults.Add("the file is empty");
        else ParseEntries(DecodeText(bytes, faults), faults);
        if (faults.Count > 0) ReportDamage(faults);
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

    /// <summary>Reads every entry it can; after a damaged stretch it goes on at the next entry.</summary>
    private void ParseEntries(string text, List<string> faults)
    {
        var data = Encoding.UTF8.GetBytes(text);
        var options = new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        int offset = 0;
        byte[] segment = data;
        bool atStart = true;
        while (true)
        {
            var reader = new Utf8JsonReader(segment, options);
            try
            {
                if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                {
                    if (atStart) faults.Add("the file does not hold a JSON object");
                    break;
                }
                atStart = false;
                ReadObjectBody(ref reader, faults);
                // Anything after the closing brace but white space throws here.
                while (reader.Read()) { }
                break;
            }
            catch (JsonException ex)
            {
                atStart = false;
                long at = offset + reader.BytesConsumed;
                faults.Add($"unreadable text near byte {at}: {FirstLine(ex.Message)}");
                int from = (int)Math.Min(at + 1, data.Length);
                var rest = Encoding.UTF8.GetString(data, from, data.Length - from);
                var next = NextEntry.Match(rest);
                if (!next.Success) break;
                int resume = from + Encoding.UTF8.GetByteCount(rest.AsSpan(0, next.Index));
                offset = resume - 1;
                segment = new byte[data.Length - resume + 1];
                segment[0] = (byte)'{';
                data.AsSpan(resume).CopyTo(segment.AsSpan(1));
            }
        }
    }

    private void ReadObjectBody(ref Utf8JsonReader reader, List<string> faults)
    {
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject) return;
            string key = reader.GetString()!;
            reader.Read();
            if (ReadEntry(ref reader, key, faults) is { } value)
            {
                if (_values.ContainsKey(key)) faults.Add($"'{key}' appears twice; the later value is kept");
                _values[key] = value;
            }
        }
        throw new JsonException("the file ends before its closing brace");
    }

    /// <summary>One entry: an object of one "int", "float" or "string" member; null (and a fault) otherwise.</summary>
    private static Value? ReadEntry(ref Utf8JsonReader reader, string key, List<string> faults)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            faults.Add($"'{key}' is a {Describe(reader.TokenType)}, not a stored value");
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
                else faults.Add($"'{key}' is not a whole number that fits");
            }
            else if (kind == "float" && token == JsonTokenType.Number)
            {
                if (reader.TryGetDouble(out double d) && float.IsFinite((float)d)) v = new Value(Kind.Float, 0, (float)d, null);
                else faults.Add($"'{key}' is not a finite number");
            }
            else if (kind == "string" && token == JsonTokenType.String)
            {
                v = new Value(Kind.String, 0, 0, reader.GetString());
            }
            else
            {
                faults.Add($"'{key}' has a value of an unknown type ('{kind}': {Describe(token)})");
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

    private static string FirstLine(string s)
    {
        int n = s.IndexOf('\n');
        return n < 0 ? s : s[..n];
    }

    /// <summary>Logs each fault, keeps the damaged file beside the new one and has the readable part written soon.</summary>
    private void ReportDamage(List<string> faults)
    {
        for (int i = 0; i < faults.Count && i < MaxLoggedFaults; i++)
            _log.Error($"Stored settings in {FilePath} are damaged: {faults[i]}");
        if (faults.Count > MaxLoggedFaults) _log.Error($"Stored settings in {FilePath}: {faults.Count - MaxLoggedFaults} more faults");
        var copy = KeepDamagedCopy();
        _log.Error(copy is null
            ? $"Stored settings: {_values.Count} values read; the damaged file could not be kept"
            : $"Stored settings: {_values.Count} values read; the damaged file is kept as {copy}");
        _dirty = true;
    }

    /// <summary>Copies the file to the first free damaged-copy name, else over the oldest copy.</summary>
    private string? KeepDamagedCopy()
    {
        string? target = null;
        var oldest = DateTime.MaxValue;
        for (int i = 1; i <= MaxDamagedCopies; i++)
        {
            var name = FilePath + (i == 1 ? ".damaged" : ".damaged-" + i);
            if (!File.Exists(name)) { target = name; break; }
            var at = File.GetLastWriteTimeUtc(name);
            if (at < oldest) { oldest = at; target = name; }
        }
        try
        {
            File.Copy(FilePath!, target!, overwrite: true);
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Stored settings: the damaged file could not be copied: {ex.Message}");
            return null;
        }
    }
}
