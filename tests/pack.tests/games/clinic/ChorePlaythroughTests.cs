/*
 * Plays each chore with a simulated finger, from the tap in the room to the experience it earns.
 * RoomWithChore marks the chore as pending before the room opens, and a test then presses a tool,
 * guides it and releases it, waiting between steps until the next thing can be touched. Along the
 * way the tests check the counts just short of each goal, so a step that ends too early fails too.
 * CountedAfterClose holds the ending the full plays share, and Heard counts how often a sound was
 * played.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using WaitingRoom;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>
/// The waiting room's chore popups played to their end from the chore's tap target: the window
/// sprayed and wiped, the floor's litter thrown away and its dust vacuumed, the plant watered.
/// </summary>
[Trait("Category", "Playthrough")]
public class ChorePlaythroughTests
{
    private const string Lobby = "05.Lobby";

    /// <summary>The room opened with one chore pending (the plant's value carries its kind).</summary>
    private static ClinicWorld RoomWithChore(int chore, int value = 10, int width = 1280, int height = 720)
    {
        var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        Screen.SetSize(width, height);
        // A fixed seed makes the random choices the same on each run.
        Rng.Seed(5);
        // Set before the room opens, so the chore is already pending when the room comes up. A
        // value of 10 or more means pending: 10 and 11 are the plant's two kinds, and finishing
        // takes the ten off again.
        ClinicData.Instance.minigameData[chore] = value;
        c.Open(Lobby);
        // The lobby's block stays active for a while after the scene opens, and a tap made before
        // it goes would be lost.
        c.WaitUntil(() => c.ActiveScene == Lobby && !c.Find<LobbyManager>().block!.ActiveSelf, 12f, "the waiting room open to taps");
        return c;
    }

    private static int Heard(ClinicWorld c, string key) => c.Heard.Count(k => k == key);

    private static void CountedAfterClose(ClinicWorld c, string popup)
    {
        // The popup has to be gone before the experience is looked at, as the count is allowed up
        // to 4 s more after the close.
        c.WaitUntil(() => c.World.Find(popup) == null, 6f, popup + " closed");
        c.WaitUntil(() => Prefs.GetInt(ClinicData.ALL_EXP_KEY) == 2, 4f, "the chore's 2 exp counted");
        Assert.Equal(0, Prefs.GetInt(ClinicData.RESULT_EXP_KEY));
        Assert.Contains("contetnts_guage_up", c.Heard);
        // Takes the first patient who is both active and seated; with nobody seated, First throws
        // and the test fails.
        Assert.True(c.Touchable(c.Find<LobbyPatientManager>().patients.First(p => p.Parent.Entity.ActiveSelf && p.sitIndex >= 0).Entity.Name),
            "the room takes taps again");
        Assert.Empty(c.MissingSounds);
    }

    public static TheoryData<int, int, int> ChoresAtShapes
    {
        get
        {
            var data = new TheoryData<int, int, int>();
            // Each window shape is paired with each chore, so a failure names the one combination
            // that broke.
            foreach (var (w, h) in new[] { (1280, 720), (1024, 768), (2340, 1080) })
                for (int chore = 0; chore < LobbyMiniGameManager.CHORES; chore++) data.Add(chore, w, h);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(ChoresAtShapes))]
    public void A_pending_chores_mark_shows_clearly_at_every_window_shape(int chore, int width, int height)
    {
        using var c = RoomWithChore(chore, width: width, height: height);
        var mark = c.Find<LobbyMiniGameManager>().inputs[chore]!;
        var sprite = mark.GetComponent<SpriteRenderer>()!;
        // Exactly 1, so a mark still fading in or drawn faintly fails.
        Assert.True(sprite.Color.a == 1f, "the mark is drawn opaque, alpha " + sprite.Color.a);
        Assert.True(sprite.Sprite!.Placeholder!.Picture != null, "the mark is drawn as its picture, not a pale disc");
        Assert.Null(c.Hidden(mark));
        DrawnExtent.Of(c.Runtime, mark, out var drawn);
        // Measured in window pixels, so the mark must stay at least 60 px each way at every shape,
        // however the view scales.
        Assert.True(drawn.Width >= 60f && drawn.Height >= 60f, "the mark is drawn " + drawn.Size + " px");
    }

    [Fact]
    public void The_window_is_foamed_by_23_spots_wiped_clean_and_gives_2_exp_once()
    {
        using var c = RoomWithChore(LobbyMiniGameManager.WINDOW);
        // This is the window in the room behind the popup; it must turn from dirty to clean once
        // the wiping is done.
        var window = c.Find<LobbyMiniGameManager>().objects[LobbyMiniGameManager.WINDOW]!.Entity.GetComponent<WorldSkeleton>()!;
        Assert.Equal("idle_dirty", window.Tracks.Current(0)!.Name);
        c.Driver.Tap("WindowTap");
        Assert.Contains("butterfly_bloom_popup", c.Heard);
        c.WaitForHeard("narr_wenlow_008", 1f);
        c.WaitUntilTouchable("SprayBottle", 4f);
        var spray = c.Find<WindowSpray>();
        // One spot more than the 23 needed, so the last one can be left alone and checked as still
        // bare.
        Assert.Equal(24, spray.bubble.Length);

        c.Driver.Press("SprayBottle");
        Assert.Contains("window_spray_select", c.Heard);
        var nozzle = spray.point!;
        // The nozzle is brought to each spot, not the bottle's centre, in one press that stops one
        // spot short of the goal.
        for (int i = 0; i < 22; i++) c.Guide(nozzle, spray.bubble[i]!.Transform.Position);
        Assert.Equal(22, spray.count);
        // 22 spots give only 7 bubble sounds, so the sound is not played for each spot.
        Assert.Equal(7, Heard(c, "window_bubble"));
        c.Driver.Release();
        // Gives a change of step that came too early the time to show itself.
        c.World.StepSeconds(1.5f);
        Assert.True(c.Touchable("SprayBottle"), "22 spots leave the spray in play");
        Assert.False(c.World.Find("TowelStep") != null, "the towel waits for the spray");

        // The count outlives the release: this second press adds one spot to the 22 and ends the
        // step.
        c.Driver.Press("SprayBottle");
        c.Guide(nozzle, spray.bubble[22]!.Transform.Position);
        Assert.Equal(23, spray.count);
        Assert.False(c.Touchable("SprayBottle"), "the 23rd spot ends the spraying");
        c.Driver.Release();
        c.WaitUntil(() => c.World.Find("TowelStep") != null, 4f, "the towel step");
        // The 23 foamed spots are fully opaque, while the untouched 24th keeps alpha 0.
        for (int i = 0; i < 23; i++) Assert.Equal(1f, spray.bubble[i]!.Color.a);
        Assert.Equal(0f, spray.bubble[23]!.Color.a);

        c.WaitUntilTouchable("Towel", 4f);
        var towel = c.Shown("Towel");
        c.Driver.Press("Towel");
        // Spraying alone earns nothing; the experience comes after the wiping.
        Assert.Equal(0, Prefs.GetInt(ClinicData.ALL_EXP_KEY));
        var pane = WindowStageLayout.PaneSize;
        var centre = c.Shown("WindowPane").Position;
        // Wipes the pane from the bottom in rows 0.4 apart and stops as soon as the shine is
        // heard. The direction flips from row to row, so the towel does not jump back across the
        // pane: at y = -1.1 the row number is (int)(0.9 / 0.4) = 2, even, and x runs left to
        // right; at y = -0.7 it is 3, odd, and x is mirrored.
        for (float y = -pane.Y / 2f + 0.3f; y < pane.Y / 2f && Heard(c, "window_shine") == 0; y += 0.4f)
            for (float x = -pane.X / 2f; x <= pane.X / 2f && Heard(c, "window_shine") == 0; x += 0.3f)
                c.Guide(towel, centre + new Vector3((int)((y + 2f) / 0.4f) % 2 == 0 ? x : -x, y, 0f));
        c.Driver.Release();
        Assert.Equal(1, Heard(c, "window_shine"));
        Assert.True(c.Heard.Contains("window_towel_squeak"), "a long wipe squeaks");
        Assert.Equal("idle_clean", window.Tracks.Current(0)!.Name);
        // With no value at 10 or above, no chore is left pending.
        Assert.All(ClinicData.Instance.minigameData, v => Assert.True(v < 10));
        c.World.StepSeconds(0.6f);
        // Checked before waiting for the popup to close, while the towel step can still be found.
        Assert.All(c.Find<WindowTowel>().sprites, s => Assert.Equal(0f, s!.Color.a));
        CountedAfterClose(c, "WindowPopup");
        Assert.False(c.World.Find("WindowTap") != null, "a done chore offers no tap");
    }

    [Fact]
    public void A_towel_stroke_squeaks_only_past_4_units_since_its_press()
    {
        using var c = RoomWithChore(LobbyMiniGameManager.WINDOW);
        c.Driver.Tap("WindowTap");
        // Straight to the wiping.
        c.WaitUntilTouchable("SprayBottle", 4f);
        c.Runtime.MakeCurrent();
        var stage = (WindowStage)c.Find<LobbyManager>().popupPlay[0]!;
        // Jumps straight to the second step, so the squeak is tested without spraying first.
        stage.SetGame(1);
        var towel = c.Find<WindowTowel>();
        c.WaitUntilTouchable("Towel", 4f);
        var t = towel.obj!;
        var start = c.Shown("WindowPane").Position + new Vector3(-2.5f, 1.4f, 0f);
        // A stroke of its own that only brings the towel to the start, so the way there does not
        // count towards the strokes measured below. The squeaks heard so far are taken as the
        // baseline after it.
        c.Driver.Press("Towel");
        c.Guide(t, start);
        c.Driver.Release();
        int before = Heard(c, "window_towel_squeak");
        c.Driver.Press("Towel");
        // Ten moves of 0.3 make a stroke of 3 units, short of 4.
        for (int i = 1; i <= 10; i++) c.Guide(t, start + new Vector3(0.3f * i, 0f, 0f));
        c.Driver.Release();
        c.Driver.Press("Towel");
        // From where the last stroke ended this adds about 0.67 + 6 * 0.3 = 2.5 units. Together
        // the two strokes pass 4, so silence here shows that the distance starts again at each
        // press.
        for (int i = 1; i <= 7; i++) c.Guide(t, start + new Vector3(3f - 0.3f * i, -0.6f, 0f));
        c.Driver.Release();
        Assert.Equal(before, Heard(c, "window_towel_squeak"));
        c.Driver.Press("Towel");
        // The 14 moves after the first already make 4.2 units in a single press, enough for the
        // squeak.
        for (int i = 1; i <= 15; i++) c.Guide(t, start + new Vector3(0.3f * i, -1.2f, 0f));
        c.Driver.Release();
        Assert.True(Heard(c, "window_towel_squeak") > before, "past 4 units the stroke squeaks");
    }

    [Fact]
    public void Eight_pieces_of_litter_go_in_the_basket_then_six_dust_spots_are_vacuumed_and_the_floor_shows_clean()
    {
        using var c = RoomWithChore(LobbyMiniGameManager.FLOOR);
        // Child 0 is the clean floor and child 1 the littered one; the chore swaps which of them
        // is active.
        var floor = c.Find<LobbyMiniGameManager>().objects[LobbyMiniGameManager.FLOOR]!;
        Assert.True(floor.GetChild(1).Entity.ActiveSelf, "the room's floor shows littered");
        c.Driver.Tap("FloorTap");
        c.WaitForHeard("narr_wenlow_012", 1f);
        c.WaitUntilTouchable("Trash_0", 6f);
        var trash = c.Find<FloorTrash>();
        Assert.Equal(8, trash.trashParent!.ChildCount);

        // Dropped beside the basket, a piece goes back and can be taken again.
        var home = c.Shown("TrashSlot_0").Position;
        c.Driver.Press("Trash_0");
        c.Driver.MoveTo("PopupFloor");
        c.Driver.Release();
        Assert.Contains("floor_garbage_put", c.Heard);
        // A miss plays the put-down sound but must not count as a piece thrown away.
        Assert.Equal(0, trash.num);
        c.WaitUntilTouchable("Trash_0", 2f);
        Assert.True(Vector3.Distance(home, c.Shown("Trash_0").Position) < 0.01f, "the piece is back in its place");

        for (int i = 0; i < 8; i++)
        {
            string piece = "Trash_" + i;
            c.WaitUntilTouchable(piece, 2f);
            c.Driver.Press(piece);
            c.Driver.MoveTo("BasketFront");
            c.Driver.Release();
            // The wait needs both the count and the vanished slot, because the piece is still on
            // its way when the finger lifts.
            int thrown = i + 1;
            c.WaitUntil(() => trash.num == thrown && c.World.Find("TrashSlot_" + i) == null, 2f, "piece " + i + " in the basket");
            // After the seventh piece, one short of the goal, 1.5 s pass to show that the vacuum
            // step does not begin early.
            if (i == 6)
            {
                c.World.StepSeconds(1.5f);
                Assert.False(c.World.Find("VacuumStep") != null, "seven pieces leave the litter step going");
            }
        }
        // Exactly one throw sound for each piece, so the earlier miss beside the basket added
        // none.
        Assert.Equal(8, Heard(c, "floor_garbage_throw"));
        c.WaitForHeard("nose_trash_disappear", 2f);

        c.WaitUntilTouchable("Vacuum", 6f);
        var vacuum = c.Find<FloorVacuum>();
        var nozzle = c.Shown("VacuumNozzle");
        Assert.Equal(6, vacuum.coll.Length);
        for (int i = 0; i < 6; i++)
        {
            // The vacuum must be free to take again before each spot, as every spot gets its own
            // press and release.
            c.WaitUntilTouchable("Vacuum", 3f);
            c.Driver.Press("Vacuum");
            c.Guide(nozzle, vacuum.coll[i]!.Transform.Position);
            c.Driver.Release();
            int cleaned = i + 1;
            c.WaitUntil(() => vacuum.count == cleaned, 3f, "dust spot " + i + " cleaned");
            Assert.False(c.World.Find("Dust_" + i) != null, "the spot is gone");
            // Index 4 is the fifth spot; the room's floor may only change with the sixth.
            if (i == 4) Assert.True(floor.GetChild(1).Entity.ActiveSelf, "five spots leave the floor littered");
        }
        Assert.Equal(6, Heard(c, "floor_cleaner_on"));
        Assert.True(floor.GetChild(0).Entity.ActiveSelf, "the room's floor shows clean");
        Assert.False(floor.GetChild(1).Entity.ActiveSelf);
        CountedAfterClose(c, "FloorPopup");
    }

    [Theory]
    [InlineData(0, "pot_grass", "ChoreGrass")]
    [InlineData(1, "pot_tulip", "ChoreTulip")]
    public void The_watered_plant_of_its_kind_blooms(int kind, string sound, string plantName)
    {
        // The kind travels in the pending value: 10 shows the grass and 11 the tulip.
        using var c = RoomWithChore(LobbyMiniGameManager.PLANT, 10 + kind);
        c.Driver.Tap("PlantTap");
        c.WaitForHeard("narr_wenlow_010", 1f);
        c.WaitUntilTouchable("WateringCan", 4f);
        Assert.True(c.World.Find(plantName) != null, plantName + " shows");
        // Both plants are in the popup, but only the one of this kind may be active.
        Assert.Single(c.Find<PotWateringcan>().flower, f => f!.Entity.ActiveSelf);
        var plant = c.Shown(plantName).Entity.GetComponent<WorldSkeleton>()!;
        c.Driver.Press("WateringCan");
        // It is the spout that has to come over the pot, 0.8 units above it, not the can's own
        // centre.
        c.Guide(c.Shown("Spout"), c.Shown("ChorePot").Position + new Vector3(0f, 0.8f, 0f));
        c.Driver.Release();
        c.WaitForHeard("pot_water", 1f);
        Assert.Contains(sound, c.Heard);
        Assert.DoesNotContain(kind == 0 ? "pot_tulip" : "pot_grass", c.Heard);
        // Blooming plays first and then gives way to this idle, so reaching it shows the bloom ran
        // to its end.
        c.WaitUntil(() => plant.Tracks.Current(0)?.Name == "blooming_idle", 3f, "the plant bloomed");
        Assert.NotNull(plant.Skeleton.FindSlot(PotWateringcan.BLOSSOM_SLOT)!.Attachment);
        // Once watered, the value drops from 10 + kind to kind, so the chore is no longer pending
        // but its kind is kept.
        Assert.Equal(kind, ClinicData.Instance.minigameData[LobbyMiniGameManager.PLANT]);
        var pot = c.Find<LobbyMiniGameManager>().objects[LobbyMiniGameManager.PLANT]!;
        // The room's own pot has a child for each kind, and the matching one must play its "new"
        // animation while the popup is still closing.
        Assert.Equal("new", pot.GetChild(kind).Entity.GetComponent<WorldSkeleton>()!.Tracks.Current(0)!.Name);
        CountedAfterClose(c, "PlantPopup");
    }
}
