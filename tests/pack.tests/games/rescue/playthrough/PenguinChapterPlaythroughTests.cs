using Kiln;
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
    {
        using var w = new RescueWorld(true, noAds);
        w.Runtime.MakeCurrent();
        Rng.Seed(15);
        Prefs.SetInt("EntranceLobbyCount", 1);
        w.Open(LobbyHands.Lobby);
        LobbyHands.OpenMap(w, GameData.EMapKind.Glacier);
        int ads = 0;

        for (int run = 1; run <= 2; run++)
        {
            w.AdDue();
            Play(w, noAds, ref ads, run);
            Assert.Equal(noAds ? 0 : 8 * run, w.Interstitials);
            Assert.Equal(run + 1, w.Loads.Count(l => l == LobbyHands.Lobby));
            ChapterMoves.Rewarded(w, GameData.CurrentAnimal.Penguin, GameData.EMapKind.Glacier, run, PenguinSticker);
        }
        Assert.Empty(w.MissingSounds);
    }

    /// <summary>The chapter from the penguin's button to the lobby loaded again.</summary>
    internal static void Play(RescueWorld w, bool noAds, ref int ads, int run)
    {
        LobbyHands.TapWhenReachable(w, "Animal_penguin");
        ChapterMoves.Next(w, Cut, noAds, ref ads, 6f);
        Assert.Equal(GameData.CurrentAnimal.Penguin, GameData.Instance.eCurrentAnimal);
        ChapterMoves.Next(w, PenguinRescueHands.Rescue, noAds, ref ads, 14f);
        PenguinRescueHands.Play(w);
        ChapterMoves.Next(w, PenguinRescueTests.CutScene2, noAds, ref ads, 12f);
        ChapterMoves.Next(w, PenguinCureHands.Cure, noAds, ref ads, 12f);
        PenguinCureHands.Treat(w);
        ChapterMoves.Next(w, ChapterMoves.Xray, noAds, ref ads, 14f);
        ChapterMoves.Scan(w);
        ChapterMoves.Next(w, PenguinMiniHands.Mini, noAds, ref ads, 12f);
        Slide(w, run);
        ChapterMoves.Next(w, PenguinStickerHands.Sticker, noAds, ref ads, 8f);
        w.Runtime.MakeCurrent();
        Assert.False(GameData.Instance.isAnimalClear, "the clear waits for the sticker game");
        PenguinStickerHands.Decorate(w);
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
