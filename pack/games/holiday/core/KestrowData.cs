using Velmo.Module.Core;

namespace Utils;

/// <summary>The holiday game's run state, kept in memory for the run.</summary>
public class KestrowData : PersistentSingleton<KestrowData>
{
    /// <summary>Set whenever the pack home or the game-select screen starts; the holiday lobby reads and clears it.</summary>
    public bool isHomeToLobby;

    /// <summary>Set by the same two screens; the sticker book reads and clears it when it greets.</summary>
    public bool isHomeToStickerBook;

    /// <summary>The sticker map shown last.</summary>
    public Kestrow.Scene lastEnterStickerBook = Kestrow.Scene.KestrowStickerMap01;
}
