using Pack.Tests.Games.Rescue;
using Pack.Tests.Games.Rescue.ElephantSeal;

namespace Pack.Tests.Games.Rescue.Playthrough;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// The elephant seal's chapter as a child plays it from the glacier map: the seal's button, the
/// loading bar, the opening cut scene, the net over the seal and the taps that haul it up, the cure
/// tool by tool, the x-ray, krill eaten until the gauge is full, and back to the lobby behind the
/// reverse loading bar over the glacier with the seal's sticker; each move behind an ad unless the
/// no-ads product is owned. The second time round the mini-game has no tutorial.
/// </summary>
[Trait("Category", "Playthrough")]
public class ElephantSealChapterPlaythroughTests
{
    private const string Cut = "16_00.ElephantSealCutScene";
    private const int ElephantSealSticker = 32;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_the_glacier_map_through_the_whole_elephant_seal_chapter_back_to_the_lobby_twice(bool noAds)
        => ChapterMoves.PlayTwice(noAds, 9, GameData.CurrentAnimal.ElephantSeal, GameData.EMapKind.Glacier, ElephantSealSticker, 6, Play);

    /// <summary>The chapter from the elephant seal's button to the lobby loaded again.</summary>
    internal static void Play(RescueWorld w, bool noAds, ref int ads, int run)
    {
        ChapterMoves.Drive(w, noAds, ref ads, run, GameData.CurrentAnimal.ElephantSeal, "Animal_elephantseal",
            new(Cut, 6f),
            new(ElephantSealRescueHands.Rescue, 12f, (w, _) =>
            {
                ElephantSealRescueHands.Catch(w);
                ElephantSealRescueHands.Lift(w, 60);
            }),
            new(ElephantSealCureHands.Cure, 12f, (w, _) =>
            {
                ElephantSealCureHands.Grind(w);
                ElephantSealCureHands.Cut(w);
                ElephantSealCureHands.Soothe(w);
                ElephantSealCureHands.SetTeeth(w);
                ElephantSealCureHands.Erase(w);
            }),
            ChapterMoves.XrayLeg(14f),
            new(ElephantSealMiniHands.Mini, 10f, MiniGame));
        PolarBearChapterPlaythroughTests.BackOverTheGlacier(w, noAds, ref ads);
    }

    // The first time the tutorial's shrimp, then krill eaten until the gauge is full.
    private static void MiniGame(RescueWorld w, int run)
    {
        var scene = ElephantSealMiniHands.Scene(w);
        if (run == 1) ElephantSealMiniHands.EatTutorialShrimp(w);
        else
        {
            w.World.Step(2);
            Assert.Null(w.World.Find("TutorialShrimp"));
            Assert.True(scene.tutoEnd, "no tutorial the second time");
        }
        Assert.Equal(1, w.Heard.Count(k => k == "narr_rescue_72") - (run - 1));
        ElephantSealMiniHands.Eat(w, 45, 300f);
        w.WaitUntil(() => scene._bEnd, 2f, "the ending");
    }
}
