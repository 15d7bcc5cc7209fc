using System.Globalization;

/// <summary>
/// A gauge on a screen slider that fills smoothly towards the sum of the charges started, raises
/// <see cref="OnFullCharged"/> when the display reaches the maximum and fires each threshold event
/// once, when the target passes its share of the maximum.
/// </summary>
public partial class SmoothSlider : Behaviour
{
    public event Action? OnFullCharged;
    public const float FULL_TOLERANCE = 0.001f;
    public bool lockWhenFullCharged = true;
    public Slider? slider;

    private float _toValue;
    // Threshold events in registration order, by key.
    private readonly List<(string key, SliderEvent ev)> _sliderGaugeEvents = new();

    /// <summary>The target: the sum of all charges started, not capped.</summary>
    public float Value => _toValue;

    private float Max => slider != null ? slider.MaxValue : 1f;

    protected override void OnCreate()
    {
        if (slider == null) slider = GetComponent<Slider>();
    }

    public void Init(float maxValue)
    {
        if (slider == null) return;
        slider.MaxValue = maxValue;
        slider.Value = 0f;
    }

    /// <summary>Starts a charge of <paramref name="addTo"/> over <paramref name="time"/> seconds; charges may overlap. Ignored once full, while locked.</summary>
    public void AddProgress(float addTo, float time)
    {
        if (lockWhenFullCharged && _toValue >= Max) return;
        StartRoutine(CChargeValue(addTo, time));
    }

    /// <summary>Sets the gauge at once; a value at or above the maximum raises the full event and is held at the maximum.</summary>
    public void SetProgress(float value)
    {
        if (value >= Max)
        {
            OnFullCharged?.Invoke();
            value = Max;
        }
        if (value < 0f) value = 0f;
        if (slider != null) slider.Value = value;
        _toValue = value;
    }

    public bool IsFullCharged() => _toValue >= Max;

    public float GetChargedRatio() => _toValue / Max;

    public void ResetValue()
    {
        if (slider != null) slider.Value = 0f;
    }

    public void SetActive(bool active) => Entity.SetActive(active);

    /// <summary>Calls <paramref name="action"/> once, when the target reaches <paramref name="ratio"/> of the maximum (above 0, at most 1).</summary>
    public void AddEvent(float ratio, Action action)
    {
        if (ratio <= 0f || ratio > 1f) Debug.LogError("A gauge event's ratio must lie in (0, 1]: " + ratio.ToString(CultureInfo.InvariantCulture));
        string key = ratio.ToString(CultureInfo.InvariantCulture) + action.GetHashCode().ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < _sliderGaugeEvents.Count; i++)
            if (_sliderGaugeEvents[i].key == key) return;
        _sliderGaugeEvents.Add((key, new SliderEvent(ratio, action)));
    }

    public void ClearEvents() => _sliderGaugeEvents.Clear();

    public IEnumerator CChargeValue(float value, float time)
    {
        _toValue += value;
        if (time <= 0f) Debug.LogError("A gauge charge needs a time above 0");
        float speed = time > 0f ? MathF.Abs(value) / time : float.PositiveInfinity;
        float moved = 0f;
        var s = slider;
        if (s == null) yield break;
        if (value >= 0f)
        {
            while (moved < value)
            {
                float step = speed * Time.Delta;
                moved += step;
                s.Value = MathF.Min(s.Value + step, _toValue);
                // Many small steps of overlapping charges add up a hair short of the target.
                if (moved >= value && _toValue >= s.MaxValue && s.Value >= s.MaxValue - FULL_TOLERANCE) s.Value = s.MaxValue;
                if (s.Value == s.MaxValue)
                {
                    StopAllRoutines();
                    OnFullCharged?.Invoke();
                }
                RunEvents();
                yield return null;
            }
            yield break;
        }
        while (moved < -value)
        {
            float step = speed * Time.Delta;
            moved += step;
            s.Value = MathF.Max(s.Value - step, _toValue);
            if (s.Value == 0f) StopAllRoutines();
            yield return null;
        }
    }

    // Every event whose threshold the target has reached fires, in registration order, and is dropped.
    private void RunEvents()
    {
        float ratio = _toValue / Max;
        int n = _sliderGaugeEvents.Count;
        for (int i = 0; i < n && i < _sliderGaugeEvents.Count; i++)
        {
            var ev = _sliderGaugeEvents[i].ev;
            if (ev.gaugeRatio <= ratio) ev.action?.Invoke();
        }
        for (int i = Math.Min(n, _sliderGaugeEvents.Count) - 1; i >= 0; i--)
            if (_sliderGaugeEvents[i].ev.gaugeRatio <= ratio) _sliderGaugeEvents.RemoveAt(i);
    }
}
