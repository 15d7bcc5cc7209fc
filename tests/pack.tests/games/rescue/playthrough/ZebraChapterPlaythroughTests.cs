using Kiln;
using Pack.Tests.Games.Rescue;
using Pack.Tests.Games.Rescue.Lion;
using Pack.Tests.Games.Rescue.Zebra;
using Pindle_Fernhatch.Script._08.Zebra._02.CureScene;

namespace Pack.Tests.Games.Rescue.Playthrough;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// The zebra's chapter as a child plays it: from the zebra's button in the lobby through the cut
/// scene, the fly hunt, the cure, the x-ray and the fruit run, back to the lobby with its first sticker.
/// </summary>
[Trait("Category", "Playthrough")]
public class ZebraChapterPlaythroughTests
{
    [Fact]
    public void From_the_lobby_through_the_whole_zebra_chapter_back_to_the_lobby_with_its_sticker()
        => ChapterMoves.PlayOnce(9, GameData.CurrentAnimal.Zebra, GameData.EMapKind.GlassLand, 8, 6, Play);

    /// <summary>The chapter from the zebra's button to the lobby loaded again, the first time.</summary>
    internal static void Play(RescueWorld w, bool noAds, ref int ads, int run)
    {
        Assert.Equal(1, run);
        LobbyHands.TapWhenReachable(w, "Animal_zebra");
        ChapterMoves.Next(w, ZebraHands.CutScene, noAds, ref ads, 4f);

        // The cut scene runs by itself; the rescue car lands at the zebra's call.
        w.WaitUntil(() => w.Heard.Contains("narr_rescue_23"), 8f, "the rescue car's arrival");
        ChapterMoves.Next(w, ZebraHands.Rescue, noAds, ref ads, 6f);

        // Thirty flies lasered off the running zebra.
        ZebraHands.ShootFlies(w, 30, 40f);
        w.WaitUntil(() => w.Heard.Contains("zebra_rescue_pindle_end"), 6f, "the friends at the calm zebra");
        ChapterMoves.Next(w, ZebraHands.Cure, noAds, ref ads, 8f);

        // The cure: razor, magnifier and germs, swab, spray.
        var zebra = w.Find<ZebraCureScene>().Patient!;
        ZebraHands.OverPatches(w, "Razor", () => zebra._removeFurCompleteCount == 2);
        ZebraHands.FindBundle(w);
        ZebraHands.BottleGerms(w, 12);
        ZebraHands.SwabScars(w);
        ZebraHands.OverPatches(w, "Spray", () => zebra._recoverFurCompleteCount == 2);
        ChapterMoves.Next(w, ZebraHands.Xray, noAds, ref ads, 10f);

        // The x-ray: the button, then the scanner pulled down over the zebra.
        w.World.StepUntil(() => w.Heard.Contains("xray_guide"), 4f, "the x-ray button's guide");
        ChapterMoves.Scan(w);
        ChapterMoves.Next(w, ZebraHands.Mini, noAds, ref ads, 8f);

        // The fruit run, with its tutorial on the first play; the reverse bar back to the lobby.
        ZebraHands.EatFruit(w, 15, 160f);
        Assert.Equal(1, Prefs.GetInt("zebra_animal_minigame_play"));
        ChapterMoves.Next(w, LobbyHands.Lobby, noAds, ref ads, 8f);
    }
}
