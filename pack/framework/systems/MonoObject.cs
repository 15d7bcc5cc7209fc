namespace Velmo.Module.Systems;

/// <summary>
/// Registry of one component per exact type, each on its own object kept across scene loads.
/// Only <see cref="Delete{T}"/> and <see cref="ClearAll"/> end a registration.
/// </summary>
public static class MonoObject
{
    // Per runtime, so every engine instance (and every test) starts empty.
    private sealed class Registry
    {
        public readonly Dictionary<Type, Component> scripts = new();
    }

    private static Dictionary<Type, Component> _scripts => Runtime.Current.State<Registry>().scripts;

    /// <summary>The registered T if alive, else the first live T among the loaded objects (not registered), or none.</summary>
    public static T? Find<T>() where T : Component
    {
        if (_scripts.TryGetValue(typeof(T), out var c) && c != null && c is T registered) return registered;
        var found = Entity.FindFirst<T>();
        return found != null ? found : null;
    }

    /// <summary>Every live T among the loaded objects.</summary>
    public static T[] FindArray<T>() where T : Component => Entity.FindAll<T>();

    /// <summary>
    /// A new T on a kept object named after T's full type name, registered; none when T's type
    /// is already registered, even if that object was since destroyed.
    /// </summary>
    public static T? Create<T>() where T : Component, new()
    {
        var scripts = _scripts;
        if (scripts.ContainsKey(typeof(T))) return null;
        var entity = new Entity(typeof(T).ToString());
        EngineObject.KeepAcrossLoads(entity);
        var component = entity.AddComponentNow<T>();
        if (component == null) return null;
        scripts[typeof(T)] = component;
        return component;
    }

    /// <summary>Destroys the object of the T that <see cref="Find{T}"/> gives and ends T's registration.</summary>
    public static bool Delete<T>() where T : Component
    {
        var found = Find<T>();
        if (found == null) return false;
        EngineObject.Destroy(found.Entity);
        _scripts.Remove(typeof(T));
        return true;
    }

    /// <summary>Destroys the object of every registered component, in registration order, and empties the registry.</summary>
    public static void ClearAll()
    {
        var scripts = _scripts;
        var list = new List<Component>(scripts.Values);
        foreach (var c in list)
            if (c != null) EngineObject.Destroy(c.Entity);
        scripts.Clear();
    }
}
