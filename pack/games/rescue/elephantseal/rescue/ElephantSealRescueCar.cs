/*
 * Runs the net from its first appearance to the catch, and then the car's part in the rise. CStart
 * opens the car, lowers the net and hooks GrabNet and ReleaseNet to its input; a drop without a
 * catch sends the net back to its resting place. While the net is held, a trigger contact with the
 * seal starts CCatch, which hauls the seal in and then sets the scene's flags that let taps count.
 * From there the scene calls UpMove for each tap and EndRescueScene once for the final rise. The
 * rope is redrawn throughout from its two anchors and the handles in handle1.
 */
namespace Pindle_Fernhatch.Script._16.ElephantSeal._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The rescue car that rides with the camera, its net on a rope: the net is dragged onto the seal,
/// flies back when dropped elsewhere, closes round the seal when it touches, and the car pulls.
/// </summary>
public class ElephantSealRescueCar : Behaviour, ITriggerHandler
{
    public const string IDLE = "game11_elephantseal/02_rescue/idle";
    public const string JOY = "game11_elephantseal/02_rescue/joy";
    public const string MOVE = "game11_elephantseal/02_rescue/move";
    public const string OPEN = "game11_elephantseal/02_rescue/open";
    public const string ENDING = "game11_elephantseal/02_rescue/ending";
    public const float NET_IDLE_SCALE = 0.6f;
    public const float NET_REST_Y = -1.5f;
    /// <summary>
    /// These three targets lie in different spaces: the net's is local to the car, the seal's is in
    /// the world, and the car's end is local to the camera, where z 10 puts it at the world's z 0.
    /// </summary>
    public static readonly Vector3 NetCaughtLocal = new(-0.05f, -2.89f, 0f);
    public static readonly Vector3 SealCaught = new(-0.32f, -2.6f, 0f);
    public static readonly Vector3 CarEndLocal = new(3.5f, 0.45f, 10f);

    public Entity? net;
    public Sprite? netClose;
    public Sprite? netOpen;
    /// <summary>The rope's two anchors: at the car, and on the net.</summary>
    public Transform[] points = new Transform[2];
    /// <summary>Each anchor's first handle (its second is the mirror).</summary>
    public Vector3[] handle1 = new Vector3[2];
    public BoxCollider? movableArea;
    public Entity? tailBubble;

    [NonSerialized] private SpriteRenderer? _netSR;
    [NonSerialized] private UserInput? _netUserInput;
    [NonSerialized] private UserInput? _carUserInput;
    [NonSerialized] private WorldSkeleton? _rescueCarSkelAnim;
    [NonSerialized] private DrawBezier? _ropeBezier;
    /// <summary>
    /// The net meets the seal only while held. A body out of the simulation cannot be touched
    /// either, so the car's body stays in and this flag stands for its switch.
    /// </summary>
    [NonSerialized] private bool _netMeets;
    [NonSerialized] private TrackEntry? _track;
    [NonSerialized] private bool _initBezier;
    [NonSerialized] private Sequence? _netIdleLoop;
    [NonSerialized] private readonly float _netIdleScale = NET_IDLE_SCALE;
    [NonSerialized] private bool _isCatchSeal;
    /// <summary>
    /// The sagging handles as the layout gave them, kept because handle1 itself is zeroed and
    /// tweened.
    /// </summary>
    [NonSerialized] private readonly Vector3[] _pointsHandleInit = new Vector3[2];
    [NonSerialized] private Vector3 _netReturnPos;
    [NonSerialized] private bool _isReturn;
    /// <summary>
    /// Starts true so that the first tap plays the move animation.
    /// </summary>
    [NonSerialized] private bool _moveAnimEnd = true;
    [NonSerialized] private Action<TrackEntry>? _onMoveEnd;
    [NonSerialized] private Action? _redraw;

    public bool IsCatchSeal => _isCatchSeal;
    public bool IsReturn => _isReturn;
    public bool NetMeets => _netMeets;
    public UserInput NetInput => _netUserInput!;
    public SpriteRenderer NetSprite => _netSR!;

