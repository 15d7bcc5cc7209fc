/// <summary>
/// One rocket of the fireworks show: it rises in a random colour until it escapes at the top or
/// is tapped. A tapped rocket bursts and sends its star to the score; a tapped bomb explodes.
/// The bonus rockets of the upper sky use the same piece, floating in place once they are up.
/// </summary>
public class FireworksItem : TappedPiece
{
    public delegate void HitDelegate(int type);

    public const int HIT_BURST = 0;
    public const int HIT_STAR = 1;
    public const int HIT_BOMB = 2;
    public const float TOP_Y = 6f;
    public const string FILL_COLOR = "_FillColor";
    public static readonly string[] _hexColor = { "#ff00c0", "#fcff00", "#00ff90", "#00f0ff", "#ff9000", "#ff1700", "#ffffff" };

    public bool isBomb;
    /// <summary>The rising rocket; it carries the touch.</summary>
    public WorldSkeleton? rocket;
    public WorldSkeleton? burst;
    public SpriteRenderer? star;
    public Entity? tailParticle;
    public Entity? fireParticle;
    public Entity? starTailParticle;
    public ParticleSystem? colorParticle;

    public HitDelegate? OnHit;
    /// <summary>Where a rocket that escaped untouched is put away to rise again; without one it is destroyed.</summary>
    public KeptPieces? Pool;

    private Transform? _trans;
    private Vector2 _scorePosition;
    private readonly MaterialProperties _block = new();
    private Color _color = Color.White;
    private Tweener<float>? _rise;
    private Action? _escape;
    private bool _kept;

    public Color ItemColor => _color;
    public bool IsFloating { get; private set; }
    protected override Component? TouchHolder => rocket;

    /// <summary>A launched rocket: coloured (a bomb keeps its own look) and rising.</summary>
    public void SetItem(float leveling, Vector2 scorePosition, HitDelegate? cal)
    {
        _trans = Transform;
        _scorePosition = scorePosition;
        if (_kept) KeptPieces.FromTheStart(rocket);
        if (!isBomb) SetColor();
        MoveUpItem(leveling);
        OnHit = cal;
    }

    /// <summary>A bonus rocket: coloured, its touch off until it floats.</summary>
    public void SetItem(Vector2 scorePosition, HitDelegate? cal)
    {
        _trans = Transform;
        _scorePosition = scorePosition;
        SetColor();
        SetTouch(false);
        OnHit = cal;
    }

    public void SetColor()
    {
        Color.TryParseHex(_hexColor[Rng.Range(0, _hexColor.Length)], out _color);
        if (burst != null)
        {
            _block.SetColor(FILL_COLOR, _color);
            burst.Renderer.SetPropertyBlock(_block);
            burst.Color = _color;
        }
        // The rocket wears its colour on the way up too.
        if (rocket != null && !isBomb) rocket.Color = _color;
        if (colorParticle != null)
        {
            colorParticle.Main.StartColorMin = _color.WithAlpha(150f / 255f);
            colorParticle.Main.StartColorMax = _color;
        }
    }

    /// <summary>The rise made ahead and paused, and a first colour, for a rocket made at the start: its first launch makes nothing.</summary>
    public void MakeRise()
    {
        // A colour's first setting makes the burst's own properties.
        if (!isBomb) SetColor();
        _escape ??= Escape;
        _rise = Transform.TweenMoveY(TOP_Y, 1f).SetEase(Ease.OutCubic).SetAutoKill(false).OnComplete(_escape).Paused();
    }

    /// <summary>The rocket's rise, faster as the show goes on; one that reaches the top has escaped.</summary>
    public void MoveUpItem(float leveling)
    {
        var t = Transform;
        float speed = (leveling * 0.45f + 1f) * 1.2f;
        float duration = MathF.Max(0f, TOP_Y - t.Position.Y) / speed;
        // The rise is kept for the rocket's next launch once it is put away.
        if (_rise != null && _rise.IsActive)
        {
            _rise.ChangeEndValue(TOP_Y, duration, fromCurrent: true);
            _rise.Restart();
            return;
        }
        _escape ??= Escape;
        _rise = t.TweenMoveY(TOP_Y, duration).SetEase(Ease.OutCubic).SetAutoKill(false).OnComplete(_escape);
    }

