/// <summary>A soap bubble on the car: each drop of the shower that hits it fades it, and it is rinsed away at last.</summary>
public class CarWashBubble : Behaviour, IParticleHitHandler, IClearableActions
{
    public readonly int MAX_HP = 30;
    public readonly float MIN_MOVE_ALPHA_VALUE = 0.5f;
    public readonly float MAX_MOVE_ALPHA_VALUE = 0.7f;

    public event Action<CarWashBubble>? OnDie;

    public int hp = 30;
    public float ranMoveAlpha;
    private WorldSkeleton? _srr;
    private bool _die;
    private bool _canMove = true;

    public bool IsDead => _die;
    public WorldSkeleton? Spine => _srr;

    protected override void OnCreate()
    {
        ranMoveAlpha = Rng.Range(MIN_MOVE_ALPHA_VALUE, MAX_MOVE_ALPHA_VALUE);
        _srr = GetComponentInChildren<WorldSkeleton>();
    }

    public void OnParticleHit(ParticleHit hit) => Hit();

    /// <summary>One drop: the bubble shows what it had left, then loses one.</summary>
    public void Hit()
    {
        if (_die) return;
        float alpha = (float)hp / MAX_HP;
        if (_srr != null) _srr.Color = new Color(1f, 1f, 1f, alpha);
        hp--;
        if (alpha < 0.3f)
        {
            _die = true;
            if (OnDie != null) OnDie(this);
            Entity.SetActive(false);
            return;
        }
        if (alpha < ranMoveAlpha && _canMove)
        {
            _canMove = false;
            float d = Rng.Range(0.1f, 0.5f);
            var ease = Rng.Range(0, 3) switch { 0 => Ease.Linear, 1 => Ease.OutQuad, _ => Ease.InSine };
            Transform.TweenLocalMoveY(Transform.LocalPosition.Y - d, d).SetEase(ease);
        }
    }

    public void SetDie() => _die = true;

    public void ClearActions() => OnDie = null;
}
