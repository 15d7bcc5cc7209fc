/*
 * Works the claw machine of the fox's rescue through FoxRescueHands and checks the scene's parts,
 * the release of the joystick, single grabs and the whole rescue. A grab runs in a fixed order:
 * wait until the machine is idle, steer the carriage, let the arm settle, press the button. The
 * tests follow it through the crane's _reachEnd, _canGrab, _isDoGrab and _grabFox and the scene's
 * rescueFoxCount. The playthrough makes its own world, since it starts at the opening cut scene
 * and goes through two ads.
 */
using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._14.DesertFox._01.Rescue;

namespace Pack.Tests.Games.Rescue.Fox;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>The desert fox's rescue: what the scene holds, the joystick and the grab button, and the four cubs pulled out.</summary>
public sealed class FoxRescueTests
{
    /// <summary>
    /// Given to each RescueWorld here and awaited as the last scene of the playthrough.
    /// </summary>
    private const string CutScene2 = "14_02.DesertFoxCutScene2";

    private static RescueWorld Open()
    {
        var w = new RescueWorld(true, true, CutScene2);
        w.Runtime.MakeCurrent();
        Rng.Seed(3);
        GameData.Instance.SetCurrentAnimal(GameData.CurrentAnimal.DesertFox);
        w.Open(FoxRescueHands.Rescue);
        // Tests start with the panel up, the joystick within reach and no grab running, so they
        // can steer at once.
        FoxRescueHands.WaitIdle(w);
        return w;
    }

    [Fact]
    public void The_scene_holds_four_holes_with_a_cub_each_their_grab_heights_the_six_claw_pictures_and_every_sound()
    {
        using var w = Open();
        var scene = FoxRescueHands.Scene(w);
        Assert.Equal(4, scene.sands.Length);
        var table = scene.soundSourceData!;
        foreach (var sand in scene.sands)
        {
            var p = sand.Transform.Position;
            Assert.Equal(p.X, sand.grabPos.X, 3);
            // The grab position has the hole's own x and lies 7.6 above it: a hole at y -3 would
            // give 4.6.
            Assert.Equal(p.Y + 7.6f, sand.grabPos.Y, 3);
            Assert.True(sand.GetComponent<BoxCollider>()!.IsTrigger);
            var fox = sand.fox!.GetComponent<WorldSkeleton>()!;
            foreach (var anim in new[] { QuickSand.FALL, QuickSand.IDLE_01, QuickSand.IDLE_02, QuickSand.WOW, QuickSand.IDLE_03 })
                Assert.NotNull(fox.Data.FindAnimation(anim));
            // The keys are built from soundIndex, so index 4 needs fox_4_idle and fox_4_pick. The
            // check for four distinct values below keeps two cubs from sharing the same sounds.
            foreach (var key in new[] { "fox_" + sand.soundIndex + "_idle", "fox_" + sand.soundIndex + "_pick" })
                Assert.True(table.GetSoundSourceByKey(key) != null, key);
        }
        Assert.Equal(4, scene.sands.Select(s => s.soundIndex).Distinct().Count());
        foreach (var key in new[] { "bgm_fox_01", "narr_rescue_58", "fox_claw_move", "fox_joystick_appear", "fox_joystick_gudie", "fox_claw_button", "fox_claw_downup", "fox_claw_stick", "fox_rescue_particle_01", "fox_claw_out", "fox_rescue_particle_02" })
            Assert.True(table.GetSoundSourceByKey(key) != null, key);
        var crane = FoxRescueHands.Crane(w);
        Assert.Equal(6, crane.craneElements.Count);
        Assert.Same(scene.tongs, crane.tongs);
        Assert.Equal(2, scene.particleList.Count);
        // The claw's tip is the one collider that reaches a hole's trigger, and at rest it hangs inside the triggers' height.
        var tip = w.World.Find("ClawTip")!;
        var trigger = scene.sands[0].GetComponent<BoxCollider>()!;
        // The trigger's centre is the hole's height plus the offset, and half its size above that
        // is the upper edge: a hole at -3 with offset 1 and size 4 would end at 0.
        float top = scene.sands[0].Transform.Position.Y + trigger.Offset.Y + trigger.Size.Y / 2f;
        Assert.InRange(tip.Transform.Position.Y, scene.sands[0].Transform.Position.Y, top);
        Assert.Equal(0f, scene.tongs!.Transform.Position.X, 3);
        Assert.Equal(0f, crane.Transform.Position.Y, 3);
        Assert.Contains("narr_rescue_58", w.Heard);
    }

