namespace MoreApp;

/// <summary>Passes the drags it receives to the banner strip's scroll view, so a drag that starts on a banner moves the strip.</summary>
public sealed class ScrollEvent : Behaviour, IBeginDragTarget, IDragTarget, IEndDragTarget
{
    public ScrollRect? scrollBannerHorizontal;

    public Action? onBeginDrag;
    public Action? onDrag;
    public Action? onEndDrag;

    public void OnBeginDrag(PointerEvent e)
    {
        if (scrollBannerHorizontal != null) scrollBannerHorizontal.OnBeginDrag(e);
        onBeginDrag?.Invoke();
    }

    public void OnDrag(PointerEvent e)
    {
        if (scrollBannerHorizontal != null) scrollBannerHorizontal.OnDrag(e);
        onDrag?.Invoke();
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (scrollBannerHorizontal != null) scrollBannerHorizontal.OnEndDrag(e);
        onEndDrag?.Invoke();
    }
}
