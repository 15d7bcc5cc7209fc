namespace _04.Game._01.Hotel;

/// <summary>
/// A patch of foam on the bather that the shower's water wears away: each water hit thins it, it
/// slides a little to the left once as it thins, and the thirtieth hit washes it off.
/// </summary>
public class HotelCharacterBubble : Behaviour, IParticleHitHandler
{
    public const int MAX_HP = 30;
    public const float MIN_MOVE_ALPHA_VALUE = 0.5f;
    public const float MAX_MOVE_ALPHA_VALUE = 0.7f;

    private static readonly Ease[] SlideEases = { Ease.Linear, Ease.OutQuad, Ease.InSine };

    [NonSerialized] public Action<HotelCharacterBubble>? OnDie;

    private SpriteRenderer? _srr;
    private int hp;
    private bool _die;
    private bool _canMove = true;
    private float ranMoveAlpha;

    public int Hp => hp;
    public bool IsDead => _die;
    public float MoveAlpha => ranMoveAlpha;

    protected override void OnCreate()
    {
        _srr = GetComponentInChildren<SpriteRenderer>();
        hp = MAX_HP;
        ranMoveAlpha = Rng.Range(MIN_MOVE_ALPHA_VALUE, MAX_MOVE_ALPHA_VALUE);
    }

    /// <summary>Water stops affecting the patch.</summary>
    public void SetDie() => _die = true;

    public void OnParticleHit(ParticleHit hit) => OnWaterHit();

    /// <summary>One water particle reached the patch.</summary>
    public void OnWaterHit()
    {
        if (_die) return;
        float alpha = (float)hp / MAX_HP;
        if (_srr != null) _srr.Color = new Color(1f, 1f, 1f, alpha);
        hp--;
        if (alpha < 0.05f)
        {
            if (OnDie != null) OnDie(this);
            _die = true;
            Entity.SetActive(false);
            return;
        }
        if (_canMove && alpha < ranMoveAlpha)
        {
            _canMove = false;
            float d = Rng.Range(0.3f, 1.5f);
            var ease = SlideEases[Rng.Range(0, SlideEases.Length)];
            Transform.TweenLocalMoveX(Transform.LocalPosition.X - d, d).SetEase(ease);
        }
    }
}
