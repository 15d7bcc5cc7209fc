/*
 * Drives the thorn treatment with simulated taps and drags through ThornPlay, and reads the result
 * off the patient's skeleton slots, the tray, the saved values and the sounds heard. One test goes
 * the whole way from the waiting room to the exit; the other two open the treatment scene directly
 * and look closer at the tray and at what a tool leaves behind. Tools are played in step order,
 * since a later one starts from the state the earlier one left. Common and ClinicData are shared
 * static state, so values a scene depends on are set before it is opened.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using WaitingRoom;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>The thorn treatment played from the waiting room through its six tools and back, and on its own for each patient and doctor.</summary>
[Trait("Category", "Playthrough")]
public class ThornPlaythroughTests
{
    private const string Lobby = "05.Lobby";

    /// <summary>
    /// Gives null both when the slot does not exist and when it holds no picture, so a null check
    /// alone cannot tell a misspelt slot from an emptied one.
    /// </summary>
    private static string? Shown(WorldSkeleton sk, string slot) => sk.Skeleton.FindSlot(slot)?.Attachment?.Name;

    /// <summary>The patient the treatment stage shows.</summary>
    private static WorldSkeleton TreatedPatient(ClinicWorld c)
    {
        c.Runtime.MakeCurrent();
        return c.Find<ThornStage01>().patient!;
    }

    [Theory]
    [InlineData("quib", 0, 5)]
    [InlineData("sirra", 1, 6)]
    public void A_seated_thorn_patient_is_treated_and_walks_out_of_the_waiting_room_with_its_plasters(string name, int variant, int seed)
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        Rng.Seed(seed);
        var data = ClinicData.Instance;
        data.savePati = new SaveChar[5];
        for (int i = 0; i < 5; i++) data.savePati[i] = SaveChar.Empty;
        // Only the third of the five saved places holds a patient, so the one tapped below is the
        // one this test seated, with the thorn illness.
        data.savePati[2] = new SaveChar(Array.IndexOf(data.patientList, name), ClinicData.THORN);
        c.Open(Lobby);
        c.WaitUntil(() => c.ActiveScene == Lobby && !c.Find<LobbyManager>().block!.ActiveSelf, 12f, "the waiting room open to taps");
        c.Driver.Tap(name);
        c.WaitUntil(() => c.ActiveScene == ThornLayout.Scene, 8f, "the thorn treatment");
        Assert.Equal(variant, Common.patiIndex);
        c.WaitForStage(1);
        Assert.Equal("thorn", Common.stageName!.ToString());
        Assert.Equal(name, Common.patiName!.ToString());
        // Common.tempList keeps a design as its place in bear, strawberry, star, heart. So star,
        // bear, heart, star is stored as 2, 0, 3, 2, and the repeated star shows that a design can
        // be used twice.
        var designs = new[] { "star", "bear", "heart", "star" };
        ThornPlay.AllTools(c, designs);
        Assert.Equal(new[] { 2, 0, 3, 2 }, Common.tempList);
        c.WaitForStage(2);
        c.WaitUntil(() => c.ActiveScene == Lobby, 25f, "the way back to the waiting room");
        var patient = c.Find<LobbyPatientManager>().patients.First(p => p.Entity.Name == name);
        // The plasters are read while the treated walk is playing, because the patient's parent is
        // switched off once it reaches the exit.
        c.WaitUntil(() => patient.sk!.Tracks.Current(0)?.Name == "04_contents/walk_done_thorn", 4f, name + " walking out treated");
        for (int k = 0; k < 4; k++) Assert.Equal("band_" + designs[k], Shown(patient.sk!, "bands_" + k));
        c.WaitUntil(() => !patient.Parent.Entity.ActiveSelf, 12f, name + " gone by the exit");
        Assert.Equal(ClinicData.NORMAL_CURE_EXP, Prefs.GetInt(ClinicData.ALL_EXP_KEY));
        // These narration numbers belong to doctor 0; doctor 1's are one higher, as in 65 and 66.
        foreach (var key in new[] { "narr_wenlow_065_thorn", "narr_wenlow_067_thorn", "narr_wenlow_069_thorn", "narr_wenlow_019_thorn", "narr_wenlow_021_thorn",
                     "thorn_tongs", "thorn_put", "thorn_cleaner_on", "thorn_disinfect", "thorn_icepack_" + name + "_relief", "thorn_oinment", "thorn_band", "thorn_band_" + name + "_joy" })
            Assert.Contains(key, c.Heard);
        Assert.Empty(c.MissingSounds);
    }

    [Fact]
    public void Each_thorn_put_on_the_tray_shows_on_it()
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        Rng.Seed(5);
        c.Open(ThornLayout.Scene);
        c.WaitForStage(1);
        for (int i = 0; i < 4; i++)
        {
            ThornPlay.Apply(c, ThornPlay.TWEEZERS, i);
            // The thorn needs a moment to settle on its place before the tray is counted.
            c.World.StepSeconds(0.6f);
            ThornPlay.AssertOnTrayShows(c, ThornSlots.WOUNDS, i + 1);
        }
    }

    [Theory]
    [InlineData(0, 0, 3)]
    [InlineData(1, 1, 4)]
    [InlineData(0, 1, 7)]
    public void Each_tool_leaves_its_change_on_the_patient_for_the_next(int doctor, int patient, int seed)
    {
        using var c = new ClinicWorld(online: true, noAds: true, doctor: doctor, patient: patient);
        c.Runtime.MakeCurrent();
        Rng.Seed(seed);
        Common.docIndex = doctor;
        c.Open(ThornLayout.Scene);
        c.WaitForStage(1);
        string word = new[] { "quib", "sirra" }[patient];
        var sk = TreatedPatient(c);
        Assert.Equal(word, sk.Entity.Name);
        for (int i = 0; i < 4; i++) Assert.Equal("thorn_0", Shown(sk, "thorn_" + i));

        ThornPlay.Whole(c, ThornPlay.TWEEZERS);
        // A picked thorn leaves its slot empty, which is what tells a pulled thorn from one still
        // in the skin.
        for (int i = 0; i < 4; i++) Assert.Null(Shown(sk, "thorn_" + i));
        var tray = c.Find<Tray>();
        c.WaitUntil(() => tray.tray!.Position.Y < -5f, 5f, "the tray gone with the thorns");
        // The first four children are the places themselves and the thorns are added behind them,
        // so eight children less four places leaves four thorns.
        Assert.Equal(4, tray.obejctPosParent!.ChildCount - 4);
        c.WaitForHeard("bone_tongs_select", 1f);

        ThornPlay.Whole(c, ThornPlay.CLEANER);
        var dirt = c.World.Find("Dirt")!.Transform.GetChild(patient);
        c.WaitUntil(() => Enumerable.Range(0, 5).All(i => !dirt.GetChild(i).Entity.ActiveSelf), 2f, "every speck sucked in");

        ThornPlay.Whole(c, ThornPlay.DISINFECTANT);
        var stains = c.World.Find("Stains_" + word)!.Transform;
        // The stains fade in, so the test waits for nearly full alpha on all four before moving
        // on.
        c.WaitUntil(() => Enumerable.Range(0, 4).All(i => stains.GetChild(i).Entity.GetComponent<SpriteRenderer>()!.Color.a > 0.99f), 3f, "four stains shown");

        ThornPlay.Whole(c, ThornPlay.ICE_PACK);
        for (int i = 0; i < 4; i++)
        {
            // Cooling swaps pictures: the swelling's slot is emptied, the plain scar shows in its
            // own slot, and the stain over it is switched off.
            Assert.Null(Shown(sk, "swell_scar_" + i));
            Assert.Equal("scar_0", Shown(sk, "scar_" + i));
            Assert.False(stains.GetChild(i).Entity.ActiveSelf, "stain " + i + " gone with its swelling");
        }

        ThornPlay.Whole(c, ThornPlay.OINTMENT);
        c.WaitUntil(() => Shown(sk, "ointment_3") != null, 2f, "the last ointment on");
        var dab = sk.Skeleton.FindBone("ointment_3")!;
        // This must come straight after the wait above, which returns as soon as the picture is
        // attached. Stepping the world in between could let the growth finish and the check would
        // fail.
        Assert.True(dab.ScaleX < 1f, "the ointment grows from small");
        c.WaitUntil(() => dab.ScaleX >= 1f, 1f, "the last ointment grown");
        Assert.Equal(Enumerable.Repeat("ointment_" + patient, 4), Enumerable.Range(0, 4).Select(i => Shown(sk, "ointment_" + i)));

        // Heart twice, then strawberry and bear, gives 3, 3, 1, 0 in tempList. The ending slot
        // text grows by a slot and picture pair for each wound, every part followed by a comma.
        ThornPlay.Whole(c, ThornPlay.PLASTERS, new[] { "heart", "heart", "strawberry", "bear" });
        Assert.Equal("bands_0,band_heart,bands_1,band_heart,bands_2,band_strawberry,bands_3,band_bear,", c.Manager.endingSlot.ToString());
        Assert.Equal(new[] { 3, 3, 1, 0 }, Common.tempList);
        // The praise number follows the doctor: 19 for doctor 0, 20 for doctor 1.
        c.WaitForHeard(NarrationKey.Of(19 + doctor, "thorn"), 2f);
        c.WaitForHeard("thorn_band_" + word + "_joy", 1f);
        c.WaitForStage(2, 12f);
        // The ending's patient wears the plasters; the stage's leftovers are gone.
        var ending = c.World.Find("EndingGroup")!.Transform.GetChild(1).GetChild(patient).Entity.GetComponent<WorldSkeleton>()!;
        Assert.Equal("band_strawberry", Shown(ending, "bands_2"));
        var onTray = tray.obejctPosParent!;
        // Children 4 to 7 are the thorns; 0 to 3 are the tray's places and are not checked.
        Assert.All(Enumerable.Range(4, 4), i => Assert.False(onTray.GetChild(i).Entity.ActiveSelf, "the thorns on the tray are cleared"));
        Assert.Empty(c.MissingSounds);
    }
}
