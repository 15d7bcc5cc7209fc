using System.Reflection;

namespace Kiln;

/// <summary>
/// Marks a static method <c>void Build(Scene scene)</c> as the builder of a named scene, so
/// every scene of an assembly registers itself.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class SceneEntryAttribute(string name) : Attribute
{
    public string Name { get; } = name;

    /// <summary>Registers every marked builder of an assembly; returns how many.</summary>
    public static int RegisterAll(SceneManager scenes, Assembly assembly)
    {
        int n = 0;
        foreach (var (attr, method) in Entries(assembly))
        {
            scenes.Register(attr.Name, (Action<Scene>)Delegate.CreateDelegate(typeof(Action<Scene>), method));
            n++;
        }
        return n;
    }

    /// <summary>The names of the scenes an assembly marks, known without a runtime (to check a name before one starts).</summary>
    public static List<string> NamesIn(Assembly assembly)
    {
        var names = new List<string>();
        foreach (var (attr, _) in Entries(assembly)) names.Add(attr.Name);
        return names;
    }

    private static IEnumerable<(SceneEntryAttribute Attr, MethodInfo Method)> Entries(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
            foreach (var m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                foreach (var attr in m.GetCustomAttributes<SceneEntryAttribute>())
                    yield return (attr, m);
    }
}
