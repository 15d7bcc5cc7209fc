using Kiln;

namespace Wenlow.Lobby;

/// <summary>Stands in for the clinic's waiting room until it is built: it takes down the loading picture a treatment returns behind, and offers its sticker-book button.</summary>
public static class StandInClinicLobby
{
    [SceneEntry("05.Lobby")]
    private static void Build(Scene scene)
    {
        StandInScene.Build("Wenlow", "Clinic waiting room", new Color(0.5f, 0.78f, 0.62f), "Sticker book",
            () => StandInScene.Open("WenlowStickerMap01"));
        new Entity("Arrival").AddComponent<StandInLobbyArrival>();
    }
}
