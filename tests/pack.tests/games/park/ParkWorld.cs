using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pack.Tests.Shell.Home;
using Velmo.Module.Native;
using Velmo.Module.Popup;
using Velmo.Module.ScreenEffect;

namespace Pack.Tests.Games.Park;

using LobbyGameButton = Quillan.Scene.LobbyGameButton;
using LobbyScene = Quillan.Scene.LobbyScene;

/// <summary>
/// The pack as the splash leaves it with the park as the running game: a start-up reply with
/// banners and interstitials on, a scripted host, online or offline, with or without the no-ads
/// product; it records every sound key heard and every scene load.
/// </summary>
public sealed class ParkWorld : IDisposable
{
    // The pack as the police tests set it up: the same start-up reply, host, network and ears.
    private readonly PackWorld _pack;

    public ParkWorld(bool online = true, bool noAds = false, Action<Runtime>? setup = null, (int Width, int Height)? window = null)
    {
        _pack = new PackWorld(online, noAds, setup, window: window);
        Runtime.MakeCurrent();
        PindlePackGameData.Instance.currentGame = "Quillan";
        Runtime.SceneManager.Loaded += (scene, _) => Loads.Add(scene.Name);
    }

    public HomeWorld Home => _pack.Home;
    public TestWorld World => Home.World;
    public Runtime Runtime => Home.Runtime;
    public Driver Driver => Home.Driver;
    public string ActiveScene => Home.ActiveScene;
    public List<string> Heard => _pack.Heard;
    /// <summary>Every scene loaded since the world was made, in order.</summary>
    public List<string> Loads { get; } = new();

    public int Calls(string call) => _pack.Calls(call);
    public int Interstitials => _pack.Interstitials;
    public string[] Events => Home.Events;
    public PopupBase? TopPopup => Home.Top;

    /// <summary>The host says the interstitial on screen was closed.</summary>
    public void CloseAd() => _pack.CloseAd();

    /// <summary>A scene to leave from and arrive in, with a camera and nothing else.</summary>
    public void Plain(string scene) => World.Register(scene, _ =>
    {
        var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
        cam.AddComponent<Camera>().OrthographicSize = 3.6f;
    });

    /// <summary>Loads a scene straight away, as the app's scene option does, and lets it start.</summary>
    public void Open(string scene)
    {
        Runtime.MakeCurrent();
        _pack.Open(scene);
    }

    public void Wait(float seconds) => World.StepSeconds(seconds);

    /// <summary>
    /// From the lobby, the ride's button until the ride has started. Entered from a ride the lobby
    /// has no opening pan and its ad is closed; <paramref name="afterPan"/> opens it fresh instead,
    /// waits its pan out and expects no ad (a world without ads).
    /// </summary>
    public void EnterFromLobby(string contentName, string scene, bool afterPan = false)
    {
        if (afterPan)
        {
            Open("5.Lobby");
            Wait(3.2f);
            ChooseAttraction(contentName);
            WaitForScene(scene, 8f);
            return;
        }
        Quillan.Common.GameData.Instance.preScene = "9.Carousel";
        Open("5.Lobby");
        Runtime.MakeCurrent();
        ChooseAttraction(contentName);
        World.StepUntil(() => Interstitials == 1, 4f, "the lobby's ad");
        CloseAd();
        WaitForScene(scene, 6f);
    }

    /// <summary>The coins the ending gives for a ride's stars: none for none, then one up to <paramref name="oneUpTo"/>, two up to <paramref name="twoUpTo"/>, else three.</summary>
    public static int CoinsFor(int stars, int oneUpTo, int twoUpTo) => stars == 0 ? 0 : stars <= oneUpTo ? 1 : stars <= twoUpTo ? 2 : 3;

    /// <summary>Steps to the ending and checks the coins it gave for the stars; returns the stars.</summary>
    public int ReachEnding(int coinsBefore, int oneUpTo, int twoUpTo, float within = 8f)
    {
        World.StepUntil(() => ActiveScene == "20.Ending", within, "the ending");
        int stars = Quillan.Common.GameData.Instance.getStar;
        Assert.Equal(coinsBefore + CoinsFor(stars, oneUpTo, twoUpTo), Prefs.GetInt("UserCoin"));
        return stars;
    }

