using System.Numerics;
using System.Text.Json;
using Kiln;
using Kiln.Testing;
using Pack.Tests.Framework.Native;
using Pack.Tests.Framework.Server;
using Velmo.Module.CommonScene;
using Velmo.Module.Localize;
using Velmo.Module.Native;
using Velmo.Module.Popup;
using Velmo.Module.Server;
using Velmo.Module.Systems;

namespace Pack.Tests.Shell.Home;

/// <summary>
/// The pack as the splash leaves it: an English device with its bundle and string table, the
/// analytics started, the shop switcher filled, a start-up reply from a fake server (or none), a
/// scripted host and a recording browser. The games' first scenes are small stand-ins unless a test
/// says one is not built; a game's narration can be left out of the content.
/// </summary>
public sealed class HomeWorld : IDisposable
{
    public const string AppId = "com.velmo.pindlepack";

    private readonly string? _contentCopy;

    public HomeWorld(object? initReply = null, string[]? missingNarration = null, string[]? unbuiltScenes = null,
        Action<Runtime>? setup = null, string? dataPath = null, bool loadHome = true)
    {
        if (missingNarration is { Length: > 0 }) _contentCopy = ContentWithout(missingNarration);
        World = new TestWorld(rt =>
        {
            rt.Options.Identifier = AppId;
            rt.State<ServerSettings>().RealServer = ServerWorld.Base;
            var s = rt.State<ServerSettings>();
            s.Transport = Server;
            s.Language = "english";
            Host = new ScriptedHost(rt);
            NativeHost.Use(rt, Host);
            UrlOpener.Use(rt, Opener);
            PackScenes.RegisterAll(rt);
            foreach (var id in PackGames.Ids)
            {
                var scene = PackGames.FirstScene(id)!;
                // A scene named unbuilt is taken away even when its game has built it.
                if (unbuiltScenes is not null && Array.IndexOf(unbuiltScenes, scene) >= 0)
                {
                    rt.SceneManager.Unregister(scene);
                    continue;
                }
                // A game's own first scene, once it is built, is the one entered.
                if (rt.SceneManager.Exists(scene)) continue;
                rt.SceneManager.Register(scene, built =>
                {
                    var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
                    cam.AddComponent<Camera>().OrthographicSize = 3.6f;
                    _ = new Entity("Stand-in of " + scene);
                });
            }
            setup?.Invoke(rt);
        }, dataPath, contentRoot: _contentCopy);

        // The server takes every report; a failed one would count the whole run as offline.
        foreach (var path in new[] { ServerManager.LOG_SHOW_PATH, ServerManager.LOG_CLICK_PATH, ServerManager.LOG_EVENT_PATH })
            Server.On(path, TransportReply.Ok("{\"success\":\"true\",\"data\":\"\"}"));
        // A phone: fingers and no mouse.
        Input.MousePresent = false;
        World.Register("Splash stand-in", _ => { });
        World.Load("Splash stand-in");
        Runtime.MakeCurrent();
        var localize = LocalizeResourceManager.Instance;
        Assert.True(localize.LoadStreamingAssetDefault());
        Assert.True(localize.LoadTextDataFromBundle("pindle_text"));
        FirebaseManager.Instance.Init();
        GameSceneManager.Instant!.Initialize();
        if (initReply is not null) Answer(initReply);
        else Server.On(ServerManager.INIT_PATH, TransportReply.Failed("offline"));
        World.Step();
        if (loadHome) LoadHome();
    }

    public TestWorld World { get; }
    public Runtime Runtime => World.Runtime;
    public FakeServerTransport Server { get; } = new();
    public ScriptedHost Host { get; private set; } = null!;
    public RecordingOpener Opener { get; } = new();
    public InputSystem Input => Runtime.State<InputSystem>();
    public string ActiveScene => World.ActiveScene;

    /// <summary>The start-up request is made (again) and answered with this reply.</summary>
    public void Answer(object initReply)
    {
        Runtime.MakeCurrent();
        Server.On(ServerManager.INIT_PATH, TransportReply.Ok(Json(initReply)));
        bool answered = false;
        ServerManager.Instance.InitRequest(_ => answered = true);
        World.StepUntil(() => answered, 3f, "the start-up reply");
    }

    public void LoadHome()
    {
        World.Load(ShellScenes.Home);
        World.Step(2);
    }

    public HomeScene Home
    {
        get
        {
            Runtime.MakeCurrent();
            return Entity.FindFirst<HomeScene>() ?? throw new InvalidOperationException("the home is not loaded");
        }
    }

    public bool Blocked => Home.hiddenBlock!.ActiveSelf;

    public string[] Events => AnalyticsClient.Record(Runtime).Events.Select(e => e.Name).ToArray();

    public FakeServerTransport.Sent[] Sent(string path) => Server.Requests.Where(r => r.Url.EndsWith(path, StringComparison.Ordinal)).ToArray();

