/// <summary>
/// Who plays in the night-thief case on a visit: the children take turns as the police officer
/// (the other one flies the helicopter) and the three thieves come round in turn.
/// </summary>
public static class NightThiefNames
{
    public const string SoundTable = "sound/night_thief_sound";
    /// <summary>Where the case's skeletons lie, the cut-scenes' and the mini-games' alike.</summary>
    public const string SpinePath = "Spine/NightThief/";
    public static readonly string[] Children = { "wemi", "muro" };
    public static readonly string[] Thieves = { "spino", "ankylo", "carno" };

    /// <summary>The police child for a visit with this many earlier entries.</summary>
    public static string ChildFor(int enterCount) => Children[GameData.VariantIndex(enterCount, Children.Length)];

    /// <summary>The child who is not <paramref name="child"/>.</summary>
    public static string OtherOf(string child) => child == "muro" ? "wemi" : "muro";

    public static string ThiefFor(int enterCount) => Thieves[GameData.VariantIndex(enterCount, Thieves.Length)];
}
