namespace Pindle_Fernhatch.Script._09.Monkey._03.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// A crocodile between two stepping objects: it splashes, leaps up out of the water and sinks back,
/// then waits its band's interval; knocked by a rainbow monkey it sinks at once; at the end it sinks and is gone.
/// </summary>
public class JumpCrocodile : Behaviour
{
    public const float JUMP_Y = 7f;

    public Entity? crocodile;
    public Entity? waterWave;
    public bool isInScene;

    [NonSerialized] private WorldSkeleton? _crocodileSkelAnim;
    [NonSerialized] private WorldSkeleton? _waterWaveSkelAnim;
    [NonSerialized] private Routine? _jumpSequence;
    [NonSerialized] public float _jumpIntervalTime = 3f;
    [NonSerialized] private float _prevJumpIntervalTime = 3f;
    [NonSerialized] private float _delay;
    [NonSerialized] private bool _bEnded;
    [NonSerialized] public int _cycles;
    [NonSerialized] private Tweener<float>? _up, _down;

    protected override void OnStart()
    {
        _crocodileSkelAnim = crocodile!.GetComponent<WorldSkeleton>()!;
        _waterWaveSkelAnim = waterWave!.GetComponent<WorldSkeleton>()!;
        _waterWaveSkelAnim.UseSkin(MonkeyMiniGameScene.instance!.backGroundType);
        _delay = Rng.Range(0f, 3f);
        _jumpSequence = StartRoutine(CJump());
    }

    private void Play(string key)
    {
        if (isInScene) ChapterKit.Sound.Play(key);
    }

    private void Both(string animation)
    {
        _crocodileSkelAnim!.Tracks.Play(0, animation, false);
        _waterWaveSkelAnim!.Tracks.Play(0, animation, false);
    }

    private IEnumerator CJump()
    {
        if (_delay > 0f) yield return Wait.Seconds(_delay);
        var scene = MonkeyMiniGameScene.instance!;
        var t = crocodile!.Transform;
        while (true)
        {
            Play("monkey_mini_crocodile_ready");
            var idle = _waterWaveSkelAnim!.Tracks.Set(0, "idle", false);
            float idleLength = idle.Duration;
            // Kept no longer than its length is read: each round reuses the entries of the ones before.
            _waterWaveSkelAnim.Tracks.Release(idle);
            yield return Wait.Seconds(idleLength);
            Play("monkey_mini_crocodile");
            Both("jump");
            yield return KeptMoveY.Play(ref _up, t, JUMP_Y, 1f);
            Both("down");
            yield return KeptMoveY.Play(ref _down, t, 0f, 1f);
            yield return Wait.Seconds(_jumpIntervalTime);
            _cycles++;
            float interval = MonkeyMiniGameScene.Interval(scene.gaugeReachIndex);
            if (!Mathx.Approximately(interval, _prevJumpIntervalTime))
            {
                _prevJumpIntervalTime = interval;
                _jumpIntervalTime = interval;
                _delay = 0f;
            }
        }
    }

    protected override void OnUpdate()
    {
        if (_bEnded || !MonkeyMiniGameScene.instance!.bEnd) return;
        _bEnded = true;
        KnockDown(true);
    }

    public void WowDown() => KnockDown(false);

    /// <summary>Sinks at once; then back to the rhythm, or gone when the game is over.</summary>
    public void KnockDown(bool vanish)
    {
        if (_jumpSequence != null) StopRoutine(_jumpSequence);
        var t = crocodile!.Transform;
        Tweens.Kill(t);
        Both("wowdown");
        t.TweenLocalMoveY(0f, 1f).OnComplete(() =>
        {
            if (vanish)
            {
                waterWave!.SetActive(false);
                crocodile.SetActive(false);
            }
            else if (!_bEnded) _jumpSequence = StartRoutine(CJump());
        });
    }

    protected override void OnDestroyed()
    {
        if (crocodile != null) Tweens.Kill(crocodile.Transform);
    }
}
