using Kiln;
using Velmo.Module.Core;

namespace Utils;

/// <summary>The holiday game's stored counters.</summary>
public class LocalDataManager : PersistentSingleton<LocalDataManager>
{
    public const string GAME_EXECUTE_COUNT = "game_execute_count";

    /// <summary>Counts one start of the game-select screen and saves at once.</summary>
    public void AddGameExecuteCount()
    {
        Prefs.SetInt(GAME_EXECUTE_COUNT, Prefs.GetInt(GAME_EXECUTE_COUNT, 0) + 1);
        Prefs.Save();
    }
}
