/*
 * Starts the scene directly at one stage, and if wanted at one step, to check timings, counts and
 * sizes that a full playthrough would pass over. From registers a variant of the scene whose start
 * stage is changed, sets the shared patient and stage names, and opens it. The tests then act
 * through StomachachePlay or the driver and step the world's clock by hand. Time limits are
 * checked from both sides: nothing just before, the white fade just after.
 */
using Kiln;
using Kiln.Testing;
using Wenlow.Common;

namespace Pack.Tests.Games.Clinic;

/// <summary>The stomach-ache stages driven headless from the stage under test: the complaint's timing, the germ chase's count and the mouth tools' resting and held sizes.</summary>
public class StomachacheStageTests
{
    /// <summary>The scene started at the given stage, as its manager's start stage.</summary>
    private static ClinicWorld From(int stage, int patient = 0, int firstStep = 0, int seed = 7)
    {
        var c = new ClinicWorld(online: true, noAds: true, doctor: 0, patient: patient);
        c.Runtime.MakeCurrent();
        // A fixed seed makes the random choices of a run repeatable; the germ test varies it to
        // try several courses.
        Rng.Seed(seed);
        var name = StomachacheLayout.Scene + "@" + stage;
        // The scene is built first and altered afterwards, inside the registration, so the manager
        // already carries the new start stage when the opened scene begins to run.
        c.Runtime.SceneManager.Register(name, scene =>
        {
            StomachacheLayout.Build(scene);
            var manager = Entity.Find("StageManager")!.GetComponent<StageManager>()!;
            manager.stage = stage;
            var tools = manager.stages[stage].GetComponent<BaseStage>();
            // A stage without a BaseStage component has no steps, so firstStep is ignored there.
            if (tools != null) tools.testStage = firstStep;
        });
        // These shared values are set before the scene opens, because no waiting room has run to
        // choose a patient.
        Common.SetStageName(StomachacheLayout.Word);
        Common.patiName = new System.Text.StringBuilder(ClinicFigures.PatientsOf(1)[patient]);
        c.Open(name);
        return c;
    }

    [Fact]
    public void The_complaint_moves_on_after_two_seconds_without_a_touch()
    {
        using var c = From(1);
        c.WaitForHeard("stomach_stethoscope_tibbet_small_sick", 1f);
        // The two steps bracket the limit: 1.9 s after the sound there is no white yet, and at 2.2
        // s it must have begun.
        c.World.StepSeconds(1.9f);
        Assert.Equal(0f, c.FadeAlpha);
        c.World.StepSeconds(0.3f);
        Assert.True(c.FadeAlpha > 0f, "the white of the stage change begins at 2 s");
        c.WaitForStage(2, 3f);
    }

    [Fact]
    public void Skipping_the_complaint_changes_the_stage_once()
    {
        using var c = From(1);
        c.World.StepSeconds(0.5f);
        c.Driver.Tap("SkipButton");
        c.WaitForStage(2, 4f);
        var examination = c.Manager.stages[2].GetComponent<BaseStage>()!;
        c.WaitUntil(() => examination.step == 0 && c.Touchable("Stethoscope"), 6f, "the stethoscope offered");
        // The complaint's own 2 s are over by now: no second white, the stethoscope stays.
        c.World.StepSeconds(3f);
        Assert.Equal(0f, c.FadeAlpha);
        Assert.Equal(2, c.Manager.stage);
    }

