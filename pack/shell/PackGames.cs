using Velmo.Module.ScreenEffect;
using Velmo.Module.Systems;

namespace Velmo.Module.CommonScene;

/// <summary>The pack's six games: their ids, the first scene of each and the way into it.</summary>
public static class PackGames
{
    public const string Police = "Dorvik";
    public const string Park = "Quillan";
    public const string Shop = "Tolvane";
    public const string Holiday = "Kestrow";
    public const string Clinic = "Wenlow";
    public const string Rescue = "Fernhatch";

    public static readonly string[] Ids = { Police, Park, Shop, Holiday, Clinic, Rescue };

    public static bool IsGameId(string? id) => id is not null && Array.IndexOf(Ids, id) >= 0;

    /// <summary>The scene a game opens with, or null for a name that is not a game id.</summary>
    public static string? FirstScene(string? gameId) => gameId switch
    {
        Police => "Lobby",
        Park => "4.TicketBox",
        Shop => nameof(GameSceneManager.ESceneType.IntroRoomScene),
        Holiday => "3.Opening1",
        Clinic => "04.Intro",
        Rescue => "04.AnimalIntro",
        _ => null,
    };

    /// <summary>
    /// Changes into the game's first scene behind the white fade: the shop game through its own
    /// scene switcher, run on the host, the others through the pack's scene change. A first scene
    /// that is not built yet starts nothing: it is logged and false is returned, so the caller can
    /// stay usable.
    /// </summary>
    public static bool EnterFirstScene(Behaviour host, string gameId)
    {
        var scene = FirstScene(gameId);
        if (scene is null || !Scenes.Exists(scene))
        {
            Debug.LogWarning($"The first scene \"{scene}\" of the game {gameId} is not built; staying here");
            return false;
        }
        if (gameId == Shop)
        {
            var switcher = GameSceneManager.Instant;
            if (switcher == null) return false;
            host.StartRoutine(switcher.CChangeSceneDirection(GameSceneManager.ESceneType.IntroRoomScene,
                GameSceneManager.EScreenEffectType.FadeInWhite, GameSceneManager.FADE_IN_TIME, false));
            return true;
        }
        UISetter.OnMoveToScene(scene, ScreenData.ScreenEffectType.Fade, null);
        return true;
    }
}
