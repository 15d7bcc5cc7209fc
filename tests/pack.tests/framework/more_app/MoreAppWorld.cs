/*
 * Sets up a complete, offline scene for the more-apps and side strip tests, together with builders
 * for the server's JSON. The constructor wires the fakes into the runtime, registers and loads the
 * scene, then starts analytics and steps once, so a test gets a page that is built but not yet
 * opened. Tests set replies through ReplyMoreApps or Server, call Open or Side.Init, act through
 * Driver and then read Sent, Events and Host.
 */
using System.Numerics;
using System.Text.Json;
using Kiln;
using Kiln.Testing;
using MoreApp;
using Pack.Tests.Framework.Native;
using Pack.Tests.Framework.Server;
using Velmo.Module.Native;
using Velmo.Module.Server;

namespace Pack.Tests.Framework.MoreApp;

/// <summary>
/// A canvas with the side strip and the more-apps page, a scripted host, a fake server and a
/// recording browser; analytics are started.
/// </summary>
public sealed class MoreAppWorld : IDisposable
{
    public const string AppId = "com.velmo.thisapp";
    public const string Scene = "MoreAppTest";

    public MoreAppWorld()
    {
        // Server and Opener have initialisers and so exist before this callback uses them. Host
        // needs the runtime and can only be created inside it.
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
        });
        World.Register(Scene, _ =>
        {
            var canvas = new Entity("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>();
            // The page is built first because the side strip's layout is given it.
            Page = MoreAppPageLayout.Build(canvas.Transform);
            Side = SideAdsLayout.Build(canvas.Transform, Page);
        });
        World.Load(Scene);
        Runtime.MakeCurrent();
        FirebaseManager.Instance.Init();
        World.Step();
    }

    public TestWorld World { get; }
    public Runtime Runtime => World.Runtime;
    public FakeServerTransport Server { get; } = new();
    public ScriptedHost Host { get; private set; } = null!;
    public RecordingOpener Opener { get; } = new();
    public MoreAppPage Page { get; private set; } = null!;
    public SideAds Side { get; private set; } = null!;

    /// <summary>
    /// Taken afresh from the analytics record on each read, so an array kept from earlier does not
    /// gain later events.
    /// </summary>
    public string[] Events => AnalyticsClient.Record(Runtime).Events.Select(e => e.Name).ToArray();

    /// <summary>The requests sent to a path, oldest first.</summary>
    public FakeServerTransport.Sent[] Sent(string path) => Server.Requests.Where(r => r.Url.EndsWith(path, StringComparison.Ordinal)).ToArray();

    public static string Json(object o) => JsonSerializer.Serialize(o);

    /// <summary>
    /// The package name doubles as the key and, when no name is given, as the shown name, so a test
    /// can find an entry by its package alone.
    /// </summary>
    public static object App(string package, int order = 0, string name = "") =>
        new { tbl_key = package, view_order = order, package_name = package, apple_id = "", img_url = "http://img.test/" + package + ".png", ad_name = name == "" ? package : name };

    /// <summary>
    /// The "b_" in the picture address keeps a banner's picture apart from that of an app with the
    /// same package.
    /// </summary>
    public static object Banner(string package) =>
        new { tbl_key = package, view_order = 0, package_name = package, apple_id = "", img_text = "Banner " + package, img_url = "http://img.test/b_" + package + ".png" };

    /// <summary>
    /// Only null switches banners off: an empty array still sends use_banner 1 with nothing in it.
    /// An empty lastKey says that no page follows.
    /// </summary>
    public static string MoreApps(object[] apps, object[]? banners = null, string lastKey = "", string site = "") =>
        Json(new { success = "true", data = new { time = 0, last_key = lastKey, apps, use_banner = banners is null ? 0 : 1, banners = banners ?? Array.Empty<object>(), web_site = site } });

    public void ReplyMoreApps(string body) => Server.On(ServerManager.MORE_APP_PATH, TransportReply.Ok(body));

    /// <summary>Opens the page and steps until its first reply was shown.</summary>
    public void Open()
    {
        Runtime.MakeCurrent();
        Page.Open();
        // The page must have stopped waiting within 3 seconds; the two further steps let the shown
        // content settle before a test looks at it.
        World.StepUntil(() => !Page.IsWaitingForFirstPage, 3f, "the first page");
        World.Step(2);
    }

    /// <summary>A child's fingers on the page.</summary>
    public Driver Driver => World.Driver;

    public void Dispose() => World.Dispose();
}
