using Wenlow.Common;

/// <summary>How the bee-sting treatment's close-ups open and close: the backdrop dims as the popup grows, and clears as it shrinks.</summary>
public static class BeePopup
{
    public const float DIM = 0.5f;
    public const float TIME = 0.5f;

    public static Tween Appear(SpriteRenderer back, Transform popup, string sound)
    {
        ClinicSound.Play(sound);
        back.TweenFade(DIM, TIME);
        return popup.TweenScale(1f, TIME).SetEase(Ease.OutBack);
    }

    public static void Disappear(SpriteRenderer back, Transform popup, string sound, Action? done)
    {
        ClinicSound.Play(sound);
        back.TweenFade(0f, TIME);
        popup.TweenScale(0f, TIME).SetEase(Ease.InBack).OnComplete(done);
    }
}
