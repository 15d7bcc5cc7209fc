namespace Pindle_Fernhatch.Script._16.ElephantSeal;

using Pindle_Fernhatch.Script.Common;

/// <summary>What the elephant seal chapter's scenes build alike: the sea, figures, the sound table.</summary>
public static class ElephantSealLook
{
    public const string SoundTable = "sound/rescue_elephantseal_sound";
    public const string FIGURES = "Fernhatch/game11_elephantseal/";

    public static readonly Color DeepSea = new(0.16f, 0.36f, 0.6f);
    public static readonly Color IceSky = new(0.8f, 0.91f, 0.98f);

    public static SoundSourceData Sounds() => ChapterKit.Sounds(SoundTable);

    public static WorldSkeleton Figure(Transform parent, string name, Vector2 at, int order, string file, string? animation, bool loop = true) =>
        ChapterKit.Figure(parent, name, at, order, FIGURES + file, animation, loop);

    /// <summary>
    /// A column of sea from the floor at <paramref name="floorY"/> up to the surface at
    /// <paramref name="surfaceY"/>, lighter towards the top, with the icy sky above.
    /// </summary>
    public static void SeaColumn(Transform parent, float floorY, float surfaceY, float width = 30f)
    {
        float height = surfaceY - floorY;
        ChapterKit.Box(parent, "Sea", new Vector2(0f, floorY + height / 2f), new Vector2(width, height), DeepSea, -100);
        ChapterKit.Box(parent, "SunlitSea", new Vector2(0f, surfaceY - 3f), new Vector2(width, 6f), new Color(0.3f, 0.58f, 0.82f), -99);
        ChapterKit.Box(parent, "SeaFloor", new Vector2(0f, floorY - 3f), new Vector2(width, 6f), new Color(0.55f, 0.5f, 0.4f), -90);
        ChapterKit.Box(parent, "SeaSky", new Vector2(0f, surfaceY + 6f), new Vector2(width, 12f), IceSky, -90);
        ChapterKit.Box(parent, "IceFloe", new Vector2(-4.5f, surfaceY + 0.2f), new Vector2(5f, 0.8f), new Color(0.95f, 0.98f, 1f), -89, PlaceholderShape.RoundedBox);
        ChapterKit.Box(parent, "SeaSurface", new Vector2(0f, surfaceY), new Vector2(width, 0.15f), new Color(0.85f, 0.95f, 1f), -88);
    }
}
