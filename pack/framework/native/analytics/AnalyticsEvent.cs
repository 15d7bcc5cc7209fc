namespace Velmo.Module.Native;

/// <summary>One analytics event as it was sent: its name and parameters in order.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<AnalyticsParameter> Parameters);
