using Velmo.Module.Server;

/// <summary>
/// Pictures named by the server's replies: decoded textures kept in memory for the run, and
/// the downloaded files kept in the persistent data folder for later runs.
/// </summary>
public sealed class WebTextureCache : Behaviour
{
    private const string ImageMark = ".png";

    /// <summary>
    /// The longest picture file read: a compressed picture of the largest side the decoder takes
    /// (<see cref="ImageDecoder.MaxSide"/>) as the server's icons and banners are.
    /// </summary>
    public const int MaxPictureBytes = 8 * 1024 * 1024;

    /// <summary>
    /// The most decoded bytes the pictures this cache handed out may hold together: one picture of
    /// the largest side and a few small ones. Over it, the pictures asked for longest ago are dropped.
    /// </summary>
    public const long MaxHeldBytes = 96L * 1024 * 1024;

    /// <summary>Every picture handed out and not dropped, the one asked for longest ago first.</summary>
    private readonly List<Texture> _held = new();
    private long _heldBytes;

    /// <summary>Decoded bytes of the pictures handed out and not dropped.</summary>
    public long HeldBytes => _heldBytes;

    /// <summary>Textures downloaded in this run, by their full address.</summary>
    private readonly Dictionary<string, Texture> textureCacheDict = new(StringComparer.Ordinal);

    /// <summary>Placeholders of fetches about to download.</summary>
    private readonly Dictionary<string, object> requestCacheDict = new(StringComparer.Ordinal);

    private sealed class Slot
    {
        public WebTextureCache? instance;
    }

    /// <summary>The one cache: the known one, else one found in the loaded scenes, else a new one.</summary>
    public static WebTextureCache Instance
    {
        get
        {
            var slot = Runtime.Current.State<Slot>();
            if (slot.instance != null) return slot.instance;
            var found = Entity.FindFirst<WebTextureCache>();
            if (found != null)
            {
                slot.instance = found;
                return found;
            }
            var made = new Entity(nameof(WebTextureCache)).AddComponent<WebTextureCache>();
            slot.instance = made;
            return made;
        }
    }

    protected override void OnCreate()
    {
        var slot = Runtime.Current.State<Slot>();
        if (slot.instance == null) slot.instance = this;
        EngineObject.KeepAcrossLoads(Entity);
    }

    protected override void OnDestroyed()
    {
        var slot = Runtime.Current.State<Slot>();
        if (ReferenceEquals(slot.instance, this)) slot.instance = null;
    }

    public void GetTexture(string? url, Action<bool, Texture?>? callback) => StartRoutine(CGetTexture(url, callback));

    /// <summary>A sprite of the whole picture, pivot in the centre, 100 pixels per unit; none without a picture.</summary>
    public void GetSprite(string? url, Action<Sprite?>? callback)
    {
        StartRoutine(CGetTexture(url, (_, texture) =>
            callback?.Invoke(texture != null ? Sprite.FromTexture(texture!, 100f) : null)));
    }

    /// <summary>The fetch: disk file, else memory, else one download (5 s) stored in both.</summary>
    public IEnumerator CGetTexture(string? url, Action<bool, Texture?>? callback)
    {
        url ??= "";
        bool cached = true;
        string? path = FilePath(url);

        if (path is not null && File.Exists(path))
        {
            var fromDisk = GetLoadTexture(path);
            if (fromDisk != null)
            {
                Hold(fromDisk);
                callback?.Invoke(true, fromDisk);
                yield break;
            }
        }

        if (url.Length > 0 && !textureCacheDict.ContainsKey(url))
        {
            cached = false;
            var placeholder = new object();
            requestCacheDict.TryAdd(url, placeholder);
            yield return null;
            if (requestCacheDict.TryGetValue(url, out var held) && ReferenceEquals(held, placeholder)) requestCacheDict.Remove(url);

            if (!textureCacheDict.ContainsKey(url))
            {
                var transport = Runtime.Current.State<ServerSettings>().TransportOrDefault;
                var pending = PendingReply.Start(() => transport.Get(url, TimeSpan.FromSeconds(ServerManager.TIME_OUT), MaxPictureBytes));
                yield return pending;
                var reply = pending.Reply;
                if (!reply.IsSuccess)
                {
                    Debug.Log(url + " : " + reply.Error);
                }
                else
                {
                    Texture? texture = null;
                    // A picture that breaks its decoding is a failed fetch: the caller is still answered.
                    try { texture = Decode(reply.Body, ImageName(url)); }
                    catch (Exception ex) { Debug.Log($"{url} : {ex.GetType().Name}: {ex.Message}"); }
                    if (texture == null)
                    {
                        Debug.Log(url + " : the picture could not be decoded");
                    }
                    else
                    {
                        Hold(texture!);
                        textureCacheDict[url] = texture!;
                        if (path is not null) WriteBytes(path, reply.Body);
                    }
                }
            }
        }

        if (callback is not null)
        {
            textureCacheDict.TryGetValue(url, out var held);
            if (held != null && cached) Hold(held);
            callback(cached, held != null ? held : null);
        }
    }

