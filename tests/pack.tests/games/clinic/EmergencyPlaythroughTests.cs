/*
 * Drives one emergency scene headless from the patient's opening line back to the waiting room,
 * reading results from the sounds heard, the stage counter and the stored values. The steps depend
 * on each other: a missed drop must leave stage 0 intact before the drop that counts, and the tool
 * can be tapped only once stage 1 is reached.
 */
using Kiln;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>An octopus emergency: the hurt patient dragged onto the stretcher, one tap step, the doctor's goodbye.</summary>
[Trait("Category", "Playthrough")]
public class EmergencyPlaythroughTests
{
    [Theory]
    [InlineData(0, 0, "pemmo")]
    [InlineData(1, 1, "hollin")]
    public void A_drop_beside_the_stretcher_snaps_back_a_drop_on_it_drives_off_and_the_ending_gives_seven(int doctor, int patient, string word)
    {
        using var c = new ClinicWorld(online: true, noAds: true, doctor, patient);
        c.Open(ClinicDemoLayout.Emergency);
        string hurt = "Hurt_" + word;
        c.WaitForHeard("intro_" + word, 2f);
        c.WaitUntilTouchable(hurt, 6f);
        Assert.Contains("octopus_narr_" + ClinicFigures.Doctors[doctor], c.Heard);

        // "Hospital" is a target off the stretcher. Its drop has 0.4 s to bring the patient back
        // to exactly zero in its parent's space, and the stage must still be 0.
        c.Driver.Drag(hurt, "Hospital", 0.5f);
        Assert.Contains("intro_" + word + "_scream", c.Heard);
        c.World.StepSeconds(0.4f);
        Assert.Contains("character_put_01", c.Heard);
        Assert.Equal(System.Numerics.Vector3.Zero, c.World.Find(hurt)!.Transform.LocalPosition);
        Assert.True(c.Touchable(hurt), "the patient put back can be taken again");
        Assert.Equal(0, c.Manager.stage);

        c.Driver.Drag(hurt, "Stretcher", 0.5f);
        Assert.False(c.Touchable(hurt), "a patient laid on the stretcher is not taken again");
        c.WaitForHeard("intro_" + word + "_lay", 1f);
        c.WaitForHeard("car_go_out", 1f);
        c.WaitUntil(() => c.World.Find(hurt) == null, 2f, "the patient driven away");
        c.WaitForStage(1, 6f);

        TreatmentPlaythroughTests.TapTool(c, "PlasterTool");
        c.WaitForStage(2, 6f);
        c.WaitForHeard("octopus_narr_ed_" + ClinicFigures.Doctors[doctor], 2f);
        Assert.Contains("octopus_end_" + word, c.Heard);
        // The seven exp must be both in the stored prefs and in the live game data by the time the
        // goodbye is heard.
        Assert.Equal(7, Prefs.GetInt("resultExp"));
        Assert.Equal(7, ClinicData.Instance.resultExp);
        Assert.False(ClinicData.Instance.normalCure, "an emergency leaves the treatment count alone");
        c.WaitUntil(() => c.ActiveScene == ClinicData.Instance.Lobby, 12f, "the waiting room");
        Assert.Empty(c.MissingSounds);
    }
}
