using Pack.Tests.Games.Rescue;
using Pack.Tests.Games.Rescue.Elephant;

namespace Pack.Tests.Games.Rescue.Playthrough;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// The elephant's chapter as a child plays it from the grassland map: the elephant's button, the
/// loading bar, the opening cut scene, the rope tied and the elephant pulled out of the mud, the
/// cure tool by tool, the x-ray, the eagles sprayed until the gauge is full, the ending cut scene,
/// and back to the lobby behind the reverse loading bar with the elephant's first sticker; each move
/// behind an ad unless the no-ads product is owned. The second time round the mini-game has no
/// tutorial.
/// </summary>
[Trait("Category", "Playthrough")]
public class ElephantPlaythroughTests
{
    private const int ElephantFirstSticker = 5;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_the_grassland_map_through_the_whole_elephant_chapter_back_to_the_lobby_twice(bool noAds)
        => ChapterMoves.PlayTwice(noAds, 7, GameData.CurrentAnimal.Elephant, GameData.EMapKind.GlassLand, ElephantFirstSticker, 7, Play);

    /// <summary>The chapter from the elephant's button to the lobby loaded again.</summary>
    internal static void Play(RescueWorld w, bool noAds, ref int ads, int run)
    {
        // The loading bar into the chapter, its ad asked for as the load starts.
        ChapterMoves.Drive(w, noAds, ref ads, run, GameData.CurrentAnimal.Elephant, "Animal_elephant",
            new(ElephantHands.Cut, 6f, (w, run) => w.WaitUntil(() => w.Heard.Count(k => k == "narr_rescue_16") == run, 8f, "the rescue team's arrival")),
            new(ElephantHands.Mud, 6f, (w, _) =>
            {
                ElephantHands.TieRope(w);
                ElephantHands.Pull(w);
            }),
            new(ElephantHands.Cure, 8f, (w, _) => ElephantHands.CureAll(w)),
            ChapterMoves.XrayLeg(12f),
            new(ElephantHands.Mini, 8f, MiniGame),
            new(ElephantHands.Ending, 40f),
            // Back behind the reverse loading bar, with its own ad.
            new(LobbyHands.Lobby, 10f));
    }

    // The first time the tutorial's eagle, then eagles sprayed until the gauge is full.
    private static void MiniGame(RescueWorld w, int run)
    {
        var scene = ElephantHands.MiniScene(w);
        if (run == 1)
        {
            ElephantHands.Tutorial(w);
            Assert.True(scene.TutorialShown);
            Assert.Equal(1f, scene.gauge!.gaugeCount);
        }
        else
        {
            w.WaitUntil(() => scene.bGameReady, 4f, "play without a tutorial");
            Assert.False(scene.TutorialShown, "no tutorial the second time");
        }
        ElephantHands.PlayToTheEnd(w, 240f);
        // Full at its ten; one stream can hit two eagles in the step the tenth falls, and each counts.
        Assert.Equal(10f, scene.gauge!.gaugeMax);
        Assert.InRange(scene.gauge.gaugeCount, 10f, 12f);
    }
}
