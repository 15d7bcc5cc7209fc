/*
 * Lets a handle steer an x-ray arm and runs the bone puzzle behind it. StartBoneXray opens the
 * handle for input, which OnStart has closed; pressing and releasing then go to TouchXray and
 * ReleaseXray, which start and freeze the display and switch the scanner. OnUpdate makes the arm
 * follow the handle and looks for the tail under the scanner. A hit starts CBoneMatch, which waits
 * for matchBoneCount, raised by each BoneMatch, to pass its thresholds before it leads on to the
 * vine step.
 */
using Pindle_Fernhatch.Script.Common;

namespace Pindle_Fernhatch.Script._09.Monkey._02.CureScene;

/// <summary>
/// The monkey's own x-ray arm: the child drags its handle over the monkey; the first hold lights
/// the display; the scan reaching the tail zooms onto seven crooked tail bones, guided two, three
/// and two at a time; when all are straight the arm zooms out and leaves for the vine step.
/// </summary>
public class XrayArm : Behaviour
{
    public const float MOVE_SOUND_DISTANCE = 2f;
    public const float ZOOM_OUT_SCALE = 0.35f;
    public const float BACKDROP_ALPHA = 0.4f;
    public const float OUT_X = 15f;

    public Entity? xrayHandle;
    public Entity? xrayFrame;
    public Entity? xrayRadar;
    public Entity? xrayOnPanel;
    public Entity? xrayOffPanel;
    public Entity? xrayCollider;
    public Entity? matchPoint;
    public Entity? monkeyBone;
    public Entity? tailBoneBundle;
    public List<BoneMatch> matchBoneList = new();
    public List<Transform> tailMatchPointList = new();
    public SpriteRenderer? tailBoneEventBackGround;
    public Collider? tailPoint;
    /// <summary>
    /// A running total over all rounds that is not reset between them, which is why the waits in
    /// CBoneMatch use 2, 5 and 7.
    /// </summary>
    public int matchBoneCount;

    /// <summary>
    /// The radar's opening animation from the first touch. ReleaseXray checks it to learn whether
    /// the display may be frozen yet.
    /// </summary>
    [NonSerialized] private TrackEntry? _trackEntry;
    [NonSerialized] private Bone? _xrayMonitorBone;
    [NonSerialized] private WorldSkeleton? _xrayArmSkelAnim;
    [NonSerialized] private WorldSkeleton? _xrayFrameSkelAnim;
    [NonSerialized] private WorldSkeleton? _xrayRadarSkelAnim;
    [NonSerialized] private Sequence? _shakeGuideSequence;
    [NonSerialized] private UserInput? _handleUserInput;
    [NonSerialized] public bool _bFirstTouch;
    [NonSerialized] public bool _bTouched;
    /// <summary>
    /// The handle's position at the last touch or counted move; it stands still while nobody holds
    /// the handle.
    /// </summary>
    [NonSerialized] private Vector2 _prevHandlePos;
    [NonSerialized] private float _moveDistance;
    [NonSerialized] public bool _bScanHit;

    protected override void OnStart()
    {
        _xrayArmSkelAnim = GetComponent<WorldSkeleton>()!;
        _xrayFrameSkelAnim = xrayFrame!.GetComponent<WorldSkeleton>()!;
        _xrayRadarSkelAnim = xrayRadar!.GetComponent<WorldSkeleton>()!;
        _xrayMonitorBone = _xrayArmSkelAnim.Skeleton.FindBone("monitor");
        _handleUserInput = xrayHandle!.GetComponent<UserInput>()!;
        _handleUserInput.onPress.Add(_ => TouchXray());
        _handleUserInput.onRelease.Add(_ => ReleaseXray());
        // Closed until StartBoneXray, so the handle cannot be grabbed while the arm is still
        // coming in.
        _handleUserInput.Enabled = false;
    }

    /// <summary>The ellipse is done: the handle can be held and its guide starts.</summary>
    public void StartBoneXray()
    {
        // Needs OnStart to have run, as the input is fetched there. The padding is set before
        // RefreshColliderData so that the refresh can take it in.
        _handleUserInput!.Enabled = true;
        _handleUserInput.customPaddingBottom = Pindle_Fernhatch.Script.Common.Util.GetBannerPaddingHeight(1f);
        _handleUserInput.RefreshColliderData();
        NewShakeGuide();
    }

