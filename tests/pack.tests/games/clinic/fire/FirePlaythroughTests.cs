/*
 * Runs the fire scene from arrival to the waiting room for the four pairings of doctor and
 * patient, using FirePlay for the touches and EmergencyPlay for arrival and clothing checks. A
 * second test covers the zipper that the fire and love scenes share. Each case builds its own
 * world, makes its runtime current and seeds the random numbers before the scene opens, so a
 * failing case can be repeated.
 */
using Kiln;
using Kiln.Testing;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>The fire emergency played on its own for each doctor and patient, from the ambulance to the goodbye.</summary>
[Trait("Category", "Playthrough")]
public class FirePlaythroughTests
{
    /// <summary>
    /// Doctor first, then patient, matching the parameters of the test that uses it.
    /// </summary>
    public static TheoryData<int, int> DoctorsAndPatients => new() { { 0, 0 }, { 0, 1 }, { 1, 0 }, { 1, 1 } };

    [Theory]
    [InlineData(FireLayout.Scene, 0)]
    [InlineData(FireLayout.Scene, 1)]
    [InlineData(LoveLayout.Scene, 0)]
    [InlineData(LoveLayout.Scene, 1)]
    public void Once_unzipped_no_zipper_is_left_on_the_open_chest(string scene, int patient)
    {
        using var c = new ClinicWorld(online: true, noAds: true, patient: patient);
        c.Runtime.MakeCurrent();
        Rng.Seed(70 + patient);
        c.Open(scene);
        EmergencyPlay.Arrive(c, scene == FireLayout.Scene ? FirePlay.Patients[patient] : LovePlay.Patients[patient]);
        var zipper = c.Find<FIreZipper>();
        var handle = zipper.zippers[patient]!.Entity;
        // The zipper parts and both cloth halves are looked up by name under the handle's parent,
        // so they must stay its children.
        var chest = handle.Transform.Parent!;
        EmergencyPlay.Unzip(c, zipper);
        c.World.StepSeconds(1.5f);
        foreach (var part in new[] { "ZipLine", "ZipperHandle", "ZipperGoal", "ClothLeft", "ClothRight" })
            Assert.False(DrawnExtent.Of(c.Runtime, chest.Find(part)!.Entity, out var at), part + " still drawn on the open chest at " + at);
    }

    [Theory]
    [MemberData(nameof(DoctorsAndPatients))]
    public void Each_stage_hands_on_to_the_next_and_the_ending_gives_seven(int doctor, int patient)
    {
        using var c = new ClinicWorld(online: true, noAds: true, doctor, patient);
        c.Runtime.MakeCurrent();
        // Gives 30 to 33, a different seed for each pairing: doctor 1 with patient 0 gets 32.
        Rng.Seed(30 + doctor * 2 + patient);
        c.Open(FireLayout.Scene);
        string word = FirePlay.Patients[patient];
        EmergencyPlay.Arrive(c, word);
        FirePlay.Unzip(c);
        c.WaitForStage(2, 12f);
        // The clothes are checked again in every later stage, since each stage could show the
        // patient with the chest closed.
        EmergencyPlay.AssertClothesOpen(c, "in the chest compressions");
        FirePlay.Compress(c);
        c.WaitForStage(3, 14f);
        EmergencyPlay.AssertClothesOpen(c, "under the air mask");
        FirePlay.Care(c);
        c.WaitForStage(4, 20f);
        c.World.StepSeconds(1f);
        EmergencyPlay.AssertClothesOpen(c, "in the goodbye");
        c.WaitUntil(() => c.ActiveScene == ClinicData.Instance.Lobby, 20f, "the waiting room");
        Assert.Equal(7, Prefs.GetInt(ClinicData.RESULT_EXP_KEY));
        // Checked last so that it covers sounds asked for anywhere in the run.
        Assert.Empty(c.MissingSounds);
    }
}
