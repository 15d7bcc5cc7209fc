/*
 * Plays the bee-sting treatment through the BeePlay helpers and checks what the player would see,
 * hear and earn. One test goes from the waiting room and back, one stops after the stingers to
 * look at the tray, and one runs the treatment for four doctor and patient pairs. Every test
 * builds its own ClinicWorld, makes its runtime current and seeds Rng before opening a scene. A
 * helper returns once its own tool is done, so the tests wait for stage.step to move on before
 * they call the next one.
 */
using Kiln;
using Kiln.Testing;
using WaitingRoom;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>The bee-sting treatment played from the waiting room through its seven tools and back, and on its own for each doctor and patient.</summary>
[Trait("Category", "Playthrough")]
public class BeePlaythroughTests
{
    private const string Lobby = "05.Lobby";
    private const int HONEYBEE = 10;

    /// <summary>
    /// Gives null both for a missing slot and for an empty one. A null check therefore means "gone"
    /// only after the same slot has been seen holding something.
    /// </summary>
    private static string? Shown(WorldSkeleton sk, string slot) => sk.Skeleton.FindSlot(slot)?.Attachment?.Name;

    [Fact]
    public void A_stung_patient_is_treated_from_the_waiting_room_and_back_with_the_cure_exp()
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        Rng.Seed(11);
        var data = ClinicData.Instance;
        // All five seats are overwritten, so the patient in seat 2 is the only one waiting,
        // whatever the save held before.
        data.savePati = new SaveChar[5];
        for (int i = 0; i < 5; i++) data.savePati[i] = SaveChar.Empty;
        data.savePati[2] = new SaveChar(Array.IndexOf(data.patientList, "zumzum"), HONEYBEE);
        c.Open(Lobby);
        // The scene name is tested first, so the search for LobbyManager is not made while another
        // scene is active.
        c.WaitUntil(() => c.ActiveScene == Lobby && !c.Find<LobbyManager>().block!.ActiveSelf, 12f, "the waiting room open to taps");
        c.Driver.Tap("zumzum");
        c.WaitUntil(() => c.ActiveScene == HoneyBeeLayout.Scene, 8f, "the bee-sting treatment");
        Assert.Equal(1, Common.patiIndex);
        c.WaitForStage(1);
        Assert.Equal("honeybee", Common.stageName!.ToString());
        BeePlay.All(c);
        c.WaitForStage(2, 15f);
        c.WaitUntil(() => c.ActiveScene == Lobby, 25f, "the way back to the waiting room");
        // The saved exp gets its own wait, as the lobby being the active scene does not show that
        // the 5 has been written yet.
        c.WaitUntil(() => Prefs.GetInt(ClinicData.ALL_EXP_KEY) == 5, 12f, "the cure's 5 exp counted");
        Assert.Empty(c.MissingSounds);
    }

    public static TheoryData<int, int> DoctorsAndPatients => new() { { 0, 0 }, { 0, 1 }, { 1, 0 }, { 1, 1 } };

    [Fact]
    public void Each_stinger_put_on_the_tray_shows_on_it()
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        Rng.Seed(9);
        c.Open(HoneyBeeLayout.Scene);
        c.WaitForStage(1);
        var stage = c.Find<HoneyBeeStage01>();
        BeePlay.Lure(c);
        c.WaitUntil(() => stage.step == 1, 8f, "the rope-tying popup");
        BeePlay.Tie(c);
        c.WaitUntil(() => stage.step == 2, 4f, "the rope");
        BeePlay.Pull(c);
        c.WaitUntil(() => stage.step == 3, 6f, "the tweezers");
        BeePlay.PullStings(c);
        c.World.StepSeconds(0.6f);
        ThornPlay.AssertOnTrayShows(c, BeeSlots.STINGS, BeeSlots.STINGS);
    }

    [Theory]
    [MemberData(nameof(DoctorsAndPatients))]
    public void Each_tool_hands_on_to_the_next_and_the_patient_says_its_own_lines(int doctor, int patient)
    {
        using var c = new ClinicWorld(online: true, noAds: true, doctor: doctor, patient: patient);
        c.Runtime.MakeCurrent();
        // Gives the four cases the seeds 20 to 23; doctor 1 with patient 0, for example, gets 22.
        Rng.Seed(20 + doctor * 2 + patient);
        c.Open(HoneyBeeLayout.Scene);
        c.WaitForStage(1);
        string word = new[] { "quib", "zumzum" }[patient];
        var stage = c.Find<HoneyBeeStage01>();
        var sk = stage.patient!;
        Assert.Equal(word, sk.Entity.Name);

        BeePlay.Lure(c);
        // Read straight after the last bee is lured, before the popup step. Finding all six slots
        // filled here is what gives the null checks further down their meaning.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal("thorn_1", Shown(sk, "thorn_brown_" + i));
            Assert.Equal("swell_scar_" + word + "_0", Shown(sk, "swell_scar_" + i));
        }
        c.WaitUntil(() => stage.step == 1, 8f, "the rope-tying popup");
        BeePlay.Tie(c);
        // Looked for before step 2 is waited for, because track 0 has one current animation and a
        // later one would take its place.
        c.WaitUntil(() => sk.Tracks.Current(0)?.Name == "game11_honeybee/relief_1_tie", 2f, "the tied honeycomb on the patient");
        c.WaitUntil(() => stage.step == 2, 4f, "the rope");
        // One pull up the whole window adds at most 10.8 of the 13.
        Assert.True(BeePlay.Pull(c) >= 2, "more than one pull takes the honeycomb off");
        c.WaitUntil(() => stage.step == 3, 6f, "the tweezers");
        BeePlay.PullStings(c);
        c.WaitUntil(() => stage.step == 4, 8f, "the wet-towel popup");
        for (int i = 0; i < 3; i++) Assert.Null(Shown(sk, "thorn_brown_" + i));
        var honey = c.Find<HoneyPopup02>().honey;
        BeePlay.WetTowel(c);
        c.WaitUntil(() => stage.step == 5, 8f, "the towel");
        Assert.True(honey[patient]!.ActiveSelf, "the chosen patient's honey shows");
        Assert.False(honey[1 - patient]!.ActiveSelf, "the other patient's honey stays hidden");
        var towel = c.Find<HoneyTowel>();
        BeePlay.Wipe(c);
        c.WaitUntil(() => stage.step == 6, 4f, "the ice pack");
        // A gone blob wiped again stays gone and reports nothing more.
        var gone = honey[patient]!.Transform.GetChild(0).Entity.GetComponent<HoneyHoney>()!;
        Assert.Equal(1f, gone.CleanHoney(1f));
        c.World.StepSeconds(0.5f);
        Assert.Equal(4, towel.count);
        BeePlay.Cool(c);
        for (int i = 0; i < 3; i++) Assert.Null(Shown(sk, "swell_scar_" + i));
        // Cool returns as soon as the last swelling is counted, so this line may still be on its
        // way and is waited for.
        c.WaitForHeard(NarrationKey.Of(19 + doctor, "honeybee"), 4f);
        c.WaitForStage(2, 15f);

        // Narration numbers come in pairs, one per doctor: 17 is expected for doctor 0 and 18 for
        // doctor 1.
        foreach (var n in new[] { 17, 87, 89, 91, 93, 95, 69, 19, 21 })
            Assert.Contains(NarrationKey.Of(n + doctor, "honeybee"), c.Heard);
        foreach (var key in new[] { "bee_lure_{0}_scare", "bee_lure_{0}_relief", "bee_honeycomb_{0}_curious", "bee_honeycomb_{0}_scream", "bee_honeycomb_{0}_sigh",
                     "bee_{0}_surprise", "bee_icepack_{0}_relief", "bee_icepack_{0}_joy", "honeybee_speech_{0}", "honeybee_end_{0}" })
        {
            Assert.Contains(string.Format(key, word), c.Heard);
            // 1 - patient picks the other word, so a key played with the wrong patient's name
            // fails even if the right one was heard too.
            Assert.DoesNotContain(string.Format(key, new[] { "quib", "zumzum" }[1 - patient]), c.Heard);
        }
        Assert.Empty(c.MissingSounds);
    }
}
