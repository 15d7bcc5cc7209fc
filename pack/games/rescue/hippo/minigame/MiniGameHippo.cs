/*
 * Moves the tail's tip by writing its bone directly and plays the body and tail animations around
 * it. Strike records the target, OnUpdate carries the bone there, and ReturnTail brings it back
 * and restarts the idle. The two movements share _moveAlpha, so each must leave it at 0 for the
 * next. _isTailReturn is false from the strike until the return is complete, and the shows wait on
 * it because ReturnTail would otherwise put idle over their animation. Completed callbacks of the
 * shows start the next flies through the scene.
 */
namespace Pindle_Fernhatch.Script._11.Hippo._03.MiniGame;

/// <summary>
/// The hippo and its tail: a strike carries the tail's tip to the struck point in about 1/30 s, it
/// rests there 0.2 s and swings back; the shows (propeller, wind, joy) wait until it is back at rest.
/// The hippo winces when a fly bites, until the game has ended.
/// </summary>
public class MiniGameHippo : Behaviour
{
    public const string TAIL_BONE = "tail";
    /// <summary>
    /// As many flags as the layout has small fly paths, not one for each of its six attack points.
    /// </summary>
    public const int ATTACK_POINTS = 15;

    public Transform? tailStartTrans;
    public Entity? hippoTail;
    public Entity? hippoFart;
    /// <summary>
    /// Share of the way per second: at 60 frames a second each frame adds 0.5, so a strike lands on
    /// its second frame.
    /// </summary>
    public float tailAtkSpeed = 30f;
    [NonSerialized] public WorldSkeleton? hippoSkelAnim;
    public List<bool> canAttackPoint = new();

    private readonly float _tailReturnSpeed = 3f;
    private Vector3 _atkPos;
    private WorldSkeleton? _tailSkelAnim;
    private WorldSkeleton? _hippoFartSkelAnim;
    private Bone? _tailBone;
    private bool _isMoved;
    private float _moveAlpha;
    private Vector2 _returnPos;
    private bool _isTailReturn = true;
    private Vector2 _currTailBonePos;
    private Routine? _returnRoutine;
    private float _waitForSeconds;
    private TrackEntry? _trackEntry00;
    private TrackEntry? _trackEntry01;

    public bool IsTailReturn => _isTailReturn;
    public bool IsMoved => _isMoved;
    public Vector2 TailBoneLocal => _tailBone != null ? _tailBone.LocalPosition : Vector2.Zero;
    public Vector2 ReturnPos => _returnPos;

    protected override void OnCreate()
    {
        canAttackPoint.Clear();
        for (int i = 0; i < ATTACK_POINTS; i++) canAttackPoint.Add(true);
    }

    /// <summary>
    /// Called by the scene or by OnStart, whichever comes first; the strikes and Local need the
    /// skeleton and bone found here.
    /// </summary>
    public void MiniGameInit()
    {
        hippoSkelAnim = GetComponent<WorldSkeleton>();
        _tailSkelAnim = hippoTail!.GetComponent<WorldSkeleton>();
        _hippoFartSkelAnim = hippoFart!.GetComponent<WorldSkeleton>();
        _tailBone = _tailSkelAnim!.Skeleton.FindBone(TAIL_BONE);
    }

    protected override void OnStart()
    {
        _waitForSeconds = 0.2f;
        if (_tailSkelAnim == null) MiniGameInit();
        _returnPos = Local(tailStartTrans!.Position);
    }

    /// <summary>A world point in the tail bone's local frame.</summary>
    private Vector2 Local(Vector3 p)
    {
        // Adds the world offset from bone to point to the bone's local position. This holds only
        // while the bone's parent frame is neither turned nor scaled against the world.
        var world = _tailSkelAnim!.GetBoneWorldPosition(TAIL_BONE);
        return new Vector2(p.X - world.X, p.Y - world.Y) + _tailBone!.LocalPosition;
    }

    public void SlapEmptySpace(Vector3 targetPos) => Strike(targetPos);

    public void AttackFly(Entity fly) => Strike(fly.Transform.Position);

    private void Strike(Vector3 target)
    {
        _isTailReturn = false;
        _isMoved = true;
        _atkPos = target;
        var world = _tailSkelAnim!.GetBoneWorldPosition(TAIL_BONE);
        // Kept as a world position but blended with local ones in OnUpdate; the two agree because
        // the layout stands the tail's skeleton at the origin.
        _currTailBonePos = new Vector2(world.X, world.Y);
        // A strike during the return cancels it, or both would write the bone in the same frames.
        if (_returnRoutine != null)
        {
            StopRoutine(_returnRoutine);
            _returnRoutine = null;
        }
        // Clears the idle from the track so that it does not pose the bone while the strike moves
        // it.
        _tailSkelAnim.Tracks.SetEmpty(0, 0f);
        _moveAlpha = 0f;
    }

