/// <summary>
/// Plays one stage of the police-dog case on its own, as the case would start it; at its end (or
/// on back) it leaves for the lobby. The enter count is read, not counted.
/// </summary>
public class PoliceDogDemo : StageDemoScene
{
    public PoliceDogCheckGame? check;
    public PoliceDogRnuGame? run;

    [NonSerialized] private Action? _onDone;

    protected override void OnStart()
    {
        enterCount = GameData.Instance.EnterCount(GameConstants.GameScene.PoliceDog);
        _onDone ??= LeaveForLobby;
        if (check != null)
        {
            check.Entity.SetActive(true);
            check.Init(enterCount);
            check.onCompleteAction = _onDone;
        }
        if (run != null)
        {
            run.Entity.SetActive(true);
            run.Init(PoliceDogNames.ThiefFor(enterCount), PoliceDogNames.ItemFor(enterCount));
            run.onCompleteAction = _onDone;
        }
    }
}
