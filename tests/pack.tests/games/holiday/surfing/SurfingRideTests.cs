/*
 * Plays the surfing ride frame by frame through SurfingRide and checks the rules of its phases:
 * tutorial, count-down, play, and then a fall or a success that hands over to the next surfer. The
 * phases come in that order, so a test about a later phase first runs EndTutorial and WaitForPlay.
 * Time limits are checked from both sides, with one assertion just before the expected moment and
 * one just after. What was heard is read from the world's Heard list, which keeps growing through
 * a test, so repeats are checked by counting.
 */
using _04.Game._06.Surfing;
using Kiln;

namespace Pack.Tests.Games.Holiday.Surfing;

public class SurfingRideTests
{
    [Fact]
    public void The_tutorial_prompts_past_18_degrees_and_taps_bringing_it_under_3_start_the_count_down()
    {
        using var w = new HolidayWorld();
        var r = new SurfingRide(w);
        var ride = r.Ride;
        Assert.Contains("surfing_bgm", w.Heard);
        Assert.Contains("surfing_tuto_intro", w.Heard);
        Assert.True(ride.IsTutorial);
        Assert.Same(ride.characters[0], ride.SelectedCharacter);
        Assert.True(r.Surfer.root!.Entity.ActiveSelf);

        // 20 degrees a second: 18 is passed after 0.9 s, and the prompt is not up before.
        // Taps before the prompt do not push the tutorial's board back.
        float start = w.Now;
        // WaitSince measures from start, so the frames spent on the tap do not shift the later
        // checks.
        w.WaitSince(start, 0.4f);
        r.Push();
        w.WaitSince(start, 0.82f);
        Assert.False(ride.IsTutoPromptUp);
        Assert.False(ride.tutoDim!.ActiveSelf);
        // At 0.82 s an undisturbed board stands at about 20 x 0.82 = 16.4 degrees. Had the early
        // tap pushed it back 6 degrees, it would be well under 15.
        Assert.InRange(r.Surfer.surfingAngleRoot!.LocalEulerAngles.Z, 15f, 18f);
        w.WaitSince(start, 1f);
        Assert.True(ride.IsTutoPromptUp);
        Assert.True(ride.tutoDim.ActiveSelf);
        Assert.True(r.Surfer.touchGuideRight!.Entity.ActiveSelf);
        Assert.InRange(r.Surfer.surfingAngleRoot!.LocalEulerAngles.Z, 18f, 20f);
        // Two idle seconds show that the tutorial waits for the child: nobody falls, and the tilt
        // stays at 20 degrees instead of growing on.
        w.Driver.Wait(2f);
        Assert.True(ride.IsTutorial);
        Assert.DoesNotContain("surfing_ready", w.Heard);

        // A tap pushes back 6 degrees in 0.3 s; with the prompt up the tilt comes back at only 5 a
        // second, so at a child's two taps a second three taps leave it above 3 and the fourth takes it under.
        Assert.Equal(20f, r.Surfer.surfingAngleRoot!.LocalEulerAngles.Z, 3);
        // With about 0.2 s between pushes the board regains about 1 degree each time: 20 to 14, 15
        // to 9, 10 to 4. The fourth tap then starts near 5 and passes 3.
        for (int i = 0; i < 3; i++)
        {
            // The second tap lands on the surfer and the others on the prompt, as both have to
            // push the board.
            w.Driver.Tap(i == 1 ? r.Surfer.userInput! : r.Surfer.touchGuideRight);
            w.Driver.Wait(0.32f);
        }
        Assert.True(ride.IsTutorial);
        Assert.InRange(r.Surfer.surfingAngleRoot.LocalEulerAngles.Z, 3f, 8f);
        w.Driver.Tap(r.Surfer.touchGuideRight);
        w.Driver.Wait(0.3f);
        Assert.False(ride.IsTutorial);
        Assert.False(ride.tutoDim.ActiveSelf);
        Assert.False(r.Surfer.touchGuideRight.Entity.ActiveSelf);
        Assert.Contains("surfing_ready", w.Heard);
        Assert.False(ride.IsPlaying);
    }

