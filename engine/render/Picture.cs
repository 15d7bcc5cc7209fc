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

    private readonly PictureTable? _table;

    internal Picture(string name, bool face, AssetStore? assets, PictureTable? table)
    {
        Name = name;
        IsFace = face;
        _assets = assets;
        _table = table;
    }

    /// <summary>The picture's name in the set (its file name without the extension).</summary>
    public string Name { get; }

    /// <summary>A face: a figure wearing it draws it as its head, its body kept.</summary>
    public bool IsFace { get; }

    /// <summary>The content path of the picture's file.</summary>
    public string Path => PictureTable.SetFolder + "/" + Name + ".png";

    /// <summary>
    /// The picture's texture, or null when its file is missing or unreadable (warned once). The
    /// first time, the texture is made at once from the file's header and its pixels are decoded on
    /// another thread: all the pictures a frame first draws decode side by side, and the frame waits
    /// for them once, before it is shown (<see cref="PictureTable.FinishDecoding"/>).
    /// </summary>
    public Texture? Texture
    {
        get
        {
            if (_loaded) return _texture;
            _loaded = true;
            var bytes = _assets?.LoadBytes(Path);
            if (bytes is not null && ImageDecoder.TryReadSize(bytes, out int w, out int h) && w <= ImageDecoder.MaxSide && h <= ImageDecoder.MaxSide
                && _table is not null)
            {
                var texture = new Texture(w, h, Name);
                _texture = texture;
                _table.Decoding(this, Task.Run(() => ImageDecoder.DecodeInto(bytes, texture)));
                return texture;
            }
            if (Runtime.HasCurrent) Runtime.Current.Logger.Warning($"Picture {Path} is missing or unreadable; its name keeps its placeholder");
            return null;
        }
    }

    /// <summary>After its pixels were decoded: shown, or, when they could not be, never drawn again (warned).</summary>
    internal void Decoded(bool whole)
    {
        if (whole && _texture is not null)
        {
            _texture.Apply();
            return;
        }
        _texture = null;
        if (Runtime.HasCurrent) Runtime.Current.Logger.Warning($"Picture {Path} is missing or unreadable; its name keeps its placeholder");
    }
}
