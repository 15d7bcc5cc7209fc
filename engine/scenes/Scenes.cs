namespace Kiln;

/// <summary>The current runtime's scenes.</summary>
public static class Scenes
{
    private static SceneManager S => Runtime.Current.SceneManager;

    public static void Register(string name, Action<Scene> builder) => S.Register(name, builder);
    public static bool Exists(string name) => S.Exists(name);
    public static void Load(string name) => S.Load(name, SceneLoadMode.Single);
    public static void LoadAdditive(string name) => S.Load(name, SceneLoadMode.Additive);
    public static SceneLoad? LoadInBackground(string name, SceneLoadMode mode = SceneLoadMode.Single) => S.LoadInBackground(name, mode);
    public static void Unload(string name) => S.Unload(name);
    /// <summary>The active scene begins its way out (before a fade or an ad that comes ahead of the load).</summary>
    public static void BeginLeave() => S.BeginLeave();
    public static Scene Active => S.Active;
    public static IReadOnlyList<Scene> Loaded => S.LoadedScenes;

    public static event Action<Scene, SceneLoadMode>? SceneLoaded
    {
        add => S.Loaded += value;
        remove => S.Loaded -= value;
    }

    public static event Action<Scene>? SceneUnloaded
    {
        add => S.Unloaded += value;
        remove => S.Unloaded -= value;
    }
}
