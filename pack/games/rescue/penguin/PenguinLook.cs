using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.CutScenes;

namespace Pindle_Fernhatch.Script._15.Penguin;

/// <summary>What the penguin chapter's scenes build alike: the glacier, figures and the sound table.</summary>
public static class PenguinLook
{
    public const string SoundTable = "sound/rescue_penguin_sound";
    public const string FIGURES = "Fernhatch/game09_penguin/";

    public static readonly Color Snow = new(0.95f, 0.98f, 1f);

    /// <summary>Ice sky over a snowfield whose top edge lies at <paramref name="snowTop"/>.</summary>
    public static void Glacier(Transform parent, float snowTop) =>
        ChapterKit.Land(parent, CutSceneLook.IceSky, Snow, snowTop, 40f);

    public static WorldSkeleton Figure(Transform? parent, string name, Vector2 at, int order, string file, string? animation, bool loop = true) =>
        ChapterKit.Figure(parent, name, at, order, FIGURES + file, animation, loop);
}
