namespace Velmo.Module.Systems;

/// <summary>
/// A data asset found among the loaded ones or made through <see cref="ScriptObject"/> on first
/// access. The accessor never calls <see cref="Initialize"/>; the owner does.
/// </summary>
public abstract class ScriptSingleton<T> : DataAsset where T : ScriptSingleton<T>, new()
{
    // Per runtime, so every engine instance (and every test) starts with an empty cache.
    private sealed class Cache
    {
        public T? instance;
    }

    /// <summary>The cached instance.</summary>
    protected static T? _Instance
    {
        get => Runtime.Current.State<Cache>().instance;
        set => Runtime.Current.State<Cache>().instance = value;
    }

    /// <summary>The cached instance if alive, else a registered or loaded one, else a new registered one.</summary>
    public static T? Instant
    {
        get
        {
            var cached = _Instance;
            if (cached != null) return cached;
            var found = ScriptObject.Find<T>();
            if (found == null) found = ScriptObject.Create<T>();
            _Instance = found;
            return found != null ? found : null;
        }
    }

    public static bool Verify() => _Instance != null;

    public virtual void Initialize() { }
}
