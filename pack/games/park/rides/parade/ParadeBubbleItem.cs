/// <summary>
/// A bubble drifting down over the parade: it holds a star, now and then a rainbow star, or a
/// bare bomb. A tap pops it and its star flies to the score; a bomb explodes instead.
/// </summary>
public class ParadeBubbleItem : TappedPiece
{
    public delegate void HitDelegate(int itemType);

    public const string TEMPLATE = "Prefabs/BubbleItem";
    public const int STAR = 0;
    public const int RAINBOW = 1;
    public const int BOMB = 2;
    public const float START_Y = 5.5f;
    public const string RAINBOW_SPRITE = "StarRainbow";

    public SpriteAtlas? atlas;
    public SpriteRenderer? objBubble;
    public Entity? objBubblePop;
    public SpriteRenderer? star;
    public SpriteRenderer? item;
    public SpriteRenderer? item_Rainbow;
    public WorldSkeleton? item_Bomb;
    public Entity? starTailParticle;
    public Entity? rainbowTailParticle;
    public float MOVE_TIME = 12f;
    public float MAX_HEIGHT = -5f;

    public HitDelegate? OnHit;

    private Vector2 _targetPosition;
    private int _itemType;

    public int ItemType => _itemType;
    public float FallTime { get; private set; }

    protected override Component? TouchHolder => objBubble;

    public void SetBubble(float leveling, Vector2 targetPosition, int mapType, int itemType, HitDelegate? cal)
    {
        _targetPosition = targetPosition;
        int n = Rng.Range(0, 3);
        Quillan.Common.UISetter.SetSprite(item, atlas, (mapType == 1 ? "fairytale_g_jewellery_" : "christmas_g_snow_") + n);
        _itemType = itemType;
        Quillan.Common.UISetter.SetActive(item, itemType == STAR);
        Quillan.Common.UISetter.SetActive(item_Rainbow, itemType == RAINBOW);
        Quillan.Common.UISetter.SetActive(item_Bomb, itemType == BOMB);
        if (itemType == RAINBOW) Quillan.Common.UISetter.SetSprite(star, atlas, RAINBOW_SPRITE);
        // A bomb falls bare, but its bubble still takes the touch.
        if (itemType == BOMB && objBubble != null) objBubble.Enabled = false;
        Quillan.Common.UISetter.SetActive(starTailParticle, itemType != RAINBOW);
        Quillan.Common.UISetter.SetActive(rainbowTailParticle, itemType == RAINBOW);
        MoveStart(leveling);
        OnHit = cal;
    }

    public void MoveStart(float leveling)
    {
        float time = _itemType == RAINBOW ? 8f : _itemType == BOMB ? 12f : Rng.Range(MOVE_TIME * 2f / 3f, MOVE_TIME);
        FallTime = (1f - 0.4f * leveling) * time;
        float x = Rng.Range(0, 2) == 0 ? Rng.Range(2, 4) : Rng.Range(-3, -1);
        float sway = 0.3f * Rng.Range(3, 5) * (Rng.Range(0, 2) == 0 ? 1f : -1f);
        float fall = FallTime;
        var t = Transform;
        t.TweenLocalMove(new Vector3(x, START_Y, 0f), 0.1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            t.TweenLocalMoveX(sway, Rng.Range(0.8f, 1.2f)).SetRelative().SetEase(Ease.InOutQuad).SetLoops(-1, LoopKind.Yoyo);
            t.TweenLocalMoveY(MAX_HEIGHT, fall).SetEase(Ease.Linear).OnComplete(() =>
            {
                Tweens.Kill(t);
                Destroy(Entity);
            });
        });
    }

    public override void Hit(UserInput sender)
    {
        if (!Touchable) return;
        Sound.Extension.Play("eff_star_touch");
        if (Touch != null) Touch.Enabled = false;
        if (_itemType == BOMB)
        {
            OnHit?.Invoke(BOMB);
            Tweens.Kill(Transform);
            if (item_Bomb == null)
            {
                Destroy(Entity);
                return;
            }
            item_Bomb.Tracks.Set(0, "explotion", false).Completed += _ =>
            {
                if (this != null) Destroy(Entity);
            };
            return;
        }
        if (objBubble != null) objBubble.Enabled = false;
        Quillan.Common.UISetter.SetActive(objBubblePop, true);
        Quillan.Common.UISetter.SetActive(item, false);
        Quillan.Common.UISetter.SetActive(item_Rainbow, false);
        if (star != null)
        {
            star.Entity.SetActive(true);
            Quillan.Common.UISetter.Tween_CreateStar_1(star.Entity);
        }
        Tweens.Kill(Transform);
        var t = Transform;
        t.TweenScale(1.1f, 0.05f).SetEase(Ease.Linear).SetLoops(2, LoopKind.Yoyo).OnComplete(() =>
        {
            Quillan.Common.UISetter.SetActive(objBubblePop, false);
            t.TweenScale(1f, 0.1f).OnComplete(Fly);
        });
    }

    private void Fly()
    {
        if (this == null || star == null) return;
        int type = _itemType;
        Quillan.Common.UISetter.StarGetEffect(star.Transform, new Vector3(_targetPosition, 0f), 0.4f, false, true, () =>
        {
            if (this == null) return;
            Tweens.Kill(Transform);
            Destroy(Entity);
            OnHit?.Invoke(type);
        });
    }

    /// <summary>The end of the countdown: the bubble can no longer be tapped and fades as it falls on.</summary>
    public void Clear()
    {
        if (Touch != null) Touch.Enabled = false;
        if (item != null) item.TweenFade(0f, 0.5f);
        if (item_Rainbow != null) item_Rainbow.TweenFade(0f, 0.5f);
        if (objBubble != null) objBubble.TweenFade(0f, 0.5f);
        if (item_Bomb != null)
        {
            var bomb = item_Bomb;
            bomb.Alpha = 1f;
            Tween.To(() => bomb.Alpha, a => bomb.Alpha = a, 0f, 1f).SetEase(Ease.Linear).SetTarget(bomb.Transform);
        }
    }

    private static Velmo.Module.Sound.SoundManager Sound => Velmo.Module.Sound.SoundManager.Instance;
}