    protected override void OnCreate()
    {
        _netSR = net!.GetComponent<SpriteRenderer>();
        _netUserInput = net.GetComponent<UserInput>();
        _carUserInput = GetComponent<UserInput>();
        _rescueCarSkelAnim = GetComponent<WorldSkeleton>();
        _ropeBezier = GetComponentInChildren<DrawBezier>();
    }

    /// <summary>
    /// Opening routine, started by the scene. The net takes no input until it has dropped, so it
    /// cannot be grabbed while its own tweens move it.
    /// </summary>
    public IEnumerator CStart(ElephantSealRescueScene scene, RescueElephantSeal seal)
    {
        _carUserInput!.onPress.Add(scene.StartMove);
        _netUserInput!.onPress.Add(GrabNet);
        _netUserInput.onRelease.Add(ReleaseNet);
        _netUserInput.Interactable = false;
        _netMeets = false;
        var half = ResolutionManager.Instance.GameRealSize;
        float y = Transform.Position.Y;
        // The height comes to half.Y + y, and the offset cancels the car's own height. With half.Y
        // 5 and the car at 1.8 the box is 6.8 high and centred on the world's y 0.
        movableArea!.Size = new Vector2(2f * half.X, 2f * half.Y - (half.Y - y));
        movableArea.Offset = new Vector2(0f, -y);
        InputManager.Instance.MovableBoundary = movableArea;
        _track = _rescueCarSkelAnim!.Tracks.Set(0, OPEN, false);
        _rescueCarSkelAnim.Tracks.Queue(0, IDLE, true);
        // Saved before the zeroing below. With zero handles the inner curve points fall on the
        // anchors, and the rope hangs straight.
        for (int i = 0; i < 2; i++) _pointsHandleInit[i] = handle1[i];
        handle1[0] = Vector3.Zero;
        handle1[1] = Vector3.Zero;
        yield return SkeletonWaits.Complete(_track);

        ChapterKit.Sound.Play("walrus_rescrue_net_appear");
        var netT = net!.Transform;
        // The rope is prepared as the first step, so it is already drawn while the net grows and
        // drops.
        yield return Tween.Sequence()
            .AppendCallback(InitBezier)
            .Append(netT.TweenScale(_netIdleScale, 0.5f))
            .Join(netT.TweenLocalMoveY(NET_REST_Y, 0.5f))
            .SetTarget(netT);

        _netUserInput.customPaddingBottom = Util.GetBannerPaddingHeight(1f);
        _netUserInput.customPaddingLeft = -0.2f;
        _netUserInput.customPaddingRight = -0.2f;
        _netUserInput.customPaddingTop = -0.2f;
        _netUserInput.RefreshColliderData();
        _netUserInput.Interactable = true;
        // Read after the drop and before the sway starts, so a dropped net flies back to the true
        // resting place.
        _netReturnPos = netT.LocalPosition;
        seal.StartMove();
        SetNetIdle();
    }

    private void InitBezier()
    {
        _ropeBezier!.Init();
        _initBezier = true;
    }

    protected override void OnUpdate()
    {
        // Until InitBezier has run there is no line to draw. During the return flight the tween
        // calls RedrawRope itself, right after moving the net, so this call is left out.
        if (_initBezier && !_isReturn) RedrawRope();
    }

    /// <summary>The rope's curve follows its anchors and handles, then the line is drawn along it.</summary>
    public void RedrawRope()
    {
        var path = _ropeBezier!.bezier!;
        var t = path.Transform;
        // The anchors are brought into the path's own space; the handles are plain offsets in it,
        // subtracted at the car and added at the net. With a at (0, 0.25) and the handle (0.5,
        // 0.9) the first control point is (-0.5, -0.65).
        var a = t.InverseTransformPoint(points[0].Position);
        var b = t.InverseTransformPoint(points[1].Position);
        path.points[0] = a;
        path.points[1] = a - handle1[0];
        path.points[2] = b + handle1[1];
        path.points[3] = b;
        path.MarkChanged();
        _ropeBezier.SetLine(DrawBezier.RESOLUTION);
    }

