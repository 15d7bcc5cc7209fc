/// <summary>
/// A progress gauge on the screen canvas: a rectangle mask over the fill area lets the fill show
/// up to the value (upwards or rightwards), with a marker riding on the fill's edge.
/// </summary>
public class UIGauge : Behaviour
{
    public RectTransform? rectTransform;
    public Image? icon;
    public bool vertical = true;

    private float _maskSize;
    private RectMask? _mask;

    protected override void OnCreate()
    {
        if (rectTransform == null) rectTransform = Transform as RectTransform;
        if (rectTransform != null) _maskSize = vertical ? rectTransform.Size.Y : rectTransform.Size.X;
        _mask = GetComponent<RectMask>();
    }

    /// <summary>Shows a fraction of the gauge; values past 1 show it full.</summary>
    public void SetValue(float value)
    {
        float filled = MathF.Min(value, 1f) * _maskSize;
        if (vertical)
        {
            if (_mask != null) _mask.Padding = new Vector4(0f, 0f, 0f, _maskSize - filled);
            if (icon != null) icon.Transform.LocalPosition = new Vector3(0f, filled - _maskSize / 2f, 0f);
            return;
        }
        // The inset is in the mask's own units, so a gauge squeezed in x needs a wider one.
        if (_mask != null) _mask.Padding = new Vector4(0f, 0f, (_maskSize - filled) / Transform.LocalScale.X, 0f);
        if (icon != null) icon.Transform.LocalPosition = new Vector3(filled - _maskSize / 2f, 0f, 0f);
    }
}
