using Kiln;
using Kiln.Testing;
using Utils;
using Velmo.Module.ScreenEffect;

namespace Pack.Tests.Games.Holiday;

/// <summary>
/// The pack as the splash leaves it with the holiday game running (named on the pack home, the
/// place announced by the lobby), and a test place "TestPlace" of three stub sub-games built with
/// the places' own layout; it records the sound keys heard and the scenes loaded.
/// </summary>
public sealed class HolidayWorld : IDisposable
{
    public const string Place = "TestPlace";
    public const string Content = "testplace";
    public const int GameId = 42;
    public static readonly int[] Rewards = { 4, 5, 6 };
    public static readonly string[] Names = { "Game01_첫째", "Game02_둘째", "Game03_셋째" };

    private readonly PackWorld _pack;

    /// <param name="names">The sub-games' object names, in play order.</param>
    /// <param name="busyFirst">The first sub-game keeps lists, waves and idle timers running.</param>
    public HolidayWorld(bool fadeWhite = true, string[]? names = null, bool online = true, bool noAds = false, bool busyFirst = false)
    {
        var games = names ?? Names;
        _pack = new PackWorld(online, noAds, rt => rt.SceneManager.Register(Place, _ => BuildPlace(fadeWhite, games, busyFirst)));
        Runtime.MakeCurrent();
        PindlePackGameData.Instance.currentGame = "Kestrow";
        Runtime.SceneManager.Loaded += (scene, _) => Loads.Add(scene.Name);
        World.StepUntil(() => FirebaseManager.Instance.IsAvailable, 2f, "the analytics");
        FirebaseManager.Instance.GameClick("kestrow");
        FirebaseManager.Instance.ContentsClick("kestrow", Content);
        if (WordsSeen.Value is { } seen) WatchWords(seen);
    }

    /// <summary>
    /// While set on the test's flow, every world made notes each word drawn every 12th frame here
    /// ("scene: path: word"), once each: the picture tests play whole places through with it.
    /// </summary>
    public static readonly AsyncLocal<List<string>?> WordsSeen = new();

    private void WatchWords(List<string> seen)
    {
        int frame = 0;
        var before = World.AfterFrame;
        World.AfterFrame = () =>
        {
            before?.Invoke();
            if (++frame % 12 != 0) return;
            foreach (var word in Pack.Tests.Pictures.GamePictureCheck.WordsDrawn(Runtime))
            {
                var line = ActiveScene + ": " + word;
                if (!seen.Contains(line)) seen.Add(line);
            }
        };
    }

    private static void BuildPlace(bool fadeWhite, string[] names, bool busyFirst)
    {
        var manager = _04.Game.PlaceLayout.Build(new Color(0.55f, 0.85f, 0.95f), "sound/kestrow_lobby_sound", GameId, Rewards, fadeWhite);
        var colors = new[] { new Color(1f, 0.6f, 0.4f), new Color(0.5f, 0.8f, 0.4f), new Color(0.6f, 0.5f, 0.9f) };
        for (int i = 0; i < names.Length; i++) StubGame.Make(manager, names[i], colors[i % colors.Length]).keepBusy = busyFirst && i == 0;
    }

    public Pack.Tests.Shell.Home.HomeWorld Home => _pack.Home;
    public TestWorld World => _pack.World;
    public Runtime Runtime => _pack.Runtime;
    public Driver Driver => _pack.Driver;
    public string ActiveScene => _pack.ActiveScene;
    public List<string> Heard => _pack.Heard;
    public List<string> Loads { get; } = new();
    public int Interstitials => _pack.Interstitials;
    public string[] Events => _pack.Events;
    public string PlayTimeEvent => "kestrow_contents_playtime_" + Content;

    public void CloseAd() => _pack.CloseAd();

    /// <summary>Opens the place as the lobby's load does, and lets it start.</summary>
    public void OpenPlace()
    {
        _pack.Open(Place);
        Runtime.MakeCurrent();
    }

