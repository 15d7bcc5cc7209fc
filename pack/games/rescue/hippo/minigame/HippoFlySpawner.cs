/*
 * Works from a count of flies still to send and a list of free paths. SpawnLoop turns the count
 * into flies through BuildSpawnFly, and each fly reports back through UpdateFlyCanSpawn, which
 * frees its path and raises the count again, so the number in play holds steady.
 * UpgradeSpawnGoldenFly and EndSpawnGoldenFly reset both between phases. The great fly stands
 * outside this bookkeeping and only comes back to ask for its next route.
 */
namespace Pindle_Fernhatch.Script._11.Hippo._03.MiniGame;

/// <summary>
/// Sends the flies: one a second while some are still to send, each on a free path of its own, and
/// one more for each that dies or flies home. Golden flies after the first milestone, the great fly
/// alone after the second, roaming from great path to great path for as long as it lives.
/// </summary>
public class HippoFlySpawner : Behaviour
{
    public const int PATH_SLOTS = 15;

    public Entity? miniFly;
    public Entity? goldenFly;
    public Entity? greatFly;
    public List<FlyPath> normalFlyWay = new();
    public List<FlyPath> greatFlyWay = new();

    private Entity? _currentFly;
    /// <summary>
    /// True means the path with that index in normalFlyWay is free; normalFlyWay may hold at most
    /// PATH_SLOTS paths.
    /// </summary>
    private readonly List<bool> _flyCanSpawnList = new();
    private int _spawnNum;
    private Routine? _spawnRoutine;
    private float _spawnTime = 1f;

    public int SpawnNum => _spawnNum;
    public bool PathFree(int i) => _flyCanSpawnList[i];

    protected override void OnCreate()
    {
        for (int i = 0; i < PATH_SLOTS; i++) _flyCanSpawnList.Add(true);
        _currentFly = miniFly;
    }

    protected override void OnStart() => _spawnRoutine = StartRoutine(SpawnLoop());

    private IEnumerator SpawnLoop()
    {
        while (true)
        {
            if (_spawnNum > 0)
            {
                BuildSpawnFly();
                _spawnNum -= 1;
                yield return Wait.Seconds(_spawnTime);
            }
            // With nothing to send, the loop looks again each frame, so a raised count is served
            // at once.
            yield return null;
        }
    }

    public void SpawnFlyAdd(int spawnNum) => _spawnNum += spawnNum;

    public void CleanSpawnPosition()
    {
        for (int i = 0; i < _flyCanSpawnList.Count; i++) _flyCanSpawnList[i] = true;
    }

    public void TutorialFlySpawn()
    {
        BuildSpawnFly();
        // The list must be empty before this call, for its first entry is taken to be the fly just
        // sent. Its touch is off until something else turns it on.
        var first = HippoMiniGameScene.instance!.flyList[0].GetComponent<HippoFly>()!;
        first.TouchTarget!.Enabled = false;
    }

    public void BuildSpawnFly()
    {
        int i;
        // Draws until it hits a free path, so at least one must be free when this is called.
        do i = Rng.Range(0, normalFlyWay.Count);
        while (!_flyCanSpawnList[i]);
        _flyCanSpawnList[i] = false;
        var way = normalFlyWay[i];
        var start = way.StartPoint;
        var copy = Instantiate(_currentFly!, start, Quaternion.Identity, Transform);
        var fly = copy.GetComponent<HippoFly>()!;
        // Must run before endPoint is read, because GetFlyPath is what fills it in.
        var route = way.GetFlyPath();
        var end = way.sFlyPath.endPoint;
        fly.MoveOnPath(route, end);
        fly.myIndex = i;
        // Mirrors a fly that starts left of its target: from X -4 to X 1 it gets scale -1.
        if (end != null && start.X < end.Position.X) copy.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        HippoMiniGameScene.instance!.flyList.Add(copy);
    }

    public void UpdateFlyCanSpawn(Entity fly, int flyIndex)
    {
        _flyCanSpawnList[flyIndex] = true;
        var scene = HippoMiniGameScene.instance;
        if (scene != null) scene.flyList.Remove(fly);
        _spawnNum += 1;
    }

    public void UpgradeSpawnGoldenFly()
    {
        // Restarting the loop drops a wait still running from the earlier phase. The count begins
        // at 0, so no golden fly comes until SpawnFlyAdd is called.
        StopRoutine(_spawnRoutine);
        CleanSpawnPosition();
        _spawnNum = 0;
        _spawnTime = 1f;
        _currentFly = goldenFly;
        _spawnRoutine = StartRoutine(SpawnLoop());
    }

    public void EndSpawnGoldenFly()
    {
        StopRoutine(_spawnRoutine);
        _spawnRoutine = null;
        CleanSpawnPosition();
        _spawnNum = 0;
    }

    public void SpawnGreatFly()
    {
        var scene = HippoMiniGameScene.instance!;
        scene.OnOffEmptyUserInput(true);
        int i = Rng.Range(0, normalFlyWay.Count);
        // The copy gets no path index and does not join flyList; it enters at the start of an
        // ordinary path and reaches its first great path in half a second.
        var copy = Instantiate(greatFly!, normalFlyWay[i].StartPoint, Quaternion.Identity, null);
        var fly = copy.GetComponent<HippoFly>()!;
        var way = greatFlyWay[Rng.Range(0, greatFlyWay.Count)];
        copy.Transform.TweenMove(way.StartPoint, 0.5f).OnComplete(() => fly.GreatFlyMoveOnNextPath(way.GetFlyPath()));
    }

    public void GreatFlyMoveToNextPath(HippoFly greatFly)
    {
        var way = greatFlyWay[Rng.Range(0, greatFlyWay.Count)];
        var route = way.GetFlyPath();
        greatFly.GreatFlyMoveOnNextPath(route);
        Face(greatFly, way, route);
    }

    public void JumpToGreatFlyRandPath(HippoFly greatFly)
    {
        var way = greatFlyWay[Rng.Range(0, greatFlyWay.Count)];
        var route = way.GetGreatFlyRandomStartPositionPath();
        greatFly.GreatFlyJumpOnPath(route);
        Face(greatFly, way, route);
    }

    /// <summary>
    /// StartPoint stays as first read, while the route may have lost points from its front. Start X
    /// -3 and first point X 1 mirror the fly; an uncut route has equal values and leaves it
    /// unmirrored.
    /// </summary>
    private static void Face(HippoFly greatFly, FlyPath way, Vector3[] route) =>
        greatFly.Transform.LocalScale = way.StartPoint.X < route[0].X ? new Vector3(-1f, 1f, 1f) : Vector3.One;
}
