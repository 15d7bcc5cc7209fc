namespace Pindle_Fernhatch.Script._10.Crocodile._03.MiniGame;

/// <summary>
/// Fills the river: three lines open at first, one more at 15 % and at 60 % of the gauge; while the
/// river has room it queues a fish, trash or an eel by the band's odds on a random open line.
/// </summary>
public class CrocodileMiniGameSpawnController : Behaviour
{
    public const int FIRST_LINES = 3;

    /// <summary>The thresholds (fish, trash, eel) of each band: a draw under the eel's is an eel, else under the trash's is trash.</summary>
    public static readonly (float Fish, float Trash, float Eel)[] SpawnObjTypePer = { (1f, 0f, 0f), (1f, 0.2f, 0.05f), (1f, 0.3f, 0.1f) };

    public Entity? fishTemplate;
    public Entity? trashTemplate;
    public Entity? eelTemplate;
    public List<CrocodileMiniGameLineSpawner> lineSpawner = new();

    private readonly Queue<Entity> _spawnQueue = new();
    private readonly List<CrocodileMiniGameLineSpawner> _spawnLineList = new();
    private bool _canAddLine = true;

    public int OpenLines => _spawnLineList.Count;
    public IReadOnlyList<CrocodileMiniGameLineSpawner> Open => _spawnLineList;

    protected override void OnEnable() => AddSpawnLine(FIRST_LINES);

    /// <summary>Opens lines drawn from all but the last one left, so the editor's last line opens last.</summary>
    public void AddSpawnLine(int addNum)
    {
        for (int i = 0; i < addNum; i++) OpenLine(Rng.Range(0, lineSpawner.Count - 1));
    }

    private void OpenLine(int index)
    {
        if (index >= lineSpawner.Count) return;
        var line = lineSpawner[index];
        lineSpawner.RemoveAt(index);
        _spawnLineList.Add(line);
        line.Entity.SetActive(true);
    }

    protected override void OnUpdate()
    {
        var scene = CrocodileMiniGameScene.instance!;
        if (!scene.CanSpawn || scene.bGameEnd || _spawnLineList.Count == 0) return;
        EnqueueSpawnObject();
        _spawnLineList[Rng.Range(0, _spawnLineList.Count)].EnWaitQueue(_spawnQueue.Dequeue());
    }

    public void EnqueueSpawnObject()
    {
        var scene = CrocodileMiniGameScene.instance!;
        int band = CrocodileMiniGameScene.Band(scene.gauge!.GaugePercent);
        if (band == 1 && _canAddLine)
        {
            _canAddLine = false;
            OpenLine(0);
        }
        else if (band == 2 && !_canAddLine)
        {
            _canAddLine = true;
            OpenLine(0);
        }
        var odds = SpawnObjTypePer[band];
        float u = Rng.Range(0f, 1f);
        _spawnQueue.Enqueue(u < odds.Eel ? eelTemplate! : u < odds.Trash ? trashTemplate! : fishTemplate!);
    }
}
