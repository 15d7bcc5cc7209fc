namespace Pindle_Fernhatch.Script._15.Penguin;

using Pindle_Fernhatch.Script.Common;

/// <summary>What the penguin chapter's scenes build alike: figures and the sound table.</summary>
public static class PenguinLook
{
    public const string SoundTable = "sound/rescue_penguin_sound";
    public const string FIGURES = "Fernhatch/game09_penguin/";

    public static WorldSkeleton Figure(Transform? parent, string name, Vector2 at, int order, string file, string? animation, bool loop = true) =>
        ChapterKit.Figure(parent, name, at, order, FIGURES + file, animation, loop);
}
