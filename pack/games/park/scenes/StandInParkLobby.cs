using Kiln;

namespace Quillan.Scene;

/// <summary>Stands in for the park lobby until the park game is built: its sticker-book button only.</summary>
public static class StandInParkLobby
{
    [SceneEntry("5.Lobby")]
    private static void Build(Kiln.Scene scene) =>
        StandInScene.Build("Quillan", "Amusement park lobby", new Color(0.98f, 0.7f, 0.35f), "Sticker book",
            () => StandInScene.Open(Common.GameData.Instance.lastEnterStickerBook));
}
