using Kiln;
using Pack.Tests.Games.Rescue;
using Pack.Tests.Games.Rescue.Meerkat;

namespace Pack.Tests.Games.Rescue.Playthrough;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// The meerkat's chapter as a child plays it from the desert map: the meerkat's button, the loading
/// bar, the opening cut scene, the climb and the eagles chased off, the second cut scene, the cure
/// treatment by treatment, the x-ray, the falling larvae caught until the gauge is full, the ending
/// and back to the lobby behind the reverse loading bar with the meerkat's sticker; each move behind
/// an ad unless the no-ads product is owned. The second time round the mini-game has no tutorial.
/// </summary>
[Trait("Category", "Playthrough")]
public class MeerkatChapterPlaythroughTests
{
    private const string Ending = "13_05.MeerkatEndingCutScene";
    private const int MeerkatFirstSticker = 23;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_the_desert_map_through_the_whole_meerkat_chapter_back_to_the_lobby_twice(bool noAds)
        => ChapterMoves.PlayTwice(noAds, 7, GameData.CurrentAnimal.Meerkat, GameData.EMapKind.Desert, MeerkatFirstSticker, 8, Play);

    /// <summary>The chapter from the meerkat's button to the lobby loaded again.</summary>
    internal static void Play(RescueWorld w, bool noAds, ref int ads, int run)
    {
        ChapterMoves.Drive(w, noAds, ref ads, run, GameData.CurrentAnimal.Meerkat, "Animal_meerkat",
            new("13_00.MeerkatCutScene", 6f),
            new(MeerkatRescueHands.Rescue, 12f, (w, _) => MeerkatRescueHands.Play(w)),
            new("13_02.MeerkatCutScene2", 12f),
            new(MeerkatCureHands.Cure, 12f, (w, _) => MeerkatCureHands.Treat(w)),
            ChapterMoves.XrayLeg(12f),
            new(MeerkatMiniHands.Mini, 12f, MiniGame),
            new(Ending, 8f),
            // Back behind the reverse loading bar, with its own ad.
            new(LobbyHands.Lobby, 10f));
    }

    // The first time the tutorial's larva and the slide, then larvae caught until the gauge is full.
    private static void MiniGame(RescueWorld w, int run)
    {
        var scene = MeerkatMiniHands.Scene(w);
        if (run == 1) MeerkatMiniHands.Tutorial(w);
        else
        {
            Assert.True(scene.tutoEnd, "no tutorial the second time");
            Assert.False(scene.tutoLarva!.Entity.ActiveSelf);
            Assert.True(scene.gauge!.bGaugeIn, "the gauge in at once");
        }
        Assert.Equal(run, w.Heard.Count(k => k == "narr_rescue_56"));
        MeerkatMiniHands.PlayToTheEnd(w, 240f);
        // Larvae caught while the icon climbs to the top still count.
        Assert.InRange(scene.gauge!.gaugeCount, 30f, 33f);
    }
}
