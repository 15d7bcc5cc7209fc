/*
 * Scrolls by changing the content's anchored position. The drag handlers place it from where the
 * drag began, and OnLateUpdate then springs, glides or clamps it, measures the drag speed and
 * reports changes. UpdateBounds caches the view and content rectangles in the viewport's local
 * space; Offset and the normalized positions work from that cache, so it must be refreshed after
 * anything moves and before they read it.
 */
using System.Numerics;

namespace Kiln;

/// <summary>
/// A scroll view: dragging moves the content inside the viewport, horizontally and/or vertically;
/// released, it glides on and slows down (inertia), and at the content's ends it stops (clamped) or
/// springs back (elastic). The viewport clips the content (a <see cref="RectMask"/> is added to it
/// when it has none). Drags can also be forwarded by calling the drag handlers directly.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragTarget, IDragTarget, IEndDragTarget, IPotentialDragTarget
{
    [NonSerialized] private bool _dragging;
    /// <summary>
    /// Pointer in viewport units and content position, both fixed when the drag begins, so OnDrag
    /// applies the whole movement and adds up no per-event error.
    /// </summary>
    [NonSerialized] private Vector2 _pointerStart;
    [NonSerialized] private Vector2 _contentStart;
    [NonSerialized] private Vector2 _previousPosition;
    [NonSerialized] private RectF _previousView;
    [NonSerialized] private RectF _previousContent;
    /// <summary>
    /// False until the first late update has stored a state to compare with, so that update raises
    /// no event.
    /// </summary>
    [NonSerialized] private bool _hasPrevious;
    [NonSerialized] private RectF _view;
    [NonSerialized] private RectF _content;

    public RectTransform? Content { get; set; }

    /// <summary>The clipping rectangle the content moves in; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>
    /// An axis switched off is neither dragged nor glided, but the normalized setters still move
    /// it.
    /// </summary>
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds an elastic view takes (about) to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed a gliding content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Runs with the normalized position whenever the content or the view moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public bool IsDragging => _dragging;

    private RectTransform ViewRect => Viewport != null ? Viewport : (RectTransform)Transform;

    internal override void OnAttached()
    {
        if (Entity.Transform is not Kiln.RectTransform) Entity.AddComponent<Kiln.RectTransform>();
    }

    protected internal override void OnCreate()
    {
        var view = ViewRect;
        if (view.GetComponent<RectMask>() is null) view.Entity.AddComponent<RectMask>();
    }

    protected internal override void OnDisable()
    {
        // Later OnDrag calls are ignored until a new OnBeginDrag, and enabling the view again does
        // not resume an old glide.
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>
    /// Ends a glide without starting a drag: _dragging stays false, so an elastic spring-back still
    /// runs.
    /// </summary>
    void IPotentialDragTarget.OnPotentialDrag(PointerEvent e) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEvent e)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        UpdateBounds();
        ViewRect.ScreenToLocal(e.Position, out _pointerStart);
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!_dragging || !IsActiveAndEnabled || Content == null) return;
        if (!ViewRect.ScreenToLocal(e.Position, out var local)) return;
        UpdateBounds();
        var position = _contentStart + (local - _pointerStart);
        // Offset adds its delta to the cached bounds, which match the present position, so it is
        // given the difference and not the target itself.
        var offset = Offset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            // The position now sits exactly at the end; taking off the damped overshoot lets it
            // pass that end by less than the pointer did.
            if (offset.X != 0) position.X -= Rubber(offset.X, _view.Width);
            if (offset.Y != 0) position.Y -= Rubber(offset.Y, _view.Height);
        }
        SetContentPosition(position);
    }

    /// <summary>
    /// Velocity is kept, so the next late update glides on with the speed measured during the drag.
    /// </summary>
    public void OnEndDrag(PointerEvent e) => _dragging = false;

    /// <summary>
    /// The pull nears the view's size but does not reach it: 100 past the end of a 200 wide view
    /// shows as about 43. An empty view gives 0 and avoids the division.
    /// </summary>
    private static float Rubber(float over, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(over) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(over);

    private void SetContentPosition(Vector2 position)
    {
        if (Content == null) return;
        var current = Content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current)
        {
            Content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    protected internal override void OnLateUpdate()
    {
        if (Content == null) return;
        // A step of zero skips both the motion and the speed measurement, which divides by it.
        float dt = Runtime.Current.Time.UnscaledDelta;
        UpdateBounds();
        var offset = Offset(Vector2.Zero);
        var velocity = Velocity;
        if (!_dragging && dt > 0 && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float p = axis == 0 ? position.X : position.Y;
                float v = axis == 0 ? velocity.X : velocity.Y;
                float o = axis == 0 ? offset.X : offset.Y;
                if (MovementType == ScrollMovement.Elastic && o != 0)
                {
                    // The target p + o is the content's end. The glide's speed goes into the
                    // spring through v, so the motion does not jump when it crosses an end.
                    p = Mathx.SmoothDamp(p, p + o, ref v, Elasticity, float.PositiveInfinity, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                }
                else if (Inertia)
                {
                    // The power makes the decay of speed independent of the frame rate: at 0.135,
                    // a speed of 1000 falls to 135 after one second, however many steps that
                    // takes. Below 1 it is cut to 0, or the glide would creep on.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else v = 0;
                if (axis == 0) { position.X = p; velocity.X = v; } else { position.Y = p; velocity.Y = v; }
            }
            if (MovementType == ScrollMovement.Clamped)
            {
                // The earlier offset was for the position before this step, so the end is checked
                // again for the new one.
                offset = Offset(position - Content.AnchoredPosition);
                position += offset;
            }
            Velocity = velocity;
            SetContentPosition(position);
        }
        if (_dragging && Inertia && dt > 0)
        {
            var fresh = (Content.AnchoredPosition - _previousPosition) / dt;
            // Blends in the latest speed, a fifth of it at a step of 0.02 s, so one uneven frame
            // does not decide the glide.
            Velocity = Vector2.Lerp(Velocity, fresh, MathF.Min(1f, dt * 10f));
        }
        var now = Content.AnchoredPosition;
        // Comparing the rectangles too reports a resize that leaves the anchored position alone.
        if (_hasPrevious && (now != _previousPosition || _view != _previousView || _content != _previousContent))
            OnValueChanged.Invoke(NormalizedPosition);
        // Stores the position read before the event, so a move made by a handler is reported in
        // the next update.
        _previousPosition = now;
        _previousView = _view;
        _previousContent = _content;
        _hasPrevious = true;
    }

    /// <summary>0 at the left or bottom end, 1 at the right or top end, per axis.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(Normalized(0), Normalized(1));
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(value, 1);
    }

    private float Normalized(int axis)
    {
        UpdateBounds();
        float viewMin = axis == 0 ? _view.X : _view.Y, contentMin = axis == 0 ? _content.X : _content.Y;
        float viewSize = axis == 0 ? _view.Width : _view.Height, contentSize = axis == 0 ? _content.Width : _content.Height;
        // Nothing is hidden here, so the division below would be by zero; the answer is one end or
        // the other.
        if (contentSize <= viewSize) return viewMin > contentMin ? 1 : 0;
        // With the view at 0 to 100 and the content at -50 to 250, this is 50 / 200 = 0.25.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content == null) return;
        UpdateBounds();
        float viewMin = axis == 0 ? _view.X : _view.Y, contentMin = axis == 0 ? _content.X : _content.Y;
        float hidden = (axis == 0 ? _content.Width - _view.Width : _content.Height - _view.Height);
        // In that example a value of 1 gives 0 - 200 + 50 = -150, which brings the content's right
        // end to 100. Values outside 0 to 1 are not limited and put it past an end.
        float shift = viewMin - value * hidden - contentMin;
        if (MathF.Abs(shift) < 0.001f) return;
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += shift; else p.Y += shift;
        Content.AnchoredPosition = p;
        // Only this axis loses its speed, so a glide does not carry it off the position just set.
        Velocity = axis == 0 ? new Vector2(0, Velocity.Y) : new Vector2(Velocity.X, 0);
        UpdateBounds();
    }

    /// <summary>The content's bounds in the viewport's space, widened to the view when smaller.</summary>
    private void UpdateBounds()
    {
        var view = ViewRect;
        _view = view.Rect;
        // Without content, or with a view matrix that cannot be inverted, the content counts as
        // filling the view, so no offset arises.
        if (Content == null) { _content = _view; return; }
        if (!Matrix3x2.Invert(view.WorldMatrix, out var toView)) { _content = _view; return; }
        var m = Content.WorldMatrix * toView;
        var b = CanvasFrame.WindowBounds(Content.Rect, m);
        var pivot = Content.Pivot;
        float x = b.X, y = b.Y, w = b.Width, h = b.Height;
        // The pivot decides where the added width goes: content 40 wide in a view of 100 grows by
        // 60 to the right at pivot 0, by 30 on each side at 0.5. Small content therefore rests
        // against the side its pivot names.
        if (_view.Width - w > 0) { x -= (_view.Width - w) * (pivot.X - 0.5f) + (_view.Width - w) / 2f; w = _view.Width; }
        if (_view.Height - h > 0) { y -= (_view.Height - h) * (pivot.Y - 0.5f) + (_view.Height - h) / 2f; h = _view.Height; }
        _content = new RectF(x, y, w, h);
    }

    /// <summary>How far the content, moved by delta, must move back to stay at its ends.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovement.Unrestricted) return offset;
        if (Horizontal)
        {
            float min = _content.X + delta.X, max = _content.XMax + delta.X;
            float toMin = _view.X - min, toMax = _view.XMax - max;
            // A gap at the left: content moved to 20 to 320 in a view of 0 to 100 gives -20.
            // UpdateBounds has made the content at least as wide as the view, so real gaps cannot
            // open on both sides; the tolerance keeps rounding from waking the spring.
            if (toMin < -0.001f) offset.X = toMin;
            else if (toMax > 0.001f) offset.X = toMax;
        }
        if (Vertical)
        {
            float min = _content.Y + delta.Y, max = _content.YMax + delta.Y;
            float toMin = _view.Y - min, toMax = _view.YMax - max;
            if (toMax > 0.001f) offset.Y = toMax;
            else if (toMin < -0.001f) offset.Y = toMin;
        }
        return offset;
    }
}
