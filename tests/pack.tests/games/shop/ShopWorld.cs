using Kiln;
using Kiln.Testing;
using Velmo.Module.Localize;
using Velmo.Module.Server;
using Velmo.Module.Systems;
using Velmo.Tolvane;

namespace Pack.Tests.Games.Shop;

/// <summary>
/// The shop game as the logo scene leaves it: an English device online, the scene table and the
/// round model initialised, and every shop screen and the pack home as small stand-in scenes.
/// With <c>fixedKeys</c> the random keys count up, so every fresh order keeps the items' order.
/// </summary>
public sealed class ShopWorld : IDisposable
{
    public const string Start = "ShopTestStart";

    public ShopWorld(int seed = 12345, bool fixedKeys = false, bool initialize = true, Action<Runtime>? setup = null, string[]? unbuilt = null)
    {
        World = new TestWorld(rt =>
        {
            rt.State<ServerSettings>().Language = "english";
            Reachability.TreatAsOnline(rt);
            setup?.Invoke(rt);
        }, seed: seed);
        World.Register(Start, _ => new Entity("Ground"));
        foreach (var scene in Enum.GetNames<GameSceneManager.ESceneType>())
            if (unbuilt is null || Array.IndexOf(unbuilt, scene) < 0) World.Register(scene, _ => StandIn(scene));
        World.Register(GameSceneManager.PACK_HOME_SCENE, _ => StandIn(GameSceneManager.PACK_HOME_SCENE));
        World.Load(Start);
        if (fixedKeys) UseCountingKeys();
        if (!initialize) return;
        Assert.True(GameSceneManager.Instant!.Initialize());
        Assert.True(GameModel.Instant!.Initialize());
    }

    public TestWorld World { get; }
    public Runtime Runtime => World.Runtime;

    public GameSceneManager Switcher
    {
        get
        {
            Runtime.MakeCurrent();
            return GameSceneManager.Instant!;
        }
    }

    public GameModel Model
    {
        get
        {
            Runtime.MakeCurrent();
            return GameModel.Instant!;
        }
    }

    public string ActiveScene => World.ActiveScene;

    /// <summary>Random keys 1, 2, 3 ...: a fresh order is the items' own order, a pick the first match.</summary>
    public void UseCountingKeys()
    {
        Runtime.MakeCurrent();
        int next = 0;
        RandomKeys.Source = () => new Guid(++next, 0, 0, new byte[8]);
    }

    public void LoadTexts()
    {
        Runtime.MakeCurrent();
        var localize = LocalizeResourceManager.Instance;
        Assert.True(localize.LoadStreamingAssetDefault());
        Assert.True(localize.LoadTextDataFromBundle("pindle_text"));
    }

    public int Logged(LogLevel level, string fragment) => World.Log.Count(l => l.Level == level && l.Text.Contains(fragment, StringComparison.Ordinal));

    private static void StandIn(string scene)
    {
        var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
        cam.AddComponent<Camera>().OrthographicSize = 3.6f;
        _ = new Entity("Stand-in of " + scene);
    }

    public void Dispose() => World.Dispose();
}
