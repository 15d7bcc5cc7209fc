/// <summary>
/// A fruit thrown across the slush stand: it spins along a jump to the mirror image of its start
/// and is gone when it lands; cut, it breaks into two halves that fall apart, bursts, and reports
/// the cut to the scene.
/// </summary>
public class FlyingFruit : Behaviour
{
    public delegate void HitDelegate(Entity obj);

    /// <summary>One cut handler for every fruit; each fruit sets it again when launched.</summary>
    public static HitDelegate? OnHit
    {
        // The handler is shared, so a cut reports to whatever the latest SetFruitHit passed in,
        // even for a fruit launched earlier.
        get => SharedHandler<HitDelegate>.Current;
        set => SharedHandler<HitDelegate>.Current = value;
    }

    /// <summary>
    /// Sprite name stems: SetFruitHit adds "0" for the whole fruit and "1-1" or "1-0" for its
    /// halves.
    /// </summary>
    public static readonly string[] Names =
    {
        "4-2_a_watermelon_", "4-2_a_pineapple_", "4-2_a_orange_", "4-2_a_peach_", "4-2_a_apple_", "4-2_a_grape_", "4-2_a_mangosteen_",
    };

    /// <summary>
    /// Runs parallel to Names, since one random index picks from both; add or move entries in the
    /// two arrays together.
    /// </summary>
    public static readonly string[] Bursts =
    {
        "Prefabs/26_mini_spread_burst", "Prefabs/31_mini_spread_burst", "Prefabs/27_mini_spread_burst", "Prefabs/32_mini_spread_burst",
        "Prefabs/30_mini_spread_burst", "Prefabs/29_mini_spread_burst", "Prefabs/28_mini_spread_burst",
    };

    public SpriteAtlas? atlas;
    public Entity? objAfter_1;
    public Entity? objAfter_2;
    public float MOVE_TIME = 4f;

    private Transform? _trans;
    private bool _bLeft;
    private Vector3 _startPosition;
    private string _name = "";
    private Entity? _objParticle;
    private bool _cut;

    public bool IsLeft => _bLeft;
    public bool IsCut => _cut;
    public string Kind => _name;

    /// <summary>Seconds of the highest throw at the given part of the slicing done.</summary>
    public float FlightTime(float leveling) => MOVE_TIME - (MOVE_TIME - MOVE_TIME / 1.7f) * leveling;

    public void SetFruitHit(float leveling, HitDelegate? cal)
    {
        _trans = Transform;
        var tag = Entity.Tag;
        // The side is the number from the tag's seventh character on: 0 is left, another number
        // right. A shorter tag, or one without a number there, counts as left.
        int side = tag.Length > 6 && int.TryParse(tag.AsSpan(6), out var s) ? s : 0;
        _bLeft = side == 0;
        // Kept before MoveStart shifts the fruit; its height later serves as the floor for the
        // halves.
        _startPosition = Transform.LocalPosition;
        int kind = Rng.Range(0, Names.Length);
        _name = Names[kind];
        _objParticle = Assets.Template(Bursts[kind]);
        if (atlas != null)
        {
            Quillan.Common.UISetter.SetSprite(GetComponent<SpriteRenderer>(), atlas, _name + "0");
            if (objAfter_1 != null) Quillan.Common.UISetter.SetSprite(objAfter_1.GetComponent<SpriteRenderer>(), atlas, _name + "1-1");
            if (objAfter_2 != null) Quillan.Common.UISetter.SetSprite(objAfter_2.GetComponent<SpriteRenderer>(), atlas, _name + "1-0");
        }
        MoveStart(leveling);
        OnHit = cal;
    }

