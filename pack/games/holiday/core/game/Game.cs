using Velmo.Module.Systems;

namespace _04.Game;

/// <summary>
/// The base of every holiday sub-game: it is started by the place's <see cref="GameManager"/>,
/// fits the camera, runs its stages in order (each renamed "[!!Current!!]" and its theme while it
/// runs), keeps an idle timer and a hint wave of its own, and ends by asking the manager to go on.
/// </summary>
public class Game : Behaviour
{
    public const string SPA = "Game01_스파";
    public const string RACING = "Game02_레이싱";
    public const string ENDING = "Game02_엔딩";
    public const string CURRENT_STAGE_PREFIX = "[!!Current!!]";
    public static readonly Vector2 SpaSafetyArea = new(2213f, 1250f);
    public static readonly Vector2 SafetyArea = new(1280f, 720f);
    public const float ENDING_ORTHOGRAPHIC_SIZE = 4.5f;

    public float NO_TOUCH_DURATION = 3f;
    public string TWEEN_WAVE_ID = "wave";
    public float GAME_ENDING_DELAY = 2f;
    public GameManager? gameManager;
    /// <summary>A layout aid of the scene, hidden when the sub-game first starts.</summary>
    public SpriteRenderer? coordSrr;
    /// <summary>The sub-game's stages in play order (scene data).</summary>
    public Stage[] stages = Array.Empty<Stage>();
    public int curStageIndex;

    protected bool _canPlayRandomAni = true;
    protected readonly Dictionary<WorldSkeleton, bool> randomSkelAniDic = new();
    [NonSerialized] private Routine? _cCheckNoTouch;
    private Transform[] _waveTargets = Array.Empty<Transform>();
    [NonSerialized] private Routine? _cPlayWave;

    protected override void OnStart()
    {
        if (coordSrr != null) coordSrr.Entity.SetActive(false);
    }

    /// <summary>Starts the sub-game's own work, as a rule <see cref="CStartGameProcess"/>.</summary>
    public virtual void StartGameProcess() { }

    /// <summary>Called by the manager when this sub-game becomes the running one.</summary>
    public void StartGame()
    {
        Debug.Log("start game :: " + Entity.Name);
        randomSkelAniDic.Clear();
        string name = Entity.Name;
        if (gameManager != null) gameManager.ChangeSafetyAreaResoltuion(name == SPA ? SpaSafetyArea : SafetyArea);
        // The racing and spa sub-games move the camera themselves; an ending keeps it where it is.
        if (name != RACING && name != SPA)
        {
            var camera = PlaceCamera;
            if (camera != null)
            {
                if (name == ENDING) camera.OrthographicSize = ENDING_ORTHOGRAPHIC_SIZE;
                else camera.Transform.Position = new Vector3(0f, 0f, -10f);
            }
        }
        InputManager.Instance.MovableBoundary = null;
        StartGameProcess();
    }

    /// <summary>Goes <paramref name="step"/> sub-games on: 1 the next, 2 skips one, past the end leaves the place.</summary>
    public void EndGame(int step)
    {
        Debug.Log("end game :: " + Entity.Name);
        if (gameManager != null) gameManager.NextGame(step);
    }

    /// <summary>The place's camera: the one its manager fits, else the main one.</summary>
    protected Camera? PlaceCamera
    {
        get
        {
            if (gameManager != null && gameManager.cameraAutoAspect != null)
            {
                var c = gameManager.cameraAutoAspect.GetComponent<Camera>();
                if (c != null) return c;
            }
            return Camera.Main;
        }
    }

    // ---- stages -------------------------------------------------------------------------------

    /// <summary>Runs the stages one after another, then <see cref="OnStagesEnd"/>.</summary>
    protected IEnumerator CStartGameProcess()
    {
        for (int i = 0; i < stages.Length; i++)
        {
            var stage = StartStage(i);
            yield return new WaitForEndStage(stage);
        }
        OnStagesEnd();
    }

    /// <summary>Enters stage <paramref name="i"/>: logs it, marks its root and runs its set-up.</summary>
    protected Stage StartStage(int i)
    {
        Debug.Log("StartStage" + i);
        var stage = stages[i];
        if (stage.root != null) stage.root.Entity.Name = CURRENT_STAGE_PREFIX + stage.theme;
        InitStage(i);
        return stage;
    }

    /// <summary>The set-up of stage <paramref name="i"/>: characters, sounds, touch handlers.</summary>
    protected virtual void InitStage(int i) { }

