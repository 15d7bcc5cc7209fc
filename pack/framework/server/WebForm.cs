using System.Globalization;
using System.Text;

namespace Velmo.Module.Server;

/// <summary>A form of text fields in the order they were added, sent URL-encoded.</summary>
public sealed class WebForm
{
    private readonly List<KeyValuePair<string, string>> _fields = new();

    public IReadOnlyList<KeyValuePair<string, string>> Fields => _fields;

    public IEnumerable<string> Keys
    {
        get { foreach (var f in _fields) yield return f.Key; }
    }

    public WebForm Add(string key, string? value)
    {
        _fields.Add(new(key, value ?? ""));
        return this;
    }

    /// <summary>Integers go as their decimal text.</summary>
    public WebForm Add(string key, int value) => Add(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The value of the first field with the key, or null.</summary>
    public string? this[string key]
    {
        get
        {
            foreach (var f in _fields) if (f.Key == key) return f.Value;
            return null;
        }
    }

    /// <summary>application/x-www-form-urlencoded, UTF-8.</summary>
    public string Encode() => Join(null);

    /// <summary>The encoded form with the values of the given keys replaced, for the log.</summary>
    public string EncodeHiding(string hiddenKey) => Join(hiddenKey);

    public byte[] EncodeBytes() => Encoding.UTF8.GetBytes(Encode());

    private string Join(string? hiddenKey)
    {
        var sb = new StringBuilder();
        foreach (var (key, value) in _fields)
        {
            if (sb.Length > 0) sb.Append('&');
            sb.Append(Uri.EscapeDataString(key)).Append('=');
            sb.Append(hiddenKey is not null && key == hiddenKey ? "(hidden)" : Uri.EscapeDataString(value));
        }
        return sb.ToString();
    }
}
