/// <summary>
/// One bumper car with its driver: pulled towards a point by a force that grows with the
/// distance, under a speed limit, facing where it goes; it picks up stars and items by driving
/// over them and carries the five-second effects of the magnet, the thunder and the turtle. The
/// scene decides what a pickup is worth. With <see cref="isTire"/> it is the arena's tyre, which
/// only bounces when something hits it.
/// </summary>
public class BumperCar : Behaviour, ITriggerHandler, ICollisionHandler
{
    /// <summary>
    /// Receives the collider that was hit and the index Init gave the car, so one handler can serve
    /// several cars and tell which one made the hit.
    /// </summary>
    public delegate void HitDelegate(Collider hitCollider, int idx);

    public const float EFFECT_TIME = 5f;
    public const float DRIVE_IN_X = 4f;
    public const float MAGNET_PULL_SPEED = 10f;
    public const float NORMAL_SPEED = 5f, THUNDER_SPEED = 30f, TURTLE_SPEED = 1f;

    public bool isTire;
    public Entity? ojbSelect;
    public Entity? objTire;
    public Entity? eff_Thunder;
    public Entity? eff_Magnet;
    public Entity? itemParticle;
    public HitDelegate? OnHit;
    /// <summary>The driver in the car ("idle", "joy", "slow", "ending").</summary>
    public WorldSkeleton? driver;

    /// <summary>
    /// Built once for the tyre and kept paused, then replayed on each bump. Auto-kill is off so
    /// that it survives its own end, which is why OnDestroyed has to kill it.
    /// </summary>
    private Sequence? _tireTween;
    private bool _isMove;
    private bool _isSelect;
    private Vector3 _destPosition;
    private float _angle;
    private RigidBody? _rb;
    private BumperCarItem? _autoTarget;
    /// <summary>
    /// The pull per unit of distance, while _velocity is the top speed. The three speed methods set
    /// both together to the same number.
    /// </summary>
    private float _speed = NORMAL_SPEED;
    private float _velocity = NORMAL_SPEED;
    private int _idx;
    /// <summary>
    /// The one pending end of an effect. Magnet, thunder and turtle share it, so a car never has
    /// two releases waiting.
    /// </summary>
    private Sequence? _effectReleaseTween;
    private readonly Action _releaseMagnet, _releaseThunder, _releaseTurtle;

    public BumperCar()
    {
        _releaseMagnet = ReleaseMagnet;
        _releaseThunder = ReleaseThunder;
        _releaseTurtle = ReleaseTurtle;
    }

    public BumperCarItem? AutoTarget
    {
        get => _autoTarget;
        set => _autoTarget = value;
    }

    public bool IsMove => _isMove;
    public bool IsSelect => _isSelect;
    public int Index => _idx;
    public float Speed => _speed;
    public float SpeedLimit => _velocity;
    public Vector3 DestPosition => _destPosition;
    /// <summary>
    /// The effect entity itself is the magnet's state: a car without eff_Magnet never counts as
    /// having one, and hiding the effect ends the pull.
    /// </summary>
    public bool IsMagnet => eff_Magnet != null && eff_Magnet.ActiveSelf;
    public Sequence? TireTween => _tireTween;
    public RigidBody? Body => _rb;

    protected override void OnStart()
    {
        if (isTire)
        {
            if (objTire != null) _tireTween = Quillan.Common.UISetter.Tween_Jelly(objTire, true).SetAutoKill(false).Paused();
            return;
        }
        _rb = GetComponent<RigidBody>();
    }

    protected override void OnDestroyed()
    {
        if (_tireTween != null) _tireTween.Kill();
        _tireTween = null;
    }

    /// <summary>
    /// The capsule goes off here and comes back in SetState(1), so it touches nothing while the car
    /// drives in. Until OnHit is set, OnTriggerEnter ignores whatever the car meets.
    /// </summary>
    public void Init(HitDelegate cal_1, int idx, bool select)
    {
        _isSelect = select;
        _idx = idx;
        Quillan.Common.UISetter.SetActive(ojbSelect, select);
        var capsule = GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.Enabled = false;
        NormalSpeed();
        OnHit = cal_1;
    }

