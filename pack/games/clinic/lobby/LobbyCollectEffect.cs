/*
 * Opens the popup over its backdrop, starts the figure's animation once it is open, and closes
 * everything under a white flash; Appear starts the chain and Disappear ends it.
 */
using Wenlow.Common;

namespace WaitingRoom;

/// <summary>The celebration once every clinic sticker is owned: the two main characters in a popup, then a white flash that closes it.</summary>
public class LobbyCollectEffect : Popup
{
    private const float SHOWN = 3f;

    public WorldSkeleton? pindle;
    public Transform? star;

    public void Appear(Action? act, Action? endAct)
    {
        Entity.SetActive(true);
        if (back != null) Common.SetUserTouch(back.Entity, true);
        star!.TweenScale(1.1f, 0.5f).SetLoops(-1, LoopKind.Yoyo);
        Open(back, popup!, null).OnComplete(() =>
        {
            pindle!.Entity.SetActive(true);
            ClinicSound.Play("narr_contents_pindle_finish");
            pindle.Tracks.Set(0, "up", false);
            pindle.Tracks.Queue(0, "ending", true);
            act?.Invoke();
        });
        // The 3 seconds run from the call of Appear, not from the end of the opening.
        Invoke(() => Common.FadeInWithWhite(() => Disappear(endAct), null), SHOWN);
    }

    public override void Disappear(Action? act)
    {
        if (back != null) back.Color = new Color(back.Color.r, back.Color.g, back.Color.b, 0f);
        Common.SetScale(popup!, 0f);
        if (back != null) Common.SetUserTouch(back.Entity, false);
        // The callback runs while the popup's entity is still active.
        act?.Invoke();
        Entity.SetActive(false);
    }
}
