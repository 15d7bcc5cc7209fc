/*
 * Plays the virus treatment in a ClinicWorld through the VirusPlay helpers, which press, drag and
 * wait as a child would. One test goes from the waiting room and back, one covers each doctor with
 * each patient, and the others enter at a chosen stage to look closely at the gun, the swab or the
 * kit. Random draws are seeded where the outcome may depend on them, and the world is made current
 * before its static state is read. Sounds heard and the world's log serve as evidence beside the
 * objects themselves.
 */
using Kiln;
using Kiln.Testing;
using VirusScene;
using WaitingRoom;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>The virus treatment played from the waiting room through its four stages and back, and on its own for each doctor and patient.</summary>
[Trait("Category", "Playthrough")]
public class VirusPlaythroughTests
{
    private const string Lobby = "05.Lobby";
    private const int VIRUS = 2;

    /// <summary>
    /// The variant is the patient index the lobby must hand over: sirra is 0 and dask is 1, the
    /// same order as the word arrays further down.
    /// </summary>
    [Theory]
    [InlineData("sirra", 0, 5)]
    [InlineData("dask", 1, 6)]
    public void A_seated_virus_patient_is_treated_and_the_waiting_room_gains_five_exp(string name, int variant, int seed)
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        // Seeded before the lobby opens, so that draws made during its setup repeat as well.
        Rng.Seed(seed);
        c.OpenLobbyWith(name, VIRUS);
        // Read before the tap, because the check at the end is on the gain and not on a total.
        int expBefore = Prefs.GetInt(ClinicData.ALL_EXP_KEY);
        c.Driver.Tap(name);
        c.WaitUntil(() => c.ActiveScene == VirusLayout.Scene, 8f, "the virus treatment");
        Assert.Equal(variant, Common.patiIndex);
        VirusPlay.Whole(c, name);
        Assert.Equal("virus", Common.stageName!.ToString());
        Assert.Equal(name, Common.patiName!.ToString());
        c.WaitUntil(() => c.ActiveScene == Lobby, 30f, "the way back to the waiting room");
        // The lobby being the active scene is not enough: its block stays up for a while, and the
        // experience is read only once that is gone.
        c.WaitUntil(() => !c.Find<LobbyManager>().block!.ActiveSelf, 20f, "the waiting room open again");
        Assert.Equal(expBefore + ClinicData.NORMAL_CURE_EXP, Prefs.GetInt(ClinicData.ALL_EXP_KEY));
        Assert.Empty(c.MissingSounds);
        Assert.DoesNotContain(c.World.Log, l => l.Text.Contains("Exception", StringComparison.Ordinal));
    }

    public static TheoryData<int, int> DoctorsAndPatients => new() { { 0, 0 }, { 0, 1 }, { 1, 0 }, { 1, 1 } };

    [Theory]
    [MemberData(nameof(DoctorsAndPatients))]
    public void Every_stage_speaks_to_the_treated_patient_in_the_doctors_voice(int doctor, int patient)
    {
        using var c = new ClinicWorld(online: true, noAds: true, doctor: doctor, patient: patient);
        c.Runtime.MakeCurrent();
        // Gives each pair its own seed, from 11 for doctor 0 with patient 0 to 14 for doctor 1
        // with patient 1.
        Rng.Seed(11 + doctor * 2 + patient);
        c.Open(VirusLayout.Scene);
        string word = new[] { "sirra", "dask" }[patient];
        VirusPlay.Whole(c, word);
        // Whole returns as soon as stage 5 is reached, so this closing line is awaited before the
        // list of heard sounds is searched.
        c.WaitForHeard(NarrationKey.Of(21 + doctor, "virus"), 3f);
        foreach (int line in new[] { 17, 25, 35, 37, 39, 41, 19, 21 })
        {
            Assert.Contains(NarrationKey.Of(line + doctor, "virus"), c.Heard);
            Assert.DoesNotContain(NarrationKey.Of(line + 1 - doctor, "virus"), c.Heard);
        }
        foreach (var key in new[] { "virus_swap_{0}_nosecheck", "virus_scan_{0}_check", "virus_scan_{0}_surprise", "virus_laser_{0}_joy" })
            Assert.Contains(string.Format(key, word), c.Heard);
        string other = new[] { "sirra", "dask" }[1 - patient];
        // Speech keys are left out of this search; the loop over the line numbers checks them by
        // doctor.
        Assert.DoesNotContain(c.Heard, k => k.Contains(other, StringComparison.Ordinal) && k.StartsWith("virus_", StringComparison.Ordinal) && !k.StartsWith("virus_speech", StringComparison.Ordinal));
        Assert.Empty(c.MissingSounds);
        Assert.DoesNotContain(c.World.Log, l => l.Text.Contains("Exception", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(21)]
    public void Started_straight_at_the_x_ray_the_gun_draws_a_germ_kind_and_each_kill_shows_that_kinds_effect(int seed)
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        Rng.Seed(seed);
        c.Open(VirusLayout.Scene);
        c.WaitForStage(1);
        // Jumps past the microscope stage, so tempList is still empty and the gun has to settle on
        // a germ kind without it.
        c.Manager.SetStage(4);
        Assert.Empty(Common.tempList);
        VirusPlay.Monitor(c);
        c.WaitUntilTouchable("CureGun", 12f);
        c.Runtime.MakeCurrent();
        var gun = c.Find<CureGun>();
        int kind = gun.germType;
        Assert.InRange(kind, 0, VirusLook.Germs.Length - 1);
        // All the holders must carry the one kind drawn, not a mixture.
        for (int i = 0; i < CureGun.GERMS; i++)
            Assert.Equal(VirusLook.Germs[kind], gun.bacteriaParent!.GetChild(i).GetChild(0).Entity.GetComponent<WorldSkeleton>()!.Data.Name);
        VirusPlay.CureGun(c);
        c.Runtime.MakeCurrent();
        var pools = EffectManager.Instance!.Transform;
        int shown = CureGun.KillEffectOf(kind);
        // Kind 0 shows effect 7, kind 1 effect 5 and kind 2 effect 6, so the effect index is not
        // simply 5 plus the kind.
        Assert.Equal(new[] { 7, 5, 6 }[kind], shown);
        foreach (int effect in new[] { 5, 6, 7 })
        {
            var pool = pools.GetChild(effect);
            // A pool counts as shown when any of its copies is active. It is read before the wait
            // for stage 5, which runs the world on.
            bool on = Enumerable.Range(0, pool.ChildCount).Any(i => pool.GetChild(i).Entity.ActiveSelf);
            Assert.Equal(effect == shown, on);
        }
        Assert.Empty(Common.tempList);
        c.WaitForStage(5, 12f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_swab_close_up_ends_whatever_the_child_does_with_the_swab_while_it_samples(int after)
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        c.Open(VirusLayout.Scene);
        c.WaitForStage(1);
        VirusPlay.Thermometer(c, "sirra");
        VirusPlay.Carry(c, "Swab", "SwabTip", "Nostril_sirra");
        // Up to six disturbances, ending early once the swab is gone or hidden. Whichever way the
        // loop ends, stage 2 must still follow.
        for (int i = 0; i < 6; i++)
        {
            c.Runtime.MakeCurrent();
            var swab = c.World.Find("Swab");
            if (swab == null || !swab.ActiveInHierarchy) break;
            // After the swab goes in: a drag across it, a tap on it, or a finger kept on it.
            if (after == 0) c.Driver.Drag(swab, Target.World(3f, 1f));
            else if (after == 1) c.Driver.Tap(swab);
            else c.Driver.Hold(swab, 1f);
        }
        c.WaitForStage(2, 12f);
    }
    [Fact]
    public void The_kit_swab_taken_by_its_stick_samples_where_the_child_sees_its_cotton()
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        c.Open(VirusLayout.Scene);
        c.WaitForStage(0, 3f);
        // The first skip leads from stage 0 to 1 and the second from 1 to 2. Waiting after each
        // one makes sure the next skip acts on the new stage.
        for (int s = 1; s <= 2; s++)
        {
            c.Runtime.MakeCurrent();
            c.Manager.SkipButton();
            c.WaitForStage(s, 5f);
        }
        VirusPlay.WaitToTake(c, "SwabPackage");
        c.Driver.Tap("SwabPackage");
        VirusPlay.WaitToTake(c, "KitSwab", 6f);
        c.World.StepSeconds(1f);
        var swab = c.Shown("KitSwab");
        var cotton = c.Shown("KitSwabCotton");
        var kit = c.Find<Kit>();
        // The child takes the stick near its far end and moves the hand as far as the cotton is from the well.
        c.Runtime.MakeCurrent();
        // A point in the swab's own space turned into world space, so it can be found again after
        // the swab has moved.
        var grip = swab.TransformPoint(new System.Numerics.Vector3(-0.45f, 0f, 0f));
        var well = c.Shown("SampleWell").Position;
        // The finger travels the cotton's distance to the well, not to the well itself. With the
        // cotton 2 units left of the well, the finger ends 2 units right of the grip and the
        // cotton lands on the well.
        var goal = grip + (well - cotton.Position);
        c.Driver.Press(Target.World(grip.X, grip.Y).Unchecked(ReachCheck.Named, "the stick is taken near its far end, not its middle"));
        c.Driver.Step(3);
        c.Runtime.MakeCurrent();
        // The same point of the stick, read again after the press: a swab that jumped to centre
        // itself under the finger would show here as a shift.
        var under = swab.TransformPoint(new System.Numerics.Vector3(-0.45f, 0f, 0f));
        Assert.True(System.Numerics.Vector3.Distance(under, grip) < 0.1f, $"the swab stays under the finger where it was taken: the point taken at {grip} moved to {under}");
        // Rubbed there, a little to either side, until the gauge is gone or twice its time has passed.
        double until = c.World.Clock.Seconds + 2 * kit.gauge!.maxTime;
        // The finger alternates between 0.15 left and 0.15 right of the goal. The time limit keeps
        // the loop from running forever if the gauge never fills.
        for (int k = 0; c.Touchable("KitSwab") && c.World.Clock.Seconds < until; k++)
        {
            c.Driver.MoveTo(Target.World(goal.X + (k % 2) * 0.3f - 0.15f, goal.Y).Unchecked(ReachCheck.Cover, "the finger rubs the swab on the well"));
            c.Runtime.MakeCurrent();
            // The touch is turned back into world space while the finger is still down; after the
            // release there would be no touch to read.
            var finger = Camera.Main!.ScreenToWorld(c.Driver.Input.Touches[0].Position);
            var taken = swab.TransformPoint(new System.Numerics.Vector3(-0.45f, 0f, 0f));
            Assert.True(Math.Abs(taken.X - finger.X) < 0.1f && Math.Abs(taken.Y - finger.Y) < 0.1f, $"the point taken stays under the finger: {taken} and {finger}");
        }
        c.Driver.Release();
        // The loop can also end on its time limit or on an untouchable swab, so the gauge itself
        // is checked.
        Assert.True(kit.gauge.timer >= kit.gauge.maxTime, $"the gauge filled by the cotton on the well: {kit.gauge.timer:0.0} of {kit.gauge.maxTime} s");
        c.WaitForHeard("virus_chalet_swap_disappear", 3f);
        c.WaitForStage(3, 12f);
    }
}