    private void Escape()
    {
        if (this == null) return;
        if (Pool != null)
        {
            _kept = true;
            Pool.Keep(Entity);
            return;
        }
        Tweens.Kill(Transform);
        Destroy(Entity);
    }

    /// <summary>A bonus rocket that is up: it bobs in place; its touch comes on unless told to wait.</summary>
    public void MoveItem() => MoveItem(true);

    public void MoveItem(bool touchable)
    {
        if (touchable) SetTouch(true);
        IsFloating = true;
        Transform.TweenLocalMoveY(0.2f, 0.5f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopKind.Yoyo);
    }

    public void SetTouch(bool on)
    {
        var touch = Touch;
        if (touch != null) touch.Enabled = on;
    }

    /// <summary>The rocket's touch: a bomb explodes, a rocket bursts and its star flies to the score.</summary>
    public override void Hit(UserInput sender)
    {
        if (!Touchable) return;
        Tweens.Kill(Transform);
        if (isBomb)
        {
            OnHit?.Invoke(HIT_BOMB);
            SetTouch(false);
            if (rocket == null)
            {
                Destroy(Entity);
                return;
            }
            rocket.Tracks.Set(0, "explotion", false);
            rocket.Tracks.Completed += Exploded;
            return;
        }
        SetTouch(false);
        Quillan.Common.UISetter.SetActive(tailParticle, false);
        Quillan.Common.UISetter.SetActive(rocket, false);
        Quillan.Common.UISetter.SetActive(burst, true);
        Quillan.Common.UISetter.SetActive(star, true);
        if (colorParticle != null) colorParticle.Entity.SetActive(true);
        OnHit?.Invoke(HIT_BURST);
        if (star != null)
        {
            var s = star;
            Quillan.Common.UISetter.Tween_CreateStar_1(s.Entity).OnComplete(() => FlyStar(s));
        }
        StartRoutine(DestroyLater(1.8f));
    }

    private void FlyStar(SpriteRenderer s)
    {
        if (this == null || s == null) return;
        Quillan.Common.UISetter.SetActive(starTailParticle, true);
        s.SortingOrder = 16;
        Quillan.Common.UISetter.StarGetEffect(s.Transform, new Vector3(_scorePosition, 0f), 0.4f, false, true, () =>
        {
            if (s == null) return;
            s.Entity.SetActive(false);
            OnHit?.Invoke(HIT_STAR);
        });
    }

    private void Exploded(TrackEntry entry)
    {
        if (entry.Name != "explotion" || this == null) return;
        if (rocket != null) rocket.Tracks.Completed -= Exploded;
        Destroy(Entity);
    }

    private IEnumerator DestroyLater(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Destroy();
    }

    /// <summary>The end of the launching: the rocket can no longer be tapped and fades as it goes on rising.</summary>
    public void Clear()
    {
        SetTouch(false);
        Quillan.Common.UISetter.SetActive(tailParticle, false);
        if (rocket != null) FadeOut(rocket);
        if (burst != null) FadeOut(burst);
    }

    private static void FadeOut(WorldSkeleton skeleton)
    {
        skeleton.Alpha = 1f;
        Tween.To(() => skeleton.Alpha, a => skeleton.Alpha = a, 0f, 1f).SetEase(Ease.Linear).SetTarget(skeleton.Transform);
    }

    public void Destroy()
    {
        if (this == null) return;
        Tweens.Kill(Transform);
        if (star != null) Tweens.Kill(star.Transform);
        Destroy(Entity);
    }
}
