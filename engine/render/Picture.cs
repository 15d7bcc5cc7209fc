namespace Kiln;

/// <summary>
/// One picture of the pack's picture set, <c>pictures/set/NAME.png</c> under content/: a whole
/// thing, or a face, which a figure wears as its head over a body of its own colour. Its file is
/// decoded the first time it is drawn (only what a scene draws, about 2 ms a picture) and kept by
/// the runtime's <see cref="PictureTable"/> for every later scene.
/// </summary>
public sealed class Picture
{
    private readonly AssetStore? _assets;
    private Texture? _texture;
    private bool _loaded;

    internal Picture(string name, bool face, AssetStore? assets)
    {
        Name = name;
        IsFace = face;
        _assets = assets;
    }

    /// <summary>The picture's name in the set (its file name without the extension).</summary>
    public string Name { get; }

    /// <summary>A face: a figure wearing it draws it as its head, its body kept.</summary>
    public bool IsFace { get; }

    /// <summary>The content path of the picture's file.</summary>
    public string Path => PictureTable.SetFolder + "/" + Name + ".png";

    /// <summary>The decoded picture, or null when its file is missing or unreadable (warned once).</summary>
    public Texture? Texture
    {
        get
        {
            if (_loaded) return _texture;
            _loaded = true;
            var bytes = _assets?.LoadBytes(Path);
            _texture = bytes is null ? null : ImageDecoder.Decode(bytes, Name);
            if (_texture is null && Runtime.HasCurrent)
                Runtime.Current.Logger.Warning($"Picture {Path} is missing or unreadable; its name keeps its placeholder");
            return _texture;
        }
    }
}
