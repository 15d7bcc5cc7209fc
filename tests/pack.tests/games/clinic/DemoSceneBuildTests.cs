/*
 * Builds each treatment demo scene in a test world and checks what its stages look up by name or
 * index while they run, so a gap in a builder fails here and not in play. The same scene rows feed
 * two theories: one walks the stage list and collects sound keys to look up in the scene's sound
 * table, the other checks skeletons for animations, bones and slots. Both load a fresh world
 * through one helper and expect different content for emergency scenes than for ordinary ones.
 */
using Kiln;
using Kiln.Testing;
using Wenlow.Common;

namespace Pack.Tests.Games.Clinic;

/// <summary>What the treatment scenes' builders must set up: the stages, steps, points, animations and sound rows the runtime waits for.</summary>
public class DemoSceneBuildTests
{
    /// <summary>
    /// The caller owns the returned world and disposes it; both theories do so with a using
    /// declaration.
    /// </summary>
    private static TestWorld Built(string scene)
    {
        var w = new TestWorld(PackSceneRun.DirectStart(scene));
        w.Load(scene);
        return w;
    }

    /// <summary>
    /// A row gives the scene, the word its sound keys start with, and the number of objects in each
    /// step stage. The array's length is also the number of step stages, so { 2 } means one step
    /// stage holding two objects.
    /// </summary>
    public static TheoryData<string, string, int[]> Scenes => new()
    {
        { ClinicDemoLayout.Stage, "cold", new[] { 2 } },
        { ClinicDemoLayout.Stethoscope, "cold", new[] { 1 } },
        { ClinicDemoLayout.Emergency, "octopus", new[] { 1 } },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_stage_step_figure_and_sound_the_runtime_relies_on_is_built(string scene, string word, int[] steps)
    {
        using var w = Built(scene);
        var manager = StageManager.Instance!;
        // The opening and the ending stand around the steps, so a one-step scene has three stages
        // and the step sits at index 1.
        Assert.Equal(2 + steps.Length, manager.stages.Count);
        bool emergency = manager.stages[0].GetComponent<EmergencyOpAndEd>() != null;
        Assert.True(emergency || manager.stages[0].GetComponent<WenlowOP>() != null, "the opening stage");
        // Comparing the two booleans fails when just one end of the scene is an emergency stage,
        // whichever end it is.
        Assert.True(emergency == (manager.stages[^1].GetComponent<EmergencyOpAndEd>() != null), "the ending matches the opening");
        for (int i = 0; i < steps.Length; i++)
        {
            var stage = manager.stages[1 + i].GetComponent<BaseStage>()!;
            // A step's own index must equal its place in the list, where 0 is the opening.
            Assert.Equal(1 + i, stage.stageIndex);
            Assert.Equal(steps[i], stage.objects.Count);
            Assert.All(stage.objects, o => Assert.NotNull(o.Entity.GetComponent<BaseLifeCycle>()));
        }

        var table = manager.soundSourceData!;
        // Keys are gathered first and looked up together at the end. Repeats, such as the speech
        // key added for each doctor and patient pair, only cost a second lookup.
        var keys = new List<string>();
        foreach (var doctor in ClinicFigures.Doctors)
            foreach (var patient in ClinicFigures.PatientsOf(WenlowOPLayout.AilmentOf(word)))
                keys.AddRange(emergency
                    ? new[] { "intro_" + patient, "intro_" + patient + "_scream", "intro_" + patient + "_lay", word + "_narr_" + doctor,
                        word + "_narr_ed_" + doctor, word + "_end_" + doctor, word + "_end_" + patient }
                    : new[] { word + "_open_" + doctor + "_agree", word + "_open_speech", word + "_speech_" + patient, word + "_end_" + doctor, word + "_end_" + patient });
        if (!emergency)
            foreach (var n in new[] { 17, 18, 21, 22 }) keys.Add(NarrationKey.Of(n, word));
        if (scene == ClinicDemoLayout.Stethoscope)
            keys.AddRange(new[] { NarrationKey.Of(27, word), NarrationKey.Of(28, word), "cold_stethoscope", "cold_stethoscope_select", "cold_stethoscope_put",
                "cold_stethoscope_disappear", "cold_stethoscope_plate_guide" });
        keys.AddRange(new[] { manager.bgmKey, "cold_stethoscope_plate_appear", "cold_stethoscope_plate_disappear" });
        // The effect pool names its own sounds, so these keys follow the pool's content and need
        // no edit here when it changes.
        keys.AddRange(EffectManager.Instance!.sounds);
        Assert.All(keys, k => Assert.True(table.GetSoundSourceByKey(k) != null, "the sound table lacks " + k));
        Assert.True(EffectManager.Instance!.effects.Length >= 3, "effects 0 to 2 of the pool");
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_figures_have_the_animations_bones_and_slots_their_stages_play(string scene, string word, int[] steps)
    {
        // This theory shares its rows with the one above and has no use for the step counts, but
        // the parameter must stay to match the row's shape.
        _ = steps;
        using var w = Built(scene);
        var data = Wenlow.Common.GameData.Instance;
        int ailment = WenlowOPLayout.AilmentOf(word);
        // Here the ailment number decides, not the opening stage's component as in the theory
        // above.
        bool emergency = ailment >= 14;
        var doctorAnimations = emergency
            ? new[] { "common03_emergency_ed/talk", "common03_emergency_ed/ending" }
            : new[] { "common01_op/idle", "common01_op/idle_2", "common01_op/talk", "common01_ed/talk", "common01_ed/ending" };
        var wanted = new Dictionary<string, string[]>
        {
            [ClinicFigures.Doctors[0]] = doctorAnimations,
            [ClinicFigures.Doctors[1]] = doctorAnimations,
        };
        for (int p = 0; p < 2; p++)
        {
            var patient = data.curePati[ailment, p];
            wanted[patient] = emergency
                ? new[] { $"common03_emergency_op_{patient}/pain", $"common03_emergency_op_{patient}/tab", $"common03_emergency_op_{patient}/down" }
                : new[] { $"common01_op_{word}/idle", $"common01_op_{word}/talk", $"common01_ed_{word}/ending" };
        }
        foreach (var (figure, animations) in wanted)
        {
            // Inactive figures are searched too, so one that is hidden after loading is still
            // checked.
            var skeleton = Array.Find(w.All<WorldSkeleton>(includeInactive: true), s => s.Entity.Name == figure)!;
            Assert.False(skeleton.Data.IsPlaceholder, figure + " has a description");
            foreach (var a in animations) Assert.True(skeleton.Data.FindAnimation(a) != null, figure + " lacks " + a);
            // The eye bone and the plaster slot are asked of patients only; doctors stop after
            // their animations.
            if (Array.IndexOf(ClinicFigures.Doctors, figure) >= 0) continue;
            Assert.True(skeleton.Skeleton.FindBone("eye") != null, figure + " lacks the eye bone");
            Assert.Equal("arm", skeleton.Data.FindSlot("plaster")!.Bone.Name);
        }
        if (emergency)
        {
            var op = Array.Find(w.All<EmergencyOpAndEd>(includeInactive: true), _ => true)!;
            foreach (var a in new[] { "run", "open", "idle", "close" }) Assert.True(op.ambulance!.Data.FindAnimation(a) != null, "the ambulance lacks " + a);
        }
        if (scene == ClinicDemoLayout.Stethoscope)
        {
            var steth = Array.Find(w.All<ObjectStethoscope>(includeInactive: true), _ => true)!;
            Assert.Equal("ChestPiece", steth.ChestPiece.Entity.Name);
            // Each group of listening points must hold exactly the number the stethoscope's
            // constant states.
            Assert.All(steth.hitPoints, points => Assert.Equal(ObjectStethoscope.POINTS, points!.ChildCount));
        }
    }
}
