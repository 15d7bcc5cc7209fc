/*
 * Checks single rules of the fire tools by stopping in the middle of a gesture and reading the
 * tool's state, which a full playthrough would pass over. Most tests start from Opened, then use
 * FirePlay to get through the earlier stages, because a tool can be touched only once its stage
 * and step have come. Sounds are judged from the list of keys heard since the world was made, so
 * counts add up across gestures. The clips test also runs in the love scene and shares AssertPlace
 * for the markers.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Input;
using Wenlow.Common;

namespace Pack.Tests.Games.Clinic;

/// <summary>The fire tools' rules a child runs into: the zipper's pull and its half-way sound, the chest taps, the towel's wiping.</summary>
public class FireToolRuleTests
{
    /// <summary>
    /// Returns with the patient arrived and the zipper next to play, doctor 0 in charge. The seed
    /// is set before the scene opens to keep the run repeatable, and the caller must dispose the
    /// world.
    /// </summary>
    private static ClinicWorld Opened(int patient = 0)
    {
        var c = new ClinicWorld(online: true, noAds: true, 0, patient);
        c.Runtime.MakeCurrent();
        Rng.Seed(61);
        c.Open(FireLayout.Scene);
        EmergencyPlay.Arrive(c, FirePlay.Patients[patient]);
        return c;
    }

    private static int Count(ClinicWorld c, string key) => c.Heard.Count(k => k == key);

    [Fact]
    public void The_zipper_sounds_each_time_it_passes_half_way_down_stays_where_it_is_let_go_and_never_goes_above_its_start()
    {
        using var c = Opened();
        var zipper = c.Find<FIreZipper>();
        var handle = zipper.zippers[0]!;
        EmergencyPlay.WaitTouchable(c, handle.Entity, 8f, "the zipper");
        var start = EmergencyPlay.At(c, handle.Transform);
        var goal = EmergencyPlay.At(c, zipper.goal[0]!);
        // Maps a share of the pull to a world point: 0 is the handle's start, 1 the goal, 0.5 half
        // way.
        Vector3 At(float share) => Vector3.Lerp(start, goal, share);

        c.Driver.Press(handle.Entity);
        // One unit above the start is out of range, so the handle must stay at local height 0.
        c.Driver.MoveTo(Target.World(start.X, start.Y + 1f));
        Assert.Equal(0f, handle.Transform.LocalPosition.Y);
        Assert.Equal(0, Count(c, "fire_zip_move_02"));
        // Passes half way downward twice, from 0.3 to 0.55 and from 0.3 to 0.6. The move back up
        // from 0.55 to 0.3 must stay silent, which gives the two sounds expected below.
        foreach (var share in new[] { 0.3f, 0.55f, 0.3f, 0.6f })
        {
            var p = At(share);
            c.Driver.MoveTo(Target.World(p.X, p.Y));
        }
        Assert.Equal(2, Count(c, "fire_zip_move_02"));
        c.Driver.Release();
        c.World.StepSeconds(1f);
        // A second after the release the ratio is still that of the last move, so the zipper
        // neither springs back nor slides on.
        Assert.Equal(0.6f, zipper.ratio, 2);
        Assert.True(handle.Enabled, "a zipper let go short of its end can be pulled again");
        Assert.NotNull(zipper.sequenceGuide);

        c.Driver.Press(handle.Entity);
        // The count spans both presses, so this sound has been heard once in all by now.
        Assert.Equal(1, Count(c, "fire_zip_move_01"));
        c.Driver.Release();
    }

    [Fact]
    public void Each_tap_on_the_chest_waits_for_the_pushes_the_dust_goes_while_pressing_and_five_taps_end_the_stage()
    {
        using var c = Opened(1);
        FirePlay.Unzip(c);
        c.WaitForStage(2, 12f);
        var cpr = c.Find<FireStage02>();
        var patient = cpr.pati[1]!;
        // Reads the attachment shown at this moment, with null meaning the slot is empty.
        string? Dust() => patient.Skeleton.FindSlot("dust_0")!.Attachment?.Name;
        Assert.False(cpr.pati[0]!.Entity.ActiveSelf, "the other patient stays hidden");
        Assert.Equal("pemmo_dust_0", Dust());
        // Stops one tap short of the five that end the stage, so the wait after the loop can prove
        // that four are not enough.
        for (int i = 0; i < 4; i++)
        {
            EmergencyPlay.WaitTouchable(c, cpr.point!.Entity, 6f, "the chest");
            c.Driver.Tap(cpr.point!.Entity);
            Assert.False(cpr.point!.Entity.ActiveSelf, "no second tap until the doctor's pushes end");
            Assert.Null(Dust());
        }
        // Long enough for the fourth round of pushes to end; the stage must still be 2, with one
        // heartbeat heard per tap.
        c.World.StepSeconds(6f);
        Assert.Equal(2, c.Manager.stage);
        Assert.Equal(4, c.Heard.Count(k => k == "eff_heartbeat"));
        EmergencyPlay.WaitTouchable(c, cpr.point!.Entity, 6f, "the chest");
        c.Driver.Tap(cpr.point!.Entity);
        // The dust returns only after the last round, so it is waited for before the change to
        // stage 3 can take this patient away.
        c.WaitUntil(() => Dust() == "pemmo_dust_0", 4f, "the dust back after the fifth push");
        Assert.Contains("fire_cpr_wemi_relax", c.Heard);
        c.WaitForStage(3, 8f);
    }

    [Fact]
    public void The_towel_wipes_only_while_it_moves_and_gets_dirtier_by_the_share_wiped()
    {
        using var c = Opened();
        var stage = c.Manager.stages[3].GetComponent<FireStage03>()!;
        FirePlay.Unzip(c);
        c.WaitForStage(2, 12f);
        FirePlay.Compress(c);
        c.WaitForStage(3, 14f);
        FirePlay.Mask(c);
        c.WaitUntil(() => stage.step == 1, 4f, "the dust popup");
        FirePlay.Dust(c);
        c.WaitUntil(() => stage.step == 2, 8f, "the towel");
        var towel = c.Find<FireTowel>();
        EmergencyPlay.WaitTouchable(c, towel.obj!.Entity, 8f, "the towel");
        c.Driver.Press(towel.obj!.Entity);
        var spot = EmergencyPlay.At(c, towel.hitPoint[0]!.GetChild(1));
        c.Guide(towel.point!, spot);
        // The timer counts down from WIPE_SECONDS while the spot is wiped, so a smaller value
        // proves that guiding the towel there wiped something.
        float left = towel.timer[1];
        Assert.True(left < FireTowel.WIPE_SECONDS);
        // The finger stays down but still for a second, and the timer must not change at all.
        c.World.StepSeconds(1f);
        Assert.Equal(left, towel.timer[1]);
        var dirt = towel.obj!.Skeleton.FindSlot(FireTowel.DIRT)!.Color.a;
        // The dirt's alpha is the share already wiped. Untouched timers adding up to 6 give 0, and
        // a remaining sum of 4.5 gives 1 - 4.5 / 6 = 0.25.
        Assert.Equal(1f - (towel.timer[0] + towel.timer[1] + towel.timer[2]) / 6f, dirt, 4);
        c.Driver.Release();
    }

    [Theory]
    [InlineData(FireLayout.Scene)]
    [InlineData(LoveLayout.Scene)]
    public void Each_clips_place_shows_while_its_clip_waits_and_clears_once_the_clip_is_on(string scene)
    {
        using var c = new ClinicWorld(online: true, noAds: true, 0, 1);
        c.Runtime.MakeCurrent();
        Rng.Seed(62);
        c.Open(scene);
        bool fire = scene == FireLayout.Scene;
        EmergencyPlay.Arrive(c, fire ? FirePlay.Patients[1] : LovePlay.Patients[1]);
        var stage = c.Manager.stages[1].GetComponent<BaseStage>()!;
        EmergencyPlay.Unzip(c, c.Find<FIreZipper>());
        c.WaitUntil(() => stage.step == 1, 6f, "the clips");
        // The love scene's clips are held as FireTongs too, so the same fields and helpers serve
        // both scenes.
        FireTongs tongs = fire ? c.Find<FireTongs>() : c.Find<LoveTongs>();
        var second = tongs.obj[1]!.Entity;
        EmergencyPlay.WaitTouchable(c, second, 8f, "clip 2");
        AssertPlace(c, tongs, 1, true);
        AssertPlace(c, tongs, 2, true);

        // Taken and let go away from its place, the clip flies back to the plate and its place shows again.
        c.Runtime.MakeCurrent();
        var plate = c.Driver.ScreenOf(second);
        // Lets go 120 screen units left of where the clip lay, away from its place on the cloth.
        c.Driver.Drag(second, Target.Screen(plate.X - 120f, plate.Y));
        EmergencyPlay.WaitTouchable(c, second, 2f, "clip 2 back on the plate");
        AssertPlace(c, tongs, 2, true);

        // Clip 1 goes on alone first, to show that it clears its own marker and leaves that of
        // clip 2 visible.
        EmergencyPlay.Place(c, tongs, 1);
        AssertPlace(c, tongs, 1, false);
        AssertPlace(c, tongs, 2, true);
        EmergencyPlay.Place(c, tongs, 2);
        AssertPlace(c, tongs, 2, false);
    }

    /// <summary>
    /// The clip number n counts from 1. A cleared place must have an alpha of exactly 0, while a
    /// waiting one needs at least 0.5 and must also not be reported as hidden.
    /// </summary>
    private static void AssertPlace(ClinicWorld c, FireTongs tongs, int n, bool shows)
    {
        c.Runtime.MakeCurrent();
        var marker = EmergencyPlay.PlaceOf(tongs, n).Entity;
        float alpha = marker.GetComponent<SpriteRenderer>()!.Color.a;
        if (!shows)
        {
            Assert.True(alpha == 0f, "the place of clip " + n + " is clear once the clip is on, alpha " + alpha);
            return;
        }
        Assert.True(alpha >= 0.5f, "the place of clip " + n + " shows clearly while the clip waits, alpha " + alpha);
        Assert.Null(c.Hidden(marker));
    }
}
