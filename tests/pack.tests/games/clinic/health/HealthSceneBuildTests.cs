/*
 * Loads the built check-up scene into a test world and checks what the stations rely on, without
 * playing it. The first test walks the stage list from StageManager, then goes station by station
 * through child order, array lengths and object names, because the stations find their pieces by
 * index and name. It ends by collecting sound keys and looking each one up in the scene's sound
 * table. The second test runs once per patient and compares that patient's figures, which sit at
 * the same index in several stations' arrays.
 */
using System.Globalization;
using Kiln;
using Kiln.Testing;
using Wenlow.Common;

namespace Pack.Tests.Games.Clinic;

/// <summary>What the check-up's stations count on in the scene: the stage list, the pairs, racks, markers, wings, arms, chart, choices, ear buttons, signature, effects and sound keys.</summary>
public class HealthSceneBuildTests
{
    [Fact]
    public void The_scene_holds_every_piece_its_stations_count_and_wait_for()
    {
        using var w = new TestWorld(PackSceneRun.DirectStart(HealthLayout.Scene));
        w.Load(HealthLayout.Scene);
        var manager = StageManager.Instance!;
        Assert.Equal(HealthTable.FOLDER, manager.aniName);
        Assert.Equal("bgm_health", manager.bgmKey);
        var kinds = new[] { typeof(WenlowOP), typeof(HealthStage01), typeof(HealthStage02), typeof(HealthStage03), typeof(HealthStage04), typeof(HealthStage05), typeof(HealthStage06), typeof(HealthStage07), typeof(WenlowOP) };
        Assert.Equal(9, manager.stages.Count);
        // IsType wants the exact class, so a station replaced by a subclass fails here. The count
        // is checked first because this loop indexes the list by position.
        for (int i = 0; i < kinds.Length; i++) Assert.IsType(kinds[i], manager.stages[i].GetComponent<BaseLifeCycle>());
        Assert.Equal("health", manager.stages[0].GetComponent<WenlowOP>()!.stageName);
        // The opening and the ending, at 0 and 8, are WenlowOP stages, so only 1 to 7 carry a
        // stageIndex that must equal their place in the list.
        for (int i = 1; i <= 7; i++) Assert.Equal(i, manager.stages[i].GetComponent<HealthStage>()!.stageIndex);
        // Stage 4 is left out here. The two patients must stand in the order of
        // HealthTable.Patients, since one index picks both the figure and its data; the doctors
        // are compared in order on stages 2, 3, 5 and 6.
        foreach (int i in new[] { 1, 2, 3, 5, 6, 7 })
        {
            var stage = manager.stages[i].GetComponent<HealthStage>()!;
            Assert.Equal(2, stage.patients.Length);
            for (int p = 0; p < 2; p++) Assert.Equal(HealthTable.Patients[p].Name, stage.patients[p]!.Entity.Name);
            if (i != 1 && i != 7) Assert.Equal(ClinicFigures.Doctors, stage.docters.Select(d => d!.Entity.Name).ToArray());
        }

        var clothes = manager.stages[1].GetComponent<HealthStage01>()!;
        // The order of a rack's two children matters: the piece named TOP hangs under child 0, and
        // child 1 must hold something else.
        Assert.All(clothes.objs, rack =>
        {
            Assert.Equal(HealthStage01.TOP, rack!.Transform.GetChild(0).GetChild(0).Entity.Name);
            Assert.NotEqual(HealthStage01.TOP, rack.Transform.GetChild(1).GetChild(0).Entity.Name);
        });
        Assert.All(clothes.patients, p => Assert.NotNull(p!.Entity.GetComponent<Collider>()));
        Assert.Equal(2, clothes.hanger.Length);

        var scale = manager.stages[2].GetComponent<HealthStage02>()!;
        Assert.Equal(0.5f, scale.stage!.LocalScale.X);
        Assert.Equal(System.Numerics.Vector3.Zero, scale.stage.Position);
        Assert.All(scale.patients, p => Assert.True(p!.ChildCount >= 2, "the zoom point and the head top on the patient"));
        Assert.All(scale.hitbox, h => Assert.NotNull(h));
        // Child 1 of a patient marks the top of the head. A head at height 2 needs the rod above
        // 2.5, and the one rod has to clear both patients.
        Assert.All(scale.patients, p => Assert.True(scale.bar!.Position.Y > p!.GetChild(1).Position.Y + 0.5f, "the rod starts above the head"));

        var cuff = manager.stages[4].GetComponent<HealthStage04>()!;
        Assert.Equal(HealthStage04.LEFT, cuff.band!.GetChild(0).Entity.Name);
        Assert.Equal(10, cuff.bandWing.Length);
        Assert.All(cuff.bandWing, b => Assert.NotNull(b));
        Assert.NotNull(cuff.machine!.Data.FindAnimation("push"));

        var scan = manager.stages[5].GetComponent<HealthStage05>()!;
        Assert.All(scan.arms, set =>
        {
            Assert.Equal(2, set!.ChildCount);
            // Same rule as the racks: the left arm comes first in each set, and the second must
            // not bear its name.
            Assert.Equal(HealthStage05.LEFT, set.GetChild(0).GetChild(0).Entity.Name);
            Assert.NotEqual(HealthStage05.LEFT, set.GetChild(1).GetChild(0).Entity.Name);
        });
        Assert.Equal(2, scan.monitorPos.Length);
        Assert.Contains(scan.button!, manager.objs);
        Assert.Contains(scale.button!, manager.objs);

        var eyes = manager.stages[6].GetComponent<HealthStage06>()!;
        Assert.Equal(eyes.sprites.Length, eyes.board!.ChildCount);
        // Symbols may repeat on the chart, but a question shows three different ones, so fewer
        // than three distinct names could not fill the choices.
        Assert.True(eyes.sprites.Select(s => s!.Name).Distinct().Count() >= 3, "three different symbols at least");
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(i.ToString(CultureInfo.InvariantCulture), eyes.example[i]!.Entity.Name);
            // The nesting is fixed: each choice sits directly in its own panel, and the answer
            // object is three levels above the choice. Moving a panel to another depth breaks this
            // check.
            Assert.Equal(eyes.answer, eyes.example[i]!.Transform.Parent!.Parent!.Parent);
            Assert.Equal(eyes.panel[i], eyes.example[i]!.Transform.Parent);
        }

