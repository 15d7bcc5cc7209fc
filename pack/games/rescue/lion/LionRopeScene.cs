/*
 * Runs the rope lift as a small state machine stepped by OnUpdate. OnStart plays the camera intro
 * and then sets _bInteractable. StartMove pushes the lion and records the press in _bTouched and
 * _destPosition; LiftLion does the actual moving, frame by frame, while _bTouched holds.
 * _bChangeMove switches LiftLion from sliding the cliff to raising the lion. LionRopeSceneEnding
 * turns _bInteractable off and chains the closing animations through their Completed events until
 * MoveScene.
 */
namespace Pindle_Fernhatch.Script._06.Lion._02.RopeScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The winch lift: the lion swings on the rope below the rescue car. Each press on it turns the
/// winch (the cliff slides down by a fifth of a second's lift, faster the more presses) and pushes
/// it; once the cliff has slid to its end the lion itself rises to the car, everyone cheers, the
/// car drives off and the scene fades to the cure.
/// </summary>
public class LionRopeScene : SceneBase
{
    public const string WOW = "03_lope/wow";
    public const string IDLE = "03_lope/idle";
    public const string HELP = "03_lope/help";
    public const string ENDING = "03_lope/ending";
    public const int MAXTouchCnt = 30;
    public const float CLIFF_END_Y = -8f;
    public const float LION_TOP_Y = 0.45f;
    public const float HELP_WAIT = 3f;
    public const float DAMPING_STEP_TIME = 2f;
    public const float CAMERA_TOP_Y = 15f;

    public Entity? lion;
    public Entity? rescueTeam;
    public Entity? backGround;
    public Entity? lionTouchParticlePrefab;

    [NonSerialized] public int _touchCnt;
    [NonSerialized] public float _minMoveSpeed = 2f;
    [NonSerialized] public float _maxMoveSpeed = 3.2f;
    /// <summary>
    /// True while a winch step is still being worked off: StartMove sets it, LiftLion clears it
    /// once the cliff reaches _destPosition.
    /// </summary>
    [NonSerialized] public bool _bTouched;
    [NonSerialized] public bool _bInteractable;
    [NonSerialized] public bool _bChangeMove;
    /// <summary>
    /// False while WOW plays, so that LiftLion, which runs on each frame of a step, does not
    /// restart it from its first frame.
    /// </summary>
    [NonSerialized] private bool _bLionWowEnd = true;
    [NonSerialized] private Vector3 _destPosition;
    [NonSerialized] public RigidBody? _lionRigid2D;
    [NonSerialized] private WorldSkeleton? _lionSkelAnimation;
    [NonSerialized] private TrackEntry? _trackEntry;
    [NonSerialized] private Action<TrackEntry>? _onHelpDone;
    [NonSerialized] private float _noTouchTime;
    [NonSerialized] private float _dragIncreaseTime;

    /// <summary>World units per second: 2 at no press, 3.2 from the 30th press on.</summary>
    public float MoveSpeed => _minMoveSpeed + (_maxMoveSpeed - _minMoveSpeed) * Math.Clamp(_touchCnt / (float)MAXTouchCnt, 0f, 1f);

    protected override void OnStart()
    {
        LionKit.PlayOnce("bgm_lion_01");
        var sound = LionKit.Sound;
        sound.Play("narr_rescue_12");
        _lionRigid2D = lion!.GetComponent<RigidBody>()!;
        _lionSkelAnimation = lion.GetComponent<WorldSkeleton>()!;
        var p = lion.Transform.Position;
        // Sets the lion swinging before any press; from the layout's (0.6, -2) the force is (160,
        // -200).
        _lionRigid2D.AddForce(new Vector2((p.X + 1f) * 100f, p.Y * 100f));
        _lionRigid2D.LinearDrag = 0.15f;

        sound.Play("lion_rescue_transition_up");
        var cam = mainCam!.Transform;
        // The intro takes 4.6 seconds: 2 up, 1 waiting, 1.6 down. LiftLion and both idle timers
        // stand still until its last callback.
        Tween.Sequence()
            .Append(cam.TweenMoveY(CAMERA_TOP_Y, 2f))
            .AppendCallback(() =>
            {
                sound.Play("lion_rescue_pindle_shout");
                sound.Play("lion_rescuecar_appear");
                sound.Play("lion_rescuetransition_down");
            })
            .AppendInterval(1f)
            .Append(cam.TweenMoveY(0f, 1.6f))
            .AppendCallback(() => _bInteractable = true)
            .SetTarget(cam);
    }

