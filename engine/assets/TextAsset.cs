using System.Text;

namespace Kiln;

/// <summary>A packaged text or binary file loaded as an asset, named after the file without its extension.</summary>
public sealed class TextAsset : EngineObject
{
    private readonly byte[] _bytes;
    private string? _text;

    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        _bytes = bytes ?? Array.Empty<byte>();
    }

    /// <summary>The file's bytes (shared; do not change them).</summary>
    public byte[] Bytes => _bytes;

    /// <summary>The bytes read as UTF-8 text.</summary>
    public string Text => _text ??= Encoding.UTF8.GetString(_bytes);

    /// <summary>Extensions a text asset is found by when its path is given without one.</summary>
    public static readonly string[] Extensions = { ".txt", ".bytes", ".json", ".xml", ".csv", ".html", ".htm", ".yaml", ".yml", ".fnt" };

    public override string ToString() => Name;
}
