using Kiln;
using Kiln.Testing;
using Velmo.Module.Core;
using Velmo.Module.Native;

namespace Pack.Tests.Games.Police.BankRobber;

/// <summary>The bank-robber case from the lobby's pick to its clear: its six stages in order behind the ad gate.</summary>
[Trait("Category", "Playthrough")]
public class BankRobberCaseTests
{
    private static BankRobberScene Case(PoliceWorld p) => p.Find<BankRobberScene>();

    /// <summary>Picks the bank's case in the lobby and lets its scene open.</summary>
    private int _before;

    private int Ads(PoliceWorld p) => p.Interstitials - _before;

    private void PickInLobby(PoliceWorld p)
    {
        p.Home.LoadHome();
        p.Driver.Tap(Velmo.Module.CommonScene.PackGames.Police);
        p.WaitForScene(PoliceScenes.Lobby, 4f);
        p.World.Step(2);
        var lobby = p.Find<LobbyScene>();
        var button = lobby.selectGames[(int)GameConstants.GameScene.BankRobber];
        p.World.StepUntil(() => button.GetComponent<Velmo.Module.Input.UserInput>()!.Enabled, 8f, "the lobby's cases open");
        p.Driver.Wait(0.5f);
        AdDue(p);
        _before = p.Interstitials;
        p.Driver.Tap("1");
        p.World.Step(6);
        p.World.StepUntil(() => Ads(p) == 1, 5f, "the pick's interstitial");
        p.CloseAd();
        p.WaitForScene(BankRobberSceneLayout.Scene);
    }

    /// <summary>The last ad shown long ago, so the next ask shows one and each ask can be seen.</summary>
    private static void AdDue(PoliceWorld p)
    {
        p.Runtime.MakeCurrent();
        Prefs.DeleteKey(AdmobController.LAST_INTERSTITIAL_TIME);
    }

    /// <summary>Closes the ad the stage change asked for and waits for the next stage behind the white fade.</summary>
    private void NextStage(PoliceWorld p, int ads, int stage)
    {
        p.World.StepUntil(() => Ads(p) == ads, 3f, "the interstitial before stage " + stage);
        p.CloseAd();
        p.World.StepUntil(() => Case(p).currentScene == stage, 3f, "stage " + stage);
        p.Driver.Wait(1.2f);
    }

    private void DriveToTheBank(PoliceWorld p, BankRobberScene c)
    {
        var drive = c.move!;
        p.Driver.WaitUntil(() =>
        {
            if (c.currentScene != 2 || Ads(p) > 3) return true;
            if (drive != null && drive.objCar != null)
            {
                var at = drive.objCar.Transform.Position;
                p.Driver.Tap(Target.World(at.X + 1.5f, at.Y + 2f));
            }
            return false;
        }, 90f, "the bank reached");
    }

    private static void ShootRobbers(PoliceWorld p, BankRobberJuniorGame game)
    {
        float half = Velmo.Module.Resolution.ResolutionManager.Instance.GameRealSize.X - 1f;
        p.Driver.WaitUntil(() =>
        {
            if (game.Cleared) return true;
            if (game.Guide != null && game.Guide.Entity.ActiveSelf || game.ShotReady)
                foreach (var r in game.Robbers)
                {
                    if (!r.alive || r.damage) continue;
                    float x = r.Transform.Position.X;
                    if (x <= -half || x >= half) continue;
                    p.Driver.Tap(Target.World(r.Box!.Bounds.Center));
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
            var at = game.bossSpine!.GetComponent<BoxCollider>()!.Bounds.Center;
            if (game.ShotReady && game.GunFor(at.X)!.CurrentAnimation != "shot") p.Driver.Tap(Target.World(at));
            return false;
        }, 120f, "the boss beaten");
    }

    [Theory]
    [InlineData(0, PoliceScenes.Lobby)]
    [InlineData(3, PoliceScenes.HiddenEnding)]
    public void From_the_lobby_through_report_uniform_drive_both_shoot_outs_and_jail_to_the_clear(int earlierClears, string leftFor)
    {
        using var p = new PoliceWorld();
        p.Runtime.MakeCurrent();
        if (earlierClears > 0) Prefs.SetInt("clear_count_key_BankRobber", earlierClears);
        PickInLobby(p);
        var c = Case(p);
        Assert.Equal(0, c.currentScene);
        Assert.NotNull(c.report);
        Assert.True(c.skipButton!.Entity.ActiveSelf);

        // The report is skipped: the dress-up comes and the skip button stays hidden.
        p.Driver.Wait(1f);
        AdDue(p);
        p.Driver.Tap("SkipButton");
        NextStage(p, 2, 1);
        Assert.NotNull(c.clothing);
        Assert.Null(c.report);
        Assert.False(c.skipButton.Entity.ActiveSelf);
        AdDue(p);
        c.clothing!.onCompleteAction!();

        NextStage(p, 3, 2);
        Assert.Null(c.clothing);
        Assert.Equal("house", BankRobberScene.MapFor(c.enterCount));
        AdDue(p);
        DriveToTheBank(p, c);
        NextStage(p, 4, 3);
        Assert.Null(c.move);
        Assert.True(c.junior!.Entity.ActiveSelf);
        Assert.Contains("bgm_gunfight", p.Heard);
        Assert.Equal("wemi", c.junior.PindleName);
        AdDue(p);
        ShootRobbers(p, c.junior);

        p.Driver.Wait(4.5f);
        NextStage(p, 5, 4);
        Assert.False(c.junior.Entity.ActiveSelf);
        Assert.True(c.boss!.Entity.ActiveSelf);
        AdDue(p);
        ShootBoss(p, c.boss);

        p.Driver.Wait(3f);
        NextStage(p, 6, 5);
        Assert.Null(c.boss);
        Assert.NotNull(c.jail);
        Assert.False(c.skipButton.Entity.ActiveSelf);
        AdDue(p);
        c.jail!.onCompleteAction!();
        if (leftFor == PoliceScenes.Lobby)
        {
            p.World.StepUntil(() => Ads(p) == 7, 3f, "the exit's interstitial");
            p.CloseAd();
        }
        p.WaitForScene(leftFor, 10f);
        Assert.Single(p.Events, e => e.Contains("_contents_playtime_", StringComparison.Ordinal));
        Assert.Equal(leftFor == PoliceScenes.Lobby ? 7 : 6, Ads(p));

        p.Runtime.MakeCurrent();
        Assert.Equal(1, Prefs.GetInt("enter_count_key_BankRobber", 0));
        Assert.Equal(earlierClears + 1, Prefs.GetInt("clear_count_key_BankRobber", 0));
        Assert.Equal(1, Prefs.GetInt("Tuto_CommonMove", 0));
        Assert.Equal(1, Prefs.GetInt("Tuto_BankRobberJunior", 0));
        Assert.Equal(1, Prefs.GetInt("Tuto_BankRobberBoss", 0));
    }

    [Theory]
    [InlineData(0, "house")]
    [InlineData(1, "city")]
    [InlineData(2, "shop")]
    [InlineData(3, "house")]
    public void The_drive_to_the_bank_starts_from_each_place_in_turn(int enterCount, string map) =>
        Assert.Equal(map, BankRobberScene.MapFor(enterCount));
}
