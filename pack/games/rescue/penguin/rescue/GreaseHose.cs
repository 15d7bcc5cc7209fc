/*
 * The rescue scene first calls InitHoseLine, raises the hose, and then calls SetGreaseEvent, which
 * opens it to touch. While it is held, OnTriggerStay shrinks a patch in contact until it fades and
 * is counted; the sixth count runs EndInhaleGrease, which retracts the hose and calls the scene's
 * EndRescue. The curve is redrawn from OnUpdate, except while _returnHose is set, when the move
 * tweens redraw it themselves. _held decides whether contacts count.
 */
namespace Pindle_Fernhatch.Script._15.Penguin._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// Muro's suction hose: held over a grease patch it shrinks the patch and draws it in; a patch
/// shrunk to a fifth vanishes. Let go, the hose flies back to its rest; the sixth patch puts it away
/// and ends the rescue.
/// </summary>
public class GreaseHose : Behaviour, ITriggerHandler
{
    /// <summary>
    /// The ending waits for exactly this many counted patches, so the greases list has to supply
    /// that many.
    /// </summary>
    public const int PATCHES = 6;
    /// <summary>
    /// Scale lost per second of contact: a patch at scale 1 needs (1 - 0.2) / 0.5 = 1.6 s to reach
    /// GONE_SCALE.
    /// </summary>
    public const float SHRINK_RATE = 0.5f;
    public const float PULL_SPEED = 0.2f;
    public const float GONE_SCALE = 0.2f;
    public const int LINE_RESOLUTION = 500;

    public List<BoxCollider> greases = new();
    public DrawBezier? drawBezier;
    public Transform? bezierPoint;
    public Transform? bezierPointParent;

    [NonSerialized] private WorldSkeleton? _hoseSkelAnim;
    [NonSerialized] private UserInput? _input;
    [NonSerialized] public Vector3 _returnPosition;
    [NonSerialized] public int _inhaleCompleteCnt;
    [NonSerialized] private bool _initBezier;
    /// <summary>
    /// Set while a tween moves the hose and redraws the curve through its own update callback;
    /// OnUpdate then leaves the curve alone.
    /// </summary>
    [NonSerialized] public bool _returnHose;
    [NonSerialized] private Sequence? _touchGuide;
    [NonSerialized] private Tweener<Vector3>? _scaleTween;
    [NonSerialized] private BezierPath? _path;
    [NonSerialized] private Action? _redraw;
    // The touch shape belongs to the hose's body, and a body out of the simulation cannot be pressed
    // again: the body stays simulated and contacts count only while the hose is held.
    [NonSerialized] public bool _held;

    public UserInput Input => _input!;

    protected override void OnStart()
    {
        _touchGuide = UISetter.TweenTouchGuideWithScale(Transform, -1, "penguin_rescue_suck_guide");
        // The guide is built here but must not run before the hose can be touched; SetGreaseEvent
        // starts it.
        _touchGuide.Pause();
        _hoseSkelAnim = GetComponentInChildren<WorldSkeleton>()!;
        _input = GetComponent<UserInput>()!;
        _input.onPress.Add(GrabHose);
        _input.onRelease.Add(ReleaseHose);
        _redraw = Redraw;
    }

    /// <summary>
    /// Has to come before the hose rises: from here on OnUpdate redraws the curve, so the line
    /// follows the hose into view.
    /// </summary>
    public void InitHoseLine()
    {
        drawBezier!.Init();
        _path = drawBezier.bezier;
        _initBezier = true;
    }

    protected override void OnUpdate()
    {
        if (_initBezier && !_returnHose) Redraw();
    }

    /// <summary>The curve's moving end follows the nozzle and the line is sampled again.</summary>
    private void Redraw()
    {
        if (_path == null) return;
        bezierPoint!.Position = bezierPointParent!.Position;
        // The path keeps its points in its own local space, so the nozzle's world position is
        // converted first.
        var end = _path.Transform.InverseTransformPoint(bezierPoint.Position);
        int last = _path.points.Count - 1;
        // The point before the last shapes how the curve arrives. Held 1.2 below the end, it makes
        // the hose come up into the nozzle from beneath: an end at (2, 1) gives (2, -0.2).
        _path.points[last - 1] = end + new Vector3(0f, -1.2f, 0f);
        _path.points[last] = end;
        // The path is marked as changed before SetLine samples it, because the points were edited
        // in place.
        _path.MarkChanged();
        drawBezier!.SetLine(LINE_RESOLUTION);
    }

    public void SetGreaseEvent()
    {
        _touchGuide!.Play();
        // The scene calls this when the rise has finished, so the position read here is the rest
        // position that later releases fly back to. An earlier call would store a point on the way
        // up.
        _returnPosition = Transform.Position;
        _input!.Enabled = true;
        _input.RefreshColliderData();
        foreach (var grease in greases) grease.Enabled = true;
    }

    public void GrabHose(UserInput? input)
    {
        // The guide is rewound before the grab's own scaling starts, so that the two do not drive
        // the scale together.
        _touchGuide!.Rewind();
        _touchGuide.Pause();
        ChapterKit.Sound.Play("penguin_rescue_suck_select");
        _held = true;
        // Grab and release share one scale tween; the running one is killed so that a quick press
        // and release cannot leave two pulling towards 1.1 and 1.
        if (_scaleTween != null) _scaleTween.Kill();
        _scaleTween = Transform.TweenScale(1.1f, 0.2f);
    }

