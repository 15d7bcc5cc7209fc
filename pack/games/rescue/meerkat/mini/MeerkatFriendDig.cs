namespace Pindle_Fernhatch.Script._13.Meerkat._04.MiniGame;

/// <summary>
/// What one gauge milestone brings: the friend's cheer, the spot whose tunnel it digs open (and the
/// tunnel's number), the spawner's next chances, columns and pace, the meerkat's new reach, and
/// whether the friend goes back for the next milestone.
/// </summary>
public sealed record MeerkatFriendDig(
    string SoundKey, int Spot, int Tunnel, float[] SpawnPer, int MinColumn, int MaxColumn, float Interval,
    int ReachMin, int ReachMax, bool ComesBack);
