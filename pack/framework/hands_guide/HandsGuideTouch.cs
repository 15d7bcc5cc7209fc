namespace Velmo.Module.HandsGuide.Scripts;

/// <summary>A hand that taps one spot: shows, presses with a touch-point effect, releases, fades.</summary>
public class HandsGuideTouch : HandsGuide
{
    public float afterDelay = 0.3f;
    public float spriteChangeDelay = 0.3f;
    public float fadeInDuration = 0.3f;
    public Sprite? basicSpr;
    public Sprite? holdSpr;
    public Transform? handle;
    public SpriteRenderer? pointEffectSRr;
    public AudioClip? audioClip;

    private AudioSource? _audioSource;
    private Tweener<float>? _handFade, _pointFade;

    private SpriteRenderer Hand => handle!.GetComponentInChildren<SpriteRenderer>(true)!;

    protected override void OnCreate()
    {
        base.OnCreate();
        _audioSource = AddSoundPlayer(audioClip);
    }

    private protected override Calls CallsDo => Calls.StartAndStop;

    private protected override void BeforeStart() => pointEffectSRr!.Entity.SetActive(false);

    private protected override void StartRepeat() => RunRepeat(CPlayAuto());

    private IEnumerator CPlayAuto()
    {
        yield return Wait.Seconds(startDelay);
        while (true)
        {
            Show();
            yield return Wait.Seconds(spriteChangeDelay);
            _audioSource!.Play();
            Press();
            yield return Wait.Seconds(spriteChangeDelay * 0.5f);
            Hand.Sprite = basicSpr;
            yield return Wait.Seconds(afterDelay);
            FadeOut();
            yield return Wait.Seconds(fadeInDuration + loopInterval);
        }
    }

    private protected override void PlayTweenOnce()
    {
        Tagged(Tween.Sequence())
            .AppendInterval(startDelay)
            .AppendCallback(Show)
            .AppendInterval(spriteChangeDelay)
            .AppendCallback(Press)
            .AppendInterval(spriteChangeDelay * 0.5f)
            .AppendCallback(() => Hand.Sprite = basicSpr)
            .AppendInterval(afterDelay)
            .AppendCallback(FadeOut)
            .AppendInterval(fadeInDuration);
    }

    private void Show()
    {
        var hand = Hand;
        SetAlpha(hand, 1f);
        hand.Sprite = basicSpr;
    }

    private void Press()
    {
        Hand.Sprite = holdSpr;
        SetAlpha(pointEffectSRr!, 1f);
        pointEffectSRr!.Entity.SetActive(true);
    }

    private void FadeOut()
    {
        _handFade = Again(_handFade) ?? Kept(Curved(Hand.TweenFade(0f, fadeInDuration)));
        _pointFade = Again(_pointFade) ?? Kept(Curved(pointEffectSRr!.TweenFade(0f, fadeInDuration)));
    }
}
