/*
 * Loads the built butterfly scene without playing it and checks the parts its tools find by index,
 * name or count. Built makes and loads the world, after which StageManager.Instance leads to the
 * stages and Step picks one tool out of a stage's objects. The first test walks the stages in
 * order, and the second looks up sound rows for each patient word. A change to the number or order
 * of children in the builder has to be matched here and in the tools that rely on it.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Clinic;

/// <summary>What the butterfly treatment's builder must set up: the five stages, the steps in order, the counts its tools and the window stage wait for, and the sound rows.</summary>
public class ButterflySceneBuildTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it. StageManager.Instance and
    /// SoundManager.Instance are read only after this has loaded the scene.
    /// </summary>
    private static TestWorld Built()
    {
        var w = new TestWorld(PackSceneRun.DirectStart(ButterflyLayout.Scene));
        w.Load(ButterflyLayout.Scene);
        return w;
    }

    /// <summary>
    /// Single throws when no object or more than one in the stage carries the component, so each
    /// use also proves that the tool is there exactly once.
    /// </summary>
    private static T Step<T>(BaseStage stage) where T : Behaviour =>
        stage.objects.Select(o => o.Entity.GetComponent<T>()).Single(t => t != null)!;

    [Fact]
    public void The_stages_run_their_tools_in_order_with_what_each_counts_on()
    {
        using var w = Built();
        var manager = StageManager.Instance!;
        Assert.Equal(5, manager.stages.Count);
        Assert.Equal("butterfly", manager.stages[0].GetComponent<WenlowOP>()!.stageName);
        Assert.NotNull(manager.stages[4].GetComponent<WenlowOP>());
        var lure = manager.stages[1].GetComponent<BaseStage>()!;
        var cleaning = manager.stages[3].GetComponent<BaseStage>()!;
        Assert.Equal(1, lure.stageIndex);
        Assert.Equal(3, cleaning.stageIndex);
        // The sequences are compared element by element, so the order of the stage's objects is
        // checked along with their types: the popup has to come before the flower.
        Assert.Equal(new[] { typeof(ButterflyPopup01), typeof(ButterflyFlower) }, lure.objects.Select(o => o.Entity.GetComponent<BaseLifeCycle>()!.GetType()));
        Assert.Equal(new[] { typeof(ButterflyCleaner), typeof(ButterflyPopup02), typeof(ButterflyTowel) },
            cleaning.objects.Select(o => o.Entity.GetComponent<BaseLifeCycle>()!.GetType()));

        // Three groups named 1 to 3 of three butterflies each; at least seven gathering points.
        var bloom = Step<ButterflyPopup01>(lure);
        Assert.Equal(3, bloom.butterfly!.ChildCount);
        for (int g = 0; g < 3; g++)
        {
            Assert.Equal((g + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), bloom.butterfly.GetChild(g).Entity.Name);
            Assert.Equal(3, bloom.butterfly.GetChild(g).ChildCount);
        }
        Assert.True(bloom.butterflyPos!.ChildCount >= 7);
        // The picker's range must equal the number of gathering points. A larger maxLength could
        // yield an index with no child behind it, and a smaller one would leave points out.
        Assert.Equal(bloom.butterflyPos.ChildCount, bloom.posArr!.maxLength);
        Assert.NotNull(bloom.flower!.Entity.GetComponent<Collider>());
        var flower = Step<ButterflyFlower>(lure);
        // Nine is three groups of three, one entry for each butterfly that the popup step can
        // show.
        Assert.Equal(9, flower.bees.Length);
        Assert.All(flower.bees, b => Assert.NotNull(b!.Entity.GetComponent<ButterflyButterfly>()));
        // The effect, when set, is counted among the children and taken off again: nine children
        // with an effect or eight without one both pass.
        Assert.Equal(8, flower.obj!.ChildCount - (flower.effect != null ? 1 : 0));

        var windows = manager.stages[2].GetComponent<ButterflyStage02>()!;
        Assert.Equal(3, windows.butterfly!.ChildCount);
        for (int g = 0; g < 3; g++) Assert.Equal(3, windows.butterfly.GetChild(g).ChildCount);
        // Seven holders and seven goals match the seven butterflies that are lured in play, one of
        // each per butterfly.
        Assert.Equal(7, windows.butterflyPos!.ChildCount);
        Assert.Equal(7, windows.goalParent!.ChildCount);
        // Compares order as well as names, so the point at index 0 must be the one named "0".
        Assert.Equal(new[] { "0", "1" }, windows.point.Select(p => p!.Name));

        Assert.Equal(4, Step<ButterflyCleaner>(cleaning).objectParent!.ChildCount);
        Assert.Equal(4, Step<ButterflyCleaner>(cleaning).honeys.Length);
        Assert.Equal(4, Step<ButterflyTowel>(cleaning).honey!.ChildCount);
        // Effects 0 to 8 of the pool are played by the tools.
        Assert.Equal(9, w.Find("EffectManager")!.GetComponent<EffectManager>()!.effects.Length);
    }

    public static TheoryData<string> Patients => new() { "sirra", "zumzum" };

    [Theory]
    [MemberData(nameof(Patients))]
    public void The_sound_table_holds_every_key_the_tools_play_for_the_patient(string word)
    {
        using var w = Built();
        var keys = new[]
        {
            "butterfly_bloom_{0}_sick", "butterfly_lure_{0}_scare", "butterfly_lure_{0}_joy", "flower_cleaner_{0}_sick", "flower_cleaner_{0}_strength",
            "butterfly_towel_{0}_joy", "butterfly_speech_{0}", "butterfly_end_{0}",
            "butterfly_bloom_butterfly", "butterfly_bloom_popup", "butterfly_flower_plate_guide", "butterfly_bloom_can_select", "butterfly_bloom_can_watering",
            "butterfly_bloom", "butterfly_bloom_popup_close", "butterfly_lure_butterflys_follow", "butterfly_lure_flower_select",
            "butterfly_lure_flower_success", "butterfly_lure_butterflys_disappear", "butterfly_out_flower_window", "butterfly_out_flower_guide",
            "butterfly_out_flower", "butterfly_out_butterflys", "butterfly_out_butterflys_particle", "flower_cleaner_plate_guide", "flower_cleaner",
            "flower_cleaner_on", "butterfly_towel_popup", "butterfly_towel_popup_shut", "butterfly_towel_select", "butterfly_towel_plate_guide",
            "butterfly_towel_wet", "butterfly_wet_towel_guide", "butterfly_wet_towel_wash", "butterfly_wet_towel_pick", "butterfly_washed_towel_guide",
            "butterfly_washed_towel_weave", "flower_clean_towel_guide", "flower_clean_towel_select", "flower_clean_towel_wash_honey",
            "cold_stethoscope_plate_appear", "cold_stethoscope_plate_disappear",
        };
        // Format fills {0} with the patient word and leaves keys without a placeholder as they
        // are, so one list serves both kinds. "butterfly_end_{0}" is looked up as
        // "butterfly_end_sirra", then as "butterfly_end_zumzum" in the other case.
        foreach (var key in keys)
            Assert.NotNull(SoundManager.Instance.GetSoundSourceByKey(string.Format(key, word)));
        // The numbers come in pairs, one for each doctor, such as 95 and 96, so the rows of both
        // voices are checked whichever patient the case is for.
        foreach (var n in new[] { 17, 18, 19, 20, 21, 22, 95, 96, 101, 102, 103, 104, 105, 106 })
            Assert.NotNull(SoundManager.Instance.GetSoundSourceByKey(Wenlow.Common.NarrationKey.Of(n, "butterfly")));
    }
}
