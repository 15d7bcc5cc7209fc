namespace Utils;

/// <summary>
/// An endless wobble of a bubble: the object stretches upwards and its first child sideways in
/// turn, each bubble at its own random phase and amount. Disabling the component stops it for good.
/// </summary>
public class BubbleShakeTween : Behaviour
{
    public float ranScaleMin = 1.05f;
    public float ranScaleMax = 1.3f;
    public bool isBasedOriginalScale;
    public float duration = 1f;

    private Transform? _parentTr;
    private Transform? _childTr;

    protected override void OnCreate()
    {
        _parentTr = Transform;
        _childTr = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
    }

    protected override void OnStart()
    {
        if (_parentTr == null) return;
        float delay = Rng.Range(0f, 1f);
        float r = Rng.Range(ranScaleMin, ranScaleMax);
        var own = _parentTr.LocalScale;
        if (isBasedOriginalScale) r *= own.X;
        int id = InstanceId;
        _parentTr.TweenScale(new Vector3(own.X, r, 1f), duration).SetEase(Ease.Linear).SetLoops(-1, LoopKind.Yoyo).SetDelay(delay).SetId(id);
        if (_childTr != null)
            _childTr.TweenScale(new Vector3(r, own.Y, 1f), duration).SetEase(Ease.Linear).SetLoops(-1, LoopKind.Yoyo).SetDelay(delay + duration).SetId(id);
    }

    protected override void OnDisable() => Tweens.Kill(InstanceId);
}
