/*
 * Loads the stomach-ache scene and checks the finished scene by inspection, without playing a
 * treatment. Each scene test builds its own world through Built, then reads either the shared
 * StageManager and EffectManager instances or components looked up in that world. The expected
 * lists mirror what the stages look up by index or by name at run time, so a renamed slot, a
 * reordered tool or a missing sound row fails here by name. The two theories at the end need no
 * scene, because they call the germs' name-to-effect functions directly.
 */
using Kiln;
using Kiln.Testing;
using Wenlow.Common;

namespace Pack.Tests.Games.Clinic;

/// <summary>What the stomach-ache scene's builder must set up: its stages in order, the counts its steps rely on, the figures' animations, bones and slots, and every sound row.</summary>
public class StomachacheBuildTests
{
    private static readonly string[] Patients = { "tibbet_small", "dask" };

    /// <summary>
    /// The caller owns the returned world and must dispose it, hence the using in each test. The
    /// Instance properties are read only after this call, since loading the scene is what fills
    /// them.
    /// </summary>
    private static TestWorld Built()
    {
        var w = new TestWorld(PackSceneRun.DirectStart(StomachacheLayout.Scene));
        w.Load(StomachacheLayout.Scene);
        return w;
    }

    /// <summary>
    /// Single makes this a check as well as a lookup: it throws when the scene holds no such
    /// component or more than one. Inactive entities are included so that a tool belonging to a
    /// stage not yet shown is still found.
    /// </summary>
    private static T One<T>(TestWorld w) where T : class => w.All<T>(includeInactive: true).Single();

    [Fact]
    public void The_seven_stages_come_in_their_order_with_their_steps()
    {
        using var w = Built();
        var stages = StageManager.Instance!.stages;
        Assert.Equal(7, stages.Count);
        Assert.NotNull(stages[0].GetComponent<WenlowOP>());
        Assert.NotNull(stages[1].GetComponent<StomachacheStage01>());
        Assert.NotNull(stages[4].GetComponent<StomachacheStage04>());
        Assert.NotNull(stages[6].GetComponent<WenlowOP>());
        // The position of a tool in its list is its step number within the stage. In stage 2, for
        // instance, index 3 is the Syringe, so starting that stage at step 3 begins with the
        // injection. Swapping two entries would change the order of the treatment.
        var steps = new (int Stage, Type[] Tools)[]
        {
            (2, new[] { typeof(ObjectStethoscope), typeof(HandTouch), typeof(Alcohol), typeof(Syringe), typeof(Band) }),
            (3, new[] { typeof(Capsule), typeof(Cup) }),
            (5, new[] { typeof(HeatPack) }),
        };
        foreach (var (index, tools) in steps)
        {
            var stage = stages[index].GetComponent<BaseStage>()!;
            // Each stage asks for the one after it.
            Assert.Equal(index, stage.stageIndex);
            // Comparing the counts first rejects a surplus tool, which the loop below would miss,
            // and keeps the loop's index inside stage.objects.
            Assert.Equal(tools.Length, stage.objects.Count);
            for (int i = 0; i < tools.Length; i++) Assert.Equal(tools[i], stage.objects[i].Entity.GetComponent<BaseLifeCycle>()!.GetType());
        }
        // The slots are picked by patient index and {0} takes the patient's name. After stage 2,
        // index 0 gives "small_arm_band_tibbet_small" and index 1 gives "arm_band_dask". Stage 5
        // uses the larger band for both, so the two arrays differ on purpose.
        Assert.Equal(new[] { "small_arm_band_{0}", "arm_band_{0}" }, stages[3].GetComponent<StomachacheBandStage>()!.bandSlots);
        Assert.Equal(new[] { "arm_band_{0}", "arm_band_{0}" }, stages[5].GetComponent<StomachacheBandStage>()!.bandSlots);
        Assert.True(EffectManager.Instance!.effects.Length >= 16, "effects 0 to 15 of the pool");
    }

