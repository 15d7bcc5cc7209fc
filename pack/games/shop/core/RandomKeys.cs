namespace Velmo.Tolvane;

/// <summary>
/// The fresh random keys the shop game orders things by (a new id per element, the smallest
/// first). They come from the run's seeded random source unless a test hands in its own source.
/// </summary>
public static class RandomKeys
{
    private sealed class State
    {
        public Func<Guid>? source;
    }

    /// <summary>Where this run's keys come from; none draws them from the seeded random source.</summary>
    public static Func<Guid>? Source
    {
        get => Runtime.Current.State<State>().source;
        set => Runtime.Current.State<State>().source = value;
    }

    public static Guid Next()
    {
        var source = Source;
        if (source is not null) return source();
        Span<byte> bytes = stackalloc byte[16];
        Runtime.Current.Random.NextBytes(bytes);
        return new Guid(bytes);
    }

    /// <summary>A new list of the items, each given a fresh key, in key order.</summary>
    public static List<T> Shuffled<T>(IEnumerable<T> items)
    {
        var keyed = new List<(Guid Key, T Item)>();
        foreach (var item in items) keyed.Add((Next(), item));
        // A stable sort, so equal keys from a test's source keep the items' order.
        var sorted = keyed.OrderBy(k => k.Key);
        var result = new List<T>(keyed.Count);
        foreach (var (_, item) in sorted) result.Add(item);
        return result;
    }

    /// <summary>The first of the items in a fresh key order, or the default when there are none.</summary>
    public static T? PickOne<T>(IEnumerable<T> items)
    {
        bool any = false;
        Guid best = default;
        T? pick = default;
        foreach (var item in items)
        {
            var key = Next();
            if (!any || key.CompareTo(best) < 0)
            {
                best = key;
                pick = item;
                any = true;
            }
        }
        return pick;
    }
}
