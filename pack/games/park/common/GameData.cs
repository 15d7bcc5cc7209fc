using Velmo.Module.Core;

namespace Quillan.Common;

/// <summary>The park game's run data that the pack and the sticker book reach.</summary>
public class GameData : PersistentSingleton<GameData>
{
    /// <summary>The park lobby's scene.</summary>
    public string Lobby = "5.Lobby";

    /// <summary>The gift shop's scene.</summary>
    public string GOODS = "7.Goods";

    /// <summary>The sticker map shown last.</summary>
    public string lastEnterStickerBook = "QuillanStickerMap01";

    /// <summary>Set whenever the pack home or the game-select screen starts; the sticker book clears it after its greeting.</summary>
    public bool isHomeToStickerBook;
}
