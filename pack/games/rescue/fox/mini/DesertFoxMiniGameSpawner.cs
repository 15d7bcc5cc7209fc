/*
 * Drives one lane. The scene calls Spawn, which opens the lane to taps and starts CSpawn; that
 * routine loops until StopSpawn, drawing a creature with AddSpawnObject, waiting, and placing it
 * with SpawnObject, which also enters it in the scene's list for this lane. A tap goes through
 * FoxMoveToLine to the fox's Attack. The scene's spawnIndex picks the entry in the chance and time
 * tables.
 */
namespace Pindle_Fernhatch.Script._14.DesertFox._04.MiniGame;

/// <summary>One lane: its touch sends the fox there, and its routine sends creatures along it, the mix and waits by the difficulty band.</summary>
public class DesertFoxMiniGameSpawner : Behaviour
{
    public const float MOLE_AFTER = 1.167f;

    public int myLineIndex;
    public List<Vector3> moleSpawnPos = new();

    [NonSerialized] public UserInput? _input;
    [NonSerialized] private Routine? _spawn;
    [NonSerialized] public bool _isPaused;
    [NonSerialized] public Vector3 _spawnPos;
    [NonSerialized] private Action<UserInput>? _onPress;
    [NonSerialized] private Func<bool>? _laneEmpty;

    /// <summary>
    /// Chances per band. What the three tables leave short of 1 is a turn without a creature: 0.3
    /// in band 0, 0.2 in band 1, nothing in band 2.
    /// </summary>
    public static readonly float[] _earthWormPer = { 0.7f, 0.6f, 0.7f };
    public static readonly float[] _scorpionPer = { 0f, 0.2f, 0.2f };
    public static readonly float[] _molePer = { 0f, 0f, 0.1f };
    public static readonly float[] _minTime = { 1.5f, 1f, 0.5f };
    public static readonly float[] _maxTime = { 2.5f, 2f, 1.5f };
    public static readonly float[] _waitTime = { 2f, 2.5f, 3f };

    protected override void OnStart()
    {
        _input = GetComponent<UserInput>();
        var p = Transform.Position;
        _spawnPos = new Vector3(-(ResolutionManager.Instance.GameRealSize.X + 2f), p.Y, 0f);
    }

    public void Spawn()
    {
        _onPress ??= FoxMoveToLine;
        // Spawn may be called before this component's OnStart has run, so the input is fetched
        // here too.
        if (_input == null) _input = GetComponent<UserInput>();
        _input!.onPress.Add(_onPress);
        _input.Enabled = true;
        _spawn = StartRoutine(CSpawn());
    }

    public void StopSpawn()
    {
        if (_spawn != null) StopRoutine(_spawn);
        _spawn = null;
    }

    public void FoxMoveToLine(UserInput input) => DesertFoxMiniGameScene.instance!.desertFox!.GetComponent<MiniGameDesertFox>()!.Attack(Transform.Position);

    /// <summary>The next creature by a draw against the band's chances; no template means nothing.</summary>
    public DesertFoxMiniGameScene.SpawnObject AddSpawnObject()
    {
        var scene = DesertFoxMiniGameScene.instance!;
        int b = scene.spawnIndex;
        float r = Rng.Value;
        float worm = _earthWormPer[b];
        float scorpion = worm + _scorpionPer[b];
        float mole = scorpion + _molePer[b];
        // The chances are stacked: in band 1 a draw of 0.7 is above 0.6 but within 0.8, a
        // scorpion, while 0.9 is past them all and gives nothing.
        if (r <= worm) return new DesertFoxMiniGameScene.SpawnObject(scene.earthWorm, SpawnObjBase.SpawnType.EarthWorm);
        if (r <= scorpion) return new DesertFoxMiniGameScene.SpawnObject(scene.scorpion, SpawnObjBase.SpawnType.Scorpion);
        if (r <= mole) return new DesertFoxMiniGameScene.SpawnObject(scene.mole, SpawnObjBase.SpawnType.Mole);
        return default;
    }

    public void SpawnObject(DesertFoxMiniGameScene.SpawnObject spawnObject, Vector3 spawnPos)
    {
        if (spawnObject.template == null) return;
        // Vector3.Zero stands for the lane's own start on the left, not for a real place.
        var at = spawnPos == Vector3.Zero ? _spawnPos : spawnPos;
        var copy = Instantiate(spawnObject.template, Transform, false);
        copy.Transform.Position = at;
        var creature = copy.GetComponent<SpawnObjBase>()!;
        creature.type = spawnObject.type;
        creature.myLineIndex = myLineIndex;
        copy.SetActive(true);
        DesertFoxMiniGameScene.instance!.currSpawnObjectsLists[myLineIndex].Add(copy);
    }

    private bool LaneEmpty() => DesertFoxMiniGameScene.instance!.currSpawnObjectsLists[myLineIndex].Count == 0;

    private IEnumerator CSpawn()
    {
        var scene = DesertFoxMiniGameScene.instance!;
        var next = AddSpawnObject();
        // The random delay keeps the lanes from starting in step, and it leaves time for OnStart
        // to set _spawnPos before its first use.
        yield return Wait.Seconds(Rng.Range(0.2f, 1f));
        SpawnObject(next, Vector3.Zero);
        bool lastMole = false;
        _laneEmpty ??= LaneEmpty;
        while (true)
        {
            int b = scene.spawnIndex;
            float t = Rng.Range(_minTime[b], _maxTime[b]);
            next = AddSpawnObject();
            // The template is tested first because an empty draw still carries a default type. The
            // pause delays the scorpion itself, by _waitTime instead of t.
            if (next.template != null && next.type == SpawnObjBase.SpawnType.Scorpion) _isPaused = true;
            if (next.template != null && next.type == SpawnObjBase.SpawnType.Mole)
            {
                // A mole comes up only once the lane's list is empty; the continue below leaves
                // lastMole set for the next turn.
                yield return Wait.Until(_laneEmpty);
                SpawnObject(next, moleSpawnPos[Rng.Range(0, moleSpawnPos.Count)]);
                lastMole = true;
                continue;
            }
            // Whatever follows a mole waits the fixed MOLE_AFTER, even a scorpion, whose pause is
            // dropped here.
            if (lastMole)
            {
                yield return Wait.Seconds(MOLE_AFTER);
                SpawnObject(next, Vector3.Zero);
                _isPaused = false;
            }
            else if (_isPaused)
            {
                yield return Wait.Seconds(_waitTime[b]);
                _isPaused = false;
                SpawnObject(next, Vector3.Zero);
            }
            else
            {
                // An empty draw waits as well and then places nothing, which leaves a longer gap
                // in the lane.
                yield return Wait.Seconds(t);
                SpawnObject(next, Vector3.Zero);
            }
            lastMole = false;
        }
    }
}
