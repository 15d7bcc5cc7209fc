/*
 * Plays the whole eye treatment in one ClinicWorld, from a tap on a seated patient to the
 * experience stored back in the waiting room. The test prepares the seats and the doctor in
 * GameData, then alternates between waiting for a stage and calling the EyesPlay helper that plays
 * it. The frame chosen in stage 3 is followed through Common.tempList into the cutting, the
 * fitting and the skin worn at the ending. Sounds are checked mostly at the end, from the list of
 * all that was heard.
 */
using Kiln;
using Kiln.Testing;
using WaitingRoom;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>
/// A patient with sore eyes tapped in the waiting room, treated through every stage of "108.Eyes"
/// (laser, drops, lenses, frames, cutting, fitting, glasses) and back with the treatment's
/// experience, for each doctor and patient; the patient's own sound keys are heard.
/// </summary>
[Trait("Category", "Playthrough")]
public class EyesPlaythroughTests
{
    private const string Lobby = "05.Lobby";

    /// <summary>
    /// The rows cover both doctors with both patients. The variant is the patient's index, and each
    /// row has its own seed, so the random draws differ between rows but repeat from run to run.
    /// </summary>
    [Theory]
    [InlineData(0, "orrin", 0, 3)]
    [InlineData(1, "orrin", 0, 4)]
    [InlineData(0, "dask", 1, 5)]
    [InlineData(1, "dask", 1, 6)]
    public void A_seated_patient_is_treated_through_every_stage_and_walks_back_wearing_the_glasses(int doctor, string patient, int variant, int seed)
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        Rng.Seed(seed);
        var data = ClinicData.Instance;
        data.savePati = new SaveChar[5];
        for (int i = 0; i < 5; i++) data.savePati[i] = SaveChar.Empty;
        // Only the third of the five seats is taken.
        data.savePati[2] = new SaveChar(Array.IndexOf(data.patientList, patient), ClinicData.EYES);
        // The waiting room hands over to the other doctor as it opens.
        data.nowDocter = 1 - doctor;
        c.Open(Lobby);
        c.WaitUntil(() => c.ActiveScene == Lobby && !c.Find<LobbyManager>().block!.ActiveSelf, 12f, "the waiting room open to taps");
        // Taken before the treatment starts, so the last check measures the gain of 5 and not a
        // fixed total.
        int expBefore = Prefs.GetInt(ClinicData.ALL_EXP_KEY);
        c.Driver.Tap(patient);
        c.WaitUntil(() => c.ActiveScene == EyesLayout.Scene, 8f, "the eye treatment");
        Assert.Equal(variant, Common.patiIndex);
        // For doctor 0 the data was set to 1, and the change of doctor on opening must have
        // brought it back to 0.
        Assert.Equal(doctor, Common.docIndex);

        c.WaitForStage(1, 25f);
        Assert.Equal("eyes", Common.stageName!.ToString());
        Assert.Equal(patient, Common.patiName!.ToString());
        // The microscope's look needs no touch.
        c.WaitForStage(2, 8f);
        EyesPlay.Laser(c);

        c.WaitForStage(3, 10f);
        EyesPlay.Drops(c, 1);
        EyesPlay.Lenses(c);
        // Two frames are tried so that the choice has to be the last one worn, the heart, and not
        // the first.
        EyesPlay.Frames(c, EyesShapes.SQUARE, EyesShapes.HEART);
        c.WaitUntil(() => Common.tempList.Count == 1, 6f, "the frame chosen");
        Assert.Equal(EyesShapes.HEART, Common.tempList[0]);

        c.WaitForStage(4, 10f);
        Assert.Equal(EyesShapes.HEART, c.Find<EyesWelding>().index);
        EyesPlay.Cut(c);
        // The shape completes the names of the lenses to drag, "Lens0_heart" and "Lens1_heart", so
        // it must match the frame chosen above.
        EyesPlay.FitLenses(c, "heart");

        c.WaitForStage(5, 12f);
        EyesPlay.Glasses(c);
        c.WaitForHeard(NarrationKey.Of(19 + doctor, "eyes"), 3f);
        c.WaitUntil(() => c.Manager.endingSkin.ToString() == "glasses_heart", 6f, "the glasses kept for the ending");

        c.WaitForStage(6, 10f);
        // The ending has its own figures, picked by variant, so the skin must have been carried
        // over to a different skeleton from the one treated.
        var ending = c.World.Find("EndingGroup")!.Transform.GetChild(1).GetChild(variant).Entity.GetComponent<WorldSkeleton>()!;
        Assert.Equal("glasses_heart", ending.Skeleton.Skin!.Name);
        c.WaitUntil(() => c.ActiveScene == Lobby, 30f, "the way back to the waiting room");
        c.WaitUntil(() => !c.Find<LobbyManager>().block!.ActiveSelf, 20f, "the waiting room open again");
        Assert.Equal(expBefore + 5, Prefs.GetInt(ClinicData.ALL_EXP_KEY));

        // Adding the doctor's index picks that doctor's line of each pair: 17 for doctor 0, 18 for
        // doctor 1. Only presence is checked, not order.
        foreach (var n in new[] { 17, 71, 73, 75, 19, 21 })
            Assert.Contains(NarrationKey.Of(n + doctor, "eyes"), c.Heard);
        foreach (var key in new[] { "eye_microscope_{0}_surprise", "eye_wash_{0}_relax", "eye_lens_{0}_joy", "eye_frame_{0}_proud", "eye_glasses_{0}_joy_01", "eye_glasses_{0}_joy_02", "eyes_speech_{0}", "eyes_end_{0}" })
            Assert.Contains(string.Format(key, patient), c.Heard);
        foreach (var key in new[] { "eye_laser_beem", "eye_laser_eye_die", "eye_wash", "eye_lens", "eye_frame", "eye_cutting", "eye_lenses", "eye_glasses" })
            Assert.Contains(key, c.Heard);
        Assert.Empty(c.MissingSounds);
    }
}
