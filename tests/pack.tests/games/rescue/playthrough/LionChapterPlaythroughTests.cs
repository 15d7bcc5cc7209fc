using Kiln;
using Pack.Tests.Games.Rescue;
using Pack.Tests.Games.Rescue.Lion;
using Pindle_Fernhatch.Script._06.Lion._02.RopeScene;
using Pindle_Fernhatch.Script._06.Lion._03.CureScene;

namespace Pack.Tests.Games.Rescue.Playthrough;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// The lion's chapter as a child plays it: from the lion's button in the lobby through the cut
/// scene, the telescope, the winch, the cure and the x-ray to the hunt run and the ending, and
/// back to the lobby with the lion's first sticker.
/// </summary>
[Trait("Category", "Playthrough")]
public class LionChapterPlaythroughTests
{
    [Fact]
    public void From_the_lobby_through_the_whole_lion_chapter_back_to_the_lobby_with_its_sticker()
        => ChapterMoves.PlayOnce(7, GameData.CurrentAnimal.Lion, GameData.EMapKind.GlassLand, 2, null, Play);

    /// <summary>The chapter from the lion's button to the lobby loaded again.</summary>
    internal static void Play(RescueWorld w, bool noAds, ref int ads, int run)
    {
        LobbyHands.TapWhenReachable(w, "Animal_lion");
        ChapterMoves.Next(w, LionHands.CutScene, noAds, ref ads, 4f);

        // The cut scene runs by itself, paced by the hyena's events.
        w.WaitUntil(() => w.Heard.Contains("narr_rescue_10"), 10f, "the rescue team's arrival");
        Assert.Contains("lion_cutscene_fall_01", w.Heard);
        Assert.True(w.Heard.IndexOf("lion_cutscene_jump") < w.Heard.IndexOf("lion_cutscene_fall_01"));
        ChapterMoves.Next(w, LionHands.Find, noAds, ref ads, 6f);

        // The telescope: the lion found by dragging it through the centre.
        w.Wait(1f);
        Assert.Contains("lion_rescue_viewfinder", w.Heard);
        LionHands.FindLion(w);
        w.WaitUntil(() => w.Heard.Contains("lion_rescue_shutter"), 2f, "the shutter");
        w.Runtime.MakeCurrent();
        var lion = w.World.Find("RescueLion")!.Transform.Position;
        Assert.Equal(0.14f, lion.X, 2);
        Assert.Equal(-1.33f, lion.Y, 2);
        ChapterMoves.Next(w, LionHands.Rope, noAds, ref ads, 8f);

        // The winch: presses lift the lion to the car.
        int presses = LionHands.WinchUp(w, 60);
        Assert.InRange(presses, 10, 40);
        Assert.Single(w.Heard, "lion_rescue_encourage_01");
        w.WaitUntil(() => w.Heard.Contains("lion_rescue_finsh"), 8f, "the lion at the car");
        ChapterMoves.Next(w, LionHands.Cure, noAds, ref ads, 10f);

        // The cure: thorns, wounds, brush, scissors; each shows on the lion.
        var cure = LionHands.CureScene(w);
        LionHands.PullThorns(w);
        var skeleton = cure.cureLionSkelAnim!.Skeleton;
        for (int i = 0; i < 10; i++) Assert.Equal(0f, skeleton.FindSlot("foreign_" + i)!.Color.a);
        w.WaitUntil(() => cure._cureSeqIndex == 1, 4f, "the basket gone and the wounds ready");
        LionHands.SwabWounds(w);
        w.WaitUntil(() => cure._cureSeqIndex == 2, 4f, "the mane ready");
        for (int i = 0; i < 6; i++)
        {
            Assert.Equal(0f, skeleton.FindSlot("scar_" + i)!.Bone.ScaleX, 3);
            Assert.Equal(0f, skeleton.FindSlot("ointment_" + i)!.Color.a, 3);
        }
        w.WaitUntil(() => w.Heard.Contains("narr_rescue_14"), 6f, "the zoom on the mane");
        LionHands.Comb(w, "Brush", 4, d => w.Find<ReactBrush>()._bHairComplete[d]);
        Assert.All(Enumerable.Range(0, 8), d => Assert.Equal("lion_hair_2-" + d, skeleton.FindSlot("lion_hair_" + d)!.Attachment!.Name));
        LionHands.Comb(w, "Scissors", 9, d => !w.World.Find("Hairs" + d)!.GetComponent<Collider>()!.Enabled);
        Assert.All(Enumerable.Range(0, 8), d => Assert.Equal("lion_hair_5-" + d, skeleton.FindSlot("lion_hair_" + d)!.Attachment!.Name));
        w.WaitUntil(() => w.Heard.Contains("lion_treat_ohyeh"), 4f, "the cure's end");
        ChapterMoves.Next(w, LionHands.Xray, noAds, ref ads, 6f);

        // The x-ray: the button, then the scanner pulled down over the lion.
        w.World.StepUntil(() => w.Heard.Contains("xray_guide"), 4f, "the x-ray button's guide");
        ChapterMoves.Scan(w);
        ChapterMoves.Next(w, LionHands.Mini, noAds, ref ads, 8f);

        // The hunt run, with its tutorial on the first play.
        if (run == 1) LionHands.Tutorial(w);
        int taps = LionHands.Hunt(w, 240f);
        Assert.True(taps > 0);
        Assert.Equal(1, Prefs.GetInt("lion_animal_minigame_play"));
        ChapterMoves.Next(w, LionHands.Ending, noAds, ref ads, 8f);

        // The ending records the clear and goes back to the lobby behind the reverse bar.
        Assert.Equal(run - 1, Prefs.GetInt("animal_game_clear_count_lion"));
        ChapterMoves.Next(w, LobbyHands.Lobby, noAds, ref ads, 12f);
    }
}
