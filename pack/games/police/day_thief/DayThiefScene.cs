using Kiln;

/// <summary>
/// The day thief: a reporter calls about stolen goods, the police drive there, find the thief's
/// traces in pairs of pictures, fit them onto its silhouette, chase it over three lanes picking
/// up the goods it drops, bring the goods back and lock the thief up.
/// </summary>
public class DayThiefScene : GameScene
{
    public const string Scene = "DayThief";
    public const string SoundTable = "sound/day_thief_sound";

    private static readonly string[] _typeNames = { "toy", "candy", "jewel", "toy", "candy", "jewel" };
    private static readonly string[] _chaNames = { "oviraptor", "tyranno", "spino", "tyranno", "spino", "oviraptor" };
    private static readonly string[] _mapNames = { "shop", "house", "city" };

    /// <summary>The goods stolen on a visit.</summary>
    public static string TypeFor(int enterCount) => _typeNames[Mod(enterCount, 6)];

    /// <summary>The thief of a visit.</summary>
    public static string ThiefFor(int enterCount) => _chaNames[Mod(enterCount, 6)];

    /// <summary>Where the drive of a visit goes.</summary>
    public static string MapFor(int enterCount) => _mapNames[Mod(enterCount, 3)];

    private static int Mod(int n, int m) => ((n % m) + m) % m;
}
