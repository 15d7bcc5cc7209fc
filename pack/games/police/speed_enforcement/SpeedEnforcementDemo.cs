/// <summary>
/// Plays one stage of the speed-enforcement case on its own, as the case would start it; at its
/// end (or on back) it leaves for the lobby. The enter count is read, not counted.
/// </summary>
public class SpeedEnforcementDemo : StageDemoScene
{
    public EnforcementGame? enforcement;
    public ChaseGame? chase;
    public Versus? versus;

    [NonSerialized] private Action? _onDone;

    protected override void OnStart()
    {
        enterCount = GameData.Instance.EnterCount(GameConstants.GameScene.SpeedEnforcement);
        _onDone ??= LeaveForLobby;
        if (enforcement != null)
        {
            enforcement.Entity.SetActive(true);
            enforcement.onCompleteAction = _onDone;
            enforcement.Init(enterCount);
        }
        if (chase != null)
        {
            chase.Entity.SetActive(true);
            chase.onCompleteAction = _onDone;
            if (versus == null) chase.Init();
        }
        if (versus != null)
        {
            // The face-off leads into the chase, as in the case.
            versus.Entity.SetActive(true);
            versus.onCompleteAction = () => { if (chase != null) chase.Init(); };
            versus.Init();
        }
    }
}