    [Fact]
    public void The_count_down_shows_each_number_a_second_apart_and_play_begins_when_the_last_bounce_is_back()
    {
        using var w = new HolidayWorld();
        var r = new SurfingRide(w);
        r.EndTutorial();
        var countDown = r.Ride.countDown!;
        var number = countDown.numberSrr!;
        Assert.False(number.Entity.ActiveSelf);
        Assert.Equal(3, countDown.numberSprites.Count);
        // The numbers are due 1, 2 and 3 s after the tutorial ends; the extra 0.02 s puts each
        // check just past the change.
        w.Driver.Wait(1.02f);
        Assert.True(number.Entity.ActiveSelf);
        Assert.Same(countDown.numberSprites[0], number.Sprite);
        Assert.Contains("surfing_count", w.Heard);
        w.Driver.Wait(1f);
        Assert.Same(countDown.numberSprites[1], number.Sprite);
        w.Driver.Wait(1f);
        Assert.Same(countDown.numberSprites[2], number.Sprite);
        Assert.False(r.Ride.IsPlaying);
        // The bounce goes out and back in 2 x 0.25 s.
        w.Driver.Wait(0.45f);
        // About 3.47 s have gone by here and 3.57 s at the next check, on either side of the 3 +
        // 0.5 s at which the last bounce is back.
        Assert.False(r.Ride.IsPlaying);
        w.Driver.Wait(0.1f);
        Assert.True(r.Ride.IsPlaying);
        Assert.Equal(-10f, number.Transform.LocalEulerAngles.Z, 3);
        // One sound covers the whole count, so it must not be played again for the second and
        // third number.
        Assert.Equal(1, w.Heard.Count(k => k == "surfing_count"));
    }

    [Fact]
    public void A_surfer_left_alone_falls_after_two_seconds_at_full_tilt_and_the_next_one_starts_with_the_count_down()
    {
        using var w = new HolidayWorld();
        var r = new SurfingRide(w);
        r.EndTutorial();
        r.WaitForPlay();
        var ride = r.Ride;
        var first = r.Surfer;
        // 20 degrees a second to the 30 degrees of the first step, then two seconds held there.
        w.Driver.WaitUntil(() => ride.Tilt == ride.FarBound, 2.5f, "full tilt");
        // The bound is signed, as the board may tip to either side, so its size is compared.
        Assert.Equal(30f, MathF.Abs(ride.FarBound), 3);
        Assert.Equal("slope_01", SurfingRide.Anim(first.skelAni!));
        Assert.Contains("surfing_slope_wemi", w.Heard);
        // The hold is checked at 1.95 s and again at about 2.05 s, so a fall that comes too early
        // or too late fails.
        w.Driver.Wait(1.95f);
        Assert.True(ride.IsPlaying);
        w.Driver.Wait(0.1f);
        Assert.False(ride.IsPlaying);
        Assert.Contains("surfing_fall_wemi", w.Heard);
        Assert.Equal("fail", SurfingRide.Anim(first.skelAni!));
        // The fallen surfer is detached from the ride, so the ride's own movement no longer
        // carries it.
        Assert.Null(first.root!.Parent);
        Assert.True(first.surfingBoard!.Entity.ActiveSelf);
        Assert.False(first.surfingEffect!.ActiveSelf);
        // The slot in the skeleton turns transparent while the separate board object is switched
        // on, which lets the board fly off apart from the surfer.
        Assert.Equal(0f, first.skelAni!.Skeleton.FindSlot(first.slotName)!.Color.a, 3);
        w.Driver.WaitUntil(() => ride.waterFall!.Tracks.Current(0) is { Name: "water" }, 1f, "the splash where the surfer lands");
        w.Driver.Wait(1f);
        Assert.Equal(1.5f, first.root.LocalScale.X, 2);
        Assert.True(first.surfingBoard.Transform.Position.X > 8f, "the board flies off to the right");

        // The wave screen 2 s after the fall, the next surfer 1.5 s later.
        w.Driver.WaitUntil(() => w.Heard.Contains("surfing_screen_wave"), 1.1f, "the wave screen");
        Assert.Contains("surfing_screen_wave", w.Heard);
        // The wave screen comes before the change of surfer: the fallen one stays selected until
        // 1.5 s later.
        Assert.Same(first, r.Surfer);
        w.Driver.Wait(1.5f);
        Assert.Same(ride.characters[1], r.Surfer);
        Assert.False(first.root.Entity.ActiveSelf);
        // About 27 of the 32 seconds were left at the fall.
        Assert.InRange(r.Data.charaters[0].remainTIme, 26, 28);
        // The tutorial belongs to the first surfer alone; the second goes straight to the
        // count-down, which is why surfing_ready is heard twice in total.
        Assert.False(ride.IsTutorial);
        Assert.False(ride.IsPlaying);
        w.Driver.WaitUntil(() => ride.IsPlaying, 3.6f, "the second surfer's count-down");
        Assert.Equal(2, w.Heard.Count(k => k == "surfing_ready"));
    }

