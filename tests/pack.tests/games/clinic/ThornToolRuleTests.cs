/*
 * Checks the rules that hold between touches: when a target counts, when a step ends, where a
 * tool's working point is and what happens when something is let go in the wrong place. Treatment
 * opens the scene at its first tool and ThornPlay performs the gestures, so a test about a later
 * tool first plays the earlier ones through. Between gestures the tests step the world for a fixed
 * time, which gives a wrong count or an early step change the chance to show before it is checked.
 */
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Clinic;

/// <summary>
/// The rules every thorn tool keeps, played headless: a target already treated never counts
/// again, and one short of the tool's count the step goes on waiting, touchable.
/// </summary>
[Trait("Category", "Playthrough")]
public class ThornToolRuleTests
{
    /// <summary>
    /// The fixed seed keeps the random choices the same from run to run. On return the opening is
    /// over and the first tool's stage is up; the caller disposes the world.
    /// </summary>
    private static ClinicWorld Treatment(int patient = 0, int seed = 2)
    {
        var c = new ClinicWorld(online: true, noAds: true, patient: patient);
        c.Runtime.MakeCurrent();
        Rng.Seed(seed);
        c.Open(ThornLayout.Scene);
        c.WaitForStage(1);
        return c;
    }

    private static int StepNow(ClinicWorld c)
    {
        c.Runtime.MakeCurrent();
        return c.Find<ThornStage01>().step;
    }

    /// <summary>The tool brought back onto its first target, already treated, and let go there.</summary>
    private static void Again(ClinicWorld c, int step)
    {
        var (tool, point, _) = ThornPlay.Steps[step];
        c.WaitUntilTouchable(tool, 8f);
        ThornPlay.Guide(c, tool, point, ThornPlay.TargetOf(step, 0));
        // Checked before the release, while the tip is still over the treated target. The other
        // tools hold nothing, so for them the caller compares the counter instead.
        if (step == ThornPlay.TWEEZERS) Assert.False(c.Find<ThornPincette>().isGetObject, "a thorn already on the tray is not picked again");
        c.Driver.Release();
        c.World.StepSeconds(3f);
    }

    /// <summary>
    /// The counts are the number of targets: five specks for the cleaner, four wounds for the rest.
    /// For the cleaner the run is speck 0, speck 0 again, then 1 to 3, which must read 4 and wait;
    /// speck 4 then makes 5 and ends the step.
    /// </summary>
    [Theory]
    [InlineData(ThornPlay.TWEEZERS, 4)]
    [InlineData(ThornPlay.CLEANER, 5)]
    [InlineData(ThornPlay.DISINFECTANT, 4)]
    [InlineData(ThornPlay.ICE_PACK, 4)]
    [InlineData(ThornPlay.OINTMENT, 4)]
    [InlineData(ThornPlay.PLASTERS, 4)]
    public void A_tool_counts_a_target_once_and_ends_its_step_only_at_its_count(int step, int count)
    {
        using var c = Treatment();
        // A step begins only when the one before it is finished, so the earlier tools are played
        // whole. For the tweezers, step 0, the loop does nothing.
        for (int s = 0; s < step; s++) ThornPlay.Whole(c, s);
        c.WaitUntil(() => StepNow(c) == step, 8f, "step " + step);
        c.WaitUntilTouchable(ThornPlay.Steps[step].Tool, 8f);
        // This is a function that reads the tool's count when called, not a number taken now.
        var done = ThornPlay.Counter(c, step);
        ThornPlay.Apply(c, step, 0);
        Again(c, step);
        Assert.Equal(1, done());
        for (int i = 1; i < count - 1; i++) ThornPlay.Apply(c, step, i);
        // Waits long enough for a step that ended one target too early to have moved on.
        c.World.StepSeconds(4f);
        Assert.Equal(count - 1, done());
        Assert.Equal(step, StepNow(c));
        Assert.Equal(1, c.Manager.stage);
        Assert.True(c.Touchable(ThornPlay.Steps[step].Tool), "one short, the tool can still be used");
        ThornPlay.Apply(c, step, count - 1);
        // The plasters are the last tool and have no following step; finishing them moves the
        // stage manager on to stage 2.
        if (step < ThornPlay.PLASTERS) c.WaitUntil(() => StepNow(c) == step + 1, 6f, "the next tool");
        else c.WaitUntil(() => c.Manager.stage == 2, 10f, "the ending");
        Assert.Equal(count, done());
    }

