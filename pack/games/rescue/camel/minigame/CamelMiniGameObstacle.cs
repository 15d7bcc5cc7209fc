namespace Pindle_Fernhatch.Script._12.Camel._04.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// A bug in a hole: after a wait it comes up, stays a moment and goes down again; a camel standing
/// on the hole holds it hidden, and the leader walking onto it while it is up is bitten (or, boosting, bites back).
/// </summary>
public class CamelMiniGameObstacle : Behaviour, ITriggerHandler
{
    public const float NEAR = 3f;

    public SkeletonData? obstacleSkelData;
    public bool isIn = true;

    [NonSerialized] public int _myIndex;
    [NonSerialized] private BoxCollider? _boxCollider;
    [NonSerialized] private RigidBody? _rigidbody2D;
    [NonSerialized] private WorldSkeleton? _obstacleSkelAnim;
    public string _hint = "hint";
    public string _idle = "idle";
    public string _pain = "pain";
    public string _up = "up";
    public string _down = "down";
    public string _attack = "attack";
    [NonSerialized] private Tweener<float>? _sequence;
    [NonSerialized] private float _delay;
    [NonSerialized] public int _somethingOnHeadNum;
    [NonSerialized] private TrackEntry? _track;
    /// <summary>The cycle was stopped part way by a camel on the hole; a finished cycle is not played again.</summary>
    [NonSerialized] private bool _held;

    public void InitializedObstacle()
    {
        _delay = Rng.Range(2f, 4f);
        _obstacleSkelAnim = GetComponent<WorldSkeleton>()!;
        _boxCollider = GetComponent<BoxCollider>()!;
        _rigidbody2D = GetComponent<RigidBody>()!;
        if (obstacleSkelData != null) _obstacleSkelAnim.SetData(obstacleSkelData);
        _obstacleSkelAnim.Rebuild();
        _rigidbody2D.Simulated = true;
        _obstacleSkelAnim.Tracks.Set(0, _hint, true);
    }

    public void UpdateObstacleSequence(float timeScale, int myIndex)
    {
        _myIndex = myIndex;
        var tracks = _obstacleSkelAnim!.Tracks;
        _timeScale = timeScale;
        _length = CurrentLength(tracks);
        float stay = Rng.Range(1f, 3f);
        // The phases' times summed as a timeline of intervals sums them.
        float total = Math.Max(0f, _delay);
        _upAt = total;
        total += Math.Max(0f, _length / timeScale);
        _idleAt = total;
        total += Math.Max(0f, stay);
        _downAt = total;
        total += Math.Max(0f, _length);
        _hintAt = total;
        // One cycle after another on the same kept clock: a new timeline with its callbacks every cycle would be garbage.
        if (_sequence != null && _sequence.IsActive)
        {
            _sequence.ChangeEndValue(1f, total);
            _sequence.Restart();
        }
        else
        {
            _tick ??= Tick;
            _cycleDone ??= () => CamelMiniGameScene.instance!.UpdateCanUpdown(_myIndex);
            _sequence = Tween.To(Zero, _tick, 1f, total).SetEase(Ease.Linear).OnComplete(_cycleDone).SetAutoKill(false).SetTarget(this);
        }
        // A bug picked while a camel stands on its hole waits, as a cycle stepped on does, until every camel has left.
        if (_somethingOnHeadNum > 0) Hold();
    }

    private void Hold()
    {
        _sequence!.Rewind();
        _sequence.Pause();
        _held = true;
    }

    private static readonly Func<float> Zero = static () => 0f;
    private const double Epsilon = 1e-6;

    [NonSerialized] private float _timeScale = 1f, _length, _upAt, _idleAt, _downAt, _hintAt;
    [NonSerialized] private double _head = -1;
    [NonSerialized] private Action<float>? _tick;
    [NonSerialized] private Action? _cycleDone;
    [NonSerialized] private Entity? _burst;
    [NonSerialized] private Vector3 _burstAt;

