using Kiln;
using Pack.Tests.Games.Rescue;
using Pack.Tests.Games.Rescue.Lion;
using Pack.Tests.Games.Rescue.Monkey;

namespace Pack.Tests.Games.Rescue.Playthrough;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// The monkey's chapter as a child plays it: from the monkey's button in the lobby through the cut
/// scene, the catching and the ropes, the cure with its tail bones, the x-ray, the river and the
/// ending cut scene, back to the lobby with its sticker; a second run skips the river's guide.
/// </summary>
[Trait("Category", "Playthrough")]
public class MonkeyChapterPlaythroughTests
{
    [Fact]
    public void From_the_lobby_through_the_whole_monkey_chapter_back_to_the_lobby_with_its_sticker()
        => ChapterMoves.PlayOnce(9, GameData.CurrentAnimal.Monkey, GameData.EMapKind.Jungle, 11, 7, Play);

    /// <summary>The chapter from the monkey's button to the lobby loaded again, the first time.</summary>
    internal static void Play(RescueWorld w, bool noAds, ref int ads, int run)
    {
        Assert.Equal(1, run);
        LobbyHands.TapWhenReachable(w, "Animal_monkey");
        ChapterMoves.Next(w, MonkeyHands.CutScene, noAds, ref ads, 4f);
        ChapterMoves.Next(w, MonkeyHands.Rescue, noAds, ref ads, 20f);

        MonkeyHands.Catch(w, 20, 120f);
        w.WaitUntil(() => w.Heard.Contains("narr_rescue_30"), 8f, "the close-up of the tied monkey");
        MonkeyHands.CutRopes(w);
        ChapterMoves.Next(w, MonkeyHands.Cure, noAds, ref ads, 10f);

        MonkeyHands.Treat(w);
        ChapterMoves.Next(w, MonkeyHands.Xray, noAds, ref ads, 10f);

        w.World.StepUntil(() => w.Heard.Contains("xray_guide"), 4f, "the x-ray button's guide");
        ChapterMoves.Scan(w);
        ChapterMoves.Next(w, MonkeyHands.Mini, noAds, ref ads, 8f);

        MonkeyHands.Hop(w, 19, 160f);
        w.AdDue();
        MonkeyHands.Hop(w, 20, 30f);
        Assert.Equal(1, Prefs.GetInt("monkey_animal_minigame_play"));
        ChapterMoves.Next(w, MonkeyHands.Ending, noAds, ref ads, 10f);
        ChapterMoves.Next(w, LobbyHands.Lobby, noAds, ref ads, 12f);
    }
}
