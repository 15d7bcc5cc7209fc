namespace Utils;

/// <summary>
/// The holiday game's counters and flags in the stored settings. The keys carry no game id; every
/// write is saved at once.
/// </summary>
public class LocalDataManager : PersistentSingleton<LocalDataManager>
{
    public const string GAME_ENDING_COUNT = "game_ending_count";
    public const string GAME_EXECUTE_COUNT = "game_execute_count";
    public const string LOBBY_TUTORIAL_SHOWN = "lobby_tutorial_shown";
    public const string STICKER_ALL_ACQ_EFFECT_SHOW_KEY = "kestrow_sticker_all_acq_effect_show_key";

    /// <summary>One more start of the game: from the game select, the first opening or the holiday home.</summary>
    public void AddGameExecuteCount() => Add(GAME_EXECUTE_COUNT);

    public int GetGameExecuteCount() => Prefs.GetInt(GAME_EXECUTE_COUNT, 0);

    /// <summary>One more departure from a place, by its end or by the back button.</summary>
    public void AddGameEndingCount() => Add(GAME_ENDING_COUNT);

    public int GetGameEndingCount() => Prefs.GetInt(GAME_ENDING_COUNT, 0);

    public bool IsShownLobbyTutorial() => Prefs.HasKey(LOBBY_TUTORIAL_SHOWN);

    public void ShownLobbyTutorial()
    {
        if (IsShownLobbyTutorial()) return;
        Prefs.SetInt(LOBBY_TUTORIAL_SHOWN, 1);
        Prefs.Save();
    }

    public bool IsShownAllStickerEffect() => Prefs.HasKey(STICKER_ALL_ACQ_EFFECT_SHOW_KEY);

    public void SaveIsShownAllStickerEffect()
    {
        if (IsShownAllStickerEffect())
        {
            Debug.LogWarning("The all-stickers effect was shown already");
            return;
        }
        Prefs.SetString(STICKER_ALL_ACQ_EFFECT_SHOW_KEY, "shown");
        Prefs.Save();
    }

    private static void Add(string key)
    {
        Prefs.SetInt(key, Prefs.GetInt(key, 0) + 1);
        Prefs.Save();
    }
}
