namespace Pindle_Fernhatch.Script._10.Crocodile._03.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// One line of the river: it sends its queued things across from its side at an interval of its
/// band, and a tap on its empty water brings the crocodile up there.
/// </summary>
public class CrocodileMiniGameLineSpawner : Behaviour
{
    /// <summary>The spawn interval's range in each band.</summary>
    public static readonly (float Min, float Max)[] Intervals = { (2f, 2.5f), (1f, 2f), (0.7f, 1f) };

    public int lineIndex;
    public bool isSpawnLeft;

    private UserInput? _userInput;
    private float _spawnPosX;
    private readonly Queue<Entity> _waitSpawnQueue = new();
    private float _spawnDuration = 2f;
    private Gauge? _mainGauge;
    private float _min;
    private Action<UserInput>? _onTap;

    public float SpawnDuration => _spawnDuration;
    public int Waiting => _waitSpawnQueue.Count;

    protected override void OnEnable()
    {
        var scene = CrocodileMiniGameScene.instance!;
        _mainGauge = scene.gauge;
        float w = ResolutionManager.Instance.GameRealSize.X + 1f;
        _spawnPosX = isSpawnLeft ? -w : w;
        _userInput = GetComponent<UserInput>()!;
        _onTap ??= _ => MoveCrocodile();
        _userInput.onPress.Add(_onTap);
        StartRoutine(CSpawnLoop());
    }

    public void MoveCrocodile() => CrocodileMiniGameScene.instance!.MoveCrocodile(lineIndex, CrocodileMiniGameScene.ECrocodileObjectType.Line, null, null);

    private IEnumerator CSpawnLoop()
    {
        var scene = CrocodileMiniGameScene.instance!;
        while (true)
        {
            UpdateSpawnDuration();
            if (scene.bGameEnd) yield break;
            if (_waitSpawnQueue.Count > 0) SpawnObject();
            yield return Wait.Seconds(_spawnDuration);
        }
    }

    public void EnWaitQueue(Entity spawnObj)
    {
        _waitSpawnQueue.Enqueue(spawnObj);
        CrocodileMiniGameScene.instance!.currSpawnCount++;
    }

    /// <summary>A new interval only when the band changes: each line keeps one per band.</summary>
    public void UpdateSpawnDuration()
    {
        var (min, max) = Intervals[CrocodileMiniGameScene.Band(_mainGauge!.GaugePercent)];
        if (min == _min) return;
        _spawnDuration = Rng.Range(min, max);
        _min = min;
    }

    public void SpawnObject()
    {
        var template = _waitSpawnQueue.Dequeue();
        var copy = Instantiate(template, new Vector3(_spawnPosX, Transform.Position.Y, 0f), Quaternion.Identity, Transform);
        var obj = copy.GetComponent<CrocodileSpawnObject>()!;
        obj.lineIndex = lineIndex;
        obj.isLeft = !isSpawnLeft;
        var scene = CrocodileMiniGameScene.instance!;
        if (obj is CrocodileFish fish) scene.currSpawnFishList.Add(fish);
        else scene.currSpawnList.Add(obj);
        copy.SetActive(true);
    }
}
