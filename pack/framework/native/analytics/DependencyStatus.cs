namespace Velmo.Module.Native;

/// <summary>The outcome of the analytics client's start-up check.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableMissing,
    UnavailableOther,
}
