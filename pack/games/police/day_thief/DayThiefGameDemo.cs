/// <summary>
/// Plays one of the day-thief case's mini-games on its own, with the variant of the case's next
/// visit; at its end (or on back) it leaves for the lobby.
/// </summary>
public class DayThiefGameDemo : StageDemoScene
{
    public DayThiefMove? run;
    public FindGame? find;
    public PuzzleGame? puzzle;

    /// <summary>Stars the run reported, -1 until then.</summary>
    public int stars = -1;

    protected override void OnStart()
    {
        enterCount = GameData.Instance.EnterCount(GameConstants.GameScene.DayThief);
        string type = DayThiefScene.TypeFor(enterCount);
        string thief = DayThiefScene.ThiefFor(enterCount);
        if (run != null)
        {
            run.Entity.SetActive(true);
            run.onCompleteAction = s =>
            {
                stars = s;
                LeaveForLobby();
            };
            run.Init(enterCount, type, thief);
        }
        if (find != null)
        {
            find.Entity.SetActive(true);
            find.onCompleteAction = LeaveForLobby;
            find.Init(enterCount, type, thief);
        }
        if (puzzle != null)
        {
            puzzle.Entity.SetActive(true);
            puzzle.onCompleteAction = LeaveForLobby;
            puzzle.Init(type, thief);
        }
    }
}
