/*
 * Plays the night-thief case from the lobby through its stages, then checks single stages by
 * jumping to them with InitScene. The value of currentScene runs from 0 for the alarm through the
 * drive, the rooftop run, the chase cut-scene and the search to 5 for the jail. In the playthrough
 * a helper brings each interactive stage to its end, and PoliceCaseRun follows the ads and the
 * change to the next stage. The other tests set the stored enter or clear count before opening the
 * scene, because those counts decide the cast and the scene that follows the case.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Native;
using Pack.Tests.Pictures;

namespace Pack.Tests.Games.Police.NightThief;

/// <summary>The night-thief case from the lobby's pick to its clear and back, its variants, and its ways out.</summary>
public class NightThiefCaseTests
{
    private static NightThiefScene Case(PoliceWorld p) => p.Find<NightThiefScene>();

    /// <summary>
    /// Taps the drive on each poll until the stage is over. The drive is read once at the start
    /// because c.move is null again after the stage has been left.
    /// </summary>
    private static void DriveToTheMuseum(PoliceWorld p, PoliceCaseRun caseRun, NightThiefScene c)
    {
        var drive = c.move!;
        p.Driver.WaitUntil(() =>
        {
            // Two ads have been counted when the drive begins, so a third means it has ended even
            // if currentScene still says 1.
            if (c.currentScene != 1 || caseRun.Ads > 2) return true;
            if (drive != null) p.Driver.Tap(drive);
            return false;
        }, 90f, "the museum reached");
    }

    /// <summary>
    /// Works only while the run's tutorial flag is not stored, since the hand guide does not show
    /// otherwise. After the one tap that answers the guide nobody jumps: the runner falls, is
    /// sprung back and goes on, hence the long limit.
    /// </summary>
    private static void RunOverTheRoofs(PoliceWorld p, NightThiefRunGame run)
    {
        p.Driver.WaitUntil(() => run.CurrentTutorial != null && run.CurrentTutorial.Entity.ActiveSelf, 10f, "the hand guide");
        p.Driver.Tap(run);
        p.Driver.WaitUntil(() => run.IsClear, 150f, "the thief in sight");
    }

    /// <summary>
    /// Dragging is disabled before the start, so the press has to wait for IsStarted. The clear is
    /// tested before each move, which stops the finger from chasing the thief after the gauge is
    /// full.
    /// </summary>
    private static void LightUpTheThief(PoliceWorld p, HelicopterGame game)
    {
        p.Driver.WaitUntil(() => game.IsStarted, 8f, "the search");
        p.Driver.Press(game.dragTarget!);
        p.Driver.WaitUntil(() =>
        {
            if (game.IsClear) return true;
            p.Driver.MoveTo(game.thief!.GetComponent<Collider>()!);
            return false;
        }, 40f, "fifteen seconds of light on the thief");
        p.Driver.Release();
    }

    private static void ShutTheDoor(PoliceWorld p, CommonJail jail)
    {
        p.Driver.WaitUntil(() => jail.characterSpine!.CurrentAnimation == "idle", 6f, "the thief in the cell");
        Pack.Tests.Games.Police.Stages.JailStageTests.PullLeft(p, jail, 1.5f);
        p.Driver.Release();
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void From_the_lobby_through_alarm_drive_run_chase_search_and_jail_to_the_clear_and_back()
    {
        // Ads stay enabled here, unlike in the other tests, because their number is checked at
        // every stage change.
        using var p = new PoliceWorld();
        Rng.Seed(35);
        var caseRun = new PoliceCaseRun(p);
        caseRun.PickInLobby(GameConstants.GameScene.NightThief, adDue: true);
        // Watching starts in the first stage and goes on through the whole case; NoneSeen judges
        // the result at the end.
        var words = GamePictureCheck.Watch(p.World, p.Runtime, 12);
        var c = Case(p);
        Assert.Equal(0, c.currentScene);
        Assert.True(c.skipButton!.Entity.ActiveSelf);
        Assert.True(c.cutScene_0!.ActiveSelf);
        Assert.Contains("narr_police_27", p.Heard);
        Assert.Equal("wemi", c.PindleName);
        Assert.Equal("spino", c.ThiefName);

        // The alarm is skipped: one ad and one fade, and the stopped cut-scene asks for no other.
        p.Driver.Wait(1f);
        caseRun.AdDue();
        p.Driver.Tap("SkipButton");
        // The first two numbers are the ads counted so far and the scene to arrive in: one ad came
        // on entering from the lobby and the second comes with the skip.
        caseRun.NextStage(c, 2, 1, 8f);
        Assert.False(c.skipButton.Entity.ActiveSelf);
        Assert.False(c.cutScene_0.ActiveSelf);
        Assert.NotNull(c.move);
        // An ad is made due again before the wait, so a late ending of the skipped alarm would
        // raise the count above 2.
        caseRun.AdDue();
        p.Driver.Wait(7f);
        Assert.Equal(2, caseRun.Ads);
        Assert.Equal(1, c.currentScene);

        DriveToTheMuseum(p, caseRun, c);
        caseRun.NextStage(c, 3, 2, 8f);
        Assert.Null(c.move);
        var run = c.nightRunGame!;
        Assert.True(run.Entity.ActiveSelf);
        Assert.Contains("bgm_night_run", p.Heard);
        Assert.Equal("spino", run.ThiefName);
        caseRun.AdDue();
        RunOverTheRoofs(p, run);
        // The run completes about six seconds after its clear, so five of them pass before the
        // eight-second limit of NextStage begins.
        p.Driver.Wait(5f);
        caseRun.NextStage(c, 4, 3, 8f);
        Assert.False(run.Entity.ActiveSelf);
        Assert.False(run.GaugeSlide()!.Entity.ActiveSelf);
        Assert.True(c.cutScene_1!.ActiveSelf);
        Assert.Contains("night_3_wemi_shout", p.Heard);

        // Straight from the chase cut-scene into the search: no ad, no fade.
        caseRun.AdDue();
        p.Driver.WaitUntil(() => c.currentScene == 4, 10f, "the search");
        Assert.Contains("narr_police_30", p.Heard);
        Assert.Equal("contact", c.CallAnimation);
        // The count is still 4 although an ad was due, which proves that this change asked for
        // none.
        Assert.Equal(4, caseRun.Ads);
        p.Runtime.MakeCurrent();
        Assert.Equal(0f, Velmo.Module.ScreenEffect.ScreenEffectManager.Instance.Fade.GetComponent<Image>()!.Color.a, 2);
        Assert.False(c.cutScene_1.ActiveSelf);
        var search = c.helicopterGame!;
        Assert.Contains("night_4_heli", p.Heard);
        LightUpTheThief(p, search);
        caseRun.NextStage(c, 5, 5, 8f);
        Assert.False(search.Entity.ActiveSelf);
        Assert.NotNull(c.jail);

        caseRun.AdDue();
        ShutTheDoor(p, c.jail!);
        // The sixth ad is the last: one on entry, four at the changes into drive, run, chase and
        // jail, and one on leaving. It has to be closed before the lobby can be awaited.
        p.World.StepUntil(() => caseRun.Ads == 6, 30f, "the exit's interstitial");
        p.CloseAd();
        p.WaitForScene(PoliceScenes.Lobby, 10f);
        Assert.Single(p.Events, e => e.Contains("_contents_playtime_", StringComparison.Ordinal));

        p.Runtime.MakeCurrent();
        Assert.Equal(1, Prefs.GetInt("enter_count_key_NightThief", 0));
        Assert.Equal(1, Prefs.GetInt("clear_count_key_NightThief", 0));
        Assert.Equal(1, Prefs.GetInt("Tuto_CommonMove", 0));
        Assert.Equal(1, Prefs.GetInt("Tuto_NightThiefRun", 0));
        p.World.StepSeconds(3f);
        var button = p.Find<LobbyScene>().selectGames[(int)GameConstants.GameScene.NightThief];
        Assert.Contains(button.stars, s => s.Entity.ActiveSelf);
        GamePictureCheck.NoneSeen(words, "the night thief case");
    }

    /// <summary>
    /// The rows fit two separate cycles. Even counts give wemi and odd ones muro, while the thief
    /// repeats every three: 0 and 3 give spino, 4 gives ankylo and 5 gives carno.
    /// </summary>
    [Theory]
    [InlineData(0, "wemi", "spino", "muro", "narr_police_30", "contact")]
    [InlineData(5, "muro", "carno", "wemi", "narr_police_31", "muro")]
    [InlineData(3, "muro", "spino", "wemi", "narr_police_31", "muro")]
    [InlineData(4, "wemi", "ankylo", "muro", "narr_police_30", "contact")]
    public void The_enter_count_picks_the_police_child_and_the_thief_for_every_stage(int earlier, string child, string thief, string pilot, string call, string answer)
    {
        using var p = new PoliceWorld(noAds: true);
        Prefs.SetInt("enter_count_key_NightThief", earlier);
        p.Open(NightThiefScene.Scene);
        var c = Case(p);
        // The scene works with the count as it stood before this visit, so a first visit uses 0
        // although 1 is stored by the end of the case.
        Assert.Equal(earlier, c.enterCount);
        Assert.Equal(child, c.PindleName);
        Assert.Equal(thief, c.ThiefName);
        Assert.Equal(pilot, NightThiefNames.OtherOf(child));
        Assert.Equal(call, c.CallNarration);
        Assert.Equal(answer, c.CallAnimation);
        p.Driver.WaitUntil(() => p.Heard.Contains("night_1_" + thief), 2f, "the thief on the radio");
    }

    [Fact]
    public void The_chase_cut_scene_loads_both_children_and_the_thief_and_hands_over_to_the_search_at_once()
    {
        using var p = new PoliceWorld(noAds: true);
        Prefs.SetInt("enter_count_key_NightThief", 5);
        p.Open(NightThiefScene.Scene);
        var c = Case(p);
        c.InitScene(3);
        p.Driver.Step();
        var cut = c.cutScene_1!.Transform;
        Assert.Equal("Shouting muro", cut.Find("0/Pindle")!.GetComponent<WorldSkeleton>()!.Skeleton.Data.Name);
        Assert.Equal("Thief carno", cut.Find("0/Thief")!.GetComponent<WorldSkeleton>()!.Skeleton.Data.Name);
        // The pilot is the child who is not shouting, so with a count of 5 wemi flies while muro
        // calls.
        Assert.Equal("Pilot wemi", cut.Find("1/Right/Pindle")!.GetComponent<WorldSkeleton>()!.Skeleton.Data.Name);
        p.Driver.WaitUntil(() => p.Heard.Contains("narr_police_31"), 4f, "the call");
        Assert.Equal("muro", cut.Find("1/Left/Pindle")!.GetComponent<WorldSkeleton>()!.CurrentAnimation);
        Assert.Equal(3.9f, cut.Find("1/Right")!.LocalPosition.X, 2);
        p.Driver.WaitUntil(() => c.currentScene == 4, 4f, "the search");
        Assert.True(c.helicopterGame!.Entity.ActiveSelf);
        Assert.Equal("muro", c.helicopterGame.PindleName);
        Assert.Equal("carno", c.helicopterGame.ThiefName);
    }

    [Fact]
    public void After_the_jail_back_does_nothing_and_a_second_completion_records_no_second_clear()
    {
        using var p = new PoliceWorld(noAds: true);
        p.Open(NightThiefScene.Scene);
        var c = Case(p);
        c.InitScene(5);
        p.Driver.Step();
        Assert.NotNull(c.jail);
        // The callback is invoked directly, twice in a row, in place of playing the jail, so the
        // second call arrives while the first is still leaving the scene.
        c.jail!.onCompleteAction!();
        c.jail.onCompleteAction!();
        // The back button now lies under BlockImage, so the tap is expected to land on the cover.
        p.Driver.TapCovered("BackButton", "BlockImage");
        p.WaitForScene(PoliceScenes.Lobby, 10f);
        p.Runtime.MakeCurrent();
        Assert.Equal(1, Prefs.GetInt("clear_count_key_NightThief", 0));
    }

    /// <summary>
    /// The clear about to be recorded counts too: 3 earlier clears make this the fourth, 4 make it
    /// the fifth. The second row shows that the ceremony belongs to the fourth clear alone and not
    /// to all from there on.
    /// </summary>
    [Theory]
    [InlineData(3, PoliceScenes.HiddenEnding)]
    [InlineData(4, PoliceScenes.Lobby)]
    public void The_fourth_clear_goes_to_the_medal_ceremony_and_the_fifth_to_the_lobby(int earlierClears, string leftFor)
    {
        using var p = new PoliceWorld(noAds: true);
        Prefs.SetInt("clear_count_key_NightThief", earlierClears);
        p.Open(NightThiefScene.Scene);
        var c = Case(p);
        c.InitScene(5);
        p.Driver.Step();
        c.jail!.onCompleteAction!();
        p.WaitForScene(leftFor, 10f);
    }
}
