namespace Pindle_Fernhatch.Script._09.Monkey._03.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// A snake in the trees between two stepping objects: the leaves rustle, it drops down and climbs
/// back, then waits its band's interval; knocked by a rainbow monkey it withdraws at once; at the end it withdraws and is gone.
/// </summary>
public class UpDownSnake : Behaviour
{
    public const float DOWN_Y = -5f;

    public Entity? snake;
    public WorldSkeleton? leaf;
    public bool isInScene;

    [NonSerialized] private WorldSkeleton? _snakeSkelAnim;
    [NonSerialized] private Collider? _snakeCollider;
    [NonSerialized] private Routine? _upDownSequence;
    [NonSerialized] public float _downIntervalTime = 3f;
    [NonSerialized] private float _prevDownIntervalTime = 3f;
    [NonSerialized] public string _skinName = "";
    [NonSerialized] private float _delay;
    [NonSerialized] private bool _bEnded;
    [NonSerialized] private Tweener<float>? _down, _up;

    protected override void OnStart()
    {
        _snakeSkelAnim = snake!.GetComponent<WorldSkeleton>()!;
        _snakeCollider = snake.GetComponent<Collider>();
        int r = Rng.Range(0, 100);
        _skinName = r > 69 ? "blue" : r > 39 ? "orange" : "purple";
        _snakeSkelAnim.UseSkin(_skinName);
        _delay = Rng.Range(0f, 3f);
        _upDownSequence = StartRoutine(CUpDown());
    }

    private void Play(string key)
    {
        if (isInScene) ChapterKit.Sound.Play(key);
    }

    private IEnumerator CUpDown()
    {
        if (_delay > 0f) yield return Wait.Seconds(_delay);
        var scene = MonkeyMiniGameScene.instance!;
        var t = snake!.Transform;
        while (true)
        {
            Play("monkey_mini_snake_ready");
            var idle = leaf!.Tracks.Set(0, "idle", false);
            float idleLength = idle.Duration;
            // Kept no longer than its length is read: each round reuses the entries of the ones before.
            leaf.Tracks.Release(idle);
            yield return Wait.Seconds(idleLength);
            if (_snakeCollider != null) _snakeCollider.Enabled = true;
            Play("monkey_mini_snake");
            _snakeSkelAnim!.Tracks.Play(0, "in", false);
            yield return KeptMoveY.Play(ref _down, t, DOWN_Y, 1f);
            _snakeSkelAnim.Tracks.Play(0, "out", false);
            yield return KeptMoveY.Play(ref _up, t, 0f, 1f);
            yield return Wait.Seconds(_downIntervalTime);
            float interval = MonkeyMiniGameScene.Interval(scene.gaugeReachIndex);
            if (!Mathx.Approximately(interval, _prevDownIntervalTime))
            {
                _prevDownIntervalTime = interval;
                _downIntervalTime = interval;
                _delay = 0f;
            }
        }
    }

    protected override void OnUpdate()
    {
        if (_bEnded || !MonkeyMiniGameScene.instance!.bEnd) return;
        _bEnded = true;
        KnockOut(true);
    }

    public void WowOut() => KnockOut(false);

    /// <summary>Climbs back at once; then back to the rhythm, or gone when the game is over.</summary>
    public void KnockOut(bool vanish)
    {
        if (_upDownSequence != null) StopRoutine(_upDownSequence);
        var t = snake!.Transform;
        Tweens.Kill(t);
        _snakeSkelAnim!.Tracks.Set(0, "wowout", false);
        t.TweenLocalMoveY(0f, 1f).OnComplete(() =>
        {
            if (vanish) snake.SetActive(false);
            else if (!_bEnded) _upDownSequence = StartRoutine(CUpDown());
        });
    }

    protected override void OnDestroyed()
    {
        if (snake != null) Tweens.Kill(snake.Transform);
    }
}
