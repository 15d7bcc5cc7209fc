/// <summary>The care and fingerprint stage on its own: the enter count is read, not counted; at its end (or on back) the lobby.</summary>
public class MissingChildCareDemo : MissingChildScene
{
    protected override void OnStart()
    {
        enterCount = GameData.Instance.EnterCount(GameConstants.GameScene.MissingChild);
        PickChild();
        InitScene(1);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (currentScene < 2 || isExistScene) return;
        isExistScene = true;
        MoveScene(PoliceScenes.Lobby);
    }
}
