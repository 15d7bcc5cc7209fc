namespace _04.Game._10.FoodTruck.Game2_icream.Game21;

/// <summary>The catching's gauge: four segments, one per flavour, advanced one unit per counted ball.</summary>
public class FoodTruckGauge : Behaviour
{
    public const int BALLS_PER_SEGMENT = 10;
    public const int MAX_COUNT = 39;

    public SmoothSlider[] sliders = Array.Empty<SmoothSlider>();
    public int curGauageCount;
    public EIcecream curIcecreamType = EIcecream.None;

    protected override void OnStart() => ResetGauge();

    public void ResetGauge()
    {
        foreach (var slider in sliders) slider.SetProgress(0f);
    }

    /// <summary>Counts a ball of the type while the count is still within that flavour's share; the segment is the new count's tens.</summary>
    public void AddProgress(EIcecream type)
    {
        int n = curGauageCount;
        if (n > MAX_COUNT) return;
        bool counted = type switch
        {
            EIcecream.Strawberry => n < 10,
            EIcecream.Chocolate => n < 20,
            EIcecream.Grape => n < 30,
            // Any other type: counted up to the last unit.
            _ => n <= MAX_COUNT,
        };
        if (!counted) return;
        curGauageCount = n + 1;
        int segment = (n + 1) / BALLS_PER_SEGMENT;
        Debug.Log(string.Format("{0} {1} / {2}", segment, n + 1, BALLS_PER_SEGMENT));
        if (segment <= 3) sliders[segment].AddProgress(1f, 0.3f);
    }
}
