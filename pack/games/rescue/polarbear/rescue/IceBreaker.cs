/*
 * Moves the tongs through a fixed cycle that IceFracture and this class share. A press runs
 * GrabTong; when the tongs touch a whole piece, IceFracture calls PauseControl, moves them onto it
 * and then calls IceBreak. The end of the crushing animation leads to ReleaseTong, as letting go
 * by hand does, and the flight home ends in Returned, which either makes the tongs ready again or,
 * after the last piece, ends the rescue scene.
 */
namespace Pindle_Fernhatch.Script._17.PolarBear._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The rescue car's tongs: dragged onto a piece of ice they snap to it and crush it, then fly back
/// to their rest point; a guide wiggles them every 3 s while they wait. The tenth crush ends the rescue.
/// </summary>
public class IceBreaker : Behaviour
{
    public const float GRAB_TIME = 0.2f;
    public const float RETURN_TIME = 0.5f;
    public const float GUIDE_WAIT = 3f;
    /// <summary>
    /// Must not exceed the number of ice pieces laid out, also ten, or the rescue could not end.
    /// </summary>
    public const int PIECES = 10;

    public Entity? tongs;

    /// <summary>
    /// True from PauseControl until Returned; IceFracture ignores the tongs meanwhile, so one cycle
    /// crushes one piece even where several overlap.
    /// </summary>
    [NonSerialized] public bool bBreaking;
    [NonSerialized] private UserInput? _input;
    [NonSerialized] private RigidBody? _rigidbody2D;
    [NonSerialized] private WorldSkeleton? _tongsSkelAnim;
    [NonSerialized] private Vector3 _returnPosition;
    [NonSerialized] private readonly string _idle = "idle";
    [NonSerialized] private readonly string _move = "move";
    [NonSerialized] private readonly string _close = "close";
    [NonSerialized] private readonly string _open = "open";
    [NonSerialized] private readonly string _transform = "transform";
    [NonSerialized] private readonly string _not = "not";
    [NonSerialized] private Sequence? _touchGuideSequence;
    [NonSerialized] private TrackEntry? _track;
    [NonSerialized] public int _breakCount;
    [NonSerialized] private Action<TrackEntry>? _onTransformed;

    public string OpenAnimation => _open;
    public string IdleAnimation => _idle;
    public WorldSkeleton TongsSkeleton => _tongsSkelAnim!;
    public Vector3 ReturnPosition => _returnPosition;
    public bool GuidePlaying => _touchGuideSequence != null && _touchGuideSequence.IsPlaying;

    protected override void OnCreate()
    {
        _tongsSkelAnim = tongs!.GetComponent<WorldSkeleton>()!;
        _input = GetComponent<UserInput>()!;
        _rigidbody2D = GetComponent<RigidBody>()!;
        // Taken and let go while they still open, they fly back to where they began.
        _returnPosition = Transform.Position;
        _input.onPress.Add(GrabTong);
        _input.onRelease.Add(ReleaseTong);
        _onTransformed = _ => ReleaseTong(null);
        // Endless and not killed on its own, so the same sequence can be rewound and played again
        // after each grab; Returned or OnDestroyed must kill it.
        _touchGuideSequence = Tween.Sequence()
            .AppendInterval(GUIDE_WAIT)
            .AppendCallback(Guide)
            .SetLoops(-1)
            .SetAutoKill(false);
    }

    private void Guide()
    {
        ChapterKit.Sound.Play("polar_rescue_claw_guide");
        _tongsSkelAnim!.Tracks.Play(0, _not, false);
        _tongsSkelAnim.Tracks.PlayQueued(0, _idle, true);
    }

    /// <summary>
    /// The rescue scene calls this once the opening animation is complete, and the place where the
    /// tongs are then becomes their rest point.
    /// </summary>
    public void InitIceBreaker()
    {
        _returnPosition = Transform.Position;
        _input!.RefreshColliderData();
    }

    public void GrabTong(UserInput? input)
    {
        ChapterKit.Sound.Play("polar_rescue_claw_select");
        // Rewound as well as paused, so that Play in Returned starts a full 3 s wait and not the
        // rest of an old one.
        _touchGuideSequence!.Rewind();
        _touchGuideSequence.Pause();
        _tongsSkelAnim!.Tracks.Set(0, _move, false);
    }

    public void ReleaseTong(UserInput? input)
    {
        ChapterKit.Sound.Play("polar_rescue_claw_put");
        // With physics and input off, the tongs can neither crush ice they pass on the way home
        // nor be grabbed in flight.
        _rigidbody2D!.Simulated = false;
        _input!.Enabled = false;
        Transform.TweenMove(_returnPosition, RETURN_TIME).SetEase(Ease.Linear).OnComplete(Returned);
    }

    private void Returned()
    {
        _tongsSkelAnim!.Tracks.Set(0, _idle, true);
        // On the tenth crush the method leaves before the lines that restore input and physics, so
        // the tongs stay out of use while the scene ends.
        if (_breakCount >= PIECES)
        {
            _touchGuideSequence!.Kill();
            ChapterKit.Sound.Play("polar_rescue_claw_disappear");
            _tongsSkelAnim.Tracks.Set(0, _close, false);
            PolarBearRescueScene.instance!.EndRescueScene();
            return;
        }
        _touchGuideSequence!.Play();
        _input!.Enabled = true;
        _rigidbody2D!.Simulated = true;
        bBreaking = false;
    }

    public void PauseControl()
    {
        bBreaking = true;
        _rigidbody2D!.Simulated = false;
        _input!.Enabled = false;
    }

    public void IceBreak()
    {
        var scene = PolarBearRescueScene.instance!;
        var car = scene.rescueCar!.Tracks;
        car.Set(0, "game12_polarbear/joy", false);
        car.Queue(0, "game12_polarbear/idle", true);
        var sound = ChapterKit.Sound;
        sound.Play("polar_rescue_pindle_cheer");
        sound.Play("polar_rescue_ice_02");
        _track = _tongsSkelAnim!.Tracks.Set(0, _transform, false);
        // Counted before the flight home, so Returned already sees this crush: the tenth makes 10
        // >= 10 there.
        _breakCount++;
        // The return waits for this animation to complete; flying off sooner would cut the
        // crushing short, since Returned sets the idle animation.
        _track.Completed += _onTransformed;
    }

    protected override void OnDestroyed()
    {
        if (_touchGuideSequence != null) _touchGuideSequence.Kill();
    }
}
