/// <summary>
/// A scene that plays a case's stages on their own, without the case around them: the end of the
/// stage, or back, leaves for the lobby, once.
/// </summary>
public class StageDemoScene : GameScene
{
    protected void LeaveForLobby()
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
