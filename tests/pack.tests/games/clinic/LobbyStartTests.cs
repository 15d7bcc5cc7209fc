/*
 * Drives the waiting-room scene through simulated time and checks what it leaves in stored
 * preferences, in the shared game data and on screen. Each test builds its own seeded world,
 * writes the state an earlier scene would have left, and only then opens the lobby, since the
 * start acts on what it finds. Most then poll until the input block goes inactive before checking
 * further. Waits carry a limit in seconds, so a start that stalls fails the test instead of
 * hanging it.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Sound;
using WaitingRoom;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>
/// The waiting room's start whatever the doctor's line lasts, and its patients' walks whatever a
/// frame lasts: the exp left for it is always counted and the room always opens to taps.
/// </summary>
public class LobbyStartTests
{
    private const string Lobby = "05.Lobby";

    private static ClinicWorld World(bool doctorSpeaks)
    {
        var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        // Seeded before a scene opens, so the lobby's random choices repeat from run to run.
        Rng.Seed(5);
        // Without its rows the doctor's line ends at once.
        if (!doctorSpeaks) SoundSheetFile.Load(LobbyManagerLayout.SoundTable)!.soundSourceList.RemoveAll(r => r.key.StartsWith("narr_wenlow_", StringComparison.Ordinal));
        return c;
    }

    /// <summary>
    /// Looks the manager up on each call, so the same check still works after the lobby is opened
    /// again.
    /// </summary>
    private static bool Open(ClinicWorld c) => !c.Find<LobbyManager>().block!.ActiveSelf;

    public static TheoryData<bool> Lines => new() { true, false };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Exp_left_by_a_way_in_without_a_patient_is_counted_before_the_telephone_decision(bool doctorSpeaks)
    {
        using var c = World(doctorSpeaks);
        Prefs.SetInt(ClinicData.RESULT_EXP_KEY, 2);
        c.Open(Lobby);
        c.WaitUntil(() => Open(c), 8f, "the waiting room open to taps");
        // Waited for separately, because the room may open before the gain reaches the total.
        c.WaitUntil(() => Prefs.GetInt(ClinicData.ALL_EXP_KEY) == 2, 3f, "the gain of 2 counted");
        // The pending gain must be cleared as well as added, or the next visit would count the
        // same 2 again.
        Assert.Equal(0, Prefs.GetInt(ClinicData.RESULT_EXP_KEY));
        Assert.Equal(2, c.Find<LobbyGauge>().count);
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_return_from_an_emergency_whose_patient_never_waits_still_opens_the_room(bool doctorSpeaks)
    {
        using var c = World(doctorSpeaks);
        var data = ClinicData.Instance;
        Prefs.SetInt(ClinicData.RESULT_EXP_KEY, ClinicData.EMERGENCY_EXP);
        Common.patiName = new System.Text.StringBuilder("hollin");
        data.SetNextScene(ClinicData.OCTOPUS + 1);
        c.Open(Lobby);
        c.WaitUntil(() => Open(c), 8f, "the waiting room open to taps");
        c.WaitUntil(() => Prefs.GetInt(ClinicData.ALL_EXP_KEY) == ClinicData.EMERGENCY_EXP, 3f, "the emergency's exp counted");
        Assert.False(c.Find<LobbyPatientManager>().isOutPati);
        // The return scene set above must be used up by the visit, not left for a later one.
        Assert.Null(data.nextScene);
    }

    [Fact]
    public void A_patient_reaches_its_seat_on_frames_longer_than_its_stop_window()
    {
        using var c = World(true);
        c.Open(Lobby);
        c.WaitUntil(() => Open(c), 8f, "the waiting room open to taps");
        // Picks a patient whose parent is inactive, so the test's walk does not compete with one
        // the room has started.
        var patient = c.Find<LobbyPatientManager>().patients.First(p => !p.Parent.Entity.ActiveSelf);
        var from = new Vector3(0f, -2.3f, 0f);
        var to = from + new Vector3(0.6f, 0f, 0f);
        bool seated = false;
        patient.disease = 0;
        patient.StartWalk(from, to, 31, LobbyPatient.WALK_IN, null, () => seated = true);
        // Each frame as long as the clock allows: a whole step would carry it 1 unit, past the seat.
        for (int i = 0; i < 6 && !seated; i++)
        {
            c.World.Clock.Advance(0.34);
            c.Runtime.Frame();
        }
        Assert.True(seated, "the patient sat down");
        // Exact equality, so stopping near the seat is not enough: an unclamped step of 1 unit
        // over the 0.6 walk would end 0.4 past it.
        Assert.Equal(to, patient.Transform.Position);
    }

    /// <summary>One decision per visit, the telephone never answered: two rings in a row, the second for the same emergency, then the count starts again.</summary>
    [Fact]
    public void Four_counted_cures_ring_twice_in_a_row_and_then_start_counting_again()
    {
        using var c = World(false);
        Prefs.SetInt(ClinicData.EMERGENCY_COUNT_KEY, 4);
        var data = ClinicData.Instance;
        var rings = new List<int>();
        for (int visit = 0; visit < 3; visit++)
        {
            // Heard keeps growing across visits, so the rings so far are counted first and only a
            // higher count afterwards marks this visit as ringing.
            int heard = c.Heard.Count(k => k == "contetnts_emergency_phone");
            c.Open(Lobby);
            c.WaitUntil(() => Open(c), 8f, "the waiting room open to taps");
            if (c.Heard.Count(k => k == "contetnts_emergency_phone") > heard) rings.Add(data.emergencyIndex);
            // The ring runs out before the next visit.
            c.World.StepSeconds(20.5f);
        }
        Assert.Equal(2, rings.Count);
        // Equal indexes show that the second ring repeats the first emergency instead of drawing a
        // new one.
        Assert.Equal(rings[0], rings[1]);
        Assert.Equal(0, Prefs.GetInt(ClinicData.EMERGENCY_COUNT_KEY));
    }

    [Fact]
    public void The_last_medal_sends_the_gauge_away_and_later_starts_count_nothing()
    {
        using var c = World(false);
        // 148 and 5 would make 153; the wait below needs exactly MAX_EXP, so a total stored past
        // the cap would time out.
        Prefs.SetInt(ClinicData.ALL_EXP_KEY, 148);
        Prefs.SetInt(ClinicData.RESULT_EXP_KEY, 5);
        c.Open(Lobby);
        c.WaitUntil(() => Prefs.GetInt(ClinicData.ALL_EXP_KEY) == ClinicData.MAX_EXP, 4f, "the gain cut to the last medal's rest");
        Assert.Equal(14, ClinicData.Instance.rewardEffect);
        c.WaitUntil(() => c.Find<LobbyGauge>().Transform.Position.X < -8f, 4f, "the gauge gone out");
        Prefs.SetInt(ClinicData.RESULT_EXP_KEY, 5);
        c.Open(Lobby);
        // A count that must not happen gives nothing to wait for, so a fixed time passes before
        // the total is checked.
        c.World.StepSeconds(3f);
        Assert.Equal(ClinicData.MAX_EXP, Prefs.GetInt(ClinicData.ALL_EXP_KEY));
    }

    [Fact]
    public void Taps_on_the_doctor_make_it_happy_then_talk_by_turns()
    {
        using var c = World(true);
        c.Open(Lobby);
        c.WaitUntil(() => Open(c), 8f, "the waiting room open to taps");
        // The doctor shown is the one before the flip; its voice is the flipped doctor's.
        var doctor = c.Find<LobbyDoctorManager>().nowDoc!;
        Assert.Equal("muro", doctor.Entity.Name);
        c.WaitUntilTouchable("muro", 2f);
        c.Driver.Tap("muro");
        Assert.Equal("04_contents_select/happy", doctor.Tracks.Current(0)!.Name);
        c.WaitForHeard("contetnts_0_joy", 2f);
        c.WaitUntilTouchable("muro", 3f);
        // Counted before the second tap, so a line already spoken cannot satisfy the wait; exactly
        // one more must follow.
        int lines = c.Heard.Count(k => k == NarrationKey.Of(6));
        c.Driver.Tap("muro");
        Assert.Equal("04_contents_select/talk", doctor.Tracks.Current(0)!.Name);
        c.WaitUntil(() => c.Heard.Count(k => k == NarrationKey.Of(6)) == lines + 1, 2f, "the doctor's line again");
    }
}
