using Wenlow.Common;

/// <summary>
/// An in-scene popup: a dark backdrop that swallows touches while shown and a panel that pops
/// open and shut. Every popup of the clinic opens and shuts this way, with its own sounds.
/// </summary>
public class Popup : Behaviour
{
    public const string OPEN_SOUND = "butterfly_bloom_popup";
    public const string SHUT_SOUND = "butterfly_bloom_popup_close";
    public const float DIM = 0.5f;
    public const float TIME = 0.5f;

    public SpriteRenderer? back;
    public Transform? popup;

    public virtual void Appear(Action? act)
    {
        if (back != null) Common.SetUserTouch(back.Entity, true);
        Open(back, popup!, OPEN_SOUND).OnComplete(act);
    }

    public virtual void Disappear(Action? act) => Shut(back, popup!, SHUT_SOUND, () =>
    {
        if (back != null) Common.SetUserTouch(back.Entity, false);
        act?.Invoke();
    });

    /// <summary>The sound (where one is given), the backdrop dims as the panel grows; the returned growth ends last.</summary>
    public static Tween Open(SpriteRenderer? back, Transform panel, string? sound)
    {
        if (sound != null) ClinicSound.Play(sound);
        if (back != null) back.TweenFade(DIM, TIME);
        return panel.TweenScale(1f, TIME).SetEase(Ease.OutBack);
    }

    /// <summary>The sound, the backdrop clears as the panel shrinks away; then <paramref name="done"/>.</summary>
    public static void Shut(SpriteRenderer? back, Transform panel, string sound, Action? done)
    {
        ClinicSound.Play(sound);
        if (back != null) back.TweenFade(0f, TIME);
        panel.TweenScale(0f, TIME).SetEase(Ease.InBack).OnComplete(done);
    }
}
