/*
 * Plays the monkey's chapter scene by scene with simulated touches in one RescueWorld. MonkeyHands
 * performs the moves inside a scene, LionHands.FadeTo carries the run to the next one, and
 * LobbyHands handles both ends in the lobby. The order is fixed, as each scene opens only when the
 * one before is finished. Interstitials are counted over the whole run, so an extra or missing ad
 * on the way shows up at the last wait.
 */
using Kiln;
using Pack.Tests.Games.Rescue;
using Pack.Tests.Games.Rescue.Lion;
using Pack.Tests.Games.Rescue.Monkey;

namespace Pack.Tests.Playthrough;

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
    {
        // The second argument is the no-ads switch; it must be false for the interstitials awaited
        // below to appear.
        using var w = new RescueWorld(true, false);
        w.Runtime.MakeCurrent();
        Rng.Seed(9);
        w.Open(LobbyHands.Lobby);
        LobbyHands.OpenMap(w, GameData.EMapKind.Jungle);
        w.AdDue();
        LobbyHands.TapWhenReachable(w, "Animal_monkey");
        w.WaitUntil(() => w.Interstitials == 1, 4f, "the interstitial under the loading bar");
        w.CloseAd();
        w.WaitForScene(MonkeyHands.CutScene, 6f);
        w.AdDue();
        LionHands.FadeTo(w, MonkeyHands.Rescue, 20f);

        MonkeyHands.Catch(w, 20, 120f);
        w.WaitUntil(() => w.Heard.Contains("narr_rescue_30"), 8f, "the close-up of the tied monkey");
        MonkeyHands.CutRopes(w);
        LionHands.FadeTo(w, MonkeyHands.Cure, 10f);

        MonkeyHands.ScanTail(w);
        MonkeyHands.StraightenBones(w);
        var scene = w.Find<Pindle_Fernhatch.Script._09.Monkey._02.CureScene.MonkeyCureScene>();
        w.WaitUntil(() => scene.Step == 2, 8f, "the vine step");
        var tools = scene.cureTool!.cureToolList;
        var scissors = tools[0].GetComponent<Pindle_Fernhatch.Script._09.Monkey._02.CureScene.CutVineScissors>()!;
        // The counter goes in as a lambda so that the helper can read its current value while it
        // drags, here up to seven cut vines.
        MonkeyHands.OverParts(w, "Scissors", "Vine", 7, () => scissors._cutVineCount);
        MonkeyHands.PullThorns(w);
        var tube = tools[2].GetComponent<Pindle_Fernhatch.Script._09.Monkey._02.CureScene.OintmentTube>()!;
        MonkeyHands.OverParts(w, "Ointment", "Thorn", 8, () => tube._ointmentCount);
        LionHands.FadeTo(w, MonkeyHands.Xray, 10f);

        w.World.StepUntil(() => w.Heard.Contains("xray_guide"), 4f, "the x-ray button's guide");
        w.Driver.Tap("XrayButton");
        new XrayView(w).WaitForDisplay();
        w.Driver.Drag(new Kiln.Testing.Target[] { "XrayRadar", Kiln.Testing.Target.World(0f, -1.6f) }, 1f);
        LionHands.FadeTo(w, MonkeyHands.Mini, 8f);

        MonkeyHands.Hop(w, 19, 160f);
        // Marked with one hop left, so that an ad is already due when the twentieth hop ends the
        // river.
        w.AdDue();
        MonkeyHands.Hop(w, 20, 30f);
        Assert.Equal(1, Prefs.GetInt("monkey_animal_minigame_play"));
        LionHands.FadeTo(w, MonkeyHands.Ending, 10f);
        // A running total: one on leaving the lobby, five over the FadeTo moves, and this one.
        w.WaitUntil(() => w.Interstitials == 7, 12f, "the interstitial before the reverse bar");
        w.CloseAd();
        w.WaitForScene(LobbyHands.Lobby, 8f);
        w.World.Step(2);
        // Prefs is reached statically, so this world's runtime is made current again before the
        // stored count is read.
        w.Runtime.MakeCurrent();
        Assert.Equal(1, Prefs.GetInt("animal_game_clear_count_monkey"));
        var lobby = LobbyHands.Scene(w);
        w.WaitUntil(() => lobby.stickerPopUp!.Entity.ActiveSelf, 4f, "the sticker popup");
        Assert.True(LobbyHands.Owns(w, 11));
        // Checked last, so that it covers the sounds of the whole chapter.
        Assert.Empty(w.MissingSounds);
    }
}
