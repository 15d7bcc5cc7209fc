using Wenlow.Common;

/// <summary>An in-scene popup: a dark backdrop that swallows touches while shown and a panel that pops open and shut.</summary>
public class Popup : Behaviour
{
    public SpriteRenderer? back;
    public Transform? popup;

    public virtual void Appear(Action? act)
    {
        ClinicSound.Play("butterfly_bloom_popup");
        if (back != null)
        {
            Common.SetUserTouch(back.Entity, true);
            back.TweenFade(0.5f, 0.5f);
        }
        popup!.TweenScale(1f, 0.5f).SetEase(Ease.OutBack).OnComplete(act);
    }

    public virtual void Disappear(Action? act)
    {
        ClinicSound.Play("butterfly_bloom_popup_close");
        if (back != null) back.TweenFade(0f, 0.5f);
        popup!.TweenScale(0f, 0.5f).SetEase(Ease.InBack).OnComplete(() =>
        {
            if (back != null) Common.SetUserTouch(back.Entity, false);
            act?.Invoke();
        });
    }
}
