/*
 * Plays single stages of the ear treatment to check details that a full playthrough passes over.
 * SkipTo brings the scene to the wanted stage with the skip button, after which a test uses the
 * driver itself or borrows moves from EarPlay and VirusPlay. Positions, ratios and fly counts are
 * then read straight from the stage components, so a test must first wait until the movement it
 * measures has ended.
 */
using System.Numerics;
using EarScene;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Clinic;

/// <summary>The ear treatment's stages on their own: the zoom onto each patient's ear, the basket waiting for the last spot, and how many flies the light game shows as the catches go on.</summary>
[Trait("Category", "Playthrough")]
public class EarStageTests
{
    /// <summary>The skip button, stage after stage, from the mark stage on.</summary>
    private static void SkipTo(ClinicWorld c, int stage)
    {
        // Each stage must have started before its skip is pressed, so the wait comes first in
        // every turn. SkipTo(c, 3) skips stages 1 and 2 and ends with a wait for 3.
        for (int i = 1; i < stage; i++)
        {
            c.WaitForStage(i);
            c.Manager.SkipButton();
        }
        c.WaitForStage(stage);
    }

    [Theory]
    [InlineData(0, -1.87f, -2.12f)]
    [InlineData(1, -1.66f, 2.25f)]
    public void The_mark_pops_at_the_patients_ear_and_the_view_zooms_onto_it(int patient, float x, float y)
    {
        using var c = new ClinicWorld(online: true, noAds: true, patient: patient);
        c.Runtime.MakeCurrent();
        c.Open(EarLayout.Scene);
        c.WaitForStage(1);
        var stage = c.Find<EarStage01>();
        Assert.True(stage.patients[patient]!.Entity.ActiveSelf);
        Assert.False(stage.patients[1 - patient]!.Entity.ActiveSelf);
        c.WaitForHeard("ear_dust_exclamtion_guide", 2f);
        // Exact equality works as the end signal only if the zoom finishes on precisely 2. The
        // position checks that follow need the movement to be over.
        c.WaitUntil(() => stage.stage!.LocalScale.X == 2f, 4f, "the zoom onto the ear");
        c.Runtime.MakeCurrent();
        Assert.Equal(x, stage.stage!.Position.X, 2);
        Assert.Equal(y, stage.stage.Position.Y, 2);
        // The ear ends at the middle of the view.
        var ear = stage.patients[patient]!.Transform.Find("SoreEar")!.Position;
        Assert.InRange(new Vector2(ear.X, ear.Y).Length(), 0f, 0.05f);
        c.WaitForStage(2, 4f);
    }

