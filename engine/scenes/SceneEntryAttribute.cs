using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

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
        foreach (var m in MarkedMethods(assembly))
            foreach (var attr in m.GetCustomAttributes<SceneEntryAttribute>())
                yield return (attr, m);
    }

    /// <summary>
    /// The methods that carry the mark, found in the assembly's attribute table: listing every type's
    /// methods by reflection took a tenth of a second of the start, before the first frame.
    /// </summary>
    internal static unsafe List<MethodInfo> MarkedMethods(Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out byte* blob, out int length)) return ReflectedMethods(assembly);
        var reader = new MetadataReader(blob, length);
        var module = assembly.ManifestModule;
        var methods = new List<MethodInfo>();
        var seen = new HashSet<int>();
        foreach (var handle in reader.CustomAttributes)
        {
            var attribute = reader.GetCustomAttribute(handle);
            if (attribute.Parent.Kind != HandleKind.MethodDefinition || !IsThisAttribute(reader, attribute.Constructor)) continue;
            int token = MetadataTokens.GetToken(attribute.Parent);
            if (seen.Add(token) && module.ResolveMethod(token) is MethodInfo { IsStatic: true } m) methods.Add(m);
        }
        return methods;
    }

    private static bool IsThisAttribute(MetadataReader reader, EntityHandle constructor)
    {
        switch (constructor.Kind)
        {
            case HandleKind.MemberReference:
                var parent = reader.GetMemberReference((MemberReferenceHandle)constructor).Parent;
                if (parent.Kind != HandleKind.TypeReference) return false;
                var type = reader.GetTypeReference((TypeReferenceHandle)parent);
                return reader.StringComparer.Equals(type.Name, nameof(SceneEntryAttribute)) && reader.StringComparer.Equals(type.Namespace, Namespace);
            case HandleKind.MethodDefinition:
                var own = reader.GetTypeDefinition(reader.GetMethodDefinition((MethodDefinitionHandle)constructor).GetDeclaringType());
                return reader.StringComparer.Equals(own.Name, nameof(SceneEntryAttribute)) && reader.StringComparer.Equals(own.Namespace, Namespace);
            default:
                return false;
        }
    }

    private static readonly string Namespace = typeof(SceneEntryAttribute).Namespace!;

    /// <summary>Every static method of every type that carries the mark (an assembly with no metadata at hand).</summary>
    internal static List<MethodInfo> ReflectedMethods(Assembly assembly)
    {
        var methods = new List<MethodInfo>();
        foreach (var type in assembly.GetTypes())
            foreach (var m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.IsDefined(typeof(SceneEntryAttribute), false)) methods.Add(m);
        return methods;
    }
}
