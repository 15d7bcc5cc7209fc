/// <summary>
/// Plays one of the bank's shoot-outs on its own, as the case would start it after the drive;
/// at its end (or on back) it leaves for the lobby.
/// </summary>
public class BankRobberShootOutDemo : StageDemoScene
{
    public BankRobberJuniorGame? junior;
    public BankRobberBossGame? boss;

    protected override void OnStart()
    {
        if (junior != null)
        {
            junior.Entity.SetActive(true);
            junior.onCompleteAction = LeaveForLobby;
            junior.Init();
        }
        if (boss != null)
        {
            boss.Entity.SetActive(true);
            boss.onCompleteAction = LeaveForLobby;
            boss.Init();
        }
    }
}
