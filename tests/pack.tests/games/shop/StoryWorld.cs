using Kiln;
using Kiln.Testing;
using Pack.Tests.Shell.Home;
using Velmo.Module.Native;
using Velmo.Module.Systems;
using Velmo.Tolvane;

namespace Pack.Tests.Games.Shop;

/// <summary>
/// The pack as the splash leaves it, online, with the shop's switcher and round model started, the
/// shop's built scenes and small stand-ins for the others (but those named unbuilt), and a recorder of every sound key heard.
/// </summary>
public sealed class StoryWorld : IDisposable
{
    public StoryWorld(Action<Runtime>? setup = null, string[]? unbuilt = null)
    {
        Home = new HomeWorld(HomeWorld.InitReply(), setup: rt =>
        {
            rt.State<Reachability.Settings>().Override = NetworkReachability.ReachableViaLocalAreaNetwork;
            foreach (var scene in Enum.GetNames<GameSceneManager.ESceneType>())
                if (!rt.SceneManager.Exists(scene) && (unbuilt is null || Array.IndexOf(unbuilt, scene) < 0)) StandIn(rt, scene);
            setup?.Invoke(rt);
        }, loadHome: false);
        Runtime.MakeCurrent();
        Assert.True(GameModel.Instant!.Initialize());
        var ears = new Entity("Sound keys heard");
        EngineObject.KeepAcrossLoads(ears);
        ears.AddComponent<SoundKeyRecorder>(r => r.heard = Heard);
        Scenes.SceneLoaded += (scene, _) => Loads.Add(scene.Name);
    }

    /// <summary>A scene with a camera only, standing in for one not built here.</summary>
    public static void StandIn(Runtime rt, string scene) => rt.SceneManager.Register(scene, built =>
    {
        var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
        cam.AddComponent<Camera>().OrthographicSize = 3.6f;
        _ = new Entity(scene + " stand-in");
    });

    public HomeWorld Home { get; }
    public TestWorld World => Home.World;
    public Runtime Runtime => Home.Runtime;
    public Driver Driver => World.Driver;
    public string ActiveScene => Home.ActiveScene;
    public List<string> Heard { get; } = new();

    public GameModel Model
    {
        get
        {
            Runtime.MakeCurrent();
            return GameModel.Instant!;
        }
    }

    public GameSceneManager Switcher
    {
        get
        {
            Runtime.MakeCurrent();
            return GameSceneManager.Instant!;
        }
    }

    public T Find<T>() where T : class
    {
        Runtime.MakeCurrent();
        return Entity.FindFirst<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not in the scene");
    }

    /// <summary>Enters a shop scene the way the switcher does (so it is the current one), without a fade.</summary>
    public void Enter(GameSceneManager.ESceneType scene)
    {
        Runtime.MakeCurrent();
        // Later screens play from the table the home room installs at the start of a round.
        if (scene != GameSceneManager.ESceneType.IntroRoomScene) ShopSound.InstallForDirectStart();
        Assert.Equal(GameSceneManager.ESceneChangeResult.Success, Switcher.ChangeScene(scene, false));
        World.Step(2);
    }

    /// <summary>The scenes loaded since the world began, in order.</summary>
    public List<string> Loads { get; } = new();

    public int Calls(string call) => Home.Host.Calls.Count(c => c.StartsWith(call, StringComparison.Ordinal));

    public void Dispose() => Home.Dispose();
}
