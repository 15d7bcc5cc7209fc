/*
 * Turns the held finger into movement and decides what each touch on the way means. `OnUpdate`
 * reads presses and releases and sets the scene's `canCamelMove`; while that is true,
 * `OnFixedUpdate` moves the body and records the trail the friends follow. `OnTriggerEnter` sorts
 * contacts by their `CamelMiniGameColliderData` into friend, bug, booster and oasis. Joy and pain
 * pause control until their animation is over, while a boost runs as a routine and leaves control
 * with the child.
 */
namespace Pindle_Fernhatch.Script._12.Camel._04.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The leading camel: it walks towards the held finger, gathers the friends it reaches, is hurt
/// by bugs that are up, runs fast and unhurt after a booster, and ends the game at the oasis with all three friends.
/// </summary>
public class LeaderCamel : CamelAnimState, ITriggerHandler
{
    /// <summary>
    /// Keeps the camel from jittering around the finger. With a fixed step of 0.02 s even a boosted
    /// step covers 0.14, less than this, so it cannot jump past the finger.
    /// </summary>
    public const float STOP_DISTANCE = 0.2f;
    public const float TRAIL_STEP = 0.2f;
    public const float BOOST_SPEED = 7f;
    public const float WALK_SPEED = 3.5f;
    public const float BOOST_TIME = 4f;
    public const string FOOTSTEP = "camel_mini_footstep";
    private static readonly string[] MeetSounds = { "camel_mini_meet_01", "camel_mini_meet_02", "camel_mini_meet_03" };

    /// <summary>
    /// Places for the friends, nearest the leader first; a friend's `_myIndex` picks its entry, so
    /// there must be one per friend.
    /// </summary>
    public List<Vector2> followingPositions = new() { Vector2.Zero, Vector2.Zero, Vector2.Zero };
    public bool isBoosting;
    public Action? getAllCamel;
    public Action? getCamelNotBoost;

    [NonSerialized] private RigidBody? _rigidbody;
    [NonSerialized] private FigureRenderer? _camelMeshRenderer;
    public string _pain01 = "05_minigame/pain 01";
    public string _pain02 = "05_minigame/pain 02";
    public string _booster = "05_minigame/booster";
    public string _idleBooster = "05_minigame/idle_booster";
    [NonSerialized] private Sequence? _damageBlinkSeq;
    [NonSerialized] private TrackEntry? _track;
    [NonSerialized] private float _time;
    [NonSerialized] private Routine? _boosterRoutine;
    [NonSerialized] private Routine? _footStepRoutine;
    [NonSerialized] private Entity? _tailEffect;
    [NonSerialized] private bool _wasHeld;
    [NonSerialized] private Action? _joinAll;

    private static CamelMiniGameScene Scene => CamelMiniGameScene.instance!;

    protected override void OnStart()
    {
        _camelMeshRenderer = camelSkelAnim!.Renderer;
        _rigidbody = GetComponent<RigidBody>()!;
        _tailEffect = Scene.SpawnParticleEffect(2, camelSkelAnim.Transform.Position, camelSkelAnim.Transform, 1);
        _damageBlinkSeq = UISetter.TweenDamageBlink(camelSkelAnim);
        _footStepRoutine = StartRoutine(CFootStepSound());
        // Run when the third friend joins during a boost: that path has no joy animation to end
        // the trails and the booster loop, so this does it.
        _joinAll = () =>
        {
            Trail(_tailEffect, false);
            getAllCamel?.Invoke();
            Loop(IDLE);
        };
    }

    protected override void OnUpdate()
    {
        // During a boost the loops are started by hand, so the state is just copied over and
        // `UpdateCamelAnimState` is skipped.
        if (isBoosting) eCamelState = eCurrentState;
        else UpdateCamelAnimState();
        bool held = PrimaryPointer.Held(out _);
        bool pressed = held && !_wasHeld;
        bool released = !held && _wasHeld;
        // Updated even while control is paused. A finger held through a pause therefore does not
        // count as a new press, and the child has to lift it and press again to walk on.
        _wasHeld = held;
        var scene = Scene;
        if (scene.bControlPause) return;
        if (pressed)
        {
            Trail(_tailEffect, true);
            scene.canCamelMove = true;
            if (isBoosting) Loop(_booster);
            else eCurrentState = ECurrentState.Walk;
        }
        else if (released)
        {
            Trail(_tailEffect, false);
            scene.canCamelMove = false;
            if (isBoosting) Loop(_idleBooster);
            eCurrentState = ECurrentState.Idle;
            StopFootstep();
        }
    }

