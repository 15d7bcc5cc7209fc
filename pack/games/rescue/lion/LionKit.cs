namespace Pindle_Fernhatch.Script._06.Lion;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// What the lion chapter's scene builders share: the chapter's sound table, its figures, the
/// camera (fitted once where a scene zooms), the back button and the particle templates.
/// </summary>
public static class LionKit
{
    public const string SoundTable = "sound/rescue_lion_sound";
    public const string FIGURES = "Fernhatch/game01_lion/";
    public const string LION = "Fernhatch/game01_lion/source/export/common/lion_SkeletonData";
    public const string RESCUE_TEAM = FIGURES + "rescue_team";
    public const string HYENA = FIGURES + "hiena";

    public static readonly Color Savannah = new(0.98f, 0.86f, 0.55f);

    /// <summary>The scene camera; a scene that tweens its size keeps the fitting's per-frame refresh off.</summary>
    public static Camera Camera(Color background, bool zooms) => ChapterKit.Camera(background, zooms);

    public static WorldSkeleton Figure(Transform? parent, string name, Vector2 at, int order, string path, string? animation = null, bool loop = true)
    {
        var figure = ChapterKit.Figure(parent, name, at, order, path, animation, loop);
        return path == LION ? RescueAnimals.Paint(figure, Pindle_Fernhatch.Script.Common.GameData.CurrentAnimal.Lion) : figure;
    }

    public static SpriteRenderer Box(Transform parent, string name, Vector2 at, Vector2 size, Color color, int order, PlaceholderShape shape = PlaceholderShape.Box, string label = "") =>
        ChapterKit.Box(parent, name, at, size, color, order, shape, label);

    /// <summary>The back button at the upper left of a canvas of its own.</summary>
    public static CustomUIButton BackButton(string canvasName) => ChapterKit.BackButton(canvasName);

    /// <summary>Particle templates under an inactive holder; each copy plays as it is made.</summary>
    public static List<Entity> Particles(Transform parent, out Entity ending, params Color[] colors) => ChapterKit.Particles(parent, out ending, colors);

    public static SoundSourceData Sounds() => SoundSheetFile.Load(SoundTable)!;

    public static Extension Sound => SoundManager.Instance.Extension;

    public static void PlayOnce(string key)
    {
        var sound = Sound;
        if (!sound.IsPlaying(key)) sound.Play(key);
    }
}
