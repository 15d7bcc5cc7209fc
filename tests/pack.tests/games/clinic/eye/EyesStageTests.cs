/*
 * Tests single rules of the eye scene that a straight playthrough would not pin down. OpenAt opens
 * the scene and skips to the wanted stage; inside stage 3, SetGame jumps on to the lens or frame
 * step. From there the tests use EyesPlay's helpers where an ordinary move will do, and steer the
 * finger frame by frame where timing matters. Skipped stages leave no results behind, and the last
 * test depends on that.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Wenlow.Common;

namespace Pack.Tests.Games.Clinic;

/// <summary>The eye scene's stages on their own, reached with the skip control: the laser's continuous second, the lens test's blur, the frame kept, and the glasses when no frame was chosen.</summary>
[Trait("Category", "Playthrough")]
public class EyesStageTests
{
    /// <summary>
    /// The stage is reached by one skip at a time, each waited for before the next: stage 3 takes
    /// three skips after stage 0 has shown. The seed is set before the scene opens so that draws
    /// made while it loads repeat as well. The caller owns the returned world and must dispose it.
    /// </summary>
    private static ClinicWorld OpenAt(int stage, int doctor = 0, int patient = 0, int seed = 1)
    {
        var c = new ClinicWorld(online: true, noAds: true, doctor: doctor, patient: patient);
        c.Runtime.MakeCurrent();
        Rng.Seed(seed);
        c.Open(EyesLayout.Scene);
        c.WaitForStage(0, 3f);
        for (int s = 1; s <= stage; s++)
        {
            c.Runtime.MakeCurrent();
            c.Manager.SkipButton();
            c.WaitForStage(s, 4f);
        }
        return c;
    }

    private static Transform Shown(ClinicWorld c, string name) => c.Shown(name);

    [Fact]
    public void The_beam_must_rest_on_one_creature_for_a_whole_second()
    {
        using var c = OpenAt(2, doctor: 1, patient: 1);
        var game = c.Find<EyesStage02>();
        Assert.Equal(5, Enumerable.Range(0, 10).Count(i => game.cellParent!.GetChild(i).Entity.ActiveSelf));
        // A value of zero or more in posCheck marks a taken place, and a negative one a free
        // place.
        Assert.Equal(5, game.posCheck.Count(s => s >= 0));
        c.WaitUntilTouchable("LaserGun", 6f);
        c.Driver.Press("LaserGun");
        c.Driver.Step(2);
        var cell = EyesPlay.Alive(game)!;
        var tip = Shown(c, "LaserTip");
        // The face is the test's evidence of a hit: it tells whether the beam is touching a
        // creature without asking the laser itself. Index 1 is the patient this world was opened
        // with.
        bool Surprised() => game.patients[1]!.GetChild(1).Entity.ActiveSelf;
        // The beam brought to the point and kept there (on a swaying creature) for the seconds given
        // from when the face shows it on a creature or off them.
        void Aim(Func<Vector3> at, float seconds, bool on)
        {
            c.Guide(tip, at, () => Surprised() == on);
            // The clock is read only after the face has confirmed the aim, so the time spent
            // moving there does not count. The small margin in the loop keeps rounding in the
            // summed frame times from adding an extra frame.
            double from = c.World.Clock.Seconds;
            while (c.World.Clock.Seconds - from < seconds - 1e-4)
            {
                c.World.Step();
                c.Guide(tip, at, () => Surprised() == on);
            }
        }
        // Worked out anew on each call, because the creature sways. The aim point lies above the
        // creature's origin in proportion to its size: 0.55 up at scale 1, 0.44 at scale 0.8.
        Vector3 On() => cell.Position + new Vector3(0f, 0.55f * cell.LocalScale.Y, 0f);
        // Most of a second, with room for the hand to start away.
        Aim(On, 0.8f, true);
        Assert.True(game.patients[1]!.GetChild(1).Entity.ActiveSelf, "the surprised face while the beam touches");
        Assert.Contains("eye_microscope_dask_surprise", c.Heard);
        // Counted here so that the return to the creature can be shown to add exactly one more
        // surprise.
        int surprises = c.Heard.Count(k => k == "eye_microscope_dask_surprise");
        // Off the creatures (between the eyes), then back: the second starts again.
        Aim(() => new Vector3(0f, -1.5f, 0f), 0.1f, false);
        Assert.True(game.patients[1]!.GetChild(0).Entity.ActiveSelf, "the normal face off the creatures");
        Aim(On, 0.9f, true);
        // The two holds add up to 1.7 seconds, yet nothing has died, so the first 0.8 was dropped
        // when the beam left. The next 0.2 brings the unbroken hold to about 1.1 and kills.
        Assert.Equal(0, game.count);
        Assert.Equal(surprises + 1, c.Heard.Count(k => k == "eye_microscope_dask_surprise"));
        Aim(On, 0.2f, true);
        Assert.Equal(1, game.count);
        c.Driver.Release();
        // A replacement comes after each of the first five kills.
        c.WaitUntil(() => game.posCheck.Count(s => s >= 0) == 5, 2f, "the dead creature's slot freed and a new one placed");
    }

    [Fact]
    public void The_beam_handed_straight_from_one_creature_to_another_starts_its_second_again()
    {
        using var c = OpenAt(2);
        var game = c.Find<EyesStage02>();
        c.WaitUntilTouchable("LaserGun", 6f);
        c.Driver.Press("LaserGun");
        c.Driver.Step(2);
        var tip = Shown(c, "LaserTip");
        var first = EyesPlay.Alive(game)!;
        Transform? second = null;
        // Takes the first other creature that is shown and nearly full grown, by the same size
        // limit as EyesPlay.Alive.
        for (int i = 0; i < game.cellParent!.ChildCount && second == null; i++)
        {
            var cell = game.cellParent.GetChild(i);
            if (cell != first && cell.Entity.ActiveSelf && cell.LocalScale.X > 0.6f) second = cell;
        }
        Assert.NotNull(second);
        // The finger keeps the beam's tip on a swaying creature, one frame at a time.
        void Follow(Transform cell, float seconds)
        {
            for (float t = 0f; t < seconds; t += TestWorld.FrameSeconds)
            {
                c.Runtime.MakeCurrent();
                var on = cell.Position + new Vector3(0f, 0.55f * cell.LocalScale.Y, 0f);
                var finger = c.Driver.Input.Touches[0].Position;
                // The finger moves by the gap between the tip and the creature, which keeps the
                // finger's own distance from the tip. With the finger at x 100, the tip at 150 and
                // the creature at 160, the finger goes to 110.
                c.Driver.MoveTo(Target.Screen(finger + c.Driver.ScreenOf(Target.World(on.X, on.Y)) - c.Driver.ScreenOf(tip)));
            }
        }
        Follow(first, 0.7f);
        Follow(second!, 0.7f);
        // The beam has been on creatures for 1.4 seconds in all but only 0.7 on either one, so a
        // timer shared between them would already have killed. Another 0.45 gives the second
        // creature about 1.15.
        Assert.Equal(0, game.count);
        Follow(second!, 0.45f);
        Assert.Equal(1, game.count);
        Assert.False(second!.Entity.GetComponent<Collider>()!.Enabled, "the second creature, beamed a whole second, is the one destroyed");
        c.Driver.Release();
    }

    [Fact]
    public void At_a_childs_pace_the_bottle_settles_over_the_eye_and_each_tap_gives_a_drop_where_it_rests()
    {
        using var c = OpenAt(3);
        c.WaitUntil(() => c.World.Find("EyeDropStep") != null, 8f, "the drops' step shown");
        var drop = c.Find<EyesEyeDrop>();
        c.WaitUntilTouchable("EyeDrop", 8f);
        c.Carry("EyeDrop", "EyeDropTip", "EyeArea1");
        c.WaitUntil(() => drop.count == 1, 3f, "the first drop by itself");
        var bottle = Shown(c, "EyeDrop");
        // The height of one rest point serves for both eyes, so the check also requires the two
        // points to be level.
        float rest = Shown(c, "DropRest1").Position.Y;
        // Over either eye the bottle rests at the same height; it never drifts from it.
        float drift = 0f;
        // Hands its argument back unchanged, so it can wrap a wait's condition and take a sample
        // each time that condition is polled.
        bool Track(bool done)
        {
            // Samples are taken only when the bottle is level sideways with its rest point, which
            // leaves out the travel between the eyes. The first three drops belong to eye 1 and
            // the next three to eye 0; after the sixth the bottle is free to leave.
            if (drop.count < 6 && Math.Abs(bottle.Position.X - Shown(c, "DropRest" + (drop.count < 3 ? 1 : 0)).Position.X) < 0.01f)
                drift = Math.Max(drift, Math.Abs(bottle.Position.Y - rest));
            return done;
        }
        for (int d = 2; d <= 6; d++)
        {
            // The fourth drop, the first on the other eye, comes without a tap, as the very first
            // did. The next round's wait for a count of 4 confirms it, so four taps make six
            // drops.
            if (d == 4) continue;
            c.WaitUntil(() => Track(drop.count == d - 1 && c.Touchable("EyeDrop")), 6f, "the bottle ready for drop " + d);
            c.Driver.Tap("EyeDrop");
            for (int f = 0; f < 30; f++) { c.Driver.Step(); Track(true); }
            c.WaitUntil(() => Track(drop.count >= d), 3f, "drop " + d + " given");
        }
        Assert.InRange(drift, 0f, 0.05f);
        // The lens test is a later step of the same stage, so the stage number must still be 3.
        c.WaitUntil(() => c.Manager.stage == 3 && c.World.Find("LensStep") != null, 10f, "the lens test after the sixth drop");
    }

    [Fact]
    public void A_wrong_lens_blurs_the_chart_more_and_taking_it_away_brings_the_bare_eye_back()
    {
        using var c = OpenAt(3);
        var stage = c.Find<EyesStage03>();
        stage.SetGame(1);
        var test = c.Find<EyesLens>();
        c.WaitUntil(() => c.Touchable("0"), 8f, "the lenses ready");
        // Fixes the draw so that every lens has a known result: lens 0 holds 2 and blurs to 10,
        // lens 2 holds 1 and blurs to 7.5, and lens 1 holds 0 and is the right one, with no blur.
        // The bare eye stands at 5.
        test.rand!.index = new[] { 2, 0, 1 };
        test.PlayTouchGuide(EyesLens.GUIDE);
        var chart = test.blur!.Material!;
        Assert.Equal(5f, chart.GetFloat(EyesLens.BLUR));
        EyesPlay.TryLens(c, 0);
        c.WaitForHeard("eye_lens_fail", 3f);
        Assert.Equal(10f, chart.GetFloat(EyesLens.BLUR), 0.01f);
        Assert.Equal(0, test.setIndex);
        // The same lens picked up again and let go away from the eye.
        c.WaitUntilTouchable("0", 3f);
        c.Driver.Press("0");
        c.Driver.Step(2);
        c.Guide(Shown(c, "0"), new Vector3(2f, 0.2f, 0f));
        c.Driver.Release();
        c.WaitUntil(() => Math.Abs(chart.GetFloat(EyesLens.BLUR) - 5f) < 0.01f, 2f, "the bare eye's blur back");
        // setIndex is the number of the lens at the eye, and -1 means none; zero is a real lens.
        Assert.Equal(-1, test.setIndex);
        EyesPlay.TryLens(c, 2);
        c.WaitUntil(() => Math.Abs(chart.GetFloat(EyesLens.BLUR) - 7.5f) < 0.01f, 2f, "lens 2's blur");
        c.WaitUntil(() => c.Touchable("1"), 3f, "the right lens free");
        EyesPlay.TryLens(c, 1);
        c.WaitUntil(() => test.count == 1, 3f, "the right lens found");
        Assert.Equal(0f, chart.GetFloat(EyesLens.BLUR), 0.01f);
    }

    [Fact]
    public void The_frame_worn_when_the_box_is_ticked_is_the_one_kept()
    {
        using var c = OpenAt(3, patient: 1);
        c.Find<EyesStage03>().SetGame(2);
        var frame = c.Find<EyesFrame>();
        EyesPlay.Carry(c, "1", "1", "FrameFace");
        c.Driver.Release();
        c.WaitUntil(() => frame.count == 1, 2f, "the square frame fitted");
        var patient = c.Find<EyesStage03>().patient!;
        Assert.Equal("glasses_square", patient.Skeleton.Skin!.Name);
        c.WaitUntilTouchable("2", 4f);
        c.Driver.Press("2");
        c.Driver.Step(2);
        // Frame 2 is let go away from the face, so it goes back and must not replace the square
        // frame already worn.
        c.Guide(Shown(c, "2"), new Vector3(2f, 0.5f, 0f));
        c.Driver.Release();
        c.WaitForHeard("eye_frame_put", 1f);
        c.WaitUntilTouchable("CheckBox", 6f);
        // Pressed and slid off before letting go: nothing is chosen.
        c.Driver.Press("CheckBox");
        c.Driver.Step(3);
        c.Driver.MoveTo(Target.World(0f, -1.5f));
        c.Driver.Release();
        c.Driver.Wait(0.5f);
        // The flag reads true while a choice can still be made, so here true means that sliding
        // off the box ticked nothing.
        Assert.True(frame.finish, "the choice still open");
        c.WaitUntilTouchable("CheckBox", 2f);
        c.Driver.Press("CheckBox");
        c.Driver.Step(3);
        c.Driver.Release();
        c.WaitUntil(() => Common.tempList.Count == 1, 6f, "the frame chosen");
        Assert.Equal(new[] { EyesShapes.SQUARE }, Common.tempList);
        Assert.Equal("glasses_square", patient.Skeleton.Skin!.Name);
    }

    [Theory]
    [InlineData(0, 0, 2)]
    [InlineData(1, 1, 9)]
    public void Without_a_chosen_frame_the_glasses_keep_the_skin_of_their_own_draw(int doctor, int patient, int seed)
    {
        using var c = OpenAt(5, doctor, patient, seed);
        // Stage 3 was skipped, so no frame was stored and the glasses have to fall back on their
        // own random draw.
        Assert.Empty(Common.tempList);
        // A skin name is put in beforehand to show that the new one replaces it; text merely added
        // after it would fail the comparison below.
        c.Manager.endingSkin.Append("glasses_circle");
        var glasses = c.Find<EyesGlasses>();
        EyesPlay.Glasses(c);
        c.WaitForHeard(NarrationKey.Of(19 + doctor, "eyes"), 3f);
        // The skin is read only once the fade has begun, when the stage has finished with the
        // glasses.
        c.WaitUntil(() => c.FadeAlpha > 0f, 6f, "the stage's end");
        Assert.Equal(EyesShapes.Skins[glasses.index], c.Manager.endingSkin.ToString());
        Assert.True(glasses.obj!.GetChild(glasses.index).Entity.ActiveSelf, "the drawn glasses were the ones shown");
    }
}
