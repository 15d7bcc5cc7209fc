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
        ChapterMoves.Drive(w, noAds, ref ads, run, null, "Animal_zebra",
            // The cut scene runs by itself; the rescue car lands at the zebra's call.
            new(ZebraHands.CutScene, 4f, (w, _) => w.WaitUntil(() => w.Heard.Contains("narr_rescue_23"), 8f, "the rescue car's arrival")),
            // Thirty flies lasered off the running zebra.
            new(ZebraHands.Rescue, 6f, (w, _) =>
            {
                ZebraHands.ShootFlies(w, 30, 40f);
                w.WaitUntil(() => w.Heard.Contains("zebra_rescue_pindle_end"), 6f, "the friends at the calm zebra");
            }),
            // The cure: razor, magnifier and germs, swab, spray.
            new(ZebraHands.Cure, 8f, (w, _) =>
            {
                var zebra = w.Find<ZebraCureScene>().Patient!;
                ZebraHands.OverPatches(w, "Razor", () => zebra._removeFurCompleteCount == 2);
                ZebraHands.FindBundle(w);
                ZebraHands.BottleGerms(w, 12);
                ZebraHands.SwabScars(w);
                ZebraHands.OverPatches(w, "Spray", () => zebra._recoverFurCompleteCount == 2);
            }),
            // The x-ray: the button, then the scanner pulled down over the zebra.
            ChapterMoves.GuidedXrayLeg(10f),
            // The fruit run, with its tutorial on the first play; the reverse bar back to the lobby.
            new(ZebraHands.Mini, 8f, (w, _) =>
            {
                ZebraHands.EatFruit(w, 15, 160f);
                Assert.Equal(1, Prefs.GetInt("zebra_animal_minigame_play"));
            }),
            new(LobbyHands.Lobby, 8f));
    }
}
