using Kiln;

namespace Pindle_Fernhatch.Script.Lobby;

/// <summary>Stands in for the rescue game's map lobby until the rescue game is built: its sticker-book button only.</summary>
public static class StandInRescueLobby
{
    [SceneEntry("05.AnimalLobby")]
    private static void Build(Scene scene) =>
        StandInScene.Build("Fernhatch", "Animal rescue map", new Color(0.62f, 0.76f, 0.38f), "Sticker book", () =>
        {
            var data = Common.GameData.Instance;
            data.isHomeToStickerBook = true;
            StandInScene.Open(data.lastEnterStickerBook);
        });
}
