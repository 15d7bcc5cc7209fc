/*
 * Plays the waiting room as a child would, with state set up through stored prefs or game data
 * before the scene opens, since the room makes its choices as it starts. World prepares a seeded
 * room with stub treatments, WaitForRoom holds until taps are let through, and Seated gives the
 * patients that can be chosen. The tests then follow a tap out to a treatment or the ambulance run
 * and, for treatments, back again, checking the exp, counters and chores the return leaves behind.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using WaitingRoom;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>
/// The waiting room driven headless: its first start, a patient tapped into its (stub) treatment
/// and back, the chores that cures make pending, medals, and the emergency telephone.
/// </summary>
[Trait("Category", "Playthrough")]
public class LobbyPlaythroughTests
{
    private const string Lobby = "05.Lobby";

    /// <summary>
    /// The runtime is made current before the seed is set, so that the static generator seeded is
    /// this world's own. The stub treatments are registered before any test opens the room, giving
    /// a tapped patient somewhere to go.
    /// </summary>
    private static ClinicWorld World(bool noAds = true, int seed = 3)
    {
        var c = new ClinicWorld(online: true, noAds: noAds);
        c.Runtime.MakeCurrent();
        Rng.Seed(seed);
        StubTreatment.Register(c.Runtime);
        return c;
    }

    /// <summary>
    /// WaitForRoom tests the active scene before it calls this, so a wait that spans a treatment
    /// doesn't look for the manager in the wrong scene.
    /// </summary>
    private static LobbyManager Manager(ClinicWorld c) => c.Find<LobbyManager>();

    /// <summary>Steps until the start has decided about the telephone and taken its touch block away.</summary>
    private static void WaitForRoom(ClinicWorld c, float limit = 12f) =>
        c.WaitUntil(() => c.ActiveScene == Lobby && !Manager(c).block!.ActiveSelf, limit, "the waiting room open to taps");

    /// <summary>
    /// A patient counts when its parent is active and it holds a seat, which leaves out one that is
    /// shown without a seat. The result keeps the order of the patient table, so the first entry is
    /// not necessarily on the first seat.
    /// </summary>
    private static LobbyPatient[] Seated(ClinicWorld c)
    {
        var patients = c.Find<LobbyPatientManager>().patients;
        return patients.Where(p => p.Parent.Entity.ActiveSelf && p.sitIndex >= 0).ToArray();
    }

    /// <summary>
    /// Several seeds are tried because the seating is drawn at random and the rules must hold for
    /// every draw.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_first_start_seats_five_different_patients_with_five_different_ailments(int seed)
    {
        using var c = World(seed: seed);
        c.Open(Lobby);
        WaitForRoom(c);
        var seated = Seated(c);
        Assert.Equal(5, seated.Length);
        Assert.Equal(5, seated.Select(p => p.Entity.Name).Distinct().Count());
        Assert.Equal(5, seated.Select(p => p.disease).Distinct().Count());
        // Ailments 14 and up are the emergencies, which come in by telephone and must not be dealt
        // to a seat.
        Assert.All(seated, p => Assert.InRange(p.disease, 0, 13));
        Assert.Equal(5, seated.Select(p => p.sitIndex).Distinct().Count());
        var names = seated.Select(p => p.Entity.Name).ToArray();
        Assert.False(names.Contains("tibbet_small") && names.Contains("gorsa"), "tibbet_small and gorsa never wait together");
        Assert.Equal("Wenlow", PindlePackGameData.Instance.currentGame);
        // The doctor brought in before the flip speaks with the flipped doctor's line.
        Assert.Equal(0, ClinicData.Instance.nowDocter);
        Assert.Contains(NarrationKey.Of(6), c.Heard);
        Assert.Contains("bgm_contents", c.Heard);
        Assert.Equal(1, Prefs.GetInt(ClinicData.LOBBY_GAUGE_CHECK_KEY));
        // The block being gone doesn't prove that each patient can be reached, so every one is
        // checked.
        Assert.All(seated, p => Assert.True(c.Touchable(p.Entity.Name), p.Entity.Name + " can be tapped"));
        Assert.Empty(c.MissingSounds);
    }

    [Fact]
    public void Only_the_first_of_two_quick_taps_counts()
    {
        using var c = World();
        c.Open(Lobby);
        WaitForRoom(c);
        var seated = Seated(c);
        c.Driver.Tap(seated[0].Entity.Name);
        int chosen = ClinicData.Instance.nextSceneIndex;
        // Below 14 the ailment and the scene index are the same number, so they can be compared
        // directly.
        Assert.Equal(seated[0].disease, chosen);
        Assert.True(Manager(c).block!.ActiveSelf, "the tap blocks the room");
        // The second tap is aimed at another patient but must land on the block lying over it. The
        // scene chosen by the first tap then has to be unchanged.
        c.Driver.TapCovered(seated[1].Entity.Name, "TouchBlock");
        Assert.Equal(chosen, ClinicData.Instance.nextSceneIndex);
        Assert.Contains("contents_character_select", c.Heard);
    }

    /// <summary>
    /// From the pack's state as the intro leaves it: a patient tapped, its treatment asked for, the
    /// stub treatment's exp brought back three times (each return: the patient leaves, a new one
    /// sits, the exp counts), which makes the first chore of the run pending.
    /// </summary>
    [Fact]
    public void Three_treated_returns_count_their_exp_and_make_the_first_chore_pending()
    {
        using var c = World();
        c.Open(Lobby);
        WaitForRoom(c);
        var data = ClinicData.Instance;
        for (int visit = 1; visit <= 3; visit++)
        {
            // Picked anew on each round, as the patient treated last time has left and the seating
            // has changed.
            var patient = Seated(c)[0];
            string name = patient.Entity.Name;
            int disease = patient.disease;
            c.Driver.Tap(name);
            Assert.Equal(data.nowDocter, Common.docIndex);
            // patiIndex is the patient's column in the ailment's row, so looking it up again must
            // give the tapped name.
            Assert.Equal(name, data.curePati[disease, Common.patiIndex]);
            var scene = data.cureScene[disease];
            c.WaitUntil(() => c.ActiveScene == scene, 8f, "the treatment " + scene);
            c.WaitUntil(() => c.ActiveScene == Lobby, 8f, "the way back to the waiting room");
            // The treated patient leaves by the exit and a new one takes the freed seat.
            var gone = c.Find<LobbyPatientManager>().patients.First(p => p.Entity.Name == name);
            // The leaving patient has to be gone before the seats are counted, and the new one
            // needs a little longer to sit down after the room opens.
            c.WaitUntil(() => !gone.Parent.Entity.ActiveSelf, 10f, name + " gone out");
            WaitForRoom(c);
            c.WaitUntil(() => Seated(c).Length == 5, 6f, "a new patient seated");
            // The second gain fills medal 0 (8 exp); what goes beyond it is lost.
            Assert.Equal(new[] { 5, 8, 13 }[visit - 1], Prefs.GetInt(ClinicData.ALL_EXP_KEY));
            // The result is set back to 0 once counted, so that opening the room again doesn't add
            // the same exp twice.
            Assert.Equal(0, Prefs.GetInt(ClinicData.RESULT_EXP_KEY));
            Assert.Equal(visit, Prefs.GetInt(ClinicData.EMERGENCY_COUNT_KEY));
            Assert.False(data.normalCure);
            // A value of 10 or more marks a chore as pending. Two returns leave none and the third
            // makes exactly one.
            int pending = data.minigameData.Count(v => v >= 10);
            Assert.Equal(visit == 3 ? 1 : 0, pending);
        }
        // miniGameRand holds the order in which chores come up, so its first entry names the one
        // to expect whatever the seed.
        int chore = data.miniGameRand![0];
        Assert.True(data.minigameData[chore] >= 10, "the first chore of the order is pending");
        var chores = c.Find<LobbyMiniGameManager>();
        // Not every chore has a separate tap target, so a null here is allowed.
        var input = chores.inputs[chore];
        if (input != null) Assert.True(input.ActiveSelf, "the pending chore shows its tap target");
        var o = chores.objects[chore]!;
        string? Anim(Transform t) => t.Entity.GetComponent<WorldSkeleton>()!.Tracks.Current(0)?.Name;
        // Each chore shows that it is pending in its own way: by an animation, by its second child
        // for the floor, or by the plant picked with the units digit, where 11 means child 1.
        switch (chore)
        {
            case LobbyMiniGameManager.PHARMACY: Assert.Equal("opne", Anim(o)); break;
            case LobbyMiniGameManager.WINDOW: Assert.Equal("idle_dirty", Anim(o)); break;
            case LobbyMiniGameManager.FLOOR: Assert.True(o.GetChild(1).Entity.ActiveSelf, "the floor shows littered"); break;
            default: Assert.Equal("old", Anim(o.GetChild(data.minigameData[chore] % 10))); break;
        }
        // The count of cures towards the next chore starts again from 0 once a chore has been
        // handed out.
        Assert.Equal(0, Prefs.GetInt(ClinicData.MINIGAME_COUNT_KEY));
        Assert.Contains("contetnts_guage_up", c.Heard);
        Assert.Empty(c.MissingSounds);
    }

    /// <summary>A patient with a cold tapped into the clinic's treatment runtime (the cold demo) and back out of the treatment room.</summary>
    [Fact]
    public void A_cold_patient_is_treated_and_leaves_the_waiting_room_dressed_as_done()
    {
        using var c = World();
        c.Runtime.MakeCurrent();
        // This has to follow the call to World, which registers the stubs, so that this scene name
        // builds the playable demo.
        c.Runtime.SceneManager.Register("101.Cold", ClinicDemoLayout.BuildStage);
        var data = ClinicData.Instance;
        // The saved seating must be in place before the room opens. Only slot 2 is filled, with
        // quib and ailment 0, the cold, so the name to tap is known and no random patients are
        // dealt.
        data.savePati = new SaveChar[5];
        for (int i = 0; i < 5; i++) data.savePati[i] = SaveChar.Empty;
        data.savePati[2] = new SaveChar(Array.IndexOf(data.patientList, "quib"), 0);
        c.Open(Lobby);
        WaitForRoom(c);
        c.Driver.Tap("quib");
        // Column 0 of the cold's row is quib.
        Assert.Equal(0, Common.patiIndex);
        c.WaitUntil(() => c.ActiveScene == "101.Cold", 8f, "the cold treatment");
        c.WaitForStage(1);
        TreatmentPlaythroughTests.TapTool(c, "PlasterTool");
        TreatmentPlaythroughTests.TapTool(c, "MedicineTool");
        c.WaitForStage(2);
        c.WaitUntil(() => c.ActiveScene == Lobby, 20f, "the way back to the waiting room");
        var quib = c.Find<LobbyPatientManager>().patients.First(p => p.Entity.Name == "quib");
        c.WaitUntil(() => quib.sk!.Tracks.Current(0)?.Name == "04_contents/walk_done_cold", 3f, "quib walking out treated");
        // The negative x scale mirrors the figure for the walk out.
        Assert.Equal(new Vector3(-1f, 1f, 1f), quib.Transform.LocalScale);
        c.WaitUntil(() => !quib.Parent.Entity.ActiveSelf, 10f, "quib gone by the exit");
        WaitForRoom(c);
        Assert.Equal(StubTreatment.EXP, Prefs.GetInt(ClinicData.ALL_EXP_KEY));
        // One real treatment counts once towards the telephone, just as a stub one does.
        Assert.Equal(1, Prefs.GetInt(ClinicData.EMERGENCY_COUNT_KEY));
        Assert.Null(data.nextScene);
        // quib's seat went to the patient who came in after it.
        Assert.Single(Seated(c));
    }

    [Fact]
    public void A_gain_that_fills_a_medal_awards_its_sticker_on_the_board()
    {
        using var c = World();
        c.Runtime.MakeCurrent();
        // Medal 0 needs 8 exp. With 6 stored and 7 brought back the sum would be 13, but the gain
        // stops at 8 and the other 5 are dropped.
        Prefs.SetInt(ClinicData.ALL_EXP_KEY, 6);
        Prefs.SetInt(ClinicData.RESULT_EXP_KEY, 7);
        c.Open(Lobby);
        c.WaitUntil(() => Prefs.GetInt(ClinicData.ALL_EXP_KEY) == 8, 4f, "the gain counted");
        var data = ClinicData.Instance;
        Assert.Equal(0, data.rewardEffect);
        var stickers = c.Find<StickerDataManager>();
        // The sticker is already placed on map 0 when the gain is counted; owning it follows
        // later, hence the separate wait.
        var placed = stickers.GetAttachedStickerByMap(0);
        Assert.Single(placed);
        Assert.Equal(0, placed[0].id);
        c.WaitUntil(() => stickers.IsOwn(0), 6f, "the medal's sticker owned");
        c.WaitForHeard("contetnts_guage_new", 6f);
        WaitForRoom(c, 8f);
        Assert.True(c.World.Find("Medal_0") != null, "the medal shows on the board");
        // With medal 0 filled, the gauge moves on to medal 1.
        Assert.Equal(1, c.Find<LobbyGauge>().GetMedalIndex());
        Assert.Equal(0, Prefs.GetInt(ClinicData.RESULT_EXP_KEY));
    }

    [Fact]
    public void After_four_counted_cures_the_telephone_rings_and_a_tap_starts_the_ambulance_run()
    {
        // Ads are left on here, as the tap is expected to go through an interstitial before the
        // run.
        using var c = World(noAds: false);
        c.Runtime.MakeCurrent();
        // Four counted cures are enough for the telephone to ring at the next start.
        Prefs.SetInt(ClinicData.EMERGENCY_COUNT_KEY, 4);
        c.Open(Lobby);
        WaitForRoom(c);
        Assert.Contains("contetnts_emergency_phone", c.Heard);
        var data = ClinicData.Instance;
        int emergency = data.emergencyIndex;
        Assert.InRange(emergency, 0, 5);
        Assert.Equal(data.patientList[data.emergencyList[emergency, 1]], data.runChar);
        c.WaitUntilTouchable("Telephone", 2f);
        c.AdDue();
        // Read before the tap so that only the interstitial caused by the telephone is counted.
        int ads = c.Interstitials;
        c.Driver.Tap("Telephone");
        // The count is cleared by the tap itself, before the ad is over, so the same four cures
        // can't ring twice.
        Assert.Equal(0, Prefs.GetInt(ClinicData.EMERGENCY_COUNT_KEY));
        c.WaitUntil(() => c.Interstitials == ads + 1, 3f, "the interstitial");
        // Sound is muted while the ad is open. The way on to the run waits for CloseAd, and the
        // volume must be back at 1 afterwards.
        Assert.Equal(0f, AudioListener.Volume);
        c.CloseAd();
        c.WaitUntil(() => c.ActiveScene == data.RunGame, 6f, "the ambulance run");
        // An emergency's scene stands one above its ailment: ailment 14 leads to cureScene[15].
        // The run keeps it as the next scene to open.
        Assert.Equal(data.cureScene[data.emergencyList[emergency, 0] + 1], data.nextScene);
        Assert.Equal(data.GetPatiId(data.emergencyList[emergency, 0], data.runChar!), Common.patiIndex);
        Assert.True(data.normalCure, "the ad path counts the way out");
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2340, 1080)]
    public void At_every_window_shape_a_tap_late_in_the_telephones_ring_starts_the_run(int width, int height)
    {
        using var c = World();
        c.Runtime.MakeCurrent();
        Screen.SetSize(width, height);
        Prefs.SetInt(ClinicData.EMERGENCY_COUNT_KEY, 4);
        c.Open(Lobby);
        WaitForRoom(c);
        c.WaitUntilTouchable("Telephone", 2f);
        // At 15 s the ring is late but still inside its twenty seconds, so the telephone must
        // still take a tap at each window shape.
        c.World.StepSeconds(15f);
        c.Driver.Tap("Telephone");
        c.WaitUntil(() => c.ActiveScene == ClinicData.Instance.RunGame, 8f, "the ambulance run");
    }

    public static TheoryData<int, int, string, string> CornerPairs
    {
        // Gives six rows, two button pairs for each of three window shapes. The skip button is
        // compared with the sticker book's, and the back button with the room's own back button.
        get
        {
            var data = new TheoryData<int, int, string, string>();
            foreach (var (w, h) in new[] { (1280, 720), (1024, 768), (2340, 1080) })
            {
                data.Add(w, h, "SkipButton", "StickerBookButton");
                data.Add(w, h, "BackButton", "BackButton");
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(CornerPairs))]
    public void A_treatments_corner_button_lies_clear_of_the_rooms_buttons(int width, int height, string corner, string roomButton)
    {
        // A child who taps the skip or the back again and again ends in the room with the taps still
        // coming: they must not open the sticker book or carry it out of the clinic.
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        Screen.SetSize(width, height);
        c.Open(HoneyBeeLayout.Scene);
        c.WaitForStage(1);
        var shown = c.Driver.Reachable(corner);
        Assert.True(shown.Ok, shown.ToString());
        // The rectangle is kept from the treatment, as the button is gone once the room opens.
        // Both are measured at the same window size, so they can be compared.
        var tapped = shown.Rect;
        c.Open(Lobby);
        WaitForRoom(c);
        var button = c.Driver.Reachable(roomButton);
        Assert.True(button.Ok, button.ToString());
        Assert.False(tapped.Overlaps(button.Rect), $"the treatment's {corner} at {tapped} and the room's {roomButton} at {button.Rect}");
    }

    [Fact]
    public void An_unanswered_ring_stops_after_twenty_seconds()
    {
        using var c = World();
        c.Runtime.MakeCurrent();
        Prefs.SetInt(ClinicData.EMERGENCY_COUNT_KEY, 4);
        c.Open(Lobby);
        WaitForRoom(c);
        c.WaitUntilTouchable("Telephone", 2f);
        // Time runs from when the telephone can first be touched. It must still ring at 19.5 s and
        // be silent at 20.2 s, which leaves little slack on either side of twenty.
        c.World.StepSeconds(19.5f);
        Assert.True(c.Touchable("Telephone"), "still ringing after 19.5 s");
        c.World.StepSeconds(0.7f);
        Assert.False(c.Touchable("Telephone"), "the telephone stops ringing");
        Assert.Contains("contetnts_emergency_disappear", c.Heard);
        c.World.StepSeconds(0.5f);
        // The icon outlasts the ring by a moment, so its removal is checked half a second later.
        Assert.True(c.World.Find("EmergencyIcon") == null, "the icon is gone");
    }

    [Fact]
    public void The_home_button_leaves_for_the_pack_home()
    {
        using var c = World();
        c.Open(Lobby);
        WaitForRoom(c);
        c.Driver.Tap("BackButton");
        c.WaitUntil(() => c.ActiveScene == ClinicData.Instance.Home, 6f, "the pack home");
    }
}