    protected override void OnFixedUpdate()
    {
        var scene = Scene;
        // The trail is recorded only while moving is allowed, so the friends' places stay put when
        // the finger is up.
        if (!scene.canCamelMove) return;
        MoveCamel();
        SetFollowPosition();
    }

    public void MoveCamel()
    {
        var scene = Scene;
        PrimaryPointer.Held(out var screen);
        var world = scene.mainCam!.ScreenToWorld(screen);
        var finger = new Vector2(world.X, world.Y);
        var at = _rigidbody!.Position;
        var to = finger - at;
        if (to.Length() < STOP_DISTANCE)
        {
            eCurrentState = ECurrentState.Idle;
            return;
        }
        var dir = to.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(to);
        // Moves through the body and not the transform, so that the walls and rocks can stop the
        // camel.
        _rigidbody.MovePosition(at + dir * scene.camelSpeed * Time.FixedStep);
        eCurrentState = ECurrentState.Walk;
        // With no sideways movement the camel keeps the way it last faced.
        if (dir.X > 0f) camelSkelAnim!.Transform.LocalScale = Vector3.One;
        else if (dir.X < 0f) camelSkelAnim!.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
    }

    /// <summary>Every fifth of a second the line moves up: each follower place takes the one before it, the first the leader's.</summary>
    public void SetFollowPosition()
    {
        _time += Time.FixedStep;
        if (_time <= TRAIL_STEP) return;
        _time = 0f;
        // Filled from the back so that no place is overwritten before it is passed on: with places
        // A, B, C and the leader at L the result is L, A, B. The places end up about 0.7 apart
        // when walking and 1.4 when boosting.
        followingPositions[2] = followingPositions[1];
        followingPositions[1] = followingPositions[0];
        var p = Transform.Position;
        followingPositions[0] = new Vector2(p.X, p.Y);
    }

    public IEnumerator CFootStepSound()
    {
        while (true)
        {
            yield return SkeletonWaits.Event(camelSkelAnim!, "footstep");
            ChapterKit.Sound.Play(FOOTSTEP);
        }
    }

    private static void StopFootstep()
    {
        var sound = ChapterKit.Sound;
        if (sound.IsPlaying(FOOTSTEP)) sound.Stop(FOOTSTEP);
    }

    public void OnTriggerEnter(Collider other)
    {
        var data = other.GetComponent<CamelMiniGameColliderData>();
        // Walls and rocks carry no such data and are ignored here.
        if (data == null) return;
        var scene = Scene;
        var sound = ChapterKit.Sound;
        switch (data.eColliderType)
        {
            case CamelMiniGameColliderData.EColliderType.Friend:
                MeetFriend(other.GetComponent<FriendCamel>());
                break;
            case CamelMiniGameColliderData.EColliderType.Obstacle:
                var bug = other.GetComponent<CamelMiniGameObstacle>();
                // A bug still in the sand does nothing.
                if (bug == null || bug.isIn) return;
                sound.Play("camel_mini_bugs_hit");
                if (!isBoosting) Damage();
                break;
            case CamelMiniGameColliderData.EColliderType.Booster:
                StopFootstep();
                sound.Play("camel_mini_boost");
                Destroy(other.Entity);
                // A second booster replaces the running one, so the full four seconds start again.
                if (_boosterRoutine != null) StopRoutine(_boosterRoutine);
                _boosterRoutine = StartRoutine(CBooster());
                break;
            case CamelMiniGameColliderData.EColliderType.Oasis:
                // Until all three friends have joined, the oasis is just scenery.
                if (scene.friendCount < CamelMiniGameScene.FRIENDS) return;
                if (_footStepRoutine != null) StopRoutine(_footStepRoutine);
                sound.Play("camel_mini_arrive");
                PauseControl();
                Trail(_tailEffect, false);
                // A boost left running would set the state back to idle after its time and spoil
                // the ending. With `isBoosting` false, `OnUpdate` goes through
                // `UpdateCamelAnimState` again, which takes up the ending state.
                if (_boosterRoutine != null)
                {
                    StopRoutine(_boosterRoutine);
                    _boosterRoutine = null;
                    isBoosting = false;
                }
                eCurrentState = ECurrentState.Ending;
                _camelMeshRenderer!.SortingOrder = 7;
                scene.EndingMiniGameScene();
                break;
        }
    }

