namespace Kiln;

/// <summary>
/// One picture of the pack's picture set, <c>pictures/set/NAME.png</c> under content/: a whole
/// thing, or a face, which a figure wears as its head over a body of its own colour. Its file is
/// decoded the first time it is drawn (only what a scene draws, about 1-2 ms a picture) and kept by
/// the runtime's <see cref="PictureTable"/> for every later scene.
/// </summary>
public sealed class Picture
{
    private readonly PictureTable _table;
    private readonly AssetStore? _assets;
    private Texture? _texture;
    private bool _loaded;

    internal Picture(string name, bool face, AssetStore? assets, PictureTable table)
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
    /// The picture's texture, or null when its file is missing or unreadable (warned once). The first
    /// time, the texture is made at once from the file's header and its pixels decode on another
    /// thread, so the pictures a scene's first frame meets decode side by side while the frame goes
    /// on laying itself out; the frame's drawing ends by taking them up (<see cref="PictureTable.FinishDecoding"/>).
    /// </summary>
    public Texture? Texture => _loaded ? _texture : Load();

    // Apart from the getter: what its lambda captures would be made on every call of it, not only the first.
    private Texture? Load()
    {
        _loaded = true;
        var bytes = _assets?.LoadBytes(Path);
        if (bytes is not null && ImageDecoder.TryReadSize(bytes, out int w, out int h) && w <= ImageDecoder.MaxSide && h <= ImageDecoder.MaxSide)
        {
            var texture = new Texture(w, h, Name);
            _table.Decoding(this, texture.FillElsewhere(rgba => ImageDecoder.DecodeInto(bytes, rgba, w, h)));
            return _texture = texture;
        }
        Unreadable();
        return null;
    }

    /// <summary>Its pixels could not be decoded: its name keeps its placeholder from the next frame on.</summary>
    internal void Unreadable()
    {
        _texture = null;
        if (Runtime.HasCurrent) Runtime.Current.Logger.Warning($"Picture {Path} is missing or unreadable; its name keeps its placeholder");
    }
}
