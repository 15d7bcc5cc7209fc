using Wenlow.Common;

/// <summary>
/// What the three drip tools do alike: the plate rises with the tool, a hint pulses it until the
/// first press, the popup shows where it goes while it is held, and once over its spot it flies
/// there and the tool's own work follows. Let go elsewhere, it floats where it was left.
/// </summary>
public abstract class OctopusDripTool : BaseLifeCycle, UserInputInterface
{
    public const float FLIGHT_TIME = 0.8f;

    public ObjectHand? hand;
    public Transform? parent;
    public Transform? obj;
    public Collider? collider;
    public OctopusPopup? popup;
    public Action? callback;
    public WorldSkeleton? patient;

    public abstract DripToolKind Kind { get; }

    public override void Init(WorldSkeleton sk, Action? done)
    {
        first = true;
        callback = done;
        patient = sk;
        Enter(Raise);
    }

    /// <summary>The tool's own work before the plate rises; it raises the plate when ready.</summary>
    protected virtual void Enter(Action raise) => raise();

    private void Raise() => hand!.HandUp(parent!, () =>
        Common.ObjectTouchGuideWaitScaleWaveOneTime(obj!, Kind.Guide, false, ToolStep.HINT_INTERVAL, null, () =>
        {
            sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(obj!, Kind.Guide, ToolStep.HINT_INTERVAL, false, ToolStep.HINT_DELAY, -1, null, null);
            Common.SetUserTouch(obj!.Entity, true);
        }));

    protected virtual void FirstPressExtra() { }

    /// <summary>The point that must be over the spot.</summary>
    protected virtual Vector3 TestPoint => obj!.Position;

    /// <summary>Once the tool has landed on its spot.</summary>
    protected abstract void Arrived();

    public void OnClick(Entity sender)
    {
        ClinicSound.Play(Kind.Select);
        var tool = obj!;
        Tweens.Kill(tool);
        if (first)
        {
            first = false;
            hand!.HandDown(null, null);
            StopGuide();
            FirstPressExtra();
        }
        popup!.PlayBlinkObject(Kind.Hint);
        Common.SetScale(tool, Kind.PressScale);
    }

    public void OnDrag(Entity sender)
    {
        if (Kind.TakenOnDrag && Over()) Take();
    }

    public void OnRelease(Entity sender)
    {
        if (!Kind.TakenOnDrag && Over())
        {
            Take();
            return;
        }
        popup!.StopBlinkObject(Kind.Hint);
        var tool = obj!;
        Common.SetScale(tool, Kind.ReleaseScale);
        Common.ObjectCommonAnimationIdle(tool, ToolStep.FLOAT_RISE, ToolStep.FLOAT_TIME);
    }

    private bool Over() => HitTest.Contains(collider, TestPoint);

    private void Take()
    {
        popup!.StopBlinkObject(Kind.Hint);
        var tool = obj!;
        Common.SetUserTouch(tool.Entity, false);
        if (Kind.FlightScale) tool.TweenScale(1f, FLIGHT_TIME);
        var at = collider!.Transform.Position;
        tool.TweenMoveX(at.X + Kind.LandShiftX, FLIGHT_TIME).SetEase(Ease.InQuad);
        tool.TweenMoveY(at.Y, FLIGHT_TIME).SetEase(Ease.OutQuad).OnComplete(Arrived);
    }

    /// <summary>The needle and the tape: a burst and a squash where they land, and they stay in the popup.</summary>
    protected void Set(string sound)
    {
        var tool = obj!;
        StageManager.PlayEffect(OctopusPopup.ARM_EFFECT, tool.Position);
        ClinicSound.Play(sound);
        Common.ObjectCommonAnimationWave(tool, 1f, 0f, null);
        tool.SetParent(popup!.tempTransform!, true);
    }

    protected void Done() => callback?.Invoke();
}
