using Kiln;
using Kiln.Testing;
using Pack.Tests.Shell;
using Velmo.Module.Server;

namespace Pack.Tests;

/// <summary>The pack's scenes for the test kit's scene runner: registered, offline, and started as the app's --scene starts them.</summary>
public static class PackSceneRun
{
    /// <summary>No network in tests: no server, every connection probe fails at once.</summary>
    public static void Offline(Runtime rt)
    {
        PackScenes.RegisterAll(rt);
        rt.State<ServerSettings>().RealServer = "";
        rt.State<ConnectionCheckSettings>().Transport = new FakeProbes { Online = false };
    }

    /// <summary>The setup of a world that starts this scene on its own.</summary>
    public static Action<Runtime> DirectStart(string scene) => rt =>
    {
        Offline(rt);
        PackBoot.PrepareDirectStart(rt, scene);
    };

    public static TheoryData<string> Names
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var name in SceneRunner.Names(PackScenes.RegisterAll)) data.Add(name);
            return data;
        }
    }

    public static SceneRun Run(string scene, int frames = 60, int? inputSeed = null) =>
        SceneRunner.Run(scene, DirectStart(scene), frames, inputSeed);
}
