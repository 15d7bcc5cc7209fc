/*
 * Holds fixed paths and colours; Sounds passes the table's path to ChapterKit, so callers need not
 * know where the sounds are kept.
 */
namespace Pindle_Fernhatch.Script._08.Zebra;

/// <summary>The zebra chapter's sound table, figures and colours.</summary>
public static class ZebraLook
{
    public const string SoundTable = "sound/rescue_zebra_sound";
    public const string FIGURES = "Fernhatch/game03_zebra/";

    public static readonly Color Sky = new(0.7f, 0.88f, 0.98f);
    public static readonly Color Grass = new(0.62f, 0.8f, 0.4f);

    public static SoundSourceData Sounds() => Common.ChapterKit.Sounds(SoundTable);
}
