/// <summary>
/// One small robber of the junior shoot-out's pool: walks across the street in its lane, opens a
/// reaction window in the middle, and when armed turns and shoots back at the child who popped up
/// inside that window. A hit robber falls, fades out and goes back to the pool.
/// </summary>
public class RobberJunior : Behaviour
{
    public const string SKELETON_PATH = "Spine/BankRobber/junior_b_brachio_";
    public static readonly string[] _ROBBER_NAMES = { "green", "pruple", "red" };
    /// <summary>
    /// The bullet's aim point in world space. Fire sends the shot through it and on for the same
    /// distance again, so it is a waypoint and not the end of the flight.
    /// </summary>
    public static readonly Vector3 ShotTarget = new(-4f, -1.3f, 0f);
    public const float BULLET_SPEED = 30f;

    public Entity? rightEndPos;
    public SpriteRenderer? bullet;
    public Entity? effect;

    /// <summary>
    /// True from Create until the walk ends or the fade after a hit is over. Delayed callbacks test
    /// it, since the robber may have left the street before they run.
    /// </summary>
    public bool alive;
    /// <summary>
    /// Set by the first hit and cleared only by Create, so a reaction already under way can see
    /// that it must stop.
    /// </summary>
    public bool damage;
    public int startLine;
    public int sortingOrder;

    private WorldSkeleton? _robberSpine;
    private bool _leftDirection;
    /// <summary>
    /// Open only while the walk is between x = -2 and the window's right end; callbacks inside the
    /// walk sequence switch it.
    /// </summary>
    private bool _enabelReaction;
    /// <summary>
    /// Holds from the accepted reaction until the shot animation is over, so one robber can't start
    /// a second reaction on top of the first.
    /// </summary>
    private bool _showPindle;
    private bool _armed;
    private float _reactionDelayTime = 0.3f;
    private float _speed;
    [NonSerialized] private Sequence? _walk;

    public bool Armed => _armed;
    public bool LeftDirection => _leftDirection;
    public bool ReactionOpen => _enabelReaction;
    public bool Reacting => _showPindle;
    public float Speed => _speed;
    public WorldSkeleton? Spine => _robberSpine;
    public BoxCollider? Box => GetComponent<BoxCollider>();

    protected override void OnCreate() => _robberSpine = GetComponent<WorldSkeleton>();

    /// <summary>The walking speed in world units a second for a robber made after <paramref name="hitCount"/> hits.</summary>
    public static float SpeedFor(int hitCount, bool armed)
    {
        // Armed or not makes no difference before the sixth hit: 5 hits give 1.2. From there armed
        // robbers pull ahead, 1.7 against 1.3 at 6 hits and 1.9 against 1.4 at 16.
        if (hitCount < 6) return 1.2f;
        if (hitCount < 16) return armed ? 1.7f : 1.3f;
        return armed ? 1.9f : 1.4f;
    }

    /// <summary>
    /// Restarts a pooled robber. Whatever the last life changed has to be set again here, because
    /// the same object is reused.
    /// </summary>
    public void Create(int hitCount, int order, bool leftDirection, bool armed)
    {
        if (_robberSpine == null) _robberSpine = GetComponent<WorldSkeleton>();
        _speed = SpeedFor(hitCount, armed);
        _leftDirection = leftDirection;
        _armed = armed;
        _reactionDelayTime = 0.3f;
        alive = true;
        damage = false;
        _enabelReaction = false;
        _showPindle = false;
        startLine = leftDirection ? 1 : 0;
        sortingOrder = order;
        Entity.SetActive(true);
        var spine = _robberSpine!;
        // The last life may have ended faded out or mirrored, so colour and scale go back to
        // normal before the new look is set.
        spine.Color = Color.White;
        Transform.LocalScale = Vector3.One;

        string look = armed ? "red" : _ROBBER_NAMES[Rng.Range(0, 2)];
        UISetter.SetSpine(spine, SKELETON_PATH + look);
        UISetter.SetAnimation(spine, "walk", true, null);
        UISetter.SetOrder(spine, order);
        if (effect != null)
            foreach (var r in effect.GetComponentsInChildren<Renderer>()) r.SortingOrder = order + 1;
        // A walk left over from the last life would go on moving the transform against the new
        // one.
        KillWalk();

        // Start and exit lie 2 units past this distance from the centre. With half = 10 and the
        // window's end at 3, a leftward robber at speed 1.2 starts at 6, opens its window at 3
        // after 2.5 s, closes it at -2 about 4.2 s later and leaves at -12.
        float half = ResolutionManager.Instance.GameRealSize.X;
        float windowEnd = rightEndPos != null ? rightEndPos.Transform.Position.X : 3f;
        var t = Transform;
        var walk = Tween.Sequence().SetTarget(this);
        if (leftDirection)
        {
            t.Position = new Vector3(windowEnd + 3f, -1.75f, 0f);
            walk.Append(Leg(windowEnd + 3f, windowEnd));
            walk.AppendCallback(() => _enabelReaction = true);
            walk.Append(Leg(windowEnd, -2f));
            walk.AppendCallback(() => _enabelReaction = false);
            walk.Append(Leg(-2f, -half - 2f));
        }
        else
        {
            // The art faces left, so a robber walking right is mirrored.
            t.LocalScale = new Vector3(-1f, 1f, 1f);
            t.Position = new Vector3(-half - 2f, -1f, 0f);
            walk.Append(Leg(-half - 2f, -2f));
            walk.AppendCallback(() => _enabelReaction = true);
            walk.Append(Leg(-2f, windowEnd));
            walk.AppendCallback(() => _enabelReaction = false);
            walk.Append(Leg(windowEnd, half + 2f));
        }
        walk.AppendCallback(Gone);
        _walk = walk;
    }

