/*
 * Maps a number in a range to the anchors of two rectangles, and pointer positions back to a
 * number. Value, NormalizedValue, SetValueWithoutNotify and pointer input all end in Set, which
 * clamps, stores, moves the rectangles and only then may notify. A press goes through
 * OnPointerDown, which stores the grab offset that later OnDrag calls subtract in FollowPointer.
 */
using System.Numerics;

namespace Kiln;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the slider. The
/// fill rectangle stretches from the start to the value; the handle rectangle sits at the value.
/// Pressing the handle keeps the grab point under the finger.
/// </summary>
public sealed class Slider : Control, IDragTarget
{
    private float _value;
    [NonSerialized] private Vector2 _grab;

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public SliderDirection Direction { get; set; }
    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        // Clamped again on reading, since changing the bounds or WholeNumbers leaves the stored
        // number as it was.
        get => Clamp(_value);
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : Mathx.InverseLerp(MinValue, MaxValue, Value);
        set => Value = Mathx.Lerp(MinValue, MaxValue, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private float Clamp(float v)
    {
        // The bounds may be given in reverse; Math.Clamp throws when its lower bound exceeds the
        // upper.
        float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
        v = Math.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float value, bool notify)
    {
        float v = Clamp(value);
        // An unchanged value still refreshes the rectangles, as the range or direction may have
        // changed, but raises no event.
        if (v == _value) { ShowValue(); return; }
        _value = v;
        ShowValue();
        if (notify) OnValueChanged.Invoke(v);
    }

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    private void ShowValue()
    {
        float n = NormalizedValue;
        int axis = Axis;
        if (FillRect != null)
        {
            var image = FillRect.GetComponent<Image>();
            // A filled image shows the fraction through its fill amount, so its anchors stay
            // untouched.
            if (image is not null && image.Type == ImageType.Filled) image.FillAmount = n;
            else
            {
                var min = Vector2.Zero;
                var max = Vector2.One;
                // With n = 0.3 the fill spans 0 to 0.3, or 0.7 to 1 when reversed.
                if (axis == 0) { if (Reversed) min.X = 1 - n; else max.X = n; }
                else { if (Reversed) min.Y = 1 - n; else max.Y = n; }
                FillRect.AnchorMin = min;
                FillRect.AnchorMax = max;
            }
        }
        if (HandleRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float at = Reversed ? 1 - n : n;
            if (axis == 0) min.X = max.X = at;
            else min.Y = max.Y = at;
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    /// <summary>The rectangle the pointer is measured in: the handle's parent, else the fill's parent.</summary>
    private RectTransform? Track =>
        HandleRect != null && HandleRect.Parent is RectTransform h ? h :
        FillRect != null && FillRect.Parent is RectTransform f ? f : null;

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable()) return;
        _grab = Vector2.Zero;
        // A press on the handle only records the offset, so the value holds until a drag;
        // elsewhere it jumps at once.
        if (HandleRect != null && HandleRect.ContainsScreenPoint(e.Position) && HandleRect.ScreenToLocal(e.Position, out var inHandle))
            _grab = inHandle;
        else FollowPointer(e.Position);
    }

    public void OnDrag(PointerEvent e)
    {
        if (!IsInteractable()) return;
        FollowPointer(e.Position);
    }

    private void FollowPointer(Vector2 screen)
    {
        var track = Track;
        if (track is null || !track.ScreenToLocal(screen, out var local)) return;
        var rect = track.Rect;
        int axis = Axis;
        float length = axis == 0 ? rect.Width : rect.Height;
        // A collapsed track would divide by zero below.
        if (length <= 0) return;
        // Measured from the track's low edge: width 200, rect.X -100, local.X -40 and grab 10 give
        // 50 / 200 = 0.25, or 0.75 when reversed.
        float along = (axis == 0 ? local.X - rect.X - _grab.X : local.Y - rect.Y - _grab.Y) / length;
        along = Mathx.Clamp01(along);
        NormalizedValue = Reversed ? 1 - along : along;
    }
}
