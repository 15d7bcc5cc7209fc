namespace Velmo.Module.HandsGuide.Scripts;

/// <summary>
/// A hand that swings along an arc and back: the circle turns and the hand follows the pivot on
/// its rim without turning itself.
/// </summary>
public class HandsGuideCircle : HandsGuide
{
    public float radius = 1f;
    public float rotateDuration = 1f;
    public float rotateAngle = 60f;
    public Transform? circle;
    public Transform? pivot;
    public Transform? handle;
    public TrailRenderer? trailRenderer;
    public AudioClip? audioClip;
    public float _originTrailTime;
    public float _originTrailStartWidth;

    private AudioSource? _audioSource;

    protected override void OnCreate()
    {
        base.OnCreate();
        _audioSource = AddSoundPlayer(audioClip);
        (_originTrailTime, _originTrailStartWidth) = KeepTrail(trailRenderer!);
        circle!.LocalScale = new Vector3(radius, radius, radius);
        handle!.LocalPosition = new Vector3(0f, radius, 0f);
    }

    private protected override Calls CallsDo => Calls.Restart;

    private protected override void AfterStop() => circle!.LocalEulerAngles = Vector3.Zero;

    private protected override void StartRepeat() => RunRepeat(CPlayAuto());

    private IEnumerator CPlayAuto()
    {
        yield return Wait.Seconds(1f);
        Tagged(Tween.Sequence())
            .AppendCallback(() =>
            {
                trailRenderer!.Clear();
                _audioSource!.Play();
            })
            .Append(Turn())
            .AppendInterval(loopInterval)
            .OnUpdate(FollowPivot)
            .SetLoops(-1, LoopKind.Yoyo);
    }

    private protected override void PlayTweenOnce()
    {
        Tagged(Tween.Sequence())
            .AppendCallback(() => trailRenderer!.Clear())
            .Append(Turn())
            .AppendInterval(rotateDuration)
            .OnUpdate(FollowPivot);
    }

    private Tween Turn() => circle!.TweenLocalRotate(new Vector3(0f, 0f, rotateAngle), rotateDuration, RotateMode.Beyond360);

    private void FollowPivot() => handle!.Position = pivot!.Position;
}
