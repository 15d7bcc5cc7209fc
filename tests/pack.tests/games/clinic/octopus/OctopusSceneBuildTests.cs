/*
 * Loads the octopus scene without playing it and checks what the builder has wired up. Built
 * starts a world directly in the scene, after which the tests reach the stages through the static
 * StageManager.Instance, so a world must be built before that is read. One test checks the tools
 * and their links to each other, the other the skeleton attachments and sound keys needed by each
 * patient.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Module.Sound;
using Wenlow.Common;

namespace Pack.Tests.Games.Clinic;

/// <summary>What the octopus emergency's builder must set up: the stages and tools in order, the bones, slots, events and counts the tools rely on, and the sound rows.</summary>
public class OctopusSceneBuildTests
{
    /// <summary>
    /// The caller owns the world returned and disposes it at the end of the test.
    /// </summary>
    private static TestWorld Built()
    {
        var w = new TestWorld(PackSceneRun.DirectStart(OctopusLayout.Scene));
        w.Load(OctopusLayout.Scene);
        return w;
    }

    [Fact]
    public void Three_stages_and_seven_tools_in_order_with_what_each_tool_counts_on()
    {
        using var w = Built();
        var manager = StageManager.Instance!;
        Assert.Equal(OctopusView.FOLDER, manager.aniName);
        Assert.Equal(3, manager.stages.Count);
        Assert.Equal("octopus", manager.stages[0].GetComponent<EmergencyOpAndEd>()!.stageName);
        Assert.Equal("octopus", manager.stages[2].GetComponent<EmergencyOpAndEd>()!.stageName);
        var stage = manager.stages[1].GetComponent<OctopusStage>()!;
        // The stage's own index has to agree with its place in the manager's list, where it stands
        // at 1 between the arrival and the goodbye.
        Assert.Equal(1, stage.stageIndex);
        // The order of this list is the order of the steps: OctopusPlay waits for step 1 before
        // the hose and step 6 before the tape.
        Assert.Equal(new[] { typeof(OctopusOctopus), typeof(OctopusHose), typeof(OctopusTube), typeof(OctopusSticker), typeof(OctopusRubber), typeof(OctopusRinger), typeof(OctopusTape) },
            stage.objects.Select(o => o.Entity.GetComponent<BaseLifeCycle>()!.GetType()).ToArray());

        var octopus = stage.objects[0].Entity.GetComponent<OctopusOctopus>()!;
        var data = octopus.octopus!.Data;
        // Looks for leg_0 onwards, one bone for each of the pulls that OctopusPlay.PullLegs makes.
        for (int k = 0; k < OctopusOctopus.LEGS; k++) Assert.NotNull(data.FindBone("leg_" + k));
        foreach (var a in new[] { "leg", "idle_1", "hold" }) Assert.NotNull(data.FindAnimation(a));
        Assert.Equal(5, octopus.arr!.maxLength);
        Assert.Equal(new[] { -0.6f, 4.27f, -1.77f, 2.9f, -2.07f, 2.09f, 1.75f, 2.77f, 0.55f, 4.38f }, octopus.tempPos);
        Assert.False(octopus.basket!.collider!.Enabled, "the basket takes nothing before it slides in");

        var hose = stage.objects[1].Entity.GetComponent<OctopusHose>()!;
        Assert.NotNull(hose.collider);
        // The water's point must be a child of the nozzle, so that it moves along when the nozzle
        // is dragged.
        Assert.Same(hose.obj, hose.point!.Parent);

        Assert.Equal(OintmentKind.Octopus, stage.objects[2].Entity.GetComponent<OctopusTube>()!.kind);
        var sticker = stage.objects[3].Entity.GetComponent<OctopusSticker>()!;
        Assert.Equal(PlasterKind.Octopus, sticker.kind);
        // Each set needs four targets, one per wound, both here for the plasters and below for the
        // ointment.
        Assert.All(sticker.targetParent, set => Assert.Equal(4, set!.ChildCount));
        Assert.All(stage.objects[2].Entity.GetComponent<OctopusTube>()!.hitPoint, set => Assert.Equal(4, set!.ChildCount));
        Assert.NotNull(sticker.ringer);

        var rubber = stage.objects[4].Entity.GetComponent<OctopusRubber>()!;
        var popup = rubber.popup!;
        // The tie animation must carry this event by name; an animation without it would still
        // load, so the lack would not show at build time.
        Assert.Contains(popup.rubber!.Data.FindAnimation(OctopusPopup.TIE)!.Events, e => e.Name == OctopusPopup.ARM_CHANGE);
        // The popup starts with no width, so it is not seen until it is opened.
        Assert.Equal(0f, popup.popup!.LocalScale.X);
        Assert.All(popup.sideSprite, Assert.NotNull);
        Assert.NotNull(popup.armSprite[1]);
        var tools = new OctopusDripTool[] { rubber, stage.objects[5].Entity.GetComponent<OctopusRinger>()!, stage.objects[6].Entity.GetComponent<OctopusTape>()! };
        for (int i = 0; i < tools.Length; i++)
        {
            // The three drip tools share one popup, and tool i takes as its target the collider of
            // the popup's hint i: 0 for the tourniquet, 1 for the needle, 2 for the tape.
            Assert.Same(popup, tools[i].popup);
            Assert.Same(popup.blinkObject[i]!.GetComponent<Collider>(), tools[i].collider);
            Assert.False(popup.blinkObject[i]!.ActiveSelf, "hint " + i + " hidden until its tool is held");
        }
        // The needle's first child is set off by the opposite of the landing shift. It is also the
        // point that OctopusPlay.Drip brings onto the spot, where the other two tools use their
        // own transform.
        Assert.Equal(-DripToolKind.Ringer.LandShiftX, tools[1].obj!.GetChild(0).LocalPosition.X, 3);
        // The popup is no step's: it stays while the steps change.
        Assert.DoesNotContain(stage.objects, o => popup.Transform.IsChildOf(o));
        // Effects 0 and 2 to 8 of the pool are played.
        Assert.Equal(9, w.Find("EffectManager")!.GetComponent<EffectManager>()!.effects.Length);
    }

    public static TheoryData<int> Patients => new() { 0, 1 };

    [Theory]
    [MemberData(nameof(Patients))]
    public void Each_patient_has_its_ink_wounds_and_plasters_and_the_sound_table_every_key_for_it(int patient)
    {
        using var w = Built();
        string word = OctopusPlay.Patients[patient];
        var stage = StageManager.Instance!.stages[1].GetComponent<BaseStage>()!;
        var data = stage.patients[patient]!.Entity.GetComponent<WorldSkeleton>()!.Data;
        Assert.NotNull(data.FindBone("eye"));
        foreach (var a in new[] { "water", "idle_1", "idle_2", "joy", "closeeyes" }) Assert.NotNull(data.FindAnimation(OctopusView.FOLDER + "/" + a));
        // Ink is looked up under the patient's own name, as in pemmo_ink_0, while the wounds and
        // ointments below use one shared attachment name in each of the four slots.
        for (int i = 0; i < 3; i++) Assert.NotNull(data.DefaultSkin.Find(data.FindSlot("ink_" + i)!.Index, word + "_ink_" + i));
        for (int i = 0; i < 4; i++)
        {
            Assert.NotNull(data.DefaultSkin.Find(data.FindSlot("scar_" + i)!.Index, "scar_0"));
            Assert.NotNull(data.DefaultSkin.Find(data.FindSlot("ointment_" + i)!.Index, "ointment_0"));
            // Every design is checked in every wound's slot, since any plaster may be dragged onto
            // any wound.
            foreach (var design in PlasterKind.Designs) Assert.NotNull(data.DefaultSkin.Find(data.FindSlot("bands_" + i)!.Index, "band_" + design));
        }
        // Keys with {0} are filled with the patient's name, so intro_{0}_lay becomes
        // intro_pemmo_lay; string.Format leaves the rest unchanged.
        var keys = new[]
        {
            "intro_{0}", "intro_{0}_scream", "intro_{0}_lay", "octopus_end_{0}", "octo_leg_{0}_appear", "octo_wash_{0}_strength", "octo_band_{0}_joy",
            "octo_band_{0}_relax", "bgm_octo", "octo_leg_stretcher", "octo_ready", "octo_leg_pull", "octo_select", "octo_surprise", "octo_throw",
            "octo_put", "octo_wash_appear", "octo_wash_guide", "octo_wash_select", "octo_wash", "octo_wash_put", "octo_wash_disappear",
            "octo_oinment_zoom", "octo_oinment_plate_guide", "octo_oinment_select", "octo_oinment", "octo_bandbar_appear", "octo_band_guide",
            "octo_band_select", "octo_band_put", "octo_band", "octo_bandbar_disappear", "octo_ringer_zoom_out", "octo_ringer_popup",
            "octo_ringer_popup_close", "octo_line_plate_guide", "octo_line_select", "octo_line_tie", "octo_needle_plate_guide",
            "octo_needle_select", "octo_needle", "octo_band_plate_guide", "octo_band_select_02", "octo_band_02",
        };
        foreach (var key in keys) Assert.NotNull(SoundManager.Instance.GetSoundSourceByKey(string.Format(key, word)));
        // The ending key is looked up for doctors as well as for the patient above, so both need a
        // row of their own.
        foreach (var doctor in ClinicFigures.Doctors)
            foreach (var key in new[] { "octopus_narr_{0}", "octopus_narr_ed_{0}", "octopus_end_{0}" })
                Assert.NotNull(SoundManager.Instance.GetSoundSourceByKey(string.Format(key, doctor)));
        // Six rows cover three lines in two voices: 133, 135 and 137 for doctor 0, and the number
        // after each for doctor 1.
        for (int n = 133; n <= 138; n++) Assert.NotNull(SoundManager.Instance.GetSoundSourceByKey(NarrationKey.Of(n)));
    }
}
