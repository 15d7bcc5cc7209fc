using StickerBook;
using Velmo.Module.ScreenEffect;

namespace _04.Game;

/// <summary>
/// The runtime of one holiday place: it runs the place's sub-games one after another behind a
/// covering and a revealing fade, and when the list is passed (or the back button is pressed) it
/// leaves once for the lobby: counts the ending, grants the sticker, reports the play time,
/// offers an interstitial and loads "4.Lobby" behind the loading bar.
/// </summary>
public class GameManager : Behaviour
{
    public const string LOBBY_SCENE = "4.Lobby";
    /// <summary>Sub-games whose object names pick the sticker or the play-time rule at the departure.</summary>
    public const string JUICE_DRINKING = "Game12_주스만들기_주스 마시기";
    public const string ICE_CREAM_EATING = "Game23_아이스크림만들기_먹기";
    public const string HOT_DOG_EATING = "Game32_핫소드만들기_먹기";
    public const string FOOD_TRUCK_MENU = "Game00_메뉴선택하기";
    public const float REVEAL_DURATION = 1f;
    public const float BLACK_COVER_DURATION = 2f;

    /// <summary>The place's sub-games in play order; the food-truck menu may put another list in its place.</summary>
    public Game[] games = Array.Empty<Game>();
    public int curGameIndex;
    public bool IsfadeColorWhite = true;
    public GameData? gameData;
    public GameStickerInfo? stickerInfo;
    public CameraAutoAspect? cameraAutoAspect;
    public CustomUIButton? backButton;
    public SoundSourceData? soundSourceData;

    private Game? _curGame;
    private bool _backToHome;
    private bool _isMoveToLobby;

    public Game? CurGame => _curGame;
    public bool IsMoveToLobby => _isMoveToLobby;

    protected override void OnCreate()
    {
        if (soundSourceData != null) SoundManager.Instance.InitSoundSourceData(soundSourceData);
    }

    protected override void OnStart()
    {
        AdmobController.ShowBannerAds();
        ScreenEffectManager.Instance.Extension.HideLoadingSprite(0f);
        StartGame(curGameIndex);
    }

    /// <summary>Makes the sub-game at the index the running one, revealing it unless it is the first; past the end, leaves.</summary>
    public void StartGame(int gameIndex)
    {
        curGameIndex = gameIndex;
        if (gameIndex >= games.Length)
        {
            MoveToLobby();
            return;
        }
        for (int j = 0; j < games.Length; j++)
        {
            var game = games[j];
            if (j != curGameIndex)
            {
                game.Entity.SetActive(false);
                continue;
            }
            _curGame = game;
            game.Entity.SetActive(true);
            if (curGameIndex != 0) Reveal();
            game.StartGame();
        }
    }

    /// <summary>Goes <paramref name="step"/> sub-games on behind the place's covering fade; past the end, leaves at once.</summary>
    public void NextGame(int step)
    {
        curGameIndex += step;
        if (curGameIndex >= games.Length)
        {
            StartGame(curGameIndex);
            return;
        }
        var fades = ScreenEffectManager.Instance.Extension;
        // The index is read when the cover is complete: a back press meanwhile has moved it past the end.
        if (IsfadeColorWhite) fades.FadeInWithWhite(() => StartGame(curGameIndex), null);
        else fades.FadeInWithBlack(BLACK_COVER_DURATION, () => StartGame(curGameIndex), null);
    }

    public void SkipGame()
    {
        if (_curGame != null) _curGame.EndGame(1);
    }

    /// <summary>Leaves for the holiday lobby (not the pack home) without a sticker.</summary>
    public void BackToHome()
    {
        if (_isMoveToLobby) return;
        _backToHome = true;
        curGameIndex = games.Length;
        if (_curGame != null) _curGame.EndGame(1);
        else MoveToLobby();
    }

    /// <summary>Fits the camera to this reference area, in pixels.</summary>
    public void ChangeSafetyAreaResoltuion(Vector2 area)
    {
        if (cameraAutoAspect == null) return;
        cameraAutoAspect.SetSafetyArea(area);
        cameraAutoAspect.RefreshResolution();
    }

    private void Reveal()
    {
        var fades = ScreenEffectManager.Instance.Extension;
        if (IsfadeColorWhite) fades.FadeOutWithWhite(null, null);
        else fades.FadeOutWithBlack(null, null);
    }

    /// <summary>The departure, once per visit whatever calls arrive later (a back press during a fade, a late fade's end).</summary>
    private void MoveToLobby()
    {
        if (_isMoveToLobby) return;
        _isMoveToLobby = true;
        StopEverything();
        Utils.LocalDataManager.Instance.AddGameEndingCount();
        if (!_backToHome) GrantSticker();
        if (_curGame == null || _curGame.Entity.Name != FOOD_TRUCK_MENU) FirebaseManager.Instance.ContentsPlaytime();
        // The holiday game asks for its ad without a connection check of its own.
        AdGate.Leave(LoadLobby, checkConnection: false);
    }

    // Nothing the place started may run on into the lobby: tweens, routines, sounds, and the idle
    // timers, hint waves and animation lists of the holiday helper and of the running sub-game.
    private void StopEverything()
    {
        Tweens.KillAll();
        StopAllRoutines();
        global::Util.Instance.StopAllRoutines();
        KestrowGame.Common.Util.Instance.StopAll();
        if (_curGame != null)
        {
            _curGame.EndNoTouch();
            _curGame.StopItemWave();
            _curGame.StopAllRoutines();
        }
        SoundManager.Instance.StopAll();
    }

    private void GrantSticker()
    {
        if (stickerInfo == null) return;
        string name = _curGame != null ? _curGame.Entity.Name : "";
        switch (name)
        {
            case JUICE_DRINKING: stickerInfo.AcquireSticker(2); break;
            case ICE_CREAM_EATING: stickerInfo.AcquireSticker(1); break;
            case HOT_DOG_EATING: stickerInfo.AcquireSticker(0); break;
            // Every other sub-game: the place's next sticker.
            default: stickerInfo.AcquireSticker(); break;
        }
    }

    private static void LoadLobby()
    {
        Utils.KestrowData.Instance.isLoading = true;
        AdmobController.HideBannerAds();
        ScreenEffectManager.Instance.DestroyAll();
        Utils.SceneLoadManager.Instance.LoadSceneAsyncWithProgress(LOBBY_SCENE, OnLobbyLoaded);
    }

    private static void OnLobbyLoaded()
    {
        Utils.KestrowData.Instance.isLoading = false;
        var lobby = Entity.FindFirst<global::_03.Lobby.LobbyManager>();
        if (lobby == null)
        {
            Debug.LogWarning("No holiday lobby after the place: " + Scenes.Active.Name);
            return;
        }
        lobby.ShowRewardPopup();
        lobby.SetTouchable(true);
    }
}
