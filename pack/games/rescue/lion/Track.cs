/*
 * Each strip fills itself once in OnStart and afterwards only moves. The three calls there run in
 * a fixed order, because SpawnRandomObject indexes both the template list and the percent list by
 * kind. Hyenas are placed first, then the gauge adjusts the percents, then each spot gets one
 * roll. OnUpdate shifts the strip left while the mini-game scene has bMove set.
 */
namespace Pindle_Fernhatch.Script._06.Lion._04.MiniGameScene;

/// <summary>
/// A strip of the run: one to three hyenas by how full the gauge is, and on each of its six spots
/// maybe a booster, mud, water or the landscape's obstacle (at most one booster and one obstacle);
/// it scrolls left with what it carries.
/// </summary>
public class Track : Behaviour
{
    /// <summary>
    /// These kinds index _possibleSpawnObjectList and spawnPercentList alike, so a change here must
    /// be matched in SetRandomObject and SetRandomPercent.
    /// </summary>
    public const int HYENA = 0;
    public const int BOOSTER = 1;
    public const int MUD = 2;
    public const int WATER = 3;
    public const int OBSTACLE = 4;

    public float correctionValue;
    public float trackSpeed;
    public int mapIndex;
    public List<int> spawnPercentList = new();

    [NonSerialized] public int _minHyenaSpawnCnt;
    [NonSerialized] public int _maxHyenaSpawnCnt;
    [NonSerialized] public int _spawnHyenaCount;
    [NonSerialized] private readonly List<bool> _bRemainPositionList = new() { true, true, true, true, true, true };
    [NonSerialized] private readonly List<Entity> _possibleSpawnObjectList = new();

    /// <summary>
    /// The remainder of index by 3 gives the row and index / 3 the column: spot 4 is the middle row
    /// at x 12.
    /// </summary>
    public static readonly Vector3[] _spawnPositionList =
    {
        new(5f, 0f, 0f), new(5f, -1.3f, 0f), new(5f, -2.6f, 0f), new(12f, 0f, 0f), new(12f, -1.3f, 0f), new(12f, -2.6f, 0f),
    };

    protected override void OnStart()
    {
        SetRandomObject();
        SetRandomPercent();
        SpawnRandomObject();
    }

    public void SetRandomObject()
    {
        var scene = LionMiniGameScene.instance!;
        _possibleSpawnObjectList.Clear();
        _possibleSpawnObjectList.Add(scene.hyenaPrefab!);
        _possibleSpawnObjectList.Add(scene.boosterPrefab!);
        _possibleSpawnObjectList.Add(scene.mudPrefab!);
        _possibleSpawnObjectList.Add(scene.waterPrefab!);
        _possibleSpawnObjectList.Add(scene.ObstacleOf(mapIndex));
    }

    public void SetRandomPercent()
    {
        spawnPercentList.Clear();
        // A roll of 0 to 100 passes when it is not above the percent, so 10 lets 11 of 101 rolls
        // through and only a negative number shuts a kind out.
        spawnPercentList.AddRange(new[] { -1, 10, 15, 15, 20 });
    }

    /// <summary>The hyena count range by the gauge fraction: 2-3 from 0.6, 1-2 from 0.3, else 1.</summary>
    public static (int Min, int Max) HyenaRange(float gaugePer) => gaugePer >= 0.6f ? (2, 3) : gaugePer >= 0.3f ? (1, 2) : (1, 1);

    public void SetHyenaSpawnNum(float gaugePer) => (_minHyenaSpawnCnt, _maxHyenaSpawnCnt) = HyenaRange(gaugePer);

    public void SpawnRandomObject()
    {
        float g = LionMiniGameScene.instance!.gauge!.GaugePercent;
        SetHyenaSpawnNum(g);
        // The upper bound is exclusive, hence the + 1: a gauge of 0.45 gives the range (1, 2) and
        // so one or two hyenas.
        int hyenas = Rng.Range(_minHyenaSpawnCnt, _maxHyenaSpawnCnt + 1);
        for (_spawnHyenaCount = 0; _spawnHyenaCount < hyenas; _spawnHyenaCount++)
        {
            int index;
            // Rolls again until a spot without a hyena turns up; it ends because at most three
            // hyenas share six spots.
            do index = Rng.Range(0, 6); while (!_bRemainPositionList[index]);
            _bRemainPositionList[index] = false;
            var hyena = Place(HYENA, index);
            // Counts rows from the bottom: spots 0 and 3 give 2, spots 2 and 5 give 0.
            hyena.GetComponent<Hyena>()!.positionIndex = 2 - index % 3;
        }
        SetDisturbPer(g);
        for (int spot = 0; spot < 6; spot++)
        {
            int k = Rng.Range(BOOSTER, OBSTACLE + 1);
            int r = Rng.Range(0, 101);
            if (r > spawnPercentList[k]) continue;
            // Once placed, a booster or obstacle can no longer pass the roll on the spots that
            // follow.
            if (k == BOOSTER || k == OBSTACLE) spawnPercentList[k] = -1;
            Place(k, spot);
        }
    }

    /// <summary>Mud, water and obstacles grow likelier as the gauge fills, and never come while it is nearly empty.</summary>
    public void SetDisturbPer(float gaugePer)
    {
        // Between 0.1 and 0.3 neither branch applies, so the 15, 15 and 20 of SetRandomPercent
        // stand.
        if (gaugePer >= 0.6f) SetDisturb(30, 30, 35);
        else if (gaugePer >= 0.3f) SetDisturb(20, 20, 25);
        if (gaugePer <= 0.1f) SetDisturb(-1, -1, -1);
    }

    private void SetDisturb(int mud, int water, int obstacle)
    {
        spawnPercentList[MUD] = mud;
        spawnPercentList[WATER] = water;
        spawnPercentList[OBSTACLE] = obstacle;
    }

    private Entity Place(int kind, int spot)
    {
        var template = _possibleSpawnObjectList[kind];
        var copy = Instantiate(template, Transform);
        copy.Transform.LocalPosition = template.Transform.LocalPosition + _spawnPositionList[spot];
        copy.SetActive(true);
        return copy;
    }

    protected override void OnUpdate()
    {
        var scene = LionMiniGameScene.instance;
        if (scene == null || !scene.bMove) return;
        Transform.Position -= new Vector3(Time.SmoothDelta * trackSpeed * correctionValue * scene.speedValue, 0f, 0f);
    }
}
