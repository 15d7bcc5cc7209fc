namespace Pindle_Fernhatch.Script._16.ElephantSeal._03.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The fever, riding with the view: its banner, the walls that keep the fever's krill in view, and
/// four seconds of krill from both sides; then the krill turn away and the camera goes back to the
/// seal. A fever runs until the camera is back; the end of the game stops it where it is.
/// </summary>
public class FeverShrimp : Behaviour
{
    public const float FEVER_TIME = 4f;
    public const float AFTER_FEVER = 1f;
    public const float SPAWN_MARGIN = 2f;
    public const string BANNER = "fever";
    public const float WALL = 1f;

    public Entity? feverArea;
    public KrillShrimp? shrimpPref;
    public List<Transform> spawnPoints = new();
    public Entity? feverEffect;

    [NonSerialized] public readonly List<KrillShrimp> _feverShrimps = new();
    [NonSerialized] private WorldSkeleton? _feverAnim;
    [NonSerialized] private TrackEntry? _track;
    [NonSerialized] private Routine? _feverRoutine;
    [NonSerialized] private Routine? _spawnRoutine;
    [NonSerialized] private float _feverTimer;
    [NonSerialized] private bool _running;
    [NonSerialized] private Action<TrackEntry>? _bannerDone;
    [NonSerialized] private Action? _cameraBack;

    /// <summary>From the fever's start until the camera is back on the seal.</summary>
    public bool IsRunning => _running;

    protected override void OnCreate()
    {
        _feverAnim = feverEffect != null ? feverEffect.GetComponent<WorldSkeleton>() : null;
        _bannerDone = BannerDone;
        _cameraBack = () => _running = false;
    }

    /// <summary>Two columns of four just off the left and right edges, two units apart from two below the top.</summary>
    protected override void OnStart()
    {
        var half = ResolutionManager.Instance.GameRealSize;
        for (int i = 0; i < spawnPoints.Count; i++)
        {
            float x = i < 4 ? -(half.X + SPAWN_MARGIN) : half.X + SPAWN_MARGIN;
            spawnPoints[i].LocalPosition = new Vector3(x, half.Y - 2f - 2f * (i % 4), 0f);
        }
        FitWalls(half);
    }

    /// <summary>The walls just outside the view's sides and top, and along the banner's top edge at the bottom.</summary>
    private void FitWalls(Vector2 half)
    {
        if (feverArea == null) return;
        float bottom = Util.GetBannerPaddingHeight(1) - half.Y;
        var walls = feverArea.GetComponentsInChildren<BoxCollider>(true);
        for (int i = 0; i < walls.Length; i++)
        {
            var wall = walls[i];
            var t = wall.Transform;
            var at = t.LocalPosition;
            if (MathF.Abs(at.X) > MathF.Abs(at.Y))
            {
                float height = 2f * half.Y + 2f * WALL;
                t.LocalPosition = new Vector3(MathF.Sign(at.X) * (half.X + WALL / 2f), 0f, 0f);
                wall.Size = new Vector2(WALL, height);
            }
            else
            {
                float y = at.Y > 0f ? half.Y + WALL / 2f : bottom - WALL / 2f;
                t.LocalPosition = new Vector3(0f, y, 0f);
                wall.Size = new Vector2(2f * half.X + 2f * WALL, WALL);
            }
        }
    }

    public void StartFever(int feverIndex)
    {
        _running = true;
        ChapterKit.Sound.Play("walrus_mini_fever_mode");
        feverEffect!.SetActive(true);
        var banner = _feverAnim!;
        banner.TimeScale = 1f;
        _track = banner.Tracks.Set(0, BANNER, false);
        _track.Completed += _bannerDone;
        feverArea!.SetActive(true);
        _feverShrimps.RemoveAll(static s => s == null);
        _feverRoutine = StartRoutine(CStartFever(feverIndex));
    }

    private void BannerDone(TrackEntry _)
    {
        _feverAnim!.TimeScale = 0f;
        feverEffect!.SetActive(false);
    }

    public IEnumerator CStartFever(int feverIndex)
    {
        _feverTimer = 0f;
        _spawnRoutine = StartRoutine(CSpawnShrimp(feverIndex));
        yield return null;
        while ((_feverTimer += Time.Delta) <= FEVER_TIME) yield return null;
        StopSpawning();
        var scene = ElephantSealMiniGameScene.instance!;
        scene.bControlPause = true;
        TurnShrimpsAway();
        yield return Wait.Seconds(AFTER_FEVER);
        _feverRoutine = null;
        scene._elephantSeal!.FeverEnd();
        scene.RestoreCameraPosition(_cameraBack);
    }

    public IEnumerator CSpawnShrimp(int feverIndex)
    {
        var delay = Wait.Seconds(feverIndex != 0 ? 0.15f : 0.2f);
        int point = 0;
        while (true)
        {
            var shrimp = Instantiate(shrimpPref!, spawnPoints[point].Position, Quaternion.Identity, Transform);
            _feverShrimps.Add(shrimp);
            shrimp.Fever();
            yield return delay;
            point = (point + 1) % spawnPoints.Count;
        }
    }

    /// <summary>The game's end: no more fever krill, the walls go, the krill in view turn away, and nothing hands control back.</summary>
    public void StopFever()
    {
        if (_feverRoutine != null)
        {
            StopRoutine(_feverRoutine);
            _feverRoutine = null;
        }
        StopSpawning();
        if (!_running) return;
        _running = false;
        TurnShrimpsAway();
    }

    private void StopSpawning()
    {
        if (_spawnRoutine == null) return;
        StopRoutine(_spawnRoutine);
        _spawnRoutine = null;
    }

    private void TurnShrimpsAway()
    {
        feverArea!.SetActive(false);
        for (int i = 0; i < _feverShrimps.Count; i++)
            if (_feverShrimps[i] != null) _feverShrimps[i].FeverEnd();
    }
}