    /// <summary>0 drives in through the gate, 1 makes the car steerable, 2 to 4 start the magnet, thunder and turtle.</summary>
    public void SetState(int type)
    {
        switch (type)
        {
            case 0:
                Transform.TweenLocalMoveX(DRIVE_IN_X, 1f).SetEase(Ease.Linear).OnComplete(() =>
                {
                    // Aims at the spot just reached, so DestPosition is valid before the first
                    // Move. State 1 must follow, because Move does nothing until _isMove is set.
                    _destPosition = Transform.Position;
                    SetState(1);
                });
                break;
            case 1:
                var capsule = GetComponent<CapsuleCollider>();
                if (capsule != null) capsule.Enabled = true;
                _isMove = true;
                NormalSpeed();
                break;
            case 2:
                // Starting an effect cancels the release of the one before it, so each of these
                // cases has to undo the older effect itself. Here that means hiding the thunder
                // and dropping its speed of 30 back to 5.
                Quillan.Common.UISetter.SetActive(eff_Thunder, false);
                Quillan.Common.UISetter.SetActive(eff_Magnet, true);
                NormalSpeed();
                ReleaseAfter(_releaseMagnet);
                break;
            case 3:
                Quillan.Common.UISetter.SetActive(eff_Magnet, false);
                Quillan.Common.UISetter.SetActive(eff_Thunder, true);
                ThunderSpeed();
                ReleaseAfter(_releaseThunder);
                break;
            case 4:
                // A car still driving in is not slowed, and its effects and any pending release
                // stay as they are.
                if (!_isMove) return;
                Quillan.Common.UISetter.SetActive(eff_Magnet, false);
                Quillan.Common.UISetter.SetActive(eff_Thunder, false);
                SetAnimation("slow", true);
                TurtleSpeed();
                ReleaseAfter(_releaseTurtle);
                break;
        }
    }

    // A new effect cuts the old one's end short; effects last in real time.
    private void ReleaseAfter(Action release)
    {
        if (_effectReleaseTween != null) _effectReleaseTween.Kill();
        _effectReleaseTween = Tween.After(EFFECT_TIME, release, unscaledTime: true);
    }

    public void ReleaseThunder()
    {
        Quillan.Common.UISetter.SetActive(eff_Thunder, false);
        NormalSpeed();
    }

    public void ReleaseMagnet() => Quillan.Common.UISetter.SetActive(eff_Magnet, false);

    public void ReleaseTurtle()
    {
        SetAnimation("idle", true);
        NormalSpeed();
    }

    public void NormalSpeed() => (_speed, _velocity) = (NORMAL_SPEED, NORMAL_SPEED);

    public void ThunderSpeed() => (_speed, _velocity) = (THUNDER_SPEED, THUNDER_SPEED);

    public void TurtleSpeed() => (_speed, _velocity) = (TURTLE_SPEED, TURTLE_SPEED);

    /// <summary>One physics step of steering towards a point: the pull grows with the distance, the speed stays under the limit.</summary>
    public void Move(Vector3 position)
    {
        // Both conditions hold only for a steerable car: the tyre returns from OnStart before it
        // fetches a body, and other cars wait for state 1.
        if (!_isMove || _rb == null) return;
        _destPosition = position;
        var at = _rb.Position;
        var d = new Vector2(position.X - at.X, position.Y - at.Y);
        // The factor turns radians into degrees. A target straight to the right gives 0, and the
        // 90 added below turns the downward-facing picture to the right.
        _angle = MathF.Atan2(d.Y, d.X) * 57.29578f;
        // The car's picture faces down in its own frame.
        _rb.Rotation = _angle + 90f;
        // The offset is not normalised, so distance sets the strength. At normal speed an offset
        // of (3, 4) gives a force of (15, 20), and at turtle speed only (3, 4).
        _rb.AddForce(_speed * d);
        var v = _rb.Velocity;
        // Shortens the velocity but keeps its direction: (6, 8) has length 10 and becomes (3, 4)
        // under a limit of 5. The limit is positive, so a zero vector is never normalised.
        if (v.Length() > _velocity) _rb.Velocity = Vector2.Normalize(v) * _velocity;
    }

