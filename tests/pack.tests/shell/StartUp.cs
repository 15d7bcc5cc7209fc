using System.Text.Json.Nodes;
using Kiln;
using Pack.Tests.Framework.Server;
using Velmo.Module.Native;
using Velmo.Module.Popup;
using Velmo.Module.Server;

namespace Pack.Tests.Shell;

/// <summary>
/// A fresh install (or a later run on the same data) with a scripted host, a fake server whose
/// start-up reply the test shapes, fake connection probes and a stand-in pack home.
/// </summary>
public sealed class StartUp : IDisposable
{
    public const string StoreLink = "https://store.velmo.example/app/com.velmo.pindlepack";
    public const string HomeStandIn = "Home stand-in";

    public StartUp(string? dataPath = null, string? contentRoot = null, Action<StartUp>? before = null, Action<Runtime>? setup = null)
    {
        Reply = JsonNode.Parse(ServerWorld.Packaged("server_data_init_english.json"))!;
        Data["personalInfoGet"] = 1;
        Init["store_link"] = StoreLink;
        before?.Invoke(this);
        Kit = new ShellKit(rt =>
        {
            rt.State<ServerSettings>().RealServer = ServerWorld.Base;
            rt.State<ConnectionCheckSettings>().Probes = new List<string> { "https://probe.test/" };
            var server = rt.State<ServerSettings>();
            server.Transport = Server;
            server.Language = "english";
            rt.State<ConnectionCheckSettings>().Transport = Probes;
            Pack.PackScenes.RegisterAll(rt);
            // The real pack home is another scene's work; the start-up only has to reach it.
            if (!rt.SceneManager.Exists("3.Home")) rt.SceneManager.Register("3.Home", _ => new Entity(HomeStandIn));
            setup?.Invoke(rt);
        }, dataPath, contentRoot: contentRoot);
        Server.On(ServerManager.INIT_PATH, () => TransportReply.Ok(Reply.ToJsonString()));
    }

    public ShellKit Kit { get; }
    public FakeServerTransport Server { get; } = new();
    public FakeProbes Probes { get; } = new();
    public JsonNode Reply { get; set; }
    public JsonNode Data => Reply["data"]!;
    public JsonNode Init => Reply["data"]!["init"]!;
    public Runtime Runtime => Kit.Runtime;
    public string ActiveScene => Kit.ActiveScene;
    public bool AtHome => Kit.ActiveScene == "3.Home";

    /// <summary>Loads a scene and steps until it is the active one and has had its first frame.</summary>
    public void Open(string scene)
    {
        Runtime.MakeCurrent();
        Runtime.SceneManager.Load(scene);
        Kit.World.StepUntil(() => ActiveScene == scene, 1f, scene);
        Kit.Step();
    }

    public void StepSeconds(float seconds) => Kit.StepSeconds(seconds);

    public void StepUntil(Func<bool> condition, float limit, string what) => Kit.Driver.WaitUntil(condition, limit, what);

    public PopupBase? Popup
    {
        get
        {
            Runtime.MakeCurrent();
            return Kit.World.All<PopupBase>().SingleOrDefault();
        }
    }

    /// <summary>What the open popup says, its texts in order (the exit button's cross left out).</summary>
    public string[] PopupTexts()
    {
        var popup = Popup ?? throw new InvalidOperationException("no popup is open");
        var exit = popup.exitButton != null ? popup.exitButton.Transform : null;
        return popup.Entity.GetComponentsInChildren<Kiln.Text>()
            .Where(t => t.Entity.ActiveInHierarchy && (exit is null || !t.Transform.IsChildOf(exit)))
            .Select(t => t.Content).ToArray();
    }

    public bool PopupHasExit()
    {
        var popup = Popup!;
        return popup.exitButton != null && popup.exitButton.Entity.ActiveInHierarchy && popup.exitButton.GetComponent<Image>() is { Enabled: true };
    }

    /// <summary>Once the popup has grown in, taps its own button (not its exit) and lets the press animation end.</summary>
    public void PressPopupButton()
    {
        Kit.StepSeconds(0.4f); // the popup grows in first
        var popup = Popup!;
        var button = popup.Entity.GetComponentsInChildren<Velmo.Module.Core.CustomUIButton>().First(b => b != popup.exitButton);
        Kit.Driver.Tap((RectTransform)button.Transform);
        Kit.StepSeconds(0.5f);
    }

    public IReadOnlyList<AnalyticsEvent> Events => AnalyticsClient.Record(Runtime).Events;

    public int StoredAgreement()
    {
        Runtime.MakeCurrent();
        return Prefs.GetInt("privacy_policy_scene_player_prefabs_id", -1);
    }

    public void Dispose() => Kit.Dispose();
}
