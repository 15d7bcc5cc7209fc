/*
 * Loads the allergy scene once, without playing it, and checks that its parts fit what the stage
 * code indexes, looks up and waits for. It works inwards from the StageManager: first the kinds
 * and order of the stages, then the steps within them, then the arrays, colliders and animations
 * of each step. The effect pool and the sound table come last, checked against a list of keys
 * built from patients, doctors and narration numbers. Step fetches one step's component and
 * Dropper checks a dropper's skeleton. When a stage gains a piece or a sound, its expectation
 * belongs here too.
 */
using Kiln;
using Kiln.Testing;
using Wenlow.Common;

namespace Pack.Tests.Games.Clinic;

/// <summary>What the allergy scene's stages count on in its data: the dishes, stickers, spots, reactions, marks, bubbles, effects, skeleton events and sound keys; a missing one leaves a stage waiting for ever.</summary>
public class AllergySceneBuildTests
{
    [Fact]
    public void The_scene_holds_every_piece_its_stages_count_and_wait_for()
    {
        using var w = new TestWorld(PackSceneRun.DirectStart(AllergyLayout.Scene));
        w.Load(AllergyLayout.Scene);
        var manager = StageManager.Instance!;
        Assert.Equal("game10_allergy", manager.aniName);
        Assert.Equal("bgm_allergy", manager.bgmKey);
        Assert.Equal(7, manager.stages.Count);
        // The same type opens and closes the treatment, at 0 and 6, with the five treatment stages
        // between them.
        var kinds = new[] { typeof(WenlowOP), typeof(AllergyStage01), typeof(AllergyStage02), typeof(AllergyStage03), typeof(AllergyStage04), typeof(AllergyStage05), typeof(WenlowOP) };
        for (int i = 0; i < kinds.Length; i++) Assert.IsType(kinds[i], manager.stages[i].GetComponent<BaseLifeCycle>());
        Assert.Equal("allergy", manager.stages[0].GetComponent<WenlowOP>()!.stageName);

        // Pairs a stage's index with its tools in playing order. Stages 2 and 4 are missing
        // because each is a single game without a list of steps.
        var steps = new[] { (1, new[] { typeof(AllergyTissue), typeof(AllergyBoard) }), (3, new[] { typeof(AllergySticker), typeof(AllergyDrop) }), (5, new[] { typeof(AllergyCapsule), typeof(AllergyCup) }) };
        foreach (var (index, tools) in steps)
        {
            var stage = manager.stages[index].GetComponent<BaseStage>()!;
            Assert.Equal(index, stage.stageIndex);
            Assert.Equal(tools.Length, stage.Objects.Count);
            for (int i = 0; i < tools.Length; i++) Assert.IsType(tools[i], stage.Objects[i].Entity.GetComponent<BaseLifeCycle>());
        }

        var tissue = Step<AllergyTissue>(manager, 1, 0);
        Assert.All(tissue.hitPoint, h => Assert.NotNull(h));
        // The basket must start out of sight so that it can come in after the nose is wiped.
        Assert.True(tissue.basket!.Transform.Position.Y < -5f, "the basket waits below -5");
        var board = Step<AllergyBoard>(manager, 1, 1);
        Assert.Equal(6, board.obj.Length);
        // The two children are the alternative marks, of which the game shows one.
        Assert.All(board.obj, m => Assert.Equal(2, m!.ChildCount));
        Assert.True(board.obj.Length > 4, "the marks of both patients' allergens");

        var conveyor = manager.stages[2].GetComponent<AllergyStage02>()!;
        Assert.Equal(6, conveyor.patri.Length);
        Assert.All(conveyor.patri, d => Assert.NotNull(d!.Entity.GetComponent<Collider>()));
        Assert.All(conveyor.patri, d => Assert.NotNull(d!.GetChild(0).GetChild(0)));
        Assert.Equal(4, conveyor.rail.Length);
        // Both shuffles must span exactly the six dishes: a larger range would index past the
        // array and a smaller one would leave a dish out.
        Assert.Equal(6, conveyor.randPatri!.maxLength);
        Assert.Equal(6, conveyor.randSpoid!.maxLength);
        Dropper(conveyor.spoidSk!, "game10_allergy/in", null);

        var sticker = Step<AllergySticker>(manager, 3, 0);
        Assert.Equal(6, sticker.stickers.Length);
        // There are fewer slots than stickers, so the plate has to be refilled as stickers are
        // used.
        Assert.Equal(4, sticker.stickerSlot.Length);
        Assert.Equal(6, sticker.goal.Length);
        // The name doubles as the index of the sticker's goal, so it must be the plain number of
        // its place in the array.
        for (int i = 0; i < 6; i++) Assert.Equal(i.ToString(System.Globalization.CultureInfo.InvariantCulture), sticker.stickers[i]!.Entity.Name);
        Assert.Equal(6, sticker.rand!.maxLength);
        var drop = Step<AllergyDrop>(manager, 3, 1);
        Assert.Equal(6, drop.dropSlot.Length);
        // The spot's sibling at index 1 holds the reaction, with one child for each patient.
        Assert.All(drop.dropSlot, s => Assert.Equal(2, s!.Parent!.GetChild(1).ChildCount));
        Assert.Equal(6, drop.rand!.maxLength);
        // Unlike the conveyor's dropper, this one's animation must also carry a "drop" event.
        Dropper(drop.spoidSk!, "game10_allergy/out", "drop");

        var game = manager.stages[4].GetComponent<AllergyStage04>()!;
        Assert.True(game.bubbles.Length >= 3, "bubbles enough to fall together");
        Assert.Equal(6, game.bubbleSprites.Length);
        Assert.Equal(2, game.patient.Length);
        // The body that catches is the figure's first child, while the circle the finger takes
        // hold of is on its parent; each needs its own collider.
        Assert.All(game.patient, p => Assert.NotNull(p!.Transform.GetChild(0).Entity.GetComponent<Collider>()));
        Assert.All(game.patient, p => Assert.NotNull(p!.Transform.Parent!.Entity.GetComponent<CircleCollider>()));
        Assert.NotNull(game.bubbles[0]!.sk!.Data.FindAnimation("spark"));

        // Effects 0 to 15 are named by the stages, each with its sound.
        var pool = EffectManager.Instance!;
        // The two arrays run side by side, the sound at an index belonging to the effect at that
        // index, so their lengths must agree.
        Assert.Equal(16, pool.effects.Length);
        Assert.Equal(16, pool.sounds.Length);

        var table = manager.soundSourceData!;
        var needed = new List<string>
        {
            "bgm_allergy", "bgm_spoid", "bgm_allergy_mini", "allergy_tissuecase_guide", "allergy_tissue_select", "allergy_tissue_used", "allergy_tissue_throw",
            "allergy_check_page", "allergy_check", "allergy_exclation", "allergy_conveyor_move", "allergy_conveyor_stop", "allergy_spoid_guide", "allergy_spoid_select",
            "allergy_spoid", "allergy_spoid_fail", "allergy_arm_appear", "allergy_arm_spoid_guide", "allergy_arm_skicker_select", "allergy_arm_skicker_set",
            "allergy_arm_skicker_put", "allergy_arm_spoid_select", "allergy_arm_spoid_press", "allergy_arm_reaction", "allergy_arm_disappear", "allergy_mini_success",
            "allergy_mini_fail", "allergy_drug_plate_guide", "allergy_drug_select", "allergy_drug", "allergy_water_plate_guide", "allergy_water_select", "allergy_water",
            "cold_stethoscope_plate_appear", "cold_stethoscope_plate_disappear",
        };
        // Each pattern is filled in with either patient's name, so 14 patterns give 28 keys.
        foreach (var p in new[] { "orrin", "vosk" })
            foreach (var k in new[] { "allergy_{0}_nose_sneeze", "allergy_{0}_nose_blow", "allergy_check_{0}_sick", "allergy_check_{0}_surprise", "allergy_drug_{0}_openmouth",
                         "allergy_drug_{0}_chewing", "allergy_water_{0}_openmouth", "allergy_water_{0}_drink", "allergy_water_{0}_joy", "allergy_mini_{0}_joy", "allergy_mini_{0}_end",
                         "allergy_mini_{0}_hurt", "allergy_speech_{0}", "allergy_end_{0}" })
                needed.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, k, p));
        // Each number stands for a pair, one for each doctor: 83 adds the keys for 83 and 84.
        foreach (int n in new[] { 17, 19, 21, 23, 81, 83, 85 })
            for (int d = 0; d < 2; d++) needed.Add(NarrationKey.Of(n + d, "allergy"));
        foreach (var d in ClinicFigures.Doctors) needed.AddRange(new[] { "allergy_open_" + d + "_agree", "allergy_end_" + d });
        needed.AddRange(pool.sounds);
        // Assert.All goes through the whole list before failing, so one run names all the missing
        // keys.
        Assert.All(needed, k => Assert.True(table.GetSoundSourceByKey(k) != null, "the sound table lacks " + k));
    }

    /// <summary>
    /// Goes from the stage to its step by position. The null-forgiving marks check nothing at run
    /// time, so a component of another type comes back as null and fails at the caller's first use.
    /// </summary>
    private static T Step<T>(StageManager manager, int stage, int step) where T : BaseLifeCycle =>
        manager.stages[stage].GetComponent<BaseStage>()!.Objects[step].Entity.GetComponent<T>()!;

    /// <summary>
    /// A skin must exist for each allergen name, since the dropper changes its look with the turn.
    /// A null event means that only the animation itself is required.
    /// </summary>
    private static void Dropper(WorldSkeleton dropper, string animation, string? evt)
    {
        foreach (var name in AllergyTable.Names) Assert.NotNull(dropper.Data.FindSkin("allergy_" + name));
        var a = dropper.Data.FindAnimation(animation);
        Assert.NotNull(a);
        if (evt != null) Assert.Contains(a!.Events, e => e.Name == evt);
    }
}
