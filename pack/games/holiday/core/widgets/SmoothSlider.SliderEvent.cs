public partial class SmoothSlider
{
    /// <summary>A threshold event: its share of the maximum and what it calls.</summary>
    public readonly record struct SliderEvent(float gaugeRatio, Action? action);
}
