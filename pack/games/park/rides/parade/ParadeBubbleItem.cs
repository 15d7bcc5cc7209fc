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
    private static readonly string[] JewelSprites = { "fairytale_g_jewellery_0", "fairytale_g_jewellery_1", "fairytale_g_jewellery_2" };
    private static readonly string[] SnowSprites = { "christmas_g_snow_0", "christmas_g_snow_1", "christmas_g_snow_2" };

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
    /// <summary>Where a bubble that fell out untouched is put away to drift down again; without one it is destroyed.</summary>
    public KeptPieces? Pool;

    private Vector2 _targetPosition;
    private int _itemType;
    private Sprite? _starSprite;
    private bool _kept;
    private float _sway, _fall;
    private Tweener<Vector3>? _enter;
    private Tweener<float>? _swaying, _falling;
    private Action? _swayAndFall, _fell;
    private Tween? _fadeItem, _fadeRainbow, _fadeBubble, _fadeBomb;

    public int ItemType => _itemType;
    public float FallTime { get; private set; }

    protected override Component? TouchHolder => objBubble;

    public void SetBubble(float leveling, Vector2 targetPosition, int mapType, int itemType, HitDelegate? cal)
    {
        _targetPosition = targetPosition;
        int n = Rng.Range(0, 3);
        Quillan.Common.UISetter.SetSprite(item, atlas, (mapType == 1 ? JewelSprites : SnowSprites)[n]);
        _itemType = itemType;
        if (_kept) ShowFresh();
        else if (star != null) _starSprite = star.Sprite;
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

    /// <summary>The drift's moves made ahead and paused, for a bubble made at the start: its first drift makes none.</summary>
    public void MakeMoves()
    {
        var t = Transform;
        _swayAndFall ??= SwayAndFall;
        _fell ??= Fell;
        _enter = t.TweenLocalMove(t.LocalPosition, 0.1f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(_swayAndFall).Paused();
        _swaying = t.TweenLocalMoveX(0f, 1f).SetRelative().SetEase(Ease.InOutQuad).SetLoops(-1, LoopKind.Yoyo).SetAutoKill(false).Paused();
        _falling = t.TweenLocalMoveY(MAX_HEIGHT, MOVE_TIME).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(_fell).Paused();
        // The fades of the countdown's end.
        if (item != null) _fadeItem = item.TweenFade(0f, 0.5f).Paused();
        if (item_Rainbow != null) _fadeRainbow = item_Rainbow.TweenFade(0f, 0.5f).Paused();
        if (objBubble != null) _fadeBubble = objBubble.TweenFade(0f, 0.5f).Paused();
        if (item_Bomb != null) _fadeBomb = BombFade(item_Bomb).Paused();
    }

    private static Tweener<float> BombFade(WorldSkeleton bomb) =>
        Tween.To(() => bomb.Alpha, a => bomb.Alpha = a, 0f, 1f).SetEase(Ease.Linear).SetTarget(bomb.Transform);

    private static bool Kept(Tween? fade) => fade != null && fade.IsActive;

    public void MoveStart(float leveling)
    {
        float time = _itemType == RAINBOW ? 8f : _itemType == BOMB ? 12f : Rng.Range(MOVE_TIME * 2f / 3f, MOVE_TIME);
        FallTime = (1f - 0.4f * leveling) * time;
        float x = Rng.Range(0, 2) == 0 ? Rng.Range(2, 4) : Rng.Range(-3, -1);
        float sway = 0.3f * Rng.Range(3, 5) * (Rng.Range(0, 2) == 0 ? 1f : -1f);
        _sway = sway;
        _fall = FallTime;
        var to = new Vector3(x, START_Y, 0f);
        if (_enter != null && _enter.IsActive)
        {
            _enter.ChangeEndValue(to, 0.1f, fromCurrent: true);
            _enter.Restart();
            return;
        }
        _swayAndFall ??= SwayAndFall;
        _enter = Transform.TweenLocalMove(to, 0.1f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(_swayAndFall);
    }

    // The sway and the fall are kept for the bubble's next drift once it is put away.
    private void SwayAndFall()
    {
        var t = Transform;
        float swayTime = Rng.Range(0.8f, 1.2f);
        if (_swaying != null && _swaying.IsActive && _falling != null && _falling.IsActive)
        {
            _swaying.ChangeEndValue(t.LocalPosition.X + _sway, swayTime, fromCurrent: true);
            _swaying.Restart();
            _falling.ChangeEndValue(MAX_HEIGHT, _fall, fromCurrent: true);
            _falling.Restart();
            return;
        }
        _fell ??= Fell;
        _swaying = t.TweenLocalMoveX(_sway, swayTime).SetRelative().SetEase(Ease.InOutQuad).SetLoops(-1, LoopKind.Yoyo).SetAutoKill(false);
        _falling = t.TweenLocalMoveY(MAX_HEIGHT, _fall).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(_fell);
    }

    private void Fell()
    {
        if (Pool == null)
        {
            Tweens.Kill(Transform);
            Destroy(Entity);
            return;
        }
        if (_swaying != null) _swaying.Pause();
        _kept = true;
        Pool.Keep(Entity);
    }

    // A bubble shown again looks as a new copy of the template does: its star's own sprite, its bubble on.
    private void ShowFresh()
    {
        if (star != null) star.Sprite = _starSprite;
        if (objBubble != null) objBubble.Enabled = true;
        // Only a bomb shown again has moved on in its animation; a hidden one's tracks stand still.
        if (_itemType == BOMB) KeptPieces.FromTheStart(item_Bomb);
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
        // The fades made with the bubble's moves, or made now for a bubble made without them.
        if (item != null)
        {
            if (Kept(_fadeItem)) _fadeItem!.Play();
            else item.TweenFade(0f, 0.5f);
        }
        if (item_Rainbow != null)
        {
            if (Kept(_fadeRainbow)) _fadeRainbow!.Play();
            else item_Rainbow.TweenFade(0f, 0.5f);
        }
        if (objBubble != null)
        {
            if (Kept(_fadeBubble)) _fadeBubble!.Play();
            else objBubble.TweenFade(0f, 0.5f);
        }
        if (item_Bomb != null)
        {
            item_Bomb.Alpha = 1f;
            if (Kept(_fadeBomb)) _fadeBomb!.Play();
            else BombFade(item_Bomb);
        }
    }

    private static Velmo.Module.Sound.SoundManager Sound => Velmo.Module.Sound.SoundManager.Instance;
}
