using Kiln;
using Kiln.Testing;
using Pack.Tests.Pictures;

namespace Pack.Tests.Games.Police.DayThief;

/// <summary>The day-thief case from the lobby's pick to its clear: its seven stages in order behind the ad gate, its variants and its way out.</summary>
[Trait("Category", "Playthrough")]
public class DayThiefCaseTests
{
    [Theory]
    [InlineData(0, "oviraptor", "toy", "shop", "quib", "wemi")]
    [InlineData(1, "tyranno", "candy", "house", "dask", "muro")]
    [InlineData(2, "spino", "jewel", "city", "orrin", "wemi")]
    [InlineData(3, "tyranno", "toy", "shop", "quib", "muro")]
    [InlineData(4, "spino", "candy", "house", "dask", "wemi")]
    [InlineData(5, "oviraptor", "jewel", "city", "orrin", "muro")]
    [InlineData(6, "oviraptor", "toy", "shop", "quib", "wemi")]
    public void Each_visit_has_its_thief_goods_drive_reporter_and_child(int enterCount, string thief, string goods, string map, string reporter, string child)
    {
        Assert.Equal(thief, DayThiefScene.ThiefFor(enterCount));
        Assert.Equal(goods, DayThiefScene.TypeFor(enterCount));
        Assert.Equal(map, DayThiefScene.MapFor(enterCount));
        Assert.Equal(map, CommonMove.MapOf(GameConstants.GameScene.DayThief, enterCount));
        Assert.Equal(reporter, DayThiefScene.ReporterFor(enterCount));
        Assert.Equal(child, DayThiefRules.PindleFor(enterCount));
    }

    [Theory]
    [InlineData(16, "toy", "toybox_0")]
    [InlineData(17, "toy", "toybox_0")]
    [InlineData(50, "toy", "toybox_1")]
    [InlineData(51, "toy", "toybox_2")]
    [InlineData(0, "candy", "candybox_0")]
    [InlineData(60, "jewel", "jewelbox_2")]
    public void The_goods_brought_back_fill_the_box_by_the_chases_stars(int collected, string goods, string attachment) =>
        Assert.Equal(attachment, DayThiefScene.BoxAttachment(goods, DayThiefRules.StarsFor(collected)));

    private static DayThiefScene Case(PoliceWorld p) => p.Find<DayThiefScene>();

    private static void Drive(PoliceWorld p, PoliceCaseRun caseRun, DayThiefScene c)
    {
        var drive = c.move!;
        p.Driver.WaitUntil(() =>
        {
            if (c.currentScene != 1 || caseRun.Ads > 2) return true;
            if (drive != null) p.Driver.Tap(drive);
            return false;
        }, 90f, "the shop reached");
    }

