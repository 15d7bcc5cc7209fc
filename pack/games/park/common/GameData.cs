namespace Quillan.Common;

/// <summary>
/// The park game's one data object: the names of its scenes, what one park scene hands to the
/// next during a run, and the coin balance (the only value of its own kept in stored settings),
/// with the rule that turns a ride's stars into 0 to 3 coins.
/// </summary>
public class GameData : PersistentSingleton<GameData>
{
    public const string USER_COIN_KEY = "UserCoin";
    /// <summary>Followed by the scene's name: 1 once the scene offers its skip.</summary>
    public const string SKIP_KEY = "Skip_";
    /// <summary>Followed by scene name, "_" and guide number: 1 once that guide was shown.</summary>
    public const string TUTORIAL_KEY = "Tuto_";
    public const string FIRST_STICKER_MAP = "QuillanStickerMap01";
    /// <summary>The park's name in the pack: its stickers are kept under it.</summary>
    public const string PACK_GAME = "Quillan";

    /// <summary>A park scene started on its own, not through the pack's home, belongs to the park, as a sticker map does to its game.</summary>
    public static void ClaimPackGame()
    {
        var pack = PindlePackGameData.Instance;
        if (string.IsNullOrEmpty(pack.currentGame)) pack.currentGame = PACK_GAME;
    }

    public readonly string HOME = "3.Home";
    public readonly string TICKETING = "4.TicketBox";
    public readonly string Lobby = "5.Lobby";
    public readonly string FOOD_SELECT = "6.StreetFood";
    public readonly string FOOD_POPCORN = "6_1.Popcorn";
    public readonly string FOOD_COTTONCANDY = "6_2.CottonCandy";
    public readonly string FOOD_SLUSH = "6_3.Slush";
    public readonly string GOODS = "7.Goods";
    public readonly string STICKER = "8.Sticker";
    public readonly string CAROUSEL = "9.Carousel";
    public readonly string VIKING = "10.Viking";
    public readonly string GHOSTHOUSE = "11.GhostHouse";
    public readonly string BUMPERCAR = "12.BumperCar";
    public readonly string FLUMERIDE = "13.Flumeride";
    public readonly string FERRISWHEEL = "14.FerrisWheel";
    public readonly string TARGET = "15.Target";
    public readonly string MAZE = "16.Maze";
    public readonly string PARADE = "17.Parade";
    public readonly string FIREWORKS = "18.Fireworks";
    public readonly string ENDING = "20.Ending";

    /// <summary>The scene active when the last park scene change began; the lobby pans only after the ticket box.</summary>
    public string? preScene;
    /// <summary>The lobby map's scroll position in world units, kept between visits.</summary>
    public float lobbyScrollPositionX;
    /// <summary>Stars of the last finished ride.</summary>
    public int getStar;
    /// <summary>Coins earned for those stars.</summary>
    public int getCoin;
    /// <summary>The balance before those coins; the ending counts up from it.</summary>
    public int tempUserCoin;
    /// <summary>Shape, colour and stick of the chosen cotton candy, joined by "_".</summary>
    public string? selectCottonCandy;
    /// <summary>The chosen straw's name part ("straw_" + it names its pictures).</summary>
    public string? selectSlush;
    /// <summary>Set whenever the pack home or the game-select screen starts; the sticker book clears it after its greeting.</summary>
    public bool isHomeToStickerBook;
    /// <summary>The sticker map the park's sticker buttons open.</summary>
    public string lastEnterStickerBook = FIRST_STICKER_MAP;

    public int GetUserCoin() => Prefs.GetInt(USER_COIN_KEY, 0);

    /// <summary>The end of a ride: its stars become coins added to the balance, which is written at once.</summary>
    public void SaveUserCoin(string gameName, int star)
    {
        getStar = star;
        tempUserCoin = GetUserCoin();
        getCoin = GetCoin(gameName, star);
        Store(tempUserCoin + getCoin);
    }

    /// <summary>Replaces the balance outright (the caller has checked a price against it) and writes it at once.</summary>
    public void SaveUserCoin(int coin) => Store(coin);

    private static void Store(int coin)
    {
        Prefs.SetInt(USER_COIN_KEY, coin);
        Prefs.Save();
    }

    private int GetCoin(string gameName, int star)
    {
        var (low, high) = Thresholds(gameName);
        if (star == 0) return 0;
        if (star <= low) return 1;
        return star <= high ? 2 : 3;
    }

    // The most stars that still give one coin, and two coins, per ride; other names take the last row.
    private (int low, int high) Thresholds(string gameName)
    {
        if (gameName == CAROUSEL) return (30, 89);
        if (gameName == VIKING) return (50, 179);
        if (gameName == GHOSTHOUSE) return (200, 419);
        if (gameName == BUMPERCAR) return (50, 99);
        if (gameName == FLUMERIDE) return (90, 149);
        if (gameName == FERRISWHEEL) return (25, 49);
        if (gameName == TARGET) return (12, 44);
        if (gameName == MAZE) return (54, 87);
        if (gameName == PARADE || gameName == FIREWORKS) return (30, 79);
        return (30, 60);
    }

    /// <summary>Whether the scene offers its skip (stored "Skip_" + scene name is 1).</summary>
    public static bool IsSkipOpen(string sceneName) => Prefs.GetInt(SKIP_KEY + sceneName, 0) == 1;

    public static void OpenSkip(string sceneName)
    {
        Prefs.SetInt(SKIP_KEY + sceneName, 1);
        Prefs.Save();
    }
}