    /// <summary>
    /// Counts a picture handed out as the one needed last, and drops the ones asked for longest
    /// ago while all of them would hold more than <see cref="MaxHeldBytes"/>: a dropped picture
    /// gives its pixels back and is drawn as a missing one is.
    /// </summary>
    private void Hold(Texture texture)
    {
        if (_held.Remove(texture)) _heldBytes -= Bytes(texture);
        for (int i = _held.Count - 1; i >= 0; i--)
        {
            if (_held[i]) continue;
            _heldBytes -= Bytes(_held[i]);
            _held.RemoveAt(i);
        }
        long bytes = Bytes(texture);
        while (_held.Count > 0 && _heldBytes + bytes > MaxHeldBytes)
        {
            var dropped = _held[0];
            _held.RemoveAt(0);
            _heldBytes -= Bytes(dropped);
            foreach (var (url, t) in textureCacheDict)
            {
                if (!ReferenceEquals(t, dropped)) continue;
                textureCacheDict.Remove(url);
                break;
            }
            Debug.Log($"The picture {dropped.Name} is dropped: the pictures held would pass {MaxHeldBytes / (1024 * 1024)} MB");
            DestroyImmediate(dropped);
        }
        _held.Add(texture);
        _heldBytes += bytes;
    }

    private static long Bytes(Texture t) => (long)t.Width * t.Height * 4;

    // ---- file names -------------------------------------------------------------------------

    /// <summary>
    /// The tail of the address from after the last "/" before the first ".png" to the end,
    /// or "" when there is none.
    /// </summary>
    public static string GetImageName(string? url)
    {
        if (string.IsNullOrEmpty(url)) return "";
        int mark = url.IndexOf(ImageMark, StringComparison.Ordinal);
        if (mark < 0) return "";
        int slash = url.LastIndexOf('/', mark);
        if (slash < 0) return "";
        return url[(slash + 1)..];
    }

    /// <summary>
    /// The cache file of an address, or null when its image name is not a plain file name
    /// (separators, "..", characters no file system takes): such pictures live in memory only.
    /// </summary>
    internal static string? FilePath(string url)
    {
        var name = GetImageName(url);
        return IsPlainFileName(name) ? Path.Combine(Kiln.App.DataPath, name) : null;
    }

    internal static bool IsPlainFileName(string name)
    {
        if (name.Length == 0 || name.Length > 200) return false;
        if (name.Contains("..", StringComparison.Ordinal)) return false;
        if (name[^1] == '.' || name[^1] == ' ' || name[0] == ' ') return false;
        foreach (char c in name)
        {
            if (c < 0x20 || c == 0x7F) return false;
            if (c is '/' or '\\' or ':' or '*' or '?' or '"' or '<' or '>' or '|') return false;
        }
        return true;
    }

    private static string ImageName(string url)
    {
        var name = GetImageName(url);
        return name.Length > 0 ? name : "web texture";
    }

    // ---- decoding and files -----------------------------------------------------------------

    /// <summary>A new RGBA texture from a picture file; none when it is missing or not a picture.</summary>
    private static Texture? GetLoadTexture(string path)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not read {path}: {ex.Message}");
            return null;
        }
        var texture = Decode(bytes, Path.GetFileName(path));
        if (texture != null) return texture;
        // A broken or oversized file would fail at every start, offline too: the one file this cache deletes.
        Debug.LogWarning($"The cached picture {Path.GetFileName(path)} could not be decoded and is deleted");
        try { File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not delete {path}: {ex.Message}");
        }
        return null;
    }

    internal static Texture? Decode(byte[] bytes, string name) => ImageDecoder.Decode(bytes, name);

    private static void WriteBytes(string path, byte[] bytes)
    {
        var temp = path + ".tmp";
        try
        {
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.Log(ex.Message);
        }
    }
}