    public void AutoMove()
    {
        if (_autoTarget != null) Move(_autoTarget.Transform.Position);
    }

    /// <summary>The end of play.</summary>
    public void Clear() => SetAnimation("ending", true);

    // ---- pickups -------------------------------------------------------------------------------

    private static bool IsPickup(string name) =>
        name.StartsWith(BumperCarItem.STAR, StringComparison.Ordinal) || name == "clock" || name == "magnet" || name == "thunder" || name == "turtle";

    public void OnTriggerEnter(Collider other)
    {
        // The entity's name decides what was touched. BumperCarItem.SetItem gives the showing
        // child that name, so renaming an item there means changing IsPickup and GetItem too.
        if (OnHit == null || other == null) return;
        var item = other.Entity;
        if (!IsPickup(item.Name)) return;
        if (!item.Name.StartsWith(BumperCarItem.STAR, StringComparison.Ordinal) && itemParticle != null)
        {
            // Switching off first makes the effect start anew even if it is still on from an
            // earlier item.
            itemParticle.SetActive(false);
            itemParticle.SetActive(true);
        }
        if (!IsMagnet)
        {
            GetItem(other);
            return;
        }
        // Pulled in with its touch off, so that no other car can take it on the way.
        other.Enabled = false;
        var box = other;
        // The item heads for where the car was at the touch, not for where it drives meanwhile.
        // Being speed based, the pull takes 0.3 seconds over 3 units.
        item.Transform.TweenMove(Transform.Position, MAGNET_PULL_SPEED).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() =>
        {
            // The pull takes time, so the collider or the car may be gone when it ends.
            if (box != null && this != null) GetItem(box);
        });
    }

    public void GetItem(Collider other)
    {
        var item = other.Entity;
        string name = item.Name;
        if (name.StartsWith(BumperCarItem.STAR, StringComparison.Ordinal))
        {
            if (!_isSelect)
            {
                // Another car removes the star without reporting it, so it scores nothing, and
                // hiding it frees the slot.
                item.SetActive(false);
                return;
            }
            // The star stays visible while it flies to the score, so its collider goes off to stop
            // a second pickup. The flight's end turns it on again.
            other.Enabled = false;
            Hit(other);
            return;
        }
        switch (name)
        {
            case "clock":
                if (_isSelect)
                {
                    other.Enabled = false;
                    Hit(other);
                    Play("eff_bumper_time");
                }
                else item.SetActive(false);
                break;
            case "magnet":
                SetState(2);
                Play("eff_bumper_magnet");
                item.SetActive(false);
                break;
            case "thunder":
                SetState(3);
                Play("eff_bumper_light");
                item.SetActive(false);
                break;
            case "turtle":
                // The handler slows the cars whose index differs from this one, so the car that
                // takes the turtle keeps its speed.
                Hit(other);
                Play("eff_bumper_slow");
                item.SetActive(false);
                break;
            default:
                return;
        }
        // Reached by the four items whoever takes them, but not by stars, which return earlier.
        GetItemAnimation();
    }

    private void Hit(Collider other)
    {
        if (OnHit != null) OnHit(other, _idx);
    }

    public void GetItemAnimation()
    {
        if (driver == null) return;
        // Track 0 plays the cheer once, and the queued idle loop then takes over without a timer.
        driver.Tracks.Set(0, "joy", false);
        driver.Tracks.Queue(0, "idle", true);
    }

    public void OnCollisionEnter(CollisionInfo contact)
    {
        if (isTire)
        {
            if (_tireTween != null) _tireTween.Restart();
            return;
        }
        if (_isSelect) Play("eff_bumper_collide");
    }

    private void SetAnimation(string name, bool loop)
    {
        if (driver != null) driver.Tracks.Set(0, name, loop);
    }

    private static void Play(string key) => Velmo.Module.Sound.SoundManager.Instance.Extension.Play(key);
}
