using System.Globalization;

namespace Velmo.Module.Localize;

/// <summary>
/// One bundle: a folder under content/ whose files are its assets, each known by its file name
/// without extension (text assets, pictures, sounds). No recorded sound or drawn picture exists
/// here, so the folder's "bundle.txt" may list assets the bundle holds without a file:
/// <code>
/// clip narr_home_hello 2.5     a sound of that name, 2.5 s long (the length is optional)
/// sound-tables sound           every clip the localised rows of the sound tables in content/sound/ name
/// picture title_logo 512 256   a picture of that size in pixels (the size is optional)
/// </code>
/// Listed sounds are made by the placeholder synthesis the first time they are asked for, as
/// long as the list says, else as the sound service's clip lengths say; a real file of the same
/// name wins. Unloading with objects destroys every asset handed out, so
/// sounds still playing from the bundle stop and its pictures disappear.
/// </summary>
public sealed class ContentBundle
{
    public const string MANIFEST_FILE = "bundle.txt";

    private static readonly string[] SoundExtensions = { ".wav", ".ogg" };
    private static readonly string[] PictureExtensions = { ".png", ".jpg", ".jpeg" };

    private readonly Runtime _rt;
    private readonly bool _narration;
    private readonly Dictionary<string, string> _textFiles = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _pictureFiles = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _soundFiles = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (float seconds, SoundKind? kind)> _listedClips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (int width, int height)> _listedPictures = new(StringComparer.Ordinal);
    private readonly List<string> _clipNames = new();
    private readonly Dictionary<string, EngineObject> _loaded = new(StringComparer.Ordinal);
    private readonly HashSet<Texture> _placeholderPictures = new();

    private ContentBundle(Runtime rt, string name, string folder, bool narration)
    {
        _rt = rt;
        Name = name;
        Folder = folder;
        _narration = narration;
    }

    /// <summary>The bundle's name as it was opened ("english", "Dorvik/korean", "dorvik_english").</summary>
    public string Name { get; }

    /// <summary>Its folder under content/.</summary>
    public string Folder { get; }

    /// <summary>False once unloaded; an unloaded bundle gives nothing.</summary>
    public bool IsLoaded { get; private set; } = true;

    /// <summary>Whether the folder exists under content/.</summary>
    public static bool Exists(Runtime rt, string folder) =>
        rt.Assets.ResolvePath(folder) is { } full && Directory.Exists(full);

    /// <summary>
    /// Opens the folder as a bundle, or gives none when it does not exist. In a narration bundle
    /// listed sounds are spoken lines unless their name says music.
    /// </summary>
    public static ContentBundle? Open(Runtime rt, string folder, string name, bool narration = false)
    {
        var full = rt.Assets.ResolvePath(folder);
        if (full is null || !Directory.Exists(full)) return null;
        var bundle = new ContentBundle(rt, name, folder.TrimEnd('/'), narration);
        try
        {
            bundle.Index(full);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            rt.Logger.Warning($"The bundle {name} could not be read: {ex.Message}");
            return null;
        }
        return bundle;
    }

    private void Index(string full)
    {
        foreach (var file in Directory.EnumerateFiles(full).Order(StringComparer.Ordinal))
        {
            var fileName = Path.GetFileName(file);
            if (fileName == MANIFEST_FILE) continue;
            var stem = Path.GetFileNameWithoutExtension(fileName);
            var ext = Path.GetExtension(fileName);
            if (Has(SoundExtensions, ext)) { if (_soundFiles.TryAdd(stem, fileName)) _clipNames.Add(stem); }
            else if (Has(PictureExtensions, ext)) _pictureFiles.TryAdd(stem, fileName);
            else if (Has(TextAsset.Extensions, ext)) _textFiles.TryAdd(stem, fileName);
        }
        var manifest = Path.Combine(full, MANIFEST_FILE);
        if (File.Exists(manifest)) ReadManifest(File.ReadAllLines(manifest));
    }