    /// <summary>A press on the lion: the winch turns a step and the lion is pushed away from the finger.</summary>
    public void StartMove()
    {
        var touch = InputManager.Instance.GetInputWorldPosition2d();
        Instantiate(lionTouchParticlePrefab!, new Vector3(touch, 0f), Quaternion.Identity, Transform);
        LionKit.PlayOnce("lion_rescuecar_crank");
        LionKit.PlayOnce("lion_rescue_crank_surprise");
        var sound = LionKit.Sound;
        sound.Play("lion_rescue_particle");
        _bTouched = true;
        // The target is measured from where the cliff is now, so a press during a step renews the
        // distance instead of adding to it. The first press aims 2 * 0.2 = 0.4 units down, the
        // 31st 3.2 * 0.2 = 0.64.
        _destPosition = backGround!.Transform.Position + new Vector3(0f, -1f, 0f) * MoveSpeed * 0.2f;

        var l = lion!.Transform.Position;
        var d = new Vector2(l.X, l.Y) - touch;
        // A finger nearer than 3 units pushes as if it were 3 away, a force of 240. A press
        // exactly on the lion's position has no direction to normalize and gives no push.
        if (d.Length() < 3f && d != Vector2.Zero) d = Vector2.Normalize(d) * 3f;
        _lionRigid2D!.AddForce(d * 80f);

        _touchCnt++;
        if (_touchCnt == 10) sound.Play("lion_rescue_encourage_01");
        if (_touchCnt == 20) sound.Play("lion_rescue_encourage_02");
    }

    protected override void OnUpdate()
    {
        float dt = Time.SmoothDelta;
        if (_bInteractable)
        {
            _noTouchTime += dt;
            _dragIncreaseTime += dt;
            if (_bTouched)
            {
                // Both timers are zeroed on each frame of a step, so the waits for the cry and for
                // more drag count from the end of the movement.
                _noTouchTime = 0f;
                _dragIncreaseTime = 0f;
                _lionRigid2D!.LinearDrag = 0f;
                LiftLion();
            }
            if (_noTouchTime >= HELP_WAIT)
            {
                _noTouchTime = 0f;
                PlayHelpAnimation();
            }
        }
        // Left alone, the swing dies down: drag is 0 after a step, 0.1 two seconds later and 0.3
        // after six. The next press takes it back to 0.
        if (_dragIncreaseTime >= DAMPING_STEP_TIME)
        {
            _dragIncreaseTime = 0f;
            _lionRigid2D!.LinearDrag += 0.1f;
        }
    }

    public void LiftLion()
    {
        if (!_bInteractable) return;
        float dt = Time.SmoothDelta;
        float v = MoveSpeed;
        if (_bLionWowEnd)
        {
            _bLionWowEnd = false;
            _trackEntry = _lionSkelAnimation!.Tracks.Set(0, WOW, false);
            _trackEntry.Completed += _ =>
            {
                // The ending clears _bInteractable, so a WOW that completes late cannot put IDLE
                // over the ENDING loop.
                if (!_bInteractable) return;
                _bLionWowEnd = true;
                _lionSkelAnimation.Tracks.Set(0, IDLE, true);
            };
        }
        var cliff = backGround!.Transform;
        // This branch returns before _bTouched is cleared, so once the lion starts to rise it goes
        // on to LION_TOP_Y without further presses.
        if (_bChangeMove)
        {
            if (lion!.Transform.Position.Y >= LION_TOP_Y)
            {
                LionRopeSceneEnding();
                return;
            }
            RaiseLion(v * dt);
            return;
        }
        // The check comes before the move, so the cliff may stop slightly below CLIFF_END_Y and
        // the switch takes effect on the next frame.
        if (cliff.Position.Y <= CLIFF_END_Y) _bChangeMove = true;
        else cliff.Position += new Vector3(0f, -v * dt, 0f);
        if (cliff.Position.Y <= _destPosition.Y) _bTouched = false;
    }