    [Fact]
    public void A_steady_surfer_rides_three_new_waves_and_succeeds_when_the_gauge_is_empty()
    {
        using var w = new HolidayWorld();
        var r = new SurfingRide(w);
        r.EndTutorial();
        r.WaitForPlay();
        var ride = r.Ride;
        var rig = ride.waveController!;
        Assert.Equal(0, ride.StepIndex);
        Assert.Equal(0, rig.CurWaveIndex);
        Assert.Equal(30f, MathF.Abs(ride.FarBound), 3);
        // A new wave when the whole seconds left reach 24, 16 and 8.
        r.BalanceUntilLeft(25.1f);
        Assert.Equal(0, ride.StepIndex);
        Assert.DoesNotContain("surfing_add_wave_wemi", w.Heard);
        r.BalanceUntilLeft(24.95f);
        w.Driver.Step();
        Assert.Equal(1, ride.StepIndex);
        Assert.Equal(1, rig.CurWaveIndex);
        Assert.Equal(40f, MathF.Abs(ride.FarBound), 3);
        Assert.Contains("surfing_add_wave_wemi", w.Heard);
        r.BalanceUntilLeft(17.1f);
        Assert.Equal(1, ride.StepIndex);
        r.BalanceUntilLeft(16.95f);
        w.Driver.Step();
        Assert.Equal(2, ride.StepIndex);
        r.BalanceUntilLeft(8.95f);
        w.Driver.Step();
        Assert.Equal(3, ride.StepIndex);
        Assert.Equal(3, rig.CurWaveIndex);
        // The bound widens with the steps, from 30 at step 0 to 40 at step 1 and 60 at step 3, so
        // the board can tip further late in the ride.
        Assert.Equal(60f, MathF.Abs(ride.FarBound), 3);
        // The clock under five seconds left, once.
        r.BalanceUntilLeft(5.05f);
        Assert.DoesNotContain("surfing_tictok", w.Heard);
        r.BalanceUntilLeft(4.95f);
        Assert.Contains("surfing_tictok", w.Heard);
        r.RideToTheEnd();
        // Counted again at the end of the ride, because the clock condition stays true through the
        // last five seconds and must not restart the sound.
        Assert.Equal(1, w.Heard.Count(k => k == "surfing_tictok"));
        Assert.Equal(3, w.Heard.Count(k => k == "surfing_add_wave_wemi"));
        Assert.Contains("surfing_success_wemi", w.Heard);
        // The praise comes from muro, a surfer who is waiting, while the success line is that of
        // wemi, who rode.
        Assert.Contains("surfing_character_good_idle_muro", w.Heard);
        Assert.DoesNotContain("surfing_fall_wemi", w.Heard);
        Assert.Equal("ending", SurfingRide.Anim(r.Surfer.skelAni!));
        Assert.True(r.Surfer.stepEndParticle!.ActiveSelf);
        Assert.Equal(0f, ride.Tilt);
        // Success moves the wave index on once more, from 3 to 4, without a fourth add-wave voice.
        Assert.Equal(4, rig.CurWaveIndex);
        w.Driver.Wait(3.6f);
        // -1 is stored in place of seconds left; the podium reads it as a success and ranks it
        // above any fall.
        Assert.Equal(-1, r.Data.charaters[0].remainTIme);
        Assert.Same(ride.characters[1], r.Surfer);
    }
}
