using Kiln;

namespace Pack.Tests.Games.Police.CarWash;

/// <summary>The car-wash case's stage changes and its clear: offline after the wash, the medal on the fourth clear, back once it is over.</summary>
public class CarWashCaseTests
{
    private static CarWashScene Open(PoliceWorld p)
    {
        p.Open(CarWashScene.Scene);
        p.World.Step(2);
        return p.Find<CarWashScene>();
    }

    /// <summary>The case picked in the lobby from the pack's home, its ad closed, so its play time is measured from the pick.</summary>
    private static CarWashScene PickInLobby(PoliceWorld p)
    {
        p.Home.LoadHome();
        p.Driver.Tap(Velmo.Module.CommonScene.PackGames.Police);
        p.WaitForScene(PoliceScenes.Lobby, 4f);
        p.World.Step(2);
        var button = p.Find<LobbyScene>().selectGames[(int)GameConstants.GameScene.CarWash];
        p.World.StepUntil(() => button.GetComponent<Velmo.Module.Input.UserInput>()!.Enabled, 8f, "the lobby's cases open");
        p.Driver.Wait(0.5f);
        p.Driver.Tap("4");
        p.World.StepUntil(() => p.Interstitials == 1, 5f, "the pick's interstitial");
        p.CloseAd();
        p.WaitForScene(CarWashScene.Scene, 8f);
        p.World.Step(2);
        return p.Find<CarWashScene>();
    }

    [Theory]
    [MemberData(nameof(PoliceWorld.Windows), MemberType = typeof(PoliceWorld))]
    public void With_the_banner_shown_the_dashboards_wheel_gear_stick_and_switches_are_in_reach_above_it(int width, int height)
    {
        using var p = new PoliceWorld(window: (width, height));
        var scene = PickInLobby(p);
        scene.InitScene(1);
        p.Driver.Wait(1.5f);
        var board = scene.drive!.Transform.Find("DashBoards/" + scene.CarName)!;
        foreach (var name in new[] { "Handle", "Gearbox", "Radio", "Siren", "Gauge", "Monitor" })
        {
            var reach = p.Driver.Reachable(board.Find(name)!.Entity);
            Assert.True(reach.Ok, reach.ToString());
        }
    }

    [Fact]
    public void A_wash_finished_offline_shows_the_connection_popup_and_the_drive_never_starts()
    {
        using var p = new PoliceWorld(online: false);
        Rng.Seed(27);
        var scene = Open(p);
        WashGameTests.WashWhole(p, scene.wash!);
        p.Driver.WaitUntil(() => p.TopPopup != null, 12f, "the connection popup");
        Assert.IsType<Velmo.Module.Popup.Exception>(p.TopPopup);
        p.Driver.Wait(3f);
        Assert.Equal(0, scene.currentScene);
        Assert.False(scene.drive!.Entity.ActiveSelf);
        Assert.DoesNotContain("bgm_wash_run", p.Heard);
        Assert.Equal(0, p.Interstitials);
    }

    [Theory]
    [InlineData(3, PoliceScenes.HiddenEnding)]
    [InlineData(4, PoliceScenes.Lobby)]
    public void The_fourth_clear_goes_to_the_medal_ceremony_and_back_pressed_after_the_ending_changes_nothing(int earlierClears, string next)
    {
        // A server that lets an ad show at every ask.
        using var p = new PoliceWorld(reply: Pack.Tests.Shell.Home.HomeWorld.InitReply(adInterval: 0));
        p.Runtime.MakeCurrent();
        Prefs.SetInt("clear_count_key_CarWash", earlierClears);
        var scene = PickInLobby(p);
        // Straight to the stop of the car; the stages before it are played in the playthrough.
        scene.InitScene(2);
        p.Driver.WaitUntil(() => Entity.FindFirst<CommonEnding>() != null, 8f, "the shared ending");
        var shared = Entity.FindFirst<CommonEnding>()!;
        var finish = shared.onCompleteAction!;
        int before = p.Interstitials;
        p.Driver.WaitUntil(() => scene.isExistScene, 10f, "the clear");
        Assert.Equal(earlierClears + 1, Prefs.GetInt("clear_count_key_CarWash"));

        // Back, and the ending finishing once more, count and change nothing.
        p.Driver.Back();
        finish();
        Assert.Equal(earlierClears + 1, Prefs.GetInt("clear_count_key_CarWash"));
        bool loadingSeen = false;
        bool closed = false;
        p.World.StepUntil(() =>
        {
            loadingSeen |= p.Loading;
            if (p.Interstitials > before && !closed)
            {
                closed = true;
                p.CloseAd();
            }
            return p.ActiveScene == next && !p.Moving;
        }, 10f, "the scene " + next);
        // The medal ceremony comes through the plain fade without an ad; the lobby through the ad and the loading screen.
        bool medal = next == PoliceScenes.HiddenEnding;
        Assert.Equal(medal ? 0 : 1, p.Interstitials - before);
        Assert.Equal(!medal, loadingSeen);
        Assert.Equal(earlierClears + 1, Prefs.GetInt("clear_count_key_CarWash"));
        Assert.Single(p.Events, e => e.Contains("_contents_playtime_", StringComparison.Ordinal));
    }
}
