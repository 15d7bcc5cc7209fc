/*
 * Lets the child hold a spraying shower head and brings it back to rest on release. OnCreate
 * attaches the touch handlers, but OnEndEnter must run before the first release, since it stores
 * the pose Release tweens back to and opens the head for clicks. Each update redraws the hose
 * through its three spots, so the line follows both finger and tweens. Press stops the hint
 * routine, and the end of the return move starts it again.
 */
namespace _04.Game._01.Hotel;

/// <summary>
/// The shower head on its hose: held, it sprays water and faces the bather; let go, it springs
/// back to its rest and, after a while untouched, bounces to be noticed.
/// </summary>
public class HotelShowerHead : Behaviour
{
    public const string TWEEN_WAVE_ID = "wave";

    [NonSerialized] public Action<bool>? OnExit;

    public UserInput? head;
    public LineRenderer? line;
    public Transform? lineStartSpot;
    public Transform? lineEndSpot;
    public Transform? lineCornerdSpot;
    public Transform? viewTargetSpot;
    public Curve endSpotCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    public Curve cornerSpotCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    public Curve headSpotCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    public ParticleSystem? waterLineInnerParticle;
    public ParticleSystem? waterLineOuterParticle;
    /// <summary>The water whose particles reach the foam patches.</summary>
    public ParticleSystem? waterLineColliderParticle;

    private Vector3 _endOriginPos;
    private Vector3 _cornerOriginPos;
    private Vector3 _headOriginPos;
    private Vector3 _headOriginRotation;
    /// <summary>
    /// Non-null from the start of the waiting time, so IsHintRunning is already true before the
    /// first bounce.
    /// </summary>
    private Routine? _cNoTouchActionLoop;
    private bool _isCalledExit;

    public bool IsHintRunning => _cNoTouchActionLoop != null;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnCreate()
    {
        if (head == null) return;
        head.onDrag.Add(_ => Drag());
        head.onPress.Add(_ => Press());
        head.onRelease.Add(_ => Release());
    }

    /// <summary>The end of the hose's entry: its pose now is the rest it returns to.</summary>
    public void OnEndEnter()
    {
        // Local values are stored because the return tweens in Release are local as well; mixing
        // in world values would send the parts elsewhere once a parent has moved.
        if (lineEndSpot != null) _endOriginPos = lineEndSpot.LocalPosition;
        if (lineCornerdSpot != null) _cornerOriginPos = lineCornerdSpot.LocalPosition;
        if (head == null) return;
        _headOriginPos = head.Transform.LocalPosition;
        _headOriginRotation = head.Transform.LocalEulerAngles;
        head.useClick = true;
    }

    protected override void OnUpdate()
    {
        UpdateLinePath();
        RaiseExit();
    }

    public void UpdateLinePath()
    {
        if (line == null || lineStartSpot == null || lineEndSpot == null || lineCornerdSpot == null) return;
        // The line is drawn from the start spot to the end spot and on to the corner spot, in that
        // order; without all four references it is left as it was.
        line.PositionCount = 3;
        line.SetPosition(0, lineStartSpot.Position);
        line.SetPosition(1, lineEndSpot.Position);
        line.SetPosition(2, lineCornerdSpot.Position);
    }

    private void RaiseExit()
    {
        // Runs on every update, so the handler gets its one call at the first update that finds it
        // attached. The flag is set before the call, which keeps a handler that leads back here
        // from being called twice.
        if (OnExit == null || _isCalledExit) return;
        _isCalledExit = true;
        OnExit(true);
    }

    private void Press()
    {
        Sound.Play("hotel024");
        StartWaterEffect();
        StopNoTouchAction();
    }

    private void Drag()
    {
        if (head == null || viewTargetSpot == null) return;
        // Angle of the direction from head to target, in degrees: a target 3 right and 3 up gives
        // Atan2(3, 3), which is 45.
        var d = viewTargetSpot.Position - head.Transform.Position;
        head.Transform.Rotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
    }

    private void Release()
    {
        if (head == null) return;
        // Touch is off until the 0.4 s move home ends, so a new press cannot fight the move; its
        // completion is what turns touch on again.
        head.Interactable = false;
        Sound.Stop("hotel024");
        StopWaterEffect();
        if (lineEndSpot != null) lineEndSpot.TweenLocalMove(_endOriginPos, 0.4f).SetEase(endSpotCurve);
        if (lineCornerdSpot != null) lineCornerdSpot.TweenLocalMove(_cornerOriginPos, 0.4f).SetEase(cornerSpotCurve);
        head.Transform.TweenLocalRotate(_headOriginRotation, 0.8f).SetEase(Ease.OutBounce);
        head.Transform.TweenLocalMove(_headOriginPos, 0.4f).SetEase(headSpotCurve).OnComplete(() =>
        {
            head.Interactable = true;
            StartNoTouchAction();
            RaiseExit();
        });
    }

    public void StartNoTouchAction()
    {
        // Stopping first means two hint loops never run together and the wait begins anew.
        StopNoTouchAction();
        _cNoTouchActionLoop = StartRoutine(NoTouchAction());
    }

    private IEnumerator NoTouchAction()
    {
        // The first bounce comes after 5 s in all, the following ones 2 s apart.
        yield return Wait.Seconds(3f);
        yield return Wait.Seconds(2f);
        while (true)
        {
            Sound.Play("hotel069");
            // Four yoyo loops of 0.1 s go up, down, up, down, so the bounce ends at its starting
            // size after 0.4 s.
            if (head != null) head.Transform.TweenScale(1.2f, 0.1f).SetLoops(4, LoopKind.Yoyo).SetId(TWEEN_WAVE_ID);
            yield return Wait.Seconds(2f);
        }
    }

    public void StopNoTouchAction()
    {
        if (_cNoTouchActionLoop != null)
        {
            StopRoutine(_cNoTouchActionLoop);
            _cNoTouchActionLoop = null;
        }
        // Stopping the routine does not end a bounce already under way, so the tween is killed by
        // id. That may leave the head between 1 and 1.2, hence the reset of the scale.
        Tweens.Kill(TWEEN_WAVE_ID);
        if (head != null) head.Transform.LocalScale = Vector3.One;
    }

    public void StartWaterEffect()
    {
        if (waterLineInnerParticle != null) waterLineInnerParticle.Play();
        if (waterLineOuterParticle != null) waterLineOuterParticle.Play();
        if (waterLineColliderParticle != null) waterLineColliderParticle.Play();
    }

    public void StopWaterEffect()
    {
        if (waterLineInnerParticle != null) waterLineInnerParticle.Stop();
        if (waterLineOuterParticle != null) waterLineOuterParticle.Stop();
        if (waterLineColliderParticle != null) waterLineColliderParticle.Stop();
    }
}
