using Kiln;
using Velmo.Module.Core;

/// <summary>
/// The police game's run data: stored enter and clear counters per case, the cases entered and
/// cleared last, the scene-change lock and the came-from-the-pack flag.
/// </summary>
public class GameData : PersistentSingleton<GameData>
{
    public const string ENTER_COUNT_KEY = "enter_count_key_";
    public const string CLEAR_COUNT_KEY = "clear_count_key_";

    /// <summary>Set by the pack home and the game-select screen whenever they start; the lobby clears it after its welcome.</summary>
    public bool isHomeMoveToLobby;

    /// <summary>The police scene base holds it from the start of a scene change to its end.</summary>
    public bool isMovingScene;

    /// <summary>A promoted sibling app the drive scenes dress a billboard for; nothing sets it.</summary>
    public string? popupGamePackageName;

    private GameConstants.GameScene _preGame = GameConstants.GameScene.None;
    private GameConstants.GameScene _enterGame = GameConstants.GameScene.DayThief;

    /// <summary>Counts an entry of the case and returns the new count as stored.</summary>
    public int EnterGame(GameConstants.GameScene gameName)
    {
        _preGame = GameConstants.GameScene.None;
        _enterGame = gameName;
        var key = EnterKey(gameName);
        Prefs.SetInt(key, Prefs.GetInt(key, 0) + 1);
        Prefs.Save();
        return Prefs.GetInt(key, 0);
    }

    public int EnterCount(GameConstants.GameScene gameName) => Prefs.GetInt(EnterKey(gameName), 0);

    public int GetClearCount(GameConstants.GameScene gameName) => Prefs.GetInt(ClearKey(gameName), 0);

    /// <summary>Counts a clear of the case entered last.</summary>
    public void SaveClearCount()
    {
        _preGame = _enterGame;
        var key = ClearKey(_preGame);
        Prefs.SetInt(key, Prefs.GetInt(key, 0) + 1);
        Prefs.Save();
    }

    /// <summary>The medal ceremony comes with the fourth clear of a case, and only that one.</summary>
    public bool IsGetMedalClearCount() => GetClearCount(_enterGame) == 4;

    public bool IsGameClearMoveToLobby() => _preGame != GameConstants.GameScene.None;

    public void InitPreGame() => _preGame = GameConstants.GameScene.None;

    public GameConstants.GameScene GetCurrentGame() => _enterGame;

    public GameConstants.GameScene GetPreGame() => _preGame;

    public int PreGameIndex() => (int)_preGame;

    private static string EnterKey(GameConstants.GameScene game) => ENTER_COUNT_KEY + game;

    private static string ClearKey(GameConstants.GameScene game) => CLEAR_COUNT_KEY + game;
}