    /// <summary>
    /// Starts an endless hint: 3 seconds of rest, then a sound and a 0.8 second wiggle of 0.3 to
    /// either side. The old sequence is killed first, or two would pull at one handle. The centre
    /// is read anew each time, so the wiggle happens where the handle was left.
    /// </summary>
    private void NewShakeGuide()
    {
        if (_shakeGuideSequence != null) _shakeGuideSequence.Kill();
        var t = xrayHandle!.Transform;
        float x = t.Position.X;
        _shakeGuideSequence = Tween.Sequence()
            .AppendInterval(3f)
            .AppendCallback(() => ChapterKit.Sound.Play("monkey_treat_xray_guide"))
            .Append(t.TweenMoveX(x - 0.3f, 0.2f))
            .Append(t.TweenMoveX(x + 0.3f, 0.2f))
            .Append(t.TweenMoveX(x - 0.3f, 0.2f))
            .Append(t.TweenMoveX(x, 0.2f))
            .SetLoops(-1)
            .SetTarget(t);
    }

    protected override void OnUpdate()
    {
        var p = xrayHandle!.Transform.Position;
        var at = new Vector2(p.X, p.Y);
        // Without a touch _prevHandlePos is not updated, so the arm also follows a handle moved by
        // tweens, but that travel is not counted towards the sound.
        if (at != _prevHandlePos)
        {
            if (_bTouched)
            {
                _moveDistance += Vector2.Distance(at, _prevHandlePos);
                _prevHandlePos = at;
                if (_moveDistance >= MOVE_SOUND_DISTANCE)
                {
                    ChapterKit.Sound.Play("monkey_treat_xray_move");
                    // The surplus is dropped. With moves of 0.8 the sum goes 0.8, 1.6, 2.4; the
                    // third plays the sound and counting begins again at 0.
                    _moveDistance = 0f;
                }
            }
            if (_xrayMonitorBone != null) _xrayArmSkelAnim!.SetBoneWorldPosition(_xrayMonitorBone.Name, p);
            _xrayArmSkelAnim!.Skeleton.UpdateWorld();
        }
        // The scan is a point test at the scanner's centre, made only while the handle is held and
        // until the first hit.
        if (_bTouched && !_bScanHit && xrayCollider!.ActiveSelf && tailPoint != null && tailPoint.Enabled && tailPoint.OverlapPoint(xrayCollider.Transform.Position))
            ScanHit();
    }

    public void TouchXray()
    {
        var p = xrayHandle!.Transform.Position;
        // Starts measuring here, so the way the handle went between two touches adds nothing to
        // the distance.
        _prevHandlePos = new Vector2(p.X, p.Y);
        _bTouched = true;
        var sound = ChapterKit.Sound;
        if (!_bFirstTouch)
        {
            sound.Play("monkey_treat_xray_on");
            _trackEntry = _xrayRadarSkelAnim!.Tracks.Set(0, "on", false);
            _xrayFrameSkelAnim!.Tracks.Set(0, "on", true);
            _trackEntry.Completed += _ =>
            {
                xrayOnPanel!.SetActive(true);
                xrayOffPanel!.SetActive(false);
                // Covers a child who lets go during the opening: ReleaseXray leaves the radar
                // running then, and it is stopped here once the opening is done.
                if (!_bTouched) _xrayRadarSkelAnim.TimeScale = 0f;
            };
            _xrayRadarSkelAnim.Tracks.Queue(0, "radar", true);
            _bFirstTouch = true;
            monkeyBone!.SetActive(true);
            tailBoneBundle!.SetActive(true);
            matchPoint!.SetActive(true);
        }
        sound.Play("monkey_treat_xray_scan");
        _xrayRadarSkelAnim!.TimeScale = 1f;
        _xrayFrameSkelAnim!.TimeScale = 1f;
        xrayCollider!.SetActive(true);
        // Rewound, not killed; ReleaseXray replaces it with a new one.
        if (_shakeGuideSequence != null) _shakeGuideSequence.Rewind();
    }

    public void ReleaseXray()
    {
        _bTouched = false;
        ChapterKit.Sound.Stop("monkey_treat_xray_scan");
        // Freezing before the opening has completed would keep its Completed callback from coming,
        // and the panels would not change over.
        if (_trackEntry != null && _trackEntry.IsComplete)
        {
            _xrayRadarSkelAnim!.TimeScale = 0f;
            _xrayFrameSkelAnim!.TimeScale = 0f;
        }
        NewShakeGuide();
        // With the scanner inactive OnUpdate finds no hits, so the tail must be reached while
        // holding.
        xrayCollider!.SetActive(false);
    }

    private void ScanHit()
    {
        // Set at once, so the next update does not start a second puzzle.
        _bScanHit = true;
        tailPoint!.Enabled = false;
        StartRoutine(CBoneMatch());
    }

