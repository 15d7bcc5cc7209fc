/*
 * Runs the rescue as a chain of routines and callbacks: Begin opens the rope popup, BindRopeArrow
 * calls ReadyDragToMud and later EndRopeTie, the gauge popup follows, and DragGauge reports
 * presses, releases and the full gauge. While the icon is held, OnUpdate calls PullStep, which
 * derives the picture from dragGuagePer, the progress from 0 to 1. A release starts a short
 * rebound that owns the rescuer's animation until EndRebound. bDragGauge is shared with DragGauge,
 * which moves the icon only while it is set and clears it at the end.
 */
namespace Pindle_Fernhatch.Script._07.Elephant._01.MudScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The elephant stuck in the mud: in a close-up the child ties the rope round it knob by knob;
/// then pushing the gauge's icon to the right makes the rescuer pull it out step by step, a
/// release shaking the ground but keeping the progress; at the full gauge it walks out, and the
/// scene fades to the cure.
/// </summary>
public class ElephantMudScene : Common.LiveSceneBase<ElephantMudScene>
{
    public const string ROPE_LINK = "rope_link";
    public const float SURPRISE_WAIT = 2.5f;
    public const float SCROLL = 6f;
    public const float RISE = 0.7f;
    public const float END_WAIT = 3f;

    /// <summary>
    /// These tables are indexed by pull band, 1 to 3, so slot 0 only fills the place. The two
    /// Pindle tables also name the mud's animations.
    /// </summary>
    private static readonly string[] PindlePull = { "", "pull_01", "pull_02", "pull_03" };
    private static readonly string[] PindleRope = { "", "rope_01", "rope_02", "rope_03" };
    private static readonly string[] ElephantPull = { "", "02_mud/pull_01", "02_mud/pull_02", "02_mud/pull_03" };
    private static readonly string[] ElephantRope = { "", "02_mud/rope_01", "02_mud/rope_02", "02_mud/rope_03" };

    public Entity? backGround;
    public Entity? pindle;
    public Entity? elephant;
    public Entity? mud;
    public IngamePopUp? ropeTiePopUp;
    public IngamePopUp? gaugePopUp;
    public DragGauge? dragGauge;
    public BindRopeArrow? bindRopeArrow;
    public Entity? bindPositionBundle;
    public DrawLine? connectLine;
    public bool bDragGauge;

    private Bone? _pindleRopeBone;
    private Bone? _elephantRopeBone;
    private Vector3 _elephantStartPosition;
    private Vector3 _backGroundStartPosition;
    [NonSerialized] private WorldSkeleton? _pindleSkelAnim;
    [NonSerialized] private WorldSkeleton? _elephantSkelAnim;
    [NonSerialized] private WorldSkeleton? _mudSkelAnim;
    private TrackEntry? _trackEntry00;
    private TrackEntry? _trackEntry01;
    private TrackEntry? _trackEntry02;
    private int _currentPullIndex = 1;
    /// <summary>
    /// True while the elephant's pull loop is on; a release clears it, so that the next pull in the
    /// same band sets the loop again.
    /// </summary>
    private bool _isElephantIdle;
    /// <summary>
    /// Starts at 0, which is no band, so the first pull counts as a change and starts the mud's
    /// animation.
    /// </summary>
    private int _prevPullIndex;
    private bool _bWhileRebound;
    private bool _bEnd;
    private Action<TrackEntry>? _onReboundEnd;

    public int CurrentPullIndex => _currentPullIndex;
    public bool WhileRebound => _bWhileRebound;
    public bool Ended => _bEnd;

    protected override void OnStart() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        var sound = SoundManager.Instance.Extension;
        sound.Play("bgm_elephant_01");
        // Both start points are taken before any pull, because PullStep places the scenery from
        // them each time instead of adding to where it stands.
        _elephantStartPosition = elephant!.Transform.Position;
        _backGroundStartPosition = backGround!.Transform.Position;
        _pindleSkelAnim = pindle!.GetComponent<WorldSkeleton>()!;
        _elephantSkelAnim = elephant.GetComponentInChildren<WorldSkeleton>()!;
        _mudSkelAnim = mud!.GetComponent<WorldSkeleton>()!;
        var arrowInput = bindRopeArrow!.GetComponent<UserInput>()!;
        sound.Play("elephant_rescue_pindle_surprise");
        sound.Play("elephant_rescue_hurt_01");
        yield return Wait.Seconds(SURPRISE_WAIT);

