using Kiln;
using Pindle_Fernhatch.Script.Common;

namespace Pindle_Fernhatch.Script._12.Camel._04.MiniGame;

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
    [NonSerialized] private Sequence? _sequence;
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
        if (_sequence != null) _sequence.Kill();
        _sequence = ObstacleSequence(timeScale);
    }

    public Sequence ObstacleSequence(float timeScale)
    {
        var tracks = _obstacleSkelAnim!.Tracks;
        var current = tracks.Current(0);
        float length = current != null ? current.Duration : 1f;
        float stay = Rng.Range(1f, 3f);
        var scene = CamelMiniGameScene.instance!;
        return Tween.Sequence()
            .AppendInterval(_delay)
            .AppendCallback(() =>
            {
                if (scene.CheckDistanceToLeader(this)) ChapterKit.Sound.Play("camel_mini_bugs_appear");
                scene.SpawnParticleEffect(1, Transform.Position + new System.Numerics.Vector3(0f, 0.3f, 0f), null, 2);
                isIn = false;
                _obstacleSkelAnim.TimeScale = timeScale;
                tracks.Set(0, _up, false);
            })
            .AppendInterval(length / timeScale)
            .AppendCallback(() =>
            {
                _obstacleSkelAnim.TimeScale = 1f;
                tracks.Set(0, _idle, true);
            })
            .AppendInterval(stay)
            .AppendCallback(() =>
            {
                isIn = true;
                tracks.Set(0, _down, false);
            })
            .AppendInterval(length)
            .AppendCallback(() => tracks.Set(0, _hint, true))
            .OnComplete(() => scene.UpdateCanUpdown(_myIndex))
            .SetAutoKill(false)
            .SetTarget(this);
    }

    public void OnTriggerEnter(Collider other)
    {
        var data = other.GetComponent<CamelMiniGameColliderData>();
        if (data == null) return;
        var kind = data.eColliderType;
        if (kind != CamelMiniGameColliderData.EColliderType.Friend && kind != CamelMiniGameColliderData.EColliderType.Leader) return;
        _somethingOnHeadNum++;
        if (_sequence != null && _sequence.IsPlaying)
        {
            _sequence.Rewind();
            _sequence.Pause();
            _held = true;
        }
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