    /// <summary>From the ending back to the lobby, closing the ad if one shows; the scenes loaded were the lobby, the ride, the ending and the lobby.</summary>
    public void BackToLobby(string ride)
    {
        int ads = Interstitials;
        World.StepUntil(() => ActiveScene == "5.Lobby" || Interstitials > ads, 20f, "the way back");
        if (Interstitials > ads) CloseAd();
        WaitForScene("5.Lobby", 6f);
        Assert.Equal(new[] { "5.Lobby", ride, "20.Ending", "5.Lobby" }, Loads);
    }

    /// <summary>The lobby's map dragged from its middle by a distance in world units; a drag this long chooses nothing.</summary>
    public void DragMap(float by, float seconds = 0.4f)
    {
        Runtime.MakeCurrent();
        Driver.DragBy("GameRoot", new Vector2(by, 0f), seconds);
    }

    /// <summary>
    /// Pans the lobby's map, as a child would, to where the lobby itself scrolls for the attraction (the
    /// map's resting range keeps the farthest signs near the edge), and lets it come to rest.
    /// </summary>
    public LobbyGameButton ShowAttraction(string contentName)
    {
        Runtime.MakeCurrent();
        var lobby = Find<LobbyScene>();
        var button = lobby.gameButtons.Single(b => b.contentName == contentName);
        float rest = lobby.ScrollRange * lobby.screenBounceRatio;
        float to = Math.Clamp(-button.Transform.LocalPosition.X, -rest, rest);
        float by = to - lobby.scrollRoot!.Transform.Position.X;
        if (MathF.Abs(by) > 0.5f)
        {
            DragMap(by);
            Wait(0.5f);
        }
        return button;
    }

    /// <summary>Brings the attraction into view and taps its sign.</summary>
    public void ChooseAttraction(string contentName) => Driver.Tap(ShowAttraction(contentName));

    /// <summary>
    /// Runs the body again and again while the condition holds (the body steps the world); fails naming what
    /// it waited for when the condition still holds after the limit in game seconds.
    /// </summary>
    public void RepeatWhile(Func<bool> holds, float limitSeconds, string what, Action body)
    {
        double end = World.Clock.Seconds + limitSeconds;
        while (holds())
        {
            if (World.Clock.Seconds >= end) throw new TimeoutException($"Not over within {limitSeconds} s: {what}");
            double before = World.Clock.Seconds;
            body();
            if (World.Clock.Seconds == before) World.Step();
        }
    }

    /// <summary>Steps one frame at a time while the condition holds, with the check after each frame; fails as <see cref="RepeatWhile"/>.</summary>
    public void StepWhile(Func<bool> holds, float limitSeconds, string what, Action? eachFrame = null) =>
        RepeatWhile(holds, limitSeconds, what, () =>
        {
            World.Step();
            Runtime.MakeCurrent();
            eachFrame?.Invoke();
        });

    /// <summary>Steps until the scene is active, then lets it start.</summary>
    public void WaitForScene(string scene, float limit = 8f)
    {
        World.StepUntil(() => ActiveScene == scene, limit, "the scene " + scene);
        World.Step(2);
    }

    public float FadeAlpha
    {
        get
        {
            Runtime.MakeCurrent();
            return ScreenEffectManager.Instance.Fade.GetComponent<Image>()!.Color.a;
        }
    }

    public bool ProgressShown
    {
        get
        {
            Runtime.MakeCurrent();
            return ScreenEffectManager.Instance.LoadingProgress.Entity.ActiveSelf;
        }
    }

    public bool LoadingAnimationShown
    {
        get
        {
            Runtime.MakeCurrent();
            return ScreenEffectManager.Instance.LoadingSprite.Entity.ActiveSelf;
        }
    }

    public T Find<T>() where T : class => _pack.Find<T>();

    public void Dispose() => _pack.Dispose();
}
