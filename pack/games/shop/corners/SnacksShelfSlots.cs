namespace Velmo.Tolvane;

/// <summary>Where a corner's shelf groups stand: the slots the round's random order places them in.</summary>
public static class SnacksShelfSlots
{
    /// <summary>Shelf-group slots of the first set (four groups) in canvas units.</summary>
    public static Vector3 GetSnacksCornerDisplayOneGroupPosition(int num) => num switch
    {
        0 => new Vector3(0f, 0f, 0f),
        1 => new Vector3(396f, 0f, 0f),
        2 => new Vector3(0f, 184f, 0f),
        3 => new Vector3(396f, 184f, 0f),
        _ => Vector3.Zero,
    };

    /// <summary>Shelf-group slots of the second set (three groups) in canvas units.</summary>
    public static Vector3 GetSnacksCornerDisplayThreeGroupPosition(int num) => num switch
    {
        0 => new Vector3(0f, 0f, 0f),
        1 => new Vector3(0f, 138f, 0f),
        2 => new Vector3(0f, 274f, 0f),
        _ => Vector3.Zero,
    };

    /// <summary>The two sets of shelf groups on the round's shuffled slots.</summary>
    public static void Place(GameModel? model, Transform[] one, Transform[] three)
    {
        if (model == null) return;
        for (int i = 0; i < one.Length; i++)
            if (one[i] != null) one[i].LocalPosition = GetSnacksCornerDisplayOneGroupPosition(model.GetSnacksCornerDisplayOneGroupRandom(i));
        for (int i = 0; i < three.Length; i++)
            if (three[i] != null) three[i].LocalPosition = GetSnacksCornerDisplayThreeGroupPosition(model.GetSnacksCornerDisplayThreeGroupRandom(i));
    }
}
