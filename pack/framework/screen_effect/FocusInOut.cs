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

    // A direction runs once at a time, so each holds its caller's end, heard by a callback made once.
    [NonSerialized] private Action? _closingEnd;
    [NonSerialized] private Action? _openingEnd;
    [NonSerialized] private Action? _closed;
    [NonSerialized] private Action? _opened;
    [NonSerialized] private KeptTweens<Vector2>? _holeChanges;

    public void FocusIn(Vector3 position, float duration, Curve easeType, Action? onendCallback)
    {
        if (!Entity.ActiveSelf) Entity.SetActive(true);
        if (m_focusIn) return;
        SetTouchable(false);
        m_focusIn = true;
        _closingEnd = onendCallback;
        Animate(position, OpenSize, Vector2.Zero, duration, easeType, _closed ??= Closed);
    }

    public void FocusOut(Vector3 position, float duration, Curve easeType, Action? onendCallback)
    {
        if (!Entity.ActiveSelf) Entity.SetActive(true);
        if (m_focusOut) return;
        SetTouchable(false);
        m_focusOut = true;
        _openingEnd = onendCallback;
        Animate(position, Vector2.Zero, OpenSize, duration, easeType, _opened ??= Opened);
    }

    private void Closed() => Ended(ref m_focusIn, ref _closingEnd);

    private void Opened() => Ended(ref m_focusOut, ref _openingEnd);

    private void Ended(ref bool running, ref Action? end)
    {
        SetTouchable(true);
        running = false;
        var callback = end;
        end = null;
        callback?.Invoke();
    }

    private void Animate(Vector3 position, Vector2 from, Vector2 to, float duration, Curve easeType, Action onEnd)
    {
        var hole = m_invisible!;
        hole.Position = new Vector3(position.X, position.Y, 0f);
        hole.SizeDelta = from;
        (_holeChanges ??= new((end, d) => Tween.To(ReadHole, WriteHole, end, d).SetTarget(m_invisible)))
            .Play(to, duration).SetEase(easeType).OnComplete(onEnd);
    }

    private Vector2 ReadHole() => m_invisible!.SizeDelta;

    private void WriteHole(Vector2 size) => m_invisible!.SizeDelta = size;

    /// <summary>The cover catches presses when <paramref name="active"/> is false and lets them through when true.</summary>
    public void SetTouchable(bool active) => m_backImg!.RaycastTarget = !active;

    /// <summary>Gives the cover its picture.</summary>
    public void SetBackground(Sprite? img) => m_backImg!.Sprite = img;
}
