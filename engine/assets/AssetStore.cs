namespace Kiln;

/// <summary>
/// Assets by path: files under the content folder (text, bytes), object templates built in
/// code, data assets made by registered factories, and typed loaders added by engine layers.
/// A missing asset gives null and never throws.
/// </summary>
public sealed class AssetStore
{
    private readonly Runtime _rt;
    private readonly Dictionary<string, Action<Entity>> _templateBuilders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Entity> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<DataAsset>> _dataFactories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, DataAsset> _dataByPath = new(StringComparer.Ordinal);
    private readonly List<DataAsset> _data = new();
    private readonly Dictionary<Type, Func<string, object?>> _loaders = new();
    private readonly Dictionary<(Type, string), object?> _loaded = new();
    private int _buildingTemplate;

    internal AssetStore(Runtime rt, string contentRoot)
    {
        _rt = rt;
        ContentRoot = contentRoot;
        _loaders[typeof(TextAsset)] = LoadTextAsset;
    }

    public string ContentRoot { get; }

    internal bool BuildingTemplate => _buildingTemplate > 0;

    /// <summary>A full path under the content folder, or null when the path leaves it.</summary>
    public string? ResolvePath(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var full = Path.GetFullPath(Path.Combine(ContentRoot, path));
        var root = Path.GetFullPath(ContentRoot);
        if (!root.EndsWith(Path.DirectorySeparatorChar)) root += Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }

    public bool FileExists(string path) => ResolvePath(path) is { } p && File.Exists(p);

    public string? LoadText(string path)
    {
        var p = ResolvePath(path);
        try { return p is not null && File.Exists(p) ? File.ReadAllText(p) : null; }
        catch (IOException ex) { _rt.Logger.Warning($"Could not read {path}: {ex.Message}"); return null; }
    }

    public byte[]? LoadBytes(string path)
    {
        var p = ResolvePath(path);
        try { return p is not null && File.Exists(p) ? File.ReadAllBytes(p) : null; }
        catch (IOException ex) { _rt.Logger.Warning($"Could not read {path}: {ex.Message}"); return null; }
    }

    /// <summary>A content file as a text asset: by its exact path, or by its path without extension.</summary>
    private TextAsset? LoadTextAsset(string path)
    {
        if (FileExists(path)) return MakeTextAsset(path);
        foreach (var ext in TextAsset.Extensions)
            if (FileExists(path + ext)) return MakeTextAsset(path + ext);
        return null;
    }

    private TextAsset? MakeTextAsset(string path)
    {
        var bytes = LoadBytes(path);
        return bytes is null ? null : new TextAsset(Path.GetFileNameWithoutExtension(path), bytes);
    }

    // ---- templates -------------------------------------------------------------------------

    /// <summary>Registers how a template is built; it is built the first time it is asked for.</summary>
    public void RegisterTemplate(string path, Action<Entity> build)
    {
        _templateBuilders[path] = build;
        _templates.Remove(path);
    }

    public bool HasTemplate(string path) => _templateBuilders.ContainsKey(path);

    /// <summary>The template entity (never in a scene; copy it with Instantiate).</summary>
    public Entity? Template(string path)
    {
        if (_templates.TryGetValue(path, out var t) && t) return t;
        if (!_templateBuilders.TryGetValue(path, out var build)) return null;
        _buildingTemplate++;
        try
        {
            var name = path.Contains('/') ? path[(path.LastIndexOf('/') + 1)..] : path;
            var root = new Entity(name, template: true);
            build(root);
            _templates[path] = root;
            return root;
        }
        catch (Exception ex)
        {
            _rt.Logger.Exception(ex);
            return null;
        }
        finally { _buildingTemplate--; }
    }

    internal IDisposable NotBuildingTemplate()
    {
        int saved = _buildingTemplate;
        _buildingTemplate = 0;
        return new Restore(() => _buildingTemplate = saved);
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    // ---- data assets -----------------------------------------------------------------------

    public void RegisterData(string path, Func<DataAsset> factory)
    {
        _dataFactories[path] = factory;
        _dataByPath.Remove(path);
    }

    internal void TrackData(DataAsset d)
    {
        if (!_data.Contains(d)) _data.Add(d);
    }

    internal void Forget(EngineObject o)
    {
        if (o is DataAsset d) _data.Remove(d);
    }

    public T? FindData<T>() where T : class
    {
        foreach (var d in _data) if (!d.destroyed && d is T t) return t;
        return null;
    }

    public T[] FindAllData<T>() where T : class
    {
        var list = new List<T>();
        foreach (var d in _data) if (!d.destroyed && d is T t) list.Add(t);
        return list.ToArray();
    }

    // ---- typed loads -----------------------------------------------------------------------

    /// <summary>Adds a loader for a type (sprites, clips, skeleton data...); results are cached per path.</summary>
    public void AddLoader<T>(Func<string, T?> loader) where T : class => _loaders[typeof(T)] = p => loader(p);

    public T? Load<T>(string path) where T : class
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (typeof(T) == typeof(Entity)) return Template(path) as T;
        // Any kind of asset: a template first, then data assets and the typed loaders below.
        bool any = typeof(T) == typeof(EngineObject);
        if (any && Template(path) is { } template) return template as T;
        if (typeof(T) == typeof(string)) return LoadText(path) as T;
        if (typeof(T) == typeof(byte[])) return LoadBytes(path) as T;
        if ((any || typeof(DataAsset).IsAssignableFrom(typeof(T))) && _dataFactories.TryGetValue(path, out var factory))
        {
            if (_dataByPath.TryGetValue(path, out var existing) && existing) return existing as T;
            try
            {
                var d = factory();
                if (string.IsNullOrEmpty(d.Name)) d.Name = Path.GetFileName(path);
                TrackData(d);
                d.OnCreate();
                _dataByPath[path] = d;
                return d as T;
            }
            catch (Exception ex) { _rt.Logger.Exception(ex); return null; }
        }
        if (typeof(T) == typeof(DataAsset)) return null;
        if (_loaded.TryGetValue((typeof(T), path), out var cached) && (cached is not EngineObject eo || eo)) return cached as T;
        foreach (var (type, loader) in _loaders)
        {
            if (!typeof(T).IsAssignableFrom(type)) continue;
            object? result;
            try { result = loader(path); }
            catch (Exception ex) { _rt.Logger.Exception(ex); result = null; }
            if (result is null) continue;
            // Asked for any kind, a path without a file is missing: placeholder art answers only typed loads.
            if (any && result is Sprite { Placeholder: not null } or SpriteAtlas { SpriteCount: 0 }) continue;
            _loaded[(typeof(T), path)] = result;
            return result as T;
        }
        return null;
    }

    /// <summary>Forgets cached typed loads (a bundle was unloaded).</summary>
    public void ClearCache() => _loaded.Clear();
}
