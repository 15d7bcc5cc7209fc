/*
 * Shows a hand pressing and holding while three effects light in turn, either in an endless
 * coroutine or as a single tween sequence. Both paths use Show to reset the picture and Press to
 * play the tap, swap the sprite and ready the effects' alpha, then switch the effects on one by
 * one. Only the coroutine fades everything out, so each of its rounds has to begin with Show.
 */
using System.Collections.Generic;

namespace Velmo.Module.HandsGuide.Scripts;

/// <summary>
/// A hand that presses and holds while three point effects light up one after the other.
/// Driven by its object's activation alone: the start and stop calls only write their lines.
/// </summary>
public class HandsGuideHold : HandsGuide
{
    private const float EffectAlpha = 0.7f;

    public float pointSpriteChangeInterval = 0.1f;
    public float afterDelay = 0.3f;
    public float fadeInDuration = 0.3f;
    public Sprite? basicSpr;
    public Sprite? holdSpr;
    public List<SpriteRenderer> pointEffectSRrs = new();
    public Transform? handle;
    public AudioClip? audioClip;

    private AudioSource? _audioSource;
    private Tweener<float>? _handFade;
    /// <summary>
    /// One slot per effect; a round indexes 0 to 2 directly, so pointEffectSRrs must hold at least
    /// three entries.
    /// </summary>
    private readonly Tweener<float>?[] _pointFades = new Tweener<float>?[3];

    private SpriteRenderer Hand => handle!.GetComponentInChildren<SpriteRenderer>(true)!;

    protected override void OnCreate()
    {
        base.OnCreate();
        _audioSource = AddSoundPlayer(audioClip);
    }

    protected override void OnStart() => HideEffects();

    private protected override void StartRepeat() => RunRepeat(CPlayAuto());

    /// <summary>
    /// With the default fields, counted from the press: effects appear at 0.1, 0.2 and 0.3 s, the
    /// fade runs from 0.6 to 0.9 s, and the next Show comes loopInterval later.
    /// </summary>
    private IEnumerator CPlayAuto()
    {
        while (true)
        {
            Show();
            yield return Wait.Seconds(startDelay);
            Press(withSound: true);
            yield return Wait.Seconds(pointSpriteChangeInterval);
            pointEffectSRrs[0].Entity.SetActive(true);
            yield return Wait.Seconds(pointSpriteChangeInterval);
            pointEffectSRrs[1].Entity.SetActive(true);
            yield return Wait.Seconds(pointSpriteChangeInterval);
            pointEffectSRrs[2].Entity.SetActive(true);
            yield return Wait.Seconds(afterDelay);
            // A new fade is created only when Again yields null for the stored one.
            _handFade = Again(_handFade) ?? Kept(Curved(Hand.TweenFade(0f, fadeInDuration)));
            for (int i = 0; i < 3; i++) _pointFades[i] = Again(_pointFades[i]) ?? Kept(Curved(pointEffectSRrs[i].TweenFade(0f, fadeInDuration)));
            yield return Wait.Seconds(fadeInDuration + loopInterval);
        }
    }

    /// <summary>
    /// Ends with the effects lit and no fade; Show and Press run back to back once startDelay has
    /// passed.
    /// </summary>
    private protected override void PlayTweenOnce()
    {
        Tagged(Tween.Sequence())
            .AppendInterval(startDelay)
            .AppendCallback(Show)
            .AppendCallback(() => Press(withSound: true))
            .AppendInterval(pointSpriteChangeInterval)
            .AppendCallback(() => pointEffectSRrs[0].Entity.SetActive(true))
            .AppendInterval(pointSpriteChangeInterval)
            .AppendCallback(() => pointEffectSRrs[1].Entity.SetActive(true))
            .AppendInterval(pointSpriteChangeInterval)
            .AppendCallback(() => pointEffectSRrs[2].Entity.SetActive(true));
    }

    private void Show()
    {
        var hand = Hand;
        SetAlpha(hand, 1f);
        hand.Sprite = basicSpr;
        HideEffects();
    }

    private void Press(bool withSound)
    {
        if (withSound) _audioSource!.Play();
        Hand.Sprite = holdSpr;
        // Done while the effects are still inactive, because the previous round's fade left them
        // at alpha 0.
        for (int i = 0; i < pointEffectSRrs.Count; i++) SetAlpha(pointEffectSRrs[i], EffectAlpha);
    }

    private void HideEffects()
    {
        for (int i = 0; i < pointEffectSRrs.Count; i++) pointEffectSRrs[i].Entity.SetActive(false);
    }
}
