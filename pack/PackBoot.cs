using Velmo.Module.CommonScene;
using Velmo.Module.Localize;
using Velmo.Module.Server;
using Velmo.Module.Systems;
using Velmo.Tolvane;

namespace Pack;

/// <summary>Hands the app's command-line settings to the services before the first scene.</summary>
public static class PackBoot
{
    /// <summary>
    /// Compiles on a background thread what the pack's and the engine's compiled-ahead images cannot
    /// hold, while the logo and the splash wait: a first visit to a game then does not stall on it.
    /// </summary>
    public static Task<int> WarmUp()
    {
        var code = CodeWarmup.Start(typeof(PackBoot).Assembly, typeof(Entity).Assembly);
        var physics = Task.Factory.StartNew(PhysicsWarmup.Run, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        return Task.WhenAll(code, physics).ContinueWith(t => t.Result[0] + t.Result[1], CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>A null address keeps the server client's own; no probes keep the connection check's own.</summary>
    public static void Configure(Runtime rt, string? serverUrl, IReadOnlyList<string> probes)
    {
        if (serverUrl is not null) rt.State<ServerSettings>().RealServer = serverUrl;
        if (probes.Count > 0) rt.State<ConnectionCheckSettings>().Probes = probes.ToArray();
    }

    /// <summary>
    /// Gives a scene started on its own what the logo and the splash set up before it: the run's
    /// values, the analytics and the shop's tables, the start-up replies from the cache or the
    /// packaged default, the language bundle with its string table and the sound service. The
    /// logo and the splash do this themselves, so for them nothing happens.
    /// </summary>
    public static void PrepareDirectStart(Runtime rt, string scene)
    {
        if (scene is ShellScenes.Logo or ShellScenes.Splash) return;
        rt.MakeCurrent();
        DataInitializer.InitOnce();
        LogoScene.StartServices();
        var server = ServerManager.Instance;
        server.ShowLog = Kiln.App.IsDevelopmentBuild;
        server.UseLocalReplies();
        var texts = LocalizeResourceManager.Instance;
        if (!texts.LoadStreamingAssetDefault()) rt.Logger.Warning("No language bundle to start " + scene + " with");
        else if (!texts.LoadTextDataFromBundle(SplashScene.STRING_TABLE, out var error))
            rt.Logger.Warning("The string table could not be read: " + (error is null ? "missing" : error.GetErrorStringOrEmpty()));
        _ = SoundManager.Instance;
        // The shop's table is installed by its first screen and serves the rest of the round.
        if (Enum.IsDefined(typeof(GameSceneManager.ESceneType), scene)) ShopSound.InstallForDirectStart();
    }
}
