namespace Pindle_Fernhatch.Script.Common;

/// <summary>The in-scene close-up: the popup grows in over a dimmed scene and shrinks away again.</summary>
public class IngamePopUp : Behaviour
{
    public Entity? popUp;
    /// <summary>The dimmer behind the popup; it stays shown, transparent, after the popup has gone.</summary>
    public Image? popUpBackGround;
    public float backGroundAlpha = 0.35f;
    public float appearTime = 0.5f;
    public float disappearTime = 0.5f;

    public void PopUp(Action? endPopUp = null)
    {
        var t = popUp!.Transform;
        t.LocalScale = System.Numerics.Vector3.Zero;
        popUp.SetActive(true);
        if (popUpBackGround != null) popUpBackGround.TweenFade(backGroundAlpha, appearTime);
        t.TweenScale(1f, appearTime).SetEase(Ease.OutBack).SetTarget(t).OnComplete(endPopUp);
    }

    public void PopOut(Action? endPopOut = null)
    {
        var shown = popUp!;
        var t = shown.Transform;
        if (popUpBackGround != null) popUpBackGround.TweenFade(0f, disappearTime);
        t.TweenScale(0f, disappearTime).SetEase(Ease.InBack).SetTarget(t).OnComplete(() =>
        {
            if (shown != null) shown.SetActive(false);
            endPopOut?.Invoke();
        });
    }
}