    private void ReadManifest(string[] lines)
    {
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            bool ok = parts[0] switch
            {
                "clip" => ReadClip(parts),
                "sound-tables" => ReadSoundTables(parts),
                "picture" => ReadPicture(parts),
                _ => false,
            };
            if (!ok) _rt.Logger.Warning($"{Folder}/{MANIFEST_FILE} line {i + 1} is not understood: {lines[i].Trim()}");
        }
    }

    private bool ReadClip(string[] parts)
    {
        if (parts.Length is < 2 or > 3) return false;
        float seconds = 0f;
        if (parts.Length == 3 && (!float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) || seconds <= 0f))
            return false;
        List(parts[1], seconds, null);
        return true;
    }

    private bool ReadSoundTables(string[] parts)
    {
        if (parts.Length != 2) return false;
        foreach (var (name, kind) in LocalizedSoundNames.In(_rt, parts[1])) List(name, 0f, kind);
        return true;
    }

    // A clip line says more than the tables, wherever it stands.
    private void List(string name, float seconds, SoundKind? kind)
    {
        if (_listedClips.TryGetValue(name, out var known))
        {
            if (kind is null && known.kind is not null) _listedClips[name] = (seconds, known.kind);
            return;
        }
        _listedClips[name] = (seconds, kind);
        if (!_soundFiles.ContainsKey(name)) _clipNames.Add(name);
    }

    private bool ReadPicture(string[] parts)
    {
        if (parts.Length is not (2 or 4)) return false;
        int w = 100, h = 100;
        if (parts.Length == 4 && (!int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out w)
            || !int.TryParse(parts[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out h) || w < 1 || h < 1))
            return false;
        _listedPictures.TryAdd(parts[1], (w, h));
        return true;
    }

    private static bool Has(string[] extensions, string ext)
    {
        foreach (var e in extensions)
            if (string.Equals(e, ext, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    // ---- assets ----------------------------------------------------------------------------

    /// <summary>The names of every sound the bundle holds, files first, in a stable order.</summary>
    public IReadOnlyList<string> ClipNames => _clipNames;

    public bool HasClip(string name) => IsLoaded && (_soundFiles.ContainsKey(name) || _listedClips.ContainsKey(name));

    public TextAsset? LoadTextAsset(string name)
    {
        if (!IsLoaded || string.IsNullOrEmpty(name)) return null;
        if (Cached("text:" + name) is TextAsset known) return known;
        if (!_textFiles.TryGetValue(name, out var file)) return null;
        var bytes = _rt.Assets.LoadBytes(Folder + "/" + file);
        if (bytes is null) return null;
        return Keep("text:" + name, new TextAsset(name, bytes));
    }

    public Texture? LoadTexture(string name)
    {
        if (!IsLoaded || string.IsNullOrEmpty(name)) return null;
        if (Cached("picture:" + name) is Texture known) return known;
        Texture? texture = null;
        if (_pictureFiles.TryGetValue(name, out var file))
        {
            RenderAssets.Install(_rt);
            texture = _rt.Assets.Load<Texture>(Folder + "/" + file);
        }
        else if (_listedPictures.TryGetValue(name, out var size))
        {
            texture = new Texture(size.width, size.height, name);
            texture.Fill(Color.FromName(name));
            texture.Apply();
            _placeholderPictures.Add(texture);
        }
        return texture == null ? null : Keep("picture:" + name, texture!);
    }

    /// <summary>A new sprite of the whole picture, pivot in the centre; a listed picture without a file draws as placeholder art.</summary>
    public Sprite? MakeSprite(string name, float pixelsPerUnit)
    {
        var texture = LoadTexture(name);
        if (texture == null) return null;
        if (!_placeholderPictures.Contains(texture!)) return Sprite.FromTexture(texture!, pixelsPerUnit, name);
        var look = PlaceholderArt.Make(name);
        return new Sprite(null, 0, 0, texture!.Width, texture.Height, new System.Numerics.Vector2(0.5f, 0.5f), pixelsPerUnit, name)
        {
            Placeholder = look.Placeholder,
        };
    }

    /// <summary>
    /// The sound of that name, or none. A listed sound without a file is made the first time: of
    /// the kind the caller asks for (else the list's or the name's), as long as the list says,
    /// else as long as the caller says, else the usual length of its kind.
    /// </summary>
    public AudioClip? LoadAudioClip(string name, SoundKind? kind = null, float seconds = 0f)
    {
        if (!IsLoaded || string.IsNullOrEmpty(name)) return null;
        if (Cached("clip:" + name) is AudioClip known) return known;
        AudioClip? clip = null;
        if (_soundFiles.TryGetValue(name, out var file)) clip = _rt.Assets.Load<AudioClip>(Folder + "/" + file);
        if (clip == null && _listedClips.TryGetValue(name, out var listed))
        {
            var made = kind ?? listed.kind ?? KindOf(name);
            clip = BundleSounds.Placeholder(name, made, listed.seconds > 0f ? listed.seconds : seconds);
        }
        return clip == null ? null : Keep("clip:" + name, clip!);
    }

    /// <summary>Every sound of the bundle.</summary>
    public List<AudioClip> LoadAllAudioClips()
    {
        var all = new List<AudioClip>(_clipNames.Count);
        foreach (var name in _clipNames)
        {
            var clip = LoadAudioClip(name);
            if (clip != null) all.Add(clip!);
        }
        return all;
    }

    private SoundKind KindOf(string name)
    {
        var kind = PlaceholderAudio.KindOf(name);
        return _narration && kind == SoundKind.Effect ? SoundKind.Narration : kind;
    }

    private EngineObject? Cached(string key) =>
        _loaded.TryGetValue(key, out var o) && o ? o : null;

    private T Keep<T>(string key, T asset) where T : EngineObject
    {
        _loaded[key] = asset;
        return asset;
    }

    /// <summary>Closes the bundle; with objects, every asset it handed out is destroyed now.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (!IsLoaded) return;
        IsLoaded = false;
        if (unloadAllLoadedObjects)
            foreach (var asset in _loaded.Values) EngineObject.DestroyImmediate(asset);
        _loaded.Clear();
        _placeholderPictures.Clear();
    }

    public override string ToString() => Name;
}
