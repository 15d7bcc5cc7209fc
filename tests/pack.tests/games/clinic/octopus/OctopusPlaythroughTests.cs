/*
 * Plays the octopus emergency for each pairing of two doctors and two patients:
 * EmergencyPlay.Arrive brings the patient in, OctopusPlay.All works the tools, and the test then
 * waits for the goodbye and the waiting room. What the run leaves behind is checked last, in the
 * stored experience, the heard keys and the shared plaster list.
 */
using Kiln;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>The octopus emergency played on its own for each doctor and patient, from the ambulance to the goodbye.</summary>
[Trait("Category", "Playthrough")]
public class OctopusPlaythroughTests
{
    public static TheoryData<int, int> DoctorsAndPatients => new() { { 0, 0 }, { 0, 1 }, { 1, 0 }, { 1, 1 } };

    [Theory]
    [MemberData(nameof(DoctorsAndPatients))]
    public void Every_tool_hands_on_to_the_next_and_the_ending_gives_seven(int doctor, int patient)
    {
        using var c = new ClinicWorld(online: true, noAds: true, doctor, patient);
        c.Runtime.MakeCurrent();
        Rng.Seed(40 + doctor * 2 + patient);
        c.Open(OctopusLayout.Scene);
        string word = OctopusPlay.Patients[patient];
        EmergencyPlay.Arrive(c, word);
        OctopusPlay.All(c);
        c.WaitForStage(2, 20f);
        // The goodbye's patient wears the plasters of the treatment, wound by wound.
        c.WaitUntil(() =>
        {
            c.Runtime.MakeCurrent();
            var home = c.World.Find("Home_" + word)!.Transform.GetChild(0).Entity.GetComponent<WorldSkeleton>()!;
            var band = home.Skeleton.FindSlot("bands_0")!.Attachment;
            // The slot's attachment may still be null while the goodbye is being set up, so the
            // wait goes on until the first wound shows its star.
            return band != null && band.Name == "band_" + OctopusPlay.Designs[0];
        }, 4f, "the plasters on the goodbye's patient");
        c.WaitUntil(() => c.ActiveScene == ClinicData.Instance.Lobby, 30f, "the waiting room");
        Assert.Equal(7, Prefs.GetInt(ClinicData.RESULT_EXP_KEY));
        foreach (int n in new[] { 133, 135, 137 }) Assert.Contains(NarrationKey.Of(n + doctor), c.Heard);
        // One design index per wound: star is 2, bear 0 and heart 3, in the order of
        // OctopusPlay.Designs.
        Assert.Equal(new[] { 2, 0, 3, 2 }, Common.tempList.ToArray());
        Assert.Empty(c.MissingSounds);
    }
}