        var ears = manager.stages[7].GetComponent<HealthStage07>()!;
        Assert.Equal(new[] { HealthStage07.LEFT, HealthStage07.RIGHT }, ears.button.Select(b => b!.Entity.Name).ToArray());
        Assert.All(ears.button, b => Assert.NotNull(b!.Transform.GetChild(0).Entity.GetComponent<SpriteRenderer>()));
        Assert.NotNull(ears.scratch!.sketchTexture);
        Assert.Equal(2, ears.patiPapeer.Length);

        // Effects 0 to 11 are named by the stations, each with its sound.
        var pool = EffectManager.Instance!;
        Assert.Equal(12, pool.effects.Length);
        Assert.Equal(12, pool.sounds.Length);

        var table = manager.soundSourceData!;
        // The list starts as a copy of the effects' own sounds, so those twelve are looked up as
        // well and the pool's array stays unchanged.
        var needed = new List<string>(pool.sounds)
        {
            "bgm_health", "bgm_health_mri", "bgm_hearth_eye", "bgm_health_ear_0", "bgm_health_ear_1", "bgm_health_ear_2", "health_open_speech", "health_mir_machine_stop",
            "health_high_button_appear", "health_high_button_guide", "health_high_button_disappear", "health_high_button_select", "health_cloth_footstep", "health_high_footstep",
            "health_pressure_footstep", "health_mri_footstep", "health_pressure_band_guide", "health_eye_list_fail", "health_ear_button_fail", "health_result_sign",
        };
        // Fourteen patterns for each patient, filled with the name: "health_cloth_{0}_wear"
        // becomes "health_cloth_pelk_wear" for the first one.
        foreach (var p in HealthTable.Patients)
            foreach (var k in new[] { "health_cloth_{0}_wear", "health_cloth_{0}_joy", "health_high_{0}_fun", "health_high_{0}_upbeat", "health_high_{0}_curious", "health_mri_{0}_fun",
                         "health_mri_{0}_curious", "health_eye_{0}_curious", "health_eye_{0}_awkward", "health_ear_{0}_curious", "health_ear_{0}_awkward", "health_ear_{0}_upbeat",
                         "health_speech_{0}", "health_end_{0}" })
                needed.Add(string.Format(CultureInfo.InvariantCulture, k, p.Name));
        foreach (var d in ClinicFigures.Doctors) needed.AddRange(new[] { "health_open_" + d + "_agree", "health_end_" + d, "health_eye_" + d + "_refuse" });
        // Narration numbers come in pairs, the even offset for doctor 0 and the next number for
        // doctor 1. So 17 and 18 are asked for with "health", and the steps of two from 107 to 125
        // cover 107 to 126 without a gap.
        for (int d = 0; d < 2; d++)
        {
            foreach (int n in new[] { 17, 21, 127 }) needed.Add(NarrationKey.Of(n + d, "health"));
            for (int n = 107; n <= 125; n += 2) needed.Add(NarrationKey.Of(n + d));
        }
        // Assert.All gathers the failures before it reports, so one run names every missing key.
        Assert.All(needed, k => Assert.True(table.GetSoundSourceByKey(k) != null, "the sound table lacks " + k));
    }

    [Theory]
    [InlineData(0, "pelk", 181f, 70f, 120f, 85f, 80f, 0.4f)]
    [InlineData(1, "gorsa", 163f, 68f, 115f, 70f, 75f, 0.8f)]
    public void Each_patient_of_the_health_row_has_their_own_figures(int variant, string name, float height, float weight, float upper, float lower, float arm, float rod)
    {
        using var w = new TestWorld(PackSceneRun.DirectStart(HealthLayout.Scene));
        w.Load(HealthLayout.Scene);
        Assert.Equal(2, HealthTable.Patients.Length);
        // The game data's row for this scene must list the patients in the same order as
        // HealthTable, or a variant would show one patient with another's figures.
        Assert.Equal(name, Wenlow.Common.GameData.Instance.curePati[HealthPlaythroughTests.HEALTH, variant]);
        var p = HealthTable.Patients[variant];
        Assert.Equal(name, p.Name);
        var manager = StageManager.Instance!;
        var scale = manager.stages[2].GetComponent<HealthStage02>()!;
        var cuff = manager.stages[4].GetComponent<HealthStage04>()!;
        var scan = manager.stages[5].GetComponent<HealthStage05>()!;
        Assert.Equal((height, weight), (scale.Height[variant], scale.Weight[variant]));
        // In the cuff station the array called Height holds the upper figure and the one called
        // Weight the lower: 120 and 85 for pelk.
        Assert.Equal((upper, lower), (cuff.Height[variant], cuff.Weight[variant]));
        Assert.Equal(arm, scan.angle[variant]);
        // The rod's figure is the shared speed times the patient's share, compared to three
        // decimals. Changing speed alone therefore moves both patients away from 0.4 and 0.8.
        Assert.Equal(rod, scale.speed * scale.speedShare[variant], 3);
    }
}
