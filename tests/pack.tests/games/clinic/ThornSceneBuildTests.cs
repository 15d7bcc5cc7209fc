/*
 * Loads the thorn scene without playing it and checks that what the builder made fits what the
 * tools look up by name, index or key. Built loads the scene first, which is what gives
 * StageManager.Instance and EffectManager.Instance their content; the tests then walk the second
 * stage with Set and Below. Positions are compared with ThornSpots, the shared source for targets
 * and figure bones, so a finger aimed at a target also meets the drawn wound. The last test
 * gathers the sound keys from the tool tables and looks them up in the scene's sound table.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Wenlow.Common;

namespace Pack.Tests.Games.Clinic;

/// <summary>What the thorn treatment's builder must set up for its tools: the stages and steps in order, every target set, the patients' bones, slots and animations, the effects and the sound rows.</summary>
public class ThornSceneBuildTests
{
    /// <summary>
    /// The caller owns the returned world and disposes it with using. Read the manager instances
    /// only after this call, as they belong to the scene it loads.
    /// </summary>
    private static TestWorld Built()
    {
        var w = new TestWorld(PackSceneRun.DirectStart(ThornLayout.Scene));
        w.Load(ThornLayout.Scene);
        return w;
    }

    /// <summary>A part of the treatment stage, which is off until the opening hands over.</summary>
    private static Transform Set(TestWorld w, string name) =>
        Below(StageManager.Instance!.stages[1].Transform, name) ?? throw new InvalidOperationException("no " + name + " in the treatment stage");

    /// <summary>
    /// Searches depth first and tests a parent before its children, so with duplicate names the
    /// first in child order wins. It follows the transforms whether or not they are active, which
    /// the switched-off stage needs. Set turns a null result into an exception that names the
    /// missing part.
    /// </summary>
    private static Transform? Below(Transform t, string name)
    {
        if (t.Entity.Name == name) return t;
        for (int i = 0; i < t.ChildCount; i++)
            if (Below(t.GetChild(i), name) is { } found) return found;
        return null;
    }

    [Fact]
    public void The_stage_runs_the_six_tools_in_order_between_the_opening_and_the_ending()
    {
        using var w = Built();
        var manager = StageManager.Instance!;
        Assert.Equal("game07_thorn", manager.aniName);
        Assert.Equal(3, manager.stages.Count);
        Assert.NotNull(manager.stages[0].GetComponent<WenlowOP>());
        Assert.NotNull(manager.stages[2].GetComponent<WenlowOP>());
        Assert.Equal("thorn", manager.stages[2].GetComponent<WenlowOP>()!.stageName);
        var stage = manager.stages[1].GetComponent<ThornStage01>()!;
        Assert.Equal(1, stage.stageIndex);
        Assert.Equal(0, stage.testStage);
        // The list is compared in order and by exact type, so swapping two tools or putting a
        // subclass in place of one fails. A tool's place here is also its step number: tweezers 0,
        // plasters 5.
        var kinds = new[] { typeof(ThornPincette), typeof(ThornCleaner), typeof(ThornPovidone), typeof(ThornIcepack), typeof(ThornTube), typeof(ThornSticker) };
        Assert.Equal(kinds, stage.objects.Select(o => o.Entity.GetComponent<BaseLifeCycle>()!.GetType()));
        // What outlives its tool is cleared when the stage ends: both patients' dirt, both stain sets, the thorns on the tray.
        Assert.Equal(5, stage.commonObjs.Length);
    }

    /// <summary>
    /// One run per row, and each run checks both patients. Dirt has five specks; the other sets
    /// have one target per wound, hence four.
    /// </summary>
    public static TheoryData<string, int> Sets => new()
    {
        { "Thorns", 4 }, { "Stains", 4 }, { "Swellings", 4 }, { "Scars", 4 }, { "PlasterWounds", 4 }, { "Dirt", 5 },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Each_patient_has_its_targets_numbered_by_name_each_with_a_collider_on_its_place(string set, int count)
    {
        using var w = Built();
        var feet = BaseStageLayout.PatientAt;
        var places = set == "Dirt" ? ThornSpots.Specks(feet) : ThornSpots.Wounds(feet);
        Assert.Equal(count, places.Length);
        foreach (var patient in new[] { "quib", "sirra" })
        {
            // Sets are found by name and patient together, as in Thorns_quib.
            var targets = Set(w, set + "_" + patient);
            Assert.Equal(count, targets.ChildCount);
            for (int i = 0; i < count; i++)
            {
                var t = targets.GetChild(i);
                // The name is the target's index as text, so the child order and the numbers must
                // agree: child 2 is named 2.
                Assert.Equal(i.ToString(System.Globalization.CultureInfo.InvariantCulture), t.Entity.Name);
                Assert.NotNull(t.Entity.GetComponent<Collider>());
                // Compared without tolerance, so a target has to sit exactly on the computed spot.
                // The bone check further down allows for rounding because its points pass through
                // the skeleton's transforms.
                Assert.Equal(places[i], new Vector2(t.Position.X, t.Position.Y));
            }
        }
    }

    [Fact]
    public void Four_plasters_named_by_their_designs_wait_on_four_places_and_the_tray_has_four_places()
    {
        using var w = Built();
        var sticker = Set(w, "PlasterStep").Entity.GetComponent<ThornSticker>()!;
        // The order matters beyond looks: a design's index is what tempList stores, so star must
        // stay third to be saved as 2.
        Assert.Equal(new[] { "bear", "strawberry", "star", "heart" }, sticker.stickers.Select(s => s!.Entity.Name));
        Assert.Equal(4, sticker.posParent!.ChildCount);
        // The random order has to cover exactly the four places on the bar; a different length
        // would not match posParent's children.
        Assert.Equal(4, sticker.rand!.maxLength);
        Assert.Equal(4, Set(w, "TrayPlaces").ChildCount);
        // The playthrough uses the same height of -5 to decide that the tray has gone.
        Assert.True(Set(w, "TrayMover").Position.Y < -5f, "the tray waits out of sight");
        Assert.Equal(ToolStep.LEAVE_X, sticker.objParent!.Position.X);
    }

    [Theory]
    [InlineData("quib")]
    [InlineData("sirra")]
    public void Each_patient_figure_has_the_bones_slots_and_animations_the_tools_use_with_its_wounds_on_the_targets(string patient)
    {
        using var w = Built();
        var stage = StageManager.Instance!.stages[1].GetComponent<ThornStage01>()!;
        // Single throws when a figure is missing and also when two share a name, so both mistakes
        // are caught here.
        var figure = stage.patients.Select(p => p!.Entity.GetComponent<WorldSkeleton>()!).Single(s => s.Entity.Name == patient);
        var sk = figure.Skeleton;
        Assert.NotNull(sk.FindBone("eye"));
        var wounds = ThornSpots.Wounds(BaseStageLayout.PatientAt);
        // Bone world positions are worked out from the pose by this call; reading a spot before it
        // would give positions that do not match the pose.
        sk.UpdateWorld();
        for (int i = 0; i < 4; i++)
        {
            foreach (var slot in new[] { "thorn_", "swell_scar_", "scar_", "ointment_", "bands_" }) Assert.NotNull(sk.FindSlot(slot + i));
            Assert.NotNull(sk.FindBone("ointment_" + i));
            var spot = sk.FindBone("spot_" + i)!;
            // The bone's position is in the figure's own space. The figure's transform carries it
            // into the scene, where the targets are, and the two must then agree to three
            // decimals.
            var at = figure.Transform.TransformPoint(new Vector3(spot.WorldPosition, 0f));
            Assert.Equal(wounds[i].X, at.X, 3);
            Assert.Equal(wounds[i].Y, at.Y, 3);
        }
        // The prefix is the same as the stage manager's aniName, so renaming one without the other
        // breaks the lookup.
        foreach (var a in new[] { "idle", "idle_2", "wind", "sting", "cold", "joy", "pain" })
            Assert.NotNull(sk.Data.FindAnimation("game07_thorn/" + a));
    }

    [Fact]
    public void The_sound_table_holds_every_key_the_tools_play_and_the_pool_every_effect_they_show()
    {
        using var w = Built();
        var manager = StageManager.Instance!;
        var table = manager.soundSourceData!;
        // The keys are collected first and checked together at the end, so a failure can name the
        // missing ones in one run.
        var keys = new List<string> { manager.bgmKey, "cold_stethoscope_plate_appear", "cold_stethoscope_plate_disappear", "thorn_open_speech",
            ThornPovidone.GUIDE, ThornPovidone.SELECT, ThornPovidone.DAB };
        var ice = IcePackKind.Thorn;
        var tweezers = TweezersKind.Thorn;
        var cleaner = CleanerKind.Thorn;
        var tube = OintmentKind.Thorn;
        var plaster = PlasterKind.Thorn;
        keys.AddRange(new[] { ice.Select, ice.Guide, tweezers.Select, tweezers.Guide, tweezers.Pick, tweezers.TrayIn, tweezers.Put, tweezers.Leave,
            cleaner.Select, cleaner.Guide, cleaner.Motor, cleaner.On, tube.Guide, tube.Select, tube.Apply, tube.Leave,
            plaster.BarIn, plaster.Guide, plaster.Select, plaster.Put, plaster.Stick, plaster.BarOut });
        foreach (var patient in new[] { "quib", "sirra" })
        {
            // The placeholder takes the patient's name: thorn_icepack_{0}_relief becomes
            // thorn_icepack_quib_relief. A key without a placeholder comes out unchanged and is
            // simply listed once per patient.
            foreach (var format in ice.Arrival.Append(tweezers.Surprise).Append(cleaner.Strength).Append(plaster.Joy).Append(ThornPovidone.DAB_VOICE))
                keys.Add(string.Format(format, patient));
            keys.Add("thorn_speech_" + patient);
            keys.Add("thorn_end_" + patient);
        }
        foreach (var doctor in ClinicFigures.Doctors)
        {
            keys.Add("thorn_open_" + doctor + "_agree");
            keys.Add("thorn_end_" + doctor);
        }
        // Each number is doctor 0's line and the next one is doctor 1's, so 17 asks for 17 and 18.
        // The six numbers make twelve keys.
        foreach (var n in new[] { 17, 65, 67, 69, 19, 21 })
            for (int d = 0; d < 2; d++) keys.Add(NarrationKey.Of(n + d, "thorn"));
        var pool = EffectManager.Instance!;
        // Effects bring sounds of their own, so the pool's keys must be in the table too.
        keys.AddRange(pool.sounds);
        Assert.All(keys, k => Assert.True(table.GetSoundSourceByKey(k) != null, "the sound table lacks " + k));
        Assert.Equal(8, pool.effects.Length);
        Assert.Equal(8, pool.sounds.Length);
        // With eight effects the usable indexes are 0 to 7; a tool index beyond that throws here,
        // and an empty place fails the check.
        foreach (var index in new[] { tweezers.Effect, cleaner.Effect, ThornPovidone.EFFECT, tube.Effect, plaster.StickEffect, PlasterKind.CELEBRATION_EFFECT, 1 })
            Assert.NotNull(pool.effects[index]);
    }
}
