using Velmo.Module.Core;

namespace Pindle_Fernhatch.Script.Common;

/// <summary>The rescue game's run data that the sticker book reaches.</summary>
public class GameData : PersistentSingleton<GameData>
{
    /// <summary>The map lobby's scene.</summary>
    public string Lobby = "05.AnimalLobby";

    /// <summary>Set by the lobby's sticker-book button; the book clears it when it greets.</summary>
    public bool isHomeToStickerBook;

    /// <summary>The map the lobby opens; the book never writes it.</summary>
    public string lastEnterStickerBook = "FernhatchStickerMap01";
}
