using Velmo.Module.CommonScene;
using Velmo.Module.Localize;

/// <summary>
/// The game-select screen "GameSelect": six touchable game buttons that grow while pressed and,
/// once shrunk back on release, change into their game with the game's own language bundle.
/// </summary>
public class GameSelectScene : Behaviour
{
    /// <summary>Scale units per second of the press and release tweens.</summary>
    public const float SCALE_SPEED = 3f;

    /// <summary>The six buttons, on objects named "0" to "5".</summary>
    public UserInput[] selectGames = Array.Empty<UserInput>();

    public CustomUIButton? backButton;

    private bool moveScene;

    public bool IsMovingScene => moveScene;

    /// <summary>The game a button's object name selects, or null.</summary>
    public static string? GameIdOf(string buttonName) => buttonName switch
    {
        "0" => PackGames.Police,
        "1" => PackGames.Park,
        "2" => PackGames.Shop,
        "3" => PackGames.Holiday,
        "4" => PackGames.Clinic,
        "5" => PackGames.Rescue,
        _ => null,
    };

    protected override void OnStart()
    {
        SoundManager.Instance.StopAll();

        GameData.Instance.isHomeMoveToLobby = true;
        Quillan.Common.GameData.Instance.isHomeToStickerBook = true;
        Utils.KestrowData.Instance.isHomeToLobby = true;
        Utils.KestrowData.Instance.isHomeToStickerBook = true;

        // Every start counts, whichever game is then chosen.
        Utils.LocalDataManager.Instance.AddGameExecuteCount();

        // Neither the back button nor the back key does anything here.
        if (backButton != null) backButton.onComplete.Add(OnButtonBack);

        foreach (var game in selectGames)
        {
            if (game == null) continue;
            game.onPress.Add(OnPressGame);
            game.onRelease.Add(OnReleaseGame);
        }
    }

    private void OnButtonBack() { }

    private static void OnPressGame(UserInput game)
    {
        var t = game.Transform;
        t.LocalScale = Vector3.One;
        t.TweenScale(new Vector3(1.1f, 1.1f, 1f), SCALE_SPEED).SetSpeedBased().SetEase(Ease.Linear);
    }

    private void OnReleaseGame(UserInput game)
    {
        var t = game.Transform;
        Tweens.Kill(t);
        t.TweenScale(Vector3.One, SCALE_SPEED).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() => Launch(game));
    }

    private void Launch(UserInput game)
    {
        if (this == null || moveScene) return;
        moveScene = true;
        var gameId = game != null ? GameIdOf(game.Entity.Name) : null;
        if (gameId is null)
        {
            moveScene = false;
            return;
        }
        PindlePackGameData.Instance.currentGame = gameId;
        LocalizeResourceManager.Instance.LoadStreamingAssetGame(gameId);
        // A game whose scenes are not there yet: the screen stays usable.
        if (!PackGames.EnterFirstScene(this, gameId)) moveScene = false;
    }
}
