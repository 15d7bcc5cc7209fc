namespace Velmo.Module.HandsGuide.Scripts;

/// <summary>A hand that presses at one spot and drags to another, leaving a trail.</summary>
public class HandsGuideDrag : HandsGuide
{
    public float moveDuration = 1f;
    public float moveStartDelay = 0.3f;
    public float spriteChangeDelay = 0.3f;
    public float fadeOutDuration = 0.3f;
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

    private Tweener<float>? _fadeIn, _fadeOut;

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
        var cycle = Cycle(withSound: true).AppendInterval(loopInterval).SetLoops(-1, LoopKind.Restart);
        Curved(cycle);
    }

    private protected override void PlayTweenOnce() => Cycle(withSound: false);

    private Sequence Cycle(bool withSound) =>
        Tagged(Tween.Sequence())
            .AppendCallback(() =>
            {
                var hand = Hand;
                _fadeIn = Again(_fadeIn) ?? Kept(hand.TweenFade(1f, 1f));
                hand.Sprite = basicSpr;
            })
            .AppendInterval(spriteChangeDelay)
            .AppendCallback(() =>
            {
                if (withSound) _audioSource!.Play();
                Hand.Sprite = holdSpr;
                trailRenderer!.Time = _originTrailTime;
            })
            .AppendInterval(moveStartDelay)
            .Append(handle!.TweenMove(endSpot!.Position, moveDuration))
            .AppendCallback(() =>
            {
                trailRenderer!.Time = -1f;
                _fadeOut = Again(_fadeOut) ?? Kept(Hand.TweenFade(0f, fadeOutDuration));
            });
}
