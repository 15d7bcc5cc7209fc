/*
 * Checks the clue search against a headless game: which culprit a visit count gives, how the room
 * and its clues are set up, and how each of the three kits reacts to right and wrong handling.
 * Open stores the visit count and loads the scene, and WaitForSearch then passes the intro, after
 * which the clues can be tapped. Brush, Photograph and PickUp each play one kit through but return
 * before its clue is counted, so a test that needs the result calls WaitForCheck next. The
 * expected clue names come from the same visit-to-culprit table that the first test pins row by
 * row.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Input;

namespace Pack.Tests.Games.Police.Suspect;

/// <summary>The clue search on its own scene: the room and pictures by visit, decoys, the three kits, the bar and the walk-in.</summary>
public class FindClueGameTests
{
    /// <summary>
    /// The rows do not repeat every four visits: 0 and 4 both give Tyranno, but 1 gives Brachio and
    /// 5 gives Parasau. The other tests take their expected hand, foot and colour from these
    /// values, so a change to the table shows here first.
    /// </summary>
    [Theory]
    [InlineData(0, "Tyranno", "left", "bare", "green")]
    [InlineData(1, "Brachio", "right", "shoes", "red")]
    [InlineData(2, "Ankylo", "right", "shoes", "green")]
    [InlineData(3, "Spino", "left", "bare", "blue")]
    [InlineData(4, "Tyranno", "left", "bare", "green")]
    [InlineData(5, "Parasau", "right", "bare", "red")]
    [InlineData(6, "Tyranno", "left", "bare", "green")]
    public void The_culprit_follows_the_visit_count(int enterCount, string thief, string hand, string foot, string colour)
    {
        // The four answers are separate calls on the same count, so each is checked for itself and
        // must agree with the others on one culprit.
        Assert.Equal(thief, SuspectCulprit.Thief(enterCount));
        Assert.Equal(hand, SuspectCulprit.Hand(enterCount));
        Assert.Equal(foot, SuspectCulprit.Foot(enterCount));
        Assert.Equal(colour, SuspectCulprit.PieceColor(enterCount));
    }

    /// <summary>
    /// Only the X of each child depends on the room; the heights 2.64 and 3.38 are shared by the
    /// three rooms.
    /// </summary>
    [Theory]
    [InlineData("LivingRoom", -3.55f, 2.03f)]
    [InlineData("BedRoom", -3.07f, 4.23f)]
    [InlineData("PlayRoom", -3.07f, 3.59f)]
    public void The_children_stop_where_their_room_has_room(string room, float wemiX, float muroX)
    {
        var (wemi, muro) = FindClueGame.EndPositions(room);
        Assert.Equal(new Vector3(wemiX, 2.64f, 0f), wemi);
        Assert.Equal(new Vector3(muroX, 3.38f, 0f), muro);
    }

    /// <summary>
    /// The caller owns the returned world and disposes it, which the tests do with a using on the
    /// first element.
    /// </summary>
    internal static (PoliceWorld, FindClueGame) Open(int enterCount, bool noAds = true, (int, int)? window = null)
    {
        var p = new PoliceWorld(noAds: noAds, window: window);
        p.Runtime.MakeCurrent();
        // The count has to be stored before the scene opens, because room and clues are already
        // chosen when Open returns. For visit 0 nothing is written, so that case also covers a
        // missing key.
        if (enterCount > 0) Prefs.SetInt("enter_count_key_Suspect", enterCount);
        p.Open(SuspectGameDemoLayout.Clue);
        return (p, p.Find<FindClueGame>());
    }

    /// <summary>
    /// The first three rows go through the three rooms at one window size: 0 is the LivingRoom, 1
    /// the BedRoom and 5 the PlayRoom. The last two try a much wider window and a 4:3 one.
    /// </summary>
    [Theory]
    [InlineData(0, 1280, 720)]
    [InlineData(1, 1280, 720)]
    [InlineData(5, 1280, 720)]
    [InlineData(0, 2340, 1080)]
    [InlineData(1, 1024, 768)]
    public void With_the_banner_shown_the_cameras_frame_reaches_the_footprint_in_every_room(int enterCount, int width, int height)
    {
        // Ads are left on here, unlike the default of Open, since the banner is what could get in
        // the way of the footprint.
        var (p, g) = Open(enterCount, noAds: false, window: (width, height));
        using var _ = p;
        // As a case scene shows it on arrival.
        AdmobController.ShowBannerAds();
        WaitForSearch(p, g);
        // Reach is asserted before the drag, so a footprint that cannot be touched fails with its
        // own report and not as a missing shutter sound.
        var reach = p.Driver.Reachable(g.ClueFoot!);
        Assert.True(reach.Ok, reach.ToString());
        Photograph(p, g);
        Assert.Contains("suspect_1_shutter", p.Heard);
    }

    /// <summary>
    /// The cover is on during the intro, while a kit is open and again after the third clue; the
    /// room takes taps only when it is off.
    /// </summary>
    private static bool CoverOn(FindClueGame g) => g.hiddenBlock!.Entity.ActiveSelf;

    /// <summary>Waits for the intro to end and the bar to come in.</summary>
    internal static void WaitForSearch(PoliceWorld p, FindClueGame g) =>
        p.Driver.WaitUntil(() => !CoverOn(g) && g.Guide != null && !g.pindleRoot!.ActiveSelf, 8f, "the search to start");

    /// <summary>
    /// Drops Z, since the tests aim and measure in the plane of the picture only.
    /// </summary>
    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    private static Vector2 At(Entity e) => new(e.Transform.Position.X, e.Transform.Position.Y);

    /// <summary>
    /// Visits 1 and 7 must give the same room and the same clues, while 5 gives a third room with
    /// its own mix of hand, foot and colour.
    /// </summary>
    [Theory]
    [InlineData(0, "LivingRoom", "left", "bare", "green")]
    [InlineData(1, "BedRoom", "right", "shoes", "red")]
    [InlineData(5, "PlayRoom", "right", "bare", "red")]
    [InlineData(7, "BedRoom", "right", "shoes", "red")]
    public void The_room_and_its_clues_follow_the_visit(int enterCount, string room, string hand, string foot, string colour)
    {
        var (p, g) = Open(enterCount);
        using var _ = p;
        Assert.Equal(room, g.PlaceName);
        Assert.Equal("Prefabs/Suspect/Clue" + room, FindClueGame.PATH + room);
        Assert.Equal("clue_a_clue_fingerprint_" + hand, g.ClueFinger!.Sprite!.Name);
        Assert.Equal("clue_b_clue_footprint_" + foot, g.ClueFoot!.Sprite!.Name);
        Assert.Equal("clue_c_clue_piece_" + colour, g.CluePiece!.Sprite!.Name);
        // Stickers and check marks share one index: 0 is the fingerprint, 1 the footprint, 2 the
        // piece. Later tests rely on this order when they look at a single slot.
        var bar = g.stickerBar!;
        Assert.Equal("clue_f_sticker_fingerfrint_" + hand, bar.stickers[0].Sprite!.Name);
        Assert.Equal("clue_f_sticker_footprint_" + foot, bar.stickers[1].Sprite!.Name);
        Assert.Equal("clue_f_sticker_piece_" + colour, bar.stickers[2].Sprite!.Name);
        // A sticker starts in the shadow colour and turns white once its clue is secured, so this
        // and the hidden check marks are the state of an empty bar.
        Assert.All(bar.stickers, s => Assert.Equal(FindClueGameStickerBar.Shadow, s.Color));
        Assert.All(bar.checkMarks, m => Assert.False(m.ActiveSelf));
        Assert.Contains("bgm_suspect_hint", p.Heard);
    }

    [Fact]
    public void The_children_pop_up_speak_and_drop_away_before_the_bar_slides_in()
    {
        var (p, g) = Open(0);
        using var _ = p;
        var bar = g.stickerBar!.Transform;
        // Three frames bring the children in while the bar is still at its outer place, so the X
        // read next is the start of its slide.
        p.Driver.Step(3);
        float outX = bar.Position.X;
        Assert.True(g.pindleRoot!.ActiveSelf);
        Assert.True(CoverOn(g));
        Assert.Contains("suspect_1_pindle_appear", p.Heard);
        p.Driver.WaitUntil(() => p.Heard.Contains("narr_police_37"), 2f, "the intro line");
        // The bar must still be silent when the intro line begins, which ties its entrance to the
        // end of the talk.
        Assert.DoesNotContain("suspect_1_hintbar_appear", p.Heard);
        WaitForSearch(p, g);
        // The filter keeps the order in which the sounds were heard, so the comparison proves that
        // the children leave first and that each sound comes once.
        Assert.Equal(new[] { "suspect_1_pindle_disappear", "suspect_1_hintbar_appear" },
            p.Heard.Where(k => k is "suspect_1_pindle_disappear" or "suspect_1_hintbar_appear"));
        // The slide is measured from the place read earlier, so the test holds wherever the bar
        // starts, to two decimals.
        Assert.Equal(outX + FindClueGame.BAR_SLIDE, bar.Position.X, 2);
        var (wemiEnd, _) = FindClueGame.EndPositions("LivingRoom");
        // Wemi waits off to the left at -9.5 but at the height of the later entrance, so in this
        // room the expected place is (-9.5, 2.64, 0).
        Assert.Equal(new Vector3(-9.5f, wemiEnd.Y, 0f), g.pindleRoot.Transform.Find("Wemi")!.LocalPosition);
    }

    [Fact]
    public void A_decoy_wobbles_and_opens_nothing()
    {
        var (p, g) = Open(0);
        using var _ = p;
        WaitForSearch(p, g);
        var sofa = g.Place!.Transform.Find("Obj_Sofa")!;
        p.Driver.Tap(sofa.Entity);
        Assert.Contains("suspect_1_fail", p.Heard);
        // A kit does not open in the frame of the tap, so a second passes before the test
        // concludes that none came.
        p.Driver.Wait(1f);
        Assert.False(CoverOn(g));
        Assert.False(g.fingerPrintKit!.ActiveSelf || g.cameraKit!.ActiveSelf || g.collectionKit!.ActiveSelf);
        Assert.DoesNotContain("suspect_1_success", p.Heard);
    }

    /// <summary>Taps the fingerprint and brushes it clean, returning the order in which the dust went.</summary>
    internal static void Brush(PoliceWorld p, FindClueGame g)
    {
        // Needs the search to be running and no kit open, since the cover would otherwise take the
        // tap.
        p.Driver.Tap(g.ClueFinger!);
        // The brush slides up to a local Y of 0, and -0.01 allows for rounding. The hint is
        // awaited as well, so brushing starts only when the kit has finished coming in.
        p.Driver.WaitUntil(() => g.KitBrush != null && g.KitBrush.Transform.LocalPosition.Y > -0.01f && g.KitHint != null, 3f, "the brush");
        // The strokes swing 0.6 to either side of this point. The last dust goes at a count of 60,
        // so a limit of 64 clears the four specks with a little to spare, and the loop ends early
        // once the count is reached.
        var glass = At(g.KitGlass!);
        p.Driver.Press(BrushHandle(p, g, At(g.KitBrush!) + new Vector2(0f, 1f)));
        // 64 frames of brushing over the glass, stroke by stroke.
        for (int i = 0; i < 64 && g.BrushDragCount < 64; i++) p.Driver.MoveTo(Target.World(glass + new Vector2(i % 2 == 0 ? -0.6f : 0.6f, 0.3f)));
        // The brush is held still for over a second after the last stroke and only then let go.
        p.Driver.Wait(1.2f);
        p.Driver.Release();
    }

    /// <summary>
    /// Takes the shot by dragging the finder onto the guide; no button is pressed. It returns when
    /// the drag ends, before the clue is on the bar.
    /// </summary>
    internal static void Photograph(PoliceWorld p, FindClueGame g)
    {
        p.Driver.Tap(g.ClueFoot!);
        p.Driver.WaitUntil(() => g.cameraKit!.ActiveSelf && g.KitHint != null, 3f, "the camera kit");
        var from = At(g.KitFrame!);
        p.Driver.Drag(g.KitFrame!, g.KitCameraGuide!, 0.5f);
    }

    /// <summary>
    /// Works in two drags: the first brings the tip to the piece, the second carries the piece to
    /// the bag. The bag comes only after the pick-up, so the second drag cannot be planned before
    /// it.
    /// </summary>
    internal static void PickUp(PoliceWorld p, FindClueGame g)
    {
        p.Driver.Tap(g.CluePiece!);
        p.Driver.WaitUntil(() => g.KitPincette != null && g.KitPincette.Transform.LocalPosition.Y > -1.51f && g.KitHint != null, 3f, "the tweezers");
        var grip = At(g.KitPincette!) + new Vector2(-0.5f, 0.3f);
        // From the grip to the tip is (-1, 0.2). The finger therefore has to stop at the piece
        // plus (1, -0.2) for the tip to land on the piece.
        var tipOffset = new Vector2(-1.5f, 0.5f) - new Vector2(-0.5f, 0.3f);
        var piece = At(g.KitPiece!);
        p.Driver.Press(Grip(p, g, grip));
        p.Driver.Drag(new[] { Grip(p, g, grip), Target.World(piece - tipOffset) }, 0.4f);
        // Seeing the bag rise also proves that the piece was taken, for without a pick-up it stays
        // down.
        p.Driver.WaitUntil(() => g.KitSack!.Transform.LocalPosition.Y > -1.41f, 2f, "the bag");
        var sack = At(g.KitSack!) + new Vector2(0f, 1f);
        // The piece hangs at (-1.5, 0.5) from the tweezers' origin.
        var grab = At(g.KitPincette!) + new Vector2(-0.5f, 0.3f);
        // The finger moves by the same vector that leads from the hanging piece to the bag. With
        // the tweezers at P the piece is at P + (-1.5, 0.5) and the grip at P + (-0.5, 0.3), so
        // the target is the bag point plus (1, -0.2).
        var toSack = sack - (At(g.KitPincette!) + new Vector2(-1.5f, 0.5f)) + grab;
        p.Driver.Drag(new[] { Grip(p, g, grab), Target.World(toSack) }, 0.4f);
    }

    /// <summary>The brush held by its handle, above its head that sweeps the glass.</summary>
    private static Target BrushHandle(PoliceWorld p, FindClueGame g, Vector2 at) =>
        PlayTouch.PointOn(p.Driver, g.KitBrush!.Entity, at, "the brush is held by its handle; its head sweeps the glass");

    /// <summary>The tweezers held at their grip, so their tip comes where the test moves it.</summary>
    private static Target Grip(PoliceWorld p, FindClueGame g, Vector2 at) =>
        PlayTouch.PointOn(p.Driver, g.KitPincette!, at, "the tweezers are held at their grip; their tip is where the piece hangs");

    /// <summary>
    /// The count must match exactly, so this has to be called after each clue in turn; waiting for
    /// 1 when 2 are already secured would time out.
    /// </summary>
    private static void WaitForCheck(PoliceWorld p, FindClueGame g, int count) =>
        p.Driver.WaitUntil(() => g.CheckItemCount == count, 8f, "clue " + count + " on the bar");

    /// <summary>
    /// Proves that only strokes over the glass are counted, then records at which count each of the
    /// four specks begins to fade.
    /// </summary>
    [Fact]
    public void Brushing_off_the_glass_never_counts_and_the_dust_goes_top_bottom_left_right()
    {
        var (p, g) = Open(0);
        using var _ = p;
        WaitForSearch(p, g);
        p.Driver.Tap(g.ClueFinger!);
        p.Driver.WaitUntil(() => g.KitBrush != null && g.KitBrush.Transform.LocalPosition.Y > -0.01f, 3f, "the brush");
        var start = At(g.KitBrush!) + new Vector2(0f, 1f);
        // At this pace one MoveTo is one frame, so the stroke index and the brush's own count
        // advance together. A slower pace would spread a stroke over several frames and blur the
        // values in goneAt.
        p.Driver.AtPace(Pace.Quick, "the brush counts frames of rubbing: each stroke here is one frame's move");
        p.Driver.Press(BrushHandle(p, g, start));
        // The finger moves 0.3 up and down around the handle, which keeps the head clear of the
        // glass.
        for (int i = 0; i < 20; i++) p.Driver.MoveTo(Target.World(start + new Vector2(0f, i % 2 == 0 ? 0.3f : -0.3f)));
        Assert.Equal(0, g.BrushDragCount);
        Assert.DoesNotContain("suspect_1_brush", p.Heard);
        var glass = At(g.KitGlass!);
        var dust = g.Dust;
        // A speck not yet fading is marked with -1, so each one is recorded only the first time
        // its alpha is below 1.
        int[] goneAt = { -1, -1, -1, -1 };
        // A fade shows from the frame after the stroke that starts it.
        int previous = 0;
        for (int i = 0; i < 70; i++)
        {
            p.Driver.MoveTo(Target.World(glass + new Vector2(i % 2 == 0 ? -0.5f : 0.5f, 0f)));
            for (int d = 0; d < 4; d++)
                if (goneAt[d] < 0 && dust[d].Color.a < 1f) goneAt[d] = previous;
            // Updated after the check, so a fade seen now is credited to the stroke before it.
            // When the 15th stroke starts a fade, it shows during the 16th, and previous still
            // holds 15.
            previous = g.BrushDragCount;
        }
        // One speck goes for every 15 counted strokes, in array order, so 70 strokes are enough to
        // see the last one at 60.
        Assert.Equal(new[] { 15, 30, 45, 60 }, goneAt);
        Assert.Contains("suspect_1_brush", p.Heard);
        p.Driver.Release();
        p.Driver.WaitUntil(() => p.Heard.Contains("narr_police_38"), 2f, "the brushing done");
        WaitForCheck(p, g, 1);
        Assert.Equal(Color.White, g.stickerBar!.stickers[0].Color);
        Assert.True(g.stickerBar.checkMarks[0].ActiveSelf);
        // Only the slot of the secured clue may change; the kit and the cover must then be gone so
        // that the next clue can be tapped.
        Assert.False(g.stickerBar.checkMarks[1].ActiveSelf);
        Assert.False(g.fingerPrintKit!.ActiveSelf);
        Assert.False(CoverOn(g));
    }

    [Fact]
    public void A_decoy_tap_while_a_kit_is_open_changes_nothing()
    {
        var (p, g) = Open(0);
        using var _ = p;
        WaitForSearch(p, g);
        p.Driver.Tap(g.ClueFoot!);
        p.Driver.WaitUntil(() => g.cameraKit!.ActiveSelf, 3f, "the camera kit");
        // The count is taken as a baseline, so the check later is for no further sound, whatever
        // was heard before.
        int fails = p.Heard.Count(k => k == "suspect_1_fail");
        var lamp = g.Place!.Transform.Find("Obj_Lamp")!;
        var before = lamp.Position;
        // The open kit's cover lies over the room.
        p.Driver.TapCovered(lamp.Entity, "HiddenBlock");
        p.Driver.TapCovered(g.ClueFinger!, "HiddenBlock");
        p.Driver.Wait(0.5f);
        Assert.Equal(fails, p.Heard.Count(k => k == "suspect_1_fail"));
        Assert.Equal(before, lamp.Position);
        Assert.False(g.fingerPrintKit!.ActiveSelf);
        // The fingerprint must stay enabled, because it still has to be found once the camera kit
        // closes.
        Assert.True(g.ClueFinger!.GetComponent<UserInput>()!.Enabled);
    }

    [Fact]
    public void Dropping_the_finder_off_the_footprint_leaves_it_there_and_the_shot_comes_on_the_way_in()
    {
        var (p, g) = Open(1);
        using var _ = p;
        WaitForSearch(p, g);
        p.Driver.Tap(g.ClueFoot!);
        p.Driver.WaitUntil(() => g.cameraKit!.ActiveSelf, 3f, "the camera kit");
        var from = At(g.KitFrame!);
        // Far enough from the guide that letting go there must not take the shot.
        var aside = from + new Vector2(0.8f, 1.2f);
        p.Driver.Drag(g.KitFrame!, Target.World(aside), 0.3f);
        // The finder stays where it was dropped and does not spring back, so the second drag
        // begins from there.
        Assert.Equal(aside.X, g.KitFrame!.Transform.Position.X, 1);
        Assert.DoesNotContain("suspect_1_shutter", p.Heard);
        p.Driver.Drag(g.KitFrame!, g.KitCameraGuide!, 0.5f);
        Assert.Contains("suspect_1_shutter", p.Heard);
        WaitForCheck(p, g, 1);
        Assert.Contains("narr_police_39", p.Heard);
        Assert.True(g.stickerBar!.checkMarks[1].ActiveSelf);
        Assert.False(g.stickerBar.checkMarks[0].ActiveSelf);
    }

    [Fact]
    public void Letting_go_of_the_tweezers_before_the_pick_up_brings_no_bag()
    {
        var (p, g) = Open(0);
        using var _ = p;
        WaitForSearch(p, g);
        p.Driver.Tap(g.CluePiece!);
        p.Driver.WaitUntil(() => g.KitPincette != null && g.KitPincette.Transform.LocalPosition.Y > -1.51f, 3f, "the tweezers");
        // The bag's resting height, compared exactly at the end: even the start of a rise would
        // fail the test.
        float sackY = g.KitSack!.Transform.LocalPosition.Y;
        var grip = At(g.KitPincette!) + new Vector2(-0.5f, 0.3f);
        // Lifts the tweezers straight up by 0.6, away from the piece, and lets go.
        p.Driver.Drag(Grip(p, g, grip), Target.World(grip + new Vector2(0f, 0.6f)), 0.2f);
        p.Driver.Wait(1f);
        Assert.False(g.PieceTaken);
        Assert.Equal(sackY, g.KitSack.Transform.LocalPosition.Y);
        Assert.DoesNotContain("suspect_1_back_appear", p.Heard);
    }

    [Trait("Category", "Playthrough")]
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Three_clues_secured_in_any_order_bring_the_children_in_and_end_the_search(int enterCount)
    {
        var (p, g) = Open(enterCount);
        using var _ = p;
        WaitForSearch(p, g);
        // The clues are secured in the reverse of their order on the bar, so the count cannot be
        // mistaken for the slot index.
        PickUp(p, g);
        WaitForCheck(p, g, 1);
        Assert.Contains("narr_police_40", p.Heard);
        // The bag's skin bears the name of the piece's colour, so it has to follow the visit as
        // the clue does.
        Assert.Equal(SuspectCulprit.PieceColor(enterCount), g.KitSack!.GetComponent<WorldSkeleton>()!.Skeleton.Skin!.Name);
        Photograph(p, g);
        WaitForCheck(p, g, 2);
        Brush(p, g);
        WaitForCheck(p, g, 3);
        // The cover returns with the third clue and keeps the room from being tapped during the
        // ending.
        Assert.True(CoverOn(g));
        Assert.All(g.stickerBar!.checkMarks, m => Assert.True(m.ActiveSelf));
        p.Driver.WaitUntil(() => p.Heard.Contains("suspect_1_pindle_joy"), 3f, "the cheer");
        // The children now stop at their room's end positions, the same values the table test
        // pins.
        var (wemiEnd, muroEnd) = FindClueGame.EndPositions(g.PlaceName);
        Assert.Equal(muroEnd.X, g.pindleRoot!.Transform.Find("Muro")!.LocalPosition.X, 2);
        Assert.Equal(wemiEnd.X, g.pindleRoot.Transform.Find("Wemi")!.LocalPosition.X, 2);
        p.Driver.WaitUntil(() => p.ActiveScene == PoliceScenes.Lobby, 6f, "the lobby");
        foreach (var key in new[] { "suspect_1_success", "suspect_1_hintbar_disappear", "suspect_1_hint_stick", "suspect_1_hint_check", "suspect_1_pindle_footstep", "suspect_1_particle" })
            Assert.Contains(key, p.Heard);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_clue_room_its_kits_and_the_sticker_bar_show_no_words_while_the_three_clues_are_secured(int enterCount)
    {
        var (p, g) = Open(enterCount);
        using var _ = p;
        // The watch starts before the intro has run, so the children's entrance is looked at as
        // well as the kits and the bar.
        var seen = Pack.Tests.Pictures.GamePictureCheck.Watch(p.World, p.Runtime, 6);
        WaitForSearch(p, g);
        PickUp(p, g);
        WaitForCheck(p, g, 1);
        Photograph(p, g);
        WaitForCheck(p, g, 2);
        Brush(p, g);
        WaitForCheck(p, g, 3);
        p.Driver.Wait(1f);
        Pack.Tests.Pictures.GamePictureCheck.NoneSeen(seen, "the clue room");
    }

    [Fact]
    public void Back_while_a_kit_opens_leaves_for_the_lobby_and_the_kit_never_reports()
    {
        var (p, g) = Open(0);
        using var _ = p;
        WaitForSearch(p, g);
        p.Driver.Tap(g.ClueFinger!);
        // Back comes straight after the tap, while the kit is still on its way in.
        p.Driver.Back();
        p.Driver.WaitUntil(() => p.ActiveScene == PoliceScenes.Lobby, 6f, "the lobby");
        // With the callback cleared, a kit step that finishes late has nothing left to call.
        Assert.Null(g.onCompleteAction);
    }
}
