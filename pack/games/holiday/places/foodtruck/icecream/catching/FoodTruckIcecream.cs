namespace _04.Game._10.FoodTruck.Game2_icream.Game21;

/// <summary>
/// One falling ball of ice cream (or a bomb): falls at its own speed along its parent's y axis and
/// goes back to its pool, parked where it was first spawned, when it leaves the screen, is caught
/// or has faded out.
/// </summary>
public class FoodTruckIcecream : Behaviour
{
    public const float LEAVE_LOCAL_Y = -10f;
    public const float FADE_DURATION = 0.5f;

    public EIcecream type = EIcecream.None;
    public EIcecreamState state = EIcecreamState.Pool;
    public CircleCollider? Collider;

    private bool _isMove;
    private bool _isFade;
    private float _moveSpeed;
    private Vector3 _originLocalPos;
    private bool _started;
    [NonSerialized] private Action? _onFaded;

    public bool IsMove => _isMove;
    public float MoveSpeed => _moveSpeed;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnCreate() => _onFaded = Reset;

    protected override void OnStart() => Begin();

    // The first spawn place is taken when the ball first starts, or when it is first dropped before that.
    private void Begin()
    {
        if (_started) return;
        _started = true;
        Collider = GetComponent<CircleCollider>();
        _originLocalPos = Transform.LocalPosition;
    }

    protected override void OnUpdate()
    {
        if (!_isMove) return;
        var p = Transform.LocalPosition;
        p.Y -= _moveSpeed * Time.Delta;
        Transform.LocalPosition = p;
        if (p.Y < LEAVE_LOCAL_Y) Reset();
    }

    /// <summary>Falls at <paramref name="speed"/> units per second and can be caught.</summary>
    public void Drop(float speed)
    {
        Begin();
        state = EIcecreamState.Move;
        _isMove = true;
        _moveSpeed = speed;
    }

    public void Stop() => _isMove = false;

    /// <summary>Back in the pool, as visible as it was, at the place of its first spawn.</summary>
    public void Reset()
    {
        state = EIcecreamState.Pool;
        _isMove = false;
        Transform.LocalPosition = _originLocalPos;
    }

    /// <summary>No longer catchable; keeps falling while everything under it fades out in 0.5 s, then goes back to the pool.</summary>
    public void Fade()
    {
        state = EIcecreamState.Fade;
        _isFade = true;
        KestrowGame.Common.UtilExtends.FadeChildren(Entity, 0f, FADE_DURATION, _onFaded);
    }

    public bool IsFading => _isFade && state == EIcecreamState.Fade;

    public void PlayBombSound() => Sound.Play("foodtruck_icecream_colllect_bomb_idle");

    public void StopBombSound() => Sound.Stop("foodtruck_icecream_colllect_bomb_idle");
}
