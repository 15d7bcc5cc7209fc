using Kiln;

/// <summary>
/// Plays one of the suspect case's mini-games on its own, with the culprit of the case's next
/// visit; at its end (or on back) it leaves for the lobby.
/// </summary>
public class SuspectGameDemo : GameScene
{
    public FindClueGame? clue;

    protected override void OnStart()
    {
        enterCount = GameData.Instance.EnterCount(GameConstants.GameScene.Suspect);
        if (clue != null)
        {
            clue.Entity.SetActive(true);
            clue.Init(enterCount, SuspectCulprit.Hand(enterCount), SuspectCulprit.Foot(enterCount), SuspectCulprit.PieceColor(enterCount));
            clue.onCompleteAction = Done;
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