    private void MeetFriend(FriendCamel? friend)
    {
        if (friend == null || friend.isFollow) return;
        var scene = Scene;
        var sound = ChapterKit.Sound;
        sound.Play("camel_mini_particle_01");
        scene.SpawnParticleEffect(3, friend.Transform.Position, friend.Transform);
        // The count is read before this friend joins, so the first friend plays the first sound;
        // the cap keeps the index inside the list.
        sound.Play(MeetSounds[Math.Min(scene.friendCount, MeetSounds.Length - 1)]);
        // While boosting the friend joins at once, without a joy animation or a pause.
        if (isBoosting)
        {
            friend.SetFollowCamel(this);
            scene.UpdateMapObstacleBalance(_joinAll);
            return;
        }
        Trail(_tailEffect, false);
        PauseControl();
        // Runs before the new friend has subscribed, so it calms the friends already in line and
        // leaves the new one to its own joy.
        getCamelNotBoost?.Invoke();
        _track = camelSkelAnim!.Tracks.Set(0, JOY, false);
        camelSkelAnim.Tracks.Queue(0, IDLE, true);
        eCamelState = eCurrentState = ECurrentState.React;
        WhenOver(_track, () =>
        {
            // The order counts. Joining raises `friendCount`, which the balance step reads, and
            // that step may start the oasis view, which pauses control again; resuming last would
            // undo that pause.
            ResumeControl();
            friend.SetFollowCamel(this);
            scene.UpdateMapObstacleBalance(null);
        });
    }

    /// <summary>Runs <paramref name="then"/> once when <paramref name="entry"/> completes or is cut off by another animation:
    /// a booster met in the same step replaces a pain or joy, and control must still come back.</summary>
    private void WhenOver(TrackEntry entry, Action then)
    {
        // An entry can complete and then also be interrupted when the queued idle takes over, so
        // without the flag a friend would join twice.
        bool done = false;
        Action<TrackEntry> once = e =>
        {
            if (done) return;
            done = true;
            then();
        };
        entry.Completed += once;
        entry.Interrupted += once;
    }

    public void Damage()
    {
        Trail(_tailEffect, false);
        ChapterKit.Sound.Play("camel_mini_hurt");
        PauseControl();
        eCurrentState = ECurrentState.React;
        eCamelState = ECurrentState.React;
        _track = camelSkelAnim!.Tracks.Set(0, Rng.Range(0, 2) == 0 ? _pain01 : _pain02, false);
        camelSkelAnim.Tracks.Queue(0, IDLE, true);
        WhenOver(_track, () =>
        {
            // One blink sequence is built in `OnStart` and played again for each hit.
            _damageBlinkSeq!.Play();
            ResumeControl();
            eCurrentState = ECurrentState.Idle;
        });
    }

    /// <summary>
    /// Doubles the speed for `BOOST_TIME`. The bug branch of `OnTriggerEnter` reads `isBoosting`,
    /// so a hit during this time makes its sound but does no damage.
    /// </summary>
    public IEnumerator CBooster()
    {
        var scene = Scene;
        eCamelState = eCurrentState = ECurrentState.React;
        isBoosting = true;
        scene.camelSpeed = BOOST_SPEED;
        Loop(_booster);
        yield return Wait.Seconds(BOOST_TIME);
        scene.camelSpeed = WALK_SPEED;
        Loop(IDLE);
        // Both states go to idle together before `isBoosting` is cleared; if the finger is still
        // down, the next `MoveCamel` sets walking again.
        eCamelState = eCurrentState = ECurrentState.Idle;
        isBoosting = false;
        _boosterRoutine = null;
    }

    /// <summary>
    /// Stops the line at once through `canCamelMove` and keeps `OnUpdate` from acting on the finger
    /// through `bControlPause`.
    /// </summary>
    public void PauseControl()
    {
        var scene = Scene;
        scene.canCamelMove = false;
        scene.bControlPause = true;
        StopFootstep();
    }

    /// <summary>
    /// Leaves `canCamelMove` false, so nothing moves until the next press.
    /// </summary>
    public void ResumeControl()
    {
        Scene.bControlPause = false;
        eCurrentState = ECurrentState.Idle;
    }

    protected override void OnDestroyed()
    {
        // The sequence animates this camel's skeleton and must not outlive it.
        if (_damageBlinkSeq != null) _damageBlinkSeq.Kill();
    }
}
