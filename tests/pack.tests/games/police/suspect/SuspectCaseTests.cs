/*
 * Plays the suspect case in a simulated police world, both as one run from the lobby to the clear
 * and in shorter tests of single rules. The scene's currentScene number moves from 0 for the
 * report through 1 uniform, 2 drive, 3 clue search and 4 line-up to 5 mugshots, and each stage's
 * object is checked as it appears or goes. Hands-on steps are borrowed from the stages' own test
 * classes. Stored visit and clear counts, set before a scene opens, choose the variant and the
 * ending, so the order of setup matters.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Core;
using Pack.Tests.Pictures;

namespace Pack.Tests.Games.Police.Suspect;

/// <summary>The suspect case from the lobby's pick to its clear: report, uniform, drive, clue search, line-up and mugshots.</summary>
public class SuspectCaseTests
{
    private static SuspectScene Case(PoliceWorld p) => p.Find<SuspectScene>();

    /// <summary>
    /// Taps the vehicle on each poll until the drive stage is left or the ad count reaches the
    /// given number, whichever comes first. Stopping at the ad count keeps further taps from
    /// landing once the ad that ends the drive has come up.
    /// </summary>
    private static void Drive(PoliceWorld p, PoliceCaseRun run, SuspectScene c, int ads)
    {
        var drive = c.move!;
        p.Driver.WaitUntil(() =>
        {
            if (c.currentScene != 2 || run.Ads >= ads) return true;
            if (drive != null) p.Driver.Tap(drive);
            return false;
        }, 90f, "the home reached");
    }

    /// <summary>
    /// Drops the depth, leaving the position on the screen plane.
    /// </summary>
    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    /// <summary>The uniform pieces a child shows, with the colour each is drawn in.</summary>
    private static List<(string name, Color colour)> Worn(WorldSkeleton child) => CommonClothing.PieceNames
        .Select(piece => child.Skeleton.FindSlot(piece)!)
        .Select(slot => (slot.Attachment?.Name ?? "", slot.Attachment is { } a ? a.Color * slot.Color : default)).ToList();

    /// <summary>
    /// Only the clear count differs between the rows; the visit count stays unset in both, so each
    /// plays the first visit's case with Tyranno. Three earlier clears make this the fourth, which
    /// leaves for the hidden ending instead of the lobby.
    /// </summary>
    [Theory]
    [Trait("Category", "Playthrough")]
    [InlineData(0, PoliceScenes.Lobby)]
    [InlineData(3, PoliceScenes.HiddenEnding)]
    public void From_the_lobby_through_the_clues_the_line_up_and_the_mugshots_to_the_clear(int earlierClears, string leftFor)
    {
        using var p = PoliceCaseRun.EveryAskShows();
        var run = new PoliceCaseRun(p);
        p.Runtime.MakeCurrent();
        // The seed is fixed per row, 32 or 35, so a run can be repeated exactly.
        Rng.Seed(32 + earlierClears);
        if (earlierClears > 0) Prefs.SetInt("clear_count_key_Suspect", earlierClears);
        run.PickInLobby(GameConstants.GameScene.Suspect);
        // Watching starts here and gathers findings through the whole run; they are judged only at
        // the very end.
        var words = GamePictureCheck.Watch(p.World, p.Runtime, 12);
        var c = Case(p);
        Assert.Equal(0, c.enterCount);
        Assert.Equal(0, c.currentScene);
        Assert.NotNull(c.report);
        Assert.True(c.skipButton!.Entity.ActiveSelf);

        // The report is skipped: the crime-scene uniform comes, and the skip button stays hidden.
        p.Driver.Wait(1f);
        p.Driver.Tap("SkipButton");
        run.NextStage(c, 2, 1);
        Assert.Null(c.report);
        Assert.NotNull(c.clothing);
        Assert.False(c.skipButton.Entity.ActiveSelf);
        var wemi = c.clothing!.wemiSpine!;
        Pack.Tests.Games.Police.Stages.ClothingStageTests.DressBoth(p, c.clothing!);
        Assert.Equal("csi_clothes", wemi.Skeleton.FindSlot("clothes")!.Attachment!.Name);
        // Names and colours are copied into a list now, because the clothing stage is gone by the
        // time the clue room's children are compared with it.
        var worn = Worn(wemi);

        // The time given is built from the children's run-off delay and walk plus one second, so
        // it follows those constants if they change.
        run.NextStage(c, 3, 2, CommonClothing.RUN_OFF_DELAY + CommonClothing.WALK_TIME + 1f);
        Assert.Null(c.clothing);
        Assert.Equal("city", SuspectScene.MapFor(c.enterCount));
        Drive(p, run, c, 4);

        run.NextStage(c, 4, 3);
        Assert.Null(c.move);
        var cam = Camera.Main!;
        // The drive may move and resize the camera, so the clue room must start with the original
        // size and a centred view.
        Assert.Equal(c.originalOrthoSize, cam.OrthographicSize);
        Assert.Equal(0f, cam.Transform.Position.X);
        var clue = c.clue!;
        Assert.True(clue.Entity.ActiveSelf);
        Assert.Equal("LivingRoom", clue.PlaceName);
        Assert.Contains("bgm_suspect_hint", p.Heard);
        FindClueGameTests.WaitForSearch(p, clue);
        FindClueGameTests.Photograph(p, clue);
        // A decoy tapped while the kit is open changes nothing.
        var lamp = clue.Place!.Transform.Find("Obj_Lamp")!;
        // Comparing the count before and after isolates this tap from any fail sound heard
        // earlier.
        int fails = p.Heard.Count(k => k == "suspect_1_fail");
        p.Driver.TapCovered(lamp.Entity, "HiddenBlock");
        Assert.Equal(fails, p.Heard.Count(k => k == "suspect_1_fail"));
        p.Driver.WaitUntil(() => clue.CheckItemCount == 1, 8f, "the photo on the bar");
        FindClueGameTests.Brush(p, clue);
        p.Driver.WaitUntil(() => clue.CheckItemCount == 2, 8f, "the print on the bar");
        FindClueGameTests.PickUp(p, clue);
        p.Driver.WaitUntil(() => clue.CheckItemCount == 3, 8f, "the piece on the bar");
        // The children walk in to cheer in the uniform they put on, every piece in its colour.
        p.Driver.WaitUntil(() => clue.pindleRoot!.ActiveSelf, 4f, "the children walking in");
        p.Driver.Wait(2f);
        // One frame is built after the children have had two seconds to walk in, and both are
        // looked up in it.
        var frame = DrawnFrame.Build(p.Runtime);
        foreach (var name in new[] { "Wemi", "Muro" })
        {
            var child = clue.pindleRoot!.Transform.Find(name)!.Entity.GetComponent<WorldSkeleton>()!;
            Assert.Equal(worn.Select(w => w.name), Worn(child).Select(w => w.name));
            Assert.Equal(worn.Select(w => w.colour), Worn(child).Select(w => w.colour));
            // Matching slot data does not prove a piece is visible, so its drawn points are looked
            // for too. They are found by colour, which is the piece's colour multiplied by the
            // skeleton's and the renderer's tints.
            foreach (var (piece, colour) in Worn(child))
                Assert.True(DrawnFrame.PointsOf(frame, child.Renderer, colour * child.Skeleton.Color * child.Renderer.Color).Count > 0, $"{name}'s {piece} is not drawn in the clue room");
        }

        run.NextStage(c, 5, 4, 7f);
        Assert.Null(c.clue);
        var lineUp = c.suspect!;
        Assert.True(lineUp.Entity.ActiveSelf);
        Assert.Contains("bgm_suspect", p.Heard);
        var pindle = lineUp.pindleRoot!.Transform;
        Assert.Equal(new Vector3(-4.53f, -4.23f, 0f), pindle.Find("Wemi")!.LocalPosition);
        Assert.Equal(new Vector3(5.11f, -4.16f, 0f), pindle.Find("Muro")!.LocalPosition);
        // Green and bare are the first visit's colour and feet, so they single out Tyranno.
        FindSuspectGameTests.Solve(p, lineUp, "green", "bare");

        run.NextStage(c, 6, 5, 5f);
        // The line-up is hidden but not discarded, since the mugshots go on using its culprit's
        // skeleton.
        Assert.False(lineUp.Entity.ActiveSelf);
        Assert.False(lineUp.pindleRoot.ActiveSelf);
        var mug = c.mugshot!;
        // The very same skeleton is handed over, so its skin, named from colour and feet, carries
        // into the photos without being set up again.
        Assert.Same(lineUp.suspects.Single(s => s.isTarget).spine, mug.Thief);
        Assert.Equal("green_bare", mug.Thief!.Skeleton.Skin!.Name);
        p.Driver.WaitUntil(() => mug.TouchEnabled, 3f, "the walk-in");
        for (int i = 0; i < 3; i++)
        {
            p.Driver.Tap(MugShotGameTests.CameraAt(mug));
            p.Driver.WaitUntil(() => mug.TakeCount == i + 1, 2f, "photo " + i);
        }

        // Straight from the last photo to the fanfare: no ad and no white.
        int ads = run.Ads;
        var fade = Velmo.Module.ScreenEffect.ScreenEffectManager.Instance.Fade.GetComponent<Image>()!;
        p.Driver.Step(2);
        Assert.Contains("suspect_4_particle", p.Heard);
        Assert.NotNull(Entity.FindFirst<CommonFanfare>());
        Assert.Equal(ads, run.Ads);
        Assert.Equal(0f, fade.Color.a, 2);
        Assert.Equal("mugshot/ending", mug.Thief.CurrentAnimation);

        // The condition is polled repeatedly and the ad count stays one higher after the ad is
        // closed, so this flag makes sure it is closed just once. The hidden ending row closes no
        // ad.
        bool closed = false;
        p.World.StepUntil(() =>
        {
            if (leftFor == PoliceScenes.Lobby && run.Ads == ads + 1 && !closed)
            {
                closed = true;
                p.CloseAd();
            }
            // Arriving is not enough: the scene change itself must have finished too.
            return p.ActiveScene == leftFor && !p.Moving;
        }, 30f, "the scene " + leftFor);
        Assert.Single(p.Events, e => e.Contains("_contents_playtime_", StringComparison.Ordinal));

        // Made current again before the stored counts are read, so they come from this run's
        // world.
        p.Runtime.MakeCurrent();
        // The visit is counted once from unset to 1, and the clear adds one to what was stored,
        // for example 3 becomes 4.
        Assert.Equal(1, Prefs.GetInt("enter_count_key_Suspect", 0));
        Assert.Equal(earlierClears + 1, Prefs.GetInt("clear_count_key_Suspect", 0));
        Assert.Equal(1, Prefs.GetInt("Tuto_CommonMove", 0));
        // Narrations 42 and 46 are the line-up's lines for green and bare; the tyranno keys carry
        // the culprit's name through the jail and the photos.
        foreach (var key in new[] { "narr_police_37", "narr_police_38", "narr_police_39", "narr_police_40", "narr_police_41", "narr_police_42",
                     "narr_police_46", "suspect_3_tyranno_jail", "suspect_4_tyranno_photo", "suspect_4_tyranno_end" })
            Assert.Contains(key, p.Heard);
        GamePictureCheck.NoneSeen(words, "the suspect case");
    }

    /// <summary>
    /// Place and room repeat every three visits, so visit 3 is back at the city and living room,
    /// while the culprit follows its own sequence. The lines depend only on the clue: green, red
    /// and blue give 42, 43 and 44, shoes give 45 and bare feet 46.
    /// </summary>
    [Theory]
    [InlineData(0, "city", "LivingRoom", "Tyranno", "left", "bare", "green", "narr_police_42", "narr_police_46")]
    [InlineData(1, "shop", "BedRoom", "Brachio", "right", "shoes", "red", "narr_police_43", "narr_police_45")]
    [InlineData(2, "house", "PlayRoom", "Ankylo", "right", "shoes", "green", "narr_police_42", "narr_police_45")]
    [InlineData(3, "city", "LivingRoom", "Spino", "left", "bare", "blue", "narr_police_44", "narr_police_46")]
    [InlineData(4, "shop", "BedRoom", "Tyranno", "left", "bare", "green", "narr_police_42", "narr_police_46")]
    [InlineData(5, "house", "PlayRoom", "Parasau", "right", "bare", "red", "narr_police_43", "narr_police_46")]
    [InlineData(6, "city", "LivingRoom", "Tyranno", "left", "bare", "green", "narr_police_42", "narr_police_46")]
    public void The_visit_picks_the_place_the_room_the_culprit_and_the_line_up_s_lines(
        int earlierVisits, string map, string room, string thief, string hand, string feet, string colour, string colourLine, string feetLine)
    {
        using var p = new PoliceWorld(noAds: true);
        p.Runtime.MakeCurrent();
        if (earlierVisits > 0) Prefs.SetInt("enter_count_key_Suspect", earlierVisits);
        p.Open(SuspectScene.Scene);
        var c = Case(p);
        // The scene keeps the count from before this visit to choose its variant, while the stored
        // count has already gone up by one when checked below.
        Assert.Equal(earlierVisits, c.enterCount);
        Assert.Equal(map, SuspectScene.MapFor(c.enterCount));
        Assert.Equal(room, FindClueGame.RoomFor(c.enterCount));
        Assert.Equal((thief, hand, feet, colour), (c.ThiefName, c.HandName, c.FootName, c.PieceColor));
        Assert.Equal((colourLine, feetLine), (SuspectClues.ColourNarration(c.PieceColor), SuspectClues.FootNarration(c.FootName)));
        Assert.Equal(earlierVisits + 1, Prefs.GetInt("enter_count_key_Suspect", 0));
    }

    [Fact]
    public void Skip_during_the_report_leads_to_the_uniform_once_and_then_stays_hidden()
    {
        using var p = new PoliceWorld(noAds: true);
        p.Runtime.MakeCurrent();
        p.Open(SuspectScene.Scene);
        var c = Case(p);
        var report = c.report!;
        p.Driver.Tap("SkipButton");
        p.Driver.WaitUntil(() => c.currentScene == 1, 3f, "the uniform");
        // Kept to compare by identity after the repeated request.
        var clothing = c.clothing;
        Assert.NotNull(clothing);
        Assert.False(c.skipButton!.Entity.ActiveSelf);
        // The report finishing late asks for the uniform again: nothing is rebuilt.
        c.InitScene(1);
        Assert.Same(clothing, c.clothing);
    }

    /// <summary>
    /// The clue search can be finished offline, but moving on needs a connection, so the stage must
    /// hold behind the popup.
    /// </summary>
    [Fact]
    public void Offline_at_the_end_of_the_clue_search_the_popup_shows_and_the_line_up_never_starts()
    {
        using var p = new PoliceWorld(online: false);
        p.Runtime.MakeCurrent();
        p.Open(SuspectScene.Scene);
        var c = Case(p);
        // Jumps straight to the clue search, so no earlier stage has to be played.
        c.InitScene(3);
        var clue = c.clue!;
        FindClueGameTests.WaitForSearch(p, clue);
        FindClueGameTests.Photograph(p, clue);
        p.Driver.WaitUntil(() => clue.CheckItemCount == 1, 8f, "the photo on the bar");
        FindClueGameTests.Brush(p, clue);
        p.Driver.WaitUntil(() => clue.CheckItemCount == 2, 8f, "the print on the bar");
        FindClueGameTests.PickUp(p, clue);
        p.Driver.WaitUntil(() => p.TopPopup != null, 12f, "the connection popup");
        Assert.IsType<Velmo.Module.Popup.Exception>(p.TopPopup);
        // Three more seconds with the popup left open show that the line-up is not merely late.
        p.World.StepSeconds(3f);
        Assert.Equal(3, c.currentScene);
        // The line-up object already exists at this point; being inactive is what shows it has not
        // started.
        Assert.False(c.suspect!.Entity.ActiveSelf);
    }
}