    // The winch shortens the rope as the lion rises, so the rope keeps it there.
    private void RaiseLion(float by)
    {
        var joint = lion!.GetComponent<DistanceJoint>();
        // Shortened by the same amount as the body is raised, or the joint would pull against the
        // move. From about 2.77 at the start, a rise of 2.45 leaves about 0.32, still above the
        // floor of 0.1.
        if (joint != null) joint.Distance = MathF.Max(0.1f, joint.Distance - by);
        _lionRigid2D!.Position += new Vector2(0f, by);
    }

    public void PlayHelpAnimation()
    {
        LionKit.Sound.Play("lion_rescue_crank_cry");
        var tracks = _lionSkelAnimation!.Tracks;
        var help = tracks.Set(0, HELP, false);
        tracks.PlayQueued(0, IDLE, true);
        // Resets the wait again when the cry ends, so the cry's own length does not count towards
        // the next one.
        _onHelpDone ??= _ => _noTouchTime = 0f;
        help.Completed += _onHelpDone;
        // Its listener ends with it: each cry reuses the entries of the ones before.
        tracks.Release(help);
    }

    public void LionRopeSceneEnding()
    {
        SpawnParticleEffect(-1, Vector3.Zero, Transform, -1, true);
        var sound = LionKit.Sound;
        sound.Play("lion_rescue_finsh");
        sound.Play("lion_rescue_particle_01");
        sound.Play("lion_rescuecar_complete");
        sound.Play("lion_rescue_crank_joy");

        // Cleared first because LiftLion tests it: the ending cannot be entered a second time.
        _bInteractable = false;
        _bTouched = false;
        // The body and its joint must stop before the lion is placed by hand, or physics would
        // keep moving it away from the car.
        _lionRigid2D!.Simulated = false;
        var joint = lion!.GetComponent<DistanceJoint>();
        if (joint != null) joint.Enabled = false;
        lion.GetComponent<UserInput>()!.Enabled = false;
        // As a child of the car the lion is carried along by the tween in DriveOff.
        lion.Transform.SetParent(rescueTeam!.Transform, true);
        lion.Transform.LocalPosition = new Vector3(0f, -0.4f, 0f);
        lion.Transform.LocalEulerAngles = Vector3.Zero;

        var tracks = _lionSkelAnimation!.Tracks;
        tracks.StopAll();
        tracks.Set(0, ENDING, true);
        sound.Play("lion_rescue_pindle_joy");
        var car = rescueTeam.GetComponent<WorldSkeleton>()!;
        _trackEntry = car.Tracks.Set(0, "joy", false);
        _trackEntry.Completed += _ => DriveOff(car);
    }

    private void DriveOff(WorldSkeleton car)
    {
        LionKit.Sound.Play("lion_rescue_car_engine");
        var t = rescueTeam!.Transform;
        // The duration is distance over 10, a steady 10 units per second: 3 seconds from x = 0.
        // The scene change waits for the "ending" animation below, not for this tween.
        t.TweenLocalMoveX(30f, MathF.Abs(30f - t.LocalPosition.X) / 10f).SetEase(Ease.Linear);
        _trackEntry = car.Tracks.Set(0, "ending", false);
        _trackEntry.Completed += _ => MoveScene(GameData.Instance.LionCure);
    }
}
