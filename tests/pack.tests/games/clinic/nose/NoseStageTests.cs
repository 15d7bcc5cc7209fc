/*
 * Checks single rules of the nose scene by skipping to the stage under test and stopping partway
 * through a tool's work. OpenAt gives a world at the wanted stage; the tests then use NosePlay to
 * finish the earlier tools, since the tools of stage 2 are handed on in order. After that they
 * drive the finger by hand and read the tool components' timers, counts and colliders, along with
 * the sounds heard. The test that opens a world disposes it.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using NoseScene;

namespace Pack.Tests.Games.Clinic;

/// <summary>The nose scene's rules a child meets: which tools wait in view and idle, the aspirator's nostrils, the laser's unbroken beam, and where a let-go tissue stays.</summary>
public class NoseStageTests
{
    /// <summary>
    /// Opens the scene, waits for stage 0 and then taps the skip button once per stage, waiting
    /// each time so that a tap can't land before the stage it is meant for. OpenAt(2) taps twice.
    /// The caller owns the world returned.
    /// </summary>
    private static ClinicWorld OpenAt(int stage, int seed = 3)
    {
        var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        Rng.Seed(seed);
        c.Open(NoseLayout.Scene);
        c.WaitForStage(0);
        for (int s = 1; s <= stage; s++)
        {
            c.Driver.Tap("SkipButton");
            c.WaitForStage(s);
        }
        return c;
    }

    /// <summary>
    /// Stage 2 holds the five tools in its objects, in step order: 0 tongs, 1 aspirator, 2 laser, 3
    /// shaver, 4 ointment tube.
    /// </summary>
    private static BaseStage Close(ClinicWorld c) => c.Manager.stages[2].GetComponent<BaseStage>()!;

    /// <summary>
    /// Compares three groups of tool indexes with the scene: the running tool's component is
    /// enabled, the waiting ones are active in the hierarchy but disabled, and the hidden ones are
    /// inactive. An idle tool is thus told from a hidden one by the two flags together.
    /// </summary>
    private static void AssertWaiting(ClinicWorld c, int running, int[] waiting, int[] hidden)
    {
        c.Runtime.MakeCurrent();
        var objects = Close(c).objects;
        Assert.True(objects[running].GetComponent<BaseLifeCycle>()!.Enabled, "tool " + running + " runs");
        foreach (int k in waiting)
        {
            Assert.True(objects[k].Entity.ActiveInHierarchy, "tool " + k + " is in view during step " + running);
            Assert.False(objects[k].GetComponent<BaseLifeCycle>()!.Enabled, "tool " + k + " idles during step " + running);
        }
        foreach (int k in hidden) Assert.False(objects[k].Entity.ActiveInHierarchy, "tool " + k + " is out of view during step " + running);
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void The_tools_still_to_come_wait_in_view_and_idle_and_the_laser_stays_under_the_shaver()
    {
        using var c = OpenAt(2);
        c.Runtime.MakeCurrent();
        AssertWaiting(c, 0, new[] { 1, 2, 3 }, new[] { 4 });
        var machine = Close(c).objects[1].GetComponent<NoseAspirator>()!;
        float away = machine.parent!.Position.Y;
        // Three seconds would be enough to drain a nostril if the aspirator were running, so an
        // unmoved parent and two full timers show that it really idles.
        c.World.StepSeconds(3f);
        Assert.Equal(away, machine.parent.Position.Y);
        Assert.Equal(new[] { 3f, 3f }, machine.timer);
        NosePlay.Tongs(c);
        VirusPlay.WaitToTake(c, "AspiratorHead");
        AssertWaiting(c, 1, new[] { 2, 3 }, new[] { 0, 4 });
        NosePlay.Aspirator(c);
        VirusPlay.WaitToTake(c, "LaserGun");
        AssertWaiting(c, 2, new[] { 3 }, new[] { 0, 1, 4 });
        NosePlay.Laser(c);
        VirusPlay.WaitToTake(c, "Shaver");
        // Index 2 is in the waiting group although the laser's step is over: it stays in view,
        // disabled, while the shaver runs. It is hidden only at the tube's step.
        AssertWaiting(c, 3, new[] { 2 }, new[] { 0, 1, 4 });
        NosePlay.Shaver(c);
        VirusPlay.WaitToTake(c, "OintmentTube");
        AssertWaiting(c, 4, Array.Empty<int>(), new[] { 0, 1, 2, 3 });
    }

    [Fact]
    public void Nostril_zero_wins_when_both_hold_the_nozzle_and_each_threshold_sounds_once()
    {
        using var c = OpenAt(2);
        NosePlay.Tongs(c);
        VirusPlay.WaitToTake(c, "AspiratorHead");
        c.Runtime.MakeCurrent();
        var a = c.Find<NoseAspirator>();
        // Both snots on the same spot: only the first is sucked.
        a.hitPoint[1]!.Transform.Position = a.hitPoint[0]!.Transform.Position;
        c.Driver.Press("AspiratorHead");
        c.Driver.Step(2);
        // Sounds heard up to here are skipped in the count below, so only those from the 90 frames
        // of sucking are counted.
        int heard = c.Heard.Count;
        for (int f = 0; f < 90; f++)
        {
            // Each move of the finger is one frame.
            c.Guide(c.Shown("AspiratorNozzle"), new Vector3(a.hitPoint[0]!.Bounds.Center, 0f));
        }
        Assert.Equal(3f, a.timer[1]);
        // Ninety frames at 60 a second take 1.5 s off the first nostril's 3 s, leaving about 1.5;
        // the range allows 0.1 s either way. The second nostril's timer must not have moved at
        // all.
        Assert.InRange(a.timer[0], 1.4f, 1.6f);
        var snots = c.Heard.Skip(heard).Count(k => k == NoseAspirator.SNOT);
        Assert.Equal(2, snots);
        // The drip has risen by the share of the six seconds sucked.
        var full = a.nosePos[0]!.Position;
        var empty = a.nosePos[1]!.Position;
        // The height runs from empty to full with the time left in both nostrils together. With
        // 1.5 s and 3 s left of 6, the drip stands at 0.75 of the way up from empty.
        var expected = empty + (full - empty) * ((a.timer[0] + a.timer[1]) / 6f);
        Assert.Equal(expected.Y, a.nose!.Position.Y, 3);
        // Let go: the time sucked is kept.
        c.Driver.Release();
        float kept = a.timer[0];
        c.World.StepSeconds(1f);
        Assert.Equal(kept, a.timer[0]);
        Assert.False(a.isClick);
    }

    [Fact]
    public void The_laser_needs_one_unbroken_second_on_one_germ()
    {
        using var c = OpenAt(2);
        NosePlay.Tongs(c);
        NosePlay.Aspirator(c);
        VirusPlay.WaitToTake(c, "LaserGun");
        c.Runtime.MakeCurrent();
        var laser = c.Find<NoseCureGun>();
        // Waits for the second germ to grow past 0.6 of its scale, so that both germs are in
        // before the beam is timed.
        c.WaitUntil(() => laser.cellParent!.GetChild(1).LocalScale.X > 0.6f, 2f, "the germs in");
        var first = laser.cellParent!.GetChild(0);
        var second = laser.cellParent.GetChild(1);
        c.Driver.Press("LaserGun");
        c.Driver.Step(2);
        // Keeps the muzzle on the germ for the given time at 60 frames a second, one Guide call
        // per frame: 0.8 s is 48 calls. The collider is read afresh on each call, so the aim
        // follows a germ that moves.
        void Aim(Transform germ, float seconds)
        {
            int frames = (int)(seconds * 60f);
            for (int f = 0; f < frames; f++)
            {
                c.Guide(c.Shown("LaserMuzzle"), new Vector3(germ.Entity.GetComponent<Collider>()!.Bounds.Center, 0f));
            }
        }
        Aim(first, 0.8f);
        Aim(second, 0.8f);
        // The beam has been on for 1.6 s in all but only 0.8 s on either germ, so a count of 1
        // here would mean that time carries over from one germ to the next.
        Assert.Equal(0, laser.count);
        // Another 0.4 s on the same germ brings its unbroken time to 1.2 s, past the second
        // needed.
        Aim(second, 0.4f);
        Assert.Equal(1, laser.count);
        Assert.False(second.Entity.GetComponent<Collider>()!.Enabled, "the beamed germ dies");
        Assert.True(first.Entity.GetComponent<Collider>()!.Enabled, "the other lives on");
    }

    [Fact]
    public void A_clean_tissue_let_go_anywhere_floats_and_only_the_nose_takes_it()
    {
        using var c = OpenAt(1);
        c.Runtime.MakeCurrent();
        var tissue = c.Find<NoseTissue>();
        // The target is 3.5 units above the basket's position, a place that is not the nose. Guide
        // leaves the finger down, so the release on the next line is what lets the tissue go.
        NosePlay.Guide(c, "Tissue", "Tissue", NosePlay.Pos(c, "Basket") + new Vector3(0f, 3.5f, 0f));
        c.Driver.Release();
        c.World.StepSeconds(1f);
        Assert.True(tissue.tissue!.Entity.ActiveSelf);
        Assert.True(c.Touchable("Tissue"), "the tissue can be taken again");
        Assert.DoesNotContain("nose_tissue_used", c.Heard);
        Assert.DoesNotContain("nose_tissue_appear", c.Heard);
    }

    [Fact]
    public void The_tongs_end_only_after_the_fifth_drop()
    {
        using var c = OpenAt(2);
        NosePlay.Tongs(c, 4);
        // Gives a handover that came too early time to show itself before the checks that the
        // aspirator still waits.
        c.World.StepSeconds(3f);
        c.Runtime.MakeCurrent();
        var objects = Close(c).objects;
        Assert.False(objects[1].GetComponent<BaseLifeCycle>()!.Enabled, "the aspirator waits after four");
        Assert.True(c.Touchable("Tongs"), "the tongs can still be taken");
        Assert.DoesNotContain("nose_trash_disappear", c.Heard);
        // Picks the one thing left, as NosePlay.Tongs looks for the first whose collider is still
        // enabled. The basket's leaving sound must then be heard once, and the put sound five
        // times in all.
        NosePlay.Tongs(c, 1);
        VirusPlay.WaitToTake(c, "AspiratorHead");
        Assert.Single(c.Heard, k => k == "nose_trash_disappear");
        Assert.Equal(5, c.Heard.Count(k => k == "nose_put"));
    }

    [Fact]
    public void A_hair_shortens_at_once_then_after_a_second_and_is_gone_after_two()
    {
        using var c = OpenAt(2);
        NosePlay.Tongs(c);
        NosePlay.Aspirator(c);
        NosePlay.Laser(c);
        VirusPlay.WaitToTake(c, "Shaver");
        c.Runtime.MakeCurrent();
        var razor = c.Find<NoseRazor>();
        var hair = razor.hairParent!.GetChild(0);
        c.Driver.Press("Shaver");
        c.Driver.Step(2);
        var box = hair.Entity.GetComponent<Collider>()!;
        // The blade rubbed to and fro on the hair, a few pixels a frame, and kept on it as it shortens.
        void ShaveUntil(Func<bool> done, float limit, string what)
        {
            // The limit is measured on the world's clock and not by counting passes, so it holds
            // however many frames one pass takes.
            double until = c.World.Clock.Seconds + limit;
            for (int n = 0; !done(); n++)
            {
                Assert.True(c.World.Clock.Seconds < until, what);
                c.Guide(c.Shown("ShaverBlade"), box);
                var finger = c.Driver.Input.Touches[0].Position;
                c.Driver.MoveTo(Target.Screen(finger + new Vector2(n % 2 == 0 ? 4f : -4f, 0f)));
            }
        }
        c.Guide(c.Shown("ShaverBlade"), box);
        // Read only after the blade has been brought onto the hair, so the time of the approach is
        // not counted as shaving.
        double from = c.World.Clock.Seconds;
        ShaveUntil(() => c.World.Clock.Seconds - from >= 1.0 / 3.0, 1f, "a third of a second shaved");
        // The timer counts down from 2 s. After a third of a second about 1.67 is left, and the
        // hair is already at 0.8 of its width.
        Assert.InRange(razor.timer[0], 1.5f, 2f);
        Assert.Equal(0.8f, hair.LocalScale.X, 2);
        // Less than 0.6 s left means more than 1.4 s shaved, well past the one-second mark where
        // the width drops to 0.5. The collider stays enabled until the timer reaches 0.
        ShaveUntil(() => razor.timer[0] < 0.6f, 1.2f, "more than a second shaved");
        Assert.Equal(0.5f, hair.LocalScale.X, 2);
        Assert.True(box.Enabled);
        ShaveUntil(() => !box.Enabled, 0.7f, "the hair gone once its two seconds are shaved");
        Assert.Equal(0f, razor.timer[0]);
        Assert.Single(c.Heard, k => k == "nose_hair_disappear");
    }

    [Fact]
    public void A_treated_sore_spot_takes_the_tube_no_more_and_the_other_still_does()
    {
        using var c = OpenAt(2);
        NosePlay.Tongs(c);
        NosePlay.Aspirator(c);
        NosePlay.Laser(c);
        NosePlay.Shaver(c);
        VirusPlay.WaitToTake(c, "OintmentTube");
        NosePlay.Guide(c, "OintmentTube", "TubeNozzle", NosePlay.Pos(c, "SoreSpot_0"));
        c.Driver.Release();
        VirusPlay.WaitToTake(c, "OintmentTube", 4f);
        c.Runtime.MakeCurrent();
        var tube = c.Find<NoseTube>();
        Assert.Equal(30f, tube.obj!.LocalEulerAngles.Z, 1);
        // The finger stays down on the treated spot for 30 frames. Had the spot still taken the
        // tube, drawCount would reach 2 and the ointment sound would be heard twice.
        NosePlay.Guide(c, "OintmentTube", "TubeNozzle", NosePlay.Pos(c, "SoreSpot_0"));
        c.Driver.Step(30);
        Assert.Equal(1, tube.drawCount);
        Assert.Single(c.Heard, k => k == "nose_oinment");
        // The tube is still held from the Guide call above, so it is moved straight to the other
        // spot without being taken again.
        c.Guide(c.Shown("TubeNozzle"), NosePlay.Pos(c, "SoreSpot_1"));
        c.Driver.Release();
        Assert.Equal(2, tube.drawCount);
        // Squeezing takes 1.6 s and the second line soaks in 2.8 s later; the step ends a second after.
        c.World.StepSeconds(5f);
        // 1.6 + 2.8 + 1 makes 5.4 s, so after 5 s the stage must still be 2; the wait below then
        // allows 4 s more for stage 3.
        Assert.Equal(2, c.Manager.stage);
        c.WaitForStage(3, 4f);
        Assert.Equal(2, tube.deleteCount);
    }
}