    /// <summary>
    /// Sways the net 0.2 to each side of its resting x in rounds of 3.5 seconds. Each round ends
    /// where it began, so the restart does not jump. It has no end of its own: GrabNet pauses it
    /// and CCatch kills it.
    /// </summary>
    public void SetNetIdle()
    {
        var netT = net!.Transform;
        float x0 = netT.LocalPosition.X;
        _netIdleLoop = Tween.Sequence()
            .Append(netT.TweenLocalMoveX(x0 - 0.2f, 1f).SetEase(Ease.Linear))
            .Append(netT.TweenLocalMoveX(x0 + 0.2f, 2f).SetEase(Ease.Linear))
            .Append(netT.TweenLocalMoveX(x0, 0.5f).SetEase(Ease.Linear))
            .SetLoops(-1, LoopKind.Restart)
            .SetTarget(netT);
    }

    /// <summary>
    /// Runs when the return flight ends. GrabNet rewound the sway, so it resumes from the resting x
    /// the net has just reached.
    /// </summary>
    public void PlayNetIdle()
    {
        _isReturn = false;
        _netUserInput!.Interactable = true;
        if (_netIdleLoop != null) _netIdleLoop.Play();
    }

    /// <summary>
    /// Makes the rope sag, enlarges the net from 0.6 to 0.72 and lets it meet the seal.
    /// </summary>
    public void GrabNet(UserInput _)
    {
        ChapterKit.Sound.Play("walrus_rescrue_net_select");
        for (int i = 0; i < 2; i++) handle1[i] = _pointsHandleInit[i];
        net!.Transform.LocalScale = new Vector3(_netIdleScale * 1.2f, _netIdleScale * 1.2f, 1f);
        _netMeets = true;
        if (_netIdleLoop != null)
        {
            // Rewound so that the next Play begins at the centre, and paused so that the sway does
            // not pull against the drag.
            _netIdleLoop.Rewind();
            _netIdleLoop.Pause();
        }
    }

    public void ReleaseNet(UserInput _)
    {
        // After a catch CCatch moves the net, and a return flight would compete with it.
        if (_isCatchSeal) return;
        ChapterKit.Sound.Play("walrus_rescrue_net_put");
        // Input stays off until PlayNetIdle, so the net cannot be grabbed in mid-flight.
        _netUserInput!.Interactable = false;
        _netMeets = false;
        TweenHandles(Vector3.Zero, Vector3.Zero, 0.5f);
        var netT = net!.Transform;
        netT.LocalScale = new Vector3(_netIdleScale, _netIdleScale, 1f);
        _isReturn = true;
        _redraw ??= RedrawRope;
        netT.TweenLocalMove(_netReturnPos, 0.5f).OnUpdate(_redraw).OnComplete(PlayNetIdle);
    }

    /// <summary>
    /// The setters write into handle1, so the change shows only when RedrawRope next reads it.
    /// </summary>
    private void TweenHandles(Vector3 first, Vector3 second, float time)
    {
        Tween.To(() => handle1[0], v => handle1[0] = v, first, time).SetEase(Ease.Linear).SetTarget(this);
        Tween.To(() => handle1[1], v => handle1[1] = v, second, time).SetEase(Ease.Linear).SetTarget(this);
    }

    public void OnTriggerEnter(Collider other) => TryCatch(other);

    // A seal already under the net when it is grabbed is met too.
    public void OnTriggerStay(Collider other) => TryCatch(other);

    /// <summary>
    /// Enter and stay both come here, so contact may be reported repeatedly; the two flags let a
    /// single catch through, and only with the net in hand.
    /// </summary>
    private void TryCatch(Collider other)
    {
        if (_isCatchSeal || !_netMeets) return;
        var seal = other.Entity.GetComponent<RescueElephantSeal>();
        if (seal == null) return;
        StartRoutine(CCatch(seal));
    }

