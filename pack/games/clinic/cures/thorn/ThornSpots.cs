/// <summary>
/// Where the thorn patient's four wounds and five dirt specks are: the wounds sit on the
/// figure's arms and legs at its "spot_{0}" bones, the specks on its body between them.
/// </summary>
public static class ThornSpots
{
    /// <summary>The patient is drawn larger than in the other treatments, so each wound is a finger's size.</summary>
    public const float FIGURE_SCALE = 1.8f;
    public const float PIXEL = 0.01f;

    /// <summary>The wounds' bones in the figure's pixels from its feet (the skeleton descriptions hold the same numbers).</summary>
    public static readonly Vector2[] WoundBones = { new(-62f, 100f), new(62f, 100f), new(-34f, 22f), new(34f, 22f) };

    /// <summary>The specks from the figure's feet, in world units at the figure's scale.</summary>
    public static readonly Vector2[] SpeckOffsets = { new(-0.5f, 2.5f), new(0.5f, 2.5f), new(0f, 1.4f), new(-0.8f, 0.9f), new(0.8f, 0.9f) };

    public static Vector2[] Wounds(Vector2 feet)
    {
        var at = new Vector2[WoundBones.Length];
        for (int i = 0; i < at.Length; i++) at[i] = feet + WoundBones[i] * (PIXEL * FIGURE_SCALE);
        return at;
    }

    public static Vector2[] Specks(Vector2 feet)
    {
        var at = new Vector2[SpeckOffsets.Length];
        for (int i = 0; i < at.Length; i++) at[i] = feet + SpeckOffsets[i];
        return at;
    }
}
