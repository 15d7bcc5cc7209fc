/// <summary>
/// The clips of the fire emergency and the pads of the love emergency, one row each: the line said
/// at entry (-1 none), the sounds, the scales held and let go, and whether the targets are one set
/// for both patients.
/// </summary>
public sealed record TongsKind(int Narration, string Select, string Set, string Put, string Guide, float HeldScale, float DroppedScale, bool SharedTargets)
{
    public static readonly TongsKind Fire = new(-1, "fire_tong_select", "fire_tong_set", "fire_tong_put", "fire_tong_plate_guide", 0.94f, 0.8f, false);
    public static readonly TongsKind Love = new(147, "love_pad_select", "love_pad_set", "love_pad_put", "love_pad_plate_guide", 0.8f, 0.6666667f, true);

    public static readonly TongsKind[] All = { Fire, Love };
}
