namespace Velmo.Module.HandsGuide.Scripts;

/// <summary>A hand that circles a point without end, one clockwise turn per cycle by default.</summary>
public class HandsGuideAllSide : HandsGuide
{
    public float radius = 1f;
    public float rotateDuration = 1f;
    public float rotateAngle = 360f;
    public Transform? circle;
    public Transform? pivot;
    public Transform? handle;

    private Sequence? _playAuto;

    protected override void OnCreate()
    {
        base.OnCreate();
        circle!.LocalScale = new Vector3(radius, radius, radius);
        handle!.LocalPosition = new Vector3(0f, radius, 0f);
    }

    private protected override Calls CallsDo => Calls.Restart;

    // The repeat is a tween sequence, kept to kill it, not a step routine.
    private protected override void StartRepeat() => _playAuto = CPlayAuto();

    private protected override void AfterStop()
    {
        if (_playAuto != null) { _playAuto.Kill(); _playAuto = null; }
        circle!.LocalEulerAngles = Vector3.Zero;
    }

    private Sequence CPlayAuto() => Turn().SetLoops(-1, LoopKind.Restart);

    private protected override void PlayTweenOnce() => Turn();

    private Sequence Turn() =>
        Tagged(Tween.Sequence())
            .Append(circle!.TweenLocalRotate(new Vector3(0f, 0f, -rotateAngle), rotateDuration, RotateMode.Beyond360).SetEase(Ease.Linear))
            .OnUpdate(FollowPivot)
            .SetEase(Ease.Linear);

    private void FollowPivot() => handle!.Position = pivot!.Position;
}
