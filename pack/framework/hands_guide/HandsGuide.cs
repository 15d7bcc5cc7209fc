using Kiln;

namespace Velmo.Module.HandsGuide.Scripts;

/// <summary>
/// Base of the tutorial hands: a hint that plays while its object is active, so a game shows or
/// hides it by activating the object. Every tween a hand starts carries <see cref="tweenId"/>.
/// </summary>
public class HandsGuide : Behaviour
{
    public bool playOnWake = true;
    public bool loop = true;
    public float loopInterval = 3f;
    public float startDelay = 1f;
    public Curve? animationCurve;
    public int tweenId;

    public virtual void StartHandGuide() => Debug.Log("StartHandGuide");

    public virtual void StopHandGuide() => Debug.Log("StopHandGuide");

    protected override void OnCreate() => tweenId = InstanceId;

    protected override void OnEnable()
    {
        if (playOnWake) StartTween();
    }

    protected override void OnDisable() => StopTween();

    private protected virtual void StartTween() { }

    private protected virtual void StopTween() { }

    /// <summary>Eases a tween by the hand's curve, or leaves the library default when none is set.</summary>
    private protected T Curved<T>(T tween) where T : Tween => animationCurve != null ? tween.SetEase(animationCurve) : tween;

    private protected T Tagged<T>(T tween) where T : Tween => tween.SetId(tweenId);

    private protected void KillTagged() => Tweens.Kill(tweenId);

    private protected static void SetAlpha(Renderer r, float alpha) => r.Color = r.Color.WithAlpha(alpha);

    private protected AudioSource AddSoundPlayer(AudioClip? clip) =>
        Entity.AddComponent<AudioSource>(a => { a.Clip = clip; a.PlayOnEnable = false; });
}
