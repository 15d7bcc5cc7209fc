/*
 * Plays one police case from the lobby to its clear, and checks its step routine and its choice of
 * map separately. The long test walks the stages in a fixed order: skipped report, dress-up,
 * drive, two shoot-outs and jail, with PoliceCaseRun moving it from each stage to the next and
 * counting the ads. The helpers poll the live scene and tap only when a tap can have an effect.
 * Stored counts are seeded before the lobby pick and read back at the end, because the number of
 * earlier clears decides where the case leads.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Module.Core;
using Velmo.Module.Native;
using Pack.Tests.Pictures;

namespace Pack.Tests.Games.Police.BankRobber;

/// <summary>The bank-robber case from the lobby's pick to its clear: its six stages in order behind the ad gate.</summary>
[Trait("Category", "Playthrough")]
public class BankRobberCaseTests
{
    private static BankRobberScene Case(PoliceWorld p) => p.Find<BankRobberScene>();

    /// <summary>Picks the bank's case in the lobby and lets its scene open.</summary>
    private static void DriveToTheBank(PoliceWorld p, PoliceCaseRun run, BankRobberScene c)
    {
        // Taps the drive at each poll until the stage is over, within 90 s.
        var drive = c.move!;
        p.Driver.WaitUntil(() =>
        {
            // The drive is stage 2 and starts with three ads counted. A fourth ad therefore ends
            // the wait too, even if the stage index still reads 2.
            if (c.currentScene != 2 || run.Ads > 3) return true;
            if (drive != null) p.Driver.Tap(drive);
            return false;
        }, 90f, "the bank reached");
    }

    private static void ShootRobbers(PoliceWorld p, BankRobberJuniorGame game)
    {
        // Leaves a margin of one unit inside each screen edge, so that a robber who is only partly
        // in view is not tapped.
        float half = Velmo.Module.Resolution.ResolutionManager.Instance.GameRealSize.X - 1f;
        p.Driver.WaitUntil(() =>
        {
            if (game.Cleared) return true;
            // An open guide is enough by itself, because a tap on the robber is what closes it.
            // Without a guide, the child must be ready to shoot. At most one robber is tapped per
            // poll.
            if (game.Guide != null && game.Guide.Entity.ActiveSelf || game.ShotReady)
                foreach (var r in game.Robbers)
                {
                    // A robber already hit can still count as alive for a while, so both flags are
                    // checked to avoid wasting a shot on him.
                    if (!r.alive || r.damage) continue;
                    float x = r.Transform.Position.X;
                    if (x <= -half || x >= half) continue;
                    p.Driver.Tap(r.Box!);
                    break;
                }
            return false;
        }, 120f, "25 robbers");
    }

    private static void ShootBoss(PoliceWorld p, BankRobberBossGame game)
    {
        p.Driver.WaitUntil(() =>
        {
            if (game.Cleared) return true;
            var boss = game.bossSpine!.GetComponent<BoxCollider>()!;
            // The gun depends on the side the boss is on at this moment, so his position is read
            // anew at each poll. While that gun still plays "shot", the tap is held back.
            if (game.ShotReady && game.GunFor(boss.Bounds.Center.X)!.CurrentAnimation != "shot") p.Driver.Tap(boss);
            return false;
        }, 120f, "the boss beaten");
    }

    [Fact]
    public void Its_step_routine_moves_to_the_step_asked_for_and_ends_a_frame_later()
    {
        using var p = new PoliceWorld(noAds: true);
        p.Open(PoliceScenes.Of(GameConstants.GameScene.BankRobber));
        var c = Case(p);
        // With -1 the step becomes 1, whereas the later call with 4 goes straight to step 4.
        c.NextStep(-1);
        Assert.Equal(1, c.currentStep);
        var routine = c.nextStepCoroutine!;
        Assert.True(routine.IsRunning);
        // The step number changes at once, but the routine is still running when the call returns;
        // two steps are enough for it to finish.
        p.World.Step(2);
        Assert.False(routine.IsRunning);
        c.NextStep(4);
        Assert.Equal(4, c.currentStep);
    }

    /// <summary>
    /// With no earlier clear the case returns to the lobby. With three, this run is the fourth
    /// clear and leads to the hidden ending.
    /// </summary>
    [Theory]
    [InlineData(0, PoliceScenes.Lobby)]
    [InlineData(3, PoliceScenes.HiddenEnding)]
    public void From_the_lobby_through_report_uniform_drive_both_shoot_outs_and_jail_to_the_clear(int earlierClears, string leftFor)
    {
        using var p = PoliceCaseRun.EveryAskShows();
        var run = new PoliceCaseRun(p);
        // The runtime is made current before the static Prefs store is used, and the clear count
        // is seeded before the case is picked.
        p.Runtime.MakeCurrent();
        if (earlierClears > 0) Prefs.SetInt("clear_count_key_BankRobber", earlierClears);
        run.PickInLobby(GameConstants.GameScene.BankRobber);
        var words = GamePictureCheck.Watch(p.World, p.Runtime, 12);
        var c = Case(p);
        Assert.Equal(0, c.currentScene);
        Assert.NotNull(c.report);
        Assert.True(c.skipButton!.Entity.ActiveSelf);

        // The report is skipped: the dress-up comes and the skip button stays hidden.
        p.Driver.Wait(1f);
        p.Driver.Tap("SkipButton");
        // The first number is the ad count to reach and the second the stage index: the pick in
        // the lobby was ad 1, so the dress-up is stage 1 behind ad 2.
        run.NextStage(c, 2, 1);
        Assert.NotNull(c.clothing);
        Assert.Null(c.report);
        Assert.False(c.skipButton.Entity.ActiveSelf);
        Pack.Tests.Games.Police.Stages.ClothingStageTests.DressBoth(p, c.clothing!);

        // Dressed, the children run off before the drive.
        run.NextStage(c, 3, 2, CommonClothing.RUN_OFF_DELAY + CommonClothing.WALK_TIME + 1f);
        Assert.Null(c.clothing);
        Assert.Equal("house", BankRobberScene.MapFor(c.enterCount));
        DriveToTheBank(p, run, c);
        run.NextStage(c, 4, 3);
        Assert.Null(c.move);
        Assert.True(c.junior!.Entity.ActiveSelf);
        Assert.Contains("bgm_gunfight", p.Heard);
        // An entry count of 1 gives "wemi" and 0 gives "muro". The drive's "house" map belongs to
        // count 0, so the entry is counted between the choice of map and this stage.
        Assert.Equal("wemi", c.junior.PindleName);
        ShootRobbers(p, c.junior);

        p.Driver.Wait(4.5f);
        run.NextStage(c, 5, 4);
        Assert.False(c.junior.Entity.ActiveSelf);
        Assert.True(c.boss!.Entity.ActiveSelf);
        ShootBoss(p, c.boss);

        p.Driver.Wait(3f);
        run.NextStage(c, 6, 5);
        Assert.Null(c.boss);
        Assert.NotNull(c.jail);
        Assert.False(c.skipButton.Entity.ActiveSelf);
        var jail = c.jail!;
        Pack.Tests.Games.Police.Stages.JailStageTests.WalkIn(p, jail);
        Pack.Tests.Games.Police.Stages.JailStageTests.PullLeft(p, jail, 1f);
        // The pull leaves the finger down, so the drag has to be ended before the door is checked.
        p.Driver.Release();
        Assert.True(jail.IsShut);
        // The party and the case ending play out by themselves; the clear follows.
        bool loadingSeen = false;
        float whitest = 0f;
        bool closed = false;
        p.World.StepUntil(() =>
        {
            // Loading is only a passing state, so it is collected at every step rather than read
            // at the end.
            loadingSeen |= p.Loading;
            p.Runtime.MakeCurrent();
            whitest = Math.Max(whitest, Velmo.Module.ScreenEffect.ScreenEffectManager.Instance.Fade.GetComponent<Image>()!.Color.a);
            // Six ads have been counted by the jail stage, so a seventh can only be the one on the
            // way out. The count stays at 7 afterwards, and the flag keeps the ad from being
            // closed twice.
            if (run.Ads == 7 && !closed)
            {
                closed = true;
                p.CloseAd();
            }
            // The target scene must be active and the transition over before the checks below can
            // look at it.
            return p.ActiveScene == leftFor && !p.Moving;
        }, 30f, "the scene " + leftFor);
        if (leftFor == PoliceScenes.HiddenEnding)
        {
            // The medal ceremony comes through the plain fade, not the police loading screen.
            Assert.False(loadingSeen);
            Assert.True(whitest > 0.99f, "the screen went white, at " + whitest);
        }
        else
        {
            Assert.True(loadingSeen);
            p.World.StepSeconds(3f);
            var button = p.Find<LobbyScene>().selectGames[(int)GameConstants.GameScene.BankRobber];
            Assert.Contains(button.stars, s => s.Entity.ActiveSelf);
        }
        Assert.Single(p.Events, e => e.Contains("_contents_playtime_", StringComparison.Ordinal));
        // The way to the lobby shows one more ad than the way to the ceremony.
        Assert.Equal(leftFor == PoliceScenes.Lobby ? 7 : 6, run.Ads);

        p.Runtime.MakeCurrent();
        // Only the clear count was seeded, so the entry count is 1 in both cases while the clear
        // count goes from 0 to 1 or from 3 to 4.
        Assert.Equal(1, Prefs.GetInt("enter_count_key_BankRobber", 0));
        Assert.Equal(earlierClears + 1, Prefs.GetInt("clear_count_key_BankRobber", 0));
        Assert.Equal(1, Prefs.GetInt("Tuto_CommonMove", 0));
        Assert.Equal(1, Prefs.GetInt("Tuto_BankRobberJunior", 0));
        Assert.Equal(1, Prefs.GetInt("Tuto_BankRobberBoss", 0));
        GamePictureCheck.NoneSeen(words, "the bank robber case");
    }

    /// <summary>
    /// The three places repeat: an entry count of 3 gives "house" again, like 0.
    /// </summary>
    [Theory]
    [InlineData(0, "house")]
    [InlineData(1, "city")]
    [InlineData(2, "shop")]
    [InlineData(3, "house")]
    public void The_drive_to_the_bank_starts_from_each_place_in_turn(int enterCount, string map) =>
        Assert.Equal(map, BankRobberScene.MapFor(enterCount));
}
