/// <summary>
/// A bubble with a star rising from below in the carousel's second ride, swaying as it goes;
/// tapped, it bursts and its star flies to the score; untapped, it is gone at the top.
/// </summary>
public class CarouselStar : Behaviour
{
    public delegate void HitDelegate(bool bRainbow);

    /// <summary>One callback shared by every bubble; each set-up replaces it.</summary>
    public static HitDelegate? OnHit
    {
        get => SharedHandler<HitDelegate>.Current;
        set => SharedHandler<HitDelegate>.Current = value;
    }

    public const string TEMPLATE = "Prefabs/BubbleStar";
    public const float START_Y = -3.7f;

    public float MOVE_TIME = 4f;
    public float MAX_HEIGHT = 3f;

    public Entity? objBubble;
    public Entity? objBubblePop;
    public SpriteRenderer? star;
    public SpriteRenderer? rainbow;
    public Entity? starTailParticle;
    public Entity? rainbowTailParticle;

    private Transform? _trans;
    private Vector2 _targetPosition;
    private bool _bRainbow;

    public bool IsRainbow => _bRainbow;

    public void SetBubble(float leveling, Vector2 targetPosition, HitDelegate? cal)
    {
        _trans = Transform;
        _targetPosition = targetPosition;
        _bRainbow = Rng.Range(0, 100) < 25;
        Quillan.Common.UISetter.SetActive(starTailParticle, false);
        Quillan.Common.UISetter.SetActive(rainbowTailParticle, false);
        Quillan.Common.UISetter.SetActive(rainbow, _bRainbow);
        Quillan.Common.UISetter.SetActive(star, !_bRainbow);
        MoveStart(leveling);
        OnHit = cal;
    }

    public void MoveStart(float leveling)
    {
        _ = leveling;
        var t = Transform;
        float rise = Rng.Range(MOVE_TIME - MOVE_TIME / 1.8f, MOVE_TIME);
        int column = Rng.Range(-3, 4);
        float sway = 0.3f * Rng.Range(2, 6) * (Rng.Range(0, 2) == 0 ? 1f : -1f);
        t.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        t.TweenScale(1f, 0.7f).SetEase(Ease.Linear);
        t.TweenLocalMove(new Vector3(column, START_Y, 0f), 1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            t.TweenLocalMoveX(sway, Rng.Range(0.8f, 1.2f)).SetRelative().SetEase(Ease.InOutQuad).SetLoops(-1, LoopKind.Yoyo);
            t.TweenLocalMoveY(MAX_HEIGHT, rise).SetEase(Ease.Linear).OnComplete(() =>
            {
                Tweens.Kill(t);
                Destroy(Entity);
            });
        });
    }

    /// <summary>The bubble's press: it bursts, then its star flies to the score and counts.</summary>
    public void Hit(UserInput sender)
    {
        Sound.Extension.Play(_bRainbow ? "eff_big_star_touch" : "eff_star_touch");
        if (sender != null) sender.Enabled = false;
        Quillan.Common.UISetter.SetActive(objBubble, false);
        Quillan.Common.UISetter.SetActive(objBubblePop, true);
        var pop = objBubblePop != null ? objBubblePop.Transform : Transform;
        pop.TweenScale(1.1f, 0.05f).SetEase(Ease.Linear).SetLoops(2, LoopKind.Yoyo).OnComplete(Fly);
    }

    private void Fly()
    {
        if (star != null) star.SortingOrder = 21;
        if (rainbow != null) rainbow.SortingOrder = 21;
        Quillan.Common.UISetter.SetActive(objBubblePop, false);
        Quillan.Common.UISetter.SetActive(_bRainbow ? rainbowTailParticle : starTailParticle, true);
        var shown = _bRainbow ? rainbow : star;
        if (shown == null) return;
        bool bRainbow = _bRainbow;
        Quillan.Common.UISetter.StarGetEffect(shown.Transform, new Vector3(_targetPosition, 0f), 0.4f, false, true, () =>
        {
            // A bubble gone at the top took its flying star with it.
            if (this == null) return;
            Tweens.Kill(Transform);
            Destroy(Entity);
            OnHit?.Invoke(bRainbow);
        });
    }

    private static Velmo.Module.Sound.SoundManager Sound => Velmo.Module.Sound.SoundManager.Instance;
}