    /// <summary>Leaves stage <paramref name="i"/>; the stage routine goes on to the next.</summary>
    protected void EndStage(int i)
    {
        Debug.Log("EndStage" + i);
        var stage = stages[i];
        stage.isEnd = true;
        if (stage.root != null) stage.root.Entity.Name = stage.theme;
        curStageIndex++;
    }

    /// <summary>After the last stage: as a rule an interstitial, then the next sub-game. A place's last sub-game goes on without one.</summary>
    protected virtual void OnStagesEnd() => AdmobController.ShowInterstitialAds(() => EndGame(1));

    // ---- idle hint ----------------------------------------------------------------------------

    /// <summary>(Re)starts the idle timer: <paramref name="endCallback"/> runs once after the delay (3 s when none is given).</summary>
    public void StartNoTouch(Action? endCallback, float? delay = null)
    {
        EndNoTouch();
        _cCheckNoTouch = StartRoutine(CCheckNoTouch(delay ?? NO_TOUCH_DURATION, endCallback));
    }

    public void EndNoTouch()
    {
        if (_cCheckNoTouch == null) return;
        StopRoutine(_cCheckNoTouch);
        _cCheckNoTouch = null;
    }

    public IEnumerator CCheckNoTouch(float delay, Action? endCallback)
    {
        yield return YieldInstructionCache.WaitForSeconds(delay);
        _cCheckNoTouch = null;
        endCallback?.Invoke();
    }

    // ---- hint wave ----------------------------------------------------------------------------

    /// <summary>Bounces each target in turn, <paramref name="interval"/> apart, and after the last waits <paramref name="dealy"/>, for ever. Stop a running wave first.</summary>
    public void StartItemWave(Transform[] value, float endValue, float interval, float dealy, Action? callback)
    {
        _waveTargets = value;
        _cPlayWave = StartRoutine(CPlayWave(endValue, interval, dealy, callback));
    }

    /// <summary>Stops the wave and every "wave" bounce (the helper service's too) and sets the targets to scale 1.</summary>
    public void StopItemWave()
    {
        if (_cPlayWave == null) return;
        StopRoutine(_cPlayWave);
        _cPlayWave = null;
        Tweens.Kill(TWEEN_WAVE_ID);
        foreach (var target in _waveTargets)
            if (target != null) target.LocalScale = Vector3.One;
    }

    public IEnumerator CPlayWave(float endValue, float interval, float delay, Action? callback)
    {
        while (true)
        {
            for (int i = 0; i < _waveTargets.Length; i++)
            {
                var target = _waveTargets[i];
                if (target == null) continue;
                callback?.Invoke();
                PlayBounceTween(target, endValue);
                yield return YieldInstructionCache.WaitForSeconds(interval);
            }
            yield return YieldInstructionCache.WaitForSeconds(delay);
        }
    }

    /// <summary>To <paramref name="endValue"/> in 0.1 s and back, twice (0.4 s in all), as a "wave" tween.</summary>
    public void PlayBounceTween(Transform target, float endValue, Action? endCallback = null) =>
        PlayBounceTween(target, new Vector3(endValue, endValue, endValue), endCallback);

    public void PlayBounceTween(Transform target, Vector3 endValue, Action? endCallback = null) =>
        target.TweenScale(endValue, 0.1f).SetLoops(4, LoopKind.Yoyo).SetId(TWEEN_WAVE_ID).OnComplete(endCallback);

    // ---- skeletons ----------------------------------------------------------------------------

    /// <summary>Plays <paramref name="firstKey"/> once and then <paramref name="secondKey"/> looping on track 0.</summary>
    public (TrackEntry first, TrackEntry second) PlayAnimation(WorldSkeleton skelAni, string firstKey, string secondKey)
    {
        var first = skelAni.Tracks.Set(0, firstKey, false);
        var second = skelAni.Tracks.Queue(0, secondKey, true, 0f);
        return (first, second);
    }

    public void SetSlotColor(WorldSkeleton skelAni, string attachmentName, string slotName, Color value, float duration) =>
        KestrowGame.Common.Util.Instance.SetSlotColor(skelAni, attachmentName, slotName, value, duration);

    public void SetSlotAllColor(WorldSkeleton skelAni, Color value, float duration, Action? endCallback) =>
        KestrowGame.Common.Util.Instance.SetSlotAllColor(skelAni, value, duration, endCallback);
}
