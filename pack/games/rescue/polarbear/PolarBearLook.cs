using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.CutScenes;

namespace Pindle_Fernhatch.Script._17.PolarBear;

/// <summary>What the polar bear chapter's scenes build alike: the glacier, figures and the sound table.</summary>
public static class PolarBearLook
{
    public const string SoundTable = "sound/rescue_polarbear_sound";
    public const string FIGURES = "Fernhatch/game12_polarbear/";

    public static readonly Color Snow = new(0.95f, 0.98f, 1f);

    /// <summary>Ice sky over a snowfield whose top edge lies at <paramref name="snowTop"/>.</summary>
    public static void Glacier(Transform parent, float snowTop) =>
        ChapterKit.Land(parent, CutSceneLook.IceSky, Snow, snowTop, 40f);

    public static WorldSkeleton Figure(Transform? parent, string name, System.Numerics.Vector2 at, int order, string file, string? animation, bool loop = true) =>
        ChapterKit.Figure(parent, name, at, order, FIGURES + file, animation, loop);
}
