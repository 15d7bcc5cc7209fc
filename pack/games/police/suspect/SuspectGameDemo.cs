/// <summary>
/// Plays one of the suspect case's mini-games on its own, with the culprit of the case's next
/// visit; at its end (or on back) it leaves for the lobby.
/// </summary>
public class SuspectGameDemo : StageDemoScene
{
    public FindClueGame? clue;
    public FindSuspectGame? suspect;
    public MugShotGame? mugshot;

    protected override void OnStart()
    {
        enterCount = GameData.Instance.EnterCount(GameConstants.GameScene.Suspect);
        if (clue != null)
        {
            clue.Entity.SetActive(true);
            clue.Init(enterCount, SuspectCulprit.Hand(enterCount), SuspectCulprit.Foot(enterCount), SuspectCulprit.PieceColor(enterCount));
            clue.onCompleteAction = LeaveForLobby;
        }
        if (suspect != null)
        {
            suspect.Entity.SetActive(true);
            suspect.Init(SuspectCulprit.Thief(enterCount), SuspectCulprit.Hand(enterCount), SuspectCulprit.Foot(enterCount), SuspectCulprit.PieceColor(enterCount));
            suspect.onCompleteAction = LeaveForLobby;
        }
        if (mugshot != null)
        {
            mugshot.Entity.SetActive(true);
            DressAsInLineUp(mugshot.suspectsRoot, enterCount);
            mugshot.Init(SuspectCulprit.Thief(enterCount), SuspectCulprit.PieceColor(enterCount));
            // The case's fanfare follows the last photo; on its own the scene lets the pose show first.
            mugshot.onCompleteAction = () => Util.Instance.DelayCallback(2f, LeaveForLobby);
        }
    }

    // The line-up dresses the culprit; on its own the scene dresses it the same way.
    private static void DressAsInLineUp(Entity? suspects, int enterCount)
    {
        var t = suspects != null ? suspects.Transform.Find(SuspectCulprit.Thief(enterCount)) : null;
        var skeleton = t != null ? t.Entity.GetComponent<WorldSkeleton>() : null;
        if (skeleton != null) UISetter.SetSkin(skeleton, SuspectCulprit.PieceColor(enterCount) + "_" + SuspectCulprit.Foot(enterCount));
    }
}
