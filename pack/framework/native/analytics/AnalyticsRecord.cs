namespace Velmo.Module.Native;

/// <summary>
/// What the stand-in analytics and attribution services of a runtime received, in order; the
/// same lines go to the log. Also the outcome their start-up check is to give.
/// </summary>
public sealed class AnalyticsRecord
{
    public DependencyStatus CheckResult { get; set; } = DependencyStatus.Available;
    public List<AnalyticsEvent> Events { get; } = new();
    public List<AttributionEvent> Attribution { get; } = new();
}
