namespace Velmo.Module.Systems;

/// <summary>
/// A component found among the loaded objects or made through <see cref="MonoObject"/> on first
/// access. The accessor never calls <see cref="Initialize"/>; the owner does.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>, new()
{
    // Per runtime, so every engine instance (and every test) starts with an empty cache.
    private sealed class Cache
    {
        public T? instance;
    }

    private bool _isReady;

    /// <summary>The cached instance.</summary>
    protected static T? _Instance
    {
        get => Runtime.Current.State<Cache>().instance;
        set => Runtime.Current.State<Cache>().instance = value;
    }

    /// <summary>The cached instance if alive, else a registered or loaded one, else a new registered one (none when refused).</summary>
    public static T? Instant
    {
        get
        {
            var cached = _Instance;
            if (cached != null) return cached;
            var found = MonoObject.Find<T>();
            if (found == null) found = MonoObject.Create<T>();
            _Instance = found;
            return found != null ? found : null;
        }
    }

    public static bool Verify() => _Instance != null;

    public bool IsReady => _isReady;

    protected void Ready() => _isReady = true;

    protected void Begin() => _isReady = false;

    /// <summary>Forgets the cached instance; destroys nothing and keeps the registration.</summary>
    protected void Destroy() => _Instance = null;

    protected void HideInHierarchy() => Entity.HideInHierarchy = true;

    public virtual void Initialize() { }
}
