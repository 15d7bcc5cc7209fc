/*
 * Moves a fly, lets it bite and takes the swats, with HippoFlySpawner choosing the paths. A small
 * or golden fly runs MoveOnPath, Arrive and Home on one tween played out and back, while the great
 * fly loops between its routines and the spawner, which hands it a new route each time one ends.
 * AttackedByTail either lets the fly recover or calls Die, and Disappear fades it out instead. The
 * root Transform carries path and facing; the child entity fly carries size, fall and spin, so the
 * two sets of tweens can be paused and killed apart.
 */
namespace Pindle_Fernhatch.Script._11.Hippo._03.MiniGame;

using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// A fly. A small or golden one flies its path to an attack point, bites when the point is free and
/// flies back the same way; the great one roams from path to path. A tap swats it with the tail and
/// shrinks it by its kind's step; small enough, it tumbles off the screen.
/// </summary>
public partial class HippoFly : Behaviour, ITriggerHandler
{
    public const string HIT_SLOT = "mini_d_attack_effect";
    public const int PATH_RESOLUTION = 5;

    public Entity? fly;
    public Entity? blowEffect;
    public EFlyType eFlyType;
    /// <summary>
    /// The path slot held in the spawner, set by BuildSpawnFly. With -1 the fly holds none, and Die
    /// gives nothing back.
    /// </summary>
    public int myIndex = -1;
    /// <summary>
    /// True from a swat the great fly survives until its queued idle animation starts; its bite is
    /// off meanwhile.
    /// </summary>
    public bool isStop;

    private UserInput? _userInput;
    private float _currScale = 1f;
    private float _deductionScale;
    private float _moveSpeed = 2f;
    private WorldSkeleton? _flySkelAnim;
    private WorldSkeleton? _blowSkelAnim;
    private RigidBody? _rigidbody2D;
    private TrackEntry? _trackEntry;
    private TrackEntry? _trackEntry01;
    private TrackEntry? _trackEntry02;
    private Routine? _roamRoutine;
    private Routine? _jumpRoutine;
    private PathTween? _path;
    private bool _homeward;
    private bool _fading;
    private float _fadeDuration;
    private float _fadeElapsed;
    /// <summary>
    /// How many contacts with the play area are open now; the entry sounds belong to the step from
    /// 0 to 1.
    /// </summary>
    private int _inSceneContacts;

    public FlyKind Kind => FlyKinds.Of(eFlyType);
    public float CurrScale => _currScale;
    public float MoveSpeed => _moveSpeed;
    public bool Touchable => _userInput != null && _userInput.Enabled;
    /// <summary>
    /// Looks the target up when OnStart has not done so yet, since the spawner's tutorial needs it
    /// right after the copy is made.
    /// </summary>
    public UserInput? TouchTarget => _userInput != null ? _userInput : TakeTouchTarget();

    private static HippoMiniGameScene Scene => HippoMiniGameScene.instance!;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnCreate()
    {
        // Read from the child, because the root's X scale only holds the facing, 1 or -1.
        _currScale = fly!.Transform.LocalScale.X;
        _deductionScale = Kind.DeductionScale;
    }

    protected override void OnStart()
    {
        _blowSkelAnim = blowEffect!.GetComponent<WorldSkeleton>();
        _blowSkelAnim!.Skeleton.ShowAttachment(HIT_SLOT, null);
        _flySkelAnim = fly!.GetComponent<WorldSkeleton>();
        _rigidbody2D = GetComponent<RigidBody>();
        TakeTouchTarget()!.onPress.Add(AttackedByTail);
    }

    private UserInput? TakeTouchTarget() => _userInput = fly!.GetComponentInChildren<UserInput>(true);

    // ---- small and golden flies: out along the path, a bite, and home ----

