/*
 * Checks the skin scene's data right after loading, without playing it. The test loads the scene
 * first, because the stage manager and the effect pool are taken from their static instances, then
 * goes down from the manager to the treatment stage, its tools, the effects and finally the sound
 * table. The numbers here match what the steps and SkinPlay rely on, so a change to the scene's
 * layout has to be made in both.
 */
using Kiln;
using Kiln.Testing;
using Wenlow.Common;

namespace Pack.Tests.Games.Clinic;

/// <summary>What the skin scene's steps count on in its data: the pieces, stitches, edges, turns, effects and sound keys; a missing one leaves a step waiting for ever.</summary>
public class SkinSceneBuildTests
{
    [Fact]
    public void The_scene_holds_every_piece_its_steps_count_and_wait_for()
    {
        using var w = new TestWorld(PackSceneRun.DirectStart(SkinLayout.Scene));
        w.Load(SkinLayout.Scene);
        var manager = StageManager.Instance!;
        Assert.Equal("game09_skin", manager.aniName);
        Assert.Equal(3, manager.stages.Count);
        Assert.Equal("skin", manager.stages[2].GetComponent<WenlowOP>()!.stageName);
        var stage = manager.stages[1].GetComponent<SkinStage01>()!;
        Assert.Equal(7, stage.Objects.Count);
        // The order matters as much as the types: the position in this list is the index in
        // stage.Objects, and the checks below fetch the hose at 0, the popup at 3 and the bandage
        // at 5.
        var kinds = new[] { typeof(SkinHose), typeof(SkinPovidone), typeof(SkinSyringe), typeof(SkinPopup), typeof(SkinGauze), typeof(SkinBandage), typeof(SkinZoom) };
        for (int i = 0; i < kinds.Length; i++) Assert.IsType(kinds[i], stage.Objects[i].Entity.GetComponent<BaseLifeCycle>());

        var hose = stage.Objects[0].Entity.GetComponent<SkinHose>()!;
        Assert.Equal(7, hose.soil.Length);
        // The random array has to span exactly the seven pieces of dirt, so that a drawn index
        // always has its piece.
        Assert.Equal(7, hose.randArr!.maxLength);

        var popup = stage.Objects[3].Entity.GetComponent<SkinPopup>()!;
        Assert.Equal(8, popup.points.Length);
        // A minimum, so further children may be added to a stitch, but the six counted on must be
        // there.
        Assert.All(popup.points, p => Assert.True(p!.ChildCount >= 6, "marks, guide, stitch and two grips"));
        Assert.Equal(4, popup.walls.Length);
        Assert.All(popup.walls, w => Assert.NotNull(w));
        Assert.Equal(2, popup.ui.Length);
        Assert.NotNull(popup.scar!.Skeleton.Data.FindAnimation("tie"));

        var band = stage.Objects[5].Entity.GetComponent<SkinBandage>()!;
        Assert.Equal(2, band.hitPoint.Length);
        // Children are reached by index, so their order is part of the data: groups 0 to 2 hold
        // four each, group 3 holds three, and group 4 has a collider first and a group of three
        // second.
        foreach (var set in band.hitPoint)
        {
            for (int k = 0; k < 2; k++) Assert.Equal(4, set!.GetChild(k).ChildCount);
            Assert.Equal(4, set!.GetChild(2).ChildCount);
            Assert.Equal(3, set.GetChild(3).ChildCount);
            Assert.Equal(3, set.GetChild(4).GetChild(1).ChildCount);
            Assert.NotNull(set.GetChild(4).GetChild(0).Entity.GetComponent<Collider>());
        }

        // Effects 0 to 11 are named by the steps, each with its sound.
        var pool = EffectManager.Instance!;
        Assert.Equal(12, pool.effects.Length);
        // Sounds and effects share their index, so the two arrays must have the same length.
        Assert.Equal(12, pool.sounds.Length);

        var table = StageManager.Instance!.soundSourceData!;
        // Keys must be spelled as the table has them; both "guaze" and "gauze" occur, and
        // correcting one here alone would break the lookup.
        var needed = new List<string>
        {
            "skin_dust_zoom", "skin_dust_shower_guide", "skin_disinfect_select", "skin_dust_shower", "skin_dust_shower_put", "skin_disinfect_plate_guide",
            "skin_disinfect", "skin_needle_plate_guide", "skin_needle_select", "skin_needle", "skin_needle_pull", "skin_darn_popup_appear", "skin_darn_select",
            "skin_darn", "skin_darn_put", "skin_darn_close", "skin_darn_popup_disappear", "skin_darn_zoom_out", "skin_gauze_zoom", "skin_guaze_plate_guide",
            "skin_guaze_select", "skin_guaze", "skin_band_plate_guide", "skin_band_select", "skin_band", "skin_banding", "skin_band_turn",
            "skin_scissors_plate_guide", "skin_scissors_select", "skin_scissors", "cold_stethoscope_plate_appear", "cold_stethoscope_plate_disappear", "cold_needle_inject",
        };
        foreach (var p in new[] { "pelk", "orrin" })
            needed.AddRange(new[] { "skin_dust_" + p + "_sick", "skin_gauze_" + p + "_relax", "skin_band_" + p + "_joy", "skin_speech_" + p, "skin_end_" + p });
        // Adds both doctors' keys for each number: 17 brings in 17 and 18.
        foreach (int n in new[] { 17, 19, 21, 29, 47, 77, 79 })
            for (int d = 0; d < 2; d++) needed.Add(NarrationKey.Of(n + d, "skin"));
        foreach (var d in ClinicFigures.Doctors) needed.AddRange(new[] { "skin_open_" + d + "_agree", "skin_end_" + d });
        needed.AddRange(pool.sounds);
        // Assert.All goes through the whole list before it fails, so one run names all the keys
        // that are missing.
        Assert.All(needed, k => Assert.True(table.GetSoundSourceByKey(k) != null, "the sound table lacks " + k));
    }
}