    /// <summary>Opens the lobby on its own: as from the pack (its welcome) or as after a place, with the launch counter at the given value.</summary>
    public _03.Lobby.LobbyManager OpenLobby(bool fromHome = false, int launches = 0)
    {
        Runtime.MakeCurrent();
        if (launches > 0) Prefs.SetInt(LocalDataManager.GAME_EXECUTE_COUNT, launches);
        KestrowData.Instance.isHomeToLobby = fromHome;
        _pack.Open("4.Lobby");
        return Lobby;
    }

    /// <summary>The game seconds since the world started.</summary>
    public float Now
    {
        get
        {
            Runtime.MakeCurrent();
            return Time.SinceStart;
        }
    }

    /// <summary>Steps on until the given seconds have passed since <paramref name="since"/> (a <see cref="Now"/>).</summary>
    public void WaitSince(float since, float seconds)
    {
        float left = since + seconds - Now;
        if (left > 0f) World.StepSeconds(left);
    }

    /// <summary>Steps until the scene is the active one and has started.</summary>
    public void WaitForScene(string scene, float limit)
    {
        World.StepUntil(() => ActiveScene == scene, limit, "the scene " + scene);
        World.Step(2);
    }

    /// <summary>Closes the interstitial when one more than <paramref name="before"/> was asked for.</summary>
    public void CloseAdIfShown(int before)
    {
        if (Interstitials > before) CloseAd();
    }

    public bool LoadingSpriteShown
    {
        get
        {
            Runtime.MakeCurrent();
            return ScreenEffectManager.Instance.LoadingSprite.Entity.ActiveSelf;
        }
    }

    public T Find<T>() where T : class => _pack.Find<T>();

    public _04.Game.GameManager Manager => _pack.Find<_04.Game.GameManager>();

    public StubGame Game(int index) => (StubGame)Manager.games[index];

    public StubGame? Current => (StubGame?)Manager.CurGame;

    public float FadeAlpha
    {
        get
        {
            Runtime.MakeCurrent();
            return ScreenEffectManager.Instance.Fade.GetComponent<Image>()!.Color.a;
        }
    }

    public Color FadeColor
    {
        get
        {
            Runtime.MakeCurrent();
            return ScreenEffectManager.Instance.Fade.GetComponent<Image>()!.Color;
        }
    }

    /// <summary>Whether the screen fade is showing at all.</summary>
    public bool FadeShown
    {
        get
        {
            Runtime.MakeCurrent();
            var fade = ScreenEffectManager.Instance.Fade;
            return fade.Entity.ActiveInHierarchy && fade.GetComponent<Image>()!.Color.a > 0f;
        }
    }

    public bool LoadingBarShown
    {
        get
        {
            Runtime.MakeCurrent();
            return ScreenEffectManager.Instance.LoadingProgress.Entity.ActiveSelf;
        }
    }

    public _03.Lobby.LobbyManager Lobby => _pack.Find<_03.Lobby.LobbyManager>();

    public int Stored(string key)
    {
        Runtime.MakeCurrent();
        return Prefs.GetInt(key, 0);
    }

    public bool Has(string key)
    {
        Runtime.MakeCurrent();
        return Prefs.HasKey(key);
    }

    public static string OwnKey(int id) => "own_sticker_infos_key_" + id + "_Kestrow";

    /// <summary>Past the ad (closed when one shows) until the lobby has loaded behind the loading bar and started.</summary>
    public void ArriveInLobby()
    {
        World.StepUntil(() => Interstitials > 0 || ActiveScene == "4.Lobby", 2f, "the departure's interstitial");
        if (ActiveScene != "4.Lobby") CloseAd();
        World.StepUntil(() => ActiveScene == "4.Lobby" && !LoadingBarShown, 3f, "the lobby behind the loading bar");
    }

    public void Dispose() => _pack.Dispose();
}