    public void MoveOnPath(Vector3[] paths, Transform? endPoint)
    {
        if (eFlyType == EFlyType.Golden) _moveSpeed = Kind.PathSpeed;
        // Auto-kill is off because Arrive plays this same tween backwards after it has completed.
        _path = Transform.TweenPath(paths, _moveSpeed, PathKind.CatmullRom, PATH_RESOLUTION)
            .SetSpeedBased()
            .SetEase(Ease.Linear)
            .SetAutoKill(false);
        _path.OnComplete(() => Arrive(endPoint));
    }

    private void Arrive(Transform? endPoint)
    {
        var s = Transform.LocalScale;
        // Flips the sign of X, so the fly faces the way it goes home.
        Transform.LocalScale = new Vector3(-s.X, 1f, 1f);
        var data = endPoint != null ? endPoint.GetComponent<HippoMiniGameColliderData>() : null;
        if (data != null && int.TryParse(data.data, out int point)) AttackHippo(point);
        _homeward = true;
        _path!.PlayBackwards();
    }

    /// <summary>
    /// Finds the end of the way home by polling the tween: backwards, no longer playing, and at
    /// elapsed 0. A golden fly paused by a swat halfway home still has time elapsed, so it is not
    /// taken for one that has arrived.
    /// </summary>
    protected override void OnUpdate()
    {
        if (_fading) Fade();
        else if (_homeward && _path != null && _path.IsBackwards && !_path.IsPlaying && _path.Elapsed <= 0f) Home();
    }

    private void Home()
    {
        _homeward = false;
        Tweens.Kill(Transform);
        // Frees the path, takes the fly off the scene's list and orders a replacement, all while
        // the entity still exists.
        Scene.flySpawner!.UpdateFlyCanSpawn(Entity, myIndex);
        Destroy(Entity);
    }

    public void AttackHippo(int targetIndex)
    {
        var scene = Scene;
        var hippo = scene.miniGameHippo!;
        // A taken point means no bite, but Arrive sends the fly home all the same.
        if (!hippo.canAttackPoint[targetIndex]) return;
        Sound.Play("hippo_mini_fly_laugh");
        Bite(scene, targetIndex, scene.atkPointList[targetIndex].GetComponent<HealWound>()!, 1f);
        _trackEntry = _flySkelAnim!.Tracks.Set(0, "attack", false);
        _flySkelAnim.Tracks.Queue(0, "idle", true);
    }

    /// <summary>Point i shows its scar for a moment and is free again after it.</summary>
    internal static void Bite(HippoMiniGameScene scene, int i, HealWound wound, float duration)
    {
        var hippo = scene.miniGameHippo!;
        // Taken before the scar starts, so that a second fly arriving meanwhile finds the point
        // busy. Without a scar slot there is no callback to wait for, and the point is freed at
        // once.
        hippo.canAttackPoint[i] = false;
        var slot = hippo.hippoSkelAnim!.Skeleton.FindSlot("scar_" + i);
        if (slot != null) wound.TurningOpacitySlot(slot, 1f, () => hippo.canAttackPoint[i] = true, duration, 0.3f);
        else hippo.canAttackPoint[i] = true;
        hippo.AttackedByFlies();
    }

    public void OnTriggerEnter(Collider other)
    {
        var data = other.GetComponent<HippoMiniGameColliderData>();
        if (data == null || data.eCollisionType != HippoMiniGameColliderData.ECollisionType.InScene) return;
        // The fly's colliders (the great fly's bite too) overlap the area one by one: it is entered once.
        if (_inSceneContacts++ > 0) return;
        if (eFlyType == EFlyType.Great)
        {
            Sound.Play("hippo_mini_bigfly_laugh", () =>
            {
                // The callback can come after the fly has been destroyed; it must not start the
                // great fly's sounds then.
                if (this == null || Entity == null) return;
                Sound.Play("narr_rescue_45");
                Sound.Play("hippo_mini_bigfly");
            });
        }
        else Sound.Play("hippo_mini_fly");
    }

    public void OnTriggerExit(Collider other)
    {
        var data = other.GetComponent<HippoMiniGameColliderData>();
        // Lets a fly that has left with its last collider sound again when it comes back; the
        // count stops at 0.
        if (data != null && data.eCollisionType == HippoMiniGameColliderData.ECollisionType.InScene && _inSceneContacts > 0) _inSceneContacts--;
    }

