using Pack.Tests.Games.Rescue;
using Pack.Tests.Games.Rescue.Penguin;

namespace Pack.Tests.Games.Rescue.Playthrough;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// The penguin's chapter as a child plays it from the glacier map: the penguin's button, the loading
/// bar, the opening cut scene, five penguins saved and the oil sucked up, the second cut scene, the
/// cure treatment by treatment, the x-ray, the slide until the gauge is full, the stickers on the
/// igloo and back to the lobby behind the reverse loading bar over the glacier with the penguin's
/// sticker; each move behind an ad unless the no-ads product is owned. The second time round the
/// slide has no tutorial.
/// </summary>
[Trait("Category", "Playthrough")]
public class PenguinChapterPlaythroughTests
{
    private const string Cut = "15_00.PenguinCutScene";
    private const int PenguinSticker = 29;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_the_glacier_map_through_the_whole_penguin_chapter_back_to_the_lobby_twice(bool noAds)
        => ChapterMoves.PlayTwice(noAds, 15, GameData.CurrentAnimal.Penguin, GameData.EMapKind.Glacier, PenguinSticker, 8, Play);

    /// <summary>The chapter from the penguin's button to the lobby loaded again.</summary>
    internal static void Play(RescueWorld w, bool noAds, ref int ads, int run)
    {
        ChapterMoves.Drive(w, noAds, ref ads, run, GameData.CurrentAnimal.Penguin, "Animal_penguin",
            new(Cut, 6f),
            new(PenguinRescueHands.Rescue, 14f, (w, _) => PenguinRescueHands.Play(w)),
            new(PenguinRescueTests.CutScene2, 12f),
            new(PenguinCureHands.Cure, 12f, (w, _) => PenguinCureHands.Treat(w)),
            ChapterMoves.XrayLeg(14f),
            new(PenguinMiniHands.Mini, 12f, Slide),
            new(PenguinStickerHands.Sticker, 8f, (w, _) =>
            {
                w.Runtime.MakeCurrent();
                Assert.False(GameData.Instance.isAnimalClear, "the clear waits for the sticker game");
                PenguinStickerHands.Decorate(w);
            }));
        PolarBearChapterPlaythroughTests.BackOverTheGlacier(w, noAds, ref ads);
    }

    // The first time the tutorial's hand, then the slide steered onto snowballs until the gauge is full.
    private static void Slide(RescueWorld w, int run)
    {
        var scene = PenguinMiniHands.Scene(w);
        if (run == 1) PenguinMiniHands.Tutorial(w);
        else
        {
            w.World.Step(2);
            Assert.False(scene.tutorial!.ActiveSelf, "no tutorial the second time");
        }
        PenguinMiniHands.PlayToTheEnd(w, 150f);
        Assert.InRange(scene.gauge!.gaugeCount, 30f, 33f);
    }
}
