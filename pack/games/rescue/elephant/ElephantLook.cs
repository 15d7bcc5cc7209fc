/*
 * Gathers the elephant chapter's shared colours, paths and builders, so that its scenes look
 * alike. Most builders hand over to ChapterKit with this chapter's values filled in, while
 * Grassland lays its two backdrop boxes through SceneKit.
 */
namespace Pindle_Fernhatch.Script._07.Elephant;

using Pindle_Fernhatch.Script.Common;

/// <summary>What the elephant chapter's scenes build alike: the grassland, figures, particle templates, the back button.</summary>
public static class ElephantLook
{
    public const string SoundTable = "sound/rescue_elephant_sound";
    public const string FIGURES = "Fernhatch/game02_elephant/";

    public static readonly Color Sky = new(0.72f, 0.88f, 0.98f);
    public static readonly Color Grass = new(0.62f, 0.8f, 0.42f);
    public static readonly Color Mud = new(0.5f, 0.36f, 0.22f);

    /// <summary>
    /// groundY is the ground's top edge: the box is 8 high and centred 4 lower, so -2 puts its
    /// centre at -6 and its span from -10 to -2.
    /// </summary>
    public static void Grassland(Transform parent, float groundY, float width = 26f)
    {
        SceneKit.Sprite(parent, "Sky", new Vector2(0f, 2f), SceneKit.Placeholder("ElephantSky", PlaceholderShape.Box, Sky, new Vector2(width, 16f)), -100);
        SceneKit.Sprite(parent, "Ground", new Vector2(0f, groundY - 4f), SceneKit.Placeholder("ElephantGround", PlaceholderShape.Box, Grass, new Vector2(width, 8f)), -99);
    }

    /// <summary>
    /// file is relative to FIGURES, so pass it without the folder.
    /// </summary>
    public static WorldSkeleton Figure(Transform parent, string name, Vector2 at, int order, string file, string? animation, bool loop = true) =>
        ChapterKit.Figure(parent, name, at, order, FIGURES + file, animation, loop);

    /// <summary>Templates under an inactive holder: each copy plays as it is made and removes itself.</summary>
    public static List<Entity> Particles(Transform parent, out Entity ending, params Color[] colors) => ChapterKit.Particles(parent, out ending, 24, colors);

    /// <summary>
    /// The result can be null, so callers must allow for that.
    /// </summary>
    public static SoundSourceData? Sounds() => ChapterKit.Sounds(SoundTable);

    public static CustomUIButton BackButton(string canvasName) => ChapterKit.BackButton(canvasName);
}
