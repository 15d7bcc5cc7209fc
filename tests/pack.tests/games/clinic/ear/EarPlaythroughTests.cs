/*
 * Plays the ear treatment from start to end through EarPlay.Whole, once by way of the waiting room
 * and once with the scene opened directly. The first test checks the exp gained and the names left
 * in Common. The second reads the sounds heard to prove that the right doctor's lines and the
 * right patient's voice were used, and that the other's were not.
 */
using EarScene;
using Kiln;
using Kiln.Testing;
using Wenlow.Common;

namespace Pack.Tests.Games.Clinic;

/// <summary>The ear treatment played from the waiting room through its five stages and back, and on its own for each doctor and patient.</summary>
[Trait("Category", "Playthrough")]
public class EarPlaythroughTests
{
    private const int EAR = 4;
    /// <summary>
    /// The position is the patient number given to ClinicWorld, so the order must match the game's:
    /// index 0 is "quib".
    /// </summary>
    private static readonly string[] Patients = { "quib", "tibbet_small" };

    [Theory]
    [InlineData("quib", 0, 5)]
    [InlineData("tibbet_small", 1, 6)]
    public void A_seated_ear_patient_is_treated_and_the_waiting_room_gains_five_exp(string name, int variant, int seed)
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        Rng.Seed(seed);
        int gained = c.TreatFromWaitingRoom(name, EAR, EarLayout.Scene, variant, () =>
        {
            EarPlay.Whole(c, name);
            Assert.Equal("ear", Common.stageName!.ToString());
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
        Rng.Seed(31 + doctor * 2 + patient);
        c.Open(EarLayout.Scene);
        string word = Patients[patient];
        EarPlay.Whole(c, word);
        // Whole returns as soon as stage 6 begins, so the closing line is awaited before the
        // sounds are examined.
        c.WaitForHeard(NarrationKey.Of(21 + doctor, "ear"), 3f);
        var heard = c.Heard;
        // Each number is doctor 0's line and the next one doctor 1's. For 17, doctor 0 must be
        // heard saying 17 and not 18, doctor 1 the reverse.
        foreach (int line in new[] { 17, 51, 53, 55, 57, 19, 21 })
        {
            Assert.Contains(NarrationKey.Of(line + doctor, "ear"), heard);
            Assert.DoesNotContain(NarrationKey.Of(line + 1 - doctor, "ear"), heard);
        }
        foreach (var key in new[] { "ear_dust_{0}_sick", "ear_medicine_{0}_relief", "ear_infrared_{0}_relax", "ear_infrared_{0}_joy" })
            Assert.Contains(string.Format(key, word), heard);
        string other = Patients[1 - patient];
        // Keys starting with "ear_speech" are left out of the check, so they may name the other
        // patient.
        Assert.DoesNotContain(heard, k => k.Contains(other, StringComparison.Ordinal) && k.StartsWith("ear_", StringComparison.Ordinal) && !k.StartsWith("ear_speech", StringComparison.Ordinal));
        Assert.Empty(c.MissingSounds);
        Assert.DoesNotContain(c.World.Log, l => l.Text.Contains("Exception", StringComparison.Ordinal));
    }
}