    [Fact]
    public void The_basket_waits_until_the_last_dust_spot_is_clean_and_takes_nothing_before()
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        c.Open(EarLayout.Scene);
        SkipTo(c, 2);
        c.Runtime.MakeCurrent();
        var cotton = c.Find<Cotton>();
        VirusPlay.WaitToTake(c, "CottonPad");
        c.Driver.Press("CottonPad");
        c.Driver.Step(2);
        var spots = cotton.dustParent!;
        for (int i = 0; i < 5; i++)
        {
            var spot = spots.GetChild(i);
            var dust = spot.Entity.GetComponent<CottonDust>()!;
            // The last spot is rubbed most of the way only.
            int frames = i < 4 ? 300 : (int)(0.9f * EarStage02Layout.DUST_SECONDS / TestWorld.FrameSeconds);
            for (int k = 0; k < frames && dust.isPlay; k++)
            {
                c.Runtime.MakeCurrent();
                // The offset swings between -0.03 on even frames and 0.03 on odd ones, so the pad
                // moves 0.06 each frame while staying on the spot.
                c.Guide(c.Shown("CottonPad"), spot.Position + new Vector3((k % 2) * 0.06f - 0.03f, 0f, 0f));
            }
        }
        c.Runtime.MakeCurrent();
        // The range leaves room for a few frames that did not count, yet stays under 1, which is
        // what a finished spot holds.
        Assert.InRange(cotton.dustRatio[4], 0.8f, 0.99f);
        Assert.Equal(4, cotton.dustRatio.Count(r => r == 1f));
        Assert.False(cotton.basket!.collider!.Enabled, "the basket still away");
        Assert.DoesNotContain("nose_tissue_appear", c.Heard);
        // Let go over where the basket will be: nothing is thrown.
        c.Guide(c.Shown("CottonPad"), new Vector3(EarStage02Layout.BasketShown, 0f));
        c.Driver.Release();
        // Thirty frames give a wrongly accepted throw time to hide the pad or play its sound
        // before both are checked.
        c.Driver.Step(30);
        Assert.True(c.Shown("CottonPad").Entity.ActiveSelf);
        Assert.DoesNotContain("ear_tissue_throw", c.Heard);
        // Cleaning goes over all five spots again, but finished ones are passed at once because
        // isPlay is already false, so only the last is still rubbed before the basket comes.
        EarPlay.Cleaning(c);
        Assert.Contains("nose_tissue_appear", c.Heard);
    }

    [Fact]
    public void Four_flies_show_until_the_sixth_catch_then_one_fewer_after_each_and_the_tenth_ends_the_game()
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        Rng.Seed(17);
        c.Open(EarLayout.Scene);
        SkipTo(c, 3);
        c.Runtime.MakeCurrent();
        var game = c.Find<EarStage03>();
        int Shown() => game.flySk.Count(f => f!.Entity.ActiveSelf);
        Assert.Equal(4, Shown());
        // Flies left after catch k + 1 are the smaller of 4 and 10 - (k + 1): the sixth catch
        // still leaves 4, the seventh 3 and the tenth 0.
        var expected = new[] { 4, 4, 4, 4, 4, 4, 3, 2, 1, 0 };
        for (int k = 0; k < 10; k++)
        {
            EarPlay.CatchOne(c, game);
            Assert.Equal(k + 1, game.count);
            // The caught fly has reached the source when the beam can be taken again.
            if (k < 9) VirusPlay.WaitToTake(c, "BeamEnd", 4f);
            else c.WaitUntil(() => Shown() == 0, 3f, "the last fly drawn in");
            Assert.Equal(expected[k], Shown());
        }
        c.WaitForHeard("ear_light_guage_disappear", 3f);
        c.WaitForStage(4, 6f);
    }
    [Theory]
    [InlineData(1280, 720, 2)]
    [InlineData(1024, 768, 2)]
    [InlineData(2340, 1080, 2)]
    [InlineData(1280, 720, 4)]
    [InlineData(1024, 768, 4)]
    [InlineData(2340, 1080, 4)]
    public void The_ear_close_up_stands_in_the_middle_of_the_window_at_every_shape(int width, int height, int stage)
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        // The size is set before the scene opens, so the layout is built for this shape and not
        // adapted afterwards.
        Screen.SetSize(width, height);
        c.Open(EarLayout.Scene);
        SkipTo(c, stage);
        // Gives the stage time to bring the close-up in, so that its resting place is measured and
        // not a point on the way.
        c.World.StepSeconds(3f);
        c.Runtime.MakeCurrent();
        var ear = c.World.Find("CloseUp_" + ClinicFigures.PatientsOf(WenlowOPLayout.AilmentOf(EarLook.WORD))[0])!.Transform.Find("Ear")!.Entity;
        Assert.True(DrawnExtent.Of(c.Runtime, ear, out var drawn), "the ear is drawn");
        float middle = drawn.X + drawn.Width / 2f;
        // The middle of what is drawn is taken as a share of the width, so one range fits every
        // shape: at 1280 pixels it has to lie between 512 and 768.
        Assert.InRange(middle / width, 0.4f, 0.6f);
        Assert.Null(c.Hidden(ear));
    }
}
