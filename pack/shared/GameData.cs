/// <summary>
/// The police game's run data: stored enter and clear counters per case, the cases entered and
/// cleared last, the scene-change lock and the came-from-the-pack flag.
/// </summary>
public class GameData : PersistentSingleton<GameData>
{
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
        int count = Next(key);
        Prefs.SetInt(key, count);
        Prefs.Save();
        return count;
    }

    public int EnterCount(GameConstants.GameScene gameName) => Count(EnterKey(gameName));

    public int GetClearCount(GameConstants.GameScene gameName) => Count(ClearKey(gameName));

    /// <summary>
    /// The entry of a variant table a count picks, count modulo the length, never negative (a
    /// table of none gives the first).
    /// </summary>
    public static int VariantIndex(int count, int length)
    {
        if (length <= 0) return 0;
        int i = count % length;
        return i < 0 ? i + length : i;
    }

    /// <summary>Counts a clear of the case entered last.</summary>
    public void SaveClearCount()
    {
        _preGame = _enterGame;
        var key = ClearKey(_preGame);
        Prefs.SetInt(key, Next(key));
        Prefs.Save();
    }

    /// <summary>The medal ceremony comes with the fourth clear of a case, and only that one.</summary>
    public bool IsGetMedalClearCount() => GetClearCount(_enterGame) == 4;

    public bool IsGameClearMoveToLobby() => _preGame != GameConstants.GameScene.None;

    public void InitPreGame() => _preGame = GameConstants.GameScene.None;

    public GameConstants.GameScene GetCurrentGame() => _enterGame;

    public GameConstants.GameScene GetPreGame() => _preGame;

    public int PreGameIndex() => (int)_preGame;

    // A stored counter below 0 (an edited settings file) counts as none, so variant picks stay in their tables.
    private static int Count(string key) => Math.Max(0, Prefs.GetInt(key, 0));

    private static int Next(string key) => Math.Min(Count(key), int.MaxValue - 1) + 1;

    private static string EnterKey(GameConstants.GameScene game) => GameConstants.ENTER_COUNT_KEY + game;

    private static string ClearKey(GameConstants.GameScene game) => GameConstants.CLEAR_COUNT_KEY + game;
}
