/*
 * Moves the seal by tweens between random points, leaves it to physics once the net has it, and
 * takes it back to tweens for the leap out. The code needs its steps in order: StartMove begins
 * the wandering, CaughtNet ends it, ReadyLiftEvent makes the body dynamic so that AddForceToSeal
 * can push it, and EndRescueScene switches simulation off before the jump. From CaughtNet on, each
 * step sets track 0 and so replaces the clip the step before left playing. Trigger contacts with
 * tagged objects are answered apart from that order.
 */
namespace Pindle_Fernhatch.Script._16.ElephantSeal._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The seal under water: it swims between its points until the net closes on it, then hangs in the
/// net, is pushed away from each tap and at last jumps out of the sea.
/// </summary>
public class RescueElephantSeal : Behaviour, ITriggerHandler
{
    public const string IDLE_01 = "02_rescue/idle_01";
    public const string IDLE_02 = "02_rescue/idle_02";
    public const string JUMP = "02_rescue/jump";
    public const string HELP = "02_rescue/help";
    public const string NET = "02_rescue/net";
    public const string WOW = "02_rescue/wow";
    public const string ENDING = "02_rescue/ending";
    public const string REACT_OBJECT = "ReactObject";
    public const float SWIM_SPEED = 2f;
    public static readonly Vector3 JumpTo = new(-0.2f, 18f, 0f);

    private static readonly (string, int)[] Wander = { (IDLE_01, 3), (IDLE_02, 1) };
    private static readonly (string, string)[] WanderSound = { ("walrus_rescrue_urgen", IDLE_02) };

    public Transform? netPosition;
    public List<Transform> movePoints = new();

    [NonSerialized] private AnimationUtil? _animationUtil;
    [NonSerialized] private WorldSkeleton? _elephantSealSkelAnim;
    [NonSerialized] private RigidBody? _rigidbody;
    [NonSerialized] private UserInput? _input;
    /// <summary>
    /// Minus one matches no point, so the first trip may go to any of them.
    /// </summary>
    [NonSerialized] private int _targetIndex = -1;
    [NonSerialized] private Tweener<Vector3>? _moveTween;
    [NonSerialized] private Routine? _wander;
    [NonSerialized] private TrackEntry? _track;
    /// <summary>
    /// False while the WOW clip plays; it starts true so that the first tap gets the clip.
    /// </summary>
    [NonSerialized] private bool _wowAnimEnd = true;
    /// <summary>
    /// Kept so that one delegate is made on the first tap and reused on later ones.
    /// </summary>
    [NonSerialized] private Action<TrackEntry>? _onWowEnd;

    public RigidBody Body => _rigidbody!;
    public int TargetIndex => _targetIndex;

    protected override void OnCreate()
    {
        _animationUtil = GetComponent<AnimationUtil>();
        _elephantSealSkelAnim = GetComponent<WorldSkeleton>();
        _rigidbody = GetComponent<RigidBody>();
        _input = GetComponent<UserInput>();
    }

    /// <summary>
    /// The routine handle is stored because the loop has no end of its own; CaughtNet needs it to
    /// stop the wandering.
    /// </summary>
    public void StartMove()
    {
        _animationUtil!.PlayAnimationQueue(Wander, _elephantSealSkelAnim!, true, WanderSound);
        _wander = StartRoutine(CMoveToPoint());
    }

    /// <summary>
    /// Needs at least two move points: the redraw below only ends when it finds an index other than
    /// the last one.
    /// </summary>
    private IEnumerator CMoveToPoint()
    {
        while (true)
        {
            int index = Rng.Range(0, movePoints.Count);
            while (index == _targetIndex) index = Rng.Range(0, movePoints.Count);
            _targetIndex = index;
            var point = movePoints[index].Position;
            // Mirrors the seal when its target lies to the left: from x 3 to x -1 the x scale
            // becomes -1, while an equal or greater x gives the plain scale.
            Transform.LocalScale = Transform.Position.X > point.X ? new Vector3(-1f, 1f, 1f) : Vector3.One;
            // Dividing by the speed keeps the pace equal on long and short trips: 5 units at speed
            // 2 take 2.5 seconds.
            float time = Vector3.Distance(Transform.Position, point) / SWIM_SPEED;
            // The field goes in by reference so that it holds the running tween, which CaughtNet
            // must be able to kill.
            yield return KeptMove.To(ref _moveTween, Transform, point, time);
        }
    }

    /// <summary>
    /// Stops the clip queue, the tween and the loop one by one, since stopping the routine alone
    /// would let a started tween carry the seal on. Mirroring is undone before NET plays once and
    /// HELP loops.
    /// </summary>
    public void CaughtNet()
    {
        _animationUtil!.StopAllAnimCoroutine();
        if (_moveTween != null) _moveTween.Kill();
        if (_wander != null) StopRoutine(_wander);
        Transform.LocalScale = Vector3.One;
        _track = _elephantSealSkelAnim!.Tracks.Set(0, NET, false);
        _elephantSealSkelAnim.Tracks.Queue(0, HELP, true);
    }

    /// <summary>From here on the seal floats and is pushed by taps.</summary>
    public void ReadyLiftEvent() => _rigidbody!.Kind = BodyKind.Dynamic;

    /// <summary>
    /// A tap always adds its force, but restarts WOW only after the last one completed. A second
    /// tap halfway through the clip therefore pushes the seal without making the animation stutter.
    /// </summary>
    public void AddForceToSeal(Vector2 force)
    {
        if (_wowAnimEnd)
        {
            _wowAnimEnd = false;
            _onWowEnd ??= _ => _wowAnimEnd = true;
            _track = _elephantSealSkelAnim!.Tracks.Set(0, WOW, false);
            // Subscribes to the entry just set, as each Set yields a new one.
            _track.Completed += _onWowEnd;
            _elephantSealSkelAnim.Tracks.Queue(0, HELP, true);
        }
        _rigidbody!.AddForce(force);
    }

    public void PlayHelpAnim() => _track = _elephantSealSkelAnim!.Tracks.Set(0, HELP, true);

    public void StopControl() => _input!.Interactable = false;

    public void SetRigidDrag(float value) => _rigidbody!.LinearDrag = value;

    /// <summary>
    /// Clears both speeds and ends simulation first, so that physics and the tweens don't both
    /// write the transform. The turn to zero rotation is appended, so it starts after the jump
    /// ends.
    /// </summary>
    public void EndRescueScene()
    {
        _rigidbody!.Velocity = Vector2.Zero;
        _rigidbody.AngularVelocity = 0f;
        _rigidbody.Simulated = false;
        _rigidbody.Kind = BodyKind.Kinematic;
        _track = _elephantSealSkelAnim!.Tracks.Set(0, JUMP, false);
        _elephantSealSkelAnim.Tracks.Queue(0, ENDING, true);
        ChapterKit.Sound.Play("walrus_rescrue_out");
        Tween.Sequence()
            .Append(Transform.TweenJump(JumpTo, 2f, 1, 0.667f))
            .Append(Transform.TweenRotate(Vector3.Zero, 0.5f))
            .SetTarget(Transform);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Entity.Tag != REACT_OBJECT) return;
        ChapterKit.Sound.Play("walrus_rescrue_fish_run");
        // A disabled collider can't enter again, so each object plays its sound and its "out" clip
        // once.
        other.Enabled = false;
        var fish = other.Entity.GetComponent<WorldSkeleton>();
        if (fish != null) fish.Tracks.Set(0, "out", false);
    }
}
