/// <summary>
/// The route map on its own, started as the case starts it: the enter count is read, not counted,
/// and picks the child's town; at the win (or on back) the lobby.
/// </summary>
public class MissingChildRouteDemo : StageDemoScene
{
    public MapData? locate;
    [NonSerialized] private Action? _onLocateComplete;

    public string ChildName { get; private set; } = "zumzum";

    protected override void OnStart()
    {
        enterCount = GameData.Instance.EnterCount(GameConstants.GameScene.MissingChild);
        ChildName = MissingChildScene.ChildNames[GameData.VariantIndex(enterCount, MissingChildScene.ChildNames.Length)];
        StartRoutine(StartRoute());
    }

    // A moment after the scene's own start (the case starts the map long after its scene): the
    // objects' first placing (the bubble's anchoring) is over by then.
    private IEnumerator StartRoute()
    {
        yield return Wait.Seconds(0.25f);
        if (locate == null) yield break;
        var camera = Camera.Main;
        if (camera != null) camera.Transform.Position = new Vector3(MapData.SCREEN_0_X, 0f, -10f);
        locate.Entity.SetActive(true);
        var town = locate.Transform.Find("Grid/Map_" + ChildName);
        if (town != null) town.Entity.SetActive(true);
        var (ground, marks) = MapDataLayout.Layers(locate, ChildName);
        locate.Init(ground, marks, ChildName);
        locate.onCompleteAction = _onLocateComplete ??= LeaveForLobby;
    }
}
