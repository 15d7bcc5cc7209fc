namespace Pindle_Fernhatch.Script.Common;

/// <summary>The rescue game's small maths: angles between points, random orders of numbers and of lists.</summary>
public class CalculateUtil : Behaviour
{
    /// <summary>Degrees from −180 to 180 of the direction from the first point to the second, 0 along +x, counter-clockwise positive; depth is ignored.</summary>
    public static float GetAngleTwoPointDegree(Vector3 pos1, Vector3 pos2) =>
        MathF.Atan2(pos2.Y - pos1.Y, pos2.X - pos1.X) * 57.29578f;

    /// <summary>A new list of 0 to <paramref name="num"/> − 1 in random order.</summary>
    public static void MakeRandomIntList(out List<int> list, int num = 0)
    {
        list = new List<int>(Math.Max(num, 0));
        while (list.Count < num)
        {
            int value = Rng.Range(0, num);
            if (!list.Contains(value)) list.Add(value);
        }
    }

    /// <summary>
    /// The caller's variable receives a new list of the same elements, ordered by one random key
    /// each (a stable sort, so equal keys keep their order); the list passed in is left as it was.
    /// The keys come from a generator seeded from the run's random source, so a seeded run repeats
    /// and two shuffles in one moment still differ.
    /// </summary>
    public static void ShuffleList<T>(ref List<T> randList)
    {
        var random = new Random(Rng.Range(0, int.MaxValue));
        var keyed = new List<(int Key, int Order, T Item)>(randList.Count);
        for (int i = 0; i < randList.Count; i++) keyed.Add((random.Next(), i, randList[i]));
        keyed.Sort(static (a, b) => a.Key != b.Key ? a.Key.CompareTo(b.Key) : a.Order.CompareTo(b.Order));
        var shuffled = new List<T>(keyed.Count);
        foreach (var entry in keyed) shuffled.Add(entry.Item);
        randList = shuffled;
    }
}
