namespace Kiln;

/// <summary>Sizes its element to the preferred size of what it holds (a text, a layout group).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    private FitMode _horizontalFit, _verticalFit;

    public FitMode HorizontalFit { get => _horizontalFit; set { if (_horizontalFit != value) { _horizontalFit = value; Lifecycle.LayoutChanged(); } } }
    public FitMode VerticalFit { get => _verticalFit; set { if (_verticalFit != value) { _verticalFit = value; Lifecycle.LayoutChanged(); } } }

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
        float size = Layout.PreferredSize(r, axis);
        if (MathF.Abs(r.Size.GetAxis(axis) - size) > 1e-4f) r.SetSize(axis, size);
    }
}
