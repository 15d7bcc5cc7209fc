using Kiln;
using Kiln.Testing;
using Pack.Tests.Shell.Home;
using Velmo.Module.Native;
using Velmo.Module.Popup;
using Velmo.Module.ScreenEffect;
using Velmo.Module.Sound;

namespace Pack.Tests;

/// <summary>
/// The pack as the splash leaves it (a start-up reply with banners and interstitials on, a
/// scripted host; or the given reply), set online or offline, with or without the no-ads product, in a window of
/// 1280x720 or the size given, with the banner's height reported as the desktop host reports it and a recorder of
/// every sound key heard. Tests add their own stand-in scenes in <c>setup</c>. Every game's test world builds on it.
/// </summary>
public class PackWorld : IDisposable
{
    public PackWorld(bool online = true, bool noAds = false, Action<Runtime>? setup = null, object? reply = null, (int Width, int Height)? window = null,
        string? dataPath = null)
    {
        Home = new HomeWorld(reply ?? HomeWorld.InitReply(), setup: rt =>
        {
            if (window is { } size)
            {
                var screen = rt.State<ScreenState>();
                screen.Width = size.Width;
                screen.Height = size.Height;
            }
            rt.State<Reachability.Settings>().Override = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            setup?.Invoke(rt);
        }, dataPath: dataPath, loadHome: false);
        Runtime.MakeCurrent();
        if (noAds) Prefs.SetInt(Constant.Product.PRODUCT_ID, BillingManager.NO_ADS_PURCHASED);
        var ears = new Entity("Sound keys heard");
        EngineObject.KeepAcrossLoads(ears);
        ears.AddComponent<SoundKeyRecorder>(r => r.heard = Heard);
        ears.AddComponent<BannerReport>(b => b.host = Home.Host);
        // WORD_SURVEY=file: every word any test's play draws is noted there, to find later stages that still show words.
        if (Environment.GetEnvironmentVariable("WORD_SURVEY") is { Length: > 0 } survey)
        {
            _surveyFile = survey;
            _survey = Pack.Tests.Pictures.GamePictureCheck.Watch(World, Runtime, 20);
        }
    }

    private readonly string? _surveyFile;
    private readonly List<string>? _survey;

    /// <summary>The window shapes a scene must suit: 16:9, 4:3 and a tall phone's 13:6.</summary>
    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 1024, 768 }, { 2340, 1080 } };

    /// <summary>A scene with a camera and a bare controller, standing in for one not built here.</summary>
    public static void StandIn(Runtime rt, string scene) => rt.SceneManager.Register(scene, _ =>
    {
        var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
        cam.AddComponent<Camera>().OrthographicSize = 3.6f;
        new Entity(scene + " stand-in").AddComponent<BaseScene>();
    });

    public HomeWorld Home { get; }
    public TestWorld World => Home.World;
    public Runtime Runtime => Home.Runtime;
    public Driver Driver => Home.Driver;
    public string ActiveScene => Home.ActiveScene;
    public List<string> Heard { get; } = new();

    public int Calls(string call) => Home.Host.Calls.Count(c => c.StartsWith(call, StringComparison.Ordinal));
    public int Interstitials => Calls("Admob.showInterstitial");
    public int BannersShown => Calls("Admob.showBannerView");
    public int BannersHidden => Calls("Admob.hideBannerView");

    /// <summary>The host says the interstitial on screen was closed.</summary>
    public void CloseAd()
    {
        Home.Host.Send("ClosedInterstitial");
        World.Step(2);
    }

    public string[] Events => Home.Events;

    public PopupBase? TopPopup => Home.Top;

    public bool Loading
    {
        get
        {
            Runtime.MakeCurrent();
            return ScreenEffectManager.Instance.LoadingSprite.Entity.ActiveSelf;
        }
    }

    public T Find<T>() where T : class
    {
        Runtime.MakeCurrent();
        return Entity.FindFirst<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not in the scene");
    }

    /// <summary>Loads a scene straight away, as the app's scene option does, and lets it start.</summary>
    public void Open(string scene)
    {
        World.Load(scene);
        World.Step(2);
    }

    /// <summary>Steps until the scene is active and its change is over.</summary>
    public void WaitForScene(string scene, float limit = 6f)
    {
        World.StepUntil(() => ActiveScene == scene && !Moving, limit, "the scene " + scene);
    }

    public bool Moving
    {
        get
        {
            Runtime.MakeCurrent();
            return GameData.Instance.isMovingScene;
        }
    }

    public void Dispose()
    {
        if (_survey is { Count: > 0 } && _surveyFile != null)
            lock (typeof(PackWorld)) File.AppendAllLines(_surveyFile, _survey.Select(w => ActiveScene + " | " + w));
        Home.Dispose();
        GC.SuppressFinalize(this);
    }
}

/// <summary>Notes the key of every sound object that appears on any channel, in order.</summary>
public sealed class SoundKeyRecorder : Behaviour
{
    public List<string> heard = new();
    // A sound object is reused for later sounds: a new sound on the same object counts too.
    private readonly Dictionary<SourceObject, (SourceData, int)> _seen = new();
    private static readonly ESoundType[] Channels = { ESoundType.Bgm, ESoundType.Narration, ESoundType.Effect, ESoundType.UI };

    protected override void OnUpdate() => Scan();

    protected override void OnLateUpdate() => Scan();

    private void Scan()
    {
        if (!SoundManager.Exist) return;
        var sound = SoundManager.Instance;
        foreach (var channel in Channels)
        {
            // By index: a foreach over the read-only list would allocate an enumerator each frame.
            var children = sound.RootOf(channel).Children;
            for (int i = 0; i < children.Count; i++)
            {
                var so = children[i].Entity.GetComponent<SourceObject>();
                if (so == null || (_seen.TryGetValue(so, out var last) && ReferenceEquals(last.Item1, so.sourceData) && last.Item2 == so.Plays)) continue;
                _seen[so] = (so.sourceData, so.Plays);
                heard.Add(so.sourceData.key);
            }
        }
    }
}
