/*
 * Runs SkinPlay's steps in three settings: from a patient seated in the waiting room and back
 * again, in the skin scene opened directly for the four pairings of doctor and patient, and once
 * to compare the bandage in the treatment with the one in the ending. Stage 1 is the treatment and
 * stage 2 the ending. The tests make their runtime current and seed Rng before a scene opens, so
 * that the random choices repeat from run to run.
 */
using Kiln;
using Kiln.Testing;
using WaitingRoom;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>The skin wound treatment from a seated patient in the waiting room through its seven steps and back, and for each doctor and patient.</summary>
[Trait("Category", "Playthrough")]
public class SkinPlaythroughTests
{
    private const string Lobby = "05.Lobby";
    /// <summary>
    /// The second value of the saved character; a patient saved with it leads from the waiting room
    /// to SkinLayout.Scene.
    /// </summary>
    public const int SKIN = 8;

    /// <summary>
    /// The variant is the patient index expected after the tap: 0 for pelk and 1 for orrin.
    /// </summary>
    [Theory]
    [InlineData("pelk", 0, 3)]
    [InlineData("orrin", 1, 4)]
    public void A_seated_skin_patient_is_washed_stitched_bandaged_and_back_in_the_waiting_room(string name, int variant, int seed)
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        Rng.Seed(seed);
        var data = ClinicData.Instance;
        data.savePati = new SaveChar[5];
        // The other four slots are emptied, so the patient under test is the one seated.
        for (int i = 0; i < 5; i++) data.savePati[i] = SaveChar.Empty;
        // IndexOf gives -1 for a name missing from patientList, so the names in the rows above
        // must match that list.
        data.savePati[2] = new SaveChar(Array.IndexOf(data.patientList, name), SKIN);
        c.Open(Lobby);
        // The scene is compared first, so LobbyManager is looked up only once the waiting room is
        // active; the block object then has to be off before a tap can get through.
        c.WaitUntil(() => c.ActiveScene == Lobby && !c.Find<LobbyManager>().block!.ActiveSelf, 12f, "the waiting room open to taps");
        c.Driver.Tap(name);
        c.WaitUntil(() => c.ActiveScene == SkinLayout.Scene, 8f, "the skin treatment");
        Assert.Equal(variant, Common.patiIndex);
        c.WaitForStage(1);
        Assert.Equal("skin", Common.stageName!.ToString());
        SkinPlay.All(c);
        c.WaitForStage(2, 12f);
        c.WaitUntil(() => c.ActiveScene == Lobby, 25f, "the way back to the waiting room");
        // The experience is written some time after the scene has changed, hence the wait.
        c.WaitUntil(() => Prefs.GetInt(ClinicData.ALL_EXP_KEY) == ClinicData.NORMAL_CURE_EXP, 15f, "the treatment's experience in the waiting room");
        // The wait above compares with the constant; the literal also fails the test if the
        // constant itself is changed.
        Assert.Equal(5, Prefs.GetInt(ClinicData.ALL_EXP_KEY));
        Assert.Empty(c.MissingSounds);
    }

    public static TheoryData<int, int> Pairs => new() { { 0, 0 }, { 0, 1 }, { 1, 0 }, { 1, 1 } };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Each_doctor_and_patient_hears_their_own_keys_and_every_step_leaves_its_mark(int doctor, int patient)
    {
        using var c = new ClinicWorld(online: true, noAds: true, doctor: doctor, patient: patient);
        c.Runtime.MakeCurrent();
        // Gives the four pairings the seeds 11, 12, 13 and 14.
        Rng.Seed(11 + doctor * 2 + patient);
        c.Open(SkinLayout.Scene);
        c.WaitForStage(1);
        string word = new[] { "pelk", "orrin" }[patient];
        var stage = c.Find<SkinStage01>();
        Assert.Equal(word, stage.patient!.Entity.Name);

        var hose = c.Find<SkinHose>();
        SkinPlay.Hose(c);
        // The close-up set during the washing is still on here; the scale of 1 checked after the
        // stitches shows that the stage zooms out again.
        Assert.Equal(SkinView.CLOSE_UP_SCALE, stage.Transform.LocalScale.X, 3);
        Assert.All(hose.soil, s => Assert.False(s!.Entity.ActiveSelf, "every piece washed away"));
        SkinPlay.Povidone(c);
        // The painted disinfectant stays in view under the injection.
        Assert.True(c.World.Find("PaintSurface") != null, "the paint kept under the injection");
        SkinPlay.Injection(c);
        // Runs 0.2 s past the two seconds, so the check does not fall on the very moment the paint
        // goes.
        c.World.StepSeconds(2.2f);
        Assert.True(c.World.Find("PaintSurface") == null, "the paint goes 2 s into the stitches");
        SkinPlay.Stitches(c, 5);
        Assert.Equal(1f, stage.Transform.LocalScale.X, 3);
        Assert.Equal(SkinAnimations.IDLE_2, stage.patient!.Tracks.Current(0)!.Name);
        SkinPlay.Gauze(c);
        SkinPlay.Bandage(c);
        // The track can be empty between two animations; the null check turns that into more
        // waiting instead of an exception.
        c.WaitUntil(() => stage.patient!.Tracks.Current(0)?.Name == SkinAnimations.JOY, 4f, "the patient glad");
        Assert.True(stage.Objects[SkinStage01.BANDAGE].Entity.ActiveSelf, "the bandage stays through the joy");
        c.WaitForStage(2, 8f);
        Assert.Equal(5, Prefs.GetInt(ClinicData.RESULT_EXP_KEY));

        foreach (var key in new[] { "skin_dust_" + word + "_sick", "skin_gauze_" + word + "_relax", "skin_band_" + word + "_joy", "skin_speech_" + word })
            Assert.Contains(key, c.Heard);
        // Picks the patient who is not being treated, whose voice must stay silent.
        string other = new[] { "pelk", "orrin" }[1 - patient];
        Assert.DoesNotContain("skin_dust_" + other + "_sick", c.Heard);
        // The narration keys come in pairs, one per doctor: 17 for doctor 0 and 18 for doctor 1.
        foreach (int n in new[] { 17, 77, 29, 47, 19, 21 }) Assert.Contains(NarrationKey.Of(n + doctor, "skin"), c.Heard);
        Assert.Contains(NarrationKey.Of(79 + doctor, "skin"), c.Heard);
        // Gives the other doctor's half of the pair 77 and 78: doctor 0 must not hear 78, and
        // doctor 1 must not hear 77.
        Assert.DoesNotContain(NarrationKey.Of(78 - doctor, "skin"), c.Heard);
        foreach (var key in new[] { "skin_dust_shower", "skin_disinfect", "skin_needle", "skin_darn", "skin_darn_put", "skin_guaze", "skin_banding", "skin_band_turn", "skin_scissors" })
            Assert.Contains(key, c.Heard);
        Assert.Empty(c.MissingSounds);
    }
    [Fact]
    public void The_bandage_still_covers_the_wound_while_the_patient_is_glad_and_in_the_ending()
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        Rng.Seed(5);
        c.Open(SkinLayout.Scene);
        c.WaitForStage(1);
        var stage = c.Find<SkinStage01>();
        SkinPlay.All(c);
        // The world is made without naming a patient, and the lookup expects pelk, so this test
        // depends on pelk being the default.
        var bandage = c.World.Find("Bandage_pelk")!.GetComponent<SpriteRenderer>()!;
        var gash = c.World.Find("Gash")!.GetComponent<SpriteRenderer>()!;
        c.WaitUntil(() => stage.patient!.Tracks.Current(0)?.Name == SkinAnimations.JOY, 4f, "the patient glad");
        var frame = DrawnFrame.Build(c.Runtime);
        // Looks for the bandage's points in the built frame, which asks for more than an active
        // object: it has to be really drawn.
        Assert.NotEmpty(DrawnFrame.PointsOf(frame, bandage));
        Assert.True(bandage.SortingOrder > gash.SortingOrder, "the bandage drawn over the gash");
        // Kept as an offset from the figure, because the ending may place its patient elsewhere on
        // the screen.
        var onKnee = bandage.Transform.Position - stage.patient!.Transform.Position;

        // The ending's patient still wears it, at the same place on the figure.
        c.WaitForStage(2, 8f);
        c.World.StepSeconds(1f);
        var patient = c.World.Find("EndingGroup")!.Transform.Find("Patients")!.GetChild(0);
        var worn = patient.Find("EndingBandage")!.Entity.GetComponent<SpriteRenderer>()!;
        Assert.NotEmpty(DrawnFrame.PointsOf(DrawnFrame.Build(c.Runtime), worn));
        var at = worn.Transform.Position - patient.Position;
        // Agreement to two decimals is enough for the bandage to sit at the same spot.
        Assert.Equal(onKnee.X, at.X, 2);
        Assert.Equal(onKnee.Y, at.Y, 2);
        Assert.True(worn.SortingOrder > patient.Entity.GetComponent<WorldSkeleton>()!.Renderer.SortingOrder, "drawn over the figure");
    }
}
