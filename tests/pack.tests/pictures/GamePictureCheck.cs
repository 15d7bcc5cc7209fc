using Kiln.Testing;
using Xunit.Abstractions;

namespace Pack.Tests.Pictures;

/// <summary>
/// One game's scenes checked as the shell's are: after a scene's first second no placeholder shape,
/// figure or button shows a label a child must read. A game's test lists what a grown-up reads
/// (kept for good) and, while its pictures are being made, how many labels a scene may still draw
/// (a row that is no longer needed, or a scene that draws more, fails).
/// </summary>
internal static class GamePictureCheck
{
    /// <summary>Words a grown-up reads in a scene: labels whose path starts so, with whom they are for.</summary>
    public readonly record struct GrownUp(string Scene, string PathStart, string Reads);

    private static readonly string[] Readers = { "settings", "gate", "privacy", "purchase", "parent", "developer" };

    public static void Check(string scene, IReadOnlyList<GrownUp> grownUps, IReadOnlyDictionary<string, int> pending, ITestOutputHelper output,
        int frames = ScenePictures.StartFrames)
    {
        foreach (var g in grownUps) Assert.Contains(g.Reads, Readers);
        var frame = ScenePictures.After(scene, out bool loaded, frames);
        Assert.True(loaded, $"{scene} did not load");
        var left = frame.Labels.Where(l => !grownUps.Any(g => g.Scene == scene && l.Path.StartsWith(g.PathStart, StringComparison.Ordinal))).ToList();
        output.WriteLine($"{scene}: {frame.Pictured.Count} things drawn as pictures, {frame.Labels.Count} labels ({left.Count} a child must read)");
        foreach (var l in frame.Labels) output.WriteLine("  " + l);
        int allowed = pending.TryGetValue(scene, out var n) ? n : 0;
        Assert.True(left.Count <= allowed, $"{scene} draws {left.Count} labels a child must read (at most {allowed}):\n" + string.Join('\n', left));
        if (allowed > 0)
            Assert.True(left.Count == allowed, $"{scene} now draws {left.Count} labels: lower its row from {allowed}");
        Assert.NotEmpty(frame.Pictured);
    }
}