    [Fact]
    public void The_germ_chase_takes_exactly_ten_germs_with_never_more_than_five_on_screen()
    {
        using var c = From(4);
        var chase = c.Find<StomachacheStage04>();
        // Counts a germ from the moment it is active, so one that is still growing and cannot be
        // hit yet is included.
        int Shown() => chase.bacteria.Count(g => g.Entity.ActiveSelf);
        // Stops at nine so that the tenth hit, the one that ends the stage, can be examined by
        // itself below.
        while (chase.hitPointCount < 9)
        {
            int before = chase.hitPointCount;
            Transform? germ = null;
            c.WaitUntil(() => (germ = chase.bacteria.FirstOrDefault(g => g.Entity.ActiveSelf && g.Entity.GetComponent<Collider>()!.Enabled)) != null,
                2f, "germ " + (before + 1) + " to chase");
            StomachachePlay.WaitTouchable(c, "ChaseCapsule", 8f);
            StomachachePlay.Guide(c, "ChaseCapsule", () => StomachachePlay.CentreOf(germ!.Entity));
            // Read again instead of taken as before + 1, because one drag may catch several germs
            // on its way.
            int i = chase.hitPointCount;
            Assert.True(i > before, "the capsule on a germ destroys it");
            // Gives the destroyed germ time to go and its replacement time to come before they are
            // counted.
            c.World.StepSeconds(0.6f);
            Assert.True(Shown() <= 5, "at most five germs on screen");
            // The first five hits each bring a germ; after that the room empties.
            Assert.Equal(i <= 5 ? 5 : 10 - i, Shown());
        }
        Assert.Equal(9, chase.hitPointCount);
        // One short of ten does not finish.
        c.World.StepSeconds(5f);
        Assert.Equal(4, c.Manager.stage);
        Assert.Equal(0f, c.FadeAlpha);
        // Single relies on the count above: after nine hits exactly one germ may be left.
        var last = chase.bacteria.Single(g => g.Entity.ActiveSelf);
        StomachachePlay.Guide(c, "ChaseCapsule", () => StomachachePlay.CentreOf(last.Entity));
        Assert.Equal(10, chase.hitPointCount);
        c.WaitForHeard("stomach_mini_drug_out", 2f);
        c.WaitForStage(5, 8f);
        Assert.Equal(10, c.Heard.Count(k => k == "stomach_mini_virus_die"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_germ_that_grows_under_the_resting_capsule_is_caught_so_none_is_left_hidden(int seed)
    {
        using var c = From(4, seed: seed);
        var chase = c.Find<StomachacheStage04>();
        // Each round destroys at least one germ, so ten rounds must be enough. The bound turns a
        // chase that makes no progress into a failure instead of an endless loop.
        for (int round = 0; chase.hitPointCount < StomachacheStage04.GERMS; round++)
        {
            Assert.True(round < StomachacheStage04.GERMS, "each chase takes at least the germ aimed at");
            Transform? germ = null;
            // Only a germ the child can see: drawn and not under the capsule.
            c.WaitUntil(() => (germ = chase.bacteria.FirstOrDefault(g => g.Entity.ActiveSelf && g.Entity.GetComponent<Collider>()!.Enabled
                && c.Driver.Reachable(g.Entity).Ok)) != null, 3f, "a germ the child can see after " + chase.hitPointCount);
            StomachachePlay.WaitTouchable(c, "ChaseCapsule", 8f);
            StomachachePlay.Guide(c, "ChaseCapsule", () => StomachachePlay.CentreOf(germ!.Entity));
            if (chase.hitPointCount == StomachacheStage04.GERMS) break;
            // Then the capsule is left to rest on the germ that has just come, while it still grows.
            c.Runtime.MakeCurrent();
            // A growing germ is recognised by being active with a scale above zero while its
            // collider is still off. If none is in that state at this moment, the round simply
            // ends.
            var growing = chase.bacteria.FirstOrDefault(g => g.Entity.ActiveSelf && !g.Entity.GetComponent<Collider>()!.Enabled && g.LocalScale.X > 0f);
            if (growing == null) continue;
            // The capsule is let go where the germ is coming up. If it were not caught there, it
            // would stay covered, fail the Reachable test, and the wait for a visible germ would
            // time out once no other was left.
            StomachachePlay.Guide(c, "ChaseCapsule", () => growing.Position + new System.Numerics.Vector3(0f, StomachacheStage04.GERM_RISE, 0f));
            c.World.StepSeconds(0.6f);
        }
        c.WaitForStage(5, 8f);
    }

    [Theory]
    [InlineData("Capsule", 0, Capsule.PRESSED, Capsule.REST)]
    [InlineData("WaterCup", 1, Cup.PRESSED, Cup.REST)]
    public void A_mouth_tool_held_grows_and_dropped_away_rests_where_it_lies(string tool, int step, float pressed, float rest)
    {
        using var c = From(3);
        var stage = c.Manager.stages[3].GetComponent<BaseStage>()!;
        // The cup is offered only after the capsule has been swallowed, so its case plays the
        // first step before testing the second.
        if (step == 1)
        {
            StomachachePlay.Mouth(c, "Capsule", "stomach_drug_tibbet_small_chewing");
            c.WaitUntil(() => stage.step == 1, 4f, "the cup step");
        }
        StomachachePlay.WaitTouchable(c, tool, 8f);
        var t = c.World.Find(tool)!.Transform;
        c.Driver.Press(tool);
        Assert.Equal(pressed, t.LocalScale.X, 0.001f);
        Assert.Equal("game02_stomachache/openmouth", stage.patient!.Tracks.Current(0)!.Name);
        // This spot is away from the mouth, so letting go must count as a miss: the step stays the
        // same and the tool can be taken again.
        c.Driver.MoveTo(Target.World(-1.5f, 1.5f));
        c.Driver.Release();
        Assert.Equal(rest, t.LocalScale.X, 0.001f);
        c.World.StepSeconds(1f);
        Assert.Equal(step, stage.step);
        Assert.True(c.Touchable(tool), tool + " can be taken again");
    }

    [Fact]
    public void The_swab_leaves_the_first_four_germs_at_nothing_and_hides_only_the_fifth()
    {
        // Step 2 of the examination is the swab, so the stethoscope and the palpation are left
        // out.
        using var c = From(2, firstStep: 2);
        StomachachePlay.Swab(c);
        var germs = c.Find<Alcohol>().backterias;
        c.World.StepSeconds(1f);
        // The first four germs stay active but shrunk to zero, while the fifth is switched off.
        // Code that counts active germs would therefore still find four after the last wipe.
        Assert.Equal(4, germs.Count(g => g.Entity.ActiveSelf && g.LocalScale.X == 0f));
        Assert.Single(germs, g => !g.Entity.ActiveSelf);
        c.WaitForHeard("cold_needle_popup_disappear", 2f);
    }

    [Fact]
    public void The_injection_spot_waits_on_the_arm_a_miss_can_be_taken_again_and_one_quick_push_injects()
    {
        using var c = From(2, firstStep: 3);
        var syringe = c.Find<Syringe>();
        StomachachePlay.WaitTouchable(c, "Syringe", 8f);
        Assert.True(c.Driver.Reachable("InjectionSpot").Ok, "the spot shows while it waits: " + c.Driver.Reachable("InjectionSpot"));
        // Dropped away from the arm, which must leave both the spot and the syringe ready for the
        // next try.
        c.Driver.Drag("Syringe", Target.World(-1f, 1.5f));
        Assert.True(syringe.point!.Entity.ActiveSelf, "the spot still shows after a miss");
        c.World.StepSeconds(1f);
        Assert.True(c.Touchable("Syringe"), "the syringe can be taken again");
        StomachachePlay.Injection(c);
        // The wound shows where the needle was.
        Assert.True(syringe.hurt!.Color.a > 0.99f, "the wound on the arm");
    }

    [Fact]
    public void The_band_step_calls_back_two_seconds_after_the_band_lands()
    {
        using var c = From(2, firstStep: 4);
        StomachachePlay.ArmBand(c);
        var stage = c.Manager.stages[2];
        // The clock starts at the band's sound, which ArmBand waits for. No white may show after
        // 1.8 s, and it must appear within the following second.
        c.World.StepSeconds(1.8f);
        Assert.Equal(0f, c.FadeAlpha);
        c.WaitUntil(() => c.FadeAlpha > 0f, 1f, "the stage change 2 s after the band");
        // The white only begins at this point, so the examination stage must still be standing
        // beneath it.
        Assert.True(stage.ActiveSelf);
    }
}
