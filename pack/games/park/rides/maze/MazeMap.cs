/// <summary>One of the maze's three maps: its monsters on their paths, its stars and its exit gate.</summary>
public class MazeMap : Behaviour
{
    public Entity[] obj_Moster = Array.Empty<Entity>();
    public Entity? objStar;
    public WorldSkeleton? exit;

    private MonsterPath[] _path = Array.Empty<MonsterPath>();
    private int _monsterCount;
    private int _mapType;
    private bool _bound;

    public int MapType => _mapType;

    protected override void OnStart() => Collect();

    /// <summary>
    /// Keeps _path[i] matched to obj_Moster[i]; an entry is null where a monster has no
    /// MonsterPath. The cache is judged by length alone. Init and Each call this too, so they need
    /// not wait for OnStart.
    /// </summary>
    private void Collect()
    {
        if (_path.Length == obj_Moster.Length && _monsterCount == obj_Moster.Length) return;
        _monsterCount = obj_Moster.Length;
        _path = new MonsterPath[_monsterCount];
        for (int i = 0; i < _monsterCount; i++) _path[i] = obj_Moster[i].GetComponent<MonsterPath>()!;
    }

    public void Init(int mpaType)
    {
        Collect();
        _mapType = mpaType;
        // Subscribes once however often Init runs, or a waypoint would be handled several times
        // over.
        if (!_bound)
        {
            _bound = true;
            for (int i = 0; i < _monsterCount; i++)
            {
                if (i == 2 || _path[i] == null) continue;
                // A copy for each pass: the lambdas would otherwise share i, which ends at
                // _monsterCount, an index SetDirection refuses.
                int idx = i;
                _path[i].Waypoint += w => SetDirection(idx, w);
            }
        }
        GoAwake();
    }

    /// <summary>
    /// Waypoint 1 gives a half turn about Y, any other none. Index 2 is left out here and in Init,
    /// so that monster keeps its own rotation.
    /// </summary>
    public void SetDirection(int idx, int waypoint)
    {
        if (idx == 2 || idx < 0 || idx >= _monsterCount) return;
        obj_Moster[idx].Transform.LocalEulerAngles = waypoint == 1 ? new Vector3(0f, 180f, 0f) : Vector3.Zero;
    }

    public void GoAwake() => Each(true, "walk");

    public void GoSleep() => Each(false, "sleep");

    /// <summary>
    /// Halts the paths while the threat animation loops, then fades the stars over half a second.
    /// </summary>
    public void Clear()
    {
        Each(false, "threat");
        if (objStar == null) return;
        foreach (var r in objStar.GetComponentsInChildren<SpriteRenderer>(true)) r.TweenFade(0f, 0.5f);
    }

    private void Each(bool play, string animation)
    {
        Collect();
        for (int i = 0; i < _monsterCount; i++)
        {
            if (_path[i] != null)
            {
                if (play) _path[i].Play();
                else _path[i].Pause();
            }
            var s = obj_Moster[i].GetComponent<WorldSkeleton>();
            if (s != null) s.Tracks.Set(0, animation, true);
        }
    }

    public void OpenExit()
    {
        if (exit == null) return;
        exit.Tracks.Set(0, "opne", false);
        exit.Tracks.Queue(0, "idle_2", true);
    }
}
