/// <summary>A suspect stage's parts, looked up by path under a root when the stage is set up.</summary>
internal static class StagePart
{
    public static T? Under<T>(Entity? root, string path) where T : Component
    {
        if (root == null) return null;
        var t = root.Transform.Find(path);
        return t != null ? t.Entity.GetComponent<T>() : null;
    }

    public static Entity? EntityUnder(Entity? root, string path)
    {
        if (root == null) return null;
        var t = root.Transform.Find(path);
        return t != null ? t.Entity : null;
    }
}
