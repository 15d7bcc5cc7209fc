/// <summary>
/// Shows the drive on its own, as the cases will run it: the stage made under the controller's
/// stage root for one case and visit after another, the camera set back and the next drive
/// built behind the white fade. The guided first tap is made by the demo if nobody makes it.
/// </summary>
public class CommonMoveDemo : BaseScene
{
    /// <summary>The drives shown in turn: a case and its earlier visits.</summary>
    public static readonly (GameConstants.GameScene Game, int EnterCount)[] Runs =
    {
        (GameConstants.GameScene.BankRobber, 4),
        (GameConstants.GameScene.NightThief, 1),
        (GameConstants.GameScene.DayThief, 0),
        (GameConstants.GameScene.Suspect, 2),
    };

    public Entity? stageRoot;
    public Text? caseLabel;
    /// <summary>Seconds the guide waits for the tap before the demo makes it itself.</summary>
    public float guideWait = 5f;

    private CommonMove? _drive;
    private int _run = -1;
    private float _guideShownFor;
    [NonSerialized] private Action? _onDriveDone;
    [NonSerialized] private Action? _next;

    public CommonMove? Drive => _drive;
    public int Run => _run;

    protected override void OnStart()
    {
        base.OnStart();
        NextDrive();
    }

    protected override void OnUpdate()
    {
        if (_drive == null) return;
        var guide = _drive.CurrentTutorial;
        if (guide == null || !guide.Entity.ActiveSelf)
        {
            _guideShownFor = 0f;
            return;
        }
        _guideShownFor += Time.Delta;
        if (_guideShownFor >= guideWait && _drive.objCar != null) _drive.Press(_drive.objCar.Transform.Position);
    }

    private void NextDrive()
    {
        if (isExistScene) return;
        _run = (_run + 1) % Runs.Length;
        var (game, enterCount) = Runs[_run];
        if (_drive != null) Destroy(_drive.Entity);
        var camera = Camera.Main;
        if (camera != null)
        {
            camera.OrthographicSize = originalOrthoSize;
            var p = camera.Transform.Position;
            camera.Transform.Position = new Vector3(0f, 0f, p.Z);
        }
        string? map = CommonMove.MapOf(game, enterCount);
        var copy = map != null ? PoliceTemplates.Create(CommonMove.PATH + map, stageRoot != null ? stageRoot.Transform : Transform) : null;
        _drive = copy != null ? copy.GetComponent<CommonMove>() : null;
        if (_drive == null) return;
        _drive.Init(game, enterCount);
        _onDriveDone ??= OnDriveDone;
        _drive.onCompleteAction = _onDriveDone;
        if (caseLabel != null) caseLabel.Content = CommonMoveDemoLayout.Title(game, enterCount);
    }

    private void OnDriveDone()
    {
        _next ??= NextDrive;
        UISetter.FadeInWithWhite(_next);
    }
}
