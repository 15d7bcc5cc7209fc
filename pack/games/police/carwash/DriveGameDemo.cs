/// <summary>Shows the drive on its own, one dashboard after the other, each drive started anew behind the white fade.</summary>
public class DriveGameDemo : BaseScene
{
    public DriveGame? drive;
    [NonSerialized] private Action? _onDriven;

    protected override void OnStart()
    {
        base.OnStart();
        if (drive == null) return;
        drive.Entity.SetActive(true);
        var boards = drive.Transform.Find("DashBoards");
        if (boards == null) return;
        _onDriven ??= () => UISetter.FadeInWithWhite(() => ChangeScene(DriveGameDemoLayout.SceneName));
        drive.onCompleteAction = _onDriven;
        drive.Init(boards.GetChild(enterCount % boards.ChildCount).Entity, enterCount);
    }
}
