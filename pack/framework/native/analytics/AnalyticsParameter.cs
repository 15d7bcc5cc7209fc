namespace Velmo.Module.Native;

/// <summary>A named whole-number value sent with an analytics event.</summary>
public readonly record struct AnalyticsParameter(string Name, long Value);
