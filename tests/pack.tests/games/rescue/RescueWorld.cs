using System.Numerics;
using Kiln;
using Kiln.Kit;
using Kiln.Testing;
using Velmo.Module.Core;
using Velmo.Module.Popup;
using Velmo.Module.Resolution;
using Velmo.Module.ScreenEffect;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Rescue;

using SceneBase = Pindle_Fernhatch.Script.Common.SceneBase;
using UISetter = Pindle_Fernhatch.Script.Common.UISetter;

/// <summary>
/// The pack as the splash leaves it with the rescue game running (a start-up reply with banners
/// and interstitials on, a scripted host), online or offline, with or without the no-ads
/// product, and stand-in rescue scenes: a camera, a controller on the sample sound table and a
/// back button. It records every sound key heard and every scene load.
/// </summary>
public sealed class RescueWorld : IDisposable
{
    public const string SoundTable = "sound/sample_sound";

    private readonly PackWorld _pack;

    public RescueWorld(bool online = true, bool noAds = false, params string[] stubs) : this(null, online, noAds, stubs) { }

    /// <summary>The same in a window of the given size in pixels.</summary>
    public RescueWorld((int Width, int Height)? window, bool online, bool noAds, params string[] stubs)
    {
        _pack = new PackWorld(online, noAds, rt =>
        {
            foreach (var scene in stubs) rt.SceneManager.Register(scene, _ => BuildStub(scene));
        }, window: window);
        Runtime.MakeCurrent();
        PindlePackGameData.Instance.currentGame = "Fernhatch";
        Runtime.SceneManager.Loaded += (scene, _) => Loads.Add(scene.Name);
    }

    private static void BuildStub(string scene)
    {
        ScreenFit.Camera(new Color(0.62f, 0.76f, 0.38f));
        var canvas = ScreenFit.Canvas("Canvas");
        var face = SceneKit.Face(canvas, "BackButton", new Vector2(80f, -80f), new Vector2(120f, 120f),
            SceneKit.Placeholder("Back", PlaceholderShape.Circle, Color.White), null, new Vector2(0f, 1f));
        var back = face.Entity.AddComponent<CustomUIButton>(b => b.scaleTarget = face);
        new Entity(scene + " controller").AddComponent<SceneBase>(c =>
        {
            c.soundSourceData = SoundSheetFile.Load(SoundTable);
            c.backButton = back;
        });
    }

    public TestWorld World => _pack.World;
    public Runtime Runtime => _pack.Runtime;
    public Driver Driver => _pack.Driver;
    public string ActiveScene => _pack.ActiveScene;
    public List<string> Heard => _pack.Heard;
    public List<string> Loads { get; } = new();
    public int Interstitials => _pack.Interstitials;
    public int BannersShown => _pack.BannersShown;
    public int BannersHidden => _pack.BannersHidden;
    public PopupBase? TopPopup => _pack.TopPopup;

    public void CloseAd() => _pack.CloseAd();

    public string[] Events => _pack.Events;

    public T Find<T>() where T : class => _pack.Find<T>();

    /// <summary>Sound keys asked for that the scene's sound table does not hold.</summary>
    public string[] MissingSounds => World.Log.Where(l => l.Text.StartsWith("sound source not found", StringComparison.Ordinal)).Select(l => l.Text).ToArray();

    /// <summary>As if the server's interval had passed since the last interstitial.</summary>
    public void AdDue()
    {
        Runtime.MakeCurrent();
        Prefs.SetString(global::AdmobController.LAST_INTERSTITIAL_TIME, "");
    }

    public void WaitUntil(Func<bool> condition, float limit, string what) => World.StepUntil(condition, limit, what);

    /// <summary>The host reports the banner's height in screen pixels.</summary>
    public void BannerPixels(int pixels)
    {
        Runtime.MakeCurrent();
        // The world's own report of the desktop banner would otherwise follow and replace this height.
        foreach (var report in World.All<BannerReport>(includeInactive: true)) report.Enabled = false;
        _ = Velmo.Module.Native.NativeManager.NativeBridge;
        _pack.Home.Host.Send("BannerHeight", pixels.ToString(System.Globalization.CultureInfo.InvariantCulture));
        World.Step();
    }

    /// <summary>Loads a scene straight away, as the app's scene option does, and lets it start.</summary>
    public void Open(string scene)
    {
        Runtime.MakeCurrent();
        _pack.Open(scene);
    }

    public void Wait(float seconds) => World.StepSeconds(seconds);

    public float Volume
    {
        get
        {
            Runtime.MakeCurrent();
            return AudioListener.Volume;
        }
    }

    public bool Moving
    {
        get
        {
            Runtime.MakeCurrent();
            return UISetter._isOnMoveScene;
        }
    }

    public LoadingProgress Progress
    {
        get
        {
            Runtime.MakeCurrent();
            return ScreenEffectManager.Instance.LoadingProgress;
        }
    }

    public bool ProgressShown => Progress.Entity.ActiveSelf;

    public float FadeAlpha
    {
        get
        {
            Runtime.MakeCurrent();
            return ScreenEffectManager.Instance.Fade.GetComponent<Image>()!.Color.a;
        }
    }

    /// <summary>Whether the sound of that key plays now.</summary>
    public bool IsPlaying(string key)
    {
        Runtime.MakeCurrent();
        return SoundManager.Instance.Extension.IsPlaying(key);
    }

    /// <summary>Steps until the scene is active and its change is over.</summary>
    public void WaitForScene(string scene, float limit = 6f) =>
        World.StepUntil(() => ActiveScene == scene && !Moving, limit, "the scene " + scene + " after its change");

    public void Dispose() => _pack.Dispose();
}