    /// <summary>
    /// Three stages: the open net flies onto the seal, the closed net and the seal are hauled below
    /// the car, then the scene is released for tapping.
    /// </summary>
    private IEnumerator CCatch(RescueElephantSeal seal)
    {
        seal.CaughtNet();
        _netSR!.Sprite = netOpen;
        _netUserInput!.Interactable = false;
        if (_netIdleLoop != null) _netIdleLoop.Kill();
        // Set before the first yield, so contacts and a finger release that come during the flight
        // are ignored.
        _isCatchSeal = true;
        _netMeets = false;
        float a = CalculateUtil.GetAngleTwoPointDegree(points[0].Position, seal.Transform.Position);
        _track = _rescueCarSkelAnim!.Tracks.Set(0, JOY, false);
        _rescueCarSkelAnim.Tracks.Queue(0, IDLE, true);

        var sound = ChapterKit.Sound;
        sound.Play("walrus_rescrue_net");
        var netT = net!.Transform;
        yield return Tween.Sequence()
            .Append(netT.TweenRotate(new Vector3(0f, 0f, a + 135f), 0.3f, RotateMode.Beyond360))
            .Join(netT.TweenMove(seal.netPosition!.Position, 0.3f))
            .Join(netT.TweenScale(1.05f, 0.3f))
            .SetTarget(netT);

        sound.Play("walrus_rescrue");
        sound.Play("walrus_rescrue_catch");
        _netSR.Sprite = netClose;
        sound.Play("walrus_rescrue_particle_01");
        var scene = ElephantSealRescueScene.instance!;
        scene.SpawnParticleEffect(2, netT.Position, netT);
        TweenHandles(Vector3.Zero, Vector3.Zero, 1f);
        yield return Tween.Sequence()
            .Append(netT.TweenLocalMove(NetCaughtLocal, 1f).SetEase(Ease.Linear))
            .Join(netT.TweenLocalRotate(new Vector3(0f, 0f, 45f), 1f).SetEase(Ease.Linear))
            .Join(seal.Transform.TweenMove(SealCaught, 1f).SetEase(Ease.Linear))
            .Join(Transform.TweenMoveX(0f, 1f).SetEase(Ease.Linear))
            .SetTarget(netT);

        // Only after the haul, when the tweens no longer move the seal. bCatch lets StartMove act
        // and bInteractable starts the scene's OnUpdate.
        seal.ReadyLiftEvent();
        scene.bCatch = true;
        scene.bInteractable = true;
        // The net keeps its place in the world but now follows the seal. The rope's second anchor
        // is on the net, so the rope's end follows too.
        netT.SetParent(seal.Transform, true);
    }

    /// <summary>
    /// Called for each tap that counts. Taps during a running move animation do not restart it; the
    /// flag opens again when that animation completes.
    /// </summary>
    public void UpMove()
    {
        if (!_moveAnimEnd) return;
        _moveAnimEnd = false;
        _onMoveEnd ??= _ => _moveAnimEnd = true;
        _track = _rescueCarSkelAnim!.Tracks.Set(0, MOVE, false);
        _track.Completed += _onMoveEnd;
        _rescueCarSkelAnim.Tracks.Queue(0, IDLE, true);
    }

    /// <summary>
    /// The car slides aside in the camera's space while the camera still rises, and the rope sags
    /// again. The ending animation waits one second, as long as the slide.
    /// </summary>
    public void EndRescueScene()
    {
        if (tailBubble != null) tailBubble.SetActive(false);
        _carUserInput!.Interactable = false;
        Transform.TweenLocalMove(CarEndLocal, 1f).SetTarget(Transform);
        TweenHandles(_pointsHandleInit[0], _pointsHandleInit[1], 1f);
        Tween.After(1f, () =>
        {
            ChapterKit.Sound.Play("walrus_rescrue_pindle_joy");
            _track = _rescueCarSkelAnim!.Tracks.Set(0, ENDING, true);
        }).SetTarget(this);
    }
}
