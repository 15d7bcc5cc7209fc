namespace Pindle_Fernhatch.Script._17.PolarBear;

using Pindle_Fernhatch.Script.Common;

/// <summary>What the polar bear chapter's scenes build alike: figures and the sound table.</summary>
public static class PolarBearLook
{
    public const string SoundTable = "sound/rescue_polarbear_sound";
    public const string FIGURES = "Fernhatch/game12_polarbear/";

    public static WorldSkeleton Figure(Transform? parent, string name, System.Numerics.Vector2 at, int order, string file, string? animation, bool loop = true) =>
        ChapterKit.Figure(parent, name, at, order, FIGURES + file, animation, loop);
}
