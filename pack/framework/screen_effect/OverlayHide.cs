namespace Velmo.Module.ScreenEffect;

/// <summary>
/// A loading overlay's hide after a delay: touch freed, its animation stopped, it hidden. The wait
/// is a kept tween and the callback is made once, so hiding it again makes nothing.
/// </summary>
internal sealed class OverlayHide
{
    private readonly ILoadingOverlay _animation;
    private readonly KeptTweens<float> _waits;
    private readonly Action _hide;
    private float _waited;

    public OverlayHide(Behaviour overlay, ILoadingOverlay animation)
    {
        Overlay = overlay;
        _animation = animation;
        _waits = new((end, d) => Tween.To(() => _waited, v => _waited = v, end, d));
        _hide = Hide;
    }

    public Behaviour Overlay { get; }

    public void After(float delay) => _waits.Play(0f, delay).OnComplete(_hide);

    private void Hide()
    {
        ScreenEffectManager.Instance.SetTouchable(false);
        if (Overlay == null) return;
        _animation.StopAnimation();
        Overlay.Entity.SetActive(false);
    }
}
