/*
 * Carries a scene's roots and load state, which SceneManager changes as it builds, unloads or
 * keeps entities.
 */
namespace Kiln;

/// <summary>A loaded scene: its name and root entities in sibling order.</summary>
public sealed class Scene
{
    private static int _nextHandle;
    internal readonly List<Entity> roots = new();

    internal Scene(string name)
    {
        Name = name;
        // Atomic, so handles stay distinct across threads; the first is 1.
        Handle = Interlocked.Increment(ref _nextHandle);
    }

    public string Name { get; }
    public int Handle { get; }
    public bool IsLoaded { get; internal set; }

    public Entity[] GetRootEntities()
    {
        var list = new List<Entity>(roots.Count);
        // Leaves out roots already destroyed but still listed.
        foreach (var e in roots) if (!e.destroyed) list.Add(e);
        return list.ToArray();
    }

    public override string ToString() => Name;
}
