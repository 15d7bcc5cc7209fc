/*
 * Plays the whole love scene four times, once for each pairing of doctor and patient. LovePlay.All
 * works the tools in order, and the test then follows the goodbye back to the lobby and checks the
 * stored reward of 7 and that no sound was missing.
 */
using Kiln.Testing;
using Kiln;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>The love emergency played on its own for each doctor and patient, from the ambulance to the goodbye.</summary>
[Trait("Category", "Playthrough")]
public class LovePlaythroughTests
{
    public static TheoryData<int, int> DoctorsAndPatients => new() { { 0, 0 }, { 0, 1 }, { 1, 0 }, { 1, 1 } };

    [Theory]
    [MemberData(nameof(DoctorsAndPatients))]
    public void Each_tool_hands_on_to_the_next_and_the_ending_gives_seven(int doctor, int patient)
    {
        using var c = new ClinicWorld(online: true, noAds: true, doctor, patient);
        c.Runtime.MakeCurrent();
        // Each pairing gets its own fixed seed, 40 to 43, so a failing case plays the same way
        // again.
        Rng.Seed(40 + doctor * 2 + patient);
        c.Open(LoveLayout.Scene);
        EmergencyPlay.Arrive(c, LovePlay.Patients[patient]);
        LovePlay.All(c);
        EmergencyPlay.AssertClothesOpen(c, "after the water pack");
        c.WaitForStage(2, 20f);
        c.World.StepSeconds(1f);
        EmergencyPlay.AssertClothesOpen(c, "in the goodbye");
        c.WaitUntil(() => c.ActiveScene == ClinicData.Instance.Lobby, 20f, "the waiting room");
        Assert.Equal(7, Prefs.GetInt(ClinicData.RESULT_EXP_KEY));
        Assert.Empty(c.MissingSounds);
    }
}
