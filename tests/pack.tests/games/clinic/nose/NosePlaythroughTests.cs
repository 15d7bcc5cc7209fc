/*
 * Runs the whole nose treatment in a ClinicWorld, driven by NosePlay.Whole. One test enters from
 * the waiting room and checks the names set and the experience gained; the other opens the scene
 * directly for each pairing of two doctors and two patients and reads the heard sound keys. Both
 * make the runtime current before seeding Rng, so each case repeats with its own seed.
 */
using Kiln;
using Kiln.Testing;
using NoseScene;
using Wenlow.Common;

namespace Pack.Tests.Games.Clinic;

/// <summary>The nose treatment played from the waiting room through its three stages and back, and on its own for each doctor and patient.</summary>
[Trait("Category", "Playthrough")]
public class NosePlaythroughTests
{
    private const int NOSE = 5;
    private static readonly string[] Patients = { "orrin", "zumzum" };

    [Theory]
    [InlineData("orrin", 0, 7)]
    [InlineData("zumzum", 1, 8)]
    public void A_seated_nose_patient_is_treated_and_the_waiting_room_gains_five_exp(string name, int variant, int seed)
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        Rng.Seed(seed);
        int gained = c.TreatFromWaitingRoom(name, NOSE, NoseLayout.Scene, variant, () =>
        {
            NosePlay.Whole(c, name);
            Assert.Equal("nose", Common.stageName!.ToString());
            Assert.Equal(name, Common.patiName!.ToString());
        });
        Assert.Equal(5, gained);
    }

    public static TheoryData<int, int> DoctorsAndPatients => new() { { 0, 0 }, { 0, 1 }, { 1, 0 }, { 1, 1 } };

    [Theory]
    [MemberData(nameof(DoctorsAndPatients))]
    public void Every_stage_speaks_to_the_treated_patient_in_the_doctors_voice(int doctor, int patient)
    {
        using var c = new ClinicWorld(online: true, noAds: true, doctor: doctor, patient: patient);
        c.Runtime.MakeCurrent();
        // Gives the four cases seeds 41 to 44; doctor 1 with patient 0, for example, gets 43.
        Rng.Seed(41 + doctor * 2 + patient);
        c.Open(NoseLayout.Scene);
        string word = Patients[patient];
        NosePlay.Whole(c, word);
        c.WaitForHeard(NarrationKey.Of(21 + doctor, "nose"), 3f);
        var heard = c.Heard;
        foreach (int line in new[] { 17, 59, 61, 63, 19, 21 })
        {
            // Lines come in pairs, one per doctor: for 17, doctor 0 must be heard with 17 and not
            // 18, doctor 1 with 18 and not 17.
            Assert.Contains(NarrationKey.Of(line + doctor, "nose"), heard);
            Assert.DoesNotContain(NarrationKey.Of(line + 1 - doctor, "nose"), heard);
        }
        foreach (var key in new[] { "nose_{0}_blow", "nose_{0}_surprise", "nose_{0}_joy" })
            Assert.Contains(string.Format(key, word), heard);
        string other = Patients[1 - patient];
        // Keys starting with nose_speech are exempt, so only the other nose_ keys must be free of
        // the other patient's name.
        Assert.DoesNotContain(heard, k => k.Contains(other, StringComparison.Ordinal) && k.StartsWith("nose_", StringComparison.Ordinal) && !k.StartsWith("nose_speech", StringComparison.Ordinal));
        Assert.Empty(c.MissingSounds);
        Assert.DoesNotContain(c.World.Log, l => l.Text.Contains("Exception", StringComparison.Ordinal));
    }
}