    protected override void OnUpdate()
    {
        if (!_isMoved) return;
        _moveAlpha += Time.SmoothDelta * tailAtkSpeed;
        // The target is converted afresh each frame, and the clamp keeps a long frame from
        // carrying the tip past it.
        SetTailBone(_currTailBonePos + (Local(_atkPos) - _currTailBonePos) * Mathx.Clamp01(_moveAlpha));
        if (_moveAlpha < 1f) return;
        SoundManager.Instance.Extension.Play("hippo_mini_hit");
        _isMoved = false;
        // ReturnTail counts up from this value; left at 1, the tail would jump to rest without a
        // swing.
        _moveAlpha = 0f;
        _returnRoutine = StartRoutine(ReturnTail());
    }

    private void SetTailBone(Vector2 local)
    {
        _tailBone!.LocalPosition = local;
        _tailSkelAnim!.Skeleton.UpdateWorld();
    }

    private IEnumerator ReturnTail()
    {
        var start = Local(_atkPos);
        var current = Vector2.Zero;
        yield return Wait.Seconds(_waitForSeconds);
        // Ends within 0.1 of the rest point, and the idle takes over from there. Because current
        // begins at zero, the loop is entered only if the rest point is farther than that from the
        // origin: (1.5, -1.45) gives about 4.35 against 0.01.
        while (Vector2.DistanceSquared(current, _returnPos) >= 0.01f)
        {
            _moveAlpha += Time.SmoothDelta * _tailReturnSpeed;
            current = start + (_returnPos - start) * Mathx.Clamp01(_moveAlpha);
            SetTailBone(current);
            yield return null;
        }
        _moveAlpha = 0f;
        _tailSkelAnim!.Tracks.Set(0, "idle", true);
        _isTailReturn = true;
        _returnRoutine = null;
    }

    public void AttackedByFlies()
    {
        var scene = HippoMiniGameScene.instance;
        // After the end the joy loops on the same track, and a bite would replace it.
        if (scene == null || scene.isEnd) return;
        SoundManager.Instance.Extension.Play("hippo_mini_bitten");
        hippoSkelAnim!.Tracks.Set(0, "pain", false);
        hippoSkelAnim.Tracks.Queue(0, "idle", true);
    }

    public void TailPropeller() => StartRoutine(CTailPropeller());

    private IEnumerator CTailPropeller()
    {
        while (!_isTailReturn) yield return null;
        SoundManager.Instance.Extension.Play("hippo_mini_tail_spin");
        var tail = _tailSkelAnim!.Tracks;
        tail.Set(0, "propeller", false);
        tail.Queue(0, "propeller", false);
        // Three spins play back to back, and only the third one's entry gets the callback, so the
        // golden flies come once.
        _trackEntry00 = tail.Queue(0, "propeller", false);
        _trackEntry00.Completed += _ =>
        {
            var scene = HippoMiniGameScene.instance;
            if (scene != null) scene.StartGoldenFly();
            tail.Queue(0, "idle", true);
        };
        var body = hippoSkelAnim!.Tracks;
        body.Set(0, "booster_01", false);
        body.Queue(0, "booster_01", false);
        // The body keeps time with its own three plays, then looks left and goes idle,
        // independently of the tail's callback.
        _trackEntry01 = body.Queue(0, "booster_01", false);
        _trackEntry01.Completed += _ =>
        {
            body.Queue(0, "face_l", false);
            body.Queue(0, "idle", true);
        };
    }

    public void HippoFart() => StartRoutine(CHippoFart());

    private IEnumerator CHippoFart()
    {
        while (!_isTailReturn) yield return null;
        SoundManager.Instance.Extension.Play("hippo_mini_fart");
        var tail = _tailSkelAnim!.Tracks;
        _trackEntry00 = tail.Set(0, "fart", false);
        // The great fly appears when the tail's animation completes, not when the body's or the
        // wind's does.
        _trackEntry00.Completed += _ =>
        {
            var scene = HippoMiniGameScene.instance;
            if (scene != null) scene.flySpawner!.SpawnGreatFly();
            tail.Queue(0, "idle", true);
        };
        var body = hippoSkelAnim!.Tracks;
        _trackEntry01 = body.Set(0, "booster_02", false);
        _trackEntry01.Completed += _ =>
        {
            body.Queue(0, "face_r", false);
            body.Queue(0, "idle", true);
        };
        // The wind shows only while it blows.
        _hippoFartSkelAnim!.Renderer.Enabled = true;
        _hippoFartSkelAnim.Tracks.Set(0, "bomb", false);
    }

    public void HippoEnding() => StartRoutine(CHippoEnding());

    private IEnumerator CHippoEnding()
    {
        while (!_isTailReturn) yield return null;
        SoundManager.Instance.Extension.Play("hippo_mini_joy");
        // Both loops run on until the scene is left, as nothing is queued behind them.
        hippoSkelAnim!.Tracks.Set(0, "ending", true);
        _tailSkelAnim!.Tracks.Set(0, "ending", true);
    }
}
