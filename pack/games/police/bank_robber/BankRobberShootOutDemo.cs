using Kiln;
using Velmo.Module.Sound;

/// <summary>
/// Plays one of the bank's shoot-outs on its own, as the case would start it after the drive;
/// at its end (or on back) it leaves for the lobby.
/// </summary>
public class BankRobberShootOutDemo : GameScene
{
    public BankRobberJuniorGame? junior;
    public BankRobberBossGame? boss;

    protected override void OnStart()
    {
        if (junior != null)
        {
            junior.Entity.SetActive(true);
            junior.onCompleteAction = Done;
            junior.Init();
        }
        if (boss != null)
        {
            boss.Entity.SetActive(true);
            boss.onCompleteAction = Done;
            boss.Init();
        }
    }

    private void Done()
    {
        if (isExistScene) return;
        isExistScene = true;
        MoveScene(PoliceScenes.Lobby);
    }

    public override void OnBackButton()
    {
        if (isExistScene) return;
        base.OnBackButton();
        MoveScene(PoliceScenes.Lobby);
    }
}
