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
        foreach (var type in assembly.GetTypes())
        {
            foreach (var m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                foreach (var attr in m.GetCustomAttributes<SceneEntryAttribute>())
                {
                    var build = (Action<Scene>)Delegate.CreateDelegate(typeof(Action<Scene>), m);
                    scenes.Register(attr.Name, build);
                    n++;
                }
            }
        }
        return n;
    }
}
