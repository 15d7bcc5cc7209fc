namespace Velmo.Module.Core;

/// <summary>
/// A component that is the one instance of its class in the running scenes: the first one
/// registers itself, a later one removes its component, and the registration ends when the
/// registered component is destroyed (with its scene, for a placed one).
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    // Per runtime, so every engine instance (and every test) starts with an empty slot.
    private sealed class Slot
    {
        public T? instance;
    }

    private static Slot Current => Runtime.Current.State<Slot>();

    /// <summary>The registered component, or none. Never creates anything.</summary>
    public static T? Instance
    {
        get
        {
            var s = Current.instance;
            return s != null ? s : null;
        }
        protected set => Current.instance = value;
    }

    /// <summary>An instance is registered and its object is still alive.</summary>
    public static bool Exist => Current.instance != null;

    protected override void OnCreate()
    {
        var registered = Current.instance;
        if (registered != null && registered != this)
        {
            Debug.Assert(false, string.Format("instance cannot be two\n{0}", Entity));
            EngineObject.Destroy(this);
            return;
        }
        Current.instance = (T)this;
    }

    protected override void OnDestroyed()
    {
        var slot = Current;
        if (ReferenceEquals(slot.instance, this)) slot.instance = null;
    }
}
