using System.Numerics;

namespace Kiln;

/// <summary>
/// The transform of a canvas element: a rectangle placed in its parent's rectangle by anchors
/// (fractions of the parent's size), a pivot (fraction of its own size), a size delta (its size
/// beyond the anchors' span) and an anchored position (the pivot's offset from the anchors'
/// reference point). Added with AddComponent, it replaces the entity's plain transform.
/// Moving it through <see cref="Transform.LocalPosition"/> or <see cref="Transform.Position"/>
/// moves its anchored position; a change of the parent's rectangle keeps the anchored position.
/// </summary>
public sealed class RectTransform : Transform
{
    [NonSerialized] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [NonSerialized] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [NonSerialized] private Vector2 _pivot = new(0.5f, 0.5f);
    [NonSerialized] private Vector2 _sizeDelta = new(100f, 100f);
    [NonSerialized] private Vector2 _anchored;
    // The parent-space point the anchored position is measured from, and the local position
    // that matched it when last placed: a local position that differs was moved directly.
    [NonSerialized] private Vector2 _reference;
    [NonSerialized] private Vector2 _placedAt;

    // The canvases' marks of a pass over changed elements: queued for the next one, laid out from in this one.
    [NonSerialized] internal int layoutQueued, layoutRoot;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin == value) return; _anchorMin = value; RectChanged(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax == value) return; _anchorMax = value; RectChanged(); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { if (_pivot == value) return; _pivot = value; RectChanged(); }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta == value) return; _sizeDelta = value; RectChanged(); }
    }

    public Vector2 AnchoredPosition
    {
        get { Follow(); return _anchored; }
        set
        {
            Follow();
            if (_anchored == value) return;
            _anchored = value;
            PlacedInLayout();
            Place();
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var d = value - OffsetMin;
            _sizeDelta -= d;
            _anchored = AnchoredPosition + d * (Vector2.One - _pivot);
            RectChanged();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var d = value - OffsetMax;
            _sizeDelta += d;
            _anchored = AnchoredPosition + d * _pivot;
            RectChanged();
        }
    }

    /// <summary>Size in the element's own units.</summary>
    public Vector2 Size => ParentSize() * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>The rectangle in local space: the pivot is the origin.</summary>
    public RectF Rect
    {
        get
        {
            var s = Size;
            return new RectF(-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Sets anchors, pivot, size and position at once (a stretch to the parent by default).</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta, Vector2? pivot = null)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _sizeDelta = sizeDelta;
        if (pivot is { } p) _pivot = p;
        _anchored = anchoredPosition;
        RectChanged();
    }

    /// <summary>Fills the parent's rectangle (anchors at the corners, no offsets).</summary>
    public void Stretch()
    {
        Follow();
        Set(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
    }

    /// <summary>Sets the size along an axis (0 = x, 1 = y), whatever the anchors span.</summary>
    public void SetSize(int axis, float size)
    {
        Follow();
        var parent = ParentSize();
        var d = _sizeDelta;
        if (axis == 0) d.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else d.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>
    /// Puts the element at a distance from one edge of its parent with a size along that axis,
    /// anchoring it to that edge (as layouts place their children).
    /// </summary>
    public void PlaceFromEdge(RectEdge edge, float inset, float size)
    {
        Follow();
        int axis = edge is RectEdge.Left or RectEdge.Right ? 0 : 1;
        bool far = edge is RectEdge.Right or RectEdge.Top;
        float anchor = far ? 1f : 0f;
        var min = _anchorMin; var max = _anchorMax; var sd = _sizeDelta; var ap = _anchored;
        if (axis == 0)
        {
            min.X = max.X = anchor; sd.X = size;
            ap.X = far ? -inset - size * (1 - _pivot.X) : inset + size * _pivot.X;
        }
        else
        {
            min.Y = max.Y = anchor; sd.Y = size;
            ap.Y = far ? -inset - size * (1 - _pivot.Y) : inset + size * _pivot.Y;
        }
        // Layouts place their children every frame: nothing moves when nothing changed.
        if (min == _anchorMin && max == _anchorMax && sd == _sizeDelta && ap == _anchored) return;
        _anchorMin = min; _anchorMax = max; _sizeDelta = sd; _anchored = ap;
        RectChanged();
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        var r = Rect;
        var m = WorldMatrix;
        corners[0] = Corner(r.X, r.Y, m);
        corners[1] = Corner(r.X, r.YMax, m);
        corners[2] = Corner(r.XMax, r.YMax, m);
        corners[3] = Corner(r.XMax, r.Y, m);
        float z = Position.Z;
        for (int i = 0; i < 4; i++) corners[i].Z = z;
    }

    private static Vector3 Corner(float x, float y, Matrix3x2 m)
    {
        var p = Vector2.Transform(new Vector2(x, y), m);
        return new Vector3(p.X, p.Y, 0);
    }

    /// <summary>A screen point (pixels, origin bottom-left) in this element's local space.</summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        var rt = Runtime.Current;
        var window = CanvasSpace.ScreenToWindow(rt, screenPoint);
        var m = WorldMatrix * CanvasSpace.WorldToWindow(rt);
        if (!Matrix3x2.Invert(m, out var inv)) { local = default; return false; }
        local = Vector2.Transform(window, inv);
        return true;
    }

    /// <summary>A point of this element's local space as a screen point (pixels, origin bottom-left).</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        var rt = Runtime.Current;
        var window = Vector2.Transform(local, WorldMatrix * CanvasSpace.WorldToWindow(rt));
        return CanvasSpace.WindowToScreen(rt, window);
    }

    /// <summary>Whether a screen point lies inside this element's rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenToLocal(screenPoint, out var local) && Rect.Contains(local);

    // ---- keeping the anchored position --------------------------------------------------------

    private Vector2 ParentSize() => Parent is RectTransform p ? p.Size : Vector2.Zero;

    private Vector2 Reference()
    {
        if (Parent is not RectTransform p) return Vector2.Zero;
        var r = p.Rect;
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return new Vector2(r.X + r.Width * anchor.X, r.Y + r.Height * anchor.Y);
    }

    private Vector2 LocalXY => new(LocalPosition.X, LocalPosition.Y);

    /// <summary>Follows a moved parent rectangle, keeping the anchored position.</summary>
    private void Follow()
    {
        var r = Reference();
        if (r == _reference) return;
        _reference = r;
        Place();
    }

    private void Place()
    {
        var p = _reference + _anchored;
        _placedAt = p;
        var lp = LocalPosition;
        if (lp.X != p.X || lp.Y != p.Y) LocalPosition = new Vector3(p.X, p.Y, lp.Z);
    }

    private void RectChanged()
    {
        Lifecycle.CanvasChanged();
        Lifecycle.LayoutChanged();
        _reference = Reference();
        Place();
        FollowChildren();
    }

    private void FollowChildren()
    {
        for (int i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform c)
            {
                c.Follow();
                c.FollowChildren();
            }
    }

    /// <summary>A layout group places its children: one moved by hand is placed again by the next layout.</summary>
    private void PlacedInLayout()
    {
        if (Parent is not { } p) return;
        var comps = p.Entity.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup) { Lifecycle.LayoutChanged(); return; }
    }

    protected override void Changed()
    {
        var lp = LocalXY;
        if (lp != _placedAt)
        {
            // Moved directly: the anchored position follows the new local position.
            _anchored = lp - _reference;
            _placedAt = lp;
            PlacedInLayout();
        }
        Lifecycle.CanvasChanged();
        base.Changed();
    }

    internal override void OnAttached()
    {
        _reference = Reference();
        _placedAt = LocalXY;
        _anchored = _placedAt - _reference;
    }

    // Called for every entity of a moved subtree, parents first.
    internal override void OnHierarchyChanged() => Follow();

    internal override void CopyFrom(Transform other)
    {
        base.CopyFrom(other);
        if (other is not RectTransform o) { OnAttached(); return; }
        _anchorMin = o._anchorMin;
        _anchorMax = o._anchorMax;
        _pivot = o._pivot;
        _sizeDelta = o._sizeDelta;
        _anchored = o._anchored;
        _reference = o._reference;
        _placedAt = o._placedAt;
    }
}
