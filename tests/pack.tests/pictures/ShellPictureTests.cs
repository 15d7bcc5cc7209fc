using Kiln.Testing;
using Velmo.Module.CommonScene;
using Xunit.Abstractions;

namespace Pack.Tests.Pictures;

/// <summary>
/// The shell's scenes a child meets draw pictures, not words: after each one's first second no
/// placeholder shape, figure or button shows a label, but what a grown-up reads.
/// </summary>
public class ShellPictureTests(ITestOutputHelper output)
{
    /// <summary>Only what a grown-up reads keeps its words: the settings, the parents' gate, the privacy notice, the purchase.</summary>
    private static readonly (string Scene, string PathStart, string Reads)[] GrownUps =
    {
        (ShellScenes.Privacy, "", "privacy"),
    };

    private static readonly string[] Readers = { "settings", "gate", "privacy", "purchase" };

    public static TheoryData<string> Scenes
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var s in ScenePictures.Shell()) data.Add(s);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_shell_scene_draws_pictures_and_no_label_a_child_must_read(string scene)
    {
        var frame = ScenePictures.After(scene, out bool loaded);
        Assert.True(loaded, $"{scene} did not load");
        var left = frame.Labels.Where(l => !GrownUps.Any(g => g.Scene == scene && l.Path.StartsWith(g.PathStart, StringComparison.Ordinal))).ToList();
        output.WriteLine($"{scene}: {frame.Pictured.Count} things drawn as pictures, {frame.Labels.Count} labels ({left.Count} a child must read)");
        foreach (var l in frame.Labels) output.WriteLine("  " + l);
        Assert.True(left.Count == 0, $"{scene} still draws labels:\n" + string.Join('\n', left));
        if (scene != ShellScenes.Logo && scene != ShellScenes.Privacy) Assert.NotEmpty(frame.Pictured);
    }

    [Fact]
    public void Only_what_a_grown_up_reads_may_keep_its_words()
    {
        Assert.All(GrownUps, g => Assert.Contains(g.Reads, Readers));
    }

    [Theory]
    [InlineData(ShellScenes.Home, 10)]
    [InlineData(ShellScenes.GameSelect, 7)]
    [InlineData("QuillanStickerMap01", 12)]
    public void The_home_the_game_choice_and_the_sticker_book_show_their_buttons_as_pictures(string scene, int least)
    {
        var frame = ScenePictures.After(scene, out _);
        Assert.InRange(frame.Pictured.Count, least, 200);
    }
}
