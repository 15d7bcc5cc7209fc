using Kiln;

namespace _03.Lobby
{
    /// <summary>The holiday lobby's controller as the sticker book meets it: it takes touches only while <see cref="_isTouchableAll"/> is set.</summary>
    public class LobbyManager : Behaviour
    {
        public bool _isTouchableAll;
    }

    /// <summary>Stands in for the holiday lobby until the holiday game is built: its sticker-book button only.</summary>
    public static class StandInHolidayLobby
    {
        [SceneEntry("4.Lobby")]
        private static void Build(Scene scene)
        {
            var lobby = new Entity("LobbyManager").AddComponent<LobbyManager>();
            StandInScene.Build("Kestrow", "Holiday lobby", new Color(0.35f, 0.72f, 0.9f), "Sticker book",
                () => StandInScene.Open(Utils.KestrowData.Instance.lastEnterStickerBook.ToString()),
                () => lobby != null && lobby._isTouchableAll);
        }
    }
}