    public void ReleaseHose(UserInput? input)
    {
        _touchGuide!.Play();
        var sound = ChapterKit.Sound;
        sound.Stop("penguin_rescue_oil");
        sound.Stop("penguin_rescue_suck_up");
        _returnHose = true;
        _held = false;
        if (_scaleTween != null) _scaleTween.Kill();
        _scaleTween = Transform.TweenScale(1f, 0.2f);
        _hoseSkelAnim!.Tracks.Set(0, "idle", false);
        sound.Play("penguin_rescue_suck_put");
        // With all six patches counted there is no ordinary flight back: EndInhaleGrease moves the
        // hose, and _returnHose stays set for its tweens.
        if (_inhaleCompleteCnt > PATCHES - 1) return;
        Transform.TweenMove(_returnPosition, 0.5f).OnUpdate(_redraw!).OnComplete(() => _returnHose = false);
    }

    public void OnTriggerEnter(Collider other)
    {
        // Entering a patch only starts the effect, the sounds and the suction animation; the
        // shrinking is done in OnTriggerStay.
        if (!_held || other is not BoxCollider patch || !greases.Contains(patch)) return;
        PenguinRescueScene.instance!.SpawnParticleEffect(3, Transform.Position, Transform, 4);
        var sound = ChapterKit.Sound;
        sound.Play("penguin_rescue_oil");
        sound.Play("penguin_rescue_suck_up");
        _hoseSkelAnim!.Tracks.Set(0, "on", true);
    }

    /// <summary>Each physics step over a patch shrinks it and pulls it towards the nozzle.</summary>
    public void OnTriggerStay(Collider other)
    {
        // The Enabled test leaves out a patch that is already fading, so it cannot be counted
        // twice.
        if (!_held || other is not BoxCollider patch || !patch.Enabled || !greases.Contains(patch)) return;
        var t = patch.Transform;
        // With a fixed step of 0.02 s a step takes off 0.01, so a full-size patch lasts about 80
        // steps.
        float scale = t.LocalScale.X - SHRINK_RATE * Time.FixedStep;
        float clamped = Math.Clamp(scale, 0f, 1f);
        t.LocalScale = new Vector3(clamped, clamped, clamped);
        var to = Transform.Position - t.Position;
        // Depth is dropped so that the patch slides only in the plane and keeps its z.
        to.Z = 0f;
        // The length test avoids normalising a zero vector, which would turn the patch's position
        // into NaN when it lies right under the nozzle.
        if (to.Length() >= 0.00001f) t.Position += Vector3.Normalize(to) * PULL_SPEED * Time.FixedStep;
        if (scale > GONE_SCALE) return;
        ChapterKit.Sound.Stop("penguin_rescue_oil");
        // Disabled before the fade starts, which ends the shrinking at once, although the patch
        // stays visible for another half second.
        patch.Enabled = false;
        t.TweenScale(0f, 0.5f).OnComplete(() =>
        {
            patch.Entity.SetActive(false);
            // Counted when the fade ends, so the rescue closes half a second after the last patch
            // has shrunk. The count meets PATCHES once, and the ending runs once.
            _inhaleCompleteCnt++;
            if (_inhaleCompleteCnt != PATCHES) return;
            _input!.Enabled = false;
            EndInhaleGrease();
        });
    }

    public void OnTriggerExit(Collider other)
    {
        // Nothing is needed when the hose is not held, as ReleaseHose has already stopped the
        // sound.
        if (_held) ChapterKit.Sound.Stop("penguin_rescue_oil");
    }

    public void EndInhaleGrease()
    {
        // The drag is let go before the tweens take over the hose. All effects are stopped before
        // the put-away sound is played, since the other order would silence it.
        InputManager.Instance.InputRelease();
        Velmo.Module.Sound.SoundManager.Instance.StopAllEffect();
        if (_touchGuide != null) _touchGuide.Kill();
        _input!.Enabled = false;
        _held = false;
        _returnHose = true;
        _hoseSkelAnim!.Tracks.Set(0, "idle", false);
        ChapterKit.Sound.Play("penguin_rescue_suck_put");
        var t = Transform;
        // Half a second back to rest, then half a second down to y -3, with the curve redrawn
        // throughout. The scene's ending starts only after both.
        Tween.Sequence()
            .Append(t.TweenMove(_returnPosition, 0.5f).OnUpdate(_redraw!))
            .AppendCallback(() => ChapterKit.Sound.Play("penguin_rescue_suck_disappear"))
            .Append(t.TweenMoveY(-3f, 0.5f).SetEase(Ease.InBack).OnUpdate(_redraw!))
            .OnComplete(() =>
            {
                _returnHose = false;
                // Cleared together with _returnHose; otherwise OnUpdate would resume redrawing a
                // line that is being switched off.
                _initBezier = false;
                drawBezier!.Entity.SetActive(false);
                PenguinRescueScene.instance!.EndRescue();
            })
            .SetTarget(t);
    }

    protected override void OnDestroyed()
    {
        if (_touchGuide != null) _touchGuide.Kill();
    }
}
