/*
 * Each row of the call table gets its own simulated world, and one theory method drives it from
 * the telephone in the waiting room to the stored experience. The ambulance run gets no input from
 * here; the test only waits for it to end. EmergencyPlay.Arrive then moves the patient, and the
 * scene name picks the helper that plays the treatment. What the game hands from scene to scene
 * lives in shared state (GameData, Common and Prefs), so it must be set up before the waiting room
 * opens.
 */
using Kiln.Testing;
using Kiln;
using WaitingRoom;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>
/// The waiting room's telephone answered, the ambulance run driven to its end, and the octopus, fire or love
/// emergency it called for treated through every stage and back to the waiting room.
/// </summary>
[Trait("Category", "Playthrough")]
public class EmergencyCallPlaythroughTests
{
    /// <summary>
    /// Each scene comes twice, once with variant 0 and once with variant 1. The word is both the
    /// expected patient name and the ending of the object to drag, so "pemmo" means "Hurt_pemmo".
    /// </summary>
    public static TheoryData<int, string, int, string> Calls => new()
    {
        { 1, FireLayout.Scene, 1, "pemmo" },
        { 4, FireLayout.Scene, 0, "ruddock" },
        { 2, LoveLayout.Scene, 0, "black" },
        { 5, LoveLayout.Scene, 1, "pelk" },
        { 3, OctopusLayout.Scene, 0, "pemmo" },
        { 6, OctopusLayout.Scene, 1, "hollin" },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void A_call_from_the_telephone_is_treated_to_the_end_and_stores_seven(int call, string scene, int variant, string word)
    {
        using var c = RunPlay.World(hintSeen: true, seed: 50 + call, emergencies: false, doctor: 1);
        c.Runtime.MakeCurrent();
        Prefs.SetInt(ClinicData.EMERGENCY_COUNT_KEY, 4);
        // The telephone calls the emergency after the one it called last.
        ClinicData.Instance.emergencyIndex = call - 1;
        c.Open(ClinicData.Instance.Lobby);
        c.WaitUntil(() => c.ActiveScene == "05.Lobby" && !c.Find<LobbyManager>().block!.ActiveSelf, 12f, "the waiting room open to taps");
        c.WaitUntilTouchable("Telephone", 2f);
        c.Driver.Tap("Telephone");
        c.WaitUntil(() => c.ActiveScene == RunPlay.Scene, 6f, "the ambulance run");
        // Read while the run is still the active scene: the destination and the patient must
        // already be fixed by then.
        Assert.Equal(scene, ClinicData.Instance.nextScene);
        Assert.Equal(variant, Common.patiIndex);

        c.WaitUntil(() => c.ActiveScene == scene, 70f, "the emergency " + scene);
        EmergencyPlay.Arrive(c, word);
        Assert.Equal(word, Common.patiName!.ToString());
        if (scene == FireLayout.Scene) FirePlay.All(c);
        else if (scene == OctopusLayout.Scene) OctopusPlay.All(c);
        else LovePlay.All(c);
        c.WaitUntil(() => c.ActiveScene == ClinicData.Instance.Lobby, 40f, "the way back to the waiting room");
        Assert.Equal(7, ClinicData.Instance.resultExp);
        c.WaitUntil(() => !c.Find<LobbyManager>().block!.ActiveSelf, 20f, "the waiting room open again");
        // The stored total equals this one treatment's 7 only because the world starts with no
        // experience saved.
        Assert.Equal(7, Prefs.GetInt(ClinicData.ALL_EXP_KEY));
        Assert.Empty(c.MissingSounds);
        Assert.DoesNotContain(c.World.Log, l => l.Text.Contains("Exception", StringComparison.Ordinal));
    }
}
