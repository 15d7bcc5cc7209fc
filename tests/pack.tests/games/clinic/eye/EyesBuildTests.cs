/*
 * Loads the eye scene into a plain TestWorld and inspects what was built, without playing it. Each
 * test builds and disposes its own world through Built, then reads the scene's components through
 * One, the world's lists or the StageManager and EffectManager singletons, which belong to the
 * scene just loaded. Many checks concern the order or number of children, because other code picks
 * objects by index or by a name made from a number. A change to the scene's layout therefore tends
 * to show here before a playthrough fails for a less obvious reason.
 */
using Kiln;
using Kiln.Testing;
using Wenlow.Common;

namespace Pack.Tests.Games.Clinic;

/// <summary>What the eye scene's builder must set up: its stages and steps in order, the counts the steps rely on, the patients' skins and animations, and every sound row.</summary>
public class EyesBuildTests
{
    /// <summary>
    /// The names serve twice: as the entity names of the patients' figures and as the text put into
    /// their sound keys.
    /// </summary>
    private static readonly string[] Patients = { "orrin", "dask" };

    private static TestWorld Built()
    {
        var w = new TestWorld(PackSceneRun.DirectStart(EyesLayout.Scene));
        w.Load(EyesLayout.Scene);
        return w;
    }

    /// <summary>
    /// Single throws on no match as well as on several, so each lookup also checks that the scene
    /// holds exactly one such component. Inactive objects are searched because a step may be hidden
    /// when the scene has just loaded.
    /// </summary>
    private static T One<T>(TestWorld w) where T : class => w.All<T>(includeInactive: true).Single();

    [Fact]
    public void The_seven_stages_come_in_their_order_with_their_steps()
    {
        using var w = Built();
        var stages = StageManager.Instance!.stages;
        Assert.Equal(7, stages.Count);
        Assert.NotNull(stages[0].GetComponent<WenlowOP>());
        Assert.NotNull(stages[1].GetComponent<EyesStage01>());
        Assert.NotNull(stages[2].GetComponent<EyesStage02>());
        Assert.NotNull(stages[6].GetComponent<WenlowOP>());
        // The order of the tools matters, since each is compared with the stage object at the same
        // position. Stage 3, for example, needs the drops at 0, the lenses at 1 and the frames at
        // 2.
        var steps = new (int Stage, Type Kind, Type[] Tools)[]
        {
            (3, typeof(EyesStage03), new[] { typeof(EyesEyeDrop), typeof(EyesLens), typeof(EyesFrame) }),
            (4, typeof(EyesStage04), new[] { typeof(EyesWelding), typeof(EyesSumLens) }),
            (5, typeof(EyesStage05), new[] { typeof(EyesGlasses) }),
        };
        foreach (var (index, kind, tools) in steps)
        {
            var stage = (BaseStage)stages[index].GetComponent(kind)!;
            Assert.Equal(index, stage.stageIndex);
            Assert.Equal(tools.Length, stage.objects.Count);
            // GetType is compared for equality, so a subclass of the expected tool fails too.
            for (int i = 0; i < tools.Length; i++) Assert.Equal(tools[i], stage.objects[i].Entity.GetComponent<BaseLifeCycle>()!.GetType());
        }
        // The workbench shows no patient.
        Assert.All(stages[4].GetComponent<BaseStage>()!.patients, p => Assert.Null(p));
        Assert.True(EffectManager.Instance!.effects.Length >= 13, "effects 0 to 12 of the pool");
    }

    [Fact]
    public void The_steps_have_the_creatures_slots_lenses_frames_and_outlines_they_count_on()
    {
        using var w = Built();
        var laser = One<EyesStage02>(w);
        // Ten creatures match the ten kills that finish the stage: five are out at the start, and
        // one more follows each of the first five kills.
        Assert.Equal(10, laser.cellParent!.ChildCount);
        Assert.Equal(10, laser.posParent!.ChildCount);
        Assert.Equal(5, laser.randArr!.maxLength);
        for (int i = 0; i < 10; i++)
        {
            var cell = laser.cellParent.GetChild(i);
            Assert.NotNull(cell.Entity.GetComponent<Collider>());
            Assert.NotNull(cell.Entity.GetComponent<WorldSkeleton>()!.Data.FindAnimation("die"));
            // The creature's colour is found from its entity name, case included, so renaming a
            // creature can leave it without a matching effect.
            Assert.Contains(EyesStage02.ColourEffects, c => cell.Entity.Name.Contains(c.Colour, StringComparison.Ordinal));
        }
        Assert.Equal("LaserTip", laser.gun!.Transform.GetChild(0).Entity.Name);
        // Position decides the meaning: child 0 is the normal face and child 1 the surprised one.
        Assert.All(laser.patients, f => Assert.True(f!.ChildCount >= 2, "a normal and a surprised face"));

        var drop = One<EyesEyeDrop>(w);
        Assert.Contains(drop.bottle!.Data.FindAnimation("drop")!.Events, e => e.Name == "drop");
        Assert.Equal(2, drop.hitPoint.Length);
        Assert.Equal(2, drop.pos.Length);
        // With the two boxes apart, no point can lie over both eyes at once.
        Assert.False(drop.hitPoint[0]!.Entity.GetComponent<Collider>()!.Bounds.Overlaps(drop.hitPoint[1]!.Entity.GetComponent<Collider>()!.Bounds), "the eye areas apart");

        var lens = One<EyesLens>(w);
        Assert.Equal(3, lens.rand!.maxLength);
        // Name and array position must agree, because the play helpers turn a lens number into the
        // name they drag: lens 2 is the object "2". The frames below follow the same rule.
        Assert.Equal(new[] { "0", "1", "2" }, lens.lens.Select(l => l!.Entity.Name));
        Assert.All(lens.lens, l => Assert.Equal(System.Numerics.Vector3.Zero, l!.LocalPosition));
        Assert.NotNull(lens.blur!.Material);

        var frame = One<EyesFrame>(w);
        Assert.Equal(new[] { "0", "1", "2" }, frame.frames.Select(f => f!.Entity.Name));
        Assert.All(frame.frames, f => Assert.Equal(EyesFrame.HOME_SCALE, f!.LocalScale.X));

        var cut = One<EyesWelding>(w);
        Assert.All(cut.bezier, b => Assert.True(b!.anchors.Count >= 4, "an outline of several points"));
        Assert.Equal(2, cut.effects.Length);
        Assert.All(cut.effects, e => Assert.NotNull(e!.Entity.GetComponent<ParticleSystem>()));

        var fit = One<EyesSumLens>(w);
        Assert.All(fit.frame, f => Assert.True(f!.ChildCount >= 2, "two hole outlines"));
        Assert.All(fit.obj, g => Assert.Equal(3, g!.ChildCount));
        // One child for each drawable pair of glasses; the child's index is also the index of its
        // skin in EyesShapes.Skins.
        Assert.Equal(3, One<EyesGlasses>(w).obj!.ChildCount);
    }