    // Durations from the distances, so the whole walk is one sequence at the robber's speed.
    private Tween Leg(float fromX, float toX) =>
        Transform.TweenMoveX(toX, MathF.Abs(toX - fromX) / _speed).SetEase(Ease.Linear);

    /// <summary>
    /// End of a walk without a hit: the robber is switched off and free for the next Create.
    /// </summary>
    private void Gone()
    {
        alive = false;
        Entity.SetActive(false);
    }

    /// <summary>
    /// The sequence is kept, so ResumeWalk carries on from the same spot with the window callbacks
    /// still to come.
    /// </summary>
    public void PauseWalk()
    {
        if (_walk != null) _walk.Pause();
    }

    public void ResumeWalk()
    {
        if (_walk != null) _walk.Play();
    }

    /// <summary>
    /// Clears tweens by the transform as well as by the sequence, so none is left to move the
    /// robber.
    /// </summary>
    private void KillWalk()
    {
        if (_walk != null) _walk.Kill();
        _walk = null;
        Tweens.Kill(Transform);
    }

    public void Damage()
    {
        damage = true;
        KillWalk();
        var spine = _robberSpine;
        // A second call during the fall stops here, which keeps the sounds and the fade from
        // starting twice.
        if (spine == null || spine.CurrentAnimation == "kill") return;
        var sound = SoundManager.Instance.Extension;
        sound.Play("banktheif_1_hit");
        if (!_armed) sound.Play("banktheif_1_money");
        // The robber stays alive, and so out of the pool, until the fall has played and the 0.3 s
        // fade is over.
        UISetter.SetAnimation(spine, "kill", false, () =>
            UISetter.DoFadeSpine(spine, 1f, 0f, 0.3f, () =>
            {
                alive = false;
                Entity.SetActive(false);
            }));
    }

    /// <summary>An armed robber inside its window turns to shoot back after its delay.</summary>
    public void ShowPindle()
    {
        if (!_armed || damage || !_enabelReaction || _showPindle) return;
        _showPindle = true;
        Util.Instance.DelayCallback(_reactionDelayTime, React);
    }

    private void React()
    {
        // The delay gives the child time to hit first, so the state is checked anew. The window is
        // not: at 1.7 units a second the robber walks about 0.5 units meanwhile and still fires if
        // that took it outside.
        if (this == null || !alive) return;
        if (damage)
        {
            Damage();
            return;
        }
        PauseWalk();
        // A robber walking right turns left to face the target; the mirror is put back when the
        // walk resumes.
        if (!_leftDirection) Transform.LocalScale = Vector3.One;
        SoundManager.Instance.Extension.Play("banktheif_1_sign");
        Fire();
        UISetter.SetAnimation(_robberSpine!, "shot", false, () =>
        {
            if (this == null || !alive) return;
            if (damage)
            {
                Damage();
                return;
            }
            ResumeWalk();
            if (!_leftDirection) Transform.LocalScale = new Vector3(-1f, 1f, 1f);
            UISetter.SetAnimation(_robberSpine!, "walk", true, null);
            _showPindle = false;
        });
    }

    public void Fire()
    {
        if (effect != null)
        {
            // Off and on again, so that the effect starts afresh for each shot.
            effect.SetActive(false);
            effect.SetActive(true);
        }
        SoundManager.Instance.Extension.Play("banktheif_1_gunshot");
        if (bullet == null) return;
        var b = bullet.Transform;
        var p = Transform.Position;
        var from = new Vector3(p.X - 1.24f, p.Y + 1.6f, 0f);
        // The start point mirrored through the target, which makes both legs equally long and the
        // speed even. From a robber at (0, -1) the bullet starts at (-1.24, 0.6), passes (-4,
        // -1.3) after about 0.11 s and ends at (-6.76, -3.2).
        var beyond = ShotTarget + (ShotTarget - from);
        bullet.Entity.SetActive(true);
        b.Position = from;
        b.LocalScale = Vector3.One;
        float leg = Vector3.Distance(from, ShotTarget) / BULLET_SPEED;
        b.TweenScale(0.5f, 0.5f / BULLET_SPEED).SetEase(Ease.Linear);
        var flight = Tween.Sequence().SetTarget(bullet);
        flight.Append(b.TweenMove(ShotTarget, leg).SetEase(Ease.Linear));
        flight.Append(b.TweenMove(beyond, leg).SetEase(Ease.Linear));
        flight.AppendCallback(() => bullet.Entity.SetActive(false));
    }

    public void Ending()
    {
        if (_robberSpine != null) UISetter.SetAnimation(_robberSpine, "ending", true, null);
        PauseWalk();
    }
}
