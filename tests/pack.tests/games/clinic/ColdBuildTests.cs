/*
 * Opens the cold scene without playing it and checks that what the builder put in each stage sits
 * at the index, child position or name the checks look it up by. The first three tests cover one
 * treatment stage each, in a fresh ClinicWorld, finding it through its NEXT_STAGE constant; the
 * first also covers the stage list, the patients' data and the effect pool. The last test needs no
 * world, since it only maps germ names to effect numbers. Reordering children or renaming entities
 * in the builder breaks these checks even when the scene looks the same.
 */
using ColdScene;
using Kiln;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Clinic;

/// <summary>What the cold scene's builder gives its stages: the stage list, the tools by name, the zones per patient, and the animations, events and slots the stages wait for.</summary>
public class ColdBuildTests
{
    [Fact]
    public void The_cold_scene_holds_its_stages_tools_zones_and_the_patients_cold_animations()
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Open(ColdSceneLayout.SceneName);
        var manager = c.Manager;
        // Five entries: an opening at 0, the treatment stages at 1 to 3, and a closing entry at 4,
        // which is of the same type as the opening.
        Assert.Equal(5, manager.stages.Count);
        Assert.IsType<ColdStage01>(manager.stages[1].GetComponent<BaseLifeCycle>());
        Assert.IsType<ColdStage02>(manager.stages[2].GetComponent<BaseLifeCycle>());
        Assert.IsType<ColdStage03>(manager.stages[3].GetComponent<BaseLifeCycle>());
        Assert.IsType<WenlowOP>(manager.stages[0].GetComponent<BaseLifeCycle>());
        Assert.IsType<WenlowOP>(manager.stages[^1].GetComponent<BaseLifeCycle>());
        // NEXT_STAGE is the index after the stage's own, so one less finds the stage itself:
        // ColdStage01 sits at 1 and its constant is 2.
        var stage = manager.stages[ColdStage01.NEXT_STAGE - 1].GetComponent<ColdStage01>()!;
        // The first slot is a holder with the tissue as its first child, while the second slot is
        // the thermometer itself.
        Assert.Equal(ColdStage01.TISSUE, stage.objects[0]!.GetChild(0).Entity.Name);
        Assert.Equal(ColdStage01.THERMOMETER, stage.objects[1]!.Entity.Name);
        Assert.Equal(ColdStage01.USED_TISSUE, stage.sideObjects[1]!.Entity.Name);
        Assert.NotNull(stage.objects[1]!.GetChild(0).Entity.GetComponent<SpriteAni>());
        Assert.True(stage.sideObjects[2]!.ChildCount >= 2);
        Assert.NotNull(stage.hitPoint[0]!.GetChild(0).Entity.GetComponent<Collider>());
        Assert.NotNull(stage.hitPoint[1]!.GetChild(0).Entity.GetComponent<Collider>());
        Assert.Equal(2, stage.hitPoint[2]!.ChildCount);
        Assert.All(stage.backgrounds, b => Assert.NotNull(b));
        Assert.All(stage.hands, h => Assert.NotNull(h));
        Assert.NotNull(stage.gauge);
        // The index p must mean the same patient in the stage's array and in the second dimension
        // of curePati, whose row 0 is the cold.
        for (int p = 0; p < 2; p++)
        {
            var patient = stage.patients[p]!.Entity.GetComponent<WorldSkeleton>()!;
            Assert.Equal(Wenlow.Common.GameData.Instance.curePati[0, p], patient.Entity.Name);
            Assert.NotNull(patient.Skeleton.FindBone("eye"));
            Assert.NotNull(patient.Skeleton.FindAttachment(ColdStage01.RUNNY_NOSE, ColdStage01.RUNNY_NOSE));
            foreach (var a in new[] { "game01_cold/idle", "game01_cold/closeeyes", "game01_cold/openmouth", "game01_cold/eat", "game01_cold/joy" })
                Assert.NotNull(patient.Data.FindAnimation(a));
            foreach (var flavour in ColdStage03.Flavours) Assert.NotNull(patient.Data.FindSkin(flavour));
            // Sound keys are built from the entity's name, so renaming a patient also means
            // renaming these three voices and the nose blow below.
            foreach (var voice in new[] { "_open", "_cold", "_joy" })
                Assert.NotNull(SoundManager.Instance.GetSoundSourceByKey("cold_drug_" + patient.Entity.Name + voice));
            // The event has to be in the nose animation itself; having the animation alone is not
            // enough.
            Assert.Contains(patient.Data.FindAnimation("game01_cold/nose")!.Events, e => e.Name == ColdStage01.NOSE_EVENT);
            Assert.NotNull(SoundManager.Instance.GetSoundSourceByKey("cold_" + patient.Entity.Name + "_nose_blow"));
        }
        var pool = EffectManager.Instance!;
        // Both ends count, so 17 effect numbers must be in the pool, among them the 5 to 9 that
        // the wiped germs use.
        for (int e = 2; e <= 18; e++) Assert.NotNull(pool.FindEffect(e, -1));
    }

    [Fact]
    public void The_second_stage_holds_its_five_tools_three_points_per_patient_five_germs_and_the_band_slots()
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Open(ColdSceneLayout.SceneName);
        var stage = c.Manager.stages[ColdStage02.NEXT_STAGE - 1].GetComponent<ColdStage02>()!;
        // The stages must follow one another without a gap: ColdStage02 sits at 2, the very index
        // ColdStage01 names as next.
        Assert.Equal(ColdStage02.NEXT_STAGE - 1, ColdStage01.NEXT_STAGE);
        // The order matters, as entry i must be the tool in slot i of the stage's objects.
        string[] tools = { ColdStage02.STETHOSCOPE, ColdStage02.SWAB, ColdStage02.SYRINGE, ColdStage02.PLUNGER, ColdStage02.BAND };
        Assert.Equal(tools.Length, stage.objects.Length);
        for (int i = 0; i < tools.Length; i++)
        {
            Assert.Equal(tools[i], stage.objects[i]!.Entity.Name);
            Assert.NotNull(stage.objects[i]!.Entity.GetComponent<Velmo.Module.Input.UserInput>());
        }
        Assert.Equal(ColdStage02.CHEST_PIECE, stage.objects[0]!.GetChild(2).Entity.Name);
        Assert.NotNull(stage.objects[0]!.GetChild(2).Entity.GetComponent<Velmo.Module.Input.UserInput>());
        // The syringe component sits on the plunger, slot 3, and not on the syringe body in slot
        // 2.
        Assert.Same(stage.syringe, stage.objects[3]!.Entity.GetComponent<ColdStage02Syringe>());
        // The goal must differ from the plunger's starting place, or there would be no distance
        // left to push it.
        Assert.NotEqual(System.Numerics.Vector3.Zero, stage.syringe!.goalPos - stage.objects[3]!.LocalPosition);
        Assert.Equal(2, stage.hitPoint[0]!.ChildCount);
        for (int p = 0; p < 2; p++)
        {
            var group = stage.hitPoint[0]!.GetChild(p);
            Assert.Equal(3, group.ChildCount);
            for (int i = 0; i < 3; i++) Assert.NotNull(group.GetChild(i).Entity.GetComponent<Collider>());
            Assert.NotNull(stage.frame[p]);
            var patient = stage.patients[p]!.Entity.GetComponent<WorldSkeleton>()!;
            string band = "arm_band_" + patient.Entity.Name;
            Assert.NotNull(patient.Skeleton.FindAttachment(band, band));
        }
        Assert.NotNull(stage.hitPoint[1]!.GetChild(0).Entity.GetComponent<Collider>());
        Assert.NotNull(stage.hitPoint[2]!.Entity.GetComponent<Collider>());
        Assert.NotNull(stage.hitPoint[2]!.GetChild(0).Entity.GetComponent<SpriteRenderer>());
        Assert.Equal("Exclamation", stage.tempParent!.GetChild(2).Entity.Name);
        var germs = stage.popup!.backterias;
        // Germs, pos and goalPos are parallel arrays, so all three must have five entries.
        Assert.Equal(5, germs.Length);
        Assert.Equal(5, stage.popup.pos.Length);
        Assert.Equal(5, stage.popup.goalPos.Length);
        for (int i = 0; i < 5; i++)
        {
            // Names count from 1 while the array counts from 0, so germs[0] is backteria01. The
            // spelling must stay as it is, because GermEffect looks up the same names.
            Assert.Equal("backteria0" + (i + 1), germs[i]!.Entity.Name);
            Assert.NotNull(germs[i]!.Entity.GetComponent<Collider>());
            Assert.NotNull(germs[i]!.Entity.GetComponent<WorldSkeleton>()!.Data.FindAnimation("die"));
        }
        Assert.NotNull(stage.gauge);
    }

    [Fact]
    public void The_third_stage_holds_the_dose_a_mouth_per_patient_and_the_popups_bottle_three_colliders_and_flavour_stickers()
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Open(ColdSceneLayout.SceneName);
        var stage = c.Manager.stages[ColdStage03.NEXT_STAGE - 1].GetComponent<ColdStage03>()!;
        Assert.Equal(ColdStage03.NEXT_STAGE - 1, ColdStage02.NEXT_STAGE);
        var dose = stage.objects[0]!;
        Assert.Equal(ColdStage03.DOSE, dose.Entity.Name);
        Assert.NotNull(dose.Entity.GetComponent<Velmo.Module.Input.UserInput>());
        var doseData = dose.Entity.GetComponent<WorldSkeleton>()!.Data;
        Assert.NotNull(doseData.FindAnimation("non_lid"));
        foreach (var flavour in ColdStage03.Flavours) Assert.NotNull(doseData.FindSkin(flavour));
        Assert.Equal(2, stage.hitPoint[0]!.ChildCount);
        for (int p = 0; p < 2; p++) Assert.NotNull(stage.hitPoint[0]!.GetChild(p).Entity.GetComponent<Collider>());
        Assert.NotNull(stage.gauge);

        var popup = stage.popup!;
        Assert.Equal(3, popup.hitPoints.Length);
        Assert.All(popup.hitPoints, h => Assert.NotNull(h));
        // The liquid and the first hit point share one entity, and the third hit point is the
        // collider through which that entity's input is touched.
        Assert.Same(popup.liquid!.Entity, popup.hitPoints[0]!.Entity);
        var bottleInput = popup.liquid.Entity.GetComponent<Velmo.Module.Input.UserInput>()!;
        Assert.Same(popup.hitPoints[2], bottleInput.touchCollider);
        Assert.Contains("Liquid", popup.liquid.Entity.Name);
        var bottle = popup.sk!.Data;
        foreach (var a in new[] { "spin", "idle", "open", "color", "close", "wave_1", "wave_1_idle", "wave_2", "wave_2_idle", "wave_3", "wave_3_idle" })
            Assert.NotNull(bottle.FindAnimation(a));
        Assert.NotNull(bottle.FindSkin("basic"));
        Assert.Equal(ColdStage03.Flavours.Length, popup.objects.Length);
        // There are as many stickers as flavours, so if no index comes up twice, each flavour has
        // exactly one sticker.
        var seen = new HashSet<int>();
        foreach (var sticker in popup.objects)
        {
            // The flavour is read from the sticker's name, not its place in the array, so stickers
            // may stand in any order.
            var (flavour, skin) = ColdStage03Popup.StickerFlavour(sticker!.Entity.Name);
            Assert.StartsWith("item_", sticker.Entity.Name);
            Assert.Equal(ColdStage03.Flavours[flavour], skin);
            Assert.NotNull(bottle.FindSkin(skin));
            Assert.NotNull(sticker.Entity.GetComponent<WorldSkeleton>()!.Data.FindAnimation("pour"));
            Assert.True(seen.Add(flavour), "one sticker per flavour");
        }
        // Icons and colours need one entry per flavour, so a new flavour means extending both
        // arrays as well as the stickers and skins.
        Assert.Equal(ColdStage03.Flavours.Length, popup.gauge!.icons.Length);
        Assert.Equal(ColdStage03.Flavours.Length, popup.gauge.colors.Length);
    }

    /// <summary>
    /// The effect does not follow from the digit in the name: backteria01 gives 6 but backteria02
    /// gives 5. An unknown name such as backteria06 gives -1 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("backteria01", 6)]
    [InlineData("backteria02", 5)]
    [InlineData("backteria03", 9)]
    [InlineData("backteria04", 7)]
    [InlineData("backteria05", 8)]
    [InlineData("backteria06", -1)]
    public void A_wiped_germ_plays_the_effect_of_its_name(string germ, int effect) =>
        Assert.Equal(effect, ColdStage02.GermEffect(germ));
}
