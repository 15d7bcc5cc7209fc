/// <summary>
/// Shows the wash on its own: one car after the other, as the case's later visits would pick
/// them, each wash built under the stage root and the next one started behind the white fade.
/// </summary>
public class WashGameDemo : BaseScene
{
    public Entity? stageRoot;
    public int enterCountStart;

    private WashGame? _wash;
    private int _visit = -1;
    [NonSerialized] private Action? _onWashed;
    [NonSerialized] private Action? _next;

    public WashGame? Wash => _wash;
    public int Visit => _visit;

    protected override void OnStart()
    {
        base.OnStart();
        NextWash();
    }

    private void NextWash()
    {
        if (isExistScene) return;
        _visit++;
        if (_wash != null) Destroy(_wash.Entity);
        var copy = PoliceTemplates.Create(WashGameLayout.PATH, stageRoot != null ? stageRoot.Transform : Transform);
        _wash = copy != null ? copy.GetComponent<WashGame>() : null;
        if (_wash == null) return;
        int enterCount = enterCountStart + _visit;
        _wash.Entity.SetActive(true);
        var cars = _wash.Transform.Find("Cars");
        if (cars == null) return;
        _onWashed ??= OnWashed;
        _wash.onCompleteAction = _onWashed;
        _wash.Init(cars.GetChild(enterCount % cars.ChildCount).Entity, enterCount);
    }

    private void OnWashed()
    {
        _next ??= NextWash;
        UISetter.FadeInWithWhite(_next);
    }
}
