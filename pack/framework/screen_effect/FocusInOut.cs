namespace Velmo.Module.ScreenEffect;

/// <summary>
/// An iris made of canvas elements: a cover image that is not drawn inside the hole's ellipse.
/// The hole closes on a world point (focus-in) or opens from it (focus-out).
/// </summary>
public sealed class FocusInOut : Behaviour
{
    // The screen-fitting service's safety-area width: twice it covers any screen from any point.
    private const float SAFETY_AREA_WIDTH = 1280f;
    private static readonly Vector2 OpenSize = new(2f * SAFETY_AREA_WIDTH, 2f * SAFETY_AREA_WIDTH);

    internal RectTransform? m_invisible;
    internal Image? m_backImg;
    private bool m_focusIn;
    private bool m_focusOut;

    public void FocusIn(Vector3 position, float duration, Curve easeType, Action? onendCallback)
    {
        if (!Entity.ActiveSelf) Entity.SetActive(true);
        if (m_focusIn) return;
        SetTouchable(false);
        m_focusIn = true;
        Animate(position, OpenSize, Vector2.Zero, duration, easeType, () =>
        {
            SetTouchable(true);
            m_focusIn = false;
            onendCallback?.Invoke();
        });
    }

    public void FocusOut(Vector3 position, float duration, Curve easeType, Action? onendCallback)
    {
        if (!Entity.ActiveSelf) Entity.SetActive(true);
        if (m_focusOut) return;
        SetTouchable(false);
        m_focusOut = true;
        Animate(position, Vector2.Zero, OpenSize, duration, easeType, () =>
        {
            SetTouchable(true);
            m_focusOut = false;
            onendCallback?.Invoke();
        });
    }

    private void Animate(Vector3 position, Vector2 from, Vector2 to, float duration, Curve easeType, Action onEnd)
    {
        var hole = m_invisible!;
        hole.Position = new Vector3(position.X, position.Y, 0f);
        hole.SizeDelta = from;
        var size = Tween.To(() => hole.SizeDelta, v => hole.SizeDelta = v, to, duration).SetEase(easeType);
        var s = Tween.Sequence();
        s.Append(size);
        s.SetTarget(hole).OnComplete(onEnd).Tag();
    }

    /// <summary>The cover catches presses when <paramref name="active"/> is false and lets them through when true.</summary>
    public void SetTouchable(bool active) => m_backImg!.RaycastTarget = !active;

    /// <summary>Gives the cover its picture.</summary>
    public void SetBackground(Sprite? img) => m_backImg!.Sprite = img;
}
