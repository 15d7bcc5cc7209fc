using Wenlow.Common;

/// <summary>
/// The heat pad's temperature bar: its marker runs from start to end in segments that pause at
/// the event times (shares of the way), one segment per <see cref="StartGauge"/>.
/// </summary>
public class HeatPackGauge : Behaviour
{
    /// <summary>The whole bar, scaled in and out.</summary>
    public Transform? gaugeScale;
    /// <summary>The marker.</summary>
    public Transform? gaugePos;
    /// <summary>Start and end of the marker.</summary>
    public Transform?[] movePos = new Transform?[2];
    /// <summary>Seconds a sweep from start to end takes.</summary>
    public float maxTime = 5f;
    /// <summary>The shares of the way, ascending, at which the sweep pauses.</summary>
    public List<float> eventTime = new();
    /// <summary>Segments run so far; it only grows, so a gauge serves one run.</summary>
    public int count;

    public void Init(Action? act)
    {
        eventTime = new List<float>();
        var bar = gaugeScale!;
        bar.LocalScale = Vector3.Zero;
        bar.TweenScale(1f, 0.5f).SetEase(Ease.OutBack).OnComplete(act);
        gaugePos!.LocalPosition = movePos[0]!.LocalPosition;
    }

    public void AddEventTime(float tt)
    {
        eventTime.Add(tt);
        eventTime.Sort();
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
        var to = Vector3.Lerp(movePos[0]!.LocalPosition, movePos[1]!.LocalPosition, target);
        gaugePos!.TweenLocalMove(to, seconds).OnComplete(callback);
    }

    public void End(Action? act)
    {
        Common.DelayCallback(1f, () => ClinicSound.Play("stomach_hotpack_temperature_disappear"));
        gaugeScale!.TweenScale(0f, 0.5f).SetEase(Ease.InBack).SetDelay(1f).OnComplete(act);
    }
}
