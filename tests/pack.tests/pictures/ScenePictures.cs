using System.Reflection;
using System.Text.RegularExpressions;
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

    /// <summary>As the pack ships (no development build) and as a child meets it, with a connection; played its first second, or as many frames as asked.</summary>
    public static PictureCheck.Frame After(string scene, out bool loaded, int frames = StartFrames)
    {
        var start = PackSceneRun.DirectStart(scene);
        using var session = SceneRunner.Start(scene, rt =>
        {
            start(rt);
            rt.State<ConnectionCheckSettings>().Transport = new FakeProbes { Online = true };
        }, developmentBuild: false);
        session.Play(frames, draw: true);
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

    /// <summary>Each scene of the pack with the game whose folder (pack/games/GAME) holds its builder; "other" for the rest.</summary>
    public static List<(string Scene, string Game)> ScenesByGame()
    {
        var pack = Path.Combine(Path.GetDirectoryName(RuntimeOptions.FindContentRoot())!, "pack");
        var folders = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(pack, "*.cs", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(pack, file).Replace('\\', '/');
            if (rel.StartsWith("obj/", StringComparison.Ordinal) || rel.StartsWith("bin/", StringComparison.Ordinal)) continue;
            var parts = rel.Split('/');
            // Games share file names (each has its LobbySceneLayout): a type is known by its namespace too.
            var ns = Regex.Match(File.ReadAllText(file), @"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline);
            var type = Path.GetFileNameWithoutExtension(file);
            folders[ns.Success ? ns.Groups[1].Value + "." + type : type] = parts.Length > 2 && parts[0] == "games" ? parts[1] : "other";
        }
        var found = new List<(string, string)>();
        foreach (var type in typeof(PackScenes).Assembly.GetTypes())
            foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public))
                foreach (var entry in method.GetCustomAttributes<SceneEntryAttribute>())
                    found.Add((entry.Name, folders.TryGetValue(type.FullName!, out var game) ? game : "other"));
        found.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return found;
    }

    /// <summary>The scenes whose builders lie under pack/games/GAME, by name.</summary>
    public static TheoryData<string> OfGame(string game)
    {
        var data = new TheoryData<string>();
        foreach (var (scene, g) in ScenesByGame())
            if (g == game) data.Add(scene);
        return data;
    }
}
