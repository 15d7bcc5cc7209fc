namespace Velmo.Module.HandsGuide.Scripts;

/// <summary>A hand that keeps pressing and drags out to the end spot and back, never fading.</summary>
public class HandsGuideDragTwoSide : HandsGuide
{
    public float moveDuration = 1f;
    public float moveStartDelay = 0.3f;
    public float spriteChangeDelay = 0.3f;
    public Transform? startSpot;
    public Transform? endSpot;
    public Sprite? basicSpr;
    public Sprite? holdSpr;
    public Transform? handle;
    public TrailRenderer? trailRenderer;
    public AudioClip? audioClip;
    public float _originTrailTime;
    public float _originTrailStartWidth;

    private AudioSource? _audioSource;
    private Tweener<Vector3>? _toEnd, _toStart;

    private SpriteRenderer Hand => handle!.GetComponentInChildren<SpriteRenderer>(true)!;

    protected override void OnCreate()
    {
        base.OnCreate();
        _audioSource = AddSoundPlayer(audioClip);
        (_originTrailTime, _originTrailStartWidth) = KeepTrail(trailRenderer!);
    }

    private protected override Calls CallsDo => Calls.StartAndStop;

    // The hand back at the start spot, open.
    private protected override void BeforeStart()
    {
        handle!.Position = startSpot!.Position;
        Hand.Sprite = basicSpr;
    }

    private protected override void StartRepeat() => RunRepeat(CPlayAuto());

    private IEnumerator CPlayAuto()
    {
        yield return Wait.Seconds(startDelay);
        Hand.Sprite = basicSpr;
        yield return Wait.Seconds(spriteChangeDelay);
        Hand.Sprite = holdSpr;
        yield return Wait.Seconds(moveStartDelay);
        bool towardsEnd = true;
        while (true)
        {
            trailRenderer!.Time = _originTrailTime;
            if (towardsEnd)
            {
                _audioSource!.Play();
                _toEnd = Again(_toEnd, endSpot!.Position) ?? Kept(handle!.TweenMove(endSpot.Position, moveDuration));
            }
            else
            {
                _toStart = Again(_toStart, startSpot!.Position) ?? Kept(handle!.TweenMove(startSpot.Position, moveDuration));
            }
            yield return Wait.Seconds(moveDuration);
            towardsEnd = !towardsEnd;
            trailRenderer.Time = -1f;
            yield return Wait.Seconds(loopInterval);
        }
    }

    private protected override void PlayTweenOnce()
    {
        trailRenderer!.Time = _originTrailTime;
        Tagged(Tween.Sequence())
            .AppendInterval(startDelay)
            .AppendCallback(() => Hand.Sprite = basicSpr)
            .AppendInterval(spriteChangeDelay)
            .AppendCallback(() => Hand.Sprite = holdSpr)
            .AppendInterval(moveStartDelay)
            .Append(handle!.TweenMove(endSpot!.Position, moveDuration))
            .Append(handle!.TweenMove(startSpot!.Position, moveDuration))
            .AppendInterval(moveDuration)
            .Append(handle!.TweenMove(startSpot.Position, moveDuration))
            .Append(handle!.TweenMove(startSpot.Position, moveDuration));
    }
}
