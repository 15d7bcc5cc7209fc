namespace Velmo.Module.Systems;

/// <summary>
/// Registry of one data asset per exact type, made in memory. Only <see cref="Delete{T}"/> and
/// <see cref="ClearAll"/> end a registration.
/// </summary>
public static class ScriptObject
{
    // Per runtime, so every engine instance (and every test) starts empty.
    private sealed class Registry
    {
        public readonly Dictionary<Type, DataAsset> scripts = new();
    }

    private static Dictionary<Type, DataAsset> _scripts => Runtime.Current.State<Registry>().scripts;

    /// <summary>The registered T if alive, else the first loaded data asset of type T (not registered), or none.</summary>
    public static T? Find<T>() where T : DataAsset
    {
        if (_scripts.TryGetValue(typeof(T), out var d) && d != null && d is T registered) return registered;
        var found = Assets.FindData<T>();
        return found != null ? found : null;
    }

    /// <summary>Every loaded data asset of type T.</summary>
    public static T[] FindArray<T>() where T : DataAsset => Assets.FindAllData<T>();

    /// <summary>A new empty T, registered; none when T's type is already registered.</summary>
    public static T? Create<T>() where T : DataAsset, new()
    {
        var scripts = _scripts;
        if (scripts.ContainsKey(typeof(T))) return null;
        var asset = DataAsset.Create<T>();
        if (asset == null) return null;
        scripts[typeof(T)] = asset;
        return asset;
    }

    /// <summary>Destroys the T that <see cref="Find{T}"/> gives and ends T's registration.</summary>
    public static bool Delete<T>() where T : DataAsset
    {
        var found = Find<T>();
        if (found == null) return false;
        EngineObject.Destroy(found);
        _scripts.Remove(typeof(T));
        return true;
    }

    /// <summary>Destroys every registered data asset, in registration order, and empties the registry.</summary>
    public static void ClearAll()
    {
        var scripts = _scripts;
        var list = new List<DataAsset>(scripts.Values);
        foreach (var d in list) EngineObject.Destroy(d);
        scripts.Clear();
    }
}
