/*
 * Checks the love scene as built, before anyone plays it. Each test loads a new world through
 * Built and reads the stage manager; Step then fetches a tool from the middle stage by its type.
 * The first test covers the order of tools and the objects they share, the second the sound keys
 * for one patient and both doctors.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Clinic;

/// <summary>What the love emergency's builder must set up: the seven steps in order, the pads the three pad tools share, the counts and events they wait for, and the sound rows.</summary>
public class LoveSceneBuildTests
{
    /// <summary>
    /// The caller owns the returned world and disposes it, which is why each test takes it with
    /// using.
    /// </summary>
    private static TestWorld Built()
    {
        var w = new TestWorld(PackSceneRun.DirectStart(LoveLayout.Scene));
        w.Load(LoveLayout.Scene);
        return w;
    }

    /// <summary>
    /// The exact type is compared because LoveWaterPack is also a LovePill: asking for LovePill by
    /// component alone would match both steps, and Single would throw. It also throws when the tool
    /// is missing.
    /// </summary>
    private static T Step<T>(BaseStage stage) where T : Behaviour =>
        stage.objects.Select(o => o.Entity.GetComponent<T>()).Single(t => t != null && t.GetType() == typeof(T))!;

    [Fact]
    public void The_stage_runs_the_seven_tools_in_order_on_the_same_two_pads()
    {
        using var w = Built();
        var manager = StageManager.Instance!;
        Assert.Equal(LoveView.FOLDER, manager.aniName);
        Assert.Equal(3, manager.stages.Count);
        Assert.Equal("love", manager.stages[0].GetComponent<EmergencyOpAndEd>()!.stageName);
        Assert.Equal("love", manager.stages[2].GetComponent<EmergencyOpAndEd>()!.stageName);
        var stage = manager.stages[1].GetComponent<LoveStage>()!;
        Assert.Equal(1, stage.stageIndex);
        var kinds = new[] { typeof(LoveZipper), typeof(LoveTongs), typeof(LovePopup), typeof(LoveThunder), typeof(LoveHeart), typeof(LovePill), typeof(LoveWaterPack) };
        // The sequence is compared in order, so two swapped tools fail even when all seven are
        // present.
        Assert.Equal(kinds, stage.objects.Select(o => o.Entity.GetComponent<BaseLifeCycle>()!.GetType()));

        var zipper = Step<LoveZipper>(stage);
        // The opening animation must carry the "clothes_open" event for each patient's zipper; an
        // animation exported again without it fails here.
        Assert.All(zipper.zipperSk, sk => Assert.Contains(sk!.Data.FindAnimation(FIreZipper.OPEN)!.Events, e => e.Name == "clothes_open"));
        var pads = Step<LoveTongs>(stage);
        Assert.Equal(new[] { "1", "2" }, pads.obj.Select(o => o!.Entity.Name));
        Assert.All(pads.hitPoint, t => Assert.NotNull(t!.Entity.GetComponent<Collider>()));
        // The charge and the shock must hold the very pads that the placing step used, in the same
        // order. Separate copies would leave the placed pads out of the later steps.
        Assert.Equal(pads.obj, Step<LovePopup>(stage).tong);
        Assert.Equal(pads.obj, Step<LoveThunder>(stage).tongs);
        var hearts = Step<LoveHeart>(stage);
        Assert.Equal(4, hearts.sprites.Length);
        Assert.True(hearts.heartParent!.ChildCount >= 8, "enough holders for the hearts in the air at once");
        foreach (var pill in new LovePill[] { Step<LovePill>(stage), Step<LoveWaterPack>(stage) })
            Assert.Equal(2, pill.hitPoints.Length);
        var effects = w.Find("EffectManager")!.GetComponent<EffectManager>()!.effects;
        // Effects 0, 3, 4, 5, 6 and 8 are played; 6 carries its particles on its first child.
        Assert.Equal(9, effects.Length);
        // The flying effect is looked up by its constant index, so inserting an effect before it
        // in the array shifts what this finds.
        Assert.NotNull(effects[LoveHeart.FLY_EFFECT].Transform.GetChild(0).Entity.GetComponent<ParticleSystem>());
    }

    public static TheoryData<int> Patients => new() { 0, 1 };

    [Theory]
    [MemberData(nameof(Patients))]
    public void The_sound_table_holds_every_key_for_the_patient_and_both_doctors(int patient)
    {
        using var w = Built();
        string word = LovePlay.Patients[patient];
        // Keys with {0} take the patient's word, so "intro_{0}_lay" becomes "intro_black_lay" for
        // patient 0. Keys without it pass through string.Format unchanged and are the same in both
        // runs.
        var keys = new[]
        {
            "intro_{0}", "intro_{0}_scream", "intro_{0}_lay", "love_end_{0}", "love_aed_electric_shock_{0}", "love_game_{0}_relax",
            "love_drug_{0}_openmouth", "love_drug_{0}_chewing", "love_water_{0}_openmouth", "love_water_{0}_joy",
            "bgm_love_health", "bgm_love_mini", "love_zip_stretcher", "love_zip_zoom", "love_pad_plate_guide", "love_zip_select",
            "love_zip_move_01", "love_zip_down", "love_pad_select", "love_pad_set", "love_pad_put", "love_aed_guide", "love_aed_select",
            "love_aed_charge", "love_aed_put", "love_aed_electric_shock", "love_game_heart_appaer", "love_game_heart_touch",
            "love_drug_plate_guide", "love_drug_select", "love_drug", "love_water_plate_guide", "love_water_select", "love_water",
            "butterfly_bloom_popup", "butterfly_bloom_popup_close", "cold_stethoscope_plate_appear", "cold_stethoscope_plate_disappear",
            "ear_light_guage_appear", "ear_light_guage_disappear",
        };
        foreach (var key in keys) Assert.NotNull(SoundManager.Instance.GetSoundSourceByKey(string.Format(key, word)));
        // Both doctors are checked in each patient's run. "love_end_{0}" appears here and above,
        // since patient and doctors each have a goodbye of their own.
        foreach (var doctor in ClinicFigures.Doctors)
            foreach (var key in new[] { "love_narr_{0}", "love_narr_ed_{0}", "love_end_{0}" })
                Assert.NotNull(SoundManager.Instance.GetSoundSourceByKey(string.Format(key, doctor)));
        foreach (int n in new[] { 147, 148, 149, 150, 151, 152 }) Assert.NotNull(SoundManager.Instance.GetSoundSourceByKey(Wenlow.Common.NarrationKey.Of(n)));
    }
}
