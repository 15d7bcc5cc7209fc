namespace Kiln;

/// <summary>
/// Sizes its element to the preferred size of what it holds (a text, a layout group), up to an
/// optional largest size: text from elsewhere then wraps and cuts inside a bound instead of
/// growing past it.
/// </summary>
public sealed class ContentSizeFitter : Behaviour
{
    private FitMode _horizontalFit, _verticalFit;
    private float _maxWidth = float.PositiveInfinity, _maxHeight = float.PositiveInfinity;

    public FitMode HorizontalFit { get => _horizontalFit; set { if (_horizontalFit != value) { _horizontalFit = value; Lifecycle.LayoutChanged(); } } }
    public FitMode VerticalFit { get => _verticalFit; set { if (_verticalFit != value) { _verticalFit = value; Lifecycle.LayoutChanged(); } } }

    /// <summary>The widest the element is fitted to; no bound by default.</summary>
    public float MaxWidth { get => _maxWidth; set { if (!_maxWidth.Equals(value)) { _maxWidth = value; Lifecycle.LayoutChanged(); } } }

    /// <summary>The tallest the element is fitted to; no bound by default.</summary>
    public float MaxHeight { get => _maxHeight; set { if (!_maxHeight.Equals(value)) { _maxHeight = value; Lifecycle.LayoutChanged(); } } }

    internal override void OnAttached()
    {
        if (Entity.Transform is not Kiln.RectTransform) Entity.AddComponent<Kiln.RectTransform>();
        Runtime.Current.State<CanvasSystem>().AddLayoutPart(this);
    }

    internal void Fit(int axis)
    {
        var mode = axis == 0 ? HorizontalFit : VerticalFit;
        if (mode != FitMode.PreferredSize) return;
        var r = (RectTransform)Transform;
        float size = MathF.Min(Layout.PreferredSize(r, axis), axis == 0 ? MaxWidth : MaxHeight);
        if (MathF.Abs(r.Size.GetAxis(axis) - size) > 1e-4f) r.SetSize(axis, size);
    }
}
