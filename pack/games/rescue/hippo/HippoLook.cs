namespace Pindle_Fernhatch.Script._11.Hippo;

/// <summary>What the hippo chapter's scenes build alike: the savanna, figures, particle templates, the back button.</summary>
public static class HippoLook
{
    public const string SoundTable = "sound/rescue_hippo_sound";
    public const string FIGURES = "Fernhatch/game06_hippo/";

    public static readonly Color Sky = new(0.99f, 0.86f, 0.55f);
    public static readonly Color Ground = new(0.86f, 0.72f, 0.42f);

    public static void Savanna(Transform parent, float groundY)
    {
        SceneKit.Sprite(parent, "Sky", new Vector2(0f, 2f), SceneKit.Placeholder("HippoSky", PlaceholderShape.Box, Sky, new Vector2(26f, 16f)), -100);
        SceneKit.Sprite(parent, "Ground", new Vector2(0f, groundY - 4f), SceneKit.Placeholder("HippoGround", PlaceholderShape.Box, Ground, new Vector2(26f, 8f)), -99);
    }

    public static WorldSkeleton Figure(Transform parent, string name, Vector2 at, int order, string file, string? animation, bool loop = true) =>
        Common.ChapterKit.Figure(parent, name, at, order, FIGURES + file, animation, loop);

    /// <summary>Templates under an inactive holder: each copy plays as it is made and removes itself.</summary>
    public static List<Entity> Particles(Transform parent, out Entity ending, params Color[] colors) => Common.ChapterKit.Particles(parent, out ending, colors);

    public static SoundSourceData? Sounds() => Common.ChapterKit.Sounds(SoundTable);

    public static CustomUIButton BackButton(string canvasName) => Common.ChapterKit.BackButton(canvasName);
}
