namespace Pindle_Fernhatch.Script._13.Meerkat._04.MiniGame;

/// <summary>
/// Drops the falling things: a queue of the next ten, drawn by weighted chance, and two lines, the
/// left one over columns 0-1 and the right one over columns 2-3, each taking the next one at a
/// steady pace. A spider drawn for a column closes it until the column is empty, then comes down there.
/// </summary>
public class MeerkatObstacleSpawner : Behaviour
{
    public const int LARVA = 0;
    public const int SPIDER = 3;
    public const int COLUMNS = 4;

    /// <summary>0 the larva, 1 the stone, 2 the magnet, 3 the spider.</summary>
    public List<Entity> dropObjects = new();
    public List<Transform> spawnPositionX = new();
    public int minRange = 1;
    public int maxRange = 3;
    public float[] spawnPer = { 100f, 0f, 0f, 0f };
    public float spawnInterval = 1.5f;
    public float spawnPosY;
    public int maxQueCount = 10;

    [NonSerialized] public readonly Queue<Entity> spawnQue = new();
    [NonSerialized] public readonly Queue<int> spawnIdentifierQue = new();
    [NonSerialized] public readonly List<int> waitSpiders = new();

    private Routine? _queRoutine;
    private Routine? _leftRoutine;
    private Routine? _rightRoutine;

    protected override void OnStart()
    {
        spawnPosY = ResolutionManager.Instance.GameRealSize.Y + 1f;
        for (int i = 0; i < maxQueCount; i++) Enqueue();
    }

    public void ResumeSpawn()
    {
        StopSpawn();
        _queRoutine = StartRoutine(QueRoutine());
        _leftRoutine = StartRoutine(LineRoutine(true));
        _rightRoutine = StartRoutine(LineRoutine(false));
    }

    public void StopSpawn()
    {
        StopRoutine(_queRoutine);
        StopRoutine(_leftRoutine);
        StopRoutine(_rightRoutine);
        _queRoutine = _leftRoutine = _rightRoutine = null;
    }

    /// <summary>New chances, columns and pace; each line takes them at its next pause.</summary>
    public void UpdateSpawnPer(float[] perArray, int min, int max, float interval)
    {
        spawnPer = perArray;
        minRange = min;
        maxRange = max;
        spawnInterval = interval;
    }

    /// <summary>Draws the template whose cumulative chance first covers a draw out of 100 (the larva when none does).</summary>
    public int Draw(float r)
    {
        for (int i = 0; i < spawnPer.Length; i++)
            if (r <= spawnPer[i]) return i;
        return LARVA;
    }

    private void Enqueue()
    {
        int index = Draw(Rng.Range(0f, 100f));
        spawnQue.Enqueue(dropObjects[index]);
        spawnIdentifierQue.Enqueue(index);
    }

    private IEnumerator QueRoutine()
    {
        var scene = MeerkatMiniGameScene.instance!;
        while (true)
        {
            if (spawnQue.Count < maxQueCount) Enqueue();
            if (waitSpiders.Count > 0)
            {
                int column = waitSpiders[0];
                if (scene.remainSpawnCount[column] < 1 && !scene.arrayCanSpawn[column])
                {
                    Spawn(dropObjects[SPIDER], column);
                    waitSpiders.RemoveAt(0);
                }
            }
            yield return null;
        }
    }

    private IEnumerator LineRoutine(bool left)
    {
        var scene = MeerkatMiniGameScene.instance!;
        float extraDelay = Rng.Range(0.3f, 0.7f);
        int lower = 0, upper = 0;
        while (true)
        {
            var open = scene.arrayCanSpawn;
            Debug.Log("0:" + open[0] + "/1:" + open[1] + "/2:" + open[2] + "/3:" + open[3]);
            if (left) yield return Wait.Seconds(extraDelay);
            if (left)
            {
                lower = minRange;
                if (maxRange > 2) upper = 2;
            }
            else
            {
                if (minRange < 3) lower = 2;
                upper = maxRange;
            }
            int column = Rng.Range(lower, upper);
            if (column >= 0 && column < COLUMNS && open[column] && spawnQue.Count > 0)
            {
                var template = spawnQue.Dequeue();
                int index = spawnIdentifierQue.Dequeue();
                if (index == SPIDER)
                {
                    open[column] = false;
                    waitSpiders.Add(column);
                }
                else Spawn(template, column);
            }
            yield return Wait.Seconds(spawnInterval);
        }
    }

    /// <summary>Makes the template over the column, counted in the column until it is gone.</summary>
    public DropObjectBase Spawn(Entity template, int column)
    {
        var scene = MeerkatMiniGameScene.instance!;
        scene.UpdateRemainSpawn(column, 1);
        var anchor = spawnPositionX[column];
        var at = new Vector3(anchor.Position.X, template.Transform.LocalPosition.Y + spawnPosY, 0f);
        var copy = Instantiate(template, at, Quaternion.Identity, anchor);
        var drop = copy.GetComponent<DropObjectBase>()!;
        drop.myIndex = column;
        scene.spawnList.Add(drop);
        return drop;
    }
}
