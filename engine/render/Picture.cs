namespace Kiln;

/// <summary>
/// One picture of the pack's picture set, <c>pictures/set/NAME.png</c> under content/: a whole
/// thing, or a face, which a figure wears as its head over a body of its own colour. Its file is
/// decoded the first time it is drawn and kept by the runtime's <see cref="PictureTable"/>.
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

    /// <summary>
    /// Starts reading and decoding the file on another thread (once), so that a scene's pictures decode
    /// side by side while it is built and its first frame only takes them up.
    /// </summary>
    internal void Prefetch()
    {
        if (_loaded || _decoding is not null || _assets is null) return;
        var full = _assets.ResolvePath(Path);
        _decoding = Task.Run(() =>
        {
            try
            {
                if (full is null || !File.Exists(full)) return default;
                var rgba = ImageDecoder.DecodePixels(File.ReadAllBytes(full), out int w, out int h);
                return rgba is null ? default : (rgba, w, h);
            }
            catch (IOException) { return default; }
        });
    }

    private Task<(byte[]? Rgba, int Width, int Height)>? _decoding;

    /// <summary>The decoded picture, or null when its file is missing or unreadable (warned once).</summary>
    public Texture? Texture
    {
        get
        {
            if (_loaded) return _texture;
            Prefetch();
            _loaded = true;
            var (rgba, w, h) = _decoding is null ? default : _decoding.Result;
            _decoding = null;
            _texture = rgba is null ? null : ImageDecoder.ToTexture(rgba, w, h, Name);
            if (_texture is null && Runtime.HasCurrent)
                Runtime.Current.Logger.Warning($"Picture {Path} is missing or unreadable; its name keeps its placeholder");
            return _texture;
        }
    }
}
