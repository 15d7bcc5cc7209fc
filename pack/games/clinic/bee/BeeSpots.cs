/// <summary>Where the bee-sting treatment's things lie on the patient, from the patient's feet: the three stings and the four honey blobs.</summary>
public static class BeeSpots
{
    // The stings sit where the patient's first three wound bones are.
    private static readonly Vector2[] StingOffsets = { new(-0.62f, 1.0f), new(0.62f, 1.0f), new(-0.34f, 0.22f) };
    private static readonly Vector2[] HoneyOffsets = { new(-0.3f, 1.55f), new(0.35f, 1.35f), new(0.25f, 0.45f), new(-0.5f, 0.6f) };
    /// <summary>The honeycomb on the patient's head.</summary>
    public static readonly Vector2 CombOffset = new(0f, 1.95f);

    public static Vector2[] Stings(Vector2 feet) => Around(feet, StingOffsets);
    public static Vector2[] Honey(Vector2 feet) => Around(feet, HoneyOffsets);

    private static Vector2[] Around(Vector2 feet, Vector2[] offsets)
    {
        var spots = new Vector2[offsets.Length];
        for (int i = 0; i < offsets.Length; i++) spots[i] = feet + offsets[i];
        return spots;
    }
}
