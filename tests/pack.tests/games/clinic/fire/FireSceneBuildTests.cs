/*
 * Loads the fire scene without playing it and checks the wiring that the stage and tool classes
 * rely on. One test walks the stage list in order and inspects the objects, child counts and names
 * under each stage. The other takes each patient in turn and looks up the dust attachments and the
 * sound keys. A builder change that breaks an index or a name shows up here directly, rather than
 * as a timeout in a playthrough.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Clinic;

/// <summary>What the fire emergency's builder must set up: the stages and steps in order, the counts and events its tools wait for, and the sound rows.</summary>
public class FireSceneBuildTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it. StageManager.Instance is read only
    /// after this has loaded the scene.
    /// </summary>
    private static TestWorld Built()
    {
        var w = new TestWorld(PackSceneRun.DirectStart(FireLayout.Scene));
        w.Load(FireLayout.Scene);
        return w;
    }

    /// <summary>
    /// Keeps the order of the stage's objects and gives each one's runtime type, so comparing the
    /// result checks the sequence as well as the exact class; a subclass in the same place would
    /// not match.
    /// </summary>
    private static Type[] Kinds(BaseStage stage) => stage.objects.Select(o => o.Entity.GetComponent<BaseLifeCycle>()!.GetType()).ToArray();

    [Fact]
    public void The_stages_run_in_order_with_what_each_tool_counts_on()
    {
        using var w = Built();
        var manager = StageManager.Instance!;
        Assert.Equal(FireView.FOLDER, manager.aniName);
        // Stages 0 and 4 are the opening and ending and share one component type; the treatment
        // stages are 1 to 3.
        Assert.Equal(5, manager.stages.Count);
        Assert.Equal("fire", manager.stages[0].GetComponent<EmergencyOpAndEd>()!.stageName);
        Assert.Equal("fire", manager.stages[4].GetComponent<EmergencyOpAndEd>()!.stageName);
        var unzip = manager.stages[1].GetComponent<BaseStage>()!;
        Assert.Equal(1, unzip.stageIndex);
        Assert.Equal(new[] { typeof(FIreZipper), typeof(FireTongs) }, Kinds(unzip));
        Assert.NotNull(manager.stages[2].GetComponent<FireStage02>());
        var mask = manager.stages[3].GetComponent<FireStage03>()!;
        Assert.Equal(3, mask.stageIndex);
        Assert.Equal(new[] { typeof(FireMask), typeof(FirePopup), typeof(FireTowel) }, Kinds(mask));

        // Objects are fetched by position from here on, which is sound only because the kinds and
        // their order were checked above.
        var zipper = unzip.objects[0].Entity.GetComponent<FIreZipper>()!;
        for (int p = 0; p < 2; p++)
        {
            var open = zipper.zipperSk[p]!.Data.FindAnimation(FIreZipper.OPEN)!;
            Assert.Contains(open.Events, e => e.Name == "cloth_off");
            // The goal lies below the handle's start, so its local Y is negative and must be
            // further down than the finishing distance. Otherwise a child could reach the goal
            // before the pull counts as finished.
            Assert.True(zipper.goal[p]!.LocalPosition.Y < -FIreZipper.FINISH_REACH, "a pull longer than the unit that finishes it");
            // Handle and goal need the same parent for their local positions to be measured in the
            // same space.
            Assert.Same(zipper.zippers[p]!.Transform.Parent, zipper.goal[p]!.Parent);
        }
        var clips = unzip.objects[1].Entity.GetComponent<FireTongs>()!;
        // Clip names count from 1 while the array counts from 0: obj[0] is "1" and obj[1] is "2".
        Assert.Equal(new[] { "1", "2" }, clips.obj.Select(o => o!.Entity.Name));
        Assert.All(clips.hitPoint, set => Assert.Equal(2, set!.ChildCount));

        var cpr = manager.stages[2].GetComponent<FireStage02>()!;
        Assert.All(cpr.icons, Assert.NotNull);
        var m = mask.objects[0].Entity.GetComponent<FireMask>()!;
        Assert.All(m.maskString, s => Assert.Equal(4, s!.Transform.ChildCount));
        // The strap anchors are reached by child position, so anchor "0" must be the first child
        // and "1" the second.
        Assert.All(m.points, g => Assert.Equal(new[] { "0", "1" }, Enumerable.Range(0, 2).Select(i => g!.Transform.GetChild(i).Entity.Name)));
        var popup = mask.objects[1].Entity.GetComponent<FirePopup>()!;
        // More dust than needed is fine, but fewer entries than SPECKS would send a loop over the
        // specks past the end of the array.
        Assert.True(popup.dust.Length >= FirePopup.SPECKS);
        // The popup must hold the very mask of this stage, not another instance with equal
        // settings.
        Assert.Same(m, popup.maskLine);
        var towel = mask.objects[2].Entity.GetComponent<FireTowel>()!;
        // Each patient's set needs three spots, the number that the wiping play goes through by
        // child index.
        Assert.All(towel.hitPoint, set => Assert.Equal(3, set!.ChildCount));
        // Effects 0, 3, 5, 6, 7 and 8 of the pool are played.
        Assert.Equal(9, w.Find("EffectManager")!.GetComponent<EffectManager>()!.effects.Length);
    }

    public static TheoryData<int> Patients => new() { 0, 1 };

    [Theory]
    [MemberData(nameof(Patients))]
    public void Each_patient_has_its_dust_and_the_sound_table_every_key_for_it(int patient)
    {
        using var w = Built();
        string word = FirePlay.Patients[patient];
        var stages = StageManager.Instance!.stages;
        // The patient is drawn by separate skeletons in stages 1 and 3, so both have to carry the
        // dust.
        foreach (var sk in new[] { stages[1].GetComponent<BaseStage>()!.patients[patient]!, stages[3].GetComponent<BaseStage>()!.patients[patient]! })
        {
            var data = sk.Entity.GetComponent<WorldSkeleton>()!.Data;
            Assert.NotNull(data.FindBone("eye"));
            // An attachment is found by its slot's index plus its name: for patient 1 and i = 2
            // that is slot "dust_2" with "pemmo_dust_2".
            for (int i = 0; i < 3; i++)
                Assert.NotNull(data.DefaultSkin.Find(data.FindSlot("dust_" + i)!.Index, word + "_dust_" + i));
        }
        var keys = new[]
        {
            "intro_{0}", "intro_{0}_scream", "intro_{0}_lay", "fire_end_{0}", "fire_air_{0}_relax", "fire_towel_{0}_hurt", "fire_towel_{0}_joy",
            "bgm_cpr", "fire_zip_stretcher", "fire_zip_zoom", "fire_tong_plate_guide", "fire_zip_select", "fire_zip_move_01", "fire_zip_move_02",
            "fire_zip_down", "fire_tong_select", "fire_tong_set", "fire_tong_put", "eff_heartbeat", "fire_air_plate_guide", "fire_air_select",
            "fire_air_set", "fire_air_stretch", "butterfly_bloom_popup", "butterfly_bloom_popup_close", "fire_cleaner_plate_guide",
            "fire_cleaner_select", "fire_cleaner", "fire_towel_plate_guide", "fire_towel_select", "fire_towel", "cold_stethoscope_plate_appear",
            "cold_stethoscope_plate_disappear", "ear_light_guage_appear", "ear_light_guage_disappear",
        };
        // Formatting puts the patient's word in place of {0} and leaves keys without it unchanged,
        // so "intro_{0}_lay" becomes "intro_ruddock_lay" while "bgm_cpr" stays as it is.
        foreach (var key in keys) Assert.NotNull(SoundManager.Instance.GetSoundSourceByKey(string.Format(key, word)));
        foreach (var doctor in ClinicFigures.Doctors)
            foreach (var key in new[] { "fire_narr_{0}", "fire_narr_ed_{0}", "fire_end_{0}", "fire_cpr_{0}_strength", "fire_cpr_{0}_relax" })
                Assert.NotNull(SoundManager.Instance.GetSoundSourceByKey(string.Format(key, doctor)));
        // Both ends are included, which makes eight narration lines.
        for (int n = 139; n <= 146; n++) Assert.NotNull(SoundManager.Instance.GetSoundSourceByKey(Wenlow.Common.NarrationKey.Of(n)));
    }
}
