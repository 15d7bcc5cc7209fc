namespace Kiln;

/// <summary>The one source of time of a runtime: a monotonic second count and the wall clock.</summary>
public interface IClock
{
    /// <summary>Monotonic seconds since the clock started.</summary>
    double Seconds { get; }

    /// <summary>Wall clock: milliseconds since the Unix epoch (UTC).</summary>
    long UnixMs { get; }

    TimeZoneInfo Zone { get; }
}
