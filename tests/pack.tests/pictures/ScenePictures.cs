using Kiln;
using Kiln.Testing;
using Pack.Tests.Shell;
using Velmo.Module.CommonScene;
using Velmo.Module.Server;

namespace Pack.Tests.Pictures;

/// <summary>A scene started on its own at 1280 by 720 and played for its first second, as the picture check sees it.</summary>
internal static class ScenePictures
{
    public const int StartFrames = 60;

    /// <summary>As the pack ships (no development build) and as a child meets it, with a connection.</summary>
    public static PictureCheck.Frame After(string scene, out bool loaded)
    {
        var start = PackSceneRun.DirectStart(scene);
        using var session = SceneRunner.Start(scene, rt =>
        {
            start(rt);
            rt.State<ConnectionCheckSettings>().Transport = new FakeProbes { Online = true };
        }, developmentBuild: false);
        session.Play(StartFrames, draw: true);
        loaded = session.Loaded;
        return PictureCheck.Of(session.Runtime, session.DrawList);
    }

    /// <summary>The shell's scenes: the start-up, the home, the game choice, and every sticker book map.</summary>
    public static string[] Shell()
    {
        var names = new List<string> { ShellScenes.Logo, ShellScenes.Splash, ShellScenes.Privacy, ShellScenes.Home, ShellScenes.GameSelect };
        foreach (var name in SceneRunner.Names(PackScenes.RegisterAll))
            if (name.Contains("StickerMap", StringComparison.Ordinal)) names.Add(name);
        return names.ToArray();
    }
}