    [Fact]
    public void Both_patients_have_the_eye_and_the_glasses_skins()
    {
        using var w = Built();
        var figures = w.All<WorldSkeleton>(includeInactive: true);
        foreach (var name in Patients)
        {
            var skeleton = Array.Find(figures, s => s.Entity.Name == name)!;
            Assert.NotNull(skeleton.Data.FindBone("eye"));
            foreach (var skin in EyesShapes.Skins)
            {
                var sk = skeleton.Skeleton;
                // UseSkin switches the figure to the skin and reports whether it exists, so the
                // figure is left in the last skin tried. This does no harm, as the world is thrown
                // away after the test.
                Assert.True(sk.UseSkin(skin), name + " lacks the skin " + skin);
            }
            // A figure with placeholder data passes without these animations; the names are
            // demanded only of real skeleton data.
            foreach (var a in new[] { "idle_2", "idle_3", "idle_3_r", "idle_3_l", "idle_4", "wonder", "happy", "joy" })
                Assert.True(skeleton.Data.FindAnimation("game08_eyes/" + a) != null || skeleton.Data.IsPlaceholder, name + " lacks " + a);
        }
    }

    [Fact]
    public void The_sound_table_holds_every_key_the_scene_plays()
    {
        using var w = Built();
        // These keys are complete as written. Those that depend on a patient, a doctor or a
        // narration number are added below, and the whole list is checked at once.
        var keys = new List<string>
        {
            "bgm_contents", "cold_stethoscope_plate_appear", "cold_stethoscope_plate_disappear", "eyes_open_speech",
            "eye_microscope_appear", "eye_microscope_zoom", "eye_laser_eye", "eye_laser_plate_guide", "eye_laser_beem", "eye_laser_eye_die", "eye_laser_select",
            "eye_wash_plate_guide", "eye_wash_select", "eye_wash_set", "eye_wash", "eye_wash_guide",
            "eye_stick_appear", "eye_stick_disappear", "eye_stick_guide", "eye_lens_select", "eye_lens_put", "eye_lens", "eye_lens_fail",
            "eye_frame_select", "eye_frame_put", "eye_frame_box_guide", "eye_frame", "eye_frame_box_select",
            "eye_glasses_plate_guide", "eye_glasses_select", "eye_glasses",
            "eye_cutting_appear", "eye_cutting_guide", "eye_cutting_particle", "eye_cutting", "eye_cutting_lens",
            "eye_lenses_plate_guide", "eye_lenses_select", "eye_lenses_put", "eye_lenses",
        };
        // Eight patterns for two patients give sixteen keys; "eyes_speech_{0}" becomes
        // "eyes_speech_orrin" and "eyes_speech_dask".
        foreach (var p in Patients)
            foreach (var k in new[] { "eye_microscope_{0}_surprise", "eye_wash_{0}_relax", "eye_lens_{0}_joy", "eye_frame_{0}_proud",
                "eye_glasses_{0}_joy_01", "eye_glasses_{0}_joy_02", "eyes_speech_{0}", "eyes_end_{0}" })
                keys.Add(string.Format(k, p));
        foreach (var d in ClinicFigures.Doctors) keys.AddRange(new[] { "eyes_open_" + d + "_agree", "eyes_end_" + d });
        // The numbers form pairs, one line for each doctor: the odd number is doctor 0's and the
        // next one doctor 1's, as with 17 and 18.
        foreach (var n in new[] { 17, 18, 19, 20, 21, 22, 71, 72, 73, 74, 75, 76 }) keys.Add(NarrationKey.Of(n, "eyes"));
        var table = StageManager.Instance!.soundSourceData!;
        // Assert.All goes through the whole list before it fails, so one run names every missing
        // key.
        Assert.All(keys, k => Assert.True(table.GetSoundSourceByKey(k) != null, "the sound table lacks " + k));
    }
}
