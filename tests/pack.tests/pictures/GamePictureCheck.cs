using Kiln;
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

    /// <summary>
    /// Every word the runtime's current frame draws, of any kind (a plain text too), with the path of
    /// what draws it: a later stage a child plays on is to show none.
    /// </summary>
    public static List<string> WordsDrawn(Runtime rt, params string[] kept)
    {
        rt.MakeCurrent();
        var list = new DrawList();
        rt.State<FrameDrawing>().Build(list, rt);
        var words = new List<string>();
        foreach (var c in list.Commands)
        {
            if (c.Kind != DrawCommandKind.Glyphs || c.Count == 0) continue;
            var text = new System.Text.StringBuilder();
            for (int i = c.First; i < c.First + c.Count; i++) text.Append(char.ConvertFromUtf32(list.Glyphs[i].Codepoint));
            string path = c.Source is null ? "?" : PictureCheck.PathOf(c.Source);
            if (kept.Any(k => path.EndsWith(k, StringComparison.Ordinal))) continue;
            if (text.ToString().Trim().Length > 0) words.Add(path + ": \"" + text + "\"");
        }
        return words;
    }

    /// <summary>
    /// From now on notes every word the world draws every <paramref name="every"/>th frame, once each
    /// ("path: word"), but those whose paths end as <paramref name="kept"/> says: a test plays a whole
    /// game through and then asserts the list is empty.
    /// </summary>
    public static List<string> Watch(TestWorld world, Runtime rt, int every = 12, params string[] kept)
    {
        var seen = new List<string>();
        int frame = 0;
        var before = world.AfterFrame;
        world.AfterFrame = () =>
        {
            before?.Invoke();
            if (++frame % every != 0) return;
            foreach (var word in WordsDrawn(rt, kept))
                if (!seen.Contains(word)) seen.Add(word);
        };
        return seen;
    }

    /// <summary>A watch (<see cref="Watch"/>) over a whole play saw no words; <paramref name="play"/> names the play.</summary>
    public static void NoneSeen(List<string> seen, string play) =>
        Assert.True(seen.Count == 0, play + " draws words a child would have to read:\n" + string.Join('\n', seen));

    /// <summary>The name of the set's picture a renderer or image draws in the runtime's current frame, or null.</summary>
    public static string? PictureDrawn(Runtime rt, EngineObject source) => PictureAndTintDrawn(rt, source).Picture;

    /// <summary>The set's picture a renderer or image draws in the runtime's current frame and the colour it is drawn in, or (null, clear).</summary>
    public static (string? Picture, Color Tint) PictureAndTintDrawn(Runtime rt, EngineObject source)
    {
        rt.MakeCurrent();
        var list = new DrawList();
        rt.State<FrameDrawing>().Build(list, rt);
        var set = new HashSet<string>(PictureTable.Of(rt).PictureNames, StringComparer.Ordinal);
        foreach (var c in list.Commands)
            if (c.Kind == DrawCommandKind.Triangles && ReferenceEquals(c.Source, source) && c.Count > 0 && c.Texture is { } t && set.Contains(t.Name))
                return (t.Name, list.Vertices[c.First].Color);
        return (null, Color.Clear);
    }

    /// <summary>
    /// A later stage shows no words; <paramref name="stage"/> says which, for the failure, and
    /// <paramref name="kept"/> the ends of the paths of words kept there (each with its reason at the call).
    /// </summary>
    public static void NoWords(Runtime rt, string stage, params string[] kept) => NoneSeen(WordsDrawn(rt, kept), stage);
}