    // ---- the swat ----

    public void AttackedByTail(UserInput? userInput)
    {
        var scene = Scene;
        var kind = Kind;
        scene.SpawnParticleEffect(kind.HitParticle, Transform.Position, Transform, -1);
        Sound.Play("hippo_mini_fly_die");
        scene.miniGameHippo!.AttackFly(Entity);

        var blow = _blowSkelAnim!;
        blow.Skeleton.ShowAttachment(HIT_SLOT, HIT_SLOT);
        _trackEntry01 = blow.Tracks.Set(0, "blow", false);
        _trackEntry01.Completed += _ => blow.Skeleton.ShowAttachment(HIT_SLOT, null);

        var skel = _flySkelAnim!.Tracks;
        _trackEntry = skel.Set(0, "die", false);
        // Resumes the root's tweens that the branches below pause, so a golden fly goes on from
        // where it was hit.
        _trackEntry.Completed += _ => Tweens.Play(Transform);

        // A golden fly starting at scale 1 drops to 0.9 and lives, then to 0.8 and dies, because
        // only a scale above 0.8 survives. A small fly's step is 0, and it dies by falling through
        // to the last branch.
        _currScale -= _deductionScale;
        fly!.Transform.LocalScale = new Vector3(_currScale, _currScale, _currScale);

        if (eFlyType == EFlyType.Great)
        {
            if (_currScale <= kind.DieScale)
            {
                StopMoves();
                // Die moves and spins only the fly's body; under the root, the blow effect stays
                // where the hit landed.
                blowEffect!.Transform.SetParent(Transform, true);
                Sound.Stop("hippo_mini_bigfly");
                Die();
            }
            else
            {
                isStop = true;
                // Touch stays off through the reeling and the dash that follows;
                // GreatFlyJumpOnPath turns it on again when the dash is over.
                _userInput!.Enabled = false;
                Tweens.Pause(Transform);
                _trackEntry02 = skel.Queue(0, "idle", true);
                _trackEntry02.Started += _ =>
                {
                    isStop = false;
                    scene.flySpawner!.JumpToGreatFlyRandPath(this);
                };
            }
        }
        else if (eFlyType == EFlyType.Golden && _currScale > kind.DieScale)
        {
            Tweens.Pause(Transform);
            skel.Queue(0, "idle", true);
        }
        else Die();

        // Counts hits, not deaths: a swat the fly survives fills the gauge too, as long as
        // bGaugeIn is set.
        if (scene.gauge!.bGaugeIn) scene.AddFlyGauge();
    }

    public void Die()
    {
        Tweens.Kill(Transform);
        // Cleared with the path tween, so that OnUpdate cannot also call Home and give the slot
        // back a second time.
        _homeward = false;
        // The slot is returned now and not after the fall, so a replacement can be sent while this
        // fly is still dropping.
        if (myIndex != -1) Scene.flySpawner!.UpdateFlyCanSpawn(Entity, myIndex);
        _flySkelAnim!.Tracks.Set(0, "die", true);
        if (_rigidbody2D != null) _rigidbody2D.Simulated = false;
        _userInput!.Enabled = false;
        var body = fly!.Transform;
        // Lies below the screen whatever its height: a GameRealSize.Y of 10 gives -15.
        float bottom = -5f - ResolutionManager.Instance.GameRealSize.Y;
        body.TweenMoveY(bottom, 4f).OnComplete(() =>
        {
            // The spin loops without end, so it has to be killed by hand before the entity goes.
            Tweens.Kill(body);
            Destroy(Entity);
        });
        body.TweenRotate(new Vector3(0f, 0f, 360f), 0.5f, RotateMode.Beyond360).SetLoops(-1, LoopKind.Incremental).SetEase(Ease.Linear);
    }

    // ---- clearing away at a phase change ----

