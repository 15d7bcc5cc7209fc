/*
 * Plays the butterfly treatment by simulated input in two tests and checks what the game leaves in
 * Common, Prefs and the list of heard sounds. The first seats one patient in the lobby, taps it,
 * lets ButterflyPlay.All run the whole scene and waits for the return and the stored exp. The
 * second opens the scene directly for a doctor and patient pair and calls ButterflyPlay step by
 * step, so that state can be read between steps. Those steps must follow the stage order, since
 * each wait relies on the step before it having been finished.
 */
using Kiln;
using Kiln.Testing;
using WaitingRoom;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>The butterfly treatment played from the waiting room through its three stages and back, and on its own for each doctor and patient.</summary>
[Trait("Category", "Playthrough")]
public class ButterflyPlaythroughTests
{
    private const string Lobby = "05.Lobby";
    private const int BUTTERFLY = 12;

    [Fact]
    public void A_patient_beset_by_butterflies_is_treated_from_the_waiting_room_and_back_with_the_cure_exp()
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        Rng.Seed(13);
        var data = ClinicData.Instance;
        Assert.Equal(ButterflyLayout.Scene, data.cureScene[BUTTERFLY]);
        // Seat 2 is the one filled seat of five, so the tap on "zumzum" further down can only mean
        // the patient carrying this ailment.
        data.savePati = new SaveChar[5];
        for (int i = 0; i < 5; i++) data.savePati[i] = SaveChar.Empty;
        data.savePati[2] = new SaveChar(Array.IndexOf(data.patientList, "zumzum"), BUTTERFLY);
        c.Open(Lobby);
        c.WaitUntil(() => c.ActiveScene == Lobby && !c.Find<LobbyManager>().block!.ActiveSelf, 12f, "the waiting room open to taps");
        c.Driver.Tap("zumzum");
        c.WaitUntil(() => c.ActiveScene == ButterflyLayout.Scene, 8f, "the butterfly treatment");
        Assert.Equal(1, Common.patiIndex);
        c.WaitForStage(1);
        Assert.Equal("butterfly", Common.stageName!.ToString());
        ButterflyPlay.All(c);
        c.WaitForStage(4, 15f);
        c.WaitUntil(() => c.ActiveScene == Lobby, 25f, "the way back to the waiting room");
        // The stored total is compared, not a difference, so the test counts on a new world
        // starting without exp.
        c.WaitUntil(() => Prefs.GetInt(ClinicData.ALL_EXP_KEY) == 5, 12f, "the cure's 5 exp counted");
        Assert.Empty(c.MissingSounds);
    }

    public static TheoryData<int, int> DoctorsAndPatients => new() { { 0, 0 }, { 0, 1 }, { 1, 0 }, { 1, 1 } };

    [Theory]
    [MemberData(nameof(DoctorsAndPatients))]
    public void Each_stage_hands_on_and_the_patient_says_its_own_lines(int doctor, int patient)
    {
        using var c = new ClinicWorld(online: true, noAds: true, doctor: doctor, patient: patient);
        c.Runtime.MakeCurrent();
        Rng.Seed(30 + doctor * 2 + patient);
        c.Open(ButterflyLayout.Scene);
        c.WaitForStage(1);
        string word = new[] { "sirra", "zumzum" }[patient];
        var lure = ButterflyPlay.Stage(c, 1);
        Assert.Equal(word, lure.patient!.Entity.Name);
        var groups = c.Find<ButterflyPopup01>().butterfly!;
        ButterflyPlay.Bloom(c);
        c.WaitUntil(() => lure.step == 1, 12f, "the flower");
        c.Runtime.MakeCurrent();
        // Nine butterflies hang in three groups of three and seven are to show. With two or three
        // allowed in each group, the split has to be 3, 2 and 2 in some order.
        int shown = 0;
        for (int g = 0; g < 3; g++)
        {
            int inGroup = 0;
            for (int k = 0; k < 3; k++) if (groups.GetChild(g).GetChild(k).Entity.ActiveSelf) inGroup++;
            Assert.InRange(inGroup, 2, 3);
            shown += inGroup;
        }
        Assert.Equal(7, shown);
        ButterflyPlay.Lure(c);
        c.Runtime.MakeCurrent();
        // Copied now because the list is empty once stage 2 is running, while the group numbers
        // are still needed to check the window holders.
        var lured = Common.tempList.ToArray();
        Assert.Equal(7, lured.Length);
        Assert.All(lured, n => Assert.InRange(n, 1, 3));
        c.WaitForStage(2, 10f);
        var windows = c.Find<ButterflyStage02>();
        c.Runtime.MakeCurrent();
        Assert.Empty(Common.tempList);
        // Holder i carries a butterfly of the i-th lured group.
        for (int i = 0; i < 7; i++)
        {
            var carried = windows.butterflyPos!.GetChild(i).GetChild(0);
            // The number after the underscore in the name counts from 0 and the lured group
            // numbers from 1, so a name ending in "_0" must match a lured 1.
            Assert.Equal(lured[i], int.Parse(carried.Entity.Name.Split('_')[1], System.Globalization.CultureInfo.InvariantCulture) + 1);
        }
        double shaken = ButterflyPlay.Windows(c);
        // One butterfly per second of shaking.
        Assert.InRange(shaken, 6.5, 8.5);
        c.WaitForStage(3, 10f);
        var cleaning = ButterflyPlay.Stage(c, 3);
        ButterflyPlay.Clean(c);
        c.WaitUntil(() => cleaning.step == 1, 8f, "the wet-towel popup");
        BeePlay.WetTowel(c);
        c.WaitUntil(() => cleaning.step == 2, 8f, "the towel");
        ButterflyPlay.Wipe(c);
        c.WaitForStage(4, 15f);

        // Word keys follow the patient and narration numbers the doctor: 101 + doctor gives 101
        // for doctor 0 and 102 for doctor 1. D3 pads to three digits, so 19 becomes
        // "narr_wenlow_019_butterfly".
        string[] own =
        {
            "butterfly_bloom_" + word + "_sick", "butterfly_lure_" + word + "_scare", "butterfly_lure_" + word + "_joy",
            "flower_cleaner_" + word + "_sick", "flower_cleaner_" + word + "_strength", "butterfly_towel_" + word + "_joy",
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "narr_wenlow_{0:D3}_butterfly", 101 + doctor),
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "narr_wenlow_{0:D3}_butterfly", 103 + doctor),
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "narr_wenlow_{0:D3}_butterfly", 105 + doctor),
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "narr_wenlow_{0:D3}_butterfly", 95 + doctor),
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "narr_wenlow_{0:D3}_butterfly", 19 + doctor),
        };
        foreach (var key in own) Assert.Contains(key, c.Heard);
        // 1 - patient picks the other word, so a tool that plays a fixed patient's voice fails in
        // two of the four cases.
        Assert.DoesNotContain("butterfly_lure_" + new[] { "sirra", "zumzum" }[1 - patient] + "_scare", c.Heard);
        Assert.Empty(c.MissingSounds);
    }
}
