/// <summary>Random picks from lists.</summary>
public static class UtilExtends
{
    /// <summary>An element at a random position; the type's default for an empty list.</summary>
    public static T? SelectRandom<T>(this IList<T> list)
    {
        if (list.Count == 0) return default;
        return list[Rng.Range(0, list.Count)];
    }
}