    [Theory]
    [InlineData(0, PoliceScenes.Lobby)]
    [InlineData(3, PoliceScenes.HiddenEnding)]
    public void From_the_lobby_through_report_drive_find_puzzle_chase_and_jail_to_the_clear(int earlierClears, string leftFor)
    {
        using var p = PoliceCaseRun.EveryAskShows();
        var caseRun = new PoliceCaseRun(p);
        p.Runtime.MakeCurrent();
        Rng.Seed(11);
        if (earlierClears > 0) Prefs.SetInt("clear_count_key_DayThief", earlierClears);
        caseRun.PickInLobby(GameConstants.GameScene.DayThief);
        // The chase's score popup counts the goods brought back in digits.
        var words = GamePictureCheck.Watch(p.World, p.Runtime, 12, "/PopupText");
        var c = Case(p);
        Assert.Equal(0, c.currentScene);
        Assert.NotNull(c.report);
        Assert.True(c.scene_0!.ActiveSelf);
        Assert.True(c.skipButton!.Entity.ActiveSelf);
        Assert.Equal(("oviraptor", "toy"), (c.ChaName, c.TypeName));

        // The phone rings and the report is skipped there: the drive comes and the reporter is still known.
        p.Driver.Wait(CommonReport.RING_DELAY + 0.1f);
        p.Driver.Tap("SkipButton");
        caseRun.NextStage(c, 2, 1);
        Assert.Null(c.report);
        Assert.NotNull(c.move);
        Assert.True(c.stageRoots[1].ActiveSelf);
        Assert.False(c.scene_0.ActiveSelf);
        Assert.False(c.skipButton.Entity.ActiveSelf);
        Drive(p, caseRun, c);

        caseRun.NextStage(c, 3, 2);
        Assert.Null(c.move);
        Assert.True(c.differentGame!.Entity.ActiveSelf);
        Assert.False(c.puzzleGame!.Entity.ActiveSelf);
        Assert.Contains("bgm_day_theif", p.Heard);
        for (int i = 0; i < 3; i++) FindGameTests.FindOne(p, c.differentGame);
        p.Driver.WaitUntil(() => c.puzzleGame.Entity.ActiveSelf, 3f, "the puzzle");
        Assert.False(c.differentGame.Entity.ActiveSelf);
        PuzzleGameTests.Solve(p, c.puzzleGame);

        caseRun.NextStage(c, 4, 3, 12f);
        Assert.True(c.stageRoots[3].ActiveSelf);
        Assert.False(c.stageRoots[2].ActiveSelf);
        Assert.False(c.cutScenePindleSpine!.Entity.ActiveSelf);
        Assert.Equal("toy/oviraptor", c.cutSceneSpine!.CurrentAnimation);
        p.Driver.Wait(1.2f);
        Assert.Contains("daytheif_2_obi_breath", p.Heard);
        Assert.Contains("daytheif_2_pindle_yaaaahp", p.Heard);

        caseRun.NextStage(c, 5, 4, 4f);
        var run = c.runGame!;
        Assert.True(c.stageRoots[4].ActiveSelf);
        Assert.True(run.Entity.ActiveSelf);
        p.Driver.WaitUntil(() => run.TouchEnabled, 5f, "the chase's intro");
        Assert.True(run.Guide!.Entity.ActiveSelf);
        p.Driver.Drag(Target.World(0f, 0f), Target.World(0f, 0.6f), 0.1f);
        RunTests.Chase(p, run, steer: true);
        p.World.StepUntil(() => caseRun.Ads == 6, 20f, "the popup closing");
        int stars = DayThiefRules.StarsFor(run.Collected);
        caseRun.NextStage(c, 6, 5);
        Assert.Equal(stars, c.GetStar);
        Assert.True(c.stageRoots[3].ActiveSelf);
        Assert.False(run.popup!.ActiveSelf);
        Assert.False(run.moveGauge!.Transform.Parent!.Entity.ActiveSelf);
        Assert.Equal(DayThiefScene.BoxAttachment("toy", stars), c.cutScenePindleSpine.Skeleton.FindSlot("box")!.Attachment!.Name);
        Assert.Same(SkeletonData.Load("Spine/DayThief/cutscene_c_quib_SkeletonData"), c.cutSceneReportSpine!.Data);
        p.Driver.Wait(1.5f);
        Assert.Contains("daytheif_3_quib_surprise", p.Heard);
        Assert.Equal("ending", c.cutSceneReportSpine.CurrentAnimation);

        caseRun.NextStage(c, 7, 6, 5f);
        Assert.True(c.stageRoots[5].ActiveSelf);
        var jail = c.jail!;
        Pack.Tests.Games.Police.Stages.JailStageTests.WalkIn(p, jail);
        Pack.Tests.Games.Police.Stages.JailStageTests.PullLeft(p, jail, 1f);
        p.Driver.Release();
        Assert.True(jail.IsShut);
        bool closed = false;
        p.World.StepUntil(() =>
        {
            if (caseRun.Ads == 8 && !closed)
            {
                closed = true;
                p.CloseAd();
            }
            return p.ActiveScene == leftFor && !p.Moving;
        }, 30f, "the scene " + leftFor);
        Assert.Single(p.Events, e => e.Contains("_contents_playtime_", StringComparison.Ordinal));
        Assert.Equal(leftFor == PoliceScenes.Lobby ? 8 : 7, caseRun.Ads);

        p.Runtime.MakeCurrent();
        Assert.Equal(1, Prefs.GetInt("enter_count_key_DayThief", 0));
        Assert.Equal(earlierClears + 1, Prefs.GetInt("clear_count_key_DayThief", 0));
        Assert.Equal(1, Prefs.GetInt("Tuto_DayThiefRun", 0));
        Assert.Equal(1, Prefs.GetInt("Tuto_CommonMove", 0));
        if (leftFor == PoliceScenes.Lobby)
        {
            p.World.StepSeconds(3f);
            var button = p.Find<LobbyScene>().selectGames[(int)GameConstants.GameScene.DayThief];
            Assert.Contains(button.stars, s => s.Entity.ActiveSelf);
        }
        GamePictureCheck.NoneSeen(words, "the day thief case");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void The_back_button_in_a_stage_returns_to_the_lobby_without_a_clear_and_only_once(int stage)
    {
        using var p = new PoliceWorld(noAds: true);
        p.Runtime.MakeCurrent();
        p.Open(DayThiefScene.Scene);
        var c = Case(p);
        if (stage > 0)
        {
            c.InitScene(stage);
            p.Driver.Wait(0.5f);
        }
        Assert.Equal(stage, c.currentScene);
        p.Driver.Tap("BackButton");
        p.Driver.Step();
        Assert.True(c.isExistScene);
        Assert.True(p.Moving);
        // Pressed again while leaving: nothing more happens.
        c.OnBackButton();
        p.WaitForScene(PoliceScenes.Lobby, 8f);
        p.Runtime.MakeCurrent();
        Assert.Equal(0, Prefs.GetInt("clear_count_key_DayThief", 0));
        Assert.Equal(1, Prefs.GetInt("enter_count_key_DayThief", 0));
    }

    [Fact]
    public void A_stage_asked_for_again_is_not_started_twice()
    {
        using var p = new PoliceWorld(noAds: true);
        p.Runtime.MakeCurrent();
        p.Open(DayThiefScene.Scene);
        var c = Case(p);
        var first = c.report;
        c.InitScene(0);
        Assert.Same(first, c.report);
        Assert.Single(c.scene_0!.Transform.Children);
    }

    [Fact]
    public void Offline_without_the_no_ads_product_the_stage_change_stops_at_the_error_popup()
    {
        using var p = new PoliceWorld(online: false);
        p.Runtime.MakeCurrent();
        p.Open(DayThiefScene.Scene);
        var c = Case(p);
        p.Driver.Wait(1.1f);
        c.OnReportComplete();
        p.Driver.Wait(2f);
        Assert.Equal(0, c.currentScene);
        Assert.NotNull(p.TopPopup);
    }
}
