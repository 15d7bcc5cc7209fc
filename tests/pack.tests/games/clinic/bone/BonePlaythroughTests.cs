/*
 * Runs the whole bone treatment through BonePlay.Whole and checks what is left at its end. One
 * test enters from the waiting room and checks the exp gained, one listens to the narration, and
 * one measures the worn cast in the ending. Each builds its own ClinicWorld, makes its runtime
 * current and seeds Rng before the treatment starts. Patient and doctor are indices 0 or 1, so 1
 * minus the index names the other one.
 */
using BoneScene;
using Kiln;
using Kiln.Testing;
using Wenlow.Common;

namespace Pack.Tests.Games.Clinic;

/// <summary>The bone treatment played from the waiting room through its four stages and back, and on its own for each doctor and patient.</summary>
[Trait("Category", "Playthrough")]
public class BonePlaythroughTests
{
    private const int BONE = 3;
    /// <summary>
    /// The order is the patient index given to ClinicWorld; the words are the endings of entity
    /// names such as HurtSpot_vosk and parts of sound keys.
    /// </summary>
    private static readonly string[] Patients = { "vosk", "zumzum" };

    [Theory]
    [InlineData("vosk", 0, 5)]
    [InlineData("zumzum", 1, 6)]
    public void A_seated_patient_with_a_broken_bone_is_treated_and_the_waiting_room_gains_five_exp(string name, int variant, int seed)
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        Rng.Seed(seed);
        int gained = c.TreatFromWaitingRoom(name, BONE, BoneLayout.Scene, variant, () =>
        {
            BonePlay.Whole(c, name);
            // Checked inside the callback, once Whole has reached stage 5 and before the return to
            // the waiting room is complete.
            Assert.Equal("bone", Common.stageName!.ToString());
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
        // Gives each of the four pairs a seed of its own, 41 to 44.
        Rng.Seed(41 + doctor * 2 + patient);
        c.Open(BoneLayout.Scene);
        string word = Patients[patient];
        BonePlay.Whole(c, word);
        // Reaching stage 5 does not prove the closing line has been heard, so it is waited for;
        // the loop below only looks at what was heard already.
        c.WaitForHeard(NarrationKey.Of(21 + doctor, "bone"), 3f);
        var heard = c.Heard;
        // Each number starts a pair of lines, one per doctor: from 17, doctor 0 must be heard with
        // 17 and not 18, doctor 1 with 18 and not 17.
        foreach (int line in new[] { 17, 43, 45, 47, 49, 19, 21 })
        {
            Assert.Contains(NarrationKey.Of(line + doctor, "bone"), heard);
            Assert.DoesNotContain(NarrationKey.Of(line + 1 - doctor, "bone"), heard);
        }
        foreach (var key in new[] { "virus_scan_{0}_check", "virus_scan_{0}_surprise", "bone_{0}_joy" })
            Assert.Contains(string.Format(key, word), heard);
        Assert.DoesNotContain(heard, k => k.Contains(Patients[1 - patient], StringComparison.Ordinal) && !k.Contains("speech", StringComparison.Ordinal));
        Assert.Empty(c.MissingSounds);
        Assert.DoesNotContain(c.World.Log, l => l.Text.Contains("Exception", StringComparison.Ordinal));
    }
    [Theory]
    [InlineData(0, 0.58f, 1.1f, 0f)]
    [InlineData(1, 0.35f, 0.71f, -66f)]
    public void The_cast_stays_on_the_limb_in_the_ending(int patient, float x, float y, float turn)
    {
        using var c = new ClinicWorld(online: true, noAds: true, patient: patient);
        c.Runtime.MakeCurrent();
        Rng.Seed(61 + patient);
        c.Open(BoneLayout.Scene);
        BonePlay.Whole(c, Patients[patient]);
        c.World.StepSeconds(1f);
        var figure = c.World.Find("EndingGroup")!.Transform.Find("Patients")!.GetChild(patient);
        var cast = figure.Find("WornCast")!.Entity.GetComponent<SpriteRenderer>()!;
        Assert.NotEmpty(DrawnFrame.PointsOf(DrawnFrame.Build(c.Runtime), cast));
        Assert.True(cast.SortingOrder > figure.Entity.GetComponent<WorldSkeleton>()!.Renderer.SortingOrder, "drawn over the figure");
        Assert.Equal(x, cast.Transform.LocalPosition.X, 2);
        Assert.Equal(y, cast.Transform.LocalPosition.Y, 2);
        // Turns above 180 degrees are read as negative ones, so 294 compares as -66.
        Assert.Equal(turn, cast.Transform.LocalEulerAngles.Z > 180f ? cast.Transform.LocalEulerAngles.Z - 360f : cast.Transform.LocalEulerAngles.Z, 1);
    }
}
