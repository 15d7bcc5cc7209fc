/*
 * Loads the bee-sting scene without playing it and checks the structure that the tools and BeePlay
 * count on. One test walks the stage list and the seven tools of the middle stage, and the other
 * looks up the sound keys for each patient. Both start from Built, which loads a fresh world that
 * the caller must dispose. The counts are written out as numbers here, so a change to the layout
 * has to be matched in these checks.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Clinic;

/// <summary>What the bee-sting treatment's builder must set up: the stages and the seven steps in order, the counts its tools wait for, and the sound rows.</summary>
public class BeeSceneBuildTests
{
    private static TestWorld Built()
    {
        var w = new TestWorld(PackSceneRun.DirectStart(HoneyBeeLayout.Scene));
        w.Load(HoneyBeeLayout.Scene);
        return w;
    }

    /// <summary>
    /// Single throws when no step, or more than one, carries the component, so each lookup also
    /// proves that the tool is there just once.
    /// </summary>
    private static T Step<T>(BaseStage stage) where T : Behaviour =>
        stage.objects.Select(o => o.Entity.GetComponent<T>()).Single(t => t != null)!;

    [Fact]
    public void The_stage_runs_the_seven_tools_in_order_with_what_each_counts_on()
    {
        using var w = Built();
        var manager = StageManager.Instance!;
        Assert.Equal(HoneyBeeLayout.FOLDER, manager.aniName);
        Assert.Equal(3, manager.stages.Count);
        Assert.Equal("honeybee", manager.stages[0].GetComponent<WenlowOP>()!.stageName);
        Assert.NotNull(manager.stages[2].GetComponent<WenlowOP>());
        var stage = manager.stages[1].GetComponent<HoneyBeeStage01>()!;
        Assert.Equal(1, stage.stageIndex);
        // A tool's place in this list is the step number that the play tests wait for: HoneyRope,
        // at index 2, is played once stage.step is 2.
        var kinds = new[] { typeof(HoneyPot), typeof(HoneyPopup01), typeof(HoneyRope), typeof(HoneyPincette), typeof(HoneyPopup02), typeof(HoneyTowel), typeof(HoneyIcepack) };
        Assert.Equal(kinds, stage.objects.Select(o => o.Entity.GetComponent<BaseLifeCycle>()!.GetType()));

        var pot = Step<HoneyPot>(stage);
        Assert.Equal(6, pot.bees.Length);
        Assert.All(pot.bees, b => Assert.NotNull(b!.Entity.GetComponent<HoneyPotBee>()));
        // The pot has eight children in all; child 0 is the tip that BeePlay.Lure guides to the
        // bees.
        Assert.Equal(7, pot.obj!.ChildCount - 1);
        var tie = Step<HoneyPopup01>(stage);
        // Leg k runs from target k to target k + 1, so five legs need six points: the last, leg 4,
        // ends at target 5.
        Assert.Equal(6, tie.target.Length);
        Assert.Equal(5, tie.line.Length);
        Assert.All(tie.target, t => Assert.NotNull(t!.Transform.GetChild(0)));
        var towel = Step<HoneyTowel>(stage);
        for (int p = 0; p < 2; p++)
        {
            Assert.Equal(4, towel.honey[p]!.ChildCount);
            Assert.False(towel.honey[p]!.Entity.ActiveSelf, "the honey shows only once the towel is wetted");
            Assert.Equal(3, Step<HoneyPincette>(stage).objectParent[p]!.ChildCount);
            Assert.Equal(3, Step<HoneyIcepack>(stage).targetParent[p]!.ChildCount);
        }
        // BeePlay.Pull stops once the stored value plus the current pull reaches this, so a lower
        // figure could let a single pull finish the step.
        Assert.Equal(13f, Step<HoneyRope>(stage).maxValue);
        // Effects 0 to 7 of the pool are played by the tools.
        Assert.Equal(8, w.Find("EffectManager")!.GetComponent<EffectManager>()!.effects.Length);
    }

    public static TheoryData<string> Patients => new() { "quib", "zumzum" };

    [Theory]
    [MemberData(nameof(Patients))]
    public void The_sound_table_holds_every_key_the_tools_play_for_the_patient(string word)
    {
        using var w = Built();
        // Ten of these keys hold {0} and change with the patient. The others pass through
        // string.Format unchanged, so one loop serves both kinds.
        var keys = new[]
        {
            "bee_lure_{0}_scare", "bee_lure_{0}_relief", "bee_honeycomb_{0}_curious", "bee_honeycomb_{0}_scream", "bee_honeycomb_{0}_sigh",
            "bee_{0}_surprise", "bee_icepack_{0}_relief", "bee_icepack_{0}_joy", "honeybee_speech_{0}", "honeybee_end_{0}",
            "bee_lure_bees_appear", "bee_lure_honey_plate_guide", "bee_lure_bees_follow", "bee_lure_honey_select", "bee_lure_honey_particle",
            "bee_lure_honey_success", "bee_lure_bees_disappear", "bee_honeycomb_popup", "bee_honeycomb_popup_shut", "bee_honeycomb_rope_select",
            "bee_honeycomb_rope_put", "bee_honeycomb_rope", "ear_light_guage_appear", "ear_light_guage_disappear", "bee_icepack_plate_guide",
            "bee_honeycomb_pull", "bee_honeycomb_put", "bee_tongs_select", "bee_sting_plate_guide", "bee_tongs", "sting_put",
            "bee_towel_popup", "bee_towel_popup_shut", "bee_towel_select", "bee_towel_plate_guide", "bee_towel_wet", "bee_wet_towel_guide",
            "bee_wet_towel_wash", "bee_wet_towel_pick", "bee_washed_towel_guide", "bee_washed_towel_weave", "bee_clean_towel_guide",
            "bee_clean_towel_select", "bee_clean_towel_wash_honey", "bee_icepack_select", "bee_icepack", "cold_stethoscope_plate_appear",
            "cold_stethoscope_plate_disappear",
        };
        foreach (var key in keys)
            Assert.NotNull(SoundManager.Instance.GetSoundSourceByKey(string.Format(key, word)));
        // Holds both numbers of each doctor's pair, such as 17 and 18, where a single playthrough
        // asks for only one of them.
        foreach (var n in new[] { 17, 18, 19, 20, 21, 22, 69, 70, 87, 88, 89, 90, 91, 92, 93, 94, 95, 96 })
            Assert.NotNull(SoundManager.Instance.GetSoundSourceByKey(Wenlow.Common.NarrationKey.Of(n, "honeybee")));
    }
}
