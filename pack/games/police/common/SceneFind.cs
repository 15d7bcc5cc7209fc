/// <summary>A named thing below a parent that may be missing: null where either is.</summary>
public static class SceneFind
{
    public static Entity? Under(Entity? parent, string path) => parent != null ? Under(parent.Transform, path) : null;

    public static Entity? Under(Transform? parent, string path)
    {
        if (parent == null) return null;
        var t = parent.Find(path);
        return t != null ? t.Entity : null;
    }
}