    [Fact]
    public void The_steps_have_the_spots_germs_paths_and_points_they_count_on()
    {
        using var w = Built();
        var palpation = One<HandTouch>(w);
        Assert.Equal(2, palpation.hitPoints.Count);
        // Three is a minimum for each group, matching the spots numbered 0 to 2 that a played
        // palpation looks for.
        Assert.All(palpation.hitPoints, g => Assert.True(g.ChildCount >= 3, g.Entity.Name + " has three spots"));
        Assert.Contains("wemi", palpation.sk!.Data.Skins.Select(s => s.Name));
        Assert.Contains("muro", palpation.sk!.Data.Skins.Select(s => s.Name));
        Assert.NotNull(palpation.sk!.Data.FindAnimation("hand"));

        var swab = One<Alcohol>(w);
        // Order counts in this comparison, not just membership. The names matter too, because
        // Alcohol.EffectOf turns them into effect numbers.
        Assert.Equal(new[] { "backteria01", "backteria02", "backteria03", "backteria04", "backteria05" }, swab.backterias.Select(g => g.Entity.Name));
        Assert.Equal(5, swab.pos.Count);
        Assert.Equal(5, swab.goalPos.Count);
        Assert.Equal(2, swab.popupThema.Count);
        // The collider does double duty: its bounds give the point a played wipe aims at, and its
        // enabled flag tells whether a germ is still to be wiped.
        Assert.All(swab.backterias, g => Assert.NotNull(g.Entity.GetComponent<Collider>()));
        Assert.All(swab.backterias, g => Assert.NotNull(g.Entity.GetComponent<WorldSkeleton>()!.Data.FindAnimation("die")));

        var chase = One<StomachacheStage04>(w);
        // Ten germs are the whole supply for the chase: it ends at the tenth hit, so one fewer
        // would leave it unable to finish.
        Assert.Equal(10, chase.bacteria.Count);
        Assert.True(chase.pos.Count >= 6, "at least six spots for the germs");
        Assert.Equal(3, chase.bezierParent!.ChildCount);
        // EffectOf answers -1 for a name without a known colour word, so zero or more means that
        // the germ has an effect to play when it is destroyed.
        Assert.All(chase.bacteria, g => Assert.True(StomachacheStage04.EffectOf(g.Entity.Name) >= 0, g.Entity.Name + " names a colour"));
        Assert.All(chase.bacteria, g => Assert.NotNull(g.Entity.GetComponent<WorldSkeleton>()!.Data.FindAnimation("die")));
        foreach (var a in new[] { "attack", "idle" }) Assert.NotNull(chase.capsule!.Data.FindAnimation(a));

        var heat = One<HeatPack>(w);
        Assert.Equal(2, heat.pivot.Length);
        // The parents of both turning points must start unrotated. The pack's tilt is later
        // measured against an upright of 0 degrees, and the two pivots stand for its left and
        // right corners.
        Assert.All(heat.pivot, p => Assert.Equal(0f, p!.Parent!.EulerAngles.Z));
        Assert.NotNull(heat.gauge);
        Assert.Equal(2, One<Capsule>(w).hitPoints.Count);
        Assert.Equal(2, One<Cup>(w).hitPoints.Count);
    }

    [Fact]
    public void Both_patients_have_the_animations_bones_and_band_slots_the_stages_use()
    {
        using var w = Built();
        // Each figure must have the whole list, even "idle_dask_syringe", which is also looked up
        // on tibbet_small. The names are given without the "game02_stomachache/" prefix that is
        // added at the lookup.
        var animations = new[] { "idle", "idle_2", "openmouth", "eat", "drink", "pain", "idle_dask_syringe", "curious", "steam", "joy" };
        var figures = w.All<WorldSkeleton>(includeInactive: true);
        foreach (var name in Patients)
        {
            var skeleton = Array.Find(figures, s => s.Entity.Name == name)!;
            Assert.False(skeleton.Data.IsPlaceholder, name + " has a description");
            foreach (var a in animations) Assert.True(skeleton.Data.FindAnimation("game02_stomachache/" + a) != null, name + " lacks " + a);
            Assert.NotNull(skeleton.Data.FindBone("eye"));
            Assert.NotNull(skeleton.Data.FindSlot("arm_band_" + name));
        }
        var small = Array.Find(figures, s => s.Entity.Name == "tibbet_small")!;
        // Only this patient needs the small band slot, because "small_arm_band_{0}" stands at
        // index 0 of the stage 3 slots and dask is index 1.
        Assert.NotNull(small.Data.FindSlot("small_arm_band_tibbet_small"));
        Assert.NotNull(small.Data.FindBone("mth_eye"));
    }

