/*
 * Turns the held pointer and the seal's catches into swimming, turning and animation. OnUpdate
 * reads presses and releases and OnFixedUpdate moves the body while _whileControl is set; both
 * write the wanted state to _eCurrentState. UpdateElephantSealState, run at the start of each
 * frame, compares it with _ePrevState and starts the matching animation. TutorialShrimp and
 * SeaAnimal ask for a reaction through SetElephantSealState, and _isReact then holds later changes
 * back until it ends. StartFever and MiniGameEnd set their animations directly, past that
 * comparison.
 */
namespace Pindle_Fernhatch.Script._16.ElephantSeal._03.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The child's seal: it swims towards the held finger, eats, cheers at the sea animals, changes at
/// a fever and celebrates at the end; left alone for two seconds it calls krill in. The sea that
/// travels with it is in the other half of this class.
/// </summary>
public partial class MiniGameElephantSeal : Behaviour
{
    public const float STOP_DISTANCE = 0.5f;
    public const float IDLE_SPAWN_AFTER = 2f;

    public WorldSkeleton? elephantSealSkelAnim;
    public ParticleSystem? tailEffect;
    public Transform? eatEffectPos;
    public CapsuleCollider? bodyCollider;

    [NonSerialized] public RigidBody? _rigidbody2D;
    [NonSerialized] private readonly string _elephantSealIdle = "04_minigame/idle";
    [NonSerialized] private readonly string _elephantSealEat = "04_minigame/eat";
    [NonSerialized] private readonly string _elephantSealEnding = "04_minigame/ending";
    [NonSerialized] private readonly string _elephantSealMove = "04_minigame/move";
    [NonSerialized] private readonly string _elephantSealSeaAnimal = "04_minigame/seaanimal";
    [NonSerialized] private readonly string _elephantSealTransform = "04_minigame/transform";
    /// <summary>
    /// The starting scale serves for leftward swimming. Facing comes from the Z rotation, so the
    /// rightward scale mirrors Y, not X: it decides which side of the body is up.
    /// </summary>
    [NonSerialized] public Vector3 _elephantLeftScaleVector;
    [NonSerialized] public Vector3 _elephantRightScaleVector;
    [NonSerialized] public EElephantSealState _eCurrentState = EElephantSealState.Idle;
    [NonSerialized] public EElephantSealState _ePrevState = EElephantSealState.Idle;
    /// <summary>
    /// Set while a one-shot animation owns track 0; state changes asked for meanwhile are stored
    /// but not shown.
    /// </summary>
    [NonSerialized] public bool _isReact;
    [NonSerialized] public bool _bEnd;
    [NonSerialized] public bool _whileControl;
    /// <summary>
    /// Latched once krill has been called, so one idle spell calls it once; a release or FeverEnd
    /// opens it again.
    /// </summary>
    [NonSerialized] public bool _onIdleSpawn;
    [NonSerialized] public float _noControlDuration;
    [NonSerialized] private TrackEntry? _track;
    [NonSerialized] private Action<TrackEntry>? _reactEnd;
    [NonSerialized] private Action<TrackEntry>? _transformEnd;

    /// <summary>
    /// Repeats the names held in the fields above, so a renamed animation must change in both
    /// places.
    /// </summary>
    public static readonly string[] Animations =
        { "04_minigame/idle", "04_minigame/eat", "04_minigame/ending", "04_minigame/move", "04_minigame/seaanimal", "04_minigame/transform" };

    protected override void OnCreate()
    {
        _rigidbody2D = GetComponent<RigidBody>();
        _elephantLeftScaleVector = Transform.LocalScale;
        _elephantRightScaleVector = new Vector3(_elephantLeftScaleVector.X, -_elephantLeftScaleVector.Y, _elephantLeftScaleVector.Z);
        _reactEnd = ReactEnd;
        _transformEnd = _ => _isReact = false;
    }

    private static ElephantSealMiniGameScene Scene => ElephantSealMiniGameScene.instance!;

    protected override void OnUpdate()
    {
        // Runs before the input is read, so a press or release made in this frame reaches the
        // animation in the next one.
        UpdateElephantSealState();
        var scene = Scene;
        if (!scene.bControlPause)
        {
            if (PrimaryPointer.Down())
            {
                scene.IdleSpawn(false);
                _noControlDuration = 0f;
                _eCurrentState = EElephantSealState.Move;
                _whileControl = true;
            }
            if (PrimaryPointer.Up())
            {
                _whileControl = false;
                _onIdleSpawn = false;
                _eCurrentState = EElephantSealState.Idle;
            }
        }
        // Once the game is over the seal calls no more krill.
        if (!_whileControl && !_onIdleSpawn && scene.tutoEnd && !_bEnd)
        {
            // Time counts only while nothing is held. The press set it to zero and holding adds
            // nothing, so the two seconds run from the release.
            _noControlDuration += Time.Delta;
            if (_noControlDuration >= IDLE_SPAWN_AFTER)
            {
                _onIdleSpawn = true;
                scene.IdleSpawn(true);
            }
        }
    }

    // The body moves on physics steps, so the swim does too: a frame's move would be cut short by the next one's.
    protected override void OnFixedUpdate()
    {
        // The pause is tested here too, because _whileControl stays set when a pause begins under
        // a held finger.
        if (_whileControl && !Scene.bControlPause && PrimaryPointer.Held(out var screen)) MoveElephantSeal(screen);
    }