    // where the joystick is let go, whether grab works at once
    [Theory]
    [InlineData(-6f, true)]
    [InlineData(-1.8f, false)]
    public void Let_go_at_the_stop_the_claw_grabs_at_once_elsewhere_only_after_the_arms_swing(float to, bool atOnce)
    {
        using var w = Open();
        var crane = FoxRescueHands.Crane(w);
        // The carriage starts at x 0. Steering to -6 ends at the stop with _reachEnd set; steering
        // to -1.8 ends once x is -1.77 or less, short of the stop.
        FoxRescueHands.SteerTo(w, to);
        Assert.Equal(atOnce, crane._reachEnd);
        Assert.Equal(atOnce, crane._canGrab);
        // Counted before the tap, so that a refused tap shows as an unchanged number.
        int presses = w.Heard.Count(k => k == "fox_claw_button");
        w.Driver.Tap("GrabButton");
        Assert.Equal(atOnce ? presses + 1 : presses, w.Heard.Count(k => k == "fox_claw_button"));
        Assert.Equal(atOnce, crane._isDoGrab);
        Assert.True(crane.grabBtnOff!.ActiveSelf, "every release shows the released button");
        if (atOnce) return;
        w.Wait(0.5f);
        Assert.True(crane._canGrab, "the arm has swung back");
        w.Driver.Tap("GrabButton");
        Assert.True(crane._isDoGrab);
    }

    [Fact]
    public void A_grab_between_holes_comes_up_empty_and_a_grab_over_a_cub_carries_it_off_and_comes_back_to_its_hole()
    {
        using var w = Open();
        var scene = FoxRescueHands.Scene(w);
        var crane = FoxRescueHands.Crane(w);
        var holes = scene.sands;
        FoxRescueHands.Grab(w, (holes[1].Transform.Position.X + holes[2].Transform.Position.X) / 2f);
        Assert.True(crane._isDoGrab);
        // The catch is already settled when Grab returns, so null here means that the claw met no
        // cub.
        Assert.Null(crane._grabFox);
        FoxRescueHands.WaitIdle(w, 5f);
        Assert.Equal(0, scene.rescueFoxCount);
        Assert.All(holes, h => Assert.NotNull(h.fox));

        // Position and cub are kept before the grab, because the hole's fox turns null once the
        // cub is taken.
        var x = holes[3].Transform.Position.X;
        var fox = holes[3].fox!;
        FoxRescueHands.Grab(w, x);
        Assert.Same(fox, crane._grabFox);
        w.WaitUntil(() => holes[3].fox == null, 3f, "the cub taken from its hole");
        Assert.Contains("fox_4_pick", w.Heard);
        Assert.Equal(QuickSand.WOW, fox.GetComponent<WorldSkeleton>()!.CurrentAnimation);
        w.WaitUntil(() => scene.rescueFoxCount == 1, 8f, "the cub carried off");
        Assert.False(fox.ActiveSelf);
        FoxRescueHands.WaitIdle(w, 5f);
        // The carriage is back over the same hole, so the next grab needs no steering.
        Assert.Equal(x, FoxRescueHands.CarriageX(w), 2);
        // The emptied hole gives an empty grab.
        w.Driver.Tap("GrabButton");
        Assert.Null(crane._grabFox);
        FoxRescueHands.WaitIdle(w, 5f);
        Assert.Equal(1, scene.rescueFoxCount);
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void From_the_opening_cut_scene_the_four_cubs_pulled_out_lead_to_the_second_cut_scene_behind_an_ad_each()
    {
        using var w = new RescueWorld(true, false, CutScene2);
        w.Runtime.MakeCurrent();
        Rng.Seed(8);
        GameData.Instance.SetCurrentAnimal(GameData.CurrentAnimal.DesertFox);
        w.Open("14_00.DesertFoxCutScene");
        // AdDue comes before each scene change that should show an ad, and the test closes the ad
        // before it waits for the next scene. Interstitials counts up over the whole run, hence 1
        // here and 2 at the end.
        w.AdDue();
        w.WaitUntil(() => w.Interstitials == 1, 10f, "the ad on the way to the rescue");
        w.CloseAd();
        w.WaitForScene(FoxRescueHands.Rescue, 4f);
        w.World.Step(2);
        w.AdDue();
        FoxRescueHands.RescueAll(w);
        var scene = FoxRescueHands.Scene(w);
        Assert.Equal(4, scene.rescueFoxCount);
        Assert.All(scene.sands, s => Assert.Null(s.fox));
        for (int i = 1; i <= 4; i++) Assert.Contains("fox_" + i + "_pick", w.Heard);
        w.WaitUntil(() => w.Heard.Contains("fox_rescue_particle_02"), 1f, "the celebration");
        // A machine ready to grab has _canGrab set and no grab running, the state WaitIdle looks
        // for. After the fourth cub that pair must not occur.
        Assert.False(FoxRescueHands.Crane(w)._canGrab && !FoxRescueHands.Crane(w)._isDoGrab, "the controls stay dead");
        w.WaitUntil(() => w.Interstitials == 2, 6f, "the ad on the way to the second cut scene");
        w.CloseAd();
        w.WaitForScene(CutScene2, 4f);
        Assert.Empty(w.MissingSounds);
    }
}