    [Fact]
    public void The_sound_table_holds_every_key_the_scene_plays()
    {
        using var w = Built();
        var keys = new List<string>
        {
            "bgm_stomach", "bgm_stomach_mini", "stomach_hands_select", "stomach_hands_appear", "stomach_hands_touch", "stomach_hands_disappear",
            "stomach_drug_select", "stomach_drug", "stomach_drug_plate_guide", "stomach_water_select", "stomach_water", "stomach_water_plate_guide",
            "stomach_mini_virus_appear", "stomach_mini_drug_appear", "stomach_mini_drug_energy", "stomach_mini_virus_die", "stomach_mini_drug_guide",
            "stomach_mini_drug_out", "stomach_hotpack_plate_guide", "stomach_hotpack_select", "stomach_hotpack", "stomach_hotpack_temperature_up",
            "stomach_hotpack_put", "stomach_hotpack_guide", "stomach_hotpack_temperature_up_02", "stomach_hotpack_temperature_disappear",
            "cold_swap_select", "cold_swap", "cold_swap_disappear", "cold_swap_plate_guide", "cold_needle_virus", "cold_needle_virus_die",
            "cold_needle_exclamtion", "cold_needle_exclamtion_guide", "cold_needle_popup_appear", "cold_needle_popup_disappear", "cold_needle_select",
            "cold_needle", "cold_needle_pull", "cold_needle_disappear", "cold_needle_plate_guide", "cold_band_select", "cold_band", "cold_band_plate_guide",
            "stomachache_open_speech",
        };
        // Twelve patterns for two patients add 24 keys. A key built for a new patient is covered
        // once the name is added to Patients.
        foreach (var p in Patients)
            foreach (var k in new[] { "stomach_stethoscope_{0}_sick", "stomach_hands_{0}_surprise", "stomach_drug_{0}_openmouth", "stomach_drug_{0}_chewing",
                "stomach_water_{0}_drink", "stomach_hotpack_{0}_curious", "stomach_hotpack_{0}_relief_01", "stomach_hotpack_{0}_relief_02",
                "stomach_hotpack_{0}_surprise", "stomach_hotpack_{0}_joy", "stomachache_speech_{0}", "stomachache_end_{0}" })
                keys.Add(string.Format(k, p));
        foreach (var d in ClinicFigures.Doctors) keys.AddRange(new[] { "stomachache_open_" + d + "_agree", "stomachache_end_" + d });
        // Some narration numbers are offset by the doctor's index: the playthrough expects 31 +
        // doctor after the stethoscope and 19 + doctor after the heat pack. Such a line needs a
        // row for each doctor, not just for the first.
        foreach (var n in new[] { 17, 18, 19, 20, 21, 22, 27, 28, 29, 30, 31, 32, 33, 34 }) keys.Add(NarrationKey.Of(n, "stomachache"));
        var table = StageManager.Instance!.soundSourceData!;
        // Assert.All goes through the whole list before it fails, so one run reports each missing
        // key.
        Assert.All(keys, k => Assert.True(table.GetSoundSourceByKey(k) != null, "the sound table lacks " + k));
    }

    /// <summary>
    /// The last row fixes the fallback: a name outside the five known ones gives -1 instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("backteria01", 5)]
    [InlineData("backteria02", 4)]
    [InlineData("backteria03", 8)]
    [InlineData("backteria04", 6)]
    [InlineData("backteria05", 7)]
    [InlineData("backteria06", -1)]
    public void A_rubbed_germ_plays_the_effect_of_its_name(string name, int effect) => Assert.Equal(effect, Alcohol.EffectOf(name));

    /// <summary>
    /// The digit at the end of a name has no influence. GermPinkYellow gives 5, the yellow result,
    /// although Pink stands earlier in the name, so the order in which the colours are tried
    /// decides, not their position. Reordering those checks would break that row.
    /// </summary>
    [Theory]
    [InlineData("GermYellow0", 5)]
    [InlineData("GermRed1", 4)]
    [InlineData("GermPurple2", 8)]
    [InlineData("GermPink3", 6)]
    [InlineData("GermBlue4", 7)]
    [InlineData("GermPinkYellow", 5)]
    [InlineData("GermGreen", -1)]
    public void A_chased_germ_plays_the_effect_of_its_first_colour_word(string name, int effect) => Assert.Equal(effect, StomachacheStage04.EffectOf(name));
}
