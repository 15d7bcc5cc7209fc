/*
 * Plays one whole visit, from the waiting room through stages 1 to 6 and back, for each of the two
 * patients. The test prepares the saved seats, taps the patient, and lets the StomachachePlay
 * helpers carry out each stage while it waits on stage numbers and heard sounds. The steps must
 * run in this order, since each helper expects its tool to be offered by the step before.
 */
using Kiln;
using Kiln.Testing;
using WaitingRoom;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>
/// A stomach-ache patient tapped in the waiting room, treated through every stage of
/// "102.Stomachache" and back in the waiting room with the treatment's experience.
/// </summary>
[Trait("Category", "Playthrough")]
public class StomachachePlaythroughTests
{
    private const string Lobby = "05.Lobby";

    /// <summary>
    /// The second value is the expected patient index, which also selects the band slot; the third
    /// is the random seed.
    /// </summary>
    [Theory]
    [InlineData("tibbet_small", 0, 3)]
    [InlineData("dask", 1, 5)]
    public void A_seated_patient_is_treated_through_every_stage_and_back_with_five_exp(string patient, int variant, int seed)
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        Rng.Seed(seed);
        var data = ClinicData.Instance;
        // The seats are written before the waiting room opens, with the patient alone in seat 2,
        // so the later tap by name has a single match.
        data.savePati = new SaveChar[5];
        for (int i = 0; i < 5; i++) data.savePati[i] = SaveChar.Empty;
        data.savePati[2] = new SaveChar(Array.IndexOf(data.patientList, patient), 1);
        c.Open(Lobby);
        c.WaitUntil(() => c.ActiveScene == Lobby && !c.Find<LobbyManager>().block!.ActiveSelf, 12f, "the waiting room open to taps");
        int expBefore = Prefs.GetInt(ClinicData.ALL_EXP_KEY);
        c.Driver.Tap(patient);
        c.WaitUntil(() => c.ActiveScene == StomachacheLayout.Scene, 8f, "the stomach-ache treatment");
        Assert.Equal(variant, Common.patiIndex);
        // The waiting room's doctor of the moment treats.
        int doctor = Common.docIndex;

        c.WaitForStage(1, 20f);
        c.WaitForHeard("stomach_stethoscope_" + patient + "_sick", 1f);
        // The complaint needs no touch.
        c.WaitForStage(2, 6f);
        StomachachePlay.Stethoscope(c);
        c.WaitForHeard(NarrationKey.Of(31 + doctor, "stomachache"), 12f);
        StomachachePlay.Palpation(c);
        StomachachePlay.Swab(c);
        StomachachePlay.Injection(c);
        StomachachePlay.ArmBand(c);
        // The patient is looked up before stage 3 is awaited, while the examination is still the
        // stage in play and the band has just landed.
        var examined = c.Find<BaseStage>().patient!;
        Assert.Equal("arm_band_" + patient, examined.Skeleton.FindSlot("arm_band_" + patient)!.Attachment!.Name);

        c.WaitForStage(3, 8f);
        var band = variant == 0 ? "small_arm_band_" + patient : "arm_band_" + patient;
        var medicated = c.Find<StomachacheBandStage>().patient!;
        Assert.Equal(band, medicated.Skeleton.FindSlot(band)!.Attachment!.Name);
        StomachachePlay.Mouth(c, "Capsule", "stomach_drug_" + patient + "_chewing");
        StomachachePlay.Mouth(c, "WaterCup", "stomach_water_" + patient + "_drink");

        c.WaitForStage(4, 8f);
        StomachachePlay.GermChase(c);

        c.WaitForStage(5, 10f);
        var heat = StomachachePlay.LayHeatPack(c);
        float tilted = heat.Angle();
        // Step 0 tilts the pack by +15 degrees and step 1 by -15, which reads as 345.
        Assert.Equal(heat.step == 0 ? 15f : 345f, tilted, 0.01f);
        // Turning the wrong way does nothing; the way back sets it upright.
        StomachachePlay.Circle(c, heat, counterClockwise: heat.step == 0);
        Assert.Equal(tilted, heat.Angle(), 0.01f);
        Assert.DoesNotContain("stomach_hotpack_temperature_up_02", c.Heard);
        // The circle sweeps 17 steps of 2 degrees, 34 in all, more than the 15 needed. An angle of
        // exactly 0 afterwards shows that the surplus does not carry the pack past upright.
        StomachachePlay.TurnBack(c, heat);
        Assert.Equal(0f, heat.Angle(), 0.01f);
        c.WaitForHeard("stomach_hotpack_" + patient + "_joy", 8f);
        c.WaitForHeard(NarrationKey.Of(19 + doctor, "stomachache"), 1f);

        c.WaitForStage(6, 10f);
        c.WaitUntil(() => c.ActiveScene == Lobby, 30f, "the way back to the waiting room");
        c.WaitUntil(() => !c.Find<LobbyManager>().block!.ActiveSelf, 20f, "the waiting room open again");
        // Compared with the value read before the tap, so experience already stored does not
        // matter.
        Assert.Equal(expBefore + 5, Prefs.GetInt(ClinicData.ALL_EXP_KEY));
        Assert.Empty(c.MissingSounds);
    }
}