    [Theory]
    [InlineData(ThornLayout.Scene, "thorn_cleaner")]
    [InlineData(FireLayout.Scene, "fire_cleaner")]
    public void A_cleaner_keeps_still_while_its_motor_runs_so_its_nozzle_can_be_aimed(string scene, string figure)
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        c.Open(scene);
        c.Runtime.MakeCurrent();
        // Inactive figures are included because the cleaner's step has not begun when the scene
        // has just opened.
        var cleaner = c.World.All<WorldSkeleton>(includeInactive: true).First(s => s.Data.Name == figure);
        foreach (var motor in new[] { "move", "idle" })
            Assert.Equal(MotionKind.Idle, cleaner.Data.FindAnimation(motor)!.Motion);
    }

    [Fact]
    public void The_tweezers_pick_a_thorn_with_their_drawn_point()
    {
        using var c = Treatment();
        c.WaitUntilTouchable("Tweezers", 8f);
        c.Runtime.MakeCurrent();
        var picture = c.Shown("TweezersOpen");
        // The triangle's point: the middle of its top side in its own frame.
        var size = picture.Entity.GetComponent<SpriteRenderer>()!.Sprite!.Size;
        // Where the finger takes hold. The distance from here to the drawn point is what the drag
        // has to make up for.
        var held = c.Driver.ScreenOf("Tweezers");
        c.Driver.Press("Tweezers");
        // The step lets the tweezers react to the press before their point is measured; the pose
        // at rest would give a different offset.
        c.Driver.Step();
        c.Runtime.MakeCurrent();
        // Taken and turned upright, the point stays where the finger's hold puts it.
        var now = Apex(picture, size);
        // The gap between finger and point stays the same during the drag, so it is added to the
        // wound's screen place. If the point is 40 pixels above the finger, the finger has to stop
        // 40 pixels below the wound.
        var to = c.Driver.ScreenOf(Target.World(ThornPlay.Wounds[0])) + (held - c.Driver.ScreenOf(Target.World(now.X, now.Y)));
        c.Driver.MoveTo(Target.Screen(to));
        c.Driver.Step();
        Assert.True(c.Find<ThornPincette>().isGetObject, "the thorn under the drawn point is picked");
        c.Driver.Release(Target.Screen(to));
    }

    /// <summary>
    /// Takes the picture's origin as its centre, so half the height up is the top edge.
    /// TransformPoint then applies the picture's present turn, scale and place.
    /// </summary>
    private static System.Numerics.Vector3 Apex(Transform picture, System.Numerics.Vector2 size) =>
        picture.TransformPoint(new System.Numerics.Vector3(0f, size.Y / 2f, 0f));

    [Fact]
    public void A_thorn_let_go_away_from_the_tray_stays_on_the_tweezers_and_the_tray_comes_in_once()
    {
        using var c = Treatment();
        c.WaitUntilTouchable("Tweezers", 8f);
        var tweezers = c.Find<ThornPincette>();
        ThornPlay.Guide(c, "Tweezers", "TweezersTip", ThornPlay.Wounds[1]);
        c.Driver.Release();
        c.World.StepSeconds(1.5f);
        Assert.True(tweezers.isGetObject, "still held");
        // The count rises when a thorn reaches the tray, not when it is picked.
        Assert.Equal(0, tweezers.objectCount);
        // Holding one, the tip over another thorn takes nothing.
        ThornPlay.Guide(c, "Tweezers", "TweezersTip", ThornPlay.Wounds[2]);
        // The slot still shows its thorn, so nothing was pulled from wound 2 while the tweezers
        // were full.
        Assert.Equal("thorn_0", c.Find<ThornStage01>().patient!.Skeleton.FindSlot("thorn_2")!.Attachment!.Name);
        ThornPlay.ToTray(c);
        Assert.Equal(1, tweezers.objectCount);
        // Thorn 1 is already on the tray, so only 0, 2 and 3 are left. The tray's sound must still
        // have been heard just once after all four.
        for (int i = 0; i < 4; i++)
            if (i != 1) ThornPlay.Apply(c, ThornPlay.TWEEZERS, i);
        Assert.Equal(1, c.Heard.Count(k => k == "thorn_plate_appear"));
        // Each thorn lands on its own place, in the order put.
        var places = c.Find<Tray>().obejctPosParent!;
        c.World.StepSeconds(0.6f);
        // Children 0 to 3 are places and 4 to 7 thorns in the order put, here from wounds 1, 0, 2,
        // 3. So wound 1's thorn is child 4 and lies on place 0.
        for (int i = 0; i < 4; i++)
        {
            var thorn = places.GetChild(4 + i);
            Assert.Equal(places.GetChild(i).Position.X, thorn.Position.X, 2);
        }
    }

    [Fact]
    public void A_plaster_let_go_off_an_uncovered_wound_goes_back_to_the_bar_and_every_design_stays_offered()
    {
        using var c = Treatment(patient: 1);
        for (int s = 0; s < ThornPlay.PLASTERS; s++) ThornPlay.Whole(c, s);
        c.WaitUntilTouchable("star", 8f);
        var sticker = c.Find<ThornSticker>();
        // The plaster's parent is its place on the bar, remembered before the drag so the return
        // can be measured against it.
        var place = c.World.Find("star")!.Transform.Parent!;
        ThornPlay.Guide(c, "star", "star", new System.Numerics.Vector2(-3f, 1.5f));
        c.Driver.Release();
        c.WaitForHeard("thorn_band_put", 1f);
        c.World.StepSeconds(0.5f);
        Assert.Equal(place.Position, c.World.Find("star")!.Transform.Position);
        Assert.Equal(0, sticker.count);
        ThornPlay.Apply(c, ThornPlay.PLASTERS, 0, "star");
        ThornPlay.Apply(c, ThornPlay.PLASTERS, 1, "star");
        // Only the first two entries come from plasters put on here, both star and so 2. The last
        // two wounds are still bare, which is why the ending slot text below has just two pairs.
        Assert.Equal(new[] { 2, 2, 2, 3 }, Common.tempList);
        Assert.Equal("bands_0,band_star,bands_1,band_star,", c.Manager.endingSlot.ToString());
        Assert.Equal("band_star", c.Find<ThornStage01>().patient!.Skeleton.FindSlot("bands_1")!.Attachment!.Name);
    }
}
