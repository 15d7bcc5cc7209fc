/*
 * Builds a small lobby scene in which one button opens the last entered sticker book, while the
 * lobby's touch flag decides whether it responds.
 */
using Kiln;
using StickerBook;
using Velmo.Module.Sound;

namespace _03.Lobby;

/// <summary>Stands in for the holiday lobby until it is built: its sticker-book button and the sticker reward popup.</summary>
public static class StandInHolidayLobbyLayout
{
    public const string SceneName = "4.Lobby";
    public const string SoundTable = "sound/kestrow_lobby_sound";

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        var lobby = new Entity("LobbyManager").AddComponent<LobbyManager>(l => l.soundSourceData = SoundSheetFile.Load(SoundTable));
        // The condition reads the flag through the captured lobby, so the lobby has to be created
        // before the button.
        var button = StandInScene.Build("Kestrow", "Holiday lobby", new Color(0.35f, 0.72f, 0.9f), "Sticker book",
            () => StandInScene.Open(Utils.KestrowData.Instance.lastEnterStickerBook.ToString()),
            () => lobby != null && lobby._isTouchableAll);
        // The popup needs the canvas, reached here as the button's topmost ancestor.
        var canvas = (RectTransform)button.Transform.Root;
        // Must precede the popup, which is built from this sticker table.
        var stickers = new Entity("StickerDataManager").AddComponent<StickerDataManager>(d => d.stickerResourceData = StickerTables.Build("Kestrow"));
        lobby.stickerRewardPopup = StickerRewardPopupLayout.Build(canvas, button, stickers.stickerResourceData!);
    }
}
