using System.Collections;
using Kiln;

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

    private Routine? _cPlayAuto;
    private AudioSource? _audioSource;

    private SpriteRenderer Hand => handle!.GetComponentInChildren<SpriteRenderer>(true)!;

    protected override void OnCreate()
    {
        base.OnCreate();
        _audioSource = AddSoundPlayer(audioClip);
        _originTrailTime = trailRenderer!.Time;
        trailRenderer.StartWidth *= Transform.LocalScale.X;
        _originTrailStartWidth = trailRenderer.StartWidth;
    }

    public override void StartHandGuide()
    {
        base.StartHandGuide();
        StartTween();
    }

    public override void StopHandGuide()
    {
        base.StopHandGuide();
        StopTween();
    }

    private protected override void StartTween()
    {
        Reset();
        if (loop) _cPlayAuto = StartRoutine(CPlayAuto());
        else PlayTweenOnce();
    }

    private protected override void StopTween()
    {
        KillTagged();
        if (_cPlayAuto != null) { StopRoutine(_cPlayAuto); _cPlayAuto = null; }
    }

    private void Reset()
    {
        handle!.Position = startSpot!.Position;
        Hand.Sprite = basicSpr;
    }

    private IEnumerator CPlayAuto()
    {
        yield return Wait.Seconds(startDelay);
        var cycle = Cycle(withSound: true).AppendInterval(loopInterval).SetLoops(-1, LoopKind.Restart);
        Curved(cycle);
    }

    private void PlayTweenOnce() => Cycle(withSound: false);

    private Sequence Cycle(bool withSound) =>
        Tagged(Tween.Sequence())
            .AppendCallback(() =>
            {
                var hand = Hand;
                Tagged(hand.TweenFade(1f, 1f));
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
                Tagged(Hand.TweenFade(0f, fadeOutDuration));
            });
}
