using Velmo.Module.Core;

namespace Wenlow.Common;

/// <summary>The clinic's run data that the sticker book reaches.</summary>
public class GameData : PersistentSingleton<GameData>
{
    /// <summary>The waiting room's scene.</summary>
    public string Lobby = "05.Lobby";

    /// <summary>The medal sticker the waiting room has just granted and placed on map 0; -1 when none is pending.</summary>
    public int rewardEffect = -1;
}
