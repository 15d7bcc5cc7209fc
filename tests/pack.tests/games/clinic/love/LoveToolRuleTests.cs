/*
 * Starts the love scene at a chosen tool and tests the rules for getting it wrong as well as
 * right. OpenAt sets the starting step and brings the patient in; each test then uses LovePlay or
 * the driver's press, move and release, and reads the tool's fields, the stage's step and the
 * sounds heard.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Wenlow.Common;

namespace Pack.Tests.Games.Clinic;

/// <summary>The love tools' rules a child runs into: the charge held for its 3 s, the heart game's count, the pill dropped beside the mouth.</summary>
public class LoveToolRuleTests
{
    /// <summary>The love emergency with its stage starting at the given step, once the patient is on the bed.</summary>
    private static ClinicWorld OpenAt(int step, int patient = 0)
    {
        var c = new ClinicWorld(online: true, noAds: true, 0, patient);
        c.Runtime.MakeCurrent();
        Rng.Seed(71);
        c.Open(LoveLayout.Scene);
        c.Runtime.MakeCurrent();
        var stage = StageManager.Instance!.stages[1].GetComponent<LoveStage>()!;
        // The step has to be set before Arrive, because the stage begins during the arrival and
        // would otherwise start at the zipper.
        stage.testStage = step;
        // Begun past the zipper, the bed is where the zipper's step slides it.
        stage.objects[0].Entity.GetComponent<LoveZipper>()!.bed!.LocalPosition = Vector3.Zero;
        EmergencyPlay.Arrive(c, LovePlay.Patients[patient]);
        return c;
    }

    [Fact]
    public void A_charge_lifted_or_slid_off_early_starts_again_and_three_seconds_held_give_the_shock()
    {
        using var c = OpenAt(LoveStage.CHARGE);
        var popup = c.Find<LovePopup>();
        // Kept from before the first charge, as the machine's end position is checked as an offset
        // from it.
        var machineAt = popup.machine!.LocalPosition;
        // Two seconds fall short of the three needed, so letting go empties the timer and the step
        // stays on the charge.
        LovePlay.Hold(c, 2f);
        Assert.Equal(0f, popup.timer);
        Assert.Contains("love_aed_put", c.Heard);
        c.World.StepSeconds(1f);
        Assert.Equal(LovePopup.BAR_EMPTY, popup.gauge!.LocalPosition.X, 2);
        Assert.Equal(LoveStage.CHARGE, LovePlay.Stage(c).step);

        var button = popup.buttonOff!.Entity;
        c.Driver.Press(button);
        c.World.StepSeconds(1.5f);
        Assert.True(popup.timer > 1f);
        Assert.True(popup.buttonOn!.ActiveSelf, "the button lights while charging");
        // The finger moves away without being lifted; leaving the button alone must drop the
        // charge and put out the light.
        c.Driver.MoveTo(Target.World(-3f, 0.5f).Unchecked(ReachCheck.Named, "the finger slides off the button"));
        c.World.Step();
        Assert.Equal(0f, popup.timer);
        Assert.False(popup.buttonOn!.ActiveSelf);
        var back = EmergencyPlay.At(c, button.Transform);
        c.Driver.MoveTo(Target.World(back.X, back.Y));
        // Back on the button for 3.5 s, longer than a full charge, yet the timer stays at 0: a
        // charge begins with a new press, not with a finger sliding on.
        c.World.StepSeconds(3.5f);
        Assert.Equal(0f, popup.timer);
        Assert.Equal(LoveStage.CHARGE, LovePlay.Stage(c).step);
        // Counted before the release, since the sound was already heard earlier. Lifting the
        // finger must add exactly one more, even with no charge running.
        int puts = c.Heard.Count(k => k == "love_aed_put");
        c.Driver.Release();
        Assert.Equal(puts + 1, c.Heard.Count(k => k == "love_aed_put"));

        LovePlay.Hold(c, 3.2f);
        LovePlay.WaitStep(c, LoveStage.SHOCK, 3f, "the shock");
        Assert.Equal(machineAt.X + LovePopup.SHAKE_END_X, popup.machine!.LocalPosition.X, 3);
        Assert.Equal(LovePopup.ZOOM, popup.background!.LocalScale.X, 3);
        Assert.Contains("love_aed_electric_shock_black", c.Heard);
    }

    [Fact]
    public void Twenty_hearts_end_the_game_once_the_pictures_alternate_and_later_taps_count_nothing()
    {
        using var c = OpenAt(4, patient: 1);
        var game = c.Find<LoveHeart>();
        c.WaitUntil(() => game.heartParent!.GetChild(1).Entity.ActiveSelf, 3f, "two hearts up");
        var pictures = new[] { 0, 1 }.Select(i => game.heartParent!.GetChild(i).GetChild(0).Entity.GetComponent<SpriteRenderer>()!.Sprite).ToArray();
        // Patient 1 uses pictures 2 and 3 of the four, and neighbouring holders alternate between
        // them.
        Assert.Same(game.sprites[2], pictures[0]);
        Assert.Same(game.sprites[3], pictures[1]);
        Assert.Contains("bgm_love_mini", c.Heard);
        LovePlay.CatchHearts(c, 19);
        // Despite its name, isFinish is true while the game runs and turns false with the
        // twentieth heart.
        Assert.True(game.isFinish);
        // The wait between hearts shrinks with the count: after 19 it is at most 0.5 - 0.25 * 19 /
        // 20 = 0.2625 s.
        Assert.True(game.timer <= 0.5f - 0.25f * 19 / 20f, "after nineteen the hearts come every " + (0.5f - 0.25f * 19 / 20f) + " s");
        LovePlay.CatchHearts(c, 1);
        Assert.False(game.isFinish);
        Assert.Contains("love_game_pelk_relax", c.Heard);
        c.World.StepSeconds(0.5f);
        // The result is ignored on purpose: whether or not a heart can still be tapped, the count
        // must stay at 20.
        LovePlay.TapAHeart(c);
        Assert.Equal(20, game.count);
        c.World.StepSeconds(1.6f);
        Assert.Equal(5, LovePlay.Stage(c).step);
    }

    [Fact]
    public void A_pill_dropped_beside_the_mouth_floats_there_and_the_water_pack_brings_the_view_back_whole()
    {
        using var c = OpenAt(5, patient: 1);
        var pill = c.Find<LovePill>();
        Assert.False(pill.hitPoints[0]!.Entity.ActiveSelf, "only the patient's own mouth counts");
        EmergencyPlay.WaitTouchable(c, pill.obj!.Entity, 8f, "the pill");
        c.Driver.Press(pill.obj!.Entity);
        Assert.Contains("love_drug_pelk_openmouth", c.Heard);
        c.Driver.MoveTo(Target.World(2f, 1.5f));
        c.Driver.Release();
        Assert.Equal(LovePill.DROPPED_SCALE, pill.obj!.LocalScale.X, 3);
        Assert.Equal(LoveView.FOLDER + "/idle_2", pill.patient!.CurrentAnimation);
        // Six seconds is ample time for a feeding to finish, so a step still at 5 shows that the
        // drop beside the mouth did not count.
        c.World.StepSeconds(6f);
        Assert.Equal(5, LovePlay.Stage(c).step);
        // The pill is picked up again from where it floats, so a missed drop must leave it
        // touchable.
        LovePlay.Feed(c, pill);
        c.WaitForHeard("love_drug_pelk_chewing", 2f);
        LovePlay.WaitStep(c, 6, 6f, "the water pack");
        var water = c.Find<LoveWaterPack>();
        LovePlay.Feed(c, water);
        c.WaitForStage(2, 12f);
        // The tools zoom the view, so the last one has to return the background to full scale and
        // height 0 before the goodbye.
        Assert.Equal(Vector3.One, water.background!.LocalScale);
        Assert.Equal(0f, water.background!.Position.Y, 3);
        Assert.Contains("love_water_pelk_joy", c.Heard);
    }
}
