using Kiln;
using Velmo.Module.Input;
using Velmo.Module.Native;

namespace Pack.Tests.Games.Police;

/// <summary>
/// A case played from the lobby: the pick of its button, and the stage changes behind the ad gate,
/// counting the interstitials asked for since the pick.
/// </summary>
public sealed class PoliceCaseRun(PoliceWorld p)
{
    private int _before;

    /// <summary>The interstitials asked for since just before the pick.</summary>
    public int Ads => p.Interstitials - _before;

    /// <summary>The pack with a server that lets an interstitial show at every ask, so each ask reaches the host.</summary>
    public static PoliceWorld EveryAskShows() => new(reply: Pack.Tests.Shell.Home.HomeWorld.InitReply(adInterval: 0));

    /// <summary>The last ad shown long ago, so the next ask shows one and each ask can be seen.</summary>
    public void AdDue()
    {
        p.Runtime.MakeCurrent();
        Prefs.DeleteKey(AdmobController.LAST_INTERSTITIAL_TIME);
    }

    /// <summary>From the pack's home to the lobby, the case's button, its interstitial and its scene.</summary>
    public void PickInLobby(GameConstants.GameScene game, bool adDue = false)
    {
        p.Home.LoadHome();
        p.Driver.Tap(Velmo.Module.CommonScene.PackGames.Police);
        p.WaitForScene(PoliceScenes.Lobby, 4f);
        p.World.Step(2);
        var button = p.Find<LobbyScene>().selectGames[(int)game];
        p.World.StepUntil(() => button.GetComponent<UserInput>()!.Enabled, 8f, "the lobby's cases open");
        p.Driver.Wait(0.5f);
        if (adDue) AdDue();
        _before = p.Interstitials;
        p.Driver.Tap(((int)game).ToString(System.Globalization.CultureInfo.InvariantCulture));
        p.World.StepUntil(() => Ads == 1, 6f, "the pick's interstitial");
        p.CloseAd();
        p.WaitForScene(PoliceScenes.Of(game), 8f);
        p.World.Step(2);
    }

    /// <summary>Closes the ad the stage change asked for and waits for the next stage behind the white fade.</summary>
    public void NextStage(GameScene c, int ads, int stage, float within = 3f)
    {
        p.World.StepUntil(() => Ads == ads, within, "the interstitial before stage " + stage);
        p.CloseAd();
        p.World.StepUntil(() => c.currentScene == stage, 3f, "stage " + stage);
        p.Driver.Wait(1.2f);
    }
}
