/*
 * Runs the logo scene against a scripted native host and checks when it leaves and what it sets
 * up. World attaches the host and registers the scenes while the test world is being built, then
 * hands the host back so a test can send messages and count calls. The splash is a scene of one
 * entity here, which makes leaving the logo visible without a real splash start-up.
 */
using Kiln;
using Kiln.Testing;
using Pack.Tests.Framework.Native;
using Velmo.Module.Native;
using Velmo.Module.Server;
using Velmo.Module.Systems;

namespace Pack.Tests.Shell;

public class LogoSceneTests
{
    private static TestWorld World(out ScriptedHost host)
    {
        // A lambda cannot capture an out parameter, so the host goes through a local. The callback
        // has to run inside the TestWorld constructor for it to be set by the time it is handed
        // out.
        ScriptedHost? made = null;
        var w = new TestWorld(rt =>
        {
            made = new ScriptedHost(rt);
            NativeHost.Use(rt, made);
            Pack.PackScenes.RegisterAll(rt);
            rt.SceneManager.Register("SplashScene", s => new Entity("Splash stand-in"));
        });
        host = made!;
        return w;
    }

    [Fact]
    public void The_logo_starts_analytics_and_the_shop_table_asks_for_the_intro_and_leaves_when_it_ends()
    {
        using var w = World(out var host);
        w.Load("LogoScene");
        Assert.Equal(1, host.Count("Util.showIntroVideo"));
        Assert.Equal("LogoScene", GameSceneManager.Instant!.SceneNameOf(GameSceneManager.ESceneType.LogoScene));
        Assert.Equal("IntroRoomScene", GameSceneManager.Instant!.SceneNameOf(GameSceneManager.ESceneType.IntroRoomScene));
        Assert.Equal("CollectionScene", GameSceneManager.Instant!.SceneNameOf(GameSceneManager.ESceneType.CollectionScene));
        w.Step();
        Assert.True(FirebaseManager.Instance.IsAvailable);

        // Three seconds without a report leave the logo in place: the host's message ends the
        // scene, not a timer.
        w.StepSeconds(3f);
        Assert.Equal("LogoScene", w.ActiveScene);
        host.Send("OnIntroVideoFinished");
        w.Step(2);
        Assert.Equal("SplashScene", w.ActiveScene);

        // A second report once the logo scene is gone loads nothing more.
        host.Send("OnIntroVideoFinished");
        w.Step(2);
        Assert.Equal(1, w.Runtime.SceneManager.History.Count(s => s == "SplashScene"));
    }

    [Fact]
    public void Start_up_values_are_set_once_per_run_however_many_scenes_carry_them()
    {
        using var w = World(out var host);
        // Set before the load, because the version is asked for while the scene starts and the
        // count below stays at one.
        host.VersionCode = 77;
        w.Load("LogoScene");
        Assert.Equal("ca-app-pub-4061829037114256/2087360479", NativeManager.BANNER_ID);
        Assert.Equal("ca-app-pub-4061829037114256/7193640718", NativeManager.INTERSTITIAL_ID);
        Assert.Equal("ca-app-pub-4061829037114256~8170563817", NativeManager.APP_ID);
        Assert.False(Input.MultiTouch);
        Assert.Equal(77, ServerManager.Instance.VersionCode);
        Assert.Equal(1, host.Count("Util.getVersion"));

        // These values serve as markers: if the second DataInitializer ran its set-up again, the
        // banner id would be replaced and multi-touch switched off.
        NativeManager.BANNER_ID = "changed";
        Input.MultiTouch = true;
        new Entity("Second").AddComponent<DataInitializer>();
        w.Step();
        Assert.Equal("changed", NativeManager.BANNER_ID);
        Assert.True(Input.MultiTouch);
        Assert.Equal(1, host.Count("Util.getVersion"));
    }
}