    public void MoveStart(float leveling)
    {
        var t = Transform;
        int d = Rng.Range(0, 3);
        float r = Rng.Range(0f, 4f);
        int s = Rng.Range(0, 8);
        // The start moves inward by 0 to 3.5 in steps of 0.5. A left fruit placed at x = -6 with s
        // = 4 starts at -4 and lands at 4.
        float x = _bLeft ? _startPosition.X + 0.5f * s : _startPosition.X - 0.5f * s;
        t.LocalPosition = new Vector3(x, _startPosition.Y, 0f);
        t.LocalEulerAngles = new Vector3(0f, 0f, Rng.Range(0, 9) * 40f);
        t.TweenLocalRotate(new Vector3(0f, 0f, _bLeft ? -360f : 360f), 3f, RotateMode.Add).SetEase(Ease.Linear).SetLoops(-1, LoopKind.Incremental);
        // Between 5 and 9. Lower throws are shortened in proportion: at leveling 0 a height of 9
        // takes 4 s and one of 4.5 would take 2 s; at leveling 1 the highest takes about 2.35 s.
        float height = 9f - r;
        t.TweenJump(new Vector3(-x, _startPosition.Y, 0f), height, 1, height / 9f * FlightTime(leveling))
            .SetEase(Ease.Linear).SetDelay(d * 0.2f).OnComplete(Gone);
    }

    /// <summary>
    /// Reaches the jump and the spin, which belong to this Transform, but not the falling halves,
    /// which have tweens of their own.
    /// </summary>
    public void PauseMoveTween() => Tweens.Pause(Transform);

    public void PlayMoveTween() => Tweens.Play(Transform);

    /// <summary>Cut by the blade: once only.</summary>
    public void Hit()
    {
        if (_cut) return;
        _cut = true;
        var t = Transform;
        // Ends the jump and the spin, so the halves fall from where the fruit was cut. The turn is
        // then set to zero because the halves' paths are worked out in the fruit's local axes.
        Tweens.Kill(t);
        t.LocalEulerAngles = Vector3.Zero;
        var sprite = GetComponent<SpriteRenderer>();
        // Only the renderer and collider go off; the entity must stay active for the halves and
        // the burst beneath it.
        if (sprite != null) sprite.Enabled = false;
        var circle = GetComponent<CircleCollider>();
        if (circle != null) circle.Enabled = false;
        if (_objParticle != null)
        {
            var burst = Instantiate(_objParticle, t.Position, Quaternion.Identity);
            burst.Transform.SetParent(t, true);
        }
        float floor = _startPosition.Y;
        // Both falls take 1.2 s, and just this half is told to remove the fruit at the end.
        Half(objAfter_1, -1f, floor, true);
        Half(objAfter_2, 1f, floor, false);
        OnHit?.Invoke(Entity);
    }

    private void Half(Entity? half, float side, float floor, bool last)
    {
        if (half == null) return;
        half.SetActive(true);
        var h = half.Transform;
        h.TweenLocalRotate(new Vector3(0f, 0f, -360f * side), 3f, RotateMode.Add).SetEase(Ease.Linear).SetLoops(-1, LoopKind.Incremental);
        var p = h.LocalPosition;
        // The halves' own places are under the fruit; the floor is the fruit's start height.
        float localFloor = floor - Transform.LocalPosition.Y;
        // For a fruit started at y = -3 and cut at y = 2, localFloor is -5. Each half hops 0.2
        // outward and up, then falls one unit further out. SetTarget ties the sequence to the
        // half, so Tweens.Kill on it catches the sequence as well as the spin.
        Tween.Sequence()
            .Append(h.TweenLocalMove(new Vector3(p.X + 0.2f * side, p.Y + 0.2f, 0f), 0.2f).SetEase(Ease.OutQuad))
            .Append(h.TweenLocalMove(new Vector3(p.X + 0.2f * side + side, localFloor, 0f), 1f).SetEase(Ease.InQuad))
            .SetTarget(h)
            .OnComplete(() =>
            {
                Tweens.Kill(h);
                if (last) Gone();
            });
    }

    private void Gone()
    {
        if (this == null) return;
        // The spins are endless, so they are killed before the entity they turn is destroyed.
        Tweens.Kill(Transform);
        if (objAfter_1 != null) Tweens.Kill(objAfter_1.Transform);
        if (objAfter_2 != null) Tweens.Kill(objAfter_2.Transform);
        Destroy(Entity);
    }
}