    /// <summary>The length of what the bug plays now, read without taking its entry.</summary>
    private static float CurrentLength(AnimationTracks tracks)
    {
        var name = tracks.CurrentName(0);
        if (name == null) return 1f;
        var animation = tracks.Data.FindAnimation(name);
        if (animation != null) return animation.Duration;
        var current = tracks.Current(0);
        return current != null ? current.Duration : 1f;
    }

    /// <summary>The clock's fraction of the cycle: each phase starts as the playhead passes its time.</summary>
    private void Tick(float fraction)
    {
        double s = fraction * (double)_sequence!.Duration;
        double head = _head;
        _head = s;
        if (s < head) return;
        if (Passes(_upAt, head, s)) Up();
        if (Passes(_idleAt, head, s))
        {
            _obstacleSkelAnim!.TimeScale = 1f;
            _obstacleSkelAnim.Tracks.Play(0, _idle, true);
        }
        if (Passes(_downAt, head, s))
        {
            isIn = true;
            _obstacleSkelAnim!.Tracks.Play(0, _down, false);
        }
        if (Passes(_hintAt, head, s)) _obstacleSkelAnim!.Tracks.Play(0, _hint, true);
    }

    // The same tolerance on both ends: a phase reached a hair early is not reached again.
    private static bool Passes(float at, double head, double s) => at > head + Epsilon && at <= s + Epsilon;

    private void Up()
    {
        var scene = CamelMiniGameScene.instance!;
        if (scene.CheckDistanceToLeader(this)) ChapterKit.Sound.Play("camel_mini_bugs_appear");
        _burstAt = Transform.Position + new System.Numerics.Vector3(0f, 0.3f, 0f);
        scene.BurstDue(this);
        isIn = false;
        _obstacleSkelAnim!.TimeScale = _timeScale;
        _obstacleSkelAnim.Tracks.Play(0, _up, false);
    }

    /// <summary>The burst of the bug coming up: its one copy, kept and shown again each time.</summary>
    public void PlayBurst() => CamelMiniGameScene.instance!.ReplayParticleEffect(ref _burst, 1, _burstAt, 2);

    public void OnTriggerEnter(Collider other)
    {
        var data = other.GetComponent<CamelMiniGameColliderData>();
        if (data == null) return;
        var kind = data.eColliderType;
        if (kind != CamelMiniGameColliderData.EColliderType.Friend && kind != CamelMiniGameColliderData.EColliderType.Leader) return;
        _somethingOnHeadNum++;
        if (_sequence != null && _sequence.IsPlaying) Hold();
        var tracks = _obstacleSkelAnim!.Tracks;
        var leader = kind == CamelMiniGameColliderData.EColliderType.Leader ? other.GetComponent<LeaderCamel>() : null;
        if (leader != null && !isIn)
        {
            _obstacleSkelAnim.TimeScale = 1f;
            if (leader.isBoosting)
            {
                tracks.Set(0, _pain, false);
                tracks.Queue(0, _hint, true);
                isIn = true;
            }
            else
            {
                _track = tracks.Set(0, _attack, false);
                tracks.Queue(0, _hint, true);
                _track.Completed += _ => isIn = true;
            }
            return;
        }
        tracks.Set(0, _hint, true);
    }

    public void OnTriggerExit(Collider other)
    {
        var data = other.GetComponent<CamelMiniGameColliderData>();
        if (data == null) return;
        var kind = data.eColliderType;
        if (kind != CamelMiniGameColliderData.EColliderType.Friend && kind != CamelMiniGameColliderData.EColliderType.Leader) return;
        _somethingOnHeadNum = Math.Max(0, _somethingOnHeadNum - 1);
        if (_somethingOnHeadNum > 0 || !_held || _sequence == null) return;
        _held = false;
        _sequence.Restart();
    }

    protected override void OnDestroyed()
    {
        if (_sequence != null) _sequence.Kill();
    }
}
