using Velmo.Tolvane;

/// <summary>The loaded table managers by type, so they can all be read again at once.</summary>
public static class DataManagerNavigator
{
    private sealed class State
    {
        public readonly Dictionary<Type, object> navigator = new();
    }

    public static Dictionary<Type, object> Navigator => Runtime.Current.State<State>().navigator;

    /// <summary>Registers the manager under its type unless one of that type is registered.</summary>
    public static void Add(object target) => Navigator.TryAdd(target.GetType(), target);

    public static void Remove(object target) => Navigator.Remove(target.GetType());

    /// <summary>Every registered manager reads its asset again.</summary>
    public static void ReLoad()
    {
        foreach (var manager in Navigator.Values.ToArray())
            if (manager is IDataManager data) data.LoadAsset();
    }
}
