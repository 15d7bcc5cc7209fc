/*
 * Passes each call straight to the asset store of the current runtime and keeps no state of its
 * own.
 */
namespace Kiln;

/// <summary>The current runtime's assets.</summary>
public static class Assets
{
    /// <summary>
    /// Looked up anew on each call, so a change of current runtime takes effect at once; templates
    /// and data registered earlier stay with the store that received them.
    /// </summary>
    private static AssetStore S => Runtime.Current.Assets;

    public static T? Load<T>(string path) where T : class => S.Load<T>(path);
    public static string? LoadText(string path) => S.LoadText(path);
    public static byte[]? LoadBytes(string path) => S.LoadBytes(path);
    public static bool FileExists(string path) => S.FileExists(path);
    public static Entity? Template(string path) => S.Template(path);
    public static void RegisterTemplate(string path, Action<Entity> build) => S.RegisterTemplate(path, build);
    public static void RegisterData(string path, Func<DataAsset> factory) => S.RegisterData(path, factory);
    public static T? FindData<T>() where T : class => S.FindData<T>();
    public static T[] FindAllData<T>() where T : class => S.FindAllData<T>();
    public static string ContentRoot => S.ContentRoot;
}