        sound.Play("narr_rescue_17");
        sound.Play("elephant_rescue_popup");
        // The arrow takes no input until the popup is open and the arrow has slid one unit left;
        // grabbed earlier, it would be moved by the finger and the tween at once.
        arrowInput.useClick = false;
        arrowInput.useDrag = false;
        ropeTiePopUp!.PopUp(() =>
        {
            arrowInput.RefreshColliderData();
            var t = bindRopeArrow.Transform;
            t.TweenMoveX(t.Position.X - 1f, 0.7f).OnComplete(() =>
            {
                arrowInput.useClick = true;
                arrowInput.useDrag = true;
                bindPositionBundle!.SetActive(true);
                bindRopeArrow.SetShakeTween();
            });
        });
    }

    /// <summary>
    /// Called at the fifth knob, just after connectLine is switched on. The rope's ends are set
    /// here and not left to the next OnUpdate, so that the line can't show with old end points.
    /// </summary>
    public void ReadyDragToMud()
    {
        _trackEntry00 = _pindleSkelAnim!.Tracks.Set(0, PindleRope[1], true);
        _trackEntry01 = _elephantSkelAnim!.Tracks.Set(0, ElephantRope[1], true);
        _pindleRopeBone = _pindleSkelAnim.Skeleton.FindBone(ROPE_LINK);
        _elephantRopeBone = _elephantSkelAnim.Skeleton.FindBone(ROPE_LINK);
        FollowRope();
    }

    /// <summary>The knot is tied: the close-up goes and the gauge comes.</summary>
    public void EndRopeTie()
    {
        SoundManager.Instance.Extension.Play("elephant_rescue_popout");
        ropeTiePopUp!.PopOut(StartDragToMud);
    }

    public void StartDragToMud() => StartRoutine(OpenGauge());

    private IEnumerator OpenGauge()
    {
        yield return Wait.Seconds(1f);
        var sound = SoundManager.Instance.Extension;
        sound.Play("narr_rescue_18");
        sound.Play("elephant_rescue_gauge_appear");
        gaugePopUp!.PopUp(dragGauge!.GaugeReady);
    }

    protected override void OnUpdate()
    {
        // The line's active flag is also the switch for this phase: BindRopeArrow turns it on with
        // the knot and EndSequence turns it off, which ends the pulling too.
        if (connectLine == null || !connectLine.Entity.ActiveSelf) return;
        FollowRope();
        if (bDragGauge) PullStep();
    }

    private void FollowRope()
    {
        connectLine!.SetLinePosition(0, _pindleSkelAnim!.GetBoneWorldPosition(ROPE_LINK));
        connectLine.SetLinePosition(1, _elephantSkelAnim!.GetBoneWorldPosition(ROPE_LINK));
    }

    public void DragMudGauge()
    {
        // Ready stays false until the gauge popup has opened, and a full gauge takes no new pull.
        if (dragGauge!.dragGuagePer >= 1f || !dragGauge.Ready) return;
        var sound = SoundManager.Instance.Extension;
        sound.Play("elephant_rescue_pindle_strength");
        sound.Play("elephant_rescue_drag");
        // Progress is kept between pulls, so the drag has to start again from the finger's present
        // position; measured from an old one, the icon would jump.
        dragGauge.TakeReference();
        bDragGauge = true;
    }

    private void PullStep()
    {
        float p = dragGauge!.dragGuagePer;
        var b = _backGroundStartPosition;
        // At p = 0.5 the background stands 3 units left of its start and the elephant 0.35 above
        // its own.
        backGround!.Transform.Position = new Vector3(b.X - SCROLL * p, b.Y, b.Z);
        var e = _elephantStartPosition;
        elephant!.Transform.Position = new Vector3(e.X, e.Y + RISE * p, e.Z);
        // A pull taken up during the rebound moves the scenery at once, but the animations wait
        // until EndRebound clears the flag.
        if (_bWhileRebound) return;

        int band;
        float span, start;
        // A boundary belongs to the lower band, so 0.3 still ends band 1. For p = 0.45 the band is
        // 2, and (0.45 - 0.3) / 0.3 puts its animation at half; for p = 0.8 it is band 3, and (0.8
        // - 0.6) / 0.4 gives half again.
        if (p <= 0.3f) (band, span, start) = (1, 0.3f, 0f);
        else if (p <= 0.6f) (band, span, start) = (2, 0.3f, 0.3f);
        else (band, span, start) = (3, 0.4f, 0.6f);
        _currentPullIndex = band;

        var current = _pindleSkelAnim!.Tracks.Current(0);
        if (current == null || current.Name != PindlePull[band]) current = _pindleSkelAnim.Tracks.Set(0, PindlePull[band], true);
        _trackEntry00 = current;
        // The animation is frozen and placed by hand, so the rescuer's pose follows the gauge and
        // not the clock.
        current.TimeScale = 0f;
        current.TrackTime = current.Duration * (p - start) / span;

        if (!_isElephantIdle || band != _prevPullIndex)
        {
            _isElephantIdle = true;
            _trackEntry01 = _elephantSkelAnim!.Tracks.Set(0, ElephantPull[band], true);
        }
        if (band != _prevPullIndex)
        {
            _prevPullIndex = band;
            _mudSkelAnim!.Tracks.Set(0, PindlePull[band], false);
            _mudSkelAnim.Tracks.Queue(0, PindleRope[band], true);
        }
    }

    public void ReleaseMudGauge()
    {
        // A release without a pull, such as one after a press that came before the gauge was
        // ready, changes nothing.
        if (!bDragGauge) return;
        var sound = SoundManager.Instance.Extension;
        sound.Stop("elephant_rescue_pindle_strength");
        sound.Stop("elephant_rescue_drag");
        sound.Play("elephant_rescue_quake");
        bDragGauge = false;
        _isElephantIdle = false;
        _bWhileRebound = true;

        var t = backGround!.Transform;
        // The heights are absolute, so the shake ends at -0.4 wherever the background began; the
        // next PullStep writes the start height back.
        Tween.Sequence()
            .Append(t.TweenMoveY(-0.5f, 0.1f))
            .Append(t.TweenMoveY(-0.4f, 0.1f))
            .Append(t.TweenMoveY(-0.45f, 0.1f))
            .Append(t.TweenMoveY(-0.4f, 0.1f));
        int band = _currentPullIndex;
        _elephantSkelAnim!.Tracks.Set(0, ElephantRope[band], true);
        _mudSkelAnim!.Tracks.Set(0, PindleRope[band], true);
        var tracks = _pindleSkelAnim!.Tracks;
        // The rescuer runs through rope_03, rope_02, rope_01 and rope_02 at ten times the speed,
        // whatever the band, and only the last of them ends the rebound.
        _pindleSkelAnim.TimeScale = 10f;
        tracks.Set(0, PindleRope[3], false);
        tracks.Queue(0, PindleRope[2], false);
        tracks.Queue(0, PindleRope[1], false);
        _trackEntry00 = tracks.Queue(0, PindleRope[2], false);
        _onReboundEnd ??= EndRebound;
        _trackEntry00.Completed += _onReboundEnd;
    }

    private void EndRebound(TrackEntry entry)
    {
        entry.Completed -= _onReboundEnd;
        // At a full gauge the tracks belong to EndSequence, which also sets the time scale back to
        // 1.
        if (dragGauge!.dragGuagePer >= 1f) return;
        int band = _currentPullIndex;
        _trackEntry00 = _pindleSkelAnim!.Tracks.Set(0, PindleRope[band], true);
        _trackEntry01 = _elephantSkelAnim!.Tracks.Set(0, ElephantRope[band], true);
        _bWhileRebound = false;
        _pindleSkelAnim.TimeScale = 1f;
    }

    public void EndMudDrag()
    {
        // Lets the ending run only once, since a second EndSequence would restart the fall and
        // move the scene again.
        if (_bEnd) return;
        _bEnd = true;
        var sound = SoundManager.Instance.Extension;
        sound.Stop("elephant_rescue_pindle_strength");
        sound.Stop("elephant_rescue_drag");
        sound.Play("elephant_rescue_gauge_disappear");
        StartRoutine(EndSequence());
    }

    private IEnumerator EndSequence()
    {
        var sound = SoundManager.Instance.Extension;
        connectLine!.Entity.SetActive(false);
        gaugePopUp!.PopOut();
        _pindleSkelAnim!.TimeScale = 1f;
        sound.Play("elephant_rescue_pindle_fall");
        _trackEntry02 = _pindleSkelAnim.Tracks.Set(0, "fall", false);
        _pindleSkelAnim.Tracks.Queue(0, "ending", true);
        _elephantSkelAnim!.Tracks.Set(0, ElephantRope[3], true);
        var fall = _trackEntry02;
        yield return Wait.Until(() => fall.IsComplete);

        // Started before the walk is set, so that its wait for the footstep is under way when the
        // walk begins.
        StartRoutine(WalkOutSounds());
        sound.Play("elephant_rescue_pindle_end");
        _elephantSkelAnim.Transform.TweenLocalMoveX(-2f, 1f);
        _elephantSkelAnim.Tracks.Set(0, "02_mud/walk", false);
        _trackEntry01 = _elephantSkelAnim.Tracks.Queue(0, "02_mud/ending", true);
        _trackEntry01.Started += _ =>
        {
            sound.Play("elephant_rescue_joy");
            sound.Play("elephant_rescue_particle_01");
            EndingBurst("elephant_rescue_finsh", Transform.Position);
        };
        yield return MoveSceneAfter(END_WAIT, GameData.Instance.ElephantCure);
    }

    private IEnumerator WalkOutSounds()
    {
        yield return SkeletonWaits.Event(_elephantSkelAnim!, "footstep");
        SoundManager.Instance.Extension.Play("elephant_rescue_walk");
        // Read only after the footstep, when EndSequence has stored the queued ending in this
        // field; read sooner, it could still hold an earlier rope or pull loop.
        var ending = _trackEntry01!;
        yield return Wait.Until(() => ending.HasStarted);
        yield return Wait.Seconds(1f);
        SoundManager.Instance.Extension.Play("elephant_rescue_jump");
    }
}
