using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Rescue.Playthrough;
using Pack.Tests.Pictures;
using Xunit.Abstractions;

namespace Pack.Tests.Games.Rescue;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// The rescue game's scenes a child meets draw pictures, not words: after each one's first second
/// no placeholder shape, figure or button shows a label a child must read; nor does any later stage,
/// tool, popup or mini-game of a chapter played through from its map.
/// </summary>
public sealed class RescuePictureTests(ITestOutputHelper output)
{
    public static TheoryData<string> Scenes => ScenePictures.OfGame("rescue");

    private static readonly GamePictureCheck.GrownUp[] GrownUps = { };

    // Labels each scene still draws while its pictures are being made.
    private static readonly Dictionary<string, int> Pending = new(StringComparer.Ordinal);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_rescue_scene_draws_pictures_and_no_label_a_child_must_read(string scene) =>
        GamePictureCheck.Check(scene, GrownUps, Pending, output);

    private static readonly Dictionary<string, (GameData.EMapKind Map, ChapterPlay Play)> Chapters = new(StringComparer.Ordinal)
    {
        ["lion"] = (GameData.EMapKind.GlassLand, LionChapterPlaythroughTests.Play),
        ["elephant"] = (GameData.EMapKind.GlassLand, ElephantPlaythroughTests.Play),
        ["zebra"] = (GameData.EMapKind.GlassLand, ZebraChapterPlaythroughTests.Play),
        ["monkey"] = (GameData.EMapKind.Jungle, MonkeyChapterPlaythroughTests.Play),
        ["crocodile"] = (GameData.EMapKind.Jungle, CrocodileChapterPlaythroughTests.Play),
        ["hippo"] = (GameData.EMapKind.Jungle, HippoPlaythroughTests.Play),
        ["camel"] = (GameData.EMapKind.Desert, CamelChapterPlaythroughTests.Play),
        ["meerkat"] = (GameData.EMapKind.Desert, MeerkatChapterPlaythroughTests.Play),
        ["desert fox"] = (GameData.EMapKind.Desert, FoxChapterPlaythroughTests.Play),
        ["penguin"] = (GameData.EMapKind.Glacier, PenguinChapterPlaythroughTests.Play),
        ["elephant seal"] = (GameData.EMapKind.Glacier, ElephantSealChapterPlaythroughTests.Play),
        ["polar bear"] = (GameData.EMapKind.Glacier, PolarBearChapterPlaythroughTests.Play),
    };

    public static TheoryData<string> Animals => new(Chapters.Keys);

    /// <summary>
    /// Every other frame of a whole chapter (the opening, the rescue, each tool of the cure in the
    /// hand, the x-ray, the mini-game and the way back), as the child's play reaches them.
    /// </summary>
    [Theory]
    [Trait("Category", "Playthrough")]
    [MemberData(nameof(Animals))]
    public void Every_stage_of_a_chapter_a_child_plays_draws_pictures_and_no_label_a_child_must_read(string animal)
    {
        var (map, play) = Chapters[animal];
        using var w = new RescueWorld(true, noAds: true);
        w.Runtime.MakeCurrent();
        Rng.Seed(11);
        Prefs.SetInt("EntranceLobbyCount", 1);
        w.Open(LobbyHands.Lobby);
        LobbyHands.OpenMap(w, map);
        var seen = new List<string>();
        var list = new DrawList();
        int frame = 0;
        w.World.AfterFrame = () =>
        {
            if (++frame % 2 != 0) return;
            list.Clear();
            w.Runtime.State<FrameDrawing>().Build(list, w.Runtime);
            foreach (var l in PictureCheck.Of(w.Runtime, list).Labels)
            {
                var line = w.ActiveScene + ": " + l;
                if (!seen.Contains(line)) seen.Add(line);
            }
        };
        int ads = 0;
        play(w, true, ref ads, 1);
        w.World.AfterFrame = null;
        foreach (var line in seen) output.WriteLine(line);
        Assert.True(seen.Count == 0, $"the {animal}'s chapter draws {seen.Count} labels a child must read:\n" + string.Join('\n', seen));
    }
}
