namespace _04.Game._06.Surfing;

/// <summary>
/// The wave under the surfer: each new body slides in from the side while the rig is pushed a
/// little sideways, the whole wave rises a step and sways by the newest body's values, and a
/// path tween ("tweenIdWavePath") carries it along while the ride runs.
/// </summary>
public partial class SurfingWaveController : Behaviour
{
    public const string TWEEN_ID_WAVE_PATH = "tweenIdWavePath";
    /// <summary>How far beyond its place a new body starts its slide.</summary>
    public const float BODY_ENTER_OFFSET = 10f;
    public const float PATH_SPEED_DURATION = 0.5f;

    public string TWEEN_ID_SHAKE_MOVE = "tweenIdShakeMove";
    public Wave[] childWaves = Array.Empty<Wave>();
    public Transform? pathRoot;
    public Transform? shakeRoot;
    public Transform? moveYRoot;
    public Transform? moveXRoot;
    public float tweenAddWaveDuration = 0.5f;
    public float waveBodyMoveAmount;
    public float tweenStartMoveAddValue;
    public float tweenMoveAddValue;
    public float tweenMoveDuration = 0.5f;

    [NonSerialized] private TweenAnimation? _tweenPath;
    private int _curWaveIndex = -1;
    private Vector3 _orgShakeRootPos, _orgMoveRootXPos, _orgMoveRootYPos, _orgPathRootPos;
    [NonSerialized] private Action? _playNewestShake;

    public int CurWaveIndex => _curWaveIndex;

    protected override void OnCreate()
    {
        if (shakeRoot != null) _orgShakeRootPos = shakeRoot.LocalPosition;
        if (moveXRoot != null) _orgMoveRootXPos = moveXRoot.LocalPosition;
        if (moveYRoot != null) _orgMoveRootYPos = moveYRoot.LocalPosition;
        if (pathRoot != null) _orgPathRootPos = pathRoot.LocalPosition;
        _tweenPath = GetComponent<TweenAnimation>();
        _playNewestShake = PlayNewestShake;
    }

    protected override void OnStart() => PlayTeewnMoveUp(_playNewestShake, true);

    public void Reset()
    {
        StopWavePath();
        Tweens.Kill(TWEEN_ID_SHAKE_MOVE);
        _curWaveIndex = -1;
        foreach (var wave in childWaves)
            if (wave.wave != null) wave.wave.Entity.SetActive(false);
        if (shakeRoot != null) shakeRoot.LocalPosition = _orgShakeRootPos;
        if (moveXRoot != null) moveXRoot.LocalPosition = _orgMoveRootXPos;
        if (moveYRoot != null) moveYRoot.LocalPosition = _orgMoveRootYPos;
        if (pathRoot != null) pathRoot.LocalPosition = _orgPathRootPos;
    }

    /// <summary>Brings in the next wave body, with the slide and the surfer's new-wave voice when <paramref name="isTween"/>; past the last body nothing happens.</summary>
    public void AddWave(bool isTween, Surfing00.Character? character)
    {
        _curWaveIndex++;
        if (_curWaveIndex >= childWaves.Length) return;
        var body = childWaves[_curWaveIndex].wave;
        if (body != null)
        {
            body.Entity.SetActive(true);
            var at = body.LocalPosition;
            body.LocalPosition = new Vector3(at.X + BODY_ENTER_OFFSET, at.Y, at.Z);
            if (isTween)
            {
                if (character != null && character.skelAni != null)
                    SoundManager.Instance.Extension.Play(SurfingVoices.Of(character.skelAni.Entity.Name).NewWave);
                if (moveXRoot != null) moveXRoot.TweenLocalMoveX(moveXRoot.LocalPosition.X + waveBodyMoveAmount, tweenAddWaveDuration);
                body.TweenLocalMoveX(at.X, tweenAddWaveDuration);
            }
            else body.LocalPosition = at;
        }
        PlayTeewnMoveUp(_playNewestShake, false);
    }

    public void PlayWavePath(bool isRestart)
    {
        if (isRestart) Tweens.Restart(TWEEN_ID_WAVE_PATH);
        else Tweens.Play(TWEEN_ID_WAVE_PATH);
    }

    public void StopWavePath() => Tweens.Pause(TWEEN_ID_WAVE_PATH);

    /// <summary>Speeds the path tween to <paramref name="ratio"/> of its own pace in half a second.</summary>
    public void SetPathMoveSpeedUp(float ratio)
    {
        var path = _tweenPath != null ? _tweenPath.Tween : null;
        if (path == null) return;
        Tween.To(() => path.TimeScale, v => path.TimeScale = v, ratio, PATH_SPEED_DURATION).SetTarget(this);
    }

    public void PlayTeewnMoveUp(Action? endCallback, bool isFirst)
    {
        if (moveYRoot == null) return;
        float rise = isFirst ? tweenStartMoveAddValue : tweenMoveAddValue;
        moveYRoot.TweenLocalMoveY(moveYRoot.LocalPosition.Y + rise, tweenMoveDuration).OnComplete(endCallback);
    }

    public void PlayTweenShakeMove(float height, float duration)
    {
        Tweens.Kill(TWEEN_ID_SHAKE_MOVE);
        if (shakeRoot == null) return;
        shakeRoot.TweenLocalMove(new Vector3(0f, shakeRoot.LocalPosition.Y + height, 0f), duration)
            .SetLoops(-1, LoopKind.Yoyo).SetId(TWEEN_ID_SHAKE_MOVE);
    }

    // A rise that ends before any body came in starts no sway.
    private void PlayNewestShake()
    {
        if (_curWaveIndex < 0 || _curWaveIndex >= childWaves.Length) return;
        var wave = childWaves[_curWaveIndex];
        PlayTweenShakeMove(wave.shakeMoveHeight, wave.shakeMoveDuration);
    }

    public void test_addWave() => AddWave(true, null);

    public void test_waveup() => PlayTeewnMoveUp(null, false);

    public void test_rest() => Reset();
}