    // ---- popups -------------------------------------------------------------------------------

    public IReadOnlyList<PopupBase> Popups
    {
        get
        {
            Runtime.MakeCurrent();
            return PopupManager.Exist ? PopupManager.Instance.Stack : Array.Empty<PopupBase>();
        }
    }

    public PopupBase? Top => Popups.Count > 0 ? Popups[^1] : null;

    public T TopIs<T>() where T : PopupBase => Assert.IsType<T>(Top);

    /// <summary>Steps past the popups' appearing animation.</summary>
    public void Settle() => World.StepSeconds(PopupManager.APPEAR_DURATION + 0.1f);

    public string[] Toasts
    {
        get
        {
            Runtime.MakeCurrent();
            return Entity.FindAll<Toast>().Select(t => t.Message).ToArray();
        }
    }

    /// <summary>A child's fingers on the pack.</summary>
    public Driver Driver => World.Driver;

    public void Dispose()
    {
        World.Dispose();
        if (_contentCopy is null) return;
        try { Directory.Delete(_contentCopy, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    // ---- replies and content ------------------------------------------------------------------

    public static string Json(object o) => JsonSerializer.Serialize(o);

    /// <summary>A start-up reply; the parts a test cares about are given, the rest is quiet.</summary>
    public static object InitReply(object? notice = null, object[]? events = null, int usePopup = 0, long resetPopup = 0, object[]? popups = null,
        string storeLink = "https://store.test/pindle", object? useMores = null, object[]? apps = null, object? youtube = null,
        long adInterval = 180000) => new
        {
            success = "true",
            data = new
            {
                service_url = "https://velmo.test/terms",
                privacy_url = "https://velmo.test/privacy",
                time = 0,
                init = new
                {
                    version = "1.0.0",
                    code = 1,
                    force_version = "0.0.0",
                    force_code = 0,
                    use_popup = usePopup,
                    reset_popup = resetPopup,
                    admob_interval = adInterval,
                    store_link = storeLink,
                    use_mores = useMores ?? new { youtube = 0, home_apps = 0, more_apps = 0 },
                    use_admob = new { banner = 1, interstitial = 1 },
                    maintenance = 0,
                    maintenance_info = new { start_date = 0, end_date = 0 },
                    notice_info = notice ?? new { tbl_key = "", text = "", interval = 0L },
                    event_info = events ?? Array.Empty<object>(),
                },
                apps = apps ?? Array.Empty<object>(),
                popup = popups ?? Array.Empty<object>(),
                youtube = youtube ?? new { link = "", img = "" },
                localpush = Array.Empty<object>(),
                personalInfoGet = 0,
            },
        };

    public static object Notice(string key, string text, long intervalMs) => new { tbl_key = key, text, interval = intervalMs };

    public static object Affiliate(string key, long fixDate, long intervalMs, string link = "https://event.test/join", string img = "http://img.test/aff.png",
        string button = "Join in") =>
        new { tbl_key = key, event_name = "event_" + key, interval = intervalMs, event_link = link, img_url = img, btn_text = button, fix_date = fixDate };

    public static object AppPopup(string package, int order, long fixDate = 100, string img = "", string? title = null) =>
        new { view_order = order, package_name = package, apple_id = "", img_url = img == "" ? "http://img.test/" + package + ".png" : img, img_text = title ?? "Try " + package, fix_date = fixDate };

    /// <summary>Every picture address ending in ".png" answers with a small picture.</summary>
    public void ServePictures() => Server.On(".png", TransportReply.Ok(Picture));

    // The size of a promotion picture: the popups take their pictures' size.
    private static readonly byte[] Picture = TinyPng.Solid(720, 405, 40, 160, 220);

    /// <summary>A content folder like the real one without the narration of the given games (lower-case ids).</summary>
    private static string ContentWithout(string[] games)
    {
        var real = RuntimeOptions.FindContentRoot();
        var root = Path.Combine(Path.GetTempPath(), "pack-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        foreach (var entry in Directory.EnumerateFileSystemEntries(real))
        {
            var name = Path.GetFileName(entry);
            if (name == "bundles") continue;
            Link(entry, Path.Combine(root, name));
        }
        var bundles = Path.Combine(root, "bundles");
        Directory.CreateDirectory(bundles);
        foreach (var entry in Directory.EnumerateFileSystemEntries(Path.Combine(real, "bundles")))
        {
            var name = Path.GetFileName(entry);
            if (games.Any(g => name.StartsWith(g + "_", StringComparison.Ordinal))) continue;
            Link(entry, Path.Combine(bundles, name));
        }
        return root;
    }

    private static void Link(string target, string at)
    {
        if (Directory.Exists(target)) Directory.CreateSymbolicLink(at, target);
        else File.CreateSymbolicLink(at, target);
    }
}
