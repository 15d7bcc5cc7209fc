/*
 * Plays the phone report from the ring to the reporter's last words, and checks what each case and
 * play count puts on the screen. Report opens and starts the stage; tests that answer the phone
 * wait 1.1 s before TapPhone, because a tap ahead of the ring at one second is ignored. The tap
 * leads to the children's answer, the camera's zoom onto the screen, the reporter's narration and
 * then the completion callback. The heard sounds serve as cues for these steps, and teardown tests
 * interrupt the sequence to show that nothing goes on afterwards.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Input;

namespace Pack.Tests.Games.Police.Stages;

/// <summary>The phone report: the picks by case and play, the ring, the tap, the zoom, the reporter and the end.</summary>
public class ReportStageTests
{
    private static (PoliceWorld, CommonReport) Report(GameConstants.GameScene game, int enterCount, List<int>? done = null)
    {
        var (p, report) = StageHost.Open<CommonReport>(CommonReport.PATH);
        report.Init(game, enterCount);
        if (done != null) report.onCompleteAction = () => done.Add(1);
        return (p, report);
    }

    private static void TapPhone(PoliceWorld p, CommonReport report) => p.Driver.Tap(report.phoneSpine!.Entity);

    /// <summary>
    /// Each row gives the case and its play count, then the map, building, reporter and narration
    /// expected from them. The same reporter keeps the same narration across cases: "dask" tells
    /// "narr_police_07" for both the day thief and the suspect.
    /// </summary>
    [Theory]
    [InlineData(GameConstants.GameScene.BankRobber, 0, "house", "bank", "oslet", "narr_police_09")]
    [InlineData(GameConstants.GameScene.BankRobber, 2, "shop", "bank", "oslet", "narr_police_09")]
    [InlineData(GameConstants.GameScene.DayThief, 0, "shop", "toy", "quib", "narr_police_06")]
    [InlineData(GameConstants.GameScene.DayThief, 4, "house", "candy", "dask", "narr_police_07")]
    [InlineData(GameConstants.GameScene.DayThief, 5, "city", "jewelry", "orrin", "narr_police_08")]
    [InlineData(GameConstants.GameScene.Suspect, 1, "shop", "modern_house", "dask", "narr_police_07")]
    [InlineData(GameConstants.GameScene.Suspect, 2, "house", "house", "quib", "narr_police_06")]
    [InlineData(GameConstants.GameScene.Suspect, 3, "city", "mansion", "orrin", "narr_police_08")]
    public void The_case_and_its_play_pick_the_map_building_and_reporter_who_tells_it(
        GameConstants.GameScene game, int enterCount, string map, string building, string reporter, string narration)
    {
        var done = new List<int>();
        var (p, report) = Report(game, enterCount, done);
        using var _ = p;
        Assert.Equal("report_a_screen_" + map, report.screenMap!.Sprite!.Name);
        Assert.Equal("report_b_arrive_" + building, report.screenBuilding!.Sprite!.Name);
        Assert.Equal(reporter, report.GetReporterName());
        Assert.Equal("reporter " + reporter, report.screenCharacter!.Data.Name.ToLowerInvariant());
        // The map's name also selects the anchor: building and reporter each stand on the child of
        // their position holder that bears that name.
        Assert.Equal(report.buildingPosition!.Transform.Find(map)!.Position, report.screenBuilding.Transform.Position);
        Assert.Equal(report.characterPosition!.Transform.Find(map)!.Position, report.screenCharacter.Transform.Position);
        // On the house map the reporter is mirrored by a negative X scale; on the shop and city
        // maps it keeps its normal direction.
        Assert.Equal(map == "house" ? -1f : 1f, report.screenCharacter.Transform.LocalScale.X);

        p.Driver.Wait(1.1f);
        TapPhone(p, report);
        p.Driver.WaitUntil(() => done.Count > 0, 8f, "the end of the report");
        Assert.Contains(narration, p.Heard);
        foreach (var other in new[] { "narr_police_06", "narr_police_07", "narr_police_08", "narr_police_09" })
            if (other != narration) Assert.DoesNotContain(other, p.Heard);
        // Keeps the stage running after its end, so a second completion would make the list hold
        // two entries and fail.
        p.Driver.Wait(5f);
        Assert.Single(done);
    }

    public static TheoryData<GameConstants.GameScene, int> EveryVariant()
    {
        var cases = new TheoryData<GameConstants.GameScene, int>();
        // Three cases with play counts 0 to 5 make 18 rows, which takes in counts that the table
        // of picks above does not list.
        foreach (var game in new[] { GameConstants.GameScene.DayThief, GameConstants.GameScene.BankRobber, GameConstants.GameScene.Suspect })
            for (int enterCount = 0; enterCount < 6; enterCount++) cases.Add(game, enterCount);
        return cases;
    }

    [Theory]
    [MemberData(nameof(EveryVariant))]
    public void Zoomed_onto_the_screen_the_building_card_and_the_place_name_both_read_whole(GameConstants.GameScene game, int enterCount)
    {
        var (p, report) = Report(game, enterCount);
        using var _ = p;
        p.Driver.Wait(1.1f);
        TapPhone(p, report);
        p.Driver.WaitUntil(() => p.Heard.Contains("report_siren"), 5f, "the zoom onto the screen");
        // Single throws unless exactly one child of the map is active, so this also proves that
        // just one place name is shown.
        var name = report.screenMap!.Transform.Children.Single(c => c.Entity.ActiveSelf).Entity.GetComponent<SpriteRenderer>()!;
        var plate = p.Driver.Reachable(name, ReachCheck.Drawn);
        var card = p.Driver.Reachable(report.screenBuilding!, ReachCheck.Drawn);
        Assert.True(plate.Ok, plate.ToString());
        Assert.True(card.Ok, card.ToString());
        var window = new RectF(0f, 0f, Screen.Width, Screen.Height);
        // Testing the Min and Max corners is enough for an upright rectangle: with both inside the
        // window, no edge is cut.
        foreach (var r in new[] { plate, card })
            Assert.True(window.Contains(r.Rect.Min) && window.Contains(r.Rect.Max), r + " is cut by the window's edge");
        Assert.False(Overlap(plate.Rect, card.Rect), $"{card} covers {plate}");
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: with spans
    /// 0 to 10 and 10 to 20, 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Fact]
    public void The_phone_rings_after_a_second_and_only_then_answers_a_tap_which_zooms_onto_the_screen()
    {
        var done = new List<int>();
        var (p, report) = Report(GameConstants.GameScene.BankRobber, 0, done);
        using var _ = p;
        var camera = Camera.Main!;
        // The host keeps the size from before the stage zoomed out. The camera starts at this size
        // times ZOOM_OUT and must be back at the plain size once the zoom onto the screen ends.
        float size = p.Find<StageHost>().originalOrthoSize;
        Assert.Equal(size * CommonReport.ZOOM_OUT, camera.OrthographicSize, 3);
        p.World.Step();
        Assert.Contains("bgm_report", p.Heard);

        // Half a second in, the phone is visible but has not rung, so the tap must neither answer
        // it nor hide it. The 0.6 s further on takes the clock past the ring.
        p.Driver.Wait(0.5f);
        TapPhone(p, report);
        Assert.DoesNotContain("report_phone", p.Heard);
        Assert.True(report.phoneSpine!.Entity.ActiveSelf);

        p.Driver.Wait(0.6f);
        Assert.Contains("report_ring", p.Heard);
        Assert.Equal("call", report.phoneSpine.CurrentAnimation);
        TapPhone(p, report);
        Assert.Single(p.Heard, k => k == "report_phone");
        Assert.Single(p.Heard, k => k == "narr_police_05");
        Assert.False(report.phoneSpine.Entity.ActiveSelf);
        Assert.Equal("call", report.pindleSpine!.CurrentAnimation);

        p.Driver.WaitUntil(() => p.Heard.Contains("report_zoom"), 3f, "the children's answer");
        // Gives the zoom just over a second to finish. The camera must then sit exactly on the
        // mark in X and Y; its depth is left out of the comparison.
        p.Driver.Wait(1.05f);
        var mark = report.mark!.Transform.Position;
        Assert.Equal(new Vector2(mark.X, mark.Y), new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y));
        Assert.Equal(size, camera.OrthographicSize, 3);
        Assert.Contains("report_siren", p.Heard);
        Assert.True(report.pindleSpine.Transform.LocalPosition.Y < -13.9f);

        // The reporter talks on in turns until the stage is gone.
        p.Driver.Wait(0.6f);
        var seen = new HashSet<string>();
        // Collects the animation name at each of 200 steps. The sets differ if the reporter stays
        // on one of the two talking animations or ever plays a third.
        for (int i = 0; i < 200; i++)
        {
            p.World.Step();
            seen.Add(report.screenCharacter!.CurrentAnimation!);
        }
        Assert.Equal(new HashSet<string> { "say_1", "say_2" }, seen);
        p.Driver.WaitUntil(() => done.Count > 0, 3f, "the end of the report");
    }

    [Fact]
    public void A_report_torn_down_before_its_ring_never_rings_nor_wakes_the_phone()
    {
        var (p, report) = Report(GameConstants.GameScene.DayThief, 0);
        using var _ = p;
        // Fetched while the stage still stands, so that the last check can look for this very
        // input among the registered targets after the teardown.
        var phone = report.phoneSpine!.GetComponent<UserInput>()!;
        p.Driver.Wait(0.5f);
        StageHost.TearDown(p, report);
        // Brings the time since the start to about 1.5 s, beyond the ring at one second, so a ring
        // that outlived the stage would be heard.
        p.Driver.Wait(1f);
        Assert.DoesNotContain("report_ring", p.Heard);
        Assert.DoesNotContain(p.World.Log, l => l.Level >= LogLevel.Error);
        Assert.DoesNotContain(phone, InputManager.Instance.Targets);
    }

    [Fact]
    public void A_report_skipped_while_the_reporter_talks_stops_its_sounds_and_never_completes()
    {
        var done = new List<int>();
        var (p, report) = Report(GameConstants.GameScene.Suspect, 0, done);
        using var _ = p;
        p.Driver.Wait(1.1f);
        TapPhone(p, report);
        p.Driver.WaitUntil(() => p.Heard.Contains("narr_police_08"), 5f, "the reporter");
        StageHost.TearDown(p, report);
        // Asserted with no wait after the teardown, so the narration and the music have to be
        // stopped by it and not merely run out.
        Assert.False(Velmo.Module.Sound.SoundManager.Instance.Extension.IsPlaying("narr_police_08"));
        Assert.False(Velmo.Module.Sound.SoundManager.Instance.Extension.IsPlaying("bgm_report"));
        p.Driver.Wait(4f);
        Assert.Empty(done);
        Assert.DoesNotContain(p.World.Log, l => l.Level >= LogLevel.Error);
    }
}