    private IEnumerator CBoneMatch()
    {
        // Comes before the guide is killed, since a release that reaches ReleaseXray builds a new
        // guide. It may also freeze the frame, whose TimeScale is set back to 1 below.
        InputManager.Instance.InputRelease();
        _handleUserInput!.Enabled = false;
        var sound = ChapterKit.Sound;
        sound.Stop("monkey_treat_xray_scan");
        if (_shakeGuideSequence != null) _shakeGuideSequence.Kill();
        monkeyBone!.SetActive(false);
        _xrayRadarSkelAnim!.Tracks.Set(0, "idle", false);
        _xrayFrameSkelAnim!.TimeScale = 1f;
        matchPoint!.SetActive(false);

        var scene = MonkeyCureScene.instance!;
        var p = -scene.cureMonkey!.Transform.LocalPosition;
        sound.Play("monkey_treat_xray_zoom");
        var group = tailBoneBundle!.Transform;
        group.TweenScale(1f, 1f);
        group.TweenLocalMove(GroupAt(p, 0), 1f);
        tailBoneEventBackGround!.TweenFade(BACKDROP_ALPHA, 1f);
        xrayHandle!.Transform.TweenMove(scene.Transform.Position, 1f).SetEase(Ease.Linear);
        // The wait watches just this tween; the group, backdrop and handle tweens started beside
        // it also last one second.
        var arm = Transform.TweenScale(1f, 1f).SetEase(Ease.Linear);
        yield return Wait.Until(() => !arm.IsActive);

        sound.Play("narr_rescue_32");
        Guide(0, 2);
        // Each round waits for the total, then slides the next match point into view before its
        // bones are guided.
        yield return Wait.Until(() => matchBoneCount >= 2);
        var move = group.TweenLocalMove(GroupAt(p, 1), 1f);
        yield return Wait.Until(() => !move.IsActive);
        Guide(2, 5);
        yield return Wait.Until(() => matchBoneCount >= 5);
        move = group.TweenLocalMove(GroupAt(p, 2), 1f);
        yield return Wait.Until(() => !move.IsActive);
        Guide(5, 7);
        yield return Wait.Until(() => matchBoneCount >= 7);

        tailBoneEventBackGround!.TweenFade(0f, 1f);
        sound.Play("monkey_treat_xray_off");
        sound.Play("monkey_treat_xray_zoom_out");
        tailBoneBundle.SetActive(false);
        _xrayFrameSkelAnim.Tracks.Set(0, "idle", false);
        var radar = _xrayRadarSkelAnim.Tracks;
        radar.Stop(0);
        // Stopped so that the skeleton does not advance the track itself, because the loop below
        // sets TrackTime by hand.
        _xrayRadarSkelAnim.TimeScale = 0f;
        var on = radar.Set(0, "on", false);
        // Begins just short of the end, with the display still looking switched on.
        on.TrackTime = on.Duration - 0.05f;
        var shrink = Transform.TweenScale(ZOOM_OUT_SCALE, 1f);
        yield return Wait.Until(() => !shrink.IsActive);

        // The display switches off: the radar's opening runs backwards.
        while (on.TrackTime > 0f)
        {
            // Clamping to 0 lets the loop end exactly. The upper limit makes a start above 1 drop
            // to 1 on the first pass, so the run backwards takes about a second at most.
            on.TrackTime = Math.Clamp(on.TrackTime - Time.SmoothDelta, 0f, 1f);
            yield return null;
        }
        sound.Play("monkey_treat_xray_disappear");
        var leave = Transform.TweenMoveX(OUT_X, 1f).SetEase(Ease.InBack);
        yield return Wait.Until(() => !leave.IsActive);
        scene.StartCutVine();
    }

    /// <summary>
    /// Gives the group position that brings a match point to p at scale 1. With p.X 0 and the point
    /// at x 6 the group goes to x -6.
    /// </summary>
    private Vector3 GroupAt(Vector3 p, int point)
    {
        var q = tailMatchPointList[point].LocalPosition;
        return new Vector3(p.X - q.X, p.Y - q.Y, 0f);
    }

    /// <summary>
    /// The range leaves out its end, so Guide(2, 5) starts bones 2, 3 and 4.
    /// </summary>
    private void Guide(int from, int to)
    {
        for (int i = from; i < to; i++) matchBoneList[i].OnMatchGuide();
    }

    protected override void OnDestroyed()
    {
        // The guide loops without end, so it has to be killed along with its owner.
        if (_shakeGuideSequence != null) _shakeGuideSequence.Kill();
    }
}