    public void Disappear()
    {
        if (_userInput != null) _userInput.Enabled = false;
        Tweens.Pause(Transform);
        // Golden flies take 1 s. Small ones draw a whole number from 1 up to but not including 3,
        // so 1 or 2 s.
        _fadeDuration = eFlyType switch
        {
            EFlyType.Golden => Kind.FadeMax,
            EFlyType.Mini => Rng.Range((int)Kind.FadeMin, (int)Kind.FadeMax + 1),
            _ => 0f,
        };
        _fadeElapsed = 0f;
        _fading = true;
    }

    /// <summary>
    /// Lowers the alpha a little each frame and destroys the fly on the frame after it reaches 0;
    /// 0.5 s into a 2 s fade it is 0.75. The slot is not returned here, so no replacement is
    /// ordered.
    /// </summary>
    private void Fade()
    {
        var skel = _flySkelAnim != null ? _flySkelAnim : fly!.GetComponent<WorldSkeleton>()!;
        if (Mathx.Approximately(skel.Alpha, 0f))
        {
            _fading = false;
            Tweens.Kill(Transform);
            Destroy(Entity);
            return;
        }
        _fadeElapsed += Time.SmoothDelta;
        // The great fly goes at once.
        skel.Alpha = _fadeDuration > 0f ? 1f - Mathx.Clamp01(_fadeElapsed / _fadeDuration) : 0f;
    }

    // ---- the great fly ----

    public void UpdateLeftRightScale(Vector3 targetPosition) =>
        Transform.LocalScale = targetPosition.X > Transform.Position.X ? new Vector3(-1f, 1f, 1f) : Vector3.One;

    public void GreatFlyMoveOnNextPath(Vector3[] targetPath)
    {
        _userInput!.Enabled = true;
        StopRoutine(_roamRoutine);
        _roamRoutine = StartRoutine(Roam(targetPath));
    }

    /// <summary>
    /// Flies straight to the route's first point, then along the route, and asks the spawner for
    /// the next one, which starts a new Roam.
    /// </summary>
    private IEnumerator Roam(Vector3[] route)
    {
        UpdateLeftRightScale(route[0]);
        var move = Transform.TweenMove(route[0], _moveSpeed).SetSpeedBased().SetEase(Ease.Linear);
        yield return move.WaitForCompletion();
        UpdateLeftRightScale(route[^1]);
        var path = Transform.TweenPath(route, _moveSpeed, PathKind.CatmullRom, PATH_RESOLUTION).SetSpeedBased().SetEase(Ease.Linear);
        yield return path.WaitForCompletion();
        // Cleared before the call, which comes back to GreatFlyMoveOnNextPath; that method stops
        // whatever routine this field holds.
        _roamRoutine = null;
        Scene.flySpawner!.GreatFlyMoveToNextPath(this);
    }

    /// <summary>
    /// Drops every move under way, dashes to the route's first point, and only then follows the
    /// route and can be hit again.
    /// </summary>
    public void GreatFlyJumpOnPath(Vector3[] paths)
    {
        StopMoves();
        Tweens.Kill(Transform);
        Sound.Play("hippo_mini_bigfly_speed");
        Transform.TweenMove(paths[0], FlyKinds.GREAT_DASH_SPEED).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() =>
        {
            _jumpRoutine = StartRoutine(Jump(paths));
            _userInput!.Enabled = true;
        });
    }

    private IEnumerator Jump(Vector3[] route)
    {
        // Stays in the field, so the fly keeps this speed on its later roaming paths as well.
        _moveSpeed = FlyKinds.GREAT_JUMP_SPEED;
        var path = Transform.TweenPath(route, _moveSpeed, PathKind.CatmullRom, PATH_RESOLUTION).SetSpeedBased().SetEase(Ease.Linear);
        yield return path.WaitForCompletion();
        _jumpRoutine = null;
        Scene.flySpawner!.GreatFlyMoveToNextPath(this);
    }

    private void StopMoves()
    {
        StopRoutine(_roamRoutine);
        StopRoutine(_jumpRoutine);
        _roamRoutine = null;
        _jumpRoutine = null;
    }
}
