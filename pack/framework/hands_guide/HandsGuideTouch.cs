/*
 * Plays a tap hint on one spot, looping through a kept sequence in StartRepeat or running a single
 * round in PlayTweenOnce. Both go through show, press, release and fade with the same gaps, but
 * the loop plays a sound at each press and the single run is silent. FadeOut brings hand and
 * effect to alpha 0 without deactivating them, so Show has to restore the hand and Press the
 * effect in the next round.
 */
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
    /// <summary>
    /// Its intervals are read from the fields when it is built, so later field changes do not reach
    /// a sequence that Again hands back.
    /// </summary>
    private Sequence? _repeat;
    [NonSerialized] private Action? _show, _pressWithSound, _release, _fadeOut;

    private SpriteRenderer Hand => handle!.GetComponentInChildren<SpriteRenderer>(true)!;

    protected override void OnCreate()
    {
        base.OnCreate();
        _audioSource = AddSoundPlayer(audioClip);
    }

    private protected override Calls CallsDo => Calls.StartAndStop;

    /// <summary>
    /// Keeps the effect hidden until the first Press, which is what switches it on.
    /// </summary>
    private protected override void BeforeStart() => pointEffectSRr!.Entity.SetActive(false);

    // One round after the first wait, again and again; kept, and started over each time the hand shows.
    private protected override void StartRepeat() =>
        _repeat = Again(_repeat) ?? Kept(Tween.Sequence()
            .AppendCallback(_show ??= Show)
            .AppendInterval(spriteChangeDelay)
            .AppendCallback(_pressWithSound ??= PressWithSound)
            .AppendInterval(spriteChangeDelay * 0.5f)
            .AppendCallback(_release ??= Release)
            .AppendInterval(afterDelay)
            .AppendCallback(_fadeOut ??= FadeOut)
            .AppendInterval(fadeInDuration + loopInterval)
            .SetLoops(-1, LoopKind.Restart)
            .SetDelay(startDelay)
            .SetTarget(this));

    private void PressWithSound()
    {
        _audioSource!.Play();
        Press();
    }

    /// <summary>
    /// Only the hand changes back; the effect stays visible until FadeOut.
    /// </summary>
    private void Release() => Hand.Sprite = basicSpr;

    /// <summary>
    /// With the default fields, counted from Show: press at 0.3 s, release at 0.45 s, fade from
    /// 0.75 to 1.05 s.
    /// </summary>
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
        // Undoes an earlier FadeOut, which leaves the effect active but transparent.
        SetAlpha(pointEffectSRr!, 1f);
        pointEffectSRr!.Entity.SetActive(true);
    }

    private void FadeOut()
    {
        _handFade = Again(_handFade) ?? Kept(Curved(Hand.TweenFade(0f, fadeInDuration)));
        _pointFade = Again(_pointFade) ?? Kept(Curved(pointEffectSRr!.TweenFade(0f, fadeInDuration)));
    }
}
