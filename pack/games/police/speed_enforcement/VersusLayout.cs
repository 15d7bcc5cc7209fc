using System.Numerics;
using Kiln;
using Kiln.Kit;
using Velmo.Module.Sound;

/// <summary>
/// "Versus" as the case lays it out: the police car racing along the upper half of the screen and
/// the speeder's truck along the lower half, each over its own scrolling road, and the banner
/// between them.
/// </summary>
internal static class VersusLayout
{
    public const string SoundTable = "sound/speed_versus_sound";

    public static SoundSourceData? Sounds() => SoundSheetFile.Load(SoundTable);
}
