using Wenlow.Common;

/// <summary>
/// The heat pad's temperature bar: its marker runs from start to end in segments that pause at
/// the event times (shares of the way), one segment per <see cref="StartGauge"/>.
/// </summary>
public class HeatPackGauge : MarkerGauge
{
    /// <summary>Opens with no events yet; its count of segments run only grows, so a gauge serves one run.</summary>
    public void Init(Action? act)
    {
        eventTime = new List<float>();
        Open(act);
    }

    /// <summary>Seconds and target share of the next segment, and that segment counted.</summary>
    private (float Seconds, float Target) NextSegment()
    {
        int k = count;
        int n = eventTime.Count;
        float share = k == 0 ? eventTime[0] : k == n ? 1f - eventTime[k - 1] : eventTime[k] - eventTime[k - 1];
        float target = Math.Clamp(k < n ? eventTime[k] : 1f, 0f, 1f);
        count = k + 1;
        return (share * maxTime, target);
    }

    public void StartGauge(Action? callback)
    {
        var (seconds, target) = NextSegment();
        // In the bar's own space, as Init places the marker: the bar may still be growing.
        var to = MarkerAt(target);
        gaugePos!.TweenLocalMove(to, seconds).OnComplete(callback);
    }

    public void End(Action? act)
    {
        Common.DelayCallback(1f, () => ClinicSound.Play("stomach_hotpack_temperature_disappear"));
        gaugeScale!.TweenScale(0f, 0.5f).SetEase(Ease.InBack).SetDelay(1f).OnComplete(act);
    }
}
