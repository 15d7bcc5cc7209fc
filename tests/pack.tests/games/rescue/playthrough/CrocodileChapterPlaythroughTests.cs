using Pack.Tests.Games.Rescue;
using Pack.Tests.Games.Rescue.Crocodile;

namespace Pack.Tests.Games.Rescue.Playthrough;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// The crocodile's chapter as a child plays it from the jungle map: the crocodile's button, the
/// loading bar, the opening cut scene, the rescue from under the log, the cure tool by tool, the
/// x-ray, the river until the gauge is full, and back to the lobby behind the reverse loading bar
/// with the crocodile's sticker; each move behind an ad unless the no-ads product is owned. The
/// second time round the river has no tutorial.
/// </summary>
[Trait("Category", "Playthrough")]
public class CrocodileChapterPlaythroughTests
{
    private const string Cut = "10_00.CrocodileCutScene";
    private const string Rescue = "10_01.CrocodileRescue";
    private const string Cure = "10_02.CrocodileCure";
    private const string Mini = "10_03.CrocodileMiniGame";
    private const int CrocodileSticker = 14;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_the_jungle_map_through_the_whole_crocodile_chapter_back_to_the_lobby_twice(bool noAds)
        => ChapterMoves.PlayTwice(noAds, 12, GameData.CurrentAnimal.Crocodile, GameData.EMapKind.Jungle, CrocodileSticker, 6, Play);

    /// <summary>The chapter from the crocodile's button to the lobby loaded again.</summary>
    internal static void Play(RescueWorld w, bool noAds, ref int ads, int run)
    {
        ChapterMoves.Drive(w, noAds, ref ads, run, GameData.CurrentAnimal.Crocodile, "Animal_crocodile",
            new(Cut, 6f),
            new(Rescue, 10f, (w, _) =>
            {
                CrocodileRescueHands.Scan(w);
                CrocodileRescueHands.Saw(w);
                CrocodileRescueHands.Cushion(w);
                CrocodileRescueHands.Pump(w);
            }),
            new(Cure, 10f, (w, _) =>
            {
                CrocodileCureHands.Rub(w);
                CrocodileCureHands.Ointment(w);
                CrocodileCureHands.Teeth(w);
                CrocodileCureHands.Brush(w);
                CrocodileCureHands.Gargle(w);
            }),
            ChapterMoves.XrayLeg(14f),
            new(Mini, 8f, MiniGame),
            // Back behind the reverse loading bar, with its own ad.
            new(LobbyHands.Lobby, 10f));
    }

    // The first time the tutorial, then the river until twenty are eaten.
    private static void MiniGame(RescueWorld w, int run)
    {
        var mini = CrocodileMiniHands.Scene(w);
        if (run == 1) CrocodileMiniHands.Tutorial(w);
        else
        {
            w.World.Step(2);
            Assert.False(mini.tutorial!.ActiveSelf, "no tutorial the second time");
            Assert.True(mini.spawnController!.ActiveSelf, "the river at once");
        }
        CrocodileMiniHands.EatUntil(w, 20, 240f);
    }
}
