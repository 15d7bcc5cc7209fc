/*
 * Lays the active children one after another along the main axis and lines them up on the other. A
 * layout pass calls Arrange for x and later for y, while the preferred sizes let an enclosing
 * group or fitter ask how much room the children need. Both paths read the children afresh, so
 * nothing has to be kept in step between calls.
 */
namespace Kiln;

/// <summary>
/// Places children in a row or a column with spacing. Controlling a size sets the children to
/// their preferred size on that axis; forcing expansion shares the free space among them.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Scratch for the main axis in Arrange: it only grows, and entries past the current child
    /// count are stale.
    /// </summary>
    [NonSerialized] private float[] _sizes = new float[8];

    private float _spacing;
    private bool _controlChildWidth, _controlChildHeight, _forceExpandWidth, _forceExpandHeight;

    public float Spacing { get => _spacing; set => Set(ref _spacing, value); }
    public bool ControlChildWidth { get => _controlChildWidth; set => Set(ref _controlChildWidth, value); }
    public bool ControlChildHeight { get => _controlChildHeight; set => Set(ref _controlChildHeight, value); }
    public bool ForceExpandWidth { get => _forceExpandWidth; set => Set(ref _forceExpandWidth, value); }
    public bool ForceExpandHeight { get => _forceExpandHeight; set => Set(ref _forceExpandHeight, value); }

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    public override float PreferredWidth => Preferred(0);
    public override float PreferredHeight => Preferred(1);

    private bool Controls(int axis) => axis == 0 ? ControlChildWidth : ControlChildHeight;
    private bool Expands(int axis) => axis == 0 ? ForceExpandWidth : ForceExpandHeight;

    /// <summary>
    /// A controlled child with no text, image or layout group prefers 0, so it collapses on that
    /// axis.
    /// </summary>
    private float ChildSize(RectTransform child, int axis) =>
        Controls(axis) ? Layout.PreferredSize(child, axis) : child.Size.GetAxis(axis);

    private float Preferred(int axis)
    {
        var children = Children;
        float total = 0;
        for (int i = 0; i < children.Count; i++)
        {
            float s = ChildSize(children[i], axis);
            total = axis == MainAxis ? total + s : MathF.Max(total, s);
        }
        // Gaps lie only between children: widths 30 and 50 with spacing 10 give 90 before padding.
        if (axis == MainAxis && children.Count > 1) total += Spacing * (children.Count - 1);
        return total + PaddingTotal(axis);
    }

    internal override void Arrange(int axis)
    {
        var children = Children;
        int n = children.Count;
        if (n == 0) return;
        if (_sizes.Length < n) _sizes = new float[Math.Max(n, _sizes.Length * 2)];
        float inner = RectTransform.Size.GetAxis(axis) - PaddingTotal(axis);
        float start = PaddingStart(axis);
        float align = AlignFraction(axis);
        var edge = StartEdge(axis);
        bool control = Controls(axis), expand = Expands(axis);

        if (axis != MainAxis)
        {
            for (int i = 0; i < n; i++)
            {
                // Across the main axis, expansion counts only together with control; without it,
                // the preferred size is capped at the inner space.
                float s = control ? (expand ? inner : MathF.Min(Layout.PreferredSize(children[i], axis), MathF.Max(inner, 0))) : children[i].Size.GetAxis(axis);
                children[i].PlaceFromEdge(edge, start + (inner - s) * align, s);
            }
            return;
        }

        float total = Spacing * (n - 1);
        for (int i = 0; i < n; i++) total += _sizes[i] = ChildSize(children[i], axis);
        float slotExtra = 0;
        if (expand && inner > total)
        {
            // With inner 100, sizes 20 and 30 and spacing 10, each share is 20. Controlled
            // children grow to 40 and 50; others keep their size and are aligned inside slots that
            // large.
            float share = (inner - total) / n;
            if (control) for (int i = 0; i < n; i++) _sizes[i] += share;
            else slotExtra = share;
            total = inner;
        }
        // When the children overflow, the free space is negative: centred ones stick out equally
        // at both ends.
        float pos = start + (inner - total) * align;
        for (int i = 0; i < n; i++)
        {
            float slot = _sizes[i] + slotExtra;
            children[i].PlaceFromEdge(edge, pos + (slot - _sizes[i]) * align, _sizes[i]);
            pos += slot + Spacing;
        }
    }
}
