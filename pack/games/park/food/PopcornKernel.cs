/// <summary>
/// A kernel thrown up inside the popcorn machine: it spins along an arc and is gone when it lands;
/// tapped, it pops into popcorn, jumps aside and reports the pop to the scene.
/// </summary>
public class PopcornKernel : Behaviour
{
    public delegate void HitDelegate();

    /// <summary>One pop handler for every kernel; each new kernel sets it again.</summary>
    public static HitDelegate? OnHit
    {
        // The handler lives in one shared slot, so setting it for one kernel replaces it for those
        // already in the air.
        get => SharedHandler<HitDelegate>.Current;
        set => SharedHandler<HitDelegate>.Current = value;
    }

    public float MOVE_TIME = 1.5f;
    public float MAX_HEIGHT = 0.6f;

    public Sprite[] before = Array.Empty<Sprite>();
    public Sprite[] after = Array.Empty<Sprite>();
    public SpriteRenderer? image;
    public Entity? particle;

    private Transform? _trans;
    private Vector3 _startPosition;
    private int _postionIdx;
    private bool _popped;

    public int PositionIndex => _postionIdx;
    public bool IsPopped => _popped;

    /// <summary>
    /// Launches the kernel and installs the pop handler. The start position has to be stored before
    /// MoveStart, which builds the arc from it.
    /// </summary>
    public void SetKernelHit(float leveling, HitDelegate? cal)
    {
        _trans = Transform;
        var tag = Entity.Tag;
        // The position number is read from the seventh character of the tag onwards, so a
        // seven-character tag ending in 3 gives 3. A shorter tag or one without a number there
        // gives 0.
        _postionIdx = tag.Length > 6 && int.TryParse(tag.AsSpan(6), out var idx) ? idx : 0;
        _startPosition = Transform.Position;
        MoveStart(leveling);
        OnHit = cal;
    }

    public void MoveStart(float leveling)
    {
        var t = Transform;
        // Time for each half of the arc. Level 0 gives 1.5 seconds, 0.5 gives 1.25 and 1 gives
        // 1.0, so a higher level leaves less time to tap.
        float time = MOVE_TIME - (MOVE_TIME - MOVE_TIME / 1.5f) * leveling;
        // The upper bound is exclusive: the drift is -1, 0 or 1, and the delay below is 0, 0.2,
        // 0.4 or 0.6 seconds.
        int d = Rng.Range(-1, 2);
        float delay = 0.2f * Rng.Range(0, 4);
        if (image != null)
        {
            if (before.Length > 0) image.Sprite = before[Rng.Range(0, before.Length)];
            // Between 90 and 300 degrees every half second, in steps of 15, repeated without end
            // until the tween is killed.
            float turn = 90f + 15f * Rng.Range(0, 15);
            image.Transform.TweenLocalRotate(new Vector3(0f, 0f, -turn), 0.5f, RotateMode.Beyond360)
                .SetEase(Ease.Linear).SetLoops(-1, LoopKind.Incremental);
        }
        float x0 = _startPosition.X, y0 = _startPosition.Y;
        // The kernel rises to x0 + d and lands at x0 + 2d, easing out and then in like a throw.
        // Setting the target lets PopcornPress stop the whole sequence through the transform.
        Tween.Sequence()
            .AppendInterval(delay)
            .Append(t.TweenLocalMove(new Vector3(x0 + d, MAX_HEIGHT, 0f), time).SetEase(Ease.OutQuad))
            .Append(t.TweenLocalMove(new Vector3(x0 + 2 * d, y0, 0f), time).SetEase(Ease.InQuad))
            .SetTarget(t)
            .OnComplete(Gone);
    }

    /// <summary>The kernel's press: it pops once.</summary>
    public void PopcornPress()
    {
        if (_popped) return;
        _popped = true;
        // The end positions never jump outwards: 0 goes right or straight up, 4 goes left or
        // straight up, and the rest may go either way.
        int d = _postionIdx switch
        {
            0 => Rng.Range(0, 2),
            4 => Rng.Range(-1, 1),
            _ => Rng.Range(-1, 2),
        };
        float s = Rng.Range(0.8f, 1.3f);
        var t = Transform;
        t.LocalScale = new Vector3(s, s, 1f);
        var circle = GetComponent<CircleCollider>();
        if (circle != null) circle.Enabled = false;
        // The arc must be stopped first, or its completion would call Gone and destroy the kernel
        // in the middle of the jump.
        Tweens.Kill(t);
        t.LocalEulerAngles = Vector3.Zero;
        if (image != null)
        {
            if (after.Length > 0) image.Sprite = after[Rng.Range(0, after.Length)];
            Tweens.Kill(image.Transform);
            image.Transform.LocalEulerAngles = Vector3.Zero;
            image.Transform.TweenLocalRotate(new Vector3(0f, 0f, -360f), 0.5f, RotateMode.Beyond360)
                .SetEase(Ease.Linear).SetLoops(-1, LoopKind.Incremental);
        }
        var p = t.LocalPosition;
        // The jump starts from where the kernel was tapped. With d = 1 and x 0.5 it peaks at x
        // 1.3, one unit higher, and comes down at x 2.5 on the starting height, 1.5 seconds in
        // all.
        Tween.Sequence()
            .Append(t.TweenLocalMove(new Vector3(p.X + 0.8f * d, p.Y + 1f, 0f), 0.5f).SetEase(Ease.OutQuad))
            .Append(t.TweenLocalMove(new Vector3(p.X + 0.8f * d + 1.2f * d, _startPosition.Y, 0f), 1f).SetEase(Ease.InQuad))
            .SetTarget(t)
            .OnComplete(Gone);
        if (particle != null) particle.SetActive(true);
        OnHit?.Invoke();
    }

    private void Gone()
    {
        if (this == null) return;
        Tweens.Kill(Transform);
        // The picture's spin loops forever and has its own target, so it has to be killed
        // separately before the entity goes.
        if (image != null) Tweens.Kill(image.Transform);
        Destroy(Entity);
    }
}