    /// <summary>Towards the finger at the swimming speed, turned to face it; within half a unit it idles in place.</summary>
    public void MoveElephantSeal(Vector2 screen)
    {
        var body = _rigidbody2D!;
        var p = body.Position;
        var world = Scene.mainCam!.ScreenToWorld(screen);
        var t = new Vector2(world.X, world.Y);
        var gap = t - p;
        float distance = gap.Length();
        float dx = 0f;
        // This limit also keeps the division below away from zero. A gap of (3, 4) has length 5
        // and gives the direction (0.6, 0.8); at a speed of 5 and a step of 0.02 the body would
        // move by (0.06, 0.08).
        if (distance >= STOP_DISTANCE)
        {
            var d = gap / distance;
            dx = d.X;
            Transform.LocalEulerAngles = new Vector3(0f, 0f, CalculateUtil.GetAngleTwoPointDegree(new Vector3(t, 0f), Transform.Position));
            _eCurrentState = EElephantSealState.Move;
            body.MovePosition(p + d * Scene.moveSpeed * Time.FixedStep);
        }
        else _eCurrentState = EElephantSealState.Idle;
        // With dx at zero, when idling or heading straight up or down, the last scale stays.
        if (dx < 0f) Transform.LocalScale = _elephantLeftScaleVector;
        else if (dx > 0f) Transform.LocalScale = _elephantRightScaleVector;
    }

    /// <summary>
    /// Starts an animation only on a change of state, so a loop is not restarted each frame. Idle
    /// and Move loop and can be replaced at once; Eat and SeaAnimal play once and lock the state
    /// through _isReact.
    /// </summary>
    public void UpdateElephantSealState()
    {
        if (_eCurrentState == _ePrevState || _isReact || _bEnd) return;
        var tracks = elephantSealSkelAnim!.Tracks;
        var sound = ChapterKit.Sound;
        switch (_eCurrentState)
        {
            case EElephantSealState.Idle:
                if (tailEffect != null) tailEffect.Stop();
                tracks.Set(0, _elephantSealIdle, true);
                break;
            case EElephantSealState.Move:
                if (tailEffect != null) tailEffect.Play();
                tracks.Set(0, _elephantSealMove, true);
                break;
            case EElephantSealState.Eat:
                _isReact = true;
                sound.Play("walrus_mini_joy");
                sound.Play("walrus_mini_eat");
                _track = tracks.Set(0, _elephantSealEat, false);
                _track.Ended += _reactEnd;
                break;
            case EElephantSealState.SeaAnimal:
                sound.Play("walrus_mini_joy");
                _isReact = true;
                _track = tracks.Set(0, _elephantSealSeaAnimal, false);
                _track.Ended += _reactEnd;
                break;
        }
        _ePrevState = _eCurrentState;
    }

    /// <summary>
    /// Going back to Idle differs from the reaction stored in _ePrevState, so the next update
    /// starts the idle loop. If the finger is still held, the next physics step asks for Move
    /// again.
    /// </summary>
    private void ReactEnd(TrackEntry _)
    {
        if (_bEnd) return;
        _isReact = false;
        _eCurrentState = EElephantSealState.Idle;
    }

    /// <summary>
    /// Shows the effect at once but only records the state; the animation waits for the next
    /// UpdateElephantSealState. During a running reaction the effect still appears, while the new
    /// state gets no animation.
    /// </summary>
    public void SetElephantSealState(EElephantSealState state)
    {
        var at = eatEffectPos!;
        Scene.SpawnParticleEffect(2, at.Position, Transform);
        _eCurrentState = state;
    }

    /// <summary>Dynamic and solid in the tutorial (the bottom boundary holds it), kinematic with a trigger after.</summary>
    public void SetElephantSealPhysics(BodyKind bodyType)
    {
        _rigidbody2D!.Kind = bodyType;
        bodyCollider!.IsTrigger = bodyType == BodyKind.Kinematic;
    }

    /// <summary>
    /// Clears the motion the body has already gathered; its kind and position stay as they are.
    /// </summary>
    public void SetForceZero()
    {
        var body = _rigidbody2D!;
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
    }

    public void StartFever()
    {
        var sound = ChapterKit.Sound;
        sound.Play("walrus_mini_fever");
        sound.Play("walrus_mini_particle_01");
        var scene = Scene;
        scene.SpawnParticleEffect(4, Transform.Position, scene.Transform);
        // Set by hand because the fever is no case of the state switch. Its end handler clears
        // only this flag and, unlike ReactEnd, leaves _eCurrentState alone.
        _isReact = true;
        var tracks = elephantSealSkelAnim!.Tracks;
        _track = tracks.Set(0, _elephantSealTransform, false);
        _track.Ended += _transformEnd;
        // Must follow the Set above, since it queues the idle loop behind the transform animation.
        tracks.Queue(0, _elephantSealIdle, true);
        FadeSeaAnimals(0f);
    }

    public void FeverEnd()
    {
        _noControlDuration = 0f;
        // OnUpdate reads no release while bControlPause is set, so the hold is dropped here and
        // the seal waits for a fresh press.
        _whileControl = false;
        _onIdleSpawn = false;
        Scene.IdleSpawn(false);
        FadeSeaAnimals(1f);
    }

    public void MiniGameEnd(bool bEnd)
    {
        // From here UpdateElephantSealState returns early, so the looping ending set below is not
        // replaced by idle or move.
        _bEnd = bEnd;
        Transform.LocalEulerAngles = Vector3.Zero;
        Transform.LocalScale = _elephantLeftScaleVector;
        ChapterKit.Sound.Play("walrus_mini_end");
        elephantSealSkelAnim!.Tracks.Set(0, _elephantSealEnding, true);
        FadeSeaAnimals(0f);
    }
}
